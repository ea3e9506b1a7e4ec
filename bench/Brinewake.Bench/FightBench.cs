using BenchmarkDotNet.Attributes;
using Brinewake.Data;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Bench;

/// <summary>One headless frame of the "Fishing" scene mid-fight: the sea, a hooked fish of map 1, the tension gauge, the reel and the heads-up display.</summary>
[MemoryDiagnoser]
public class FightBench
{
    private HeadlessHost host = null!;
    private FightingUI screen = null!;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brinewake-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Headless = true, Scene = "Fishing" });
        host.Step(2);
        screen = (FightingUI)GlobalData.GetUIBase!;
        var model = GameTables.g_FishTemplateMgr.CreateFishObj(1, false)!;
        var fish = model.AddComponent<FishObject>();
        fish.SetFishTemplate(GameTables.g_FishTemplateMgr.GetTemplate(1)!);
        screen.m_pFish = fish;
        screen.m_pEventMgr = new EventMgr(screen, fish);
        screen.m_pTensionUI!.SetActive(true);
        screen.m_nPhase = 3;
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void FightFrame()
    {
        // The player keeps the line in its band.
        screen.m_fTensionGauge = 0.5f;
        host.Step();
    }
}
