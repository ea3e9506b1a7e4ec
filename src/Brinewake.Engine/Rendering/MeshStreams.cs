using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// Vertex streams rebuilt every frame (lines, particles, widgets, the sea): arrays kept from
/// frame to frame and grown by doubling, with the counts in use, so a new frame allocates nothing.
/// A mesh given them draws their first <see cref="VertexCount"/> vertices and <see cref="IndexCount"/> indices.
/// Positions and indices always; colours and uvs, or normals and tangents, as made.
/// </summary>
public sealed class MeshStreams(bool colorsAndUv = true, bool normalsAndTangents = false)
{
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Color[] Colors = Array.Empty<Color>();
    public Vector2[] Uv = Array.Empty<Vector2>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector4[] Tangents = Array.Empty<Vector4>();
    public int[] Indices = Array.Empty<int>();

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Makes room for this many vertices and indices; what the arrays held may be overwritten.</summary>
    public void Resize(int vertices, int indices)
    {
        if (Positions.Length < vertices)
        {
            int n = Math.Max(vertices, Positions.Length * 2);
            Positions = new Vector3[n];
            if (colorsAndUv)
            {
                Colors = new Color[n];
                Uv = new Vector2[n];
            }
            if (normalsAndTangents)
            {
                Normals = new Vector3[n];
                Tangents = new Vector4[n];
            }
        }
        if (Indices.Length < indices) Indices = new int[Math.Max(indices, Indices.Length * 2)];
        VertexCount = vertices;
        IndexCount = indices;
    }

    /// <summary>Holds one quad: four corners in one colour, with their uvs and six indices.</summary>
    public void SetQuad(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uv, Color color, ReadOnlySpan<int> indices)
    {
        Resize(4, 6);
        corners.CopyTo(Positions);
        uv.CopyTo(Uv);
        Colors.AsSpan(0, 4).Fill(color);
        indices.CopyTo(Indices);
    }

    /// <summary>Writes the two triangles of a quad whose four vertices start at <paramref name="v"/>, at index <paramref name="k"/>.</summary>
    public void WriteQuad(int k, int v)
    {
        var t = Indices;
        t[k] = v;
        t[k + 1] = v + 1;
        t[k + 2] = v + 2;
        t[k + 3] = v + 1;
        t[k + 4] = v + 3;
        t[k + 5] = v + 2;
    }
}
