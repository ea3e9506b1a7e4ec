using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Hosting;
using Brinewake.Tests.Presentation;

namespace Brinewake.Bench;

/// <summary>One headless frame of the fishing scene mid-fight (sea, fish with its wake, line, rod, dial and heads-up display), the reel held every other second.</summary>
[MemoryDiagnoser]
public class FightBench
{
    private MidFight fight = null!;

    [GlobalSetup]
    public void Setup() => fight = new MidFight(new HeadlessHost());

    [GlobalCleanup]
    public void Cleanup() => fight.Dispose();

    [Benchmark]
    public float FrameMidFight()
    {
        fight.Step();
        return fight.Distance;
    }
}
