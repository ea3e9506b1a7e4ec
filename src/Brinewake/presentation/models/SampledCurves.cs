namespace Brinewake.Presentation;

/// <summary>Keys a clip's transform curve from a function of time, at a fixed rate over the clip's length.</summary>
internal static class SampledCurves
{
    private const float KeysPerSecond = 30f;

    public static void Add(AnimationClip clip, string path, TransformProperty property, Func<float, Vector3> value)
    {
        float length = clip.Length;
        int keys = Math.Max(2, (int)MathF.Ceiling(length * KeysPerSecond) + 1);
        clip.AddTransformCurve(path, property, CurveInterpolation.Linear,
            Enumerable.Range(0, keys).Select(k => length * k / (keys - 1)).Select(t => (t, value(t))).ToArray());
    }

    /// <summary>Smooth steps through (time, value) keys, held before the first and after the last.</summary>
    public static float Keys(float t, params (float Time, float Value)[] keys)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * SmoothStep(keys[i - 1].Time, keys[i].Time, t);
        }
        return keys[^1].Value;
    }

    /// <summary>Smooth steps through (time, point) keys.</summary>
    public static Vector3 Keys(float t, params (float Time, Vector3 Value)[] keys)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            return Vector3.Lerp(keys[i - 1].Value, keys[i].Value, SmoothStep(keys[i - 1].Time, keys[i].Time, t));
        }
        return keys[^1].Value;
    }

    private static float SmoothStep(float from, float to, float t)
    {
        float u = (t - from) / (to - from);
        return u * u * (3f - 2f * u);
    }
}
