using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brinewake.RoomServer.Connections;

internal static class PlayerName
{
    public const int MaxLength = 32;
    public const string Default = "Player";

    /// <summary>
    /// Lone surrogates become U+FFFD, control and format characters go, each run of whitespace
    /// becomes one space (none at either end), then at most 32 characters; nothing left gives "Player".
    /// </summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        var kept = new StringBuilder(MaxLength * 2);
        var count = 0;
        var space = false;
        foreach (var rune in name.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format) continue;
            if (Rune.IsWhiteSpace(rune))
            {
                space = count > 0;
                continue;
            }
            if (count + (space ? 2 : 1) > MaxLength) break;
            if (space) kept.Append(' ');
            kept.Append(rune.ToString());
            count += space ? 2 : 1;
            space = false;
        }
        return count == 0 ? Default : kept.ToString();
    }

    /// <summary>A JSON string's text; unlike <see cref="JsonElement.GetString"/>, a lone surrogate escape comes through (as that code unit). Null for any other value.</summary>
    public static string? Text(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) return null;
        var raw = value.GetRawText();
        var text = new StringBuilder(raw.Length);
        for (var i = 1; i < raw.Length - 1; i++)
        {
            if (raw[i] != '\\')
            {
                text.Append(raw[i]);
                continue;
            }
            var escape = raw[++i];
            if (escape == 'u')
            {
                text.Append((char)ushort.Parse(raw.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                i += 4;
                continue;
            }
            text.Append(escape switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', _ => escape });
        }
        return text.ToString();
    }
}
