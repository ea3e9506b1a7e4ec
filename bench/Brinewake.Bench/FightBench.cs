using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Bench;

/// <summary>One headless frame of the fishing scene mid-fight (sea, fish with its wake, line, rod, dial and heads-up display), the reel held every other second.</summary>
[MemoryDiagnoser]
public class FightBench
{
    private HeadlessHost host = null!;
    private FishObject fish = null!;
    private FightingUI screen = null!;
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
        for (int frame = 0; frame < 60 * 30 && screen.m_nPhase != 3; frame++)
        {
            bool aimed = screen.m_nPhase == 0 && screen.m_nCastingPhase == 1;
            bool onTheBar = MathF.Abs(screen.m_fCastingBarValue - screen.m_fCastingPinRot) < FightingUI.GoodAngle - 1f;
            Hold(screen.m_nPhase == 2 || screen.m_nPhase == 0 && !(aimed && onTheBar));
            host.Step();
        }
        if (screen.m_nPhase != 3) throw new InvalidOperationException("the fight did not start");
        fish = screen.m_pFish!;
        fish.m_fMaxLineDistance = float.MaxValue;
    }

    // The reel button held in its on-zone, as a touch at the bottom of the window keeps it.
    private void Hold(bool held)
    {
        screen.m_flagCheckButtonReel = held;
        if (held) screen.m_pUIButtonReel!.Transform.LocalPosition = new System.Numerics.Vector3(0f, -10f, 0f);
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
        Hold(Brinewake.Engine.Core.Time.FrameCount / 60 % 2 == 0);
        host.Step();
        return fish.m_fDistance;
    }
}
