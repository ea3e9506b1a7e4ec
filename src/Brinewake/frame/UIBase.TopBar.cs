using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Frame;

// The screen's top bar (TopBar), with its widgets and state under the names the screens use.
public partial class UIBase
{
    public const int HookTimeFontSize = TopBar.HookTimeFontSize;
    public const int EndlessHooksFontSize = TopBar.EndlessHooksFontSize;

    /// <summary>The top bar of this screen (unbound on screens without "LCLP").</summary>
    public TopBar TopBar { get; }

    public GameObject? m_pTopUI => TopBar.m_pTopUI;
    public UILabel? m_pUILabelNeedle => TopBar.m_pUILabelNeedle;
    public UILabel? m_pUILabelNeedleTime => TopBar.m_pUILabelNeedleTime;
    public UILabel? m_pUILabelMoney => TopBar.m_pUILabelMoney;
    public UILabel? m_pUILabelLevel => TopBar.m_pUILabelLevel;
    public UILabel? m_pUILabelExp => TopBar.m_pUILabelExp;
    public UILabel? m_pUILabelMultileTime => TopBar.m_pUILabelMultileTime;
    public UISprite? m_pUISpriteExp => TopBar.m_pUISpriteExp;
    public UISprite? m_pUISpriteCoinIcon => TopBar.m_pUISpriteCoinIcon;
    public UIBoxCollider? m_pUIBoxColliderNeedle => TopBar.m_pUIBoxColliderNeedle;
    public UIBoxCollider? m_pUIBoxColliderCoin => TopBar.m_pUIBoxColliderCoin;

    /// <summary>The top bar shows battle coins; its coin button then pops a notice instead of opening the shop.</summary>
    public bool m_isShowBCoin { get => TopBar.m_isShowBCoin; set => TopBar.m_isShowBCoin = value; }
    public bool showMultiPopup => TopBar.showMultiPopup;

    /// <summary>Redraws the whole top bar from the player record; nothing without a top bar.</summary>
    public void SetTopUI() => TopBar.SetTopUI();

    /// <summary>A clock of minutes and two-digit seconds, as "8:05".</summary>
    public static string MinutesSeconds(int seconds) => TopBar.MinutesSeconds(seconds);
}
