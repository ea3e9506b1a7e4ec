using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The shared level-up popup of the screens without one of their own: collect the level's coins,
// or watch a video to collect them twice. Made by a screen when it first levels up.
public sealed class LevelUpPopup
{
    public const string LevelUpPopupPath = "Prefabs/Global_LevelUp";
    public const string LevelUpDelegateName = "LevelUpDelegate";

    public GameObject? m_pLevelUpPopup;
    /// <summary>The popup is open.</summary>
    public bool m_bFlagLevelUpPopup;

    private readonly UIBase screen;

    public LevelUpPopup(UIBase screen) => this.screen = screen;

    /// <summary>The level's reward: the hooks filled to the level's maximum, and the level's coins.</summary>
    public void Pay()
    {
        var r = screen.m_pMyChar;
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            r.m_wNeedle = max;
            r.SaveNeedle();
        }
        r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, LevelMoney);
        r.SaveMoney();
        screen.SetTopUI();
    }

    /// <summary>The coins of the player's level row.</summary>
    public uint LevelMoney => screen.m_pMyChar.GetLevelUpTemplate()?.m_dwMoney ?? 0;

    /// <summary>Shows the popup (the same one again when it is up) with the level's coins.</summary>
    public void Show()
    {
        if (m_pLevelUpPopup == null || m_pLevelUpPopup.IsDestroyed)
        {
            var template = Engine.Content.Resources.Load<GameObject>(LevelUpPopupPath);
            if (template == null) return;
            m_pLevelUpPopup = GameObject.Instantiate(template);
            m_pLevelUpPopup.Name = template.Name;
            if (m_pLevelUpPopup.GetComponent<UIPanel>() is { } panel) panel.Depth = 1000;
        }
        var body = m_pLevelUpPopup.Transform.GetChild(0);
        var buttons = body.GetChild(2);
        var collect = buttons.GetChild(0);
        UIBase.SetText(collect.GetChild(1).GetChild(0).GameObject.GetComponent<UILabel>(), LevelMoney.ToString(CultureInfo.InvariantCulture));
        if (body.GetChild(0).GameObject.GetComponent<UILabel>() is { } title)
        {
            title.Text = GlobalData.g_TutorialTextTemplateMgr.GetTemplate(17, screen.m_pMyChar.m_wLanguage);
            title.Width = 375;
            title.Height = 118;
        }
        UIBase.SetText(collect.GetChild(2).GameObject.GetComponent<UILabel>(), screen.UIText(173));
        for (int i = 0; i < 2; i++) WireToDispatch(buttons.GetChild(i).GameObject);

        Time.TimeScale = 1f;
        GlobalData.OnFXSoundPlay(29, screen.GameObject, 1f);
        GlobalData.OnFXSoundPlay(33, screen.GameObject, 1f);
        m_pLevelUpPopup.Transform.SetParent(screen.PopupParent, false);
        m_pLevelUpPopup.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -2000);
        m_pLevelUpPopup.Transform.LocalScale = System.Numerics.Vector3.One;
        m_bFlagLevelUpPopup = true;
    }

    // The popup's buttons pass their own object to the common dispatch; wired once per instance.
    private void WireToDispatch(GameObject button)
    {
        var clicks = button.GetOrAddComponent<UIButton>().ClickHandlers;
        if (clicks.Count > 0) return;
        var tap = new EventDelegate(screen, nameof(UIBase.OnUIEventResult));
        tap.Parameters[0] = UIBase.MakeParameter(button, typeof(GameObject));
        clicks.Add(tap);
    }

    /// <summary>Collects the reward and closes the popup.</summary>
    public void Collect()
    {
        Log.Info("LevelUp");
        var r = screen.m_pMyChar;
        Pay();
        if (r.m_wLevel >= 5) r.PackagePopupCount = 0;
        if (m_pLevelUpPopup != null) Behaviour.Destroy(m_pLevelUpPopup);
        m_pLevelUpPopup = null;
        m_bFlagLevelUpPopup = false;
        if (GameObject.Find(LevelUpDelegateName) is { } levelUpDelegate) Behaviour.Destroy(levelUpDelegate);
        if (r.m_wLevel == 3) screen.uiBaseSelectPopup(GlobalData.g_MessageTemplateMgr.GetTemplate(13, r.m_wLanguage), 3);
        if (screen.m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = true;
    }
}
