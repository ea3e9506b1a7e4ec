using System.Runtime.CompilerServices;

namespace Brinewake.Presentation;

/// <summary>
/// Plays one character model's clips in numbered groups: stand 0 to 9, shots 10 + shot type,
/// side motions 20 and 21, victory 30, defeat 31, celebrations 40 to 45. The owner steps it once
/// per frame; when the current group stops, the idle group 0 cross-fades in.
/// </summary>
public sealed class KTAnimationMgr
{
    public const short IdleGroup = 0;
    public const short ShotGroup = 10;
    public const short VictoryGroup = 30;
    public const short LoseGroup = 31;
    public const short FirstCeremonyGroup = 40;
    public const short LastCeremonyGroup = 45;

    /// <summary>The shot clip plays this much faster than authored, yet keeps its full length of group time.</summary>
    public const float ShootSpeedFactor = 1.75f;

    /// <summary>The player character's clips: name, groups, play type.</summary>
    private static readonly (string Name, short Group, eAniType Type)[] PlayerClips =
    {
        ("Idle", IdleGroup, eAniType.eAniType_Loop),
        ("Shoot", ShotGroup, eAniType.eAniType_Once),
        ("LeftMotion", 20, eAniType.eAniType_Once),
        ("RightMotion", 21, eAniType.eAniType_Once),
        ("Victory", VictoryGroup, eAniType.eAniType_Once),
        ("Lose", LoseGroup, eAniType.eAniType_Once),
        ("Ceremony01", 40, eAniType.eAniType_Once),
        ("Ceremony02", 41, eAniType.eAniType_Once),
        ("Ceremony03", 42, eAniType.eAniType_Once),
        ("Ceremony04", 43, eAniType.eAniType_Once),
        ("Ceremony05", 44, eAniType.eAniType_Once),
        ("Ceremony06", 45, eAniType.eAniType_Once),
    };

    // The authored speed of each shot state, so setting a model up again does not speed it up again.
    private static readonly ConditionalWeakTable<AnimationState, StrongBox<float>> shotBaseSpeed = new();

    public readonly GameObject m_pGameObject;
    public readonly Dictionary<short, KTGroupAnimation> m_mapData = new();
    public KTGroupAnimation? m_pCurAnimation;
    public byte m_bObjectType;
    public byte m_bRate;
    public readonly Animation? m_pAnimation;

    public KTAnimationMgr(GameObject pObject, byte bObjectType, byte bRate)
    {
        m_pGameObject = pObject;
        m_bObjectType = bObjectType;
        m_bRate = bRate;
        m_pAnimation = pObject.GetComponent<Animation>();
    }

    public static bool IsShotGroup(short wID) => wID is >= ShotGroup and < 20;

    /// <summary>Adds every clip of the model whose name is in the player character's table to its group.</summary>
    public void SetUpPlayerAnimation()
    {
        if (m_pAnimation == null) return;
        foreach (var state in m_pAnimation.States.ToArray())
        {
            foreach (var (name, group, type) in PlayerClips)
            {
                if (state.Name != name) continue;
                if (group == ShotGroup)
                    state.Speed = shotBaseSpeed.GetValue(state, s => new StrongBox<float>(s.Speed)).Value * ShootSpeedFactor;
                AddAnimationGroup(group, state, type);
            }
        }
    }

    public KTAnimation AddAnimationGroup(short wID, AnimationState pState) => AddAnimationGroup(wID, pState, eAniType.eAniType_Once);

    public KTAnimation AddAnimationGroup(short wID, AnimationState pState, eAniType bType) => GroupFor(wID, pState).AddAnimation(pState, bType);

    public KTAnimation AddAnimationGroup(short wID, AnimationState pState, eAniType bType, float fDelay) =>
        GroupFor(wID, pState).AddAnimation(pState, bType, fDelay);

    private KTGroupAnimation GroupFor(short wID, AnimationState pState)
    {
        if (!m_mapData.TryGetValue(wID, out var group))
        {
            group = new KTGroupAnimation(wID, pState.Name) { Host = m_pGameObject };
            m_mapData[wID] = group;
        }
        return group;
    }

    public KTGroupAnimation? GetAnimationGroup(short wID) => m_mapData.GetValueOrDefault(wID);

    public KTGroupAnimation? GetCurrentAnimationGroup() => m_pCurAnimation;

    /// <summary>Starts a group (a cross-fade from the current one) and makes it current; none changes nothing.</summary>
    public void OnChageAnimation(KTGroupAnimation? pGroup)
    {
        if (pGroup == null) return;
        pGroup.OnStartPlay(m_pCurAnimation != null ? (byte)1 : (byte)0);
        m_pCurAnimation = pGroup;
    }

    public void OnAwakeAnimation() => OnChageAnimation(GetAnimationGroup(IdleGroup));

    public void OnStand(byte bStandType) => OnChageAnimation(GetAnimationGroup(bStandType));

    public void OnShot(byte bShotType) => OnChageAnimation(GetAnimationGroup((short)(ShotGroup + bShotType)));

    public void OnEmotion(short wID) => OnChageAnimation(GetAnimationGroup(wID));

    public void OnVictory() => OnChageAnimation(GetAnimationGroup(VictoryGroup));

    public void OnLose() => OnChageAnimation(GetAnimationGroup(LoseGroup));

    /// <summary>Any of the six celebrations, each as likely.</summary>
    public void OnRandomCeremony() =>
        OnChageAnimation(GetAnimationGroup((short)Engine.Core.Random.Range(FirstCeremonyGroup, LastCeremonyGroup + 1)));

    /// <summary>Steps the current group; once it stops, the idle group takes over.</summary>
    public void OnUpdate(float fDeltaTime)
    {
        if (m_pCurAnimation == null) return;
        m_pCurAnimation.OnUpdate(fDeltaTime);
        if (!m_pCurAnimation.m_flagPlaying) OnAwakeAnimation();
    }

    /// <summary>Steps the current group without falling back; true when it is no longer playing (or there is none).</summary>
    public bool OnCheckUpdate(float fDeltaTime)
    {
        if (m_pCurAnimation == null) return true;
        m_pCurAnimation.OnUpdate(fDeltaTime);
        return !m_pCurAnimation.m_flagPlaying;
    }

    /// <summary>True once the current group has finished, or when there is none.</summary>
    public bool IsPlayEnd() => m_pCurAnimation is not { m_flagPlaying: true };

    public bool IsShotAnimation() => m_pCurAnimation != null && IsShotGroup(m_pCurAnimation.m_wID);
}
