using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum FontStyle { Normal, Bold }

/// <summary>Horizontal placement of lines; <see cref="Automatic"/> follows the widget's pivot.</summary>
public enum TextAlignment { Automatic, Left, Center, Right }

/// <summary>A stretch of text in one colour (the label's inline colour codes split text into these).</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>What to lay out: the runs, their size and style, and the width lines wrap at (0: no wrapping).</summary>
public sealed record TextRequest(
    IReadOnlyList<TextRun> Runs,
    float FontSize,
    FontStyle Style = FontStyle.Normal,
    float MaxWidth = 0f,
    TextAlignment Alignment = TextAlignment.Left,
    float SpacingX = 0f,
    float SpacingY = 0f);

/// <summary>
/// Laid-out text in UI units: the width of each line and the line pitch. The same numbers come
/// out headless and in the window, because both shape through the same backend.
/// </summary>
public abstract class TextLayout
{
    protected TextLayout(TextRequest request, IReadOnlyList<float> lineWidths, float lineHeight)
    {
        Request = request;
        LineWidths = lineWidths;
        LineHeight = lineHeight;
        float w = 0;
        foreach (var lw in lineWidths) w = MathF.Max(w, lw);
        Width = w;
    }

    public TextRequest Request { get; }
    public IReadOnlyList<float> LineWidths { get; }
    /// <summary>Distance from one line's top to the next, spacing included.</summary>
    public float LineHeight { get; }
    public int LineCount => LineWidths.Count;
    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>Height of the first <paramref name="lines"/> lines (the spacing after the last one is not counted).</summary>
    public float HeightOf(int lines)
    {
        lines = Math.Clamp(lines, 0, LineCount);
        return lines == 0 ? 0f : lines * LineHeight - Request.SpacingY;
    }

    public float Height => HeightOf(LineCount);
}

/// <summary>Shapes, measures and rasterises text. The Skia backend is the one implementation.</summary>
public interface ITextEngine
{
    TextLayout Layout(TextRequest request);

    /// <summary>
    /// Draws the first <paramref name="lines"/> lines into <paramref name="target"/> at
    /// <paramref name="pixelsPerUnit"/> pixels per UI unit, resizing it to fit; the image covers
    /// the layout's width and height plus <see cref="RasterPadding"/> units on every side.
    /// </summary>
    void Rasterize(TextLayout layout, int lines, float pixelsPerUnit, UiImage target);

    /// <summary>Margin around the text in a raster, in UI units, so anti-aliased edges are not cut.</summary>
    float RasterPadding { get; }
}
