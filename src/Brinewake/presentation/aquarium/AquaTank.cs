using Brinewake.Engine.Physics;

namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// One tank's background ("IM_aquarium_01".."05"), built when the scene wakes from its
/// <see cref="TankLook"/>: the lit water behind, the sand floor with its caustics, rocks, swaying
/// plants, corals, light shafts from the surface and streams of bubbles. The box on its back
/// wall takes the touches that miss the fish.
/// </summary>
/// <remarks>
/// The object keeps the scale <see cref="RestScale"/> (the screen zooms it in watch mode by
/// scaling it), so the scenery is built in world units and divided by that scale.
/// </remarks>
public sealed class AquaTank : Behaviour
{
    public static readonly Vector3 RestScale = new(12.5f, 20f, 1f);
    public const float BackZ = 28f, FloorY = -5.7f, NearZ = 6f, HalfWidth = 34f, TopY = 20f;

    /// <summary>Which look, 1..5.</summary>
    public int m_Look = 1;

    private Matrix4x4 toLocal;

    protected override void Awake()
    {
        var look = TankLook.All[Math.Clamp(m_Look, 1, TankLook.All.Length) - 1];
        var random = new System.Random(m_Look * 7919);
        Transform.LocalScale = RestScale;
        toLocal = Matrix4x4.CreateScale(Vector3.One / RestScale);
        var material = new Material(Shader.Find("Aqua/Tank")) { Name = "AquaTank" + m_Look };
        material.SetVector("_Water", new Vector4(look.WaterDeep.R, look.WaterDeep.G, look.WaterDeep.B, 0.02f));
        material.SetVector("_Caustics", new Vector4(look.Caustics, 0.9f, 1f, 1f));

        var scenery = Builder();
        Water(scenery, look);
        Floor(scenery, look, random);
        for (int i = 0; i < look.Rocks; i++) Rock(scenery, look, random, i);
        for (int i = 0; i < look.Blades; i++) Blade(scenery, look, random);
        for (int i = 0; i < look.Corals; i++) Coral(scenery, look, random);
        AddMesh("Scenery", scenery, material);

        var light = Builder();
        for (int i = 0; i < look.Shafts; i++) Shaft(light, look, random, i);
        AddMesh("LightShafts", light, new Material(Shader.Find("Aqua/Glow")) { Name = "AquaShafts" + m_Look });

        for (int i = 0; i < look.BubbleStreams; i++) Aerator(scenery, random, i, look);

        var touch = GameObject.GetOrAddComponent<BoxCollider>();
        touch.Center = Vector3.Transform(new Vector3(0f, 4f, BackZ - 0.5f), toLocal);
        touch.Size = Vector3.Transform(new Vector3(2f * HalfWidth, 2f * (TopY - FloorY), 1f), toLocal);
    }

    private MeshBuilder Builder() => new() { Placement = toLocal };

    private void AddMesh(string name, MeshBuilder mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(name + m_Look);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>The floor's height at a point: a slope up toward the back with low dunes.</summary>
    public static float FloorAt(float x, float z) =>
        FloorY + 0.05f * (z - NearZ) + 0.22f * MathF.Sin(x * 0.45f + z * 0.2f) + 0.14f * MathF.Sin(x * 1.1f - z * 0.7f);

    private static Color Rigid(Color c) => c with { A = 0f };

    // The water behind: unlit, bright under the surface, deep below, darker to the sides.
    private static void Water(MeshBuilder m, TankLook look)
    {
        const int rows = 12, columns = 9;
        var grid = new Vector3[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                grid[r, c] = new Vector3(-HalfWidth + 2f * HalfWidth * c / (columns - 1), FloorY - 4f + (TopY - FloorY + 4f) * r / (rows - 1), BackZ);
        m.Surface(grid, (r, c) =>
        {
            float up = (float)r / (rows - 1);
            float side = MathF.Abs(c / (float)(columns - 1) * 2f - 1f);
            var colour = Color.Lerp(look.WaterDeep, look.WaterTop, MathF.Pow(up, 1.4f));
            return Rigid(Color.Lerp(colour, look.WaterDeep, 0.45f * side * side));
        }, (_, _) => -Vector3.UnitZ, (_, _) => new Vector2(1f, 0f));
    }

    private static void Floor(MeshBuilder m, TankLook look, System.Random random)
    {
        const int rows = 26, columns = 44;
        var grid = new Vector3[rows, columns];
        var shade = new float[rows, columns];
        float a = (float)random.NextDouble() * 6f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = -HalfWidth + 2f * HalfWidth * c / (columns - 1), z = NearZ + (BackZ + 0.5f - NearZ) * r / (rows - 1);
                grid[r, c] = new Vector3(x, FloorAt(x, z), z);
                shade[r, c] = 0.5f + 0.5f * MathF.Sin(x * 0.7f + a) * MathF.Sin(z * 0.9f - a);
            }
        m.Surface(grid, (r, c) => Rigid(Color.Lerp(look.SandDark, look.Sand, 0.35f + 0.65f * shade[r, c])), (_, _) => Vector3.UnitY);
    }

    // A lumpy stone, mossy on top, sunk a little into the sand; the rocks keep to the sides and the back.
    private static void Rock(MeshBuilder m, TankLook look, System.Random random, int i)
    {
        float side = i % 2 == 0 ? -1f : 1f;
        float x = side * (5f + (float)random.NextDouble() * 16f), z = 20f + (float)random.NextDouble() * 7f;
        if (i % 5 == 4) x = ((float)random.NextDouble() - 0.5f) * 12f;
        float size = 0.7f + (float)random.NextDouble() * 1.4f;
        var radii = new Vector3(size * 1.3f, size * (0.6f + 0.4f * (float)random.NextDouble()), size);
        var centre = new Vector3(x, FloorAt(x, z) + radii.Y * 0.45f, z);
        float seed = (float)random.NextDouble() * 10f;
        const int rows = 9, columns = 13;
        var grid = new Vector3[rows, columns];
        var up = new float[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float lat = MathF.PI * r / (rows - 1) - MathF.PI / 2f, lon = 2f * MathF.PI * (c % (columns - 1)) / (columns - 1);
                var dir = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                float bump = 1f + 0.16f * MathF.Sin(dir.X * 5f + seed) * MathF.Sin(dir.Z * 4f - seed) + 0.08f * MathF.Sin(dir.Y * 7f + seed);
                grid[r, c] = centre + dir * radii * bump;
                up[r, c] = dir.Y;
            }
        m.Surface(grid, (r, c) => Rigid(Color.Lerp(look.Rock, look.Moss, Math.Clamp((up[r, c] - 0.35f) * 2.5f, 0f, 1f))),
            (r, c) => grid[r, c] - centre);
    }

    // A ribbon of weed or kelp, bending as it rises; its tip sways with the current.
    private static void Blade(MeshBuilder m, TankLook look, System.Random random)
    {
        float x = ((float)random.NextDouble() * 2f - 1f) * (HalfWidth - 8f), z = 16f + (float)random.NextDouble() * 11f;
        if (MathF.Abs(x) < 5f && z < 20f) x += x < 0f ? -6f : 6f;
        float height = look.BladeHeight * (0.55f + 0.6f * (float)random.NextDouble());
        float width = look.BladeWidth * (0.7f + 0.6f * (float)random.NextDouble());
        float lean = ((float)random.NextDouble() - 0.5f) * 0.8f, turn = (float)random.NextDouble() * MathF.PI;
        var across = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
        var foot = new Vector3(x, FloorAt(x, z) - 0.1f, z);
        const int rows = 9;
        var grid = new Vector3[rows, 2];
        for (int r = 0; r < rows; r++)
        {
            float t = (float)r / (rows - 1);
            float w = width * (1f - 0.75f * t * t) * (0.6f + 0.8f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.3f + 0.15f)));
            var spine = foot + new Vector3(lean * t * t * height, t * height, 0.3f * MathF.Sin(t * 3f + turn) * t);
            grid[r, 0] = spine - across * w;
            grid[r, 1] = spine + across * w;
        }
        m.Surface(grid, (r, _) =>
        {
            float t = (float)r / (rows - 1);
            return Color.Lerp(look.PlantBase, look.PlantTip, t) with { A = t };
        }, (_, _) => Vector3.Cross(across, Vector3.UnitY), (r, _) => new Vector2(look.Glow * (float)r / (rows - 1), 0f));
    }

    // A branching coral: a stem with a few arms, each ending in a round tip.
    private static void Coral(MeshBuilder m, TankLook look, System.Random random)
    {
        float x = ((float)random.NextDouble() * 2f - 1f) * (HalfWidth - 12f), z = 17f + (float)random.NextDouble() * 9f;
        var colour = Rigid(Color.Lerp(look.CoralA, look.CoralB, (float)random.NextDouble()));
        var tip = Rigid(Color.Lerp(colour, Color.White, 0.35f));
        var foot = new Vector3(x, FloorAt(x, z) - 0.1f, z);
        float size = 1.2f + (float)random.NextDouble() * 1.3f;
        var top = foot + new Vector3(0f, 0.9f * size, 0f);
        m.Tube(foot, top, 0.16f * size, 0.12f * size, 7, colour);
        int arms = 3 + random.Next(3);
        for (int k = 0; k < arms; k++)
        {
            float a = 2f * MathF.PI * k / arms + (float)random.NextDouble();
            var end = top + new Vector3(MathF.Cos(a) * 0.6f * size, (0.5f + (float)random.NextDouble() * 0.7f) * size, MathF.Sin(a) * 0.6f * size);
            m.Tube(top, end, 0.11f * size, 0.07f * size, 6, colour);
            m.Ball(end, new Vector3(0.12f * size), 8, tip);
        }
    }

    // A slanting shaft of light from above the surface down to the floor, bright above and gone at its foot.
    private static void Shaft(MeshBuilder m, TankLook look, System.Random random, int i)
    {
        float x = -HalfWidth * 0.7f + 1.4f * HalfWidth * (i + 0.5f) / look.Shafts + ((float)random.NextDouble() - 0.5f) * 3f;
        float z = 20f + (float)random.NextDouble() * 6f;
        float width = 1.2f + (float)random.NextDouble() * 2f, slant = 4f + (float)random.NextDouble() * 2f;
        const int rows = 2;
        var grid = new Vector3[rows, 2];
        grid[0, 0] = new Vector3(x + slant - width, FloorAt(x + slant, z), z);
        grid[0, 1] = new Vector3(x + slant + width, FloorAt(x + slant, z), z);
        grid[1, 0] = new Vector3(x - width * 0.45f, TopY - 6f, z);
        grid[1, 1] = new Vector3(x + width * 0.45f, TopY - 6f, z);
        float phase = (float)i / look.Shafts;
        m.Surface(grid, (r, _) => r == 0 ? new Color(0f, 0f, 0f, 0f) : look.ShaftColour with { A = 1f },
            (_, _) => -Vector3.UnitZ, (_, _) => new Vector2(phase, 0f));
    }

    // A bubble stone on the floor with its stream rising to the surface.
    private void Aerator(MeshBuilder m, System.Random random, int i, TankLook look)
    {
        float x = (i % 2 == 0 ? -1f : 1f) * (6f + (float)random.NextDouble() * 9f), z = 18f + (float)random.NextDouble() * 7f;
        var at = new Vector3(x, FloorAt(x, z), z);
        m.Ball(at, new Vector3(0.35f, 0.2f, 0.35f), 10, Rigid(Color.Lerp(look.Rock, Color.White, 0.3f)));
        var holder = new GameObject("Aerator" + i);
        holder.Transform.SetParent(Transform, false);
        holder.Transform.Position = at + new Vector3(0f, 0.2f, 0f);
        TouchBubbles.Stream(holder.Transform, 5f + i, 4f, 0.22f).Play();
    }
}
