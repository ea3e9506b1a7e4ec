/*
 * Finds the menu and the five setting switches in the screen's layout and brings the switches in
 * line with the stored settings. BindSettings shows each state by calling the same methods that
 * OnUIEventResult calls on a tap, so binding also writes the settings back. Each of those methods
 * updates the live value, stores it, then selects the button side. SettingsShowing keeps the
 * confirming buzz and click to changes made while the settings group is visible. A widget the
 * layout lacks stays null, and the code passes over it.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The menu group and the settings popup's five switches: found on creation, switches set from the record.
public partial class UIBase
{
    /// <summary>
    /// Both the read in BindSettings and the write in the push methods use these keys; changing one
    /// loses the stored choice.
    /// </summary>
    public const string PushCheckKey = "PushCheck";
    public const string NightPushCheckKey = "NightPushCheck";

    /// <summary>Stored under the push keys: 0 on, 1 off.</summary>
    private const int PushOn = 0, PushOff = 1;

    /// <summary>
    /// While this is null or inactive, SettingsShowing is false and the switches change without a
    /// buzz or click.
    /// </summary>
    public GameObject? SettingGroup;
    /// <summary>
    /// Null where the layout has no such switch; the setting can still be changed and saved, only
    /// the button display is skipped.
    /// </summary>
    public SettingSwitch? Vibration, Sound, Unit, Push, NightPush;

    public GameObject? MenuGroup;
    public UILabel? MenuTitleBar_Label, MenuHomeBtn_Label, MenuMapSelectBtn_Label, MenuFishBookBtn_Label, MenuTreasureBookBtn_Label;
    public UILabel? MenuTreasureBookBtn_Limite_Label, SettingBtn_Label, MenuUID_ID_Label, MenuUID_Name_Label;
    public UISprite? MenuBackBtn_Icon, MenuHomeBtn_Bg, MenuHomeBtn_Icon, MenuMapSelectBtn_Bg, MenuMapSelectBtn_Icon, MenuFishBookBtn_Bg, MenuFishBookBtn_Icon;
    public UISprite? MenuTreasureBookBtn_Bg, MenuTreasureBookBtn_Icon, MenuTreasureBookBtn_LimiteIcon, SettingBtn_Bg, SettingBtn_Icon;
    public UIBoxCollider? MenuTreasureBookBtn_BoxCollider;
    // Not looked up here; a screen with a sign-in button sets them.
    public UISprite? GoogleLoginBtn_Bg, GoogleLoginBtn_Icon;
    public UILabel? GoogleLoginBtn_Label;
    public UIBoxCollider? GoogleLoginBtn_BoxCollider;

    /// <summary>
    /// Each switch field must be assigned before its on/off method runs, since that method selects
    /// the side through the field.
    /// </summary>
    private void BindSettings()
    {
        Vibration = SettingSwitch.Find(this, MenuWidgets.Vibration);
        if (Vibration != null)
        {
            Titles(Vibration, 10, true);
            VibrationOnOff(m_pMyChar.m_flagVibration);
        }
        Sound = SettingSwitch.Find(this, MenuWidgets.Sound);
        if (Sound != null)
        {
            Titles(Sound, 8, true);
            // The music flag alone decides the state: SoundOnOff copies it to the effects flag
            // too, so after binding the two agree.
            SoundOnOff(GlobalData.g_flagBGMSound);
        }
        Unit = SettingSwitch.Find(this, MenuWidgets.Unit);
        if (Unit != null)
        {
            Titles(Unit, 9, false);
            // UnitChange is virtual, so a screen's override already runs during binding.
            UnitChange(m_pMyChar.m_flagUSAUnit);
        }
        // A missing key reads as PushOff and gives false. Stored 0 gives true, 1 gives false, and
        // any other number counts as on.
        m_pMyChar.PushCheck = PlayerPrefs.GetInt(PushCheckKey, PushOff) != PushOff;
        m_pMyChar.NightPushCheck = PlayerPrefs.GetInt(NightPushCheckKey, PushOff) != PushOff;
        Push = SettingSwitch.Find(this, MenuWidgets.Push);
        if (Push != null)
        {
            Titles(Push, 135, true);
            // Where the layout has this switch, the value just read is replaced: push is set off,
            // stored as 1, and the group hidden. Without the switch the stored choice stands.
            // Night push below follows the same rule.
            OnOffPush(false);
            Push.Group.SetActive(false);
        }
        NightPush = SettingSwitch.Find(this, MenuWidgets.NightPush);
        if (NightPush != null)
        {
            Titles(NightPush, 0, true);
            OnOffNightPush(false);
            NightPush.Group.SetActive(false);
        }
    }

    // Title id 0 keeps the layout's title; the unit switch keeps its button labels.
    private void Titles(SettingSwitch s, int titleId, bool onOffLabels)
    {
        if (titleId > 0) SetText(s.Name_Label, UIText(titleId));
        if (!onOffLabels) return;
        SetText(s.OnBtn_Label, UIText(136));
        SetText(s.OffBtn_Label, UIText(137));
    }

    private void BindMenu()
    {
        MenuGroup = GetOptionalUIGameObject(MenuWidgets.MenuGroup);
        // Without a menu group the widget fields stay null, which is why TreasureBookCheck tests
        // them before use.
        if (MenuGroup == null) return;
        MenuTitleBar_Label = Widget<UILabel>(MenuWidgets.MenuTitleBar_Label);
        MenuBackBtn_Icon = Widget<UISprite>(MenuWidgets.MenuBackBtn_Icon);
        MenuHomeBtn_Bg = Widget<UISprite>(MenuWidgets.HomeBtn_Bg);
        MenuHomeBtn_Icon = Widget<UISprite>(MenuWidgets.HomeBtn_Icon);
        MenuHomeBtn_Label = Widget<UILabel>(MenuWidgets.HomeBtn_Label);
        MenuMapSelectBtn_Bg = Widget<UISprite>(MenuWidgets.MapSelectBtn_Bg);
        MenuMapSelectBtn_Icon = Widget<UISprite>(MenuWidgets.MapSelectBtn_Icon);
        MenuMapSelectBtn_Label = Widget<UILabel>(MenuWidgets.MapSelectBtn_Label);
        MenuFishBookBtn_Bg = Widget<UISprite>(MenuWidgets.FishBookBtn_Bg);
        MenuFishBookBtn_Icon = Widget<UISprite>(MenuWidgets.FishBookBtn_Icon);
        MenuFishBookBtn_Label = Widget<UILabel>(MenuWidgets.FishBookBtn_Label);
        MenuTreasureBookBtn_Bg = Widget<UISprite>(MenuWidgets.TreasureBookBtn_Bg);
        MenuTreasureBookBtn_Icon = Widget<UISprite>(MenuWidgets.TreasureBookBtn_Icon);
        MenuTreasureBookBtn_Label = Widget<UILabel>(MenuWidgets.TreasureBookBtn_Label);
        MenuTreasureBookBtn_BoxCollider = Widget<UIBoxCollider>(MenuWidgets.TreasureBookBtn);
        MenuTreasureBookBtn_LimiteIcon = Widget<UISprite>(MenuWidgets.TreasureBookBtn_Limite_Icon);
        MenuTreasureBookBtn_Limite_Label = Widget<UILabel>(MenuWidgets.TreasureBookBtn_Limite_Label);
        SettingBtn_Bg = Widget<UISprite>(MenuWidgets.SettingBtn_Bg);
        SettingBtn_Icon = Widget<UISprite>(MenuWidgets.SettingBtn_Icon);
        SettingBtn_Label = Widget<UILabel>(MenuWidgets.SettingBtn_Label);
        MenuUID_ID_Label = Widget<UILabel>(MenuWidgets.UID_ID_Label);
        MenuUID_Name_Label = Widget<UILabel>(MenuWidgets.UID_Name_Label);
        SetText(MenuFishBookBtn_Label, UIText(29));
        SetText(MenuHomeBtn_Label, UIText(11));
        SetText(MenuTreasureBookBtn_Label, UIText(119));
        SetText(MenuTitleBar_Label, UIText(7));
        SetText(SettingBtn_Label, UIText(160));
        SetText(MenuMapSelectBtn_Label, UIText(1));
        // The label is filled once, at binding; nothing here refreshes it if the id changes later.
        SetText(MenuUID_ID_Label, USER_UUID);
        // The menu starts closed and stays so until uiBaseOnMenu shows it.
        MenuGroup.SetActive(false);
    }

    /// <summary>The device id as the menu shows it: upper case, its last twelve characters (a shorter id whole).</summary>
    public static string ShownDeviceId(string id)
    {
        // Invariant casing gives the same id on every device; a Turkish culture would turn "i"
        // into a dotted capital. With a ShownIdLength of 12, "0123456789abcdef" is shown as
        // "456789ABCDEF".
        var upper = id.ToUpperInvariant();
        return upper.Length > ShownIdLength ? upper[^ShownIdLength..] : upper;
    }

    private bool SettingsShowing => SettingGroup != null && SettingGroup.ActiveSelf;

    // The switches: each change is saved at once.

    public void VibrationOnOff(bool _Enable)
    {
        m_pMyChar.m_flagVibration = _Enable;
        m_pMyChar.SaveVibration();
        Vibration?.Select(_Enable);
        // The setting is saved by now; only the sample buzz, or the stop of a running one, depends
        // on the settings being visible.
        if (!SettingsShowing) return;
        if (_Enable) Services.Vibration.Fail();
        else Services.Vibration.Cancel();
    }

    /// <summary>Music and effects together; off stops the looped effects and the scene's music at once.</summary>
    public void SoundOnOff(bool _Enable)
    {
        // The flags change before any sound call, so the click at the end is asked for with
        // effects already on.
        GlobalData.g_flagBGMSound = _Enable;
        GlobalData.g_flagFXSound = _Enable;
        GlobalData.OnSaveLocalSoundOption();
        if (!_Enable)
        {
            GlobalData.OnLoopFXAllStop();
            // This stops the music, and switching sound on again does not restart it here. In the
            // lobby, closing the menu does, through ResumeMenuSources.
            m_pMain?.GetComponent<AudioSource>()?.Stop();
        }
        Sound?.Select(_Enable);
        if (_Enable && SettingsShowing) GlobalData.OnFXSoundPlay(4, GameObject, 1f);
    }

    /// <summary>Imperial units (true) or metric; with imperial on, "UnitOffBtn" is the selected side.</summary>
    public virtual void UnitChange(bool _Enable)
    {
        m_pMyChar.m_flagUSAUnit = _Enable;
        m_pMyChar.SaveUnit();
        // Negated because the layout's "on" side stands for metric: tapping UnitOffBtn calls
        // UnitChange(true), which selects the off side.
        Unit?.Select(!_Enable);
    }

    public void OnOffPush(bool _OnOff)
    {
        m_pMyChar.PushCheck = _OnOff;
        // The stored number is the reverse of the usual: true is written as 0 and false as 1,
        // matching the read in BindSettings.
        PlayerPrefs.SetInt(PushCheckKey, _OnOff ? PushOn : PushOff);
        Push?.Select(_OnOff);
    }

    public void OnOffNightPush(bool _OnOff)
    {
        // Kept apart from OnOffPush: neither switch changes the other's value or key.
        m_pMyChar.NightPushCheck = _OnOff;
        PlayerPrefs.SetInt(NightPushCheckKey, _OnOff ? PushOn : PushOff);
        NightPush?.Select(_OnOff);
    }
}
