using Xunit;

namespace Brinewake.Tests;

public sealed class GameOptionsTests
{
    [Fact]
    public void Defaults_open_the_first_scene_in_a_window()
    {
        var o = GameOptions.Parse(Array.Empty<string>());
        Assert.Equal("Logo", o.Scene);
        Assert.False(o.Headless);
        Assert.Equal(0, o.Frames);
        Assert.Equal(60, o.TargetFps);
    }

    [Fact]
    public void Arguments_set_their_options_and_bad_ones_are_skipped()
    {
        var o = GameOptions.Parse(new[] { "--scene", "Lobby", "--frames", "abc", "--bogus", "--headless", "--frames", "30" });
        Assert.Equal("Lobby", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
    }
}
