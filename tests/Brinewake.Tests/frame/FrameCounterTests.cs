using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The frame counter: made by a scene's entry object when its flag or settings.toml's switch is on, drawn by the widget camera.</summary>
public sealed class FrameCounterTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly string settings;

    public FrameCounterTests()
    {
        // The lobby's first-visit intro switches its widget layer off, the counter with it.
        SingleTon.MyChar.m_flagStart = false;
        settings = Path.Combine(game.DataDirectory, "fps-settings.toml");
        Settings.UseFile(settings);
    }

    public void Dispose()
    {
        Settings.UseFile(null);
        game.Dispose();
    }

    [Theory]
    [InlineData("[display]\nshow_fps = true\n", true)]
    [InlineData("[display]\nshow_fps = false\n", false)]
    [InlineData("", false)]
    [InlineData("[display]\nshow_fps = \"yes\"\n", false)]  // not a switch: the default
    public void The_settings_switch_shows_the_frame_rate_in_every_scene(string toml, bool shown)
    {
        File.WriteAllText(settings, toml);
        Settings.Reload();
        foreach (var scene in new[] { "Lobby", "Fishing" })
        {
            if (scene != "Lobby") game.Load(scene);
            // A second and a bit: the counter refreshes every half second.
            game.Step(70);
            var counter = GameObject.Find(GlobalData.DisplayFpsName);
            Assert.Equal(shown, counter != null);
            if (counter != null) AssertShowsSixtyFramesASecond(counter);
        }
    }

    [Fact]
    public void A_scene_whose_entry_object_has_the_flag_shows_the_frame_rate()
    {
        GlobalData.GetUIBase!.m_pMain!.m_flagFps = true;
        game.Step(70);
        AssertShowsSixtyFramesASecond(GameObject.Find(GlobalData.DisplayFpsName)!);
    }

    /// <summary>The counter's text reads 60 frames a second (the driver's fixed frames) and the widget camera draws it.</summary>
    private static void AssertShowsSixtyFramesASecond(GameObject counter)
    {
        var fps = counter.GetComponent<KTFPS>()!;
        Assert.Equal("<color=red>FPS:60.00</color>", fps.m_pTextMesh!.Text);
        var text = fps.m_pTextMesh.GameObject;
        Assert.Equal("[FF0000]FPS:60.00[-]", text.GetComponent<TextLabel3D>()!.Text);
        var camera = GlobalData.GetUIBase!.m_pUICamera!;
        Assert.Same(camera, fps.m_pCamera);
        var drawn = new List<DrawItem>();
        DrawList.Build(camera, drawn);
        var item = Assert.Single(drawn, d => d.Renderer.GameObject == text);
        Assert.True(item.Material.MainTexture is { Width: > 40, Height: > 10 }, "the counter's text is not rasterised");
        // The widgets of a root draw from sorting order 1 up: the counter goes under them, popups over it.
        Assert.True(item.Renderer.SortingOrder < 1, $"the counter draws at {item.Renderer.SortingOrder}, over the widgets");
    }
}
