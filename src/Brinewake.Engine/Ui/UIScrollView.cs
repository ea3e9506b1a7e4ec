using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

public enum UIScrollDragEffect { None, Momentum, MomentumAndSpring }

public enum UIScrollBarVisibility { Always, OnlyIfNeeded }

/// <summary>
/// Drags the content of a clipping panel (on the same object): the panel's object moves and its
/// clip offset moves back, so the view stays and the content slides. After a drag the content
/// glides on and slows down, and springs back when it was pulled past its bounds. The bounds are
/// those of the widgets inside, or set by the list that fills it.
/// </summary>
public sealed class UIScrollView : Behaviour, IUiDragHandler
{
    private const float Damping = 5f;
    private const float SpringStrength = 13f;
    /// <summary>How far one wheel notch moves the content, in UI units.</summary>
    public const float WheelStep = 60f;

    [SerializeField] private UIScrollMovement movement = UIScrollMovement.Vertical;
    [SerializeField] private UIScrollDragEffect dragEffect = UIScrollDragEffect.MomentumAndSpring;
    [SerializeField] private bool restrictWithinPanel = true;
    [SerializeField] private bool disableDragIfFits;
    [SerializeField] private UIScrollBar? horizontalScrollBar;
    [SerializeField] private UIScrollBar? verticalScrollBar;
    [SerializeField] private UIScrollBarVisibility showScrollBars = UIScrollBarVisibility.OnlyIfNeeded;

    private Rect? contentBounds;
    private Vector2 velocity;
    private bool pressed, springing;

    public UIScrollMovement Movement { get => movement; set => movement = value; }
    public UIScrollDragEffect DragEffect { get => dragEffect; set => dragEffect = value; }
    public bool RestrictWithinPanel { get => restrictWithinPanel; set => restrictWithinPanel = value; }
    public bool DisableDragIfFits { get => disableDragIfFits; set => disableDragIfFits = value; }
    public UIScrollBar? HorizontalScrollBar { get => horizontalScrollBar; set { horizontalScrollBar = value; UpdateScrollbars(); } }
    public UIScrollBar? VerticalScrollBar { get => verticalScrollBar; set { verticalScrollBar = value; UpdateScrollbars(); } }
    public UIScrollBarVisibility ShowScrollBars { get => showScrollBars; set => showScrollBars = value; }

    public UIPanel Panel => GameObject.GetOrAddComponent<UIPanel>();
    public bool IsDragging => pressed;
    public Vector2 Velocity => velocity;
    private bool CanMoveX => movement != UIScrollMovement.Vertical;
    private bool CanMoveY => movement != UIScrollMovement.Horizontal;

    /// <summary>Where the content is: the panel object's local position.</summary>
    public Vector3 ContentPosition => Transform.LocalPosition;

    /// <summary>The content's extent in the panel's local space: set, or that of the widgets inside.</summary>
    public Rect Bounds => contentBounds ?? WidgetBounds();

    /// <summary>Fixes the content bounds (a list sized by its records); null goes back to the widgets'.</summary>
    public void SetContentBounds(Rect? bounds)
    {
        contentBounds = bounds;
        UpdateScrollbars();
    }

    private Rect WidgetBounds()
    {
        var inv = Transform.WorldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in GetComponentsInChildren<UIWidget>())
        {
            if (!w.Enabled) continue;
            var m = w.Transform.LocalToWorldMatrix * inv;
            var r = w.LocalRect;
            foreach (var corner in new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMin) })
            {
                var p = Vector3.Transform(new Vector3(corner, 0), m);
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        }
        return x0 > x1 ? default : Rect.MinMax(x0, y0, x1, y1);
    }

    private Rect View => Panel.LocalClipRect;

    /// <summary>Whether the content fits the view along the axes it moves on.</summary>
    public bool ContentFits
    {
        get
        {
            var b = Bounds;
            var v = View;
            return (!CanMoveX || b.Width <= v.Width + 0.5f) && (!CanMoveY || b.Height <= v.Height + 0.5f);
        }
    }

    /// <summary>Moves the content by a vector in the panel's parent space, keeping the clip region where it is.</summary>
    public void MoveRelative(Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        Transform.LocalPosition += delta;
        Panel.ClipOffset -= new Vector2(delta.X, delta.Y);
        UpdateScrollbars();
    }

    /// <summary>How far the view has to shift (panel-local) for the content to cover it, or to sit at its top left when it is smaller.</summary>
    private Vector2 ConstrainShift()
    {
        var b = Bounds;
        var v = View;
        float sx = b.Width <= v.Width ? b.XMin - v.XMin : Mathf.Clamp(0, b.XMin - v.XMin, b.XMax - v.XMax);
        float sy = b.Height <= v.Height ? b.YMax - v.YMax : Mathf.Clamp(0, b.YMin - v.YMin, b.YMax - v.YMax);
        return new Vector2(CanMoveX ? sx : 0, CanMoveY ? sy : 0);
    }

    /// <summary>Brings pulled-out content back inside, at once or by springing. True when it had to move.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var shift = ConstrainShift();
        if (shift.LengthSquared() < 0.01f) return false;
        if (instant || dragEffect != UIScrollDragEffect.MomentumAndSpring)
        {
            MoveRelative(new Vector3(-shift, 0));
            velocity = Vector2.Zero;
            springing = false;
        }
        else springing = true;
        return true;
    }

    public void DisableSpring() => springing = false;

    /// <summary>Stops any glide and spring.</summary>
    public void StopMomentum()
    {
        velocity = Vector2.Zero;
        springing = false;
    }

    /// <summary>
    /// Places the view within the content: 0 shows the left or top edge, 1 the right or bottom
    /// (content smaller than the view sits at the top left).
    /// </summary>
    public void SetDragAmount(float x, float y, bool updateScrollbars = true)
    {
        var b = Bounds;
        var v = View;
        x = Mathf.Clamp01(x);
        y = Mathf.Clamp01(y);
        float targetXMin = b.Width <= v.Width ? b.XMin : Mathf.Lerp(b.XMin, b.XMax - v.Width, x);
        float targetYMax = b.Height <= v.Height ? b.YMax : Mathf.Lerp(b.YMax, b.YMin + v.Height, y);
        var shift = new Vector2(CanMoveX ? targetXMin - v.XMin : 0, CanMoveY ? targetYMax - v.YMax : 0);
        StopMomentum();
        Transform.LocalPosition -= new Vector3(shift, 0);
        Panel.ClipOffset += shift;
        if (updateScrollbars) UpdateScrollbars();
    }

    /// <summary>Back to the top left, standing still.</summary>
    public void ResetPosition() => SetDragAmount(0, 0);

    /// <summary>Where the view stands in the content, 0 to 1 per axis (as <see cref="SetDragAmount"/> takes it).</summary>
    public Vector2 DragAmount
    {
        get
        {
            var b = Bounds;
            var v = View;
            float x = b.Width > v.Width ? (v.XMin - b.XMin) / (b.Width - v.Width) : 0;
            float y = b.Height > v.Height ? (b.YMax - v.YMax) / (b.Height - v.Height) : 0;
            return new Vector2(Mathf.Clamp01(x), Mathf.Clamp01(y));
        }
    }

    public void UpdateScrollbars()
    {
        if (horizontalScrollBar == null && verticalScrollBar == null) return;
        var b = Bounds;
        var v = View;
        var amount = DragAmount;
        Sync(horizontalScrollBar, amount.X, b.Width > 0 ? v.Width / b.Width : 1);
        Sync(verticalScrollBar, amount.Y, b.Height > 0 ? v.Height / b.Height : 1);
    }

    private void Sync(UIScrollBar? bar, float value, float size)
    {
        if (bar == null) return;
        bar.SetFromScrollView(this, value, Mathf.Clamp01(size), showScrollBars == UIScrollBarVisibility.Always || size < 0.999f);
    }

    /// <summary>A scroll bar was dragged: follow it on its axis.</summary>
    internal void OnScrollBarMoved(UIScrollBar bar, float value)
    {
        var now = DragAmount;
        if (bar == horizontalScrollBar) SetDragAmount(value, now.Y, false);
        else SetDragAmount(now.X, value, false);
    }

    public void OnDragPress(bool down)
    {
        pressed = down;
        if (down)
        {
            StopMomentum();
            return;
        }
        if (dragEffect == UIScrollDragEffect.None) velocity = Vector2.Zero;
        if (restrictWithinPanel) RestrictWithinBounds(false);
    }

    public void OnDrag(Vector2 delta)
    {
        if (disableDragIfFits && ContentFits) return;
        var d = new Vector2(CanMoveX ? delta.X : 0, CanMoveY ? delta.Y : 0);
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        d = new Vector2(d.X / MathF.Max(1e-6f, scale.X), d.Y / MathF.Max(1e-6f, scale.Y));
        if (restrictWithinPanel && dragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            // Past the edge the content follows the finger at half speed: it feels elastic.
            // (The view moves by -d; it goes further out when that opposes the shift back.)
            var shift = ConstrainShift();
            if (shift.X * d.X > 0) d.X *= 0.5f;
            if (shift.Y * d.Y > 0) d.Y *= 0.5f;
        }
        MoveRelative(new Vector3(d, 0));
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0 && dragEffect != UIScrollDragEffect.None) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        if (restrictWithinPanel && dragEffect != UIScrollDragEffect.MomentumAndSpring) RestrictWithinBounds(true);
    }

    /// <summary>
    /// The wheel: each notch away from the player shows what lies above (or, moving sideways only,
    /// to the left). The content stops at its bounds rather than springing.
    /// </summary>
    public void Scroll(float notches)
    {
        if (disableDragIfFits && ContentFits) return;
        StopMomentum();
        var step = notches * WheelStep;
        MoveRelative(CanMoveY ? new Vector3(0, -step, 0) : new Vector3(step, 0, 0));
        if (restrictWithinPanel) RestrictWithinBounds(true);
    }

    // Moves in the frame hook, so the root's late hook draws where the content is now.
    protected override void Update()
    {
        if (pressed) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (velocity.LengthSquared() > 1f)
        {
            MoveRelative(new Vector3(velocity * dt, 0));
            velocity *= MathF.Exp(-Damping * dt);
            if (restrictWithinPanel && ConstrainShift().LengthSquared() > 0.01f)
            {
                // Gliding past the edge brakes hard, then the spring takes it back.
                velocity *= MathF.Exp(-Damping * 3 * dt);
                if (dragEffect != UIScrollDragEffect.MomentumAndSpring) RestrictWithinBounds(true);
                else springing = true;
            }
        }
        else velocity = Vector2.Zero;
        if (springing && velocity == Vector2.Zero) Spring(dt);
    }

    private void Spring(float dt)
    {
        var shift = ConstrainShift();
        if (shift.LengthSquared() < 0.25f)
        {
            MoveRelative(new Vector3(-shift, 0));
            springing = false;
            return;
        }
        MoveRelative(new Vector3(-shift * (1f - MathF.Exp(-SpringStrength * dt)), 0));
    }
}
