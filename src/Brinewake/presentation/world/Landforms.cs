namespace Brinewake.Presentation;

/// <summary>The colours of a landform by height and steepness: shore, lowland to upland, bare rock on the steeps, snow above a line.</summary>
internal readonly record struct Ground(Color Shore, Color Low, Color High, Color Rock, Color Peak, float PeakLine, float Top)
{
    public Color At(Vector3 p, float slope, int seed)
    {
        float grain = 0.9f + 0.2f * WorldNoise.Value(p.X * 0.08f, p.Z * 0.08f, seed);
        var c = Color.Lerp(Low, High, Smooth(0f, Top, p.Y));
        c = Color.Lerp(c, Rock, Smooth(0.7f, 1.5f, slope));
        c = Color.Lerp(c, Peak, Smooth(PeakLine, PeakLine + 8f, p.Y) * (1f - Smooth(1.3f, 2.2f, slope)));
        c = Color.Lerp(Shore, c, Smooth(0.8f, 3f, p.Y));
        return new Color(c.R * grain, c.G * grain, c.B * grain);
    }

    public static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>The big shapes of the maps besides islands: land over a height function, and rough blobs (rocks, stacks, ice).</summary>
internal static class Landforms
{
    /// <summary>Land over a rectangle of the sea, x from-to by z from-to, at the height <paramref name="height"/> gives (under 0 is sea bottom).</summary>
    public static void Heightfield(MeshBuilder b, Vector2 from, Vector2 to, int columns, int rows, Func<float, float, float> height, Ground ground, int seed)
    {
        var grid = new Vector3[rows + 1, columns + 1];
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= columns; c++)
            {
                float x = from.X + (to.X - from.X) * c / columns, z = from.Y + (to.Y - from.Y) * r / rows;
                grid[r, c] = new Vector3(x, height(x, z), z);
            }
        Colour(b, grid, ground, seed, closeLoop: false);
    }

    /// <summary>A rough lump round <paramref name="centre"/>: rock, a sea stack, a floe of ice; its bottom under the water.</summary>
    public static void Blob(MeshBuilder b, Vector3 centre, Vector3 radii, int seed, Func<Vector3, Color> colour, float roughness = 0.25f, int sides = 14)
    {
        int stacks = sides / 2;
        var grid = new Vector3[stacks + 1, sides + 1];
        for (int i = 0; i <= stacks; i++)
        {
            float polar = MathF.PI * i / stacks;
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * (s % sides) / sides;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(a), -MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                float bump = i == 0 || i == stacks ? 1f : 1f - roughness + 2f * roughness * WorldNoise.Fbm(dir.X * 2f + 9f, dir.Y * 2f + dir.Z * 1.3f + 9f, seed, 3);
                grid[i, s] = centre + dir * radii * bump;
            }
        }
        int start = b.VertexCount;
        b.Surface(grid, (i, s) => colour(grid[i, s] - centre), (i, s) => (grid[i, s] + grid[i + 1, s + 1]) * 0.5f - centre);
        JoinSeam(b, start, stacks + 1, sides + 1);
    }

    // Colours a built grid by height and by the steepness to its neighbours, and shades it as one surface.
    internal static void Colour(MeshBuilder b, Vector3[,] grid, Ground ground, int seed, bool closeLoop)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        float Slope(int r, int c)
        {
            var q = grid[Math.Min(r + 1, rows - 1), c] - grid[Math.Max(r - 1, 0), c];
            var w = grid[r, Math.Min(c + 1, columns - 1)] - grid[r, Math.Max(c - 1, 0)];
            float run = MathF.Max(new Vector2(q.X, q.Z).Length(), 1e-3f), runW = MathF.Max(new Vector2(w.X, w.Z).Length(), 1e-3f);
            return MathF.Max(MathF.Abs(q.Y) / run, MathF.Abs(w.Y) / runW);
        }
        int start = b.VertexCount;
        b.Surface(grid, (r, c) => ground.At(grid[r, c], Slope(r, c), seed), (_, _) => Vector3.UnitY);
        if (closeLoop) JoinSeam(b, start, rows, columns);
    }

    // The first and last columns of a grid that closes on itself meet: one normal for both.
    private static void JoinSeam(MeshBuilder b, int start, int rows, int columns)
    {
        for (int r = 0; r < rows; r++) b.JoinNormals(start + r * columns, start + r * columns + columns - 1);
    }
}

/// <summary>
/// A round island: rings out from its peak to a shore a little under the sea, its outline and
/// its slopes roughened by noise. <see cref="Profile"/> takes 0 (middle) to 1 (shore) to the
/// height's share (a dip at the middle makes a crater); <see cref="HeightAt"/> is the ground under
/// a point, for standing things on it.
/// </summary>
internal sealed record IslandShape(Vector3 Centre, float RadiusX, float RadiusZ, float Height, int Seed, float Roughness = 0.3f, Func<float, float>? Profile = null)
{
    private float Share(float u) => Profile?.Invoke(u) ?? MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.PI * u), 1.3f);

    private float Outline(float a) => 0.8f + 0.4f * WorldNoise.Fbm(MathF.Cos(a) * 1.7f + 5f, MathF.Sin(a) * 1.7f + 5f, Seed, 3);

    private float Bumps(float x, float z) => 1f - Roughness + 2f * Roughness * WorldNoise.Fbm(x * 0.025f, z * 0.025f, Seed + 7);

    public float HeightAt(float x, float z)
    {
        float ex = (x - Centre.X) / RadiusX, ez = (z - Centre.Z) / RadiusZ;
        float u = MathF.Sqrt(ex * ex + ez * ez) / Outline(MathF.Atan2(ez, ex));
        return Centre.Y + Height * Share(MathF.Min(u, 1f)) * Bumps(x, z);
    }

    /// <summary>The ground under (x, z), a fraction <paramref name="sink"/> of a metre lower so nothing floats.</summary>
    public Vector3 On(float x, float z, float sink = 0.5f) => new(x, HeightAt(x, z) - sink, z);

    /// <summary>A point <paramref name="u"/> of the way out to the shore, towards <paramref name="degrees"/> (0 is +x, 90 is +z).</summary>
    public Vector3 Towards(float degrees, float u)
    {
        float a = degrees * MathF.PI / 180f;
        return On(Centre.X + MathF.Cos(a) * RadiusX * u, Centre.Z + MathF.Sin(a) * RadiusZ * u);
    }

    public void Build(MeshBuilder b, Ground ground, int rings = 14, int sectors = 40)
    {
        var grid = new Vector3[rings + 2, sectors + 1];
        for (int s = 0; s <= sectors; s++)
        {
            float a = MathF.Tau * (s % sectors) / sectors;
            float outline = Outline(a);
            var dir = new Vector3(MathF.Cos(a) * RadiusX * outline, 0f, MathF.Sin(a) * RadiusZ * outline);
            for (int r = 0; r <= rings; r++)
            {
                float u = (float)r / rings;
                var flat = Centre + dir * u;
                grid[r, s] = flat with { Y = Centre.Y + Height * Share(u) * Bumps(flat.X, flat.Z) };
            }
            // The foot, under the water, so no edge shows through the swell.
            grid[rings + 1, s] = Centre + dir * 1.12f + new Vector3(0f, -6f, 0f);
        }
        Landforms.Colour(b, grid, ground, Seed, closeLoop: true);
    }
}
