using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>The vertex streams of a mesh, as flags: what changed since the drawing backend last uploaded it.</summary>
[Flags]
internal enum MeshParts
{
    None = 0,
    Vertices = 1,
    Normals = 2,
    Tangents = 4,
    Uv = 8,
    Colors = 16,
    Triangles = 32,
    All = Vertices | Normals | Tangents | Uv | Colors | Triangles,
}

/// <summary>
/// A triangle mesh built at run time. The getters return copies and the setters take copies,
/// so change a mesh by setting its arrays again, or, for a mesh that changes every frame, copy
/// new values over its own arrays with <see cref="SetVertices"/> and its kin. Front faces wind clockwise as seen from the
/// front (left-handed). Assigning triangles recomputes the bounds; moving vertices does not
/// (call <see cref="RecalculateBounds"/>). Drawing uploads a mesh once and re-uploads only the
/// streams that changed; destroying it frees its GPU copy.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector4[] tangents = Array.Empty<Vector4>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();
    private int maxIndex = -1;
    // Set while the streams are a builder's longer arrays (SetStreams): how much of them is used.
    private int usedVertices = -1, usedIndices = -1;

    public Mesh(string name = "")
    {
        Name = name;
    }

    /// <summary>Streams changed since the last upload; the drawing backend takes and clears them.</summary>
    internal MeshParts Changed { get; set; } = MeshParts.All;

    /// <summary>The backend's copy on the GPU, released with the mesh.</summary>
    internal IDisposable? Gpu { get; set; }

    /// <summary>Changed often: the backend keeps its buffers ready for updates.</summary>
    public bool IsDynamic { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    public Bounds Bounds { get; set; }

    public int VertexCount => usedVertices >= 0 ? usedVertices : vertices.Length;

    public Vector3[] Vertices
    {
        get => Used(vertices).ToArray();
        set => Set(ref vertices, value, MeshParts.Vertices);
    }

    public Vector3[] Normals
    {
        get => Used(normals).ToArray();
        set => Set(ref normals, value, MeshParts.Normals);
    }

    /// <summary>Tangent direction in x, y, z; w is free for the shader (sign or a custom amount).</summary>
    public Vector4[] Tangents
    {
        get => Used(tangents).ToArray();
        set => Set(ref tangents, value, MeshParts.Tangents);
    }

    public Vector2[] Uv
    {
        get => Used(uv).ToArray();
        set => Set(ref uv, value, MeshParts.Uv);
    }

    public Color[] Colors
    {
        get => Used(colors).ToArray();
        set => Set(ref colors, value, MeshParts.Colors);
    }

    /// <summary>Vertex indices, three per triangle; assigning them recomputes the bounds.</summary>
    public int[] Triangles
    {
        get => TriangleData.ToArray();
        set
        {
            var copy = value?.ToArray() ?? Array.Empty<int>();
            int max = -1;
            foreach (var i in copy)
            {
                if (i < 0 || i >= VertexCount)
                {
                    Log.Error($"mesh '{Name}': triangle index {i} is outside its {VertexCount} vertices; triangles not set");
                    return;
                }
                max = Math.Max(max, i);
            }
            triangles = copy.Length % 3 == 0 ? copy : copy[..(copy.Length - copy.Length % 3)];
            usedIndices = -1;
            maxIndex = max;
            Changed |= MeshParts.Triangles;
            RecalculateBounds();
        }
    }

    // Read-only views for the engine's own builders and the drawing backend (no copies).
    internal ReadOnlySpan<Vector3> VertexData => Used(vertices);
    internal ReadOnlySpan<Vector3> NormalData => Used(normals);
    internal ReadOnlySpan<Vector4> TangentData => Used(tangents);
    internal ReadOnlySpan<Vector2> UvData => Used(uv);
    internal ReadOnlySpan<Color> ColorData => Used(colors);
    internal ReadOnlySpan<int> TriangleData => usedIndices >= 0 ? triangles.AsSpan(0, usedIndices) : triangles;

    private ReadOnlySpan<T> Used<T>(T[] stream) => usedVertices >= 0 && stream.Length > usedVertices ? stream.AsSpan(0, usedVertices) : stream;

    /// <summary>False when vertices were removed after the triangles that use them were set.</summary>
    internal bool IndicesInRange => maxIndex < VertexCount;

    private void Set<T>(ref T[] field, T[]? value, MeshParts part)
    {
        Own();
        field = value?.ToArray() ?? Array.Empty<T>();
        Changed |= part;
    }

    /// <summary>Before one stream is set on its own: the builder's arrays become the mesh's own, cut to their use.</summary>
    private void Own()
    {
        if (usedVertices < 0) return;
        vertices = VertexData.ToArray();
        normals = NormalData.ToArray();
        tangents = TangentData.ToArray();
        colors = ColorData.ToArray();
        uv = UvData.ToArray();
        triangles = TriangleData.ToArray();
        usedVertices = usedIndices = -1;
    }

    /// <summary>Copies <paramref name="values"/> over the vertices in place (a new array only when the count changes).</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values) => Overwrite(ref vertices, values, MeshParts.Vertices);

    public void SetNormals(ReadOnlySpan<Vector3> values) => Overwrite(ref normals, values, MeshParts.Normals);

    public void SetTangents(ReadOnlySpan<Vector4> values) => Overwrite(ref tangents, values, MeshParts.Tangents);

    public void SetUv(ReadOnlySpan<Vector2> values) => Overwrite(ref uv, values, MeshParts.Uv);

    private void Overwrite<T>(ref T[] field, ReadOnlySpan<T> values, MeshParts part)
    {
        Own();
        if (field.Length != values.Length) field = new T[values.Length];
        values.CopyTo(field);
        Changed |= part;
    }

    /// <summary>
    /// Draws the used part of a builder's streams, without copying them; the builder rewrites them
    /// and calls this again whenever they change. Its indices must stay below its vertex count.
    /// </summary>
    public void SetStreams(MeshStreams streams)
    {
        vertices = streams.Positions;
        normals = streams.Normals;
        tangents = streams.Tangents;
        colors = streams.Colors;
        uv = streams.Uv;
        triangles = streams.Indices;
        usedVertices = streams.VertexCount;
        usedIndices = streams.IndexCount;
        maxIndex = usedVertices - 1;
        Changed |= MeshParts.All;
        RecalculateBounds();
    }

    /// <summary>
    /// Takes the arrays as its vertex positions and normals without copying (engine deformers that
    /// rewrite the same arrays every frame); the vertex count must stay.
    /// </summary>
    internal void SetPose(Vector3[] newVertices, Vector3[] newNormals)
    {
        vertices = newVertices;
        normals = newNormals;
        Changed |= MeshParts.Vertices | MeshParts.Normals;
        RecalculateBounds();
    }

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        tangents = Array.Empty<Vector4>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        triangles = Array.Empty<int>();
        maxIndex = -1;
        usedVertices = usedIndices = -1;
        Changed = MeshParts.All;
        Bounds = default;
    }

    public void RecalculateBounds() => Bounds = Bounds.Of(VertexData);

    /// <summary>Each vertex's normal is the area-weighted mean of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        Own();
        var sums = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.Zero;
        normals = sums;
        Changed |= MeshParts.Normals;
    }

    /// <summary>A copy with the same streams (the backend makes its own GPU copy).</summary>
    public Mesh Copy()
    {
        Own();
        return new Mesh(Name)
        {
            vertices = vertices,
            normals = normals,
            tangents = tangents,
            uv = uv,
            colors = colors,
            triangles = triangles,
            maxIndex = maxIndex,
            Bounds = Bounds,
            IsDynamic = IsDynamic,
        };
    }

    internal override void DestroyNow()
    {
        Gpu?.Dispose();
        Gpu = null;
        IsDestroyed = true;
    }
}
