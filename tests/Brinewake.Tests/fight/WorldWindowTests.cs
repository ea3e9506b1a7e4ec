/*
 * Draws the fishing screen in a real window on a virtual display and compares the saved frames.
 * Shoot runs one host through a list of views: a handler at the end of each frame checks which
 * screen is up, reloads the scene with the next seed until the sky fits, requests a screenshot and
 * moves on. The test then reads the files back and compares brightness and variety of colour in a
 * band of scenery.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's world in a real window: maps under their skies, as the player sees them from the boat.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WorldWindowTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Only the fixture's existence matters: xUnit creates it before the class, so the display is
    /// up when a window opens.
    /// </summary>
    public WorldWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"world-{name}.png");

    /// <summary>A map (0 is the secret stage) under a sky, from a boat, and the frame's file name.</summary>
    private readonly record struct View(string Name, ushort Map, int Sky, ushort Boat);

    /// <summary>Enters the fishing screen for each view, reloading with other seeds until its first sky is the one asked for, and takes the frame once the camera has settled.</summary>
    private static void Shoot(params View[] views)
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-world-").FullName;
        try
        {
            // A fixed step makes frame counts independent of the machine's speed, and the frame
            // limit ends a run whose views never come up.
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 4000 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
            int next = 0, seed = 0, settled = 0;
            FightingUI? entered = null;
            void Enter()
            {
                var record = SingleTon.MyChar;
                // Map 0 is no valid record value here, so the secret stage stores map 1 and is
                // selected by SecretMode.
                record.m_wMapID = Math.Max((ushort)1, views[next].Map);
                record.SaveMapID();
                record.SecretMode = views[next].Map == 0;
                record.m_wBoat = views[next].Boat;
                record.SaveBoat();
                Random.InitState(seed++);
                host.Engine.LoadScene("Fishing");
            }
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIBase is not FightingUI screen || screen.World.m_pMap == null) return;
                // The first screen comes from the boot's own load, before any view was written to
                // the record, so it only triggers the first Enter.
                if (entered == null)
                {
                    entered = screen;
                    Enter();
                    return;
                }
                // Until the requested load has replaced the screen, the old one is still current
                // and must not be judged.
                if (screen == entered) return;
                var view = views[next];
                // The seed count runs on across views, so 64 bounds the whole run. The secret
                // stage has no skies and is accepted at once.
                if (view.Map != 0 && screen.World.m_nSkyNum != view.Sky && seed < 64)
                {
                    entered = screen;
                    Enter();
                    return;
                }
                // The shot is requested on the 40th frame, and two more pass before the scene
                // changes or the host quits.
                if (++settled == 40) host.Engine.Renderer.RequestScreenshot(ShotPath(view.Name), _ => { });
                if (settled < 42) return;
                settled = 0;
                entered = screen;
                if (++next == views.Length) host.RequestQuit();
                else Enter();
            };
            host.Run();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void Two_maps_under_two_skies_are_drawn_and_differ()
    {
        Shoot(new View("harbour-evening", 7, 2, 5002), new View("fjord-night", 4, 3, 5003));
        var (w, h, evening) = Png.Read(ShotPath("harbour-evening"));
        var (_, _, night) = Png.Read(ShotPath("fjord-night"));
        // The band above the horizon, left of the side buttons: the scenery and the sky.
        int differ = 0, total = 0;
        var shades = new[] { new HashSet<int>(), new HashSet<int>() };
        double eveningLight = 0, nightLight = 0;
        // Integer arithmetic sets the band: a frame of 800 by 600 gives x from 120 to 599 and y
        // from 80 to 203.
        for (int y = 80; y < h * 34 / 100; y++)
            for (int x = 120; x < w * 3 / 4; x++)
            {
                Color a = evening[y * w + x], b = night[y * w + x];
                total++;
                if (!Png.Close(a, b)) differ++;
                shades[0].Add(Shade(a));
                shades[1].Add(Shade(b));
                eveningLight += a.R + a.G + a.B;
                nightLight += b.R + b.G + b.B;
            }
        Assert.All(shades, s => Assert.True(s.Count > 60, $"{s.Count} shades: nothing drawn"));
        Assert.True(differ > total / 2, $"{differ} of {total} pixels differ");
        Assert.True(nightLight < eveningLight * 0.9, $"the night ({nightLight:F0}) is not darker than the evening ({eveningLight:F0})");
    }

    /// <summary>
    /// Packs a colour into 4 bits per channel, so tiny differences do not count as new shades. The
    /// factor 15.99 keeps a full channel at 15, where 16 would spill into its neighbour: (1, 0.5,
    /// 0) gives 15 * 256 + 7 * 16 + 0 = 3952.
    /// </summary>
    private static int Shade(Color c) => (int)(c.R * 15.99f) * 256 + (int)(c.G * 15.99f) * 16 + (int)(c.B * 15.99f);
}
