namespace Brinewake.Engine.Rendering;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>A cubic through the keys: slopes from the neighbouring keys, flat at the first and last key.</summary>
    Smooth,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A float over time, given by keys; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear, params Keyframe[] keys)
    {
        Interpolation = interpolation;
        foreach (var k in keys) AddKey(k.Time, k.Value);
    }

    public CurveInterpolation Interpolation { get; set; }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time is replaced.</summary>
    public void AddKey(float time, float value)
    {
        int i = keys.FindIndex(k => k.Time >= time);
        if (i < 0) keys.Add(new Keyframe(time, value));
        else if (keys[i].Time == time) keys[i] = new Keyframe(time, value);
        else keys.Insert(i, new Keyframe(time, value));
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int hi = 1;
        while (keys[hi].Time < time) hi++;
        var a = keys[hi - 1];
        var b = keys[hi];
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * t;
        // Cubic Hermite with the slopes scaled to this span.
        float m0 = Slope(hi - 1) * span, m1 = Slope(hi) * span;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * m0
             + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * m1;
    }

    private float Slope(int i)
    {
        if (i == 0 || i == keys.Count - 1) return 0f;
        return (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
    }
}
