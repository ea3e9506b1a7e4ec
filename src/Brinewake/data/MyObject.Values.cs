/*
 * Holds the record's single values and small gear arrays as public fields, and gives callers named
 * methods to store and fetch them. Each method passes the record itself to an entry in
 * RecordValues, so a save takes no argument and writes whatever the field holds then. The entry
 * method that a load calls decides who assigns: Read leaves that to the caller, while Load,
 * LoadValue and LoadAt put the value into the record. Values that belong together mostly have
 * separate entries, so a change to several fields needs several saves, apart from helpers such as
 * SaveItem and the capsule pairs.
 */
using Brinewake.Engine.Platform;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Data;

// Scalar values: progress, gear, settings, quests, offers and the fishing screen's values.
// Their keys, kinds, construction and reset values are declared in RecordValues. Plain loads
// return the stored value (default: the field) and the caller assigns it; the self-assigning
// loads (flags, vibration, capsules, ad counters, slots, version) set the field.
public partial class MyObject
{
    // Progress and currencies
    public ushort m_wLevel;
    /// <summary>
    /// Wider than the uint currencies: an unchecked cast to uint would cut the high bits, so
    /// 4294967296 would become 0.
    /// </summary>
    public ulong m_biCurrentExp;
    public uint m_dwMoney;
    public uint m_dwMultiMoney;
    public ushort m_wNeedle;
    public uint m_dwRankingPoint;
    public ushort m_wMapID;
    public ushort m_wRewardFishCount;
    public bool m_flagTutorial;
    public bool m_wLoadFinish;

    /// <summary>
    /// The level is not passed in, so change m_wLevel first and save afterwards; the other way
    /// round stores the old level.
    /// </summary>
    public void SaveLevel() => V.Level.Save(this);
    /// <summary>
    /// Leaves m_wLevel as it is. With nothing stored the answer is the current field, so assigning
    /// the result is harmless on a new record.
    /// </summary>
    public ushort LoadLevel() => V.Level.Read(this);
    public void SaveExp() => V.Exp.Save(this);
    public ulong LoadExp() => V.Exp.Read(this);
    public void SaveMoney() => V.Money.Save(this);
    public uint LoadMoney() => V.Money.Read(this);
    public void SaveMultiMoney() => V.MultiMoney.Save(this);
    public uint LoadMultiMoney() => V.MultiMoney.Read(this);
    public void SaveNeedle() => V.Needle.Save(this);
    public ushort LoadNeedle() => V.Needle.Read(this);
    public void SaveRankingPoint() => V.RankingPoint.Save(this);
    public uint LoadRankingPoint() => V.RankingPoint.Read(this);
    public void SaveMapID() => V.MapID.Save(this);
    public ushort LoadMapID() => V.MapID.Read(this);
    public void SaveRewardFishCount() => V.RewardFishCount.Save(this);
    public ushort LoadRewardFishCount() => V.RewardFishCount.Read(this);
    public void SaveLoadFinish() => V.LoadFinish.Save(this);
    /// <summary>
    /// Though a bool, this goes through Read, so the caller has to assign the result to
    /// m_wLoadFinish.
    /// </summary>
    public bool LoadLoadFinish() => V.LoadFinish.Read(this);

    public void SaveTutorial() => V.Tutorial.Save(this);

    /// <summary>
    /// LoadValue sets the field and also returns it, so this can be called for its effect alone.
    /// </summary>
    public bool LoadTutorial() => V.Tutorial.LoadValue(this);

    // Gear and upgrades
    public ushort m_wRod;
    public ushort m_wReel;
    public ushort m_wLure;
    public ushort m_wLine;
    public ushort m_wBoat;
    /// <summary>
    /// The four upgrade counters are separate from the gear numbers: SaveItem does not write them,
    /// and each needs its own save after a change.
    /// </summary>
    public uint m_PowerUpCounter;
    public uint m_ReelSpeedUpConuter;
    public uint m_SDamageUpCounter;
    public uint m_LineUpCounter;

    public void SaveRod() => V.Rod.Save(this);
    public ushort LoadRod() => V.Rod.Read(this);
    public void SaveReel() => V.Reel.Save(this);
    public ushort LoadReel() => V.Reel.Read(this);
    public void SaveLure() => V.Lure.Save(this);
    public ushort LoadLure() => V.Lure.Read(this);
    public void SaveLine() => V.Line.Save(this);
    public ushort LoadLine() => V.Line.Read(this);
    public void SaveBoat() => V.Boat.Save(this);
    public ushort LoadBoat() => V.Boat.Read(this);

    /// <summary>The shop's gear purchase: rod, reel, lure and line (the boat has its own save).</summary>
    public void SaveItem()
    {
        // Each call stores a field's current value, so the bought gear must be assigned before
        // this runs. Slot locks, abilities and upgrade counters are not written here.
        SaveRod();
        SaveReel();
        SaveLure();
        SaveLine();
    }

    public void SavePowerUpCounter() => V.PowerUpCounter.Save(this);
    public uint LoadPowerUpCounter() => V.PowerUpCounter.Read(this);
    /// <summary>
    /// The entry is called SpeedUpCounter, without the method's "Reel", so a search for the
    /// method's name does not find it in RecordValues.
    /// </summary>
    public void SaveReelSpeedUpCounter() => V.SpeedUpCounter.Save(this);
    public uint LoadReelSpeedUpCounter() => V.SpeedUpCounter.Read(this);
    public void SaveSDamageUpCounter() => V.SDamageUpCounter.Save(this);
    public uint LoadSDamageUpCounter() => V.SDamageUpCounter.Read(this);
    public void SaveLineUpCounter() => V.LineUpCounter.Save(this);
    public uint LoadLineUpCounter() => V.LineUpCounter.Read(this);

    // Gear slots: three per gear; "Real" is the reel.
    public bool[] m_wRodLock = null!, m_wRealLock = null!, m_wLureLock = null!, m_wLineLock = null!;
    /// <summary>
    /// Lock, ability and value arrays run in parallel: slot 1 of the rod is m_wRodLock[1],
    /// m_wRodAbility[1] and m_wRodAbilityValue[1]. Keep the three in step when a slot is changed or
    /// moved.
    /// </summary>
    public int[] m_wRodAbility = null!, m_wRealAbility = null!, m_wLureAbility = null!, m_wLineAbility = null!;
    public float[] m_wRodAbilityValue = null!, m_wRealAbilityValue = null!, m_wLureAbilityValue = null!, m_wLineAbilityValue = null!;

    /// <summary>
    /// A save covers the whole array but a load covers one position, so restoring a gear's locks
    /// takes a load for 0, 1 and 2.
    /// </summary>
    public void SaveRodLock() => V.RodLock.Save(this);
    public void SaveRealLock() => V.RealLock.Save(this);
    public void SaveLureLock() => V.LureLock.Save(this);
    public void SaveLineLock() => V.LineLock.Save(this);
    /// <summary>
    /// Puts the stored lock into position i as well as returning it, so the array must already
    /// exist and i must lie from 0 to 2.
    /// </summary>
    public bool LoadRodLock(int i) => V.RodLock.LoadAt(this, i);
    public bool LoadRealLock(int i) => V.RealLock.LoadAt(this, i);
    public bool LoadLureLock(int i) => V.LureLock.LoadAt(this, i);
    public bool LoadLineLock(int i) => V.LineLock.LoadAt(this, i);

    /// <summary>
    /// The ability code and its strength are separate entries. A changed slot needs this and
    /// SaveRodAbilityValue, or the next load pairs the new code with the old strength.
    /// </summary>
    public void SaveRodAbility() => V.RodAbility.Save(this);
    public void SaveRealAbility() => V.RealAbility.Save(this);
    public void SaveLureAbility() => V.LureAbility.Save(this);
    public void SaveLineAbility() => V.LineAbility.Save(this);
    public int LoadRodAbility(int i) => V.RodAbility.LoadAt(this, i);
    public int LoadRealAbility(int i) => V.RealAbility.LoadAt(this, i);
    public int LoadLureAbility(int i) => V.LureAbility.LoadAt(this, i);
    public int LoadLineAbility(int i) => V.LineAbility.LoadAt(this, i);

    public void SaveRodAbilityValue() => V.RodAbilityValue.Save(this);
    public void SaveRealAbilityValue() => V.RealAbilityValue.Save(this);
    public void SaveLureAbilityValue() => V.LureAbilityValue.Save(this);
    public void SaveLineAbilityValue() => V.LineAbilityValue.Save(this);
    public float LoadRodAbilityValue(int i) => V.RodAbilityValue.LoadAt(this, i);
    public float LoadRealAbilityValue(int i) => V.RealAbilityValue.LoadAt(this, i);
    public float LoadLureAbilityValue(int i) => V.LureAbilityValue.LoadAt(this, i);
    public float LoadLineAbilityValue(int i) => V.LineAbilityValue.LoadAt(this, i);

    // Ability sums (codes 1 to 8) and the smelting stage
    public float m_wUAtk, m_wURealSpeed, m_wUStkDmg, m_wULine, m_wUEscape, m_wStkTime, m_wXpBonus, m_wCoinBonus;
    /// <summary>
    /// An int despite the flag prefix: it holds a stage number, so do not reduce it to true or
    /// false.
    /// </summary>
    public int m_flagSmelting;

    /// <summary>
    /// The sums are stored as they stand. No method here adds up the slots, so when a slot changes
    /// the caller has to bring the affected sums up to date before saving them.
    /// </summary>
    public void SaveUAtk() => V.UAtk.Save(this);
    public float LoadUAtk() => V.UAtk.Read(this);
    public void SaveURealSpeed() => V.URealSpeed.Save(this);
    public float LoadURealSpeed() => V.URealSpeed.Read(this);
    public void SaveUStkDmg() => V.UStkDmg.Save(this);
    public float LoadUStkDmg() => V.UStkDmg.Read(this);
    public void SaveULine() => V.ULine.Save(this);
    public float LoadULine() => V.ULine.Read(this);
    public void SaveUEscape() => V.UEscape.Save(this);
    public float LoadUEscape() => V.UEscape.Read(this);
    /// <summary>
    /// The entry is named StkTime, without the "Bonus" of the method, unlike XpBonus and CoinBonus
    /// below.
    /// </summary>
    public void SaveStkTimeBonus() => V.StkTime.Save(this);
    public float LoadStkTimeBonus() => V.StkTime.Read(this);
    public void SaveXpBonus() => V.XpBonus.Save(this);
    public float LoadXpBonus() => V.XpBonus.Read(this);
    public void SaveCoinBonus() => V.CoinBonus.Save(this);
    public float LoadCoinBonus() => V.CoinBonus.Read(this);
    public void SaveFlagSmelting() => V.FlagSmelting.Save(this);
    public int LoadFlagSmelting() => V.FlagSmelting.Read(this);

    // Capsules: each pair writes or reads the count, then the show switch.
    public uint CapsuleItemSTime, CapsuleItemXP, CapsuleItemCoin;
    public bool isShowCapsuleItemSTime, isShowCapsuleItemXP, isShowCapsuleItemCoin;

    /// <summary>
    /// Both fields must be up to date before this call, even if just one of them changed, since
    /// both are written.
    /// </summary>
    public void SaveCapsuleItemSTime()
    {
        V.CapsuleItemSTime.Save(this);
        V.ShowCapsuleItemSTime.Save(this);
    }

    /// <summary>
    /// Returns nothing: both values go straight into the record, and the caller reads
    /// CapsuleItemSTime and isShowCapsuleItemSTime afterwards.
    /// </summary>
    public void LoadCapsuleItemSTime()
    {
        V.CapsuleItemSTime.Load(this);
        V.ShowCapsuleItemSTime.Load(this);
    }

    public void SaveCapsuleItemXP()
    {
        V.CapsuleItemXP.Save(this);
        V.ShowCapsuleItemXP.Save(this);
    }

    /// <summary>
    /// Replaces both XP fields with what is stored, so changes that were not saved are lost.
    /// </summary>
    public void LoadCapsuleItemXP()
    {
        V.CapsuleItemXP.Load(this);
        V.ShowCapsuleItemXP.Load(this);
    }

    /// <summary>
    /// Covers the coin capsule only; a change to the other two kinds needs their own saves.
    /// </summary>
    public void SaveCapsuleItemCoin()
    {
        V.CapsuleItemCoin.Save(this);
        V.ShowCapsuleItemCoin.Save(this);
    }

    public void LoadCapsuleItemCoin()
    {
        V.CapsuleItemCoin.Load(this);
        V.ShowCapsuleItemCoin.Load(this);
    }

    // Settings, account and version
    public ushort m_wLanguage;
    public ushort m_wVolume;
    public bool m_flagVibration;
    public bool m_flagUSAUnit;
    public bool m_flagAquaWave;
    /// <summary>
    /// An int despite its name, so it is compared with a number and cannot be used directly as a
    /// condition.
    /// </summary>
    public int m_isPlatformLogin;
    public int[] m_NowVer = null!;
    /// <summary>
    /// The version built into the code, in three parts. The stored one is m_NowVer, which the
    /// version methods below work with.
    /// </summary>
    public int[] m_CurrentVer = { 1, 7, 1 };
    public int m_dwHotItemPurchaseAmount;
    public string m_szCloudeSaveDate = null!;

    /// <summary>The cloud save date of a record never saved to the cloud.</summary>
    public const string NeverSavedDate = "--/--/---- --:--:--";

    public void SaveLanguage() => V.Language.Save(this);
    public ushort LoadLanguage() => V.Language.Read(this);
    public void SaveVolume() => V.Volume.Save(this);
    public ushort LoadVolume() => V.Volume.Read(this);

    // Stored inverted, so a missing key means vibration on.
    public void SaveVibration() => V.Vibration.Save(this);
    /// <summary>
    /// Undoes the inversion, so both the result and the field read true for vibration on.
    /// </summary>
    public bool LoadVibration() => V.Vibration.LoadValue(this);

    public void SaveUnit() => V.Unit.Save(this);
    /// <summary>
    /// Sets its field on load, as the vibration and wave switches do; language and volume are only
    /// returned and have to be assigned.
    /// </summary>
    public bool LoadUnit() => V.Unit.LoadValue(this);
    public void SaveAquaWave() => V.AquaWave.Save(this);
    public bool LoadAquaWave() => V.AquaWave.LoadValue(this);
    public void SaveGoogleLogin() => V.GoogleLogin.Save(this);
    public int LoadGoogleLogin() => V.GoogleLogin.Read(this);
    /// <summary>
    /// Goes by the NowVer entry, not m_CurrentVer. To record the running version, copy its parts
    /// into m_NowVer first.
    /// </summary>
    public void SaveCurrentVersion() => V.NowVer.Save(this);
    /// <summary>
    /// Loads one part per call, so a version such as 1.7.1 takes calls with 0, 1 and 2.
    /// </summary>
    public int LoadCurrentVersion(int i) => V.NowVer.LoadAt(this, i);
    public void SaveHotItemAmount() => V.HotItemPurchaseAmount.Save(this);
    public int LoadHotItemAmount() => V.HotItemPurchaseAmount.Read(this);

    public void SaveCloudeSaveDate()
    {
        // The text is made from the clock here and replaces the previous one, so call this when a
        // cloud save is to be recorded, not to store a date already held. It comes before the save
        // because the entry writes the field.
        m_szCloudeSaveDate = BWTimeServer.ToDateText(Clock.Now);
        V.CloudeSaveDate.Save(this);
    }

    /// <summary>
    /// Sets the field and returns it. The text can be NeverSavedDate, whose dashes do not parse as
    /// a date, so test for it before converting.
    /// </summary>
    public string LoadCloudeSaveDate() => V.CloudeSaveDate.LoadValue(this);

    // Quests
    public ushort m_QuestID;
    public ushort m_QuestCount;
    public bool m_finishQuest;
    public bool m_QuestNewCheck;

    /// <summary>
    /// The quest's number, count and two flags are four entries. Stopping after this one on a
    /// change of quest would leave the old quest's count stored beside the new number.
    /// </summary>
    public void SaveQuest() => V.Quest.Save(this);
    public ushort LoadQuest() => V.Quest.Read(this);
    public void SaveQuestCount() => V.QuestCount.Save(this);
    public ushort LoadQuestCount() => V.QuestCount.Read(this);
    public void SaveFinishQuest() => V.FinishQuest.Save(this);
    /// <summary>
    /// Returned only, so assign it to m_finishQuest; the same goes for the new-quest check below.
    /// </summary>
    public bool LoadFinishQuest() => V.FinishQuest.Read(this);
    public void SaveQuestNewCheck() => V.QuestNewCheck.Save(this);
    public bool LoadQuestNewCheck() => V.QuestNewCheck.Read(this);

    // Offers and push events
    public ushort SecretOpenCount, OneChanceOpenCount, OneChanceOpenLevel, PackagePopupCount;
    public string PackagePopupDate = null!;
    /// <summary>
    /// BonusXpObtention is not the timer BonusXpObtentionTime: each has its own entry, and saving
    /// one does not save the other.
    /// </summary>
    public ushort NewPushCheck, BonusXpObtention, NewPushSecretCheck, NewPushBigSaleCheck;
    public ushort SecretEvent, BigSaleChance, InAppBuy, NeedleCountSend;

    /// <summary>
    /// Raise the count before the call. As a ushort it wraps from 65535 to 0 when incremented in
    /// unchecked code.
    /// </summary>
    public void SaveSecretOpenCount() => V.SecretOpenCount.Save(this);
    public ushort LoadSecretOpenCount() => V.SecretOpenCount.Read(this);
    public void SaveOneChanceOpenCount() => V.OneChanceOpenCount.Save(this);
    public ushort LoadOneChanceOpenCount() => V.OneChanceOpenCount.Read(this);
    public void SaveOneChanceOpenLevel() => V.OneChanceOpenLevel.Save(this);
    public ushort LoadOneChanceOpenLevel() => V.OneChanceOpenLevel.Read(this);
    public void SavePackagePopupCount() => V.PackagePopupCount.Save(this);
    public ushort LoadPackagePopupCount() => V.PackagePopupCount.Read(this);
    /// <summary>
    /// The popup's date and its count are stored apart, so a change to both needs this and
    /// SavePackagePopupCount.
    /// </summary>
    public void SavePackagePopupDate() => V.PackagePopupDate.Save(this);
    public string LoadPackagePopupDate() => V.PackagePopupDate.Read(this);
    public void SaveNewPushCheck() => V.NewPushCheck.Save(this);
    public ushort LoadNewPushCheck() => V.NewPushCheck.Read(this);
    public void SaveBonusXpObtention() => V.BonusXpObtention.Save(this);
    public ushort LoadBonusXpObtention() => V.BonusXpObtention.Read(this);
    public void SaveNewPushSecretCheck() => V.NewPushSecretCheck.Save(this);
    public ushort LoadNewPushSecretCheck() => V.NewPushSecretCheck.Read(this);
    public void SaveNewPushBigSaleCheck() => V.NewPushBigSaleCheck.Save(this);
    public ushort LoadNewPushBigSaleCheck() => V.NewPushBigSaleCheck.Read(this);
    public void SaveSecretEvent() => V.SecretEvent.Save(this);
    public ushort LoadSecretEvent() => V.SecretEvent.Read(this);
    public void SaveBigSaleChance() => V.BigSaleChance.Save(this);
    public ushort LoadBigSaleChance() => V.BigSaleChance.Read(this);
    public void SaveInAppBuy() => V.InAppBuy.Save(this);
    public ushort LoadInAppBuy() => V.InAppBuy.Read(this);
    public void SaveNeedleCountSend() => V.NeedleCountSend.Save(this);
    public ushort LoadNeedleCountSend() => V.NeedleCountSend.Read(this);

    // Fishing-screen values: secret mode, treasure fight, lure effect, ad boat
    public bool m_flagOpenSecret;
    /// <summary>
    /// Four separate numbers with an entry each; resetting them for a new round takes four
    /// assignments and four saves.
    /// </summary>
    public int m_rewardClickNum, m_rewardGetNum, m_treasureGetNum, m_treasureChance;
    public bool m_flagTreasureCheck;
    public bool m_wLureEffect;
    public bool m_wflagAdBoat;
    /// <summary>The boat that is out has paid its free gold; a new boat clears it.</summary>
    public bool m_flagAdBoatPaid;

    public void SaveFlagOpenSecret() => V.OpenSecret.Save(this);
    /// <summary>
    /// Like the other fishing-screen loads, this leaves the field alone, so the secret mode returns
    /// after a restart only if the caller assigns the result.
    /// </summary>
    public bool LoadFlagOpenSecret() => V.OpenSecret.Read(this);
    public void SaveRewardClickNum() => V.RewardClickNum.Save(this);
    public int LoadRewardClickNum() => V.RewardClickNum.Read(this);
    public void SaveRewardGetNum() => V.RewardGetNum.Save(this);
    public int LoadRewardGetNum() => V.RewardGetNum.Read(this);
    public void SaveTreasureGetNum() => V.TreasureGetNum.Save(this);
    public int LoadTreasureGetNum() => V.TreasureGetNum.Read(this);
    public void SaveTreasureChance() => V.TreasureChance.Save(this);
    public int LoadTreasureChance() => V.TreasureChance.Read(this);
    public void SaveFlagTreasureCheck() => V.TreasureCheck.Save(this);
    public bool LoadFlagTreasureCheck() => V.TreasureCheck.Read(this);
    public void SaveLureEffect() => V.LureEffect.Save(this);
    public bool LoadLureEffect() => V.LureEffect.Read(this);
    public void SaveFlagAdBoat() => V.FlagAdBoat.Save(this);
    /// <summary>
    /// Stored apart from the boat flag. When a new boat comes, m_flagAdBoatPaid has to be false
    /// before this runs, or the earlier boat's payment is stored for the new one.
    /// </summary>
    public void SaveAdBoatPaid() => V.AdBoatPaid.Save(this);
    public bool LoadFlagAdBoat() => V.FlagAdBoat.Read(this);

    // Ad offer use counters (loaded by the shop)
    public uint m_wAdCoinCount, m_wAdNeedleCount, m_wAdFeedCount, m_wAdStimeCapsuleCount, m_wAdXpCapsuleCount, m_wAdCoinCapsuleCount, m_wAdMcoinCount;

    /// <summary>
    /// Writes the count as it stands: to go from 2 uses to 3, raise m_wAdCoinCount first, then
    /// save.
    /// </summary>
    public void SaveAdCoinCount() => V.AdCoinCount.Save(this);
    /// <summary>
    /// Fills m_wAdCoinCount itself, so a use counted but not yet saved is replaced by the stored
    /// number.
    /// </summary>
    public uint LoadAdCoinCount() => V.AdCoinCount.LoadValue(this);
    public void SaveAdNeedleCount() => V.AdNeedleCount.Save(this);
    public uint LoadAdNeedleCount() => V.AdNeedleCount.LoadValue(this);
    public void SaveAdFeedCount() => V.AdFeedCount.Save(this);
    public uint LoadAdFeedCount() => V.AdFeedCount.LoadValue(this);
    public void SaveAdStimeCapsuleCount() => V.AdStimeCapsuleCount.Save(this);
    public uint LoadAdStimeCapsuleCount() => V.AdStimeCapsuleCount.LoadValue(this);
    public void SaveAdXpCapsuleCount() => V.AdXpCapsuleCount.Save(this);
    public uint LoadAdXpCapsuleCount() => V.AdXpCapsuleCount.LoadValue(this);
    public void SaveAdCoinCapsuleCount() => V.AdCoinCapsuleCount.Save(this);
    public uint LoadAdCoinCapsuleCount() => V.AdCoinCapsuleCount.LoadValue(this);
    /// <summary>
    /// Counts uses only; the offer's waiting time is m_wAdMcoinTime, which SaveAdMcoinTime stores.
    /// </summary>
    public void SaveAdMcoinCount() => V.AdMcoinCount.Save(this);
    public uint LoadAdMcoinCount() => V.AdMcoinCount.LoadValue(this);
}
