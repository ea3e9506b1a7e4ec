using Brinewake.Data;

namespace Brinewake.Screens;

// The full achievement check of every lobby entry. Nothing remembers what was reported: each
// entry reports again every achievement whose condition holds, and both scores.
public partial class LobbyUI
{
    /// <summary>Reports every achievement whose condition holds, then both scores.</summary>
    public void Achievement_ALLCheck()
    {
        var r = m_pMyChar;
        var games = BWPlatform.Instance;
        foreach (int level in GamesIds.AchievementLevels)
            if (r.m_wLevel >= level) games.Unlock(GamesIds.LevelAchievement(level));
        // Any count, not only the first: a catch whose own report failed is reported here. A fish
        // or map beyond the record's tables counts as never caught or paid.
        foreach (int fishId in GamesIds.AchievementFish)
            if (r.m_wFishCount.ElementAtOrDefault(fishId - 1) >= 1 && r.m_wFishBookCount[fishId - 1] == 0)
                games.Unlock(GamesIds.FishAchievement(fishId));
        foreach (int mapId in GamesIds.BookAchievementMaps)
            if (r.m_flagBookReward.ElementAtOrDefault(mapId - 1)) games.Unlock(GamesIds.MapAchievement(mapId));
        foreach (uint points in GamesIds.MultiRankingThresholds)
            if (r.m_dwMultiRankingPoint >= points) games.Unlock(GamesIds.MultiRankingAchievement(points));
        games.ReportScore(r.m_dwMultiRankingPoint, GamesIds.MultiRankingLeaderboard, null);
        foreach (uint points in GamesIds.RankingThresholds)
            if (r.m_dwRankingPoint >= points) games.Unlock(GamesIds.RankingAchievement(points));
        games.ReportScore(r.m_dwRankingPoint, GamesIds.RankingLeaderboard, null);
    }
}
