/*
 * Exercises the aquarium screen's selling, feeding and slot buying by tapping its widgets and then
 * checking the coins, the experience and the shared `AquaScreen.Aquarium` state. `Open` prepares
 * the record and tanks before the screen appears; `OutOfFood` builds on it for the empty-food
 * popup. Sales, paid feedings and slot purchases go through a confirmation popup, so those tests
 * tap once to ask and again to agree. `Wait` moves the clock for growth and cool-downs, and
 * `Restart` checks that changes were saved.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>Selling, feeding and adding slots on the aquarium screen, through its buttons.</summary>
public sealed class AquaActionTests
{
    // The pufferfish is worth 47 coins; the first tank grows a fish in 14400 s, a feeding gives
    // 1800 s and a tenth of the coin value, its free feed cools for 3600 s, two slots cost 5000.
    private const ushort Pufferfish = 5;
    private const long Grown = 14400;
    private const uint Feeding = 1800;

    /// <summary>
    /// Level and coins are set before the caller's own setup runs, so a test can still override
    /// them there.
    /// </summary>
    private static AquaScreen Open(Action<AquaScreen> set, uint coins = 1000) => AquaScreen.Open(a =>
    {
        (a.Record.m_wLevel, a.Record.m_dwMoney) = (40, coins);
        set(a);
    });

    // One young fish, no food and the free feed cooling down: a feed tap is out of food.
    private static AquaScreen OutOfFood(Action<AquaScreen>? more = null) => Open(a =>
    {
        a.Keep(0, Pufferfish);
        AquaScreen.Aquarium.m_FishFood = 0;
        // Index 0 is the first tank. With 600 s still to cool, the feed button cannot fall back on
        // the free feed.
        AquaScreen.Aquarium.m_FeedBtnCoolTime[0] = 600;
        more?.Invoke(a);
    });

    /// <summary>
    /// A young fish sells for 100, a grown one for 100 + 47 = 147. Each feeding adds a tenth of 47,
    /// and the fraction is dropped from the sum: two give 9.4, so 109; five give 23.5, so 147 + 23
    /// = 170. Experience equals the price, but only for a grown fish.
    /// </summary>
    public static TheoryData<long, uint, uint, ulong> SellOneCases => new()
    {
        // caught seconds ago, feed credit, coins paid, experience
        { 0, 0, 100, 0 },
        { 0, 2 * Feeding, 109, 0 },
        { Grown, 0, 147, 147 },
        { Grown, 5 * Feeding, 170, 170 },
    };

    [Theory]
    [MemberData(nameof(SellOneCases))]
    public void Selling_one_fish_pays_its_price_now_and_experience_only_when_grown(long caughtAgo, uint feed, uint paid, ulong experience)
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish, caughtAgo, feed: feed));
        ulong exp = aqua.Record.m_biCurrentExp;
        aqua.TapCell(0);
        // The price shown before the sale must be the one then paid.
        Assert.Equal(paid.ToString(), aqua.Label(AquaUI.Widgets.fish_sell_amount_t));
        aqua.SellOne(0);
        Assert.Equal(1000 + paid, aqua.Record.m_dwMoney);
        Assert.Equal(1000 + paid, aqua.Record.LoadMoney());
        Assert.Equal(exp + experience, aqua.Record.m_biCurrentExp);
        Assert.Empty(AquaScreen.Aquarium.GetAquaList(0));
        Assert.Null(aqua.UI.m_pSelectAquaSaveTemplate);
    }

    [Theory]
    [InlineData(false, 100 + 109 + 147, 0, 0)]
    [InlineData(true, 147, 147, 2)]
    public void Selling_all_or_all_grown_pays_the_total_taken_when_asked_and_keeps_the_rest(bool grownOnly, uint paid, ulong experience, int left)
    {
        using var aqua = Open(a =>
        {
            // The first tank holds fish worth 100, 109 and 147, the second one more grown fish.
            // Selling all pays 356 and selling the grown pays 147. Both give 147 experience, as
            // just one fish sold is grown, and the second tank keeps its fish.
            a.Keep(0, Pufferfish);
            a.Keep(0, Pufferfish, feed: 2 * Feeding);
            a.Keep(0, Pufferfish, Grown);
            a.Keep(1, Pufferfish, Grown);
        });
        ulong exp = aqua.Record.m_biCurrentExp;
        aqua.Tap(AquaUI.Widgets.Aqua_open_Label_btn);
        aqua.Tap(grownOnly ? AquaUI.Widgets.Max_allfish_sell_btn : AquaUI.Widgets.allfish_sell_btn);
        // The message for selling all has the number of fish filled in, here 3; the grown-only
        // sale shows the same message unformatted.
        Assert.Equal(grownOnly ? aqua.MessageText(19) : UIBase.FormatText(aqua.MessageText(19), 3), aqua.UI.m_pPopupMessage!.Text);
        Assert.Equal(paid.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), aqua.UI.m_pPopupPrice!.Text);
        // Ten minutes with the popup open change none of these prices.
        aqua.Wait(600);
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.Equal(1000 + paid, aqua.Record.m_dwMoney);
        Assert.Equal(exp + experience, aqua.Record.m_biCurrentExp);
        Assert.Equal(left, AquaScreen.Aquarium.SlotUsed(0));
        Assert.Single(AquaScreen.Aquarium.GetAquaList(1));
        Assert.Equal(left, aqua.Cells().Count(id => id == Pufferfish));
    }

    // A fish about to grow while the popup is open: asked 100 + 147 (all) or 147 (grown), it is worth 147 at OK.
    [Theory]
    [InlineData(false, 100 + 147, 147 + 147, 0)]
    [InlineData(true, 147, 147 + 147, 147 + 147)]
    public void A_fish_that_grows_while_the_sale_is_asked_is_asked_again_and_then_paid_for(bool grownOnly, uint asked, uint paid, ulong experience)
    {
        using var aqua = Open(a =>
        {
            a.Keep(0, Pufferfish, Grown);
            // Thirty seconds short of grown, so the 90 s wait below carries it over while the
            // popup is open.
            a.Keep(0, Pufferfish, Grown - 30);
        });
        ulong exp = aqua.Record.m_biCurrentExp;
        string Price() => aqua.UI.m_pPopupPrice!.Text;
        string Coins(uint n) => n.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        aqua.Tap(AquaUI.Widgets.Aqua_open_Label_btn);
        aqua.Tap(grownOnly ? AquaUI.Widgets.Max_allfish_sell_btn : AquaUI.Widgets.allfish_sell_btn);
        Assert.Equal(Coins(asked), Price());
        aqua.Wait(90);
        Assert.True(AquaScreen.Aquarium.GetAquaList(0).All(f => f.m_MaxMark));

        // The total no longer matches the one asked, so this tap sells nothing. The popup stays
        // with the new price, 147 + 147 = 294, whether 247 or 147 was asked before.
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.Equal(1000u, aqua.Record.m_dwMoney);
        Assert.Equal(2, AquaScreen.Aquarium.SlotUsed(0));
        Assert.True(aqua.Shown(AquaUI.ConfirmWidgets.popup_ok_btn));
        Assert.Equal(Coins(paid), Price());

        // The price now agrees with the fish, so the second tap sells both. In the grown-only case
        // the newly grown fish is included.
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.Equal(1000 + paid, aqua.Record.LoadMoney());
        Assert.Equal(exp + experience, aqua.Record.m_biCurrentExp);
        Assert.Equal(0, AquaScreen.Aquarium.SlotUsed(0));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void With_nothing_to_sell_the_sell_buttons_only_say_so(bool grownOnly, bool withYoungFish)
    {
        using var aqua = Open(a =>
        {
            if (withYoungFish) a.Keep(0, Pufferfish);
        });
        // An empty tank hides both buttons; the screen still answers a stray tap.
        aqua.UI.OnUIEventResult(grownOnly ? aqua.UI.m_pMaxAllSellBtn! : aqua.UI.m_pAllSellBtn!);
        // A young fish does not count for the grown-only button, so that case gives the same
        // message as an empty tank.
        Assert.Equal(aqua.MessageText(21), aqua.Message());
        Assert.False(aqua.Shown(AquaUI.ConfirmWidgets.aqua_popup));
        Assert.Equal(1000u, aqua.Record.m_dwMoney);
    }

    [Fact]
    public void Coins_from_a_sale_stop_at_their_top()
    {
        // Ten below the top of `uint`, so adding 147 would wrap to a small number if the sum were
        // not held at the maximum.
        using var aqua = Open(a => a.Keep(0, Pufferfish, Grown), coins: uint.MaxValue - 10);
        aqua.SellOne(0);
        Assert.Equal(uint.MaxValue, aqua.Record.m_dwMoney);
    }

    [Fact]
    public void A_confirmation_whose_fish_is_gone_closes_and_changes_nothing()
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish, Grown));
        aqua.TapCell(0);
        aqua.Tap(AquaUI.Widgets.fish_sell_price_btn);
        // Clears the selection after the popup has opened, so that the OK tap finds no fish to
        // sell.
        aqua.UI.m_pSelectAquaSaveTemplate = null;
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        Assert.False(aqua.Shown(AquaUI.ConfirmWidgets.aqua_popup));
        Assert.Equal(1000u, aqua.Record.m_dwMoney);
        Assert.Equal(1, AquaScreen.Aquarium.SlotUsed(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(19)]
    public void A_tap_on_a_slot_past_the_tanks_fish_chooses_nothing(int slot)
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish));
        // The single fish sits in cell 0. Cell 1 is the first empty one, 9 the last of the ten
        // slots a tank starts with, and 19 lies beyond them.
        aqua.TapCell(slot);
        Assert.Null(aqua.UI.m_pSelectAquaSaveTemplate);
        Assert.False(aqua.Shown(AquaUI.Widgets.fish_grow));
    }

    // Feeding

    private static uint[] Credits() => AquaScreen.Aquarium.GetAquaList(0).Select(f => f.m_GetFeed).ToArray();

    /// <summary>
    /// Feeding acts on the tank being shown: both its fish gain 1800 whatever they had, the fish in
    /// the second tank gains nothing, and the three units of food stay.
    /// </summary>
    [Fact]
    public void The_free_feed_feeds_every_fish_once_spends_no_food_and_starts_its_cool_down_at_once()
    {
        using var aqua = Open(a =>
        {
            a.Keep(0, Pufferfish);
            a.Keep(0, Pufferfish, feed: Feeding);
            a.Keep(1, Pufferfish);
        });
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        aqua.FeedingRunOver();
        Assert.Equal(new[] { Feeding, 2 * Feeding }, Credits());
        Assert.Equal(0u, AquaScreen.Aquarium.GetAquaList(1)[0].m_GetFeed);
        Assert.Equal(3, AquaScreen.Aquarium.m_FishFood);
        Assert.Equal(3600u, AquaScreen.Aquarium.FeedBtnCoolTime);
        // The label is redrawn on a frame, so it needs a step before it shows the cool-down as
        // minutes and seconds.
        aqua.Game.Step();
        Assert.Equal("60:00", aqua.Label(AquaUI.Widgets.feed_Label));

        // Within the minute the button asks for food instead of feeding free again.
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        Assert.Equal(aqua.MessageText(18), aqua.UI.m_pPopupMessage!.Text);
        Assert.Equal(new[] { Feeding, 2 * Feeding }, Credits());
    }

    [Fact]
    public void The_cool_down_counts_down_on_the_clock_and_the_free_feed_comes_back_after_it()
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish));
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        aqua.FeedingRunOver();
        // 3600 − 600 leaves 3000, and waiting those 3000 s brings it to exactly 0, when the next
        // tap feeds free again. That makes two feedings with the food still at 3.
        aqua.Wait(600);
        Assert.Equal(3000u, AquaScreen.Aquarium.FeedBtnCoolTime);
        aqua.Wait(3000);
        Assert.Equal(0u, AquaScreen.Aquarium.FeedBtnCoolTime);
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        Assert.Equal(new[] { 2 * Feeding }, Credits());
        Assert.Equal(3, AquaScreen.Aquarium.m_FishFood);
    }

    [Fact]
    public void Feeding_with_food_spends_one_and_a_fish_takes_at_most_five_feedings()
    {
        using var aqua = Open(a =>
        {
            a.Keep(0, Pufferfish);
            AquaScreen.Aquarium.m_FishFood = 10;
        });
        // The free feed comes first and gives one feeding. The loop then asks for five more, so
        // the last meets a fish already at its limit of five: its credit stays at 5 × 1800, yet
        // that feeding still costs one food, leaving 10 − 5 = 5.
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        aqua.FeedingRunOver();
        for (int i = 0; i < 5; i++)
        {
            aqua.Tap(AquaUI.Widgets.fish_feed_btn);
            aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
            aqua.FeedingRunOver();
        }
        Assert.Equal(new[] { 5 * Feeding }, Credits());
        Assert.Equal(5, AquaScreen.Aquarium.m_FishFood);
        Assert.Equal("5", aqua.Label(AquaUI.Widgets.feedInfo_amount_label));
        // Credits and food must come back the same after a restart, which shows that feeding saves
        // them.
        aqua.Restart();
        Assert.Equal(new[] { 5 * Feeding }, Credits());
        Assert.Equal(5, AquaScreen.Aquarium.m_FishFood);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 3600)]
    public void A_tank_with_nothing_to_grow_refuses_feeding_with_message_28(int grownFish, uint coolTime)
    {
        using var aqua = Open(a =>
        {
            for (int i = 0; i < grownFish; i++) a.Keep(0, Pufferfish, Grown);
            AquaScreen.Aquarium.m_FeedBtnCoolTime[0] = coolTime;
        });
        // The refusal comes before the choice between free and paid feeding, so food and cool-down
        // stay as they were, whether the tank is empty or all its fish are grown.
        aqua.UI.OnUIEventResult(aqua.UI.m_pFeedBtn!);
        Assert.Equal(aqua.MessageText(28), aqua.Message());
        Assert.Equal(3, AquaScreen.Aquarium.m_FishFood);
        Assert.Equal(coolTime, AquaScreen.Aquarium.FeedBtnCoolTime);
    }

    [Fact]
    public void A_feed_time_of_0_gives_no_feed_bonus()
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish, feed: 2 * Feeding));
        // This row is shared by the whole game's data, so the old feed time has to be put back in
        // the `finally` block or later tests would run with 0.
        var row = GlobalData.g_AquaTemplateMgr.GetTemplate(1)!;
        uint feedTime = row.m_wFeedTime;
        try
        {
            row.m_wFeedTime = 0;
            var fish = AquaScreen.Aquarium.GetTemplate(0, 0)!;
            // The bonus depends on how many feed times fit into the credit, and a feed time of 0
            // must not lead to a division by zero. The fish falls back to its plain young price of
            // 100, and feeding it adds no credit.
            Assert.Equal(0, fish.m_ExtFeedMoney);
            Assert.Equal(100, fish.m_CurrentSellMoney);
            fish.Feed();
            Assert.Equal(2 * Feeding, fish.m_GetFeed);
        }
        finally
        {
            row.m_wFeedTime = feedTime;
        }
    }

    [Fact]
    public void A_feed_credit_at_the_top_of_its_type_neither_grows_nor_wraps()
    {
        using var aqua = Open(a => a.Keep(0, Pufferfish, feed: uint.MaxValue));
        var fish = AquaScreen.Aquarium.GetTemplate(0, 0)!;
        // Adding another 1800 would wrap the credit round to a small value. The grow time, which
        // the credit shortens, must likewise stop at 0 and not go below it.
        fish.Feed();
        Assert.Equal(uint.MaxValue, fish.m_GetFeed);
        Assert.Equal(0u, fish.m_GrowTime);
        Assert.Equal(0u, fish.GrowTime);
    }

    [Theory]
    [InlineData("not a date", 3600u)]
    [InlineData("", 3600u)]
    // A start after the clock's time counts as now: never more than the whole cool time.
    [InlineData("12/31/2099 10:00:00", 3600u)]
    [InlineData("01/01/0001 00:00:00", 0u)]
    public void A_feed_start_that_does_not_parse_or_lies_ahead_counts_as_now(string start, uint coolTime)
    {
        using var aqua = Open(a =>
        {
            a.Keep(0, Pufferfish);
            AquaScreen.Aquarium.m_FeedBtnCoolTimeDate[0] = start;
        });
        // Lets the clock move on, so a start taken as now has to be judged afresh to still give
        // the full 3600. A start in year 1 lies long past and leaves 0.
        aqua.Wait(2);
        Assert.Equal(coolTime, AquaScreen.Aquarium.FeedBtnCoolTime);
    }

    [Theory]
    [InlineData(AdOutcome.Finished, 2)]
    [InlineData(AdOutcome.Skipped, 0)]
    [InlineData(AdOutcome.Failed, 0)]
    public void Out_of_food_the_popup_offers_a_video_that_pays_food_only_when_watched(AdOutcome outcome, int food)
    {
        using var aqua = OutOfFood();
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        Assert.Equal(aqua.MessageText(26), aqua.Message());
        Assert.True(aqua.Shown(AquaUI.FeedPopupWidgets.Button_Ads));
        Assert.False(aqua.Shown(AquaUI.FeedPopupWidgets.PopupShop));
        // The outcome has to be set before the tap that plays the video. A finished video pays two
        // food; a skipped or failed one pays none and shows message 56. The feed popup closes in
        // each case.
        HouseAds.Script(outcome);
        aqua.Tap(AquaUI.FeedPopupParts.Button);
        aqua.Game.Step(3);
        Assert.Equal(food, AquaScreen.Aquarium.m_FishFood);
        Assert.Equal(food.ToString(), aqua.Label(AquaUI.Widgets.feedInfo_amount_label));
        Assert.False(aqua.UI.m_flagFeedPopup);
        Assert.Equal(outcome == AdOutcome.Finished ? null : aqua.MessageText(56), aqua.Message());
    }

    [Fact]
    public void Out_of_food_closed_by_the_back_key_leaves_later_messages_closing_on_a_touch()
    {
        using var aqua = OutOfFood();
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        Assert.Equal(aqua.MessageText(26), aqua.Message());
        // Closing by key must clear the popup's flag as well as hide it, since the next part
        // relies on an ordinary message closing on a touch.
        aqua.Game.Host.Input.TapKey(Brinewake.Engine.Input.KeyCode.Escape);
        aqua.Game.Step(2);
        Assert.Null(aqua.Message());
        Assert.False(aqua.Shown(AquaUI.FeedPopupWidgets.Feed_Popup));
        Assert.False(aqua.UI.m_flagFeedPopup);

        // Nothing grown to sell: message 21, which the next touch closes.
        aqua.Tap(AquaUI.Widgets.Aqua_open_Label_btn);
        aqua.Tap(AquaUI.Widgets.Max_allfish_sell_btn);
        Assert.Equal(aqua.MessageText(21), aqua.Message());
        aqua.Game.Tap(new System.Numerics.Vector2(640, 700));
        aqua.Game.Step();
        Assert.Null(aqua.Message());
    }

    [Fact]
    public void Out_of_food_while_the_food_video_cools_down_the_popup_leads_to_the_shops_food_page()
    {
        using var aqua = OutOfFood(a => a.Record.m_wAdFeedTime = 1200);
        aqua.Record.m_wAdFeedTime = 1200;
        aqua.Tap(AquaUI.Widgets.fish_feed_btn);
        Assert.True(aqua.Shown(AquaUI.FeedPopupWidgets.PopupShop));
        // The same button as for the video, but while that cools down it opens the shop scene on
        // its food page.
        aqua.Tap(AquaUI.FeedPopupParts.Button);
        aqua.Game.Step(3);
        Assert.Equal("Shop", aqua.Game.Engine.ActiveSceneName);
        Assert.True(aqua.Shown(ShopUI.PageWidgets.shop_feed_slot));
    }

    // Slots

    public static TheoryData<int, AdOutcome?, uint, int, uint, bool> SlotCases => new()
    {
        // slots, video outcome, coins, slots after, coins after, video mark
        { 10, AdOutcome.Finished, 1000, 12, 1000, true },
        { 10, AdOutcome.Skipped, 1000, 10, 1000, true },
        { 10, AdOutcome.Failed, 1000, 10, 1000, true },
        { 12, null, 6000, 14, 1000, false },
        { 18, null, 5000, 20, 0, false },
        { 12, null, 4999, 12, 4999, false },
    };

    /// <summary>
    /// The way to pay depends on the current size: at 10 slots a video gives two more, from 12 on
    /// two cost 5,000 coins. 4,999 is one coin short and brings up the no-money popup, with slots
    /// and coins unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlotCases))]
    public void Slots_grow_by_a_video_to_12_then_by_two_for_the_tanks_price(int slots, AdOutcome? outcome, uint coins, int after, uint coinsAfter, bool video)
    {
        using var aqua = Open(a => AquaScreen.Aquarium.m_MaxSlotNum[0] = slots, coins);
        if (outcome is { } o) HouseAds.Script(o);
        // The cell that adds slots comes right after the last one, so its index equals the slot
        // count.
        aqua.TapCell(slots, eAquaSlotType.eAquaSlotType_AddSlot);
        Assert.Equal(aqua.MessageText(22), aqua.UI.m_pPopupMessage!.Text);
        Assert.Equal(video ? "0" : "5,000", aqua.UI.m_pPopupPrice!.Text);
        Assert.Equal(video, aqua.Shown(AquaUI.ConfirmWidgets.popup_ad));
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        aqua.Game.Step(3);
        Assert.Equal(after, AquaScreen.Aquarium.SlotMax(0));
        Assert.Equal(coinsAfter, aqua.Record.m_dwMoney);
        // Below 20 slots the list ends with the extra add cell, giving 13 cells for 12 slots. At
        // 20 that cell disappears and the list has just the slots.
        Assert.Equal(after < 20, aqua.Cells()[^1] == AquaCellData.AddSlotFishId);
        Assert.Equal(after + (after < 20 ? 1 : 0), aqua.Cells().Length);
        Assert.Equal(!video && coins < 5000, aqua.Shown(AquaUI.NoMoneyWidgets.NoMoney_Popup));
        aqua.Restart();
        Assert.Equal(after, AquaScreen.Aquarium.SlotMax(0));
    }

    [Fact]
    public void Without_the_network_the_slot_video_only_says_so()
    {
        using var aqua = Open(_ => { });
        NetworkStatus.Use(NetworkReachability.None);
        // The video is set to succeed, so slots staying at 10 shows that the missing network
        // stopped it, not a failed ad.
        HouseAds.Script(AdOutcome.Finished);
        aqua.TapCell(10, eAquaSlotType.eAquaSlotType_AddSlot);
        aqua.Tap(AquaUI.ConfirmWidgets.popup_ok_btn);
        aqua.Game.Step(3);
        Assert.Equal(aqua.MessageText(7), aqua.Message());
        Assert.Equal(10, AquaScreen.Aquarium.SlotMax(0));
    }

    [Fact]
    public void A_tank_at_20_slots_takes_no_more()
    {
        using var aqua = Open(a => AquaScreen.Aquarium.m_MaxSlotNum[0] = 20, coins: 100_000);
        // Called directly, because at 20 slots there is no add cell to tap. There are coins enough
        // for the price, so the limit alone refuses the purchase.
        aqua.UI.BuySlot();
        Assert.Equal(20, AquaScreen.Aquarium.SlotMax(0));
        Assert.Equal(100_000u, aqua.Record.m_dwMoney);
    }
}
