using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Data;
using Brinewake.Frame;

namespace Brinewake.Fight;

// The screen's parts, and the names other code calls over them.
public partial class FightingUI
{
    /// <summary>The post-fight flow: the landing result, the catch's choices and the fail panel.</summary>
    public readonly FishingResult Result;

    /// <summary>The heads-up display around the sea view.</summary>
    public readonly FishingHud Hud;

    /// <summary>The popups over the screen.</summary>
    public readonly FishingPopups Popups;

    /// <summary>The message box with its panels.</summary>
    public readonly FishingMessageBox MessageBox;

    /// <summary>The secret stage and its finds.</summary>
    public readonly SecretStage Secret;

    /// <summary>The video offers and their rewards.</summary>
    public readonly AdOffers Ads;

    /// <summary>The choice of each cast's fish.</summary>
    public readonly FishChoice FishChoice;

    /// <summary>The taps on the screen's widgets.</summary>
    public readonly FishingButtons Buttons;

    public FightingUI()
    {
        Result = new FishingResult(this);
        Hud = new FishingHud(this);
        Popups = new FishingPopups(this);
        MessageBox = new FishingMessageBox(this);
        Secret = new SecretStage(this);
        Ads = new AdOffers(this);
        FishChoice = new FishChoice(this);
        Buttons = new FishingButtons(this);
    }

    /// <summary>The fail panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class FailWidgets
    {
        public const string FailFish = "FailFish", FailFishPos = "FailFishPos", Label_FailFishName = "Label_FailFishName";
        public const string Label_FailFishLength = "Label_FailFishLength", Label_cm = "Label_cm", Grid = "Grid";
        public const string Star1 = "Star1", Star2 = "Star2", Star3 = "Star3", Star4 = "Star4", Star5 = "Star5";
        public const string Button_Retry = "Button_Retry", Label_Retry = "Label_Retry", Button_GiveUp = "Button_GiveUp", Label_GiveUp = "Label_GiveUp";
    }

    /// <summary>The side groups and their buttons, from "Layouts/Fishing".</summary>
    [WidgetNames("Layouts/Fishing")]
    public static class SideGroupWidgets
    {
        public const string LeftGroup = "LeftGroup", RightGroup = "RightGroup";
        public const string reward_btn = "reward_btn", Sprite_Coin_02 = "Sprite_Coin_02", reward_off = "reward_off";
        public const string Label_RewardCount = "Label_RewardCount", Sprite_RewardIcon = "Sprite_RewardIcon";
        public const string Aqua_btn = "Aqua_btn", Sprite_Full = "Sprite_Full", Sprite_Max = "Sprite_Max";
        public const string Moregame_btn = "Moregame_btn", My_info_btn = "My_info_btn";
        public const string google_rank_btn = "google_rank_btn", google_achievements_btn = "google_achievements_btn";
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
        public const string Secret_back_bg_b = "Secret_back_bg_b", Secret_stage_time = "Secret_stage_time", Secret_stage_time_Label = "Secret_stage_time_Label";
        public const string Secret_btn = "Secret_btn", Secret_off_btn = "Secret_off_btn", Secret_time_Label = "Secret_time_Label";
        /// <summary>The secret stage's open count, which the reset also redraws.</summary>
        public const string Secret_Open_Count = "Secret_Open_Count";
        public const string AdBoat_Banner = "AdBoat_Banner", AdBoat_Btn = "AdBoat_Btn";
        public const string Sprite_Buff = "Sprite_Buff", e_AD_buff = "e_AD_buff", d_Special_buff = "d_Special_buff", c_Stk_buff = "c_Stk_buff";
        public const string b_Xp_buff = "b_Xp_buff", a_Coin_buff = "a_Coin_buff", AD_buff = "AD_buff";
        public const string Buff_icon = "Buff_icon", Leaderboard_Label = "Leaderboard_Label", ScreenShotLogo = "ScreenShotLogo";
        public static readonly string[] BuffIcons = { "Buff_hook", "Buff_power", "Buff_speed", "Buff_line" };
        public static readonly string[] BuffIconCools = { "Buff_hook_cool", "Buff_power_cool", "Buff_speed_cool", "Buff_line_cool" };
        public static readonly string[] CapsuleParticles = { "ui_ef_multi_stk_buff01", "ui_ef_multi_xp_buff01", "ui_ef_multi_coin_buff01" };
        public static readonly string[] CapsuleFills = { "stk_buff_off", "xp_buff_off", "coin_buff_off" };
        public static readonly string[] CapsuleButtons = { "stk_buff", "xp_buff", "coin_buff" };
        public static readonly string[] CapsuleCounters = { "stk_buff_counter_Label", "xp_buff_counter_Label", "coin_buff_counter_Label" };
    }

    /// <summary>The display's widgets in the fight's layout: the reel's background and the line's reach.</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class FightHudWidgets
    {
        public const string Sprite_ReelBackground = "Sprite_ReelBackground", Label_MaxDistance = "Label_MaxDistance";
    }

    /// <summary>The popups and panels of "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class PopupWidgets
    {
        public const string FishingMenu = "FishingMenu";
        public const string Select_Popup = "Select_Popup", Popup = "Popup", AD_buff_Label = "AD_buff_Label", Label_SelectPopup = "Label_SelectPopup",
            Label_OK = "Label_OK", Label_Cancel = "Label_Cancel";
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
        public const string Title = "Popup/Body/Label_Title", buff_explain = "Popup/Body/buff_explain", buff_icon = "Popup/Body/buff_icon";
    }

    /// <summary>The message box's own parts in "Layouts/FishingPopups".</summary>
    [WidgetNames("Layouts/FishingPopups")]
    public static class MessageBoxWidgets
    {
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

    /// <summary>The message box; while it is shown the fight stands still.</summary>
    public GameObject? m_pTutorial { get => MessageBox.m_pTutorial; set => MessageBox.m_pTutorial = value; }
    /// <summary>The message box's state, 0 while it is closed.</summary>
    public ushort m_wTutorialPhase { get => MessageBox.m_wTutorialPhase; set => MessageBox.m_wTutorialPhase = value; }
    /// <summary>The tutorial text shown in the message box.</summary>
    public ushort m_wTutorialTextID { get => MessageBox.m_wTutorialTextID; set => MessageBox.m_wTutorialTextID = value; }
    public const int FirstMessageBoxCallback = FishingMessageBox.FirstMessageBoxCallback, LastMessageBoxCallback = FishingMessageBox.LastMessageBoxCallback;

    public void LandingResult() => Result.LandingResult();
    public void OnCallBackLandingResult(int nValue, GameObject? pObject) => Result.OnCallBackLandingResult(nValue, pObject);
    public void LevelCheck() => Result.LevelCheck();
    private void OnStreakReward(int nValue) => Result.OnStreakReward(nValue);
    private void ResultStep() => Result.ResultStep();
    public void OnFailPopup() => Result.OnFailPopup();
    // Called by name after the retry's ad and the result choices' full-screen ad.
    public void SetReward_Retry() => Result.SetReward_Retry();
    public void Button_ReleaseAd() => Result.Button_Release();
    public void Button_SellAd() => Result.Button_Sell();
    public void Button_Add() => Result.Button_Add();
    internal void HideShareLogo() => HideScreenShotLogo();
    public const int TreasuresPerPage = FishingHud.TreasuresPerPage;
    public const ushort TreasureMaxCount = SecretStage.TreasureMaxCount;
    public const float YardsPerMetre = FishingHud.YardsPerMetre;
    public static string ReachText(float fMetres, bool flagYards) => FishingHud.ReachText(fMetres, flagYards);
    public static void RaiseTreasureBuff(MyObject r, int page) => FishingHud.RaiseTreasureBuff(r, page);
    public static bool TreasureStepReached(ushort[] counts, int page, int step) => FishingHud.TreasureStepReached(counts, page, step);
    protected override void ShowFightBuffIcons() => Hud.ShowFightBuffIcons();
    public override void SetQuestLabel() => Hud.SetQuestLabel();
    protected override void CloseChallenge() => Hud.m_pChallengeTime?.SetActive(false);
    public GameObject? m_BuffIcon => Hud.m_BuffIcon;
    public UILabel? m_LeaderboardLabel => Hud.m_LeaderboardLabel;
    public GameObject? m_pADBuffIcon => Hud.m_pADBuffIcon;
    public GameObject? m_pAquaButton => Hud.m_pAquaButton;
    public UILabel?[] m_pCapsuleCounter => Hud.m_pCapsuleCounter;
    public UISprite?[] m_pCapsuleFill => Hud.m_pCapsuleFill;
    public GameObject?[] m_pCapsuleParticle => Hud.m_pCapsuleParticle;
    public GameObject? m_pChallengeTime => Hud.m_pChallengeTime;
    public GameObject? m_pEffect { get => Hud.m_pEffect; set => Hud.m_pEffect = value; }
    public GameObject? m_pFishBookBtn => Hud.m_pFishBookBtn;
    public ushort m_pFlagShow => Hud.m_pFlagShow;
    public GameObject? m_pHook_Ads => Hud.m_pHook_Ads;
    public TweenScale? m_pLeftGroupScale => Hud.m_pLeftGroupScale;
    public GameObject? m_pMultiIcon => Hud.m_pMultiIcon;
    public GameObject? m_pMyInfoBtn => Hud.m_pMyInfoBtn;
    public GameObject? m_pQuestBtn => Hud.m_pQuestBtn;
    public GameObject? m_pQuestUI => Hud.m_pQuestUI;
    public GameObject? m_pRewardButton => Hud.m_pRewardButton;
    public GameObject? m_pSecretBackBg => Hud.m_pSecretBackBg;
    public GameObject? m_pSecretBtn => Hud.m_pSecretBtn;
    public GameObject? m_pSecretOffBtn => Hud.m_pSecretOffBtn;
    public GameObject? m_pSecretStageTime => Hud.m_pSecretStageTime;
    public GameObject? m_pShopButton => Hud.m_pShopButton;
    public GameObject? m_pSmeltingButton => Hud.m_pSmeltingButton;
    public UILabel? m_pUILabelChallengeTime => Hud.m_pUILabelChallengeTime;
    public UILabel? m_pUILabelSecretBtnTime => Hud.m_pUILabelSecretBtnTime;
    public UILabel? m_pUILabelSecretStageTime => Hud.m_pUILabelSecretStageTime;
    public GameObject? m_pmapSelectBtn => Hud.m_pmapSelectBtn;
    public void FastHideUI() => Hud.FastHideUI();
    // Called by name a moment after the side groups open.
    public void HideUI() => Hud.HideUI();
    public void HideArrow() => Hud.HideArrow();
    public void SetAdNeedleTime() => Hud.SetAdNeedleTime();
    public void SetCapsuleUI() => Hud.SetCapsuleUI();
    public void SetLureEffect() => Hud.SetLureEffect();
    public void ShowArrow() => Hud.ShowArrow();
    public void UpdateBuff() => Hud.UpdateBuff();
    private void SetPauseSprite(string szSprite) => Hud.SetPauseSprite(szSprite);
    private void SlideTopBar(bool away) => Hud.SlideTopBar(away);
    public const string BackSprite = FishingHud.BackSprite;

    public override void uiBasePopup(string szMessage, bool flagMoney = false, int nFishMoney = 0, bool isFood = false, bool isMCoin = false, bool isNeedle = false,
        bool isXPCapsule = false, bool isCoinCapsule = false, bool isStrikingCapsule = false, bool _isTreasure = false)
    {
        base.uiBasePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, isCoinCapsule, isStrikingCapsule, _isTreasure);
        Popups.ShowMessagePopup(szMessage, flagMoney, nFishMoney, isFood, isMCoin, isNeedle, isXPCapsule, _isTreasure);
    }

    public override void uiBaseSelectPopup(string szMessage, ushort wType)
    {
        base.uiBaseSelectPopup(szMessage, wType);
        Popups.ShowSelectPopup(szMessage, wType);
    }

    public bool ActivePopup => Popups.ActivePopup;
    public bool ActiveSelectPopup => Popups.ActiveSelectPopup;
    public GameObject? CrossPromotion_Popup => Popups.CrossPromotion_Popup;
    public GameObject? m_pLevelUp => Popups.m_pLevelUp;
    public GameObject? m_pBookReward => Popups.m_pBookReward;
    private bool GivePopupShown => Popups.GivePopupShown;
    public void ClosePopup() => Popups.ClosePopup();
    public void CloseGivePopup() => Popups.CloseGivePopup();
    public void OnPurchase(bool flag) => Popups.OnPurchase(flag);
    private static void FullScreenAd() => FishingPopups.FullScreenAd();
    private void FullScreenAdIfDue() => Popups.FullScreenAdIfDue();

    public void OnTutorial(bool flag, ushort wTextID) => MessageBox.OnTutorial(flag, wTextID);
    private void OpenMessageBox(ushort wTutorialPhase, ushort wTextID) => MessageBox.OpenMessageBox(wTutorialPhase, wTextID);
    private void OnMessageBoxCallback(int nValue) => MessageBox.OnMessageBoxCallback(nValue);
    internal static string NpcSprite(ushort wNpc) => FishingMessageBox.NpcSprite(wNpc);

    public override void ShowAdNotPaid(bool wasRetry) => Ads.ADFail(wasRetry);
    public override void AdLevelUpReward() => Result.LevelUpReward();
    public override void ShowLureEffectPopup(int minutes) => Ads.ShowLureEffectPopup(minutes);
    public void AdBoat() => Ads.AdBoat();
    private static void ShowInterstitial() => AdOffers.ShowInterstitial();
    public byte GetFishRarity() => FishChoice.GetFishRarity();
    public ushort GetFishID() => FishChoice.GetFishID();
    public bool ChackSpecialFish() => FishChoice.ChackSpecialFish();
    public void PlusRarityScore(byte bRarity) => FishChoice.PlusRarityScore(bRarity);
    public void MinusRarityScore(byte bRarity) => FishChoice.MinusRarityScore(bRarity);
    public void PlusMapScore() => FishChoice.PlusMapScore();

    public override void OnUIEventResult(GameObject pObject)
    {
        if (pObject != null && Buttons.Tap(pObject)) base.OnUIEventResult(pObject);
    }
    /// <summary>The quest popup was opened; its reward is paid when it closes.</summary>
    public bool questpopup { get => Buttons.questpopup; set => Buttons.questpopup = value; }
    private void ShowGamesServiceButtons() => Buttons.ShowGamesServiceButtons();
}
