using System.Numerics;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>
/// One detail level of the drawn sea: a grid over <see cref="Span"/> × <see cref="Span"/> patches
/// that takes every <see cref="Step"/>-th vertex of the full-detail surface, so the same waves go
/// on across levels with fewer vertices far away. Its mesh is shared by all tiles of the level and
/// rewritten in place every frame.
/// </summary>
public sealed class OceanLevel
{
    private readonly Vector3[] baseVertices;
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector4[] tangents;
    // The full-detail vertex each vertex of the level copies.
    private readonly int[] source;

    public int Step { get; }
    public int Span { get; }
    public Mesh Mesh { get; }

    public OceanLevel(OceanSurface full, int step, int span)
    {
        Step = step;
        Span = span;
        int cellsX = full.Columns - 1, cellsZ = full.Rows - 1;
        int columns = span * cellsX / step + 1, rows = span * cellsZ / step + 1;
        baseVertices = new Vector3[columns * rows];
        source = new int[columns * rows];
        var cell = new Vector3(full.Size.X / cellsX, 0f, full.Size.Z / cellsZ);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                int v = r * columns + c;
                baseVertices[v] = new Vector3(c * step * cell.X, 0f, r * step * cell.Z);
                source[v] = Wrapped(r * step, cellsZ) * full.Columns + Wrapped(c * step, cellsX);
            }
        }
        vertices = (Vector3[])baseVertices.Clone();
        normals = new Vector3[vertices.Length];
        tangents = new Vector4[vertices.Length];
        Mesh = new Mesh($"OceanLevel{step}x{span}");
        Mesh.MarkDynamic();
        Mesh.SetVertices(vertices);
        Mesh.Triangles = OceanSurface.GridIndices(columns - 1, rows - 1);
        Update(full);
    }

    /// <summary>The full-detail column (or row) at <paramref name="i"/>: the patch's own last one ends it, later ones wrap.</summary>
    private static int Wrapped(int i, int cells) => i <= cells ? i : i % cells;

    /// <summary>Copies this frame's surface: each vertex takes the shift, normal and tangent of its full-detail vertex.</summary>
    public void Update(OceanSurface full)
    {
        var fullVertices = full.Vertices;
        var fullBase = full.BaseVertices;
        var fullNormals = full.Normals;
        var fullTangents = full.Tangents;
        for (int v = 0; v < vertices.Length; v++)
        {
            int s = source[v];
            vertices[v] = baseVertices[v] + (fullVertices[s] - fullBase[s]);
            normals[v] = fullNormals[s];
            tangents[v] = fullTangents[s];
        }
        Mesh.SetVertices(vertices);
        Mesh.SetNormals(normals);
        Mesh.SetTangents(tangents);
        Mesh.RecalculateBounds();
    }
}
