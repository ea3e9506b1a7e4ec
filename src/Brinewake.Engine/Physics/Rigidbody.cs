using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Physics;

/// <summary>
/// A body moved by forces. Forces added during a fixed step are summed and applied at the body's
/// next fixed step, together with gravity and drag (semi-implicit Euler: velocities first, then
/// the pose). Forces at a point also turn the body about its centre of mass. A kinematic body
/// ignores forces and stays where its transform puts it. Velocities are in world space; the
/// angular velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Acceleration of every body of the current engine that uses gravity.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    [SerializeField] private float mass = 1f;
    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private Vector3 centerOfMass;
    [SerializeField] private Vector3 inertiaTensor;

    private Vector3 force;
    private Vector3 torque;

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Mass in kilograms; anything not above zero is refused with a log line.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (value > 0f && float.IsFinite(value)) mass = value;
            else Log.Warning($"Rigidbody on '{Name}': mass {value} refused, keeping {mass}");
        }
    }

    /// <summary>Linear drag: the velocity loses this fraction per second (exactly: v / (1 + drag·dt) each step).</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0f, value); }
    public bool UseGravity { get => useGravity; set => useGravity = value; }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (!value) return;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
            force = torque = Vector3.Zero;
        }
    }

    /// <summary>The centre of mass in the body's own space.</summary>
    public Vector3 CenterOfMass { get => centerOfMass; set => centerOfMass = value; }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(centerOfMass);

    /// <summary>
    /// Principal moments of inertia about the centre of mass, along the body's own axes. Until set,
    /// those of a solid box of the body's mass filling its box collider (a unit cube without one),
    /// stretched by the object's scale.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get
        {
            if (inertiaTensor != Vector3.Zero) return inertiaTensor;
            var box = GetComponent<BoxCollider>()?.Size ?? Vector3.One;
            return BoxInertia(mass, Vector3.Abs(box) * Transform.LossyScale);
        }
        set => inertiaTensor = value.X > 0f && value.Y > 0f && value.Z > 0f ? value : Vector3.Zero;
    }

    /// <summary>The principal moments of a solid box of <paramref name="size"/>.</summary>
    public static Vector3 BoxInertia(float mass, Vector3 size)
    {
        var sq = size * size;
        return mass / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y);
    }

    public void AddForce(Vector3 f)
    {
        if (!isKinematic) force += f;
    }

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 f, Vector3 worldPoint)
    {
        if (isKinematic) return;
        force += f;
        torque += Vector3.Cross(worldPoint - WorldCenterOfMass, f);
    }

    /// <summary>The world velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void FixedUpdate() => Integrate(Time.FixedDeltaTime);

    /// <summary>One step of <paramref name="dt"/> seconds with the forces gathered since the last.</summary>
    internal void Integrate(float dt)
    {
        if (isKinematic || dt <= 0f) return;
        var accel = force / mass + (useGravity ? PhysicsWorld.Of(this).Gravity : Vector3.Zero);
        Velocity = (Velocity + accel * dt) / (1f + drag * dt);

        var rotation = Transform.Rotation;
        var inertia = InertiaTensor;
        var localTorque = Vector3.Transform(torque, Quaternion.Inverse(rotation));
        var angularAccel = Vector3.Transform(localTorque / inertia, rotation);
        AngularVelocity = (AngularVelocity + angularAccel * dt) / (1f + angularDrag * dt);
        force = torque = Vector3.Zero;

        // Move the centre of mass, turn about it, and put the transform where that leaves it.
        var center = WorldCenterOfMass + Velocity * dt;
        float angle = AngularVelocity.Length() * dt;
        if (angle > 0f)
            rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle) * rotation);
        var offset = Vector3.Transform(centerOfMass * Transform.LossyScale, rotation);
        Transform.SetPositionAndRotation(center - offset, rotation);
    }
}
