using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Presentation.Aquarium;

/// <summary>
/// The tank in a real window: kept fish of several kinds swimming in each of the five tanks, and
/// the feeding run of the first, where they bunch and dash.
/// </summary>
public sealed class AquariumWindowTests : IClassFixture<VirtualDisplay>
{
    private static readonly ushort[] Fish = { 3, 12, 25, 31, 43, 47, 58, 64, 70, 5 };

    public AquariumWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"aquarium-{name}.png");

    [WindowFact]
    public void The_tanks_with_their_fish_and_the_feeding_run_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-aquarium-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 90 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Aqua", Seed = 5 }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action Act)>();
            var taken = new List<string>();
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            for (int tank = 0; tank < 5; tank++)
            {
                int t = tank;
                steps.Enqueue((t == 0 ? 5 : 3, () =>
                {
                    foreach (var id in Fish.Skip(t).Take(6 + t % 3)) KeptFish.Keep(t, id, special: id == 5);
                    KeptFish.Swim(t);
                }));
                steps.Enqueue((240, () => Shoot("tank" + (t + 1))));
            }
            steps.Enqueue((3, () => KeptFish.Swim(0).BWFeeding()));
            steps.Enqueue((150, () => Shoot("feeding")));
            steps.Enqueue((3, () => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIBase == null || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act();
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "tank1", "tank2", "tank3", "tank4", "tank5", "feeding" }, taken);
            foreach (var name in taken)
            {
                var (_, _, pixels) = Png.Read(ShotPath(name));
                Assert.True(pixels.Distinct().Count() > 2000, $"the {name} picture is nearly flat");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
