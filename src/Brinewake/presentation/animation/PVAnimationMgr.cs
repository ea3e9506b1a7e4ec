namespace Brinewake.Presentation;

/// <summary>
/// Plays an actor's clips in groups keyed by action and variant: stand 1 + i, move 10 + i, hit
/// 20 + i, attack 50 + i, skill 60 + i, death 90 + i, spawn 100 + i. The owner steps it once per
/// frame; a finished group gives way to the first stand group, except a death, which holds its
/// last pose.
/// </summary>
public sealed class PVAnimationMgr
{
    public const int StandGroup = 1;
    public const int MoveGroup = 10;
    public const int HitGroup = 20;
    public const int AttackGroup = 50;
    public const int SkillGroup = 60;
    public const int DeathGroup = 90;
    public const int SpawnGroup = 100;

    public readonly Animation m_pAnimation;
    public readonly Dictionary<int, PVGroupAnimation> m_mapData = new();
    public PVGroupAnimation? m_pCurGroupAnimation;

    public PVAnimationMgr(Animation pAnimation) => m_pAnimation = pAnimation;

    public static bool IsDeathGroup(int nID) => nID is >= DeathGroup and < SpawnGroup;

    public PVGroupAnimation AddGroupAnimation(int nID, eAniType bType)
    {
        if (!m_mapData.TryGetValue(nID, out var group))
        {
            group = new PVGroupAnimation(nID, m_pAnimation, bType);
            m_mapData[nID] = group;
        }
        return group;
    }

    public PVGroupAnimation? GetGroupAnimation(int nID) => m_mapData.GetValueOrDefault(nID);

    public void RemoveGroupAnimation(int nID) => m_mapData.Remove(nID);

    public PVAnimationClip? AddAnimationClip(int nID, AnimationClip? pClip, eAniType bType, int nLoopCount)
    {
        if (pClip == null)
        {
            Log.Warning("not exit aniclip id:" + nID);
            return null;
        }
        return AddGroupAnimation(nID, bType).AddAnimationClip(pClip, bType, nLoopCount);
    }

    /// <summary>Makes the group current, even when there is none of that id, and starts it.</summary>
    public void OnChangeAnimation(int nID)
    {
        m_pCurGroupAnimation = GetGroupAnimation(nID);
        if (m_pCurGroupAnimation != null) m_pCurGroupAnimation.OnPlay();
        else Log.Warning("not exit nid:" + nID);
    }

    /// <summary>Changes only when that stand is not already current.</summary>
    public void OnStand(byte bIndex)
    {
        int id = StandGroup + bIndex;
        if (m_pCurGroupAnimation == null || m_pCurGroupAnimation.m_nID != id) OnChangeAnimation(id);
    }

    public void OnMove(byte bIndex) => OnChangeAnimation(MoveGroup + bIndex);
    public void OnHitted(byte bIndex) => OnChangeAnimation(HitGroup + bIndex);
    public void OnAttack(byte bIndex) => OnChangeAnimation(AttackGroup + bIndex);
    public void OnSkill(byte bIndex) => OnChangeAnimation(SkillGroup + bIndex);
    public void OnDie(byte bIndex) => OnChangeAnimation(DeathGroup + bIndex);
    public void OnSpawn(byte bIndex) => OnChangeAnimation(SpawnGroup + bIndex);

    public void AwakeAnimation(bool flagSpawn)
    {
        if (flagSpawn) OnSpawn(0);
        if (m_pCurGroupAnimation == null) OnChangeAnimation(StandGroup);
    }

    /// <summary>Steps the current group; true when it has finished (or there is none).</summary>
    public bool OnUpdate(float fDeltaTime)
    {
        if (m_pCurGroupAnimation == null) return true;
        if (!m_pCurGroupAnimation.OnUpdate(fDeltaTime)) return false;
        int id = m_pCurGroupAnimation.m_nID;
        if (id != StandGroup && !IsDeathGroup(id)) OnChangeAnimation(StandGroup);
        return true;
    }
}
