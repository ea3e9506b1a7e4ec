using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Xml.Linq;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using SkiaSharp;
using Svg.Skia;

namespace Brinewake.Engine.Backends.Skia;

/// <summary>
/// Draws an SVG sprite through Svg.Skia. Its size in UI units is the SVG's width and height (or
/// view box); a nine-slice border is given on the root element as data-slice="top right bottom
/// left" (or one number for all four), in the same units.
/// </summary>
public sealed class SkiaSvgRasterizer : ISpriteRasterizer
{
    public SpriteBitmap? Rasterize(string name, string svgText, float scale)
    {
        Vector4 border;
        try { border = ReadBorder(XDocument.Parse(svgText).Root); }
        catch (System.Xml.XmlException e)
        {
            Log.Error($"sprite '{name}' is not valid SVG: {e.Message}");
            return null;
        }
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText);
        if (picture == null) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));
        var pixels = new byte[w * h * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            handle.Free();
        }
        SkiaTextEngine.Unpremultiply(pixels);
        return new SpriteBitmap(name, w, h, pixels, bounds.Width, bounds.Height, border);
    }

    /// <summary>data-slice in CSS order (top right bottom left) as the atlas's (left, bottom, right, top).</summary>
    private static Vector4 ReadBorder(XElement? root)
    {
        var attr = root?.Attribute("data-slice")?.Value;
        if (string.IsNullOrWhiteSpace(attr)) return Vector4.Zero;
        var parts = attr.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries)
            .Select(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? Math.Max(0, v) : 0f).ToArray();
        return parts.Length switch
        {
            1 => new Vector4(parts[0]),
            4 => new Vector4(parts[3], parts[2], parts[1], parts[0]),
            _ => Vector4.Zero,
        };
    }
}
