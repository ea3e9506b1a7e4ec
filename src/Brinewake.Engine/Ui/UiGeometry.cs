using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>One vertex of widget geometry: position in UI-root units, uv (v = 0 at the image's top row), colour.</summary>
public readonly record struct UiVertex(Vector3 Position, Vector2 Uv, Color Color);

/// <summary>
/// Triangles a widget produces for one image, in the widget's local space (the compositor moves
/// them into UI-root space). Reused between frames to keep allocations down.
/// </summary>
public sealed class UiGeometry
{
    public readonly List<UiVertex> Vertices = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Vertices.Count;
    public bool IsEmpty => Indices.Count == 0;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>A quad from its minimum corner (x0, y0) to (x1, y1), uv rectangle given with v downwards.</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom, Color color)
    {
        int b = Vertices.Count;
        Vertices.Add(new UiVertex(new Vector3(x0, y0, 0), new Vector2(u0, vBottom), color));
        Vertices.Add(new UiVertex(new Vector3(x0, y1, 0), new Vector2(u0, vTop), color));
        Vertices.Add(new UiVertex(new Vector3(x1, y1, 0), new Vector2(u1, vTop), color));
        Vertices.Add(new UiVertex(new Vector3(x1, y0, 0), new Vector2(u1, vBottom), color));
        Indices.Add(b); Indices.Add(b + 1); Indices.Add(b + 2);
        Indices.Add(b); Indices.Add(b + 2); Indices.Add(b + 3);
    }

    /// <summary>A convex polygon as a fan around its first vertex.</summary>
    public void AddFan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        int b = Vertices.Count;
        for (int i = 0; i < points.Length; i++)
            Vertices.Add(new UiVertex(new Vector3(points[i], 0), uvs[i], color));
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Indices.Add(b); Indices.Add(b + i); Indices.Add(b + i + 1);
        }
    }
}
