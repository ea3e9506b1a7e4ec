using K = Brinewake.Data.RecordKeys;

namespace Brinewake.Data;

// Scalar values: progress, gear, settings, quests, offers and the fishing screen's values.
// Plain loads return the stored value (default: the field) and the caller assigns it; the
// self-assigning loads (flags, vibration, capsules, ad counters, slots, version) set the field.
public partial class MyObject
{
    // Progress and currencies
    public ushort m_wLevel = 1;
    public ulong m_biCurrentExp;
    public uint m_dwMoney;
    public uint m_dwMultiMoney;
    public ushort m_wNeedle = 10;
    public uint m_dwRankingPoint;
    public ushort m_wMapID = 1;
    public ushort m_wRewardFishCount;
    public bool m_flagTutorial;
    public bool m_wLoadFinish;

    public void SaveLevel() => SaveInt(K.Level, m_wLevel);
    public ushort LoadLevel() => LoadU16(K.Level, m_wLevel);
    public void SaveExp() => SecurityPlayerPrefs.SetULong(K.Exp, m_biCurrentExp);
    public ulong LoadExp() => SecurityPlayerPrefs.GetULong(K.Exp, m_biCurrentExp);
    public void SaveMoney() => SaveU32(K.Money, m_dwMoney);
    public uint LoadMoney() => LoadU32(K.Money, m_dwMoney);
    public void SaveMultiMoney() => SaveU32(K.MultiMoney, m_dwMultiMoney);
    public uint LoadMultiMoney() => LoadU32(K.MultiMoney, m_dwMultiMoney);
    public void SaveNeedle() => SaveInt(K.Needle, m_wNeedle);
    public ushort LoadNeedle() => LoadU16(K.Needle, m_wNeedle);
    public void SaveRankingPoint() => SaveU32(K.RankingPoint, m_dwRankingPoint);
    public uint LoadRankingPoint() => LoadU32(K.RankingPoint, m_dwRankingPoint);
    public void SaveMapID() => SaveInt(K.MapID, m_wMapID);
    public ushort LoadMapID() => LoadU16(K.MapID, m_wMapID);
    public void SaveRewardFishCount() => SaveInt(K.RewardFishCount, m_wRewardFishCount);
    public ushort LoadRewardFishCount() => LoadU16(K.RewardFishCount, m_wRewardFishCount);
    public void SaveLoadFinish() => SecurityPlayerPrefs.SetBool(K.LoadFinish, m_wLoadFinish);
    public bool LoadLoadFinish() => SecurityPlayerPrefs.GetBool(K.LoadFinish, m_wLoadFinish);

    public void SaveTutorial()
    {
        if (m_flagTutorial) ReportTutorialClear();
        SaveFlag(K.Tutorial, m_flagTutorial);
    }

    public bool LoadTutorial() => m_flagTutorial = LoadFlag(K.Tutorial);

    // Gear and upgrades
    public ushort m_wRod = 1000;
    public ushort m_wReel = 2000;
    public ushort m_wLure = 3000;
    public ushort m_wLine = 4000;
    public ushort m_wBoat = 5000;
    public uint m_PowerUpCounter;
    public uint m_ReelSpeedUpConuter;
    public uint m_SDamageUpCounter;
    public uint m_LineUpCounter;

    public void SaveRod() => SaveInt(K.Rod, m_wRod);
    public ushort LoadRod() => LoadU16(K.Rod, m_wRod);
    public void SaveReel() => SaveInt(K.Reel, m_wReel);
    public ushort LoadReel() => LoadU16(K.Reel, m_wReel);
    public void SaveLure() => SaveInt(K.Lure, m_wLure);
    public ushort LoadLure() => LoadU16(K.Lure, m_wLure);
    public void SaveLine() => SaveInt(K.Line, m_wLine);
    public ushort LoadLine() => LoadU16(K.Line, m_wLine);
    public void SaveBoat() => SaveInt(K.Boat, m_wBoat);
    public ushort LoadBoat() => LoadU16(K.Boat, m_wBoat);

    /// <summary>The shop's gear purchase: rod, reel, lure and line (the boat has its own save).</summary>
    public void SaveItem()
    {
        SaveRod();
        SaveReel();
        SaveLure();
        SaveLine();
    }

    public void SavePowerUpCounter() => SaveU32AsInt(K.PowerUpCounter, m_PowerUpCounter);
    public uint LoadPowerUpCounter() => LoadU32FromInt(K.PowerUpCounter, m_PowerUpCounter);
    public void SaveReelSpeedUpCounter() => SaveU32AsInt(K.SpeedUpCounter, m_ReelSpeedUpConuter);
    public uint LoadReelSpeedUpCounter() => LoadU32FromInt(K.SpeedUpCounter, m_ReelSpeedUpConuter);
    public void SaveSDamageUpCounter() => SaveU32AsInt(K.SDamageUpCounter, m_SDamageUpCounter);
    public uint LoadSDamageUpCounter() => LoadU32FromInt(K.SDamageUpCounter, m_SDamageUpCounter);
    public void SaveLineUpCounter() => SaveU32AsInt(K.LineUpCounter, m_LineUpCounter);
    public uint LoadLineUpCounter() => LoadU32FromInt(K.LineUpCounter, m_LineUpCounter);

    // Gear slots: three per gear; "Real" is the reel.
    public bool[] m_wRodLock = new bool[3], m_wRealLock = new bool[3], m_wLureLock = new bool[3], m_wLineLock = new bool[3];
    public int[] m_wRodAbility = new int[3], m_wRealAbility = new int[3], m_wLureAbility = new int[3], m_wLineAbility = new int[3];
    public float[] m_wRodAbilityValue = new float[3], m_wRealAbilityValue = new float[3], m_wLureAbilityValue = new float[3], m_wLineAbilityValue = new float[3];

    public void SaveRodLock() => SaveAll(rodLockKeys, m_wRodLock);
    public void SaveRealLock() => SaveAll(realLockKeys, m_wRealLock);
    public void SaveLureLock() => SaveAll(lureLockKeys, m_wLureLock);
    public void SaveLineLock() => SaveAll(lineLockKeys, m_wLineLock);
    public bool LoadRodLock(int i) => m_wRodLock[i] = SecurityPlayerPrefs.GetBool(rodLockKeys[i], m_wRodLock[i]);
    public bool LoadRealLock(int i) => m_wRealLock[i] = SecurityPlayerPrefs.GetBool(realLockKeys[i], m_wRealLock[i]);
    public bool LoadLureLock(int i) => m_wLureLock[i] = SecurityPlayerPrefs.GetBool(lureLockKeys[i], m_wLureLock[i]);
    public bool LoadLineLock(int i) => m_wLineLock[i] = SecurityPlayerPrefs.GetBool(lineLockKeys[i], m_wLineLock[i]);

    public void SaveRodAbility() => SaveAll(rodAbilityKeys, m_wRodAbility);
    public void SaveRealAbility() => SaveAll(realAbilityKeys, m_wRealAbility);
    public void SaveLureAbility() => SaveAll(lureAbilityKeys, m_wLureAbility);
    public void SaveLineAbility() => SaveAll(lineAbilityKeys, m_wLineAbility);
    public int LoadRodAbility(int i) => m_wRodAbility[i] = LoadInt(rodAbilityKeys[i], m_wRodAbility[i]);
    public int LoadRealAbility(int i) => m_wRealAbility[i] = LoadInt(realAbilityKeys[i], m_wRealAbility[i]);
    public int LoadLureAbility(int i) => m_wLureAbility[i] = LoadInt(lureAbilityKeys[i], m_wLureAbility[i]);
    public int LoadLineAbility(int i) => m_wLineAbility[i] = LoadInt(lineAbilityKeys[i], m_wLineAbility[i]);

    public void SaveRodAbilityValue() => SaveAll(rodAbilityValueKeys, m_wRodAbilityValue);
    public void SaveRealAbilityValue() => SaveAll(realAbilityValueKeys, m_wRealAbilityValue);
    public void SaveLureAbilityValue() => SaveAll(lureAbilityValueKeys, m_wLureAbilityValue);
    public void SaveLineAbilityValue() => SaveAll(lineAbilityValueKeys, m_wLineAbilityValue);
    public float LoadRodAbilityValue(int i) => m_wRodAbilityValue[i] = SecurityPlayerPrefs.GetFloat(rodAbilityValueKeys[i], m_wRodAbilityValue[i]);
    public float LoadRealAbilityValue(int i) => m_wRealAbilityValue[i] = SecurityPlayerPrefs.GetFloat(realAbilityValueKeys[i], m_wRealAbilityValue[i]);
    public float LoadLureAbilityValue(int i) => m_wLureAbilityValue[i] = SecurityPlayerPrefs.GetFloat(lureAbilityValueKeys[i], m_wLureAbilityValue[i]);
    public float LoadLineAbilityValue(int i) => m_wLineAbilityValue[i] = SecurityPlayerPrefs.GetFloat(lineAbilityValueKeys[i], m_wLineAbilityValue[i]);

    // Ability sums (codes 1 to 8) and the smelting stage
    public float m_wUAtk, m_wURealSpeed, m_wUStkDmg, m_wULine, m_wUEscape, m_wStkTime, m_wXpBonus, m_wCoinBonus;
    public int m_flagSmelting = 1;

    public void SaveUAtk() => SecurityPlayerPrefs.SetFloat(K.UAtk, m_wUAtk);
    public float LoadUAtk() => SecurityPlayerPrefs.GetFloat(K.UAtk, m_wUAtk);
    public void SaveURealSpeed() => SecurityPlayerPrefs.SetFloat(K.URealSpeed, m_wURealSpeed);
    public float LoadURealSpeed() => SecurityPlayerPrefs.GetFloat(K.URealSpeed, m_wURealSpeed);
    public void SaveUStkDmg() => SecurityPlayerPrefs.SetFloat(K.UStkDmg, m_wUStkDmg);
    public float LoadUStkDmg() => SecurityPlayerPrefs.GetFloat(K.UStkDmg, m_wUStkDmg);
    public void SaveULine() => SecurityPlayerPrefs.SetFloat(K.ULine, m_wULine);
    public float LoadULine() => SecurityPlayerPrefs.GetFloat(K.ULine, m_wULine);
    public void SaveUEscape() => SecurityPlayerPrefs.SetFloat(K.UEscape, m_wUEscape);
    public float LoadUEscape() => SecurityPlayerPrefs.GetFloat(K.UEscape, m_wUEscape);
    public void SaveStkTimeBonus() => SecurityPlayerPrefs.SetFloat(K.StkTime, m_wStkTime);
    public float LoadStkTimeBonus() => SecurityPlayerPrefs.GetFloat(K.StkTime, m_wStkTime);
    public void SaveXpBonus() => SecurityPlayerPrefs.SetFloat(K.XpBonus, m_wXpBonus);
    public float LoadXpBonus() => SecurityPlayerPrefs.GetFloat(K.XpBonus, m_wXpBonus);
    public void SaveCoinBonus() => SecurityPlayerPrefs.SetFloat(K.CoinBonus, m_wCoinBonus);
    public float LoadCoinBonus() => SecurityPlayerPrefs.GetFloat(K.CoinBonus, m_wCoinBonus);
    public void SaveFlagSmelting() => SaveInt(K.FlagSmelting, m_flagSmelting);
    public int LoadFlagSmelting() => LoadInt(K.FlagSmelting, m_flagSmelting);

    // Capsules: each pair writes or reads the count, then the show switch.
    public uint CapsuleItemSTime, CapsuleItemXP, CapsuleItemCoin;
    public bool isShowCapsuleItemSTime = true, isShowCapsuleItemXP = true, isShowCapsuleItemCoin = true;

    public void SaveCapsuleItemSTime()
    {
        SaveU32(K.CapsuleItemSTime, CapsuleItemSTime);
        SecurityPlayerPrefs.SetBool(K.ShowCapsuleItemSTime, isShowCapsuleItemSTime);
    }

    public void LoadCapsuleItemSTime()
    {
        CapsuleItemSTime = LoadU32(K.CapsuleItemSTime, CapsuleItemSTime);
        isShowCapsuleItemSTime = SecurityPlayerPrefs.GetBool(K.ShowCapsuleItemSTime, isShowCapsuleItemSTime);
    }

    public void SaveCapsuleItemXP()
    {
        SaveU32(K.CapsuleItemXP, CapsuleItemXP);
        SecurityPlayerPrefs.SetBool(K.ShowCapsuleItemXP, isShowCapsuleItemXP);
    }

    public void LoadCapsuleItemXP()
    {
        CapsuleItemXP = LoadU32(K.CapsuleItemXP, CapsuleItemXP);
        isShowCapsuleItemXP = SecurityPlayerPrefs.GetBool(K.ShowCapsuleItemXP, isShowCapsuleItemXP);
    }

    public void SaveCapsuleItemCoin()
    {
        SaveU32(K.CapsuleItemCoin, CapsuleItemCoin);
        SecurityPlayerPrefs.SetBool(K.ShowCapsuleItemCoin, isShowCapsuleItemCoin);
    }

    public void LoadCapsuleItemCoin()
    {
        CapsuleItemCoin = LoadU32(K.CapsuleItemCoin, CapsuleItemCoin);
        isShowCapsuleItemCoin = SecurityPlayerPrefs.GetBool(K.ShowCapsuleItemCoin, isShowCapsuleItemCoin);
    }

    // Settings, account and version
    public ushort m_wLanguage = 100;
    public ushort m_wVolume = 100;
    public bool m_flagVibration = true;
    public bool m_flagUSAUnit = true;
    public bool m_flagAquaWave;
    public int m_isPlatformLogin = 1;
    public int[] m_NowVer = new int[3];
    public int[] m_CurrentVer = { 1, 7, 1 };
    public int m_dwHotItemPurchaseAmount;
    public string m_szCloudeSaveDate = NeverSavedDate;

    /// <summary>The cloud save date of a record never saved to the cloud.</summary>
    public const string NeverSavedDate = "--/--/---- --:--:--";

    public void SaveLanguage() => SaveInt(K.Language, m_wLanguage);
    public ushort LoadLanguage() => LoadU16(K.Language, m_wLanguage);
    public void SaveVolume() => SaveInt(K.Volume, m_wVolume);
    public ushort LoadVolume() => LoadU16(K.Volume, m_wVolume);

    // Stored inverted, so a missing key means vibration on.
    public void SaveVibration() => SaveInt(K.Vibration, m_flagVibration ? 0 : 1);
    public bool LoadVibration() => m_flagVibration = LoadInt(K.Vibration, 0) == 0;

    public void SaveUnit() => SaveFlag(K.Unit, m_flagUSAUnit);
    public bool LoadUnit() => m_flagUSAUnit = LoadFlag(K.Unit);
    public void SaveAquaWave() => SaveFlag(K.AquaWave, m_flagAquaWave);
    public bool LoadAquaWave() => m_flagAquaWave = LoadFlag(K.AquaWave);
    public void SaveGoogleLogin() => SaveInt(K.GoogleLogin, m_isPlatformLogin);
    public int LoadGoogleLogin() => LoadInt(K.GoogleLogin, m_isPlatformLogin);
    public void SaveCurrentVersion() => SaveAll(nowVerKeys, m_NowVer);
    public int LoadCurrentVersion(int i) => m_NowVer[i] = LoadInt(nowVerKeys[i], m_NowVer[i]);
    public void SaveHotItemAmount() => SaveInt(K.HotItemPurchaseAmount, m_dwHotItemPurchaseAmount);
    public int LoadHotItemAmount() => LoadInt(K.HotItemPurchaseAmount, m_dwHotItemPurchaseAmount);

    public void SaveCloudeSaveDate()
    {
        m_szCloudeSaveDate = BWTimeServer.ToDateText(Now);
        SecurityPlayerPrefs.SetString(K.CloudeSaveDate, m_szCloudeSaveDate);
    }

    public string LoadCloudeSaveDate() => m_szCloudeSaveDate = SecurityPlayerPrefs.GetString(K.CloudeSaveDate, m_szCloudeSaveDate);

    // Quests
    public ushort m_QuestID = 1;
    public ushort m_QuestCount;
    public bool m_finishQuest;
    public bool m_QuestNewCheck = true;

    public void SaveQuest() => SaveInt(K.Quest, m_QuestID);
    public ushort LoadQuest() => LoadU16(K.Quest, m_QuestID);
    public void SaveQuestCount() => SaveInt(K.QuestCount, m_QuestCount);
    public ushort LoadQuestCount() => LoadU16(K.QuestCount, m_QuestCount);
    public void SaveFinishQuest() => SecurityPlayerPrefs.SetBool(K.FinishQuest, m_finishQuest);
    public bool LoadFinishQuest() => SecurityPlayerPrefs.GetBool(K.FinishQuest, m_finishQuest);
    public void SaveQuestNewCheck() => SecurityPlayerPrefs.SetBool(K.QuestNewCheck, m_QuestNewCheck);
    public bool LoadQuestNewCheck() => SecurityPlayerPrefs.GetBool(K.QuestNewCheck, m_QuestNewCheck);

    // Offers and push events
    public ushort SecretOpenCount, OneChanceOpenCount, OneChanceOpenLevel, PackagePopupCount;
    public string PackagePopupDate = "";
    public ushort NewPushCheck, BonusXpObtention, NewPushSecretCheck, NewPushBigSaleCheck;
    public ushort SecretEvent, BigSaleChance, InAppBuy, NeedleCountSend;

    public void SaveSecretOpenCount() => SaveInt(K.SecretOpenCount, SecretOpenCount);
    public ushort LoadSecretOpenCount() => LoadU16(K.SecretOpenCount, SecretOpenCount);
    public void SaveOneChanceOpenCount() => SaveInt(K.OneChanceOpenCount, OneChanceOpenCount);
    public ushort LoadOneChanceOpenCount() => LoadU16(K.OneChanceOpenCount, OneChanceOpenCount);
    public void SaveOneChanceOpenLevel() => SaveInt(K.OneChanceOpenLevel, OneChanceOpenLevel);
    public ushort LoadOneChanceOpenLevel() => LoadU16(K.OneChanceOpenLevel, OneChanceOpenLevel);
    public void SavePackagePopupCount() => SaveInt(K.PackagePopupCount, PackagePopupCount);
    public ushort LoadPackagePopupCount() => LoadU16(K.PackagePopupCount, PackagePopupCount);
    public void SavePackagePopupDate() => SecurityPlayerPrefs.SetString(K.PackagePopupDate, PackagePopupDate);
    public string LoadPackagePopupDate() => SecurityPlayerPrefs.GetString(K.PackagePopupDate, PackagePopupDate);
    public void SaveNewPushCheck() => SaveInt(K.NewPushCheck, NewPushCheck);
    public ushort LoadNewPushCheck() => LoadU16(K.NewPushCheck, NewPushCheck);
    public void SaveBonusXpObtention() => SaveInt(K.BonusXpObtention, BonusXpObtention);
    public ushort LoadBonusXpObtention() => LoadU16(K.BonusXpObtention, BonusXpObtention);
    public void SaveNewPushSecretCheck() => SaveInt(K.NewPushSecretCheck, NewPushSecretCheck);
    public ushort LoadNewPushSecretCheck() => LoadU16(K.NewPushSecretCheck, NewPushSecretCheck);
    public void SaveNewPushBigSaleCheck() => SaveInt(K.NewPushBigSaleCheck, NewPushBigSaleCheck);
    public ushort LoadNewPushBigSaleCheck() => LoadU16(K.NewPushBigSaleCheck, NewPushBigSaleCheck);
    public void SaveSecretEvent() => SaveInt(K.SecretEvent, SecretEvent);
    public ushort LoadSecretEvent() => LoadU16(K.SecretEvent, SecretEvent);
    public void SaveBigSaleChance() => SaveInt(K.BigSaleChance, BigSaleChance);
    public ushort LoadBigSaleChance() => LoadU16(K.BigSaleChance, BigSaleChance);
    public void SaveInAppBuy() => SaveInt(K.InAppBuy, InAppBuy);
    public ushort LoadInAppBuy() => LoadU16(K.InAppBuy, InAppBuy);
    public void SaveNeedleCountSend() => SaveInt(K.NeedleCountSend, NeedleCountSend);
    public ushort LoadNeedleCountSend() => LoadU16(K.NeedleCountSend, NeedleCountSend);

    // Fishing-screen values: secret mode, treasure fight, lure effect, ad boat
    public bool m_flagOpenSecret;
    public int m_rewardClickNum, m_rewardGetNum, m_treasureGetNum, m_treasureChance;
    public bool m_flagTreasureCheck;
    public bool m_wLureEffect;
    public bool m_wflagAdBoat;

    public void SaveFlagOpenSecret() => SecurityPlayerPrefs.SetBool(K.OpenSecret, m_flagOpenSecret);
    public bool LoadFlagOpenSecret() => SecurityPlayerPrefs.GetBool(K.OpenSecret, m_flagOpenSecret);
    public void SaveRewardClickNum() => SaveInt(K.RewardClickNum, m_rewardClickNum);
    public int LoadRewardClickNum() => LoadInt(K.RewardClickNum, m_rewardClickNum);
    public void SaveRewardGetNum() => SaveInt(K.RewardGetNum, m_rewardGetNum);
    public int LoadRewardGetNum() => LoadInt(K.RewardGetNum, m_rewardGetNum);
    public void SaveTreasureGetNum() => SaveInt(K.TreasureGetNum, m_treasureGetNum);
    public int LoadTreasureGetNum() => LoadInt(K.TreasureGetNum, m_treasureGetNum);
    public void SaveTreasureChance() => SaveInt(K.TreasureChance, m_treasureChance);
    public int LoadTreasureChance() => LoadInt(K.TreasureChance, m_treasureChance);
    public void SaveFlagTreasureCheck() => SecurityPlayerPrefs.SetBool(K.TreasureCheck, m_flagTreasureCheck);
    public bool LoadFlagTreasureCheck() => SecurityPlayerPrefs.GetBool(K.TreasureCheck, m_flagTreasureCheck);
    public void SaveLureEffect() => SecurityPlayerPrefs.SetBool(K.LureEffect, m_wLureEffect);
    public bool LoadLureEffect() => SecurityPlayerPrefs.GetBool(K.LureEffect, m_wLureEffect);
    public void SaveFlagAdBoat() => SecurityPlayerPrefs.SetBool(K.FlagAdBoat, m_wflagAdBoat);
    public bool LoadFlagAdBoat() => SecurityPlayerPrefs.GetBool(K.FlagAdBoat, m_wflagAdBoat);

    // Ad offer use counters (loaded by the shop)
    public uint m_wAdCoinCount, m_wAdNeedleCount, m_wAdFeedCount, m_wAdStimeCapsuleCount, m_wAdXpCapsuleCount, m_wAdCoinCapsuleCount, m_wAdMcoinCount;

    public void SaveAdCoinCount() => SaveU32(K.AdCoinCount, m_wAdCoinCount);
    public uint LoadAdCoinCount() => m_wAdCoinCount = LoadU32(K.AdCoinCount, m_wAdCoinCount);
    public void SaveAdNeedleCount() => SaveU32(K.AdNeedleCount, m_wAdNeedleCount);
    public uint LoadAdNeedleCount() => m_wAdNeedleCount = LoadU32(K.AdNeedleCount, m_wAdNeedleCount);
    public void SaveAdFeedCount() => SaveU32(K.AdFeedCount, m_wAdFeedCount);
    public uint LoadAdFeedCount() => m_wAdFeedCount = LoadU32(K.AdFeedCount, m_wAdFeedCount);
    public void SaveAdStimeCapsuleCount() => SaveU32(K.AdStimeCapsuleCount, m_wAdStimeCapsuleCount);
    public uint LoadAdStimeCapsuleCount() => m_wAdStimeCapsuleCount = LoadU32(K.AdStimeCapsuleCount, m_wAdStimeCapsuleCount);
    public void SaveAdXpCapsuleCount() => SaveU32(K.AdXpCapsuleCount, m_wAdXpCapsuleCount);
    public uint LoadAdXpCapsuleCount() => m_wAdXpCapsuleCount = LoadU32(K.AdXpCapsuleCount, m_wAdXpCapsuleCount);
    public void SaveAdCoinCapsuleCount() => SaveU32(K.AdCoinCapsuleCount, m_wAdCoinCapsuleCount);
    public uint LoadAdCoinCapsuleCount() => m_wAdCoinCapsuleCount = LoadU32(K.AdCoinCapsuleCount, m_wAdCoinCapsuleCount);
    public void SaveAdMcoinCount() => SaveU32(K.AdMcoinCount, m_wAdMcoinCount);
    public uint LoadAdMcoinCount() => m_wAdMcoinCount = LoadU32(K.AdMcoinCount, m_wAdMcoinCount);
}
