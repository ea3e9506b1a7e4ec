/*
 * Sells goods numbered 1 to 8 for battle coins: 1 is the boat, 2 to 4 are capsules, 5 to 8 are
 * power-ups. AddBattleCoinRows ties each button to its number; a press goes through
 * BattleCoinButton, which checks the limit, keeps the number in m_wBCoinNum and opens the confirm
 * popup. The popup's OK leads through BuyItem to BuyBCoin, which checks limit and price again,
 * takes the coins, saves and redraws. The Capsules and PowerUps tables hold what differs between
 * goods, so the buying code needs no branch per item. InitMCoinShop, SetBuffSlot and
 * SetCapsuleTexts draw the list from the player record.
 */
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Screens;

// The battle-coin list: the next boat, capsules in tens and the four power-ups, whose price grows
// with each purchase and whose count stops at the player's level.
public partial class ShopUI
{
    /// <summary>The battle-coin list's widgets, from "Layouts/Shop".</summary>
    [WidgetNames("Layouts/Shop")]
    public static class BattleCoinWidgets
    {
        /// <summary>
        /// These strings are the lookup keys given to Widget, so a rename in the layout has to be
        /// repeated here.
        /// </summary>
        public const string shop_boat_btn = "shop_boat_btn", Shop_Boat_img = "Shop_Boat_img", Shop_Boat_Label = "Shop_Boat_Label", Shop_Boat_buff_Label = "Shop_Boat_buff_Label",
            Shop_Boat_coin_Label = "Shop_Boat_coin_Label", Shop_Boat_title = "Shop_Boat_title";
        /// <summary>
        /// Used twice: as widget names and, through Capsules, as the keys of the button rows.
        /// </summary>
        public const string shop_capsule_s_time_btn = "shop_capsule_s_time_btn", shop_capsule_xp_btn = "shop_capsule_xp_btn", shop_capsule_coin_btn = "shop_capsule_coin_btn";
        public const string Shop_s_time_Label = "Shop_s_time_Label", Shop_xp_Label = "Shop_xp_Label", Shop_coin_Label = "Shop_coin_Label",
            Shop_s_time_buff_Label = "Shop_s_time_buff_Label", Shop_xp_buff_Label = "Shop_xp_buff_Label", Shop_coin_buff_Label = "Shop_coin_buff_Label";
        public const string shop_PowerUP_btn = "shop_PowerUP_btn", shop_Reel_SpeedUP_btn = "shop_Reel_SpeedUP_btn", shop_S_DamageUP_btn = "shop_S_DamageUP_btn", shop_LineUP_btn = "shop_LineUP_btn";
        public const string shop_PowerUP_Label = "shop_PowerUP_Label", shop_Reel_SpeedUP_Label = "shop_Reel_SpeedUP_Label", shop_S_DamageUP_Label = "shop_S_DamageUP_Label",
            shop_LineUP_Label = "shop_LineUP_Label";
        public const string shop_PowerUP_buff_Label = "shop_PowerUP_buff_Label", shop_Reel_SpeedUP_buff_Label = "shop_Reel_SpeedUP_buff_Label",
            shop_S_DamageUP_buff_Label = "shop_S_DamageUP_buff_Label", shop_LineUP_buff_Label = "shop_LineUP_buff_Label";
        public const string shop_PowerUP_counter_Label = "shop_PowerUP_counter_Label", shop_Reel_SpeedUP_counter_Label = "shop_Reel_SpeedUP_counter_Label",
            shop_S_DamageUP_counter_Label = "shop_S_DamageUP_counter_Label", shop_LineUP_counter_Label = "shop_LineUP_counter_Label";
        public const string shop_PowerUP_coin_Label = "shop_PowerUP_coin_Label", shop_Reel_SpeedUP_coin_Label = "shop_Reel_SpeedUP_coin_Label",
            shop_S_DamageUP_coin_Label = "shop_S_DamageUP_coin_Label", shop_LineUP_coin_Label = "shop_LineUP_coin_Label";
    }

    /// <summary>The battle-coin icons beside the boat's and the power-ups' prices, by child path under the list.</summary>
    [WidgetNames("Layouts/Shop", Under = PageWidgets.multi_Shop_list)]
    public static class BattleCoinParts
    {
        /// <summary>
        /// A full path is needed because the boat's and the power-ups' icons all end in the same
        /// name, b_coin_icon. PartObject follows it down from m_pMultiShopList.
        /// </summary>
        public const string BoatCoin = "shop_boat_btn/Shop_Boat_price/Shop_Boat_coin_Label/b_coin_icon";
        public const string PowerUpCoin = "shop_PowerUP_btn/shop_PowerUP_price/shop_PowerUP_coin_Label/b_coin_icon",
            SpeedUpCoin = "shop_Reel_SpeedUP_btn/shop_Reel_SpeedUP_price/shop_Reel_SpeedUP_coin_Label/b_coin_icon",
            DamageUpCoin = "shop_S_DamageUP_btn/shop_S_DamageUP_price/shop_S_DamageUP_coin_Label/b_coin_icon",
            LineUpCoin = "shop_LineUP_btn/shop_LineUP_price/shop_LineUP_coin_Label/b_coin_icon";
    }

    /// <summary>
    /// The highest boat id on offer. Boat ids run without gaps up to it, since the next boat is
    /// found by adding 1.
    /// </summary>
    public const ushort LastBoat = 5006;
    /// <summary>
    /// The price is for the whole pack: 8 battle coins buy 10 capsules, not one.
    /// </summary>
    public const uint CapsulePack = 10, CapsulePrice = 8;
    private const int NoBattleCoinsMessage = 39;

    /// <summary>A stock bought for battle coins: its record value, its save, its button and popup name and picture.</summary>
    private delegate ref uint Stock(MyObject r);

    /// <summary>
    /// Count returns a reference into the player record, so one delegate serves both to read the
    /// stock and to change it. Name is a UIText number, and Log is the text sent to analytics after
    /// a purchase.
    /// </summary>
    private sealed record Capsule(string Button, Stock Count, Action<MyObject> Save, int Name, string Picture, string Log);

    /// <summary>
    /// Like Capsule, but with the counter label, price label and coin icon that SetBuffSlot
    /// redraws, and no analytics text.
    /// </summary>
    private sealed record PowerUp(string Button, Stock Count, Action<MyObject> Save, int Name, string Picture, string CounterLabel, string PriceLabel, string CoinIcon);

    // Goods 2 to 4.
    private static readonly Capsule[] Capsules =
    {
        new(BattleCoinWidgets.shop_capsule_s_time_btn, r => ref r.CapsuleItemSTime, r => r.SaveCapsuleItemSTime(), 98, "IM_capsule_stk", "Capsule Item STime"),
        new(BattleCoinWidgets.shop_capsule_xp_btn, r => ref r.CapsuleItemXP, r => r.SaveCapsuleItemXP(), 99, "IM_capsule_xp", "Capsule Item XP"),
        new(BattleCoinWidgets.shop_capsule_coin_btn, r => ref r.CapsuleItemCoin, r => r.SaveCapsuleItemCoin(), 100, "IM_capsule_coin", "Capsule Item Coin"),
    };

    // Goods 5 to 8.
    private static readonly PowerUp[] PowerUps =
    {
        new(BattleCoinWidgets.shop_PowerUP_btn, r => ref r.m_PowerUpCounter, r => r.SavePowerUpCounter(), 120, "IC_buff_power_img",
            BattleCoinWidgets.shop_PowerUP_counter_Label, BattleCoinWidgets.shop_PowerUP_coin_Label, BattleCoinParts.PowerUpCoin),
        new(BattleCoinWidgets.shop_Reel_SpeedUP_btn, r => ref r.m_ReelSpeedUpConuter, r => r.SaveReelSpeedUpCounter(), 121, "IC_buff_speed_img",
            BattleCoinWidgets.shop_Reel_SpeedUP_counter_Label, BattleCoinWidgets.shop_Reel_SpeedUP_coin_Label, BattleCoinParts.SpeedUpCoin),
        new(BattleCoinWidgets.shop_S_DamageUP_btn, r => ref r.m_SDamageUpCounter, r => r.SaveSDamageUpCounter(), 122, "IM_S_damage",
            BattleCoinWidgets.shop_S_DamageUP_counter_Label, BattleCoinWidgets.shop_S_DamageUP_coin_Label, BattleCoinParts.DamageUpCoin),
        new(BattleCoinWidgets.shop_LineUP_btn, r => ref r.m_LineUpCounter, r => r.SaveLineUpCounter(), 123, "IC_buff_line_img",
            BattleCoinWidgets.shop_LineUP_counter_Label, BattleCoinWidgets.shop_LineUP_coin_Label, BattleCoinParts.LineUpCoin),
    };

    /// <summary>
    /// A good's place in its table is its number minus the first number of its group: good 6 is
    /// PowerUps[1]. A capsule added to the table would move FirstPowerUpGood, which has to stay 2
    /// plus the 3 capsules.
    /// </summary>
    private const ushort BoatGood = 1, FirstCapsuleGood = 2, FirstPowerUpGood = 5;

    /// <summary>A power-up's price at counter c: 10c + 10 battle coins, at most 100.</summary>
    public static uint PowerUpPrice(uint counter) => (uint)Math.Min(10UL * counter + 10, 100);

    private static void AddBattleCoinRows(Dictionary<string, Action<ShopUI>> rows)
    {
        // The rows are static and take the shop as an argument, so the table holds no particular
        // ShopUI.
        rows[BattleCoinWidgets.shop_boat_btn] = ui => ui.BattleCoinButton(BoatGood);
        for (int i = 0; i < Capsules.Length; i++)
        {
            // A fresh variable for each pass, because the lambda captures it. Capturing i instead
            // would give each button the loop's final value.
            ushort good = (ushort)(FirstCapsuleGood + i);
            rows[Capsules[i].Button] = ui => ui.BattleCoinButton(good);
        }
        for (int i = 0; i < PowerUps.Length; i++)
        {
            ushort good = (ushort)(FirstPowerUpGood + i);
            rows[PowerUps[i].Button] = ui => ui.BattleCoinButton(good);
        }
    }

    /// <summary>
    /// Writes the texts that don't change with purchases; counts and prices are left to
    /// SetBuffSlot.
    /// </summary>
    private void SetCapsuleTexts()
    {
        // Both arrays follow the order of Capsules, since one index reads all three. Reordering
        // one alone would put texts on the wrong capsule.
        string[] names = { BattleCoinWidgets.Shop_s_time_Label, BattleCoinWidgets.Shop_xp_Label, BattleCoinWidgets.Shop_coin_Label };
        string[] buffs = { BattleCoinWidgets.Shop_s_time_buff_Label, BattleCoinWidgets.Shop_xp_buff_Label, BattleCoinWidgets.Shop_coin_buff_Label };
        for (int i = 0; i < Capsules.Length; i++)
        {
            // The 10 is written out here, so a change to CapsulePack needs a change to this text
            // too.
            SetText(Widget<UILabel>(names[i]), UIText(Capsules[i].Name) + "  x 10");
            // The three descriptions are consecutive texts, 101 to 103, in table order.
            SetText(Widget<UILabel>(buffs[i]), UIText(101 + i));
        }
        // Same order as PowerUps, for the same shared index.
        string[] powerNames = { BattleCoinWidgets.shop_PowerUP_Label, BattleCoinWidgets.shop_Reel_SpeedUP_Label, BattleCoinWidgets.shop_S_DamageUP_Label, BattleCoinWidgets.shop_LineUP_Label };
        for (int i = 0; i < PowerUps.Length; i++) SetText(Widget<UILabel>(powerNames[i]), UIText(PowerUps[i].Name));
        SetText(Widget<UILabel>(BattleCoinWidgets.shop_PowerUP_buff_Label), UIText(124));
        SetText(Widget<UILabel>(BattleCoinWidgets.shop_Reel_SpeedUP_buff_Label), UIText(125));
        SetText(Widget<UILabel>(BattleCoinWidgets.shop_S_DamageUP_buff_Label), UIText(126));
        // Only the line's text carries a length, so the unit flag picks the ending: 1 m is about
        // 1.09 yd.
        SetText(Widget<UILabel>(BattleCoinWidgets.shop_LineUP_buff_Label), UIText(127) + (m_pMyChar.m_flagUSAUnit ? "1.09yd" : "1m"));
        SetText(Widget<UILabel>(BattleCoinWidgets.Shop_Boat_title), UIText(97));
    }

    /// <summary>The offered boat: the next one, or the last one at the end of the line.</summary>
    private ItemTemplate? OfferedBoat => GlobalData.g_ItemTemplateMgr.GetTemplate(m_pMyChar.m_wBoat >= LastBoat ? LastBoat : m_pMyChar.m_wBoat + 1);

    /// <summary>The top bar on battle coins and the boat offer drawn.</summary>
    public void InitMCoinShop()
    {
        m_isShowBCoin = true;
        SetTopUI();
        var boat = OfferedBoat;
        var price = Widget<UILabel>(BattleCoinWidgets.Shop_Boat_coin_Label);
        // At the last boat OfferedBoat stays on 5006, so its picture and name are still drawn
        // while the price reads "MAX" and the coin icon is hidden.
        bool last = m_pMyChar.m_wBoat >= LastBoat;
        SetText(price, last ? "MAX" : (boat?.m_dwCost ?? 0).ToString("#,0", CultureInfo.InvariantCulture));
        PartObject(m_pMultiShopList?.Transform, BattleCoinParts.BoatCoin)?.SetActive(!last);
        // Without a template the price above has already been drawn as 0 or "MAX"; the picture and
        // texts keep what they had.
        if (boat == null) return;
        if (Widget<UISprite>(BattleCoinWidgets.Shop_Boat_img) is { } img) img.SpriteName = boat.m_szItemIconPath;
        SetText(Widget<UILabel>(BattleCoinWidgets.Shop_Boat_Label), LanguageName(boat));
        SetText(Widget<UILabel>(BattleCoinWidgets.Shop_Boat_buff_Label), LanguageText.Pick(boat.m_szDescription, m_pMyChar.m_wLanguage));
    }

    /// <summary>The four power-ups: count over level, and the price or "MAX" once the count has reached the level.</summary>
    public void SetBuffSlot()
    {
        var r = m_pMyChar;
        foreach (var p in PowerUps)
        {
            uint c = p.Count(r);
            // With count 3 at level 5 the row reads "3/5Lv." and 40 with its coin icon; at count 5
            // it reads "5/5Lv." and "MAX" without the icon. A higher level opens the row again.
            bool max = c >= r.m_wLevel;
            SetText(Widget<UILabel>(p.CounterLabel), c.ToString(CultureInfo.InvariantCulture) + "/" + r.m_wLevel.ToString(CultureInfo.InvariantCulture) + "Lv.");
            // The collider is only switched on here; at the limit it is left as it is.
            if (!max && Widget<UIBoxCollider>(p.Button) is { } collider) collider.Enabled = true;
            SetText(Widget<UILabel>(p.PriceLabel), max ? "MAX" : PowerUpPrice(c).ToString(CultureInfo.InvariantCulture));
            PartObject(m_pMultiShopList?.Transform, p.CoinIcon)?.SetActive(!max);
        }
    }

    /// <summary>A good's button: refused with message 12 at its limit, else its confirm popup.</summary>
    private void BattleCoinButton(ushort good)
    {
        // Tested before the popup opens, so a player at the limit sees message 12 instead of a
        // price.
        if (RefusedAtLimit(good)) return;
        // Must be set before OK can be pressed: the popup remembers only that the good is a
        // battle-coin one, and BuyItem reads the number from here.
        m_wBCoinNum = good;
        OnBCoinPopup(good);
    }

    /// <summary>The last boat, a capsule count that ten more would take to the limit, a power-up at the level: message 12.</summary>
    private bool RefusedAtLimit(ushort good)
    {
        // Expects a good from 1 to 8, as other numbers would index outside the tables.
        var r = m_pMyChar;
        // RefuseFull shows the message and returns true, so it must stay behind the && and run
        // only at the limit. For capsules, 989 plus 10 gives 999 and passes, while 990 plus 10
        // reaches 1000 and is refused.
        return good switch
        {
            BoatGood => r.m_wBoat >= LastBoat && RefuseFull(),
            < FirstPowerUpGood => RefusedAsFull(Capsules[good - FirstCapsuleGood].Count(r), CapsulePack),
            _ => PowerUps[good - FirstPowerUpGood].Count(r) >= r.m_wLevel && RefuseFull(),
        };
    }

    /// <summary>The price of a battle-coin good now.</summary>
    private uint BattleCoinPrice(ushort good) => good switch
    {
        BoatGood => OfferedBoat?.m_dwCost ?? 0,
        < FirstPowerUpGood => CapsulePrice,
        _ => PowerUpPrice(PowerUps[good - FirstPowerUpGood].Count(m_pMyChar)),
    };

    /// <summary>
    /// Shows the offer without storing the number; BattleCoinButton does that just before the call.
    /// </summary>
    public void OnBCoinPopup(ushort good)
    {
        // FirstPowerUpGood + 3 is 8, the last entry of PowerUps. Numbers outside 1 to 8 open
        // nothing.
        if (good is < BoatGood or > FirstPowerUpGood + 3) return;
        uint price = BattleCoinPrice(good);
        if (good == BoatGood)
        {
            var boat = OfferedBoat;
            OpenShopPopup(Good.BattleCoin, 2, boat == null ? "" : LanguageName(boat), price, true);
            // The boat uses the second icon object. The swap has to follow OpenShopPopup, which
            // turns the first one on and the second one off.
            m_pMCoinPopupIcon?.SetActive(false);
            m_pMCoinPopupIcon2?.SetActive(true);
            if (boat != null) ShowPicture(m_pMCoinPopupIcon2, boat.m_szItemIconPath);
            return;
        }
        // Capsules and power-ups differ here only in the table they come from, so both continue
        // with one name and one picture.
        var (name, picture) = good < FirstPowerUpGood
            ? (Capsules[good - FirstCapsuleGood].Name, Capsules[good - FirstCapsuleGood].Picture)
            : (PowerUps[good - FirstPowerUpGood].Name, PowerUps[good - FirstPowerUpGood].Picture);
        OpenShopPopup(Good.BattleCoin, 2, UIText(name), price, true);
        ShowPicture(m_pMCoinPopupIcon, picture);
    }

    public void BuyBCoin(ushort good)
    {
        // The range test comes first because RefusedAtLimit indexes the tables. The limit is
        // tested again since this method can be called without the button.
        if (good is < BoatGood or > FirstPowerUpGood + 3 || RefusedAtLimit(good)) return;
        var r = m_pMyChar;
        // Taken before the stock changes, because the price of a boat or power-up depends on what
        // the player already holds. It is worked out from the record, not from m_dwConfirmPrice.
        uint price = BattleCoinPrice(good);
        // An exact amount is enough. The test must come before the subtraction, since an unsigned
        // balance would wrap round to a huge number.
        if (r.m_dwMultiMoney < price)
        {
            OnGlobalPopup(MessageText(NoBattleCoinsMessage), false, 0);
            return;
        }
        // With 35 battle coins and a power-up at count 2, the price is 30: 5 coins remain, the
        // count becomes 3 and the next one costs 40.
        r.m_dwMultiMoney -= price;
        r.SaveMultiMoney();
        if (good == BoatGood)
        {
            // The boat is an id, not a count: owning 5003 and buying 5004 just raises it by 1.
            r.m_wBoat++;
            r.SaveBoat();
            // Redrawn after the raise, so the list now offers the boat after the one just bought.
            InitMCoinShop();
            BWPlatform.Instance.AnalyticsLogScreen("Buy Boat : " + (GlobalData.g_ItemTemplateMgr.GetTemplate(r.m_wBoat, 1) ?? ""));
            return;
        }
        if (good < FirstPowerUpGood)
        {
            var capsule = Capsules[good - FirstCapsuleGood];
            // The ref local points into the player record. A plain local would take the new count
            // and leave the record, and so the save, unchanged.
            ref uint count = ref capsule.Count(r);
            count = AddCapped(count, CapsulePack);
            capsule.Save(r);
            // Only the top bar is redrawn, as a capsule's price doesn't depend on its stock.
            SetTopUI();
            BWPlatform.Instance.AnalyticsLogScreen(capsule.Log);
            return;
        }
        var powerUp = PowerUps[good - FirstPowerUpGood];
        ref uint counter = ref powerUp.Count(r);
        counter++;
        powerUp.Save(r);
        SetTopUI();
        // The purchase changed both the count and the next price, and may have brought the row to
        // "MAX".
        SetBuffSlot();
    }
}
