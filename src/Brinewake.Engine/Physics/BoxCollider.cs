/*
 * Casts a ray against a box that may be turned and scaled, by carrying the ray into the box's own
 * space and the result back to world space. Physics.Raycast calls Raycast with the nearest
 * distance so far as the limit. Bounds takes the same center and size through the same matrix.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Physics;

/// <summary>A box in the object's own space (so it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set => center = value; }
    public Vector3 Size { get => size; set => size = value; }

    public override Bounds Bounds => new Bounds(center, size).Transformed(Transform.LocalToWorldMatrix);

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var toWorld = Transform.LocalToWorldMatrix;
        // A scale of zero on an axis leaves no inverse, so such a box is never hit.
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        // Slab test in the box's own space, where it is axis-aligned.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        // Not normalized, so t marks the same point on the local and world rays.
        var dir = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(size) * 0.5f;
        var min = center - half;
        var max = center + half;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int axis = -1;
        for (int a = 0; a < 3; a++)
        {
            float o = origin[a], d = dir[a];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[a] || o > max[a]) return false;
                continue;
            }
            float t0 = (min[a] - o) / d, t1 = (max[a] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The last slab entered gives the hit face: from x = -3 along +X, a unit box gives t0
            // = 2.5, t1 = 3.5.
            if (t0 > enter)
            {
                enter = t0;
                axis = a;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        if (exit < 0f) return false;
        // A ray that starts inside hits where it starts, as the usual engines report it.
        float t = MathF.Max(enter, 0f);
        var localPoint = origin + dir * t;
        var point = Vector3.Transform(localPoint, toWorld);
        float distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance) return false;
        var localNormal = Vector3.Zero;
        // A start inside leaves enter negative, hence a zero normal.
        if (axis >= 0 && enter >= 0f) localNormal[axis] = dir[axis] > 0f ? -1f : 1f;
        // The inverse transpose keeps the normal perpendicular to the face under uneven scale.
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        hit = new RaycastHit(this, point, normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero, distance);
        return true;
    }
}
