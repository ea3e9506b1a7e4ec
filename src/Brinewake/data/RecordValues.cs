using System.Runtime.CompilerServices;
using Brinewake.Engine.Platform;
using K = Brinewake.Data.StoreKinds;

namespace Brinewake.Data;

/// <summary>
/// Every stored value of the player record, declared once: key (spelled as stored, transposed
/// letters included), store kind, field, construction and reset values, load stage, cloud member
/// and the range a cloud record may carry. A value without <c>Resets</c> keeps its in-memory value
/// across reloads; without <c>LoadedIn</c> the reload reads it with the progress.
/// </summary>
internal static class RecordValues
{
    // Progress and currencies
    public static readonly Scalar<ushort> Level = Value("Level", K.U16, r => ref r.m_wLevel).Resets(1)
        .Cloud(gp => ref gp.m_wLevel).Within(v => v is >= 1 and <= (ushort)BWDefine.eDefine.MaxLevel, "a level of 1 to 90");
    public static readonly Scalar<ulong> Exp = Value("Exp", K.U64, r => ref r.m_biCurrentExp).Resets(0).Cloud(gp => ref gp.m_biCurrentExp);
    public static readonly Scalar<uint> Money = Value("Money", K.U32, r => ref r.m_dwMoney).Resets(0).Cloud(gp => ref gp.m_dwMoney);
    public static readonly Scalar<uint> MultiMoney = Value("MultiMoney", K.U32, r => ref r.m_dwMultiMoney).Resets(0).Cloud(gp => ref gp.m_dwMultiMoney);
    public static readonly Scalar<ushort> Needle = Value("Needle", K.U16, r => ref r.m_wNeedle).Resets(10).Cloud(gp => ref gp.m_wNeedle);
    public static readonly Scalar<uint> RankingPoint = Value("RankingPoint_V1", K.U32, r => ref r.m_dwRankingPoint).Resets(0).Cloud(gp => ref gp.m_dwRankingPoint);
    public static readonly Scalar<uint> MultiRankingPoint = Value("MultiRankingPoint_V1", K.U32, r => ref r.m_dwMultiRankingPoint).Cloud(gp => ref gp.m_dwMultiRankingPoint);
    public static readonly Scalar<bool> Tutorial = Value("Tutorial", K.FlagInt, r => ref r.m_flagTutorial).Resets(false).Cloud(gp => ref gp.m_flagTutorial);
    public static readonly Scalar<ushort> RewardFishCount = Value("RewardFishCount", K.U16, r => ref r.m_wRewardFishCount).Resets(0).Cloud(gp => ref gp.m_wRewardFishCount);
    public static readonly Scalar<ushort> MapID = Value("MapID", K.U16, r => ref r.m_wMapID).Resets(1)
        .Cloud(gp => ref gp.m_wMapID).Within(v => v is >= 1 and <= (ushort)BWDefine.eDefine.MaxMap, "a map of 1 to 11");
    public static readonly Scalar<bool> LoadFinish = Value("LoadFinish", K.Bool, r => ref r.m_wLoadFinish);

    // Equipped gear (ids by class: rods 1000+, reels 2000+, lures 3000+, lines 4000+, boats 5000+)
    public static readonly Scalar<ushort> Rod = Gear("Rod", r => ref r.m_wRod, 1000).Cloud(gp => ref gp.m_wRod);
    public static readonly Scalar<ushort> Reel = Gear("Reel", r => ref r.m_wReel, 2000).Cloud(gp => ref gp.m_wReel);
    public static readonly Scalar<ushort> Lure = Gear("Lure", r => ref r.m_wLure, 3000).Cloud(gp => ref gp.m_wLure);
    public static readonly Scalar<ushort> Line = Gear("Line", r => ref r.m_wLine, 4000).Cloud(gp => ref gp.m_wLine);
    public static readonly Scalar<ushort> Boat = Gear("Boat", r => ref r.m_wBoat, 5000).Cloud(gp => ref gp.m_wBoat);

    // Capsules: count, then the show switch
    public static readonly Scalar<uint> CapsuleItemSTime = Value("CapsuleItemSTime", K.U32, r => ref r.CapsuleItemSTime).Resets(0u).LoadedIn(LoadStage.Equip).Cloud(gp => ref gp.CapsuleItemSTime);
    public static readonly Scalar<bool> ShowCapsuleItemSTime = Value("isShowCapsuleItemSTime", K.Bool, r => ref r.isShowCapsuleItemSTime).Resets(true).LoadedIn(LoadStage.Equip);
    public static readonly Scalar<uint> CapsuleItemXP = Value("CapsuleItemXP", K.U32, r => ref r.CapsuleItemXP).Resets(0u).LoadedIn(LoadStage.Equip).Cloud(gp => ref gp.CapsuleItemXP);
    public static readonly Scalar<bool> ShowCapsuleItemXP = Value("isShowCapsuleItemXP", K.Bool, r => ref r.isShowCapsuleItemXP).Resets(true).LoadedIn(LoadStage.Equip);
    public static readonly Scalar<uint> CapsuleItemCoin = Value("CapsuleItemCoin", K.U32, r => ref r.CapsuleItemCoin).Resets(0u).LoadedIn(LoadStage.Equip).Cloud(gp => ref gp.CapsuleItemCoin);
    public static readonly Scalar<bool> ShowCapsuleItemCoin = Value("isShowCapsuleItemCoin", K.Bool, r => ref r.isShowCapsuleItemCoin).Resets(true).LoadedIn(LoadStage.Equip);

    // Upgrades bought
    public static readonly Scalar<uint> PowerUpCounter = Value("PowerUpCounter", K.U32AsInt, r => ref r.m_PowerUpCounter).Resets(0u).Cloud(gp => ref gp.m_dwPowerUpCounter);
    public static readonly Scalar<uint> SpeedUpCounter = Value("SpeedUpCounter", K.U32AsInt, r => ref r.m_ReelSpeedUpConuter).Resets(0u).Cloud(gp => ref gp.m_dwReelSpeedUpCounter);
    public static readonly Scalar<uint> SDamageUpCounter = Value("SDamageUpCounter", K.U32AsInt, r => ref r.m_SDamageUpCounter).Resets(0u).Cloud(gp => ref gp.m_dwSDamageUpCounter);
    public static readonly Scalar<uint> LineUpCounter = Value("LineUpCounter", K.U32AsInt, r => ref r.m_LineUpCounter).Resets(0u).Cloud(gp => ref gp.m_dwLineUpCounter);

    // Gear slots, three per gear ("Real" is the reel): lock, option kind (1 to 8, 0 none) and value
    public static readonly Family<bool> RodLock = Slots("RodLock", K.Bool, r => ref r.m_wRodLock).Cloud(gp => ref gp.m_RodLock);
    public static readonly Family<bool> RealLock = Slots("RealLock", K.Bool, r => ref r.m_wRealLock).Cloud(gp => ref gp.m_RealLock);
    public static readonly Family<bool> LureLock = Slots("LureLock", K.Bool, r => ref r.m_wLureLock).Cloud(gp => ref gp.m_LureLock);
    public static readonly Family<bool> LineLock = Slots("LineLock", K.Bool, r => ref r.m_wLineLock).Cloud(gp => ref gp.m_LineLock);
    public static readonly Family<int> RodAbility = Option("RodAbility", r => ref r.m_wRodAbility).Cloud(gp => ref gp.m_RodAbility);
    public static readonly Family<float> RodAbilityValue = OptionValue("RodAbilityValue", r => ref r.m_wRodAbilityValue, gp => gp.m_RodAbility).Cloud(gp => ref gp.m_RodAbilityValue);
    public static readonly Family<int> RealAbility = Option("RealAbility", r => ref r.m_wRealAbility).Cloud(gp => ref gp.m_RealAbility);
    public static readonly Family<float> RealAbilityValue = OptionValue("RealAbilityValue", r => ref r.m_wRealAbilityValue, gp => gp.m_RealAbility).Cloud(gp => ref gp.m_RealAbilityValue);
    public static readonly Family<int> LureAbility = Option("LureAbility", r => ref r.m_wLureAbility).Cloud(gp => ref gp.m_LureAbility);
    public static readonly Family<float> LureAbilityValue = OptionValue("LureAbilityValue", r => ref r.m_wLureAbilityValue, gp => gp.m_LureAbility).Cloud(gp => ref gp.m_LureAbilityValue);
    public static readonly Family<int> LineAbility = Option("LineAbility", r => ref r.m_wLineAbility).Cloud(gp => ref gp.m_LineAbility);
    public static readonly Family<float> LineAbilityValue = OptionValue("LineAbilityValue", r => ref r.m_wLineAbilityValue, gp => gp.m_LineAbility).Cloud(gp => ref gp.m_LineAbilityValue);

    // Option sums by kind, recomputed from the slots at every reload, and the smelting introduction stage
    public static readonly Scalar<float> UAtk = Value("UAtk", K.Float, r => ref r.m_wUAtk);
    public static readonly Scalar<float> URealSpeed = Value("URealSpeed", K.Float, r => ref r.m_wURealSpeed);
    public static readonly Scalar<float> UStkDmg = Value("UStkDmg", K.Float, r => ref r.m_wUStkDmg);
    public static readonly Scalar<float> ULine = Value("ULine", K.Float, r => ref r.m_wULine);
    public static readonly Scalar<float> UEscape = Value("UEscape", K.Float, r => ref r.m_wUEscape);
    public static readonly Scalar<float> StkTime = Value("StkTime", K.Float, r => ref r.m_wStkTime);
    public static readonly Scalar<float> XpBonus = Value("XpBonus", K.Float, r => ref r.m_wXpBonus);
    public static readonly Scalar<float> CoinBonus = Value("CoinBonus", K.Float, r => ref r.m_wCoinBonus);
    public static readonly Scalar<int> FlagSmelting = Value("flagSmelting", K.Int, r => ref r.m_flagSmelting).Starts(1)
        .Cloud(gp => ref gp.m_SmeltingTutorial).Within(v => v is >= 0 and <= 3, "a smelting stage of 0 to 3");

    // Settings, account and version
    public static readonly Scalar<ushort> Language = Value("Language", K.U16, r => ref r.m_wLanguage).Resets(MyObject.NoLanguage);
    public static readonly Scalar<ushort> Volume = Value("Volume", K.U16, r => ref r.m_wVolume).Resets(100);
    public static readonly Scalar<bool> Vibration = Value("Vibration", K.InvertedFlagInt, r => ref r.m_flagVibration).Resets(true);
    public static readonly Scalar<bool> Unit = Value("Unit", K.FlagInt, r => ref r.m_flagUSAUnit).Resets(true);
    public static readonly Scalar<bool> AquaWave = Value("AquaWave", K.FlagInt, r => ref r.m_flagAquaWave).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<int> GoogleLogin = Value("GoogleLogin", K.Int, r => ref r.m_isPlatformLogin).Starts(1).LoadedIn(LoadStage.OnDemand);
    public static readonly Family<int> NowVer = new Family<int>("NowVer", 0, _ => 3, K.Int, r => ref r.m_NowVer, "r.m_NowVer")
        .Cloud(gp => ref gp.m_NowVersion).Within(v => v >= 0, "a version number");
    public static readonly Scalar<int> HotItemPurchaseAmount = Value("HotItemPurchaseAmount", K.Int, r => ref r.m_dwHotItemPurchaseAmount)
        .Cloud(gp => ref gp.m_dwHotItemPurchaseAmount).Within(NotNegative, "a count");
    public static readonly Scalar<string> CloudeSaveDate = Value("CloudeSaveDate", K.Text, r => ref r.m_szCloudeSaveDate).Resets(MyObject.NeverSavedDate).LoadedIn(LoadStage.OnDemand);

    // Quests
    public static readonly Scalar<ushort> Quest = Value("Quest", K.U16, r => ref r.m_QuestID).Resets(1)
        .Cloud(gp => ref gp.m_dwQuestID).Within(q => q == 0 || GameTables.g_QuestTemplateMgr.GetTemplate(q) != null, "a quest of the quest table");
    public static readonly Scalar<ushort> QuestCount = Value("QuestCount", K.U16, r => ref r.m_QuestCount).Resets(0).Cloud(gp => ref gp.m_dwQuestCount);
    public static readonly Scalar<bool> FinishQuest = Value("FinishQuest", K.Bool, r => ref r.m_finishQuest).Resets(false).Cloud(gp => ref gp.m_dwFinishQuest);
    public static readonly Scalar<bool> QuestNewCheck = Value("QuestNewCheck", K.Bool, r => ref r.m_QuestNewCheck).Resets(true);

    // Offers and push events
    public static readonly Scalar<ushort> SecretOpenCount = Value("SecretOpenCount", K.U16, r => ref r.SecretOpenCount).Cloud(gp => ref gp.m_SecretOpenCount);
    public static readonly Scalar<ushort> OneChanceOpenCount = Value("OneChanceOpenCount", K.U16, r => ref r.OneChanceOpenCount).Cloud(gp => ref gp.m_OneChanceOpenCount);
    public static readonly Scalar<ushort> OneChanceOpenLevel = Value("OneChanceOpenLevel", K.U16, r => ref r.OneChanceOpenLevel).Cloud(gp => ref gp.m_OneChanceOpenLevel);
    public static readonly Scalar<ushort> PackagePopupCount = Value("PackagePopupCount", K.U16, r => ref r.PackagePopupCount).Cloud(gp => ref gp.m_PackagePopupCount);
    public static readonly Scalar<string> PackagePopupDate = Value("PackagePopupDate", K.Text, r => ref r.PackagePopupDate).Starts("").Cloud(gp => ref gp.m_PackagePopupDate);
    public static readonly Scalar<ushort> NewPushCheck = Value("NewPushCheck", K.U16, r => ref r.NewPushCheck);
    public static readonly Scalar<ushort> BonusXpObtention = Value("BonusXpObtention", K.U16, r => ref r.BonusXpObtention);
    public static readonly Scalar<ushort> NewPushSecretCheck = Value("NewPushSecretCheck", K.U16, r => ref r.NewPushSecretCheck);
    public static readonly Scalar<ushort> NewPushBigSaleCheck = Value("NewPushBigSaleCheck", K.U16, r => ref r.NewPushBigSaleCheck);
    public static readonly Scalar<ushort> SecretEvent = Value("SecretEvent", K.U16, r => ref r.SecretEvent);
    public static readonly Scalar<ushort> BigSaleChance = Value("BigSaleChance", K.U16, r => ref r.BigSaleChance);
    public static readonly Scalar<ushort> InAppBuy = Value("InAppBuyKey", K.U16, r => ref r.InAppBuy).Cloud(gp => ref gp.FirstInAppBuy);
    public static readonly Scalar<ushort> NeedleCountSend = Value("NeedleCountSend", K.U16, r => ref r.NeedleCountSend);

    // Fishing-screen values: secret mode, treasure fight, lure effect, ad boat
    public static readonly Scalar<bool> OpenSecret = Value("OpenSecret", K.Bool, r => ref r.m_flagOpenSecret).Resets(false);
    public static readonly Scalar<int> RewardClickNum = Value("RewardClickNum", K.Int, r => ref r.m_rewardClickNum).Resets(0)
        .Cloud(gp => ref gp.m_dwRewardClickNum).Within(NotNegative, "a count");
    public static readonly Scalar<int> RewardGetNum = Value("RewardGetNum", K.Int, r => ref r.m_rewardGetNum).Resets(0);
    public static readonly Scalar<int> TreasureGetNum = Value("TreasureGetNum", K.Int, r => ref r.m_treasureGetNum).Resets(0);
    public static readonly Scalar<int> TreasureChance = Value("TreasureChance", K.Int, r => ref r.m_treasureChance).Resets(0);
    public static readonly Scalar<bool> TreasureCheck = Value("TreasureCheck", K.Bool, r => ref r.m_flagTreasureCheck).Resets(false);
    public static readonly Scalar<bool> LureEffect = Value("LureEffect", K.Bool, r => ref r.m_wLureEffect).Resets(false);
    public static readonly Scalar<bool> FlagAdBoat = Value("FlagAdBoat", K.Bool, r => ref r.m_wflagAdBoat).Resets(false);
    public static readonly Scalar<bool> AdBoatPaid = Value("AdBoatPaid", K.Bool, r => ref r.m_flagAdBoatPaid).Resets(false);

    // Ad offer use counters (read by the shop)
    public static readonly Scalar<uint> AdCoinCount = AdCounter("isAdCoinCount", r => ref r.m_wAdCoinCount);
    public static readonly Scalar<uint> AdNeedleCount = AdCounter("isAdNeedleCount", r => ref r.m_wAdNeedleCount);
    public static readonly Scalar<uint> AdFeedCount = AdCounter("isAdFeedCount", r => ref r.m_wAdFeedCount);
    public static readonly Scalar<uint> AdStimeCapsuleCount = AdCounter("isAdStimeCapsuleCount", r => ref r.m_wAdStimeCapsuleCount);
    public static readonly Scalar<uint> AdXpCapsuleCount = AdCounter("isAdXpCapsuleCount", r => ref r.m_wAdXpCapsuleCount);
    public static readonly Scalar<uint> AdCoinCapsuleCount = AdCounter("isAdCoinCapsuleCount", r => ref r.m_wAdCoinCapsuleCount);
    public static readonly Scalar<uint> AdMcoinCount = AdCounter("isAdMcoinCount", r => ref r.m_wAdMcoinCount);

    // Timers (seconds; the end stamp beside) and their date texts
    public static readonly Scalar<ushort> NeedleTime = Timer("NeedleTime", K.U16, r => ref r.m_wNeedleTime, r => ref r.m_wNeedleEndTimestamp).Resets(600);
    public static readonly Scalar<string> NowDate = DateText("NowDate", r => ref r.m_szNowDate).ResetsAt(NowText);
    public static readonly Scalar<ushort> FreeCoinTime = Timer("FreeCoinTime", K.U16, r => ref r.m_wFreeCoinTime, r => ref r.m_fFreeCoinEndTimestamp).Resets(0);
    public static readonly Scalar<string> FreeCoinNowDate = DateText("FreeCoinNowDate", r => ref r.m_szFreeCoinNowDate).ResetsAt(NowText);
    public static readonly Scalar<ushort> AdCoinTime = Timer("AdCoinTime", K.U16, r => ref r.m_wAdCoinTime, r => ref r.m_wAdCoinEndTimestamp);
    public static readonly Scalar<string> AdCoinNowDate = DateText("AdCoinNowDate", r => ref r.m_szAdCoinNowDate);
    public static readonly Scalar<uint> AdNeedleTime = Timer("AdNeedleTime", K.U32, r => ref r.m_wAdNeedleTime, r => ref r.m_wAdNeedleEndTimestamp).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<string> AdNeedleNowDate = DateText("AdNeedleNowDate", r => ref r.m_szAdNeedleNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdFeedTime = AdTimer("AdFeedTime", r => ref r.m_wAdFeedTime, r => ref r.m_wAdFeedEndTimestamp);
    public static readonly Scalar<string> AdFeedNowDate = DateText("AdFeedNowDate", r => ref r.m_szAdFeedNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdStimeCapsuleTime = AdTimer("AdStimeCapsuleTime", r => ref r.m_wAdStimeCapsuleTime, r => ref r.m_wAdStimeCapsuleEndTimestamp);
    public static readonly Scalar<string> AdStimeCapsuleNowDate = DateText("AdStimeCapsuleNowDate", r => ref r.m_szAdStimeCapsuleNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdXpCapsuleTime = AdTimer("AdXpCapsuleTime", r => ref r.m_wAdXpCapsuleTime, r => ref r.m_wAdXpCapsuleEndTimestamp);
    public static readonly Scalar<string> AdXpCapsuleNowDate = DateText("AdXpCapsuleNowDate", r => ref r.m_szAdXpCapsuleNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdCoinCapsuleTime = AdTimer("AdCoinCapsuleTime", r => ref r.m_wAdCoinCapsuleTime, r => ref r.m_wAdCoinCapsuleEndTimestamp);
    public static readonly Scalar<string> AdCoinCapsuleNowDate = DateText("AdCoinCapsuleNowDate", r => ref r.m_szAdCoinCapsuleNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdMcoinTime = AdTimer("AdMcoinTime", r => ref r.m_wAdMcoinTime, r => ref r.m_wAdMcoinEndTimestamp);
    public static readonly Scalar<string> AdMcoinNowDate = DateText("AdMcoinNowDate", r => ref r.m_szAdMcoinNowDate).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> SecretOpenTime = Timer("SecretOpenTime", K.U16, r => ref r.m_wSecretOpenTime, r => ref r.m_wSecretOpenEndTimestamp).Resets(600);
    public static readonly Scalar<ushort> AdBoatTime = Timer("AdBoatTime", K.U16, r => ref r.m_wAdBoatTime, r => ref r.m_wAdBoatEndTimestamp).Resets(1800);
    public static readonly Scalar<ushort> LureEffectTime = Timer("LureEffectTime", K.U16, r => ref r.m_wLureEffectTime, r => ref r.m_wLureEffectEndTimestamp).Resets(1800);

    // Timed push events: the stored value is the period
    public static readonly Scalar<ushort> BonusXpPushTime = Timer("BonusXpPushTime", K.U16, r => ref r.BonusXpPushTime, r => ref r.BonusXpPushEndTime).Starts(43200);
    public static readonly Scalar<ushort> BonusXpObtentionTime = Timer("BonusXpObtentionTime", K.U16, r => ref r.BonusXpObtentionTime, r => ref r.BonusXpObtentionEndTime);
    public static readonly Scalar<ushort> BigSaleChancePushTime = Timer("BigSaleChancePushTime", K.U16, r => ref r.BigSaleChancePushTime, r => ref r.BigSaleChancePushEndTime);
    public static readonly Scalar<ushort> SecretEventPushTime = Timer("SecretEventPushTime", K.U16, r => ref r.SecretEventPushTime, r => ref r.SecretEventPushEndTime).Starts(18000);

    // Special buff (saved and loaded as a group by the screen base)
    public static readonly Scalar<bool> IsSpecialBuff = Value("IsSpecialBuff", K.Bool, r => ref r.m_isSpecialBuff).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<eSpecialBuff> SpecialBuffType = Value("SpecialBuffType", K.SpecialBuff, r => ref r.m_SpecialBuffType).Starts(eSpecialBuff.Max).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> SpecialBuffTime = Value("SpecialBuffTime", K.U16, r => ref r.m_wSpecialBuffTime).Starts(300).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<int> SpecialFishAppearanceCount = Value("SpecialFishAppearanceCount", K.Int, r => ref r.m_SpecialFishAppearanceCount).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<string> SpecialBuffNowDate = DateText("SpecialBuffNowDate", r => ref r.m_szSpecialBuffNowDate).ResetsAt(NowText).LoadedIn(LoadStage.OnDemand);

    // Daily rewarded-video view counters per ad network
    public static readonly Scalar<DateTime> AdViewDate = Value("AdViewDate", K.DateText, r => ref r.m_wAdViewDay).StartsAt(() => Clock.Now).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> HouseAdViewCount = Value("HouseAdViewCount", K.U16, r => ref r.m_wHouseAdViewCount).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> VungleViewCount = Value("VungleViewCount", K.U16, r => ref r.m_wVungleViewCount).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<ushort> AdColonyViewCount = Value("AdColonyViewCount", K.U16, r => ref r.m_wAdColonyViewCount).LoadedIn(LoadStage.OnDemand);

    // Battle standing and buffs
    public static readonly Scalar<int> MultiMyBadge = Value("MultiMyBadge", K.Int, r => ref r.m_MultiMyBadge).Starts(MyObject.NoRankBadge).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<bool> MultiBuff1 = Value("MultiBuff1", K.Bool, r => ref r.m_flagMultiBuff1).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<bool> MultiBuff2 = Value("MultiBuff2", K.Bool, r => ref r.m_flagMultiBuff2).LoadedIn(LoadStage.OnDemand);
    public static readonly Scalar<bool> MultiMatchPaid = Value("MultiMatchPaid", K.Bool, r => ref r.m_isMultiMatchPaid);

    // Per fish (id n at index n - 1): catches and the fish book stage, then the best catch
    public static readonly Family<ushort> FishBookCount = PerFish("FishBookCount", K.U16, r => ref r.m_wFishBookCount).Cloud(gp => ref gp.m_wFishBookCount);
    public static readonly Family<ushort> FishCount = PerFish("FishCount", K.U16, r => ref r.m_wFishCount).Cloud(gp => ref gp.m_wFishCount);
    public static readonly BestCatches BestCatch = new(
        PerFish("FishBestLength", K.Float, r => ref r.m_fFishBestLength).Cloud(gp => ref gp.m_fFishBestLength)
            .Within(float.IsFinite, "a finite length"),
        PerFish("FishRankingPoint", K.U16, r => ref r.m_wFishRankingPoint).Cloud(gp => ref gp.m_wFishRankingPoint),
        PerFish("FishDate", K.Text, r => ref r.m_szFishDate).Starts("").Cloud(gp => ref gp.m_szFishDate),
        PerFish("FishMoney", K.U16, r => ref r.m_wFishMoney));

    // Per map (id n at index n - 1): the fish book's reward marks, and the scores, which always hold 11 entries
    public static readonly Family<bool> MapReward = PerMap("MapReward", K.FlagInt, r => ref r.m_flagBookReward).ResetsWhole().Cloud(gp => ref gp.m_flagBookReward);
    public static readonly Family<ushort> MapWorkmanship = PerMap("MapWorkmanship", K.U16, r => ref r.m_wMapWorkmanship).Holds(RecordShape.MaxMaps).Starts(1).Cloud(gp => ref gp.m_wMapWorkmanship);
    public static readonly Family<ushort> MapRarityScore = PerMap("MapRarityScore", K.U16, r => ref r.m_wRarityScore).Holds(RecordShape.MaxMaps).Cloud(gp => ref gp.m_wRarityScore);
    public static readonly Family<ushort> MapSuccessCount = PerMap("MapSuccessCount", K.U16, r => ref r.m_wSuccessCount).Holds(RecordShape.MaxMaps).Cloud(gp => ref gp.m_wSuccessCount);

    // Per treasure (index i, keys from 1): levels 0 to 5 and first-get marks; the four page buffs 0 to 3
    public static readonly Family<ushort> TreasureCount = PerTreasure("TreasureCount", K.U16, r => ref r.m_wTreasureCount).Cloud(gp => ref gp.m_dwTreasureCount)
        .Within(v => v <= 5, "a treasure level of 0 to 5");
    public static readonly Family<bool> TreasureFirstGet = PerTreasure("TreasureFitstGet", K.Bool, r => ref r.m_wTreasureFirstGet).Cloud(gp => ref gp.m_dwTreasureFirstGet);
    public static readonly Family<ushort> TreasureBuff = new Family<ushort>("TreasureBuff", 1, _ => 4, K.U16, r => ref r.m_wTreasureBuff, "r.m_wTreasureBuff")
        .LoadedIn(LoadStage.Catches).Cloud(gp => ref gp.m_dwTreasureBuff).Within(v => v <= 3, "a page buff of 0 to 3");
    public static readonly Family<int> RewardTreasureNum = new Family<int>("RewardTreasrueNum", 1, _ => 2, K.Int, r => ref r.m_wRewardTreasureNum, "r.m_wRewardTreasureNum")
        .LoadedIn(LoadStage.Catches);

    // Marks of the map selection and the two books
    public static readonly Scalar<bool> MapNew = Mark("MapNew", r => ref r.m_flagMapNew).Cloud(gp => ref gp.m_flagMapNew);
    public static readonly Scalar<bool> BookNew = Mark("BookNew", r => ref r.m_flagBookNew).Cloud(gp => ref gp.m_flagBookNew);
    public static readonly Scalar<bool> TreasureNew = Mark("TreasureNew", r => ref r.m_flagTreasureNew).Cloud(gp => ref gp.m_dwTreasureNew);

    /// <summary>Every declaration, in declaration order (which is also the order of a cloud merge).</summary>
    public static readonly RecordValue[] All = typeof(RecordValues)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => typeof(RecordValue).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (RecordValue)f.GetValue(null)!)
        .ToArray();

    /// <summary>The declarations the cloud record carries.</summary>
    public static readonly RecordValue[] Carried = All.Where(v => v.Carried).ToArray();

    // Builders

    private static Scalar<T> Value<T>(string key, StoreKind<T> kind, RecordField<T> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        new(key, kind, field, expression);

    private static Scalar<T> Timer<T>(string key, StoreKind<T> kind, RecordField<T> field, RecordField<DateTime> stamp,
        [CallerArgumentExpression(nameof(field))] string expression = "", [CallerArgumentExpression(nameof(stamp))] string stampExpression = "") =>
        new Timer<T>(key, kind, field, stamp, expression, stampExpression);

    private static Scalar<ushort> AdTimer(string key, RecordField<ushort> field, RecordField<DateTime> stamp,
        [CallerArgumentExpression(nameof(field))] string expression = "", [CallerArgumentExpression(nameof(stamp))] string stampExpression = "") =>
        Timer(key, K.U16, field, stamp, expression, stampExpression).LoadedIn(LoadStage.OnDemand);

    private static Scalar<string> DateText(string key, RecordField<string> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Value(key, K.Text, field, expression).StartsAt(NowText);

    private static Scalar<uint> AdCounter(string key, RecordField<uint> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Value(key, K.U32, field, expression).LoadedIn(LoadStage.OnDemand);

    private static Scalar<bool> Mark(string key, RecordField<bool> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Value(key, K.FlagInt, field, expression).Resets(false).LoadedIn(LoadStage.Catches);

    private static Scalar<ushort> Gear(string key, RecordField<ushort> field, ushort first, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Value(key, K.U16, field, expression).Resets(first).LoadedIn(LoadStage.Equip)
            .Within(id => id / 1000 == first / 1000 && GameTables.g_ItemTemplateMgr.GetTemplate(id) != null, $"an item of the item table from {first}");

    private static Family<T> Slots<T>(string stem, StoreKind<T> kind, RecordField<T[]> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        new(stem, 0, _ => 3, kind, field, expression);

    private static Family<int> Option(string stem, RecordField<int[]> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Slots(stem, K.Int, field, expression).Within(v => v is >= 0 and <= 8, "an option kind of 0 to 8");

    // A slot's value lies within what smelting gives its option kind; a slot without a kind holds any finite value.
    private static Family<float> OptionValue(string stem, RecordField<float[]> field, Func<BWCloudeSaveLoad, int[]?> kinds, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        Slots(stem, K.Float, field, expression).Within(
            (gp, i, v) => float.IsFinite(v) && (kinds(gp) is not { } k || i >= k.Length || k[i] == 0 || (v >= 0 && v <= SmeltingMax(k[i]))),
            "an option value smelting gives");

    private static float SmeltingMax(int kind) => GameTables.g_SmeltingTemplateMgr.GetList(kind).Select(row => row.m_wMax).DefaultIfEmpty(0).Max();

    private static Family<T> PerFish<T>(string stem, StoreKind<T> kind, RecordField<T[]> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        new Family<T>(stem, 1, s => s.FishCount, kind, field, expression).ResetsWhole().LoadedIn(LoadStage.Catches);

    private static Family<T> PerMap<T>(string stem, StoreKind<T> kind, RecordField<T[]> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        new Family<T>(stem, 1, s => s.MapCount, kind, field, expression).LoadedIn(LoadStage.Catches);

    private static Family<T> PerTreasure<T>(string stem, StoreKind<T> kind, RecordField<T[]> field, [CallerArgumentExpression(nameof(field))] string expression = "") =>
        new Family<T>(stem, 1, s => s.TreasureCount, kind, field, expression).ResetsWhole().LoadedIn(LoadStage.Catches);

    private static bool NotNegative(int v) => v >= 0;

    private static string NowText() => BWTimeServer.ToDateText(Clock.Now);
}
