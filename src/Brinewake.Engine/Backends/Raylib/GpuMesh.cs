/*
 * Keeps a raylib copy of an engine mesh in step with it, so drawing code needs only call Prepare
 * before using the mesh. Prepare compares the mesh's present Layout with the one its copy was made
 * for, then reuses the copy, updates it in place or disposes it and builds another. Both the
 * constructor and Update go through Write, which fills the CPU arrays that are then sent to the
 * GPU. The mesh's Changed flags drive this: they say what to rewrite and are cleared only once the
 * copy is current.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// A mesh's vertex buffers. Streams that changed are written into the existing buffers; a change
/// of which streams exist, or of the vertex or index count, uploads the mesh anew. A dynamic mesh's
/// buffers have room to spare (counts rounded up to a power of two) and draw only what is in use,
/// so a count that changes every frame (particles, lines, widgets) re-sends without re-making.
/// Meshes with more vertices than 16-bit indices reach are drawn unindexed (every triangle's
/// vertices spelled out).
/// </summary>
internal sealed unsafe class GpuMesh : GpuHandle
{
    // Raylib's buffer slots per stream.
    private const int PositionBuffer = 0, UvBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, TangentBuffer = 4, IndexBuffer = 6;

    /// <summary>
    /// Capacity and stream set in one value. Holds swaps its own counts into the wanted layout, so
    /// the equality tests only the flags and the counts are then compared as upper limits. Grown
    /// turns 5 vertices and 36 indices into room for 8 and 64.
    /// </summary>
    private readonly record struct Layout(int Vertices, int Indices, bool Normals, bool Colors, bool Tangents, bool Unindexed)
    {
        /// <summary>Whether buffers made for this layout take <paramref name="wanted"/>.</summary>
        public bool Holds(Layout wanted, bool dynamic) => dynamic
            ? wanted with { Vertices = Vertices, Indices = Indices } == this && wanted.Vertices <= Vertices && wanted.Indices <= Indices
            : wanted == this;

        /// <summary>Room to spare for a dynamic mesh.</summary>
        public Layout Grown() => this with { Vertices = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, Vertices)), Indices = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(6, Indices)) };
    }

    private readonly Mesh owner;
    private readonly Layout layout;
    private RL.Mesh mesh;

    private GpuMesh(RaylibRenderer renderer, Mesh owner, Layout layout) : base(renderer)
    {
        this.owner = owner;
        this.layout = layout;
        // Unindexed buffers hold one vertex per index: 70,000 vertices used by 300,000 indices
        // take 300,000 entries.
        int n = layout.Unindexed ? layout.Indices : layout.Vertices;
        mesh = new RL.Mesh { VertexCount = n, TriangleCount = layout.Indices / 3 };
        mesh.Vertices = Alloc<float>(n * 3);
        mesh.TexCoords = Alloc<float>(n * 2);
        if (layout.Normals) mesh.Normals = Alloc<float>(n * 3);
        if (layout.Colors) mesh.Colors = Alloc<byte>(n * 4);
        if (layout.Tangents) mesh.Tangents = Alloc<float>(n * 4);
        // A stream the layout lacks keeps a null pointer, which is how raylib knows to skip it, or
        // to draw without indices.
        if (!layout.Unindexed) mesh.Indices = Alloc<ushort>(layout.Indices);
        Write(owner, MeshParts.All);
        RL.Raylib.UploadMesh(ref mesh, owner.IsDynamic);
    }

    /// <summary>The raylib mesh for <paramref name="m"/>, uploaded or updated as needed.</summary>
    public static RL.Mesh Prepare(RaylibRenderer renderer, Mesh m)
    {
        var gpu = m.Gpu as GpuMesh;
        if (gpu != null && m.Changed == MeshParts.None) return gpu.mesh;
        var layout = LayoutOf(m);
        bool dynamic = m.IsDynamic && !layout.Unindexed;
        // An unindexed copy is rebuilt on every change, so Update only ever sees indexed data.
        if (gpu == null || layout.Unindexed || !gpu.layout.Holds(layout, dynamic))
        {
            // Disposing detaches the old copy, which clears Gpu and sets Changed to All, so it
            // must come before both are assigned below.
            gpu?.Dispose();
            gpu = new GpuMesh(renderer, m, dynamic ? layout.Grown() : layout);
            m.Gpu = gpu;
        }
        else
        {
            gpu.Update(m);
        }
        // Cleared last, since Update reads these flags to choose its streams.
        m.Changed = MeshParts.None;
        // What is drawn: the vertices and triangles in use.
        gpu.mesh.VertexCount = layout.Unindexed ? layout.Indices : layout.Vertices;
        // With 36 indices in a buffer grown to 64, this draws 12 triangles, not 21.
        gpu.mesh.TriangleCount = layout.Indices / 3;
        return gpu.mesh;
    }

    private static Layout LayoutOf(Mesh m)
    {
        int n = m.VertexCount;
        // 65,536 vertices still fit, as their highest index is 65,535; one more switches to
        // unindexed.
        return new Layout(n, m.TriangleData.Length, Has(m, m.NormalData.Length, "normals"), Has(m, m.ColorData.Length, "colours"),
            Has(m, m.TangentData.Length, "tangents"), n > ushort.MaxValue + 1);
    }

    private static bool Has(Mesh m, int length, string stream)
    {
        // A stream counts only when it has one entry per vertex; an empty mesh has none.
        if (length == m.VertexCount) return length > 0;
        if (length > 0) Log.Once(LogLevel.Warning, $"mesh-stream:{m.InstanceId}:{stream}", $"mesh '{m.Name}': {length} {stream} for {m.VertexCount} vertices; not drawn with them");
        return false;
    }

    private void Update(Mesh m)
    {
        var changed = m.Changed;
        // Refreshes the CPU arrays first, because Send uploads from them. Sizes cover the entries
        // in use, which Holds has already found to fit.
        Write(m, changed);
        int n = m.VertexCount;
        if ((changed & MeshParts.Vertices) != 0) Send(PositionBuffer, mesh.Vertices, n * 3 * sizeof(float));
        if ((changed & MeshParts.Uv) != 0) Send(UvBuffer, mesh.TexCoords, n * 2 * sizeof(float));
        if (layout.Normals && (changed & MeshParts.Normals) != 0) Send(NormalBuffer, mesh.Normals, n * 3 * sizeof(float));
        if (layout.Colors && (changed & MeshParts.Colors) != 0) Send(ColorBuffer, mesh.Colors, n * 4);
        if (layout.Tangents && (changed & MeshParts.Tangents) != 0) Send(TangentBuffer, mesh.Tangents, n * 4 * sizeof(float));
        if ((changed & MeshParts.Triangles) != 0) Send(IndexBuffer, mesh.Indices, m.TriangleData.Length * sizeof(ushort));
    }

    private void Send(int buffer, void* data, int bytes) => RL.Raylib.UpdateMeshBuffer(mesh, buffer, data, bytes, 0);

    private void Write(Mesh m, MeshParts parts)
    {
        var indices = m.TriangleData;
        bool gather = layout.Unindexed;
        int n = gather ? indices.Length : m.VertexCount;
        if ((parts & MeshParts.Vertices) != 0) Copy(m.VertexData, indices, gather, new Span<Vector3>(mesh.Vertices, n));
        if ((parts & MeshParts.Uv) != 0)
        {
            var uv = new Span<Vector2>(mesh.TexCoords, n);
            // The texture coordinate buffer exists in every layout, so missing or mismatched
            // coordinates become zeros.
            if (m.UvData.Length == m.VertexCount) Copy(m.UvData, indices, gather, uv);
            else uv.Clear();
        }
        if (layout.Normals && (parts & MeshParts.Normals) != 0) Copy(m.NormalData, indices, gather, new Span<Vector3>(mesh.Normals, n));
        if (layout.Tangents && (parts & MeshParts.Tangents) != 0) Copy(m.TangentData, indices, gather, new Span<Vector4>(mesh.Tangents, n));
        if (layout.Colors && (parts & MeshParts.Colors) != 0)
        {
            var colors = m.ColorData;
            var bytes = new Span<byte>(mesh.Colors, n * 4);
            for (int i = 0; i < n; i++)
            {
                var c = colors[gather ? indices[i] : i];
                bytes[i * 4] = c.RByte;
                bytes[i * 4 + 1] = c.GByte;
                bytes[i * 4 + 2] = c.BByte;
                bytes[i * 4 + 3] = c.AByte;
            }
        }
        if (!gather && (parts & MeshParts.Triangles) != 0)
        {
            var target = new Span<ushort>(mesh.Indices, indices.Length);
            // The cast loses nothing for indices below the vertex count, which is at most 65,536
            // here.
            for (int i = 0; i < indices.Length; i++) target[i] = (ushort)indices[i];
        }
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ReadOnlySpan<int> indices, bool gather, Span<T> target) where T : unmanaged
    {
        if (!gather)
        {
            source.CopyTo(target);
            return;
        }
        for (int i = 0; i < indices.Length; i++) target[i] = source[indices[i]];
    }

    /// <summary>
    /// Uses raylib's allocator because UnloadMesh frees these arrays along with the GPU buffers.
    /// </summary>
    private static T* Alloc<T>(int count) where T : unmanaged =>
        (T*)RL.Raylib.MemAlloc((uint)Math.Max(1, count * sizeof(T)));

    protected override void Unload() => RL.Raylib.UnloadMesh(mesh);

    protected override void Detach()
    {
        // A mesh that already points at another copy is left untouched.
        if (owner.Gpu == this)
        {
            owner.Gpu = null;
            owner.Changed = MeshParts.All;
        }
    }
}
