namespace Brinewake.Presentation;

/// <summary>
/// On the main camera: after every frame's updates it turns toward its look target, or back to
/// the rotation it started with, with the pitch held fixed. The fight points it at a marker on
/// the hooked fish and calls <see cref="CheckLookAt"/>.
/// </summary>
public sealed class SmoothLookAt : Behaviour
{
    /// <summary>The pitch a smooth turn holds, in degrees.</summary>
    public const float FixedPitch = 10.09776f;

    /// <summary>None switches the behaviour off.</summary>
    public Transform? target;
    public float damping = 1f;
    public bool smooth = true;
    public float minDistance = 10f;
    public string property = "";
    public Color color = Color.White;
    public float alpha = 1f;

    public Transform? m_pTransform;
    public Transform? m_pTargetTransform;
    public bool m_flagCheckLookAt;
    public bool m_flagCenter;
    public Quaternion m_qStartRot = Quaternion.Identity;

    protected override void Awake()
    {
        m_pTransform = Transform;
        m_qStartRot = Transform.Rotation;
    }

    /// <summary>Looks at the current target from now on; with <paramref name="flagCenter"/> turns back to the start rotation instead.</summary>
    public void CheckLookAt(bool flagCenter)
    {
        m_pTargetTransform = target;
        m_flagCenter = flagCenter;
    }

    protected override void LateUpdate()
    {
        if (target is not { IsDestroyed: false } || m_pTransform == null) return;
        if (smooth)
        {
            var goal = m_flagCenter || m_pTargetTransform is not { IsDestroyed: false } look
                ? m_qStartRot
                : EulerMath.LookRotation(look.Position - m_pTransform.Position, Vector3.UnitY);
            m_pTransform.Rotation = EulerMath.Slerp(m_pTransform.Rotation, goal, Time.DeltaTime * damping);
            m_pTransform.EulerAngles = new Vector3(FixedPitch, m_pTransform.EulerAngles.Y, 0f);
        }
        else
        {
            var toward = target.Position - m_pTransform.Position;
            if (toward.LengthSquared() > 0f) m_pTransform.Rotation = EulerMath.LookRotation(toward, Vector3.UnitY);
        }
    }
}
