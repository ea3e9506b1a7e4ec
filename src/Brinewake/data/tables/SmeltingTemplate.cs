namespace Brinewake.Data;

/// <summary>The value range, in per cent, of one gear option kind in one grade section.</summary>
public sealed class SmeltingTemplate
{
    public const int CellsRead = 5;

    public ushort m_wType;
    public ushort m_wSection;
    public float m_wMin;
    public float m_wMax;
    public ushort m_wProbability;

    public SmeltingTemplate()
    {
    }

    public SmeltingTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wType = c.U16(0);
        m_wSection = c.U16(1);
        m_wMin = c.F32(2);
        m_wMax = c.F32(3);
        m_wProbability = c.U16(4);
    }
}

/// <summary>The smelting table, looked up by option kind and section together.</summary>
public sealed class SmeltingTemplateMgr : TemplateRegistry<SmeltingTemplate>
{
    public const string ResourceName = "TextData/SmeltingTemplate";

    protected override SmeltingTemplate CreateRow(List<string> cells) => new(cells);

    /// <summary>The rows of one option kind, in file order.</summary>
    public List<SmeltingTemplate> GetList(int type) => m_BaseTlist.FindAll(s => s.m_wType == type);

    /// <summary>The last row of that kind and section in file order, or a new all-zero row (never shared).</summary>
    public SmeltingTemplate GetTemplate(int type, int section)
    {
        SmeltingTemplate? result = null;
        foreach (var row in GetList(type))
            if (row.m_wSection == section) result = row;
        return result ?? new SmeltingTemplate();
    }
}
