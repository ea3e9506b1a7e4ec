namespace Brinewake.Presentation;

/// <summary>
/// Draws the digit images of the floating numbers under "UI/Number/": chunky round-stroked
/// glyphs with a dark outline, in red ("0r"), green ("0g"), white ("0w") and gold ("G_Number_0"),
/// with plus and minus signs in each. Made as vector art at twice the UI scale and cached by the
/// resource store like any other image.
/// </summary>
public static class DigitImages
{
    public const string Prefix = "UI/Number/";

    private const float Scale = 2f;

    private sealed record Style(string Outline, string Light, string Dark);

    private static readonly Dictionary<string, Style> Styles = new()
    {
        ["r"] = new("#5A1010", "#FF9A7A", "#E0362A"),
        ["g"] = new("#0E4A1C", "#A8F58A", "#2FB548"),
        ["w"] = new("#1E3446", "#FFFFFF", "#D3E3EE"),
        ["G"] = new("#6A3A08", "#FFE98A", "#F0A224"),
    };

    // Centre lines in a 48 × 72 box; the strokes give them their weight.
    private static readonly string[] Glyphs =
    {
        "M24 12 C13 12 10 25 10 36 C10 47 13 60 24 60 C35 60 38 47 38 36 C38 25 35 12 24 12 Z",
        "M15 20 L26 12 V60",
        "M11 22 C12 14 18 11 24 11 C32 11 37 16 37 23 C37 33 26 40 11 60 H38",
        "M11 17 C15 12 20 11 24 11 C32 11 37 15 37 22 C37 29 31 34 23 34 C32 34 38 39 38 47 C38 56 31 61 23 61 C17 61 12 58 10 54",
        "M31 60 V12 L9 45 H40",
        "M36 12 H15 L13 33 C17 30 21 29 25 29 C33 29 38 35 38 44 C38 54 32 61 23 61 C17 61 12 58 10 54",
        "M34 14 C31 12 28 11 25 11 C15 11 10 22 10 38 C10 52 15 61 24 61 C32 61 38 55 38 46 C38 37 32 32 25 32 C17 32 11 37 10 43",
        "M10 12 H38 L20 60",
        "M24 35 C16 35 12 30 12 23 C12 16 17 11 24 11 C31 11 36 16 36 23 C36 30 32 35 24 35 C15 35 10 41 10 48 C10 56 16 61 24 61 C32 61 38 56 38 48 C38 41 33 35 24 35 Z",
        "M14 58 C17 60 20 61 23 61 C33 61 38 50 38 34 C38 20 33 11 24 11 C16 11 10 17 10 26 C10 35 16 40 23 40 C31 40 37 35 38 29",
        "M24 22 V50 M10 36 H38",
        "M10 36 H38",
    };

    // Boots side by side register once: the others wait until the generators are in place.
    private static readonly Lazy<bool> registration = new(() =>
    {
        Resources.RegisterGenerator(Prefix, (path, type) => type.IsAssignableFrom(typeof(Texture2D)) ? Make(path[Prefix.Length..]) : null);
        return true;
    });

    /// <summary>Puts the generator in the resource store (once per process; the store keeps its generators).</summary>
    public static void Register() => _ = registration.Value;

    /// <summary>The image of a name such as "7r", "plusg", "G_Minus"; null for a name that is none of them.</summary>
    public static Texture2D? Make(string name)
    {
        if (!Parse(name, out int glyph, out var style)) return null;
        return UiGraphics.SvgToTexture(Prefix + name, Svg(Glyphs[glyph], style), Scale);
    }

    private static bool Parse(string name, out int glyph, out Style style)
    {
        glyph = -1;
        style = Styles["w"];
        string body;
        if (name.StartsWith("G_", StringComparison.Ordinal))
        {
            style = Styles["G"];
            body = name switch { "G_Plus" => "plus", "G_Minus" => "minus", _ => name.StartsWith("G_Number_", StringComparison.Ordinal) ? name["G_Number_".Length..] : "" };
        }
        else
        {
            if (name.Length < 2 || !Styles.TryGetValue(name[^1..], out style!) || name[^1] == 'G') return false;
            body = name[..^1];
        }
        glyph = body switch
        {
            "plus" => NumberTexture.PlusSlot,
            "minus" => NumberTexture.MinusSlot,
            _ when body.Length == 1 && char.IsAsciiDigit(body[0]) => body[0] - '0',
            _ => -1,
        };
        return glyph >= 0;
    }

    private static string Svg(string path, Style s) => string.Format(CultureInfo.InvariantCulture,
        """
        <svg xmlns="http://www.w3.org/2000/svg" width="48" height="72" viewBox="0 0 48 72">
          <defs>
            <linearGradient id="g" gradientUnits="userSpaceOnUse" x1="0" y1="8" x2="0" y2="64"><stop offset="0" stop-color="{1}"/><stop offset="1" stop-color="{2}"/></linearGradient>
          </defs>
          <path d="{3}" transform="translate(0 2)" fill="none" stroke="#000" stroke-opacity="0.3" stroke-width="15" stroke-linecap="round" stroke-linejoin="round"/>
          <path d="{3}" fill="none" stroke="{0}" stroke-width="15" stroke-linecap="round" stroke-linejoin="round"/>
          <path d="{3}" fill="none" stroke="url(#g)" stroke-width="8.5" stroke-linecap="round" stroke-linejoin="round"/>
        </svg>
        """, s.Outline, s.Light, s.Dark, path);
}
