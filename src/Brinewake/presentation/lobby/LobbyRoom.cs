namespace Brinewake.Presentation;

/// <summary>
/// The lobby's room, an angler's cabin by the sea, built when the scene wakes: plank walls, floor
/// and beamed ceiling, an open window onto the sea, the display table and the wall rack with the
/// player's gear (<see cref="LobbyGear"/>), the props (<see cref="CabinProps"/>) and the hanging
/// lamp, whose light follows it as it sways.
/// </summary>
public sealed class LobbyRoom : Behaviour
{
    /// <summary>The window's opening in the back wall: left, bottom, right, top.</summary>
    public static readonly Vector4 Window = new(0.72f, 1.05f, 1.86f, 2.4f);
    /// <summary>The display table's top: its height, and the corners of its top.</summary>
    public const float TableTop = 0.82f;
    public static readonly Vector2 TableMin = new(-1.25f, 0.72f), TableMax = new(1.35f, 1.5f);
    /// <summary>How far the lamp's light reaches (metres).</summary>
    public const float LampReach = 2.6f;

    private static readonly Color WallWood = new(0.84f, 0.6f, 0.37f), FloorWood = new(0.52f, 0.33f, 0.2f),
        CeilingWood = new(0.66f, 0.47f, 0.3f), DarkWood = new(0.4f, 0.25f, 0.14f), TableWood = new(0.6f, 0.38f, 0.22f);

    private readonly List<Material> lit = new();
    private Transform? bulb;

    /// <summary>The materials the lamp lights.</summary>
    public IReadOnlyList<Material> LitMaterials => lit;

    protected override void Awake()
    {
        var wood = Lit(CabinKit.NewWood("Cabin"));
        var paint = Lit(CabinKit.NewPaint("CabinFittings"));
        AddMesh("Cabin", Shell(), wood);
        AddMesh("Furniture", Furniture(), wood);
        AddMesh("Fittings", CabinProps.Fittings(), paint);
        bulb = CabinProps.HangLamp(Transform, paint);
        CabinProps.HangTrophy(Transform, Lit);
        LobbyGear.Build(Transform, paint, Lit);
    }

    /// <summary>Takes a material into the lamp's light.</summary>
    public Material Lit(Material material)
    {
        if (!lit.Contains(material)) lit.Add(material);
        return material;
    }

    protected override void LateUpdate()
    {
        if (bulb == null) return;
        var at = bulb.Position;
        var lamp = new Vector4(at, LampReach);
        foreach (var m in lit) m.SetVector(CabinKit.LampPositionProperty, lamp);
    }

    internal GameObject AddMesh(string name, MeshBuilder mesh, Material material) => AddMesh(Transform, name, mesh, material);

    internal static GameObject AddMesh(Transform parent, string name, MeshBuilder mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(name);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    // Floor, ceiling, the four walls with the window's opening and its reveals, skirting and beams.
    private static MeshBuilder Shell()
    {
        const float w = CabinKit.HalfWidth, h = CabinKit.Height, back = CabinKit.Back, front = CabinKit.Front;
        var m = new MeshBuilder();
        var (wl, wb, wr, wt) = (Window.X, Window.Y, Window.Z, Window.W);
        CabinKit.Panel(m, new Vector3(-w, 0f, front), new Vector3(2f * w, 0f, 0f), new Vector3(0f, 0f, back - front), Vector3.UnitY, FloorWood);
        CabinKit.Panel(m, new Vector3(-w, h, front), new Vector3(2f * w, 0f, 0f), new Vector3(0f, 0f, back - front), -Vector3.UnitY, CeilingWood);
        // The back wall round the window.
        CabinKit.Panel(m, new Vector3(-w, 0f, back), new Vector3(wl + w, 0f, 0f), new Vector3(0f, h, 0f), -Vector3.UnitZ, WallWood);
        CabinKit.Panel(m, new Vector3(wr, 0f, back), new Vector3(w - wr, 0f, 0f), new Vector3(0f, h, 0f), -Vector3.UnitZ, WallWood);
        CabinKit.Panel(m, new Vector3(wl, 0f, back), new Vector3(wr - wl, 0f, 0f), new Vector3(0f, wb, 0f), -Vector3.UnitZ, WallWood);
        CabinKit.Panel(m, new Vector3(wl, wt, back), new Vector3(wr - wl, 0f, 0f), new Vector3(0f, h - wt, 0f), -Vector3.UnitZ, WallWood);
        const float depth = 0.16f;
        CabinKit.Panel(m, new Vector3(wl, wb, back), new Vector3(0f, 0f, depth), new Vector3(0f, wt - wb, 0f), Vector3.UnitX, DarkWood);
        CabinKit.Panel(m, new Vector3(wr, wb, back), new Vector3(0f, 0f, depth), new Vector3(0f, wt - wb, 0f), -Vector3.UnitX, DarkWood);
        CabinKit.Panel(m, new Vector3(wl, wt, back), new Vector3(wr - wl, 0f, 0f), new Vector3(0f, 0f, depth), -Vector3.UnitY, DarkWood);
        // Side and front walls.
        CabinKit.Panel(m, new Vector3(-w, 0f, front), new Vector3(0f, 0f, back - front), new Vector3(0f, h, 0f), Vector3.UnitX, WallWood);
        CabinKit.Panel(m, new Vector3(w, 0f, front), new Vector3(0f, 0f, back - front), new Vector3(0f, h, 0f), -Vector3.UnitX, WallWood);
        CabinKit.Panel(m, new Vector3(-w, 0f, front), new Vector3(2f * w, 0f, 0f), new Vector3(0f, h, 0f), Vector3.UnitZ, WallWood);
        // The window's frame: a sill proud of the wall and a casing round the opening.
        m.Box(new Vector3((wl + wr) / 2f, wb - 0.03f, back - 0.05f), new Vector3(wr - wl + 0.3f, 0.06f, 0.26f), DarkWood);
        m.Box(new Vector3((wl + wr) / 2f, wt + 0.05f, back - 0.02f), new Vector3(wr - wl + 0.24f, 0.1f, 0.05f), DarkWood);
        foreach (float x in new[] { wl - 0.05f, wr + 0.05f })
            m.Box(new Vector3(x, (wb + wt) / 2f, back - 0.02f), new Vector3(0.1f, wt - wb + 0.1f, 0.05f), DarkWood);
        // Skirting along the back and sides, and the beams across the ceiling.
        m.Box(new Vector3(0f, 0.07f, back - 0.015f), new Vector3(2f * w, 0.14f, 0.03f), DarkWood);
        foreach (float side in new[] { -1f, 1f })
            m.Box(new Vector3(side * (w - 0.015f), 0.07f, (back + front) / 2f), new Vector3(0.03f, 0.14f, back - front), DarkWood);
        for (int b = 0; b < 4; b++)
            m.Box(new Vector3(0f, h - 0.09f, back - 0.35f - 1.15f * b), new Vector3(2f * w, 0.18f, 0.16f), DarkWood);
        // Corner posts.
        foreach (float side in new[] { -1f, 1f })
            m.Box(new Vector3(side * (w - 0.06f), h / 2f, back - 0.06f), new Vector3(0.12f, h, 0.12f), DarkWood);
        return m;
    }

    // The display table with its turned legs and apron, the lure's little stand, and the wall rack's pegs.
    private static MeshBuilder Furniture()
    {
        var m = new MeshBuilder();
        var centre = (TableMin + TableMax) / 2f;
        var size = TableMax - TableMin;
        m.Box(new Vector3(centre.X, TableTop - 0.025f, centre.Y), new Vector3(size.X, 0.05f, size.Y), TableWood);
        // A rounded front edge on the top.
        m.Tube(new Vector3(TableMin.X, TableTop - 0.025f, TableMin.Y), new Vector3(TableMax.X, TableTop - 0.025f, TableMin.Y), 0.026f, 0.026f, 10, TableWood);
        var leg = new Vector2[] { new(0f, 0f), new(0.035f, 0f), new(0.04f, 0.08f), new(0.028f, 0.2f), new(0.034f, 0.45f), new(0.026f, 0.62f), new(0.036f, 0.7f), new(0.036f, TableTop - 0.05f), new(0f, TableTop - 0.05f) };
        foreach (float x in new[] { TableMin.X + 0.08f, TableMax.X - 0.08f })
            foreach (float z in new[] { TableMin.Y + 0.08f, TableMax.Y - 0.08f })
            {
                var at = new Vector3(x, 0f, z);
                m.Lathe(at, Vector3.UnitY, leg, 14, CabinKit.Shaded(TableWood, at + new Vector3(0f, 0.4f, 0f)));
            }
        m.Box(new Vector3(centre.X, TableTop - 0.1f, TableMin.Y + 0.06f), new Vector3(size.X - 0.1f, 0.1f, 0.03f), DarkWood);
        // The lure's stand: a plinth with two pegs.
        var stand = LobbyGear.LureStand;
        m.Box(stand + new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.14f), DarkWood);
        foreach (float x in new[] { -0.12f, 0.12f })
            m.Tube(stand + new Vector3(x, 0.04f, 0f), stand + new Vector3(x, 0.1f, 0f), 0.008f, 0.008f, 8, DarkWood);
        // The rack's pegs out of the wall, under the rod.
        foreach (float along in LobbyGear.RackPegs)
        {
            var peg = LobbyGear.RodPoint(along) + new Vector3(0f, -0.035f, 0f);
            m.Tube(new Vector3(peg.X, peg.Y, CabinKit.Back), new Vector3(peg.X, peg.Y, peg.Z - 0.05f), 0.018f, 0.015f, 10, DarkWood);
            m.Ball(new Vector3(peg.X, peg.Y + 0.012f, peg.Z - 0.05f), new Vector3(0.024f), 10, DarkWood);
        }
        return m;
    }
}
