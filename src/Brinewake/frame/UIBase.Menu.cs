using Brinewake.Engine.Core;

namespace Brinewake.Frame;

// The screen's menu (ScreenMenu) and settings popup (SettingsPanel), with the state the screens
// read under its own names. Taps a screen does not handle itself come here.
public partial class UIBase
{
    public const int TreasureBookLevel = ScreenMenu.TreasureBookLevel;

    /// <summary>The menu group and the common buttons of this screen.</summary>
    public ScreenMenu Menu { get; }

    /// <summary>The settings popup and its switches.</summary>
    public SettingsPanel SettingsPanel { get; }

    public GameObject? MenuGroup => Menu.MenuGroup;
    public GameObject? SettingGroup => SettingsPanel.SettingGroup;

    public bool uiBaseSyncSave { get => Menu.uiBaseSyncSave; set => Menu.uiBaseSyncSave = value; }
    public bool uiBaseSyncNoti { get => Menu.uiBaseSyncNoti; set => Menu.uiBaseSyncNoti = value; }
    public bool uiBaseCsNoti { get => Menu.uiBaseCsNoti; set => Menu.uiBaseCsNoti = value; }
    /// <summary>The scene change last asked for from the menu, for the fight's confirmation popup (0 none).</summary>
    public ushort uiBaseChangeSceneNumber { get => Menu.uiBaseChangeSceneNumber; set => Menu.uiBaseChangeSceneNumber = value; }

    /// <summary>A message in the player's language.</summary>
    protected internal string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, m_pMyChar.m_wLanguage);

    public virtual void OnUIEventResult(GameObject pObject)
    {
        if (pObject == null) return;
        AnswerTemplateSelectPopup(pObject);
        Menu.Dispatch(pObject);
    }

    public virtual void uiBaseOnMenu() => Menu.Open();

    public virtual void uiBaseOffMenu() => Menu.Close();

    /// <summary>Imperial units (true) or metric; with imperial on, "UnitOffBtn" is the selected side.</summary>
    public virtual void UnitChange(bool _Enable) => SettingsPanel.UnitSwitch(_Enable);

    /// <summary>The battle-coin notice of the shop and the battle result screen; other screens show nothing.</summary>
    protected virtual void OnBattleCoinNotice(string message) { }

    internal void BattleCoinNotice(string message) => OnBattleCoinNotice(message);

    /// <summary>While the menu is open the screen's own music is paused at a kept position and every other source under the entry object is off.</summary>
    protected void PauseMenuSources() => Menu.PauseMenuSources();

    /// <summary>Every source on again; the screen's own music plays on from its kept position when asked.</summary>
    protected void ResumeMenuSources(bool resumeOwn) => Menu.ResumeMenuSources(resumeOwn);
}
