using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The rod casting its lure in the fishing scene, in a real window: each picture is taken twice,
/// the second time with the time stopped and the line, lure and splash hidden, so that what differs
/// between the two is what those drew.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RodWindowTests : IClassFixture<VirtualDisplay>
{
    public RodWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>Where the pictures are kept, to be looked at after a run.</summary>
    public static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, name + ".png");

    // The objects' points on screen, and how far from them (pixels) what they draw may reach.
    private sealed record Shot(string Name, Vector2[] Points, int Reach);

    // Casts, takes one pair of pictures mid-flight and one just after the splash, then quits.
    private sealed class Caster : Behaviour
    {
        public readonly List<Shot> Shots = new();
        public WindowHost? Host;
        private int step;
        private float landedAt = -1f;
        private List<GameObject> hidden = new();

        private RodObject? Rod => (GlobalData.GetUIBase as FightingUI)?.m_pRod;

        protected override void Update()
        {
            if (Rod is not { m_pLineMgr: not null } rod || Camera.Main is not { } camera) return;
            switch (step)
            {
                case 0:
                    rod.ChangeAnimation(1);
                    step++;
                    break;
                case 1 when rod.GetIsFly() && rod.m_fTime >= 0.4f * rod.m_fEndTime:
                    Take("rod-cast", 12, camera, rod.m_pLineMgr.m_pRenderer!.GetPositions(), rod.m_pLineMgr.GetLineObject()!, rod.m_pLure!);
                    break;
                case 2 or 5:
                    // The same frame again, time stopped, without the objects.
                    foreach (var go in hidden) go.SetActive(false);
                    Save(Shots[^1].Name + "-without");
                    step++;
                    break;
                case 3 or 6:
                    foreach (var go in hidden) go.SetActive(true);
                    Time.TimeScale = 1f;
                    if (step == 6) Host!.RequestQuit();
                    step++;
                    break;
                case 4 when !rod.GetIsFly() && landedAt < 0f:
                    landedAt = Time.GameTime;
                    break;
                case 4 when landedAt >= 0f && Time.GameTime - landedAt > 0.15f:
                    var splash = GameObject.FindObjectsOfType<ParticleObject>().Single().GameObject;
                    var drops = splash.GetComponentsInChildren<ParticleSystem>().SelectMany(p => p.Particles.Select(d => d.Position)).ToArray();
                    Take("rod-splash", 40, camera, drops, splash);
                    break;
            }
        }

        public int Saved;

        // The renderer saves a picture only for a request that waits for the answer.
        private void Save(string name) => GameEngine.Current!.Renderer.RequestScreenshot(ShotPath(name), ok => Saved += ok ? 1 : 0);

        private void Take(string name, int reach, Camera camera, Vector3[] world, params GameObject[] objects)
        {
            Save(name);
            Shots.Add(new Shot(name, world.Select(p => camera.WorldToScreenPoint(p)).Select(p => new Vector2(p.X, p.Y)).ToArray(), reach));
            hidden = objects.ToList();
            Time.TimeScale = 0f;
            step++;
        }
    }

    // Pixels that differ between the picture and the one without the objects, and how many of them lie near the objects' points.
    private static (int changed, int nearPoints, double pointsHit) Compare(Shot shot)
    {
        var (w, h, with) = Png.Read(ShotPath(shot.Name));
        var (_, _, without) = Png.Read(ShotPath(shot.Name + "-without"));
        var points = shot.Points.Where(p => p.X >= 0 && p.X < w && p.Y >= 0 && p.Y < h).Select(p => (x: (int)p.X, y: h - 1 - (int)p.Y)).ToArray();
        bool Differs(int x, int y) => x >= 0 && x < w && y >= 0 && y < h && !Png.Close(with[y * w + x], without[y * w + x]);
        bool Near((int x, int y) a, int x, int y, int r) => Math.Abs(a.x - x) <= r && Math.Abs(a.y - y) <= r;
        int changed = 0, near = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (Differs(x, y))
                {
                    changed++;
                    if (points.Any(p => Near(p, x, y, shot.Reach))) near++;
                }
        int hit = points.Count(p => Enumerable.Range(-2, 5).Any(dy => Enumerable.Range(-2, 5).Any(dx => Differs(p.x + dx, p.y + dy))));
        return (changed, near, points.Length == 0 ? 0 : hit / (double)points.Length);
    }

    [WindowFact]
    public void The_lure_flies_on_its_line_from_the_rod_tip_and_lands_with_a_splash()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-rod-").FullName;
        Caster caster;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 1200 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing", Seed = 7 });
            // Ready at once, so the reel's pop is over long before the pictures.
            SingleTon.MyChar.m_flagFightingCameraAni = false;
            SingleTon.MyChar.PastTheTutorial();
            // No ad boat sailing through the pictures.
            SingleTon.MyChar.SetBoatCountdown(FishingFrameDuties.LureEffectSeconds);
            caster = new GameObject("Caster").AddComponent<Caster>();
            caster.Host = host;
            host.Run();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        Assert.Equal(new[] { "rod-cast", "rod-splash" }, caster.Shots.Select(s => s.Name));
        Assert.Equal(4, caster.Saved);
        foreach (var shot in caster.Shots)
        {
            var (changed, near, hit) = Compare(shot);
            Assert.True(changed > 30, $"{shot.Name}: only {changed} pixels show the objects");
            Assert.True(near > changed * 0.9, $"{shot.Name}: {changed - near} of {changed} changed pixels are away from the objects");
            Assert.True(hit > 0.5, $"{shot.Name}: only {hit:P0} of the objects' points are drawn");
        }
    }
}
