using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The top of a widget tree ("UI Root"): a virtual screen 760 units high whose width follows the
/// window's aspect (1280 at 1280 × 760), origin at the centre, +y up, in the root's local space.
/// It steps the input routing once a frame and holds the scene's event receiver.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public const float VirtualHeight = 760f;
    public const float BaseWidth = 1280f;

    private IUiEventReceiver? receiver;
    private readonly UIRoot[] self;
    private readonly UiCompositor compositor = new();
    private readonly UiRootRenderer renderer;

    public UIRoot()
    {
        self = new[] { this };
        renderer = new UiRootRenderer(this);
    }

    /// <summary>Roots draw and take taps in this order, higher in front (overlays above the scene's root).</summary>
    [SerializeField] private int sortingOrder;

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>Every enabled root of the current engine, in drawing order.</summary>
    public static IReadOnlyList<UIRoot> ActiveRoots => UiRegistry.Current.Roots;

    /// <summary>The scene's root: the enabled one drawn first, or null.</summary>
    public static UIRoot? Current => ActiveRoots is { Count: > 0 } roots ? roots[0] : null;

    public static float PixelsPerUnit => Screen.Height / VirtualHeight;
    public static float VirtualWidth => VirtualHeight * Screen.Width / Math.Max(1, Screen.Height);

    /// <summary>
    /// Who hears every press, release and click on this root's widgets: set explicitly, else the
    /// first enabled behaviour in the scene that implements <see cref="IUiEventReceiver"/>.
    /// </summary>
    public IUiEventReceiver? EventReceiver
    {
        get
        {
            if (receiver is Behaviour b && (b.IsDestroyed || !b.IsActiveAndEnabled)) receiver = null;
            return receiver ??= FindReceiver();
        }
        set => receiver = value;
    }

    private static IUiEventReceiver? FindReceiver()
    {
        foreach (var b in GameObject.FindObjectsOfType<Behaviour>())
            if (b is IUiEventReceiver r && b.IsActiveAndEnabled) return r;
        return null;
    }

    protected override void Awake()
    {
        if (GameObject.GetComponent<UIPanel>() == null) GameObject.AddComponent<UIPanel>();
        if (GameObject.Layer == Layers.Default) GameObject.Layer = Layers.UI;
        if (GetComponentInChildren<Camera>(true) == null) MakeCamera();
    }

    /// <summary>A root without a camera of its own gets one that sees only its layer, over the scene.</summary>
    private void MakeCamera()
    {
        var go = new GameObject("UI Camera") { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        var cam = go.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << GameObject.Layer;
        cam.Depth = 10 + sortingOrder;
        cam.NearClipPlane = -10000f;
        cam.FarClipPlane = 10000f;
    }

    protected override void OnEnable()
    {
        var roots = UiRegistry.Of(this).Roots;
        if (!roots.Contains(this)) roots.Add(this);
        roots.Sort((a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
    }

    protected override void OnDisable() => UiRegistry.Of(this).Roots.Remove(this);

    protected override void OnDestroy() => renderer.Dispose();

    protected override void Update()
    {
        if (ObjectEngine is { } engine) UiEventRouter.For(engine).Process(engine);
    }

    /// <summary>
    /// After the frame's changes: the cameras under the root keep the virtual screen's scale
    /// (760 units high whatever the window), and, when the renderer draws, the widgets go to the
    /// renderers. A renderer that draws nothing (headless) gets nothing rasterised either.
    /// </summary>
    protected override void LateUpdate()
    {
        float size = VirtualHeight * 0.5f * Transform.LossyScale.Y;
        foreach (var cam in GetComponentsInChildren<Camera>())
        {
            cam.Orthographic = true;
            cam.OrthographicSize = size;
        }
        if (ObjectEngine?.Renderer.Draws != true) return;
        compositor.Build(self, PixelsPerUnit);
        renderer.Draw(compositor.DrawCalls, 100000 * sortingOrder);
    }

    /// <summary>A window pixel (origin bottom left, +y up) in this root's units.</summary>
    public static Vector2 ScreenToUi(Vector2 pixel)
    {
        float ppu = PixelsPerUnit;
        return new Vector2((pixel.X - Screen.Width * 0.5f) / ppu, (pixel.Y - Screen.Height * 0.5f) / ppu);
    }

    /// <summary>A point in root units as a window pixel (origin bottom left).</summary>
    public static Vector2 UiToScreen(Vector2 ui)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(ui.X * ppu + Screen.Width * 0.5f, ui.Y * ppu + Screen.Height * 0.5f);
    }

    /// <summary>From an object's local space into this root's space.</summary>
    public Matrix4x4 LocalToRoot(Transform t) => t.LocalToWorldMatrix * Transform.WorldToLocalMatrix;

    /// <summary>The root an object's widgets belong to (its nearest ancestor root), or null.</summary>
    public static UIRoot? Of(GameObject go) => go.GetComponentInParent<UIRoot>();

    /// <summary>
    /// The window pixel at the centre of an object's touch area (or of its widget): where a tap
    /// on it lands. Null when the object has neither or lies under no root.
    /// </summary>
    public static Vector2? ScreenPointOf(GameObject go)
    {
        var root = Of(go);
        if (root == null) return null;
        var m = root.LocalToRoot(go.Transform);
        Vector2 local;
        var col = go.GetComponent<UIBoxCollider>();
        var widget = go.GetComponent<UIWidget>();
        if (col != null) local = col.LocalRect.Center;
        else if (widget != null) local = widget.LocalRect.Center;
        else return null;
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return UiToScreen(new Vector2(p.X, p.Y));
    }
}
