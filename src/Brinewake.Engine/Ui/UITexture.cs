using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>A whole image (a downloaded icon, a drawn gauge), stretched or filled in part, with a tint.</summary>
public sealed class UITexture : UIBasicWidget
{
    [SerializeField] private Rect uvRect = new(0, 0, 1, 1);

    [SerializeField] private Texture? mainTexture;

    /// <summary>The picture: a loaded texture or a render texture.</summary>
    public Texture? MainTexture
    {
        get => mainTexture;
        set { if (mainTexture != value) { mainTexture = value; MarkAsChanged(); } }
    }

    /// <summary>The part of the picture shown: x, y from its top-left corner, in fractions.</summary>
    public Rect UvRect { get => uvRect; set { if (uvRect != value) { uvRect = value; MarkAsChanged(); } } }

    public override UiImage? Image => null;

    public override Texture? Texture => mainTexture is { IsDestroyed: false } t ? t : null;

    protected internal override bool SnapsToPixels => Type != UIBasicType.Filled;

    public override void MakePixelPerfect()
    {
        if (mainTexture != null)
            SetDimensions((int)MathF.Round(mainTexture.Width * uvRect.Width), (int)MathF.Round(mainTexture.Height * uvRect.Height));
    }

    protected override void OnFill(UiGeometry geometry, float pixelsPerUnit)
    {
        if (Texture == null) return;
        var uv = new UvRect(uvRect.XMin, uvRect.YMin, uvRect.XMax, uvRect.YMax);
        if (Type == UIBasicType.Filled) UiShapes.Filled(geometry, LocalRect, uv, FillDirection, FillAmount, Invert, Color);
        else UiShapes.Simple(geometry, LocalRect, uv, Color);
    }
}
