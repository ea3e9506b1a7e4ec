/*
 * Turns a finished reward video into a saved change of the player's record or of a session flag.
 * GameSession hands Pay and ShowNotPaid to the ad coordinator as its callbacks. Pay looks the
 * trigger up in a table built once at type initialization, runs that row with the current record
 * and screen, then saves the view record. Shop triggers share one routine, PayShopSlot, driven by
 * the slot data, while the remaining rows are written out by hand. Rewards are granted even with
 * no screen up; only popups and redraws depend on one.
 */
using Brinewake.Data;
using Brinewake.Services;

namespace Brinewake.Frame;

/// <summary>
/// What a watched video pays, one row per trigger of the coordinator, and the notice of a video
/// that paid nothing. The rows run on the current screen through the screen base's ad hooks.
/// </summary>
public static class AdRewards
{
    public const uint FreeCoinSeconds = 600;
    /// <summary>
    /// Views are counted from 0 to 4 between cool-downs; the view that brings the count to 5 resets
    /// it.
    /// </summary>
    public const int ViewsPerCoolDown = 5;
    public const int LureEffectMinutes = 30;
    public const int NotPaidMessage = 56;

    /// <summary>
    /// Returns the record's field by reference, which Func cannot do, so one routine can increment
    /// and reset whichever counter a slot names.
    /// </summary>
    private delegate ref uint Counter(MyObject r);

    /// <summary>A shop ad slot: its view counter, its cool-down, what a view pays and the reward's text in the popup.</summary>
    private sealed record ShopSlot(
        AdTrigger Trigger,
        Counter Count,
        Action<MyObject> SaveCount,
        uint CoolDownSeconds,
        Action<MyObject, uint, DateTime> StartCoolDown,
        Action<MyObject> Pay,
        Func<MyObject, string> RewardText,
        bool ShowsViewsLeft = true,
        Action<UIBase>? Redraw = null);

    /// <summary>
    /// Must stay declared above Rows: static initializers run in textual order, and BuildRows loops
    /// over this array. Slots that cast their seconds to ushort need a cool-down of at most 65535,
    /// which 43200 meets; the needle slot's 86400 would wrap to 20864, so it is stored without a
    /// cast.
    /// </summary>
    private static readonly ShopSlot[] ShopSlots =
    {
        new(AdTrigger.isAdShopCoin, r => ref r.m_wAdCoinCount, r => r.SaveAdCoinCount(), 600,
            (r, s, end) => { (r.m_wAdCoinTime, r.m_wAdCoinEndTimestamp) = ((ushort)s, end); r.SaveAdCoinTime(); },
            r => { r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, 900u); r.SaveMoney(); },
            r => UIBase.FormatText(UIText(r, 150), 900), ShowsViewsLeft: false),
        new(AdTrigger.isAdShopNeedle, r => ref r.m_wAdNeedleCount, r => r.SaveAdNeedleCount(), 86400,
            (r, s, end) => { (r.m_wAdNeedleTime, r.m_wAdNeedleEndTimestamp) = (s, end); r.SaveAdNeedleTime(); },
            r => { r.m_wNeedle = UIBase.AddCapped(r.m_wNeedle, 3u); r.SaveNeedle(); },
            r => UIText(r, 18)),
        new(AdTrigger.isAdShopFeed, r => ref r.m_wAdFeedCount, r => r.SaveAdFeedCount(), 3600,
            (r, s, end) => { (r.m_wAdFeedTime, r.m_wAdFeedEndTimestamp) = ((ushort)s, end); r.SaveAdFeedTime(); },
            _ =>
            {
                // Fish food is kept by the aquarium table manager and not by the player's record,
                // so it is saved through that manager.
                var aqua = GameTables.g_AquaSlotTemplateMgr;
                aqua.m_FishFood = UIBase.AddCapped(aqua.m_FishFood, 2u);
                aqua.OnDataSave();
            },
            r => UIText(r, 61), Redraw: ui => ui.ShowFoodCount()),
        new(AdTrigger.isAdShopMcoin, r => ref r.m_wAdMcoinCount, r => r.SaveAdMcoinCount(), 3600,
            (r, s, end) => { (r.m_wAdMcoinTime, r.m_wAdMcoinEndTimestamp) = ((ushort)s, end); r.SaveAdMcoinTime(); },
            r => { r.m_dwMultiMoney = UIBase.AddCapped(r.m_dwMultiMoney, 2u); r.SaveMultiMoney(); },
            r => UIBase.FormatText(UIText(r, 151), 2)),
        new(AdTrigger.isAdShopStimeCapsule, r => ref r.m_wAdStimeCapsuleCount, r => r.SaveAdStimeCapsuleCount(), 43200,
            (r, s, end) => { (r.m_wAdStimeCapsuleTime, r.m_wAdStimeCapsuleEndTimestamp) = ((ushort)s, end); r.SaveAdStimeCapsuleTime(); },
            r => { r.CapsuleItemSTime = UIBase.AddCapped(r.CapsuleItemSTime, 2u); r.SaveCapsuleItemSTime(); },
            r => UIText(r, 98)),
        new(AdTrigger.isAdShopXpCapsule, r => ref r.m_wAdXpCapsuleCount, r => r.SaveAdXpCapsuleCount(), 43200,
            (r, s, end) => { (r.m_wAdXpCapsuleTime, r.m_wAdXpCapsuleEndTimestamp) = ((ushort)s, end); r.SaveAdXpCapsuleTime(); },
            r => { r.CapsuleItemXP = UIBase.AddCapped(r.CapsuleItemXP, 2u); r.SaveCapsuleItemXP(); },
            r => UIText(r, 99)),
        new(AdTrigger.isAdShopCoinCapsule, r => ref r.m_wAdCoinCapsuleCount, r => r.SaveAdCoinCapsuleCount(), 43200,
            (r, s, end) => { (r.m_wAdCoinCapsuleTime, r.m_wAdCoinCapsuleEndTimestamp) = ((ushort)s, end); r.SaveAdCoinCapsuleTime(); },
            r => { r.CapsuleItemCoin = UIBase.AddCapped(r.CapsuleItemCoin, 2u); r.SaveCapsuleItemCoin(); },
            r => UIText(r, 100)),
    };

    /// <summary>The grant table: what each trigger pays on the current screen (none when no screen is up).</summary>
    private static readonly Dictionary<AdTrigger, Action<MyObject, UIBase?>> Rows = BuildRows();

    private static Dictionary<AdTrigger, Action<MyObject, UIBase?>> BuildRows()
    {
        // The rows capture neither a record nor a screen but receive both on each call, so the one
        // static table stays valid when either changes.
        var rows = new Dictionary<AdTrigger, Action<MyObject, UIBase?>>
        {
            [AdTrigger.ADRetry] = (_, _) => GlobalData.ADRetry_complete = true,
            [AdTrigger.AuaVideoShow] = (_, _) => GlobalData.g_AquaSlotCheck = true,
            [AdTrigger.ADGift] = (r, _) =>
            {
                r.m_wFreeCoinTime = (ushort)FreeCoinSeconds;
                r.m_fFreeCoinEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(FreeCoinSeconds);
                r.SaveFreeCoinTime();
                GlobalData.ADGift_complete = true;
            },
            [AdTrigger.isAdRandomMcoin] = (r, ui) =>
            {
                r.m_dwMultiMoney = UIBase.AddCapped(r.m_dwMultiMoney, 1u);
                r.SaveMultiMoney();
                ui?.uiBasePopup(UIBase.FormatText(UIText(r, 151), 2) + Message(r, 81));
            },
            [AdTrigger.isCoinAdButtonClick] = (r, ui) =>
            {
                // The bonus is read when the row runs, so g_AdBonusCoin must be set before the
                // video is paid.
                r.m_dwMoney = UIBase.AddCapped(r.m_dwMoney, GlobalData.g_AdBonusCoin);
                r.SaveMoney();
                ui?.AdLevelUpReward();
            },
            [AdTrigger.None] = (_, ui) =>
            {
                // None is a real trigger with its own reward, the lure effect, and not a fallback
                // for unknown triggers.
                GlobalData.ADLureEffect = true;
                ui?.ShowLureEffectPopup(LureEffectMinutes);
            },
        };
        // The loop variable is new on each pass, so every row keeps its own slot. Assigning by
        // index means a slot with a trigger already in the table would replace that row without an
        // error.
        foreach (var slot in ShopSlots) rows[slot.Trigger] = (r, ui) => PayShopSlot(slot, r, ui);
        return rows;
    }

    /// <summary>The coordinator's grant: the trigger's row, then the day's view record.</summary>
    public static void Pay(AdTrigger trigger)
    {
        var r = SingleTon.MyChar;
        // A trigger with no row throws KeyNotFoundException here, before the view record is saved,
        // so a new trigger needs its row first.
        Rows[trigger](r, GlobalData.GetUIBase);
        r.Save_AdViewCount();
    }

    /// <summary>The notice of a failed or skipped video, on whichever screen is up.</summary>
    public static void ShowNotPaid(bool wasRetry) => GlobalData.GetUIBase?.ShowAdNotPaid(wasRetry);

    // The view counts; every fifth view starts the slot's cool-down. The popup and the top bar
    // are the shop's, since the needle and food offers are also made on other screens.
    private static void PayShopSlot(ShopSlot slot, MyObject r, UIBase? ui)
    {
        // A reference to the record's own field: the increment and the reset below change the
        // record directly, and later reads see the reset value.
        ref uint count = ref slot.Count(r);
        count++;
        slot.SaveCount(r);
        // Tests for equality, so it relies on the stored count being below 5 before the view. On
        // the fifth view the count goes from 4 to 5 and then to 0, and the cool-down's end is set
        // from server time.
        if (count == ViewsPerCoolDown)
        {
            count = 0;
            slot.SaveCount(r);
            slot.StartCoolDown(r, slot.CoolDownSeconds, BWTimeServer.GetTimeServer().AddSeconds(slot.CoolDownSeconds));
        }
        slot.Pay(r);
        // Runs before the shop check, so a slot's own display, such as the food count, is also
        // refreshed on other screens.
        if (ui != null) slot.Redraw?.Invoke(ui);
        if (ui == null || !ui.IsShop) return;
        string text = Message(r, 81) + " (" + slot.RewardText(r) + ")";
        // After the second view this shows 5 - 2 = 3 views left. A count of 0 means the cool-down
        // has just started, so it shows 0; the subtraction alone would give 5.
        if (slot.ShowsViewsLeft) text += UIBase.FormatText(Message(r, 82), count == 0 ? 0 : ViewsPerCoolDown - (int)count);
        ui.OnGlobalPopup(text);
        ui.SetTopUI();
        ui.RedrawAdSlots();
    }

    private static string UIText(MyObject r, int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, r.m_wLanguage);

    private static string Message(MyObject r, int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, r.m_wLanguage);
}
