using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Presentation.Lobby;

/// <summary>The lobby's room in a real window: where the arrival starts, by the window, where it ends, on the gear, and where the tour ends, out at sea.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LobbyRoomWindowTests : IClassFixture<VirtualDisplay>
{
    public LobbyRoomWindowTests(VirtualDisplay display) => _ = display;

    public static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"lobby-room-{name}.png");

    private static Animation Rig => GameObject.Find(LobbyCamera.RigName)!.GetComponent<Animation>()!;

    // The window pixel (from the top) a world point shows at, through the main camera as it is now.
    private static (int x, int y) PixelOf(Vector3 world, int height)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return ((int)p.X, height - 1 - (int)p.Y);
    }

    [WindowFact]
    public void The_arrival_starts_looking_out_to_sea_and_ends_on_the_gear_in_the_warm_room()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-lobby-room-").FullName;
        int saved = 0, frame = 0, ended = -1, toured = -1;
        (int x, int y) seaAtStart = default, wall = default, sea = default, rod = default, middle = default;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 900 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Lobby" }, loadFirstScene: true);
            void Shoot(string name) => host.Engine.Renderer.RequestScreenshot(ShotPath(name), ok => saved += ok ? 1 : 0);
            host.Engine.FrameEnded += () =>
            {
                if (GameObject.Find(LobbyCamera.RigName) == null) return;
                frame++;
                var rig = Rig;
                int height = Camera.Main!.PixelHeight;
                if (frame == 10)
                {
                    // From its first pose, whoever started it.
                    rig.Stop();
                    rig.Play(LobbyCamera.StartClip);
                }
                else if (frame == 11)
                {
                    Shoot("start");
                    seaAtStart = (Camera.Main.PixelWidth / 2, height / 2);
                }
                else if (frame > 11 && ended < 0 && !rig.IsPlaying(LobbyCamera.StartClip)) ended = frame;
                else if (ended > 0 && frame == ended + 20)
                {
                    Shoot("gear");
                    var window = LobbyRoom.Window;
                    wall = PixelOf(new Vector3(-0.9f, 1.6f, CabinKit.Back), height);
                    sea = PixelOf(new Vector3((window.X + window.Z) / 2f, window.Y + 0.2f, CabinKit.Back + 0.01f), height);
                    rod = PixelOf(LobbyGear.RodPoint(1.6f), height);
                }
                else if (ended > 0 && frame == ended + 24) rig.Play(LobbyCamera.TourClip);
                else if (ended > 0 && frame > ended + 25 && toured < 0 && !rig.IsPlaying(LobbyCamera.TourClip))
                {
                    toured = frame;
                    Shoot("tour");
                    middle = (Camera.Main.PixelWidth / 2, height * 2 / 3);
                }
                else if (toured > 0 && frame == toured + 4) host.RequestQuit();
            };
            host.Run();
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        Assert.Equal(3, saved);
        var (w, h, start) = Png.Read(ShotPath("start"));
        var (_, _, gear) = Png.Read(ShotPath("gear"));
        int differing = Enumerable.Range(0, w * h).Count(i => !Png.Close(start[i], gear[i]));
        Assert.True(differing > w * h / 2, $"only {differing} of {w * h} pixels changed between the arrival's start and its end");
        // Out of the window at the start: the sea.
        var outside = Png.At(start, w, seaAtStart.x, seaAtStart.y);
        Assert.True(outside.B > outside.R, $"the view out of the window at the start is {outside}");
        // On the gear: warm plank wall, the sea through the window, the rod in its item's colours across the wall.
        var planks = Png.At(gear, w, wall.x, wall.y);
        Assert.True(planks.R > planks.B + 0.2f, $"the wall is {planks}");
        var water = Png.At(gear, w, sea.x, sea.y);
        Assert.True(water.B > water.R, $"the sea through the window is {water}");
        var blank = Png.At(gear, w, rod.x, rod.y);
        float contrast = MathF.Max(MathF.Abs(blank.R - planks.R), MathF.Max(MathF.Abs(blank.G - planks.G), MathF.Abs(blank.B - planks.B)));
        Assert.True(contrast > 0.1f, $"the rod ({blank}) does not stand out from the wall ({planks})");
        // Out at sea at the tour's end, the cabin behind: water below the middle of the view.
        var (_, _, tour) = Png.Read(ShotPath("tour"));
        var ahead = Png.At(tour, w, middle.x, middle.y);
        Assert.True(ahead.B > ahead.R, $"the sea ahead at the tour's end is {ahead}");
    }
}
