using System.Numerics;
using Brinewake.Engine.Rendering;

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
}
