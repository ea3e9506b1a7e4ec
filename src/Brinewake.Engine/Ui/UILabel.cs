using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum UILabelOverflow
{
    /// <summary>Wraps to the width and shrinks the font until the text fits the height.</summary>
    ShrinkContent,
    /// <summary>Wraps to the width and leaves out the lines below the height.</summary>
    ClampContent,
    /// <summary>No wrapping: width and height follow the text.</summary>
    ResizeFreely,
    /// <summary>Wraps to the width; the height follows the text.</summary>
    ResizeHeight,
}

/// <summary>
/// Text with line breaks and inline colour codes ("[RRGGBB]" … "[-]"), tinted by the widget's
/// colour. It is laid out when its text, size or rectangle changes, and rasterised again only
/// then or when the window's pixel scale moves; its measurements are the same headless.
/// </summary>
public sealed class UILabel : UIWidget
{
    [SerializeField] private string text = "";
    [SerializeField] private int fontSize = 24;
    [SerializeField] private FontStyle fontStyle;
    [SerializeField] private TextAlignment alignment;
    [SerializeField] private UILabelOverflow overflow = UILabelOverflow.ShrinkContent;
    [SerializeField] private int spacingX;
    [SerializeField] private int spacingY;
    [SerializeField] private int maxLineCount;
    [SerializeField] private bool supportEncoding = true;
    [SerializeField] private int textId;

    private readonly UiImage image = new("label");
    private TextLayout? layout;
    private int shownLines;
    private bool layoutDirty = true;
    private bool rasterDirty = true;
    private float rasterScale;

    /// <summary>
    /// Where a layout names its text by id instead of a literal: the game's interface-text lookup
    /// (id to text in the player's language). Null leaves such labels with their literal text.
    /// </summary>
    public static Func<int, string?>? TextLookup
    {
        get => UiRegistry.Current.TextLookup;
        set => UiRegistry.Current.TextLookup = value;
    }

    /// <summary>An interface-text id; when set (above 0) the label takes that text on creation and at <see cref="LocalizeAll"/>.</summary>
    public int TextId { get => textId; set => textId = value; }

    public string Text
    {
        get => text;
        set { value ??= ""; if (text != value) { text = value; Invalidate(); } }
    }

    public int FontSize
    {
        get => fontSize;
        set { value = Math.Max(1, value); if (fontSize != value) { fontSize = value; Invalidate(); } }
    }

    public FontStyle FontStyle { get => fontStyle; set { if (fontStyle != value) { fontStyle = value; Invalidate(); } } }
    public TextAlignment Alignment { get => alignment; set { if (alignment != value) { alignment = value; Invalidate(); } } }
    public UILabelOverflow Overflow { get => overflow; set { if (overflow != value) { overflow = value; Invalidate(); } } }
    public int SpacingX { get => spacingX; set { if (spacingX != value) { spacingX = value; Invalidate(); } } }
    public int SpacingY { get => spacingY; set { if (spacingY != value) { spacingY = value; Invalidate(); } } }
    /// <summary>Most lines shown; 0 for no limit.</summary>
    public int MaxLineCount { get => maxLineCount; set { if (maxLineCount != value) { maxLineCount = Math.Max(0, value); Invalidate(); } } }
    /// <summary>Whether colour codes are read (else they show as text).</summary>
    public bool SupportEncoding { get => supportEncoding; set { if (supportEncoding != value) { supportEncoding = value; Invalidate(); } } }

    public override int Width
    {
        get { if (overflow == UILabelOverflow.ResizeFreely) EnsureLayout(); return base.Width; }
        set { if (value != base.Width) { base.Width = value; Invalidate(); } }
    }

    public override int Height
    {
        get { if (overflow is UILabelOverflow.ResizeFreely or UILabelOverflow.ResizeHeight) EnsureLayout(); return base.Height; }
        set { if (value != base.Height) { base.Height = value; Invalidate(); } }
    }

    /// <summary>The font size the text is drawn at (smaller than <see cref="FontSize"/> after shrinking).</summary>
    public float FinalFontSize { get { EnsureLayout(); return layout?.Request.FontSize ?? fontSize; } }

    /// <summary>The extent of the shown text in UI units.</summary>
    public System.Numerics.Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return layout == null ? default : new(layout.Width, layout.HeightOf(shownLines));
        }
    }

    /// <summary>How many lines are shown.</summary>
    public int LineCount { get { EnsureLayout(); return shownLines; } }

    /// <summary>The rectangle the shown text covers, in the label's local space.</summary>
    public Rect PrintedRect
    {
        get
        {
            var size = PrintedSize;
            var r = LocalRect;
            var pivot = PivotOffset;
            float x = r.XMin + (r.Width - size.X) * AlignFactor(ResolvedAlignment);
            float top = r.YMax - (r.Height - size.Y) * (1f - pivot.Y);
            return new Rect(x, top - size.Y, size.X, size.Y);
        }
    }

    public override UiImage? Image => image;

    protected internal override bool SnapsToPixels => true;

    public override void MakePixelPerfect()
    {
        var size = PrintedSize;
        SetDimensions((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    protected override void Awake() => Localize();

    /// <summary>Takes the text of its <see cref="TextId"/> (again after a change of language); without an id or a lookup it keeps its text.</summary>
    public void Localize()
    {
        if (textId <= 0 || UiRegistry.Of(this).TextLookup is not { } lookup) return;
        if (lookup(textId) is { } found) Text = found;
        else Log.Once(LogLevel.Warning, "textid:" + textId, $"label '{Name}': no interface text {textId}");
    }

    /// <summary>Every label of the running scene that names its text by id takes it again, hidden ones too.</summary>
    public static void LocalizeAll()
    {
        foreach (var label in GameObject.FindObjectsOfType<UILabel>(includeInactive: true)) label.Localize();
    }

    private void Invalidate()
    {
        layoutDirty = true;
        MarkAsChanged();
    }

    private TextAlignment ResolvedAlignment => alignment != TextAlignment.Automatic ? alignment
        : PivotOffset.X switch { < 0.25f => TextAlignment.Left, > 0.75f => TextAlignment.Right, _ => TextAlignment.Center };

    private static float AlignFactor(TextAlignment a) => a switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };

    private void EnsureLayout()
    {
        if (!layoutDirty) return;
        layoutDirty = false;
        rasterDirty = true;
        var runs = supportEncoding ? UiRichText.Parse(text, Color.White) : new List<TextRun> { new(text, Color.White) };
        var engine = UiGraphics.Text;
        TextLayout Make(float size, float maxWidth) =>
            engine.Layout(new TextRequest(runs, size, fontStyle, maxWidth, ResolvedAlignment, spacingX, spacingY));

        int w = base.Width, h = base.Height;
        switch (overflow)
        {
            case UILabelOverflow.ResizeFreely:
                layout = Make(fontSize, 0);
                shownLines = Limit(layout.LineCount);
                base.Width = (int)MathF.Ceiling(layout.Width);
                base.Height = (int)MathF.Ceiling(layout.HeightOf(shownLines));
                break;
            case UILabelOverflow.ResizeHeight:
                layout = Make(fontSize, w);
                shownLines = Limit(layout.LineCount);
                base.Height = (int)MathF.Ceiling(layout.HeightOf(shownLines));
                break;
            case UILabelOverflow.ClampContent:
                layout = Make(fontSize, w);
                shownLines = Limit(Math.Min(layout.LineCount, Math.Max(1, LinesThatFit(layout, h))));
                break;
            default:
                layout = Shrink(Make, w, h);
                shownLines = Limit(layout.LineCount);
                break;
        }
    }

    private int Limit(int lines) => maxLineCount > 0 ? Math.Min(lines, maxLineCount) : lines;

    private static int LinesThatFit(TextLayout l, float height)
    {
        int n = 0;
        while (n < l.LineCount && l.HeightOf(n + 1) <= height + 0.5f) n++;
        return n;
    }

    /// <summary>The largest whole font size, up to the label's, at which the wrapped text fits.</summary>
    private TextLayout Shrink(Func<float, float, TextLayout> make, int w, int h)
    {
        bool Fits(TextLayout l) => l.HeightOf(l.LineCount) <= h + 0.5f && l.Width <= w + 0.5f
            && (maxLineCount == 0 || l.LineCount <= maxLineCount);
        var full = make(fontSize, w);
        if (Fits(full) || fontSize <= 1) return full;
        int lo = 1, hi = fontSize - 1;
        TextLayout best = make(lo, w);
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var l = make(mid, w);
            if (Fits(l)) { best = l; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    protected override void Prepare(float pixelsPerUnit)
    {
        EnsureLayout();
        if (layout == null || (!rasterDirty && rasterScale == pixelsPerUnit)) return;
        UiGraphics.Text.Rasterize(layout, shownLines, pixelsPerUnit, image);
        rasterScale = pixelsPerUnit;
        rasterDirty = false;
        MarkAsChanged();
    }

    protected override void OnFill(UiGeometry geometry, float pixelsPerUnit)
    {
        if (image.Width == 0 || image.Height == 0) return;
        var printed = PrintedRect;
        float pad = UiGraphics.Text.RasterPadding;
        float x0 = printed.XMin - pad, y1 = printed.YMax + pad;
        geometry.AddQuad(x0, y1 - image.Height / rasterScale, x0 + image.Width / rasterScale, y1, 0, 0, 1, 1, Color);
    }

    protected override void OnDestroy() => image.Release();
}
