/*
 * Turns a species' FishLook into triangles, writing them into the MeshBuilder it is given. The
 * constructor settles how long the tail fin is and where the body ends, and the later steps
 * measure from those two numbers. Build then lofts the skin and adds the eyes, fins and tail.
 * Parts are placed by s, which runs from 0 at the snout to 1 at the tail root: ZAt turns it into
 * z, while HalfDepth and HalfWidth, both resting on Profile, give the cross-section there. A
 * change to Profile therefore moves eyes and fins along with the skin.
 */
namespace Brinewake.Presentation;

/// <summary>
/// The geometry of one fish: a body lofted along the z axis (snout at +0.5) through elliptic
/// cross-sections whose size follows the species' profile, counter-shaded and marked in vertex
/// colours; eyes; thin fins and a tail. Lengths are fractions of the model's length.
/// </summary>
internal sealed class FishBody
{
    private const float Snout = 0.5f;
    /// <summary>
    /// Skin colours are set at ring vertices, so 1/44 (about 0.023) of the body is the finest step
    /// a mark can have along it. With 24 sides, points fall exactly on the back, flanks and belly
    /// (k = 0, 6, 12, 18).
    /// </summary>
    private const int Rings = 44, Sides = 24;

    private readonly FishLook look;
    private readonly MeshBuilder mesh;

    public FishBody(FishLook look, MeshBuilder mesh)
    {
        this.look = look;
        this.mesh = mesh;
        TailLength = look.Tail == TailShape.Point ? 0f : 0.17f * look.TailSize * (look.Form == FishForm.Whale ? 0.8f : 1f);
        // Needs TailLength set first. TailFin starts a quarter of its length inside the body, so a
        // fin exactly one TailLength long ends at z = -0.5. For TailSize 1 that is TailLength
        // 0.17, BodyEnd -0.3725 and a fin from -0.33 to -0.5.
        BodyEnd = -Snout + (look.Tail == TailShape.Point ? 0f : TailLength * 0.75f);
    }

    /// <summary>The length of the tail fin behind the body.</summary>
    public float TailLength { get; }

    /// <summary>Where the body ends and the tail fin begins (z).</summary>
    public float BodyEnd { get; }

    /// <summary>
    /// Linear in s; SideFin holds the inverse of this formula and must change with it.
    /// </summary>
    public float ZAt(float s) => Snout + (BodyEnd - Snout) * s;

    /// <summary>The snout tip, where a line is tied.</summary>
    public Vector3 Mouth => new(0f, CentreY(0f) - HalfDepth(0.02f) * 0.2f, Snout);

    /// <summary>
    /// The steps only add to the mesh. Loft and Disc read VertexCount before adding, so neither
    /// needs the mesh to start empty.
    /// </summary>
    public void Build()
    {
        Loft();
        Eyes();
        Fins();
        TailFin();
    }

    // Body profile: half depth and half width at s (0 snout, 1 tail root).
    private float HalfDepth(float s) => look.Depth * Profile(s, false);

    private float HalfWidth(float s) => look.Width * Profile(s, true);

    /// <summary>
    /// Mouth, eyes, fins and tail use this same lift as the skin; leaving it out of one would shift
    /// that part off the body.
    /// </summary>
    private float CentreY(float s) => look.Form == FishForm.Globe ? 0f : HalfDepth(s) * 0.08f;

    /// <summary>
    /// Gives the thickness at s as a fraction of the look's Depth or Width, about 1 at the thickest
    /// point. Thickest must stay below 1, or the part behind it divides by zero.
    /// </summary>
    private float Profile(float s, bool width)
    {
        s = Math.Clamp(s, 0f, 1f);
        float peak = look.Thickest;
        switch (look.Form)
        {
            case FishForm.Ray:
                // A diamond of wings ahead of a whip tail.
                if (s > 0.55f) return (width ? 0.04f : 0.25f) * (1.05f - s);
                return MathF.Pow(Arch(s / 0.55f), width ? 0.7f : 0.5f) + 0.05f;
            case FishForm.Globe:
            {
                // Stretches either side of the peak so that it lands on 0.5, the top of Arch. With
                // a peak of 0.45, s = 0.225 gives g = 0.25. The 0.12 floor below keeps both ends
                // open.
                float g = s < peak ? 0.5f * s / peak : 0.5f + 0.5f * (s - peak) / (1f - peak);
                return 0.12f + 0.88f * MathF.Pow(Arch(g), 0.6f);
            }
            case FishForm.Billfish:
                // A thin bill, then the body.
                if (s < 0.16f) return 0.07f + 0.05f * s / 0.16f;
                // The rest of the body is rescaled to 0..1 behind the bill, so a Thickest of 0.35
                // really lies at 0.16 + 0.84 * 0.35 = 0.454. The bill ends at 0.12, which is also
                // the billfish tip below, so the two meet without a step.
                s = (s - 0.16f) / 0.84f;
                break;
        }
        // The exponent of the front curve: smaller is blunter. Halfway to the peak the curve's
        // base is 0.75, giving 0.81 of full thickness for a shark, 0.87 for a common fish and 0.91
        // for a whale.
        float nose = look.Form switch
        {
            FishForm.Shark or FishForm.Hammerhead => 0.75f,
            FishForm.Eel => 0.6f,
            FishForm.Whale => 0.35f,
            _ => 0.5f,
        };
        float tip = look.Form == FishForm.Billfish ? 0.12f : 0.04f;
        float root = look.Form switch
        {
            FishForm.Eel => 0.1f,
            FishForm.Disc => 0.16f,
            FishForm.Shark or FishForm.Hammerhead => 0.2f,
            _ => 0.14f,
        };
        // Replaces the form's own root, since no fin covers the end of a pointed body.
        if (look.Tail == TailShape.Point) root = 0.02f;
        if (s < peak)
        {
            float a = (peak - s) / peak;
            return Hammer(s, width) * (tip + (1f - tip) * MathF.Pow(MathF.Max(0f, 1f - a * a), nose));
        }
        float t = (s - peak) / (1f - peak);
        // Holds an eel's thickness further back: halfway to the tail it still has 0.77 of it,
        // against 0.55 without this.
        if (look.Form == FishForm.Eel) t = MathF.Pow(t, 1.6f);
        return 1f + (root - 1f) * t * t * (3f - 2f * t);
    }

    // A hammerhead's head: wide wings either side, flattened, just behind the snout.
    private float Hammer(float s, bool width)
    {
        // Arch is 0 from s = 0.16 on, so the factor returns to 1 there. At s = 0.08 the head is 5
        // times as wide and 0.6 as deep. Profile applies this only ahead of the peak, so a
        // hammerhead's Thickest must be above 0.16.
        if (look.Form != FishForm.Hammerhead) return 1f;
        float wing = MathF.Pow(Arch(s / 0.16f), 0.5f);
        return width ? 1f + 4f * wing : 1f - 0.4f * wing;
    }

    private void Loft()
    {
        var grid = new Vector3[Rings + 1, Sides + 1];
        for (int r = 0; r <= Rings; r++)
        {
            float s = r / (float)Rings;
            float z = ZAt(s), h = HalfDepth(s), w = HalfWidth(s), cy = CentreY(s);
            for (int k = 0; k <= Sides; k++)
            {
                var (up, side) = Around(k);
                // A fuller belly than back.
                float hy = up < 0f ? h * 1.05f : h * 0.95f;
                grid[r, k] = new Vector3(w * side, cy + hy * up, z);
            }
        }
        int first = mesh.VertexCount;
        mesh.Surface(grid,
            (r, k) =>
            {
                var (up, side) = Around(k);
                return SkinColour(r / (float)Rings, up, side);
            },
            (r, k) =>
            {
                // The half step points at the middle of the strip between two sides; the first
                // band also faces forward, as it closes in on the snout.
                float ang = MathF.Tau * (k + 0.5f) / Sides;
                return new Vector3(MathF.Sin(ang), MathF.Cos(ang), 0f) + (r == 0 ? Vector3.UnitZ : Vector3.Zero);
            },
            (r, k) => new Vector2(r / (float)Rings * 12f, k * 6f / Sides));
        int row = Sides + 1;
        // The first and last point of a ring share a place but not a texture coordinate (0 and 6),
        // so they stay separate vertices and have their normals joined to hide the seam. The
        // indices count on Surface adding vertices ring by ring: ring 2 pairs first + 50 with
        // first + 74.
        for (int r = 0; r <= Rings; r++) mesh.JoinNormals(first + r * row, first + r * row + Sides);
    }

    // Where round the body a ring's k-th point lies: how far up and how far to the side.
    private static (float Up, float Side) Around(int k)
    {
        float a = MathF.Tau * k / Sides;
        return (MathF.Cos(a), MathF.Sin(a));
    }

    private Color SkinColour(float s, float up, float side)
    {
        var back = look.BackColour;
        var belly = look.BellyColour;
        float shade = SmoothStep(-0.45f, 0.4f, up);
        var c = Color.Lerp(belly, back, shade);
        // How strongly the mark colour covers each point, 0 to 1. Bars come from 5.5 sine waves,
        // whose positive halves make six bars. Spots hash the cell a point lies in, using nothing
        // of the species, so spotted fish share one layout and it repeats on each build.
        float mark = look.Pattern switch
        {
            FishPattern.Bars => up > -0.55f ? SmoothStep(0.25f, 0.6f, MathF.Sin(MathF.Tau * s * 5.5f)) : 0f,
            FishPattern.Stripes => s is > 0.12f and < 0.95f ? 1f - SmoothStep(0.07f, 0.16f, MathF.Abs(up - 0.05f)) : 0f,
            FishPattern.Spots => up > -0.35f && Hash(MathF.Floor(s * 26f), MathF.Floor((side + 2f) * 5f), MathF.Floor(up * 5f)) > 0.72f ? 0.9f : 0f,
            FishPattern.Blotches => SmoothStep(0.25f, 0.5f, MathF.Sin(s * 17f + up * 3f) * MathF.Sin(s * 9f - side * 5f + 1f)),
            FishPattern.Gold => 0.45f * (0.5f + 0.5f * MathF.Sin(s * 60f + up * 9f)) * SmoothStep(-0.4f, 0.5f, up),
            _ => 0f,
        };
        c = Color.Lerp(c, look.MarkColour, mark);
        // The gill cover's edge (a shark's slits) on the flanks and the line of the mouth.
        float gillAt = look.Form is FishForm.Billfish ? 0.3f : 0.2f;
        float gill = look.Form is FishForm.Shark or FishForm.Hammerhead
            ? (s is > 0.17f and < 0.27f && MathF.Sin(s * 250f) > 0.6f && MathF.Abs(up) < 0.4f ? 0.35f : 0f)
            : MathF.Abs(side) > 0.3f ? 0.3f * (1f - SmoothStep(0.004f, 0.014f, MathF.Abs(s - gillAt + 0.03f * up))) : 0f;
        float mouth = s < 0.06f && up is > -0.35f and < -0.05f ? 0.35f : 0f;
        // Flanks are lightest, at 1.04, and the ridge of back and belly darkest, at 0.92. Only the
        // stronger of gill and mouth darkens, so they never add up.
        float flank = 1f - MathF.Abs(up);
        return Scale(c, (0.92f + 0.12f * flank) * (1f - MathF.Max(gill, mouth)));
    }

    private void Eyes()
    {
        float s = look.Form switch
        {
            FishForm.Billfish => 0.22f,
            FishForm.Ray => 0.14f,
            FishForm.Whale => 0.16f,
            FishForm.Hammerhead => 0.07f,
            FishForm.Eel => 0.05f,
            _ => 0.1f,
        };
        float radius = look.Form == FishForm.Whale ? 0.012f : look.Form == FishForm.Ray ? 0.018f : Math.Clamp(look.Depth * 0.22f, 0.018f, 0.05f);
        float z = ZAt(s);
        float y = CentreY(s) + HalfDepth(s) * (look.Form == FishForm.Whale ? -0.1f : 0.32f);
        // An eye 0.32 of the way up an ellipse lies at sqrt(1 - 0.32²) = 0.947 of its half width;
        // the extra 0.004 lifts it clear of the skin.
        float x = HalfWidth(s) * MathF.Sqrt(MathF.Max(0.05f, 1f - 0.32f * 0.32f)) + 0.004f;
        if (look.Form == FishForm.Ray) y = CentreY(s) + HalfDepth(s) * 0.9f;
        foreach (float sideSign in new[] { -1f, 1f })
        {
            var centre = new Vector3(sideSign * x, y, z);
            var outward = look.Form == FishForm.Ray ? Vector3.Normalize(new Vector3(sideSign * 0.4f, 1f, 0f)) : new Vector3(sideSign, 0.15f, 0f);
            Disc(centre, Vector3.Normalize(outward), radius);
        }
    }

    // An eye: a dark pupil bulging out of a light iris.
    private void Disc(Vector3 centre, Vector3 normal, float radius)
    {
        const int n = 12;
        // The normal must not run along z, or the cross product is zero and cannot be normalised.
        // Both directions from Eyes have z = 0.
        var u = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitZ));
        var v = Vector3.Cross(normal, u);
        var iris = look.Form is FishForm.Whale or FishForm.Shark or FishForm.Hammerhead ? new Color(0.12f, 0.12f, 0.12f) : new Color(0.92f, 0.84f, 0.5f);
        var pupil = new Color(0.03f, 0.03f, 0.04f);
        int mid = mesh.Add(centre + normal * radius * 0.45f, pupil, default, normal);
        int rim0 = mesh.VertexCount;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            mesh.Add(centre + dir * radius * 0.55f + normal * radius * 0.3f, pupil, default, Vector3.Normalize(normal + dir * 0.4f));
            mesh.Add(centre + dir * radius, iris, default, Vector3.Normalize(normal + dir * 0.6f));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            // Each step added a pupil point and then an iris point, so pupil i is at rim0 + 2i and
            // its iris one further on. The modulo joins the twelfth step back to the first.
            int pi = rim0 + 2 * i, pj = rim0 + 2 * j;
            mesh.Triangle(mid, pi, pj, normal);
            mesh.Quad(pi, pi + 1, pj + 1, pj, normal);
        }
    }

    private void Fins()
    {
        var fin = Scale(Color.Lerp(look.BackColour, look.MarkColour, look.Pattern == FishPattern.None ? 0f : 0.3f), 0.8f);
        var edge = Color.Lerp(fin, look.BellyColour, 0.35f);
        bool longFins = look.Form is FishForm.Eel or FishForm.Disc;
        bool sharkLike = look.Form is FishForm.Shark or FishForm.Hammerhead;
        // A sunfish's: tall, short and far back.
        bool tallFins = look.Form == FishForm.Disc && look.Dorsal > 2f;
        if (look.Dorsal > 0f)
        {
            // The order of the cases matters: a Disc with Dorsal above 2 must be caught before the
            // long-fin case, which would otherwise take it. An eel at 2.4 still gets the long fin,
            // while a billfish at 3 gets 0.2 to 0.8.
            var (from, to) = look.Form switch
            {
                FishForm.Whale => (0.62f, 0.75f),
                FishForm.Disc when look.Dorsal > 2f => (0.55f, 0.8f),
                _ when longFins => (0.2f, 0.97f),
                _ when sharkLike => (0.33f, 0.5f),
                _ when look.Dorsal > 2f => (0.2f, 0.8f),
                _ => (0.3f, 0.66f),
            };
            float height = (tallFins ? 0.1f : longFins ? 0.05f : sharkLike ? 0.12f : 0.09f) * look.Dorsal;
            MidlineFin(from, to, height, +1f, sharkLike ? 0.7f : 0.35f, fin, edge);
            if (sharkLike) MidlineFin(0.8f, 0.86f, height * 0.3f, +1f, 0.5f, fin, edge);
        }
        if (look.Dorsal > 0f && look.Form != FishForm.Ray && look.Form != FishForm.Whale)
        {
            var (from, to) = tallFins ? (0.55f, 0.8f) : longFins ? (0.45f, 0.97f) : sharkLike ? (0.78f, 0.85f) : (0.66f, 0.86f);
            // The belly fin is never lower than 0.03, which it has up to Dorsal 1; at 3 it is
            // 0.09. A tall-finned Disc gets the same height above and below.
            MidlineFin(from, to, (tallFins ? 0.1f * look.Dorsal : 0.05f * MathF.Max(0.6f, look.Dorsal * 0.6f)), -1f, 0.4f, fin, edge);
        }
        if (look.Pectoral > 0f)
        {
            foreach (float sideSign in new[] { -1f, 1f }) SideFin(sideSign, fin, edge);
        }
    }

    // A fin on the back (up = 1) or belly (up = -1), swept back at its tip.
    private void MidlineFin(float from, float to, float height, float up, float sweep, Color baseColour, Color edgeColour)
    {
        const int n = 10;
        var inner = new Vector3[n + 1];
        var outer = new Vector3[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            float s = from + (to - from) * t;
            float y = CentreY(s) + up * HalfDepth(s) * 0.9f;
            // The inner power moves the highest point forward to about a third of the fin (t =
            // 0.315). The rise is 0 at both ends, so the edge runs back into the body.
            float rise = MathF.Pow(Arch(MathF.Pow(t, 0.6f)), 0.8f) * height;
            inner[k] = new Vector3(0f, y, ZAt(s));
            outer[k] = new Vector3(0f, y + up * rise, ZAt(s) - sweep * rise);
        }
        mesh.Sheet(inner, outer, baseColour, edgeColour);
    }

    // A pectoral fin or a whale's flipper, reaching out and back from behind the gills.
    private void SideFin(float sideSign, Color baseColour, Color edgeColour)
    {
        const int n = 6;
        float s0 = look.Form == FishForm.Whale ? 0.28f : look.Form == FishForm.Billfish ? 0.3f : 0.24f;
        float baseLength = 0.05f * look.Pectoral;
        float reach = (look.Form == FishForm.Whale ? 0.08f : 0.07f) * look.Pectoral;
        var inner = new Vector3[n + 1];
        var outer = new Vector3[n + 1];
        for (int k = 0; k <= n; k++)
        {
            float t = k / (float)n;
            float z = ZAt(s0) - baseLength * t;
            // ZAt turned round, so the root follows the body's width as it runs back from s0.
            float s = (z - Snout) / (BodyEnd - Snout);
            var root = new Vector3(sideSign * HalfWidth(s) * 0.9f, CentreY(s) - HalfDepth(s) * 0.4f, z);
            // The sine starts and ends at 0.45, so the fin keeps some width at both ends; the last
            // factor halves the rear edge against the front.
            float span = reach * MathF.Sin(MathF.PI * (0.15f + 0.7f * t)) * (1.2f - 0.6f * t);
            inner[k] = root;
            outer[k] = root + new Vector3(sideSign * span * 0.8f, -span * 0.35f, -span * 0.9f);
        }
        mesh.Sheet(inner, outer, baseColour, edgeColour);
    }

    private void TailFin()
    {
        if (TailLength <= 0f) return;
        const int n = 14;
        float rootHalf = MathF.Max(HalfDepth(1f), 0.01f);
        float span = TailLength * (look.Tail switch { TailShape.Lunate => 1.1f, TailShape.Forked => 0.8f, TailShape.Fluke => 1.4f, TailShape.Shark => 0.9f, _ => 0.65f });
        bool flat = look.Tail == TailShape.Fluke;
        var inner = new Vector3[n + 1];
        var outer = new Vector3[n + 1];
        float rootZ = BodyEnd + TailLength * 0.25f;
        for (int k = 0; k <= n; k++)
        {
            float v = -1f + 2f * k / n;
            // How far back the edge reaches, in tail lengths, from lower tip (v = -1) to upper (v
            // = 1). The last case serves the shark tail: 1.2 at the upper tip, 0.6 at the lower,
            // and 0.3 in the notch.
            float back = look.Tail switch
            {
                TailShape.Forked => 0.45f + 0.55f * MathF.Abs(v),
                TailShape.Lunate => 0.3f + 0.7f * MathF.Pow(MathF.Abs(v), 0.7f),
                TailShape.Rounded => 1f - 0.35f * v * v,
                TailShape.Square => 0.92f + 0.08f * MathF.Abs(v),
                TailShape.Fluke => 0.35f + 0.65f * MathF.Pow(MathF.Abs(v), 0.8f),
                _ => v > 0f ? 0.3f + 0.9f * v : 0.3f + 0.3f * -v,
            };
            float reach = look.Tail == TailShape.Shark ? (v > 0f ? 1f : 0.6f) : 1f;
            float height = v * span * reach;
            // Lobe tips curve back and in a little.
            float lobe = MathF.Abs(v);
            var baseOffset = v * rootHalf * 0.9f;
            // Flukes spread along x and other tails along y, from the same v.
            inner[k] = flat ? new Vector3(baseOffset * 1.5f, CentreY(1f), rootZ) : new Vector3(0f, CentreY(1f) + baseOffset, rootZ);
            var tip = flat ? new Vector3(height, CentreY(1f) - 0.01f * lobe, rootZ - TailLength * back)
                           : new Vector3(0.006f * lobe * lobe, CentreY(1f) + height, rootZ - TailLength * back);
            outer[k] = tip;
        }
        var fin = Scale(look.BackColour, 0.85f);
        mesh.Sheet(inner, outer, fin, Color.Lerp(fin, look.Pattern == FishPattern.None ? look.BellyColour : look.MarkColour, 0.3f));
    }

    // sin(pi x) kept off its rounding below zero at the ends, so powers of it stay defined.
    private static float Arch(float x) => MathF.Max(0f, MathF.Sin(MathF.PI * Math.Clamp(x, 0f, 1f)));

    private static float SmoothStep(float a, float b, float x)
    {
        // Needs a below b. Callers wanting a falling edge subtract the result from 1.
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Hash(float a, float b, float c)
    {
        float h = MathF.Sin(a * 127.1f + b * 311.7f + c * 74.7f) * 43758.547f;
        // Subtracting the floor keeps the fraction positive for negative h too: -0.3 becomes 0.7.
        return h - MathF.Floor(h);
    }

    /// <summary>
    /// Clamped because factors above 1 occur, such as 1.04 on the flanks; alpha is kept.
    /// </summary>
    private static Color Scale(Color c, float f) => new(Math.Clamp(c.R * f, 0f, 1f), Math.Clamp(c.G * f, 0f, 1f), Math.Clamp(c.B * f, 0f, 1f), c.A);
}
