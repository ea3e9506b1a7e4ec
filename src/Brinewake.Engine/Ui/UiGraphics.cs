using Brinewake.Engine.Backends.Skia;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The toolkit's text engine and sprite atlas, made on first use from the content roots (the
/// atlas is rasterised once, at the pixel scale of the window at that moment). Content does not
/// change while the game runs, so both live for the process.
/// </summary>
public static class UiGraphics
{
    private static ITextEngine? text;
    private static UIAtlas? atlas;

    public static ITextEngine Text
    {
        get => text ??= new SkiaTextEngine(Resources.ContentFile);
        set => text = value;
    }

    public static UIAtlas Atlas
    {
        get => atlas ??= UIAtlas.LoadFolders(Resources.ContentRoots.Select(r => Path.Combine(r, "Sprites")), new SkiaSvgRasterizer(), AtlasScaleFor(UIRoot.PixelsPerUnit));
        set => atlas = value;
    }

    /// <summary>Sprites are rasterised at the window's pixel scale rounded up to a half, between 1 and 2.</summary>
    public static float AtlasScaleFor(float pixelsPerUnit) => Mathf.Clamp(MathF.Ceiling(pixelsPerUnit * 2f) / 2f, 1f, 2f);
}
