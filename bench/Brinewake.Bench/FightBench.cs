using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;

namespace Brinewake.Bench;

/// <summary>One headless frame of the fishing scene mid-fight (sea, fish with its wake, line, rod, dial and heads-up display), the reel held every other second.</summary>
[MemoryDiagnoser]
public class FightBench
{
    private HeadlessHost host = null!;
    private FishObject fish = null!;
    private FightingUI screen = null!;
    private FightPlayer player = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brinewake-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(1f / 60f);
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Headless = true, Scene = "Fishing", Seed = 2 });
        host.Step(2);
        screen = (FightingUI)GlobalData.GetUIBase!;
        // A real cast, bite and hook-set, so the fish comes with its wake, the line and the rod's bend.
        player = new FightPlayer(screen);
        for (int frame = 0; frame < 60 * 30 && screen.m_nPhase != 3; frame++)
        {
            player.Play();
            host.Step();
        }
        if (screen.m_nPhase != 3) throw new InvalidOperationException("the fight did not start");
        fish = screen.m_pFish!;
        fish.m_fMaxLineDistance = float.MaxValue;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public float FrameMidFight()
    {
        // The fight held in its middle: the gauge in its band, the fish at full HP 60 m out.
        screen.m_nPhase = 3;
        screen.m_fTensionGauge = 0.5f;
        fish.m_nHp = fish.m_nMaxHp;
        fish.m_fDistance = 60f;
        player.Hold(Brinewake.Engine.Core.Time.FrameCount / 60 % 2 == 0);
        host.Step();
        return fish.m_fDistance;
    }
}
