using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;

namespace Brinewake.Bench;

/// <summary>
/// Rendering the game's clips from their patches, as a first start does before the disk cache
/// holds them: the longest music loop, a voice, and every clip the game ships.
/// </summary>
public class SoundBench
{
    private readonly Dictionary<string, SynthPatch> patches = new();

    [GlobalSetup]
    public void Setup()
    {
        var root = Path.Combine(Resources.DefaultContentRoot, "Sound");
        foreach (var file in Directory.EnumerateFiles(root, "*" + SynthLibrary.Extension, SearchOption.AllDirectories))
            patches[Path.GetFileNameWithoutExtension(file)] = SynthPatch.Parse(File.ReadAllText(file));
    }

    [Benchmark]
    public AudioClip LobbyMusic() => Synth.Render(patches["BGM_Lobby"], "BGM_Lobby");

    [Benchmark]
    public AudioClip Voice() => Synth.Render(patches["Voice_Perfect"], "Voice_Perfect");

    [Benchmark]
    public int EveryClip() => patches.Sum(p => Synth.Render(p.Value, p.Key).Samples);
}
