using Brinewake.Common;

namespace Brinewake.Presentation;

/// <summary>
/// A particle effect that removes itself: after an optional delay it runs until its rule says it
/// is over (0: its particles stopped or its life time passed; 1: its life time passed; other
/// rules: never), then, a frame later, reports its end through its callback and removes its object.
/// </summary>
public sealed class ParticleObject : Behaviour
{
    public byte m_bType;
    public float m_fDelayTime;
    public bool m_flagDelay;
    public float m_fLifeTime = 1f;
    public float m_fCurTime;
    public bool m_flagEnd;
    public OnCallBack? m_pCallBack;
    public int m_nCallBackID;
    public ParticleSystem? m_pParticleSystem;

    public void SetUp(byte bType, float fLifeTime, float fDelayTime)
    {
        m_bType = bType;
        m_fLifeTime = fLifeTime;
        if (fDelayTime <= 0f) return;
        m_fDelayTime = fDelayTime;
        m_flagDelay = true;
    }

    public void SetCallBack(int nCallBackID, OnCallBack pCallBack)
    {
        m_nCallBackID = nCallBackID;
        m_pCallBack = pCallBack;
    }

    protected override void Awake() => m_pParticleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (m_flagDelay && CheckDelayTime(dt)) return;
        if (m_flagEnd)
        {
            m_pCallBack?.Invoke(m_nCallBackID, GameObject);
            Destroy(GameObject);
            return;
        }
        m_fCurTime += dt;
        m_flagEnd = m_bType switch
        {
            0 => (m_pParticleSystem != null && !m_pParticleSystem.IsPlaying) || m_fCurTime > m_fLifeTime,
            1 => m_fCurTime > m_fLifeTime,
            _ => false,
        };
    }

    /// <summary>Shortens the delay; true while some of it is left (the delay ends when it runs out).</summary>
    public bool CheckDelayTime(float fTime)
    {
        if (!m_flagDelay) return false;
        m_fDelayTime -= fTime;
        if (m_fDelayTime > 0f) return true;
        m_flagDelay = false;
        return false;
    }

    public bool HaveParticleSystem() => m_pParticleSystem != null;
}
