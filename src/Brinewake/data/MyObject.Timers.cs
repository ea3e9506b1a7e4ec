/*
 * Keeps the record's countdowns, the special buff and the daily ad view counters as public fields,
 * with Save and Load methods around the stored values. The methods hold no store logic: they pass
 * the record to an entry in RecordValues, which does the reading and writing. A Save takes the
 * field's current value, so callers assign first; a Load built on Read hands the value back for
 * the caller to assign. The buff adds a group save and load plus a step that raises
 * SpecialBuffRefreshing, and the ad counters share one start day that clears them together.
 */
using Brinewake.Engine.Platform;
using V = Brinewake.Data.RecordValues;

namespace Brinewake.Data;

/// <summary>Kinds of the special buff; <see cref="Max"/> is none.</summary>
public enum eSpecialBuff { FreeNeedle = 0, Rod = 1, Reel = 2, Line = 3, Max = 4 }

// Timers that run while the game is closed: each stores its seconds in the encrypted store and its
// end stamp in the plain one (key + "EndTime"); most also keep a date text. Then the special buff
// and the daily ad view counters.
public partial class MyObject
{
    /// <summary>
    /// A ushort holds at most 65535 seconds, which is 18 hours, 12 minutes and 15 seconds, so a
    /// longer wait needs a wider field.
    /// </summary>
    public ushort m_wNeedleTime;
    public DateTime m_wNeedleEndTimestamp;
    /// <summary>
    /// The null! only quiets the compiler's null check; the text is null until something assigns
    /// it.
    /// </summary>
    public string m_szNowDate = null!;
    public ushort m_wFreeCoinTime;
    public DateTime m_fFreeCoinEndTimestamp;
    public string m_szFreeCoinNowDate = null!;

    public ushort m_wAdCoinTime;
    public DateTime m_wAdCoinEndTimestamp;
    public string m_szAdCoinNowDate = null!;
    /// <summary>
    /// Unlike the other ad timers this one is a uint. Casting it to ushort would cut anything above
    /// 65535, so 86400 seconds would become 20864.
    /// </summary>
    public uint m_wAdNeedleTime;
    public DateTime m_wAdNeedleEndTimestamp;
    public string m_szAdNeedleNowDate = null!;
    public ushort m_wAdFeedTime;
    public DateTime m_wAdFeedEndTimestamp;
    public string m_szAdFeedNowDate = null!;
    public ushort m_wAdStimeCapsuleTime;
    public DateTime m_wAdStimeCapsuleEndTimestamp;
    public string m_szAdStimeCapsuleNowDate = null!;
    public ushort m_wAdXpCapsuleTime;
    public DateTime m_wAdXpCapsuleEndTimestamp;
    public string m_szAdXpCapsuleNowDate = null!;
    public ushort m_wAdCoinCapsuleTime;
    public DateTime m_wAdCoinCapsuleEndTimestamp;
    public string m_szAdCoinCapsuleNowDate = null!;
    public ushort m_wAdMcoinTime;
    public DateTime m_wAdMcoinEndTimestamp;
    public string m_szAdMcoinNowDate = null!;

    public ushort m_wSecretOpenTime;
    public DateTime m_wSecretOpenEndTimestamp;
    public ushort m_wAdBoatTime;
    public DateTime m_wAdBoatEndTimestamp;
    public ushort m_wLureEffectTime;
    public DateTime m_wLureEffectEndTimestamp;

    // Timed push events: the stored value is the period; the events move and test the end stamp.
    public ushort BonusXpPushTime;
    public DateTime BonusXpPushEndTime;
    public ushort BonusXpObtentionTime;
    public DateTime BonusXpObtentionEndTime;
    public ushort BigSaleChancePushTime;
    public DateTime BigSaleChancePushEndTime;
    public ushort SecretEventPushTime;
    public DateTime SecretEventPushEndTime;

    public void SaveNeedleTime() => V.NeedleTime.Save(this);
    /// <summary>
    /// Hands the seconds back without assigning m_wNeedleTime; a caller that drops the result keeps
    /// the old value.
    /// </summary>
    public ushort LoadNeedleTime() => V.NeedleTime.Read(this);
    /// <summary>
    /// The date text has its own entry, so after changing both the seconds and the text, call
    /// SaveNeedleTime and this.
    /// </summary>
    public void SaveNowDate() => V.NowDate.Save(this);
    public string LoadNowDate() => V.NowDate.Read(this);
    public void SaveFreeCoinTime() => V.FreeCoinTime.Save(this);
    public ushort LoadFreeCoinTime() => V.FreeCoinTime.Read(this);
    public void SaveFreeCoinNowDate() => V.FreeCoinNowDate.Save(this);
    public string LoadFreeCoinNowDate() => V.FreeCoinNowDate.Read(this);

    public void SaveAdCoinTime() => V.AdCoinTime.Save(this);
    public ushort LoadAdCoinTime() => V.AdCoinTime.Read(this);
    public void SaveAdCoinNowDate() => V.AdCoinNowDate.Save(this);
    public string LoadAdCoinNowDate() => V.AdCoinNowDate.Read(this);
    public void SaveAdNeedleTime() => V.AdNeedleTime.Save(this);
    public uint LoadAdNeedleTime() => V.AdNeedleTime.Read(this);
    public void SaveAdNeedleNowDate() => V.AdNeedleNowDate.Save(this);
    public string LoadAdNeedleNowDate() => V.AdNeedleNowDate.Read(this);
    public void SaveAdFeedTime() => V.AdFeedTime.Save(this);
    public ushort LoadAdFeedTime() => V.AdFeedTime.Read(this);
    public void SaveAdFeedNowDate() => V.AdFeedNowDate.Save(this);
    public string LoadAdFeedNowDate() => V.AdFeedNowDate.Read(this);
    public void SaveAdStimeCapsuleTime() => V.AdStimeCapsuleTime.Save(this);
    public ushort LoadAdStimeCapsuleTime() => V.AdStimeCapsuleTime.Read(this);
    public void SaveAdStimeCapsuleNowDate() => V.AdStimeCapsuleNowDate.Save(this);
    public string LoadAdStimeCapsuleNowDate() => V.AdStimeCapsuleNowDate.Read(this);
    public void SaveAdXpCapsuleTime() => V.AdXpCapsuleTime.Save(this);
    public ushort LoadAdXpCapsuleTime() => V.AdXpCapsuleTime.Read(this);
    public void SaveAdXpCapsuleNowDate() => V.AdXpCapsuleNowDate.Save(this);
    public string LoadAdXpCapsuleNowDate() => V.AdXpCapsuleNowDate.Read(this);
    public void SaveAdCoinCapsuleTime() => V.AdCoinCapsuleTime.Save(this);
    public ushort LoadAdCoinCapsuleTime() => V.AdCoinCapsuleTime.Read(this);
    public void SaveAdCoinCapsuleNowDate() => V.AdCoinCapsuleNowDate.Save(this);
    public string LoadAdCoinCapsuleNowDate() => V.AdCoinCapsuleNowDate.Read(this);
    public void SaveAdMcoinTime() => V.AdMcoinTime.Save(this);
    public ushort LoadAdMcoinTime() => V.AdMcoinTime.Read(this);
    public void SaveAdMcoinNowDate() => V.AdMcoinNowDate.Save(this);
    public string LoadAdMcoinNowDate() => V.AdMcoinNowDate.Read(this);

    public void SaveSecretOpenTime() => V.SecretOpenTime.Save(this);
    public ushort LoadSecretOpenTime() => V.SecretOpenTime.Read(this);
    public void SaveAdBoatTime() => V.AdBoatTime.Save(this);
    public ushort LoadAdBoatTime() => V.AdBoatTime.Read(this);
    public void SaveLureEffectTime() => V.LureEffectTime.Save(this);
    public ushort LoadLureEffectTime() => V.LureEffectTime.Read(this);

    public void SaveBonusXpPushTime() => V.BonusXpPushTime.Save(this);
    public ushort LoadBonusXpPushTime() => V.BonusXpPushTime.Read(this);
    public void SaveBonusXpObtentionTime() => V.BonusXpObtentionTime.Save(this);
    public ushort LoadBonusXpObtentionTime() => V.BonusXpObtentionTime.Read(this);
    public void SaveBigSaleChancePushTime() => V.BigSaleChancePushTime.Save(this);
    public ushort LoadBigSaleChancePushTime() => V.BigSaleChancePushTime.Read(this);
    public void SaveSecretEventPushTime() => V.SecretEventPushTime.Save(this);
    public ushort LoadSecretEventPushTime() => V.SecretEventPushTime.Read(this);

    // Special buff (saved and loaded as a group by the screen base)
    public bool m_isSpecialBuff;
    public eSpecialBuff m_SpecialBuffType;
    public ushort m_wSpecialBuffTime;
    public int m_SpecialFishAppearanceCount;
    public string m_szSpecialBuffNowDate = null!;
    /// <summary>
    /// One slot per buff kind, indexed by the enum's number. It can be null before
    /// SetSpecialBuffItem has run, and the group save leaves it out.
    /// </summary>
    public ushort[]? m_SpecialBuffItem;
    public string SpecialBuffText = "";
    /// <summary>
    /// Running total of BWDeltatime since the last refresh; it is not among the values the group
    /// save writes.
    /// </summary>
    public float m_fSpecialBuffDeltaTime;

    public void SaveIsSpecialBuff() => V.IsSpecialBuff.Save(this);
    public bool LoadIsSpecialBuff() => V.IsSpecialBuff.Read(this);
    public void SaveSpecialBuffType() => V.SpecialBuffType.Save(this);
    public eSpecialBuff LoadSpecialBuffType() => V.SpecialBuffType.Read(this);
    public void SaveSpecialBuffTime() => V.SpecialBuffTime.Save(this);
    public ushort LoadSpecialBuffTime() => V.SpecialBuffTime.Read(this);
    public void SaveSpecialFishAppearanceCount() => V.SpecialFishAppearanceCount.Save(this);
    public int LoadSpecialFishAppearanceCount() => V.SpecialFishAppearanceCount.Read(this);
    public void SaveSpecialBuffNowDate() => V.SpecialBuffNowDate.Save(this);
    public string LoadSpecialBuffNowDate() => V.SpecialBuffNowDate.Read(this);

    /// <summary>
    /// Writes the five stored parts one after another. The effect values need no entry of their
    /// own, since SetSpecialBuffItem derives them from the type.
    /// </summary>
    public void SaveSpecialBuffAll()
    {
        SaveIsSpecialBuff();
        SaveSpecialBuffType();
        SaveSpecialBuffTime();
        SaveSpecialFishAppearanceCount();
        SaveSpecialBuffNowDate();
    }

    /// <summary>
    /// Each part is assigned here because its own load only returns it. The effect array is not
    /// rebuilt: a caller that needs it passes the loaded type to SetSpecialBuffItem.
    /// </summary>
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
        // A new zeroed array drops the earlier kind's value: going from Rod to Reel gives 0, 0,
        // 10, 0 and not 0, 200, 10, 0. Code that kept the former array still sees the old numbers.
        m_SpecialBuffItem = new ushort[4];
        // Max matches no case and leaves the four slots at zero. m_isSpecialBuff is not touched,
        // so switching the buff on or off stays with the caller.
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
        // An inactive buff returns before the total changes, so the part already added is kept.
        if (!m_isSpecialBuff) return;
        m_fSpecialBuffDeltaTime += BWTimeServer.BWDeltatime;
        // The total has to reach 60: with steps of 25 it goes 25, 50, 75, and the third call
        // refreshes.
        if (m_fSpecialBuffDeltaTime < 60) return;
        SpecialBuffRefreshing?.Invoke();
        // Set to zero, not reduced by 60, so the extra 15 of that example is dropped and the next
        // refresh needs a full 60. This happens even when nothing handles SpecialBuffRefreshing.
        m_fSpecialBuffDeltaTime = 0;
    }

    // Daily rewarded-video view counters per ad network
    public DateTime m_wAdViewDay;
    /// <summary>
    /// The three counters share m_wAdViewDay. Another network's counter would have to join the
    /// save, the load and the reset alike.
    /// </summary>
    public ushort m_wHouseAdViewCount, m_wVungleViewCount, m_wAdColonyViewCount;

    private const long SecondsPerDay = 24 * 60 * 60;

    /// <summary>Starts a new day of counters once a whole day has passed since the stored one, then saves the counters.</summary>
    public void Save_AdViewCount()
    {
        // Runs before the writes, so counts from an expired day are stored as zeros.
        StartNewAdViewDay();
        V.HouseAdViewCount.Save(this);
        V.VungleViewCount.Save(this);
        V.AdColonyViewCount.Save(this);
    }

    /// <summary>
    /// The order matters: StartNewAdViewDay measures the stored date, so the date has to be loaded
    /// first, and the counters too, or the loaded counts would overwrite its zeros.
    /// </summary>
    public void Load_AdViewCount()
    {
        V.HouseAdViewCount.Load(this);
        V.VungleViewCount.Load(this);
        V.AdColonyViewCount.Load(this);
        V.AdViewDate.Load(this);
        StartNewAdViewDay();
    }

    /// <summary>
    /// A day runs from the moment it was started, not from midnight: one started at 15:00 lasts
    /// until 15:00 the next day.
    /// </summary>
    private void StartNewAdViewDay()
    {
        // At 86399 elapsed seconds the counters stay; at 86400 a new day starts.
        if (BWTimeServer.GetElapsedSeconds(m_wAdViewDay) < SecondsPerDay) return;
        // Assigned before the save, because the entry writes what the record holds at that moment.
        m_wAdViewDay = Clock.Now;
        V.AdViewDate.Save(this);
        m_wHouseAdViewCount = m_wVungleViewCount = m_wAdColonyViewCount = 0;
    }
}
