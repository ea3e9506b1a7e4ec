using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Sums every playing voice of one engine into stereo float frames at 44.1 kHz and hands them to
/// the <see cref="Device"/> (and the <see cref="Capture"/>, when one is set). It advances at the end
/// of each engine frame by the frame's unscaled time, so playback follows the game's frames exactly
/// whether or not a sound card listens: headless tests step frames and read positions. Audio runs
/// on unscaled time: a time scale of 0 does not stop sound.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Largest number of frames mixed in one go; longer advances are mixed block by block.</summary>
    public const int BlockFrames = 512;

    private readonly List<AudioVoice> voices = new();
    private readonly float[] block = new float[BlockFrames * 2];
    private double carriedFrames;
    private float volume = 1f;

    /// <summary>The mixer of an engine, made on first use and then advanced by its frames.</summary>
    public static AudioMixer For(GameEngine engine) => engine.Registry(e =>
    {
        var mixer = new AudioMixer();
        e.FrameEnded += () => mixer.Advance(e.Time.UnscaledDeltaTime);
        return mixer;
    });

    /// <summary>The current engine's mixer; null when no engine runs.</summary>
    public static AudioMixer? Current => GameEngine.Current is { } engine ? For(engine) : null;

    /// <summary>Receives the output; the null device by default. Whoever sets a device disposes it.</summary>
    public IAudioDevice Device { get; set; } = NullAudioDevice.Instance;

    /// <summary>When set, every mixed frame is also written to this WAV file.</summary>
    public WavCapture? Capture { get; set; }

    /// <summary>Master volume over every source, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While paused the output is silent and no voice moves; sources keep their playing state.</summary>
    public bool Paused { get; set; }

    /// <summary>Frames mixed since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Voices now held: playing or paused sources and one-shots.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Mixes the frames that <paramref name="seconds"/> more of playback take.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f)) return;
        carriedFrames += seconds * (double)SampleRate;
        int frames = (int)carriedFrames;
        carriedFrames -= frames;
        Mix(frames);
    }

    /// <summary>Mixes exactly <paramref name="frames"/> frames.</summary>
    public void Mix(int frames)
    {
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            MixBlock(n);
            frames -= n;
        }
    }

    private void MixBlock(int frames)
    {
        var output = block.AsSpan(0, frames * 2);
        output.Clear();
        if (!Paused)
        {
            for (int i = 0; i < voices.Count; i++)
            {
                var v = voices[i];
                if (v.Source.IsDestroyed || v.Clip.IsDestroyed) v.Finished = true;
                else if (!v.Paused) v.MixInto(output, frames, SampleRate);
                if (v.Finished) voices.RemoveAt(i--);
            }
            for (int i = 0; i < output.Length; i++)
                output[i] = Math.Clamp(output[i] * volume, -1f, 1f);
        }
        Device.Write(output);
        Capture?.Write(output);
        FramesMixed += frames;
    }

    internal void Add(AudioVoice voice) => voices.Add(voice);

    internal void Remove(AudioVoice voice) => voices.Remove(voice);
}
