namespace Brinewake.Presentation;

/// <summary>Spins its object about its own axes, in degrees a second.</summary>
public sealed class RotationController : Behaviour
{
    public float speedX = 20f;
    public float speedY = 40f;
    public float speedZ = 80f;
    public Transform? tr;

    protected override void Awake() => tr = Transform;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        tr?.Rotate(new Vector3(speedX * dt, speedY * dt, speedZ * dt));
    }
}
