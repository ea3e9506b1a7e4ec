using System.Globalization;

namespace Brinewake.Engine.Ui;

/// <summary>
/// Where a line of text may wrap, and where a word too long for its line may be cut
/// (user-perceived characters, so marks stay on their base). Breaks come from the system's ICU
/// (word breaks even for Thai, which has no spaces); without it, from built-in rules: after
/// spaces, around Chinese and Japanese characters, after a hyphen inside a word. Either way
/// closing punctuation stays with what it closes, opening punctuation with what it opens, and
/// Korean wraps between words, not between syllables.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// Fills <paramref name="breakBefore"/> and <paramref name="clusterStart"/> for text[start..end)
    /// (indices relative to start); <paramref name="useIcu"/> false takes the built-in rules.
    /// </summary>
    public static void Analyse(string text, int start, int end, Span<bool> breakBefore, Span<bool> clusterStart, bool useIcu = true)
    {
        int n = end - start;
        breakBefore[..n].Clear();
        clusterStart[..n].Clear();
        for (int i = start; i < end;)
        {
            clusterStart[i - start] = true;
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i, end - i)));
        }
        bool icu = useIcu && IcuLineBreaks.TryFind(text.AsSpan(start, n), breakBefore[..n]);
        for (int i = start + 1; i < end; i++)
        {
            int k = i - start;
            char prev = text[i - 1], cur = text[i];
            if (!clusterStart[k]) breakBefore[k] = false;
            else if (icu) breakBefore[k] &= char.IsWhiteSpace(prev) || !KeptTogether(prev, cur);
            else breakBefore[k] = BuiltInAllows(text, start, i);
        }
    }

    private static bool BuiltInAllows(string text, int start, int i)
    {
        char prev = text[i - 1], cur = text[i];
        if (char.IsWhiteSpace(cur)) return false;
        if (char.IsWhiteSpace(prev)) return true;
        if (KeptTogether(prev, cur)) return false;
        if (IsIdeographic(cur) || IsIdeographic(prev)) return true;
        return prev == '-' && i - 2 >= start && char.IsLetter(text[i - 2]) && char.IsLetter(cur);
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

    /// <summary>
    /// No line starts with a closing mark or ends with an opening one (the Chinese and Japanese
    /// rules), and none breaks a Korean word.
    /// </summary>
    private static bool KeptTogether(char prev, char cur) =>
        ClosingMarks.Contains(cur) || OpeningMarks.Contains(prev) || (IsHangul(prev) && IsHangul(cur));

    private static bool IsHangul(char c) =>
        c is >= '\uAC00' and <= '\uD7FF'    // syllables and extended jamo
        or >= '\u1100' and <= '\u11FF'      // jamo
        or >= '\u3130' and <= '\u318F'      // compatibility jamo
        or >= '\uA960' and <= '\uA97F';     // extended jamo A
}
