using System.Globalization;

namespace Brinewake.Data;

/// <summary>One fish of the fish table. Ids up to 1000 are single-player fish, from 1000 battle fish.</summary>
public sealed class FishTemplate
{
    public const int CellsRead = 34;

    public ushort m_wRefID;
    public ushort m_wLevel;
    public string[] m_szName = new string[LanguageText.Count];
    public ushort m_wMapID;
    public byte m_bRarity;
    /// <summary>Model name: the model is "Fish/" + it, its fallback texture "Fish_Model/Texture/" + it.</summary>
    public string m_szResourcePath = "";
    public int m_nHp;
    /// <summary>Base length in hundredths of a centimetre.</summary>
    public float m_fLength;
    public int m_nExp;
    public int m_nCoin;
    public ushort m_wStr;
    public ushort m_wDex;
    public ushort m_wDP;
    public short m_wBookX;
    public short m_wBookY;
    public ushort m_wBookSize;
    public short m_wBookPopX;
    public short m_wBookPopY;
    public ushort m_wBookPopSize;

    public FishTemplate()
    {
    }

    public FishTemplate(List<string> listValue) => SetUp(listValue);

    /// <summary>A copy to change for one fight; the names are shared.</summary>
    public FishTemplate Copy() => (FishTemplate)MemberwiseClone();

    public void SetUp(List<string> listValue)
    {
        var c = new TableCells(listValue, CellsRead);
        m_wRefID = c.U16(0);
        m_wLevel = c.U16(1);
        m_szName = c.Texts(2);
        m_wMapID = c.U16(18);
        m_bRarity = c.U8(19);
        m_szResourcePath = c.Text(20);
        m_nHp = c.S32(21);
        m_fLength = c.F32(22);
        m_nExp = c.S32(23);
        m_nCoin = c.S32(24);
        m_wStr = c.U16(25);
        m_wDex = c.U16(26);
        m_wDP = c.U16(27);
        m_wBookX = c.S16(28);
        m_wBookY = c.S16(29);
        m_wBookSize = c.U16(30);
        m_wBookPopX = c.S16(31);
        m_wBookPopY = c.S16(32);
        m_wBookPopSize = c.U16(33);
    }

    /// <summary>One debug line; the names are not written.</summary>
    public override string ToString() => string.Join(' ',
        "[FishTemplate]" + m_wRefID, m_wLevel, "System.String[]", m_wMapID, m_bRarity, m_szResourcePath,
        m_nHp, m_fLength.ToString(CultureInfo.InvariantCulture), m_nExp, m_nCoin, m_wStr, m_wDex, m_wDP);
}
