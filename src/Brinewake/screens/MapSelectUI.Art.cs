/*
 * Builds the picture on a map's card at run time by composing an SVG string and turning it into a
 * texture. PaintMapArt is the entry: it checks the map id, takes a sky and sea colour pair from
 * HouseAdReel.MapColours and a Landmark from the table below, both at index id - 1, and hands them
 * to ArtSvg. ArtSvg derives four gradient colours from the pair with Shade and Color.Lerp, writes
 * them through Hex, and places the landmark's SVG fragments into a common frame. Nothing here
 * changes shared state, so calls may come in any order, but the two tables must stay in the same
 * map order.
 */
using Brinewake.Presentation;

namespace Brinewake.Screens;

// The map cards' pictures: each sea painted in code as vector art, its sky and water in the map's
// own colours and on its horizon what the map's name tells of.
public partial class MapSelectUI
{
    /// <summary>
    /// The drawing's size in SVG units. Width, height and viewBox all take these values, so one
    /// unit is one SVG pixel before scaling. The landmark shapes and the wave strokes carry literal
    /// coordinates drawn for 276 by 120, such as a hill closing at x 276 or the trench of map 11
    /// reaching y 120. Changing a constant therefore resizes the frame but not those shapes, which
    /// would then stop short of the edge or be cut by it.
    /// </summary>
    public const int ArtWidth = 276, ArtHeight = 120;
    /// <summary>
    /// Goes to the rasteriser and nowhere into the SVG text, so a change of it leaves the
    /// coordinates alone; the drawing stays in its 276 by 120 units.
    /// </summary>
    private const float ArtScale = 2f;
    /// <summary>
    /// The waterline's y, counted downwards from the top: the sky fills 0 to 80 and the sea the
    /// remaining 120 - 80 = 40 units. Many landmark shapes stand on a literal 80 as well, so moving
    /// this value alone shifts the two backgrounds and the white line while the hills, cliffs and
    /// ships stay where they are.
    /// </summary>
    private const int Horizon = 80;

    /// <summary>The card picture of map 1 to 11, made for this screen; null for any other map.</summary>
    public static Texture2D? PaintMapArt(int mapId)
    {
        // Ids count from 1 while the tables count from 0, so both ends are tested before anything
        // is indexed: 0, negative ids and 12 give null, 1 and 11 pass. The upper limit follows the
        // length of Landmarks, so a twelfth entry there opens id 12 without a change here.
        if (mapId < 1 || mapId > Landmarks.Length) return null;
        // Map 1 reads entry 0, map 11 entry 10. The guard above measures Landmarks only, so
        // MapColours needs at least as many entries, in the same order; a new landmark has to come
        // with its colour pair. The pair is taken apart by position, sky first and sea second.
        var (sky, sea) = HouseAdReel.MapColours[mapId - 1];
        // Map 7 gets the texture name "Map card 7", spelled alike under any system culture. The
        // SVG is composed anew on each call and this method keeps no result, so a caller that
        // needs the picture again should hold on to the texture.
        return UiGraphics.SvgToTexture("Map card " + mapId.ToString(CultureInfo.InvariantCulture), ArtSvg(sky, sea, Landmarks[mapId - 1]), ArtScale);
    }

    /// <summary>
    /// Gives a colour in the form the gradient stops need. The '#' is added here, so ToHex must
    /// answer the bare digits. The glow colours and those inside the landmarks are already written
    /// as full SVG colours and bypass this.
    /// </summary>
    private static string Hex(Color c) => "#" + c.ToHex();

    /// <summary>
    /// Darkens by scaling the three channels alike, which keeps their proportions: (0.5, 0.8, 1.0)
    /// at 0.82 becomes (0.41, 0.656, 0.82). A factor of 1 changes nothing and 0 gives black.
    /// Nothing is clamped here, so a factor above 1 could push a channel past 1; the callers pass
    /// 0.82 and 0.55. The alpha of c is not carried over.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>
    /// Composes the whole card as SVG text. The landmark's Shape and Sky go in unescaped, so each
    /// must be well-formed SVG elements, or empty, and must not reuse the ids card, sky, sea and
    /// glow that the frame refers to.
    /// </summary>
    private static string ArtSvg(Color sky, Color sea, Landmark landmark)
    {
        // The sky's gradient runs from this darker tone at the card's top edge down to skyLow at
        // the horizon.
        var skyTop = Shade(sky, 0.82f);
        // Moves each channel 55% of the way to white, so 0.4 becomes 0.4 + 0.55 * 0.6 = 0.73; the
        // sky pales towards the horizon.
        var skyLow = Color.Lerp(sky, Color.White, 0.55f);
        // The same move with a smaller share of white, so 0.4 becomes 0.568. This is the sea's
        // colour right under the horizon line.
        var seaTop = Color.Lerp(sea, Color.White, 0.28f);
        // The sea's colour at the card's bottom edge: a channel of 0.4 falls to 0.22, so the water
        // darkens over its 40 units.
        var seaLow = Shade(sea, 0.55f);
        // One colour serves the disc and both stops of its halo, which fades from 0.9 opacity to
        // 0. Night picks the greyer tone and, further down, a disc of radius 7 instead of 9. It
        // does not darken the sky: that has to come from the map's own colours, and stars from the
        // landmark's Sky.
        string glow = landmark.Night ? "#F4F1DC" : "#FFF7D6";
        // SVG paints in document order, so the order of these elements matters. Sky comes after
        // the sun, which lets the clouds of map 8 cover it, and before the sea, which hides
        // anything of it below y 80. Shape follows the sea, so a buoy or a reef can reach into the
        // water, and the wave strokes lie over it all. The inserted values are integers and
        // strings; a float would be written in the current culture, where a decimal comma could
        // break the SVG. The radius needs its parentheses because a bare colon would start a
        // format.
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

    // By map id - 1, after the maps' names.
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
        // 3: the open sea: nothing on the horizon but a far freighter, flying fish skipping, a buoy.
        new(226, 24, """
            <path d="M150 80 L154 74 H198 L194 80 Z" fill="#3A4A5E"/>
            <rect x="158" y="68" width="8" height="6" fill="#C84A3A"/><rect x="168" y="68" width="8" height="6" fill="#3A7AB8"/><rect x="178" y="68" width="8" height="6" fill="#E0A030"/><rect x="188" y="64" width="6" height="10" fill="#E8E2D6"/>
            <path d="M26 76 q10 -14 24 -8 M70 92 q10 -12 22 -6" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="1.2" fill="none" stroke-dasharray="2 2"/>
            <path d="M50 68 l9 -2 l-2 3 l2 3 z M53 67 l4 -6 l2 5 z" fill="#4F7FB4"/>
            <path d="M92 86 l9 -2 l-2 3 l2 3 z M95 85 l4 -6 l2 5 z" fill="#4F7FB4"/>
            <path d="M226 96 L230 80 L234 96 Z" fill="#E04A3A"/><rect x="227" y="87" width="6" height="3" fill="#F2F2F2"/><circle cx="230" cy="78" r="2" fill="#FFE27A"/>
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
        // 5: a tropical reef: coral heads showing in the turquoise shallows, a palm islet beyond.
        new(228, 24, """
            <ellipse cx="138" cy="94" rx="150" ry="12" fill="#49C6C8" opacity="0.7"/>
            <ellipse cx="190" cy="80" rx="28" ry="3.5" fill="#F1DDA0"/>
            <path d="M188 79 C188 70 191 63 196 58" stroke="#8A6440" stroke-width="2.6" fill="none" stroke-linecap="round"/>
            <path d="M196 58 C189 52 181 54 178 59 C184 56 190 57 196 58 C194 51 197 46 202 45 C200 50 199 54 196 58 C203 53 210 54 213 59 C207 57 201 57 196 58 Z" fill="#3E9A48"/>
            <path d="M30 94 c3 -10 13 -10 16 0 z" fill="#F08A7A"/><path d="M70 100 c3 -10 14 -10 17 0 z" fill="#E86FA0"/>
            <path d="M112 92 c2 -7 9 -7 11 0 z" fill="#F2B24C"/><path d="M150 102 c3 -9 13 -9 16 0 z" fill="#B77AD8"/><path d="M236 96 c2 -8 11 -8 13 0 z" fill="#F08A7A"/>
            <path d="M96 104 v-10 m0 5 l-5 -5 m5 2 l5 -6 M214 106 v-9 m0 4 l-4 -4 m4 2 l4 -5" stroke="#F06A5A" stroke-width="2" fill="none" stroke-linecap="round"/>
            """),
        // 6: the deep blue at night: a whale's flukes rising from the swell, dolphins, a far spout.
        new(232, 22, """
            <path d="M120 84 C122 74 124 68 126 62 C118 60 110 56 106 52 C114 54 122 55 128 57 C134 55 142 54 150 52 C146 56 138 60 130 62 C132 68 134 74 136 84 Z" fill="#1E2E44"/>
            <ellipse cx="128" cy="84" rx="20" ry="3" fill="#FFFFFF" opacity="0.45"/>
            <path d="M192 86 C198 76 210 76 216 84 L212 84 C208 80 200 80 196 86 Z M224 92 C229 84 239 84 244 90 L241 90 C237 87 231 87 227 92 Z" fill="#2A4460"/>
            <path d="M204 78 l3 -5 l2 5 z M234 86 l2 -4 l2 4 z" fill="#2A4460"/>
            <path d="M54 80 C52 74 50 70 46 68 M54 80 C56 74 58 70 62 68" stroke="#DDEBF5" stroke-width="1.6" fill="none" stroke-linecap="round"/>
            """,
            """<circle cx="60" cy="16" r="1.1" fill="#FFFFFF"/><circle cx="120" cy="10" r="1.3" fill="#FFFFFF"/><circle cx="170" cy="28" r="1" fill="#FFFFFF"/><circle cx="24" cy="40" r="1.1" fill="#FFFFFF"/><circle cx="262" cy="14" r="1.2" fill="#FFFFFF"/>""",
            Night: true),
        // 7: arctic ice: an ice shelf with a polar bear, icebergs, floes on the water.
        new(44, 20, """
            <path d="M0 80 V62 C40 58 80 60 120 64 V80 Z" fill="#EAF4FA"/>
            <path d="M0 64 C40 60 80 62 120 66" stroke="#BFD8E8" stroke-width="2" fill="none"/>
            <ellipse cx="70" cy="59" rx="8" ry="4" fill="#FFFFFF"/><circle cx="79" cy="57" r="3" fill="#FFFFFF"/><path d="M64 62 v3 M74 62 v3" stroke="#FFFFFF" stroke-width="2"/>
            <path d="M150 80 L160 46 L176 40 L190 52 L198 80 Z" fill="#F2FAFF"/><path d="M176 40 L190 52 L198 80 L184 80 Z" fill="#C9E2F2"/>
            <path d="M220 80 L230 60 L244 56 L256 80 Z" fill="#E6F3FB"/><path d="M244 56 L256 80 L246 80 Z" fill="#BFD9EA"/>
            <ellipse cx="60" cy="92" rx="18" ry="3" fill="#F2FAFF"/><ellipse cx="124" cy="102" rx="14" ry="2.6" fill="#EAF4FA"/><ellipse cx="212" cy="96" rx="20" ry="3" fill="#F2FAFF"/>
            """),
        // 8: storm straits: dark headlands either side, a lighthouse on its rock, lightning, breaking seas.
        new(214, 22, """
            <path d="M0 80 V40 L20 34 L44 48 L62 56 L80 80 Z" fill="#3C4048"/>
            <path d="M200 80 L214 52 L236 42 L260 46 L276 40 V80 Z" fill="#363A42"/>
            <path d="M133 53 L200 40 L200 62 Z" fill="#FFF6C0" opacity="0.3"/>
            <path d="M118 84 C122 74 138 74 142 84 Z" fill="#2E3238"/>
            <path d="M125 76 L127 56 L133 56 L135 76 Z" fill="#F2F2F2"/><rect x="126" y="63" width="8" height="4" fill="#C84A3A"/>
            <rect x="126.5" y="51" width="7" height="5" fill="#FFE27A"/><path d="M125 51 L130 46 L135 51 Z" fill="#C23A31"/>
            <path d="M10 92 l8 -6 l8 6 M60 102 l10 -7 l10 7 M170 94 l8 -6 l8 6 M222 106 l10 -7 l10 7" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="1.8" fill="none"/>
            """,
            """<ellipse cx="80" cy="14" rx="76" ry="15" fill="#4A5260" opacity="0.85"/><ellipse cx="196" cy="12" rx="92" ry="17" fill="#3E4552" opacity="0.9"/><path d="M160 22 L152 40 L160 40 L150 62" stroke="#FFE27A" stroke-width="2.2" fill="none" stroke-linejoin="round"/>"""),
        // 9: a coral lagoon: calm turquoise water inside the reef's surf, palm islets, a hut, a canoe.
        new(72, 30, """
            <ellipse cx="138" cy="84" rx="136" ry="10" fill="#5BD6CF" opacity="0.75"/>
            <path d="M4 88 C80 94 196 94 272 88" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="1.6" fill="none"/>
            <ellipse cx="46" cy="80" rx="40" ry="3.5" fill="#F1DDA0"/>
            <path d="M34 79 C34 70 37 63 42 58 M58 79 C58 71 61 65 66 61" stroke="#8A6440" stroke-width="2.6" fill="none" stroke-linecap="round"/>
            <path d="M42 58 C35 52 27 54 24 59 C30 56 36 57 42 58 C40 51 43 46 48 45 C46 50 45 54 42 58 C49 53 56 54 59 59 C53 57 47 57 42 58 Z" fill="#3E9A48"/>
            <path d="M66 61 C60 56 53 58 50 62 C55 60 60 60 66 61 C64 55 67 51 71 50 C69 54 68 58 66 61 C72 57 78 58 80 62 C75 60 70 60 66 61 Z" fill="#4DAA52"/>
            <ellipse cx="216" cy="80" rx="40" ry="3.5" fill="#F1DDA0"/>
            <rect x="206" y="70" width="16" height="9" fill="#C79A5C"/><path d="M202 71 L214 62 L226 71 Z" fill="#9C7040"/>
            <path d="M118 96 q20 5 40 0 q-20 3 -40 0 Z" fill="#8A5A34"/><path d="M122 92 H154" stroke="#6B4A30" stroke-width="1.4"/>
            """),
        // 10: a mangrove coast: the trees on their arching roots along the shore, a heron in the shallows.
        new(232, 28, """
            <path d="M0 70 C20 46 40 50 56 52 C76 44 96 48 116 52 C136 46 156 50 176 60 V70 Z" fill="#3F6E36"/>
            <circle cx="24" cy="54" r="10" fill="#4A7E3F"/><circle cx="62" cy="50" r="11" fill="#457A3A"/><circle cx="104" cy="50" r="11" fill="#4A7E3F"/><circle cx="146" cy="54" r="10" fill="#457A3A"/>
            <path d="M4 80 C6 72 12 68 18 68 C24 68 28 74 30 80 M36 80 C38 72 44 68 50 68 C56 68 60 74 62 80 M72 80 C74 72 80 68 86 68 C92 68 96 74 98 80 M110 80 C112 72 118 68 124 68 C130 68 134 74 136 80 M146 80 C148 72 154 68 160 68 C166 68 170 74 172 80" stroke="#5A4030" stroke-width="2" fill="none"/>
            <path d="M226 80 C236 70 262 70 276 72 V80 Z" fill="#4A7A40"/>
            <path d="M206 90 V78 M206 78 C206 72 212 70 214 74" stroke="#F2F2F2" stroke-width="2" fill="none"/><ellipse cx="203" cy="78" rx="7" ry="4" fill="#F2F2F2"/><path d="M214 74 L220 75" stroke="#E0A030" stroke-width="1.4"/>
            """),
        // 11: the abyss trench at night: a research ship lowering its submersible into the deep.
        new(60, 24, """
            <path d="M60 120 C90 94 180 94 210 120 Z" fill="#050914" opacity="0.55"/>
            <path d="M130 80 L136 70 H220 L214 80 Z" fill="#E8E2D6"/><rect x="136" y="66" width="84" height="4" fill="#C84A3A"/>
            <rect x="186" y="54" width="24" height="12" fill="#F2F2F2"/><rect x="189" y="57" width="18" height="3" fill="#FFE27A"/>
            <path d="M140 66 L146 44 L152 66 M146 44 L126 52" stroke="#E0A030" stroke-width="2.4" fill="none"/>
            <path d="M126 52 V100" stroke="#B8C2CA" stroke-width="1"/>
            <ellipse cx="126" cy="104" rx="8" ry="4" fill="#F2C94C"/><circle cx="120" cy="104" r="1.6" fill="#FFE27A"/>
            <circle cx="160" cy="64" r="1.6" fill="#FFE27A"/><circle cx="176" cy="64" r="1.6" fill="#FFE27A"/><circle cx="214" cy="52" r="1.6" fill="#FF6A5A"/>
            """,
            """<circle cx="100" cy="14" r="1.1" fill="#FFFFFF"/><circle cx="170" cy="10" r="1.3" fill="#FFFFFF"/><circle cx="236" cy="30" r="1" fill="#FFFFFF"/><circle cx="20" cy="48" r="1.1" fill="#FFFFFF"/><circle cx="250" cy="12" r="1.2" fill="#FFFFFF"/><circle cx="92" cy="40" r="0.9" fill="#FFFFFF"/>""",
            Night: true),
    };
}
