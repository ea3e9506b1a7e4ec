using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points, turned to face each camera that draws it. Width and
/// colour run from their start to their end values along the line's length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] positions = { Vector3.Zero, Vector3.UnitZ };
    [SerializeField] private float startWidth = 1f;
    [SerializeField] private float endWidth = 1f;
    [SerializeField] private float widthMultiplier = 1f;
    [SerializeField] private Color startColor = Color.White;
    [SerializeField] private Color endColor = Color.White;
    [SerializeField] private bool useWorldSpace = true;

    private readonly Mesh ribbon = new("Line");
    private readonly MeshStreams streams = new();
    private float[] along = Array.Empty<float>();

    public LineRenderer() => ribbon.MarkDynamic();

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < positions.Length ? positions[index] : Vector3.Zero;

    /// <summary>Moves one point; an index outside the line is ignored with a log line.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Length)
        {
            Log.Warning($"line '{Name}': no point {index} of {positions.Length}");
            return;
        }
        positions[index] = position;
    }

    /// <summary>Replaces every point (the count becomes the array's length).</summary>
    public void SetPositions(Vector3[] points) => positions = points?.ToArray() ?? Array.Empty<Vector3>();

    public Vector3[] GetPositions() => positions.ToArray();

    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public float WidthMultiplier { get => widthMultiplier; set => widthMultiplier = value; }
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    /// <summary>Points are world positions (true) or positions in the object's own space (false).</summary>
    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }

    internal override string? CreationShaderName => EffectShaderName;

    internal override Matrix4x4 DrawMatrix => useWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    internal override Mesh? MeshFor(Camera camera)
    {
        int n = positions.Length;
        if (n < 2) return null;
        // The camera in the points' own space, to turn the ribbon toward it.
        var toPoints = Matrix4x4.Invert(DrawMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var eye = Vector3.Transform(camera.Transform.Position, toPoints);
        var back = Vector3.Normalize(Vector3.TransformNormal(-camera.Transform.Forward, toPoints));

        if (along.Length < n) along = new float[Math.Max(n, along.Length * 2)];
        along[0] = 0f;
        for (int i = 1; i < n; i++) along[i] = along[i - 1] + Vector3.Distance(positions[i - 1], positions[i]);
        float length = along[n - 1];

        streams.Resize(n * 2, (n - 1) * 6);
        var (vertices, colors, uv) = (streams.Positions, streams.Colors, streams.Uv);
        var side = Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            float t = length > 0f ? along[i] / length : i / (float)(n - 1);
            var p = positions[i];
            var tangent = positions[Math.Min(i + 1, n - 1)] - positions[Math.Max(i - 1, 0)];
            var toEye = camera.Orthographic ? back : eye - p;
            var s = Vector3.Cross(tangent, toEye);
            // Keep the last good side where the line runs straight at the camera.
            if (s.LengthSquared() > 1e-12f) side = Vector3.Normalize(s);
            var half = side * (Mathf.LerpUnclamped(startWidth, endWidth, t) * widthMultiplier * 0.5f);
            vertices[2 * i] = p - half;
            vertices[2 * i + 1] = p + half;
            colors[2 * i] = colors[2 * i + 1] = Color.Lerp(startColor, endColor, t);
            uv[2 * i] = new Vector2(t, 0f);
            uv[2 * i + 1] = new Vector2(t, 1f);
        }
        for (int i = 0; i < n - 1; i++) streams.WriteQuad(6 * i, 2 * i);
        ribbon.SetStreams(streams);
        return ribbon;
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        DestroyImmediate(ribbon);
    }
}
