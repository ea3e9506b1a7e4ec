using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The top bar ("LCLP"): hooks with their regeneration time, coins or battle coins, level and experience.
public partial class UIBase
{
    public const int HookTimeFontSize = 20;
    public const int EndlessHooksFontSize = 60;
    // The larger sign sits lower so both read centred in the hook field.
    public static readonly Vector3 HookTimeAt = new(0, -5, 0), EndlessHooksAt = new(0, -11, 0);
    /// <summary>The hook regeneration a full stock starts from.</summary>
    public const ushort NeedleRegenSeconds = 600;

    public GameObject? m_pTopUI;
    public UILabel? m_pUILabelNeedle, m_pUILabelNeedleTime, m_pUILabelMoney, m_pUILabelLevel, m_pUILabelExp, m_pUILabelMultileTime;
    public UISprite? m_pUISpriteExp, m_pUISpriteCoinIcon;
    public UIBoxCollider? m_pUIBoxColliderNeedle, m_pUIBoxColliderCoin;

    /// <summary>The top bar shows battle coins; its coin button then pops a notice instead of opening the shop.</summary>
    public bool m_isShowBCoin;
    public bool showMultiPopup;
    public float m_fNeedleDeltaTime;

    private void BindTopBar()
    {
        var bar = m_pTopUI!.Transform;
        m_pUILabelNeedle = Part<UILabel>(bar, TopBarParts.NeedleLabel);
        m_pUILabelNeedleTime = Part<UILabel>(bar, TopBarParts.NeedleTimeLabel);
        m_pUILabelMoney = Part<UILabel>(bar, TopBarParts.MoneyLabel);
        m_pUISpriteCoinIcon = Part<UISprite>(bar, TopBarParts.CoinIcon);
        m_pUILabelLevel = Part<UILabel>(bar, TopBarParts.LevelLabel);
        m_pUILabelExp = Part<UILabel>(bar, TopBarParts.ExpLabel);
        m_pUISpriteExp = Part<UISprite>(bar, TopBarParts.ExpBar);
        m_pUILabelMultileTime = GetOptionalUIGameObject(SideWidgets.multi_time_Label)?.GetComponent<UILabel>();
        if (m_pUILabelMultileTime != null) m_pUILabelMultileTime.Text = m_pMyChar.m_wMultiTime.ToString(CultureInfo.InvariantCulture);
        m_pUIBoxColliderNeedle = ReportAsField(PartObject(bar, TopBarParts.NeedleButton));
        m_pUIBoxColliderCoin = ReportAsField(PartObject(bar, TopBarParts.CoinButton));
    }

    // The hook and coin fields are tapped through their "btn"; the tap reaches the screen under the
    // field's own name ("lure", "coin"), which is the name the common buttons answer to.
    private UIBoxCollider? ReportAsField(GameObject? btn)
    {
        if (btn?.Transform.Parent is not { } field) return null;
        var collider = btn.GetOrAddComponent<UIBoxCollider>();
        collider.NotifyReceiver = false;
        var tap = new EventDelegate(this, nameof(OnUIEventResult));
        tap.Parameters[0] = MakeParameter(field.GameObject, typeof(GameObject));
        btn.GetOrAddComponent<UIButton>().ClickHandlers.Add(tap);
        return collider;
    }

    /// <summary>Redraws the whole top bar from the player record; nothing without a top bar.</summary>
    public void SetTopUI()
    {
        if (m_pTopUI == null) return;
        var r = m_pMyChar;
        ushort max = GlobalData.Get_MaxNeedle(r.m_wLevel);
        SetText(m_pUILabelNeedle, r.m_wNeedle.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture));
        SetHookTime(r, max);

        if (m_pUISpriteCoinIcon != null) m_pUISpriteCoinIcon.SpriteName = m_isShowBCoin ? "IC_bcoin" : "IC_coin";
        if (m_pUIBoxColliderCoin != null) m_pUIBoxColliderCoin.Enabled = true;
        showMultiPopup = m_isShowBCoin;
        SetText(m_pUILabelMoney, (m_isShowBCoin ? r.m_dwMultiMoney : r.m_dwMoney).ToString("#,0", CultureInfo.InvariantCulture));

        SetText(m_pUILabelLevel, "LV." + r.m_wLevel.ToString(CultureInfo.InvariantCulture));
        bool top = r.m_wLevel == r.m_wMaxLevel;
        float fill = top ? 0f : ExpFill(r);
        if (m_pUISpriteExp != null) m_pUISpriteExp.FillAmount = fill;
        SetText(m_pUILabelExp, top ? "MAX" : ExpPercent(fill));
    }

    /// <summary>A clock of minutes and two-digit seconds, as "8:05".</summary>
    public static string MinutesSeconds(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    private void SetHookTime(MyObject r, ushort max)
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
        m_fNeedleDeltaTime = 0f;
        r.m_wNeedleTime = NeedleRegenSeconds;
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
