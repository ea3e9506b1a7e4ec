using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// The weighted sum of every playing state's tracks for one frame, written to the targets at the
/// end. Where the weights of a value add up to less than 1 the rest is the value it already has,
/// so a clip fading in blends from the pose it finds.
/// </summary>
internal sealed class AnimationPose
{
    private struct Sum
    {
        public Vector4 Value;
        public float Weight;
    }

    private readonly Dictionary<(Transform, TransformProperty), Sum> transforms = new();
    private readonly Dictionary<IBendable, Sum> bends = new();

    public void Add(Transform target, TransformTrack track, float time, float weight)
    {
        var key = (target, track.Property);
        transforms.TryGetValue(key, out var sum);
        var v = track.Evaluate(time);
        Vector4 value;
        if (track.Property == TransformProperty.EulerAngles)
        {
            // Rotations blend as quaternions, kept in the same hemisphere as the first one added.
            var q = EulerMath.FromEuler(v);
            value = new Vector4(q.X, q.Y, q.Z, q.W);
            if (sum.Weight > 0f && Vector4.Dot(sum.Value, value) < 0f) value = -value;
        }
        else value = new Vector4(v, 0f);
        sum.Value += value * weight;
        sum.Weight += weight;
        transforms[key] = sum;
    }

    public void Add(IBendable target, BendTrack track, float time, float weight)
    {
        bends.TryGetValue(target, out var sum);
        sum.Value.X += track.Curve.Evaluate(time) * weight;
        sum.Weight += weight;
        bends[target] = sum;
    }

    public void Apply()
    {
        foreach (var ((t, property), sum) in transforms)
        {
            if (t.IsDestroyed || sum.Weight <= 0f) continue;
            switch (property)
            {
                case TransformProperty.Position:
                    t.LocalPosition = Blend(sum, t.LocalPosition);
                    break;
                case TransformProperty.Scale:
                    t.LocalScale = Blend(sum, t.LocalScale);
                    break;
                default:
                    var now = t.LocalRotation;
                    var q = new Vector4(now.X, now.Y, now.Z, now.W);
                    if (Vector4.Dot(sum.Value, q) < 0f) q = -q;
                    var r = sum.Weight >= 1f ? sum.Value : sum.Value + q * (1f - sum.Weight);
                    t.LocalRotation = Quaternion.Normalize(new Quaternion(r.X, r.Y, r.Z, r.W));
                    break;
            }
        }
        foreach (var (bendable, sum) in bends)
        {
            if (sum.Weight <= 0f || bendable is EngineObject { IsDestroyed: true }) continue;
            bendable.Bend = sum.Weight >= 1f ? sum.Value.X / sum.Weight : sum.Value.X + bendable.Bend * (1f - sum.Weight);
        }
        transforms.Clear();
        bends.Clear();
    }

    private static Vector3 Blend(Sum sum, Vector3 current)
    {
        var v = new Vector3(sum.Value.X, sum.Value.Y, sum.Value.Z);
        return sum.Weight >= 1f ? v / sum.Weight : v + current * (1f - sum.Weight);
    }
}
