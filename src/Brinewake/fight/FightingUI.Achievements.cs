using Brinewake.Data;

namespace Brinewake.Fight;

// The ranking points of a kept catch: added to the record, with the one achievement they reach.
public partial class FightingUI
{
    /// <summary>The most ranking points one catch adds, per map id.</summary>
    public const uint RankingPointsPerMap = 400;

    /// <summary>
    /// Adds the catch's ranking points (at most the map id × 400) to the record and saves them,
    /// reports the next ranking achievement when the new total reaches it (one a catch at most),
    /// and the new total as the score.
    /// </summary>
    public void RankingPointAchievement()
    {
        var r = m_pMyChar;
        uint earned = Math.Min(Result.m_dwRankingPoint, m_wMapID * RankingPointsPerMap);
        uint old = r.m_dwRankingPoint;
        r.m_dwRankingPoint = AddCapped(old, earned);
        // 0 once the old total is past the last threshold.
        uint next = GamesIds.RankingThresholds.FirstOrDefault(points => points > old);
        if (next > old && r.m_dwRankingPoint >= next) BWPlatform.Instance.Unlock(GamesIds.RankingAchievement(next));
        r.SaveRankingPoint();
        BWPlatform.Instance.ReportScore(r.m_dwRankingPoint, GamesIds.RankingLeaderboard, null);
    }
}
