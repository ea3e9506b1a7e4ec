namespace Brinewake.Presentation;

/// <summary>The body plan of a fish model: what is built besides the lofted body, and how the spine beats.</summary>
public enum FishForm
{
    Fish,
    Shark,
    Hammerhead,
    Billfish,
    Eel,
    /// <summary>Deep and thin with long dorsal and anal fins (flatfish, sunfish).</summary>
    Disc,
    Globe,
    /// <summary>Wide and flat with a whip tail; the spine beats up and down.</summary>
    Ray,
    /// <summary>Horizontal flukes; the spine beats up and down.</summary>
    Whale,
}

public enum TailShape { Forked, Lunate, Rounded, Square, Shark, Fluke, Point }

/// <summary>Marks painted over the dark back and light belly.</summary>
public enum FishPattern { None, Bars, Stripes, Spots, Blotches, Gold }

/// <summary>
/// One species' shape and colours, in units of the model's length: half the body's depth and
/// width at its thickest, where along the body that is (0 snout, 1 tail root), the colours of the
/// back, belly and marks, and the size of tail, dorsal and side fins.
/// </summary>
public sealed record FishLook(
    FishForm Form, float Depth, float Width, uint Back, uint Belly, FishPattern Pattern = FishPattern.None, uint Mark = 0x202020,
    TailShape Tail = TailShape.Forked, float TailSize = 1f, float Dorsal = 1f, float Pectoral = 1f, float Thickest = 0.35f)
{
    public Color BackColour => Rgb(Back);
    public Color BellyColour => Rgb(Belly);
    public Color MarkColour => Rgb(Mark);

    /// <summary>The spine beats up and down (whales and rays) instead of side to side.</summary>
    public bool BeatsVertically => Form is FishForm.Whale or FishForm.Ray;

    public static Color Rgb(uint rgb) => new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
}
