namespace Brinewake.Presentation;

/// <summary>
/// An actor's actions: a catalogue of what it can do and a queue of what was asked. Each step the
/// current action runs until its clips end (a looping stand yields at once), a hit or death
/// jumps the queue and drops what was queued before it, and the next action starts its clip
/// group. A death is final: once it has started, nothing else is taken.
/// </summary>
public sealed class ObjectAIMgr
{
    public readonly List<ObjectAI> m_mapData = new();
    public readonly List<ObjectAI> m_list = new();
    public ObjectAI? m_pCurAI;
    public float m_fCurTime;
    public float m_fEndTime;
    public bool m_flagEndAnimation;
    public readonly PVAnimationMgr? m_pAnimationMgr;

    // Requests already reported as missing, so an actor that keeps asking logs once.
    private readonly HashSet<(int, byte, eAniType)> reportedMissing = new();

    public ObjectAIMgr(PVAnimationMgr? pAnimationMgr) => m_pAnimationMgr = pAnimationMgr;

    public void AddObjectAI(int nID, byte bType, eAniType bKind, float fAITime) => m_mapData.Add(new ObjectAI(nID, bType, bKind, fAITime));

    public ObjectAI? GetObjectAI(int nID, byte bType, eAniType bKind) => m_mapData.Find(a => a.Is(nID, bType, bKind));

    public void RemoveObjectAI(int nID, byte bType, eAniType bKind)
    {
        var ai = GetObjectAI(nID, bType, bKind);
        if (ai != null) m_mapData.Remove(ai);
    }

    /// <summary>Queues the catalogue's action equal in all three; one that is not there is logged (once) and not queued. A dead actor takes no requests.</summary>
    public void AddEventAI(int nID, byte bType, eAniType bKind)
    {
        if (IsDead()) return;
        var ai = GetObjectAI(nID, bType, bKind);
        if (ai == null)
        {
            if (reportedMissing.Add((nID, bType, bKind)))
                Log.Warning($"Add Fail Event AI:{nID} btype:{bType} bKind:{(byte)bKind}");
            return;
        }
        m_list.Add(ai);
    }

    public ObjectAI? GetCurrentObjectAI() => m_pCurAI;

    /// <summary>No action, or a looping stand.</summary>
    public bool IsStandAI() => m_pCurAI == null || m_pCurAI.IsStand();

    public bool IsDead() => m_pCurAI != null && m_pCurAI.IsDeath();

    public void SetEndAnimation() => m_flagEndAnimation = true;

    public bool IsEndAI() => m_pCurAI == null || m_pCurAI.IsStand() || m_flagEndAnimation;

    public void OnUpdate(float fDeltaTime)
    {
        m_fCurTime += fDeltaTime;
        if (IsDead()) return;
        var emergency = CheckEmergencyObjectAI();
        if (emergency != null)
        {
            m_flagEndAnimation = false;
            OnChangeAI(emergency);
            return;
        }
        if (m_pCurAI != null && !m_pCurAI.IsStand() && !m_flagEndAnimation) return;
        var next = PopObjectAI();
        if (next == null && m_pCurAI != null)
        {
            m_pCurAI = null;
            m_fCurTime = 0f;
        }
        m_flagEndAnimation = false;
        if (next != null) OnChangeAI(next);
    }

    /// <summary>Takes the first hit or death of the queue, dropping every request before it.</summary>
    public ObjectAI? CheckEmergencyObjectAI()
    {
        int i = m_list.FindIndex(a => a.IsEmergency());
        if (i < 0) return null;
        var ai = m_list[i];
        m_list.RemoveRange(0, i + 1);
        return ai;
    }

    public ObjectAI? PopObjectAI()
    {
        if (m_list.Count == 0) return null;
        var ai = m_list[0];
        m_list.RemoveAt(0);
        return ai;
    }

    /// <summary>Makes the action current and starts the clip group of its id and variant.</summary>
    public void OnChangeAI(ObjectAI pAI)
    {
        m_pCurAI = pAI;
        m_fCurTime = 0f;
        m_fEndTime = pAI.m_fAITime;
        var anim = m_pAnimationMgr;
        if (anim == null) return;
        switch (pAI.m_nID)
        {
            case ObjectAI.Stand: anim.OnStand(pAI.m_bType); break;
            case ObjectAI.Move: anim.OnMove(pAI.m_bType); break;
            case ObjectAI.Attack: anim.OnAttack(pAI.m_bType); break;
            case ObjectAI.Hit: anim.OnHitted(pAI.m_bType); break;
            case ObjectAI.Death: anim.OnDie(pAI.m_bType); break;
            case ObjectAI.Spawn: anim.OnSpawn(pAI.m_bType); break;
        }
    }
}
