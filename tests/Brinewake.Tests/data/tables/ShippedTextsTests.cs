using System.Globalization;
using System.Text;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data.Tables;

/// <summary>
/// Every text id the screens ask for is in the shipped text tables in all sixteen languages, the
/// formats hold the one "{0}" their callers fill, and no other text holds a brace (a stray one
/// would break the callers that format).
/// </summary>
public sealed class ShippedTextsTests
{
    private static readonly ShippedTables T = ShippedTables.Get;

    // Message ids by the screens that show them.
    private static readonly int[] MessageIds = new[]
    {
        new[] { 1, 2, 3, 12, 39, 56, 57, 81, 82 },                     // shop, ad rewards, top bar
        new[] { 4, 5, 6, 17, 24, 25, 27, 48, 49, 50, 52, 53, 55, 71, 79, 80 }, // fight results, buffs, secret stage
        new[] { 7, 8, 9, 10, 11, 13, 29, 30, 31, 32, 33, 34, 35 },     // frame popups, start-up, cloud sync
        new[] { 43, 44, 45, 46 },                                      // support request, battle pause
        new[] { 18, 19, 20, 21, 22, 23, 26, 28 },                      // aquarium
        new[] { 36, 37, 38, 40, 41, 42 },                              // battle waiting room and result
        new[] { 54, 84, 86, 77, 70, 72, 76, 78 },                      // treasure book, smelting, lobby offers
        new[] { 87 },                                                  // map selection
    }.SelectMany(ids => ids).ToArray();

    // Interface-text ids by the screens that set them.
    private static readonly int[] UiIds = new[]
    {
        MapTemplateMgr.NameTextIDs.Select(id => (int)id).ToArray(),   // map names
        new[] { 1, 7, 8, 9, 10, 11, 29, 119, 135, 136, 137, 160, 31, 171 }, // menu, settings, map and language screens
        new[] { 44, 45, 133, 172, 173, 175, 176, 177 },                // popups, start-up, level-up
        new[] { 32, 33, 34, 35, 36, 37, 40, 41, 42, 43, 56, 81, 88, 167, 178, 50, 51, 52, 53, 58, 146, 147, 148 }, // fight
        new[] { 12, 24, 25, 26, 27, 97, 106, 113, 114, 115, 116, 117 }, // player info page
        new[] { 18, 19, 20, 21, 22, 23, 61, 72, 95, 96, 98, 99, 100, 101, 102, 103, 110, 111, 120, 121, 122, 123, 124, 125, 126, 127, 140, 150, 151, 152, 153, 154, 155, 156, 157, 158, 159, 166, 169 }, // lobby and shop
        new[] { 48, 57, 59, 60, 62, 63, 64, 65, 66, 67, 68, 69, 70, 75, 168, 179 }, // aquarium and tanks
        new[] { 180, 181, 182, 183, 184, 185, 186, 187, 188, 191, 192, 193, 196, 197, 198 }, // smelting
        new[] { 30, 128, 129, 130, 131, 132, 138, 139 },               // fish book and treasure book
        new[] { 82, 83, 84, 85, 86, 87, 90, 104, 105, 107, 108, 49 },  // battle, badges, sharing
        new[] { 199, 200, 201 },                                       // house ads
    }.SelectMany(ids => ids).Distinct().ToArray();

    private static readonly int[] MessageFormats = { 19, 77, 82, 87 };
    private static readonly int[] UiFormats = { 34, 37, 88, 147, 150, 151, 178, 184, 199 };

    // Texts the callers join to a number or a unit, so a space at that end belongs there.
    private static readonly int[] MessagesWithOpenEnds = { 17, 82 };
    private static readonly int[] UiWithOpenEnds = { 140, 196 };

    private static IEnumerable<(string Table, int Id, string[] Texts)> AllTexts()
    {
        foreach (var r in T.Messages.GetTList()) yield return ("message", r.m_wRefID, r.m_szDesc);
        foreach (var r in T.Ui.GetTList()) yield return ("interface text", r.m_wRefID, r.m_szDesc);
        foreach (var r in T.Tutorial.GetTList()) yield return ("tutorial text", r.m_wRefID, r.m_szDesc);
        foreach (var r in T.Quests.GetTList()) yield return ("quest", r.QuestID, r.szName);
        foreach (var r in T.Fish.GetTList()) yield return ("fish", r.m_wRefID, r.m_szName);
        foreach (var r in T.Items.GetTList())
        {
            yield return ("item", r.m_wRefID, r.m_szName);
            yield return ("item description", r.m_wRefID, r.m_szDescription);
        }
        foreach (var r in T.Tanks.GetTList()) yield return ("tank", r.m_wFishTankId, r.m_szName);
    }

    [Fact]
    public void EveryMessageAndInterfaceTextTheScreensUseIsPresent()
    {
        Assert.All(MessageIds, id => Assert.NotNull(T.Messages.GetTemplate(id)));
        Assert.All(UiIds, id => Assert.NotNull(T.Ui.GetTemplate(id)));
        Assert.Equal(Enumerable.Range(1, 23), T.Tutorial.GetTList().Select(t => (int)t.m_wRefID));
    }

    [Fact]
    public void EveryTextHasAllSixteenLanguagesAndNoStrayBrace()
    {
        var problems = new List<string>();
        foreach (var (table, id, texts) in AllTexts())
        {
            var isFormat = table == "message" && MessageFormats.Contains(id) || table == "interface text" && UiFormats.Contains(id);
            var openEnds = table == "message" && MessagesWithOpenEnds.Contains(id) || table == "interface text" && UiWithOpenEnds.Contains(id);
            for (var language = 0; language < texts.Length; language++)
            {
                var text = texts[language];
                var where = $"{table} {id}, language {language}";
                var braces = text.Count(c => c is '{' or '}');
                if (string.IsNullOrWhiteSpace(text)) problems.Add($"{where}: empty");
                else if (!openEnds && text != text.Trim()) problems.Add($"{where}: spaces at an end");
                if (isFormat && (braces != 2 || !string.Format(CultureInfo.InvariantCulture, text, 12345).Contains("12345")))
                    problems.Add($"{where}: a format needs exactly one {{0}}");
                if (!isFormat && braces > 0) problems.Add($"{where}: a brace outside a format");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void TheMapNameTextsAreTheMapTablesNames()
    {
        for (var map = 1; map <= 11; map++)
            Assert.Equal(T.Ui.GetTemplate(MapTemplateMgr.NameTextIDs[map - 1], 1), T.Maps.GetTemplate(map)!.m_szName);
    }

    [Fact]
    public void NamesAreDistinctInEveryLanguage()
    {
        for (var language = 0; language < LanguageText.Count; language++)
        {
            var fish = T.Fish.GetTList().Select(f => f.m_szName[language]).ToList();
            var items = T.Items.GetTList().Select(i => i.m_szName[language]).ToList();
            Assert.Equal(fish.Count, fish.Distinct().Count());
            Assert.Equal(items.Count, items.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(44, 12)]
    [InlineData(45, 12)]
    [InlineData(40, 16)]
    [InlineData(136, 10)]
    [InlineData(137, 10)]
    [InlineData(87, 10)]
    public void ButtonLabelsFitTheirButtons(int id, int width)
    {
        foreach (var text in T.Ui.GetTemplate(id)!.m_szDesc)
            Assert.True(DisplayWidth(text) <= width, $"'{text}' is wider than {width}");
    }

    [Fact]
    public void TextsStayShortEnoughForTheirWidgets()
    {
        int Widest(IEnumerable<string[]> rows) => rows.SelectMany(t => t).Max(DisplayWidth);
        Assert.InRange(Widest(T.Fish.GetTList().Select(f => f.m_szName)), 1, 28);
        Assert.InRange(Widest(T.Items.GetTList().Select(i => i.m_szName)), 1, 32);
        Assert.InRange(Widest(T.Quests.GetTList().Select(q => q.szName)), 1, 48);
        Assert.InRange(Widest(T.Messages.GetTList().Select(m => m.m_szDesc)), 1, 100);
        Assert.InRange(Widest(T.Tutorial.GetTList().Select(t => t.m_szDesc)), 1, 96);
    }

    /// <summary>Width in narrow cells: East Asian wide characters count two, combining marks nothing.</summary>
    private static int DisplayWidth(string text)
    {
        var width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) continue;
            var v = rune.Value;
            var wide = v is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60;
            width += wide ? 2 : 1;
        }
        return width;
    }
}
