using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Presentation;

namespace Brinewake.Screens;

// The map cards' pictures: each sea painted in code as vector art, its sky and water in the map's
// own colours and the landmark the player sees when fishing there on the horizon.
public partial class MapSelectUI
{
    public const int ArtWidth = 276, ArtHeight = 120;
    private const float ArtScale = 2f;
    private const int Horizon = 80;

    /// <summary>The card picture of map 1 to 11, made for this screen; null for any other map.</summary>
    public static Texture2D? PaintMapArt(int mapId)
    {
        if (mapId < 1 || mapId > Landmarks.Length) return null;
        var (sky, sea) = HouseAdReel.MapColours[mapId - 1];
        return UiGraphics.SvgToTexture("Map card " + mapId.ToString(CultureInfo.InvariantCulture), ArtSvg(sky, sea, Landmarks[mapId - 1]), ArtScale);
    }

    private static string Hex(Color c) => "#" + c.ToHex();

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    private static string ArtSvg(Color sky, Color sea, Landmark landmark)
    {
        var skyTop = Shade(sky, 0.82f);
        var skyLow = Color.Lerp(sky, Color.White, 0.55f);
        var seaTop = Color.Lerp(sea, Color.White, 0.28f);
        var seaLow = Shade(sea, 0.55f);
        string glow = landmark.Night ? "#F4F1DC" : "#FFF7D6";
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{ArtWidth}" height="{ArtHeight}" viewBox="0 0 {ArtWidth} {ArtHeight}">
              <defs>
                <clipPath id="card"><rect width="{ArtWidth}" height="{ArtHeight}" rx="12"/></clipPath>
                <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{Hex(skyTop)}"/><stop offset="1" stop-color="{Hex(skyLow)}"/></linearGradient>
                <linearGradient id="sea" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{Hex(seaTop)}"/><stop offset="1" stop-color="{Hex(seaLow)}"/></linearGradient>
                <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{glow}" stop-opacity="0.9"/><stop offset="1" stop-color="{glow}" stop-opacity="0"/></radialGradient>
              </defs>
              <g clip-path="url(#card)">
                <rect width="{ArtWidth}" height="{Horizon}" fill="url(#sky)"/>
                <circle cx="{landmark.SunX}" cy="{landmark.SunY}" r="30" fill="url(#glow)"/>
                <circle cx="{landmark.SunX}" cy="{landmark.SunY}" r="{(landmark.Night ? 7 : 9)}" fill="{glow}"/>
                {landmark.Sky}
                <rect y="{Horizon}" width="{ArtWidth}" height="{ArtHeight - Horizon}" fill="url(#sea)"/>
                <path d="M0 {Horizon} H{ArtWidth}" stroke="#FFFFFF" stroke-opacity="0.35" stroke-width="1.2"/>
                {landmark.Shape}
                <path d="M18 94 q10 -4 20 0 M96 104 q12 -5 24 0 M190 92 q10 -4 20 0 M226 110 q12 -5 24 0 M52 114 q10 -4 20 0" stroke="#FFFFFF" stroke-opacity="0.3" stroke-width="1.6" fill="none" stroke-linecap="round"/>
              </g>
            </svg>
            """;
    }

    /// <summary>A map's landmark: where its sun or moon stands, what is drawn in its sky, and the shapes on its horizon.</summary>
    private sealed record Landmark(int SunX, int SunY, string Shape, string Sky = "", bool Night = false);

    private const string Gulls = """<path d="M176 30 q5 -5 10 0 q5 -5 10 0 M204 20 q4 -4 8 0 q4 -4 8 0" stroke="#FFFFFF" stroke-width="1.8" fill="none" stroke-linecap="round"/>""";

    // By map id - 1, as the fishing screen builds each map.
    private static readonly Landmark[] Landmarks =
    {
        // 1: green hills, the lighthouse on its headland, the village on its island with the pier.
        new(214, 26, """
            <path d="M0 80 C20 58 56 52 88 66 C100 71 108 76 116 80 Z" fill="#5FA04E"/>
            <path d="M0 80 C26 68 62 66 98 80 Z" fill="#4A8A3E"/>
            <path d="M52 28 L116 14 L116 40 Z" fill="#FFF6C0" opacity="0.35"/>
            <path d="M40 64 L43 31 L51 31 L54 64 Z" fill="#F6F1E6"/>
            <path d="M41 52 L53 52 L53.6 58 L40.4 58 Z M42.2 40 L51.8 40 L52.3 46 L41.7 46 Z" fill="#D8453A"/>
            <rect x="42" y="24" width="10" height="7" fill="#FFE27A"/>
            <path d="M40.5 24 L47 17 L53.5 24 Z" fill="#C23A31"/>
            <path d="M166 80 C184 66 222 62 276 66 V80 Z" fill="#6DAA55"/>
            <rect x="200" y="60" width="11" height="8" fill="#F4E3C3"/><path d="M198.5 60 L205.5 54 L212.5 60 Z" fill="#C8553D"/>
            <rect x="216" y="58" width="12" height="9" fill="#FFF1D6"/><path d="M214.5 58 L222 52 L229.5 58 Z" fill="#3F6E9A"/>
            <rect x="233" y="60" width="10" height="8" fill="#F4E3C3"/><path d="M231.5 60 L238 55 L244.5 60 Z" fill="#C8553D"/>
            <rect x="150" y="77" width="40" height="3" fill="#8A6440"/>
            """),
        // 2: white chalk cliffs with green tops, sea stacks before them, a cottage and a beacon above.
        new(60, 22, """
            <path d="M0 80 V46 C20 42 40 48 64 44 C90 40 110 48 132 46 V80 Z" fill="#EDE8DA"/>
            <path d="M0 47 V40 C20 36 40 42 64 38 C90 34 110 42 132 40 V47 C110 49 90 41 64 45 C40 49 20 43 0 48 Z" fill="#6E9E4C"/>
            <path d="M20 54 L22 80 M46 52 L44 80 M80 50 L84 80 M110 52 L107 80" stroke="#CFC7B4" stroke-width="2.2"/>
            <rect x="86" y="30" width="13" height="9" fill="#F7F0E2"/><path d="M84.5 30 L92.5 24 L100.5 30 Z" fill="#5A4A44"/>
            <path d="M116 40 V26" stroke="#5A4A44" stroke-width="2"/><circle cx="116" cy="25" r="3" fill="#FFB13B"/>
            <path d="M190 80 V58 C210 54 240 58 276 54 V80 Z" fill="#DCD6C8"/>
            <path d="M190 59 V54 C210 50 240 54 276 50 V55 C240 59 210 55 190 60 Z" fill="#7FA65A"/>
            <path d="M146 82 L148 56 L158 54 L161 82 Z" fill="#E6E0D2"/><path d="M147.6 58 L148 53 L158.4 51 L158.2 56 Z" fill="#6E9E4C"/>
            <path d="M168 82 L170 66 L177 65 L179 82 Z" fill="#DDD6C6"/>
            """),
        // 3: low sandy atolls with palms on a turquoise shallow, a hut on stilts, a hazy island far off.
        new(226, 24, """
            <path d="M226 80 C236 72 256 72 268 80 Z" fill="#7FB08F" opacity="0.6"/>
            <ellipse cx="84" cy="82" rx="76" ry="8" fill="#49C6C8" opacity="0.75"/>
            <ellipse cx="84" cy="80" rx="56" ry="5" fill="#F1DDA0"/>
            <path d="M66 79 C68 66 72 58 78 50 M96 79 C96 68 100 60 106 54" stroke="#8A6440" stroke-width="3" fill="none" stroke-linecap="round"/>
            <path d="M78 50 C70 44 60 46 56 52 C64 48 72 49 78 50 C74 42 76 36 82 34 C80 40 80 46 78 50 C86 44 94 44 98 50 C90 48 84 48 78 50 Z" fill="#3E9A48"/>
            <path d="M106 54 C100 48 92 50 88 55 C95 52 100 53 106 54 C104 47 107 42 112 41 C110 46 109 50 106 54 C113 49 120 50 123 55 C117 53 111 53 106 54 Z" fill="#4DAA52"/>
            <ellipse cx="206" cy="82" rx="34" ry="5" fill="#49C6C8" opacity="0.75"/>
            <ellipse cx="206" cy="80" rx="22" ry="3" fill="#F1DDA0"/>
            <path d="M150 84 V70 M160 84 V70 M170 84 V70" stroke="#6B4A30" stroke-width="2"/>
            <rect x="147" y="64" width="26" height="8" fill="#C79A5C"/><path d="M144 65 L160 54 L176 65 Z" fill="#9C7040"/>
            """),
        // 4: a fjord between steep snow-capped mountains, an iceberg drifting, red cabins on the shore.
        new(136, 20, """
            <path d="M90 80 L128 44 L150 56 L176 80 Z" fill="#8397A8"/>
            <path d="M0 80 V28 L30 12 L58 40 L78 30 L108 80 Z" fill="#4F6474"/>
            <path d="M18 19 L30 12 L42 23 L35 22 L30 27 L25 21 Z M70 34 L78 30 L86 40 L80 38 L76 41 Z" fill="#FFFFFF"/>
            <path d="M164 80 L196 34 L214 46 L238 16 L276 42 V80 Z" fill="#566B7A"/>
            <path d="M188 45 L196 34 L204 41 L199 40 L195 45 Z M228 27 L238 16 L250 25 L243 24 L238 30 L233 25 Z" fill="#FFFFFF"/>
            <path d="M118 84 L126 70 L134 72 L142 84 Z" fill="#F2FAFF"/><path d="M126 70 L134 72 L136 84 L130 84 Z" fill="#C9E2F2"/>
            <rect x="20" y="72" width="11" height="8" fill="#B8362C"/><path d="M18.5 72 L25.5 67 L32.5 72 Z" fill="#F2F2F2"/>
            <rect x="36" y="74" width="9" height="6" fill="#A83028"/><path d="M34.5 74 L40.5 70 L46.5 74 Z" fill="#F2F2F2"/>
            """),
        // 5: a smoking volcano on a black island, lava glowing in its crater, black rocks round its feet.
        new(228, 24, """
            <circle cx="128" cy="20" r="8" fill="#8A8488" opacity="0.8"/><circle cx="138" cy="10" r="10" fill="#9C979A" opacity="0.7"/><circle cx="152" cy="4" r="12" fill="#AAA6A8" opacity="0.6"/>
            <path d="M64 80 L116 32 L140 32 L196 80 Z" fill="#3B3236"/>
            <path d="M116 32 L140 32 L146 40 L132 38 L122 42 Z" fill="#2A2326"/>
            <ellipse cx="128" cy="32" rx="14" ry="4" fill="#FF7A2E"/>
            <path d="M126 34 C122 46 128 54 120 66" stroke="#FF5A1F" stroke-width="3" fill="none" stroke-linecap="round"/>
            <ellipse cx="128" cy="30" rx="22" ry="8" fill="#FFB347" opacity="0.35"/>
            <path d="M50 82 C54 74 64 74 68 82 Z M190 82 C194 72 206 72 212 82 Z M214 82 C216 77 222 77 224 82 Z" fill="#2B2628"/>
            """),
        // 6: a jungle plateau with a waterfall spilling into the sea, gulls circling.
        new(232, 22, """
            <path d="M20 80 V38 C50 32 110 34 164 38 V80 Z" fill="#3F7A3A"/>
            <circle cx="34" cy="38" r="9" fill="#4E9446"/><circle cx="54" cy="34" r="10" fill="#4A8C42"/><circle cx="76" cy="35" r="9" fill="#559C4C"/>
            <circle cx="124" cy="35" r="10" fill="#4A8C42"/><circle cx="146" cy="37" r="9" fill="#4E9446"/>
            <path d="M20 56 C50 52 80 56 96 54 M112 54 C130 56 150 52 164 56" stroke="#2F5E2C" stroke-width="3" fill="none"/>
            <rect x="96" y="36" width="16" height="44" fill="#E6F6FF"/>
            <path d="M100 40 V78 M106 40 V78" stroke="#B8DDF2" stroke-width="1.6"/>
            <ellipse cx="104" cy="80" rx="18" ry="4" fill="#FFFFFF" opacity="0.7"/>
            """, Gulls, Night: true),
        // 7: a port: the breakwater with its light, cranes and a ship at the quay, the town on the hills.
        new(44, 20, """
            <path d="M0 80 V58 C60 48 150 50 276 44 V80 Z" fill="#8CA0AE"/>
            <rect x="20" y="60" width="14" height="20" fill="#D9D2C3"/><rect x="36" y="54" width="12" height="26" fill="#C9BFAE"/><rect x="50" y="62" width="16" height="18" fill="#E6DFD0"/>
            <rect x="70" y="50" width="12" height="30" fill="#B8C2CA"/><rect x="84" y="58" width="18" height="22" fill="#D9D2C3"/><rect x="104" y="52" width="10" height="28" fill="#C9BFAE"/>
            <path d="M190 80 V38 H234 M190 44 L204 38 M234 38 V50" stroke="#E0A030" stroke-width="3" fill="none"/>
            <path d="M232 80 V30 H264 M232 36 L246 30 M264 30 V44" stroke="#D0902A" stroke-width="3" fill="none"/>
            <path d="M150 80 L154 72 H212 L208 80 Z" fill="#2E4A66"/>
            <rect x="160" y="64" width="12" height="8" fill="#C84A3A"/><rect x="174" y="64" width="12" height="8" fill="#3A7AB8"/><rect x="188" y="66" width="12" height="6" fill="#E0A030"/>
            <rect x="0" y="78" width="128" height="4" fill="#6E7A84"/>
            <rect x="122" y="66" width="6" height="12" fill="#F2F2F2"/><rect x="122" y="70" width="6" height="3" fill="#C84A3A"/><circle cx="125" cy="64" r="2.6" fill="#FFE27A"/>
            """),
        // 8: a holiday beach: hotels and a ferris wheel, the long pier with its pavilion.
        new(214, 22, """
            <path d="M0 80 V70 C60 66 120 68 184 71 V80 Z" fill="#D9C08A"/>
            <rect x="100" y="50" width="20" height="20" fill="#E8E2D6"/><rect x="124" y="44" width="16" height="26" fill="#D6CFC2"/><rect x="144" y="54" width="22" height="16" fill="#EFE9DE"/>
            <path d="M104 56 H116 M104 62 H116 M128 50 H136 M128 56 H136 M128 62 H136" stroke="#7A8CA0" stroke-width="1.6"/>
            <circle cx="56" cy="42" r="22" fill="none" stroke="#F2F2F2" stroke-width="2"/>
            <path d="M56 20 V64 M34 42 H78 M40.4 26.4 L71.6 57.6 M71.6 26.4 L40.4 57.6" stroke="#F2F2F2" stroke-width="1.2"/>
            <path d="M48 70 L56 42 L64 70" stroke="#D8D8D8" stroke-width="2.4" fill="none"/>
            <circle cx="56" cy="20" r="2.6" fill="#E8524A"/><circle cx="78" cy="42" r="2.6" fill="#F2C94C"/><circle cx="34" cy="42" r="2.6" fill="#4FA3D1"/><circle cx="56" cy="64" r="2.6" fill="#7BC96F"/>
            <rect x="170" y="76" width="96" height="3" fill="#8A6440"/>
            <path d="M180 79 V86 M200 79 V86 M220 79 V86 M240 79 V86" stroke="#6B4A30" stroke-width="2"/>
            <rect x="244" y="66" width="22" height="10" fill="#F4EBDD"/><path d="M242 66 C246 56 264 56 268 66 Z" fill="#3F8A7A"/>
            """),
        // 9: low granite skerries crowned with firs, a red boathouse, a dark forested shore behind.
        new(72, 30, """
            <path d="M0 80 V62 C50 56 120 60 276 56 V80 Z" fill="#2E4A3A"/>
            <path d="M150 62 L156 48 L162 62 Z M166 60 L172 44 L178 60 Z M232 58 L238 44 L244 58 Z M252 58 L257 46 L262 58 Z" fill="#24402F"/>
            <path d="M30 82 C40 70 80 66 100 82 Z" fill="#9A9490"/>
            <path d="M44 72 L52 52 L60 72 Z M62 70 L69 48 L76 70 Z M78 72 L84 56 L90 72 Z" fill="#2F5A3C"/>
            <path d="M188 82 C196 74 220 72 234 82 Z" fill="#8E8884"/>
            <path d="M204 76 L210 60 L216 76 Z" fill="#2F5A3C"/>
            <rect x="122" y="70" width="18" height="11" fill="#B83A2E"/><path d="M120 70 L131 62 L142 70 Z" fill="#3A2A26"/>
            <rect x="128" y="74" width="6" height="7" fill="#F2E6D0"/>
            """),
        // 10: red sandstone mesas with flat tops, a lone butte in the sea, an adobe fort on a mesa.
        new(232, 28, """
            <path d="M0 80 V44 H60 L68 80 Z" fill="#B5533A"/><rect x="0" y="44" width="60" height="4" fill="#D07050"/>
            <path d="M88 80 L96 50 H152 L160 80 Z" fill="#A84B33"/><rect x="96" y="50" width="56" height="4" fill="#C96A4A"/>
            <path d="M60 80 L70 60 H96 L90 80 Z" fill="#9C4530"/>
            <path d="M200 84 L204 58 H220 L224 84 Z" fill="#B9583C"/><rect x="204" y="58" width="16" height="3" fill="#D47656"/>
            <rect x="110" y="38" width="30" height="12" fill="#D9A36A"/>
            <path d="M110 38 V34 H114 V38 M118 38 V34 H122 V38 M128 38 V34 H132 V38 M136 38 V34 H140 V38" fill="#D9A36A"/>
            <rect x="122" y="42" width="6" height="8" fill="#6B4020"/>
            """),
        // 11: the open sea at night with an oil platform on its legs, its flare burning, a ship far off.
        new(60, 24, """
            <path d="M0 80 C12 76 30 76 44 80 Z M232 80 C244 77 262 77 276 80 Z" fill="#1A2240"/>
            <path d="M120 84 V52 M134 84 V52 M156 84 V52 M170 84 V52 M120 70 L134 60 M156 60 L170 70" stroke="#5C6478" stroke-width="2.4"/>
            <rect x="112" y="46" width="66" height="7" fill="#707A90"/>
            <path d="M130 46 L138 18 L146 46 M132 38 H144 M134 28 H142" stroke="#8A94A8" stroke-width="1.8" fill="none"/>
            <path d="M176 48 L204 30" stroke="#8A94A8" stroke-width="2"/>
            <ellipse cx="206" cy="26" rx="14" ry="10" fill="#FF9A3C" opacity="0.3"/>
            <path d="M206 30 C200 26 202 18 206 12 C208 18 212 22 206 30 Z" fill="#FFB347"/>
            <circle cx="116" cy="50" r="1.8" fill="#FFE27A"/><circle cx="150" cy="50" r="1.8" fill="#FFE27A"/><circle cx="174" cy="50" r="1.8" fill="#FFE27A"/>
            <path d="M30 78 L33 74 H56 L54 78 Z" fill="#3A4660"/><circle cx="50" cy="73" r="1.4" fill="#FFE27A"/>
            """,
            """<circle cx="100" cy="14" r="1.1" fill="#FFFFFF"/><circle cx="170" cy="10" r="1.3" fill="#FFFFFF"/><circle cx="236" cy="30" r="1" fill="#FFFFFF"/><circle cx="20" cy="48" r="1.1" fill="#FFFFFF"/><circle cx="250" cy="12" r="1.2" fill="#FFFFFF"/><circle cx="92" cy="40" r="0.9" fill="#FFFFFF"/>""",
            Night: true),
    };
}
