using System.Reflection;
using Brinewake.Data;

namespace Brinewake.Tests.Data;

/// <summary>
/// Whole-record moves for tests and the benchmark: every save operation of the record, every load
/// (the reload plus the loads it leaves to the screens), and a change of every stored value.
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
        "m_SpecialBuffItem", "SpecialBuffText", "m_fSpecialBuffDeltaTime", "m_wAdViewDay",
        "m_wMultiMapID", "m_wMultiTime", "m_MultiGameState", "m_isMultiGameOver", "m_isMultiGameSuccess",
        "m_MultiLeaderboardRank", "m_MultiLeaderboardRankPoint", "m_MultiTotalDamage", "m_PreMultiTotalDamage",
        "m_MultiAddDamage", "m_MultiMySlotIndex", "m_MultiMyParticipantId", "m_MultiMyName", "m_MultiMyAtk",
        "m_pRodTemplate", "m_pReelTemplate", "m_pLureTemplate", "m_pLineTemplate", "m_pBoatTemplate", "m_pLevelUpTemplate",
    ];

    private static readonly MethodInfo[] PlainSaves = typeof(MyObject)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(m => m.Name.StartsWith("Save", StringComparison.Ordinal) && m.GetParameters().Length == 0 && m.Name != nameof(MyObject.SaveUserID))
        .ToArray();

    /// <summary>The stored fields of the record: its public fields that are not working values.</summary>
    public static IEnumerable<FieldInfo> StoredFields() => typeof(MyObject)
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !WorkingFields.Contains(f.Name));

    public static void SaveEverything(MyObject r)
    {
        foreach (var save in PlainSaves) save.Invoke(r, null);
        for (int id = 1; id <= r.m_wFishCount.Length; id++)
        {
            r.SaveFishCount(id, false);
            r.SaveFishBookCount(id);
            r.SaveFishData(id);
        }
        for (int id = 1; id <= r.m_flagBookReward.Length; id++)
        {
            r.SaveMapData(id);
            r.SaveBookReward(id);
        }
        for (int i = 0; i < r.m_wTreasureCount.Length; i++)
        {
            r.SaveTreasureBookCount(i);
            r.SaveTreasureFirstGet(i);
        }
        for (int i = 0; i < r.m_wTreasureBuff.Length; i++) r.SaveTreasureBuff(i);
        for (int i = 0; i < r.m_wRewardTreasureNum.Length; i++) r.SaveRewardTreasureNum(i);
    }

    /// <summary>The reload, then the loads the screens make themselves (shop, aquarium, battle, timers, special buff).</summary>
    public static void LoadEverything(MyObject r)
    {
        r.Init();
        r.LoadMapData();
        r.LoadSpecialBuffAll();
        r.LoadMultiBuff();
        r.m_MultiMyBadge = r.LoadMultiMyBadge();
        r.LoadAdCoinCount();
        r.LoadAdNeedleCount();
        r.LoadAdFeedCount();
        r.LoadAdStimeCapsuleCount();
        r.LoadAdXpCapsuleCount();
        r.LoadAdCoinCapsuleCount();
        r.LoadAdMcoinCount();
        r.LoadAquaWave();
        r.m_isPlatformLogin = r.LoadGoogleLogin();
        r.LoadCloudeSaveDate();
        r.Load_AdViewCount();
        r.m_wAdNeedleTime = r.LoadAdNeedleTime();
        r.m_szAdNeedleNowDate = r.LoadAdNeedleNowDate();
        r.m_wAdFeedTime = r.LoadAdFeedTime();
        r.m_szAdFeedNowDate = r.LoadAdFeedNowDate();
        r.m_wAdStimeCapsuleTime = r.LoadAdStimeCapsuleTime();
        r.m_szAdStimeCapsuleNowDate = r.LoadAdStimeCapsuleNowDate();
        r.m_wAdXpCapsuleTime = r.LoadAdXpCapsuleTime();
        r.m_szAdXpCapsuleNowDate = r.LoadAdXpCapsuleNowDate();
        r.m_wAdCoinCapsuleTime = r.LoadAdCoinCapsuleTime();
        r.m_szAdCoinCapsuleNowDate = r.LoadAdCoinCapsuleNowDate();
        r.m_wAdMcoinTime = r.LoadAdMcoinTime();
        r.m_szAdMcoinNowDate = r.LoadAdMcoinNowDate();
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
