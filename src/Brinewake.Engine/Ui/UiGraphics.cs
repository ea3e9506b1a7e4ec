using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The toolkit's text engine and SVG rasterizer, which the host gives (<see cref="Use"/>), and
/// the sprite atlas, made on first use from the content roots (rasterised once, at the pixel
/// scale of the window at that moment), or made beforehand off the main thread
/// (<see cref="PrepareAtlas"/>). Content does not change while the game runs, so the atlas lives
/// for the process.
/// </summary>
public static class UiGraphics
{
    private static ITextEngine? text;
    private static ISpriteRasterizer? rasterizer;
    private static IImageDecoder? decoder;
    private static UIAtlas? atlas;
    private static (float scale, Task<UIAtlas> task)? preparing;

    /// <summary>Sets what measures and draws text, what turns SVG into pixels and what decodes picture files.</summary>
    public static void Use(ITextEngine textEngine, ISpriteRasterizer svgRasterizer, IImageDecoder imageDecoder)
    {
        text = textEngine;
        rasterizer = svgRasterizer;
        decoder = imageDecoder;
    }

    public static ITextEngine Text => text ?? throw NotGiven("text engine");

    private static ISpriteRasterizer Rasterizer => rasterizer ?? throw NotGiven("SVG rasterizer");

    public static UIAtlas Atlas
    {
        get
        {
            if (atlas != null) return atlas;
            float scale = AtlasScaleFor(UIRoot.PixelsPerUnit);
            var prepared = preparing is { } p && p.scale == scale ? p.task.Result : null;
            preparing = null;
            return atlas = prepared ?? UIAtlas.LoadFolders(SpriteFolders(), Rasterizer, scale);
        }
        set
        {
            atlas = value;
            preparing = null;
        }
    }

    /// <summary>Starts making the atlas at the window's present scale on another thread, so the first frame need not wait for all of it.</summary>
    public static void PrepareAtlas()
    {
        if (atlas != null || preparing != null) return;
        float scale = AtlasScaleFor(UIRoot.PixelsPerUnit);
        var (folders, svg) = (SpriteFolders(), Rasterizer);
        preparing = (scale, Task.Run(() => UIAtlas.LoadFolders(folders, svg, scale)));
    }

    private static List<string> SpriteFolders() => Resources.ContentRoots.Select(r => Path.Combine(r, "Sprites")).ToList();

    /// <summary>Sprites are rasterised at the window's pixel scale rounded up to a half, between 1 and 2.</summary>
    public static float AtlasScaleFor(float pixelsPerUnit) => Mathf.Clamp(MathF.Ceiling(pixelsPerUnit * 2f) / 2f, 1f, 2f);

    /// <summary>
    /// SVG text drawn at <paramref name="scale"/> pixels per SVG unit as a texture named
    /// <paramref name="name"/>; null when it cannot be drawn.
    /// </summary>
    public static Texture2D? SvgToTexture(string name, string svgText, float scale) =>
        ToTexture(Rasterizer.Rasterize(name, svgText, scale));

    /// <summary>A picture file's bytes (PNG, WebP) as a texture named <paramref name="name"/>; null when they are no picture.</summary>
    public static Texture2D? DecodeImage(string name, byte[] encoded) =>
        ToTexture((decoder ?? throw NotGiven("image decoder")).Decode(name, encoded));

    private static Texture2D? ToTexture(SpriteBitmap? bitmap)
    {
        if (bitmap == null) return null;
        var texture = new Texture2D(bitmap.PixelWidth, bitmap.PixelHeight, bitmap.Name);
        texture.SetPixelDataTopRowFirst(bitmap.Pixels);
        texture.Apply();
        return texture;
    }

    private static InvalidOperationException NotGiven(string what) => new($"no {what}: the host gives the widget graphics theirs");
}
