/*
 * Checks how GlobalData.OnNextScene picks the next scene and updates the scene name, the back
 * scene and the back list in the player record. Most tests set those fields through Switch, which
 * returns the engine's pending scene without running a frame, and compare the result through
 * Check. The others step the game to follow the loading scene to its target, or to see when the
 * switch takes place and what happens to the time scale.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;
using Brinewake.Screens;

namespace Brinewake.Tests.Frame;

/// <summary>Scene switching with the back-scene list kept in the player record.</summary>
public sealed class SceneSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts from a
    /// freshly booted Shop and Dispose ends that game.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Shop");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read anew on each use, so it gives the current record even after a test has loaded another
    /// scene.
    /// </summary>
    private static MyObject R => SingleTon.MyChar;

    /// <summary>Sets the record's names and list, switches, and returns the scene asked of the engine ("" for none).</summary>
    private string Switch(string name, string back, string home = "", string backScene = "", params string[] list)
    {
        // The record is filled before the request because OnNextScene both reads and rewrites
        // these fields. No frame runs before the return, so the caller sees the request itself and
        // not a scene already loaded.
        R.m_szBackSceneNoName = home;
        R.m_szBackSceneName = backScene;
        R.m_pListBackSceneName.Clear();
        R.m_pListBackSceneName.AddRange(list);
        GlobalData.OnNextScene(name, false, back);
        return game.Engine.PendingScene ?? "";
    }

    /// <summary>
    /// The list Aqua, Shop is emptied first and X added after, which leaves X alone; in the
    /// opposite order X would be lost as well.
    /// </summary>
    [Fact]
    public void Lobby_clears_the_list_before_it_keeps_the_back_scene() =>
        Check(Switch("Lobby", "X", list: new[] { "Aqua", "Shop" }), "Lobby", "Lobby", "X", "X");

    /// <summary>
    /// From Shop, FishBook the target Shop is taken out and the back scene Aqua added at the end,
    /// giving FishBook, Aqua.
    /// </summary>
    [Fact]
    public void A_back_scene_is_remembered_and_the_scene_leaves_the_list() =>
        Check(Switch("Shop", "Aqua", list: new[] { "Shop", "FishBook" }), "Shop", "Shop", "Aqua", "FishBook", "Aqua");

    /// <summary>
    /// The first request leaves Aqua as both the back scene and the one list entry. The second goes
    /// to Aqua with true and no back scene: the back name is emptied, but Aqua stays listed, unlike
    /// Shop in the test above.
    /// </summary>
    [Fact]
    public void Going_to_the_back_scene_with_no_back_scene_keeps_it_in_the_list()
    {
        Switch("Shop", "Aqua");
        GlobalData.OnNextScene(R.m_szBackSceneName, true, "");
        Check(game.Engine.PendingScene ?? "", "Aqua", "Aqua", "", "Aqua");
    }

    [Fact]
    public void An_empty_name_goes_to_the_home_scene_once_the_lobby_has_started()
    {
        game.Load("Lobby");
        game.Step();
        Assert.Equal("Lobby", R.m_szBackSceneNoName);
        // The added entry shows that going home by an empty name clears the list too: Check is
        // given no list, so it expects an empty one.
        R.m_pListBackSceneName.Add("Aqua");
        GlobalData.OnNextScene("", false, "");
        Check(game.Engine.PendingScene ?? "", "Lobby", "Lobby", "");
    }

    /// <summary>
    /// The back scene Shop becomes the target and leaves the list Aqua, Shop; the remaining last
    /// entry, Aqua, becomes the new back scene and stays listed.
    /// </summary>
    [Fact]
    public void With_no_home_scene_an_empty_name_goes_back_one_step() =>
        Check(Switch("", "", backScene: "Shop", list: new[] { "Aqua", "Shop" }), "Shop", "Shop", "Aqua", "Aqua");

    /// <summary>
    /// The engine is asked for Loading while the record's scene name keeps the real target, which
    /// is how the loading screen can tell where to go on to. Aqua stays listed, but the back name
    /// is empty.
    /// </summary>
    [Theory]
    [InlineData("FishingBattle")]
    [InlineData("Aquarium")]
    public void Those_back_scenes_pass_through_the_loading_scene(string back) =>
        Check(Switch("", "", backScene: back, list: new[] { "Aqua" }), "Loading", back, "", "Aqua");

    [Theory]
    [InlineData("FishingBattle", "Fishing_multi")]
    [InlineData("Aquarium", "Aqua")]
    public void The_loading_screen_shows_and_goes_on_to_the_scene_it_stands_for(string back, string target)
    {
        if (target == "Fishing_multi") Battle.FakeRoom.Matched();
        Switch("", "", backScene: back);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Loading", 2, "the loading screen");
        Assert.IsType<LoadingUI>(GlobalData.GetUIBase);
        Assert.Equal(GlobalData.g_UITemplateMgr.GetTemplate(175, R.m_wLanguage), game.Find<UILabel>("Loading_Label").Text);
        game.RunUntil(() => game.Engine.ActiveSceneName == target, 60, target);
        Assert.Equal(target, R.m_szSceneName);
        // Ten more frames make sure that the target scene stays and is not sent back to Loading.
        game.Step(10);
        Assert.Equal(target, game.Engine.ActiveSceneName);
    }

    [Theory]
    [InlineData("", "Fishing")]
    [InlineData("Loading", "Fishing")]     // never loops on itself
    [InlineData("NoSuchScene", "Fishing")]
    [InlineData("Shop", "Shop")]
    public void The_loading_screen_never_stays_when_its_record_names_no_scene_it_can_open(string name, string target)
    {
        R.m_szSceneName = name;
        game.Load("Loading");
        // The name is written on both sides of the load, so the loading screen works from the
        // test's value even if loading changed the field.
        R.m_szSceneName = name;
        game.RunUntil(() => game.Engine.ActiveSceneName == target, 60, target);
        Assert.Equal(target, R.m_szSceneName);
    }

    [Fact]
    public void An_empty_request_with_neither_home_nor_back_scene_does_nothing()
    {
        // Shop is set beforehand so that an unchanged name can be told from an emptied one; the
        // empty pending scene shows that nothing was asked of the engine.
        R.m_szSceneName = "Shop";
        Check(Switch("", ""), "", "Shop", "");
    }

    // A pause's 0 and the landing's slow motion alike.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void The_switch_happens_after_the_frame_and_the_next_scene_runs_at_normal_speed(float timeScale)
    {
        Time.TimeScale = timeScale;
        GlobalData.OnNextScene("Aqua", false, "Shop");
        // The time scale returns to 1 at the request itself, while the active scene is still Shop
        // until the frame has been run.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Shop", game.Engine.ActiveSceneName);
        game.Step();
        Assert.Equal("Aqua", game.Engine.ActiveSceneName);
        Assert.IsType<AquaUI>(GlobalData.GetUIBase);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Time_stopped_after_the_request_in_the_same_frame_runs_again_in_the_next_scene(float timeScale)
    {
        GlobalData.OnNextScene("MapSelect", false, "Shop");
        // The screen being left runs on to the end of the frame, as a message box turned over by the same tap.
        Time.TimeScale = timeScale;
        game.Step();
        Assert.Equal("MapSelect", game.Engine.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
        // The reset belongs to the switch alone: a stop made in the new scene has to last through
        // its next frame.
        Time.TimeScale = 0f;
        game.Step();
        Assert.Equal(0f, Time.TimeScale);
    }

    private static void Check(string loaded, string expectedLoad, string scene, string back, params string[] list)
    {
        // The list is compared entry by entry, so order counts, and a call that names no entries
        // demands an empty list.
        Assert.Equal(expectedLoad, loaded);
        Assert.Equal(scene, R.m_szSceneName);
        Assert.Equal(back, R.m_szBackSceneName);
        Assert.Equal(list, R.m_pListBackSceneName);
    }
}
