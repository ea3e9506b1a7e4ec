using Brinewake.Engine.Physics;

namespace Brinewake.Presentation;

/// <summary>
/// Builds the small fishing boat on its object: a round-bilged hull with a raked sheer, a red
/// bottom, a boot stripe and a navy top band, a planked deck inside a bulwark with a wooden
/// gunwale, a cuddy cabin with its windows forward, a bow rail and an outboard motor. Its own
/// space has +z to the bow and y = 0 a little under the waterline it is drawn for. It sizes its
/// box collider to the hull, so the buoyancy samples the hull's footprint, and covers the hull's
/// opening with a water mask, so a swell over the deck stays outside.
/// </summary>
public sealed class BoatModel : Behaviour
{
    public const float Length = 5.2f;
    public const float Beam = 2.1f;
    public const float Keel = -0.3f;
    /// <summary>Height of the painted waterline: the top of the red bottom.</summary>
    public const float Waterline = 0.2f;
    /// <summary>The child that keeps the sea out of the hull, and its shader.</summary>
    public const string WaterMaskName = "WaterMask";
    public const string WaterMaskShader = "Water/Mask";
    private const float SternSheer = 0.62f;
    private const float BowRise = 0.34f;
    private const float Bulwark = 0.3f;
    private const float Wall = 0.07f;
    // The gunwale's wooden cap stands this far over the sheer.
    private const float CapThickness = 0.025f;
    private const int Stations = 24;
    // Fuller sections for higher exponents: 2 is a circle's quarter.
    private const float Fullness = 2.6f;

    private static readonly Color Teak = new(0.62f, 0.42f, 0.24f);
    private static readonly Color PlankLight = new(0.8f, 0.66f, 0.46f);
    private static readonly Color PlankDark = new(0.72f, 0.57f, 0.38f);
    internal static readonly Color Glass = new(0.12f, 0.2f, 0.28f);
    internal static readonly Color Steel = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Motor = new(0.3f, 0.32f, 0.35f);

    protected override void Awake()
    {
        var collider = GameObject.GetOrAddComponent<BoxCollider>();
        collider.Size = new Vector3(Beam, SternSheer - Keel, Length);
        collider.Center = new Vector3(0f, (SternSheer + Keel) / 2f, 0f);
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = Build(BoatLook.Classic);
        GameObject.GetOrAddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName));
        // A child of its own, so it stays when a chosen boat's model takes the place of this hull.
        var mask = new GameObject(WaterMaskName) { Layer = Layers.Water };
        mask.Transform.SetParent(Transform, false);
        mask.AddComponent<MeshFilter>().SharedMesh = WaterMask();
        mask.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(WaterMaskShader));
    }

    /// <summary>
    /// The hull's opening at the top of the gunwale, from the transom's cap to the stem: drawn in
    /// depth alone before the sea, it hides the water that stands inside the hull under it. On the
    /// water layer, so the sea's reflection and refraction renders leave it out.
    /// </summary>
    public static Mesh WaterMask()
    {
        var grid = new Vector3[Stations + 1, 2];
        float aft = -Length / 2f + Wall, narrow = TransomInner(aft);
        grid[0, 0] = new Vector3(-narrow, Sheer(aft) + CapThickness, aft);
        grid[0, 1] = grid[0, 0] with { X = narrow };
        for (int i = 1; i <= Stations; i++)
        {
            grid[i, 0] = GunwaleInside((float)i / Stations, -1f);
            grid[i, 1] = GunwaleInside((float)i / Stations, 1f);
        }
        var b = new MeshBuilder();
        b.Surface(grid, (_, _) => Color.White, (_, _) => Vector3.UnitY);
        return b.ToMesh(WaterMaskName);
    }

    /// <summary>The inner edge of the gunwale's cap on one side, at a station (0 at the transom, 1 at the stem).</summary>
    private static Vector3 GunwaleInside(float t, float side)
    {
        var outer = HullPoint(t, Rows.Length - 1, side);
        return new Vector3(MathF.Max(0f, MathF.Abs(outer.X) - Wall) * side, outer.Y + CapThickness, outer.Z);
    }

    /// <summary>The half width of the transom's inside at the top, a wall's thickness in from the stern at <paramref name="z"/>.</summary>
    private static float TransomInner(float z)
    {
        float top = Sheer(z);
        return SectionWidth(top, Keel, top, HalfBeam(0f)) - Wall;
    }

    /// <summary>0 at the transom, 1 at the stem.</summary>
    private static float Along(float z) => Math.Clamp(z / Length + 0.5f, 0f, 1f);

    /// <summary>The top of the hull side, rising towards the bow.</summary>
    public static float Sheer(float z) => SternSheer + BowRise * MathF.Pow(Along(z), 2.5f);

    /// <summary>The deck, a bulwark's height under the sheer.</summary>
    public static float DeckHeight(float z) => Sheer(z) - Bulwark;

    private static float KeelAt(float t) => Keel + 0.42f * MathF.Pow(Smooth(0.55f, 1f, t), 1.6f);

    // Widest a little aft of the middle, a narrower transom, a rounded entry to the stem.
    private static float HalfBeam(float t)
    {
        const float widest = 0.4f;
        if (t <= widest) return Beam / 2f * (0.86f + 0.14f * Smooth(0f, widest, t));
        float u = (t - widest) / (1f - widest);
        return Beam / 2f * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(u, 2.2f)), 0.55f);
    }

    /// <summary>The hull's half width at a height, for a station's keel, sheer and half beam.</summary>
    private static float SectionWidth(float y, float keel, float sheer, float halfBeam)
    {
        float h = Math.Clamp((y - keel) / MathF.Max(sheer - keel, 1e-4f), 0f, 1f);
        return halfBeam * MathF.Pow(1f - MathF.Pow(1f - h, Fullness), 1f / Fullness);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The hull in the look's paint with its deckhouse; every look shares the hull's shape, so the angler and the buoyancy fit them all.</summary>
    public static Mesh Build(BoatLook look, string name = "Boat")
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f }) HullSide(b, side, look);
        Transom(b, look);
        Deck(b);
        switch (look.House)
        {
            case DeckHouse.Cuddy: Cabin(b, look); break;
            case DeckHouse.Console: BoatHouses.Console(b, look); break;
            case DeckHouse.Wheelhouse: BoatHouses.Wheelhouse(b, look); break;
            case DeckHouse.Flybridge: Cabin(b, look); BoatHouses.Flybridge(b, look); break;
        }
        BowRail(b);
        Outboard(b);
        return b.ToMesh(name);
    }

    // Rows of the hull side, bottom up: a height, or one measured down from the sheer; a colour
    // change repeats a row, so the paint lines stay sharp.
    private static readonly (float Height, bool FromSheer, int Paint)[] Rows =
    {
        (Keel, false, 0), (-0.26f, false, 0), (-0.18f, false, 0), (-0.05f, false, 0),
        (0.08f, false, 0), (Waterline, false, 0), (Waterline, false, 1), (Waterline + 0.08f, false, 1),
        (Waterline + 0.08f, false, 2), (0.16f, true, 2), (0.16f, true, 3), (0f, true, 3),
    };

    // The paints of the rows: bottom, boot stripe, topsides, top band.
    private static Color Paint(BoatLook look, int row) => Rows[row].Paint switch
    {
        0 => look.Bottom,
        1 => look.Stripe,
        2 => look.Topsides,
        _ => look.TopBand,
    };

    private static Vector3 HullPoint(float t, int row, float side)
    {
        float z = (t - 0.5f) * Length, keel = KeelAt(t), sheer = Sheer(z);
        var (height, fromSheer, _) = Rows[row];
        float y = Math.Clamp(fromSheer ? sheer - height : height, keel, sheer);
        return new Vector3(side * SectionWidth(y, keel, sheer, HalfBeam(t)), y, z);
    }

    private static void HullSide(MeshBuilder b, float side, BoatLook look)
    {
        var grid = new Vector3[Stations + 1, Rows.Length];
        for (int i = 0; i <= Stations; i++)
            for (int r = 0; r < Rows.Length; r++)
                grid[i, r] = HullPoint((float)i / Stations, r, side);
        b.Surface(grid, (_, r) => Paint(look, r), (i, r) =>
        {
            var p = (grid[i, r] + grid[i + 1, r + 1]) * 0.5f;
            return new Vector3(p.X, p.Y - 0.1f, 0f);
        });
        // The gunwale: a wooden cap along the sheer, and the bulwark's inside down to the deck.
        var cap = new Vector3[Stations + 1, 2];
        var bulwark = new Vector3[Stations + 1, 2];
        for (int i = 0; i <= Stations; i++)
        {
            var outer = grid[i, Rows.Length - 1];
            var inside = GunwaleInside((float)i / Stations, side);
            float deck = DeckHeight(outer.Z);
            float deckInner = MathF.Max(0f, SectionWidth(deck, KeelAt((float)i / Stations), outer.Y, HalfBeam((float)i / Stations)) - Wall) * side;
            cap[i, 0] = outer + new Vector3(0.01f * side, CapThickness, 0f);
            cap[i, 1] = inside;
            bulwark[i, 0] = inside with { Y = outer.Y };
            bulwark[i, 1] = new Vector3(deckInner, deck, outer.Z);
        }
        b.Surface(cap, (_, _) => Teak, (_, _) => Vector3.UnitY);
        b.Surface(bulwark, (_, _) => look.Inside, (_, _) => new Vector3(-side, 0.3f, 0f));
    }

    private static void Transom(MeshBuilder b, BoatLook look)
    {
        var grid = new Vector3[2, Rows.Length + 1];
        for (int r = 0; r < Rows.Length; r++)
        {
            grid[0, r] = HullPoint(0f, r, -1f);
            grid[1, r] = HullPoint(0f, r, 1f);
        }
        grid[0, Rows.Length] = grid[0, Rows.Length - 1] + new Vector3(0f, CapThickness, 0f);
        grid[1, Rows.Length] = grid[1, Rows.Length - 1] + new Vector3(0f, CapThickness, 0f);
        b.Surface(grid, (_, r) => Paint(look, Math.Min(r, Rows.Length - 1)), (_, _) => -Vector3.UnitZ);
        // Its inside face and cap, a wall's thickness forward.
        float z = -Length / 2f + Wall, top = Sheer(z), deck = DeckHeight(z);
        float wide = SectionWidth(deck, Keel, top, HalfBeam(0f)) - Wall, narrow = TransomInner(z);
        b.Polygon(new[] { new Vector3(-wide, deck, z), new Vector3(wide, deck, z), new Vector3(narrow, top, z), new Vector3(-narrow, top, z) }, look.Inside, Vector3.UnitZ);
        float back = -Length / 2f, capY = top + CapThickness;
        b.Polygon(new[] { new Vector3(-narrow - Wall, capY, back), new Vector3(narrow + Wall, capY, back), new Vector3(narrow, capY, z), new Vector3(-narrow, capY, z) }, Teak, Vector3.UnitY);
    }

    // Planks along the boat, alternating in tone; each plank edge is a repeated column.
    private static void Deck(MeshBuilder b)
    {
        const int planks = 9;
        var grid = new Vector3[Stations + 1, planks * 2];
        for (int i = 0; i <= Stations; i++)
        {
            float t = (float)i / Stations, z = (t - 0.5f) * Length, deck = DeckHeight(z);
            float half = MathF.Max(0f, SectionWidth(deck, KeelAt(t), Sheer(z), HalfBeam(t)) - Wall);
            for (int p = 0; p < planks; p++)
            {
                grid[i, p * 2] = new Vector3(half * (2f * p / planks - 1f), deck, z);
                grid[i, p * 2 + 1] = new Vector3(half * (2f * (p + 1) / planks - 1f), deck, z);
            }
        }
        b.Surface(grid, (_, c) => c / 2 % 2 == 0 ? PlankLight : PlankDark, (_, _) => Vector3.UnitY);
    }

    // A cuddy cabin: a loop of (z, height) around its side profile, narrowing a little upward.
    private static void Cabin(MeshBuilder b, BoatLook look)
    {
        float back = 0.15f, front = 1.7f, floor = DeckHeight(back) - 0.02f;
        Vector2[] profile =
        {
            new(back, floor), new(back, 1.2f), new(1.05f, 1.18f), new(1.2f, 1.14f), new(front, 0.78f), new(front + 0.05f, floor),
        };
        float HalfWidth(float z, float y)
        {
            float t = Along(z);
            float room = SectionWidth(DeckHeight(z), KeelAt(t), Sheer(z), HalfBeam(t)) - Wall - 0.12f;
            return MathF.Max(0.15f, MathF.Min(room, 0.72f) - 0.12f * (y - floor));
        }
        Vector3 At(Vector2 p, float side) => new(side * HalfWidth(p.X, p.Y), p.Y, p.X);
        var faces = new[] { look.Cabin, look.Roof, look.Roof, Glass, look.Cabin, look.Cabin };
        for (int k = 0; k < profile.Length; k++)
        {
            var p = profile[k];
            var q = profile[(k + 1) % profile.Length];
            var grid = new[,] { { At(p, -1f), At(p, 1f) }, { At(q, -1f), At(q, 1f) } };
            var middle = (p + q) * 0.5f;
            var outward = new Vector3(0f, middle.Y - 0.75f, middle.X - 0.95f);
            b.Surface(grid, (_, _) => faces[k], (_, _) => outward);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var corners = profile.Select(p => At(p, side)).ToArray();
            b.Polygon(corners, look.Cabin, new Vector3(side, 0f, 0f));
            // A side window, just proud of the wall.
            Vector2[] window = { new(0.35f, 0.78f), new(1.1f, 0.78f), new(1.18f, 1.02f), new(0.35f, 1.05f) };
            b.Polygon(window.Select(p => At(p, side) + new Vector3(side * 0.012f, 0f, 0f)).ToArray(), Glass, new Vector3(side, 0f, 0f));
        }
        // The companionway door's window at the back.
        float door = back - 0.012f;
        b.Polygon(new[] { new Vector3(-0.2f, 0.62f, door), new Vector3(0.2f, 0.62f, door), new Vector3(0.2f, 1.05f, door), new Vector3(-0.2f, 1.05f, door) }, Glass, -Vector3.UnitZ);
        // A mast light on the roof.
        b.Tube(new Vector3(0f, 1.18f, 0.55f), new Vector3(0f, 1.75f, 0.55f), 0.025f, 0.02f, 6, Steel);
        b.Tube(new Vector3(0f, 1.75f, 0.55f), new Vector3(0f, 1.83f, 0.55f), 0.045f, 0.04f, 8, look.Topsides);
    }

    // A steel rail on posts round the foredeck.
    private static void BowRail(MeshBuilder b)
    {
        const float height = 0.38f;
        var path = new List<Vector3>();
        for (int i = 0; i <= 8; i++)
        {
            float t = 0.7f + 0.28f * i / 8f, z = (t - 0.5f) * Length;
            path.Add(new Vector3(MathF.Max(0f, HalfBeam(t) - 0.12f), Sheer(z) + height, z));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = path.Select(p => p with { X = p.X * side }).ToArray();
            for (int i = 0; i + 1 < rail.Length; i++) b.Tube(rail[i], rail[i + 1], 0.018f, 0.018f, 5, Steel);
            for (int i = 0; i < rail.Length - 1; i += 2) b.Tube(rail[i] - new Vector3(0f, height, 0f), rail[i], 0.016f, 0.016f, 5, Steel);
        }
    }

    private static void Outboard(MeshBuilder b)
    {
        float z = -Length / 2f - 0.18f, top = Sheer(-Length / 2f);
        b.Tube(new Vector3(0f, top - 0.15f, z), new Vector3(0f, Keel - 0.25f, z), 0.07f, 0.05f, 8, Motor);
        var placement = b.Placement;
        b.Placement = Matrix4x4.CreateScale(0.65f, 0.8f, 0.95f) * Matrix4x4.CreateTranslation(0f, top - 0.12f, z - 0.04f);
        b.Lathe(new Vector2[] { new(0f, 0f), new(0.17f, 0.02f), new(0.2f, 0.2f), new(0.17f, 0.42f), new(0.08f, 0.5f), new(0f, 0.51f) }, 12, Motor);
        b.Placement = placement;
    }
}
