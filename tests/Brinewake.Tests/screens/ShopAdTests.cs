/*
 * Plays scripted videos on the shop's ad page and compares what the record gained with what the
 * page then shows. Slots tells, per slot key, how to read the stock, the reward and the cool-down,
 * so the theories run the same steps for all seven slots. A test opens the page with OpenAdPage,
 * scripts an outcome and taps through Watch, then reads the record and labels. The network state,
 * the video script and the clock are set through static calls, so the overrides of network and
 * clock are dropped again when a test ends.
 */
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The ad page's seven video slots on the page a player sees: what each video pays, its view count, the cool-down of the fifth view and its clock.</summary>
public sealed class ShopAdTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each case starts with a reachable network;
    /// the test without one changes this after its page is open.
    /// </summary>
    public ShopAdTests() => NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>
    /// Runs after a failed case too, so the network state set here does not carry over into other
    /// test classes.
    /// </summary>
    public void Dispose() => NetworkStatus.Use(null);

    /// <summary>A slot's stock, reward per video and cool-down, read from the record.</summary>
    private sealed record Slot(Func<MyObject, long> Stock, long Reward, Func<MyObject, uint> CoolDown, uint CoolDownSeconds);

    /// <summary>
    /// The keys must equal those in ShopUI.AdSlots, since SlotOf looks them up there. Stocks are
    /// read as long so that fields of different widths compare alike. Feed ignores the record
    /// because its stock is kept in the global slot tables. Cool-downs are in seconds: 43200 is
    /// twelve hours.
    /// </summary>
    private static readonly Dictionary<string, Slot> Slots = new()
    {
        ["Coin"] = new(r => r.m_dwMoney, 900, r => r.m_wAdCoinTime, 600),
        ["Needle"] = new(r => r.m_wNeedle, 3, r => r.m_wAdNeedleTime, 86400),
        ["Feed"] = new(_ => GameTables.g_AquaSlotTemplateMgr.m_FishFood, 2, r => r.m_wAdFeedTime, 3600),
        ["StkCapsule"] = new(r => r.CapsuleItemSTime, 2, r => r.m_wAdStimeCapsuleTime, 43200),
        ["XpCapsule"] = new(r => r.CapsuleItemXP, 2, r => r.m_wAdXpCapsuleTime, 43200),
        ["CoinCapsule"] = new(r => r.CapsuleItemCoin, 2, r => r.m_wAdCoinCapsuleTime, 43200),
        ["Mcoin"] = new(r => r.m_dwMultiMoney, 2, r => r.m_wAdMcoinTime, 3600),
    };

    /// <summary>
    /// Crosses the seven keys with three outcomes, giving 21 cases. The key is passed and not the
    /// Slot, because a public test method cannot take a private type.
    /// </summary>
    public static TheoryData<string, AdOutcome> Videos()
    {
        var data = new TheoryData<string, AdOutcome>();
        foreach (var key in Slots.Keys)
            foreach (var outcome in new[] { AdOutcome.Finished, AdOutcome.Skipped, AdOutcome.Failed }) data.Add(key, outcome);
        return data;
    }

    /// <summary>
    /// Single throws on a missing or a doubled key, so a mismatch with Slots fails at once.
    /// </summary>
    private static ShopUI.AdSlot SlotOf(string key) => ShopUI.AdSlots.Single(s => s.Key == key);

    private static ShopScreen OpenAdPage()
    {
        // Starts from known amounts; the test without a network relies on the 5 hooks.
        var shop = ShopScreen.Open(r => (r.m_dwMoney, r.m_wNeedle) = (100, 5));
        shop.Tap(ShopUI.PageWidgets.shop_Free_Coin_btn);
        return shop;
    }

    private static void Watch(ShopScreen shop, ShopUI.AdSlot slot, AdOutcome outcome)
    {
        // The outcome has to be scripted before the tap, since the tap is what asks for the video.
        // The steps afterwards let the result reach the page.
        HouseAds.Script(outcome);
        shop.Tap(ShopUI.SlotButton(slot));
        shop.Game.Step(3);
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_slot_pays_and_counts_only_a_watched_video(string key, AdOutcome outcome)
    {
        using var shop = OpenAdPage();
        var slot = SlotOf(key);
        var data = Slots[key];
        var r = shop.Record;
        // Taken before the video because most stocks are not set by the test; the reward is
        // checked as a difference.
        long before = data.Stock(r);
        Assert.Equal("0 / 5", shop.Label(ShopUI.SlotLimit(slot)));
        Watch(shop, slot, outcome);
        bool paid = outcome == AdOutcome.Finished;
        Assert.Equal(before + (paid ? data.Reward : 0), data.Stock(r));
        Assert.Equal(paid ? "1 / 5" : "0 / 5", shop.Label(ShopUI.SlotLimit(slot)));
        // Skipped and failed videos end alike: message 56, the popup flag set and the slot's
        // trigger not raised.
        if (!paid)
        {
            Assert.Equal(ShopScreen.MessageText(56), ShopScreen.Message());
            Assert.True(shop.UI.m_flagADPopup);
            Assert.False(GlobalData.Ads.IsRaised(slot.Trigger));
        }
        else
        {
            Assert.StartsWith(ShopScreen.MessageText(81), ShopScreen.Message());
        }
        // Both kinds of popup go with one press, and the step after it lets the removal take
        // effect before the check.
        shop.PressAnywhere();
        shop.Game.Step();
        Assert.Null(ShopScreen.Message());
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_fifth_view_starts_the_cool_down_shown_on_the_slot_with_its_button_off(string key)
    {
        using var shop = OpenAdPage();
        var slot = SlotOf(key);
        // The label is checked for views 1 to 4, because the fifth starts the cool-down and the
        // count is not drawn again.
        for (int view = 1; view <= 5; view++)
        {
            Watch(shop, slot, AdOutcome.Finished);
            shop.PressAnywhere();
            if (view < 5) Assert.Equal($"{view} / 5", shop.Label(ShopUI.SlotLimit(slot)));
        }
        var r = shop.Record;
        uint seconds = Slots[key].CoolDownSeconds;
        Assert.Equal(seconds, Slots[key].CoolDown(r));
        // For Coin the full 600 seconds are still left, so the label reads 10:00.
        Assert.Equal(ShopUI.CoolDownText(seconds, slot.Hours), shop.Label(ShopUI.SlotCoolTime(slot)));
        Assert.False(shop.Game.Find<UIBoxCollider>(ShopUI.SlotButton(slot)).Enabled);
        Assert.False(shop.Shown(ShopUI.SlotPicture(slot)));
        // The limit label keeps the last count drawn.
        Assert.Equal("4 / 5", shop.Label(ShopUI.SlotLimit(slot)));
        long stock = Slots[key].Stock(r);
        // Taps directly and not through Watch, since a slot in cool-down must pay nothing and no
        // video is scripted for it.
        shop.Tap(ShopUI.SlotButton(slot));
        shop.Game.Step(3);
        Assert.Equal(stock, Slots[key].Stock(r));
    }

    public static TheoryData<string> Keys => new(Slots.Keys);

    /// <summary>
    /// Without hours the minutes run on past 59, so 3600 gives 60:00, and seconds are padded to two
    /// digits. With hours nothing is padded: 3661 is 3600 + 60 + 1 and gives 1:1:1.
    /// </summary>
    [Theory]
    [InlineData(600u, false, "10:00")]
    [InlineData(61u, false, "1:01")]
    [InlineData(3600u, false, "60:00")]
    [InlineData(59u, false, "0:59")]
    [InlineData(86400u, true, "24:0:0")]
    [InlineData(43200u, true, "12:0:0")]
    [InlineData(3599u, true, "0:59:59")]
    [InlineData(3661u, true, "1:1:1")]
    public void Cool_down_clocks(uint seconds, bool hours, string text) => Assert.Equal(text, ShopUI.CoolDownText(seconds, hours));

    [Fact]
    public void A_cool_down_that_ends_while_the_shop_is_open_gives_the_slot_back_at_its_next_step()
    {
        using var shop = OpenAdPage();
        var now = Clock.Now;
        // The lambda reads the local variable, so time stands still until the loop below moves it
        // by one second per step.
        Clock.Use(() => now);
        try
        {
            var slot = SlotOf("Coin");
            var r = shop.Record;
            (r.m_wAdCoinTime, r.m_wAdCoinEndTimestamp) = (30, now.AddSeconds(30));
            r.SaveAdCoinTime();
            // The fields were changed behind the page's back, so it is redrawn by hand before the
            // label and button are checked.
            shop.UI.RedrawAdSlots();
            Assert.Equal("0:30", shop.Label(ShopUI.SlotCoolTime(slot)));
            Assert.False(shop.Game.Find<UIBoxCollider>(ShopUI.SlotButton(slot)).Enabled);
            // Forty seconds outlast the thirty of the cool-down, so the test does not hang on the
            // exact step at which the slot returns.
            for (int second = 0; second < 40; second++)
            {
                now = now.AddSeconds(1);
                shop.Game.Step();
            }
            Assert.Equal(0, r.m_wAdCoinTime);
            Assert.Equal("", shop.Label(ShopUI.SlotCoolTime(slot)));
            Assert.True(shop.Game.Find<UIBoxCollider>(ShopUI.SlotButton(slot)).Enabled);
            Assert.True(shop.Shown(ShopUI.SlotPicture(slot)));
            Assert.Equal("0 / 5", shop.Label(ShopUI.SlotLimit(slot)));
        }
        finally
        {
            // In a finally block, so a failed assertion cannot leave the stopped clock to later
            // tests.
            Clock.Use(null);
        }
    }

    [Fact]
    public void Without_a_network_a_slot_asks_for_no_video()
    {
        using var shop = OpenAdPage();
        NetworkStatus.Use(NetworkReachability.None);
        // The scripted video would finish and pay 3, so hooks staying at 5 show that the missing
        // network stopped the request.
        Watch(shop, SlotOf("Needle"), AdOutcome.Finished);
        Assert.Equal(5, shop.Record.m_wNeedle);
        Assert.Equal(ShopScreen.MessageText(9), ShopScreen.Message());
        Assert.False(GlobalData.isAdShopNeedle);
    }

    [Fact]
    public void The_free_gift_pays_coins_or_hooks_without_a_hook_limit_and_a_press_hides_its_popup()
    {
        // Starting at 999 makes a hook gift cross that number, which shows that it does not cap
        // the gift.
        using var shop = ShopScreen.Open(r => (r.m_dwMoney, r.m_wNeedle) = (0, 999));
        int coins = 0, hooks = 0;
        // The kind of gift may differ from round to round, so a round accepts either kind and the
        // amounts are measured afresh.
        for (int i = 0; i < 12; i++)
        {
            uint money = shop.Record.m_dwMoney;
            ushort needles = shop.Record.m_wNeedle;
            GlobalData.ADGift_complete = true;
            shop.Game.Step();
            Assert.False(GlobalData.ADGift_complete);
            Assert.True(shop.Shown(ShopUI.GiftWidgets.Tutorial_Popup));
            long gotCoins = shop.Record.m_dwMoney - money, gotHooks = shop.Record.m_wNeedle - needles;
            // Exactly one kind may be paid: 300 coins with 0 hooks passes, 300 coins with 3 hooks
            // does not.
            Assert.True(gotCoins is >= 200 and <= 400 && gotHooks == 0 || gotHooks is >= 2 and <= 4 && gotCoins == 0, $"{gotCoins} coins, {gotHooks} hooks");
            // One of the two amounts is zero, so their sum is the amount paid, whichever kind it
            // was.
            Assert.Equal((gotCoins + gotHooks).ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Label(ShopUI.GiftWidgets.Label_BookRewardCoin));
            Assert.Equal(gotCoins > 0 ? "IC_coin" : "IC_hook", shop.Game.Find<UISprite>(ShopUI.GiftWidgets.Sprite_BookRewardCoin).SpriteName);
            (coins, hooks) = (coins + (gotCoins > 0 ? 1 : 0), hooks + (gotHooks > 0 ? 1 : 0));
            shop.PressAnywhere();
            Assert.False(shop.Shown(ShopUI.GiftWidgets.Tutorial_Popup));
        }
        // Twelve rounds may bring coins alone; then the hooks stay at 999 and the second half lets
        // the test pass.
        Assert.True(shop.Record.m_wNeedle > 999 || hooks == 0);
        Assert.Equal(shop.Record.m_wNeedle, shop.Record.LoadNeedle());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_ad_page_leaves_the_shop_only_for_a_player_who_came_for_it(bool cameForIt)
    {
        using var shop = ShopScreen.Open(r => r.m_flagViewShopAD = cameForIt);
        shop.Record.m_szBackSceneName = "Lobby";
        // With the flag set the shop opens on the ad page by itself; otherwise the player has to
        // go there with a tap.
        if (!cameForIt) shop.Tap(ShopUI.PageWidgets.shop_Free_Coin_btn);
        Assert.True(shop.Shown(ShopUI.PageWidgets.shop_adbuff_slot));
        shop.Tap(ShopUI.PageWidgets.back_btn);
        // Going back may take several steps, so forty pass before the scene is read.
        shop.Game.Step(40);
        Assert.Equal(cameForIt ? "Lobby" : "Shop", shop.Game.Engine.ActiveSceneName);
        Assert.False(shop.Record.m_flagViewShopAD);
        if (!cameForIt) Assert.True(shop.Shown(ShopUI.PageWidgets.coin_Shop_list));
    }
}
