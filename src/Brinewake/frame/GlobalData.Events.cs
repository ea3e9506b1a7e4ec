using System.Globalization;
using System.Text;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Frame;

// Timed return events, quest counting and number formats.
public static partial class GlobalData
{
    public const int BonusXpPeriod = 43200;
    public const int BigSalePeriod = 129600;
    public const int SecretEventPeriod = 18000;

    /// <summary>How long after its clock runs out (or one period later) an event answers.</summary>
    public const int ReturnWindow = 3600;

    /// <summary>Quest rarity conditions besides an exact rarity.</summary>
    private const ushort AnyRarity = 0, RareToLegend = 345, SpecialFish = 6;

    // An event's fields in the record: armed flag, clock, answer flag, and their saves.
    private sealed record ReturnEvent(
        int Period,
        Func<MyObject, ushort> Armed, Action<MyObject> Arm,
        Func<MyObject, DateTime> EndTime, Action<MyObject, DateTime> SetEndTime,
        Func<MyObject, ushort> Answer, Action<MyObject, ushort> SetAnswer);

    private static readonly ReturnEvent BonusXpEvent = new(BonusXpPeriod,
        r => r.NewPushCheck, r => { r.NewPushCheck = 1; r.SaveNewPushCheck(); },
        r => r.BonusXpPushEndTime, (r, t) => { r.BonusXpPushEndTime = t; r.SaveBonusXpPushTime(); },
        r => r.BonusXpObtention, (r, v) => { r.BonusXpObtention = v; r.SaveBonusXpObtention(); });

    private static readonly ReturnEvent BigSaleEvent = new(BigSalePeriod,
        r => r.NewPushBigSaleCheck, r => { r.NewPushBigSaleCheck = 1; r.SaveNewPushBigSaleCheck(); },
        r => r.BigSaleChancePushEndTime, (r, t) => { r.BigSaleChancePushEndTime = t; r.SaveBigSaleChancePushTime(); },
        r => r.BigSaleChance, (r, v) => { r.BigSaleChance = v; r.SaveBigSaleChance(); });

    private static readonly ReturnEvent SecretEventEvent = new(SecretEventPeriod,
        r => r.NewPushSecretCheck, r => { r.NewPushSecretCheck = 1; r.SaveNewPushSecretCheck(); },
        r => r.SecretEventPushEndTime, (r, t) => { r.SecretEventPushEndTime = t; r.SaveSecretEventPushTime(); },
        r => r.SecretEvent, (r, v) => { r.SecretEvent = v; r.SaveSecretEvent(); });

    /// <summary>The bonus-experience offer: true once per window after the player was away.</summary>
    public static bool BonusXpGive() => Check(BonusXpEvent);

    /// <summary>The big sale, for levels 13 to 45 of players who never bought; otherwise false and nothing changes.</summary>
    public static bool BigSale()
    {
        var r = SingleTon.MyChar;
        if (r.m_wLevel < (int)BWDefine.eDefine.BigSaleMinLevel || r.m_wLevel > (int)BWDefine.eDefine.BigSaleMaxLevel || r.InAppBuy != 0) return false;
        return Check(BigSaleEvent);
    }

    /// <summary>The secret event, from level 10; below it false and nothing changes.</summary>
    public static bool SecretEvent()
    {
        if (SingleTon.MyChar.m_wLevel < (int)BWDefine.eDefine.SecretOpenLevel) return false;
        return Check(SecretEventEvent);
    }

    public static void BonusXpPushTimeCheck() => Rearm(BonusXpEvent);

    public static void BigSalePushTimeCheck() => Rearm(BigSaleEvent);

    public static void SecretEventPushTimeCheck() => Rearm(SecretEventEvent);

    private static bool Check(ReturnEvent e)
    {
        var r = SingleTon.MyChar;
        bool result = false;
        if (e.Armed(r) != 0)
        {
            long span = SecondsSince(e.EndTime(r));
            bool inWindow = (span >= e.Period && span <= e.Period + ReturnWindow) || (span >= 0 && span <= ReturnWindow);
            if (inWindow)
            {
                result = e.Answer(r) == 0;
                e.SetAnswer(r, 1);
            }
            else
            {
                if (ReferenceEquals(e, BigSaleEvent)) Log.Info("BigSaleCheck Time #3 : " + span.ToString(CultureInfo.InvariantCulture));
                e.SetAnswer(r, 0);
            }
        }
        Rearm(e);
        if (e.Armed(r) == 0) e.Arm(r);
        return result;
    }

    // Every check moves the clock a period ahead of now (plus the time since it ran out, within a period).
    private static void Rearm(ReturnEvent e)
    {
        var r = SingleTon.MyChar;
        long span = SecondsSince(e.EndTime(r));
        var now = Clock.Now;
        e.SetEndTime(r, span >= e.Period || span < 0 ? now.AddSeconds(e.Period) : now.AddSeconds(e.Period + span));
        if (ReferenceEquals(e, BigSaleEvent)) Log.Info("BigSaleSetTimer #3 : " + r.BigSaleChancePushEndTime.ToString(CultureInfo.InvariantCulture));
    }

    private static long SecondsSince(DateTime clock) => BWTimeServer.GetDeltaTime(clock, false) / TimeSpan.TicksPerSecond;

    /// <summary>Counts one action of a quest kind; <paramref name="_num"/> is the catch's rarity for kind 0. Saves the quest either way.</summary>
    public static void QuestCountUp(int _type, int _num)
    {
        var r = SingleTon.MyChar;
        m_pQuestTemplate = g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (m_pQuestTemplate is { } q && Counts(q, _type, _num, r.m_isSpecialFish) && r.m_QuestCount < q.Count)
        {
            r.m_QuestCount++;
            if (r.m_QuestCount == q.Count) r.m_finishQuest = true;
        }
        if (r.m_szSceneName == "Fishing") GetUIBase?.SetQuestLabel();
        r.SaveQuest();
        r.SaveFinishQuest();
        r.SaveQuestCount();
    }

    private static bool Counts(QuestTemplate q, int type, int num, bool specialFish)
    {
        if (type != q.Type) return false;
        if (type != 0) return true;
        return q.Rairity switch
        {
            AnyRarity => true,
            RareToLegend => num is 3 or 4 or 5,
            SpecialFish => specialFish,
            _ => q.Rairity == num,
        };
    }

    /// <summary>The hook capacity of a level: level / 10 + 10.</summary>
    public static ushort Get_MaxNeedle(ushort _CurLevel) => (ushort)(_CurLevel / 10 + 10);

    /// <summary>Coins with a "," between groups of three digits: 1234567 reads "1,234,567" in every language.</summary>
    public static string CalGoldComma(uint dwGold) => dwGold.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>Wraps the text at spaces so no line passes <paramref name="nNum"/> characters (the first word counts its separator).</summary>
    public static string FormatString(string s, int nNum)
    {
        var result = new StringBuilder();
        int length = 0;
        foreach (var word in s.Split(' '))
        {
            if (nNum < length + word.Length + 1)
            {
                result.Append('\n').Append(word);
                length = word.Length;
            }
            else
            {
                result.Append(' ').Append(word);
                length += word.Length + 1;
            }
        }
        return result.ToString(1, result.Length - 1);
    }
}
