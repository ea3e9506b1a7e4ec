using Brinewake.Engine.Core;

namespace Brinewake.Data;

// The reload every screen creation runs: reset, then every value from the store, user id first.
public partial class MyObject
{
    private const ushort NoLanguage = 100;

    /// <summary>Resets the record and reloads it from the store.</summary>
    public void Init()
    {
        ResetForLoad();
        LoadUserID();
        SetEquipItem();
        SetInfo();
        ApplyStats();
        for (int id = 1; id <= m_wFishCount.Length; id++)
        {
            m_wFishCount[id - 1] = LoadFishCount(id);
            m_wFishBookCount[id - 1] = LoadFishBookCount(id);
        }
        for (int i = 0; i < m_wTreasureBuff.Length; i++) m_wTreasureBuff[i] = LoadTreasureBuff(i);
        for (int i = 0; i < m_wRewardTreasureNum.Length; i++) m_wRewardTreasureNum[i] = LoadRewardTreasureNum(i);
        for (int i = 0; i < m_wTreasureCount.Length; i++)
        {
            m_wTreasureCount[i] = LoadTreasureBookCount(i);
            m_wTreasureFirstGet[i] = LoadTreasureFirstGet(i);
        }
        LoadFishData();
        LoadBookReward();
        LoadMapNew();
        LoadBookNew();
        LoadTreasureNew();
        LoadAquaState();
    }

    // Values not reset here keep their in-memory value and serve as their loads' defaults.
    private void ResetForLoad()
    {
        m_wRod = 1000;
        m_wReel = 2000;
        m_wLure = 3000;
        m_wLine = 4000;
        m_wBoat = 5000;
        isApplyCapsuleItemSTime = isApplyCapsuleItemXP = isApplyCapsuleItemCoin = false;
        CapsuleItemSTime = CapsuleItemXP = CapsuleItemCoin = 0;
        isShowCapsuleItemSTime = isShowCapsuleItemXP = isShowCapsuleItemCoin = true;
        m_biCurrentExp = m_biExp = m_biTotalExp = m_biBeforeExp = 0;
        m_QuestCount = 0;
        m_finishQuest = false;
        m_QuestID = 1;
        m_QuestNewCheck = true;
        m_flagOpenSecret = false;
        m_rewardClickNum = 0;
        m_PowerUpCounter = m_ReelSpeedUpConuter = m_SDamageUpCounter = m_LineUpCounter = 0;
        m_rewardGetNum = m_treasureGetNum = m_treasureChance = 0;
        m_flagTreasureCheck = false;
        m_wLureEffect = false;
        m_wLureEffectTime = 1800;
        m_wflagAdBoat = false;
        m_wAdBoatTime = 1800;
        m_dwMoney = m_dwMultiMoney = m_dwRankingPoint = 0;
        m_wLevel = 1;
        m_wSecretOpenTime = 600;
        m_wAtk = 1;
        m_wStr = 10;
        m_wNeedle = 10;
        m_wNeedleTime = 600;
        m_wFreeCoinTime = 0;
        var now = BWTimeServer.ToDateText(Now);
        m_szNowDate = m_szSpecialBuffNowDate = m_szFreeCoinNowDate = now;
        m_flagTutorial = false;
        m_wMapID = 1;
        m_wMultiMapID = (ushort)Engine.Core.Random.Range(1, 7);
        m_wRewardFishCount = 0;
        m_flagVibration = true;
        m_flagUSAUnit = true;
        m_fAttackSpeed = 0;
        m_isMultiGameOver = false;
        m_MultiLeaderboardRank = 0;
        m_MultiLeaderboardRankPoint = 0;
        m_MultiGameState = 0;
        m_MultiTotalDamage = m_PreMultiTotalDamage = m_MultiMyAtk = m_MultiAddDamage = 0;
        m_MultiMyParticipantId = "";
        m_wLanguage = NoLanguage;
        m_wVolume = 100;
        m_MyCountry = "aq";
        CreateCatchArrays();
        m_flagTreasureNew = m_flagMapNew = m_flagBookNew = false;
        m_szCloudeSaveDate = NeverSavedDate;
    }

    /// <summary>The equipped gear, then the three capsules.</summary>
    public void SetEquipItem()
    {
        m_wRod = LoadRod();
        m_wReel = LoadReel();
        m_wLure = LoadLure();
        m_wLine = LoadLine();
        m_wBoat = LoadBoat();
        LoadCapsuleItemSTime();
        LoadCapsuleItemXP();
        LoadCapsuleItemCoin();
    }

    /// <summary>Progress, currencies, offers, settings, gear slots and quests, in their load order.</summary>
    public void SetInfo()
    {
        m_wLevel = LoadLevel();
        m_biCurrentExp = LoadExp();
        LoadLevelRow();

        m_dwMoney = LoadMoney();
        m_dwMultiMoney = LoadMultiMoney();
        m_wNeedle = LoadNeedle();
        m_wNeedleTime = LoadNeedleTime();
        m_szNowDate = LoadNowDate();
        m_wLoadFinish = LoadLoadFinish();
        m_wFreeCoinTime = LoadFreeCoinTime();
        m_szFreeCoinNowDate = LoadFreeCoinNowDate();
        m_wAdCoinTime = LoadAdCoinTime();
        m_szAdCoinNowDate = LoadAdCoinNowDate();

        m_dwRankingPoint = LoadRankingPoint();
        m_dwMultiRankingPoint = LoadMultiRankingPoint();

        // Secret mode plays as if the tutorial were done; the stored mark stays as it is.
        if (SecretMode) m_flagTutorial = true;
        else LoadTutorial();

        m_wMapID = LoadMapID();
        m_wRewardFishCount = LoadRewardFishCount();
        SecretOpenCount = LoadSecretOpenCount();
        OneChanceOpenCount = LoadOneChanceOpenCount();
        OneChanceOpenLevel = LoadOneChanceOpenLevel();
        PackagePopupCount = LoadPackagePopupCount();
        PackagePopupDate = LoadPackagePopupDate();
        NewPushCheck = LoadNewPushCheck();
        BonusXpObtention = LoadBonusXpObtention();
        BonusXpObtentionTime = LoadBonusXpObtentionTime();

        BonusXpPushEndTime = Now;
        BonusXpPushTime = LoadBonusXpPushTime();
        NewPushSecretCheck = LoadNewPushSecretCheck();
        NewPushBigSaleCheck = LoadNewPushBigSaleCheck();
        BigSaleChancePushEndTime = Now;
        BigSaleChancePushTime = LoadBigSaleChancePushTime();
        SecretEventPushEndTime = Now;
        SecretEventPushTime = LoadSecretEventPushTime();

        SecretEvent = LoadSecretEvent();
        InAppBuy = LoadInAppBuy();
        NeedleCountSend = LoadNeedleCountSend();
        BigSaleChance = LoadBigSaleChance();

        m_wVolume = LoadVolume();
        LoadVibration();
        LoadUnit();
        LoadSoundOptions();

        m_dwHotItemPurchaseAmount = LoadHotItemAmount();
        for (int i = 0; i < m_NowVer.Length; i++) LoadCurrentVersion(i);

        for (int i = 0; i < 3; i++)
        {
            LoadRodLock(i);
            LoadRealLock(i);
            LoadLureLock(i);
            LoadLineLock(i);
            LoadRodAbility(i);
            LoadRodAbilityValue(i);
            LoadRealAbility(i);
            LoadRealAbilityValue(i);
            LoadLureAbility(i);
            LoadLureAbilityValue(i);
            LoadLineAbility(i);
            LoadLineAbilityValue(i);
        }

        m_wUAtk = LoadUAtk();
        m_wURealSpeed = LoadURealSpeed();
        m_wUStkDmg = LoadUStkDmg();
        m_wULine = LoadULine();
        m_wUEscape = LoadUEscape();
        m_wCoinBonus = LoadCoinBonus();
        m_wXpBonus = LoadXpBonus();
        m_wStkTime = LoadStkTimeBonus();
        m_flagSmelting = LoadFlagSmelting();
        m_rewardClickNum = LoadRewardClickNum();
        m_flagOpenSecret = LoadFlagOpenSecret();
        m_wSecretOpenTime = LoadSecretOpenTime();
        m_PowerUpCounter = LoadPowerUpCounter();
        m_ReelSpeedUpConuter = LoadReelSpeedUpCounter();
        m_SDamageUpCounter = LoadSDamageUpCounter();
        m_LineUpCounter = LoadLineUpCounter();
        m_wAdBoatTime = LoadAdBoatTime();
        m_wflagAdBoat = LoadFlagAdBoat();
        m_rewardGetNum = LoadRewardGetNum();
        m_treasureChance = LoadTreasureChance();
        m_treasureGetNum = LoadTreasureGetNum();
        m_wLureEffect = LoadLureEffect();
        m_wLureEffectTime = LoadLureEffectTime();
        m_flagTreasureCheck = LoadFlagTreasureCheck();

        m_QuestID = LoadQuest();
        m_QuestCount = LoadQuestCount();
        m_finishQuest = LoadFinishQuest();
        m_QuestNewCheck = LoadQuestNewCheck();

        m_wLanguage = LoadLanguage();
        if (m_wLanguage != NoLanguage) return;
        // No language chosen yet: English, or the language of the device's country where the game has one.
        m_MyCountry = DeviceLocale.GetCountry();
        m_wLanguage = m_MyCountry switch
        {
            "id" => 14,
            "in" => 12,
            _ => 1,
        };
        Log.Info("!!! Language : " + m_wLanguage);
        SaveLanguage();
    }
}
