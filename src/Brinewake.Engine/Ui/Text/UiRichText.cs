using System.Globalization;
using System.Text;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

/// <summary>
/// The labels' inline colour codes: "[RRGGBB]" starts a colour, "[-]" goes back to the one
/// before. Anything else in brackets is text.
/// </summary>
public static class UiRichText
{
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var stack = new List<Color> { baseColor };
        var sb = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryCode(text, i, out var colour, out int length))
            {
                if (sb.Length > 0) { runs.Add(new TextRun(sb.ToString(), stack[^1])); sb.Clear(); }
                if (colour is { } c) stack.Add(c);
                else if (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
                i += length - 1;
                continue;
            }
            sb.Append(text[i]);
        }
        if (sb.Length > 0 || runs.Count == 0) runs.Add(new TextRun(sb.ToString(), stack[^1]));
        return runs;
    }

    /// <summary>The text with its colour codes removed.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text, Color.White)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>A code at <paramref name="i"/>: a colour, or null colour for "[-]".</summary>
    private static bool TryCode(string text, int i, out Color? colour, out int length)
    {
        colour = null;
        length = 0;
        if (i + 2 < text.Length && text[i + 1] == '-' && text[i + 2] == ']')
        {
            length = 3;
            return true;
        }
        if (i + 7 < text.Length && text[i + 7] == ']' &&
            uint.TryParse(text.AsSpan(i + 1, 6), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            colour = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
            length = 8;
            return true;
        }
        return false;
    }
}
