namespace Brinewake.Fight;

/// <summary>
/// The line's drawn shape: a Catmull-Rom spline through the nodes, then a Bezier path through the
/// spline's points whose handles are the neighbours' chord times a smoothing scale.
/// </summary>
public static class FishLineCurve
{
    public const int SplinePointsPerSegment = 10;
    public const float BezierScale = 0.25f;
    /// <summary>Drawing points taken from each Bezier segment (its start and its middle).</summary>
    public const int DrawPointsPerSegment = 2;

    /// <summary>The drawing points through <paramref name="nodes"/>, ends included.</summary>
    public static Vector3[] Points(IReadOnlyList<Vector3> nodes)
    {
        if (nodes.Count < 2) return nodes.ToArray();
        return Bezier(CatmullRom(nodes));
    }

    /// <summary>The open spline, <see cref="SplinePointsPerSegment"/> points per segment plus the last node.</summary>
    public static Vector3[] CatmullRom(IReadOnlyList<Vector3> nodes)
    {
        int segments = nodes.Count - 1;
        var points = new Vector3[segments * SplinePointsPerSegment + 1];
        for (int s = 0; s < segments; s++)
        {
            // The ends repeat themselves as their outer neighbours.
            var p0 = nodes[Math.Max(s - 1, 0)];
            var p1 = nodes[s];
            var p2 = nodes[s + 1];
            var p3 = nodes[Math.Min(s + 2, segments)];
            for (int i = 0; i < SplinePointsPerSegment; i++)
                points[s * SplinePointsPerSegment + i] = CatmullRomPoint(p0, p1, p2, p3, i / (float)SplinePointsPerSegment);
        }
        points[^1] = nodes[^1];
        return points;
    }

    private static Vector3 CatmullRomPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>A Bezier path through every point, sampled <see cref="DrawPointsPerSegment"/> times a segment.</summary>
    public static Vector3[] Bezier(Vector3[] points)
    {
        int segments = points.Length - 1;
        var drawn = new Vector3[segments * DrawPointsPerSegment + 1];
        for (int s = 0; s < segments; s++)
        {
            var a = points[s];
            var b = points[s + 1];
            var outA = a + (b - points[Math.Max(s - 1, 0)]) * BezierScale;
            var inB = b - (points[Math.Min(s + 2, segments)] - a) * BezierScale;
            for (int i = 0; i < DrawPointsPerSegment; i++)
                drawn[s * DrawPointsPerSegment + i] = BezierPoint(a, outA, inB, b, i / (float)DrawPointsPerSegment);
        }
        drawn[^1] = points[^1];
        return drawn;
    }

    private static Vector3 BezierPoint(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }
}
