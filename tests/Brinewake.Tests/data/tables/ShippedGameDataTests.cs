/*
 * Checks the shipped tables, loaded once through ShippedTables, against the id ranges, orders and
 * links between tables that the game counts on. Most tests compare a whole id sequence with
 * Enumerable.Range, so a missing, extra or misplaced row fails as well as a wrong one. Others
 * follow references from one table to another or require figures to rise from row to row. A change
 * to table data that breaks one of these rules needs the matching code looked at too.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

/// <summary>The rules the game's code relies on in the shipped fish, item, tank, level, book, map, quest and smelting tables.</summary>
public sealed class ShippedGameDataTests
{
    private static readonly ShippedTables T = ShippedTables.Get;
    /// <summary>
    /// Several whale species share these models, so they are left out where models must be unique.
    /// </summary>
    private static readonly string[] WhaleModels = { "F195N01A", "F194N01A", "F0010A", "F194N05A" };

    [Fact]
    public void EveryTableLoadsWithoutADataError()
    {
        Assert.Empty(T.Problems);
        Assert.All(new Func<int>[]
        {
            T.Fish.GetCount, T.Items.GetCount, T.Tanks.GetCount, T.Levels.GetCount, T.FishBook.GetCount, T.Maps.GetCount,
            T.Tutorial.GetCount, T.Messages.GetCount, T.Ui.GetCount, T.Quests.GetCount, T.Smelting.GetCount,
        }, count => Assert.True(count() > 0));
    }

    [Fact]
    public void NoBoatIsNamedForOarsOrSailsSinceEveryBoatModelHasAnOutboardMotor()
    {
        for (ushort id = 5000; id <= 5006; id++)
        {
            var name = LanguageText.Pick(T.Items.GetTemplate(id)!.m_szName, 1);
            // The pattern has no word bounds and ignores case, so it also rejects a name that
            // merely contains one of the words, such as Arrow or Outboard.
            Assert.DoesNotMatch("(?i)row|oar|paddle|sail", name);
        }
    }

    [Fact]
    public void FishAreElevenPerMapInIdOrderThenTheBattleFish()
    {
        var ids = T.Fish.GetTList().Select(f => (int)f.m_wRefID);
        Assert.Equal(Enumerable.Range(1, 121).Concat(Enumerable.Range(1001, 11)), ids);
        foreach (var f in T.Fish.GetTList())
        {
            // Ids count eleven to a map: 11 gives 10 / 11 + 1 = 1, 12 gives 2 and 121 gives 11.
            // Battle fish carry their map in the id itself, so 1004 belongs to map 4.
            var map = f.m_wRefID > 1000 ? f.m_wRefID - 1000 : (f.m_wRefID - 1) / 11 + 1;
            Assert.Equal(map, f.m_wMapID);
        }
    }

    [Fact]
    public void EveryMapAndBandHasFishAndTheSecretStageHasRarityThreeFish()
    {
        for (var map = 1; map <= 11; map++)
            for (var band = 1; band <= 5; band++)
                Assert.NotEmpty(T.Fish.GetListRare(band, map));
        Assert.NotEmpty(T.Fish.GetSecretList(3));
        Assert.NotNull(T.Fish.GetTemplate(24)); // the stand-in when a kept fish's row is missing
    }

    [Fact]
    public void BossesAreRarityFiveAndChallengeFishCloseEachMap()
    {
        for (var map = 1; map <= 11; map++)
        {
            // The last two ids of a map are special: on map 1 they are 10 and 11, on map 11 they
            // are 120 and 121.
            Assert.Equal(5, T.Fish.GetTemplate(11 * map - 1)!.m_bRarity);
            Assert.Equal(4, T.Fish.GetTemplate(11 * map)!.m_bRarity);
        }
    }

    [Fact]
    public void WhalesAreExactlyTheFishTheFightTreatsAsWhales()
    {
        // These are the rarity five fish of maps 4 to 7 (11 * 4 - 1 = 43) and the battle fish of
        // the same maps.
        int[] whales = { 43, 54, 65, 76, 1004, 1005, 1006, 1007 };
        // Comparing the two memberships works both ways: a whale without a whale model fails, and
        // so does any other fish that has one.
        foreach (var f in T.Fish.GetTList())
            Assert.Equal(whales.Contains(f.m_wRefID), WhaleModels.Contains(f.m_szResourcePath));
    }

    [Fact]
    public void EverySpeciesHasItsOwnModelAndAPlausibleRow()
    {
        var models = T.Fish.GetTList().Where(f => !WhaleModels.Contains(f.m_szResourcePath)).Select(f => f.m_szResourcePath);
        Assert.Equal(models.Count(), models.Distinct().Count());
        foreach (var f in T.Fish.GetTList())
        {
            Assert.InRange(f.m_bRarity, 1, 5);
            Assert.InRange(f.m_fLength, 500f, 300000f); // centimetres times 100, inside the model scale bands
            Assert.True(f.m_nHp > 0 && f.m_nExp > 0 && f.m_nCoin > 0 && f.m_wStr > 0 && f.m_wDex > 0 && f.m_wDP > 0, $"fish {f.m_wRefID}");
            Assert.True(f.m_wBookSize > 0 && f.m_wBookPopSize > 0);
        }
    }

    [Fact]
    public void FishGrowStrongerAndRicherMapByMap()
    {
        double Mean(int map, Func<FishTemplate, double> value) => T.Fish.GetList(map).Average(value);
        foreach (var value in new Func<FishTemplate, double>[] { f => f.m_nHp, f => f.m_nExp, f => f.m_nCoin, f => f.m_wStr, f => f.m_wDP, f => f.m_wLevel })
        {
            // The maps go by opening level and not by id, and each mean must be strictly above the
            // one before.
            var means = ShippedTables.MapsByOpening.Select(m => Mean(m, value)).ToList();
            Assert.True(means.Zip(means.Skip(1)).All(p => p.First < p.Second), "map means do not rise with the maps' opening levels");
        }
        // No fish may be below the level that opens its map, nor above the level cap of 90.
        foreach (var map in ShippedTables.MapsByOpening)
            Assert.All(T.Fish.GetList(map), f => Assert.InRange(f.m_wLevel, ShippedTables.RequiredLevel[map], 90));
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(2000, 2)]
    [InlineData(3000, 3)]
    [InlineData(4000, 4)]
    public void GearRunsFromTheStarterToPieceTwentyFiveWithRisingPricesAndFigures(int first, int classify)
    {
        var gear = T.Items.GetList(classify);
        // Twenty-six rows are the free starter and pieces 1 to 25, with ids running on from the
        // first.
        Assert.Equal(Enumerable.Range(first, 26), gear.Select(g => (int)g.m_wRefID));
        Assert.Equal(0u, gear[0].m_dwCost);
        for (var n = 1; n < gear.Count; n++)
        {
            Assert.True(gear[n].m_dwCost > gear[n - 1].m_dwCost, $"price of {gear[n].m_wRefID}");
            // Each class keeps its figure in slot classify - 1, so class 2 uses m_wData[1].
            Assert.True(gear[n].m_wData[classify - 1] > gear[n - 1].m_wData[classify - 1], $"figure of {gear[n].m_wRefID}");
        }
        // Dropping the class's own slot must leave exactly four zeros, so gear has five slots and
        // affects a single one.
        Assert.All(gear, g => Assert.Equal(g.m_wData.Where((_, k) => k != classify - 1), new ushort[4]));
        Assert.Equal(gear.Count, T.Items.GetShopList(classify).Count);
    }

    [Fact]
    public void BoatsComeInBuyingOrderOutsideTheListedClasses()
    {
        var boats = T.Items.GetTList().Where(i => i.m_wRefID is >= 5000 and <= 5006).ToList();
        Assert.Equal(Enumerable.Range(5000, 7), boats.Select(b => (int)b.m_wRefID));
        // Both ends are included, so a boat in any of classes 0 to 4 fails; GetList for those
        // classes then can't return one.
        Assert.All(boats, b => Assert.NotInRange(b.m_bClassify, (byte)0, (byte)4));
        for (var k = 1; k < boats.Count; k++)
        {
            Assert.True(boats[k].m_dwCost > boats[k - 1].m_dwCost);
            // Boats keep their rising figure in slot 4, the one that gear leaves at zero.
            Assert.True(boats[k].m_wData[4] > boats[k - 1].m_wData[4]);
        }
    }

    [Fact]
    public void TreasuresAreFourPagesOfTwelveAfterOneLeadingRow()
    {
        var list = T.Items.GetList(0);
        // Class 0 starts with one row that is no treasure. Code that goes by position has to step
        // over it, as the next check does with Skip(1).
        Assert.True(list[0].m_wRefID < 6001);
        Assert.Equal(Enumerable.Range(6001, 48), list.Skip(1).Select(i => (int)i.m_wRefID));
    }

    [Fact]
    public void TanksAreFiveWithWorkingTimesAndTheirBuffs()
    {
        var tanks = T.Tanks.GetTList();
        // A tank's id is its position plus one, which the indexed slot checks at the end of this
        // test depend on.
        Assert.Equal(new ushort[] { 1, 2, 3, 4, 5 }, tanks.Select(t => t.m_wFishTankId));
        Assert.All(tanks, t =>
        {
            // The maximum must be strictly greater, so the touch count has a real range.
            Assert.True(t.m_wTouchCountMax > t.m_wTouchCountMin);
            Assert.True(t.m_wGrothTime > 0 && t.m_wFeedTime > 0 && t.m_wFeedCoolTime > 0);
            Assert.True(t.m_wGrothCompleteCoin > 0 && t.m_wFeedPlusCoin > 0);
        });
        // The slot each open tank boosts: tank 2 the lure, 3 the rod, 4 the line, 5 the reel.
        Assert.True(tanks[1].m_wData[2] > 0 && tanks[2].m_wData[0] > 0 && tanks[3].m_wData[3] > 0 && tanks[4].m_wData[1] > 0);
    }

    [Fact]
    public void LevelsRunToNinetyWithRisingTotals()
    {
        var levels = T.Levels.GetTList();
        Assert.Equal(Enumerable.Range(1, 90), levels.Select(l => (int)l.m_wLevel));
        ulong total = 0;
        foreach (var l in levels)
        {
            // A level's total includes its own experience: levels asking 10 and 20 have totals of
            // 10 and 30.
            total += l.m_biExp;
            Assert.Equal(total, l.m_biTotalExp);
            // The money must be positive and fit in 16 bits.
            Assert.True(l.m_biExp > 0 && l.m_dwMoney is > 0 and <= 65535);
        }
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second.m_wAtk > p.First.m_wAtk && p.Second.m_wStr > p.First.m_wStr));
    }

    [Fact]
    public void TheFishBookHasOneRowPerSinglePlayerFishWithRisingStages()
    {
        var book = T.FishBook.GetTList();
        // Only ids 1 to 121 have a page; the battle fish from 1001 on have none.
        Assert.Equal(Enumerable.Range(1, 121), book.Select(b => (int)b.m_wRefID));
        Assert.All(book, b =>
        {
            Assert.Equal(T.Fish.GetTemplate(b.m_wRefID)!.m_wMapID, b.m_wMapID);
            Assert.True(b.m_dwRewardValue[0] > 0 && b.m_dwRewardValue[1] > b.m_dwRewardValue[0] && b.m_dwRewardValue[2] > b.m_dwRewardValue[1]);
        });
    }

    [Fact]
    public void MapsAreElevenWithTheirLevelsAndRewards()
    {
        var maps = T.Maps.GetTList();
        Assert.Equal(Enumerable.Range(1, 11), maps.Select(m => (int)m.m_wMapID));
        Assert.All(maps, m =>
        {
            // Ties the map table to RequiredLevel, which other tests use to decide which map is
            // open.
            Assert.Equal(ShippedTables.RequiredLevel[m.m_wMapID], m.m_wLevel);
            Assert.True(m.m_dwReward > 0 && m.m_szName.Length > 0);
        });
    }

    [Fact]
    public void QuestsFormOneEndlessChainFromQuestOne()
    {
        var quests = T.Quests.GetTList();
        // Every link is resolved first, so the walk below can't run into a missing quest.
        Assert.All(quests, q => Assert.NotNull(T.Quests.GetTemplate(q.OpenQuestID)));
        var seen = new HashSet<int>();
        // Follows the links until an id comes up twice, when Add returns false. A chain 1, 2, 3, 1
        // leaves 1, 2 and 3 in the set.
        for (var id = 1; seen.Add(id); id = T.Quests.GetTemplate(id)!.OpenQuestID) { }
        // Equal sets mean that no quest lies outside the chain that starts at quest 1.
        Assert.Equal(quests.Select(q => (int)q.QuestID).ToHashSet(), seen);
        Assert.Contains(quests, q => q.QuestID > 60); // the screens step past 60
        Assert.All(quests, q =>
        {
            Assert.True(q.Count > 0 && q.Amount > 0 && q.QuestID <= 255);
            Assert.InRange(q.RewardType, 0, 6);
            // The rarity is checked for type 0 alone; other types may hold any value there.
            Assert.True(q.Type != 0 || q.Rairity is 0 or 345 or 6 or >= 1 and <= 5);
        });
    }

    [Fact]
    public void TheQuestsAScreenShowsCountEveryKindOfEvent()
    {
        int[] skipped = { 1, 10, 12, 14, 19, 28, 40, 42, 50, 60 }; // the fishing screen and the lobby step past these
        var kinds = T.Quests.GetTList().Where(q => !skipped.Contains(q.QuestID)).Select(q => (int)q.Type).ToHashSet();
        // Set equality asks for each kind from 0 to 15 at least once outside the skipped quests,
        // and allows no other kind.
        Assert.Equal(Enumerable.Range(0, 16).ToHashSet(), kinds);
    }

    [Fact]
    public void SmeltingHasEveryKindAndSectionWithRisingRanges()
    {
        for (var kind = 1; kind <= 8; kind++)
        {
            var rows = T.Smelting.GetList(kind);
            Assert.Equal(Enumerable.Range(0, 25), rows.Select(r => (int)r.m_wSection));
            Assert.All(rows, r => Assert.True(r.m_wMin > 0 && r.m_wMax > r.m_wMin));
            // Both ends of the range must rise from section to section, though neighbouring ranges
            // may overlap.
            Assert.True(rows.Zip(rows.Skip(1)).All(p => p.Second.m_wMin > p.First.m_wMin && p.Second.m_wMax > p.First.m_wMax));
        }
        // Eight kinds of 25 sections make 200 rows, so a row of a ninth kind would show up here.
        Assert.Equal(8 * 25, T.Smelting.GetCount());
    }
}
