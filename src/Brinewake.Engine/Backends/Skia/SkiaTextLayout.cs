using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Backends.Skia;

/// <summary>Shaped lines ready to draw: glyphs with their face, colour and pen position.</summary>
internal sealed class SkiaTextLayout : TextLayout
{
    public SkiaTextLayout(TextRequest request, List<Line> lines, List<Glyph> glyphs, List<Style> styles, float lineHeight, float ascent)
        : base(request, lines.ConvertAll(l => l.Width), lineHeight)
    {
        Lines = lines;
        Glyphs = glyphs;
        Styles = styles;
        Ascent = ascent;
    }

    public List<Line> Lines { get; }
    public List<Glyph> Glyphs { get; }
    public List<Style> Styles { get; }
    /// <summary>From a line's top to its baseline, UI units.</summary>
    public float Ascent { get; }

    /// <summary>A glyph at pen position (X, Y) from its line's start and baseline (+y up), in UI units.</summary>
    public readonly record struct Glyph(ushort Id, float X, float Y, int Style);

    /// <summary>A line's glyphs, its width and where in the request's text it starts.</summary>
    public readonly record struct Line(int GlyphStart, int GlyphEnd, float Width, int TextStart);

    /// <summary>How a stretch of glyphs is drawn.</summary>
    public readonly record struct Style(SkiaFonts.FontFace Face, Color Color);
}
