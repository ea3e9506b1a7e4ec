using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using K = Brinewake.Data.RecordKeys;

namespace Brinewake.Data;

/// <summary>
/// The player record: everything the player owns and has done, and the working values the screens
/// share during a run. One per process, a behaviour on the holder object that survives scene loads.
/// Screens change its public fields and call the matching save, which writes one key of the
/// encrypted store and commits; <see cref="Init"/> resets the record and reloads it, user id first.
/// The per-fish, per-map and per-treasure keys are sized by <see cref="RecordShape.Tables"/> when
/// the record is built, so the tables load first.
/// </summary>
public partial class MyObject : Behaviour
{
    public const string UserIdKey = "UserID";
    public const string UserNameKey = "UserName";

    // Working values (not stored)
    public ushort m_wFishTestID;
    public ushort m_wFishID;
    public ushort m_wMaxLevel = 90;
    public ulong m_biExp, m_biTotalExp, m_biBeforeExp;
    public ushort m_wAtk = 1, m_wStr = 10;
    public ushort m_wChallengeTime = 300;
    public ushort m_wChallengeCount = 1;
    public bool m_flagChallenge, m_flagRetry;
    public ushort m_wRetryFishID;
    public ushort m_wPackagePopupCount;
    public bool SecretMode;
    public bool m_flagStart = true, m_flagFishingStart = true;
    public bool timeCheckMessage;
    public ushort m_wContinuityFishing;
    public bool isApplyCapsuleItemSTime, isApplyCapsuleItemXP, isApplyCapsuleItemCoin;
    public bool m_isSpecialFish;
    public bool m_flagCasting;
    public ushort[] m_wItemData = new ushort[5];
    public float m_fAttackSpeed;
    public float m_fSkyTime;
    public string m_szSceneName = "", m_szBackSceneName = "", m_szBackSceneNoName = "";
    public List<string> m_pListBackSceneName = new();
    public bool m_flagMenuNew;
    public bool m_flagBackNoNeedle, m_flagCheckNeedle, m_flagCheckCoin, m_flagCheckFeed;
    public bool m_flagLevelUp;
    public bool m_flagFightingCameraAni = true;
    public bool m_flagActive = true;
    public bool m_flagViewShopAD;
    public bool m_flagPurchase;
    public bool m_flagOnePunch;
    public bool isoneCheck;
    public bool m_check;
    public bool m_isCrossPromotion;
    public bool PushCheck = true, NightPushCheck = true;
    public string MultiBackScene = "";
    public bool OneChanceBuyCoin;
    public bool isBigSale, BigSaleShopMove;
    public bool m_isauthenticated = true;

    private readonly RecordShape shape;
    private readonly List<string[]> keyFamilies = new();
    private readonly string[] treasureCountKeys, treasureFirstGetKeys, treasureBuffKeys, rewardTreasureNumKeys;
    private readonly string[] rodLockKeys, realLockKeys, lureLockKeys, lineLockKeys;
    private readonly string[] rodAbilityKeys, rodAbilityValueKeys, realAbilityKeys, realAbilityValueKeys;
    private readonly string[] lureAbilityKeys, lureAbilityValueKeys, lineAbilityKeys, lineAbilityValueKeys;
    private readonly string[] nowVerKeys;
    private readonly string[] fishCountKeys, fishBestLengthKeys, fishRankingPointKeys, fishDateKeys, fishMoneyKeys, fishBookCountKeys;
    private readonly string[] mapWorkmanshipKeys, mapRarityScoreKeys, mapSuccessCountKeys, mapRewardKeys;

    public MyObject()
    {
        shape = RecordShape.Tables;
        CreateCatchArrays();
        int t = shape.TreasureCount, f = shape.FishCount, m = shape.MapCount;
        treasureCountKeys = Family(K.Stem.TreasureCount, t, 1);
        treasureFirstGetKeys = Family(K.Stem.TreasureFirstGet, t, 1);
        treasureBuffKeys = Family(K.Stem.TreasureBuff, 4, 1);
        rewardTreasureNumKeys = Family(K.Stem.RewardTreasureNum, 2, 1);
        rodLockKeys = Family(K.Stem.RodLock, 3, 0);
        realLockKeys = Family(K.Stem.RealLock, 3, 0);
        lureLockKeys = Family(K.Stem.LureLock, 3, 0);
        lineLockKeys = Family(K.Stem.LineLock, 3, 0);
        rodAbilityKeys = Family(K.Stem.RodAbility, 3, 0);
        rodAbilityValueKeys = Family(K.Stem.RodAbilityValue, 3, 0);
        realAbilityKeys = Family(K.Stem.RealAbility, 3, 0);
        realAbilityValueKeys = Family(K.Stem.RealAbilityValue, 3, 0);
        lureAbilityKeys = Family(K.Stem.LureAbility, 3, 0);
        lureAbilityValueKeys = Family(K.Stem.LureAbilityValue, 3, 0);
        lineAbilityKeys = Family(K.Stem.LineAbility, 3, 0);
        lineAbilityValueKeys = Family(K.Stem.LineAbilityValue, 3, 0);
        nowVerKeys = Family(K.Stem.NowVer, 3, 0);
        fishCountKeys = Family(K.Stem.FishCount, f, 1);
        fishBestLengthKeys = Family(K.Stem.FishBestLength, f, 1);
        fishRankingPointKeys = Family(K.Stem.FishRankingPoint, f, 1);
        fishDateKeys = Family(K.Stem.FishDate, f, 1);
        fishMoneyKeys = Family(K.Stem.FishMoney, f, 1);
        fishBookCountKeys = Family(K.Stem.FishBookCount, f, 1);
        mapWorkmanshipKeys = Family(K.Stem.MapWorkmanship, m, 1);
        mapRarityScoreKeys = Family(K.Stem.MapRarityScore, m, 1);
        mapSuccessCountKeys = Family(K.Stem.MapSuccessCount, m, 1);
        mapRewardKeys = Family(K.Stem.MapReward, m, 1);
        GetRodTemplate();
        GetReelTemplate();
        GetLureTemplate();
        GetLineTemplate();
        GetBoatTemplate();
    }

    // Keys stem + n for n = first .. first + count - 1: "FishCount12", "RealLock0".
    private string[] Family(string stem, int count, int first)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = stem + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        keyFamilies.Add(keys);
        return keys;
    }

    /// <summary>Every logical key of the encrypted store the record reads or writes.</summary>
    public IEnumerable<string> AllKeys() => K.Fixed.Concat(keyFamilies.SelectMany(keys => keys));

    // Steps that belong to other parts of the game, filled in where those live: the level row
    // (experience bounds, attack, strength), the gear figures with the attack speed (SetStats,
    // SetAttackSpeed), the sound options, the aquarium reload, the screen's timer refreshes and
    // the analytics and achievement reports.
    partial void LoadLevelRow();
    partial void ApplyStats();
    partial void LoadSoundOptions();
    partial void LoadAquaState();
    partial void RefreshTimers();
    partial void RefreshSpecialBuff();
    partial void ReportTutorialClear();
    partial void ReportFirstCatch(int fishId);
    partial void ReportLevelUp();

    /// <summary>The one record of the process, from its creation on its holder until it is destroyed.</summary>
    public static MyObject? Instance { get; private set; }

    static MyObject() => StaticResets.Register(() => Instance = null);

    // Lifecycle

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The record's first frame: reload, take the clock, and have the screen recompute every timer.</summary>
    protected override void Start()
    {
        Init();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        RefreshTimers();
    }

    protected override void Update() => m_fSkyTime += Time.DeltaTime;

    public void ResetSkyTime() => m_fSkyTime = 0;
    public float GetSkyTime() => m_fSkyTime;

    // Account

    /// <summary>Reads the plain "UserID" and "UserName" into the store (every encrypted key is formed with the id).</summary>
    public string LoadUserID()
    {
        SecurityPlayerPrefs.UserID = PlayerPrefs.GetString(UserIdKey, SecurityPlayerPrefs.UserID);
        SecurityPlayerPrefs.UserName = PlayerPrefs.GetString(UserNameKey, SecurityPlayerPrefs.UserName);
        return SecurityPlayerPrefs.UserID;
    }

    /// <summary>
    /// Writes the store's user id and name to the plain preferences and commits. On the first
    /// sign-in (the stored id was empty) every value of the record moves along to the new id's
    /// keys in the same commit, so nothing of the progress is left behind under the empty id.
    /// </summary>
    public void SaveUserID()
    {
        var previous = PlayerPrefs.GetString(UserIdKey, "");
        if (previous.Length == 0 && SecurityPlayerPrefs.UserID.Length > 0)
            SecurityPlayerPrefs.CopyKeys(previous, SecurityPlayerPrefs.UserID, AllKeys());
        PlayerPrefs.SetString(UserIdKey, SecurityPlayerPrefs.UserID);
        PlayerPrefs.SetString(UserNameKey, SecurityPlayerPrefs.UserName);
        PlayerPrefs.Save();
    }

    /// <summary>True when version <paramref name="low"/> (major, minor, patch) is older than <paramref name="high"/>.</summary>
    public bool VersionCheck(int[] high, int[] low)
    {
        for (int i = 0; i < 3; i++)
            if (low[i] != high[i]) return low[i] < high[i];
        return false;
    }
}
