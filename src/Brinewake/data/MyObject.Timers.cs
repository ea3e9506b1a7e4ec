using K = Brinewake.Data.RecordKeys;

namespace Brinewake.Data;

/// <summary>Kinds of the special buff; <see cref="Max"/> is none.</summary>
public enum eSpecialBuff { FreeNeedle = 0, Rod = 1, Reel = 2, Line = 3, Max = 4 }

// Timers that run while the game is closed: each stores its seconds in the encrypted store and its
// end stamp in the plain one (key + "EndTime"); most also keep a date text. Then the special buff
// and the daily ad view counters.
public partial class MyObject
{
    public ushort m_wNeedleTime = 600;
    public DateTime m_wNeedleEndTimestamp = Now;
    public string m_szNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wFreeCoinTime;
    public DateTime m_fFreeCoinEndTimestamp = Now;
    public string m_szFreeCoinNowDate = BWTimeServer.ToDateText(Now);

    public ushort m_wAdCoinTime;
    public DateTime m_wAdCoinEndTimestamp = Now;
    public string m_szAdCoinNowDate = BWTimeServer.ToDateText(Now);
    public uint m_wAdNeedleTime;
    public DateTime m_wAdNeedleEndTimestamp = Now;
    public string m_szAdNeedleNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wAdFeedTime;
    public DateTime m_wAdFeedEndTimestamp = Now;
    public string m_szAdFeedNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wAdStimeCapsuleTime;
    public DateTime m_wAdStimeCapsuleEndTimestamp = Now;
    public string m_szAdStimeCapsuleNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wAdXpCapsuleTime;
    public DateTime m_wAdXpCapsuleEndTimestamp = Now;
    public string m_szAdXpCapsuleNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wAdCoinCapsuleTime;
    public DateTime m_wAdCoinCapsuleEndTimestamp = Now;
    public string m_szAdCoinCapsuleNowDate = BWTimeServer.ToDateText(Now);
    public ushort m_wAdMcoinTime;
    public DateTime m_wAdMcoinEndTimestamp = Now;
    public string m_szAdMcoinNowDate = BWTimeServer.ToDateText(Now);

    public ushort m_wSecretOpenTime = 600;
    public DateTime m_wSecretOpenEndTimestamp = Now;
    public ushort m_wAdBoatTime = 1800;
    public DateTime m_wAdBoatEndTimestamp = Now;
    public ushort m_wLureEffectTime = 1800;
    public DateTime m_wLureEffectEndTimestamp = Now;

    // Timed push events: the stored value is the period; the events move and test the end stamp.
    public ushort BonusXpPushTime = 43200;
    public DateTime BonusXpPushEndTime = Now;
    public ushort BonusXpObtentionTime;
    public DateTime BonusXpObtentionEndTime = Now;
    public ushort BigSaleChancePushTime;
    public DateTime BigSaleChancePushEndTime = Now;
    public ushort SecretEventPushTime = 18000;
    public DateTime SecretEventPushEndTime = Now;

    public void SaveNeedleTime() => SaveTimer(K.NeedleTime, m_wNeedleTime, m_wNeedleEndTimestamp);
    public ushort LoadNeedleTime() => LoadTimer(K.NeedleTime, m_wNeedleTime, out m_wNeedleEndTimestamp);
    public void SaveNowDate() => SecurityPlayerPrefs.SetString(K.NowDate, m_szNowDate);
    public string LoadNowDate() => SecurityPlayerPrefs.GetString(K.NowDate, m_szNowDate);
    public void SaveFreeCoinTime() => SaveTimer(K.FreeCoinTime, m_wFreeCoinTime, m_fFreeCoinEndTimestamp);
    public ushort LoadFreeCoinTime() => LoadTimer(K.FreeCoinTime, m_wFreeCoinTime, out m_fFreeCoinEndTimestamp);
    public void SaveFreeCoinNowDate() => SecurityPlayerPrefs.SetString(K.FreeCoinNowDate, m_szFreeCoinNowDate);
    public string LoadFreeCoinNowDate() => SecurityPlayerPrefs.GetString(K.FreeCoinNowDate, m_szFreeCoinNowDate);

    public void SaveAdCoinTime() => SaveTimer(K.AdCoinTime, m_wAdCoinTime, m_wAdCoinEndTimestamp);
    public ushort LoadAdCoinTime() => LoadTimer(K.AdCoinTime, m_wAdCoinTime, out m_wAdCoinEndTimestamp);
    public void SaveAdCoinNowDate() => SecurityPlayerPrefs.SetString(K.AdCoinNowDate, m_szAdCoinNowDate);
    public string LoadAdCoinNowDate() => SecurityPlayerPrefs.GetString(K.AdCoinNowDate, m_szAdCoinNowDate);
    public void SaveAdNeedleTime() => SaveTimer(K.AdNeedleTime, (long)m_wAdNeedleTime, m_wAdNeedleEndTimestamp);
    public uint LoadAdNeedleTime() => LoadTimer(K.AdNeedleTime, m_wAdNeedleTime, out m_wAdNeedleEndTimestamp);
    public void SaveAdNeedleNowDate() => SecurityPlayerPrefs.SetString(K.AdNeedleNowDate, m_szAdNeedleNowDate);
    public string LoadAdNeedleNowDate() => SecurityPlayerPrefs.GetString(K.AdNeedleNowDate, m_szAdNeedleNowDate);
    public void SaveAdFeedTime() => SaveTimer(K.AdFeedTime, m_wAdFeedTime, m_wAdFeedEndTimestamp);
    public ushort LoadAdFeedTime() => LoadTimer(K.AdFeedTime, m_wAdFeedTime, out m_wAdFeedEndTimestamp);
    public void SaveAdFeedNowDate() => SecurityPlayerPrefs.SetString(K.AdFeedNowDate, m_szAdFeedNowDate);
    public string LoadAdFeedNowDate() => SecurityPlayerPrefs.GetString(K.AdFeedNowDate, m_szAdFeedNowDate);
    public void SaveAdStimeCapsuleTime() => SaveTimer(K.AdStimeCapsuleTime, m_wAdStimeCapsuleTime, m_wAdStimeCapsuleEndTimestamp);
    public ushort LoadAdStimeCapsuleTime() => LoadTimer(K.AdStimeCapsuleTime, m_wAdStimeCapsuleTime, out m_wAdStimeCapsuleEndTimestamp);
    public void SaveAdStimeCapsuleNowDate() => SecurityPlayerPrefs.SetString(K.AdStimeCapsuleNowDate, m_szAdStimeCapsuleNowDate);
    public string LoadAdStimeCapsuleNowDate() => SecurityPlayerPrefs.GetString(K.AdStimeCapsuleNowDate, m_szAdStimeCapsuleNowDate);
    public void SaveAdXpCapsuleTime() => SaveTimer(K.AdXpCapsuleTime, m_wAdXpCapsuleTime, m_wAdXpCapsuleEndTimestamp);
    public ushort LoadAdXpCapsuleTime() => LoadTimer(K.AdXpCapsuleTime, m_wAdXpCapsuleTime, out m_wAdXpCapsuleEndTimestamp);
    public void SaveAdXpCapsuleNowDate() => SecurityPlayerPrefs.SetString(K.AdXpCapsuleNowDate, m_szAdXpCapsuleNowDate);
    public string LoadAdXpCapsuleNowDate() => SecurityPlayerPrefs.GetString(K.AdXpCapsuleNowDate, m_szAdXpCapsuleNowDate);
    public void SaveAdCoinCapsuleTime() => SaveTimer(K.AdCoinCapsuleTime, m_wAdCoinCapsuleTime, m_wAdCoinCapsuleEndTimestamp);
    public ushort LoadAdCoinCapsuleTime() => LoadTimer(K.AdCoinCapsuleTime, m_wAdCoinCapsuleTime, out m_wAdCoinCapsuleEndTimestamp);
    public void SaveAdCoinCapsuleNowDate() => SecurityPlayerPrefs.SetString(K.AdCoinCapsuleNowDate, m_szAdCoinCapsuleNowDate);
    public string LoadAdCoinCapsuleNowDate() => SecurityPlayerPrefs.GetString(K.AdCoinCapsuleNowDate, m_szAdCoinCapsuleNowDate);
    public void SaveAdMcoinTime() => SaveTimer(K.AdMcoinTime, m_wAdMcoinTime, m_wAdMcoinEndTimestamp);
    public ushort LoadAdMcoinTime() => LoadTimer(K.AdMcoinTime, m_wAdMcoinTime, out m_wAdMcoinEndTimestamp);
    public void SaveAdMcoinNowDate() => SecurityPlayerPrefs.SetString(K.AdMcoinNowDate, m_szAdMcoinNowDate);
    public string LoadAdMcoinNowDate() => SecurityPlayerPrefs.GetString(K.AdMcoinNowDate, m_szAdMcoinNowDate);

    public void SaveSecretOpenTime() => SaveTimer(K.SecretOpenTime, m_wSecretOpenTime, m_wSecretOpenEndTimestamp);
    public ushort LoadSecretOpenTime() => LoadTimer(K.SecretOpenTime, m_wSecretOpenTime, out m_wSecretOpenEndTimestamp);
    public void SaveAdBoatTime() => SaveTimer(K.AdBoatTime, m_wAdBoatTime, m_wAdBoatEndTimestamp);
    public ushort LoadAdBoatTime() => LoadTimer(K.AdBoatTime, m_wAdBoatTime, out m_wAdBoatEndTimestamp);
    public void SaveLureEffectTime() => SaveTimer(K.LureEffectTime, m_wLureEffectTime, m_wLureEffectEndTimestamp);
    public ushort LoadLureEffectTime() => LoadTimer(K.LureEffectTime, m_wLureEffectTime, out m_wLureEffectEndTimestamp);

    public void SaveBonusXpPushTime() => SaveTimer(K.BonusXpPushTime, BonusXpPushTime, BonusXpPushEndTime);
    public ushort LoadBonusXpPushTime() => LoadTimer(K.BonusXpPushTime, BonusXpPushTime, out BonusXpPushEndTime);
    public void SaveBonusXpObtentionTime() => SaveTimer(K.BonusXpObtentionTime, BonusXpObtentionTime, BonusXpObtentionEndTime);
    public ushort LoadBonusXpObtentionTime() => LoadTimer(K.BonusXpObtentionTime, BonusXpObtentionTime, out BonusXpObtentionEndTime);
    public void SaveBigSaleChancePushTime() => SaveTimer(K.BigSaleChancePushTime, BigSaleChancePushTime, BigSaleChancePushEndTime);
    public ushort LoadBigSaleChancePushTime() => LoadTimer(K.BigSaleChancePushTime, BigSaleChancePushTime, out BigSaleChancePushEndTime);
    public void SaveSecretEventPushTime() => SaveTimer(K.SecretEventPushTime, SecretEventPushTime, SecretEventPushEndTime);
    public ushort LoadSecretEventPushTime() => LoadTimer(K.SecretEventPushTime, SecretEventPushTime, out SecretEventPushEndTime);

    // Special buff (saved and loaded as a group by the screen base)
    public bool m_isSpecialBuff;
    public eSpecialBuff m_SpecialBuffType = eSpecialBuff.Max;
    public ushort m_wSpecialBuffTime = 300;
    public int m_SpecialFishAppearanceCount;
    public string m_szSpecialBuffNowDate = BWTimeServer.ToDateText(Now);
    public ushort[]? m_SpecialBuffItem;
    public string SpecialBuffText = "";
    public float m_fSpecialBuffDeltaTime;

    public void SaveIsSpecialBuff() => SecurityPlayerPrefs.SetBool(K.IsSpecialBuff, m_isSpecialBuff);
    public bool LoadIsSpecialBuff() => SecurityPlayerPrefs.GetBool(K.IsSpecialBuff, m_isSpecialBuff);
    public void SaveSpecialBuffType() => SaveInt(K.SpecialBuffType, (int)m_SpecialBuffType);
    public eSpecialBuff LoadSpecialBuffType() => (eSpecialBuff)LoadInt(K.SpecialBuffType, (int)m_SpecialBuffType);
    public void SaveSpecialBuffTime() => SaveInt(K.SpecialBuffTime, m_wSpecialBuffTime);
    public ushort LoadSpecialBuffTime() => LoadU16(K.SpecialBuffTime, m_wSpecialBuffTime);
    public void SaveSpecialFishAppearanceCount() => SaveInt(K.SpecialFishAppearanceCount, m_SpecialFishAppearanceCount);
    public int LoadSpecialFishAppearanceCount() => LoadInt(K.SpecialFishAppearanceCount, m_SpecialFishAppearanceCount);
    public void SaveSpecialBuffNowDate() => SecurityPlayerPrefs.SetString(K.SpecialBuffNowDate, m_szSpecialBuffNowDate);
    public string LoadSpecialBuffNowDate() => SecurityPlayerPrefs.GetString(K.SpecialBuffNowDate, m_szSpecialBuffNowDate);

    public void SaveSpecialBuffAll()
    {
        SaveIsSpecialBuff();
        SaveSpecialBuffType();
        SaveSpecialBuffTime();
        SaveSpecialFishAppearanceCount();
        SaveSpecialBuffNowDate();
    }

    public void LoadSpecialBuffAll()
    {
        m_isSpecialBuff = LoadIsSpecialBuff();
        m_SpecialBuffType = LoadSpecialBuffType();
        m_wSpecialBuffTime = LoadSpecialBuffTime();
        m_SpecialFishAppearanceCount = LoadSpecialFishAppearanceCount();
        m_szSpecialBuffNowDate = LoadSpecialBuffNowDate();
    }

    /// <summary>Sets the buff kind and its effect values; an unknown kind has none.</summary>
    public void SetSpecialBuffItem(eSpecialBuff value)
    {
        m_SpecialBuffType = value;
        m_SpecialBuffItem = new ushort[4];
        switch (value)
        {
            case eSpecialBuff.FreeNeedle: m_SpecialBuffItem[0] = 1; break;
            case eSpecialBuff.Rod: m_SpecialBuffItem[1] = 200; break;
            case eSpecialBuff.Reel: m_SpecialBuffItem[2] = 10; break;
            case eSpecialBuff.Line: m_SpecialBuffItem[3] = 30; break;
        }
    }

    /// <summary>The per-frame step of a running buff: about once a second the screen refreshes it from the clock.</summary>
    public void SpecialBuffTime()
    {
        if (!m_isSpecialBuff) return;
        m_fSpecialBuffDeltaTime += BWTimeServer.BWDeltatime;
        if (m_fSpecialBuffDeltaTime < 60) return;
        RefreshSpecialBuff();
        m_fSpecialBuffDeltaTime = 0;
    }

    // Daily rewarded-video view counters per ad network
    public DateTime m_wAdViewDay = Now;
    public ushort m_wHouseAdViewCount, m_wVungleViewCount, m_wAdColonyViewCount;

    private const long SecondsPerDay = 24 * 60 * 60;

    /// <summary>Starts a new day of counters once a whole day has passed since the stored one, then saves the counters.</summary>
    public void Save_AdViewCount()
    {
        StartNewAdViewDay();
        SaveInt(K.HouseAdViewCount, m_wHouseAdViewCount);
        SaveInt(K.VungleViewCount, m_wVungleViewCount);
        SaveInt(K.AdColonyViewCount, m_wAdColonyViewCount);
    }

    public void Load_AdViewCount()
    {
        m_wHouseAdViewCount = LoadU16(K.HouseAdViewCount, m_wHouseAdViewCount);
        m_wVungleViewCount = LoadU16(K.VungleViewCount, m_wVungleViewCount);
        m_wAdColonyViewCount = LoadU16(K.AdColonyViewCount, m_wAdColonyViewCount);
        var now = Now;
        m_wAdViewDay = BWTimeServer.ParseDateText(SecurityPlayerPrefs.GetString(K.AdViewDate, BWTimeServer.ToDateText(now)), now);
        StartNewAdViewDay();
    }

    private void StartNewAdViewDay()
    {
        if (BWTimeServer.GetElapsedSeconds(m_wAdViewDay) < SecondsPerDay) return;
        m_wAdViewDay = Now;
        SecurityPlayerPrefs.SetString(K.AdViewDate, BWTimeServer.ToDateText(m_wAdViewDay));
        m_wHouseAdViewCount = m_wVungleViewCount = m_wAdColonyViewCount = 0;
    }
}
