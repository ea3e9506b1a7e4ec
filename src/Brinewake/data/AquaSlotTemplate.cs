using System.Globalization;
using System.Text;
using Brinewake.Engine.Core;

namespace Brinewake.Data;

/// <summary>
/// One fish kept in the aquarium. Its growth and sell money follow the row of its own tank in the
/// fish tank table (tank index + 1) and its fish row's coin value.
/// </summary>
public sealed class AquaSlotTemplate
{
    /// <summary>Fields of one fish in the aquarium text.</summary>
    public const int FieldCount = 12;

    /// <summary>Position within its tank, set by the aquarium screen when the fish is selected; not stored.</summary>
    public int m_SlotID;
    public int m_AquaID;
    public bool m_MaxMark;
    public bool m_isSpecialFish;
    public ushort m_FishID;
    public int m_FishRarity = 1;
    public float m_FishLength;
    public int m_MapID = 1;
    public int m_CatchSellMoney;
    public string m_Date = "";
    public string m_CatchTime = "0";
    public uint m_GetFeed;
    public uint m_GrowTime;

    public AquaSlotTemplate()
    {
    }

    /// <summary>Fills a fish being placed in a tank; its growth time is that tank's.</summary>
    public void SetUp(int _AquaID, bool _isSpecialFish, ushort _FishID, int _FishRarity, float _FishLength, int _MapID, string _Date, string _CatchTime, int _CatchSellMoney)
    {
        m_GetFeed = 0;
        m_AquaID = _AquaID;
        m_MaxMark = false;
        m_FishID = _FishID;
        m_FishRarity = _FishRarity;
        m_FishLength = _FishLength;
        m_MapID = _MapID;
        m_CatchSellMoney = _CatchSellMoney;
        m_Date = _Date;
        m_CatchTime = _CatchTime;
        m_isSpecialFish = _isSpecialFish;
        m_GrowTime = TankRow()?.m_wGrothTime ?? 0;
    }

    /// <summary>
    /// Reads the twelve stored fields from listValue[Count] on (<see cref="m_SlotID"/> keeps 0).
    /// False when a field is missing, does not parse, or names no tank; the fish is then partly read.
    /// </summary>
    public bool SetUp(string[] listValue, int Count)
    {
        var p = listValue;
        int at = Count;
        if (at < 0 || p.Length - at < FieldCount) return false;
        var c = CultureInfo.InvariantCulture;
        bool parsed = int.TryParse(p[at], NumberStyles.Integer, c, out m_AquaID) && m_AquaID is >= 0 and < AquaSlotTemplateMgr.TankCount
            && bool.TryParse(p[at + 1], out m_MaxMark)
            && bool.TryParse(p[at + 2], out m_isSpecialFish)
            && ushort.TryParse(p[at + 3], NumberStyles.Integer, c, out m_FishID)
            && int.TryParse(p[at + 4], NumberStyles.Integer, c, out m_FishRarity)
            && float.TryParse(p[at + 5], NumberStyles.Float, c, out m_FishLength)
            && int.TryParse(p[at + 6], NumberStyles.Integer, c, out m_MapID)
            && int.TryParse(p[at + 7], NumberStyles.Integer, c, out m_CatchSellMoney);
        if (!parsed) return false;
        m_Date = p[at + 8];
        m_CatchTime = p[at + 9];
        return uint.TryParse(p[at + 10], NumberStyles.Integer, c, out m_GetFeed)
            && uint.TryParse(p[at + 11], NumberStyles.Integer, c, out m_GrowTime);
    }

    /// <summary>The twelve stored fields, each preceded by ';'.</summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(';').Append(m_AquaID.ToString(c))
            .Append(';').Append(m_MaxMark ? "True" : "False")
            .Append(';').Append(m_isSpecialFish ? "True" : "False")
            .Append(';').Append(m_FishID.ToString(c))
            .Append(';').Append(m_FishRarity.ToString(c))
            .Append(';').Append(m_FishLength.ToString(c))
            .Append(';').Append(m_MapID.ToString(c))
            .Append(';').Append(m_CatchSellMoney.ToString(c))
            .Append(';').Append(AquaSlotTemplateMgr.Field(m_Date))
            .Append(';').Append(AquaSlotTemplateMgr.Field(m_CatchTime))
            .Append(';').Append(m_GetFeed.ToString(c))
            .Append(';').Append(m_GrowTime.ToString(c));
        return text.ToString();
    }

    /// <summary>
    /// The growth from the catch time to <paramref name="now"/> (a catch time ahead of it or that does not
    /// parse counts as now): the stored growth time is what the tank's growth time leaves, 0 and the
    /// fully-grown mark once it has passed, and 0 once the feeding credit covers it. Without a tank row
    /// the fish stays as it is. Returns the stored growth time.
    /// </summary>
    public uint Grow(DateTime now)
    {
        if (TankRow() is not { } tank) return m_GrowTime;
        var caught = BWTimeServer.ParseDateText(m_CatchTime, now);
        long elapsed = Math.Max(0, (long)(now.ToUniversalTime() - caught.ToUniversalTime()).TotalSeconds);
        if (elapsed >= tank.m_wGrothTime)
        {
            m_GrowTime = 0;
            m_MaxMark = true;
        }
        else
        {
            m_GrowTime = (uint)(tank.m_wGrothTime - elapsed);
        }
        RemainingGrowth();
        return m_GrowTime;
    }

    /// <summary>One feeding: the credit grows by the tank's feed time while it is below five of them.</summary>
    public void Feed()
    {
        uint feedTime = TankRow()?.m_wFeedTime ?? 0;
        if (m_GetFeed < 5UL * feedTime) m_GetFeed = (uint)Math.Min(uint.MaxValue, (ulong)m_GetFeed + feedTime);
        RemainingGrowth();
    }

    /// <summary>Growth seconds still to go after the feeding credit; a grown fish's growth time is cleared.</summary>
    public uint GrowTime
    {
        get
        {
            long r = RemainingGrowth();
            return r > 0 ? (uint)r : 0;
        }
    }

    private long RemainingGrowth()
    {
        long r = (long)m_GrowTime - m_GetFeed;
        if (r <= 0) m_GrowTime = 0;
        return r;
    }

    /// <summary>Sell money earned by feeding: the tank's feed-plus factor for every full feed time credited.</summary>
    public int m_ExtFeedMoney
    {
        get
        {
            var tank = TankRow();
            if (tank == null) return 0;
            uint feeds = tank.m_wFeedTime == 0 ? 0 : m_GetFeed / tank.m_wFeedTime;
            return (int)(Coin() * (tank.m_wFeedPlusCoin * feeds));
        }
    }

    /// <summary>Sell money of the fully grown fish.</summary>
    public int m_MaxSellMoney => m_CatchSellMoney + (int)((TankRow()?.m_wGrothCompleteCoin ?? 0) * Coin());

    /// <summary>Sell money now: the growth-complete money only once the fish is fully grown.</summary>
    public int m_CurrentSellMoney
    {
        get
        {
            long r = RemainingGrowth();
            var tank = TankRow();
            long growth = tank?.m_wGrothTime ?? 0;
            // Whole-number share of the growth: 1 when grown, 0 before; never outside 0 to 1.
            long share = growth == 0 ? 0 : Math.Clamp((growth - r) / growth, 0, 1);
            return m_CatchSellMoney + m_ExtFeedMoney + (int)((tank?.m_wGrothCompleteCoin ?? 0) * Coin() * share);
        }
    }

    private AquaTemplate? TankRow() => GameTables.g_AquaTemplateMgr.GetTemplate(m_AquaID + 1);

    private int Coin()
    {
        var row = GameTables.g_FishTemplateMgr.GetTemplate(m_FishID);
        if (row == null) Log.Once(LogLevel.Warning, "aqua-fish:" + m_FishID, $"aquarium: fish {m_FishID} is not in the fish table; its coin value counts as 0");
        return row?.m_nCoin ?? 0;
    }
}
