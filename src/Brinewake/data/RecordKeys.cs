/*
 * Gives the text of each key the player record is stored under, so that a save and a later load
 * meet at the same entry. A fixed key serves as it stands for a single value, while a stem becomes
 * a key only once Family<T> has added an element number to it. Fixed gathers the fixed keys by
 * reflection when the class is initialised, so a new constant joins that list without being
 * registered. Being listed does not get a key saved or copied: MyObject.AllKeys takes its keys
 * from the declarations in RecordValues.All, plus two it appends.
 */
using System.Reflection;

namespace Brinewake.Data;

/// <summary>
/// The player record's logical keys in the encrypted store, spelled as stored (the transposed
/// letters of some are part of the stored form). Indexed keys join a stem and a decimal number.
/// </summary>
internal static class RecordKeys
{
    // Progress and currencies
    public const string Level = "Level";
    /// <summary>
    /// Changing the text of a key cuts the field off from what players have already stored.
    /// Scalar&lt;T&gt;.Read passes the field's current value as the default, so the load would
    /// quietly keep the built or reset value and the next save would write that under the new key.
    /// </summary>
    public const string Exp = "Exp";
    public const string Money = "Money";
    public const string MultiMoney = "MultiMoney";
    public const string Needle = "Needle";
    /// <summary>
    /// The stored text differs from the constant's name, and Fixed holds the text, so a lookup
    /// there must use "RankingPoint_V1".
    /// </summary>
    public const string RankingPoint = "RankingPoint_V1";
    public const string MapID = "MapID";
    public const string RewardFishCount = "RewardFishCount";
    public const string Tutorial = "Tutorial";
    public const string LoadFinish = "LoadFinish";

    // Gear, upgrades and ability sums
    public const string Rod = "Rod";
    public const string Reel = "Reel";
    public const string Lure = "Lure";
    public const string Line = "Line";
    public const string Boat = "Boat";
    public const string PowerUpCounter = "PowerUpCounter";
    public const string SpeedUpCounter = "SpeedUpCounter";
    public const string SDamageUpCounter = "SDamageUpCounter";
    public const string LineUpCounter = "LineUpCounter";
    public const string UAtk = "UAtk";
    public const string URealSpeed = "URealSpeed";
    public const string UStkDmg = "UStkDmg";
    public const string ULine = "ULine";
    public const string UEscape = "UEscape";
    public const string StkTime = "StkTime";
    public const string XpBonus = "XpBonus";
    public const string CoinBonus = "CoinBonus";
    public const string FlagSmelting = "flagSmelting";

    // Capsules
    public const string CapsuleItemSTime = "CapsuleItemSTime";
    public const string ShowCapsuleItemSTime = "isShowCapsuleItemSTime";
    public const string CapsuleItemXP = "CapsuleItemXP";
    public const string ShowCapsuleItemXP = "isShowCapsuleItemXP";
    public const string CapsuleItemCoin = "CapsuleItemCoin";
    public const string ShowCapsuleItemCoin = "isShowCapsuleItemCoin";

    // Settings, account and version
    public const string Language = "Language";
    public const string Volume = "Volume";
    public const string Vibration = "Vibration";
    public const string Unit = "Unit";
    public const string AquaWave = "AquaWave";
    public const string GoogleLogin = "GoogleLogin";
    public const string HotItemPurchaseAmount = "HotItemPurchaseAmount";
    public const string CloudeSaveDate = "CloudeSaveDate";

    // Quests
    public const string Quest = "Quest";
    public const string QuestCount = "QuestCount";
    public const string FinishQuest = "FinishQuest";
    public const string QuestNewCheck = "QuestNewCheck";

    // Offers and push events
    public const string SecretOpenCount = "SecretOpenCount";
    public const string OneChanceOpenCount = "OneChanceOpenCount";
    public const string OneChanceOpenLevel = "OneChanceOpenLevel";
    public const string PackagePopupCount = "PackagePopupCount";
    public const string PackagePopupDate = "PackagePopupDate";
    public const string NewPushCheck = "NewPushCheck";
    public const string BonusXpObtention = "BonusXpObtention";
    public const string NewPushSecretCheck = "NewPushSecretCheck";
    public const string NewPushBigSaleCheck = "NewPushBigSaleCheck";
    public const string SecretEvent = "SecretEvent";
    public const string BigSaleChance = "BigSaleChance";
    public const string InAppBuy = "InAppBuyKey";
    public const string NeedleCountSend = "NeedleCountSend";

    // Fishing-screen values
    public const string OpenSecret = "OpenSecret";
    public const string RewardClickNum = "RewardClickNum";
    public const string RewardGetNum = "RewardGetNum";
    public const string TreasureGetNum = "TreasureGetNum";
    public const string TreasureChance = "TreasureChance";
    public const string TreasureCheck = "TreasureCheck";
    public const string LureEffect = "LureEffect";
    public const string FlagAdBoat = "FlagAdBoat";

    // Ad offer use counters
    public const string AdCoinCount = "isAdCoinCount";
    /// <summary>
    /// The stored text begins with "is" although this group holds counters, so the prefix says
    /// nothing about the value's type.
    /// </summary>
    public const string AdNeedleCount = "isAdNeedleCount";
    public const string AdFeedCount = "isAdFeedCount";
    public const string AdStimeCapsuleCount = "isAdStimeCapsuleCount";
    public const string AdXpCapsuleCount = "isAdXpCapsuleCount";
    public const string AdCoinCapsuleCount = "isAdCoinCapsuleCount";
    public const string AdMcoinCount = "isAdMcoinCount";

    // Marks
    public const string MapNew = "MapNew";
    public const string BookNew = "BookNew";
    public const string TreasureNew = "TreasureNew";

    // Timers and date texts (each timer's end stamp is the plain key + EndTimeSuffix)
    public const string NeedleTime = "NeedleTime";
    public const string NowDate = "NowDate";
    /// <summary>
    /// A value declared as Timer&lt;T&gt; occupies two entries: with this key they would be
    /// "FreeCoinTime" in the store and "FreeCoinTimeEndTime" in the plain preferences.
    /// Timer&lt;T&gt;.Keys yields only the first, so the copy at first sign-in passes over the end
    /// stamp, whose key is the same for every user id. Timer&lt;T&gt; appends its own EndTimeSuffix
    /// constant, so that text and the one in this class have to stay equal.
    /// </summary>
    public const string FreeCoinTime = "FreeCoinTime";
    public const string FreeCoinNowDate = "FreeCoinNowDate";
    public const string AdCoinTime = "AdCoinTime";
    public const string AdCoinNowDate = "AdCoinNowDate";
    public const string AdNeedleTime = "AdNeedleTime";
    public const string AdNeedleNowDate = "AdNeedleNowDate";
    public const string AdFeedTime = "AdFeedTime";
    public const string AdFeedNowDate = "AdFeedNowDate";
    public const string AdStimeCapsuleTime = "AdStimeCapsuleTime";
    public const string AdStimeCapsuleNowDate = "AdStimeCapsuleNowDate";
    public const string AdXpCapsuleTime = "AdXpCapsuleTime";
    public const string AdXpCapsuleNowDate = "AdXpCapsuleNowDate";
    public const string AdCoinCapsuleTime = "AdCoinCapsuleTime";
    public const string AdCoinCapsuleNowDate = "AdCoinCapsuleNowDate";
    public const string AdMcoinTime = "AdMcoinTime";
    public const string AdMcoinNowDate = "AdMcoinNowDate";
    public const string SecretOpenTime = "SecretOpenTime";
    public const string AdBoatTime = "AdBoatTime";
    public const string LureEffectTime = "LureEffectTime";
    public const string BonusXpPushTime = "BonusXpPushTime";
    public const string BonusXpObtentionTime = "BonusXpObtentionTime";
    public const string BigSaleChancePushTime = "BigSaleChancePushTime";
    public const string SecretEventPushTime = "SecretEventPushTime";

    // Special buff
    public const string IsSpecialBuff = "IsSpecialBuff";
    public const string SpecialBuffType = "SpecialBuffType";
    public const string SpecialBuffTime = "SpecialBuffTime";
    public const string SpecialFishAppearanceCount = "SpecialFishAppearanceCount";
    public const string SpecialBuffNowDate = "SpecialBuffNowDate";

    // Ad view counters
    public const string AdViewDate = "AdViewDate";
    public const string HouseAdViewCount = "HouseAdViewCount";
    public const string VungleViewCount = "VungleViewCount";
    public const string AdColonyViewCount = "AdColonyViewCount";

    // The aquarium's whole state, one text
    public const string AquaSlotData = "AquaSlotData";

    // Battle
    public const string MultiRankingPoint = "MultiRankingPoint_V1";
    public const string MultiMyBadge = "MultiMyBadge";
    /// <summary>
    /// The digit belongs to the fixed key and is not an element number. A family with the stem
    /// "MultiBuff" would produce this same key, so that stem must stay unused.
    /// </summary>
    public const string MultiBuff1 = "MultiBuff1";
    /// <summary>
    /// Fixed casts each constant it finds to string, so a public constant of another type beside
    /// these keys would make the class initialiser throw. A string constant that is not a key has
    /// to be excluded by name, as the suffix is.
    /// </summary>
    public const string MultiBuff2 = "MultiBuff2";

    /// <summary>The plain preference of a timer's end stamp is its value key followed by this.</summary>
    public const string EndTimeSuffix = "EndTime";

    /// <summary>Stems of the indexed keys.</summary>
    public static class Stem
    {
        /// <summary>
        /// Family&lt;T&gt;.KeysFor adds the decimal numbers from the family's first number upwards,
        /// without padding: a first number of 1 and a count of 3 give "TreasureCount1" to
        /// "TreasureCount3", and a count of 0 gives no keys. Changing the first number would make
        /// each element read its neighbour's stored value.
        /// </summary>
        public const string TreasureCount = "TreasureCount";
        /// <summary>
        /// The constant's name and the stored text are spelled differently, and the text is what
        /// finds existing entries.
        /// </summary>
        public const string TreasureFirstGet = "TreasureFitstGet";
        public const string TreasureBuff = "TreasureBuff";
        public const string RewardTreasureNum = "RewardTreasrueNum";
        public const string RodLock = "RodLock";
        public const string RealLock = "RealLock";
        public const string LureLock = "LureLock";
        public const string LineLock = "LineLock";
        public const string RodAbility = "RodAbility";
        /// <summary>
        /// This text begins with another stem, yet their keys cannot collide, because only digits
        /// follow a stem: "RodAbility3" against "RodAbilityValue3".
        /// </summary>
        public const string RodAbilityValue = "RodAbilityValue";
        public const string RealAbility = "RealAbility";
        public const string RealAbilityValue = "RealAbilityValue";
        public const string LureAbility = "LureAbility";
        public const string LureAbilityValue = "LureAbilityValue";
        public const string LineAbility = "LineAbility";
        public const string LineAbilityValue = "LineAbilityValue";
        public const string NowVer = "NowVer";
        public const string FishCount = "FishCount";
        /// <summary>
        /// BestCatches writes length, ranking points, date and money together. For a fish already
        /// counted, a stored length of 12.5 means a new 12.5 saves nothing, while 12.6 saves all
        /// four.
        /// </summary>
        public const string FishBestLength = "FishBestLength";
        public const string FishRankingPoint = "FishRankingPoint";
        public const string FishDate = "FishDate";
        public const string FishMoney = "FishMoney";
        public const string FishBookCount = "FishBookCount";
        /// <summary>
        /// RecordShape limits the map count to 11, so a table of 13 rows yields 11 keys for a
        /// family sized by it. Where Holds makes the array longer than the key count, the extra
        /// entries are never stored.
        /// </summary>
        public const string MapWorkmanship = "MapWorkmanship";
        public const string MapRarityScore = "MapRarityScore";
        public const string MapSuccessCount = "MapSuccessCount";
        /// <summary>
        /// Constants in this nested class stay out of Fixed, since GetFields does not descend into
        /// nested types.
        /// </summary>
        public const string MapReward = "MapReward";
    }

    /// <summary>Every fixed key above (not the stems, not the suffix).</summary>
    public static readonly IReadOnlyList<string> Fixed = typeof(RecordKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        .Where(f => f.IsLiteral && f.Name != nameof(EndTimeSuffix))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();
}
