/*
 * Drives the ranking-point step of the fight's result screen and checks the record, its saved copy
 * and what the games service lists. Most cases go through `Earn`, which sets the inputs and calls
 * the step directly; the last one releases a fish with the real button. `GamesViews` signs in or
 * out first, because points are saved either way but reported only when signed in.
 */
using System.Globalization;
using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The ranking points of a kept catch: at most the map id × 400, with the one ranking achievement they reach.</summary>
public sealed class AchievementRankingPointTests : IDisposable
{
    private readonly ResultFixture fixture = new();
    private GameDriver Game => fixture.Game;
    private FightingUI Screen => fixture.Screen;
    private MyObject R => fixture.Record;

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The total in the record is overwritten, not added to, so each case starts from exactly
    /// `old`.
    /// </summary>
    private void Earn(ushort map, uint earned, uint old)
    {
        (Screen.m_wMapID, Screen.Result.m_dwRankingPoint, R.m_dwRankingPoint) = (map, earned, old);
        Screen.RankingPointAchievement();
    }

    // (map, the catch's points, the total before) -> the total after, the achievement reached (0: none).
    [Theory]
    [InlineData(2, 1_000, 0, 800, 0)]
    [InlineData(11, 1_000, 0, 1_000, 0)]
    [InlineData(11, 9_000, 0, 4_400, 0)]
    [InlineData(1, 100, 9_900, 10_000, 10_000)]
    [InlineData(1, 99, 9_900, 9_999, 0)]
    [InlineData(1, 400, 10_000, 10_400, 0)]
    [InlineData(11, 4_400, 9_999, 14_399, 10_000)]
    [InlineData(11, 4_400, 99_998_000, 100_002_400, 100_000_000)]
    [InlineData(11, 4_400, 100_000_000, 100_004_400, 0)]
    [InlineData(1, 400, uint.MaxValue - 10, uint.MaxValue, 0)]
    public void A_catch_adds_its_capped_points_saves_them_and_reports_the_threshold_it_reaches(ushort map, uint earned, uint old, uint total, uint reached)
    {
        GamesViews.SignIn(Game);
        // Map 11 caps a catch at 11 × 400 = 4,400, so 9,000 earned adds 4,400. A threshold counts
        // when this catch crosses it: 9,999 + 4,400 reports 10,000, but a total already at 10,000
        // reports nothing. Near the top of `uint` the sum stops at the maximum and does not wrap.
        Earn(map, earned, old);
        Assert.Equal(total, R.m_dwRankingPoint);
        Assert.Equal(total, R.LoadRankingPoint());
        string[] unlocked = reached == 0 ? [] : [$"achievement_ranking_{reached}: 100%"];
        Assert.Equal(unlocked, GamesViews.Achievements(Game));
        Assert.Equal(GamesViews.Scores(total, 0), GamesViews.Leaderboards(Game));
    }

    [Fact]
    public void Signed_out_the_points_are_still_added_and_saved_and_nothing_is_reported()
    {
        GamesViews.SignOut(Game);
        Earn(3, 500, 9_800);
        Assert.Equal(10_300u, R.LoadRankingPoint());
        // Signing in again must not deliver the earlier report late: the scores are still 0.
        GamesViews.SignIn(Game);
        Assert.Empty(GamesViews.Achievements(Game));
        Assert.Equal(GamesViews.Scores(0, 0), GamesViews.Leaderboards(Game));
    }

    [Fact]
    public void Releasing_a_landed_fish_adds_its_ranking_points_within_its_maps_cap()
    {
        GamesViews.SignIn(Game);
        // Ten points short of the 10,000 threshold, hence the check below that the fish earns more
        // than 10.
        R.m_dwRankingPoint = 9_990;
        R.SaveRankingPoint();
        fixture.Result(1);
        uint earned = Screen.Result.m_dwRankingPoint;
        Assert.True(earned > 10, "the sardine is worth too little to reach the threshold");
        fixture.ShowButtons();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(9_990 + Math.Min(earned, 400u), R.LoadRankingPoint());
        Assert.Contains("achievement_ranking_10000: 100%", GamesViews.Achievements(Game));
    }
}
