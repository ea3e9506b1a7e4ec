namespace Brinewake.Data;

/// <summary>
/// One item: gear (rods 1000 + n, reels 2000 + n, lures 3000 + n, lines 4000 + n), boats 5000 to 5006,
/// treasures from 6001. Gear value slots of <see cref="m_wData"/>: 0 striking power, 1 reel speed,
/// 2 striking damage, 3 line length in metres, 4 fish block; each piece fills the slot of its kind.
/// </summary>
public sealed class ItemTemplate
{
    public const int CellsRead = 44;
    public const int DataCount = 5;

    public ushort m_wRefID;
    public string[] m_szName = new string[LanguageText.Count];
    public string[] m_szDescription = new string[LanguageText.Count];
    public byte m_bClassify;
    public uint m_dwCost;
    public ushort m_wLevel;
    public ushort m_wAmount;
    public ushort[] m_wData = new ushort[DataCount];
    public string m_szItemTexturePath = "";
    /// <summary>Sprite name of gear and boats, treasure picture name; "null" keeps the item out of the shop.</summary>
    public string m_szItemIconPath = "";

    public ItemTemplate()
    {
    }

    public ItemTemplate(List<string> listValue) => SetUp(listValue);

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_szName = c.Texts(1);
        m_szDescription = c.Texts(17);
        m_bClassify = c.U8(33);
        m_dwCost = c.U32(34);
        m_wLevel = c.U16(35);
        m_wAmount = c.U16(36);
        for (var k = 0; k < DataCount; k++) m_wData[k] = c.U16(37 + k);
        m_szItemTexturePath = c.Text(42);
        m_szItemIconPath = c.Text(43);
    }
}
