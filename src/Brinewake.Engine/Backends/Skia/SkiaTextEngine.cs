/*
 * Turns styled text runs into positioned glyphs and paints them into images, in two separate
 * steps. Layout joins the runs into one string, cuts it into paragraphs at line feeds, and for
 * each one shapes segments into units and then wraps those units into lines. Rasterize takes the
 * finished layout and draws its first lines at a given scale without measuring again. The helpers
 * fill lists made in Layout: units and shaped hold one paragraph at a time, while glyphs, lines
 * and styles grow over the whole text and end up in the layout.
 */
using System.Runtime.InteropServices;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using SkiaSharp;

namespace Brinewake.Engine.Backends.Skia;

/// <summary>
/// Text through SkiaSharp and HarfBuzz: each character finds a face (the game's font first, then
/// the system's), each stretch of one face and colour is shaped by HarfBuzz, lines wrap at the
/// breaks <see cref="LineBreaker"/> allows (ICU's where the system has it), and rasters are
/// drawn unhinted at the requested scale, so a layout measured headless is the one drawn in the window.
/// </summary>
public sealed class SkiaTextEngine : ITextEngine
{
    private readonly Lazy<SkiaFonts> fonts;

    /// <param name="contentFile">Finds a content file's full path (the game's fonts), or null; asked on first use.</param>
    public SkiaTextEngine(Func<string, string?> contentFile) => fonts = new(() => new SkiaFonts(contentFile));

    public float RasterPadding => 2f;

    public TextLayout Layout(TextRequest request)
    {
        var styles = new List<SkiaTextLayout.Style>();
        var glyphs = new List<SkiaTextLayout.Glyph>();
        var lines = new List<SkiaTextLayout.Line>();
        var (text, colours) = Flatten(request.Runs);
        float size = MathF.Max(0f, request.FontSize);
        // Line metrics start from the game's font and ShapeParagraph only raises them, so a taller
        // fallback face anywhere in the text raises the height shared by all lines.
        float ascent = fonts.Value.Primary(request.Style).Ascent, descent = fonts.Value.Primary(request.Style).Descent;
        var units = new List<Unit>();
        var shaped = new List<SkiaTextLayout.Glyph>();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            // The loop runs one step past the last character so the final paragraph needs no
            // closing line feed. For "a\r\nb" it handles [0, 1), leaving out the carriage return,
            // then [3, 4).
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            units.Clear();
            shaped.Clear();
            ShapeParagraph(text, colours, paragraphStart, end, request, size, styles, units, shaped, ref ascent, ref descent);
            WrapParagraph(text, paragraphStart, end, request, units, shaped, glyphs, lines);
            paragraphStart = i + 1;
        }
        // An empty paragraph still emits a line, which keeps the blank one in "a\n\nb", but a
        // wholly empty text must have none.
        if (text.Length == 0) lines.Clear();
        float lineHeight = (ascent + descent) * size + request.SpacingY;
        return new SkiaTextLayout(request, lines, glyphs, styles, lineHeight, ascent * size);
    }

    /// <summary>The runs as one string and the colour of each character.</summary>
    private static (string, Color[]) Flatten(IReadOnlyList<TextRun> runs)
    {
        if (runs.Count == 1) return (runs[0].Text, Enumerable.Repeat(runs[0].Color, runs[0].Text.Length).ToArray());
        var text = string.Concat(runs.Select(r => r.Text));
        var colours = new Color[text.Length];
        int k = 0;
        foreach (var r in runs)
            for (int j = 0; j < r.Text.Length; j++) colours[k++] = r.Color;
        return (text, colours);
    }

    /// <summary>A user-perceived character's glyphs and its advance.</summary>
    private struct Unit
    {
        public int Char, GlyphStart, GlyphEnd;
        public float Advance;
    }

    /// <summary>
    /// Walks the paragraph by code point and shapes a segment each time the face or colour changes.
    /// The previous character's face goes into the lookup, which lets a combining mark stay with
    /// its base. With "ab" red and "c" blue in one face, [0, 2) is shaped at i = 2 and [2, 3) at
    /// the closing step i = end.
    /// </summary>
    private void ShapeParagraph(string text, Color[] colours, int start, int end, TextRequest request, float size,
        List<SkiaTextLayout.Style> styles, List<Unit> units, List<SkiaTextLayout.Glyph> shaped, ref float ascent, ref float descent)
    {
        int segStart = start;
        SkiaFonts.FontFace? face = null;
        for (int i = start; i <= end;)
        {
            SkiaFonts.FontFace? next = null;
            int len = 1;
            if (i < end)
            {
                int cp = CodepointAt(text, i, end, out len);
                next = fonts.Value.For(cp, request.Style, face);
            }
            // Testing i == end first matters: the closing step has no character, and colours[i]
            // could lie past the array.
            bool split = i == end || (face != null && (next != face || colours[i] != colours[segStart]));
            if (split && face != null && i > segStart)
            {
                int style = StyleIndex(styles, face, colours[segStart]);
                ShapeSegment(text, start, end, segStart, i, face, style, size, units, shaped);
                ascent = MathF.Max(ascent, face.Ascent);
                descent = MathF.Max(descent, face.Descent);
                segStart = i;
            }
            face = next;
            i += len;
        }
    }

    private static int CodepointAt(string text, int i, int end, out int length)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        length = 1;
        return text[i];
    }

    private static int StyleIndex(List<SkiaTextLayout.Style> styles, SkiaFonts.FontFace face, Color colour)
    {
        // Glyphs carry this index instead of a face and colour, so entries may be added but not
        // moved.
        var s = new SkiaTextLayout.Style(face, colour);
        int idx = styles.IndexOf(s);
        if (idx >= 0) return idx;
        styles.Add(s);
        return styles.Count - 1;
    }

    private static void ShapeSegment(string text, int paraStart, int paraEnd, int start, int end, SkiaFonts.FontFace face, int style,
        float size, List<Unit> units, List<SkiaTextLayout.Glyph> shaped)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        // The whole paragraph is given as context so joining and reordering see their neighbours.
        buffer.AddUtf16(text.AsSpan(paraStart, paraEnd - paraStart), start - paraStart, end - start);
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer);
        var infos = buffer.GlyphInfos;
        var positions = buffer.GlyphPositions;
        // Shaping works at 4096 units per em: at size 16, k is 1/256 and an advance of 2048
        // becomes 8 UI units.
        float k = size / SkiaFonts.ShapeScale;
        for (int g = 0; g < infos.Length; g++)
        {
            // HarfBuzz counts clusters from the start of the span it was given, the paragraph:
            // cluster 2 in a paragraph starting at 10 is character 12. Neighbouring glyphs of one
            // cluster, such as a letter and its mark, share a unit and so cannot part at a line
            // end.
            int cluster = (int)infos[g].Cluster + paraStart;
            float advance = positions[g].XAdvance * k;
            if (units.Count == 0 || units[^1].Char != cluster)
                units.Add(new Unit { Char = cluster, GlyphStart = shaped.Count, GlyphEnd = shaped.Count });
            var u = units[^1];
            // After shaping, Codepoint holds a glyph index, not a character. X is measured from
            // the unit's start; EmitLine adds the position in the line.
            shaped.Add(new SkiaTextLayout.Glyph((ushort)infos[g].Codepoint, u.Advance + positions[g].XOffset * k, positions[g].YOffset * k, style));
            u.GlyphEnd = shaped.Count;
            u.Advance += advance;
            units[^1] = u;
        }
    }

    private static void WrapParagraph(string text, int start, int end, TextRequest request, List<Unit> units,
        List<SkiaTextLayout.Glyph> shaped, List<SkiaTextLayout.Glyph> glyphs, List<SkiaTextLayout.Line> lines)
    {
        int n = end - start;
        Span<bool> breakBefore = n <= 512 ? stackalloc bool[n] : new bool[n];
        Span<bool> clusterStart = n <= 512 ? stackalloc bool[n] : new bool[n];
        LineBreaker.Analyse(text, start, end, breakBefore, clusterStart);
        float max = request.MaxWidth > 0 ? request.MaxWidth : float.PositiveInfinity;
        float spacing = request.SpacingX;
        int lineStart = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < units.Count; i++)
        {
            int c = units[i].Char - start;
            if (i > lineStart && breakBefore[c]) lastBreak = i;
            bool space = char.IsWhiteSpace(text[units[i].Char]);
            // White space does not trigger a wrap, so trailing spaces hang past the edge; the 0.01
            // keeps rounding from wrapping a line that just fits. With advances of 10, no spacing,
            // a limit of 50 and "aaa bbb", unit 5 would reach 60, so the cut falls at the break
            // before unit 4.
            if (!space && i > lineStart && x + units[i].Advance > max + 0.01f)
            {
                int cut = lastBreak > lineStart ? lastBreak : LastClusterStart(units, clusterStart, start, lineStart, i);
                EmitLine(text, units, shaped, lineStart, cut, spacing, end, glyphs, lines);
                lineStart = cut;
                while (lineStart < i && char.IsWhiteSpace(text[units[lineStart].Char])) lineStart++;
                lastBreak = -1;
                x = 0;
                // The units carried over to the new line were already passed, so x is rebuilt from
                // them before unit i is added below.
                for (int j = lineStart; j < i; j++) x += units[j].Advance + spacing;
            }
            x += units[i].Advance + spacing;
        }
        EmitLine(text, units, shaped, lineStart, units.Count, spacing, end, glyphs, lines);
    }

    /// <summary>
    /// For a word too long for the line, steps back from i to the nearest cluster start, or cuts at
    /// i if there is none. Either result is above lineStart, so each wrapped line takes at least
    /// one unit and the loop moves forward.
    /// </summary>
    private static int LastClusterStart(List<Unit> units, Span<bool> clusterStart, int start, int lineStart, int i)
    {
        for (int j = i; j > lineStart; j--)
            if (clusterStart[units[j].Char - start]) return j;
        return i;
    }

    private static void EmitLine(string text, List<Unit> units, List<SkiaTextLayout.Glyph> shaped, int from, int to, float spacing,
        int paragraphEnd, List<SkiaTextLayout.Glyph> glyphs, List<SkiaTextLayout.Line> lines)
    {
        int first = glyphs.Count;
        float x = 0, width = 0;
        for (int i = from; i < to; i++)
        {
            var u = units[i];
            for (int g = u.GlyphStart; g < u.GlyphEnd; g++)
                glyphs.Add(shaped[g] with { X = shaped[g].X + x });
            x += u.Advance;
            // Trailing white space and the spacing after the last visible unit stay out of the
            // width, which alignment uses: "ab " with advances of 10 and spacing 1 gives 10 + 1 +
            // 10 = 21.
            if (!char.IsWhiteSpace(text[u.Char])) width = x;
            x += spacing;
        }
        lines.Add(new SkiaTextLayout.Line(first, glyphs.Count, width, from < to ? units[from].Char : paragraphEnd));
    }

    public void Rasterize(TextLayout layout, int lines, float pixelsPerUnit, UiImage target)
    {
        var l = (SkiaTextLayout)layout;
        lines = Math.Clamp(lines, 0, l.LineCount);
        float pad = RasterPadding;
        int w = (int)MathF.Ceiling((l.Width + 2 * pad) * pixelsPerUnit);
        int h = (int)MathF.Ceiling((l.HeightOf(lines) + 2 * pad) * pixelsPerUnit);
        if (lines == 0 || l.Width <= 0) { w = 0; h = 0; }
        // Drawing blends over existing pixels, so a reused image of the right size has to be
        // cleared first.
        if (target.Width != w || target.Height != h) target.Resize(w, h);
        else Array.Clear(target.Pixels);
        if (w == 0 || h == 0) { target.MarkChanged(); return; }

        // Skia writes straight into the managed array, so it stays pinned until drawing is done.
        var handle = GCHandle.Alloc(target.Pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var bitmap = new SKBitmap())
            {
                bitmap.InstallPixels(info, handle.AddrOfPinnedObject(), info.RowBytes);
                using var canvas = new SKCanvas(bitmap);
                canvas.Scale(pixelsPerUnit);
                canvas.Translate(pad, pad);
                DrawLines(canvas, l, lines);
                canvas.Flush();
            }
            Unpremultiply(target.Pixels);
        }
        finally
        {
            handle.Free();
        }
        target.MarkChanged();
    }

    private static void DrawLines(SKCanvas canvas, SkiaTextLayout l, int lines)
    {
        var req = l.Request;
        float align = req.Alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        using var paint = new SKPaint { IsAntialias = true };
        var fonts = new SKFont?[l.Styles.Count];
        try
        {
            for (int k = 0; k < lines; k++)
            {
                var line = l.Lines[k];
                // Right alignment puts a line of width 60 in a layout of width 100 at 40, centring
                // at 20.
                float x0 = (l.Width - line.Width) * align;
                float baseline = k * l.LineHeight + l.Ascent;
                for (int g = line.GlyphStart; g < line.GlyphEnd;)
                {
                    int style = l.Glyphs[g].Style;
                    int runEnd = g;
                    while (runEnd < line.GlyphEnd && l.Glyphs[runEnd].Style == style) runEnd++;
                    var font = fonts[style] ??= MakeFont(l.Styles[style].Face, req.FontSize);
                    using var builder = new SKTextBlobBuilder();
                    var run = builder.AllocatePositionedRun(font, runEnd - g);
                    var ids = run.Glyphs;
                    var pos = run.Positions;
                    for (int j = g; j < runEnd; j++)
                    {
                        var gl = l.Glyphs[j];
                        ids[j - g] = gl.Id;
                        // Layout counts y upward and the canvas downward, hence the subtraction.
                        pos[j - g] = new SKPoint(x0 + gl.X, baseline - gl.Y);
                    }
                    using var blob = builder.Build();
                    var c = l.Styles[style].Color;
                    paint.Color = new SKColor(c.RByte, c.GByte, c.BByte, c.AByte);
                    if (blob != null) canvas.DrawText(blob, 0, 0, paint);
                    g = runEnd;
                }
            }
        }
        finally
        {
            foreach (var f in fonts) f?.Dispose();
        }
    }

    /// <summary>
    /// Shaping measured unhinted, fractional advances; hinting or whole-pixel placement here would
    /// draw glyphs away from where wrapping put them.
    /// </summary>
    private static SKFont MakeFont(SkiaFonts.FontFace face, float size) => new(face.Typeface, size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    /// <summary>Skia draws premultiplied; the toolkit's images are straight alpha.</summary>
    internal static void Unpremultiply(byte[] px)
    {
        // Works in place on RGBA bytes and must run once per drawing: at alpha 128 a stored 64
        // becomes 64 * 255 / 128 = 127, and a second pass would brighten it again. Alpha 0 is
        // skipped because it would divide by zero, 255 because nothing would change.
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0 || a == 255) continue;
            px[i] = (byte)Math.Min(255, px[i] * 255 / a);
            px[i + 1] = (byte)Math.Min(255, px[i + 1] * 255 / a);
            px[i + 2] = (byte)Math.Min(255, px[i + 2] * 255 / a);
        }
    }
}
