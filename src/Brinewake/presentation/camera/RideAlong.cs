namespace Brinewake.Presentation;

/// <summary>
/// Rises and falls with a floating object, a little behind it, so what rides under it (a camera
/// over the boat) keeps it in view through the swell while the sea still seems to lift it.
/// Only the height follows; the object's own pose is left to the buoyancy.
/// </summary>
public sealed class RideAlong : Behaviour
{
    public Transform? m_pTarget;
    /// <summary>Seconds for the height to close most (63 %) of a gap.</summary>
    public float m_fLag = 0.25f;

    private float offset;

    protected override void Start()
    {
        if (m_pTarget != null) offset = Transform.Position.Y - m_pTarget.Position.Y;
    }

    protected override void LateUpdate()
    {
        if (m_pTarget is not { IsDestroyed: false } target) return;
        var p = Transform.Position;
        float follow = m_fLag > 0f ? 1f - MathF.Exp(-Time.DeltaTime / m_fLag) : 1f;
        Transform.Position = p with { Y = p.Y + (target.Position.Y + offset - p.Y) * follow };
    }
}
