using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The top bar ("LCLP"): hooks with their regeneration time, coins or battle coins, level and
// experience. Every screen has one; it draws only where the layout holds the bar.
public sealed class TopBar
{
    private readonly UIBase screen;

    public TopBar(UIBase screen) => this.screen = screen;

    public const int HookTimeFontSize = 20;
    public const int EndlessHooksFontSize = 60;
    // The larger sign sits lower so both read centred in the hook field.
    public static readonly Vector3 HookTimeAt = new(0, -5, 0), EndlessHooksAt = new(0, -11, 0);

    public GameObject? m_pTopUI;
    public UILabel? m_pUILabelNeedle, m_pUILabelNeedleTime, m_pUILabelMoney, m_pUILabelLevel, m_pUILabelExp, m_pUILabelMultileTime;
    public UISprite? m_pUISpriteExp, m_pUISpriteCoinIcon;
    public UIBoxCollider? m_pUIBoxColliderNeedle, m_pUIBoxColliderCoin;

    /// <summary>The top bar shows battle coins; its coin button then pops a notice instead of opening the shop.</summary>
    public bool m_isShowBCoin;
    public bool showMultiPopup;

    /// <summary>Finds the bar's parts under "LCLP"; without it the bar stays unbound and draws nothing.</summary>
    public void Bind()
    {
        m_pTopUI = screen.GetOptionalUIGameObject(UIBase.TopBarWidgets.LCLP);
        if (m_pTopUI == null) return;
        var bar = m_pTopUI.Transform;
        m_pUILabelNeedle = screen.Part<UILabel>(bar, UIBase.TopBarParts.NeedleLabel);
        m_pUILabelNeedleTime = screen.Part<UILabel>(bar, UIBase.TopBarParts.NeedleTimeLabel);
        m_pUILabelMoney = screen.Part<UILabel>(bar, UIBase.TopBarParts.MoneyLabel);
        m_pUISpriteCoinIcon = screen.Part<UISprite>(bar, UIBase.TopBarParts.CoinIcon);
        m_pUILabelLevel = screen.Part<UILabel>(bar, UIBase.TopBarParts.LevelLabel);
        m_pUILabelExp = screen.Part<UILabel>(bar, UIBase.TopBarParts.ExpLabel);
        m_pUISpriteExp = screen.Part<UISprite>(bar, UIBase.TopBarParts.ExpBar);
        m_pUILabelMultileTime = screen.GetOptionalUIGameObject(UIBase.SideWidgets.multi_time_Label)?.GetComponent<UILabel>();
        if (m_pUILabelMultileTime != null) m_pUILabelMultileTime.Text = screen.m_pMyChar.m_wMultiTime.ToString(CultureInfo.InvariantCulture);
        m_pUIBoxColliderNeedle = ReportAsField(screen.PartObject(bar, UIBase.TopBarParts.NeedleButton));
        m_pUIBoxColliderCoin = ReportAsField(screen.PartObject(bar, UIBase.TopBarParts.CoinButton));
    }

    // The hook and coin fields are tapped through their "btn"; the tap reaches the screen under the
    // field's own name ("lure", "coin"), which is the name the common buttons answer to.
    private UIBoxCollider? ReportAsField(GameObject? btn)
    {
        if (btn?.Transform.Parent is not { } field) return null;
        var collider = btn.GetOrAddComponent<UIBoxCollider>();
        collider.NotifyReceiver = false;
        var tap = new EventDelegate(screen, nameof(UIBase.OnUIEventResult));
        tap.Parameters[0] = UIBase.MakeParameter(field.GameObject, typeof(GameObject));
        btn.GetOrAddComponent<UIButton>().ClickHandlers.Add(tap);
        return collider;
    }

    /// <summary>Redraws the whole top bar from the player record; nothing without a top bar.</summary>
    public void SetTopUI()
    {
        if (m_pTopUI == null) return;
        var r = screen.m_pMyChar;
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        UIBase.SetText(m_pUILabelNeedle, r.m_wNeedle.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture));
        SetHookTime(r, max);

        if (m_pUISpriteCoinIcon != null) m_pUISpriteCoinIcon.SpriteName = m_isShowBCoin ? "IC_bcoin" : "IC_coin";
        if (m_pUIBoxColliderCoin != null) m_pUIBoxColliderCoin.Enabled = true;
        showMultiPopup = m_isShowBCoin;
        UIBase.SetText(m_pUILabelMoney, (m_isShowBCoin ? r.m_dwMultiMoney : r.m_dwMoney).ToString("#,0", CultureInfo.InvariantCulture));

        UIBase.SetText(m_pUILabelLevel, "LV." + r.m_wLevel.ToString(CultureInfo.InvariantCulture));
        bool top = r.m_wLevel == r.m_wMaxLevel;
        float fill = top ? 0f : ExpFill(r);
        if (m_pUISpriteExp != null) m_pUISpriteExp.FillAmount = fill;
        UIBase.SetText(m_pUILabelExp, top ? "MAX" : ExpPercent(fill));
    }

    /// <summary>A clock of minutes and two-digit seconds, as "8:05".</summary>
    public static string MinutesSeconds(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>The hook time label: the regeneration clock, "MAX" at a full stock, "∞" under the endless-hooks buff.</summary>
    public void SetHookTime(MyObject r, ushort max)
    {
        if (m_pUILabelNeedleTime == null) return;
        bool endless = r.m_isSpecialBuff && r.m_SpecialBuffType == eSpecialBuff.FreeNeedle && !r.SecretMode;
        if (endless)
        {
            m_pUILabelNeedleTime.FontSize = EndlessHooksFontSize;
            m_pUILabelNeedleTime.Transform.LocalPosition = EndlessHooksAt;
            m_pUILabelNeedleTime.Text = "∞";
            return;
        }
        m_pUILabelNeedleTime.FontSize = HookTimeFontSize;
        m_pUILabelNeedleTime.Transform.LocalPosition = HookTimeAt;
        if (r.m_wNeedle < max)
        {
            m_pUILabelNeedleTime.Text = MinutesSeconds(r.m_wNeedleTime);
            return;
        }
        m_pUILabelNeedleTime.Text = "MAX";
        screen.Timers.m_fNeedleDeltaTime = 0f;
        r.m_wNeedleTime = ScreenTimers.NeedleRegenSeconds;
    }

    /// <summary>
    /// The share of the current level's experience gained, in [0, 1): from 0 at level 1, else from
    /// the level's start. A whole level (or more) reads as 0, as does a level row with no experience
    /// or experience below the level's start.
    /// </summary>
    public static float ExpFill(MyObject r)
    {
        if (r.m_biExp == 0) return 0f;
        double gained = r.m_wLevel == 1 ? r.m_biCurrentExp : (double)r.m_biCurrentExp - r.m_biBeforeExp;
        float fill = (float)(Math.Max(0d, gained) / r.m_biExp);
        return fill >= 1f ? 0f : fill;
    }

    /// <summary>The fill as a whole percent; a fill that rounds up to "100%" reads "99%".</summary>
    public static string ExpPercent(float fill)
    {
        var text = (fill * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        return text == "100%" ? "99%" : text;
    }
}
