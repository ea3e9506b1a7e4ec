using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The battle screen in a real window, in a room of four: the opening count, then the match ready for the cast.</summary>
public sealed class FightingMultiWindowTests : IClassFixture<VirtualDisplay>
{
    public FightingMultiWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>Where the pictures are kept, to be looked at after a run.</summary>
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"battle-{name}.png");

    [Fact]
    public void The_battle_shows_its_count_then_the_match()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-battle-").FullName;
        try
        {
            var shots = new (int Frame, string Name)[] { (200, "count"), (460, "ready") };
            var states = new List<eMultiGameState>();
            using (var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 600 }))
            {
                GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data") }, loadFirstScene: false);
                var room = FakeRoom.Install(4, 1);
                var link = BWMultiPlay.Instance;
                room.Join(link);
                link.PlayerNum = 4;
                link.IsGameStart = true;
                // Asked, not loaded at once: the record starts on the first frame, before the screen reads it.
                Assert.True(host.Engine.LoadScene("Fishing_multi"));
                int frame = 0, next = 0;
                host.Engine.FrameEnded += () =>
                {
                    if (GlobalData.GetUIScene<FightingMultiUI>() is not { } screen) return;
                    if (next == shots.Length) host.RequestQuit();
                    else if (++frame == shots[next].Frame)
                    {
                        host.Engine.Renderer.RequestScreenshot(ShotPath(shots[next++].Name), _ => { });
                        states.Add((eMultiGameState)screen.m_pMyChar.m_MultiGameState);
                    }
                };
                host.Run();
            }
            Assert.Equal([eMultiGameState.RadyCount, eMultiGameState.Playing], states);
            foreach (var (_, name) in shots)
            {
                var (_, _, pixels) = Png.Read(ShotPath(name));
                Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly flat");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
