/*
 * Builds the coastal maps, one method for each: it is given a MapKit, fills it and returns
 * nothing. Still scenery goes into the builder k.B in map coordinates, with the sea at height 0,
 * either directly or through the pieces of MapPieces. Moving things are objects of their own, made
 * by k.Part and driven by Loop, and night lights are added by k.Glow. Many positions and heights
 * are written out to match the ground or deck beneath them, so moving a landform means moving what
 * stands on it.
 */
using G = Brinewake.Presentation.MapGrounds;
using P = Brinewake.Presentation.MapPieces;

namespace Brinewake.Presentation;

internal static partial class WorldMaps
{
    // A jungle plateau with a waterfall spilling into the sea; gulls circle, the falling water streams.
    private static void FallsPlateau(MapKit k)
    {
        Range(k, G.Tropic, 61, 620f, 300f, 110f);
        var cliffs = G.Tropic with { Rock = C(0.36f, 0.38f, 0.3f) };
        // The profile gives the share of the full height at u: flat up to 0.78, then a steep
        // cliff, about 0.62 at u = 0.93 and 0 from 0.98. The Max keeps the base from going
        // negative, where Pow would give NaN.
        var plateau = new IslandShape(new Vector3(-40f, 0f, 540f), 250f, 120f, 85f, 62, 0.08f,
            u => u < 0.78f ? 1f : MathF.Pow(MathF.Max(0f, 1f - (u - 0.78f) / 0.2f), 0.35f));
        plateau.Build(k.B, cliffs, 22, 56);
        Forest(k, plateau, 63, 60, 0.05f, 0.75f, 16f, C(0.14f, 0.42f, 0.16f), firs: false);
        // The fall spills over the lip on the side facing the boat and bows out as it drops.
        var lip = plateau.Towards(-90f, 0.78f) + new Vector3(0f, 0.5f, 0f);
        var foot = plateau.Towards(-90f, 1.02f) with { Y = -1f };
        var water = C(0.82f, 0.92f, 0.98f);
        var across = new Vector3(12f, 0f, 0f);
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            // The offset carries the water towards -z, clear of the cliff: 6 m at the lip and
            // about 15.5 m at the foot.
            var p = Vector3.Lerp(lip, foot, t) + new Vector3(0f, 0f, -6f - 10f * MathF.Sin(MathF.PI * t * 0.6f));
            left.Add(p - across * (1f + 0.4f * t));
            right.Add(p + across * (1f + 0.4f * t));
        }
        k.B.Sheet(left, right, water, C(0.7f, 0.85f, 0.95f));
        float drop = lip.Y - foot.Y;
        for (int s = 0; s < 3; s++)
        {
            float length = drop * 0.35f;
            var start = lip + new Vector3(-9f + 9f * s, 0f, -8f);
            var streak = k.Part("Falls" + s, start, b => b.Sheet(
                new[] { new Vector3(-1.8f, 0f, 0f), new Vector3(-2f, -length, -3f) }, new[] { new Vector3(1.8f, 0f, 0f), new Vector3(2f, -length, -3f) }, Color.White, water));
            // The curve supplies the whole position, so start has to be added in. A streak sinks
            // by drop - length, 65% of the drop, so its lower end just reaches the foot's height
            // before the clip jumps back to the top.
            Loop(streak, "Fall", 1.4f + 0.3f * s, TransformProperty.Position, t => start + new Vector3(0f, -(drop - length) * t, -10f * MathF.Sin(MathF.PI * t * 0.6f)));
        }
        var spray = k.Part("Spray", foot + new Vector3(0f, 1f, -14f), b => b.Ball(Vector3.Zero, new Vector3(20f, 5f, 7f), 10, Color.White));
        Loop(spray, "Spray", 2.2f, TransformProperty.Scale, t => new Vector3(1f + 0.12f * MathF.Sin(MathF.Tau * t), 1f + 0.25f * MathF.Sin(MathF.Tau * t + 1f), 1f));
        foreach (var (centre, radius, period) in new[] { (new Vector3(-20f, 70f, 360f), 40f, 16f), (new Vector3(60f, 45f, 260f), 25f, 11f), (new Vector3(-120f, 90f, 400f), 55f, 20f), (new Vector3(30f, 30f, 150f), 18f, 9f) })
            Gull(k, centre, radius, period);
        k.Glow(lip + new Vector3(-60f, 2f, 10f), 6f, P.Window);
        k.Glow(lip + new Vector3(50f, 2f, 15f), 6f, P.Window);
    }

    // A gull circling about a centre, its wings beating.
    private static void Gull(MapKit k, Vector3 centre, float radius, float period)
    {
        // An empty part that just turns: the body hangs from it at the radius and is carried
        // round, its long axis along the path. One full turn per period makes the wrap seamless.
        var pivot = k.Part("Gull", centre);
        Loop(pivot, "Circle", period, TransformProperty.EulerAngles, t => new Vector3(0f, -360f * t, 0f));
        var grey = C(0.85f, 0.86f, 0.88f);
        var body = k.Part("Body", new Vector3(radius, 0f, 0f), b => b.Ball(Vector3.Zero, new Vector3(0.6f, 0.55f, 1.8f), 8, Color.White), pivot);
        foreach (float side in new[] { -1f, 1f })
        {
            var wing = k.Part("Wing", Vector3.Zero, b => b.Sheet(new[] { new Vector3(0f, 0f, 0.6f), new Vector3(0f, 0f, -0.4f) },
                new[] { new Vector3(side * 3.6f, 0.3f, 0f), new Vector3(side * 3.4f, 0.3f, -0.7f) }, grey, C(0.3f, 0.3f, 0.32f)), body);
            // The side factor mirrors the angle, so both wing tips rise together.
            Loop(wing, "Flap", 0.7f, TransformProperty.EulerAngles, t => new Vector3(0f, 0f, side * 28f * MathF.Sin(MathF.Tau * t)));
        }
    }

    /// <summary>A looping clip on its own player: <paramref name="value"/> takes 0 to 1 over a period.</summary>
    private static void Loop(GameObject target, string name, float period, TransformProperty property, Func<float, Vector3> value)
    {
        // The curve is asked in seconds, and t / period brings them to 0 to 1, so period must be
        // above zero. Each call adds a player to its target, which is why a gull's circling and
        // flapping sit on different objects. A value that differs between 0 and 1 shows as a jump
        // at the wrap.
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop, Length = period };
        SampledCurves.Add(clip, "", property, t => value(t / period));
        target.AddComponent<Animation>().Clip = clip;
    }

    // A port: a breakwater with its light, quays with cranes and ships, the town climbing the hills behind.
    private static void PortCity(MapKit k)
    {
        Range(k, G.Green, 71, 640f, 300f, 80f);
        // Sea bed at -6 until z = 370, level ground at 4 from 390 to 450, then a slope up to 34 at
        // 660. The loop that places the blocks repeats this formula, so change both together.
        Landforms.Heightfield(k.B, new Vector2(-900f, 360f), new Vector2(900f, 660f), 40, 8, (x, z) => -6f + 10f * Ground.Smooth(370f, 390f, z) + 30f * Ground.Smooth(450f, 660f, z), G.Green with { Shore = C(0.5f, 0.5f, 0.5f), Low = C(0.55f, 0.55f, 0.52f) }, 72);
        var concrete = C(0.62f, 0.62f, 0.6f);
        // The top is at 0.5 + 8 / 2 = 4.5, the height the lighthouse is placed at; the quay
        // likewise tops out at 5, where the cranes stand.
        k.B.Box(new Vector3(-130f, 0.5f, 265f), new Vector3(360f, 8f, 14f), concrete);
        Rocks(k, 73, 16, new Vector3(-130f, 0f, 255f), new Vector3(350f, 0f, 6f), 4f, C(0.5f, 0.49f, 0.47f));
        P.Lighthouse(k, new Vector3(48f, 4.5f, 265f), 16f, C(0.2f, 0.55f, 0.25f));
        k.B.Box(new Vector3(300f, 1f, 365f), new Vector3(420f, 8f, 40f), concrete);
        var paints = new[] { C(0.9f, 0.5f, 0.1f), C(0.2f, 0.45f, 0.75f), C(0.85f, 0.2f, 0.15f) };
        for (int i = 0; i < 4; i++) P.Crane(k, new Vector3(140f + 80f * i, 5f, 362f), 180f, 42f, paints[i % paints.Length]);
        // Yaw 90 lays the ship along x. Its beam is 0.16 * 120 = 19.2, so its side reaches z =
        // 344.6, just short of the quay's edge at 345.
        P.Ship(k, new Vector3(240f, 0f, 335f), 90f, 120f, C(0.15f, 0.2f, 0.35f), C(0.85f, 0.2f, 0.15f));
        P.Ship(k, new Vector3(-200f, 0f, 420f), 75f, 80f, C(0.6f, 0.15f, 0.12f), C(0.2f, 0.2f, 0.2f));
        var walls = new[] { C(0.9f, 0.87f, 0.8f), C(0.8f, 0.7f, 0.6f), C(0.7f, 0.75f, 0.8f), C(0.95f, 0.9f, 0.75f), C(0.6f, 0.62f, 0.66f) };
        for (int i = 0; i < 36; i++)
        {
            float x = -520f + 30f * i + 10f * WorldNoise.Hash(i, 1, 74), z = 410f + 180f * WorldNoise.Hash(i, 2, 74);
            // The first ramp is written as its full 10, since z starts at 410, beyond the ramp's
            // end at 390. The block is then sunk 1 m so that no gap shows on the slope.
            float ground = -6f + 10f + 30f * Ground.Smooth(450f, 660f, z);
            float h = 14f + 50f * WorldNoise.Hash(i, 3, 74) * (1f - MathF.Abs(x) / 700f);
            P.Block(k, new Vector3(x, ground - 1f, z), 0f, new Vector3(18f + 8f * WorldNoise.Hash(i, 4, 74), h, 16f), walls[i % walls.Length], C(0.35f, 0.35f, 0.38f), 2 + (int)(h / 12f));
        }
    }

    // A holiday beach: a long pier with a pavilion at its end, a ferris wheel, beach huts and hotels.
    private static void BoardwalkBeach(MapKit k)
    {
        Range(k, G.Green, 81, 700f, 250f, 60f);
        // The beach climbs from -5 to 4 between z = 310 and 380. The noise fades in from 360, so
        // the bumps leave the lower beach and the sea bed smooth.
        Landforms.Heightfield(k.B, new Vector2(-900f, 300f), new Vector2(900f, 720f), 60, 12,
            (x, z) => -5f + 9f * Ground.Smooth(310f, 380f, z) + 8f * WorldNoise.Fbm(x * 0.02f, z * 0.02f, 82) * Ground.Smooth(360f, 420f, z), G.Tropic with { Low = C(0.9f, 0.84f, 0.66f), High = C(0.55f, 0.65f, 0.4f) }, 83);
        P.Pier(k, new Vector3(-60f, 3.5f, 350f), new Vector3(-40f, 3.5f, 170f), 9f, 10);
        P.House(k, new Vector3(-40f, 3.5f, 160f), 6f, new Vector3(22f, 7f, 16f), C(0.95f, 0.95f, 0.92f), C(0.2f, 0.55f, 0.6f));
        var b = k.B;
        var hub = new Vector3(170f, 33f, 380f);
        const int seats = 16;
        for (int i = 0; i < seats; i++)
        {
            float a0 = MathF.Tau * i / seats, a1 = MathF.Tau * (i + 1) / seats;
            var p0 = hub + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * 26f;
            var p1 = hub + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * 26f;
            b.Tube(p0, p1, 0.5f, 0.5f, 5, C(0.95f, 0.95f, 0.95f));
            b.Tube(hub, p0, 0.25f, 0.25f, 4, C(0.8f, 0.8f, 0.85f));
            b.Box(p0 - new Vector3(0f, 2.2f, 0f), new Vector3(3f, 2.6f, 2.6f), i % 2 == 0 ? C(0.9f, 0.2f, 0.2f) : C(0.2f, 0.5f, 0.9f));
            k.Glow(p0, 4f, i % 3 == 0 ? C(1f, 0.4f, 0.6f) : P.Lamp);
        }
        b.Tube(hub + new Vector3(-14f, -33f, 0f), hub, 0.9f, 0.7f, 5, C(0.85f, 0.85f, 0.9f));
        b.Tube(hub + new Vector3(14f, -33f, 0f), hub, 0.9f, 0.7f, 5, C(0.85f, 0.85f, 0.9f));
        var huts = new[] { C(0.95f, 0.35f, 0.3f), C(0.3f, 0.6f, 0.95f), C(0.98f, 0.85f, 0.3f), C(0.4f, 0.8f, 0.5f), C(0.95f, 0.6f, 0.8f) };
        for (int i = 0; i < 16; i++) P.House(k, new Vector3(-380f + 22f * i, 3.5f, 372f), 0f, new Vector3(6f, 5f, 5f), huts[i % huts.Length], C(0.95f, 0.95f, 0.95f), lit: i % 3 == 0);
        for (int i = 0; i < 7; i++)
            P.Block(k, new Vector3(-420f + 120f * i, 8f, 470f + 20f * (i % 2)), 0f, new Vector3(40f, 30f + 12f * (i % 3), 22f), C(0.95f, 0.93f, 0.88f), C(0.5f, 0.7f, 0.75f), 6);
    }

    // Low granite skerries crowned with firs, a red boathouse, a dark forested shore behind.
    private static void PineSkerries(MapKit k)
    {
        Range(k, G.Pine, 91, 620f, 250f, 45f);
        var fir = C(0.12f, 0.26f, 0.16f);
        var isles = new[] { (-250f, 240f, 70f, 40f), (-60f, 300f, 50f, 30f), (120f, 230f, 60f, 35f), (300f, 320f, 90f, 45f), (-420f, 380f, 100f, 50f), (60f, 450f, 120f, 50f) };
        for (int i = 0; i < isles.Length; i++)
        {
            var (x, z, rx, rz) = isles[i];
            // The height grows with the depth: rz 40 gives 17, rz 30 gives 15. Adding i to the
            // seeds gives each isle and its forest a seed of its own, and rx / 4 sets the tree
            // count, 17 for rx 70.
            var isle = new IslandShape(new Vector3(x, 0f, z), rx, rz, 9f + rz * 0.2f, 92 + i, 0.35f);
            isle.Build(k.B, G.Pine, 8, 30);
            Forest(k, isle, 100 + i, (int)(rx / 4f), 0.05f, 0.7f, 15f, fir, firs: true);
        }
        var red = C(0.6f, 0.12f, 0.1f);
        // Fixed spots and heights, not read from the isles: if the first or third isle changes,
        // the houses and the pier must be moved by hand.
        P.House(k, new Vector3(110f, 0.5f, 200f), -15f, new Vector3(12f, 6f, 10f), red, C(0.2f, 0.2f, 0.2f));
        P.Pier(k, new Vector3(95f, 1.5f, 196f), new Vector3(80f, 1.5f, 170f), 3f, 2);
        P.House(k, new Vector3(-250f, 8f, 250f), 10f, new Vector3(10f, 6f, 8f), C(0.85f, 0.75f, 0.3f), C(0.2f, 0.2f, 0.2f));
        Rocks(k, 99, 14, new Vector3(0f, 0f, 200f), new Vector3(600f, 0f, 80f), 4f, C(0.52f, 0.48f, 0.45f));
    }

    // Red sandstone mesas with flat tops and sheer sides, lone buttes in the sea, an adobe fort.
    private static void RedMesaCoast(MapKit k)
    {
        Landforms.Heightfield(k.B, new Vector2(-950f, 330f), new Vector2(950f, 800f), 90, 24, (x, z) =>
        {
            float raw = -6f + 140f * Ground.Smooth(350f, 520f, z + 120f * (WorldNoise.Fbm(x * 0.005f, 1f, 101) - 0.5f)) * WorldNoise.Fbm(x * 0.004f, z * 0.004f, 102, 3);
            // Cuts the height into terraces of 28 m. A raw 60 lies in the layer at 56 and stays
            // there, its fraction 0.14 being under 0.75; nearing 84 the ground rises to 62, then
            // steps up to 84, which makes the sheer side.
            float layer = MathF.Floor(raw / 28f) * 28f;
            // Heights below the sea skip the terraces, or the bed at -6 would drop to -28.
            return raw < 0f ? raw : layer + 6f * Ground.Smooth(0.75f, 1f, raw / 28f - MathF.Floor(raw / 28f));
        }, G.Desert, 103);
        var sand = C(0.78f, 0.46f, 0.26f);
        // The profile starts 4 m under water at 1.5 times the radius, narrows to r at 0.9 of the
        // height and widens to 1.05 r at the flat top: 24, 16 and 16.8 m for the first butte.
        foreach (var (x, z, h, r) in new[] { (-260f, 260f, 60f, 16f), (-170f, 300f, 42f, 12f), (210f, 250f, 75f, 20f), (330f, 300f, 50f, 14f) })
            k.B.Lathe(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2[] { new(0f, -4f), new(r * 1.5f, -4f), new(r * 1.2f, h * 0.3f), new(r, h * 0.9f), new(r * 1.05f, h), new(0f, h) }, 10, sand);
        var adobe = C(0.86f, 0.66f, 0.45f);
        for (int i = 0; i < 4; i++) P.House(k, new Vector3(-40f + 16f * i, 2f, 380f + 4f * (i % 2)), 0f, new Vector3(12f, 8f, 10f), adobe, adobe * 0.85f);
        for (int i = 0; i < 3; i++) k.Glow(new Vector3(-50f + 30f * i, 4f, 372f), 6f, C(1f, 0.55f, 0.2f));
    }

    // The open sea with an oil platform on its legs, its flare burning; a supply ship and low islands far off.
    private static void OffshoreRig(MapKit k)
    {
        foreach (var (x, z, seed) in new[] { (-500f, 900f, 111), (350f, 950f, 112) })
            new IslandShape(new Vector3(x, 0f, z), 220f, 60f, 28f, seed).Build(k.B, G.Green, 8, 30);
        var b = k.B;
        var rig = new Vector3(90f, 0f, 330f);
        var yellow = C(0.95f, 0.75f, 0.15f);
        var grey = C(0.5f, 0.52f, 0.55f);
        foreach (var (x, z) in new[] { (-18f, -18f), (18f, -18f), (-18f, 18f), (18f, 18f) })
        {
            b.Tube(rig + new Vector3(x * 1.2f, -6f, z * 1.2f), rig + new Vector3(x, 24f, z), 2.4f, 2f, 8, yellow);
            b.Tube(rig + new Vector3(x * 1.15f, 4f, z * 1.15f), rig + new Vector3(-x * 0.05f, 18f, z * 1.05f), 0.5f, 0.5f, 4, grey);
        }
        b.Box(rig + new Vector3(0f, 26f, 0f), new Vector3(56f, 4f, 50f), grey);
        b.Box(rig + new Vector3(-8f, 34f, 6f), new Vector3(34f, 12f, 30f), C(0.9f, 0.9f, 0.88f));
        b.Box(rig + new Vector3(14f, 44f, -8f), new Vector3(14f, 8f, 14f), C(0.85f, 0.3f, 0.15f));
        // Four segments make a pyramid-shaped tower, from the deck's top at 28 up to 84. The red
        // glow at 85 shares its x and z, so move the two together.
        b.Lathe(rig + new Vector3(-12f, 0f, -8f), Vector3.UnitY, new Vector2[] { new(7f, 28f), new(1.2f, 82f), new(0f, 84f) }, 4, C(0.85f, 0.85f, 0.88f));
        b.Lathe(rig + new Vector3(22f, 0f, 16f), Vector3.UnitY, new Vector2[] { new(0f, 40.5f), new(12f, 40.5f), new(12f, 41.5f), new(0f, 41.5f) }, 16, C(0.25f, 0.5f, 0.3f));
        b.Tube(rig + new Vector3(-26f, 28f, 0f), rig + new Vector3(-70f, 52f, 0f), 0.8f, 0.6f, 5, grey);
        Landforms.Blob(b, rig + new Vector3(-72f, 56f, 0f), new Vector3(4f, 7f, 4f), 113, _ => C(1f, 0.6f, 0.15f), 0.3f, 8);
        k.Glow(rig + new Vector3(-72f, 57f, 0f), 30f, C(1f, 0.55f, 0.15f));
        for (int i = 0; i < 10; i++) k.Glow(rig + new Vector3(-25f + 5.5f * i, 30f + 8f * (i % 2), -26f), 3.5f, P.Lamp);
        k.Glow(rig + new Vector3(-12f, 85f, -8f), 5f, P.RedLamp);
        P.Ship(k, new Vector3(-120f, 0f, 280f), 60f, 60f, C(0.85f, 0.4f, 0.1f), C(0.9f, 0.9f, 0.9f));
    }

    // The secret stage: an islet ringed by ancient standing stones, crystal spires glowing among them.
    private static void CrystalRuins(MapKit k)
    {
        Range(k, G.Mystic, 121, 650f, 300f, 120f);
        // Level out to u = 0.6, then down to 0 at 1. The ring of stones, 90 of 200 by 50 of 110,
        // lies at about 0.45 and so stands on the level part.
        var isle = new IslandShape(new Vector3(0f, 0f, 360f), 200f, 110f, 22f, 122, 0.1f, u => u < 0.6f ? 1f : 1f - Ground.Smooth(0.6f, 1f, u));
        isle.Build(k.B, G.Mystic, 12, 40);
        var stone = C(0.62f, 0.6f, 0.66f);
        const int stones = 12;
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * i / stones;
            var at = isle.On(MathF.Cos(a) * 90f, 360f + MathF.Sin(a) * 50f, 1f);
            k.B.Box(at + new Vector3(0f, 14f, 0f), new Vector3(6f, 30f, 5f), stone);
            if (i % 2 == 0)
            {
                float b2 = MathF.Tau * (i + 1) / stones;
                var next = isle.On(MathF.Cos(b2) * 90f, 360f + MathF.Sin(b2) * 50f, 1f);
                var mid = (at + next) * 0.5f;
                // Centred 30 above the higher foot and 4 thick, the lintel has its underside at 28
                // and bites 1 m into a stone's top at 29. The box stays square to the axes and is
                // sized to span both stones.
                k.B.Box(mid with { Y = MathF.Max(at.Y, next.Y) + 30f }, new Vector3(MathF.Abs(next.X - at.X) + 8f, 4f, MathF.Abs(next.Z - at.Z) + 5f), stone * 0.9f);
            }
        }
        var crystals = new[] { C(0.45f, 0.95f, 1f), C(0.8f, 0.5f, 1f), C(0.55f, 1f, 0.75f) };
        for (int i = 0; i < 9; i++)
        {
            // At most 0.45 of the way out, so the spires stand no farther from the centre than the
            // ring of stones.
            var at = isle.Towards(360f * WorldNoise.Hash(i, 1, 123), 0.45f * WorldNoise.Hash(i, 2, 123));
            float h = 18f + 40f * WorldNoise.Hash(i, 3, 123), r = 3f + 4f * WorldNoise.Hash(i, 4, 123);
            k.B.Lathe(at, Vector3.UnitY, new Vector2[] { new(0f, -2f), new(r, -2f), new(r, h * 0.75f), new(0f, h) }, 6, crystals[i % crystals.Length]);
            k.Glow(at + new Vector3(0f, h * 0.6f, 0f), h * 0.5f, crystals[i % crystals.Length]);
        }
    }
}
