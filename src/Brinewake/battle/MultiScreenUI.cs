using Brinewake.Data;
using Brinewake.Engine.Services;
using Brinewake.Frame;

namespace Brinewake.Battle;

/// <summary>
/// What the waiting room and the result screen share: the message popup with an amount, the
/// badge popup, and the player's own battle leaderboard entry, asked for when the screen starts
/// and shown on the frame after it comes.
/// </summary>
public abstract class MultiScreenUI : UIBase
{
    /// <summary>The badge popup, from "Layouts/MultiBadgePopup" (in both battle side screens).</summary>
    [WidgetNames("Layouts/MultiBadgePopup")]
    public static class BadgePopupWidgets
    {
        public const string Badge_popup = "Badge_popup", popup_img = "popup_img", Label_Message = "Label_Message", popup_icon = "popup_icon";
    }

    /// <summary>The popup icon's tier label, by child path under the icon.</summary>
    [WidgetNames("Layouts/MultiBadgePopup", Under = BadgePopupWidgets.popup_icon)]
    public static class BadgeIconParts
    {
        public const string badge_grade_Label = "badge_grade/badge_grade_Label";
    }

    public const int BetterBadgeMessage = 37, WorseBadgeMessage = 38, HelpMessage = 42;

    public GameObject? m_pBadgePopup;
    public TweenScale? m_pTweenScaleBadgePopup;
    public UILabel? m_pUILabelPopupMessage, m_pUILabelPopupBadgeGrade;
    public UISprite? m_pUISpritePopupItemImg;
    public GameObject? m_pGlobalPopup;
    public GameObject? UIBlurObject;
    /// <summary>The player's battle leaderboard entry has come; the next frame shows it.</summary>
    public bool mMyInfoLoad;

    /// <summary>The badge popup's widgets, the popup hidden; the blur stays hidden too.</summary>
    protected void BindBadgePopup()
    {
        m_pBadgePopup = GetUIGameObject(BadgePopupWidgets.Badge_popup);
        m_pTweenScaleBadgePopup = Widget<TweenScale>(BadgePopupWidgets.popup_img);
        m_pUILabelPopupMessage = Widget<UILabel>(BadgePopupWidgets.Label_Message);
        m_pUISpritePopupItemImg = Widget<UISprite>(BadgePopupWidgets.popup_icon);
        m_pUILabelPopupBadgeGrade = Part<UILabel>(m_pUISpritePopupItemImg?.Transform, BadgeIconParts.badge_grade_Label);
        UIBlurObject = m_pUIBlur;
        HideAll(m_pBadgePopup, UIBlurObject);
    }

    public bool BadgePopupShown => m_pBadgePopup is { ActiveSelf: true };

    public void ShowBadgePopup(bool _isShow, int _MessageText)
    {
        Log.Info("Show Badge PopUp");
        if (!_isShow)
        {
            m_pBadgePopup?.SetActive(false);
            m_pTweenScaleBadgePopup?.ResetToBeginning();
            return;
        }
        SetText(m_pUILabelPopupMessage, MessageText(_MessageText));
        DrawBadge(m_pMyChar.m_MultiMyBadge, m_pUISpritePopupItemImg, m_pUILabelPopupBadgeGrade, out _);
        m_pBadgePopup?.SetActive(true);
        m_pTweenScaleBadgePopup?.PlayForward();
    }

    /// <summary>Draws a badge on an icon and its tier label; answers its class name in the player's language.</summary>
    protected string DrawBadge(int badge, UISprite? icon, UILabel? tier, out string rankText) =>
        m_pMyChar.ShowRankBadge(badge, icon, tier, out rankText);

    public bool GlobalPopupShown => m_pGlobalPopup is { IsDestroyed: false };

    /// <summary>The one message popup, in front of the screen, with an amount of coins when asked.</summary>
    protected void MakeGlobalPopup(string szMessage, bool flagMoney, int nFishMoney)
    {
        DestroyGlobalPopup();
        m_pGlobalPopup = MakeFrontMessagePopup(szMessage);
        if (m_pGlobalPopup == null) return;
        var popup = m_pGlobalPopup.Transform;
        PartObject(popup, GlobalPopupParts.Sprite_Money)?.SetActive(flagMoney);
        if (!flagMoney) return;
        SetText(Part<UILabel>(popup, GlobalPopupParts.Label_Money), nFishMoney.ToString(CultureInfo.InvariantCulture));
        GlobalData.OnFXSoundPlay(34, GameObject, 1f);
    }

    protected void DestroyGlobalPopup()
    {
        if (GlobalPopupShown) Destroy(m_pGlobalPopup!);
        m_pGlobalPopup = null;
    }

    /// <summary>Asks for the player's battle leaderboard entry; its place and score go into the record.</summary>
    protected void LoadMyInfo() => BWPlatform.Instance.LoadMultiLeaderboardEntry(TakeMyInfo);

    // The place of a leaderboard that ranks only this player.
    private bool m_flagUnrankedPlace;

    private void TakeMyInfo(LeaderboardEntry entry, bool ranked)
    {
        if (IsDestroyed) return;
        var r = m_pMyChar;
        r.m_MultiLeaderboardRank = (int)Math.Clamp(entry.Rank, 0, int.MaxValue);
        r.m_MultiLeaderboardRankPoint = entry.Score;
        m_flagUnrankedPlace = !ranked;
        mMyInfoLoad = true;
    }

    /// <summary>
    /// The stored badge and the leaderboard's, which becomes the record's; both logged. A place that
    /// ranks only this player earns no badge better than the stored one, so none is shown or sent.
    /// </summary>
    protected (int Previous, int Current) TakeLeaderboardBadge()
    {
        var r = m_pMyChar;
        int previous = r.LoadMultiMyBadge();
        int badge = MyObject.GetRankBadge(r.m_MultiLeaderboardRank);
        r.m_MultiMyBadge = m_flagUnrankedPlace ? Math.Max(badge, previous) : badge;
        Log.Info($"Badge Info : Load->{previous}, Leaderboard->{r.m_MultiMyBadge}");
        return (previous, r.m_MultiMyBadge);
    }

    /// <summary>The popup message for a badge change: a lower number is a better badge; none for no change.</summary>
    protected static int BadgeChangeMessage(int previous, int current) =>
        current < previous ? BetterBadgeMessage : current > previous ? WorseBadgeMessage : 0;
}
