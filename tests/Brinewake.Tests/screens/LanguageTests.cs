/*
 * Enters the language screen from a booted lobby, picks languages by tapping and compares the
 * labels on screen with the text templates. Text gives the expected wording for a template id and
 * language number, Shown reads what a named label displays, and Highlighted tells which language
 * buttons are lit. The chosen language lives in the static player record R, and the tests follow
 * it through a restart, an out-of-range stored value and the way back to the lobby.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The language selection, entered from the lobby and tapped as a finger would.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart returns a new driver that takes this one's place; Dispose
    /// then closes whichever is current.
    /// </summary>
    private GameDriver game = GameDriver.Boot("Lobby");

    public void Dispose() => game.Dispose();

    private static MyObject R => SingleTon.MyChar;

    private LanguageUI Enter()
    {
        game.Step();
        game.Load("Language");
        game.Step();
        return Assert.IsType<LanguageUI>(GlobalData.GetUIBase);
    }

    private static string Text(int id, int language) => GlobalData.g_UITemplateMgr.GetTemplate(id, language);

    private static string Shown(string label) => GameObject.Find(label)!.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Gathers the index of every label in the highlight colour, so comparing with a one-element
    /// array proves that the right button is lit and that no second one is.
    /// </summary>
    private static int[] Highlighted(LanguageUI ui) =>
        Enumerable.Range(0, LanguageText.Count).Where(i => ui.m_pUILabelLanguage[i]!.Color == LanguageUI.Highlight).ToArray();

    [Theory]
    [InlineData(4, "language_Japanese", "言語")]
    [InlineData(13, "language_Thai", "ภาษา")]
    [InlineData(12, "language_Hindi", "भाषा")]
    public void A_chosen_language_relabels_at_once_and_stays_after_a_restart(int language, string button, string title)
    {
        var ui = Enter();
        // Language 1 is English, in force before any choice.
        Assert.Equal(Text(31, 1), Shown("Game Menu_tex"));
        // A label hidden at the time is put in the new language too.
        var hidden = new GameObject("Hidden caption");
        hidden.Transform.SetParent(ui.m_pUIGameObject!.Transform, false);
        var caption = hidden.AddComponent<UILabel>();
        caption.TextId = 1;
        hidden.SetActive(false);

        game.Tap(button);
        Assert.Equal(language, R.m_wLanguage);
        Assert.Equal(title, Shown("Game Menu_tex"));
        Assert.Equal(Text(1, language), caption.Text);
        Assert.Equal(new[] { language }, Highlighted(ui));
        // The language buttons keep their own names.
        Assert.Equal("English", ui.m_pUILabelLanguage[1]!.Text);

        // The number and the labels checked from here on must have survived the restart.
        game = game.Restart("Lobby");
        game.Step();
        Assert.Equal(language, R.m_wLanguage);
        game.Load("GameMenu");
        Assert.Equal((Text(7, language), Text(1, language), Text(11, language), Text(29, language), title),
            (Shown("GameMenu_Title"), Shown("map_Label"), Shown("Shop_Label"), Shown("Fish Book_Label"), Shown("Language_Label")));
        game.Load("MapSelect");
        Assert.Equal((Text(1, language), Text(2, language)), (Shown("map select_text"), Shown("Map_Name_Label_1")));
        // Only the start is compared, because the level itself follows this prefix.
        Assert.StartsWith(Text(171, language) + "  Lv.", Shown("Map_Level_Label_1"));
        game.Load("Language");
        Assert.Equal(new[] { language }, Highlighted(Assert.IsType<LanguageUI>(GlobalData.GetUIBase)));
    }

    [Fact]
    public void Tapping_the_chosen_language_again_changes_nothing_and_saves_it_again()
    {
        var ui = Enter();
        game.Tap("language_Thai");
        R.m_wLanguage = 13;
        game.Tap("language_Thai");
        Assert.Equal(13, R.LoadLanguage());
        Assert.Equal(new[] { 13 }, Highlighted(ui));
        Assert.Equal(Text(31, 13), Shown("Game Menu_tex"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_way_back_reopens_the_menu_of_the_screen_it_returns_to(bool key)
    {
        var ui = Enter();
        // Cleared first, so that the true values checked below must come from going back.
        GlobalData.g_IsLobbyMenu = GlobalData.g_IsOnMenu = false;
        if (key) ui.BackButtonInput();
        else game.Tap("back_btn");
        Assert.True(GlobalData.g_IsLobbyMenu);
        Assert.True(GlobalData.g_IsOnMenu);
        // The highlight stays on the current language until the scene changes.
        Assert.Equal(new[] { 1 }, Highlighted(ui));
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }

    [Fact]
    public void A_stored_language_outside_the_sixteen_is_chosen_again_and_highlighted()
    {
        game.Step();
        // The buttons are numbered 0 to 15, so 40 matches none; on entry the highlight lands on 1
        // instead.
        R.m_wLanguage = 40;
        R.SaveLanguage();
        var ui = Enter();
        Assert.Equal(new[] { 1 }, Highlighted(ui));
        game.Tap("language_German");
        Assert.Equal(new[] { 7 }, Highlighted(ui));
        Assert.Equal(Text(31, 7), Shown("Game Menu_tex"));
    }

    [Fact]
    public void Every_button_names_its_language_in_that_language()
    {
        var ui = Enter();
        // Position in this array is the language number: 4 is Japanese, 7 German, 12 Hindi and 13
        // Thai.
        Assert.Equal(
            new[] { "한국어", "English", "简体中文", "繁體中文", "日本語", "Русский", "Français", "Deutsch", "Español", "Português", "Italiano", "Türkçe", "हिन्दी", "ไทย", "Bahasa Indonesia", "Tiếng Việt" },
            ui.m_pUILabelLanguage.Select(l => l!.Text));
    }
}
