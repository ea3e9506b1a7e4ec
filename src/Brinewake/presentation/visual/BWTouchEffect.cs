namespace Brinewake.Presentation;

/// <summary>A touch effect that removes its object once its particles have stopped.</summary>
public sealed class BWTouchEffect : Behaviour
{
    public ParticleSystem? m_Paticle;

    protected override void Start()
    {
        m_Paticle = GetComponent<ParticleSystem>();
        if (m_Paticle == null) Log.Warning($"BWTouchEffect on '{GameObject.Name}': no particle system, the effect goes at once");
    }

    protected override void Update()
    {
        if (m_Paticle == null || m_Paticle.IsStopped) Destroy(GameObject);
    }
}
