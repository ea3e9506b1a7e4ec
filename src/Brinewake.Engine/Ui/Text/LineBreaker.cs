using System.Globalization;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Where a line of text may wrap: after spaces, around Chinese and Japanese characters (keeping
/// closing punctuation with what it closes), after a hyphen inside a word; and where a word too
/// long for its line may be cut (user-perceived characters, so marks stay on their base).
/// </summary>
internal static class LineBreaker
{
    /// <summary>Fills <paramref name="breakBefore"/> and <paramref name="clusterStart"/> for text[start..end) (indices relative to start).</summary>
    public static void Analyse(string text, int start, int end, Span<bool> breakBefore, Span<bool> clusterStart)
    {
        int n = end - start;
        breakBefore[..n].Clear();
        clusterStart[..n].Clear();
        for (int i = start; i < end;)
        {
            clusterStart[i - start] = true;
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)));
        }
        for (int i = start + 1; i < end; i++)
        {
            if (!clusterStart[i - start]) continue;
            char prev = text[i - 1], cur = text[i];
            bool allowed;
            if (char.IsWhiteSpace(cur)) allowed = false;
            else if (char.IsWhiteSpace(prev)) allowed = true;
            else if (NoBreakBefore(cur) || NoBreakAfter(prev)) allowed = false;
            else if (IsIdeographic(cur) || IsIdeographic(prev)) allowed = true;
            else allowed = prev == '-' && i - 2 >= start && char.IsLetter(text[i - 2]) && char.IsLetter(cur);
            breakBefore[i - start] = allowed;
        }
    }

    /// <summary>Scripts written without spaces between words, which may wrap between any two characters.</summary>
    private static bool IsIdeographic(char c) =>
        c is >= '\u3040' and <= '\u30FF'      // kana
        or >= '\u3400' and <= '\u4DBF'        // CJK extension A
        or >= '\u4E00' and <= '\u9FFF'        // CJK unified ideographs
        or >= '\u3000' and <= '\u303F'        // CJK punctuation
        or >= '\uF900' and <= '\uFAFF'        // compatibility ideographs
        or >= '\uFF00' and <= '\uFFEF'        // full-width forms
        || char.IsSurrogate(c);               // ideographs beyond the basic plane

    private const string ClosingMarks = ",.!?:;)]}%、。，．・：；？！）」』】〕〉》〙〗ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string OpeningMarks = "([{（「『【〔〈《〘〖";

    private static bool NoBreakBefore(char c) => ClosingMarks.Contains(c);
    private static bool NoBreakAfter(char c) => OpeningMarks.Contains(c);
}
