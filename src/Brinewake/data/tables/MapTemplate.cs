namespace Brinewake.Data;

/// <summary>One sea map: a single name for all languages, its level, and the coins paid once its every fish has been caught.</summary>
public sealed class MapTemplate
{
    public const int CellsRead = 4;

    public ushort m_wMapID;
    public string m_szName = "";
    public ushort m_wLevel;
    public uint m_dwReward;

    public MapTemplate()
    {
    }

    public MapTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wMapID = c.U16(0);
        m_szName = c.Text(1);
        m_wLevel = c.U16(2);
        m_dwReward = c.U32(3);
    }
}

public sealed class MapTemplateMgr : KeyedTemplateRegistry<MapTemplate>
{
    public const string ResourceName = "TextData/MapTemplate";

    /// <summary>The interface-text rows of the names of maps 1 to 11.</summary>
    public static readonly ushort[] NameTextIDs = { 2, 3, 4, 5, 6, 54, 80, 134, 163, 164, 142 };

    /// <summary>The level that opens each of maps 1 to 11 (maps 9 and 10 open before maps 2 and 3).</summary>
    public static readonly ushort[] RequiredLevels = { 1, 10, 20, 30, 40, 50, 60, 70, 5, 15, 80 };

    protected override MapTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(MapTemplate row) => row.m_wMapID;
}
