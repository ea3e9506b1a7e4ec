/*
 * Plays the shop screen through taps on named widgets and compares the record, shared tables and
 * labels with worked sums. Both tests open a ShopScreen with a callback that seeds the starting
 * stocks, then read shop.Record. BuyGear starts and ends on the shop's page list so that purchases
 * can be chained. The first test buys before it loads the fishing scene, then repeats its checks
 * on SingleTon.MyChar after the restart. The second seeds stocks near their limits and sends most
 * refusals through a local helper that clears the message before the next tap.
 */
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>A player with coins and battle coins goes through the whole shop by taps, then fishes with the new gear and restarts the game.</summary>
public sealed class ShopPlayTests
{
    private const uint Coins = 2_000_000, BattleCoins = 100_000;

    private static uint Cost(int id) => GlobalData.g_ItemTemplateMgr.GetTemplate(id)!.m_dwCost;

    /// <summary>
    /// The popup must be up before OK and gone after it, so a purchase refused before its popup
    /// opens fails here rather than in the later sums.
    /// </summary>
    private static void Confirm(ShopScreen shop)
    {
        Assert.True(shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        Assert.False(shop.Shown(ShopUI.PurchaseWidgets.shop_popup));
    }

    private static void BuyGear(ShopScreen shop, string page, int id)
    {
        shop.Tap(page);
        shop.Tap(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Confirm(shop);
        // The equipped mark is read 70 steps after OK, not at once.
        shop.Game.Step(70);
        Assert.True(shop.Cell(id).m_pEquip!.ActiveSelf);
        shop.Tap(ShopUI.PageWidgets.back_btn);
    }

    [Fact]
    public void Everything_bought_is_paid_equipped_counted_fights_with_its_figures_and_survives_a_restart()
    {
        // Each piece of gear starts one id below the one bought, because a cell two above the
        // equipped one is still locked.
        using var shop = ShopScreen.Open(r =>
        {
            (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, r.m_wLevel) = (Coins, BattleCoins, 10, 20);
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat) = (1003, 2003, 3003, 4003, 5001);
            GameTables.g_AquaSlotTemplateMgr.m_FishFood = 5;
        });
        var r = shop.Record;
        BuyGear(shop, ShopUI.PageWidgets.shop_rod_btn, 1004);
        BuyGear(shop, ShopUI.PageWidgets.shop_reel_btn, 2004);
        BuyGear(shop, ShopUI.PageWidgets.shop_lure_btn, 3004);
        BuyGear(shop, ShopUI.PageWidgets.shop_line_btn, 4004);
        uint gear = Cost(1004) + Cost(2004) + Cost(3004) + Cost(4004);

        // HookButtons counts from zero, so index 2 is the third pack: 10 hooks for 1900 coins,
        // taking 10 to 20. FeedButtons[1] is the second food pack: 20 for 5000 coins, taking 5 to
        // 25.
        shop.Tap(ShopUI.PageWidgets.shop_hook_btn);
        shop.Tap(ShopUI.PackWidgets.HookButtons[2]);
        Confirm(shop);
        shop.Tap(ShopUI.PageWidgets.back_btn);
        shop.Tap(ShopUI.PageWidgets.shop_Feed_btn);
        shop.Tap(ShopUI.PackWidgets.FeedButtons[1]);
        Confirm(shop);
        shop.Tap(ShopUI.PageWidgets.back_btn);

        // The top bar must now show battle coins instead of coins. The three purchases below share
        // this list, so no back tap comes between them.
        shop.Tap(ShopUI.PageWidgets.M_coin_shop_btn);
        Assert.Equal(BattleCoins.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), shop.UI.m_pUILabelMoney!.Text);
        shop.Tap(ShopUI.BattleCoinWidgets.shop_boat_btn);
        Confirm(shop);
        shop.Tap(ShopUI.BattleCoinWidgets.shop_capsule_xp_btn);
        Confirm(shop);
        shop.Tap(ShopUI.BattleCoinWidgets.shop_Reel_SpeedUP_btn);
        Confirm(shop);

        // Takes the record as a parameter so that the same figures can be checked on the live
        // record and on the one in force after the restart.
        void Check(MyObject rec)
        {
            Assert.Equal((1004, 2004, 3004, 4004, 5002), (rec.m_wRod, rec.m_wReel, rec.m_wLure, rec.m_wLine, rec.m_wBoat));
            Assert.Equal(Coins - gear - 1900 - 5000, rec.m_dwMoney);
            // The boat costs its table price; the xp capsule and the reel speed-up take 18 battle
            // coins between them.
            Assert.Equal(BattleCoins - Cost(5002) - 8 - 10, rec.m_dwMultiMoney);
            Assert.Equal(20, rec.m_wNeedle);
            Assert.Equal(25, GameTables.g_AquaSlotTemplateMgr.m_FishFood);
            Assert.Equal(10u, rec.CapsuleItemXP);
            Assert.Equal(1u, rec.m_ReelSpeedUpConuter);
            // What the lobby's gear page reads: the equipped rows.
            Assert.Equal((1004, 2004, 3004, 4004), (rec.GetRodTemplate()!.m_wRefID, rec.GetReelTemplate()!.m_wRefID, rec.GetLureTemplate()!.m_wRefID, rec.GetLineTemplate()!.m_wRefID));
        }
        Check(r);

        // The fight's figures follow the new rod, reel and the speed-up: a reel speed of 300 and one
        // speed-up bought give (1000 - (300 + 0.1)) / 1000 seconds between hits.
        GlobalData.g_ItemTemplateMgr.GetTemplate(2004)!.m_wData[1] = 300;
        shop.Game.Load("Fishing");
        shop.Game.Step(2);
        var aqua = GameTables.g_AquaSlotTemplateMgr.m_AquaBuff;
        var items = GlobalData.g_ItemTemplateMgr;
        // Each figure is the equipped item's value plus the aquarium buff at the same index: 0
        // from the rod, 1 from the reel, 3 from the line.
        Assert.Equal(items.GetTemplate(1004)!.m_wData[0] + aqua[0], SingleTon.MyChar.m_wItemData[0]);
        Assert.Equal(items.GetTemplate(2004)!.m_wData[1] + aqua[1], SingleTon.MyChar.m_wItemData[1]);
        Assert.Equal(items.GetTemplate(4004)!.m_wData[3] + aqua[3], SingleTon.MyChar.m_wItemData[3]);
        var c = SingleTon.MyChar;
        // Pins the other terms of the reel speed to zero, so that 300 + 0.1 is the whole sum and
        // 0.6999 follows exactly.
        Assert.Equal((0, 0f, 0), (aqua[1], c.m_wURealSpeed, c.m_wTreasureBuff[1]));
        Assert.Equal(0.6999f, c.m_fAttackSpeed, 5);
        // The right side is the interval with the old reel and no speed-up; a smaller interval
        // means faster hits.
        Assert.True(c.m_fAttackSpeed < (1000 - (items.GetTemplate(2003)!.m_wData[1] + aqua[1] + c.m_wURealSpeed + c.m_wTreasureBuff[1] * 10)) / 1000f);

        shop.Restart();
        Check(SingleTon.MyChar);
    }

    [Fact]
    public void Each_refusal_shows_its_message_and_changes_nothing()
    {
        // Hooks at 999 and food at 990 leave no room for even the smallest pack: 999 + 1 and 990 +
        // 10 both reach 1000.
        using var shop = ShopScreen.Open(r =>
        {
            (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, r.m_wLevel, r.m_wBoat) = (50, 5, 999, 5, ShopUI.LastBoat);
            (r.CapsuleItemSTime, r.m_PowerUpCounter) = (995, 5);
            GameTables.g_AquaSlotTemplateMgr.m_FishFood = 990;
        });
        var r = shop.Record;
        // A null page means the button is on the page already open. Some refusals come before the
        // confirm popup and some after its OK, so OK is tapped if the popup is up. The press and
        // the step clear the message for the next call. The battle-coin list is left open because
        // the calls after it use its buttons.
        void Refused(string? page, string button, string message, bool popup = true)
        {
            if (page != null) shop.Tap(page);
            shop.Tap(button);
            if (shop.Shown(ShopUI.PurchaseWidgets.shop_popup)) shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
            if (popup) Assert.Equal(message, ShopScreen.Message());
            shop.PressAnywhere();
            shop.Game.Step();
            if (page != null && page != ShopUI.PageWidgets.M_coin_shop_btn) shop.Tap(ShopUI.PageWidgets.back_btn);
        }
        Refused(ShopUI.PageWidgets.shop_hook_btn, ShopUI.PackWidgets.HookButtons[0], ShopScreen.MessageText(12));
        Refused(ShopUI.PageWidgets.shop_Feed_btn, ShopUI.PackWidgets.FeedButtons[0], ShopScreen.MessageText(12));
        Refused(ShopUI.PageWidgets.M_coin_shop_btn, ShopUI.BattleCoinWidgets.shop_boat_btn, ShopScreen.MessageText(12));
        Refused(null, ShopUI.BattleCoinWidgets.shop_capsule_s_time_btn, ShopScreen.MessageText(12));
        Assert.Equal("MAX", shop.Label(ShopUI.BattleCoinWidgets.shop_PowerUP_coin_Label));
        Refused(null, ShopUI.BattleCoinWidgets.shop_PowerUP_btn, ShopScreen.MessageText(12));
        // The capsule count is 0, so no limit applies here; 5 battle coins fall short of the
        // price, which has its own message.
        Refused(null, ShopUI.BattleCoinWidgets.shop_capsule_xp_btn, ShopScreen.MessageText(39));
        // Too few coins for gear opens a separate popup instead of the message the helper reads,
        // so this case is tapped out by hand.
        shop.Tap(ShopUI.PageWidgets.coin_shop_btn);
        shop.Tap(ShopUI.PageWidgets.shop_rod_btn);
        shop.Tap("1001");
        shop.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
        Assert.True(shop.Shown(ShopUI.PurchaseWidgets.NoMoney_Popup));
        Assert.Equal(ShopScreen.MessageText(3), shop.Label(ShopUI.PurchaseWidgets.pop_up));

        Assert.Equal((50u, 5u, 999, 990), (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, GameTables.g_AquaSlotTemplateMgr.m_FishFood));
        // The setup sets no rod, so 1000 is the rod the shop opened with.
        Assert.Equal((995u, 0u, 5u, 1000), (r.CapsuleItemSTime, r.CapsuleItemXP, r.m_PowerUpCounter, (int)r.m_wRod));
    }
}
