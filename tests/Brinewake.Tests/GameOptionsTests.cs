/*
 * Pins down how GameOptions.Parse reads the command line: the defaults, the options that take a
 * value, and what happens to values it cannot use. A bad value or unknown argument does not throw;
 * the option keeps its default or, where it has none, stays null.
 */
using Xunit;

namespace Brinewake.Tests;

public sealed class GameOptionsTests
{
    [Fact]
    public void Defaults_open_the_first_scene_in_a_window_until_it_closes()
    {
        var o = GameOptions.Parse(Array.Empty<string>());
        Assert.Equal("Logo", o.Scene);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Equal(60, o.Window.TargetFps);
        Assert.Equal((1280, 760), (o.Window.Width, o.Window.Height));
    }

    [Fact]
    public void Arguments_set_their_options_and_bad_ones_are_skipped()
    {
        // One line mixes good and bad: "abc" is dropped and the later 30 counts, "--bogus" does
        // not swallow the "--headless" after it, and a width of 10 is refused, leaving 1280.
        var o = GameOptions.Parse(new[] { "--scene", "Lobby", "--frames", "abc", "--bogus", "--headless", "--frames", "30", "--width", "10" });
        Assert.Equal("Lobby", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(30, o.Frames);
        Assert.Equal(1280, o.Window.Width);
    }

    [Fact]
    public void A_screenshot_is_taken_of_the_last_frame_asked_for()
    {
        var o = GameOptions.Parse(new[] { "--frames", "90", "--screenshot", "shot.png" });
        Assert.Equal("shot.png", o.Window.ScreenshotPath);
        // No option names this frame; it is taken from --frames.
        Assert.Equal(90, o.Window.ScreenshotAfterFrames);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed", "-1" }, null)]
    [InlineData(new[] { "--seed", "many" }, null)]
    public void A_seed_is_a_whole_number_or_none(string[] args, int? seed) => Assert.Equal(seed, GameOptions.Parse(args).Seed);

    /// <summary>
    /// Zero parses as a number but is refused, as no frame length follows from it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--fixed-fps", "60" }, 60)]
    [InlineData(new[] { "--fixed-fps", "0" }, null)]
    public void A_fixed_frame_rate_is_a_whole_number_above_zero_or_none(string[] args, int? fps) => Assert.Equal(fps, GameOptions.Parse(args).Window.FixedFps);

    [Fact]
    public void A_wav_path_records_what_was_played_and_none_records_nothing()
    {
        Assert.Null(GameOptions.Parse(Array.Empty<string>()).WavPath);
        Assert.Equal("out.wav", GameOptions.Parse(new[] { "--wav", "out.wav", "--headless" }).WavPath);
    }
}
