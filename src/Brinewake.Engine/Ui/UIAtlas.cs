using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>One sprite of an atlas: where its pixels are, its size in UI units and its nine-slice border.</summary>
public sealed record UiSpriteData(string Name, int Page, int X, int Y, int PixelWidth, int PixelHeight, float Width, float Height, Vector4 Border)
{
    /// <summary>Left, bottom, right, top border in UI units.</summary>
    public bool HasBorder => Border != Vector4.Zero;
}

/// <summary>A sprite's pixels before packing (straight alpha, top row first).</summary>
public sealed record SpriteBitmap(string Name, int PixelWidth, int PixelHeight, byte[] Pixels, float Width, float Height, Vector4 Border);

/// <summary>Turns a vector sprite file into pixels at a scale (pixels per UI unit).</summary>
public interface ISpriteRasterizer
{
    SpriteBitmap? Rasterize(string name, string svgText, float scale);
}

/// <summary>Turns an encoded picture file (PNG, WebP) into pixels at one unit a pixel; null when the bytes are no picture.</summary>
public interface IImageDecoder
{
    SpriteBitmap? Decode(string name, byte[] encoded);
}

/// <summary>
/// Every sprite of the game packed into a few large images, made once at start-up. Sprites are
/// found by name; the reserved white sprite fills solid shapes and the missing-sprite box.
/// </summary>
public sealed class UIAtlas
{
    public const string WhiteSpriteName = "__white";
    private const int Padding = 2;

    private readonly Dictionary<string, UiSpriteData> sprites = new(StringComparer.Ordinal);
    private readonly List<UiImage> pages = new();

    private UIAtlas(float scale) => Scale = scale;

    /// <summary>Pixels per UI unit the sprites were rasterised at.</summary>
    public float Scale { get; }
    public IReadOnlyList<UiImage> Pages => pages;
    public IEnumerable<string> SpriteNames => sprites.Keys.Where(n => n != WhiteSpriteName);
    public UiSpriteData White => sprites[WhiteSpriteName];

    public UiSpriteData? GetSprite(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    /// <summary>The names starting with <paramref name="prefix"/>, in ordinal order (animation frames).</summary>
    public List<string> GetListOfSprites(string prefix)
    {
        var list = SpriteNames.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>
    /// Rasterises every .svg file of the folders (named without extension; a name in an earlier
    /// folder hides the same name in a later one) into one atlas; a bad file is logged and skipped.
    /// </summary>
    public static UIAtlas LoadFolders(IEnumerable<string> folders, ISpriteRasterizer rasterizer, float scale)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in Directory.GetFiles(folder, "*.svg"))
                files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        // Each sprite is drawn on its own, so they are drawn side by side: the atlas holds up the first frame.
        var bitmaps = files.OrderBy(f => f.Key, StringComparer.Ordinal).AsParallel().AsOrdered()
            .Select(f => Rasterize(f.Key, f.Value, rasterizer, scale)).Where(b => b != null).Select(b => b!).ToList();
        if (files.Count == 0) Log.Warning("no sprites found in the content folders");
        return Build(bitmaps, scale);
    }

    private static SpriteBitmap? Rasterize(string name, string file, ISpriteRasterizer rasterizer, float scale)
    {
        SpriteBitmap? bmp = null;
        try { bmp = rasterizer.Rasterize(name, File.ReadAllText(file), scale); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"sprite '{name}' unreadable: {e.Message}"); }
        if (bmp == null) Log.Error($"sprite '{name}' could not be drawn; skipped");
        return bmp;
    }

    /// <summary>Packs sprites into pages, tallest first on shelves, each framed by copies of its edge pixels so filtering never bleeds.</summary>
    public static UIAtlas Build(IEnumerable<SpriteBitmap> bitmaps, float scale, int pageSize = 2048)
    {
        var atlas = new UIAtlas(scale);
        var white = new SpriteBitmap(WhiteSpriteName, 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), 4 / scale, 4 / scale, Vector4.Zero);
        var all = bitmaps.Prepend(white).OrderByDescending(b => b.PixelHeight).ThenBy(b => b.Name, StringComparer.Ordinal).ToList();
        var placed = new List<(SpriteBitmap bmp, int page, int x, int y)>();
        int page = 0, x = 0, y = 0, shelf = 0;
        var heights = new List<int>();
        foreach (var b in all)
        {
            int w = b.PixelWidth + 2 * Padding, h = b.PixelHeight + 2 * Padding;
            if (w > pageSize || h > pageSize)
            {
                Log.Error($"sprite '{b.Name}' is larger than an atlas page; skipped");
                continue;
            }
            if (x + w > pageSize) { x = 0; y += shelf; shelf = 0; }
            if (y + h > pageSize)
            {
                heights.Add(y);
                page++; x = 0; y = 0; shelf = 0;
            }
            placed.Add((b, page, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        heights.Add(y + shelf);
        for (int p = 0; p <= page; p++)
            atlas.pages.Add(new UiImage("atlas" + p, pageSize, NextPowerOfTwo(heights[p])));
        foreach (var (b, p, px, py) in placed)
        {
            if (atlas.sprites.ContainsKey(b.Name))
            {
                Log.Error($"sprite '{b.Name}' defined twice; the first is kept");
                continue;
            }
            Blit(atlas.pages[p], b, px + Padding, py + Padding);
            atlas.sprites[b.Name] = new UiSpriteData(b.Name, p, px + Padding, py + Padding, b.PixelWidth, b.PixelHeight, b.Width, b.Height, b.Border);
        }
        foreach (var img in atlas.pages) img.MarkChanged();
        return atlas;
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    /// <summary>Copies the pixels in, and repeats the outermost ones into the padding.</summary>
    private static void Blit(UiImage page, SpriteBitmap b, int x0, int y0)
    {
        var dst = page.Pixels;
        for (int y = -Padding; y < b.PixelHeight + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, b.PixelHeight - 1);
            for (int x = -Padding; x < b.PixelWidth + Padding; x++)
            {
                int sx = Math.Clamp(x, 0, b.PixelWidth - 1);
                int s = (sy * b.PixelWidth + sx) * 4, d = ((y0 + y) * page.Width + x0 + x) * 4;
                dst[d] = b.Pixels[s];
                dst[d + 1] = b.Pixels[s + 1];
                dst[d + 2] = b.Pixels[s + 2];
                dst[d + 3] = b.Pixels[s + 3];
            }
        }
    }
}
