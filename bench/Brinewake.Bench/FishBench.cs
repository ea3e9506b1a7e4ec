using BenchmarkDotNet.Attributes;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Bench;

/// <summary>A tank's worth of fish: fifty models of five species swimming, one frame of clips and posed meshes.</summary>
[MemoryDiagnoser]
public class FishBench
{
    private HeadlessHost host = null!;
    private readonly List<SkinnedMeshRenderer> skins = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 60f);
        ModelResources.Register();
        GameTables.LoadAll();
        for (int i = 0; i < 50; i++)
            skins.Add(GameTables.g_FishTemplateMgr.CreateFishObj((ushort)(1 + i % 5), false)!.GetComponentInChildren<SkinnedMeshRenderer>()!);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The first copy of a species builds its meshes; later copies share them.</summary>
    [Benchmark]
    public GameObject CopyOfABuiltSpecies()
    {
        var fish = GameTables.g_FishTemplateMgr.CreateFishObj(1, false)!;
        EngineObject.DestroyImmediate(fish);
        return fish;
    }

    [Benchmark]
    public int FrameOfFiftySwimmingFish()
    {
        host.Step();
        int vertices = 0;
        foreach (var skin in skins) vertices += skin.PosedMesh()!.VertexCount;
        return vertices;
    }
}
