using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Sdk;

namespace Brinewake.Tests.Services;

/// <summary>
/// The house-ad pages in the real window with the default settings, after the ad layer has lived
/// through scene changes: the map selection's interstitial and the ad boat's video over the
/// fishing screen. Each shot of a page is set beside a shot of its scene just before: the page's
/// backdrop covers the scene, so hardly a pixel of the scene's own is left.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class HouseAdPagesWindowTests : IClassFixture<VirtualDisplay>
{
    private const double MostSceneLeft = 0.1;

    public HouseAdPagesWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"houseadpages-{name}.png");

    /// <summary>How many of the ad's draw objects the fishing screen's own cameras draw (its 3D view among them).</summary>
    private static int SceneCamerasDrawingTheAd()
    {
        var ad = GameObject.Find("House Ads")!;
        var items = new List<DrawItem>();
        int seen = 0;
        foreach (var camera in Camera.AllCameras.Where(c => c.Transform.Root != ad.Transform))
        {
            DrawList.Build(camera, items);
            seen += items.Count(i => i.Renderer.GameObject.Layer == ad.Layer);
        }
        return seen;
    }

    [WindowFact]
    public void A_page_over_the_map_selection_and_one_over_the_fishing_screen_draw_their_whole_backdrop()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-adpages-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 120 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Lobby" }, loadFirstScene: true);
            SingleTon.MyChar.m_flagTutorial = true;
            SingleTon.MyChar.SaveTutorial();
            // Only the shots' frames are drawn.
            host.Engine.Renderer.Resting = true;
            var pointer = new ScriptedInput();
            host.Engine.InputSource = pointer;
            var router = UiEventRouter.For(host.Engine);
            bool Takes(string name) => GameObject.Find(name) is { } go && router.HitTest(UIRoot.ScreenToUi(UiTaps.PixelOf(go))) == go;
            void Tap(string name) => pointer.Click(UiTaps.PixelOf(GameObject.Find(name)!));
            void Close() => pointer.Click(HouseAds.CloseButtonPixel ?? throw new InvalidOperationException("no ad page up"));
            bool In(string scene) => host.Engine.ActiveSceneName == scene && host.Engine.PendingScene == null;
            var taken = new List<string>();
            int seenByScene = -1;
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }

            // The first video makes the ad layer on the fishing screen; both pages come after scene changes.
            int wait = 0;
            var steps = new Queue<(Func<bool> When, Action Act)>(new (Func<bool>, Action)[]
            {
                (() => In("Lobby") && Takes("map_select_btn") && wait > 30, () => Tap("map_select_btn")),
                (() => In("MapSelect") && Takes("Map Select_Slot1") && wait > 30, () => Tap("Map Select_Slot1")),
                (() => In("Fishing") && Takes("AdBoat_Btn") && wait > 30, () => Tap("AdBoat_Btn")),
                (() => HouseAds.CloseButtonPixel != null && wait > 60, Close),
                (() => Takes("MapSelectBtn") && wait > 30, () => Tap("MapSelectBtn")),
                (() => In("MapSelect") && Takes("Map Select_Slot1") && wait > 30, () => Shoot("map")),
                (() => wait > 3, () => Tap("Map Select_Slot1")),
                (() => HouseAds.InterstitialShowing && wait > 60, () => Shoot("map-interstitial")),
                (() => wait > HouseAds.InterstitialSeconds * 60, Close),
                (() => In("Fishing") && Takes("AdBoat_Btn") && wait > 30, () => Shoot("fishing")),
                (() => wait > 3, () => Tap("AdBoat_Btn")),
                (() => HouseAds.VideoShowing && wait > 60, () =>
                {
                    Shoot("fishing-video");
                    seenByScene = SceneCamerasDrawingTheAd();
                }),
                (() => wait > 3, Close),
                (() => !HouseAds.VideoShowing && wait > 3, host.RequestQuit),
            });
            host.Engine.FrameEnded += () =>
            {
                wait++;
                if (steps.Count == 0 || !steps.Peek().When()) return;
                steps.Dequeue().Act();
                wait = 0;
            };
            host.Run();

            Assert.True(steps.Count == 0, $"the play stopped {steps.Count} steps before its end, in {host.Engine.ActiveSceneName}");
            Assert.Equal(0, seenByScene);
            foreach (var (scene, page) in new[] { ("map", "map-interstitial"), ("fishing", "fishing-video") })
            {
                var (_, _, behind) = Png.Read(ShotPath(scene));
                var (_, _, shown) = Png.Read(ShotPath(page));
                Assert.True(shown.Distinct().Count() > 500, $"the {page} picture is nearly flat");
                double left = behind.Zip(shown).Count(p => Png.Close(p.First, p.Second)) / (double)shown.Length;
                Assert.True(left < MostSceneLeft, $"{left:P0} of the {page} picture is the scene's own");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
