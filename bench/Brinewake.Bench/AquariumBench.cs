/*
 * Measures the cost of one engine step with a populated aquarium. Setup boots the game once on a
 * throwaway data folder, leaves one tank active, fills the school and lets it run, and each Frame
 * call then advances that same host by one step. State carries over between calls, so the fish
 * positions and the frame counter keep moving through the measurement.
 */
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.Screens;

namespace Brinewake.Bench;

/// <summary>One headless frame of the aquarium: the first tank with 20 kept fish swimming in its school, half of the time in a feeding run.</summary>
[MemoryDiagnoser]
public class AquariumBench
{
    private static readonly ushort[] Fish = { 3, 12, 25, 31, 43, 47, 58, 64, 70, 5 };

    private HeadlessHost host = null!;
    private SchoolController school = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brinewake-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(1f / 60f);
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Headless = true, Scene = "Aqua", Seed = 3 });
        host.Step(2);
        school = SchoolController.InScene() ?? throw new InvalidOperationException("the aquarium has no school");
        // The search includes inactive tanks, so exactly the tanks whose name matches end up
        // active, whatever the scene started with.
        foreach (var tank in Brinewake.Engine.Core.GameObject.FindObjectsOfType<AquaTank>(true))
            tank.GameObject.SetActive(tank.GameObject.Name == AquaTankTouch.BackgroundPrefix + "1");
        for (int i = 0; i < 20; i++) school.BWAddFish(i, Fish[i % Fish.Length], i % 4 == 0);
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int Frame()
    {
        // Tested before the step, so a run starts on a frame count divisible by 1200, every 20 s
        // of game time at 1/60 s a step, unless one is still going.
        if (!school.m_isNowFeeding && Brinewake.Engine.Core.Time.FrameCount % 1200 == 0) school.BWFeeding();
        host.Step();
        return school._roamers.Count;
    }
}
