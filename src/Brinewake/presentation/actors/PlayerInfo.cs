namespace Brinewake.Presentation;

/// <summary>The player's actor record: id, character type, name, level and experience.</summary>
public sealed class PlayerInfo
{
    public uint m_dwObjectID;
    public byte m_bCharType;
    public string m_szName;
    public ushort m_wLevel = 1;
    public ulong m_biExp;
    public ulong m_biLevelExp;
    public ulong m_biNextLevelExp = 10;

    public PlayerInfo(uint dwObjectID, byte bCharType, string szName)
    {
        m_dwObjectID = dwObjectID;
        m_bCharType = bCharType;
        m_szName = szName;
    }
}
