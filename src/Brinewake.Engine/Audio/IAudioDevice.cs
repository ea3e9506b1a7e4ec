namespace Brinewake.Engine.Audio;

/// <summary>
/// Where the mixer's output goes: interleaved stereo float frames at <see cref="AudioMixer.SampleRate"/>,
/// handed over once a frame in whatever amount the frame's time made. A device that plays them to a
/// sound card buffers them into its own fixed blocks.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when the output is heard; false for the null device.</summary>
    bool IsAudible { get; }

    void Write(ReadOnlySpan<float> stereoFrames);
}

/// <summary>No sound card: playback still advances, nothing is heard.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static readonly NullAudioDevice Instance = new();

    private NullAudioDevice() { }

    public bool IsAudible => false;

    public void Write(ReadOnlySpan<float> stereoFrames) { }

    public void Dispose() { }
}
