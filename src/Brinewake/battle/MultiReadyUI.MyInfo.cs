using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Battle;

// The no-money popup, and the player's own block once the leaderboard entry is in: ranking
// points, badge with its class name in the badge's colour, and the popup of a changed badge.
public partial class MultiReadyUI
{
    [WidgetNames("Layouts/MultiReady")]
    public static class NoMoneyWidgets
    {
        public const string NoMoney_Popup = "NoMoney_Popup", General = "general pop-up", PopUp = "pop-up", Label_NoMoneyOK = "Label_NoMoneyOK",
            Label_NoMoneyCancel = "Label_NoMoneyCancel", NoMoney_ok_btn = "NoMoney_ok_btn", NoMoney_CANCEL_btn = "NoMoney_CANCEL_btn";
    }

    private const int NoMoneyMessage = 3, OkText = 44, CancelText = 45;

    /// <summary>The class name's colour of badges 1 to 13: champion, crystal, gold, silver, bronze.</summary>
    public static readonly Color[] MyBadgeColor = BadgeColors();

    private static Color[] BadgeColors()
    {
        var champion = Color.FromBytes(234, 75, 75);
        var crystal = Color.FromBytes(98, 188, 210);
        var gold = Color.FromBytes(239, 157, 69);
        var silver = Color.FromBytes(154, 154, 154);
        var bronze = Color.FromBytes(186, 148, 122);
        return [champion, crystal, crystal, crystal, gold, gold, gold, silver, silver, silver, bronze, bronze, bronze];
    }

    public GameObject? m_pNoMoneyPopup;
    public TweenScale? m_pTweenScaleNoMoneyPopup;
    public UILabel? m_pUILabelNoMoneyMessage, m_pUILabelNoMoneyPopupOK, m_pUILabelNoMoneyPopupCancel;

    private void BindNoMoneyPopup()
    {
        m_pNoMoneyPopup = GetUIGameObject(NoMoneyWidgets.NoMoney_Popup);
        m_pTweenScaleNoMoneyPopup = Widget<TweenScale>(NoMoneyWidgets.General);
        m_pUILabelNoMoneyMessage = Widget<UILabel>(NoMoneyWidgets.PopUp);
        m_pUILabelNoMoneyPopupOK = Widget<UILabel>(NoMoneyWidgets.Label_NoMoneyOK);
        m_pUILabelNoMoneyPopupCancel = Widget<UILabel>(NoMoneyWidgets.Label_NoMoneyCancel);
    }

    public bool NoMoneyPopupShown => m_pNoMoneyPopup is { ActiveSelf: true };

    public void SetActiveNoMoneyPopup(bool _isShow)
    {
        if (!_isShow)
        {
            m_pNoMoneyPopup?.SetActive(false);
            m_pTweenScaleNoMoneyPopup?.ResetToBeginning();
            return;
        }
        m_pNoMoneyPopup?.SetActive(true);
        m_pTweenScaleNoMoneyPopup?.PlayForward();
        SetText(m_pUILabelNoMoneyMessage, MessageText(NoMoneyMessage));
        SetText(m_pUILabelNoMoneyPopupOK, UIText(OkText));
        SetText(m_pUILabelNoMoneyPopupCancel, UIText(CancelText));
        GlobalData.OnFXSoundPlay(4, GameObject, 1f);
    }

    /// <summary>
    /// The own block from the leaderboard entry. The points never drop below what this device
    /// holds (a score not yet posted, or one the service has lost, is not taken away).
    /// </summary>
    public void SetMyInfo()
    {
        var r = m_pMyChar;
        r.m_dwMultiRankingPoint = Math.Max(r.m_dwMultiRankingPoint, (uint)Math.Clamp(r.m_MultiLeaderboardRankPoint, 0, uint.MaxValue));
        SetText(m_pUILabelRP, r.m_dwMultiRankingPoint.ToString(CultureInfo.InvariantCulture) + " RP");
        r.SaveMultiRankingPoint();

        var (previous, badge) = TakeLeaderboardBadge();
        string className = DrawBadge(badge, m_pUISpriteRankBadge, m_pUILabelBadgeGrade, out string rankText);
        if (m_pUILabelBadge != null)
        {
            m_pUILabelBadge.Text = className;
            m_pUILabelBadge.Color = MyBadgeColor[MyObject.GetRankBadgeView(badge).Badge - 1];
        }
        SetText(m_pUILabelRank, rankText);
        if (BadgeChangeMessage(previous, badge) is > 0 and var message) ShowBadgePopup(true, message);
        r.SaveMultiMyBadge();
    }
}
