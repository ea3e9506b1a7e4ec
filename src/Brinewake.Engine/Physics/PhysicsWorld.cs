/*
 * Keeps a separate collider list and gravity per engine: colliders add and remove themselves
 * through Of, while ray casts read the list through Current.
 */
using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Physics;

/// <summary>One engine's physics: its enabled colliders and its gravity.</summary>
internal sealed class PhysicsWorld
{
    private static readonly PerEngine<PhysicsWorld> worlds = new();

    public readonly List<Collider> Colliders = new();
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    public static PhysicsWorld Current => worlds.Current;

    public static PhysicsWorld Of(Component c) => worlds.Of(c);
}
