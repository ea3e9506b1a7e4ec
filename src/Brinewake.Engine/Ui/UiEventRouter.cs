using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Touch 0 for every widget tree: the front-most enabled touch area under the pointer gets the
/// press; the pressed object gets the release; a release over it that did not scroll is a click;
/// movement past the threshold drags the nearest drag handler at or above it; the wheel turns
/// the scroll view under the pointer. Handlers on the
/// object hear each event first, then the root's event receiver. Window clicks and scripted
/// headless taps arrive through the same input state, so both take this one path.
/// </summary>
public sealed class UiEventRouter
{
    /// <summary>Movement (UI units) after which a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private readonly UiScan scan = new();
    private int processedFrame = -1;
    private Vector2 pressStart, last;
    private bool dragging;
    private IUiDragHandler? drag;

    public static UiEventRouter For(GameEngine engine) => engine.Registry<UiEventRouter>();

    /// <summary>The object touch 0 went down on, until it comes up.</summary>
    public GameObject? Pressed { get; private set; }
    /// <summary>The object under the pointer while no touch is down.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>
    /// Routes this frame's pointer: the button's changes one after another in the order they
    /// happened (a press and release within the frame are a whole tap), else the drag or hover,
    /// and the wheel. Later calls in the same frame do nothing.
    /// </summary>
    public void Process(GameEngine engine)
    {
        if (engine.Time.FrameCount == processedFrame) return;
        processedFrame = engine.Time.FrameCount;
        var input = engine.Input;
        var pos = UIRoot.ScreenToUi(input.PointerPosition);

        foreach (var change in input.PointerChanges)
        {
            if (change == PointerChange.Press) PressAt(pos);
            else ReleaseAt(pos);
        }
        if (input.PointerChanges.Count == 0)
        {
            if (input.PointerHeld) MoveTo(pos);
            else SetHover(HitTest(pos));
        }
        if (input.ScrollDelta != 0f) Scroll(pos, input.ScrollDelta);
    }

    private void PressAt(Vector2 pos)
    {
        var hit = HitTest(pos);
        SetHover(null);
        Pressed = hit;
        pressStart = last = pos;
        dragging = false;
        drag = hit == null ? null : FindDragHandler(hit);
        if (hit != null) Press(hit, true);
    }

    private void MoveTo(Vector2 pos)
    {
        if (Pressed == null) return;
        var delta = pos - last;
        last = pos;
        if (!dragging && Vector2.Distance(pos, pressStart) > DragThreshold)
        {
            dragging = true;
            delta = pos - pressStart;
        }
        if (dragging && delta != Vector2.Zero && drag != null) Guard(() => drag.OnDrag(delta));
    }

    private void ReleaseAt(Vector2 pos)
    {
        if (Pressed == null) return;
        var target = Pressed;
        Pressed = null;
        bool scrolled = dragging && drag != null;
        Press(target, false);
        if (!scrolled && !target.IsDestroyed && HitTest(pos) == target) Click(target);
        drag = null;
    }

    /// <summary>
    /// The wheel turns the scroll view under the pointer: the one the front-most touch area there
    /// hands its drags to; over no touch area, the front-most scroll view whose clip holds the point.
    /// </summary>
    private void Scroll(Vector2 pos, float notches)
    {
        var view = HitTest(pos) is { } hit ? ScrollViewOf(FindDragHandler(hit)) : ScrollViewAt(pos);
        if (view != null) Guard(() => view.Scroll(notches));
    }

    private static UIScrollView? ScrollViewOf(IUiDragHandler? handler) => handler switch
    {
        UIScrollView view => view,
        UIDragScrollView forward => forward.ScrollView,
        _ => null,
    };

    private UIScrollView? ScrollViewAt(Vector2 pos)
    {
        // The hit test has just walked the trees; panels are in drawing order, front-most last.
        for (int i = scan.Panels.Count - 1; i >= 0; i--)
        {
            var p = scan.Panels[i];
            if (p.Clip is { } clip && clip.Contains(pos) && p.Panel.GetComponent<UIScrollView>() is { IsActiveAndEnabled: true } view)
                return view;
        }
        return null;
    }

    /// <summary>The object of the front-most enabled touch area containing a point in root units, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        scan.Run(UIRoot.ActiveRoots);
        foreach (var c in scan.Colliders)
        {
            if (c.Panel.Clip is { } clip && !clip.Contains(point)) continue;
            if (!Matrix4x4.Invert(c.ToRoot, out var inv)) continue;
            var local = Vector3.Transform(new Vector3(point, 0), inv);
            if (c.Collider.LocalRect.Contains(new Vector2(local.X, local.Y))) return c.Collider.GameObject;
        }
        return null;
    }

    private void Press(GameObject go, bool down)
    {
        foreach (var h in Handlers<IUiPressHandler>(go)) Guard(() => h.OnPress(down));
        if (drag != null) Guard(() => drag.OnDragPress(down));
        if (Receiver(go) is { } r) Guard(() => { if (down) r.OnButtonPress(go); else r.OnButtonRelease(go); });
    }

    private static void Click(GameObject go)
    {
        foreach (var h in Handlers<IUiClickHandler>(go)) Guard(h.OnClick);
        if (Receiver(go) is { } r) Guard(() => r.OnUIEventResult(go));
    }

    private void SetHover(GameObject? go)
    {
        if (go == Hovered) return;
        if (Hovered != null && !Hovered.IsDestroyed)
            foreach (var h in Handlers<IUiHoverHandler>(Hovered)) Guard(() => h.OnHover(false));
        Hovered = go;
        if (go != null)
            foreach (var h in Handlers<IUiHoverHandler>(go)) Guard(() => h.OnHover(true));
    }

    private static IUiEventReceiver? Receiver(GameObject go)
    {
        var col = go.GetComponent<UIBoxCollider>();
        if (col != null && !col.NotifyReceiver) return null;
        return UIRoot.Of(go)?.EventReceiver;
    }

    private static IUiDragHandler? FindDragHandler(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is IUiDragHandler d && c is Behaviour b && b.IsActiveAndEnabled) return d;
        return null;
    }

    private static List<T> Handlers<T>(GameObject go) where T : class
    {
        var list = new List<T>();
        foreach (var c in go.Components)
            if (c is T h && c is Behaviour b && b.IsActiveAndEnabled) list.Add(h);
        return list;
    }

    /// <summary>Handlers are game code: one that throws is logged and the routing goes on.</summary>
    private static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"widget event handler failed: {e}");
        }
    }
}
