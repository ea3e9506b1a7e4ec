namespace Brinewake.Screens;

/// <summary>
/// The treasure pictures under "Item_Model/03_Treasure/": twelve kinds of treasure (coin, ring,
/// key, bell, compass, mirror, goblet, dagger, necklace, crown, statue, chest) in the four metals
/// of the book's pages, bronze, silver, gold and crystal, each metal with its own gem. "IM_treasure_NN"
/// is treasure NN; "IM_nothing" the unknown one. Vector art made once per boot like any image.
/// </summary>
public static class TreasureArt
{
    public const int Size = 128;
    private const float Scale = 2f;

    /// <summary>A metal's light, middle and dark tones, its gem and the gem's light.</summary>
    private sealed record Metal(string Light, string Mid, string Dark, string Gem, string GemLight, bool Sparkles);

    private static readonly Metal[] Metals =
    {
        new("#F6C48E", "#C97A3C", "#6E3514", "#2FB7A3", "#A8F0E2", false),
        new("#FFFFFF", "#B9C6D2", "#56626F", "#3F8FE8", "#BFE0FF", false),
        new("#FFF0A6", "#F2AE2A", "#8A4C06", "#E2383A", "#FFB4A8", true),
        new("#F2FEFF", "#86D8F0", "#2A6F9C", "#B86CF5", "#EBCBFF", true),
    };

    // Boots side by side register once: the others wait until the generators are in place.
    private static readonly Lazy<bool> registration = new(() =>
    {
        Resources.RegisterGenerator(TreasureBookUI.PicturePath, (path, type) =>
            type.IsAssignableFrom(typeof(Texture2D)) ? Make(path[TreasureBookUI.PicturePath.Length..]) : null);
        return true;
    });

    /// <summary>Puts the generator in the resource store (once per process; the store keeps its generators).</summary>
    public static void Register() => _ = registration.Value;

    /// <summary>The picture of "IM_treasure_01" .. "IM_treasure_48" or "IM_nothing"; null for any other name.</summary>
    public static Texture2D? Make(string name) => Svg(name) is { } svg ? UiGraphics.SvgToTexture(TreasureBookUI.PicturePath + name, svg, Scale) : null;

    /// <summary>The vector art of a picture name, or null.</summary>
    public static string? Svg(string name)
    {
        if (name == TreasureBookUI.UnknownPicture) return Picture(Unknown, "#1E3446", false);
        const string stem = "IM_treasure_";
        if (!name.StartsWith(stem, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(stem.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            || n < 1 || n > Metals.Length * Kinds.Length) return null;
        var metal = Metals[(n - 1) / Kinds.Length];
        return Picture(Fill(Kinds[(n - 1) % Kinds.Length], metal), metal.Mid, metal.Sparkles);
    }

    private static string Fill(string shape, Metal m) =>
        shape.Replace("{L}", m.Light).Replace("{M}", m.Mid).Replace("{D}", m.Dark).Replace("{G}", m.Gem).Replace("{g}", m.GemLight);

    private static string Picture(string body, string glow, bool sparkles) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{Size}" height="{Size}" viewBox="0 0 {Size} {Size}">
          <defs>
            <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{glow}" stop-opacity="0.45"/><stop offset="1" stop-color="{glow}" stop-opacity="0"/></radialGradient>
            <linearGradient id="metal" x1="0" y1="0" x2="0.6" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.55"/><stop offset="0.45" stop-color="#FFFFFF" stop-opacity="0"/><stop offset="1" stop-color="#000000" stop-opacity="0.22"/></linearGradient>
            <filter id="soft" x="-30%" y="-30%" width="160%" height="160%"><feGaussianBlur stdDeviation="3"/></filter>
          </defs>
          <circle cx="64" cy="64" r="60" fill="url(#halo)"/>
          <ellipse cx="64" cy="114" rx="36" ry="7" fill="#0B2233" opacity="0.28" filter="url(#soft)"/>
          {body}
          {(sparkles ? Sparkles : "")}
        </svg>
        """;

    private const string Sparkles = """
        <path d="M104 22 l3 9 9 3 -9 3 -3 9 -3 -9 -9 -3 9 -3 Z" fill="#FFFFFF" opacity="0.95"/>
        <path d="M24 88 l2 6 6 2 -6 2 -2 6 -2 -6 -6 -2 6 -2 Z" fill="#FFFFFF" opacity="0.85"/>
        """;

    // Each kind in {L} light, {M} middle and {D} dark metal, {G} gem and {g} gem light; the
    // "metal" gradient over a shape gives it its shine.
    private static readonly string[] Kinds =
    {
        // coin: a minted anchor in a raised rim
        """
        <circle cx="64" cy="62" r="44" fill="{D}"/>
        <circle cx="64" cy="58" r="44" fill="{M}" stroke="{D}" stroke-width="3"/>
        <circle cx="64" cy="58" r="34" fill="{L}" stroke="{D}" stroke-width="2" stroke-opacity="0.5"/>
        <path d="M64 34 v44 M52 44 h24 M44 66 c4 12 12 16 20 16 c8 0 16 -4 20 -16" stroke="{D}" stroke-width="5" fill="none" stroke-linecap="round"/>
        <circle cx="64" cy="32" r="5" fill="none" stroke="{D}" stroke-width="4"/>
        <circle cx="64" cy="58" r="44" fill="url(#metal)"/>
        """,
        // ring: a band with a cut gem
        """
        <circle cx="64" cy="72" r="34" fill="none" stroke="{D}" stroke-width="16"/>
        <circle cx="64" cy="70" r="34" fill="none" stroke="{M}" stroke-width="12"/>
        <path d="M36 52 a34 34 0 0 1 56 0" fill="none" stroke="{L}" stroke-width="4" stroke-linecap="round"/>
        <path d="M48 36 l8 -14 h16 l8 14 -16 20 Z" fill="{G}" stroke="{D}" stroke-width="2.5"/>
        <path d="M48 36 h32 M56 22 l8 14 8 -14 M64 36 v20" stroke="{g}" stroke-width="1.6" fill="none"/>
        <path d="M58 26 l-4 8" stroke="#FFFFFF" stroke-width="2.5" stroke-linecap="round"/>
        """,
        // key: a looped bow, a long shaft and its bit
        """
        <g transform="rotate(-30 64 64)">
          <circle cx="34" cy="64" r="20" fill="{M}" stroke="{D}" stroke-width="3"/>
          <circle cx="34" cy="64" r="8" fill="#0B2233" fill-opacity="0.35" stroke="{D}" stroke-width="2"/>
          <rect x="52" y="58" width="62" height="12" rx="4" fill="{M}" stroke="{D}" stroke-width="3"/>
          <path d="M92 70 v16 h8 v-10 h6 v12 h8 v-18" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
          <circle cx="34" cy="64" r="20" fill="url(#metal)"/>
          <rect x="54" y="60" width="58" height="3" rx="1.5" fill="{L}"/>
          <circle cx="34" cy="50" r="3.5" fill="{G}"/>
        </g>
        """,
        // bell: a flared bell on its loop, with its clapper
        """
        <circle cx="64" cy="20" r="8" fill="none" stroke="{D}" stroke-width="5"/>
        <path d="M64 26 C40 26 36 52 34 78 L24 94 H104 L94 78 C92 52 88 26 64 26 Z" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
        <path d="M64 26 C40 26 36 52 34 78 L24 94 H104 L94 78 C92 52 88 26 64 26 Z" fill="url(#metal)"/>
        <path d="M34 78 H94" stroke="{D}" stroke-width="3"/>
        <path d="M48 40 C44 50 42 62 42 72" stroke="{L}" stroke-width="5" fill="none" stroke-linecap="round"/>
        <circle cx="64" cy="102" r="9" fill="{G}" stroke="{D}" stroke-width="2.5"/>
        <circle cx="61" cy="99" r="3" fill="{g}"/>
        """,
        // compass: a cased rose with its needle
        """
        <circle cx="64" cy="14" r="7" fill="none" stroke="{D}" stroke-width="4"/>
        <circle cx="64" cy="66" r="46" fill="{D}"/>
        <circle cx="64" cy="63" r="46" fill="{M}" stroke="{D}" stroke-width="3"/>
        <circle cx="64" cy="63" r="35" fill="#FFF8E6" stroke="{D}" stroke-width="2"/>
        <path d="M64 32 v6 M64 88 v6 M33 63 h6 M89 63 h6" stroke="{D}" stroke-width="3" stroke-linecap="round"/>
        <path d="M64 34 L72 63 L64 92 L56 63 Z" fill="{D}" fill-opacity="0.35"/>
        <path d="M64 34 L72 63 H56 Z" fill="{G}"/>
        <path d="M56 63 H72 L64 92 Z" fill="#54606C"/>
        <circle cx="64" cy="63" r="4" fill="{L}" stroke="{D}" stroke-width="2"/>
        <circle cx="64" cy="63" r="46" fill="url(#metal)"/>
        """,
        // mirror: a hand mirror, its glass catching the light
        """
        <rect x="57" y="84" width="14" height="34" rx="6" fill="{M}" stroke="{D}" stroke-width="3"/>
        <ellipse cx="64" cy="52" rx="36" ry="42" fill="{M}" stroke="{D}" stroke-width="3"/>
        <ellipse cx="64" cy="52" rx="27" ry="33" fill="#BEE9F7" stroke="{D}" stroke-width="2"/>
        <path d="M48 40 l18 -14 M46 56 l28 -22" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.85"/>
        <ellipse cx="64" cy="52" rx="36" ry="42" fill="url(#metal)"/>
        <circle cx="64" cy="10" r="5" fill="{G}" stroke="{D}" stroke-width="2"/>
        """,
        // goblet: a cup on a stem, a gem on its bowl
        """
        <path d="M30 20 H98 C98 52 84 68 64 68 C44 68 30 52 30 20 Z" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
        <path d="M30 20 H98 C98 52 84 68 64 68 C44 68 30 52 30 20 Z" fill="url(#metal)"/>
        <ellipse cx="64" cy="20" rx="34" ry="6" fill="{D}" fill-opacity="0.6"/>
        <path d="M58 68 h12 v26 h-12 Z" fill="{M}" stroke="{D}" stroke-width="3"/>
        <path d="M38 108 C40 96 52 92 64 92 C76 92 88 96 90 108 Z" fill="{M}" stroke="{D}" stroke-width="3"/>
        <path d="M40 30 C42 44 48 54 56 58" stroke="{L}" stroke-width="4" fill="none" stroke-linecap="round"/>
        <path d="M64 34 l9 9 -9 9 -9 -9 Z" fill="{G}" stroke="{D}" stroke-width="2"/>
        <path d="M62 38 l-3 3" stroke="{g}" stroke-width="2.5" stroke-linecap="round"/>
        """,
        // dagger: a blade with its guard and jewelled pommel
        """
        <g transform="rotate(40 64 64)">
          <path d="M64 4 L74 22 V78 H54 V22 Z" fill="#E9F1F6" stroke="#56626F" stroke-width="3" stroke-linejoin="round"/>
          <path d="M64 8 V76" stroke="#9AA8B4" stroke-width="2"/>
          <rect x="36" y="76" width="56" height="11" rx="5" fill="{M}" stroke="{D}" stroke-width="3"/>
          <rect x="57" y="87" width="14" height="24" rx="4" fill="{D}"/>
          <path d="M57 94 h14 M57 102 h14" stroke="{M}" stroke-width="2"/>
          <circle cx="64" cy="116" r="8" fill="{G}" stroke="{D}" stroke-width="2.5"/>
          <circle cx="62" cy="113" r="2.5" fill="{g}"/>
          <circle cx="38" cy="81" r="4" fill="{G}"/><circle cx="90" cy="81" r="4" fill="{G}"/>
        </g>
        """,
        // necklace: a chain of beads with a drop pendant
        """
        <path d="M22 22 C22 70 44 82 64 82 C84 82 106 70 106 22" fill="none" stroke="{D}" stroke-width="7" stroke-linecap="round"/>
        <path d="M22 22 C22 70 44 82 64 82 C84 82 106 70 106 22" fill="none" stroke="{M}" stroke-width="4" stroke-dasharray="5 4" stroke-linecap="round"/>
        <circle cx="64" cy="84" r="8" fill="{M}" stroke="{D}" stroke-width="3"/>
        <path d="M64 90 C78 100 78 112 64 120 C50 112 50 100 64 90 Z" fill="{G}" stroke="{D}" stroke-width="3"/>
        <path d="M60 100 C57 104 57 108 59 112" stroke="{g}" stroke-width="3" fill="none" stroke-linecap="round"/>
        """,
        // crown: five points on a jewelled band
        """
        <path d="M18 86 L12 36 L38 58 L52 24 L64 52 L76 24 L90 58 L116 36 L110 86 Z" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
        <path d="M18 86 L12 36 L38 58 L52 24 L64 52 L76 24 L90 58 L116 36 L110 86 Z" fill="url(#metal)"/>
        <rect x="16" y="84" width="96" height="20" rx="5" fill="{M}" stroke="{D}" stroke-width="3"/>
        <rect x="20" y="87" width="88" height="4" rx="2" fill="{L}"/>
        <circle cx="12" cy="34" r="5" fill="{L}" stroke="{D}" stroke-width="2"/><circle cx="52" cy="22" r="5" fill="{L}" stroke="{D}" stroke-width="2"/>
        <circle cx="76" cy="22" r="5" fill="{L}" stroke="{D}" stroke-width="2"/><circle cx="116" cy="34" r="5" fill="{L}" stroke="{D}" stroke-width="2"/>
        <circle cx="64" cy="94" r="7" fill="{G}" stroke="{D}" stroke-width="2"/>
        <circle cx="38" cy="94" r="5" fill="{G}" stroke="{D}" stroke-width="2"/><circle cx="90" cy="94" r="5" fill="{G}" stroke="{D}" stroke-width="2"/>
        <circle cx="62" cy="92" r="2" fill="{g}"/>
        """,
        // statue: a leaping fish on a plinth
        """
        <path d="M30 118 H98 L92 100 H36 Z" fill="{D}"/>
        <rect x="40" y="88" width="48" height="14" rx="3" fill="{M}" stroke="{D}" stroke-width="3"/>
        <path d="M60 88 C58 80 58 74 62 68" stroke="{D}" stroke-width="6" fill="none"/>
        <path d="M30 50 C40 24 80 18 96 40 C84 48 80 60 62 70 C46 74 34 66 30 50 Z" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
        <path d="M96 40 L116 24 L112 52 Z" fill="{M}" stroke="{D}" stroke-width="3" stroke-linejoin="round"/>
        <path d="M30 50 C40 24 80 18 96 40 C84 48 80 60 62 70 C46 74 34 66 30 50 Z" fill="url(#metal)"/>
        <path d="M52 34 C60 28 72 26 80 30" stroke="{L}" stroke-width="4" fill="none" stroke-linecap="round"/>
        <circle cx="44" cy="44" r="5" fill="{G}" stroke="{D}" stroke-width="2"/>
        <path d="M62 52 C66 58 70 58 74 54" stroke="{D}" stroke-width="2.5" fill="none"/>
        """,
        // chest: a banded chest with its lock
        """
        <path d="M18 56 C18 30 36 22 64 22 C92 22 110 30 110 56 Z" fill="{M}" stroke="{D}" stroke-width="3"/>
        <rect x="18" y="56" width="92" height="54" rx="5" fill="{M}" stroke="{D}" stroke-width="3"/>
        <path d="M18 56 C18 30 36 22 64 22 C92 22 110 30 110 56 Z M18 56 H110 V110 H18 Z" fill="url(#metal)"/>
        <path d="M38 26 V110 M90 26 V110" stroke="{D}" stroke-width="7"/>
        <path d="M38 26 V110 M90 26 V110" stroke="{L}" stroke-width="2.5"/>
        <path d="M18 56 H110" stroke="{D}" stroke-width="4"/>
        <rect x="54" y="48" width="20" height="24" rx="4" fill="{G}" stroke="{D}" stroke-width="3"/>
        <circle cx="64" cy="58" r="3" fill="{D}"/><path d="M64 60 v6" stroke="{D}" stroke-width="3"/>
        <path d="M26 36 C34 30 44 28 52 28" stroke="#FFFFFF" stroke-width="3" fill="none" opacity="0.6" stroke-linecap="round"/>
        """,
    };

    // The unknown treasure: a dark silhouette of a chest with a question mark.
    private const string Unknown = """
        <path d="M22 58 C22 34 38 26 64 26 C90 26 106 34 106 58 Z" fill="#2B4356"/>
        <rect x="22" y="58" width="84" height="50" rx="6" fill="#2B4356"/>
        <path d="M22 58 H106" stroke="#183042" stroke-width="4"/>
        <path d="M52 52 C52 40 76 40 76 52 C76 62 64 62 64 72 V76" stroke="#9FC3DA" stroke-width="8" fill="none" stroke-linecap="round"/>
        <circle cx="64" cy="92" r="5.5" fill="#9FC3DA"/>
        """;
}
