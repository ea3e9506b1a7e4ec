using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The shared level-up popup of the screens without one of their own: collect the level's coins,
// or watch a video to collect them twice.
public partial class UIBase
{
    public const string LevelUpPopupPath = "Prefabs/Global_LevelUp";
    public const string LevelUpDelegateName = "LevelUpDelegate";

    public GameObject? m_pLevelUpPopup;
    public bool m_bFlagLevelUpPopup;

    /// <summary>A stock (coins, hooks, food, capsules) plus an amount, stopping at its type's largest value instead of wrapping.</summary>
    public static T AddCapped<T>(T stock, ulong amount) where T : System.Numerics.IBinaryInteger<T> =>
        T.CreateSaturating(Int128.CreateSaturating(stock) + amount);

    /// <summary>A price times a factor in single precision, truncated (1000 × 0.7 is 700, 999 × 0.2 is 199).</summary>
    public static uint Discounted(uint cost, float factor) => (uint)(float)(cost * factor);

    /// <summary>The level's reward: the hooks filled to the level's maximum, and the level's coins.</summary>
    protected internal void PayLevelUpReward()
    {
        var r = m_pMyChar;
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        if (r.m_wNeedle < max)
        {
            r.m_wNeedle = max;
            r.SaveNeedle();
        }
        r.m_dwMoney = AddCapped(r.m_dwMoney, LevelMoney);
        r.SaveMoney();
        SetTopUI();
    }

    /// <summary>The coins of the player's level row.</summary>
    protected internal uint LevelMoney => m_pMyChar.GetLevelUpTemplate()?.m_dwMoney ?? 0;

    public void BaseLevelUpPopup()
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
        SetText(collect.GetChild(1).GetChild(0).GameObject.GetComponent<UILabel>(), LevelMoney.ToString(CultureInfo.InvariantCulture));
        if (body.GetChild(0).GameObject.GetComponent<UILabel>() is { } title)
        {
            title.Text = GlobalData.g_TutorialTextTemplateMgr.GetTemplate(17, m_pMyChar.m_wLanguage);
            title.Width = 375;
            title.Height = 118;
        }
        SetText(collect.GetChild(2).GameObject.GetComponent<UILabel>(), UIText(173));
        for (int i = 0; i < 2; i++) WireToDispatch(buttons.GetChild(i).GameObject);

        Time.TimeScale = 1f;
        GlobalData.OnFXSoundPlay(29, GameObject, 1f);
        GlobalData.OnFXSoundPlay(33, GameObject, 1f);
        m_pLevelUpPopup.Transform.SetParent(PopupParent, false);
        m_pLevelUpPopup.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -2000);
        m_pLevelUpPopup.Transform.LocalScale = System.Numerics.Vector3.One;
        m_bFlagLevelUpPopup = true;
    }

    // The popup's buttons pass their own object to the common dispatch; wired once per instance.
    private void WireToDispatch(GameObject button)
    {
        var clicks = button.GetOrAddComponent<UIButton>().ClickHandlers;
        if (clicks.Count > 0) return;
        var tap = new EventDelegate(this, nameof(OnUIEventResult));
        tap.Parameters[0] = MakeParameter(button, typeof(GameObject));
        clicks.Add(tap);
    }

    public void BaseLevelUpReward()
    {
        Log.Info("LevelUp");
        var r = m_pMyChar;
        PayLevelUpReward();
        if (r.m_wLevel >= 5) r.PackagePopupCount = 0;
        if (m_pLevelUpPopup != null) Destroy(m_pLevelUpPopup);
        m_pLevelUpPopup = null;
        m_bFlagLevelUpPopup = false;
        if (GameObject.Find(LevelUpDelegateName) is { } levelUpDelegate) Destroy(levelUpDelegate);
        if (r.m_wLevel == 3) uiBaseSelectPopup(GlobalData.g_MessageTemplateMgr.GetTemplate(13, r.m_wLanguage), 3);
        if (m_pUIBlur?.GetComponent<UIBoxCollider>() is { } blur) blur.Enabled = true;
    }
}
