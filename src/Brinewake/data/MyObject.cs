using Brinewake.Common;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// The player record: everything the player owns and has done, and the working values the screens
/// share during a run. One per game, a behaviour on the holder object that survives scene loads.
/// Screens change its public fields and call the matching save, which writes one key of the
/// encrypted store and commits; <see cref="Init"/> resets the record and reloads it, user id first.
/// Every stored value is declared once in <see cref="RecordValues"/>; the fields and their
/// Save/Load members here are thin over those declarations. The per-fish, per-map and
/// per-treasure keys are sized by <see cref="RecordShape.Tables"/> when the record is built, so
/// the tables load first.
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

    public MyObject()
    {
        Shape = RecordShape.Tables;
        foreach (var value in RecordValues.All) value.Build(this);
        GetRodTemplate();
        GetReelTemplate();
        GetLureTemplate();
        GetLineTemplate();
        GetBoatTemplate();
    }

    /// <summary>The table sizes the record was built for.</summary>
    public RecordShape Shape { get; }

    /// <summary>The start-up's first-start mark, kept in the store with the record's keys.</summary>
    public const string FirstGameStartKey = "FirstGameStart";

    /// <summary>Every logical key of the encrypted store the record reads or writes, and the first-start mark and aquarium text beside it.</summary>
    public IEnumerable<string> AllKeys() =>
        RecordValues.All.SelectMany(v => v.Keys(Shape)).Append(FirstGameStartKey).Append(AquaSlotTemplateMgr.SaveKey);

    // What the current screen does for the record: read the sound switches with the rest of the
    // values, recompute its timers, refresh the special buff. Without a screen nothing happens.
    public event Action? SoundOptionsLoading;
    public event Action? TimersRefreshing;
    public event Action? SpecialBuffRefreshing;

    /// <summary>The one record of the game, from its creation on its holder until it is destroyed.</summary>
    public static MyObject? Instance => Held<MyObject>.Current.Value;

    // Lifecycle

    protected override void Awake() => Held<MyObject>.Of(this).Value = this;

    protected override void OnDestroy()
    {
        var held = Held<MyObject>.Of(this);
        if (held.Value == this) held.Value = null;
    }

    /// <summary>The record's first frame: reload, take the clock, and have the screen recompute every timer.</summary>
    protected override void Start()
    {
        Init();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        TimersRefreshing?.Invoke();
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
    /// sign-in (the stored id was empty) every value of the record, the first-start mark and the
    /// aquarium move along to the new id's keys in the same commit, so nothing of the progress is
    /// left behind under the empty id.
    /// </summary>
    public void SaveUserID()
    {
        using var batch = PlayerPrefs.Batch();
        var previous = PlayerPrefs.GetString(UserIdKey, "");
        if (previous.Length == 0 && SecurityPlayerPrefs.UserID.Length > 0)
            SecurityPlayerPrefs.CopyKeys(previous, SecurityPlayerPrefs.UserID, AllKeys());
        PlayerPrefs.SetString(UserIdKey, SecurityPlayerPrefs.UserID);
        PlayerPrefs.SetString(UserNameKey, SecurityPlayerPrefs.UserName);
    }

    /// <summary>True when version <paramref name="low"/> (major, minor, patch) is older than <paramref name="high"/>.</summary>
    public bool VersionCheck(int[] high, int[] low)
    {
        for (int i = 0; i < 3; i++)
            if (low[i] != high[i]) return low[i] < high[i];
        return false;
    }
}
