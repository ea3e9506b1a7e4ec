using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>The player's wrap mode (which itself defaults to once).</summary>
    Default = 0,
    /// <summary>Stops at the end (or, played backwards, at the start) and rewinds.</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Forwards, then backwards, and so on.</summary>
    PingPong = 4,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever = 8,
}

/// <summary>A component that can be bent: a fish body's sideways curve, written by a clip's bend track.</summary>
public interface IBendable
{
    float Bend { get; set; }
}

/// <summary>The local transform property a track writes.</summary>
public enum TransformProperty { Position, EulerAngles, Scale }

/// <summary>One animated value of a clip, on the object at <see cref="Path"/> below the player ("" is the player's own object).</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    /// <summary>Time of the track's last key.</summary>
    public abstract float Duration { get; }
}

/// <summary>Local position, Euler angles (degrees) or scale, one curve per axis.</summary>
public sealed class TransformTrack : AnimationTrack
{
    public TransformTrack(string path, TransformProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z) : base(path)
    {
        Property = property;
        X = x;
        Y = y;
        Z = z;
    }

    public TransformProperty Property { get; }
    public AnimationCurve X { get; }
    public AnimationCurve Y { get; }
    public AnimationCurve Z { get; }

    public override float Duration => MathF.Max(X.Duration, MathF.Max(Y.Duration, Z.Duration));

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}

/// <summary>Writes <see cref="IBendable.Bend"/> on the first bendable component of its object.</summary>
public sealed class BendTrack : AnimationTrack
{
    public BendTrack(string path, AnimationCurve curve) : base(path) => Curve = curve;

    public AnimationCurve Curve { get; }

    public override float Duration => Curve.Duration;
}

/// <summary>
/// A named, procedural animation: tracks of keyed curves. Clips are shared; each player keeps its
/// own play state per clip (<see cref="AnimationState"/>).
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationTrack> tracks = new();
    private float? length;

    public AnimationClip(string name) => Name = name;

    /// <summary>Seconds; unless set, the time of the last key of any track.</summary>
    public float Length
    {
        get => length ?? (tracks.Count == 0 ? 0f : tracks.Max(t => t.Duration));
        set => length = MathF.Max(0f, value);
    }

    /// <summary>Taken by a player's state when the clip is added to it.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    public TransformTrack AddTransformCurve(string path, TransformProperty property, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
    {
        AnimationCurve Axis(Func<Vector3, float> pick) =>
            new(interpolation, keys.Select(k => new Keyframe(k.Time, pick(k.Value))).ToArray());
        var track = new TransformTrack(path, property, Axis(v => v.X), Axis(v => v.Y), Axis(v => v.Z));
        tracks.Add(track);
        return track;
    }

    public BendTrack AddBendCurve(string path, CurveInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        var track = new BendTrack(path, new AnimationCurve(interpolation, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray()));
        tracks.Add(track);
        return track;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
