using Brinewake.Engine.Core;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>The real executable in a real window under a virtual display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-game-window-").FullName;

    public WindowTests(VirtualDisplay display) => _ = display;

    public void Dispose() => Directory.Delete(folder, true);

    // Every frame is 1/60 s of game time, so a picture shows the same moment however busy the machine is,
    // and the frames need not wait for their time: they run as fast as they go.
    private (int w, int h, Color[] px) RunGame(string shotName, int frames, params string[] extra) =>
        GameProcess.Screenshot(Path.Combine(folder, "data"), Path.Combine(folder, shotName), frames, [.. extra, "--fixed-fps", "60", "--fps", "0"]);

    [WindowFact]
    public void The_fishing_scene_draws_the_lit_sea_under_the_sky()
    {
        // One fixed draw of the sea's waves, so the picture is the same every run.
        var (w, h, px) = RunGame("fishing.png", 30, "--scene", "Fishing", "--seed", "7");
        Color At(int x, int y) => px[y * w + x];
        // Sky over the map's land, just under the top bar; shaded water below, on both sides of the boat.
        int skyPixels = Enumerable.Range(0, w).Select(x => At(x, 90)).Count(c => c.B > c.R && c.B > 0.8f);
        Assert.True(skyPixels > w / 10, $"only {skyPixels} pixels of sky under the top bar");
        var sea = Enumerable.Range(0, 40).SelectMany(dy => Enumerable.Range(0, 160).Select(dx => At(dx < 80 ? 40 + dx * 4 : 880 + (dx - 80) * 4, h - 320 + dy))).ToArray();
        Assert.True(sea.Count(c => c.B > c.R + 0.1f) > sea.Length * 0.8, "the lower half is not sea-coloured");
        int shades = sea.Select(c => (c.RByte / 8, c.GByte / 8, c.BByte / 8)).Distinct().Count();
        Assert.True(shades >= 20, $"only {shades} shades on the water: not a lit, moving surface");
    }

    // Frames enough for 20 s of game time.
    private const int TwentySeconds = 1250;
    // The fishing view: the horizon's row (the camera looks 10 degrees down with a 60-degree field
    // of view), and the columns of the sun's glitter path (the sun is ahead and to the left), whose
    // sparkles are white by right.
    private const int HorizonRow = 264;
    private const int GlitterLeft = 240, GlitterRight = 700;

    /// <summary>The share of the sea below the far distance, outside the glitter path, that is foam-white.</summary>
    internal static float FoamWhiteShare(int w, int h, Color[] px)
    {
        // Foam-white: bright and nearly colourless (the sea and its sky reflection are blue).
        static bool White(Color c) => Math.Min(c.R, Math.Min(c.G, c.B)) > 0.8f && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 0.12f;
        var sea = Enumerable.Range(HorizonRow + 30, h - HorizonRow - 30)
            .SelectMany(y => Enumerable.Range(0, w).Where(x => x < GlitterLeft || x >= GlitterRight).Select(x => px[y * w + x])).ToArray();
        return sea.Count(White) / (float)sea.Length;
    }

    [WindowFact]
    public void The_fishing_sea_reaches_the_horizon_with_crest_foam_but_no_foam_sheets()
    {
        int[] seeds = [3, 7, 11];
        // A player past the tutorial: the guide's box would stand the sea still under its blur.
        using (GameDriver.BootOn(Path.Combine(folder, "data"), "Fishing")) SingleTon.MyChar.PastTheTutorial();
        var shots = seeds.AsParallel().Select(seed => RunGame($"sea-{seed}.png", TwentySeconds, "--scene", "Fishing", "--seed", seed.ToString())).ToArray();
        for (int i = 0; i < seeds.Length; i++)
        {
            var (w, h, px) = shots[i];
            Color At(int x, int y) => px[y * w + x];
            float white = FoamWhiteShare(w, h, px);
            Assert.True(white < 0.03f, $"seed {seeds[i]}: {white:P1} of the sea is foam-white");
            // Just under the horizon, in every column left of the side buttons, the sea differs from
            // the sky just above it (its waves break up the band). The sea ends at the far plane, which
            // a camera riding high on the swell sees up to about 0.6 degrees (8 rows) below the horizon.
            for (int x = 0; x < w - 120; x += 20)
            {
                var sky = At(x, HorizonRow - 12);
                var band = Enumerable.Range(HorizonRow + 8, 8).SelectMany(y => Enumerable.Range(x, 20).Select(dx => At(dx, y))).ToArray();
                int sea = band.Count(c => !Png.Close(c, sky));
                Assert.True(sea > band.Length / 4, $"seed {seeds[i]}: at x {x} the band under the horizon is sky ({sea} of {band.Length} differ from {sky})");
            }
        }
    }

    [WindowFact]
    public void The_game_opens_on_the_title_over_its_sea_backdrop()
    {
        var (w, h, px) = RunGame("logo.png", 240);
        Color At(int x, int y) => px[y * w + x];
        // The backdrop fills the corners: not the clear colour and not black.
        var corner = At(5, h - 5);
        Assert.True(corner.B > corner.R && corner.B > 0.3f, $"corner is {corner}, not the sea backdrop");
        // The title plate is coral behind light letters, above the middle.
        var title = Enumerable.Range(0, 80).SelectMany(dy => Enumerable.Range(0, 400).Select(dx => At(w / 2 - 200 + dx, 220 + dy))).ToArray();
        int coral = title.Count(c => c.R > 0.85f && c.G < 0.7f && c.B < 0.6f), light = title.Count(c => c.R > 0.95f && c.G > 0.9f && c.B > 0.8f);
        Assert.True(coral > 2000, $"no coral title plate where the title is ({coral}; {title[0]}, {title[^1]})");
        Assert.True(light > 1000, $"no light title letters where the title is ({light})");
    }

    [WindowFact]
    public void The_settings_switch_shows_the_frame_counter_over_the_scene()
    {
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        File.WriteAllText(Path.Combine(folder, "data", "settings.toml"), "[display]\nshow_fps = true\n");
        // More than the counter's half-second refresh.
        var (w, _, px) = RunGame("fps.png", 90, "--scene", "Fishing", "--seed", "7");
        // Red letters from the middle of the window rightwards, over the sea.
        var text = Enumerable.Range(0, 40).SelectMany(dy => Enumerable.Range(0, 200).Select(dx => px[(370 + dy) * w + 630 + dx])).ToArray();
        int red = text.Count(c => c.R > 0.6f && c.G < 0.3f && c.B < 0.35f);
        Assert.True(red > 60, $"only {red} red pixels where the frame counter shows");
    }
}
