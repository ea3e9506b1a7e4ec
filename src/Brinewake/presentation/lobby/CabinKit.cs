namespace Brinewake.Presentation;

/// <summary>
/// What the lobby's cabin is made of: its two materials on the room shader (planed wood and
/// plain paint, both lit by the hanging lamp), the wood-plank texture, and the panels of its
/// walls, floor and ceiling, darkened towards the corners as the light would leave them.
/// </summary>
internal static class CabinKit
{
    public const string ShaderName = "Lobby/Room";
    public const string LampPositionProperty = "_LampPos", LampColourProperty = "_LampColor";

    /// <summary>The room's inside: x across, y up from the floor, z towards the window wall.</summary>
    public const float HalfWidth = 3f, Height = 2.8f, Back = 1.8f, Front = -2.6f;

    /// <summary>Metres of wall one turn of the plank texture covers, across and up.</summary>
    private static readonly Vector2 PlankTile = new(2.4f, 0.96f);

    // Each game makes its own texture.
    private sealed class Made
    {
        public Texture2D? Planks;
    }

    private static readonly PerEngine<Made> made = new();

    public static Material NewWood(string name) => new(Shader.Find(ShaderName)) { Name = name, MainTexture = Planks };

    public static Material NewPaint(string name) => new(Shader.Find(ShaderName)) { Name = name };

    /// <summary>
    /// Gives the renderers below <paramref name="model"/> copies of their materials on the room's
    /// shader, taken into the lamp's light; parts that shared a material share its copy.
    /// </summary>
    public static void DrawInRoom(GameObject model, Func<Material, Material> lit)
    {
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.SharedMaterial is not { } shared) continue;
            if (!copies.TryGetValue(shared, out var copy)) copies[shared] = copy = lit(new Material(shared) { Shader = Shader.Find(ShaderName) });
            renderer.SharedMaterial = copy;
        }
    }

    /// <summary>How much of the room's light reaches a point: less near the floor, the ceiling and the side walls.</summary>
    public static float Shade(Vector3 p)
    {
        float floor = 0.38f * MathF.Exp(-p.Y / 0.3f);
        float ceiling = 0.3f * MathF.Exp(-(Height - p.Y) / 0.35f);
        float sides = 0.32f * MathF.Exp(-(HalfWidth - MathF.Abs(p.X)) / 0.45f);
        float back = 0.2f * MathF.Exp(-(Back - p.Z) / 0.4f);
        return Math.Clamp(1f - floor - ceiling - sides - back, 0.3f, 1f);
    }

    public static Color Shaded(Color c, Vector3 p)
    {
        float s = Shade(p);
        return new Color(c.R * s, c.G * s, c.B * s, c.A);
    }

    /// <summary>
    /// A flat panel from <paramref name="corner"/> along <paramref name="across"/> and
    /// <paramref name="up"/>, in cells of about a quarter metre, facing <paramref name="facing"/>;
    /// its uvs run in metres over the plank texture (planks along <paramref name="across"/>).
    /// </summary>
    public static void Panel(MeshBuilder mesh, Vector3 corner, Vector3 across, Vector3 up, Vector3 facing, Color colour)
    {
        int columns = Math.Max(1, (int)MathF.Ceiling(across.Length() / 0.25f)) + 1;
        int rows = Math.Max(1, (int)MathF.Ceiling(up.Length() / 0.25f)) + 1;
        var grid = new Vector3[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                grid[r, c] = corner + across * (c / (columns - 1f)) + up * (r / (rows - 1f));
        // Uvs from the room's own axes, so panels side by side carry the planks on.
        var u = Vector3.Normalize(across);
        var v = Vector3.Normalize(up);
        mesh.Surface(grid, (r, c) => Shaded(colour, grid[r, c]), (_, _) => facing,
            (r, c) => new Vector2(Vector3.Dot(grid[r, c], u) / PlankTile.X, Vector3.Dot(grid[r, c], v) / PlankTile.Y));
    }

    // Honey-coloured planks, six to a turn, each its own shade with a butt joint somewhere along
    // it and a wavy grain; near white, so vertex colours give the wood its hue.
    private static Texture2D Planks => made.Current.Planks ??= MakePlanks();

    private static Texture2D MakePlanks()
    {
        const int size = 256, rows = 6;
        var texture = new Texture2D(size, size, "CabinPlanks");
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            int row = y * rows / size;
            float inRow = (y * rows % size) / (float)size;
            float tone = 0.86f + 0.14f * Hash(row * 7 + 1);
            int joint = (int)(Hash(row * 13 + 5) * size);
            for (int x = 0; x < size; x++)
            {
                float wave = MathF.Sin(x * 0.045f + row * 1.7f) * 2.2f + MathF.Sin(x * 0.13f + row) * 0.6f;
                float grain = 0.5f + 0.5f * MathF.Sin((inRow * 40f + wave) * 1.3f);
                float knot = KnotAt(x, inRow, row);
                float v = tone * (0.9f + 0.1f * grain) * (1f - 0.12f * knot);
                if (inRow < 0.045f || inRow > 0.955f || Math.Abs(x - joint) < 1) v *= 0.55f;
                pixels[y * size + x] = new Color(v, v * 0.97f, v * 0.93f);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    // A dark ring round one knot on every other plank.
    private static float KnotAt(int x, float inRow, int row)
    {
        if (row % 2 == 1) return 0f;
        float cx = Hash(row * 31 + 3) * 256f, dx = (x - cx) / 9f, dy = (inRow - 0.5f) / 0.22f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r < 1f ? 1f - r * r : 0f;
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xffffff) / 16777216f;
    }
}
