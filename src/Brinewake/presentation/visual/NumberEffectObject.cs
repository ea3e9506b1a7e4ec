using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Presentation;

/// <summary>
/// A digit that rolls: it waits <see cref="m_fDelayTime"/>, then steps through the digits 99 times
/// over <see cref="RollTime"/> seconds, settles on its final digit and removes its own object.
/// </summary>
public sealed class NumberEffectObject : Behaviour
{
    /// <summary>Seconds the digit rolls after its delay.</summary>
    public const float RollTime = 3f;
    private const int RollSteps = 99;

    public GameObject? m_pNumberObject;
    public Renderer? m_pRenderer;
    public NumberTexture? m_pNumberTexture;
    public byte m_bNumber;
    public byte m_bCurNumber;
    public float m_fDelayTime = 1f;
    public float m_fLifeTime;
    public float m_fCurTime, m_fCheckTime;
    public bool m_flagEnd;

    public void SetUp(GameObject? pNumberObject, NumberTexture? pNumberTexture, byte bNumber)
    {
        m_pNumberObject = pNumberObject;
        m_pRenderer = pNumberObject?.GetComponent<Renderer>();
        m_pNumberTexture = pNumberTexture;
        m_bNumber = bNumber;
    }

    /// <summary>Shows a digit; without a digit set or a renderer nothing on screen changes.</summary>
    public void SetNumber(byte bNumber)
    {
        if (m_flagEnd || bNumber == m_bCurNumber) return;
        m_bCurNumber = bNumber;
        if (m_pNumberTexture != null && m_pRenderer != null) m_pRenderer.Material.MainTexture = m_pNumberTexture.GetTexture(bNumber);
    }

    protected override void Start()
    {
        m_fLifeTime = m_fDelayTime + RollTime;
        m_fCurTime = m_fCheckTime = 0f;
        m_bCurNumber = (byte)Random.Range(0, 9);
        m_flagEnd = false;
    }

    protected override void Update()
    {
        if (m_flagEnd) return;
        float dt = Time.DeltaTime;
        m_fCurTime += dt;
        if (m_fCurTime < m_fDelayTime) return;
        m_fCheckTime += dt;
        if (m_fCurTime > m_fLifeTime)
        {
            SetNumber(m_bNumber);
            m_flagEnd = true;
            Destroy(GameObject);
            return;
        }
        if (m_fCheckTime <= m_fLifeTime / RollSteps) return;
        m_fCheckTime = 0f;
        SetNumber((byte)((m_bCurNumber + 1) % 10));
    }
}
