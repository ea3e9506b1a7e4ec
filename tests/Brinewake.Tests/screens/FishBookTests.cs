/*
 * Boots the fish book on a prepared record and checks claims, cells, models, map paging, popups
 * and the back key. FishBookScreen is the harness: Open sets and saves the record, enters the book
 * afresh and starts collecting log lines, and its helpers read the live objects or tap them.
 * Tapping a cell opens the detail popup and claims a stage that is due, with the reward popup on
 * top, so tests close the two in turn. Record, tables and log sink are static, so Dispose must run
 * before another book is opened.
 */
using System.Numerics;
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The fish book booted on a record the test sets, its screen, and what a player sees of it.</summary>
internal sealed class FishBookScreen : IDisposable
{
    public GameDriver Game { get; private set; }
    /// <summary>
    /// Holds what is logged once Open has finished, since the sink is set in the constructor after
    /// the scenes are loaded. The list is kept over a Restart.
    /// </summary>
    public readonly List<string> Lines = new();

    private FishBookScreen(GameDriver game)
    {
        Game = game;
        Log.Sink = (_, line) => Lines.Add(line);
    }

    public FishBookUI UI => GlobalData.GetUIScene<FishBookUI>() ?? throw new InvalidOperationException("the fish book is not up");

    public static MyObject Record => SingleTon.MyChar;

    /// <summary>Boots, lets the test set the record and the tables, saves the fish it names and opens the book on map 1.</summary>
    public static FishBookScreen Open(Action<MyObject>? set = null, params int[] fish)
    {
        var game = GameDriver.Boot("FishBook");
        game.Step();
        var r = Record;
        // Level 40 and map 1 are defaults; the set action runs after them and may replace either.
        r.m_wLevel = 40;
        r.m_wMapID = 1;
        set?.Invoke(r);
        r.SaveLevel();
        r.SaveExp();
        r.SaveMoney();
        r.SaveMapID();
        // Stage, count and fish data are saved only for the ids passed in. A fish that is set but
        // not named here is changed in memory alone.
        foreach (int id in fish) SaveFish(r, id);
        // Leaving for another scene and entering the book again builds its cells from the record
        // as it now stands.
        game.Load("Logo");
        game.Load("FishBook");
        game.Step(2);
        return new FishBookScreen(game);
    }

    /// <summary>
    /// The id counts from 1, while the record's arrays are read at id - 1.
    /// </summary>
    public static void SaveFish(MyObject r, int id)
    {
        r.SaveFishBookCount(id);
        r.SaveFishCount(id, false);
        r.SaveFishData(id);
    }

    public void Restart()
    {
        // The sink is off while the game restarts, so Lines gets nothing from the second boot. It
        // goes back on after the first two frames.
        Log.Sink = null;
        Game = Game.Restart("FishBook");
        Game.Step(2);
        Log.Sink = (_, line) => Lines.Add(line);
    }

    /// <summary>
    /// A cell's object is named after its fish id in plain digits, which is how Cell and OpenFish
    /// find it.
    /// </summary>
    public static string Id(int fishId) => fishId.ToString(CultureInfo.InvariantCulture);

    public FishBookCell Cell(int fishId) => Game.Find<FishBookCell>(Id(fishId));

    public bool Shown(string name) => GameObject.Find(name) != null;

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    public void Tap(string name) => Game.Tap(name);

    /// <summary>Taps the fish's cell, which opens its detail popup.</summary>
    public void OpenFish(int fishId) => Game.Tap(Id(fishId));

    /// <summary>A press on the screen's corner, as a player dismissing a popup.</summary>
    public void PressAnywhere() => Game.Tap(new System.Numerics.Vector2(10, 10));

    public void BackKey()
    {
        Game.Host.Input.TapKey(KeyCode.Escape);
        Game.Step(2);
    }

    /// <summary>The reward popup's message, coins and experience, or null when none is up.</summary>
    public static (string Message, string Money, string Exp, bool Shown)? RewardPopup()
    {
        // Destroyed popups are passed over, so one that has just been closed does not count as up.
        // If several remain, the last one found is read.
        var popup = GameObject.FindObjectsOfType<Transform>().LastOrDefault(t => t.GameObject.Name == "Panel_GlobalPopup" && !t.GameObject.IsDestroyed);
        if (popup == null) return null;
        string Text(string path) => WidgetLookup.Part<UILabel>(popup, path, "test")!.Text;
        // Shown is true only when the coin sprite and the experience sprite are both active.
        bool shown = WidgetLookup.Child(popup, GlobalPopupParts.Sprite_Money, "test")!.ActiveSelf && WidgetLookup.Child(popup, GlobalPopupParts.Sprite_Exp, "test")!.ActiveSelf;
        return (Text(GlobalPopupParts.Label_Message), Text(GlobalPopupParts.Label_Money), Text(GlobalPopupParts.Label_Exp), shown);
    }

    /// <summary>The material the fish's model under a holder draws with.</summary>
    public static Material Skin(GameObject holder) => holder.GetComponentInChildren<SkinnedMeshRenderer>()!.SharedMaterial!;

    /// <summary>
    /// The shader alone does not make a silhouette: the colour must be black as well.
    /// </summary>
    public static bool IsSilhouette(Material m) => m.Shader.Name == FishBookModel.SilhouetteShader && m.Color == Color.Black;

    public static bool IsInColour(Material m) => m.Shader.Name == FishBookModel.LitShader && m.MainTexture != null;

    /// <summary>An interstitial was asked for (the test data folder has no fill, so the house ads say they load none).</summary>
    public bool InterstitialAsked => Lines.Any(l => l.Contains("no interstitial loaded", StringComparison.Ordinal));

    public static string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, Record.m_wLanguage);

    public static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, Record.m_wLanguage);

    /// <summary>
    /// The index is the place in the row's reward list, 0 to 2, one for each stage that pays.
    /// </summary>
    public static uint Reward(int fishId, int index) => GlobalData.g_FishBookTemplateMgr.GetTemplate(fishId)!.m_dwRewardValue[index];

    /// <summary>
    /// The sink is taken off first, so that closing the game does not write into a finished test's
    /// list.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = null;
        Game.Dispose();
    }
}

/// <summary>The fish book's stages and their claims, the cells and their models, the map arrows, the popups and the back key.</summary>
public sealed class FishBookTests
{
    private const int Sardine = 1;

    /// <summary>
    /// Changes memory only. A test that checks loading or a restart must also call SaveFish or name
    /// the fish to Open.
    /// </summary>
    private static void SetFish(MyObject r, int id, ushort stage, ushort count)
    {
        r.m_wFishBookCount[id - 1] = stage;
        r.m_wFishCount[id - 1] = count;
    }

    // Stage and count before, the reward element paid (-1 none), stage and count after, the cell's count and reward after.
    public static TheoryData<ushort, ushort, int, ushort, ushort, string, int> StageCases => new()
    {
        { 0, 4, -1, 0, 4, "4/5", 0 },
        { 0, 5, 0, 1, 0, "0/7", 1 },
        { 0, 8, 0, 1, 3, "3/7", 1 },
        { 1, 6, -1, 1, 6, "6/7", 1 },
        { 1, 7, 1, 2, 0, "0/10", 2 },
        { 1, 9, 1, 2, 2, "2/10", 2 },
        { 2, 9, -1, 2, 9, "9/10", 2 },
        { 2, 10, 2, 2, 0, "0/10", 2 },
        { 2, 13, 2, 2, 3, "3/10", 2 },
        { 3, 10, -1, 3, 10, "10/10", 2 },
        { 7, 0, -1, 7, 0, "0/10", 2 },
    };

    /// <summary>
    /// Stages 0, 1 and 2 ask for 5, 7 and 10 catches. A claim takes the target off the count and
    /// keeps the rest: 8 catches at stage 0 leave 3 at stage 1. Stage 2 pays but does not move on,
    /// so 13 catches leave 3 at stage 2. Stored stages above 2 pay nothing and keep their count.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageCases))]
    public void Opening_a_fish_claims_its_stage_when_its_catches_reached_the_target(ushort stage, ushort count, int paid, ushort stageAfter, ushort countAfter, string cellAfter, int rewardShown)
    {
        using var book = FishBookScreen.Open(r => (r.m_dwMoney, r.m_biCurrentExp) = (1000, 0), Sardine);
        var r = FishBookScreen.Record;
        SetFish(r, Sardine, stage, count);
        FishBookScreen.SaveFish(r, Sardine);
        // The record was changed after the book opened, so the cells must be built again before
        // their marks are read.
        book.UI.SetGrid(1);
        // The coin and effect also light for a stage above 2 with 10 catches, where opening the
        // fish pays nothing, so this is wider than paid >= 0.
        bool due = paid >= 0 || (stage > 2 && count >= 10);
        Assert.Equal(due, book.Cell(Sardine).m_pCoin!.ActiveSelf);
        Assert.Equal(due, book.Cell(Sardine).m_pEffect!.ActiveSelf);
        ulong exp = r.m_biCurrentExp;
        // A level-up would break the plain sum of experience expected below, so the test first
        // makes sure there is room for the reward.
        Assert.True(r.m_biTotalExp > exp + 1000, "the player's level leaves room for the reward");

        book.OpenFish(Sardine);
        Assert.True(book.UI.ActiveFishPopup);
        uint reward = paid >= 0 ? FishBookScreen.Reward(Sardine, paid) : 0;
        // One reward value is paid twice over, as coins and as experience.
        Assert.Equal((stageAfter, countAfter, 1000 + reward, exp + reward), (r.m_wFishBookCount[0], r.m_wFishCount[0], r.m_dwMoney, r.m_biCurrentExp));
        // The same values are read back from the save, which shows that the claim is stored at
        // once and not when the popup closes.
        Assert.Equal((stageAfter, countAfter, 1000 + reward), (r.LoadFishBookCount(Sardine), r.LoadFishCount(Sardine), r.LoadMoney()));
        var popup = FishBookScreen.RewardPopup();
        if (paid >= 0)
        {
            var amount = reward.ToString(CultureInfo.InvariantCulture);
            Assert.Equal((FishBookScreen.MessageText(6), amount, amount, true), popup);
        }
        else Assert.Null(popup);

        var cell = book.Cell(Sardine);
        Assert.Equal(cellAfter, cell.m_pUILabelCount!.Text);
        Assert.Equal(FishBookScreen.Reward(Sardine, rewardShown).ToString(CultureInfo.InvariantCulture), cell.m_pUILabelCoin!.Text);
        // A paid claim raises this flag, which stands for an interstitial still due when the
        // reward popup closes.
        Assert.Equal(paid >= 0, book.UI.m_flagOnFullBanner);
    }

    [Fact]
    public void Book_coins_stop_at_the_top_of_the_coins()
    {
        using var book = FishBookScreen.Open(r =>
        {
            // The start is less than one reward below the largest uint. With a reward of 10 it
            // would be 5 below, and a plain sum would wrap round to 4; the claim must stop at the
            // top instead.
            r.m_dwMoney = uint.MaxValue - FishBookScreen.Reward(Sardine, 0) / 2;
            SetFish(r, Sardine, 0, 5);
        }, Sardine);
        book.OpenFish(Sardine);
        Assert.Equal(uint.MaxValue, FishBookScreen.Record.m_dwMoney);
        Assert.Equal(uint.MaxValue, FishBookScreen.Record.LoadMoney());
        // The stage moves on even though part of the coins did not fit.
        Assert.Equal((ushort)1, FishBookScreen.Record.LoadFishBookCount(Sardine));
    }

    [Fact]
    public void A_claim_holds_after_a_restart_and_the_last_stage_pays_again()
    {
        using var book = FishBookScreen.Open(r =>
        {
            (r.m_dwMoney, r.m_biCurrentExp) = (50, 0);
            SetFish(r, Sardine, 0, 8);
        }, Sardine);
        book.OpenFish(Sardine);
        // The first press closes the reward popup and the second the detail popup; both must be
        // gone before the game restarts or the next cell is tapped.
        book.PressAnywhere();
        book.PressAnywhere();
        uint paid = 50 + FishBookScreen.Reward(Sardine, 0);

        book.Restart();
        var r = FishBookScreen.Record;
        // Of the 8 catches 5 were spent, so 3 remain at stage 1. Experience started at 0 and
        // therefore equals the reward, while the coins add it to the first 50.
        Assert.Equal(((ushort)1, (ushort)3, paid, (ulong)FishBookScreen.Reward(Sardine, 0)), (r.m_wFishBookCount[0], r.m_wFishCount[0], r.m_dwMoney, r.m_biCurrentExp));
        Assert.Equal("3/7", book.Cell(Sardine).m_pUILabelCount!.Text);
        Assert.False(book.Cell(Sardine).m_pCoin!.ActiveSelf);

        // The last stage: every 10 catches pay its reward again.
        SetFish(r, Sardine, 2, 10);
        FishBookScreen.SaveFish(r, Sardine);
        for (int claim = 1; claim <= 2; claim++)
        {
            book.OpenFish(Sardine);
            book.PressAnywhere();
            book.PressAnywhere();
            Assert.Equal(((ushort)2, (ushort)0), (r.LoadFishBookCount(Sardine), r.LoadFishCount(Sardine)));
            // The total is the balance after the restart plus the stage 2 reward once for each
            // claim made so far.
            Assert.Equal(paid + (uint)claim * FishBookScreen.Reward(Sardine, 2), r.LoadMoney());
            r.m_wFishCount[0] = 10;
            FishBookScreen.SaveFish(r, Sardine);
        }
    }

    [Fact]
    public void Every_fish_of_every_map_fits_the_window_of_its_card_and_of_its_popup()
    {
        using var book = FishBookScreen.Open();
        // Misfits are gathered over all maps and reported together, so one run names every fish
        // that is too large.
        var overflowing = new List<string>();
        void Fits(string where, int fish, Transform window)
        {
            var size = window.GameObject.GetComponent<UISprite>()!;
            // The inverse matrix brings the mesh box into the window's own units, with the
            // window's centre at 0. A sprite 200 wide then allows -100 to 100, and touching the
            // edge still fits.
            Matrix4x4.Invert(window.LocalToWorldMatrix, out var toWindow);
            // Single fails the test when a window holds no active skinned model or more than one.
            var skin = window.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>(false).Single();
            var box = skin.SharedMesh!.Bounds.Transformed(skin.Transform.LocalToWorldMatrix * toWindow);
            if (Math.Max(-box.Min.X, box.Max.X) > size.Width / 2f || Math.Max(-box.Min.Y, box.Max.Y) > size.Height / 2f)
                overflowing.Add($"fish {fish} over its {where} ({size.Width} x {size.Height}): {box.Min.X:0}..{box.Max.X:0} x {box.Min.Y:0}..{box.Max.Y:0}");
        }
        for (ushort map = 1; map <= 11; map++)
        {
            book.UI.SetGrid(map);
            book.Game.Step();
            foreach (var row in GlobalData.g_FishBookTemplateMgr.GetList(map))
            {
                var cell = book.Game.FindObject(row.m_wRefID.ToString(CultureInfo.InvariantCulture));
                Fits("card", row.m_wRefID, cell.Transform.Find("Fish_window")!);
                // The handler is called directly, so the popup is opened, measured and closed
                // again with no frame in between.
                book.UI.OnUIFishBookEventResult(cell);
                Fits("popup", row.m_wRefID, book.UI.m_pPopupFish!.Transform.Parent!);
                book.UI.CloseFishPopup();
            }
        }
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    [Fact]
    public void A_silhouette_in_the_book_leaves_the_fights_model_of_that_fish_in_colour()
    {
        using var book = FishBookScreen.Open();
        Assert.True(FishBookScreen.IsSilhouette(FishBookScreen.Skin(book.Cell(Sardine).m_pFish!)));
        // The fight's model is made after the book has drawn its black one. If both used one
        // material, the silhouette's shader and colour would show up here.
        var fight = GlobalData.g_FishTemplateMgr.CreateFishObj(Sardine, false)!;
        var skin = FishBookScreen.Skin(fight);
        Assert.Equal((FishBookModel.LitShader, Color.White), (skin.Shader.Name, skin.Color));
    }

    [Fact]
    public void An_uncaught_fish_is_a_silhouette_that_the_popup_shows_in_colour_until_it_closes()
    {
        const int caught = 2;
        // One catch at stage 0 is enough for a name and colours; the sardine keeps no catch and
        // stays unknown.
        using var book = FishBookScreen.Open(r => SetFish(r, caught, 0, 1), Sardine, caught);
        var name = LanguageText.Pick(GlobalData.g_FishTemplateMgr.GetTemplate(caught)!.m_szName, FishBookScreen.Record.m_wLanguage);
        var unknown = book.Cell(Sardine);
        Assert.Equal("???", unknown.m_pUILabelFishName!.Text);
        Assert.True(FishBookScreen.IsSilhouette(FishBookScreen.Skin(unknown.m_pFish!)));
        Assert.Equal(name, book.Cell(caught).m_pUILabelFishName!.Text);
        Assert.True(FishBookScreen.IsInColour(FishBookScreen.Skin(book.Cell(caught).m_pFish!)));

        book.OpenFish(Sardine);
        Assert.Equal("???", book.Label(FishBookUI.PopupWidgets.fish_name));
        var popupFish = book.Game.FindObject(FishBookUI.PopupWidgets.Popup_Fish);
        // The popup shows the colours of an uncaught fish but still hides its name.
        Assert.True(FishBookScreen.IsInColour(FishBookScreen.Skin(popupFish)));
        Assert.True(popupFish.GetComponentInChildren<Animation>()!.IsPlaying(FishTemplateMgr.SwimClip));
        book.PressAnywhere();
        Assert.False(book.UI.ActiveFishPopup);
        // The cell has to be a silhouette again once the popup is closed.
        Assert.True(FishBookScreen.IsSilhouette(FishBookScreen.Skin(book.Cell(Sardine).m_pFish!)));

        book.OpenFish(caught);
        Assert.Equal(name, book.Label(FishBookUI.PopupWidgets.fish_name));
        book.PressAnywhere();
        Assert.True(FishBookScreen.IsInColour(FishBookScreen.Skin(book.Cell(caught).m_pFish!)));
    }

    [Fact]
    public void The_popup_shows_the_best_length_in_the_players_units_the_date_the_points_and_the_stars()
    {
        const int id = 5;
        // The row is read before the game boots, so the helper loads the tables itself.
        var fish = GameDriverRow(id);
        using var book = FishBookScreen.Open(r =>
        {
            SetFish(r, id, 1, 2);
            (r.m_fFishBestLength[id - 1], r.m_szFishDate[id - 1], r.m_wFishRankingPoint[id - 1]) = (123.456f, "2026/12/30", 77);
        }, id);
        book.OpenFish(id);
        // The length is rounded to two decimals: 123.456 becomes 123.46.
        Assert.Equal(("123.46", "cm", "2026/12/30", "77"), (book.Label(FishBookUI.PopupWidgets.length), book.Label(FishBookUI.PopupWidgets.cm),
            book.Label(FishBookUI.PopupWidgets.date), book.Label(FishBookUI.PopupWidgets.Ranking_Point)));
        Assert.Equal(FishBookScreen.UIText(30), book.Label(FishBookUI.PopupWidgets.Ranking_Point_text));
        // The first m_bRarity of the five stars are lit and the rest are off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < fish.m_bRarity), book.UI.m_pStars.Select(s => s!.ActiveSelf));
        book.PressAnywhere();

        // The unit is read when the popup opens, so changing it between two openings is enough:
        // 123.456 cm divided by 30.48 gives 4.05 ft.
        FishBookScreen.Record.m_flagUSAUnit = true;
        book.OpenFish(id);
        Assert.Equal(("4.05", "ft"), (book.Label(FishBookUI.PopupWidgets.length), book.Label(FishBookUI.PopupWidgets.cm)));
    }

    private static FishTemplate GameDriverRow(int id)
    {
        GameTables.LoadAll();
        return GlobalData.g_FishTemplateMgr.GetTemplate(id)!;
    }

    /// <summary>
    /// The ids come in table order, while ShownCells sorts by number, so comparing the two relies
    /// on the table listing a map's fish in rising order.
    /// </summary>
    private static int[] FishOfMap(int map) => GlobalData.g_FishBookTemplateMgr.GetList(map).Select(b => (int)b.m_wRefID).ToArray();

    private static int[] ShownCells(FishBookScreen book) =>
        book.UI.m_pGrid!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => int.Parse(c.GameObject.Name, CultureInfo.InvariantCulture)).Order().ToArray();

    // Map shown, arrow tapped, map after.
    public static TheoryData<ushort, string, ushort> ArrowCases => new()
    {
        { 1, FishBookUI.PageWidgets.MapPrev, 11 },
        { 11, FishBookUI.PageWidgets.MapNext, 1 },
        { 1, FishBookUI.PageWidgets.MapNext, 2 },
        { 6, FishBookUI.PageWidgets.MapPrev, 5 },
    };

    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void The_arrows_page_through_the_maps_wrapping_at_the_ends(ushort from, string arrow, ushort to)
    {
        // The starting map comes from the saved record, through the set action that replaces
        // Open's default.
        using var book = FishBookScreen.Open(r => r.m_wMapID = from);
        Assert.Equal(from, book.UI.m_wMapID);
        Assert.Equal(FishOfMap(from), ShownCells(book));
        book.Tap(arrow);
        Assert.Equal(to, book.UI.m_wMapID);
        // Maps count from 1 and the name list from 0, so map 11 has its name at index 10.
        Assert.Equal(FishBookScreen.UIText(MapTemplateMgr.NameTextIDs[to - 1]), book.Label(FishBookUI.PageWidgets.map_name));
        Assert.Equal(FishOfMap(to), ShownCells(book));
    }

    /// <summary>
    /// 0 and 12 lie just outside the valid maps 1 to 11 on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void A_stored_map_outside_the_eleven_opens_the_book_on_map_one(int stored)
    {
        using var book = FishBookScreen.Open(r => r.m_wMapID = (ushort)stored);
        Assert.Equal(1, book.UI.m_wMapID);
        Assert.Equal(FishBookScreen.UIText(MapTemplateMgr.NameTextIDs[0]), book.Label(FishBookUI.PageWidgets.map_name));
        Assert.Equal(FishOfMap(1), ShownCells(book));
    }

    [Fact]
    public void A_book_row_without_its_fish_is_left_out_with_a_log_line()
    {
        using var book = FishBookScreen.Open();
        // The row is added once the book is up, and SetGrid then reads the table again. It names
        // fish 950 on map 1, and the fish table has no such fish.
        GlobalData.g_FishBookTemplateMgr.AddTItem(new FishBookTemplate(["950", "1", "0", "0", "10", "20", "30"]));
        book.UI.SetGrid(1);
        // The table now lists 950 as well, so it is taken out of the expected ids.
        Assert.Equal(FishOfMap(1).Where(id => id != 950), ShownCells(book));
        Assert.Contains(book.Lines, l => l.Contains("row 950 of map 1", StringComparison.Ordinal));

        // A tap naming that row opens nothing.
        var stray = new GameObject("950");
        book.UI.OnUIFishBookEventResult(stray);
        Assert.False(book.UI.ActiveFishPopup);
    }

    [Fact]
    public void A_claim_with_a_level_up_opens_the_level_up_popup_and_no_interstitial()
    {
        // Experience starts exactly one sardine reward short of the level's total, so this claim
        // just reaches it, and reaching it counts as a level-up.
        using var book = FishBookScreen.Open(r =>
        {
            // The sardine's reward ends level 1; the next fish's stays within level 2.
            (r.m_wLevel, r.m_biCurrentExp) = (1, GlobalData.g_LevelUpTemplateMgr.GetTemplate(1)!.m_biTotalExp - FishBookScreen.Reward(Sardine, 0));
            SetFish(r, Sardine, 0, 5);
            SetFish(r, 2, 0, 5);
        }, Sardine, 2);
        var r = FishBookScreen.Record;
        book.OpenFish(Sardine);
        Assert.Equal((ushort)2, r.m_wLevel);
        // This press closes the reward popup, and because the level rose it brings up the level-up
        // popup in place of an interstitial.
        book.PressAnywhere();
        Assert.Null(FishBookScreen.RewardPopup());
        Assert.True(book.UI.m_bFlagLevelUpPopup);
        Assert.False(book.InterstitialAsked);
        // The flag stays raised: the interstitial is put off, not dropped.
        Assert.True(book.UI.m_flagOnFullBanner);

        // The detail popup waits under the level-up popup.
        book.PressAnywhere();
        Assert.True(book.UI.ActiveFishPopup);
        book.Tap(UIBase.LevelUpWidgets.Button_CoinRewardBase);
        Assert.False(book.UI.m_bFlagLevelUpPopup);
        book.PressAnywhere();
        Assert.False(book.UI.ActiveFishPopup);

        // The next reward popup closed without a level-up asks for the interstitial still due.
        book.OpenFish(2);
        book.PressAnywhere();
        Assert.True(book.InterstitialAsked);
        Assert.False(book.UI.m_flagOnFullBanner);
    }

    [Fact]
    public void The_back_key_closes_the_reward_popup_then_the_detail_popup_then_leaves()
    {
        using var book = FishBookScreen.Open(r => SetFish(r, Sardine, 0, 5), Sardine);
        // Entering the book from the lobby gives the back key a screen to return to at the end.
        GlobalData.OnNextScene("FishBook", false, "Lobby");
        book.Game.Step(3);
        book.OpenFish(Sardine);
        Assert.NotNull(FishBookScreen.RewardPopup());

        // The back key closes the reward popup but does not run its follow-up, so no interstitial
        // has been asked for yet.
        book.BackKey();
        Assert.Null(FishBookScreen.RewardPopup());
        Assert.True(book.UI.ActiveFishPopup);
        Assert.False(book.InterstitialAsked);
        // The next press runs the reward popup's follow-up and leaves the detail popup open.
        book.PressAnywhere();
        Assert.True(book.InterstitialAsked);
        Assert.True(book.UI.ActiveFishPopup);

        // With both popups out of the way one step at a time, this key press closes the detail
        // popup and only the one after it leaves the book.
        book.BackKey();
        Assert.False(book.UI.ActiveFishPopup);
        book.BackKey();
        book.Game.RunUntil(() => book.Game.Engine.ActiveSceneName == "Lobby", 120, "the lobby the book was entered from");
    }

    [Fact]
    public void The_back_key_collects_an_open_level_up_popup()
    {
        using var book = FishBookScreen.Open(r =>
        {
            (r.m_wLevel, r.m_biCurrentExp) = (1, 300);
            SetFish(r, Sardine, 0, 5);
        }, Sardine);
        book.OpenFish(Sardine);
        book.PressAnywhere();
        Assert.True(book.UI.m_bFlagLevelUpPopup);
        // Read after the claim has been paid, so any coins added from here on come from the
        // level-up popup.
        uint before = FishBookScreen.Record.m_dwMoney;
        // Here the back key collects the level-up coins as well as closing the popup, and the
        // detail popup below it stays open.
        book.BackKey();
        Assert.False(book.UI.m_bFlagLevelUpPopup);
        Assert.True(FishBookScreen.Record.m_dwMoney > before);
        Assert.True(book.UI.ActiveFishPopup);
    }
}
