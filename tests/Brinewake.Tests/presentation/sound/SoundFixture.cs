using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Presentation;

namespace Brinewake.Tests.Presentation.Sound;

/// <summary>
/// A headless engine with a memory preference store and a content folder of test clips whose
/// lengths are exact: "Sound/SFX/Test_Half" (0.5 s) and "Sound/BGM/Test_Music" (a 1 s loop).
/// The game's own clips resolve too. Log lines are kept.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public const string Half = "Sound/SFX/Test_Half", Music = "Sound/BGM/Test_Music";

    private readonly string root = Directory.CreateTempSubdirectory("brinewake-sound-").FullName;

    public HeadlessHost Host { get; } = new();
    public List<string> Log { get; } = new();
    public AudioMixer Mixer => AudioMixer.For(Host.Engine);

    public SoundFixture()
    {
        Write(Half, "length: 0.5\nlayers: [ { wave: sine, pitch: 441 } ]");
        Write(Music, "loop: true\nlength: 1\nlayers: [ { wave: sine, pitch: 220 } ]");
        Resources.AddContentRoot(root);
        PlayerPrefs.Use(new MemoryPreferenceStore());
        AudioClipSource.Install();
        Engine.Core.Log.Sink = (_, line) => Log.Add(line);
    }

    private void Write(string path, string text)
    {
        var file = Path.Combine(root, path + SynthLibrary.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public static SoundTemplate Row(byte kind, string path = Half, ushort id = 900) => new(id, kind, path);

    /// <summary>Objects in the scene named like a sound object, "Audio: " and the clip's name.</summary>
    public static int SoundObjects() => GameEngine.Current!.Scene.Roots.Sum(r => SoundObjectsUnder(r.Transform));

    private static int SoundObjectsUnder(Transform t) =>
        (!t.GameObject.IsDestroyed && t.GameObject.Name.StartsWith("Audio: ", StringComparison.Ordinal) ? 1 : 0)
        + t.Children.Sum(SoundObjectsUnder);

    public void Dispose()
    {
        Engine.Core.Log.Sink = null;
        Host.Dispose();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Directory.Delete(root, true);
    }
}
