using BenchmarkDotNet.Attributes;
using Brinewake.Data;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;
using Brinewake.Frame;

namespace Brinewake.Bench;

/// <summary>One headless frame of the fishing scene with a hooked fish in the fight, the reel held every other second.</summary>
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
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Headless = true, Scene = "Fishing" });
        host.Step(2);
        screen = (FightingUI)GlobalData.GetUIBase!;
        var row = GameTables.g_FishTemplateMgr.GetTemplate(1)!;
        var model = GameTables.g_FishTemplateMgr.CreateFishObj(1, false)!;
        fish = model.AddComponent<FishObject>();
        fish.SetFishTemplate(row);
        fish.SetEventMgr(screen.m_pEventMgr = new EventMgr(screen, fish));
        screen.m_pFish = fish;
        screen.m_pTensionUI!.SetActive(true);
        host.Step();
        fish.m_fMaxLineDistance = float.MaxValue;
        fish.ChangeStatus(2);
        fish.m_fStartDistance = fish.m_fDistance = 60f;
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
        screen.m_nPhase = 3;
        screen.m_fTensionGauge = 0.5f;
        fish.m_nHp = fish.m_nMaxHp;
        fish.m_fDistance = 60f;
        fish.TugStatus(Brinewake.Engine.Core.Time.FrameCount / 60 % 2 == 0);
        host.Step();
        return fish.m_fDistance;
    }
}
