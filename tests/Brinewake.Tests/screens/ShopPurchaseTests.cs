/*
 * Checks the shop's purchase rules one at a time, mostly by taps and in places by calling the
 * screen's own methods. Each test opens a fresh ShopScreen, seeding the record where the case
 * needs it, acts, then compares stocks, coins, popups and sometimes the saved values. Full stocks
 * are refused before the confirm popup opens, while missing coins show up after its OK, so the two
 * kinds of refusal are checked at different points. The sale tests also depend on Clock: they
 * replace it after the shop is open and put it back in a finally block.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>Gear, hook packs and food packs for coins, through the confirm popup; the big sale on rods; the no-money popup and the limits.</summary>
public sealed class ShopPurchaseTests
{
    /// <summary>
    /// Reads the table at the moment of the call, so a cost that a test has changed is the cost
    /// returned.
    /// </summary>
    private static uint Cost(int id) => GlobalData.g_ItemTemplateMgr.GetTemplate(id)!.m_dwCost;

    /// <summary>
    /// Needs the gear page of that id to be open. It does not check the outcome after OK, since
    /// tests with too few coins use it too and expect the no-money popup.
    /// </summary>
    private static void BuyCell(ShopScreen shop, int id)
    {
        shop.Tap(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
    }

    // Pack, hooks before, coins before, hooks after, coins after, the message shown (0 none, 3 the no-money popup, 12 full).
    public static TheoryData<int, int, uint, int, uint, int> HookCases => new()
    {
        { 1, 10, 5000, 11, 4700, 0 },
        { 2, 10, 5000, 15, 4000, 0 },
        { 3, 10, 5000, 20, 3100, 0 },
        { 4, 10, 5000, 30, 1400, 0 },
        { 5, 10, 7000, 50, 0, 0 },
        { 5, 10, 6999, 10, 6999, 3 },
        { 2, 995, 5000, 995, 5000, 12 },
        { 1, 995, 5000, 996, 4700, 0 },
        { 1, 999, 5000, 999, 5000, 12 },
        { 5, 959, 7000, 999, 0, 0 },
        { 5, 960, 7000, 960, 7000, 12 },
    };

    /// <summary>
    /// A pack is refused when it would bring the hooks to 1000: 995 + 5 is refused, while 995 + 1
    /// gives 996 and 959 + 40 gives 999. Coins are compared after OK and an exact amount is enough:
    /// 7000 buys pack 5 and leaves 0, 6999 opens the no-money popup.
    /// </summary>
    [Theory]
    [MemberData(nameof(HookCases))]
    public void Hook_packs(int pack, int hooks, uint coins, int hooksAfter, uint coinsAfter, int message)
    {
        using var shop = ShopScreen.Open(r => (r.m_wNeedle, r.m_dwMoney) = ((ushort)hooks, coins));
        shop.Tap(ShopUI.PageWidgets.shop_hook_btn);
        shop.Tap(ShopUI.PackWidgets.HookButtons[pack - 1]);
        // A full stock never gets as far as the confirm popup, so there is nothing to read or to
        // tap in that case.
        if (message != 12)
        {
            Assert.Equal(ShopScreen.MessageText(2), shop.Label(ShopUI.PurchaseWidgets.Label_Message));
            // Packs count from 1 and their names are texts 19 to 23, while HookButtons and
            // HookPacks count from 0.
            Assert.Equal(ShopScreen.UIText(18 + pack), shop.Label(ShopUI.PurchaseWidgets.popup_model_name));
            Assert.Equal(ShopUI.HookPacks[pack - 1].Coins.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), shop.Label(ShopUI.PurchaseWidgets.popup_price));
            shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        }
        Assert.Equal((hooksAfter, coinsAfter), (shop.Record.m_wNeedle, shop.Record.m_dwMoney));
        Assert.Equal(message == 3, shop.Shown(ShopUI.PurchaseWidgets.NoMoney_Popup));
        // The no-money popup is not a message popup, so Message() is null for case 3 as well as
        // for a sale.
        Assert.Equal(message == 12 ? ShopScreen.MessageText(12) : null, ShopScreen.Message());
        // What is saved must match the live record after refusals too, not just after sales.
        Assert.Equal(hooksAfter, shop.Record.LoadNeedle());
        Assert.Equal(coinsAfter, shop.Record.LoadMoney());
    }

    // Pack, food before, food after, coins after (from 20000), refused as full.
    public static TheoryData<int, int, int, uint, bool> FeedCases => new()
    {
        { 1, 0, 10, 17000, false },
        { 2, 0, 20, 15000, false },
        { 3, 0, 50, 8000, false },
        { 1, 900, 910, 17000, false },
        { 2, 900, 920, 15000, false },
        { 3, 900, 950, 8000, false },
        { 3, 949, 999, 8000, false },
        { 3, 950, 950, 20000, true },
        { 1, 990, 990, 20000, true },
        { 1, 989, 999, 17000, false },
    };

    /// <summary>
    /// The packs add 10, 20 and 50 food for 3000, 5000 and 12000 coins, so 20000 covers any of them
    /// and the limit alone decides. 949 + 50 = 999 is sold; 950 + 50 = 1000 is refused before the
    /// popup opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(FeedCases))]
    public void Food_packs_are_refused_when_the_pack_would_take_the_food_to_1000(int pack, int food, int foodAfter, uint coinsAfter, bool full)
    {
        using var shop = ShopScreen.Open(r =>
        {
            r.m_dwMoney = 20000;
            GameTables.g_AquaSlotTemplateMgr.m_FishFood = food;
        });
        shop.Tap(ShopUI.PageWidgets.shop_Feed_btn);
        shop.Tap(ShopUI.PackWidgets.FeedButtons[pack - 1]);
        Assert.Equal(!full, shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
        if (!full) shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        Assert.Equal(foodAfter, GameTables.g_AquaSlotTemplateMgr.m_FishFood);
        Assert.Equal(coinsAfter, shop.Record.m_dwMoney);
        Assert.Equal(full ? ShopScreen.MessageText(12) : null, ShopScreen.Message());
    }

    [Fact]
    public void Buying_the_open_rod_equips_it_charges_it_saves_it_and_opens_the_next()
    {
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1000, 1_000_000));
        shop.Tap(ShopUI.PageWidgets.shop_rod_btn);
        // With rod 1000 equipped, 1001 is the open one and 1002 is still locked; buying 1001 must
        // move that step up by one.
        Assert.True(shop.Cell(1002).m_pLock!.ActiveSelf);
        BuyCell(shop, 1001);
        Assert.Equal(1001, shop.Record.m_wRod);
        Assert.Equal(1_000_000 - Cost(1001), shop.Record.m_dwMoney);
        // Nothing here asks for a save, so the purchase itself must have written both the rod and
        // the coins.
        Assert.Equal(1001, shop.Record.LoadRod());
        Assert.Equal(1_000_000 - Cost(1001), shop.Record.LoadMoney());
        // The cells are checked after 70 steps: the new rod is marked equipped, the old one sold,
        // the next one open, and the bought cell takes taps again.
        shop.Game.Step(70);
        Assert.True(shop.Cell(1001).m_pEquip!.ActiveSelf);
        Assert.True(shop.Cell(1000).m_pSold!.ActiveSelf);
        Assert.True(shop.Cell(1002).IsOpen);
        Assert.True(shop.Cell(1001).GameObject.GetComponent<Brinewake.Engine.Ui.UIBoxCollider>()!.Enabled);
    }

    [Fact]
    public void Too_few_coins_for_gear_shows_the_no_money_popup_whose_ok_opens_the_coin_page()
    {
        using var shop = ShopScreen.Open(r => (r.m_wReel, r.m_dwMoney) = (2000, 0));
        shop.Tap(ShopUI.PageWidgets.shop_reel_btn);
        BuyCell(shop, 2001);
        // The refusal comes after OK, so it must leave both the reel and the coins as they were.
        Assert.Equal(2000, shop.Record.m_wReel);
        Assert.Equal(0u, shop.Record.m_dwMoney);
        Assert.True(shop.Shown(ShopUI.PurchaseWidgets.NoMoney_Popup));
        Assert.Equal(ShopScreen.MessageText(3), shop.Label(ShopUI.PurchaseWidgets.pop_up));
        // Already in the shop: the question offers more coins, not the shop.
        Assert.DoesNotContain("shop", shop.Label(ShopUI.PurchaseWidgets.pop_up), StringComparison.OrdinalIgnoreCase);
        shop.Tap(ShopUI.PurchaseWidgets.NoMoney_ok_btn);
        Assert.False(shop.Shown(ShopUI.PurchaseWidgets.NoMoney_Popup));
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_coin_slot));
        Assert.Equal(ShopScreen.UIText(12), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
    }

    // Too few coins in the sale's rod page or the hook page: the coin page without the sale's banner,
    // and its back button straight back to the page of the purchase (the banner again for rods).
    [Theory]
    [InlineData(true, 24)]
    [InlineData(false, 18)]
    public void The_coin_page_that_too_few_coins_lead_to_goes_back_to_the_purchase_without_the_sale_banner(bool rod, int title)
    {
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1000, 0));
        // The sale opens straight on the rod page, so the rod case can buy at once, while the hook
        // case first goes back to the page list.
        shop.EnterBigSale();
        if (rod) BuyCell(shop, 1001);
        else
        {
            shop.Tap(ShopUI.PageWidgets.back_btn);
            shop.Tap(ShopUI.PageWidgets.shop_hook_btn);
            shop.Tap(ShopUI.PackWidgets.HookButtons[0]);
            shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        }
        shop.Tap(ShopUI.PurchaseWidgets.NoMoney_ok_btn);
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_coin_slot));
        Assert.False(shop.Shown(ShopUI.PageWidgets.big_sale));
        // One back tap returns to the page of the purchase and the next reaches the page list, so
        // the coin page must not stay in the way back. The rod page comes back with its ordinary
        // title, text 24, although the banner is shown again.
        shop.Tap(ShopUI.PageWidgets.back_btn);
        Assert.False(shop.Shown(ShopUI.PageWidgets.shop_coin_slot));
        Assert.True(shop.Shown(rod ? ShopUI.PageWidgets.Panel : ShopUI.PageWidgets.shop_hook_slot));
        Assert.Equal(rod, shop.Shown(ShopUI.PageWidgets.big_sale));
        Assert.Equal(ShopScreen.UIText(title), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
        shop.Tap(ShopUI.PageWidgets.back_btn);
        Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
    }

    [Fact]
    public void Cancel_on_the_gear_popup_leaves_the_cell_tappable_again()
    {
        using var shop = ShopScreen.Open(r => (r.m_wLure, r.m_dwMoney) = (3000, 1_000_000));
        shop.Tap(ShopUI.PageWidgets.shop_lure_btn);
        shop.Tap("3001");
        var collider = shop.Cell(3001).GameObject.GetComponent<Brinewake.Engine.Ui.UIBoxCollider>()!;
        // Opening the popup turns the cell's collider off. If cancel did not turn it on again, the
        // second purchase below could not be tapped.
        Assert.False(collider.Enabled);
        shop.Tap(ShopUI.PurchaseWidgets.popup_CANCEL_btn);
        Assert.True(collider.Enabled);
        Assert.Equal(3000, shop.Record.m_wLure);
        BuyCell(shop, 3001);
        Assert.Equal(3001, shop.Record.m_wLure);
    }

    /// <summary>
    /// The product must be rounded to single precision before it is truncated. 0.7f is slightly
    /// below 0.7, so 1000 * 0.7f worked in double is 699.99999 and would truncate to 699; in single
    /// precision it rounds to 700. True fractions are dropped: 999 * 0.2f is about 199.8 and gives
    /// 199, and 1 * 0.2f gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000u, 0.7f, 700u)]
    [InlineData(1000u, 0.2f, 200u)]
    [InlineData(999u, 0.2f, 199u)]
    [InlineData(1u, 0.2f, 0u)]
    [InlineData(5u, 0.2f, 1u)]
    [InlineData(15000u, 0.2f, 3000u)]
    [InlineData(3u, 0.7f, 2u)]
    [InlineData(10u, 0.7f, 7u)]
    public void Discounts_are_single_precision_products_truncated(uint cost, float factor, uint price) =>
        Assert.Equal(price, ShopUI.Discounted(cost, factor));

    // Class opened, the price shown in the cell and in the popup, charged, from these coins; bought.
    [Theory]
    [InlineData(1, 500u, true)]
    [InlineData(1, 0u, false)]
    [InlineData(2, 500u, false)]
    [InlineData(4, 500u, false)]
    public void The_big_sale_discounts_rods_only_in_the_cell_the_popup_and_the_charge(int classify, uint coins, bool sale)
    {
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_wReel, r.m_wLine, r.m_dwMoney) = (1000, 2000, 4000, coins));
        shop.EnterBigSale();
        Assert.True(shop.Shown(ShopUI.PageWidgets.big_sale));
        Assert.Equal(ShopScreen.UIText(166), shop.Label(ShopUI.PageWidgets.Game_Menu_tex));
        // Leaving the rod page hides the banner but does not end the sale, so the record's flag
        // must still be set when another page is opened.
        shop.Tap(ShopUI.PageWidgets.back_btn);
        Assert.False(shop.Shown(ShopUI.PageWidgets.big_sale));
        Assert.True(shop.Record.isBigSale);
        string[] buttons = { ShopUI.PageWidgets.shop_rod_btn, ShopUI.PageWidgets.shop_reel_btn, ShopUI.PageWidgets.shop_lure_btn, ShopUI.PageWidgets.shop_line_btn };
        shop.Tap(buttons[classify - 1]);
        Assert.Equal(classify == 1, shop.Shown(ShopUI.PageWidgets.big_sale));
        // The class number gives the id range: class 2 gives 2001, one above the equipped 2000 and
        // therefore the open cell.
        int id = 1000 * classify + 1;
        uint price = classify == 1 ? ShopUI.Discounted(Cost(id), 0.2f) : Cost(id);
        var shown = price.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, shop.Cell(id).m_pUILabelPrice!.Text);
        shop.Tap(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(shown, shop.Label(ShopUI.PurchaseWidgets.popup_price));
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        // Whether the coins are enough is worked out from the table's price, so these cases hold
        // if the costs change as long as the sale column still fits.
        bool bought = coins >= price;
        Assert.Equal(bought, ShopUI.EquippedId(shop.Record, classify) == id);
        Assert.Equal(bought ? coins - price : coins, shop.Record.m_dwMoney);
        Assert.Equal(!bought, shop.Shown(ShopUI.PurchaseWidgets.NoMoney_Popup));
        // The sale ends with its discounted purchase only.
        Assert.Equal(!(bought && sale), shop.Record.isBigSale);
    }

    [Fact]
    public void The_big_sale_ends_when_its_window_closes()
    {
        // The clock's lambda captures this variable, so assigning to it later moves the game's
        // time.
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1000, 0));
        // After the boot, which puts the clock back.
        Clock.Use(() => now);
        try
        {
            shop.EnterBigSale();
            Assert.Equal(ShopUI.Discounted(Cost(1001), 0.2f), shop.UI.GearPrice(GlobalData.g_ItemTemplateMgr.GetTemplate(1001)!));
            // The window is open up to but not including its last second: at ReturnWindow - 1 the
            // sale holds, at ReturnWindow it is over. No game step runs in between, so the end
            // must be noticed when the price is asked for.
            now = now.AddSeconds(GlobalData.ReturnWindow - 1);
            Assert.True(shop.UI.IsBigSale);
            now = now.AddSeconds(1);
            Assert.Equal(Cost(1001), shop.UI.GearPrice(GlobalData.g_ItemTemplateMgr.GetTemplate(1001)!));
            Assert.False(shop.Record.isBigSale);
        }
        finally
        {
            Clock.Use(null);
        }
    }

    // The popup showed the sale's price; the window closed before OK.
    [Fact]
    public void A_rod_confirmed_in_the_sale_costs_the_price_its_popup_showed_when_the_window_closes_before_ok()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        using var shop = ShopScreen.Open(r => (r.m_wRod, r.m_dwMoney) = (1000, 1000));
        Clock.Use(() => now);
        try
        {
            // 625 * 0.2f is 125, so the popup's price leaves 875 of the 1000 coins; the full price
            // would leave 375. The cost is set before the sale page opens so that the popup is
            // built from it.
            GlobalData.g_ItemTemplateMgr.GetTemplate(1001)!.m_dwCost = 625;
            shop.EnterBigSale();
            shop.Tap("1001");
            Assert.Equal("125", shop.Label(ShopUI.PurchaseWidgets.popup_price));
            now = now.AddSeconds(GlobalData.ReturnWindow);
            // Lets the game run once with the window closed and the popup still open, so a price
            // worked out again at OK would be the full one.
            shop.Game.Step();
            shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
            Assert.Equal(1001, shop.Record.m_wRod);
            Assert.Equal(875u, shop.Record.m_dwMoney);
            Assert.Equal(875u, shop.Record.LoadMoney());
            Assert.False(shop.Record.isBigSale);
        }
        finally
        {
            Clock.Use(null);
        }
    }

    /// <summary>
    /// The ids lie just outside the four gear classes: 999 below the rods, 5001 a boat and 6001
    /// above the boats. The id is set on the screen directly because no gear cell leads to it, and
    /// neither coins nor equipment may change.
    /// </summary>
    [Theory]
    [InlineData((ushort)999)]
    [InlineData((ushort)5001)]
    [InlineData((ushort)6001)]
    public void Only_gear_ids_can_be_bought_as_gear(ushort id)
    {
        using var shop = ShopScreen.Open(r => (r.m_dwMoney, r.m_wBoat) = (1_000_000, 5000));
        shop.UI.m_wItemID = id;
        shop.UI.BuyItem(ShopUI.Good.Gear);
        Assert.Equal(1_000_000u, shop.Record.m_dwMoney);
        Assert.Equal(5000, shop.Record.m_wBoat);
        Assert.Equal((1000, 2000, 3000, 4000), (shop.Record.m_wRod, shop.Record.m_wReel, shop.Record.m_wLure, shop.Record.m_wLine));
    }

    [Fact]
    public void The_confirm_popup_buys_what_it_was_opened_for_whichever_pages_are_shown()
    {
        // Hooks and the rod both start from known values: 11 hooks show that the pack was bought,
        // and rod 1000 that the gear page on top was ignored.
        using var shop = ShopScreen.Open(r => (r.m_dwMoney, r.m_wNeedle, r.m_wRod) = (1_000_000, 10, 1000));
        shop.Tap(ShopUI.PageWidgets.shop_hook_btn);
        shop.Tap(ShopUI.PackWidgets.HookButtons[0]);
        // A page opened over the hook page (an entry step) does not change what OK buys.
        shop.UI.m_pGearPage!.SetActive(true);
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        Assert.Equal(11, shop.Record.m_wNeedle);
        Assert.Equal(1000, shop.Record.m_wRod);
    }

    [Fact]
    public void The_base_asked_cloud_load_is_confirmed_in_the_shop()
    {
        using var shop = ShopScreen.Open();
        shop.UI.uiBaseSyncSave = true;
        // Kind 4 is the question whose OK acts and closes the popup, unlike kind 2 in the next
        // test.
        shop.UI.uiBaseSelectPopup(ShopScreen.MessageText(31), 4);
        Assert.True(shop.Shown(ShopUI.SelectWidgets.Select_Popup));
        Assert.Equal(ShopScreen.MessageText(31), shop.Label(ShopUI.SelectWidgets.Label_SelectPopup));
        shop.Tap(UIBase.SelectOkButton);
        Assert.False(shop.Shown(ShopUI.SelectWidgets.Select_Popup));
        Assert.False(shop.UI.uiBaseSyncSave);
        // Either outcome is accepted: the purchase flag is set on the record or the platform
        // reports that the cloud failed.
        Assert.True(shop.Record.m_flagPurchase || BWPlatform.Instance.mCloudFail);
    }

    /// <summary>
    /// A second question asked while one is open is dropped, neither replacing the first nor
    /// waiting behind it: the label stays "first", and a single cancel leaves no popup.
    /// </summary>
    [Fact]
    public void Other_questions_stay_open_on_ok_and_close_on_cancel()
    {
        using var shop = ShopScreen.Open();
        shop.UI.uiBaseSelectPopup("first", 2);
        shop.UI.uiBaseSelectPopup("second", 3);
        Assert.Equal("first", shop.Label(ShopUI.SelectWidgets.Label_SelectPopup));
        shop.Tap(UIBase.SelectOkButton);
        Assert.True(shop.Shown(ShopUI.SelectWidgets.Select_Popup));
        shop.Tap(UIBase.SelectCancelButton);
        Assert.False(shop.Shown(ShopUI.SelectWidgets.Select_Popup));
    }

    /// <summary>
    /// Calls the buy methods directly, which skips the page's refusal at 1000. The sums must stop
    /// at the type's top instead of wrapping: 65534 + 40 hooks would wrap to 38 in a ushort, and
    /// the food would turn negative.
    /// </summary>
    [Fact]
    public void Stocks_stop_at_their_types_top()
    {
        using var shop = ShopScreen.Open(r => r.m_dwMoney = 1_000_000);
        var aqua = GameTables.g_AquaSlotTemplateMgr;
        aqua.m_FishFood = int.MaxValue - 5;
        shop.UI.BuyFeed(1);
        Assert.Equal(int.MaxValue, aqua.m_FishFood);
        shop.Record.m_wNeedle = ushort.MaxValue - 1;
        shop.UI.BuyNeedle(5);
        Assert.Equal(ushort.MaxValue, shop.Record.m_wNeedle);
    }

    /// <summary>
    /// The keys are handled from the top layer down, one layer for each call. The second message
    /// replaces the first in the same popup, so one call is enough to clear it. The hooks are still
    /// 10 at the end because closing the confirm popup buys nothing.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_confirm_popup_then_the_message_then_the_page()
    {
        using var shop = ShopScreen.Open(r => (r.m_dwMoney, r.m_wNeedle) = (1_000_000, 10));
        shop.Tap(ShopUI.PageWidgets.shop_hook_btn);
        shop.Tap(ShopUI.PackWidgets.HookButtons[0]);
        shop.UI.OnGlobalPopup("one", false, 0);
        shop.UI.OnGlobalPopup("two", false, 0);
        Assert.Equal(1, ShopScreen.MessagePopups);
        shop.UI.BackButtonInput();
        Assert.False(shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
        Assert.Equal("two", ShopScreen.Message());
        shop.UI.BackButtonInput();
        // The message is checked after a step, not right after the key.
        shop.Game.Step();
        Assert.Null(ShopScreen.Message());
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_hook_slot));
        shop.UI.BackButtonInput();
        Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
        Assert.Equal(10, shop.Record.m_wNeedle);
    }

    /// <summary>
    /// Both signs of closing are checked, the popup itself and the screen's GlobalPopup_Open flag,
    /// since a flag left set would disagree with what is shown.
    /// </summary>
    [Fact]
    public void One_press_closes_the_message_popup()
    {
        using var shop = ShopScreen.Open();
        shop.UI.OnGlobalPopup("one", false, 0);
        shop.Game.Step();
        shop.PressAnywhere();
        shop.Game.Step();
        Assert.Null(ShopScreen.Message());
        Assert.False(shop.UI.GlobalPopup_Open);
    }
}
