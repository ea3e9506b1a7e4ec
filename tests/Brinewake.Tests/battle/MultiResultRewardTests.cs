/*
 * Checks what a finished match adds to the player's record. The MultiResultScreen constructor
 * plays the match's result, and each test compares the record with ExpBefore and CoinsBefore,
 * taken just before that match began. Coins and points are loaded from storage again, so the
 * assertions cover the saving as well as the sum.
 */
using Brinewake.Data;
using Brinewake.Tests.Screens;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The result's own rewards: paid from 10000 damage by rank, doubled for a landed fish, with the ranking achievements and score.</summary>
public sealed class MultiResultRewardTests
{
    // (own damage, landed) -> experience, battle coins and ranking points gained, at rank 1.
    [Theory]
    [InlineData(10000, true, 2000u, 12u, 5u)]
    [InlineData(10000, false, 1000u, 6u, 5u)]
    [InlineData(9999, true, 0u, 0u, 0u)]
    public void The_first_place_pays_from_ten_thousand_damage(int damage, bool landed, uint exp, uint coins, uint points)
    {
        // The other players' 500 and 20 keep the own player first even at 9999, so only the damage
        // limit decides. At 10000 with a landing, experience is 1000 × 2 and coins 6 × 2, while
        // the points stay at 5.
        using var result = new MultiResultScreen([damage, 500, 20], landed: landed);
        var r = result.R;
        Assert.Equal(1, r.m_MultiPlayerInfoList[0].ResultRank);
        Assert.Equal(result.ExpBefore + exp, r.m_biCurrentExp);
        Assert.Equal(result.CoinsBefore + coins, r.LoadMultiMoney());
        Assert.Equal(points, r.LoadMultiRankingPoint());
        Assert.Equal(GamesViews.Scores(0, points), GamesViews.Leaderboards(result.Game));
    }

    [Fact]
    public void Below_ten_thousand_damage_the_own_panel_shows_no_rewards()
    {
        using var result = new MultiResultScreen([9999, 20_000], landed: true);
        var own = result.PanelOf(0);
        Assert.Equal(["0", "0", "0"], new[] { own.Points!.Text, own.Exp!.Text, own.Coins!.Text });
        var other = result.PanelOf(1);
        // The landing doubles the experience and coins shown for the other player too, who ranks
        // first here.
        Assert.Equal(["5", "2000", "12"], new[] { other.Points!.Text, other.Exp!.Text, other.Coins!.Text });
        Assert.True(own.Mine!.ActiveSelf);
        Assert.False(other.Mine!.ActiveSelf);
    }

    // (own rank) -> the panel's ranking points, experience and battle coins, and what the own record gains.
    [Theory]
    [InlineData(1, 5u, 1000u, 6u)]
    [InlineData(2, 3u, 500u, 4u)]
    [InlineData(3, 2u, 300u, 3u)]
    [InlineData(4, 1u, 100u, 2u)]
    public void Each_rank_shows_and_pays_its_row(int rank, uint points, uint exp, uint coins)
    {
        // The damages fall from slot to slot, so slot rank - 1 holds exactly that rank; without a
        // landing the row is paid undoubled.
        using var result = new MultiResultScreen([40_000, 30_000, 20_000, 10_000], mySlot: rank - 1);
        var panel = result.PanelOf(rank - 1);
        Assert.Equal([points.ToString(), exp.ToString(), coins.ToString()], new[] { panel.Points!.Text, panel.Exp!.Text, panel.Coins!.Text });
        var r = result.R;
        Assert.Equal(rank, r.m_MultiPlayerInfoList[rank - 1].ResultRank);
        Assert.Equal(result.ExpBefore + exp, r.m_biCurrentExp);
        Assert.Equal(result.CoinsBefore + coins, r.LoadMultiMoney());
        Assert.Equal(points, r.LoadMultiRankingPoint());
    }

    // (points before, own rank) -> the one battle achievement reached.
    [Theory]
    [InlineData(48u, 2, 50u)]
    [InlineData(498u, 1, 500u)]
    [InlineData(45u, 1, 50u)]
    [InlineData(44u, 1, 0u)]
    [InlineData(50_000u, 1, 0u)]
    public void A_match_reports_the_one_ranking_line_it_reaches(uint before, int rank, uint line)
    {
        // First place adds 5 points and second adds 3: 48 + 3 = 51 passes 50, 45 + 5 lands on 50
        // exactly, and 44 + 5 = 49 falls short. At 50,000 no line is newly reached.
        int[] damages = rank == 1 ? [30_000, 20_000] : [20_000, 30_000];
        using var result = new MultiResultScreen(damages, points: before);
        var reached = GamesViews.Achievements(result.Game).Where(a => a.StartsWith("achievement_multi_ranking_", StringComparison.Ordinal));
        string[] expected = line == 0 ? [] : [$"{GamesIds.MultiRankingAchievement(line)}: 100%"];
        Assert.Equal(expected, reached);
    }

    [Fact]
    public void Battle_coins_stop_at_their_top_instead_of_wrapping()
    {
        // The first frame is held back so that the coins can be set before the reward is paid.
        // Adding 6 to the maximum less 3 would wrap round to 2.
        using var result = new MultiResultScreen([30_000], start: false);
        result.R.m_dwMultiMoney = uint.MaxValue - 3;
        result.R.SaveMultiMoney();
        result.Game.Step();
        Assert.Equal(uint.MaxValue, result.R.LoadMultiMoney());
    }
}
