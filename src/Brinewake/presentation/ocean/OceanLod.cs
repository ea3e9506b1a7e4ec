namespace Brinewake.Presentation;

/// <summary>
/// The drawn sea's detail by distance: a quadtree of square blocks over the sea, each drawn as
/// <see cref="BlockQuads"/> quads a side taking every step-th vertex of the full-detail patch
/// (step 1 at the finest level, doubling at each level up). A block is split while the camera is
/// nearer than <see cref="SplitDistance"/> of its widths, so neighbouring blocks differ by one
/// level at most; a block's edge along a coarser neighbour skips every other vertex (stitched), so
/// the two meet in the same vertices and no crack opens between them. Block coordinates count
/// finest blocks from the ocean's origin; lattice coordinates count full-detail cells.
/// </summary>
public sealed class OceanLod
{
    // Above 2.13 a block can never touch one two levels coarser (triangle inequality over the boxes).
    internal const float SplitDistance = 2.25f;
    internal const int BlockQuads = 8;

    /// <summary>A block: its level (step 2^level) and its corner in finest blocks.</summary>
    public readonly record struct Block(int Level, int X, int Z)
    {
        public int Size => 1 << Level;
    }

    /// <summary>The edges of a block that meet a coarser neighbour.</summary>
    [Flags]
    public enum Edges
    {
        None = 0,
        Near = 1, // -z
        Far = 2, // +z
        Left = 4, // -x
        Right = 8, // +x
    }

    private readonly int rootLevel;
    private readonly int half;

    /// <summary>Full-detail cells a patch side (x, z).</summary>
    public int CellsX { get; }
    public int CellsZ { get; }

    /// <summary>Quads a block side (x, z); a patch holds <see cref="BlocksPerPatch"/> finest blocks a side.</summary>
    public int QuadsX { get; }
    public int QuadsZ { get; }
    public int BlocksPerPatch { get; }

    /// <summary>The size of one full-detail cell in the ocean's units.</summary>
    public Vector2 Cell { get; }

    /// <summary>Finest blocks from the origin to the sea's edge, each way.</summary>
    public int Reach => half;

    /// <param name="cellsX">Full-detail cells a patch side along x (a power of two), likewise <paramref name="cellsZ"/>.</param>
    /// <param name="patch">The patch's size.</param>
    /// <param name="reach">Patches from the origin to the sea's edge (a power of two).</param>
    public OceanLod(int cellsX, int cellsZ, Vector2 patch, int reach)
    {
        CellsX = cellsX;
        CellsZ = cellsZ;
        Cell = new Vector2(patch.X / cellsX, patch.Y / cellsZ);
        BlocksPerPatch = Math.Max(1, Math.Min(cellsX, cellsZ) / BlockQuads);
        QuadsX = cellsX / BlocksPerPatch;
        QuadsZ = cellsZ / BlocksPerPatch;
        half = reach * BlocksPerPatch;
        rootLevel = BitOperations.Log2((uint)(2 * half));
    }

    /// <summary>
    /// The blocks drawn for an eye at <paramref name="eye"/> (ocean space), with the edges each
    /// stitches: the sea's square covered once, fine near the eye; subtrees whose box
    /// <paramref name="seen"/> turns down are left out (their blocks still shape their neighbours' edges).
    /// </summary>
    public void Select(Vector3 eye, Func<Block, bool>? seen, List<(Block block, Edges stitched)> into)
    {
        into.Clear();
        Visit(new Block(rootLevel, -half, -half), eye, seen, into);
    }

    private void Visit(Block b, Vector3 eye, Func<Block, bool>? seen, List<(Block, Edges)> into)
    {
        if (seen != null && !seen(b)) return;
        if (Splits(b, eye))
        {
            int h = b.Size / 2, level = b.Level - 1;
            Visit(new Block(level, b.X, b.Z), eye, seen, into);
            Visit(new Block(level, b.X + h, b.Z), eye, seen, into);
            Visit(new Block(level, b.X, b.Z + h), eye, seen, into);
            Visit(new Block(level, b.X + h, b.Z + h), eye, seen, into);
            return;
        }
        var stitched = Edges.None;
        if (LevelAt(b.X, b.Z - 1, eye) > b.Level) stitched |= Edges.Near;
        if (LevelAt(b.X, b.Z + b.Size, eye) > b.Level) stitched |= Edges.Far;
        if (LevelAt(b.X - 1, b.Z, eye) > b.Level) stitched |= Edges.Left;
        if (LevelAt(b.X + b.Size, b.Z, eye) > b.Level) stitched |= Edges.Right;
        into.Add((b, stitched));
    }

    private bool Splits(Block b, Vector3 eye) => b.Level > 0 && Distance(b, eye) < SplitDistance * Width(b);

    /// <summary>The level of the drawn block holding finest block (x, z); −1 outside the sea.</summary>
    internal int LevelAt(int x, int z, Vector3 eye)
    {
        if (x < -half || x >= half || z < -half || z >= half) return -1;
        var b = new Block(rootLevel, -half, -half);
        while (Splits(b, eye))
        {
            int h = b.Size / 2;
            b = new Block(b.Level - 1, x >= b.X + h ? b.X + h : b.X, z >= b.Z + h ? b.Z + h : b.Z);
        }
        return b.Level;
    }

    /// <summary>The block's square in ocean space: x and z from min to max, at height 0.</summary>
    public (Vector2 min, Vector2 max) Area(Block b)
    {
        var min = new Vector2(b.X * QuadsX * Cell.X, b.Z * QuadsZ * Cell.Y);
        return (min, min + new Vector2(b.Size * QuadsX * Cell.X, b.Size * QuadsZ * Cell.Y));
    }

    private float Width(Block b) => b.Size * MathF.Max(QuadsX * Cell.X, QuadsZ * Cell.Y);

    private float Distance(Block b, Vector3 eye)
    {
        var (min, max) = Area(b);
        float dx = MathF.Max(MathF.Max(min.X - eye.X, eye.X - max.X), 0f);
        float dz = MathF.Max(MathF.Max(min.Y - eye.Z, eye.Z - max.Y), 0f);
        return MathF.Sqrt(dx * dx + eye.Y * eye.Y + dz * dz);
    }

    /// <summary>
    /// Appends the block's triangles as lattice points (column, row), three a triangle, wound as
    /// the full-detail grid's: its quads split as that grid's, and along a stitched edge a strip
    /// that takes every other edge vertex.
    /// </summary>
    public void Triangles(Block b, Edges stitched, List<(int column, int row)> points)
    {
        var t = new Emitter(b.X * QuadsX, b.Z * QuadsZ, b.Size, QuadsX, QuadsZ, points);
        bool near = stitched.HasFlag(Edges.Near), far = stitched.HasFlag(Edges.Far);
        bool left = stitched.HasFlag(Edges.Left), right = stitched.HasFlag(Edges.Right);
        int c0 = left ? 1 : 0, c1 = right ? QuadsX - 1 : QuadsX;
        int r0 = near ? 1 : 0, r1 = far ? QuadsZ - 1 : QuadsZ;
        for (int r = r0; r < r1; r++)
        {
            for (int c = c0; c < c1; c++)
            {
                t.Triangle((c, r), (c, r + 1), (c + 1, r));
                t.Triangle((c, r + 1), (c + 1, r + 1), (c + 1, r));
            }
        }
        if (near) t.Strip(Edges.Near, QuadsX, c0, c1);
        if (far) t.Strip(Edges.Far, QuadsX, c0, c1);
        if (left) t.Strip(Edges.Left, QuadsZ, r0, r1);
        if (right) t.Strip(Edges.Right, QuadsZ, r0, r1);
    }

    private readonly struct Emitter(int column, int row, int step, int quadsX, int quadsZ, List<(int, int)> points)
    {
        public void Triangle((int c, int r) a, (int c, int r) b, (int c, int r) c)
        {
            Point(a);
            Point(b);
            Point(c);
        }

        /// <summary>
        /// The strip between an edge of <paramref name="length"/> quads taken two at a time and the
        /// row of vertices one quad in, from <paramref name="from"/> to <paramref name="to"/>: each
        /// inner vertex joins the nearer edge vertex, each edge pair the inner vertex between them.
        /// </summary>
        public void Strip(Edges edge, int length, int from, int to)
        {
            int e = 0, i = from;
            while (e < length || i < to)
            {
                if (i < to && (e == length || i <= e))
                {
                    Oriented(At(edge, e, 0), At(edge, i, 1), At(edge, i + 1, 1));
                    i++;
                }
                else
                {
                    Oriented(At(edge, e, 0), At(edge, i, 1), At(edge, e + 2, 0));
                    e += 2;
                }
            }
        }

        /// <summary>The quad corner <paramref name="along"/> the edge and <paramref name="inward"/> from it.</summary>
        private (int, int) At(Edges edge, int along, int inward) => edge switch
        {
            Edges.Near => (along, inward),
            Edges.Far => (along, quadsZ - inward),
            Edges.Left => (inward, along),
            _ => (quadsX - inward, along),
        };

        /// <summary>A strip's triangle turned to the grid's winding (clockwise seen from above).</summary>
        private void Oriented((int c, int r) a, (int c, int r) b, (int c, int r) c)
        {
            int cross = (b.c - a.c) * (c.r - a.r) - (b.r - a.r) * (c.c - a.c);
            if (cross > 0) Triangle(a, c, b);
            else Triangle(a, b, c);
        }

        private void Point((int c, int r) p) => points.Add((column + p.c * step, row + p.r * step));
    }
}
