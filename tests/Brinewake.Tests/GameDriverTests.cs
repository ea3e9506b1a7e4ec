/*
 * Tests GameDriver itself, which other tests rely on to boot, restart, locate and tap. Each test
 * boots real games headless and holds them in using declarations, so they are disposed even when
 * an assertion fails. The expected pixels follow from the 1280 by 760 window, with the origin at
 * the bottom left.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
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
        // One game goes through the whole list, so each scene loads on top of the state the one
        // before it left.
        foreach (var name in SceneNames)
        {
            // The battle is entered from a made room; without one it goes back to the waiting room.
            if (name == "Fishing_multi") Battle.FakeRoom.Matched();
            game.Load(name);
            Assert.NotNull(game.FindObject("UI Root"));
        }
    }

    [Fact]
    public void Each_boot_gets_its_own_data_folder_and_a_restart_keeps_what_was_committed()
    {
        // The widget sample has no entry object, so no quit save commits on the way out.
        using var first = GameDriver.Boot("UiSample");
        // Save commits "probe" only; "loose" is set after it and must be gone after the restart.
        PlayerPrefs.SetString("probe", "kept");
        PlayerPrefs.Save();
        PlayerPrefs.SetString("loose", "not committed");
        // Restart closes the first game and passes its folder on: disposing first then does
        // nothing, and again deletes the folder.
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
        // Half of the 1280 pixel width, give or take one pixel.
        Assert.Equal(640f, p.X, 1f);
        Assert.InRange(p.Y, 300f, 460f);
        Assert.Throws<Xunit.Sdk.XunitException>(() => game.RunUntil(() => false, 3, "nothing"));
    }

    [Fact]
    public void A_tap_lands_on_the_centre_of_the_touch_area_not_on_the_objects_position()
    {
        using var game = GameDriver.Boot("FishBook");
        var button = new GameObject("Offset_btn");
        button.Transform.SetParent(UIRoot.Current!.Transform, false);
        // Below the fish book's grid, where nothing else takes touches.
        button.Transform.LocalPosition = new Vector3(-300, -370, 0);
        // With AutoFit off, the area keeps the centre and size set here. It reaches from 120 to
        // 200 right of the object's position, so a tap on the position itself would miss it.
        var touch = button.AddComponent<UIBoxCollider>();
        (touch.AutoFit, touch.Center, touch.Size) = (false, new Vector2(160, 0), new Vector2(80, 80));
        int clicks = 0;
        button.AddComponent<UIButton>().ClickHandlers.Add(new EventDelegate(() => clicks++));
        game.Step();

        // From the window's centre (640, 380): x is 640 - 300 + 160 = 500, y is 380 - 370 = 10.
        Assert.Equal(new Vector2(640 - 140, 380 - 370), game.TouchPointOf("Offset_btn"));
        game.Tap("Offset_btn");
        Assert.Equal(1, clicks);
        // An object without a touch area must fail the test by name instead of tapping somewhere
        // useless.
        var failure = Assert.Throws<Xunit.Sdk.XunitException>(() => game.Tap("Backdrop"));
        Assert.Equal("'Backdrop' has no touch area to tap", failure.Message);
    }
}
