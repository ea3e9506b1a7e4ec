using Brinewake.Engine.Ui;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Data;

/// <summary>How a badge shows: its sprite, its tier label ("1" to "3", hidden for the champion), its rank text and interface text id.</summary>
public readonly record struct RankBadge(int Badge, string Sprite, string Tier, bool TierShown, string RankText, int TextId);

// The battle's standing, buffs and per-match working values, and the rank badges.
public partial class MyObject
{
    public uint m_dwMultiRankingPoint;
    public int m_MultiMyBadge;
    public bool m_flagMultiBuff1, m_flagMultiBuff2;

    public ushort m_wMultiMapID = 1;
    public ushort m_wMultiTime = 80;
    public int m_MultiGameState;
    public bool m_isMultiGameOver;
    public bool m_isMultiGameSuccess;

    /// <summary>The last match's result has been settled: its rewards are paid (or it earned none), so no later visit of the result pays it again.</summary>
    public bool m_isMultiMatchPaid;
    public int m_MultiLeaderboardRank;
    public long m_MultiLeaderboardRankPoint;
    public string m_MyCountry = "aq";
    public int m_MultiTotalDamage, m_PreMultiTotalDamage;
    public int m_MultiAddDamage;
    public int m_MultiMySlotIndex;
    public string? m_MultiMyParticipantId;
    public string? m_MultiMyName;
    public int m_MultiMyAtk;

    /// <summary>The match's participants, one per room slot; made by the battle screen at the start of a match.</summary>
    public List<BWMultiPlayerInfo> m_MultiPlayerInfoList = new();

    /// <summary>Every participant's damage to the shared fish, summed wide so four large totals cannot wrap, then held to the int range.</summary>
    public int MultiAllPlayerTotalDamage
    {
        get
        {
            long sum = 0;
            foreach (var p in m_MultiPlayerInfoList) sum += p.Damage;
            return (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        }
    }

    public void SaveMultiRankingPoint() => V.MultiRankingPoint.Save(this);
    public uint LoadMultiRankingPoint() => V.MultiRankingPoint.Read(this);
    public void SaveMultiMyBadge() => V.MultiMyBadge.Save(this);
    public int LoadMultiMyBadge() => V.MultiMyBadge.Read(this);

    /// <summary>A new match starts unpaid.</summary>
    public void BeginMultiMatch()
    {
        m_isMultiMatchPaid = false;
        V.MultiMatchPaid.Save(this);
    }

    /// <summary>Marks the match paid; the caller saves it in the batch of the rewards.</summary>
    public void SaveMultiMatchPaid()
    {
        m_isMultiMatchPaid = true;
        V.MultiMatchPaid.Save(this);
    }

    public void SaveMultiBuff()
    {
        V.MultiBuff1.Save(this);
        V.MultiBuff2.Save(this);
    }

    public void LoadMultiBuff()
    {
        V.MultiBuff1.Load(this);
        V.MultiBuff2.Load(this);
    }

    /// <summary>The badge of players with no rank or a rank above 200,000.</summary>
    public const int NoRankBadge = 13;

    // Upper rank bound of badges 2 to 12.
    private static readonly int[] BadgeRankBounds = [10, 50, 100, 500, 1_000, 5_000, 10_000, 25_000, 50_000, 100_000, 200_000];

    private static readonly RankBadge[] Badges =
    [
        new(1, "IC_badge_champ", "1", false, "1st", 82),
        new(2, "IC_badge_cristal", "1", true, "~10th", 83),
        new(3, "IC_badge_cristal", "2", true, "~50th", 83),
        new(4, "IC_badge_cristal", "3", true, "~100th", 83),
        new(5, "IC_badge_gold", "1", true, "~500th", 84),
        new(6, "IC_badge_gold", "2", true, "~1,000th", 84),
        new(7, "IC_badge_gold", "3", true, "~5,000th", 84),
        new(8, "IC_badge_silver", "1", true, "~10,000th", 85),
        new(9, "IC_badge_silver", "2", true, "~25,000th", 85),
        new(10, "IC_badge_silver", "3", true, "~50,000th", 85),
        new(11, "IC_badge_bronz", "1", true, "~100,000th", 86),
        new(12, "IC_badge_bronz", "2", true, "~200,000th", 86),
        new(13, "IC_badge_bronz", "3", true, "200,001th~", 86),
    ];

    /// <summary>The badge (1 to 13) of a leaderboard rank; no rank (0 or below) is the last badge.</summary>
    public static int GetRankBadge(int rank)
    {
        if (rank == 1) return 1;
        if (rank < 2) return NoRankBadge;
        for (int i = 0; i < BadgeRankBounds.Length; i++)
            if (rank <= BadgeRankBounds[i]) return i + 2;
        return NoRankBadge;
    }

    /// <summary>How a badge shows; a number outside 1 to 13 shows as badge 13.</summary>
    public static RankBadge GetRankBadgeView(int badge) => Badges[(badge is >= 1 and <= NoRankBadge ? badge : NoRankBadge) - 1];

    /// <summary>
    /// Draws a badge: its sprite on the icon and its tier on the tier label, whose parent shows
    /// for every badge but the champion's. Gives the rank text and answers the class name in the
    /// player's language.
    /// </summary>
    public string ShowRankBadge(int badge, UISprite? icon, UILabel? tier, out string rankText)
    {
        var view = GetRankBadgeView(badge);
        var tierHolder = tier?.Transform.Parent?.GameObject;
        tierHolder?.SetActive(view.TierShown);
        if (icon != null) icon.SpriteName = view.Sprite;
        if (tier != null) tier.Text = view.Tier;
        rankText = view.RankText;
        return GameTables.g_UITemplateMgr.GetTemplate(view.TextId, m_wLanguage);
    }
}
