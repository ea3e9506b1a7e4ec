using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Brinewake.Engine.Backends.Skia;

/// <summary>
/// The game's own font (shipped under content/Fonts, Latin, Cyrillic, Greek and Vietnamese) and,
/// per character it lacks, the system font fontconfig picks (Noto CJK, Thai, Devanagari...).
/// Every face found is kept once, with its HarfBuzz font for shaping and its line metrics.
/// </summary>
internal sealed class SkiaFonts
{
    /// <summary>HarfBuzz positions are in these units per em; scaled to the font size afterwards.</summary>
    public const int ShapeScale = 4096;

    private static readonly string[] FontFiles = { "Fonts/NotoSans-Regular.ttf", "Fonts/NotoSans-Bold.ttf" };

    private readonly FontFace[] primary = new FontFace[2];
    private readonly Dictionary<(int, FontStyle), FontFace> byCodepoint = new();
    private readonly Dictionary<string, FontFace> byIdentity = new();

    /// <param name="contentFile">Finds a content file's full path, or null.</param>
    public SkiaFonts(Func<string, string?> contentFile)
    {
        for (int i = 0; i < 2; i++)
        {
            var style = (FontStyle)i;
            var path = contentFile(FontFiles[i]);
            var tf = path != null && File.Exists(path) ? SKTypeface.FromFile(path) : null;
            if (tf == null)
            {
                Log.Once(LogLevel.Warning, "font:" + FontFiles[i], $"font file '{FontFiles[i]}' missing; using the system default");
                tf = SKFontManager.Default.MatchFamily("Noto Sans", ToSkia(style)) ?? SKTypeface.Default;
            }
            primary[i] = Canonical(tf);
        }
    }

    public FontFace Primary(FontStyle style) => primary[(int)style];

    /// <summary>
    /// The face that draws <paramref name="codepoint"/>: marks and format characters stay with the
    /// face of the character before them; otherwise the game's font, else the current run's face,
    /// else the system's choice; a character no font has is drawn by the game's font (a box).
    /// </summary>
    public FontFace For(int codepoint, FontStyle style, FontFace? current)
    {
        if (current != null && IsAttached(codepoint) && current.Has(codepoint)) return current;
        var main = primary[(int)style];
        if (main.Has(codepoint)) return main;
        if (current != null && current.Has(codepoint)) return current;
        if (byCodepoint.TryGetValue((codepoint, style), out var known)) return known;
        var tf = SKFontManager.Default.MatchCharacter(null, ToSkia(style), LanguageHint(codepoint), codepoint);
        var face = tf != null ? Canonical(tf) : main;
        if (!face.Has(codepoint)) face = main;
        byCodepoint[(codepoint, style)] = face;
        return face;
    }

    private FontFace Canonical(SKTypeface tf)
    {
        var s = tf.FontStyle;
        string key = $"{tf.FamilyName}|{s.Weight}|{s.Width}|{s.Slant}";
        if (byIdentity.TryGetValue(key, out var existing))
        {
            if (!ReferenceEquals(existing.Typeface, tf)) tf.Dispose();
            return existing;
        }
        var face = new FontFace(tf);
        byIdentity[key] = face;
        return face;
    }

    private static bool IsAttached(int cp)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    private static string[]? LanguageHint(int cp) => cp switch
    {
        >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F => new[] { "ko" },
        >= 0x3040 and <= 0x30FF => new[] { "ja" },
        _ => null,
    };

    private static SKFontStyle ToSkia(FontStyle style) => style == FontStyle.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    /// <summary>One font face: the Skia typeface that draws it and the HarfBuzz font that shapes it.</summary>
    internal sealed class FontFace
    {
        private readonly Dictionary<int, bool> coverage = new();
        private readonly SKFont probe;

        public FontFace(SKTypeface typeface)
        {
            Typeface = typeface;
            using (var stream = typeface.OpenStream(out int index))
            {
                var blob = stream.ToHarfBuzzBlob();
                var hbFace = new HarfBuzzSharp.Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
                Shaper = new HarfBuzzSharp.Font(hbFace);
            }
            Shaper.SetScale(ShapeScale, ShapeScale);
            Shaper.SetFunctionsOpenType();
            probe = new SKFont(typeface, 1f);
            var m = probe.Metrics;
            Ascent = -m.Ascent;
            Descent = m.Descent;
        }

        public SKTypeface Typeface { get; }
        public HarfBuzzSharp.Font Shaper { get; }
        /// <summary>Above and below the baseline, per unit of font size.</summary>
        public float Ascent { get; }
        public float Descent { get; }

        public bool Has(int codepoint)
        {
            if (!coverage.TryGetValue(codepoint, out bool has))
            {
                has = probe.ContainsGlyph(codepoint);
                coverage[codepoint] = has;
            }
            return has;
        }
    }
}
