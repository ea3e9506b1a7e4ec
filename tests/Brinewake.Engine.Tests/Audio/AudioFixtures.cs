using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Tests.Audio;

/// <summary>Small patches, a content folder to put them in, and a device that keeps what it is given.</summary>
internal static class AudioFixtures
{
    /// <summary>441 Hz is exactly 100 samples a cycle at 44.1 kHz.</summary>
    public const string Sine = """
        length: 0.5
        layers:
          - wave: sine
            pitch: 441
        """;

    public const string Button = """
        gain: 0.8
        layers:
          - wave: square
            pitch: A5
            duty: 0.25
            env: { attack: 0.002, decay: 0.06, sustain: 0, release: 0.02 }
            sweep: { semitones: 7, time: 0.03 }
          - wave: noise
            gain: 0.3
            length: 0.02
            env: { attack: 0, decay: 0.02, sustain: 0, release: 0.005 }
            effects: [ { highpass: 2000 } ]
        """;

    /// <summary>A drone whose pitch is not a whole number of cycles, with notes and an echo running past the end.</summary>
    public const string Loop = """
        loop: true
        tempo: 120
        layers:
          - wave: sine
            pitch: 300.3
            gain: 0.3
          - wave: triangle
            notes: "C4 G4 E4:2"
            env: { attack: 0.01, decay: 0.1, sustain: 0.5, release: 0.3 }
            effects: [ { lowpass: 3000 } ]
        effects:
          - echo: { delay: 0.3, feedback: 0.5, mix: 0.4 }
        """;

    public static AudioClip Render(string patch, string name = "fixture") =>
        SynthLibrary.FromText(name, patch) ?? throw new InvalidOperationException("fixture patch did not render");

    /// <summary>Makes a fresh content folder holding the given patches (path without extension, text) and adds it to the content roots.</summary>
    public static string UseContentRoot(params (string Path, string Text)[] patches)
    {
        var root = Path.Combine(Path.GetTempPath(), "brinewake-audio-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in patches)
        {
            var file = Path.Combine(root, path + SynthLibrary.Extension);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Resources.AddContentRoot(root);
        return root;
    }

    /// <summary>
    /// Runs <paramref name="action"/> and gives the log lines it wrote on this thread (the sink is the
    /// process's: an earlier test's worker may still be logging).
    /// </summary>
    public static List<(LogLevel Level, string Text)> Logged(Action action)
    {
        var lines = new List<(LogLevel, string)>();
        var thread = Environment.CurrentManagedThreadId;
        Log.Sink = (level, text) =>
        {
            if (Environment.CurrentManagedThreadId == thread) lines.Add((level, text));
        };
        try
        {
            action();
        }
        finally
        {
            Log.Sink = null;
        }
        return lines;
    }
}

internal sealed class RecordingDevice : IAudioDevice
{
    public readonly List<float> Samples = new();

    public bool IsAudible => true;

    public void Write(ReadOnlySpan<float> stereoFrames) => Samples.AddRange(stereoFrames);

    public void Dispose() { }

    public float[] Left() => Samples.Where((_, i) => i % 2 == 0).ToArray();
}
