namespace Brinewake.Data;

/// <summary>One player level: its experience, the total at which it ends, the player's attack and strength, its coins.</summary>
public sealed class LevelUpTemplate
{
    public const int CellsRead = 6;

    public ushort m_wLevel;
    public ulong m_biExp;
    public ulong m_biTotalExp;
    public ushort m_wAtk;
    public ushort m_wStr;
    /// <summary>Coins paid when the level is reached; the cell is read as 16-bit although the field is wider.</summary>
    public uint m_dwMoney;

    public LevelUpTemplate()
    {
    }

    public LevelUpTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wLevel = c.U16(0);
        m_biExp = c.U64(1);
        m_biTotalExp = c.U64(2);
        m_wAtk = c.U16(3);
        m_wStr = c.U16(4);
        m_dwMoney = c.U16(5);
    }
}

public sealed class LevelUpTemplateMgr : KeyedTemplateRegistry<LevelUpTemplate>
{
    public const string ResourceName = "TextData/LevelUpTemplate";

    protected override LevelUpTemplate CreateRow(List<string> cells) => new(cells);

    protected override ushort KeyOf(LevelUpTemplate row) => row.m_wLevel;
}
