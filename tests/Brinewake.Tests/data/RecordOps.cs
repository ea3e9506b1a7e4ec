using System.Reflection;
using Brinewake.Data;
using Brinewake.Engine.Platform;

namespace Brinewake.Tests.Data;

/// <summary>
/// Whole-record moves for tests and the benchmark over the record's declarations: every stored
/// value saved, every one loaded (the reload plus the loads it leaves to the screens), and a change
/// of every stored value.
/// </summary>
public static class RecordOps
{
    /// <summary>Fields that are working values of a run, not stored.</summary>
    public static readonly HashSet<string> WorkingFields =
    [
        "m_wFishTestID", "m_wFishID", "m_wMaxLevel", "m_biExp", "m_biTotalExp", "m_biBeforeExp", "m_wAtk", "m_wStr",
        "m_wChallengeTime", "m_wChallengeCount", "m_flagChallenge", "m_flagRetry", "m_wRetryFishID", "m_wPackagePopupCount",
        "SecretMode", "m_flagStart", "m_flagFishingStart", "timeCheckMessage", "m_wContinuityFishing",
        "isApplyCapsuleItemSTime", "isApplyCapsuleItemXP", "isApplyCapsuleItemCoin", "m_isSpecialFish", "m_flagCasting",
        "m_wItemData", "m_fAttackSpeed", "m_fSkyTime", "m_szSceneName", "m_szBackSceneName", "m_szBackSceneNoName",
        "m_pListBackSceneName", "m_flagMenuNew", "m_flagBackNoNeedle", "m_flagCheckNeedle", "m_flagCheckCoin",
        "m_flagCheckFeed", "m_flagLevelUp", "m_flagFightingCameraAni", "m_flagActive", "m_flagViewShopAD", "m_flagPurchase",
        "m_flagOnePunch", "isoneCheck", "m_check", "m_isCrossPromotion", "PushCheck", "NightPushCheck", "MultiBackScene",
        "OneChanceBuyCoin", "isBigSale", "BigSaleShopMove", "m_isauthenticated", "m_MyCountry", "m_CurrentVer",
        "m_SpecialBuffItem", "SpecialBuffText", "m_fSpecialBuffDeltaTime",
        "m_wMultiMapID", "m_wMultiTime", "m_MultiGameState", "m_isMultiGameOver", "m_isMultiGameSuccess",
        "m_MultiLeaderboardRank", "m_MultiLeaderboardRankPoint", "m_MultiTotalDamage", "m_PreMultiTotalDamage",
        "m_MultiAddDamage", "m_MultiMySlotIndex", "m_MultiMyParticipantId", "m_MultiMyName", "m_MultiMyAtk", "m_MultiPlayerInfoList",
        "m_pRodTemplate", "m_pReelTemplate", "m_pLureTemplate", "m_pLineTemplate", "m_pBoatTemplate", "m_pLevelUpTemplate",
    ];

    /// <summary>The stored fields of the record, as its declarations name them.</summary>
    public static IEnumerable<FieldInfo> StoredFields() => RecordValues.All
        .SelectMany(v => v.Fields)
        .Select(name => typeof(MyObject).GetField(name) ?? throw new InvalidOperationException($"no field {name}"));

    /// <summary>Every stored value, in one commit.</summary>
    public static void SaveEverything(MyObject r)
    {
        using var batch = PlayerPrefs.Batch();
        foreach (var value in RecordValues.All) value.Save(r);
    }

    /// <summary>The reload, then the values only their screens read (shop, battle, timers, special buff, ad views).</summary>
    public static void LoadEverything(MyObject r)
    {
        r.Init();
        foreach (var value in RecordValues.All)
            if (value.Stage == LoadStage.OnDemand) value.Load(r);
    }

    /// <summary>Gives every stored field a new value (different from the current one, the same for the same seed).</summary>
    public static void ChangeEverything(MyObject r, int seed)
    {
        int n = seed;
        foreach (var f in StoredFields())
        {
            var value = f.GetValue(r);
            if (value is Array array)
            {
                for (int i = 0; i < array.Length; i++) array.SetValue(Changed(array.GetValue(i), ++n), i);
            }
            else
            {
                f.SetValue(r, Changed(value, ++n));
            }
        }
        // Catches are stored only for fish that were caught; a language of 100 means none chosen.
        for (int i = 0; i < r.m_wFishCount.Length; i++) r.m_wFishCount[i] = (ushort)(1 + (seed + i) % 4);
        r.m_wLanguage = (ushort)(1 + seed % 15);
        // Values a cloud record is checked for stay within their ranges.
        r.m_wLevel = (ushort)(1 + seed % 89);
        r.m_wMapID = (ushort)(1 + seed % 11);
        (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat) = (1001, 2001, 3001, 4001, 5001);
        r.m_QuestID = (ushort)(1 + seed % 100);
        r.m_flagSmelting = 1 + seed % 3;
        for (int i = 0; i < r.m_wTreasureCount.Length; i++) r.m_wTreasureCount[i] = (ushort)((seed + i) % 6);
        for (int i = 0; i < r.m_wTreasureBuff.Length; i++) r.m_wTreasureBuff[i] = (ushort)((seed + i) % 4);
        foreach (var (kinds, values) in new[] { (r.m_wRodAbility, r.m_wRodAbilityValue), (r.m_wRealAbility, r.m_wRealAbilityValue), (r.m_wLureAbility, r.m_wLureAbilityValue), (r.m_wLineAbility, r.m_wLineAbilityValue) })
        {
            for (int i = 0; i < 3; i++)
            {
                kinds[i] = 1 + (seed + i) % 8;
                values[i] = 1.25f + (seed + i) % 20;
            }
        }
        // The ability sums follow the slot abilities: every reload computes them again.
        r.SetStats();
    }

    private static object Changed(object? value, int n) => value switch
    {
        ushort v => (ushort)(v + 1 + n % 1000),
        uint v => v + 1 + (uint)n,
        ulong v => v + 1 + (ulong)n,
        int v => v + 1 + n,
        float v => v + 1.25f + n % 100,
        bool v => !v,
        string => "text " + n,
        DateTime v => v.AddMinutes(1 + n % 5000),
        eSpecialBuff v => (eSpecialBuff)(((int)v + 1 + n) % 4),
        _ => throw new InvalidOperationException("no change rule for " + value?.GetType().Name),
    };
}
