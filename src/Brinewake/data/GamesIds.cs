using System.Globalization;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Data;

/// <summary>
/// The games-service achievements and leaderboards: which milestones unlock an achievement, and
/// the ids the game reports them under, deployment settings of section [games], each with a
/// built-in default of the same form. Every reporter takes its ids and milestones from here.
/// </summary>
public static class GamesIds
{
    private const string Section = "games";

    /// <summary>The levels whose reaching is an achievement.</summary>
    public static readonly IReadOnlyList<int> AchievementLevels = [10, 20, 30, 40, 50, 60, 70, 80];

    /// <summary>
    /// The fish whose catch is an achievement: the last two fish (11 × m − 1 and 11 × m) of maps
    /// 1 to 8, the first of each pair first.
    /// </summary>
    public static readonly IReadOnlyList<int> AchievementFish = [10, 21, 32, 43, 54, 65, 76, 87, 11, 22, 33, 44, 55, 66, 77, 88];

    /// <summary>The maps whose paid fish-book reward is an achievement.</summary>
    public static readonly IReadOnlyList<int> BookAchievementMaps = [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The fishing ranking-point totals that are achievements, rising.</summary>
    public static readonly IReadOnlyList<uint> RankingThresholds = [10_000, 100_000, 1_000_000, 10_000_000, 100_000_000];

    /// <summary>The battle ranking-point totals that are achievements, rising.</summary>
    public static readonly IReadOnlyList<uint> MultiRankingThresholds = [50, 500, 5_000, 50_000];

    /// <summary>The achievement of reaching a level (10, 20, ... 80): setting achievement_level_N.</summary>
    public static string LevelAchievement(int level) => Id("achievement_level_" + Number(level));

    /// <summary>The achievement of the first catch of a fish: setting achievement_fish_N.</summary>
    public static string FishAchievement(int fishId) => Id("achievement_fish_" + Number(fishId));

    /// <summary>The achievement of completing a map's fish book (maps 1 to 8): setting achievement_map_N.</summary>
    public static string MapAchievement(int mapId) => Id("achievement_map_" + Number(mapId));

    /// <summary>The achievement of a fishing ranking-point total: setting achievement_ranking_N.</summary>
    public static string RankingAchievement(uint points) => Id("achievement_ranking_" + Number(points));

    /// <summary>The achievement of a battle ranking-point total: setting achievement_multi_ranking_N.</summary>
    public static string MultiRankingAchievement(uint points) => Id("achievement_multi_ranking_" + Number(points));

    /// <summary>Ranking points of single-player fishing: setting leaderboard_ranking.</summary>
    public static string RankingLeaderboard => Id("leaderboard_ranking");

    /// <summary>Ranking points of the battle: setting leaderboard_multi_ranking.</summary>
    public static string MultiRankingLeaderboard => Id("leaderboard_multi_ranking");

    /// <summary>The interface texts naming the two boards.</summary>
    public const int RankingBoardText = 30, MultiRankingBoardText = 223;

    public static LeaderboardName RankingBoard => Board(RankingLeaderboard, RankingBoardText);

    public static LeaderboardName MultiRankingBoard => Board(MultiRankingLeaderboard, MultiRankingBoardText);

    private static LeaderboardName Board(string id, int textId) =>
        new(id, GameTables.g_UITemplateMgr.GetTemplate(textId, MyObject.Instance?.m_wLanguage ?? 0));

    private static string Id(string key) => Settings.GetString(Section, key, key);

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
