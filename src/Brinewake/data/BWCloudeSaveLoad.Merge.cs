using System.Collections;
using System.Globalization;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

// Reading a cloud record into the player record: the cloud copy wins value by value, each value
// saved at once through the record's own save, after the whole record has been checked.
public sealed partial class BWCloudeSaveLoad
{
    /// <summary>
    /// What makes the record unfit to replace the local progress, or none: an array missing or of
    /// another length than the local one, a missing text, a level outside 1 to 90, a map outside 1 to
    /// 11, equipped gear or a boat the item table does not have, a length or ability value that is
    /// not a finite number, an aquarium text the aquarium would not read.
    /// </summary>
    public string? Problem()
    {
        var shape = RecordShape.Tables;
        (string Name, ICollection? Array, int Length)[] arrays =
        [
            (nameof(m_flagBookReward), m_flagBookReward, shape.MapCount),
            (nameof(m_wFishBookCount), m_wFishBookCount, shape.FishCount),
            (nameof(m_wFishCount), m_wFishCount, shape.FishCount),
            (nameof(m_fFishBestLength), m_fFishBestLength, shape.FishCount),
            (nameof(m_wFishRankingPoint), m_wFishRankingPoint, shape.FishCount),
            (nameof(m_szFishDate), m_szFishDate, shape.FishCount),
            (nameof(m_wRarityScore), m_wRarityScore, RecordShape.MaxMaps),
            (nameof(m_wSuccessCount), m_wSuccessCount, RecordShape.MaxMaps),
            (nameof(m_wMapWorkmanship), m_wMapWorkmanship, RecordShape.MaxMaps),
            (nameof(m_NowVersion), m_NowVersion, 3),
            (nameof(m_dwTreasureCount), m_dwTreasureCount, shape.TreasureCount),
            (nameof(m_dwTreasureFirstGet), m_dwTreasureFirstGet, shape.TreasureCount),
            (nameof(m_dwTreasureBuff), m_dwTreasureBuff, 4),
            (nameof(m_RodLock), m_RodLock, 3), (nameof(m_RealLock), m_RealLock, 3),
            (nameof(m_LureLock), m_LureLock, 3), (nameof(m_LineLock), m_LineLock, 3),
            (nameof(m_RodAbility), m_RodAbility, 3), (nameof(m_RodAbilityValue), m_RodAbilityValue, 3),
            (nameof(m_RealAbility), m_RealAbility, 3), (nameof(m_RealAbilityValue), m_RealAbilityValue, 3),
            (nameof(m_LureAbility), m_LureAbility, 3), (nameof(m_LureAbilityValue), m_LureAbilityValue, 3),
            (nameof(m_LineAbility), m_LineAbility, 3), (nameof(m_LineAbilityValue), m_LineAbilityValue, 3),
        ];
        foreach (var (name, array, length) in arrays)
        {
            if (array == null) return $"{name} is missing";
            if (array.Count != length) return $"{name} has {array.Count} entries, not {length}";
        }
        if (m_szFishDate!.Contains(null) || m_PackagePopupDate == null) return "a text is missing";
        float[][] floats = [m_fFishBestLength!, m_RodAbilityValue!, m_RealAbilityValue!, m_LureAbilityValue!, m_LineAbilityValue!];
        if (!floats.All(values => values.All(float.IsFinite))) return "a length or ability value is not a finite number";
        if (m_wLevel is < 1 or > (ushort)BWDefine.eDefine.MaxLevel) return $"{nameof(m_wLevel)} is outside 1 to {(int)BWDefine.eDefine.MaxLevel}";
        if (m_wMapID is < 1 or > (ushort)BWDefine.eDefine.MaxMap) return $"{nameof(m_wMapID)} is outside 1 to {(int)BWDefine.eDefine.MaxMap}";
        foreach (var (name, id) in new[] { (nameof(m_wRod), m_wRod), (nameof(m_wReel), m_wReel), (nameof(m_wLure), m_wLure), (nameof(m_wLine), m_wLine), (nameof(m_wBoat), m_wBoat) })
            if (GameTables.g_ItemTemplateMgr.GetTemplate(id) == null) return $"{name} {id} is not in the item table";
        if (!AquaSlotTemplateMgr.IsValidText(m_AquaSaveData ?? "")) return "the aquarium text is not valid";
        return null;
    }

    /// <summary>
    /// Takes every value of <paramref name="other"/> into this record and into the player record,
    /// saving each at once; a quest id of 0 arrives as 1, and the longer playing time is kept.
    /// A record that fails <see cref="Problem"/> changes nothing, marks the cloud load failed and gives false.
    /// </summary>
    public bool MergeWith(BWCloudeSaveLoad other)
    {
        if (other.Problem() is { } problem)
        {
            Refuse(problem);
            return false;
        }
        if (Record("merge the cloud record into") is not { } r)
        {
            BWPlatform.Instance.mCloudFail = true;
            return false;
        }
        var o = other;

        Take("Level", o.m_wLevel, v => m_wLevel = r.m_wLevel = v, r.SaveLevel);
        Take("m_biCurrentExp", o.m_biCurrentExp, v => m_biCurrentExp = r.m_biCurrentExp = v, r.SaveExp);
        Take("Money", o.m_dwMoney, v => m_dwMoney = r.m_dwMoney = v, r.SaveMoney);
        Take("MultiMoney", o.m_dwMultiMoney, v => m_dwMultiMoney = r.m_dwMultiMoney = v, r.SaveMultiMoney);
        Take("m_wNeedle", o.m_wNeedle, v => m_wNeedle = r.m_wNeedle = v, r.SaveNeedle);
        Take("m_dwRankingPoint", o.m_dwRankingPoint, v => m_dwRankingPoint = r.m_dwRankingPoint = v, r.SaveRankingPoint);
        Take("MultiRankingPoint", o.m_dwMultiRankingPoint, v => m_dwMultiRankingPoint = r.m_dwMultiRankingPoint = v, r.SaveMultiRankingPoint);
        Take("m_flagTutorial", o.m_flagTutorial, v => m_flagTutorial = r.m_flagTutorial = v, r.SaveTutorial);
        Take("m_wRewardFishCount", o.m_wRewardFishCount, v => m_wRewardFishCount = r.m_wRewardFishCount = v, r.SaveRewardFishCount);
        Take("FirstInAppBuy", o.FirstInAppBuy, v => FirstInAppBuy = r.InAppBuy = v, r.SaveInAppBuy);
        Take("m_wRod", o.m_wRod, v => m_wRod = r.m_wRod = v, r.SaveRod);
        Take("m_wReel", o.m_wReel, v => m_wReel = r.m_wReel = v, r.SaveReel);
        Take("m_wLure", o.m_wLure, v => m_wLure = r.m_wLure = v, r.SaveLure);
        Take("m_wLine", o.m_wLine, v => m_wLine = r.m_wLine = v, r.SaveLine);
        Take("m_wBoat", o.m_wBoat, v => m_wBoat = r.m_wBoat = v, r.SaveBoat);
        Take("m_flagBookNew", o.m_flagBookNew, v => m_flagBookNew = r.m_flagBookNew = v, r.SaveBookNew);

        Log.Debug("!!!!!!!!!!!!!!!!!!!!! Fish RankingPoint : " + Text(o.m_wFishRankingPoint));
        m_wFishBookCount = o.m_wFishBookCount;
        m_wFishCount = o.m_wFishCount;
        m_fFishBestLength = o.m_fFishBestLength;
        m_wFishRankingPoint = o.m_wFishRankingPoint;
        m_szFishDate = o.m_szFishDate;
        for (int i = 0; i < Math.Min(o.m_fFishBestLength!.Length, r.m_fFishBestLength.Length); i++)
        {
            r.m_wFishBookCount[i] = o.m_wFishBookCount![i];
            r.SaveFishBookCount(i + 1);
            r.m_wFishCount[i] = o.m_wFishCount![i];
            r.SaveFishCount(i + 1, false);
            r.m_fFishBestLength[i] = o.m_fFishBestLength[i];
            r.m_wFishRankingPoint[i] = o.m_wFishRankingPoint![i];
            r.m_szFishDate[i] = o.m_szFishDate![i];
            r.SaveFishData(i + 1);
        }
        mDirty = true;

        Take("m_wMapID", o.m_wMapID, v => m_wMapID = r.m_wMapID = v, r.SaveMapID);
        Take("m_flagMapNew", o.m_flagMapNew, v => m_flagMapNew = r.m_flagMapNew = v, r.SaveMapNew);

        m_flagBookReward = o.m_flagBookReward;
        m_wMapWorkmanship = o.m_wMapWorkmanship;
        m_wRarityScore = o.m_wRarityScore;
        m_wSuccessCount = o.m_wSuccessCount;
        for (int i = 0; i < Math.Min(o.m_flagBookReward!.Length, r.m_flagBookReward.Length); i++)
        {
            r.m_flagBookReward[i] = o.m_flagBookReward[i];
            r.SaveBookReward(i + 1);
            r.m_wMapWorkmanship[i] = o.m_wMapWorkmanship![i];
            r.m_wRarityScore[i] = o.m_wRarityScore![i];
            r.m_wSuccessCount[i] = o.m_wSuccessCount![i];
            r.SaveMapData(i + 1);
        }
        mDirty = true;

        Take("CapsuleItemSTime", o.CapsuleItemSTime, v => CapsuleItemSTime = r.CapsuleItemSTime = v, r.SaveCapsuleItemSTime);
        Take("CapsuleItemXP", o.CapsuleItemXP, v => CapsuleItemXP = r.CapsuleItemXP = v, r.SaveCapsuleItemXP);
        Take("CapsuleItemCoin", o.CapsuleItemCoin, v => CapsuleItemCoin = r.CapsuleItemCoin = v, r.SaveCapsuleItemCoin);
        Take("m_dwHotItemPurchaseAmount", o.m_dwHotItemPurchaseAmount, v => m_dwHotItemPurchaseAmount = r.m_dwHotItemPurchaseAmount = v, r.SaveHotItemAmount);

        m_NowVersion = o.m_NowVersion;
        for (int i = 0; i < 3; i++)
        {
            Log.Debug("!!!!!!!!!!!!!!!!!!!!! : " + o.m_NowVersion![i].ToString(CultureInfo.InvariantCulture));
            r.m_NowVer[i] = o.m_NowVersion[i];
        }
        r.SaveCurrentVersion();
        mDirty = true;

        if (o.m_dwQuestID == 0) o.m_dwQuestID = 1;
        Take("m_dwQuestID", o.m_dwQuestID, v => m_dwQuestID = r.m_QuestID = v, r.SaveQuest);
        Take("m_dwQuestCount", o.m_dwQuestCount, v => m_dwQuestCount = r.m_QuestCount = v, r.SaveQuestCount);
        Take("m_dwfinishQuest", o.m_dwFinishQuest, v => m_dwFinishQuest = r.m_finishQuest = v, r.SaveFinishQuest);
        Take("m_dwPowerUp", o.m_dwPowerUpCounter, v => m_dwPowerUpCounter = r.m_PowerUpCounter = v, r.SavePowerUpCounter);
        Take("m_dwReelSpeedUp", o.m_dwReelSpeedUpCounter, v => m_dwReelSpeedUpCounter = r.m_ReelSpeedUpConuter = v, r.SaveReelSpeedUpCounter);
        Take("m_dwSDamageUp", o.m_dwSDamageUpCounter, v => m_dwSDamageUpCounter = r.m_SDamageUpCounter = v, r.SaveSDamageUpCounter);
        Take("m_dwLineUp", o.m_dwLineUpCounter, v => m_dwLineUpCounter = r.m_LineUpCounter = v, r.SaveLineUpCounter);
        Take("m_OneChanceOpenCount", o.m_OneChanceOpenCount, v => m_OneChanceOpenCount = r.OneChanceOpenCount = v, r.SaveOneChanceOpenCount);
        Take("m_OneChanceOpenLevel", o.m_OneChanceOpenLevel, v => m_OneChanceOpenLevel = r.OneChanceOpenLevel = v, r.SaveOneChanceOpenLevel);
        Take("m_PackagePopupCount", o.m_PackagePopupCount, v => m_PackagePopupCount = r.PackagePopupCount = v, r.SavePackagePopupCount);
        Take("m_PackagePopupDate", o.m_PackagePopupDate!, v => m_PackagePopupDate = r.PackagePopupDate = v, r.SavePackagePopupDate);
        Take("m_SecretOpenCount", o.m_SecretOpenCount, v => m_SecretOpenCount = r.SecretOpenCount = v, r.SaveSecretOpenCount);

        Take("m_RodLock", o.m_RodLock!, v => m_RodLock = r.m_wRodLock = v, r.SaveRodLock);
        Take("m_RealLock", o.m_RealLock!, v => m_RealLock = r.m_wRealLock = v, r.SaveRealLock);
        Take("m_LureLock", o.m_LureLock!, v => m_LureLock = r.m_wLureLock = v, r.SaveLureLock);
        Take("m_LineLock", o.m_LineLock!, v => m_LineLock = r.m_wLineLock = v, r.SaveLineLock);
        Take("m_RodAbility", o.m_RodAbility!, v => m_RodAbility = r.m_wRodAbility = v, r.SaveRodAbility);
        Take("m_wRealAbility", o.m_RealAbility!, v => m_RealAbility = r.m_wRealAbility = v, r.SaveRealAbility);
        Take("m_wLureAbility", o.m_LureAbility!, v => m_LureAbility = r.m_wLureAbility = v, r.SaveLureAbility);
        Take("m_wLineAbility", o.m_LineAbility!, v => m_LineAbility = r.m_wLineAbility = v, r.SaveLineAbility);
        Take("m_RodAbilityValu", o.m_RodAbilityValue!, v => m_RodAbilityValue = r.m_wRodAbilityValue = v, r.SaveRodAbilityValue);
        Take("m_RealAbilityValu", o.m_RealAbilityValue!, v => m_RealAbilityValue = r.m_wRealAbilityValue = v, r.SaveRealAbilityValue);
        Take("m_LureAbilityValu", o.m_LureAbilityValue!, v => m_LureAbilityValue = r.m_wLureAbilityValue = v, r.SaveLureAbilityValue);
        Take("m_LineAbilityValu", o.m_LineAbilityValue!, v => m_LineAbilityValue = r.m_wLineAbilityValue = v, r.SaveLineAbilityValue);

        Take("m_SmeltingTutorial", o.m_SmeltingTutorial, v => m_SmeltingTutorial = r.m_flagSmelting = v, r.SaveFlagSmelting);
        Take("m_dwRewardClickNum", o.m_dwRewardClickNum, v => m_dwRewardClickNum = r.m_rewardClickNum = v, r.SaveRewardClickNum);
        Take("m_TreasureNew", o.m_dwTreasureNew, v => m_dwTreasureNew = r.m_flagTreasureNew = v, r.SaveTreasureNew);

        m_dwTreasureFirstGet = o.m_dwTreasureFirstGet;
        m_dwTreasureCount = o.m_dwTreasureCount;
        m_dwTreasureBuff = o.m_dwTreasureBuff;
        int treasures = Math.Min(o.m_dwTreasureCount!.Length, r.m_wTreasureCount.Length);
        for (int i = 0; i < treasures; i++)
        {
            r.m_wTreasureFirstGet[i] = o.m_dwTreasureFirstGet![i];
            r.SaveTreasureFirstGet(i);
        }
        for (int i = 0; i < treasures; i++)
        {
            r.m_wTreasureCount[i] = o.m_dwTreasureCount[i];
            r.SaveTreasureBookCount(i);
        }
        for (int i = 0; i < 4; i++)
        {
            r.m_wTreasureBuff[i] = o.m_dwTreasureBuff![i];
            r.SaveTreasureBuff(i);
        }
        mDirty = true;

        // The aquarium already took the cloud's text while it was read.
        m_AquaSaveData = o.m_AquaSaveData;
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();

        if (o.mPlayingTime > mPlayingTime)
        {
            Log.Debug("!!!!!!!!!! Cloude Load PlayingTime : " + o.mPlayingTime.ToString("c", CultureInfo.InvariantCulture));
            mPlayingTime = o.mPlayingTime;
        }
        Log.Debug("!!!!!!!!!! MergeWith End ");
        return true;
    }

    // One value: logged (debug only: it is the player's data), set here and in the record, saved.
    private void Take<T>(string label, T value, Action<T> set, Action save) where T : notnull
    {
        Log.Debug("!!!!!!!!!! Cloude Load " + label + " : " + (value is IEnumerable e and not string ? Text(e) : Convert.ToString(value, CultureInfo.InvariantCulture)));
        set(value);
        save();
        mDirty = true;
    }

    private static string Text(IEnumerable? values) =>
        values == null ? "null" : string.Join(",", values.Cast<object?>().Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
}
