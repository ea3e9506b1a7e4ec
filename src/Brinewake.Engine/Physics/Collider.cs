using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Physics;

/// <summary>A shape ray casts can hit. Only enabled colliders on active objects take part.</summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool isTrigger;

    /// <summary>Touches without pushing (for the rigid bodies); ray casts still hit it.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The enabled colliders of the engine stepping on this thread.</summary>
    internal static List<Collider> EnabledColliders => PhysicsWorld.Current.Colliders;

    /// <summary>The nearest point where the ray enters the shape, within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance);

    protected override void OnEnable() => PhysicsWorld.Of(this).Colliders.Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(this).Colliders.Remove(this);
}

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
