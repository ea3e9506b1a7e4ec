using System.Text;

namespace Brinewake.RoomServer.Connections;

internal static class PlayerName
{
    public const int MaxLength = 32;
    public const string Default = "Player";

    /// <summary>Control characters removed, trimmed, at most 32 characters; nothing left gives "Player".</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
            if (!Rune.IsControl(rune)) kept.Append(rune.ToString());
        var trimmed = kept.ToString().Trim();
        var result = new StringBuilder(MaxLength);
        var count = 0;
        foreach (var rune in trimmed.EnumerateRunes())
        {
            if (count++ == MaxLength) break;
            result.Append(rune.ToString());
        }
        var cleaned = result.ToString().TrimEnd();
        return cleaned.Length == 0 ? Default : cleaned;
    }
}
