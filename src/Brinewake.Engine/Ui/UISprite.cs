using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// An atlas sprite by name: stretched, nine-sliced (corners keep their size) or filled in part.
/// A name the atlas lacks draws a magenta box and is logged once; an empty name draws nothing.
/// </summary>
public sealed class UISprite : UIBasicWidget
{
    private static readonly Color Missing = new(1f, 0f, 1f);

    [SerializeField] private string spriteName = "";

    private UIAtlas? atlas;

    public string SpriteName
    {
        get => spriteName;
        set { value ??= ""; if (spriteName != value) { spriteName = value; MarkAsChanged(); } }
    }

    /// <summary>The atlas it draws from; the game's atlas unless set.</summary>
    public UIAtlas Atlas
    {
        get => atlas ?? UiGraphics.Atlas;
        set { atlas = value; MarkAsChanged(); }
    }

    /// <summary>The sprite's atlas entry, or null when the name is empty or unknown.</summary>
    public UiSpriteData? SpriteData => spriteName.Length == 0 ? null : Atlas.GetSprite(spriteName);

    public override UiImage? Image
    {
        get
        {
            var a = Atlas;
            return a.Pages[(SpriteData ?? a.White).Page];
        }
    }

    protected internal override bool SnapsToPixels => Type != UIBasicType.Filled;

    public override void MakePixelPerfect()
    {
        if (SpriteData is { } s) SetDimensions((int)MathF.Round(s.Width), (int)MathF.Round(s.Height));
    }

    protected override void OnFill(UiGeometry geometry, float pixelsPerUnit)
    {
        if (spriteName.Length == 0) return;
        var a = Atlas;
        var s = a.GetSprite(spriteName);
        if (s == null)
        {
            Log.Once(LogLevel.Warning, "sprite:" + spriteName, $"missing sprite '{spriteName}' on '{Name}'");
            UiShapes.Simple(geometry, LocalRect, UvOf(a, a.White), Missing.WithAlpha(Color.A));
            return;
        }
        var uv = UvOf(a, s);
        switch (Type)
        {
            case UIBasicType.Sliced when s.HasBorder:
                UiShapes.Sliced(geometry, LocalRect, uv, s.Border, new Vector2(s.Width, s.Height), Color);
                break;
            case UIBasicType.Filled:
                UiShapes.Filled(geometry, LocalRect, uv, FillDirection, FillAmount, Invert, Color);
                break;
            default:
                UiShapes.Simple(geometry, LocalRect, uv, Color);
                break;
        }
    }

    internal static UvRect UvOf(UIAtlas a, UiSpriteData s)
    {
        var page = a.Pages[s.Page];
        return new UvRect((float)s.X / page.Width, (float)s.Y / page.Height,
            (float)(s.X + s.PixelWidth) / page.Width, (float)(s.Y + s.PixelHeight) / page.Height);
    }
}
