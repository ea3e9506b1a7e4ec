using System.Collections.Concurrent;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The toolkit's text engine and SVG rasterizer, which the host gives each engine (<see cref="Use"/>),
/// and the sprite atlas, made on first use from the content roots (rasterised at the pixel scale of
/// the window at that moment), or made beforehand off the main thread (<see cref="PrepareAtlas"/>).
/// Content does not change while the game runs, so an atlas made from the same sprite folders at the
/// same scale serves every engine of the process and is rasterised once.
/// </summary>
public static class UiGraphics
{
    /// <summary>One engine's graphics: what its host gave and the atlas it draws from.</summary>
    private sealed class State
    {
        public ITextEngine? Text;
        public ISpriteRasterizer? Rasterizer;
        public IImageDecoder? Decoder;
        public UIAtlas? Atlas;
    }

    private static readonly PerEngine<State> states = new();

    private static readonly ConcurrentDictionary<(string Folders, float Scale, ISpriteRasterizer Rasterizer), Lazy<Task<UIAtlas>>> atlases = new();

    private static State Now => states.Current;

    /// <summary>Sets what measures and draws text, what turns SVG into pixels and what decodes picture files.</summary>
    public static void Use(ITextEngine textEngine, ISpriteRasterizer svgRasterizer, IImageDecoder imageDecoder)
    {
        var now = Now;
        now.Text = textEngine;
        now.Rasterizer = svgRasterizer;
        now.Decoder = imageDecoder;
    }

    public static ITextEngine Text => Now.Text ?? throw NotGiven("text engine");

    private static ISpriteRasterizer Rasterizer => Now.Rasterizer ?? throw NotGiven("SVG rasterizer");

    public static UIAtlas Atlas
    {
        get
        {
            var now = Now;
            return now.Atlas ??= Made(inBackground: false).Result;
        }
        set => Now.Atlas = value;
    }

    /// <summary>Starts making the atlas at the window's present scale on another thread, so the first frame need not wait for all of it.</summary>
    public static void PrepareAtlas()
    {
        if (Now.Atlas == null) Made(inBackground: true);
    }

    /// <summary>The atlas of the present sprite folders at the window's present scale, made by the first engine that asks.</summary>
    private static Task<UIAtlas> Made(bool inBackground)
    {
        float scale = AtlasScaleFor(UIRoot.PixelsPerUnit);
        var (folders, svg) = (SpriteFolders(), Rasterizer);
        var made = atlases.GetOrAdd((string.Join('\n', folders), scale, svg), _ => new(() => inBackground
            ? Task.Run(() => UIAtlas.LoadFolders(folders, svg, scale))
            : Task.FromResult(UIAtlas.LoadFolders(folders, svg, scale))));
        return made.Value;
    }

    // Only folders that hold sprites: content roots without any do not make another atlas.
    private static List<string> SpriteFolders() =>
        Resources.ContentRoots.Select(r => Path.Combine(r, "Sprites")).Where(Directory.Exists).ToList();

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
        ToTexture((Now.Decoder ?? throw NotGiven("image decoder")).Decode(name, encoded));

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
