using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// Draws a <see cref="ResourceInfo"/> over the scene: one label per counter in an area 500 wide at
/// (50, 300) from the top left of the base screen, on a root and layer of its own, until the
/// record's drawing operation stops; then the overlay removes itself.
/// </summary>
public sealed class ResourceInfoOverlay : Behaviour
{
    public const int OverlayLayer = 30;
    private const int SortingOrder = 900;
    private const float AreaLeft = 50f;
    private const float AreaTop = 300f;
    private const int AreaWidth = 500;
    private const int LineHeight = 24;
    private const int FontSize = 18;

    public ResourceInfo? m_pInfo;
    private readonly List<UILabel> labels = new();

    /// <summary>Counts what is loaded now, before the overlay adds objects of its own, and shows it.</summary>
    public static ResourceInfoOverlay Show()
    {
        var info = new ResourceInfo();
        var go = new GameObject("Resource Info") { Layer = OverlayLayer };
        go.AddComponent<UIRoot>().SortingOrder = SortingOrder;
        if (go.Transform.Find("UI Camera")?.GameObject.GetComponent<Camera>() is { } camera) camera.Depth = SortingOrder;
        var overlay = go.AddComponent<ResourceInfoOverlay>();
        overlay.m_pInfo = info;
        return overlay;
    }

    protected override void Awake()
    {
        float left = -UIRoot.VirtualWidth / 2f + AreaLeft;
        float top = UIRoot.VirtualHeight / 2f - AreaTop;
        for (int i = 0; i < ResourceInfo.LineCount; i++)
        {
            var line = new GameObject("ResourceInfo_Line" + i) { Layer = GameObject.Layer };
            line.Transform.SetParent(Transform, false);
            line.Transform.LocalPosition = new Vector3(left, top - i * LineHeight, 0f);
            var label = line.AddComponent<UILabel>();
            label.Pivot = UIPivot.TopLeft;
            label.Alignment = TextAlignment.Left;
            label.Overflow = UILabelOverflow.ClampContent;
            label.FontSize = FontSize;
            label.SetDimensions(AreaWidth, LineHeight);
            labels.Add(label);
        }
    }

    // Before the root's late hook, so the text drawn is this frame's.
    protected override void Update()
    {
        var lines = m_pInfo?.OnGUI();
        if (lines == null)
        {
            Destroy(GameObject);
            return;
        }
        for (int i = 0; i < labels.Count; i++) labels[i].Text = lines[i];
    }
}
