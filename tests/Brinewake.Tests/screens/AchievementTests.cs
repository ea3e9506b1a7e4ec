/*
 * Tests the lobby's full achievement check against the local games service. Each test changes the
 * player's record, calls `Achievement_ALLCheck`, and reads the outcome back through `GamesViews`,
 * which opens the service's own view and splits its text into lines. The check works from the
 * record as it stands, so a report missed while signed out can be made later. Sign-in must come
 * before the check for anything to reach the service.
 */
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>What the local games service's views list: its achievements and its leaderboards, one entry a line.</summary>
internal static class GamesViews
{
    public static void SignIn(GameDriver game)
    {
        // The callback is ignored; the two steps give the sign-in frames to finish before the
        // caller goes on.
        GamesService.Current.Authenticate(_ => { });
        game.Step(2);
    }

    /// <summary>Signs the local account out; the game starts signed in.</summary>
    public static void SignOut(GameDriver game)
    {
        GamesService.Current.SignOut();
        game.Step(2);
    }

    public static string[] Achievements(GameDriver game) => Shown(game, BWPlatform.Instance.ShowAchievements);

    /// <summary>Both boards' lines, fishing first.</summary>
    public static string[] Leaderboards(GameDriver game) => Shown(game, BWPlatform.Instance.ShowLeaderboard);

    /// <summary>A board's line in the view: a score is first place (the local service keeps this player's only), no score no place.</summary>
    public static string BoardLine(LeaderboardName board, long score) =>
        $"{board.Title}: {(score > 0 ? "#1" : "\u2013")} \u00B7 {score.ToString("N0", CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Same order as the leaderboard view, so the two arrays can be compared directly.
    /// </summary>
    public static string[] Scores(long ranking, long multiRanking) => [BoardLine(GamesIds.RankingBoard, ranking), BoardLine(GamesIds.MultiRankingBoard, multiRanking)];

    /// <summary>
    /// Reads a view as a player would see it: opens it, takes the alert's message, then taps its
    /// button so that the alert does not stay over the screen for the next call. The empty-list
    /// message becomes an empty array, and line endings are unified before splitting so results
    /// match on any platform.
    /// </summary>
    private static string[] Shown(GameDriver game, Action show)
    {
        game.Step();
        show();
        game.Step();
        var text = game.Find<UILabel>("Alert_Message").Text;
        game.Tap("Alert_Button0");
        return text == "Nothing here yet." ? [] : text.ReplaceLineEndings("\n").Split('\n');
    }
}

/// <summary>The full achievement check of the lobby: every achievement whose condition holds, and both scores.</summary>
public sealed class AchievementTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly LobbyUI lobby;

    public AchievementTests()
    {
        // One frame must run before the lobby screen can be fetched as the current UI.
        game.Step();
        lobby = Assert.IsType<LobbyUI>(GlobalData.GetUIBase);
    }

    public void Dispose() => game.Dispose();

    private MyObject R => lobby.m_pMyChar;

    /// <summary>
    /// Sorted by ordinal value because the arrays are compared in order, and the view lists its
    /// entries that way.
    /// </summary>
    private static string[] Unlocked(params string[] ids) => ids.Select(id => id + ": 100%").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Each case pairs a change to a fresh record with the ids it must unlock. Fish and map arrays
    /// count from 0 while the ids count from 1, so `m_wFishCount[9]` belongs to
    /// `achievement_fish_10`. Thresholds are inclusive and cumulative: 49 battle points unlock
    /// nothing, 50 unlock the first, and 50,000 unlock all four.
    /// </summary>
    private static readonly Dictionary<string, (Action<MyObject> set, string[] ids)> Records = new()
    {
        ["a fresh player"] = (_ => { }, []),
        ["level 9"] = (r => r.m_wLevel = 9, []),
        ["level 10"] = (r => r.m_wLevel = 10, ["achievement_level_10"]),
        ["level 90, the top"] = (r => r.m_wLevel = 90, GamesIds.AchievementLevels.Select(l => $"achievement_level_{l}").ToArray()),
        ["the first fish of map 1's pair caught once"] = (r => r.m_wFishCount[9] = 1, ["achievement_fish_10"]),
        ["the second fish of map 8's pair caught three times"] = (r => r.m_wFishCount[87] = 3, ["achievement_fish_88"]),
        ["a pair fish caught once on its book's next stage"] = (r => (r.m_wFishCount[20], r.m_wFishBookCount[20]) = (1, 1), []),
        ["fish of no achievement, and map 9's last fish"] = (r => (r.m_wFishCount[11], r.m_wFishCount[98]) = (1, 1), []),
        ["the fish books of maps 1, 8 and 9 paid"] = (r => r.m_flagBookReward[0] = r.m_flagBookReward[7] = r.m_flagBookReward[8] = true,
            ["achievement_map_1", "achievement_map_8"]),
        ["49 battle points"] = (r => r.m_dwMultiRankingPoint = 49, []),
        ["50 battle points"] = (r => r.m_dwMultiRankingPoint = 50, ["achievement_multi_ranking_50"]),
        ["50,000 battle points"] = (r => r.m_dwMultiRankingPoint = 50_000,
            ["achievement_multi_ranking_50", "achievement_multi_ranking_500", "achievement_multi_ranking_5000", "achievement_multi_ranking_50000"]),
        ["9,999 ranking points"] = (r => r.m_dwRankingPoint = 9_999, []),
        ["10,000 ranking points"] = (r => r.m_dwRankingPoint = 10_000, ["achievement_ranking_10000"]),
        ["100,000,000 ranking points"] = (r => r.m_dwRankingPoint = 100_000_000,
            ["achievement_ranking_10000", "achievement_ranking_100000", "achievement_ranking_1000000", "achievement_ranking_10000000", "achievement_ranking_100000000"]),
    };

    /// <summary>
    /// Just the names go to xUnit, as the delegates cannot be serialised into separate, named test
    /// cases; the test looks the rest up by name.
    /// </summary>
    public static TheoryData<string> RecordNames => new(Records.Keys);

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void The_check_reports_the_achievements_whose_conditions_hold(string record)
    {
        var (set, ids) = Records[record];
        GamesViews.SignIn(game);
        set(R);
        lobby.Achievement_ALLCheck();
        Assert.Equal(Unlocked(ids), GamesViews.Achievements(game));
    }

    [Fact]
    public void The_check_reports_both_scores_every_time_under_their_settings_ids()
    {
        File.WriteAllText(AppPaths.SettingsFile,
            "[ads]\nfill = \"none\"\n[games]\nleaderboard_ranking = \"CgkIboard1\"\nachievement_ranking_100000 = \"CgkIrank5\"\nachievement_multi_ranking_5000 = \"CgkImulti3\"\n");
        // The file is written after the game has booted, so it takes effect only through this
        // reload, which must precede the check.
        Settings.Reload();
        GamesViews.SignIn(game);
        (R.m_dwRankingPoint, R.m_dwMultiRankingPoint) = (123_456, 5_000);
        lobby.Achievement_ALLCheck();
        Assert.Equal(GamesViews.Scores(123_456, 5_000), GamesViews.Leaderboards(game));
        // The id from the settings replaces the built-in one in what is reported.
        Assert.Contains("CgkIrank5: 100%", GamesViews.Achievements(game));
        Assert.Contains("CgkImulti3: 100%", GamesViews.Achievements(game));

        // Every check sends the scores again.
        R.m_dwRankingPoint = 200_000;
        lobby.Achievement_ALLCheck();
        Assert.Equal(GamesViews.Scores(200_000, 5_000), GamesViews.Leaderboards(game));
    }

    [Fact]
    public void Signed_out_nothing_reaches_the_service()
    {
        // The game starts signed in, so this is a baseline of the views to compare with after
        // signing back in.
        var before = (GamesViews.Achievements(game), GamesViews.Leaderboards(game));
        GamesViews.SignOut(game);
        R.m_wLevel = 20;
        R.m_dwRankingPoint = 10_000;
        lobby.Achievement_ALLCheck();
        // Nothing was queued while signed out: signing in alone must leave both views unchanged.
        GamesViews.SignIn(game);
        Assert.Equal(before.Item1, GamesViews.Achievements(game));
        Assert.Equal(before.Item2, GamesViews.Leaderboards(game));
    }

    [Fact]
    public void A_catch_whose_report_was_lost_is_reported_at_the_next_check_though_caught_again()
    {
        GamesViews.SignOut(game);
        // Two catches bring the count to 2 while signed out, so the first-catch report is lost.
        // The later check still unlocks the fish, because it looks for a count above zero, not
        // exactly one.
        R.SaveFishCount(10, true);
        R.SaveFishCount(10, true);
        Assert.Equal(2, R.m_wFishCount[9]);
        GamesViews.SignIn(game);
        Assert.Empty(GamesViews.Achievements(game));
        lobby.Achievement_ALLCheck();
        Assert.Equal(Unlocked("achievement_fish_10"), GamesViews.Achievements(game));
    }
}
