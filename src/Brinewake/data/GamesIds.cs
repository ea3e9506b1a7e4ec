using System.Globalization;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// The games-service ids the game reports to: deployment settings of section [games], each with a
/// built-in default of the same form. Levels 10 to 80 (every ten) and the first catches of sixteen
/// fish unlock achievements; the ranking points of fishing and of the battle go to two leaderboards.
/// </summary>
public static class GamesIds
{
    private const string Section = "games";

    /// <summary>The achievement of reaching a level (10, 20, ... 80): setting achievement_level_N.</summary>
    public static string LevelAchievement(int level) => Id("achievement_level_" + Number(level));

    /// <summary>The achievement of the first catch of a fish: setting achievement_fish_N.</summary>
    public static string FishAchievement(int fishId) => Id("achievement_fish_" + Number(fishId));

    /// <summary>The achievement of completing a map's fish book (maps 1 to 8): setting achievement_map_N.</summary>
    public static string MapAchievement(int mapId) => Id("achievement_map_" + Number(mapId));

    /// <summary>Ranking points of single-player fishing: setting leaderboard_ranking.</summary>
    public static string RankingLeaderboard => Id("leaderboard_ranking");

    /// <summary>Ranking points of the battle: setting leaderboard_multi_ranking.</summary>
    public static string MultiRankingLeaderboard => Id("leaderboard_multi_ranking");

    private static string Id(string key) => Settings.GetString(Section, key, key);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
