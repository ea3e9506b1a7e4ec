using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Tests;

public sealed class GameDriverTests
{
    private static readonly string[] SceneNames =
    {
        "Logo", "Lobby", "Fishing", "Shop", "Aqua", "Aqua_select", "FishBook", "Treasure_Book", "MapSelect",
        "Language", "GameMenu", "Smelting", "Multi_ready", "Fishing_multi", "Multi_result", "MoreScene", "Loading",
    };

    [Fact]
    public void Boots_into_the_first_scene_and_loads_every_scene_by_name()
    {
        using var game = GameDriver.Boot("Logo");
        Assert.Equal("Logo", game.Engine.ActiveSceneName);
        foreach (var name in SceneNames)
        {
            game.Load(name);
            Assert.NotNull(game.FindObject("UI Root"));
        }
    }

    [Fact]
    public void Each_boot_gets_its_own_data_folder_and_a_restart_keeps_what_was_committed()
    {
        // The widget sample has no entry object, so no quit save commits on the way out.
        using var first = GameDriver.Boot("UiSample");
        PlayerPrefs.SetString("probe", "kept");
        PlayerPrefs.Save();
        PlayerPrefs.SetString("loose", "not committed");
        using var again = first.Restart("UiSample");
        Assert.Equal("kept", again.Pref("probe"));
        Assert.Equal("", again.Pref("loose"));

        using var other = GameDriver.Boot("Logo");
        Assert.NotEqual(first.DataDirectory, other.DataDirectory);
        Assert.Equal("", other.Pref("probe"));
    }

    [Fact]
    public void The_object_on_screen_is_where_the_camera_shows_it()
    {
        using var game = GameDriver.Boot("Logo");
        game.Step();
        var p = game.ScreenPointOf("Distort");
        Assert.Equal(640f, p.X, 1f);
        Assert.InRange(p.Y, 300f, 460f);
        Assert.Throws<Xunit.Sdk.XunitException>(() => game.RunUntil(() => false, 3, "nothing"));
    }
}
