using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>Which point of a widget its position stands for.</summary>
public enum UIPivot { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A drawn rectangle in UI units: size, pivot, depth (draw order inside its panel), colour and
/// alpha. Subclasses fill its geometry; it is rebuilt only after a change.
/// </summary>
public abstract class UIWidget : UIRect
{
    [SerializeField] private int width = 100;
    [SerializeField] private int height = 100;
    [SerializeField] private UIPivot pivot = UIPivot.Center;
    [SerializeField] private int depth;
    [SerializeField] private Color color = Color.White;

    private bool changed = true;
    private float builtScale;
    internal readonly UiGeometry LocalGeometry = new();

    public virtual int Width
    {
        get => width;
        set { value = Math.Max(0, value); if (width != value) { width = value; MarkAsChanged(); } }
    }

    public virtual int Height
    {
        get => height;
        set { value = Math.Max(0, value); if (height != value) { height = value; MarkAsChanged(); } }
    }

    public void SetDimensions(int w, int h)
    {
        Width = w;
        Height = h;
    }

    public UIPivot Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; MarkAsChanged(); } }
    }

    public int Depth
    {
        get => depth;
        set => depth = value;
    }

    /// <summary>Tint; its alpha multiplies <see cref="UIRect.Alpha"/>.</summary>
    public Color Color
    {
        get => color;
        set { if (color != value) { color = value; MarkAsChanged(); } }
    }

    /// <summary>The pivot as fractions of the size from the bottom-left corner.</summary>
    public Vector2 PivotOffset => PivotFraction(pivot);

    public static Vector2 PivotFraction(UIPivot p) => p switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        UIPivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>The widget's rectangle in its own local space.</summary>
    public Rect LocalRect
    {
        get
        {
            var p = PivotOffset;
            return new Rect(-p.X * Width, -p.Y * Height, Width, Height);
        }
    }

    /// <summary>The panel this widget draws in: the nearest one on or above its object.</summary>
    public UIPanel? Panel => GameObject.GetComponentInParent<UIPanel>();

    /// <summary>Colour with the final alpha applied: what the vertices are tinted with.</summary>
    public Color FinalColor => color.WithAlpha(color.A * FinalAlpha);

    /// <summary>The toolkit image the geometry samples (atlas page, label raster); null draws nothing unless <see cref="Texture"/> is set.</summary>
    public abstract UiImage? Image { get; }

    /// <summary>An engine texture to sample instead of <see cref="Image"/> (loaded pictures, render textures).</summary>
    public virtual Texture? Texture => null;

    /// <summary>Whether drawing may nudge it onto whole pixels (text and 1:1 images).</summary>
    protected internal virtual bool SnapsToPixels => false;

    /// <summary>Asks for the geometry to be built again before the next draw.</summary>
    public void MarkAsChanged() => changed = true;

    /// <summary>Sets the size from the content (sprite size, text extent); the base keeps it.</summary>
    public virtual void MakePixelPerfect() { }

    /// <summary>The local geometry, rebuilt when something changed or the pixel scale moved.</summary>
    internal UiGeometry BuildGeometry(float pixelsPerUnit)
    {
        Prepare(pixelsPerUnit);
        if (changed || builtScale != pixelsPerUnit)
        {
            LocalGeometry.Clear();
            OnFill(LocalGeometry, pixelsPerUnit);
            changed = false;
            builtScale = pixelsPerUnit;
        }
        return LocalGeometry;
    }

    /// <summary>Brings content up to date before the geometry is asked for (labels rasterise here).</summary>
    protected virtual void Prepare(float pixelsPerUnit) { }

    /// <summary>Fills local geometry in UI units, colours untinted by alpha (the panel applies it).</summary>
    protected abstract void OnFill(UiGeometry geometry, float pixelsPerUnit);

    protected override void OnEnable() => MarkAsChanged();
}
