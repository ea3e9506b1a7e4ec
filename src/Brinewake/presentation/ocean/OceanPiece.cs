namespace Brinewake.Presentation;

/// <summary>
/// One draw of the sea: the blocks of <see cref="OceanLod"/> that lie in one frame (a centre
/// patch's own, or the ocean's), in one mesh. Its triangles are made anew only when its blocks
/// change; every frame its vertices copy the shift, normal and tangent of the full-detail vertex
/// each stands for, so the same waves go on across levels.
/// </summary>
public sealed class OceanPiece
{
    private readonly int originColumn, originRow;
    private readonly List<(OceanLod.Block, OceanLod.Edges)> blocks = new();
    private readonly List<(int column, int row)> points = new();
    private readonly Dictionary<(int, int), int> vertexAt = new();
    private readonly List<int> source = new();
    private readonly List<Vector3> basePositions = new();
    private readonly List<int> triangles = new();
    private readonly MeshStreams streams = new(colorsAndUv: false, normalsAndTangents: true);

    public Mesh Mesh { get; }

    /// <summary>The blocks drawn, with their stitched edges.</summary>
    public IReadOnlyList<(OceanLod.Block block, OceanLod.Edges stitched)> Blocks => blocks;

    /// <param name="originColumn">The lattice point at the origin of this piece's frame; likewise <paramref name="originRow"/>.</param>
    public OceanPiece(string name, int originColumn, int originRow)
    {
        this.originColumn = originColumn;
        this.originRow = originRow;
        Mesh = new Mesh(name);
        Mesh.MarkDynamic();
    }

    /// <summary>Takes these blocks; the triangles are made anew only if they differ from the last.</summary>
    public void Shape(OceanLod lod, OceanSurface full, List<(OceanLod.Block, OceanLod.Edges)> wanted)
    {
        if (Same(wanted)) return;
        blocks.Clear();
        blocks.AddRange(wanted);
        vertexAt.Clear();
        source.Clear();
        basePositions.Clear();
        triangles.Clear();
        foreach (var (block, stitched) in blocks)
        {
            points.Clear();
            lod.Triangles(block, stitched, points);
            foreach (var p in points) triangles.Add(VertexAt(lod, full, p.column, p.row));
        }
        streams.Resize(source.Count, triangles.Count);
        triangles.CopyTo(streams.Indices);
    }

    private bool Same(List<(OceanLod.Block, OceanLod.Edges)> wanted)
    {
        if (wanted.Count != blocks.Count) return false;
        for (int i = 0; i < wanted.Count; i++)
            if (wanted[i] != blocks[i]) return false;
        return true;
    }

    private int VertexAt(OceanLod lod, OceanSurface full, int column, int row)
    {
        if (vertexAt.TryGetValue((column, row), out int v)) return v;
        v = source.Count;
        vertexAt[(column, row)] = v;
        int c = column - originColumn, r = row - originRow;
        basePositions.Add(new Vector3(c * lod.Cell.X, 0f, r * lod.Cell.Y));
        source.Add(Wrapped(r, lod.CellsZ) * full.Columns + Wrapped(c, lod.CellsX));
        return v;
    }

    /// <summary>The full-detail column (or row) for <paramref name="i"/>: a patch's own from 0 to its last, others wrapped.</summary>
    private static int Wrapped(int i, int cells) => i >= 0 && i <= cells ? i : (i % cells + cells) % cells;

    /// <summary>This frame's surface onto the vertices.</summary>
    public void Follow(OceanSurface full)
    {
        var vertices = full.Vertices;
        var fullBase = full.BaseVertices;
        var normals = full.Normals;
        var tangents = full.Tangents;
        streams.Resize(source.Count, triangles.Count);
        for (int v = 0; v < source.Count; v++)
        {
            int s = source[v];
            streams.Positions[v] = basePositions[v] + (vertices[s] - fullBase[s]);
            streams.Normals[v] = normals[s];
            streams.Tangents[v] = tangents[s];
        }
        Mesh.SetStreams(streams);
    }
}
