/*
 * Builds the cabin's decoration from code and from one loaded fish model. LobbyRoom.Awake turns
 * the still pieces into a single painted mesh, hangs the lamp and keeps the bulb it gets back,
 * then hangs the trophy; LobbyGear.Build asks for the spool apart, since that needs its own object
 * and touch box. The private helpers add geometry to the builder they are handed. The room looks
 * along +Z to the back wall, so smaller Z is nearer the viewer throughout.
 */
using Brinewake.Data;

namespace Brinewake.Presentation;

/// <summary>
/// The cabin's props: the tackle box, the landing net and the life ring, the table's runner, the
/// spool of line, the hanging lamp that sways, and the trophy fish on its board.
/// </summary>
internal static class CabinProps
{
    public const string LampName = "Lamp", BulbName = "Bulb", SwayClip = "Lamp_sway", TrophyName = "Trophy";
    public const string TrophyModel = "FishRedSeaBream";
    /// <summary>The lamp's hook in the ceiling, and the trophy board's centre on the back wall.</summary>
    public static readonly Vector3 LampHook = new(0.3f, CabinKit.Height - 0.18f, 1.05f);
    /// <summary>
    /// Shared by the board in Fittings and the fish in HangTrophy, so changing it moves both
    /// together.
    /// </summary>
    public static readonly Vector3 TrophyPlace = new(-0.42f, 2.08f, CabinKit.Back - 0.03f);
    /// <summary>
    /// Both the clip's length and the period of its curve; the loop closes because the two are the
    /// same number.
    /// </summary>
    public const float SwaySeconds = 4.2f;

    private static readonly Color BoxGreen = new(0.18f, 0.45f, 0.3f), TrayGrey = new(0.78f, 0.8f, 0.76f),
        Brass = new(0.8f, 0.6f, 0.26f), NetGreen = new(0.16f, 0.3f, 0.22f), Cream = new(0.95f, 0.92f, 0.84f),
        Signal = new(0.86f, 0.2f, 0.14f), Navy = new(0.14f, 0.2f, 0.38f), Handle = new(0.3f, 0.2f, 0.12f),
        LineColour = new(0.55f, 0.85f, 0.22f), SpoolBlack = new(0.14f, 0.14f, 0.16f), Ember = new(1f, 0.82f, 0.5f, 0.15f);

    /// <summary>Everything painted that stands still: one mesh.</summary>
    public static MeshBuilder Fittings()
    {
        var m = new MeshBuilder();
        TackleBox(m, new Vector3(1.07f, LobbyRoom.TableTop, 1.16f));
        LandingNet(m, new Vector3(1.85f, 0f, 1.4f), new Vector3(1.72f, 1.2f, 1.62f));
        // The life ring on the wall, white with red bands.
        Ring(m, new Vector3(-1.72f, 1.98f, CabinKit.Back - 0.06f), -Vector3.UnitZ, 0.26f, 0.06f, a => ((int)(a / (MathF.PI / 4f)) % 2 == 0) ? Cream : Signal);
        // The runner along the table, with a band near each end.
        float mid = (LobbyRoom.TableMin.Y + LobbyRoom.TableMax.Y) / 2f;
        m.Box(new Vector3(-0.05f, LobbyRoom.TableTop + 0.004f, mid), new Vector3(2.1f, 0.008f, 0.42f), Navy);
        // Each band spans 7 to 11 mm above the table while the runner's top is at 8 mm, so it is
        // sunk 1 mm and stands 3 mm proud. It is also slightly wider than the runner, which keeps
        // their faces from coinciding.
        foreach (float x in new[] { -0.95f, 0.85f })
            m.Box(new Vector3(x, LobbyRoom.TableTop + 0.009f, mid), new Vector3(0.06f, 0.004f, 0.425f), Cream);
        // The trophy's board.
        m.Box(TrophyPlace + new Vector3(0f, 0f, 0.01f), new Vector3(1.02f, 0.5f, 0.04f), Handle);
        // The layers step towards the room: relative to TrophyPlace the board's front is at
        // -0.010, this panel's at -0.017 and the brass plate's at -0.025. Each starts inside the
        // one behind, so no gap shows.
        m.Box(TrophyPlace - new Vector3(0f, 0f, 0.012f), new Vector3(0.94f, 0.42f, 0.01f), new Color(0.2f, 0.32f, 0.42f));
        m.Box(TrophyPlace + new Vector3(0f, -0.17f, -0.02f), new Vector3(0.26f, 0.05f, 0.01f), Brass);
        return m;
    }

    // An open tackle box: green body, its lid tipped back, a tray of floats and plugs, a carry handle.
    private static void TackleBox(MeshBuilder m, Vector3 foot)
    {
        var size = new Vector3(0.44f, 0.15f, 0.26f);
        m.Box(foot + new Vector3(0f, size.Y / 2f, 0f), size, BoxGreen);
        m.Box(foot + new Vector3(0f, size.Y - 0.015f, 0f), new Vector3(size.X - 0.03f, 0.012f, size.Z - 0.03f), TrayGrey);
        // One colour for each piece in the loop below; raising the loop's count without adding
        // colours would index past the end.
        var colours = new[] { Signal, Cream, Brass, new Color(0.2f, 0.55f, 0.85f), new Color(0.95f, 0.75f, 0.1f), Signal };
        for (int i = 0; i < 6; i++)
        {
            var at = foot + new Vector3(-0.15f + 0.06f * i, size.Y + 0.012f, -0.04f + 0.07f * (i % 2));
            m.Ball(at, i % 2 == 0 ? new Vector3(0.022f) : new Vector3(0.03f, 0.012f, 0.014f), 10, colours[i]);
        }
        var placement = m.Placement;
        // Matrices apply left to right: the lid is shifted so its hinge edge lies on the X axis,
        // tipped about 69 degrees, moved to the body's top back edge, then put under the caller's
        // placement. Its free edge ends about 0.24 m above the hinge and 0.09 m behind it.
        // Rotating before the first shift would turn it about its middle.
        m.Placement = Matrix4x4.CreateTranslation(0f, 0f, size.Z / 2f) * Matrix4x4.CreateRotationX(-1.2f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, size.Y, size.Z / 2f)) * placement;
        m.Box(new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Z), BoxGreen);
        // Put back before the handle and catches, which would otherwise be tipped along with the
        // lid, as would everything added later.
        m.Placement = placement;
        m.Tube(foot + new Vector3(-0.12f, size.Y * 0.6f, -size.Z / 2f - 0.015f), foot + new Vector3(0.12f, size.Y * 0.6f, -size.Z / 2f - 0.015f), 0.012f, 0.012f, 8, Handle);
        foreach (float x in new[] { -0.2f, 0.2f })
            m.Box(foot + new Vector3(x, size.Y * 0.75f, -size.Z / 2f - 0.004f), new Vector3(0.035f, 0.025f, 0.01f), Brass);
    }

    // A landing net leant against the table: its handle from the floor, the hoop and the bag under it.
    private static void LandingNet(MeshBuilder m, Vector3 butt, Vector3 hoopCentre)
    {
        var up = Vector3.Normalize(hoopCentre - butt);
        const float hoop = 0.24f;
        // The handle stops at the hoop's rim, one radius short of its centre, so it doesn't cross
        // the opening.
        var neck = hoopCentre - up * hoop;
        m.Tube(butt, neck, 0.016f, 0.014f, 10, Handle);
        m.Tube(butt, butt + up * 0.25f, 0.022f, 0.022f, 10, SpoolBlack);
        // Square to the handle, so the hoop lies in the handle's plane; here it points to the room
        // and slightly up. A handle parallel to X would give a zero vector to normalize.
        var facing = Vector3.Normalize(Vector3.Cross(up, Vector3.UnitX));
        Ring(m, hoopCentre, facing, hoop, 0.01f, _ => Brass);
        // The bag hangs from the hoop: rows of rings narrowing below it, in a coarse mesh of two greens.
        const int rows = 7, columns = 20;
        var side = Vector3.Normalize(Vector3.Cross(facing, up));
        var grid = new Vector3[rows, columns + 1];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c <= columns; c++)
            {
                float a = MathF.Tau * c / columns, t = r / (rows - 1f);
                // Narrows slowly, then fast: 0.24 m at the hoop, 0.195 m halfway, 0.06 m at the
                // last row, which leaves the bag's end open.
                float radius = hoop * (1f - 0.75f * t * t);
                // The bag goes back from the hoop along -facing, quickly at first and up to 0.32
                // m, with a further sag of up to 0.08 m straight down. Both are zero at t = 0, so
                // the first row stays on the hoop.
                grid[r, c] = hoopCentre + (up * MathF.Cos(a) + side * MathF.Sin(a)) * radius - facing * (0.32f * MathF.Sin(t * MathF.PI / 2f)) - Vector3.UnitY * 0.08f * t;
            }
        m.Surface(grid, (r, c) => (r + c) % 2 == 0 ? NetGreen : new Color(0.24f, 0.4f, 0.3f), (r, c) => -facing + (grid[r, c] - hoopCentre) * 2f);
    }

    /// <summary>A ring about the unit <paramref name="axis"/> through <paramref name="centre"/>, coloured by the angle round it.</summary>
    private static void Ring(MeshBuilder m, Vector3 centre, Vector3 axis, float radius, float thickness, Func<float, Color> colour)
    {
        const int round = 40, across = 10;
        // Any direction not parallel to the axis will do to start the circle; near vertical, UnitY
        // would make the cross product vanish, so UnitX takes over.
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        // One extra row and column repeat the first angle at a full turn, which closes the ring
        // both ways.
        var grid = new Vector3[across + 1, round + 1];
        for (int i = 0; i <= across; i++)
            for (int j = 0; j <= round; j++)
            {
                float a = MathF.Tau * j / round, b = MathF.Tau * i / across;
                var outward = u * MathF.Cos(a) + v * MathF.Sin(a);
                // The tube's circle is swept round the axis: the life ring runs from 0.20 m inside
                // to 0.32 m outside.
                grid[i, j] = centre + outward * (radius + thickness * MathF.Cos(b)) + axis * (thickness * MathF.Sin(b));
            }
        m.Surface(grid, (_, j) => colour(MathF.Tau * j / round), (i, j) =>
        {
            // Half a step on, so the normal is taken at the middle of a grid cell, not at its
            // corner.
            float a = MathF.Tau * (j + 0.5f) / round, b = MathF.Tau * (i + 0.5f) / across;
            return (u * MathF.Cos(a) + v * MathF.Sin(a)) * MathF.Cos(b) + axis * MathF.Sin(b);
        });
    }

    /// <summary>A spool of line lying across the table in its cradle, its foot at the origin.</summary>
    public static MeshBuilder Spool()
    {
        var m = new MeshBuilder();
        const float r = 0.085f, half = 0.06f;
        var centre = new Vector3(0f, r + 0.012f, 0f);
        // Profile points are radius, then distance along the axis. The discs fill -0.060 to -0.048
        // and 0.048 to 0.060, and the wound line below fills exactly the space between them.
        foreach (float x in new[] { -half, half - 0.012f })
            m.Lathe(centre + new Vector3(x, 0f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0f), new(r, 0f), new(r, 0.012f), new(0f, 0.012f) }, 28, SpoolBlack);
        m.Lathe(centre - new Vector3(half - 0.012f, 0f, 0f), Vector3.UnitX, new Vector2[] { new(0f, 0f), new(0.066f, 0f), new(0.068f, 0.03f), new(0.066f, 2f * half - 0.024f), new(0f, 2f * half - 0.024f) }, 28, LineColour);
        m.Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.16f, 0.02f, 0.12f), Handle);
        return m;
    }

    /// <summary>The lamp on its chain under the ceiling, swaying on a looping clip; answers its bulb, where its light comes from.</summary>
    public static Transform HangLamp(Transform room, Material paint)
    {
        var lamp = new GameObject(LampName);
        lamp.Transform.SetParent(room, false);
        lamp.Transform.LocalPosition = LampHook;
        var m = new MeshBuilder();
        // The object's origin is the hook and all parts hang at negative Y, so turning the object
        // swings the lamp from the ceiling. The parts meet end to end: chain to -0.42, cap to
        // -0.52, glass to -0.70, base to -0.74.
        m.Tube(Vector3.Zero, new Vector3(0f, -0.42f, 0f), 0.006f, 0.006f, 6, SpoolBlack);
        m.Lathe(new Vector3(0f, -0.52f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0f), new(0.11f, 0f), new(0.05f, 0.08f), new(0.018f, 0.1f), new(0f, 0.1f) }, 20, Brass);
        m.Lathe(new Vector3(0f, -0.7f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0f), new(0.07f, 0f), new(0.085f, 0.09f), new(0.075f, 0.18f), new(0f, 0.18f) }, 20, Ember);
        m.Lathe(new Vector3(0f, -0.74f, 0f), Vector3.UnitY, new Vector2[] { new(0f, 0f), new(0.09f, 0f), new(0.09f, 0.04f), new(0f, 0.04f) }, 20, Brass);
        foreach (float a in new[] { 0f, 1.57f, 3.14f, 4.71f })
            m.Tube(new Vector3(0.08f * MathF.Cos(a), -0.71f, 0.08f * MathF.Sin(a)), new Vector3(0.05f * MathF.Cos(a), -0.52f, 0.05f * MathF.Sin(a)), 0.005f, 0.005f, 5, Brass);
        LobbyRoom.AddMesh(lamp.Transform, "Lantern", m, paint);

        var bulb = new GameObject(BulbName).Transform;
        bulb.SetParent(lamp.Transform, false);
        // The middle of the glass. As a child of the lamp it swings too, and LobbyRoom.LateUpdate
        // reads its world position each frame to place the light.
        bulb.LocalPosition = new Vector3(0f, -0.61f, 0f);
        var halo = new GameObject("Halo");
        halo.Transform.SetParent(bulb, false);
        halo.Transform.LocalScale = new Vector3(0.7f);
        halo.AddComponent<MeshFilter>().SharedMesh = Resources.Load<Mesh>("Meshes/Quad");
        var glow = SoftDisc.NewMaterial("LampHalo");
        glow.Color = new Color(1f, 0.8f, 0.5f, 0.45f);
        halo.AddComponent<MeshRenderer>().SharedMaterial = glow;

        var clip = new AnimationClip(SwayClip) { WrapMode = WrapMode.Loop, Length = SwaySeconds };
        SampledCurves.Add(clip, "", TransformProperty.EulerAngles, t =>
        {
            float phase = MathF.Tau * t / SwaySeconds;
            // Both terms complete whole cycles in one clip, two in X and one in Z, so the end
            // matches the start; a fractional multiplier would make the lamp jump at each loop.
            return new Vector3(1.6f * MathF.Sin(2f * phase + 0.7f), 0f, 4.5f * MathF.Sin(phase));
        });
        var player = lamp.AddComponent<Animation>();
        player.AddClip(clip);
        player.Clip = clip;
        player.Play(SwayClip);
        return bulb;
    }

    /// <summary>The trophy fish on its board, side on to the room.</summary>
    public static void HangTrophy(Transform room, Func<Material, Material> lit)
    {
        // Without the model the board simply stays empty, as it belongs to Fittings.
        if (Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + TrophyModel) is not { } template) return;
        var fish = GameObject.Instantiate(template, room);
        fish.Name = TrophyName;
        CabinKit.DrawInRoom(fish, lit);
        foreach (var player in fish.GetComponentsInChildren<Animation>(true)) player.Enabled = false;
        var skin = fish.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (skin?.SharedMaterial is { } material) material.MainTexture ??= Resources.Load<Texture2D>(FishTemplateMgr.TexturePrefix + TrophyModel);
        var mesh = skin?.SharedMesh;
        // The model's length is read along Z. The floor of 0.01 prevents a division by zero, and a
        // missing mesh counts as 1 m; a 2 m model gets scale 0.39 and so shows 0.78 m long on the
        // 0.94 m panel.
        float length = mesh == null ? 1f : MathF.Max(mesh.Bounds.Size.Z, 0.01f);
        fish.Transform.LocalScale = new Vector3(0.78f / length);
        fish.Transform.LocalRotation = EulerMath.FromEuler(0f, -90f, 0f);
        // The mesh's middle after scaling and turning; subtracting it below centres the fish on
        // the board wherever the model's origin lies.
        var centre = mesh == null ? Vector3.Zero : Vector3.Transform(mesh.Bounds.Center * fish.Transform.LocalScale, fish.Transform.LocalRotation);
        fish.Transform.LocalPosition = TrophyPlace + new Vector3(0f, 0.02f, -0.09f) - centre;
    }
}
