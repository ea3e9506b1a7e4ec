/*
 * Builds houses, blocks, trees, cranes and ships as coloured shapes in a map kit's shared mesh
 * builder, and adds their night glows to the kit. Apart from Pier, a piece first calls Placed,
 * which sets the builder's Placement, and then draws in its own local space. Glows are stored in
 * the map's space, so World must convert their points while that Placement still holds. Each
 * placed piece ends by restoring the identity, because Pier and the map code draw into the same
 * builder in map coordinates and would otherwise land turned and shifted.
 */
namespace Brinewake.Presentation;

/// <summary>The built things of the maps, each placed and turned about y: houses, lighthouses, trees, piers, cranes and the like. Lit windows and lamps go to the kit's night glows.</summary>
internal static class MapPieces
{
    public static readonly Color Window = new(1f, 0.78f, 0.42f), Lamp = new(1f, 0.9f, 0.65f), Beacon = new(1f, 0.95f, 0.8f), RedLamp = new(1f, 0.25f, 0.15f);
    private static readonly Color Trunk = new(0.36f, 0.25f, 0.16f), Wood = new(0.55f, 0.4f, 0.26f), DarkWood = new(0.32f, 0.24f, 0.17f);
    private static readonly Color White = new(0.94f, 0.93f, 0.9f), Glass = new(0.95f, 0.85f, 0.5f), Steel = new(0.55f, 0.57f, 0.6f);

    /// <summary>Builds with the kit's builder placed at <paramref name="at"/>, turned <paramref name="yaw"/> degrees.</summary>
    private static MeshBuilder Placed(MapKit kit, Vector3 at, float yaw)
    {
        // Fetched once and kept for the whole piece: reading kit.B again could begin a new
        // builder, which would not have this Placement.
        var b = kit.B;
        // The turn about the piece's own origin comes first, then the move; swapped, the piece
        // would swing around the map's origin. Yaw 0 leaves the front facing -z, and 90 turns it
        // to -x.
        b.Placement = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        return b;
    }

    private static Vector3 World(MeshBuilder b, Vector3 local) => Vector3.Transform(local, b.Placement);

    /// <summary>A house with a pitched roof, its front (-z) windows lit at night.</summary>
    public static void House(MapKit kit, Vector3 at, float yaw, Vector3 size, Color walls, Color roof, bool lit = true)
    {
        var b = Placed(kit, at, yaw);
        b.Box(new Vector3(0f, size.Y / 2f, 0f), size, walls);
        // The roof overhangs the walls by 0.5 m and rises by 45% of the depth: a house of 12 by 6
        // by 10 has its eaves at 6 and its ridge at 10.5.
        float hx = size.X / 2f + 0.5f, hz = size.Z / 2f + 0.5f, eave = size.Y, ridge = size.Y + size.Z * 0.45f;
        b.Polygon(new[] { new Vector3(-hx, eave, -hz), new Vector3(hx, eave, -hz), new Vector3(hx, ridge, 0f), new Vector3(-hx, ridge, 0f) }, roof, new Vector3(0f, 1f, -1f));
        b.Polygon(new[] { new Vector3(-hx, eave, hz), new Vector3(hx, eave, hz), new Vector3(hx, ridge, 0f), new Vector3(-hx, ridge, 0f) }, roof, new Vector3(0f, 1f, 1f));
        // The gable's tip stops 0.4 below the ridge, so the triangle stays under the roof slopes
        // instead of poking through them.
        foreach (float side in new[] { -1f, 1f })
            b.Polygon(new[] { new Vector3(side * size.X / 2f, eave, -size.Z / 2f), new Vector3(side * size.X / 2f, eave, size.Z / 2f), new Vector3(side * size.X / 2f, ridge - 0.4f, 0f) }, walls, new Vector3(side, 0f, 0f));
        // One window for each full 4 m of front, but at least one: a 6 m hut gets one, a 22 m
        // pavilion five.
        int windows = Math.Max(1, (int)(size.X / 4f));
        for (int w = 0; w < windows; w++)
        {
            float x = size.X * ((w + 0.5f) / windows - 0.5f);
            var centre = new Vector3(x, size.Y * 0.55f, -size.Z / 2f - 0.05f);
            b.Polygon(new[] { centre + new Vector3(-0.7f, -0.8f, 0f), centre + new Vector3(0.7f, -0.8f, 0f), centre + new Vector3(0.7f, 0.8f, 0f), centre + new Vector3(-0.7f, 0.8f, 0f) },
                new Color(0.2f, 0.24f, 0.3f), -Vector3.UnitZ);
            if (lit) kit.Glow(World(b, centre), 5f, Window);
        }
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A tall block of flats or a warehouse: a box with rows of windows on its front.</summary>
    public static void Block(MapKit kit, Vector3 at, float yaw, Vector3 size, Color walls, Color top, int litWindows)
    {
        var b = Placed(kit, at, yaw);
        b.Box(new Vector3(0f, size.Y / 2f, 0f), size, walls);
        b.Box(new Vector3(0f, size.Y + 0.4f, 0f), new Vector3(size.X + 0.6f, 0.8f, size.Z + 0.6f), top);
        // A band of glass along each floor of the front and the sides.
        var glass = new Color(0.28f, 0.36f, 0.46f);
        // Floors are 4 m apart from 3 m up, and a band needs more than 2 m of wall above its foot:
        // a 14 m block gets bands at 3, 7 and 11, one of 5 m or less gets none.
        for (float y = 3f; y + 2f < size.Y; y += 4f)
        {
            float hx = size.X / 2f, hz = size.Z / 2f, lo = y, hi = y + 1.8f;
            b.Polygon(new[] { new Vector3(-hx + 1f, lo, -hz - 0.05f), new Vector3(hx - 1f, lo, -hz - 0.05f), new Vector3(hx - 1f, hi, -hz - 0.05f), new Vector3(-hx + 1f, hi, -hz - 0.05f) }, glass, -Vector3.UnitZ);
            foreach (float side in new[] { -1f, 1f })
                b.Polygon(new[] { new Vector3(side * (hx + 0.05f), lo, -hz + 1f), new Vector3(side * (hx + 0.05f), lo, hz - 1f), new Vector3(side * (hx + 0.05f), hi, hz - 1f), new Vector3(side * (hx + 0.05f), hi, -hz + 1f) }, glass, new Vector3(side, 0f, 0f));
        }
        for (int i = 0; i < litWindows; i++)
        {
            // The whole-metre position feeds the hash, so blocks in different places get different
            // patterns. With u and v from 0 to 1 the lights cover the middle 85% of the width and
            // 15% to 90% of the height.
            float u = WorldNoise.Hash(i, (int)at.X, 3), v = WorldNoise.Hash(i, (int)at.Z, 5);
            kit.Glow(World(b, new Vector3((u - 0.5f) * size.X * 0.85f, size.Y * (0.15f + 0.75f * v), -size.Z / 2f - 0.1f)), 6f, Window);
        }
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A striped lighthouse with its lantern room; the lantern is the brightest light of the night.</summary>
    public static void Lighthouse(MapKit kit, Vector3 at, float height, Color stripe)
    {
        var b = Placed(kit, at, 0f);
        const int bands = 4;
        for (int i = 0; i < bands; i++)
        {
            // Each band starts at the height and radius where the one below ended, so the tower
            // has no gaps. At height 16 the bands are 4 m tall and the radii run 3.2, 2.9, 2.6,
            // 2.3 and 2.
            float y0 = height * i / bands, y1 = height * (i + 1) / bands;
            float r0 = 3.2f - 1.2f * i / bands, r1 = 3.2f - 1.2f * (i + 1) / bands;
            b.Lathe(new Vector2[] { new(r0, y0), new(r1, y1) }, 16, i % 2 == 0 ? White : stripe);
        }
        b.Lathe(new Vector2[] { new(0f, height), new(2.8f, height), new(2.8f, height + 0.6f), new(0f, height + 0.6f) }, 16, DarkWood);
        b.Lathe(new Vector2[] { new(1.5f, height + 0.6f), new(1.5f, height + 3.2f) }, 12, Glass);
        b.Lathe(new Vector2[] { new(2f, height + 3.2f), new(0.2f, height + 5f), new(0f, height + 5.2f) }, 12, stripe);
        kit.Glow(World(b, new Vector3(0f, height + 1.9f, 0f)), 16f, Beacon);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A fir: a trunk and three stacked cones.</summary>
    public static void Conifer(MapKit kit, Vector3 at, float height, Color needles)
    {
        var b = Placed(kit, at, 0f);
        b.Tube(new Vector3(0f, -0.5f, 0f), new Vector3(0f, height * 0.3f, 0f), height * 0.05f, height * 0.04f, 5, Trunk);
        for (int i = 0; i < 3; i++)
        {
            // A cone is 0.45 of the height tall but starts just 0.25 above the one before, so they
            // overlap. The top one runs from 0.7 to 1.15: a height of 10 gives a fir 11.5 tall.
            float y = height * (0.2f + 0.25f * i), r = height * (0.3f - 0.07f * i);
            var shade = Color.Lerp(needles, Color.White, 0.06f * i);
            b.Lathe(new Vector2[] { new(0f, y), new(r, y), new(0f, y + height * 0.45f) }, 7, shade);
        }
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A broadleaf tree: a trunk under a round crown.</summary>
    public static void RoundTree(MapKit kit, Vector3 at, float height, Color leaves)
    {
        var b = Placed(kit, at, 0f);
        b.Tube(new Vector3(0f, -0.5f, 0f), new Vector3(0f, height * 0.5f, 0f), height * 0.06f, height * 0.04f, 5, Trunk);
        b.Ball(new Vector3(0f, height * 0.68f, 0f), new Vector3(height * 0.36f, height * 0.32f, height * 0.36f), 8, leaves);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A palm leaning <paramref name="lean"/> degrees towards <paramref name="yaw"/>: a curved trunk and drooping fronds.</summary>
    public static void Palm(MapKit kit, Vector3 at, float yaw, float height, float lean)
    {
        var b = Placed(kit, at, yaw);
        var points = new Vector3[6];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            // Squaring t keeps the foot upright and bends the trunk more towards its tip. Height
            // 10 and lean 30 put the tip 10 up and 5 out along local +z, but the point at t = 0.4
            // just 0.8 out.
            points[i] = new Vector3(0f, height * t, height * MathF.Sin(lean * MathF.PI / 180f) * t * t);
        }
        for (int i = 0; i + 1 < points.Length; i++)
            b.Tube(points[i], points[i + 1], height * (0.05f - 0.02f * i / points.Length), height * (0.05f - 0.02f * (i + 1) / points.Length), 6, new Color(0.5f, 0.4f, 0.28f));
        var crown = points[^1];
        var frond = new Color(0.18f, 0.5f, 0.2f);
        for (int f = 0; f < 7; f++)
        {
            float a = MathF.Tau * f / 7f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = Vector3.Cross(Vector3.UnitY, dir) * height * 0.08f;
            var inner = new List<Vector3>();
            var outer = new List<Vector3>();
            for (int k = 0; k <= 4; k++)
            {
                float t = k / 4f;
                var p = crown + dir * height * 0.45f * t + new Vector3(0f, height * (0.08f * t - 0.3f * t * t), 0f);
                // Half-width as a share of side: 0.31 at the crown, then 0.95 and 0.81, and 0 from
                // t = 0.75. Without the Min the sine would turn negative beyond that and the two
                // edges would cross.
                float w = MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.2f + 0.1f));
                inner.Add(p - side * w);
                outer.Add(p + side * w);
            }
            b.Sheet(inner, outer, frond, Color.Lerp(frond, new Color(0.5f, 0.6f, 0.2f), 0.4f));
        }
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A wooden pier from <paramref name="from"/> to <paramref name="to"/> on posts, lamps along it.</summary>
    public static void Pier(MapKit kit, Vector3 from, Vector3 to, float width, int lamps)
    {
        // Works in map coordinates without Placed, so the builder must hold the identity
        // Placement. The ends must differ in x or z: equal ends divide by a zero length, and a
        // vertical pier has no sideways direction to normalise.
        var b = kit.B;
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * (width / 2f);
        b.Polygon(new[] { from - side, from + side, to + side, to - side }, Wood, Vector3.UnitY);
        b.Polygon(new[] { from - side, to - side, to - side - new Vector3(0f, 0.6f, 0f), from - side - new Vector3(0f, 0.6f, 0f) }, DarkWood, -side);
        b.Polygon(new[] { from + side, to + side, to + side - new Vector3(0f, 0.6f, 0f), from + side - new Vector3(0f, 0.6f, 0f) }, DarkWood, side);
        // Counts the spans, while the loop below includes both ends and so sets one more pair of
        // posts: a 30 m pier has 5 spans and 6 pairs.
        int posts = Math.Max(2, (int)(length / 6f));
        for (int i = 0; i <= posts; i++)
        {
            var p = from + along * i / posts;
            foreach (float s in new[] { -0.9f, 0.9f })
                b.Tube(p + side * s + new Vector3(0f, -5f, 0f), p + side * s, 0.35f, 0.35f, 5, DarkWood);
        }
        for (int i = 0; i < lamps; i++)
        {
            var p = from + along * (i + 0.5f) / lamps + side * 0.9f;
            b.Tube(p, p + new Vector3(0f, 3.5f, 0f), 0.12f, 0.1f, 4, Steel);
            kit.Glow(p + new Vector3(0f, 3.7f, 0f), 4f, Lamp);
        }
    }

    /// <summary>A harbour crane: a tower on legs with its jib out over the water and a red lamp at its top.</summary>
    public static void Crane(MapKit kit, Vector3 at, float yaw, float height, Color paint)
    {
        var b = Placed(kit, at, yaw);
        foreach (var (x, z) in new[] { (-3f, -3f), (3f, -3f), (-3f, 3f), (3f, 3f) })
            b.Tube(new Vector3(x, 0f, z), new Vector3(x * 0.5f, height * 0.55f, z * 0.5f), 0.45f, 0.4f, 5, paint);
        b.Box(new Vector3(0f, height * 0.6f, 0f), new Vector3(5f, height * 0.12f, 6f), paint);
        b.Tube(new Vector3(0f, height * 0.66f, -4f), new Vector3(0f, height * 0.72f, -height * 0.75f), 0.9f, 0.5f, 5, paint);
        b.Tube(new Vector3(0f, height * 0.66f, 3f), new Vector3(0f, height * 0.68f, 9f), 0.8f, 0.8f, 5, paint);
        b.Tube(new Vector3(0f, height * 0.66f, 0f), new Vector3(0f, height, 0f), 0.5f, 0.3f, 5, paint);
        kit.Glow(World(b, new Vector3(0f, height + 0.5f, 0f)), 5f, RedLamp);
        kit.Glow(World(b, new Vector3(0f, height * 0.62f, -3.2f)), 4f, Lamp);
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>A ship at anchor: hull, superstructure aft, a funnel; its portholes lit.</summary>
    public static void Ship(MapKit kit, Vector3 at, float yaw, float length, Color hull, Color funnel)
    {
        var b = Placed(kit, at, yaw);
        float beam = length * 0.16f, freeboard = length * 0.09f;
        var section = new Vector2[] { new(0f, -2f), new(beam * 0.45f, -2f), new(beam * 0.5f, freeboard * 0.5f), new(beam * 0.5f, freeboard), new(0f, freeboard) };
        var hullShape = b.Placement;
        // The lathe turns a round hull as wide as the beam; scaling local z by length / beam,
        // 6.25, stretches it to the ship's length. The scale stands first so that it acts before
        // the turn.
        b.Placement = Matrix4x4.CreateScale(1f, 1f, length / beam) * hullShape;
        b.Lathe(section, 10, hull);
        // Back to the unstretched placement, or the upper works and the glows below would be
        // stretched too.
        b.Placement = hullShape;
        b.Box(new Vector3(0f, freeboard + length * 0.05f, -length * 0.3f), new Vector3(beam * 0.8f, length * 0.1f, length * 0.18f), White);
        b.Box(new Vector3(0f, freeboard + length * 0.12f, -length * 0.33f), new Vector3(beam * 0.6f, length * 0.05f, length * 0.1f), White);
        b.Tube(new Vector3(0f, freeboard + length * 0.1f, -length * 0.4f), new Vector3(0f, freeboard + length * 0.22f, -length * 0.42f), beam * 0.14f, beam * 0.12f, 8, funnel);
        for (int i = 0; i < 4; i++)
            kit.Glow(World(b, new Vector3(-beam * 0.41f, freeboard + length * 0.04f + (i % 2) * length * 0.04f, -length * (0.24f + 0.04f * i))), 2.5f, Window);
        kit.Glow(World(b, new Vector3(0f, freeboard + length * 0.2f, length * 0.3f)), 3f, Lamp);
        b.Placement = Matrix4x4.Identity;
    }
}
