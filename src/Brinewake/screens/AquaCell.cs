using Brinewake.Common;
using Brinewake.Data;
using Brinewake.Engine.Core;

namespace Brinewake.Screens;

/// <summary>What a slot of the tank's list holds.</summary>
public enum eAquaSlotType
{
    eAquaSlotType_FishSlot = 0,
    eAquaSlotType_EmptySlot = 1,
    eAquaSlotType_AddSlot = 2,
}

/// <summary>One slot of the tank's list: the kept fish it shows (fish id 0 an empty slot, 9999 the add-slot cell).</summary>
public sealed class AquaCellData : IReuseCellData
{
    public const ushort EmptyFishId = 0, AddSlotFishId = 9999;

    public uint m_dwKey;
    public int m_Index;
    public AquaSlotTemplate m_pAquaSaveTemplate;

    public AquaCellData(AquaSlotTemplate fish) => m_pAquaSaveTemplate = fish;

    public int Index { get => m_Index; set => m_Index = value; }
}

/// <summary>The mark a kept fish wears: the map's boss, its challenge fish, a special fish, or none.</summary>
public enum AquaFishGrade { None = -1, Boss = 0, Challenge = 1, Special = 2 }

/// <summary>A cell of the aquarium's slot list.</summary>
public sealed class AquaCell : UIReuseScrollViewCell
{
    public eAquaSlotType m_SlotType = eAquaSlotType.eAquaSlotType_EmptySlot;
    /// <summary>The chosen mark.</summary>
    public GameObject? m_pSelectOn;
    public AquaSlotTemplate? m_pAquaSaveTemplate;

    /// <summary>Each map's boss is fish 11k + 10, its challenge fish 11k (k ≥ 1); else a special fish's mark.</summary>
    public static AquaFishGrade GradeOf(ushort fishId, bool special) =>
        fishId % 11 == 10 && fishId <= 120 ? AquaFishGrade.Boss
        : fishId % 11 == 0 && fishId is >= 11 and <= 121 ? AquaFishGrade.Challenge
        : special ? AquaFishGrade.Special : AquaFishGrade.None;

    public override void UpdateData(IReuseCellData CellData) { }

    public void SetGradeMark(bool show) { }
}
