namespace Brinewake.Data;

/// <summary>One fish of the fish book with the rewards of its three stages (5, 7 and 10 catches), paid as coins and as experience.</summary>
public sealed class FishBookTemplate
{
    public const int CellsRead = 7;
    public const int StageCount = 3;

    public ushort m_wRefID;
    public ushort m_wMapID;
    public ushort m_wData1;
    public ushort m_wRewardType;
    public uint[] m_dwRewardValue = new uint[StageCount];

    public FishBookTemplate()
    {
    }

    public FishBookTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_wMapID = c.U16(1);
        m_wData1 = c.U16(2);
        m_wRewardType = c.U16(3);
        for (var k = 0; k < StageCount; k++) m_dwRewardValue[k] = c.U32(4 + k);
    }
}

public sealed class FishBookTemplateMgr : KeyedTemplateRegistry<FishBookTemplate>
{
    public const string ResourceName = "TextData/FishBookTemplate";

    protected override FishBookTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(FishBookTemplate row) => row.m_wRefID;

    /// <summary>The book rows of one map, in file order.</summary>
    public List<FishBookTemplate> GetList(int mapId) => m_BaseTlist.FindAll(b => b.m_wMapID == mapId);
}
