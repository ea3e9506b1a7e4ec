/*
 * Boots the game into its shop scene on a prepared record and drives it by taps, so that pages are
 * judged by what is on screen. ShopScreen is the harness: Open boots, saves the record and enters
 * the shop, its helpers tap and read widgets, and Dispose ends the game. It holds the driver
 * itself but reaches the record, the shop's screen and the texts through global state, so they
 * follow whatever the running game has loaded. ShopPageTests uses it for entry pages, tabs, gear
 * cells and the way back, and boots a driver directly where the way in from the lobby matters.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The shop booted on a record the test sets, its screen, and what a player sees of it.</summary>
internal sealed class ShopScreen : IDisposable
{
    /// <summary>
    /// Restart replaces this driver, so it should be read through the property and not kept in a
    /// local across a restart.
    /// </summary>
    public GameDriver Game { get; private set; }

    private ShopScreen(GameDriver game) => Game = game;

    /// <summary>
    /// Looked up on every read because loading the scene again brings a new screen. It throws once
    /// the shop is left, so a test that has gone back to the lobby cannot use it.
    /// </summary>
    public ShopUI UI => GlobalData.GetUIScene<ShopUI>() ?? throw new InvalidOperationException("the shop is not up");

    /// <summary>
    /// The game's one shared record. A field set after Open changes what the game reads next but
    /// does not itself redraw the page.
    /// </summary>
    public MyObject Record => SingleTon.MyChar;

    /// <summary>Boots, sets the record (saved, since the shop reads it again) and opens the shop.</summary>
    public static ShopScreen Open(Action<MyObject>? set = null)
    {
        var game = GameDriver.Boot("Shop");
        // The first step lets the booted scene start before the record is changed.
        game.Step();
        if (set != null)
        {
            set(SingleTon.MyChar);
            SaveAll(SingleTon.MyChar);
            // Passing through another scene makes the shop start afresh, so its entry code sees
            // the values just set. Without a callback this detour is skipped.
            game.Load("Logo");
            game.Load("Shop");
        }
        game.Step(2);
        return new ShopScreen(game);
    }

    /// <summary>
    /// A value that the shop loads again needs its save call here, or a test setting it in Open
    /// would run on the old one. The feed stock is not part of the record and is saved with the
    /// slot tables at the end.
    /// </summary>
    public static void SaveAll(MyObject r)
    {
        r.SaveMoney();
        r.SaveMultiMoney();
        r.SaveNeedle();
        r.SaveItem();
        r.SaveBoat();
        r.SaveLevel();
        r.SaveCapsuleItemSTime();
        r.SaveCapsuleItemXP();
        r.SaveCapsuleItemCoin();
        r.SavePowerUpCounter();
        r.SaveReelSpeedUpCounter();
        r.SaveSDamageUpCounter();
        r.SaveLineUpCounter();
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
    }

    /// <summary>Restarts the game on the same data and opens the shop again.</summary>
    public void Restart()
    {
        // Restart hands back a new driver, which must take the old one's place so that later taps
        // and Dispose reach the running game.
        Game = Game.Restart("Shop");
        Game.Step(2);
    }

    public void Tap(string name) => Game.Tap(name);

    /// <summary>Enters the shop again as the big sale's offer sends the player: on the sale's rod page.</summary>
    public void EnterBigSale()
    {
        // Set before the scenes load, since the entry to the shop is what acts on it.
        Record.BigSaleShopMove = true;
        Game.Load("Logo");
        Game.Load("Shop");
        Game.Step(2);
    }

    /// <summary>
    /// Relies on Find passing over hidden objects: the tests take null to mean that a page is not
    /// on screen.
    /// </summary>
    public bool Shown(string name) => GameObject.Find(name) != null;

    public string Label(string name) => Game.Find<UILabel>(name).Text;

    /// <summary>The message popup's text, or null when none is up.</summary>
    public static string? Message() =>
        GameObject.FindObjectsOfType<Transform>().LastOrDefault(t => t.GameObject.Name == "Panel_GlobalPopup" && !t.GameObject.IsDestroyed) is { } popup
            ? WidgetLookup.Part<UILabel>(popup, GlobalPopupParts.Label_Message, "test")!.Text
            : null;

    /// <summary>
    /// Message skips destroyed popups and takes the last of several; this count makes no such
    /// choice.
    /// </summary>
    public static int MessagePopups => GameObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == "Panel_GlobalPopup");

    /// <summary>
    /// Uses the record's language at the time of the call, so comparisons hold whatever language
    /// the player has.
    /// </summary>
    public static string MessageText(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    public static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>A press anywhere on the screen (the centre), as a player dismissing a popup.</summary>
    public void PressAnywhere()
    {
        // The tap goes to the fixed point (10, 10), so a popup has to take presses there to be
        // dismissed.
        Game.Tap(new System.Numerics.Vector2(10, 10));
    }

    /// <summary>
    /// A gear cell's object is named by its item id in plain digits, so item 1003 is found as
    /// "1003".
    /// </summary>
    public ItemCell Cell(int id) => Game.Find<ItemCell>(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose() => Game.Dispose();
}

/// <summary>The shop's pages: the entry page from the sending screen's flags, the tabs, the gear grid's cells and the back button.</summary>
public sealed class ShopPageTests
{
    [Fact]
    public void The_shop_opens_on_its_coin_list_with_the_top_bar_on_coins()
    {
        using var shop = ShopScreen.Open();
        Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
        Assert.False(shop.Shown(ShopUI.PageWidgets.multi_Shop_list));
        Assert.False(shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
        // The flag follows the tab: false on the coin list, true on the battle-coin list and false
        // again after going back.
        Assert.False(shop.UI.m_isShowBCoin);
        Assert.Equal(ShopScreen.UIText(11), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
        shop.Tap(ShopUI.PageWidgets.M_coin_shop_btn);
        Assert.True(shop.Shown(ShopUI.PageWidgets.multi_Shop_list));
        Assert.False(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
        Assert.True(shop.UI.m_isShowBCoin);
        shop.Tap(ShopUI.PageWidgets.coin_shop_btn);
        Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
        Assert.False(shop.UI.m_isShowBCoin);
    }

    /// <summary>
    /// Button, page and id of the title text. Rods and lines share one panel, so there the title is
    /// what tells the two pages apart.
    /// </summary>
    public static TheoryData<string, string, int> Pages => new()
    {
        { ShopUI.PageWidgets.shop_hook_btn, ShopUI.PageWidgets.shop_hook_slot, 18 },
        { ShopUI.PageWidgets.shop_coin_btn, ShopUI.PageWidgets.shop_coin_slot, 12 },
        { ShopUI.PageWidgets.shop_Feed_btn, ShopUI.PageWidgets.shop_feed_slot, 61 },
        { ShopUI.PageWidgets.shop_Free_Coin_btn, ShopUI.PageWidgets.shop_adbuff_slot, 159 },
        { ShopUI.PageWidgets.shop_rod_btn, ShopUI.PageWidgets.Panel, 24 },
        { ShopUI.PageWidgets.shop_line_btn, ShopUI.PageWidgets.Panel, 27 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_opens_with_its_title_and_the_back_button_returns_to_the_main_page(string button, string page, int title)
    {
        using var shop = ShopScreen.Open();
        shop.Tap(button);
        Assert.True(shop.Shown(page));
        Assert.False(shop.Shown(ShopUI.PageWidgets.multi_Shop));
        Assert.True(shop.Shown(ShopUI.PageWidgets.title_bar_Shop));
        Assert.Equal(ShopScreen.UIText(title), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
        // The ad page may wait for an interstitial before it goes.
        shop.Tap(ShopUI.PageWidgets.back_btn);
        // Thirty steps leave room for such a wait before the page is expected to be gone.
        shop.Game.Step(30);
        Assert.False(shop.Shown(page));
        Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
        Assert.Equal(ShopScreen.UIText(11), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
        // Back from a page must end on the shop's main page, not outside the scene.
        Assert.Equal("Shop", shop.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_coin_page_explains_how_coins_are_earned_and_sells_nothing()
    {
        using var shop = ShopScreen.Open();
        shop.Tap(ShopUI.PageWidgets.shop_coin_btn);
        Assert.Equal(ShopScreen.UIText(202), shop.Label(ShopUI.PageWidgets.Coin_page_Label));
        foreach (var (label, id) in new[] { (ShopUI.PageWidgets.Coin_way_fish_Label, 203), (ShopUI.PageWidgets.Coin_way_sell_Label, 204),
                     (ShopUI.PageWidgets.Coin_way_video_Label, 205), (ShopUI.PageWidgets.Coin_way_quest_Label, 206) })
        {
            // Checked first, because an empty table text would equal an empty label and the
            // comparison below would prove nothing.
            Assert.False(string.IsNullOrEmpty(ShopScreen.UIText(id)));
            Assert.Equal(ShopScreen.UIText(id), shop.Label(label));
        }
        // Without a box collider under the page there is nothing to tap, which is how selling
        // nothing is checked.
        Assert.Empty(shop.Game.Find<Transform>(ShopUI.PageWidgets.shop_coin_slot).GameObject.GetComponentsInChildren<UIBoxCollider>());
    }

    [Fact]
    public void Entering_for_hooks_and_for_the_ad_page_shows_the_ad_page_over_the_hook_page()
    {
        // Both entry flags open their page. The hook page stays shown beneath, and the title, 159
        // and not the hooks' 18, tells which one counts as open.
        using var shop = ShopScreen.Open(r => (r.m_flagCheckNeedle, r.m_flagViewShopAD) = (true, true));
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_adbuff_slot));
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_hook_slot));
        Assert.Equal(ShopScreen.UIText(159), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
    }

    [Fact]
    public void A_player_from_the_top_bar_leaves_the_shop_with_one_back_from_any_page()
    {
        using var shop = ShopScreen.Open();
        shop.Record.m_szBackSceneName = "Lobby";
        // Set after Open, so the shop starts on its main page and not on the hook page. With the
        // flag on, back from the rod page leaves the scene at once, and leaving clears it.
        shop.Record.m_flagCheckNeedle = true;
        shop.Tap(ShopUI.PageWidgets.shop_rod_btn);
        shop.Tap(ShopUI.PageWidgets.back_btn);
        shop.Game.RunUntil(() => shop.Game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
        Assert.False(shop.Record.m_flagCheckNeedle);
    }

    // The top bar's field tapped in the shop: the shop again on that field's page, one back press from the lobby it came from.
    [Theory]
    [InlineData(false, ShopUI.PageWidgets.shop_coin_slot)]
    [InlineData(true, ShopUI.PageWidgets.shop_hook_slot)]
    public void The_top_bars_field_in_the_shop_reopens_it_on_its_page_and_one_back_press_leads_home(bool hooks, string page)
    {
        // Enters through the lobby's own button and not through ShopScreen, so the game itself
        // records the way back.
        using var game = GameDriver.Boot("Lobby");
        var r = SingleTon.MyChar;
        (r.m_flagStart, r.m_flagTutorial) = (false, true);
        game.Step(2);
        game.Tap(Brinewake.Screens.LobbyUI.SideWidgets.Shop_btn);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Shop", 10, "the shop");
        game.Step(2);
        var shop = GlobalData.GetUIScene<ShopUI>()!;
        // The two fields are reached through colliders on the shop's screen, so the tap goes to
        // the pixel position of the one under test.
        game.Tap(Brinewake.TestSupport.UiTaps.PixelOf((hooks ? shop.m_pUIBoxColliderNeedle : shop.m_pUIBoxColliderCoin)!.GameObject));
        game.Step(3);
        Assert.Equal("Shop", game.Engine.ActiveSceneName);
        Assert.NotNull(GameObject.Find(page));
        // Escape serves as the back press. One must be enough, so reopening the shop from inside
        // must not make the shop its own way back.
        game.Host.Input.TapKey(Brinewake.Engine.Input.KeyCode.Escape);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby after one back press");
    }

    [Theory]
    [InlineData(1001, 2003, 3001, 4002, 1, 2)]
    [InlineData(1000, 2003, 3001, 4002, 1, 1)]
    [InlineData(1001, 2003, 3001, 4002, 3, 3)]
    public void Leaving_from_the_main_page_with_all_gear_past_the_start_makes_smelting_due(int rod, int reel, int lure, int line, int before, int after)
    {
        // The first case has all four pieces past the start and goes from 1 to 2. With rod 1000,
        // the starting one, the flag stays 1, and a flag already at 3 is not set back.
        using var shop = ShopScreen.Open();
        var r = shop.Record;
        (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_flagSmelting) = ((ushort)rod, (ushort)reel, (ushort)lure, (ushort)line, before);
        r.m_szBackSceneName = "Lobby";
        shop.Tap(ShopUI.PageWidgets.back_btn);
        // The flag changes with the tap itself, before the lobby is up; the saved value is
        // compared after the scene change.
        Assert.Equal(after, r.m_flagSmelting);
        shop.Game.RunUntil(() => shop.Game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
        Assert.Equal(after, r.LoadFlagSmelting());
    }

    [Fact]
    public void Gear_cells_show_sold_equipped_open_and_locked_pieces_with_their_prices()
    {
        // Equipping rod 1002 yields all four states in a row: 1001 below it is sold, 1002
        // equipped, 1003 the next to buy and 1004 still locked.
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1002, 1000));
        shop.Tap(ShopUI.PageWidgets.shop_rod_btn);
        var items = GlobalData.g_ItemTemplateMgr;
        foreach (var (id, sold, equip, locked) in new[] { (1001, true, false, false), (1002, false, true, false), (1003, false, false, false), (1004, false, false, true) })
        {
            var cell = shop.Cell(id);
            Assert.Equal((sold, equip, locked), (cell.m_pSold!.ActiveSelf, cell.m_pEquip!.ActiveSelf, cell.m_pLock!.ActiveSelf));
            // Cells are numbered from the first id after 1000, so 1003 shows 3.
            Assert.Equal((id - 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), cell.m_pUILabelNumber!.Text);
            Assert.Equal(items.GetTemplate(id)!.m_szItemIconPath, cell.m_pUISpriteIcon!.SpriteName);
            // Sold and equipped pieces hide their price; the open and the locked one show it.
            Assert.Equal(!sold && !equip, cell.m_pUILabelPrice!.GameObject.ActiveSelf);
        }
        var open = shop.Cell(1003);
        Assert.Equal(items.GetTemplate(1003)!.m_dwCost.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), open.m_pUILabelPrice!.Text);
        // A locked piece's price is plain grey, unlike the open one, whose colour depends on the
        // player's coins.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), shop.Cell(1004).m_pUILabelPrice!.Color);
    }

    // Coins against the open piece's cost (set to 5000), and its price colour: red below the cost, green from it.
    [Theory]
    [InlineData(4999u, 222, 0, 0)]
    [InlineData(5000u, 0, 159, 82)]
    [InlineData(80000u, 0, 159, 82)]
    public void An_open_cells_price_is_red_below_its_cost_and_green_from_it(uint coins, int red, int green, int blue)
    {
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1002, coins));
        // Changed before the rod page is opened, because the cells take cost and colour when they
        // are drawn. A fixed 5000 lets the cases sit right at the edge: 4999 is red, 5000 is
        // green.
        GlobalData.g_ItemTemplateMgr.GetTemplate(1003)!.m_dwCost = 5000;
        shop.Tap(ShopUI.PageWidgets.shop_rod_btn);
        var open = shop.Cell(1003);
        Assert.Equal("5,000", open.m_pUILabelPrice!.Text);
        Assert.Equal(new Color(red / 255f, green / 255f, blue / 255f), open.m_pUILabelPrice.Color);
    }

    [Fact]
    public void Every_shop_item_has_a_drawn_icon()
    {
        // Sprites are known by file name without extension, and an item's icon path has to equal
        // that name exactly.
        var sprites = Directory.GetFiles(Path.Combine(TestSupport.RepoPaths.Root(), "src/Brinewake/content/Sprites"), "*.svg").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        using var shop = ShopScreen.Open();
        // Joins the shop lists 1 to 4 with the boats 5000 to 5006, which are fetched by id. Items
        // without a picture are gathered by id, so a failure names them all at once.
        var missing = Enumerable.Range(1, 4).SelectMany(c => GlobalData.g_ItemTemplateMgr.GetShopList(c))
            .Concat(Enumerable.Range(5000, 7).Select(id => GlobalData.g_ItemTemplateMgr.GetTemplate(id)!))
            .Where(i => !sprites.Contains(i.m_szItemIconPath)).Select(i => i.m_wRefID);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(false, "m")]
    [InlineData(true, "yd")]
    public void A_line_cell_shows_its_reach_in_the_players_units(bool imperial, string unit)
    {
        using var shop = ShopScreen.Open(r => r.m_wLine = 4000);
        // Set after Open but before the line page is opened, so the cells are drawn in the chosen
        // units.
        shop.Record.m_flagUSAUnit = imperial;
        shop.Tap(ShopUI.PageWidgets.shop_line_btn);
        var line = GlobalData.g_ItemTemplateMgr.GetTemplate(4001)!;
        // The reach is the fourth data value. Yards are cut to whole numbers and not rounded.
        int reach = imperial ? (int)(line.m_wData[3] * 1.093613f) : line.m_wData[3];
        Assert.Equal(reach.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit, shop.Cell(4001).m_pUILabelDesc!.Text);
        // Checks the conversion on a made-up line: 100 x 1.093613 = 109.36, cut to 109.
        Assert.Equal("109yd", ItemCell.LineReach(new ItemTemplate { m_wData = new ushort[] { 0, 0, 0, 100, 0 } }, true));
    }
}
