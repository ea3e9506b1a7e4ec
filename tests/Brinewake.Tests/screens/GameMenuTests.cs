/*
 * Boots the game in the lobby, loads the game menu on top of it and taps its buttons, then waits
 * for the engine to report the scene each tap should lead to. Enter does the shared walk from
 * lobby to menu and returns the running screen. The tests also read and write R, the static player
 * record, so values the menu must find on arrival are set before Enter and values a tap must
 * overwrite are set after it.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The game menu, entered from the lobby and tapped as a finger would.</summary>
public sealed class GameMenuTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");

    public void Dispose() => game.Dispose();

    private static MyObject R => SingleTon.MyChar;

    private GameMenuUI Enter()
    {
        game.Step();
        game.Load("GameMenu");
        game.Step();
        return Assert.IsType<GameMenuUI>(GlobalData.GetUIBase);
    }

    // As when the game starts at the game menu: no hub screen has started, nothing to go back to.
    [Fact]
    public void With_nowhere_to_go_back_to_its_back_button_leads_to_the_lobby()
    {
        game.Step();
        (R.m_szBackSceneNoName, R.m_szBackSceneName) = ("", "");
        // The step above lets the lobby start first, so anything it recorded is wiped here before
        // the menu loads.
        R.m_pListBackSceneName.Clear();
        game.Load("GameMenu");
        game.Step();
        game.Tap(GameMenuUI.Widgets.back_btn);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }

    [Theory]
    [InlineData("map", "MapSelect", "")]
    [InlineData("Shop", "Shop", "GameMenu")]
    [InlineData("Fish Book", "FishBook", "GameMenu")]
    [InlineData("Language", "Language", "GameMenu")]
    public void Each_button_opens_its_scene(string button, string scene, string back)
    {
        Enter();
        // No case expects this value: "map" must end with an empty back scene and the others with
        // "GameMenu", so a button that left the field alone would fail.
        R.m_szBackSceneName = "Fishing";
        game.Tap(button);
        game.RunUntil(() => game.Engine.ActiveSceneName == scene, 10, scene);
        Assert.Equal((scene, back), (R.m_szSceneName, R.m_szBackSceneName));
        // An empty back scene must not be listed either, so "map" expects false here.
        Assert.Equal(back.Length > 0, R.m_pListBackSceneName.Contains(back));
    }

    [Fact]
    public void The_back_button_leads_to_the_home_scene_and_the_back_key_does_nothing()
    {
        var ui = Enter();
        ui.BackButtonInput();
        // Several steps leave time for an unwanted scene change to show.
        game.Step(5);
        Assert.Equal("GameMenu", game.Engine.ActiveSceneName);
        game.Tap("back_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }

    [Fact]
    public void A_screen_opened_from_here_goes_back_to_the_home_scene()
    {
        Enter();
        game.Tap("Language");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Language", 10, "the language selection");
        game.Tap("back_btn");
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_map_and_fish_book_buttons_wear_a_badge_while_something_new_waits(bool mapNew, bool bookNew)
    {
        game.Step();
        (R.m_flagMapNew, R.m_flagBookNew) = (mapNew, bookNew);
        R.SaveMapNew();
        R.SaveBookNew();
        Enter();
        Assert.Equal(mapNew, GameObject.Find("map_New") != null);
        Assert.Equal(bookNew, GameObject.Find("FishBook_New") != null);
    }
}
