using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;

namespace Brinewake.Bench;

/// <summary>The fishing line while its far end moves: one step of re-laying, smoothing and handing the curve to its renderer.</summary>
[MemoryDiagnoser]
public class FishLineBench
{
    private HeadlessHost host = null!;
    private GameObject end = null!;
    private FishLineMgr line = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        var tip = new GameObject("Tip");
        tip.Transform.Position = new Vector3(0f, 1.6f, -1.2f);
        end = new GameObject("Lure");
        line = new FishLineMgr(tip, end, 2, 3);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int StepOfAMovingLine()
    {
        frame++;
        end.Transform.Position = new Vector3(MathF.Sin(frame * 0.05f), -0.5f, 10f - 0.01f * (frame % 500));
        line.OnUpdate(1f);
        return line.m_pRenderer!.PositionCount;
    }
}
