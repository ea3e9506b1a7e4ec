namespace Brinewake.Presentation;

/// <summary>One action an actor can perform: its id (one bit each), the variant of its clip groups, its play kind and time.</summary>
public sealed class ObjectAI
{
    public const int Stand = 1;
    public const int Move = 2;
    /// <summary>Also a skill, whose variant is the skill's index + 100.</summary>
    public const int Attack = 4;
    public const int Hit = 8;
    public const int Death = 16;
    public const int Spawn = 32;

    public int m_nID;
    public byte m_bType;
    public eAniType m_bKind;
    public float m_fAITime;

    public ObjectAI(int nID, byte bType, eAniType bKind, float fAITime)
    {
        m_nID = nID;
        m_bType = bType;
        m_bKind = bKind;
        m_fAITime = fAITime;
    }

    /// <summary>Hits and deaths jump the queue.</summary>
    public bool IsEmergency() => m_nID is Hit or Death;

    public bool IsAnimationLoop() => m_bKind == eAniType.eAniType_Loop;

    public bool IsStand() => m_nID == Stand && m_bKind == eAniType.eAniType_Loop;

    public bool IsDeath() => m_nID == Death;

    public bool Is(int nID, byte bType, eAniType bKind) => m_nID == nID && m_bType == bType && m_bKind == bKind;
}
