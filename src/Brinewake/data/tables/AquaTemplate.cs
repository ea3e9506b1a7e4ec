namespace Brinewake.Data;

/// <summary>
/// One aquarium tank ("TextData/FishTankTemplate"); the id is the tank index + 1. Times are seconds;
/// <see cref="m_wData"/> holds the gear buffs for value slots 0 to 3, of which an open tank gives one.
/// </summary>
public sealed class AquaTemplate
{
    public const int CellsRead = 30;
    public const int DataCount = 4;

    public ushort m_wFishTankId;
    public string[] m_szName = new string[LanguageText.Count];
    public uint m_dwBuyCoinCost;
    public uint m_wGrothTime;
    public uint m_wFeedTime;
    public uint m_wFeedCoolTime;
    /// <summary>Lower bound, included, of the tank's touch counter.</summary>
    public uint m_wTouchCountMin;
    /// <summary>Upper bound, excluded, of the tank's touch counter.</summary>
    public uint m_wTouchCountMax;
    public float m_wGrothCompleteCoin;
    public float m_wFeedPlusCoin;
    public ushort[] m_wData = new ushort[DataCount];
    public uint m_dwSlotExtensionCost;

    public AquaTemplate()
    {
    }

    public AquaTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wFishTankId = c.U16(0);
        m_szName = c.Texts(1);
        m_dwBuyCoinCost = c.U32(17);
        m_wGrothTime = c.U32(18);
        m_wFeedTime = c.U32(19);
        m_wFeedCoolTime = c.U32(20);
        m_wTouchCountMin = c.U32(21);
        m_wTouchCountMax = c.U32(22);
        m_wGrothCompleteCoin = c.F32(23);
        m_wFeedPlusCoin = c.F32(24);
        for (var k = 0; k < DataCount; k++) m_wData[k] = c.U16(25 + k);
        m_dwSlotExtensionCost = c.U32(29);
    }
}

/// <summary>The fish tank table; <see cref="KeyedTemplateRegistry{T}.GetTemplate"/> takes the tank id (index + 1).</summary>
public sealed class AquaTemplateMgr : KeyedTemplateRegistry<AquaTemplate>
{
    public const string ResourceName = "TextData/FishTankTemplate";

    protected override AquaTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(AquaTemplate row) => row.m_wFishTankId;
}
