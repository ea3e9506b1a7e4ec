using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>
/// The house ads in the real game window over the lobby: a video watched to its end and closed
/// (finished), one closed early (skipped), both by clicks on the close button, the two banners and
/// an interstitial.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HouseAdWindowTests : IClassFixture<VirtualDisplay>
{
    public HouseAdWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"houseads-{name}.png");

    [WindowFact]
    public void A_video_watched_to_its_end_finishes_and_one_closed_early_is_skipped()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-houseads-").FullName;
        var settings = Path.Combine(folder, "settings.toml");
        File.WriteAllText(settings, "[ads]\nvideo_seconds = 3\n");
        Settings.UseFile(settings);
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Lobby" }, loadFirstScene: true);
            // Only the shots' frames are drawn.
            host.Engine.Renderer.Resting = true;
            var pointer = new ScriptedInput();
            host.Engine.InputSource = pointer;
            var outcomes = new List<AdOutcome>();
            int interstitialsClosed = 0;
            var taken = new List<string>();
            int frame = 0;
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            void ClickClose() => pointer.Click(HouseAds.CloseButtonPixel ?? throw new InvalidOperationException("no close button up"));

            // Frames at 60 a second: the lobby settles, then a video of 3 s is watched through and
            // closed, a second is closed after one second, the banners go up, then an interstitial
            // is closed once its close button works.
            var script = new Dictionary<int, Action>
            {
                [90] = () => HouseAds.ShowVideo(outcomes.Add),
                [150] = () => Shoot("video-counting"),
                [290] = () => Shoot("video-counted"),
                [300] = ClickClose,
                [330] = () => HouseAds.ShowVideo(outcomes.Add),
                [400] = () => Shoot("video-early"),
                [410] = ClickClose,
                [440] = () => { HouseAds.SetBanner(BannerSlot.Bottom, true); HouseAds.SetBanner(BannerSlot.Middle, true); },
                [480] = () => Shoot("banners"),
                [490] = () => { HouseAds.SetBanner(BannerSlot.Middle, false); HouseAds.LoadInterstitial(); },
                [500] = () => Assert.True(HouseAds.ShowInterstitial(() => interstitialsClosed++)),
                [560] = () => Shoot("interstitial"),
                [700] = ClickClose,
                [710] = host.RequestQuit,
            };
            host.Engine.FrameEnded += () =>
            {
                if (script.TryGetValue(++frame, out var step)) step();
            };
            host.Run();

            Assert.Equal(new[] { AdOutcome.Finished, AdOutcome.Skipped }, outcomes);
            Assert.False(HouseAds.VideoShowing);
            Assert.Equal(1, interstitialsClosed);
            Assert.Equal(new[] { "video-counting", "video-counted", "video-early", "banners", "interstitial" }, taken);
            foreach (var name in taken)
            {
                var (_, _, pixels) = Png.Read(ShotPath(name));
                Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly blank");
            }
        }
        finally
        {
            Settings.UseFile(null);
            Directory.Delete(folder, true);
        }
    }
}
