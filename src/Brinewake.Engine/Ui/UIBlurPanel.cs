using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// A veil over everything drawn before it, covering the whole screen at any aspect, with a
/// touch area of the same size: while it is shown, taps behind it reach nothing (they land on
/// the veil, which the event receiver may ignore). Draw it just under the popup it serves.
/// </summary>
public sealed class UIBlurPanel : UIWidget
{
    public UIBlurPanel()
    {
        Color = new Color(0.04f, 0.12f, 0.2f, 0.62f);
    }

    public override UiImage? Image => UiGraphics.Atlas.Pages[UiGraphics.Atlas.White.Page];

    /// <summary>The veil's touch area (switched off by screens that let taps through for a while).</summary>
    public UIBoxCollider Collider => GameObject.GetOrAddComponent<UIBoxCollider>();

    protected override void Awake() => _ = Collider;

    protected override void Prepare(float pixelsPerUnit) => Cover();

    protected override void Update() => Cover();

    /// <summary>Sized to the virtual screen (plus a margin), wherever its parent puts it.</summary>
    private void Cover()
    {
        int w = (int)MathF.Ceiling(UIRoot.VirtualWidth) + 4, h = (int)UIRoot.VirtualHeight + 4;
        if (Width != w || Height != h) SetDimensions(w, h);
        if (Pivot != UIPivot.Center) Pivot = UIPivot.Center;
    }

    protected override void OnFill(UiGeometry geometry, float pixelsPerUnit)
    {
        var a = UiGraphics.Atlas;
        UiShapes.Simple(geometry, LocalRect, UISprite.UvOf(a, a.White), Color);
    }
}
