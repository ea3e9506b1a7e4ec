using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

/// <summary>The fishing scene's sea in a real window under a virtual display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class OceanWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // The fishing scene's sky colour ("#9FC7EA"), which the water mirrors too.
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-sea-").FullName;

    public OceanWindowTests(VirtualDisplay display) => _ = display;

    public void Dispose() => Directory.Delete(folder, true);

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    // The screen's buttons stand around the sea view: the pictures are of the sea alone.
    private static void HideWidgets() => GameObject.Find(Brinewake.Frame.UIBase.WidgetRootName)!.SetActive(false);
    // The sea under the scene's own daytime sky, without the map's land or the screen's skies of
    // the day it drew, which the water would mirror too.
    private static void ShowTheWaterAlone(WindowHost host) => host.Engine.FrameEnded += () =>
    {
        if (GlobalData.GetUIBase is not FightingUI screen || screen.World.m_pMap == null) return;
        screen.World.m_pMap.SetActive(false);
        foreach (var sky in screen.World.m_pSky) sky?.SetActive(false);
        GameObject.FindObjectOfType<Brinewake.Presentation.SkyDome>()!.GetComponent<MeshRenderer>()!.Enabled = true;
    };

    [WindowFact]
    public void The_fishing_sea_shows_waves_a_bright_sky_reflection_and_a_darker_depth()
    {
        var shot = Path.Combine(folder, "sea.png");
        using (var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, ScreenshotPath = shot, ScreenshotAfterFrames = 60 }))
        {
            // The sea's wave phases are random: one fixed draw, so the picture is the same every run.
            GameBoot.Start(host.Engine, new GameOptions { Scene = "Fishing", DataDirectory = Path.Combine(folder, "data"), Seed = 7 });
            HideWidgets();
            var ocean = GameObject.FindWithTag("Ocean")!.GetComponent<Brinewake.Presentation.OceanCS>()!;
            ShowTheWaterAlone(host);
            host.Run();
            Assert.True(host.ScreenshotSaved);
            Assert.True(ocean.ReflectionRenders > 0 && ocean.ReflectionRenders <= host.FramesRun, "one reflection pass a frame at most");
        }

        var (w, h, px) = Png.Read(shot);
        Color At(int x, int y) => px[y * w + x];
        var sky = At(w / 2, 5);
        Assert.True(sky.B > sky.R + 0.2f && sky.B > 0.6f, $"{sky} is not the sky above the horizon");
        // The left quarter of the view, well clear of the boat.
        var band = (int top, int bottom) =>
            Enumerable.Range(top, bottom - top).SelectMany(y => Enumerable.Range(0, w / 32).Select(x => At(x * 8, y))).ToList();
        var farSea = band(h / 2 - 30, h / 2 - 10);
        var nearSea = band(h - 60, h - 10);
        // Sea-coloured but for the sun's glints.
        Assert.True(nearSea.Count(c => c.B > c.R + 0.1f) > nearSea.Count * 0.9, "the near water is not sea-coloured");
        // Grazing angles mirror the bright sky; looking down shows the darker depth.
        Assert.True(farSea.Average(Brightness) > nearSea.Average(Brightness) + 0.1f,
            $"far sea {farSea.Average(Brightness):F2}, near sea {nearSea.Average(Brightness):F2}");
        // Waves: many shades across the water, not a flat fill.
        int shades = nearSea.Concat(farSea).Select(c => (c.RByte / 8, c.GByte / 8, c.BByte / 8)).Distinct().Count();
        Assert.True(shades >= 40, $"only {shades} shades on the water");
    }

    [WindowFact]
    public void The_sea_stays_out_of_the_boat_when_the_swell_rises_over_its_deck()
    {
        var shot = Path.Combine(folder, "deck.png");
        DeckWatch watch;
        using (var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 40 }))
        {
            GameBoot.Start(host.Engine, new GameOptions { Scene = "Fishing", DataDirectory = Path.Combine(folder, "data") });
            SingleTon.MyChar.PastTheTutorial();
            // This draw of the waves lifts the water over the deck within seconds.
            Engine.Core.Random.InitState(3);
            HideWidgets();
            ShowTheWaterAlone(host);
            var ocean = GameObject.FindWithTag("Ocean")!.GetComponent<Brinewake.Presentation.OceanCS>()!;
            watch = new GameObject("DeckWatch").AddComponent<DeckWatch>();
            watch.Begin(ocean, GameObject.Find(FightingUI.FloatingBoatName)!.Transform, shot, host);
            host.Run();
            Assert.True(watch.Shot, $"the water stood over at most {watch.MostUnder} deck points");
        }
        var (w, _, px) = Png.Read(shot);
        // Planks, the angler and the cabin's foot; only the sea is blue-green over red.
        var seen = watch.Pixels.Select(p => px[p.y * w + p.x]).ToList();
        int wet = seen.Count(c => c.B > c.R + 0.08f);
        Assert.True(wet <= seen.Count / 20, $"{wet} of {seen.Count} pixels of the deck under the swell show the sea");
    }

    /// <summary>
    /// Looks down into the floating boat from over its stern and, in the first frame after the
    /// start in which the water stands over much of the cockpit, has it saved with the pixels of
    /// the deck points under the water.
    /// </summary>
    private sealed class DeckWatch : Behaviour
    {
        private const int Settle = 180;
        private const int SubmergedPoints = 40;
        private Brinewake.Presentation.OceanCS ocean = null!;
        private Transform boat = null!;
        private string path = "";
        private WindowHost host = null!;
        private int frames;

        public bool Shot { get; private set; }
        public int MostUnder { get; private set; }
        public List<(int x, int y)> Pixels { get; } = new();

        public void Begin(Brinewake.Presentation.OceanCS sea, Transform floating, string shot, WindowHost window)
        {
            (ocean, boat, path, host) = (sea, floating, shot, window);
            // The rig's ride and clips would move the camera after this looks.
            for (var t = Camera.Main!.Transform; t != null; t = t.Parent)
                foreach (var mover in t.GameObject.GetComponents<Behaviour>())
                    if (mover is not Camera) mover.Enabled = false;
        }

        protected override void LateUpdate()
        {
            if (Shot || ++frames < Settle) return;
            var camera = Camera.Main!;
            camera.Transform.Position = boat.TransformPoint(new Vector3(0f, 3.2f, -4.2f));
            camera.Transform.LookAt(boat.TransformPoint(new Vector3(0f, 0.3f, -0.6f)));
            var under = new List<(int x, int y)>();
            for (float z = -2.2f; z <= 0f; z += 0.1f)
                for (float x = -0.7f; x <= 0.7f; x += 0.1f)
                {
                    var deck = boat.TransformPoint(new Vector3(x, Brinewake.Presentation.BoatModel.DeckHeight(z), z));
                    if (ocean.GetWaterHeightAtLocation(deck.X, deck.Z) < deck.Y + 0.1f) continue;
                    var s = camera.WorldToScreenPoint(deck);
                    under.Add(((int)s.X, (int)(camera.PixelHeight - s.Y)));
                }
            MostUnder = Math.Max(MostUnder, under.Count);
            if (under.Count < SubmergedPoints) return;
            Pixels.AddRange(under);
            host.Engine.Renderer.RequestScreenshot(path, _ => { });
            Shot = true;
            host.RequestQuit();
        }
    }

    [WindowFact]
    public void A_disabled_sea_mirrors_no_white_sky()
    {
        var shot = Path.Combine(folder, "disabled.png");
        using (var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, ScreenshotPath = shot, ScreenshotAfterFrames = 20 }))
        {
            GameBoot.Start(host.Engine, new GameOptions { Scene = "Fishing", DataDirectory = Path.Combine(folder, "data"), Seed = 7 });
            HideWidgets();
            ShowTheWaterAlone(host);
            host.Engine.Step(1f / 60f);
            GameObject.FindWithTag("Ocean")!.GetComponent<Brinewake.Presentation.OceanCS>()!.Enabled = false;
            host.Run();
            Assert.True(host.ScreenshotSaved);
        }
        var (w, h, px) = Png.Read(shot);
        // The far half of the sea, under the horizon: its own sky colour, blue, never a white sheet.
        var far = Enumerable.Range(h / 2 - 80, 60).SelectMany(y => Enumerable.Range(0, w / 8).Select(x => px[y * w + x * 8])).ToList();
        int white = far.Count(c => Math.Min(c.R, Math.Min(c.G, c.B)) > 0.9f);
        Assert.True(white < far.Count / 20, $"{white} of {far.Count} far-sea pixels are white");
        Assert.True(far.Count(c => c.B > c.R + 0.1f) > far.Count * 0.9, "the far sea is not blue");
    }
}
