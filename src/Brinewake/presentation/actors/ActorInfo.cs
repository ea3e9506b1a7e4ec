namespace Brinewake.Presentation;

/// <summary>
/// The rules the character, non-player character and monster share: an actor left standing for
/// more than 5 s attacks, and an actor that dies turns translucent grey.
/// </summary>
public abstract class ActorInfo : ObjectInfo
{
    /// <summary>Seconds an actor stands before it attacks on its own.</summary>
    public const float IdleAttackTime = 5f;
    public const float DeathAlpha = 0.33f;

    /// <summary>The action seen in the previous frame.</summary>
    public ObjectAI? m_pPrevAI;

    protected ActorInfo(uint dwID, byte bType, string szNamePrefix)
    {
        m_dwID = dwID;
        m_bType = bType;
        m_szName = szNamePrefix + dwID;
    }

    public override void OnProcessAI()
    {
        var ai = m_pAIMgr;
        if (ai == null) return;
        if (ai.IsStandAI() && ai.m_fCurTime > IdleAttackTime) OnChoiceAI();
        var current = ai.GetCurrentObjectAI();
        if (current == m_pPrevAI) return;
        if (m_pPrevAI != null && m_pPrevAI.IsDeath()) m_pShaderMgr?.OnReformShader();
        m_pPrevAI = current;
        Log.Debug(current == null ? "Change Action:stand" : "Change Action:" + current.m_nID);
        if (current != null && current.IsDeath()) m_pShaderMgr?.OnChangeShader(DeathAlpha);
    }

    /// <summary>Asks for one of the two attacks, either as likely.</summary>
    public void OnChoiceAI() => Attack((byte)Engine.Core.Random.Range(0, 2));
}

public sealed class CharInfo : ActorInfo
{
    public const byte Kind = 1;

    public CharInfo(uint dwID) : base(dwID, Kind, "CharObject_") { }
}

public sealed class NpcInfo : ActorInfo
{
    public const byte Kind = 2;

    public NpcInfo(uint dwID) : base(dwID, Kind, "NpcObject_") { }
}

public sealed class MobInfo : ActorInfo
{
    public const byte Kind = 3;

    public MobInfo(uint dwID) : base(dwID, Kind, "MobObject_") { }
}
