namespace Brinewake.Presentation;

/// <summary>
/// The sea outside the lobby's window: a fan of rows from under the cabin out to the horizon,
/// rolled by a few long swells each frame (their height fading with distance, so the far sea lies
/// calm instead of flickering), deep blue near and hazy far; an island with
/// its lighthouse on the horizon and a buoy bobbing close in.
/// </summary>
public sealed class WindowSea : Behaviour
{
    public const int Columns = 40, Rows = 34;
    public const float Level = -0.9f, Near = 2.2f, Far = 420f;

    public Color deepColor = new(0.05f, 0.27f, 0.42f);
    public Color hazeColor = new(0.78f, 0.8f, 0.8f);

    private static readonly (Vector2 Direction, float Length, float Height, float Speed)[] Swells =
    {
        (new(0.3f, -1f), 9f, 0.22f, 1.1f), (new(-0.5f, -0.8f), 5.5f, 0.12f, 1.4f), (new(0.9f, -0.4f), 3.1f, 0.06f, 1.9f),
    };

    private Mesh? mesh;
    private Vector3[] rest = Array.Empty<Vector3>();
    private Vector3[] moved = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Transform? buoy;

    protected override void Awake()
    {
        var grid = new Vector3[Rows, Columns];
        for (int r = 0; r < Rows; r++)
        {
            float t = r / (Rows - 1f);
            float z = Near + (Far - Near) * t * t * t;
            float half = 12f + z * 1.3f;
            for (int c = 0; c < Columns; c++) grid[r, c] = new Vector3(-half + 2f * half * c / (Columns - 1f), 0f, z);
        }
        // Near and deep, far and hazy; the crests' light comes from the rolled normals.
        var sea = new MeshBuilder();
        sea.Surface(grid, (r, c) => Color.Lerp(deepColor, hazeColor, MathF.Pow(grid[r, c].Z / Far, 0.55f)), (_, _) => Vector3.UnitY);
        mesh = sea.ToMesh("WindowSea");
        mesh.MarkDynamic();
        // Room in its box for the swells' rise and fall.
        mesh.Bounds = new Bounds(mesh.Bounds.Center, mesh.Bounds.Size + new Vector3(0f, 2f, 0f));
        rest = mesh.Vertices;
        moved = (Vector3[])rest.Clone();
        normals = new Vector3[rest.Length];
        Transform.Position = new Vector3(0f, Level, 0f);
        GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName)) { Name = "WindowSea" };
        buoy = Buoy();
        Island();
        Roll(0f);
    }

    protected override void Update() => Roll(Time.GameTime);

    /// <summary>The sea's height at a point (world x and z) at a time, above its level.</summary>
    public static float HeightAt(float x, float z, float time) => Wave(x, z, time).Height;

    private static (float Height, Vector2 Slope) Wave(float x, float z, float time)
    {
        float calm = 1f / (1f + z / 35f);
        float height = 0f;
        var slope = Vector2.Zero;
        foreach (var (direction, length, amplitude, speed) in Swells)
        {
            var d = Vector2.Normalize(direction);
            float k = MathF.Tau / length;
            float phase = k * (d.X * x + d.Y * z) - speed * time;
            height += amplitude * calm * MathF.Sin(phase);
            slope += d * (amplitude * calm * k * MathF.Cos(phase));
        }
        return (height, slope);
    }

    private void Roll(float time)
    {
        if (mesh == null) return;
        for (int i = 0; i < rest.Length; i++)
        {
            var p = rest[i];
            var (height, slope) = Wave(p.X, p.Z, time);
            moved[i] = new Vector3(p.X, height, p.Z);
            normals[i] = Vector3.Normalize(new Vector3(-slope.X, 1f, -slope.Y));
        }
        mesh.SetVertices(moved);
        mesh.SetNormals(normals);
        if (buoy != null)
        {
            var at = buoy.LocalPosition;
            buoy.LocalPosition = new Vector3(at.X, HeightAt(at.X, at.Z, time) + 0.05f, at.Z);
            buoy.LocalEulerAngles = new Vector3(6f * MathF.Sin(time * 1.3f), 0f, 8f * MathF.Sin(time * 0.9f + 1f));
        }
    }

    private Transform Buoy()
    {
        var m = new MeshBuilder();
        var red = new Color(0.88f, 0.22f, 0.14f);
        m.Lathe(Vector3.Zero, Vector3.UnitY, new Vector2[] { new(0f, -0.3f), new(0.45f, -0.3f), new(0.55f, 0.05f), new(0.35f, 0.35f), new(0f, 0.35f) }, 18, red);
        m.Tube(new Vector3(0f, 0.3f, 0f), new Vector3(0f, 1.3f, 0f), 0.08f, 0.05f, 8, new Color(0.95f, 0.92f, 0.86f));
        m.Ball(new Vector3(0f, 1.35f, 0f), new Vector3(0.12f), 10, new Color(1f, 0.85f, 0.3f));
        var go = Part("Buoy", m);
        go.Transform.LocalPosition = new Vector3(7f, 0f, 26f);
        return go.Transform;
    }

    // A green island low on the horizon with a white lighthouse on its shoulder.
    private void Island()
    {
        var m = new MeshBuilder();
        var green = new Color(0.34f, 0.5f, 0.3f);
        m.Ball(new Vector3(0f, -4f, 0f), new Vector3(60f, 18f, 22f), 24, green);
        m.Ball(new Vector3(-38f, -2f, 6f), new Vector3(34f, 11f, 16f), 20, new Color(0.4f, 0.55f, 0.33f));
        m.Lathe(new Vector3(24f, 10f, -6f), Vector3.UnitY, new Vector2[] { new(0f, 0f), new(2.2f, 0f), new(1.6f, 11f), new(0f, 11f) }, 12, new Color(0.96f, 0.95f, 0.92f));
        m.Lathe(new Vector3(24f, 21f, -6f), Vector3.UnitY, new Vector2[] { new(0f, 0f), new(1.9f, 0f), new(0f, 2.4f) }, 12, new Color(0.8f, 0.2f, 0.15f));
        var go = Part("Island", m);
        go.Transform.LocalPosition = new Vector3(-40f, 0f, 330f);
    }

    private GameObject Part(string name, MeshBuilder m)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = m.ToMesh(name);
        go.AddComponent<MeshRenderer>().SharedMaterial = GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
        return go;
    }
}
