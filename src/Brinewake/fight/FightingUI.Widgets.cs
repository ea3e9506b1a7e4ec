/*
 * Ties the screen's code to its layouts by string: a widget is found by the name given here, so a
 * name and the layout it belongs to have to change together, and the compiler can't notice a
 * mismatch. The nested classes hold no changing state; each carries a WidgetNames attribute with
 * the layout, or the popup path, its strings belong to. Several classes may draw on one layout, as
 * the popup, message box and hook offer classes do. The const strings are compiled into the
 * assemblies that use them, so a changed value reaches those only when they are rebuilt.
 */
using Brinewake.Frame;

namespace Brinewake.Fight;

// The names of the fishing screen's widgets that other screens, tools and tests look up too.
public partial class FightingUI
{
    /// <summary>The fail panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class FailWidgets
    {
        public const string FailFish = "FailFish", FailFishPos = "FailFishPos", Label_FailFishName = "Label_FailFishName";
        public const string Label_FailFishLength = "Label_FailFishLength", Label_cm = "Label_cm", Grid = "Grid";
        /// <summary>
        /// The result panel's stars come from the same layout but have other names, such as
        /// "Sprite_Star 1", so the Star constants of the two classes are not interchangeable
        /// although they read alike.
        /// </summary>
        public const string Star1 = "Star1", Star2 = "Star2", Star3 = "Star3", Star4 = "Star4", Star5 = "Star5";
        public const string Button_Retry = "Button_Retry", Label_Retry = "Label_Retry", Button_GiveUp = "Button_GiveUp", Label_GiveUp = "Label_GiveUp";
    }

    /// <summary>The side groups and their buttons, from "Layouts/Fishing".</summary>
    [WidgetNames("Layouts/Fishing")]
    public static class SideGroupWidgets
    {
        public const string LeftGroup = "LeftGroup", RightGroup = "RightGroup";
        /// <summary>
        /// The casing is part of a name and follows no single pattern: reward_btn, Aqua_btn and
        /// Smelting_Btn all differ. Under C# string equality a name typed with other casing does
        /// not match, so use the constant instead of retyping it.
        /// </summary>
        public const string reward_btn = "reward_btn", Sprite_Coin_02 = "Sprite_Coin_02", reward_off = "reward_off";
        public const string Label_RewardCount = "Label_RewardCount", Sprite_RewardIcon = "Sprite_RewardIcon";
        public const string Aqua_btn = "Aqua_btn", Sprite_Full = "Sprite_Full", Sprite_Max = "Sprite_Max";
        public const string Moregame_btn = "Moregame_btn", My_info_btn = "My_info_btn";
        public const string google_rank_btn = "google_rank_btn", google_achievements_btn = "google_achievements_btn";
        /// <summary>
        /// map_select is the beginning of map_select_btn, so a search has to compare whole names; a
        /// prefix match on the first would accept both.
        /// </summary>
        public const string map_select = "map_select", map_select_btn = "map_select_btn", Smelting_Btn = "Smelting_Btn";
    }

    /// <summary>The heads-up display around the sea view, from "Layouts/FishingHud".</summary>
    [WidgetNames("Layouts/FishingHud")]
    public static class HudWidgets
    {
        public const string LeftArrow = "LeftArrow", RightArrow = "RightArrow";
        public const string Quest_UILabel = "Quest_UILabel", Quest_UIText = "Quest_UIText";
        public const string MultiBtn = "MultiBtn", Multi_icon = "Multi_icon", Hot_icon = "Hot_icon", Smelting_Tutorial = "Smelting_Tutorial";
        public const string Sprite_ChallengeTime = "Sprite_ChallengeTime", Label_ChallengeTime = "Label_ChallengeTime", Label_ChallengeCount = "Label_ChallengeCount";
        public const string Label_Challenge_coin = "Label_Challenge_coin", Label_Challenge_hook = "Label_Challenge_hook", Label_MapName = "Label_MapName";
        /// <summary>
        /// Secret_stage_time_Label and Secret_time_Label on the next line are two names one word
        /// apart. Both are plain strings, so a mix-up compiles without complaint.
        /// </summary>
        public const string Secret_back_bg_b = "Secret_back_bg_b", Secret_stage_time = "Secret_stage_time", Secret_stage_time_Label = "Secret_stage_time_Label";
        public const string Secret_btn = "Secret_btn", Secret_off_btn = "Secret_off_btn", Secret_time_Label = "Secret_time_Label";
        /// <summary>The secret stage's open count, which the reset also redraws.</summary>
        public const string Secret_Open_Count = "Secret_Open_Count";
        public const string AdBoat_Banner = "AdBoat_Banner", AdBoat_Btn = "AdBoat_Btn";
        /// <summary>
        /// The leading letters belong to the names. In name order the five run from a_Coin_buff to
        /// e_AD_buff, the reverse of how they are listed here, and renaming one would move it in
        /// that order.
        /// </summary>
        public const string Sprite_Buff = "Sprite_Buff", e_AD_buff = "e_AD_buff", d_Special_buff = "d_Special_buff", c_Stk_buff = "c_Stk_buff";
        /// <summary>
        /// AD_buff is a name of its own beside e_AD_buff above and AD_buff_Label in PopupWidgets.
        /// </summary>
        public const string b_Xp_buff = "b_Xp_buff", a_Coin_buff = "a_Coin_buff", AD_buff = "AD_buff";
        public const string Buff_icon = "Buff_icon", Leaderboard_Label = "Leaderboard_Label", ScreenShotLogo = "ScreenShotLogo";
        /// <summary>
        /// The order hook, power, speed, line is shared with BuffIconCools, so one index serves
        /// both: index 2 gives "Buff_speed" here and "Buff_speed_cool" there. An array can't be a
        /// const with contents, hence static readonly, which fixes the reference but not the
        /// elements; treat them as read-only, since all readers share the one array.
        /// </summary>
        public static readonly string[] BuffIcons = { "Buff_hook", "Buff_power", "Buff_speed", "Buff_line" };
        public static readonly string[] BuffIconCools = { "Buff_hook_cool", "Buff_power_cool", "Buff_speed_cool", "Buff_line_cool" };
        /// <summary>
        /// The four capsule arrays run in parallel in the order stk, xp, coin. Index 1 gives
        /// "ui_ef_multi_xp_buff01", "xp_buff_off", "xp_buff" and "xp_buff_counter_Label", so an
        /// entry has to be added, moved or removed in all four at once.
        /// </summary>
        public static readonly string[] CapsuleParticles = { "ui_ef_multi_stk_buff01", "ui_ef_multi_xp_buff01", "ui_ef_multi_coin_buff01" };
        public static readonly string[] CapsuleFills = { "stk_buff_off", "xp_buff_off", "coin_buff_off" };
        public static readonly string[] CapsuleButtons = { "stk_buff", "xp_buff", "coin_buff" };
        public static readonly string[] CapsuleCounters = { "stk_buff_counter_Label", "xp_buff_counter_Label", "coin_buff_counter_Label" };
    }

    /// <summary>The display's widgets in the fight's layout: the reel's background and the line's reach.</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class FightHudWidgets
    {
        /// <summary>
        /// SetReelSprites looks up the reel background by this name and sets its sprite from the
        /// reel's id: 2017 gives "IM_reel_dn_a01", 2018 gives "IM_reel_dn_b01". If the lookup
        /// returns null the step is skipped without an error, so a wrong name shows only as a
        /// sprite that doesn't change.
        /// </summary>
        public const string Sprite_ReelBackground = "Sprite_ReelBackground", Label_MaxDistance = "Label_MaxDistance";
    }

    /// <summary>The popups and panels of "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class PopupWidgets
    {
        public const string FishingMenu = "FishingMenu";
        public const string Select_Popup = "Select_Popup", Popup = "Popup", AD_buff_Label = "AD_buff_Label", Label_SelectPopup = "Label_SelectPopup",
            Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
        /// <summary>
        /// The buttons' labels here begin with Buff_ because Label_OK and Label_Cancel are already
        /// taken by the names above in the same layout.
        /// </summary>
        public const string Select_Buff_Popup = "Select_Buff_Popup", info_Label = "info_Label", buff_Label = "buff_Label", buff_img = "buff_img",
            buff_count_Label = "buff_count_Label", BuyGroup = "BuyGroup", BuyPrice_Label = "BuyPrice_Label", Buff_Label_OK = "Buff_Label_OK",
            Buff_Label_Cancel = "Buff_Label_Cancel";
        public const string TextPopup = "TextPopup", TextPopup_Label = "TextPopup_Label";
        public const string CsBtn_Popup = "CsBtn_Popup", Label_CsPopup = "Label_CsPopup", Label_Pv = "Label_Pv", Label_CU = "Label_CU", Label_CsCancel = "Label_CsCancel";
        public const string Tutorial = "Tutorial", Label_Arrow = "Label_Arrow";
        public const string LevelUp = "LevelUp", CoinReward_Label = "CoinReward_Label";
        public const string TutorialEnd = "TutorialEnd", Label_Touch = "Label_Touch", TutorialReward_Label = "TutorialReward_Label";
        public const string BookReward = "BookReward";
        public const string GiveItemPopup = "GiveItemPopup", GiveItemPopup_ItemImg = "GiveItemPopup_ItemImg", GiveItemPopup_Label = "GiveItemPopup_Label",
            GiveItemPopup_ItemName_Label = "GiveItemPopup_ItemName_Label";
        public const string CrossPromotion_Popup = "CrossPromotion_Popup";
        public const string Purchase_Back = "Purchase_Back";
    }

    /// <summary>The special-buff popup's parts, by child path under it.</summary>
    [WidgetNames(FishingPopups.BuffPopupPath, Under = "Panel_GlobalPopup_Buff")]
    public static class BuffPopupParts
    {
        /// <summary>
        /// These are slash-separated paths and not bare names, so they resolve only from the
        /// popup's root: Title leads through Popup and Body to Label_Title. Moving a part to
        /// another parent breaks its path even if its own name stays.
        /// </summary>
        public const string Title = "Popup/Body/Label_Title", buff_explain = "Popup/Body/buff_explain", buff_icon = "Popup/Body/buff_icon";
    }

    /// <summary>The message box's own parts in "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class MessageBoxWidgets
    {
        /// <summary>
        /// The layout is shared with PopupWidgets, so a new name has to differ from those there
        /// too; Label_TutorialEndCoin and that class's TutorialReward_Label are separate entries.
        /// </summary>
        public const string Label_Tutorial = "Label_Tutorial", TweenSprite = "TweenSprite", Sprite_NPC = "Sprite_NPC", Label_Coin = "Label_Coin",
            Label_TutorialEndCoin = "Label_TutorialEndCoin", Label_BookRewardCoin = "Label_BookRewardCoin";
    }

    /// <summary>The hook offer above the box when the hooks have run out: the video with its cool-down, and the shop.</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class HookShortageWidgets
    {
        public const string HookAds = "HookAds", Button_HookAds = "Button_HookAds", HookAds_Label = "HookAds_Label";
        public const string Button_HookShop = "Button_HookShop", HookShop_Label = "HookShop_Label";
    }

    /// <summary>The result panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class ResultWidgets
    {
        public const string Name = "Name", Label_FishName = "Label_FishName", Box = "Box", Label_RankingPoint = "Label_RankingPoint";
        public const string Sprite_NewFish = "Sprite_NewFish", Sprite_NewRecord = "Sprite_NewRecord", Sprite_Boss = "Sprite_Boss", Sprite_Secret = "Sprite_Secret";
        public const string Sprite_Challenge = "Sprite_Challenge", Reward = "Reward", RewardBG = "RewardBG";
        /// <summary>
        /// The info sprites' names end in "&lt;" and "&gt;", which C# does not allow in an
        /// identifier, so the constants end in 1 and 2 instead. A name built from the constant,
        /// "Sprite_Info1", would not match.
        /// </summary>
        public const string Sprite_Info1 = "Sprite_Info<", Sprite_Info2 = "Sprite_Info>", Label_ExpValue = "Label_ExpValue", Label_CoinValue = "Label_CoinValue";
        public const string Button_Release = "Button_Release", Button_Sell = "Button_Sell", Button_Share = "Button_Share", Button_add = "Button_add";
        public const string Label_Release = "Label_Release", Label_Sell = "Label_Sell", Label_Add = "Label_Add", Sprite_addFull = "Sprite_addFull";
        public const string Drop_item = "Drop_item", continuity_reward = "continuity_reward", number_label = "number_label", continue_Label = "continue_Label";
        public const string Button_RandomAds = "Button_RandomAds";
        /// <summary>
        /// There is a space before the digit, so the third star is "Sprite_Star 3" and not
        /// "Sprite_Star3".
        /// </summary>
        public const string Star1 = "Sprite_Star 1", Star2 = "Sprite_Star 2", Star3 = "Sprite_Star 3", Star4 = "Sprite_Star 4", Star5 = "Sprite_Star 5";
        /// <summary>
        /// The number is padded to two digits: bar 3 is "reward_03", so a name built from a count
        /// needs the format "00".
        /// </summary>
        public const string Bar1 = "reward_01", Bar2 = "reward_02", Bar3 = "reward_03", Bar4 = "reward_04", Bar5 = "reward_05", Bar6 = "reward_06";
    }

    /// <summary>The casting widgets, from "Layouts/FishingCastStrike".</summary>
    [WidgetNames("Layouts/FishingCastStrike")]
    public static class CastingWidgets
    {
        public const string Arc_Casting = "Arc_Casting", Arc_CastingBar = "Arc_CastingBar", Sprite_TensionCasting = "Sprite_TensionCasting";
        public const string Casting_Perfect = "Casting_Perfect", Label_Perfect = "Label_Perfect";
        public const string Casting_Cool = "Casting_Cool", Label_Cool = "Label_Cool";
        /// <summary>
        /// Perfect and Cool pair Casting_ with Label_, but the buff does not: its labels are
        /// Label_CastingBuff and Label_CastingBuff2, so swapping the prefix of Casting_Buff would
        /// give "Label_Buff", which is not a name here.
        /// </summary>
        public const string Casting_Buff = "Casting_Buff", Label_CastingBuff = "Label_CastingBuff", Label_CastingBuff2 = "Label_CastingBuff2";
    }
}
