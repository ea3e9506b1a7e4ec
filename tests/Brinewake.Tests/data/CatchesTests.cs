/*
 * Checks how a record counts and stores caught fish, their best lengths, the "new" marks of the
 * book and treasures, and the map scores. Fish and map numbers start at 1 while the arrays start
 * at 0, so fish 5 is entry 4. Each test sets entries in memory, calls a Save method and compares
 * memory with the store; the commit count shows when nothing was written.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class CatchesTests : IDisposable
{
    private readonly StoreFixture fx = new();
    private readonly MyObject r;

    public CatchesTests() => r = fx.NewRecord();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The caps by book stage are 5, 7, 10 and 20. Twenty catches are enough to reach each from the
    /// given start, and the count must then stand still.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 5)]
    [InlineData(1, 0, 7)]
    [InlineData(2, 9, 10)]
    [InlineData(3, 0, 20)]
    public void CatchesCountUpToTheBookStagesCap(int stage, int start, int final)
    {
        r.m_wFishBookCount[4] = (ushort)stage;
        r.m_wFishCount[4] = (ushort)start;
        // With false the count is saved as it is; true adds a catch first.
        r.SaveFishCount(5, false);
        for (int i = 0; i < 20; i++) r.SaveFishCount(5, true);
        Assert.Equal(final, r.m_wFishCount[4]);
        Assert.Equal(final, r.LoadFishCount(5));
    }

    [Fact]
    public void ACappedCatchSavesNothing()
    {
        r.m_wFishCount[0] = 5;
        r.SaveFishCount(1, false);
        long commits = fx.Store.CommitCount;
        r.SaveFishCount(1, true);
        Assert.Equal(commits, fx.Store.CommitCount);
    }

    [Fact]
    public void InTheFishBookTheCountIsOnlySaved()
    {
        // In this scene even a call with true adds nothing, so the count stays 2, though it is
        // below the cap of 5.
        fx.Host.Engine.Scene.Name = "FishBook";
        r.m_wFishCount[2] = 2;
        r.SaveFishCount(3, true);
        Assert.Equal(2, r.m_wFishCount[2]);
        Assert.Equal(2, SecurityPlayerPrefs.GetInt("FishCount3", 0));
    }

    /// <summary>
    /// 42.8 and 42.7 share the whole number 42, so a comparison of rounded-down lengths would miss
    /// the new best. An equal length is not a new best.
    /// </summary>
    [Theory]
    [InlineData(42.7f, 42.8f, true)]
    [InlineData(42.7f, 42.5f, false)]
    [InlineData(42.7f, 42.0f, false)]
    [InlineData(42.7f, 42.7f, false)]
    public void OnlyACatchLongerThanTheStoredBestIsStored(float stored, float caught, bool saved)
    {
        // The fish must count as caught, since SaveFishData stores an empty best for a count of 0.
        r.m_wFishCount[6] = 1;
        r.m_fFishBestLength[6] = stored;
        r.m_wFishRankingPoint[6] = 11;
        r.SaveFishData(7);
        r.m_fFishBestLength[6] = caught;
        r.m_wFishRankingPoint[6] = 88;
        r.m_szFishDate[6] = "05/01/2024 12:00:00";
        long commits = fx.Store.CommitCount;

        r.SaveFishData(7);

        // A catch that is not a new best changes neither the store nor the entries the caller set.
        Assert.Equal(caught, r.m_fFishBestLength[6]);
        Assert.Equal(88, r.m_wFishRankingPoint[6]);
        Assert.Equal(saved ? caught : stored, r.LoadFishBestLength(7));
        Assert.Equal(saved ? 88 : 11, SecurityPlayerPrefs.GetInt("FishRankingPoint7", 0));
        if (!saved) Assert.Equal(commits, fx.Store.CommitCount);
    }

    [Fact]
    public void AFishNeverCaughtStoresAnEmptyBest()
    {
        // The count for this fish is still 0. Saving then clears the length, points and date, in
        // memory as well as in the store.
        r.m_fFishBestLength[8] = 55.5f;
        r.m_wFishRankingPoint[8] = 9;
        r.m_szFishDate[8] = "date";
        r.SaveFishData(9);
        Assert.Equal(0f, r.LoadFishBestLength(9));
        Assert.Equal(0, r.m_wFishRankingPoint[8]);
        Assert.Equal("", r.m_szFishDate[8]);
    }

    [Fact]
    public void BookNewFollowsTheCaps()
    {
        Assert.False(r.BookNew());
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("BookNew", -1));
        r.m_wFishBookCount[30] = 1;
        // 7 is the cap of stage 1, so this entry is full and makes the book new. The earlier call
        // stored a 0, which the default of -1 tells from no entry.
        r.m_wFishCount[30] = 7;
        Assert.True(r.BookNew());
        Assert.True(r.LoadBookNew());
    }

    [Fact]
    public void TreasureNewSeesEveryTreasureTheLastOneIncluded()
    {
        Assert.False(r.TreasureNew());
        Assert.Equal(0, SecurityPlayerPrefs.GetInt("TreasureNew", -1));
        // The last treasure's entry, which a loop ending one too early would skip.
        r.m_wTreasureFirstGet[47] = true;
        Assert.True(r.TreasureNew());
        Assert.Equal(1, SecurityPlayerPrefs.GetInt("TreasureNew", 0));
    }

    [Fact]
    public void MapScoresAreSavedPerMapAndLoadedWithTheRest()
    {
        r.m_wMapWorkmanship[10] = 4;
        r.m_wRarityScore[10] = 250;
        r.m_wSuccessCount[10] = 17;
        r.SaveMapData(11);

        fx.Restart();
        var back = fx.NewRecord();
        Assert.Equal([4, 250, 17], new int[] { back.m_wMapWorkmanship[10], back.m_wRarityScore[10], back.m_wSuccessCount[10] });
        // A map that was not saved reads a workmanship of 1, not 0.
        Assert.Equal(1, back.m_wMapWorkmanship[9]);
    }
}
