/*
 * Checks how a battle rank becomes a badge, how a badge becomes its displayed row, and that the
 * battle standing survives a restart. The first two are static functions of MyObject and need no
 * store; the last saves through one record and reads through a second one made after the restart.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class BattleTests : IDisposable
{
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The upper end of a band belongs to it: 10 is still badge 2 and 11 is badge 3. Zero and
    /// negative ranks fall into the last band, 13.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(100, 4)]
    [InlineData(101, 5)]
    [InlineData(1_000, 6)]
    [InlineData(5_000, 7)]
    [InlineData(10_000, 8)]
    [InlineData(25_000, 9)]
    [InlineData(50_000, 10)]
    [InlineData(100_000, 11)]
    [InlineData(200_000, 12)]
    [InlineData(200_001, 13)]
    [InlineData(0, 13)]
    [InlineData(-5, 13)]
    public void RanksFallIntoBadgeBands(int rank, int badge) => Assert.Equal(badge, MyObject.GetRankBadge(rank));

    /// <summary>
    /// Badges outside 1 to 13, here 0 and 14, show the last row instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "IC_badge_champ", "1", false, "1st", 82)]
    [InlineData(4, "IC_badge_cristal", "3", true, "~100th", 83)]
    [InlineData(6, "IC_badge_gold", "2", true, "~1,000th", 84)]
    [InlineData(8, "IC_badge_silver", "1", true, "~10,000th", 85)]
    [InlineData(12, "IC_badge_bronz", "2", true, "~200,000th", 86)]
    [InlineData(0, "IC_badge_bronz", "3", true, "200,001th~", 86)]
    [InlineData(14, "IC_badge_bronz", "3", true, "200,001th~", 86)]
    public void BadgesShowTheirRow(int badge, string sprite, string tier, bool tierShown, string rankText, int textId)
    {
        var view = MyObject.GetRankBadgeView(badge);
        Assert.Equal((sprite, tier, tierShown, rankText, textId), (view.Sprite, view.Tier, view.TierShown, view.RankText, view.TextId));
    }

    [Fact]
    public void BattleStandingIsStored()
    {
        var r = fx.NewRecord();
        Assert.Equal(13, r.m_MultiMyBadge);
        r.m_MultiMyBadge = 5;
        r.SaveMultiMyBadge();
        r.m_flagMultiBuff2 = true;
        r.SaveMultiBuff();
        // Above int.MaxValue (2,147,483,647) but within uint, so storing it as a signed 32-bit
        // number would be noticed.
        r.m_dwMultiRankingPoint = 3_500_000_000;
        r.SaveMultiRankingPoint();

        fx.Restart();
        var back = fx.NewRecord();
        back.LoadMultiBuff();
        Assert.Equal(5, back.LoadMultiMyBadge());
        Assert.False(back.m_flagMultiBuff1);
        Assert.True(back.m_flagMultiBuff2);
        Assert.Equal(3_500_000_000u, back.m_dwMultiRankingPoint);
    }
}
