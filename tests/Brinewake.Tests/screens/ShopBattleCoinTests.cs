/*
 * Buys from the shop's battle-coin list by tapping its buttons, then checks the record, the saved
 * values and the labels. A test opens the shop on a prepared record, and Buy goes to the list,
 * taps an item and confirms the purchase popup if one appears. Refusals are told by their message,
 * with coins and counts unchanged. PowerUpPrice is tested on its own and then used to work out the
 * balance expected after a power-up.
 */
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The battle-coin list: the next boat, capsules in tens and the four power-ups with their growing price and level cap.</summary>
public sealed class ShopBattleCoinTests
{
    /// <summary>
    /// Goes to the battle-coin list first, so it works from the page the shop opens on. OK is
    /// tapped only when the popup is up, so a button refused without one can be tested too.
    /// </summary>
    private static void Buy(ShopScreen shop, string button)
    {
        shop.Tap(ShopUI.PageWidgets.M_coin_shop_btn);
        shop.Tap(button);
        if (shop.Shown(ShopUI.PurchaseWidgets.shop_popup)) shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
    }

    /// <summary>
    /// Counter 8 gives 8 x 10 + 10 = 90, 9 reaches 100, and the price stays there. The largest uint
    /// guards the order of the work: multiplied in unchecked 32-bit arithmetic, 10 x counter + 10
    /// would wrap round to 0.
    /// </summary>
    [Theory]
    [InlineData(0u, 10u)]
    [InlineData(1u, 20u)]
    [InlineData(8u, 90u)]
    [InlineData(9u, 100u)]
    [InlineData(10u, 100u)]
    [InlineData(70u, 100u)]
    [InlineData(uint.MaxValue, 100u)]
    public void A_power_up_costs_ten_per_purchase_plus_ten_up_to_100(uint counter, uint price) => Assert.Equal(price, ShopUI.PowerUpPrice(counter));

    // Capsule count before, battle coins before, count after, battle coins after, the message (0 none).
    [Theory]
    [InlineData(0u, 8u, 10u, 0u, 0)]
    [InlineData(989u, 100u, 999u, 92u, 0)]
    [InlineData(990u, 100u, 990u, 100u, 12)]
    [InlineData(991u, 100u, 991u, 100u, 12)]
    [InlineData(0u, 7u, 0u, 7u, 39)]
    public void Capsules_come_in_tens_for_8_and_never_pass_999(uint count, uint bcoins, uint countAfter, uint bcoinsAfter, int message)
    {
        // The order must match the count arrays below, because a button's index picks the count to
        // check.
        string[] buttons = { ShopUI.BattleCoinWidgets.shop_capsule_s_time_btn, ShopUI.BattleCoinWidgets.shop_capsule_xp_btn, ShopUI.BattleCoinWidgets.shop_capsule_coin_btn };
        foreach (var (button, kind) in buttons.Select((b, i) => (b, i)))
        {
            // Opens a fresh shop per button, since one purchase would spend the coins the next
            // case counts on.
            using var shop = ShopScreen.Open(r => (r.CapsuleItemSTime, r.CapsuleItemXP, r.CapsuleItemCoin, r.m_dwMultiMoney) = (count, count, count, bcoins));
            Buy(shop, button);
            var r = shop.Record;
            var counts = new[] { r.CapsuleItemSTime, r.CapsuleItemXP, r.CapsuleItemCoin };
            // From 989 ten more make exactly 999 and 100 - 8 = 92 coins remain; from 990 they
            // would make 1000, so message 12 comes and nothing is spent. With 7 coins the price is
            // one short, which gives message 39.
            Assert.Equal(countAfter, counts[kind]);
            Assert.Equal(bcoinsAfter, r.m_dwMultiMoney);
            Assert.Equal(message == 0 ? null : ShopScreen.MessageText(message), ShopScreen.Message());
            // The count has to survive Init as well, so that a purchase kept in memory without
            // being saved shows up.
            r.Init();
            Assert.Equal(countAfter, new[] { r.CapsuleItemSTime, r.CapsuleItemXP, r.CapsuleItemCoin }[kind]);
        }
    }

    [Theory]
    [InlineData((ushort)5000)]
    [InlineData((ushort)5005)]
    public void The_next_boat_is_offered_at_its_cost_and_bought(ushort boat)
    {
        using var shop = ShopScreen.Open(r => (r.m_wBoat, r.m_dwMultiMoney) = (boat, 1_000_000));
        // The next boat has the id after the current one, so 5005 is offered 5006. Cost and icon
        // come from its template and not from fixed numbers.
        var next = GlobalData.g_ItemTemplateMgr.GetTemplate(boat + 1)!;
        shop.Tap(ShopUI.PageWidgets.M_coin_shop_btn);
        Assert.Equal(next.m_dwCost.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), shop.Label(ShopUI.BattleCoinWidgets.Shop_Boat_coin_Label));
        Assert.Equal(next.m_szItemIconPath, shop.Game.Find<Brinewake.Engine.Ui.UISprite>(ShopUI.BattleCoinWidgets.Shop_Boat_img).SpriteName);
        Buy(shop, ShopUI.BattleCoinWidgets.shop_boat_btn);
        Assert.Equal(boat + 1, shop.Record.m_wBoat);
        Assert.Equal(1_000_000 - next.m_dwCost, shop.Record.m_dwMultiMoney);
        Assert.Equal(boat + 1, shop.Record.LoadBoat());
    }

    [Fact]
    public void The_last_boat_reads_max_and_is_refused()
    {
        using var shop = ShopScreen.Open(r => (r.m_wBoat, r.m_dwMultiMoney) = (ShopUI.LastBoat, 1_000_000));
        Buy(shop, ShopUI.BattleCoinWidgets.shop_boat_btn);
        Assert.Equal("MAX", shop.Label(ShopUI.BattleCoinWidgets.Shop_Boat_coin_Label));
        // The icon's name alone does not tell whose price it belongs to, so its parent is compared
        // with the boat's label. The && keeps FindObject from running when no such icon is shown.
        Assert.False(shop.Shown("b_coin_icon") && shop.Game.FindObject("b_coin_icon").Transform.Parent!.GameObject.Name == ShopUI.BattleCoinWidgets.Shop_Boat_coin_Label);
        Assert.Equal(ShopScreen.MessageText(12), ShopScreen.Message());
        Assert.Equal(ShopUI.LastBoat, shop.Record.m_wBoat);
        Assert.Equal(1_000_000u, shop.Record.m_dwMultiMoney);
    }

    // Level, counter before, battle coins; counter after, label of the counter and of the price after.
    [Theory]
    [InlineData(10, 3u, 100u, 4u, "4/10Lv.", "50")]
    [InlineData(10, 9u, 100u, 10u, "10/10Lv.", "MAX")]
    [InlineData(10, 10u, 100u, 10u, "10/10Lv.", "MAX")]
    [InlineData(70, 70u, 100u, 70u, "70/70Lv.", "MAX")]
    [InlineData(71, 70u, 100u, 71u, "71/71Lv.", "MAX")]
    [InlineData(72, 70u, 100u, 71u, "71/72Lv.", "100")]
    [InlineData(10, 3u, 39u, 3u, "3/10Lv.", "40")]
    public void Power_ups_grow_to_the_level_and_read_max_there(int level, uint counter, uint bcoins, uint after, string counterLabel, string priceLabel)
    {
        // Starts all four counters at the same value, so a purchase that raised a wrong one would
        // show in the last check.
        using var shop = ShopScreen.Open(r => (r.m_wLevel, r.m_PowerUpCounter, r.m_ReelSpeedUpConuter, r.m_SDamageUpCounter, r.m_LineUpCounter, r.m_dwMultiMoney) =
            ((ushort)level, counter, counter, counter, counter, bcoins));
        // Worked out from the counter before the purchase; afterwards the label already shows the
        // next price.
        uint price = ShopUI.PowerUpPrice(counter);
        Buy(shop, ShopUI.BattleCoinWidgets.shop_PowerUP_btn);
        var r = shop.Record;
        Assert.Equal(after, r.m_PowerUpCounter);
        Assert.Equal(after, r.LoadPowerUpCounter());
        // Counter 3 costs 40, so 100 coins become 60, while 39 coins stay 39. At the level cap
        // nothing is spent either.
        Assert.Equal(counter < level && bcoins >= price ? bcoins - price : bcoins, r.m_dwMultiMoney);
        Assert.Equal(counterLabel, shop.Label(ShopUI.BattleCoinWidgets.shop_PowerUP_counter_Label));
        Assert.Equal(priceLabel, shop.Label(ShopUI.BattleCoinWidgets.shop_PowerUP_coin_Label));
        // Reaching the level gives message 12, as with 10 of 10; being short of coins below the
        // level gives 39.
        string? message = counter >= level ? ShopScreen.MessageText(12) : bcoins < price ? ShopScreen.MessageText(39) : null;
        Assert.Equal(message, ShopScreen.Message());
        // The other three are untouched.
        Assert.Equal((counter, counter, counter), (r.m_ReelSpeedUpConuter, r.m_SDamageUpCounter, r.m_LineUpCounter));
    }

    [Fact]
    public void Each_power_up_raises_its_own_counter()
    {
        using var shop = ShopScreen.Open(r => (r.m_wLevel, r.m_dwMultiMoney) = (20, 1000));
        Buy(shop, ShopUI.BattleCoinWidgets.shop_Reel_SpeedUP_btn);
        // Buy has left the list open, so the remaining purchases tap its buttons directly.
        shop.Tap(ShopUI.BattleCoinWidgets.shop_S_DamageUP_btn);
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        shop.Tap(ShopUI.BattleCoinWidgets.shop_LineUP_btn);
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        shop.Tap(ShopUI.BattleCoinWidgets.shop_LineUP_btn);
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        var r = shop.Record;
        Assert.Equal((0u, 1u, 1u, 2u), (r.m_PowerUpCounter, r.m_ReelSpeedUpConuter, r.m_SDamageUpCounter, r.m_LineUpCounter));
        // Each counter has its own price: three first purchases cost 10 apiece and the second
        // LineUP costs 20, leaving 950. Its third would cost 30, as the label checked next says.
        Assert.Equal(1000u - 10 - 10 - 10 - 20, r.m_dwMultiMoney);
        Assert.Equal("30", shop.Label(ShopUI.BattleCoinWidgets.shop_LineUP_coin_Label));
    }
}
