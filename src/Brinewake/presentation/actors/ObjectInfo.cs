namespace Brinewake.Presentation;

/// <summary>
/// An actor record: binds a scene object to its clip groups (<see cref="PVAnimationMgr"/>), its
/// material swapper (<see cref="ShaderManager"/>) and its actions (<see cref="ObjectAIMgr"/>).
/// Catalogue and requests need a bound actor; before binding they do nothing.
/// </summary>
public class ObjectInfo
{
    /// <summary>The translucent shader an actor's materials swap to.</summary>
    public const string SwapShaderName = "Transparent/VertexLit";

    /// <summary>A skill's variant among the attack groups is its index plus this.</summary>
    public const int SkillVariantOffset = 100;

    public uint m_dwID;
    public byte m_bType;
    public string m_szName = "";
    public GameObject? m_pGameObject;
    public Vector3 m_vPos;
    public Quaternion m_qt = Quaternion.Identity;
    public PVAnimationMgr? m_pAnimationMgr;
    public ObjectAIMgr? m_pAIMgr;
    public ShaderManager? m_pShaderMgr;

    public void SetPosition(float x, float y, float z) => m_vPos = new Vector3(x, y, z);

    public void SetRotation(float x, float y, float z, float w) => m_qt = new Quaternion(x, y, z, w);

    /// <summary>Binds the actor to the object, giving it a clip player when it has none; the managers start anew.</summary>
    public void SetGameObject(GameObject pObject)
    {
        m_pGameObject = pObject;
        var player = pObject.GetOrAddComponent<Animation>();
        m_pAnimationMgr = new PVAnimationMgr(player);
        m_pAIMgr = new ObjectAIMgr(m_pAnimationMgr);
        m_pShaderMgr = new ShaderManager(pObject, SwapShaderName);
    }

    public GameObject? GetGameObject() => m_pGameObject;

    public PVAnimationMgr? GetAnimationMgr() => m_pAnimationMgr;

    /// <summary>The per-frame step: clips first, then the actions, then the kind's own rule.</summary>
    public virtual void OnAI(float fDeltaTime)
    {
        bool ended = m_pAnimationMgr?.OnUpdate(fDeltaTime) ?? false;
        if (m_pAIMgr == null) return;
        if (ended) m_pAIMgr.SetEndAnimation();
        m_pAIMgr.OnUpdate(fDeltaTime);
        OnProcessAI();
    }

    public virtual void OnProcessAI() { }

    public void AddAI(int nID, byte bType, eAniType bKind, float fTime) => m_pAIMgr?.AddObjectAI(nID, bType, bKind, fTime);

    public void AddEventAI(int nID, byte bType, eAniType bKind) => m_pAIMgr?.AddEventAI(nID, bType, bKind);

    /// <summary>Stand 0 loops, 1 plays once, 2 is timed; any other variant asks for nothing.</summary>
    public void Stand(byte t)
    {
        switch (t)
        {
            case 0: AddEventAI(ObjectAI.Stand, 0, eAniType.eAniType_Loop); break;
            case 1: AddEventAI(ObjectAI.Stand, 1, eAniType.eAniType_Once); break;
            case 2: AddEventAI(ObjectAI.Stand, 2, eAniType.eAniType_Time); break;
        }
    }

    public void Attack(byte t) => AddEventAI(ObjectAI.Attack, t, eAniType.eAniType_Once);
    public void Hitted(byte t) => AddEventAI(ObjectAI.Hit, t, eAniType.eAniType_Once);
    public void Move(byte t) => AddEventAI(ObjectAI.Move, t, eAniType.eAniType_Loop);
    public void Die(byte t) => AddEventAI(ObjectAI.Death, t, eAniType.eAniType_Once);
    public void Spawn(byte t) => AddEventAI(ObjectAI.Spawn, t, eAniType.eAniType_Once);

    /// <summary>A skill is an attack with the variant t + 100; a skill whose variant would not fit a byte asks for nothing.</summary>
    public void Skill(byte t)
    {
        if (t > byte.MaxValue - SkillVariantOffset)
        {
            Log.Warning($"{m_szName}: no skill {t}, its variant would pass {byte.MaxValue}");
            return;
        }
        AddEventAI(ObjectAI.Attack, (byte)(t + SkillVariantOffset), eAniType.eAniType_Once);
    }
}
