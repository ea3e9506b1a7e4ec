using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum UIScrollBarDirection { LeftToRight, TopToBottom }

/// <summary>
/// A track (background widget) with a thumb (foreground widget) whose length shows how much of
/// the content is in view and whose place shows where. Dragging it (with a touch area on its
/// object) moves the scroll view that drives it.
/// </summary>
public sealed class UIScrollBar : Behaviour, IUiDragHandler
{
    [SerializeField] private UIWidget? background;
    [SerializeField] private UIWidget? foreground;
    [SerializeField] private UIScrollBarDirection direction = UIScrollBarDirection.TopToBottom;
    [SerializeField] private float value;
    [SerializeField] private float barSize = 1f;
    [SerializeField] private int minThumb = 24;

    private UIScrollView? scrollView;

    public UIWidget? Background { get => background; set { background = value; Layout(); } }
    public UIWidget? Foreground { get => foreground; set { foreground = value; Layout(); } }
    public UIScrollBarDirection Direction { get => direction; set { direction = value; Layout(); } }

    /// <summary>0 at the left or top, 1 at the right or bottom.</summary>
    public float Value { get => value; set { this.value = Mathf.Clamp01(value); Layout(); } }

    /// <summary>The part of the content in view, 0 to 1: the thumb's share of the track.</summary>
    public float BarSize { get => barSize; set { barSize = Mathf.Clamp01(value); Layout(); } }

    public List<EventDelegate> OnChange { get; } = new();

    internal void SetFromScrollView(UIScrollView view, float v, float size, bool visible)
    {
        scrollView = view;
        value = Mathf.Clamp01(v);
        barSize = size;
        Layout();
        if (background != null) background.Alpha = visible ? 1f : 0f;
        if (foreground != null) foreground.Alpha = visible ? 1f : 0f;
    }

    /// <summary>Sizes and places the thumb inside the track (both children of the bar's object).</summary>
    private void Layout()
    {
        if (background == null || foreground == null) return;
        var track = background.LocalRect;
        var bp = background.Transform.LocalPosition;
        float cx = bp.X + track.Center.X, cy = bp.Y + track.Center.Y;
        Vector2 size, centre;
        if (direction == UIScrollBarDirection.TopToBottom)
        {
            float h = Math.Min(track.Height, MathF.Max(minThumb, track.Height * barSize));
            size = new Vector2(track.Width, h);
            centre = new Vector2(cx, cy + (track.Height - h) * (0.5f - value));
        }
        else
        {
            float w = Math.Min(track.Width, MathF.Max(minThumb, track.Width * barSize));
            size = new Vector2(w, track.Height);
            centre = new Vector2(cx + (track.Width - w) * (value - 0.5f), cy);
        }
        foreground.SetDimensions((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        var pos = centre + (foreground.PivotOffset - new Vector2(0.5f)) * size;
        foreground.Transform.LocalPosition = new Vector3(pos, foreground.Transform.LocalPosition.Z);
    }

    public void OnDragPress(bool pressed) { }

    public void OnDrag(Vector2 delta)
    {
        if (background == null || foreground == null) return;
        var track = background.LocalRect;
        float free = direction == UIScrollBarDirection.TopToBottom ? track.Height - foreground.Height : track.Width - foreground.Width;
        if (free <= 0) return;
        float move = direction == UIScrollBarDirection.TopToBottom ? -delta.Y : delta.X;
        Value = value + move / free;
        scrollView?.OnScrollBarMoved(this, value);
        EventDelegate.Execute(OnChange);
    }
}
