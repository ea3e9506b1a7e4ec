using Brinewake.Data;
using Brinewake.Engine.Services;

namespace Brinewake.Presentation;

/// <summary>
/// The house ads' promotion of the game: one slide per sea map, its name over its own sky and sea
/// colours, a fish swimming across and the map's first fish named below, in the player's language.
/// </summary>
public static class HouseAdReel
{
    public const string Brand = "BRINEWAKE";
    public const ushort RewardInTextID = 199, RewardEarnedTextID = 200, AdBadgeTextID = 201;
    private const int English = 1;

    private static readonly string[] FishSprites = { "IC_fish_normal_01", "IC_fish_fever_01", "IC_fish_normal_02", "IC_fish_fever_02" };

    private static Color Rgb(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Sky and sea of maps 1 to 11 (the map cards paint them too); a map past the list takes the first pair.</summary>
    public static readonly (Color Sky, Color Sea)[] MapColours =
    {
        (Rgb(0x4aa8e8), Rgb(0x1677b0)), // Sunny Bay
        (Rgb(0x7c9cc4), Rgb(0x2a5a78)), // Rocky Cape
        (Rgb(0x3b82d6), Rgb(0x0b4f8a)), // Open Sea
        (Rgb(0x8fb4d8), Rgb(0x1e5066)), // Northern Fjord
        (Rgb(0x3ec6e0), Rgb(0x0b9aa8)), // Tropical Reef
        (Rgb(0x2456a8), Rgb(0x07244e)), // Deep Blue
        (Rgb(0xb8d8ef), Rgb(0x3f7f9e)), // Arctic Ice
        (Rgb(0x56607a), Rgb(0x1f3340)), // Storm Straits
        (Rgb(0xf29f8a), Rgb(0x1a8fa0)), // Coral Lagoon
        (Rgb(0xe6b866), Rgb(0x3c6b4a)), // Mangrove Coast
        (Rgb(0x1c2450), Rgb(0x050b22)), // Abyss Trench
    };

    /// <summary>Hands the reel to the house ads, which ask for it at every ad.</summary>
    public static void Register() => HouseAds.UseContent(() => Build(MyObject.Instance?.m_wLanguage ?? English));

    public static HouseAdContent Build(int language)
    {
        var maps = GameTables.g_MapTemplateMgr;
        var fishes = GameTables.g_FishTemplateMgr;
        var texts = GameTables.g_UITemplateMgr;
        maps.OnDataLoad(MapTemplateMgr.ResourceName);
        fishes.OnDataLoad(FishTemplateMgr.ResourceName);
        texts.OnDataLoad(UITemplateMgr.ResourceName);
        var slides = new List<HouseAdSlide>();
        foreach (var map in maps.GetTList())
        {
            bool known = map.m_wMapID is >= 1 and <= 11;
            var (sky, sea) = MapColours[known ? map.m_wMapID - 1 : 0];
            string title = known ? texts.GetTemplate(MapTemplateMgr.NameTextIDs[map.m_wMapID - 1], language) : map.m_szName;
            var fish = fishes.GetTList().Find(f => f.m_wMapID == map.m_wMapID);
            string caption = fish == null ? "" : LanguageText.Pick(fish.m_szName, language);
            slides.Add(new HouseAdSlide(title, caption, sky, sea, FishSprites[slides.Count % FishSprites.Length]));
        }
        var labels = new HouseAdLabels(
            texts.GetTemplate(RewardInTextID, language),
            texts.GetTemplate(RewardEarnedTextID, language),
            texts.GetTemplate(AdBadgeTextID, language));
        return new HouseAdContent(Brand, slides, labels);
    }
}
