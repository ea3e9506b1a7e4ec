using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum UIClipping { None, Clip }

/// <summary>
/// A group of widgets drawn together: its depth orders it among all panels, its alpha fades
/// everything in it, and with clipping on, what lies outside its region is neither drawn nor
/// touchable. A scroll view moves the panel's object and shifts <see cref="ClipOffset"/> back,
/// so the region stays put on screen while the content slides.
/// </summary>
public sealed class UIPanel : UIRect
{
    [SerializeField] private int depth;
    [SerializeField] private UIClipping clipping;
    /// <summary>Centre x, y and size w, h of the clip region in the panel's local space.</summary>
    [SerializeField] private Vector4 baseClipRegion = new(0, 0, 300, 200);
    [SerializeField] private Vector2 clipOffset;

    public int Depth { get => depth; set => depth = value; }
    public UIClipping Clipping { get => clipping; set => clipping = value; }
    public Vector4 BaseClipRegion { get => baseClipRegion; set => baseClipRegion = value; }
    public Vector2 ClipOffset { get => clipOffset; set => clipOffset = value; }

    /// <summary>The clip region in local space, offset applied.</summary>
    public Rect LocalClipRect => new(
        baseClipRegion.X + clipOffset.X - baseClipRegion.Z * 0.5f,
        baseClipRegion.Y + clipOffset.Y - baseClipRegion.W * 0.5f,
        baseClipRegion.Z, baseClipRegion.W);

    public UIPanel? ParentPanel => Transform.Parent?.GameObject.GetComponentInParent<UIPanel>();

    /// <summary>
    /// Where this panel's widgets may show, in the space of <paramref name="root"/>: its own region
    /// (if clipping) within every clipping panel above it. Null when nothing clips.
    /// </summary>
    public Rect? ClipRectIn(UIRoot root)
    {
        Rect? parent = ParentPanel?.ClipRectIn(root);
        if (clipping == UIClipping.None) return parent;
        var m = root.LocalToRoot(Transform);
        var r = LocalClipRect;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var own = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return parent is { } p ? Intersect(own, p) : own;
    }

    /// <summary>The clip region's size (the view of a scroll view).</summary>
    public Vector2 ViewSize => clipping == UIClipping.None
        ? new Vector2(UIRoot.VirtualWidth, UIRoot.VirtualHeight)
        : new Vector2(baseClipRegion.Z, baseClipRegion.W);

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
