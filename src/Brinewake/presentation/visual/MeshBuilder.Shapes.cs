namespace Brinewake.Presentation;

/// <summary>The shapes of <see cref="MeshBuilder"/>; each shades smooth from its own faces unless it says otherwise.</summary>
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// A grid of points, rows by columns, joined into quads; <paramref name="outward"/> tells which
    /// way the quad from row r and column c faces.
    /// </summary>
    public void Surface(Vector3[,] grid, Func<int, int, Color> colour, Func<int, int, Vector3> outward, Func<int, int, Vector2>? uv = null)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        int start = VertexCount, firstIndex = triangles.Count;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                Add(grid[r, c], colour(r, c), uv?.Invoke(r, c) ?? default);
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = start + r * columns + c, d = a + columns;
                Quad(a, a + 1, d + 1, d, Vector3.TransformNormal(outward(r, c), Placement));
            }
        SmoothNormals(start, firstIndex);
    }

    /// <summary>A flat polygon of one colour facing <paramref name="normal"/> (a fan from its first corner).</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Color colour, Vector3 normal)
    {
        int start = VertexCount, firstIndex = triangles.Count;
        foreach (var p in corners) Add(p, colour);
        var facing = Vector3.TransformNormal(normal, Placement);
        for (int i = 1; i + 1 < corners.Length; i++) Triangle(start, start + i, start + i + 1, facing);
        SmoothNormals(start, firstIndex);
    }

    /// <summary>
    /// A shape turned about the y axis through its profile of (radius, height) points, bottom to top
    /// round its outside; a closed profile makes a ring.
    /// </summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, Color colour)
    {
        var grid = new Vector3[profile.Length, sides + 1];
        for (int r = 0; r < profile.Length; r++)
            for (int s = 0; s <= sides; s++)
            {
                float a = 2f * MathF.PI * s / sides;
                grid[r, s] = new Vector3(profile[r].X * MathF.Cos(a), profile[r].Y, profile[r].X * MathF.Sin(a));
            }
        var rise = new Vector2[profile.Length - 1];
        for (int r = 0; r < rise.Length; r++) rise[r] = profile[r + 1] - profile[r];
        // Out of each band: its profile step turned a quarter, swung round to the band's middle.
        Surface(grid, (_, _) => colour, (r, s) =>
        {
            float a = 2f * MathF.PI * (s + 0.5f) / sides;
            return new Vector3(MathF.Cos(a) * rise[r].Y, -rise[r].X, MathF.Sin(a) * rise[r].Y);
        });
    }

    /// <summary>A <see cref="Lathe(ReadOnlySpan{Vector2}, int, Color)"/> about the unit <paramref name="axis"/> through <paramref name="origin"/>.</summary>
    public void Lathe(Vector3 origin, Vector3 axis, ReadOnlySpan<Vector2> profile, int sides, Color colour)
    {
        var placement = Placement;
        Placement = FromYAxis(axis) * Matrix4x4.CreateTranslation(origin) * placement;
        Lathe(profile, sides, colour);
        Placement = placement;
    }

    /// <summary>A tapered round rod from <paramref name="from"/> to <paramref name="to"/>, capped at both ends.</summary>
    public void Tube(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides, Color colour)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length <= 0f) return;
        Lathe(from, axis / length, new[] { new Vector2(0f, 0f), new Vector2(fromRadius, 0f), new Vector2(toRadius, length), new Vector2(0f, length) }, sides, colour);
    }

    /// <summary>An ellipsoid of the given radii round <paramref name="centre"/>.</summary>
    public void Ball(Vector3 centre, Vector3 radii, int sides, Color colour)
    {
        int stacks = Math.Max(2, sides / 2);
        var profile = new Vector2[stacks + 1];
        for (int i = 0; i <= stacks; i++)
        {
            float a = MathF.PI * i / stacks;
            profile[i] = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        }
        profile[0].X = profile[^1].X = 0f;
        var placement = Placement;
        Placement = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre) * placement;
        Lathe(profile, sides, colour);
        Placement = placement;
    }

    /// <summary>An axis-aligned box with flat faces.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour)
    {
        var h = size / 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var a = MathF.Abs(n.X) > 0f ? Vector3.UnitY : Vector3.UnitX;
            var b = Vector3.Cross(n, a);
            var c = centre + n * Vector3.Dot(h, Vector3.Abs(n));
            var ea = a * Vector3.Dot(h, Vector3.Abs(a));
            var eb = b * Vector3.Dot(h, Vector3.Abs(b));
            Polygon(new[] { c - ea - eb, c + ea - eb, c + ea + eb, c - ea + eb }, colour, n);
        }
    }

    /// <summary>
    /// A thin sheet between two rows of points (a base edge and an outer edge), seen from both
    /// sides: each side has its own vertices with the side's normal.
    /// </summary>
    public void Sheet(IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer, Color innerColour, Color outerColour)
    {
        var across = outer[outer.Count / 2] - inner[inner.Count / 2];
        var along = inner[^1] - inner[0];
        if (along.LengthSquared() < 1e-12f) along = outer[^1] - outer[0];
        var side = Vector3.Normalize(Vector3.Cross(along, across));
        foreach (var facing in new[] { side, -side })
        {
            int start = VertexCount;
            for (int k = 0; k < inner.Count; k++)
            {
                float t = inner.Count > 1 ? k / (inner.Count - 1f) : 0f;
                Add(inner[k], innerColour, new Vector2(t, 0f), facing);
                Add(outer[k], outerColour, new Vector2(t, 1f), facing);
            }
            for (int k = 0; k + 1 < inner.Count; k++)
            {
                int i = start + 2 * k;
                Quad(i, i + 2, i + 3, i + 1, facing);
            }
        }
    }

    /// <summary>The rotation that takes +y to <paramref name="direction"/> (a unit vector).</summary>
    private static Matrix4x4 FromYAxis(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Matrix4x4.Identity;
        if (dot < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
