using G = Brinewake.Presentation.MapGrounds;
using P = Brinewake.Presentation.MapPieces;

namespace Brinewake.Presentation;

/// <summary>
/// The eleven fishing maps and the secret stage, built around the boat at the origin: the view is
/// along +z, so the scenery stands a few hundred metres out ahead and to the sides, on and above
/// the horizon. Each map is a few merged meshes on one material, plus the glows of its night light.
/// </summary>
internal static partial class WorldMaps
{
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>The map of number 1 to 11, or 0 for the secret stage; null for any other.</summary>
    public static GameObject? Build(int id)
    {
        var kit = new MapKit(id == 0 ? "scmap01" : "map_" + id);
        Action<MapKit>? recipe = id switch
        {
            0 => CrystalRuins, 1 => HomeBay, 2 => WhiteCliffs, 3 => CoralAtolls, 4 => GlacierFjord, 5 => FireIsle,
            6 => FallsPlateau, 7 => PortCity, 8 => BoardwalkBeach, 9 => PineSkerries, 10 => RedMesaCoast, 11 => OffshoreRig,
            _ => null,
        };
        if (recipe == null) return null;
        recipe(kit);
        return kit.Finish();
    }

    /// <summary>A coast along the horizon: land rising from a wandering shore at <paramref name="zNear"/> to peaks of about <paramref name="height"/>, shaped along x by <paramref name="along"/>.</summary>
    private static void Range(MapKit k, Ground g, int seed, float zNear, float depth, float height, Func<float, float>? along = null, float xFrom = -950f, float xTo = 950f)
    {
        along ??= _ => 1f;
        Landforms.Heightfield(k.B, new Vector2(xFrom, zNear - 30f), new Vector2(xTo, zNear + depth), 80, 14, (x, z) =>
        {
            float shore = zNear + 40f * (WorldNoise.Fbm(x * 0.008f, 3f, seed) - 0.5f);
            float rise = Ground.Smooth(shore, shore + depth * 0.5f, z);
            float peaks = WorldNoise.Fbm(x * 0.005f, z * 0.006f, seed + 1, 5);
            return -6f + (height * along(x) * (0.3f + 1.1f * peaks) + 6f) * rise;
        }, g, seed);
    }

    private static void Rocks(MapKit k, int seed, int count, Vector3 around, Vector3 spread, float size, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            var at = around + new Vector3((WorldNoise.Hash(i, 1, seed) - 0.5f) * spread.X, 0f, (WorldNoise.Hash(i, 2, seed) - 0.5f) * spread.Z);
            float s = size * (0.5f + WorldNoise.Hash(i, 3, seed));
            Landforms.Blob(k.B, at, new Vector3(s, s * 0.7f, s * 0.9f), seed + i, p => Color.Lerp(colour, colour * 1.25f, Ground.Smooth(-s, s, p.Y)), 0.3f, 10);
        }
    }

    private static void Forest(MapKit k, IslandShape land, int seed, int count, float from, float to, float height, Color leaves, bool firs)
    {
        for (int i = 0; i < count; i++)
        {
            var at = land.Towards(360f * WorldNoise.Hash(i, 4, seed), from + (to - from) * WorldNoise.Hash(i, 5, seed));
            if (at.Y < 2f) continue;
            float h = height * (0.7f + 0.6f * WorldNoise.Hash(i, 6, seed));
            if (firs) P.Conifer(k, at, h, leaves);
            else P.RoundTree(k, at, h, leaves);
        }
    }

    // A green bay: hills along the horizon, a lighthouse on the headland to the left, a village
    // on the low island to the right with its pier reaching out towards the boat.
    private static void HomeBay(MapKit k)
    {
        Range(k, G.Green, 11, 480f, 320f, 95f);
        var headland = new IslandShape(new Vector3(-230f, 0f, 300f), 110f, 70f, 38f, 12, 0.15f);
        headland.Build(k.B, G.Green);
        P.Lighthouse(k, headland.Towards(20f, 0.35f), 26f, C(0.8f, 0.14f, 0.12f));
        Forest(k, headland, 13, 26, 0.3f, 0.85f, 11f, C(0.2f, 0.42f, 0.2f), firs: false);
        var village = new IslandShape(new Vector3(240f, 0f, 330f), 150f, 70f, 16f, 14, 0.1f, u => u < 0.55f ? 1f : MathF.Pow(0.5f + 0.5f * MathF.Cos(MathF.PI * (u - 0.55f) / 0.45f), 1.2f));
        village.Build(k.B, G.Green);
        var walls = new[] { C(0.95f, 0.93f, 0.86f), C(0.93f, 0.84f, 0.6f), C(0.75f, 0.85f, 0.93f), C(0.95f, 0.76f, 0.7f) };
        var roofs = new[] { C(0.7f, 0.22f, 0.15f), C(0.3f, 0.32f, 0.4f), C(0.55f, 0.3f, 0.2f) };
        for (int i = 0; i < 14; i++)
        {
            float x = 150f + 14f * i + 6f * WorldNoise.Hash(i, 1, 15), z = 300f + 18f * WorldNoise.Hash(i, 2, 15) + (i % 2) * 16f;
            P.House(k, village.On(x, z, 1.5f), 8f * (WorldNoise.Hash(i, 3, 15) - 0.5f), new Vector3(9f + 3f * (i % 3), 7f + 2f * (i % 2), 8f), walls[i % walls.Length], roofs[i % roofs.Length]);
        }
        P.House(k, village.On(230f, 352f, 1.5f), 0f, new Vector3(9f, 20f, 9f), C(0.95f, 0.95f, 0.92f), C(0.3f, 0.32f, 0.4f));
        P.Pier(k, new Vector3(200f, 2.2f, 268f), new Vector3(175f, 2.2f, 170f), 5f, 6);
        Rocks(k, 16, 8, new Vector3(-120f, 0f, 250f), new Vector3(60f, 0f, 40f), 5f, C(0.45f, 0.43f, 0.4f));
    }

    // Tall white chalk cliffs with green tops along the horizon, sea stacks before them, a
    // cottage and a beacon on the cliff top.
    private static void WhiteCliffs(MapKit k)
    {
        float Edge(float x) => 330f + 60f * (WorldNoise.Fbm(x * 0.006f, 1f, 21) - 0.5f) + 0.00012f * x * x;
        float Top(float x) => 70f + 35f * WorldNoise.Fbm(x * 0.004f, 2f, 22);
        Landforms.Heightfield(k.B, new Vector2(-950f, 250f), new Vector2(950f, 700f), 90, 30, (x, z) =>
        {
            float step = Ground.Smooth(Edge(x) - 6f, Edge(x) + 4f, z);
            return -6f + (Top(x) + 6f + 12f * Ground.Smooth(Edge(x), Edge(x) + 300f, z)) * step;
        }, G.Chalk, 23);
        var chalk = C(0.9f, 0.88f, 0.82f);
        foreach (var (x, h, r) in new[] { (-160f, 55f, 11f), (-120f, 38f, 8f), (90f, 48f, 10f), (130f, 26f, 7f), (300f, 60f, 13f) })
        {
            float z = Edge(x) - 45f;
            Landforms.Blob(k.B, new Vector3(x, h * 0.45f, z), new Vector3(r, h * 0.55f, r * 0.9f), (int)x, p => p.Y > h * 0.48f ? C(0.4f, 0.6f, 0.3f) : chalk, 0.18f);
        }
        P.House(k, new Vector3(-40f, Top(-40f) - 1f, Edge(-40f) + 30f), 5f, new Vector3(12f, 7f, 9f), C(0.96f, 0.95f, 0.9f), C(0.25f, 0.27f, 0.33f));
        P.House(k, new Vector3(-20f, Top(-20f) - 1f, Edge(-20f) + 36f), -4f, new Vector3(8f, 6f, 8f), C(0.93f, 0.9f, 0.82f), C(0.6f, 0.25f, 0.18f));
        P.Lighthouse(k, new Vector3(250f, Top(250f) - 2f, Edge(250f) + 25f), 18f, C(0.15f, 0.2f, 0.35f));
    }

    // Low sandy atolls with palms on a turquoise sea, a hut on stilts, a hazy green island far off.
    private static void CoralAtolls(MapKit k)
    {
        new IslandShape(new Vector3(-80f, 0f, 900f), 320f, 120f, 70f, 31).Build(k.B, G.Tropic);
        var lagoonRim = C(0.55f, 0.85f, 0.78f);
        foreach (var (x, z, rx, rz, seed) in new[] { (-210f, 260f, 90f, 45f, 32), (140f, 320f, 120f, 50f, 33), (420f, 470f, 80f, 40f, 34), (-480f, 520f, 110f, 45f, 35) })
        {
            var sand = new IslandShape(new Vector3(x, 0f, z), rx, rz, 5f, seed, 0.2f, u => u < 0.5f ? 1f : 1f - Ground.Smooth(0.5f, 1f, u));
            new IslandShape(new Vector3(x, -1.2f, z), rx * 1.4f, rz * 1.5f, 1.5f, seed + 5, 0.1f, u => 1f - u).Build(k.B, G.Tropic with { Shore = lagoonRim, Low = lagoonRim, High = lagoonRim }, 4, 28);
            sand.Build(k.B, G.Tropic, 8, 32);
            for (int i = 0; i < 9; i++)
            {
                var at = sand.Towards(360f * WorldNoise.Hash(i, 1, seed), 0.55f * WorldNoise.Hash(i, 2, seed));
                P.Palm(k, at, 360f * WorldNoise.Hash(i, 3, seed), 13f + 6f * WorldNoise.Hash(i, 4, seed), 12f + 14f * WorldNoise.Hash(i, 5, seed));
            }
        }
        // The stilt hut off the first atoll.
        var hut = new Vector3(-150f, 4f, 215f);
        var b = k.B;
        foreach (var (x, z) in new[] { (-4f, -4f), (4f, -4f), (-4f, 4f), (4f, 4f) }) b.Tube(hut + new Vector3(x, -8f, z), hut + new Vector3(x, 0f, z), 0.4f, 0.4f, 5, C(0.45f, 0.33f, 0.2f));
        P.House(k, hut, 10f, new Vector3(10f, 4.5f, 9f), C(0.7f, 0.55f, 0.35f), C(0.8f, 0.68f, 0.38f));
        P.Pier(k, hut + new Vector3(0f, 0f, 5f), new Vector3(-170f, 4f, 250f), 2.5f, 2);
        for (int i = 0; i < 5; i++) k.Glow(new Vector3(-205f + 20f * i, 6f, 248f), 3f, C(1f, 0.6f, 0.25f));
    }

    // A fjord: steep snow-capped mountains both sides and behind, icebergs drifting, red cabins on the shore.
    private static void GlacierFjord(MapKit k)
    {
        Range(k, G.Alpine, 41, 560f, 350f, 190f);
        var left = new IslandShape(new Vector3(-420f, 0f, 380f), 230f, 200f, 150f, 42, 0.3f);
        var right = new IslandShape(new Vector3(430f, 0f, 420f), 240f, 220f, 170f, 43, 0.3f);
        left.Build(k.B, G.Alpine, 16, 44);
        right.Build(k.B, G.Alpine, 16, 44);
        var ice = C(0.92f, 0.96f, 1f);
        var blue = C(0.55f, 0.75f, 0.9f);
        foreach (var (x, z, s) in new[] { (-90f, 230f, 14f), (60f, 300f, 22f), (160f, 200f, 10f), (-30f, 420f, 30f), (250f, 330f, 12f) })
            Landforms.Blob(k.B, new Vector3(x, s * 0.2f, z), new Vector3(s * 1.3f, s, s), (int)(x + z), p => Color.Lerp(blue, ice, Ground.Smooth(-s * 0.3f, s * 0.6f, p.Y)), 0.35f, 12);
        Forest(k, left, 44, 30, 0.55f, 0.95f, 12f, C(0.15f, 0.28f, 0.18f), firs: true);
        var red = C(0.62f, 0.13f, 0.1f);
        var shore = left.Towards(-10f, 0.9f);
        for (int i = 0; i < 3; i++)
            P.House(k, left.On(shore.X + 16f * i, shore.Z - 6f * i, 1.5f), 15f, new Vector3(9f, 6f, 7f), red, C(0.2f, 0.2f, 0.22f));
    }

    // A smoking volcano on a black island, lava glowing in its crater, black rocks round its feet.
    private static void FireIsle(MapKit k)
    {
        var cone = new IslandShape(new Vector3(60f, 0f, 520f), 300f, 220f, 175f, 51, 0.12f,
            u => u < 0.12f ? 0.86f + 0.14f * u / 0.12f : MathF.Pow(1f - (u - 0.12f) / 0.88f, 1.6f));
        cone.Build(k.B, G.Volcanic, 18, 48);
        var lava = C(1f, 0.42f, 0.1f);
        Landforms.Blob(k.B, new Vector3(60f, 150f, 520f), new Vector3(32f, 6f, 24f), 52, _ => lava, 0.2f, 12);
        var smoke = C(0.55f, 0.53f, 0.52f);
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f, s = 22f + 30f * t;
            Landforms.Blob(k.B, new Vector3(60f - 90f * t * t, 185f + 70f * t, 520f + 20f * t), new Vector3(s, s * 0.7f, s), 53 + i, p => Color.Lerp(smoke * 0.8f, smoke * 1.25f, Ground.Smooth(-s, s, p.Y)), 0.3f, 10);
        }
        new IslandShape(new Vector3(-330f, 0f, 330f), 120f, 60f, 30f, 54).Build(k.B, G.Volcanic);
        Rocks(k, 55, 12, new Vector3(-100f, 0f, 290f), new Vector3(320f, 0f, 60f), 6f, C(0.16f, 0.15f, 0.15f));
        for (int i = 0; i < 8; i++)
        {
            var at = cone.Towards(200f + 140f * WorldNoise.Hash(i, 1, 56), 0.3f + 0.5f * WorldNoise.Hash(i, 2, 56));
            k.Glow(at + new Vector3(0f, 2f, 0f), 10f, C(1f, 0.35f, 0.08f));
        }
        k.Glow(new Vector3(60f, 158f, 505f), 60f, C(1f, 0.4f, 0.1f));
    }
}
