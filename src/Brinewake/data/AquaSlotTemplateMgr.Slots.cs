using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Data;

// What the screens ask of the aquarium: where a fish goes, slots per tank, the full marks, the
// tanks' gear buff, growth left and the selected tank's feed cool-down and touch counter.
public sealed partial class AquaSlotTemplateMgr
{
    /// <summary>The kept fish of one tank, in the order they were placed.</summary>
    public List<AquaSlotTemplate> GetAquaList(int _AquaID) => m_BaseTlist.FindAll(f => f.m_AquaID == _AquaID);

    public int SlotUsed() => SlotUsed(m_SelectAquaID);
    public int SlotUsed(int _AquaID) => m_BaseTlist.Count(f => f.m_AquaID == _AquaID);

    public int SlotMax() => SlotMax(m_SelectAquaID);
    public int SlotMax(int _AquaID) => m_MaxSlotNum[_AquaID];

    public int GetCurSlot(int _aquaId) => SlotMax(_aquaId);

    public int SlotRemain() => SlotRemain(m_SelectAquaID);
    public int SlotRemain(int _AquaID) => m_MaxSlotNum[_AquaID] - SlotUsed(_AquaID);

    /// <summary>The first open tank with a free slot, or -1.</summary>
    public int SelectEmptySlot()
    {
        for (int t = 0; t < TankCount; t++)
            if (m_ActiveAqua[t] && SlotRemain(t) > 0) return t;
        return -1;
    }

    /// <summary>The fish at position <paramref name="_SlotID"/> among the fish of one tank, or none.</summary>
    public AquaSlotTemplate? GetTemplate(int _AquaID, int _SlotID)
    {
        int n = 0;
        foreach (var fish in m_BaseTlist)
        {
            if (fish.m_AquaID != _AquaID) continue;
            if (n++ == _SlotID) return fish;
        }
        return null;
    }

    /// <summary>Places a fish and saves the aquarium at once.</summary>
    public void AddTemplate(AquaSlotTemplate _AddSlotTemplate)
    {
        AddTItem(_AddSlotTemplate);
        SetFullMark();
        OnDataSave();
    }

    /// <summary>Two more slots in the selected tank; the caller saves.</summary>
    public void BuyMaxSlot()
    {
        m_MaxSlotNum[m_SelectAquaID] += 2;
        SetFullMark();
    }

    /// <summary>Marks the tanks without a free slot, and the fishing screen's mark when no open tank has room.</summary>
    public void SetFullMark()
    {
        int fullOrClosed = 0;
        for (int t = 0; t < TankCount; t++)
        {
            m_SelectSceneFullMark[t] = SlotRemain(t) < 1;
            if (m_SelectSceneFullMark[t] || !m_ActiveAqua[t]) fullOrClosed++;
        }
        m_FishingSceneFullMark = fullOrClosed == TankCount;
    }

    public bool ChackMaxMark() => m_BaseTlist.Exists(f => f.m_MaxMark);

    public bool ChackMaxMarkAquaList(int _AquaID) => m_BaseTlist.Exists(f => f.m_AquaID == _AquaID && f.m_MaxMark);

    /// <summary>The longest growth still to go of any kept fish, in seconds; grown fish get their growth time cleared.</summary>
    public uint GetMaximumGrowthTime()
    {
        uint longest = 0;
        foreach (var fish in m_BaseTlist) longest = Math.Max(longest, fish.GrowTime);
        return longest;
    }

    /// <summary>Each open tank but tank 0 gives one gear buff from its row: tank 1 the lure, 2 the rod, 3 the line, 4 the reel.</summary>
    public void SetAquaBuff()
    {
        m_AquaBuff[2] = TankBuff(1, 2);
        m_AquaBuff[0] = TankBuff(2, 0);
        m_AquaBuff[3] = TankBuff(3, 3);
        m_AquaBuff[1] = TankBuff(4, 1);
    }

    private ushort TankBuff(int tank, int figure) =>
        m_ActiveAqua[tank] ? GameTables.g_AquaTemplateMgr.GetTemplate(tank + 1)?.m_wData[figure] ?? 0 : (ushort)0;

    // The selected tank's feed cool-down and touch counter

    public string FeedBtnCoolTimeDate
    {
        get => m_FeedBtnCoolTimeDate[m_SelectAquaID];
        set => m_FeedBtnCoolTimeDate[m_SelectAquaID] = value;
    }

    public uint FeedBtnCoolTime
    {
        get => m_FeedBtnCoolTime[m_SelectAquaID];
        set => m_FeedBtnCoolTime[m_SelectAquaID] = value;
    }

    public uint AquaFishTouchEvent
    {
        get => m_AquaFishTouchEvent[m_SelectAquaID];
        set => m_AquaFishTouchEvent[m_SelectAquaID] = value;
    }

    /// <summary>A new touch counter for a tank, from its row's lower count up to (not including) the upper one.</summary>
    public void InitTouchEventNumber(int _AquaID)
    {
        if (GameTables.g_AquaTemplateMgr.GetTemplate(_AquaID + 1) is not { } row) return;
        m_AquaFishTouchEvent[_AquaID] = (uint)Random.Range((int)row.m_wTouchCountMin, (int)row.m_wTouchCountMax);
    }
}
