using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Fight;

namespace Brinewake.Bench;

/// <summary>
/// One headless frame of a fishing line whose far end swims about: re-laying, smoothing, handing the
/// curve to its renderer, and the settle checks the line schedules.
/// </summary>
[MemoryDiagnoser]
public class FishLineBench
{
    private HeadlessHost host = null!;
    private Swimmer swimmer = null!;

    private sealed class Swimmer : Behaviour
    {
        public FishLineMgr? Line;

        protected override void Update()
        {
            float t = Time.GameTime;
            Transform.Position = new Vector3(MathF.Sin(t), -0.5f, 8f + MathF.Cos(t * 0.7f));
            Line?.OnUpdate(Time.DeltaTime * 60f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        var tip = new GameObject("Tip");
        tip.Transform.Position = new Vector3(0f, 1.6f, -1.2f);
        swimmer = new GameObject("Fish_mouth").AddComponent<Swimmer>();
        swimmer.Line = new FishLineMgr(tip, swimmer.GameObject, 2, 3);
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FrameOfAMovingLine()
    {
        host.Step();
        return swimmer.Line!.m_pRenderer!.PositionCount;
    }
}
