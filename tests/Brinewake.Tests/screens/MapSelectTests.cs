/*
 * Drives the map selection from entry to the scene it leads to, checking locks, marks, labels,
 * pictures and the choice of a map. Enter stores a level and a current map in the shared
 * SingleTon.MyChar record while the lobby is up, then loads the scene and steps it once so that it
 * starts from them. State that entering reads is set before Enter, and state that a tap changes is
 * set after it. Map numbers run from 1 while the screen's arrays run from 0, so map 9 is index 8.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The map selection, entered from the lobby by a player of a given level and tapped as a finger would.</summary>
public sealed class MapSelectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case boots its own
    /// game and Dispose ends it.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Lobby");

    public void Dispose() => game.Dispose();

    private static MyObject R => SingleTon.MyChar;

    /// <summary>The map selection for a player of <paramref name="level"/> whose current map is <paramref name="mapId"/>.</summary>
    private MapSelectUI Enter(ushort level, ushort mapId = 1)
    {
        game.Step();
        (R.m_wLevel, R.m_wMapID) = (level, mapId);
        // The values are stored as well as set, so tests can compare LoadMapID with the map held
        // in memory.
        R.SaveLevel();
        R.SaveMapID();
        game.Load("MapSelect");
        game.Step();
        // Fails at once if the load did not end on the map selection.
        return Assert.IsType<MapSelectUI>(GlobalData.GetUIBase);
    }

    private static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, R.m_wLanguage);

    private static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, R.m_wLanguage);

    private static string LevelLine(int map) => GameObject.Find("Map_Level_Label_" + map)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Null when no popup is found, so a missing popup fails the comparison with the expected text
    /// instead of throwing.
    /// </summary>
    private static string? ShownPopup() =>
        GameObject.Find("Panel_GlobalPopup")?.Transform.Find(GlobalPopupParts.Label_Message)?.GameObject.GetComponent<UILabel>()?.Text;

    /// <summary>
    /// Maps do not open in number order: map 9 needs level 5 and map 10 level 15, so level 15 opens
    /// 1, 2, 9 and 10. Levels 4, 5, 79 and 80 test both sides of a limit.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(4, new[] { 1 })]
    [InlineData(5, new[] { 1, 9 })]
    [InlineData(10, new[] { 1, 2, 9 })]
    [InlineData(15, new[] { 1, 2, 9, 10 })]
    [InlineData(79, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(80, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(90, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void A_map_opens_at_its_level(int level, int[] open)
    {
        var ui = Enter((ushort)level);
        for (int map = 1; map <= MapSelectUI.MapCount; map++)
        {
            int i = map - 1;
            bool isOpen = open.Contains(map);
            Assert.True(isOpen == ui.IsOpen(map), $"map {map} at level {level}");
            Assert.Equal(!isOpen, ui.m_pLock[i]!.ActiveSelf);
            Assert.Equal(isOpen, ui.m_pUIButtonMap[i]!.Enabled);
            Assert.Equal(isOpen, ui.m_pButtonScale[i]!.Enabled);
            string required = "Lv." + MapTemplateMgr.RequiredLevels[i];
            // At level 10, map 2 shows text 171, two spaces and "Lv.10", while the locked map 3
            // shows only "Lv.20".
            Assert.Equal(isOpen ? UIText(171) + "  " + required : required, LevelLine(map));
            Assert.Equal(UIText(MapTemplateMgr.NameTextIDs[i]), ui.m_pUILabelMapName[i]!.Text);
        }
    }

    [Fact]
    public void The_lock_levels_and_names_are_the_map_tables_own()
    {
        Assert.Equal(new ushort[] { 1, 10, 20, 30, 40, 50, 60, 70, 5, 15, 80 }, MapSelectUI.m_RequiredLevel);
        Assert.Equal(MapSelectUI.m_RequiredLevel, MapSelectUI.m_RecommendLevel);
        // Same asks for the very same array, so the screen cannot hold a copy that drifts from the
        // table.
        Assert.Same(MapTemplateMgr.NameTextIDs, MapSelectUI.m_MapNameDescIndex);
        Assert.Equal(new ushort[] { 2, 3, 4, 5, 6, 54, 80, 134, 163, 164, 142 }, MapSelectUI.m_MapNameDescIndex);
    }

    /// <summary>
    /// 0 and 12 lie outside the 11 maps. The expected mark is then 0, which the loop from 1 never
    /// meets, so no card may show one.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    public void The_current_map_mark_shows_on_its_card_only(int current, int marked)
    {
        var ui = Enter(90, (ushort)current);
        for (int map = 1; map <= MapSelectUI.MapCount; map++) Assert.Equal(map == marked, ui.m_pPosition[map - 1]!.ActiveSelf);
    }

    [Fact]
    public void Tapping_an_open_map_goes_fishing_there_a_tenth_of_a_second_later()
    {
        // Map 9 needs level 5, so it is open at level 10, and it differs from the current map 1.
        Enter(10);
        (R.m_flagChallenge, R.m_wChallengeCount, R.m_flagRetry, R.SecretMode, R.m_flagFightingCameraAni) = (true, 3, true, true, false);
        game.Tap("Map Select_Slot9");
        Assert.Equal(9, R.m_wMapID);
        Assert.Equal(9, R.LoadMapID());
        // Choosing a different map drops the challenge, sets its count back to 1 and clears the
        // retry, all before the scene changes.
        Assert.Equal((false, (ushort)1, false, true), (R.m_flagChallenge, R.m_wChallengeCount, R.m_flagRetry, R.m_flagFightingCameraAni));
        Assert.Equal("MapSelect", game.Engine.ActiveSceneName);
        int frames = game.RunUntil(() => game.Engine.ActiveSceneName == "Fishing", 30, "the fishing scene");
        // A tenth of a second is 6 frames at 60 a second; the range leaves a little room on both
        // sides.
        Assert.InRange(frames, 5, 9);
        Assert.False(R.SecretMode);
        Assert.Equal(9, R.m_wMapID);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Picking_the_current_map_keeps_the_challenge_and_the_retry_outside_secret_mode(bool secret, bool retryKept)
    {
        // Map 2 is already the current one, so the tap below is a repeat and not a change of map.
        Enter(10, 2);
        (R.m_flagChallenge, R.m_wChallengeCount, R.m_flagRetry, R.SecretMode) = (true, 3, true, secret);
        game.Tap("Map Select_Slot2");
        // The challenge and its count of 3 survive in both rows; only the retry depends on secret
        // mode.
        Assert.Equal((true, (ushort)3, retryKept), (R.m_flagChallenge, R.m_wChallengeCount, R.m_flagRetry));
    }

    [Fact]
    public void A_locked_map_is_refused_with_the_level_it_opens_at()
    {
        var ui = Enter(5);
        var loads = new List<string>();
        game.Engine.SceneLoaded += loads.Add;
        // Map 2 needs level 10 and the player has 5. The card's button is disabled, yet the tap
        // must still bring up the message.
        game.Tap("Map Select_Slot2");
        Assert.Equal(string.Format(Message(MapSelectUI.LockedMapMessage), 10), ShownPopup());
        Assert.Equal("This map unlocks at level 10.", GlobalData.g_MessageTemplateMgr.GetTemplate(MapSelectUI.LockedMapMessage, 1).Replace("{0}", "10"));
        // Called past the card's state too: the screen checks the level itself.
        ui.MapSelect_Event(11);
        // Map 11 needs level 80 and map 0 does not exist, so neither call may choose anything.
        ui.MapSelect_Event(0);
        // A load comes 5 to 9 frames after a choice, so 20 frames are enough for a wrongly
        // scheduled one to show up in the list.
        game.Step(20);
        Assert.Equal((1, 1), (R.m_wMapID, R.LoadMapID()));
        Assert.Empty(loads);
        Assert.False(ui.m_flagMapChosen);
    }

    [Fact]
    public void Taps_after_the_first_choice_schedule_no_second_load()
    {
        // Level 20 also opens map 3, so the second tap can only be ignored because of the first
        // choice, not because of a lock.
        Enter(20);
        var loads = new List<string>();
        game.Engine.SceneLoaded += loads.Add;
        game.Tap("Map Select_Slot9");
        game.Tap("Map Select_Slot3");
        game.Tap("back_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Fishing", 30, "the fishing scene");
        // Keeps running after the fishing scene appears, so that a late second load would still be
        // recorded.
        game.Step(20);
        Assert.Equal(new[] { "Fishing" }, loads);
        Assert.Equal(9, R.m_wMapID);
    }

    [Fact]
    public void Entering_clears_the_new_map_mark_even_when_nothing_is_picked()
    {
        game.Step();
        R.m_flagMapNew = true;
        // Set and saved before Enter, so the checks below show that entering clears both the value
        // in memory and the stored one.
        R.SaveMapNew();
        Enter(5);
        Assert.False(R.m_flagMapNew);
        Assert.False(R.LoadMapNew());
    }

    [Fact]
    public void A_card_counts_the_kinds_of_its_fish_the_player_has_landed()
    {
        game.Step();
        var fish = GlobalData.g_FishTemplateMgr.GetList(1);
        R.SaveFishCount(fish[0].m_wRefID, true);
        // The same fish a second time: three landings of two kinds must count as 2.
        R.SaveFishCount(fish[0].m_wRefID, true);
        R.SaveFishCount(fish[2].m_wRefID, true);
        var ui = Enter(1);
        Assert.Equal("2/" + fish.Count, ui.m_pUILabelCatch[0]!.Text);
        Assert.Equal("0/" + GlobalData.g_FishTemplateMgr.GetList(9).Count, ui.m_pUILabelCatch[8]!.Text);
    }

    [Fact]
    public void Every_card_shows_its_own_painted_sea()
    {
        var ui = Enter(30);
        var pictures = Enumerable.Range(1, MapSelectUI.MapCount).Select(n => GameObject.Find("Map_Art_" + n)!.GetComponent<UITexture>()!).ToList();
        Assert.All(pictures, p => Assert.Equal((MapSelectUI.ArtWidth * 2, MapSelectUI.ArtHeight * 2), (p.MainTexture!.Width, p.MainTexture.Height)));
        // Eleven distinct textures are expected, so two cards sharing one would lower the count.
        Assert.Equal(MapSelectUI.MapCount, pictures.Select(p => p.MainTexture).Distinct().Count());
        Assert.Equal(Color.White, pictures[0].Color);
        // At level 30 map 1 is open and keeps its plain colours, while map 11, which needs level
        // 80, is tinted.
        Assert.NotEqual(Color.White, pictures[10].Color);
        Assert.Null(MapSelectUI.PaintMapArt(0));
        Assert.Null(MapSelectUI.PaintMapArt(12));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_and_the_back_key_lead_back_to_the_lobby(bool key)
    {
        Enter(10, 2);
        // The key case calls the handler directly; the other case goes through a tap on the
        // button.
        if (key) GlobalData.GetUIBase!.BackButtonInput();
        else game.Tap("back_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
        // Leaving without a choice must keep the stored map at the 2 that Enter saved.
        Assert.Equal(2, R.LoadMapID());
    }
}
