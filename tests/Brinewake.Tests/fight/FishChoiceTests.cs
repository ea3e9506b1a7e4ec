/*
 * Draws fish and special fish from the booted fishing screen and checks how landings and losses
 * change the map's scores. The constructor starts from map 1 with no preset fish and secret mode
 * off. Scores sit in the player record's arrays, map n at index n - 1, and the saving tests read
 * them back through LoadMapData. The fish table is global: some tests remove rows from the live
 * list, and Dispose puts them back before the driver goes.
 */
using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>Which fish bites: the map's rarity band, the draw, the special-fish pity counter and the map's scores.</summary>
public sealed class FishChoiceTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;
    private readonly List<FishTemplate> shippedFish;

    public FishChoiceTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
        record.m_wFishID = 0;
        record.SecretMode = false;
        screen.m_wMapID = 1;
        // A copy, since tests remove rows from the live list; holding that same list would leave
        // nothing to restore after the Clear in Dispose.
        shippedFish = new List<FishTemplate>(GlobalData.g_FishTemplateMgr.GetTList());
    }

    public void Dispose()
    {
        var rows = GlobalData.g_FishTemplateMgr.GetTList();
        rows.Clear();
        rows.AddRange(shippedFish);
        game.Dispose();
    }

    private void SetMap(int score, int workmanship = 1, int successes = 0)
    {
        record.m_wRarityScore[0] = (ushort)score;
        record.m_wMapWorkmanship[0] = (ushort)workmanship;
        record.m_wSuccessCount[0] = (ushort)successes;
    }

    /// <summary>
    /// The rows pair the last score of a band with the first of the next: 4 is band 1 and 5 is band
    /// 2, then 32, 50 and 70 open bands 3, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(31, 2)]
    [InlineData(32, 3)]
    [InlineData(49, 3)]
    [InlineData(50, 4)]
    [InlineData(69, 4)]
    [InlineData(70, 5)]
    [InlineData(99, 5)]
    public void The_rarity_score_sets_the_band(int score, int band)
    {
        SetMap(score);
        Assert.Equal(band, screen.GetFishRarity());
    }

    // The band is a ceiling over the map's single-player fish.
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 40, 3)]
    [InlineData(6, 55, 4)]
    [InlineData(6, 90, 5)]
    public void The_draw_takes_the_maps_fish_up_to_the_band(int map, int score, int band)
    {
        screen.m_wMapID = (ushort)map;
        record.m_wRarityScore[map - 1] = (ushort)score;
        // ToList makes the 200 draws once; a lazy query would draw anew for each of the asserts
        // below.
        var drawn = Enumerable.Range(0, 200).Select(_ => GlobalData.g_FishTemplateMgr.GetTemplate(screen.GetFishID())!).ToList();
        Assert.All(drawn, f => Assert.Equal(map, f.m_wMapID));
        Assert.All(drawn, f => Assert.True(f.m_bRarity <= band && f.m_wRefID <= 1000, $"fish {f.m_wRefID}"));
        Assert.Contains(drawn, f => f.m_bRarity == band);
    }

    [Fact]
    public void A_preset_fish_is_drawn_in_either_mode()
    {
        record.m_wFishID = 42;
        Assert.Equal(42, screen.GetFishID());
        record.SecretMode = true;
        Assert.Equal(42, screen.GetFishID());
    }

    [Fact]
    public void In_secret_mode_the_fish_comes_from_the_secret_list_of_any_map_but_9_and_10()
    {
        record.SecretMode = true;
        var drawn = Enumerable.Range(0, 300).Select(_ => GlobalData.g_FishTemplateMgr.GetTemplate(screen.GetFishID())!).ToList();
        Assert.All(drawn, f => Assert.True(f.m_bRarity == 3 && f.m_wMapID is not 9 and not 10, $"fish {f.m_wRefID}"));
        // Map 1 is selected, so a fish of another map shows that the secret draw does not go by
        // the selected map.
        Assert.Contains(drawn, f => f.m_wMapID != 1);
    }

    // An empty band falls back to the map's lowest rarity, then to any fish of the map, then to the stand-in fish.
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 4, 5 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new[] { 1001 })]
    public void An_empty_band_falls_back_to_the_maps_lowest_rarity_then_any_of_its_fish(int[] removed, int[] expected)
    {
        // Score 0 means band 1. Without fish 1 to 3 the lowest rarity left is that of 4 and 5;
        // without 1 to 11 the draw comes down to 1001, an ID above the 1000 that the ordinary draw
        // stops at.
        SetMap(0);
        GlobalData.g_FishTemplateMgr.GetTList().RemoveAll(f => removed.Contains(f.m_wRefID));
        var drawn = Enumerable.Range(0, 100).Select(_ => (int)screen.GetFishID()).Distinct().Order();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_map_without_fish_draws_the_stand_in_fish()
    {
        GlobalData.g_FishTemplateMgr.GetTList().RemoveAll(f => f.m_wMapID == 1);
        Assert.Equal(FishTemplateMgr.FallbackFishId, screen.GetFishID());
    }

    // Special fish: (casts counted before, chance of the next cast in percent).
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 7)]
    [InlineData(2, 10)]
    [InlineData(3, 12)]
    [InlineData(4, 15)]
    [InlineData(5, 20)]
    [InlineData(6, 100)]
    [InlineData(7, 100)]
    [InlineData(30, 100)]
    public void The_pity_counter_raises_the_special_fish_chance_and_is_sure_from_the_seventh_cast(int before, int chance)
    {
        record.m_isSpecialBuff = false;
        for (int seed = 0; seed < 40; seed++)
        {
            // The same seed is set before the expected roll and before the call, so
            // ChackSpecialFish must use its first random number against the chance. With 2 casts
            // before, a roll of 9 hits and resets the count to 0; a roll of 10 makes it 3.
            Random.InitState(seed);
            bool expected = Random.Range(0, 100) < chance;
            Random.InitState(seed);
            record.m_SpecialFishAppearanceCount = before;
            Assert.Equal(expected, screen.ChackSpecialFish());
            Assert.Equal(expected ? 0 : before + 1, record.m_SpecialFishAppearanceCount);
        }
    }

    [Fact]
    public void A_running_special_buff_draws_no_special_fish_and_keeps_the_counter()
    {
        record.m_isSpecialBuff = true;
        // At 6 the next cast would be a sure hit, so a false here comes from the buff.
        record.m_SpecialFishAppearanceCount = 6;
        Assert.False(screen.ChackSpecialFish());
        Assert.Equal(6, record.m_SpecialFishAppearanceCount);
    }

    // Landings: (rarity, score, workmanship, new score).
    [Theory]
    [InlineData(1, 10, 1, 14)]
    [InlineData(2, 10, 1, 14)]
    [InlineData(3, 10, 1, 17)]
    [InlineData(4, 10, 1, 30)]
    [InlineData(4, 85, 1, 0)]
    [InlineData(4, 85, 60, 20)]
    [InlineData(3, 92, 1, 99)]
    [InlineData(5, 60, 50, 16)]
    [InlineData(0, 10, 1, 10)]
    public void A_landing_raises_the_rarity_score_and_saves_it(int rarity, int score, int workmanship, int expected)
    {
        SetMap(score, workmanship);
        // Puts the starting score in the save, so a landing that failed to save would show it
        // again on reload. Rarities 1 and 2 add 4, 3 adds 7, 4 adds 20. 85 + 20 passes 99 and
        // falls back to a third of the workmanship, rounded down: 20 at 60, 0 at 1.
        record.SaveMapData(1);
        screen.PlusRarityScore((byte)rarity);
        AssertScoreStored(expected);
    }

    // Losses: (rarity, score, workmanship, new score).
    [Theory]
    [InlineData(3, 19, 30, 10)]
    [InlineData(3, 20, 30, 0)]
    [InlineData(4, 29, 30, 10)]
    [InlineData(4, 30, 30, 0)]
    [InlineData(4, 64, 1, 34)]
    [InlineData(5, 80, 99, 33)]
    [InlineData(1, 50, 1, 50)]
    [InlineData(2, 50, 1, 50)]
    public void A_loss_lowers_the_rarity_score_and_saves_it(int rarity, int score, int workmanship, int expected)
    {
        SetMap(score, workmanship);
        record.SaveMapData(1);
        // Rarity 3 costs 20 and rarity 4 costs 30. A score equal to the cost goes to 0, a lower
        // one to a third of the workmanship: 19 at workmanship 30 gives 10.
        screen.MinusRarityScore((byte)rarity);
        AssertScoreStored(expected);
    }

    private void AssertScoreStored(int expected)
    {
        Assert.Equal(expected, record.m_wRarityScore[0]);
        // No row expects 77, so the second assert passes only if the reload brings the saved score
        // back.
        record.m_wRarityScore[0] = 77;
        record.LoadMapData();
        Assert.Equal(expected, record.m_wRarityScore[0]);
    }

    // Map score: (workmanship, successes before, workmanship after, successes after).
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 9, 1, 10)]
    [InlineData(1, 10, 2, 0)]
    [InlineData(99, 10, 100, 0)]
    public void Eleven_landings_make_a_workmanship_point_and_are_saved(int workmanship, int successes, int workmanshipAfter, int successesAfter)
    {
        SetMap(0, workmanship, successes);
        screen.PlusMapScore();
        record.m_wMapWorkmanship[0] = record.m_wSuccessCount[0] = 55;
        record.LoadMapData();
        Assert.Equal(workmanshipAfter, record.m_wMapWorkmanship[0]);
        Assert.Equal(successesAfter, record.m_wSuccessCount[0]);
    }

    [Fact]
    public void At_full_workmanship_a_landing_counts_nothing_and_saves_nothing()
    {
        SetMap(0, 1, 3);
        record.SaveMapData(1);
        // Memory now differs from the save, 100 and 4 against 1 and 3, so the reload below tells
        // whether PlusMapScore saved.
        SetMap(0, 100, 4);
        screen.PlusMapScore();
        Assert.Equal(4, record.m_wSuccessCount[0]);
        record.LoadMapData();
        Assert.Equal(1, record.m_wMapWorkmanship[0]);
        Assert.Equal(3, record.m_wSuccessCount[0]);
    }
}
