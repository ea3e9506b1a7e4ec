using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// Plays the mixer's output through a Raylib audio stream. The mixer hands over each frame's worth
/// of sound; it waits here until a whole block can go to the stream, and when frames pile up
/// faster than the card plays them the oldest are dropped, so the delay stays a few blocks.
/// A window host opens it once (<c>AudioMixer.For(engine).Device = RaylibAudioDevice.OpenOrNull()</c>)
/// and disposes it at exit; the mixer feeds it at the end of every frame.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int BlockFrames = 1024;
    private const int MaxQueuedBlocks = 4;

    private readonly AudioStream stream;
    private readonly float[] pending = new float[BlockFrames * 2 * MaxQueuedBlocks];
    private int pendingCount;
    private bool disposed;

    private RaylibAudioDevice(AudioStream stream) => this.stream = stream;

    /// <summary>The sound card when there is one, else the null device (with one log line).</summary>
    public static IAudioDevice OpenOrNull()
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
                var stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
                if (Raylib_cs.Raylib.IsAudioStreamValid(stream))
                {
                    Raylib_cs.Raylib.PlayAudioStream(stream);
                    return new RaylibAudioDevice(stream);
                }
                Raylib_cs.Raylib.CloseAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"no audio library ({e.Message}): sound is silent");
            return NullAudioDevice.Instance;
        }
        Log.Info("no audio device: sound is silent");
        return NullAudioDevice.Instance;
    }

    public bool IsAudible => true;

    public void Write(ReadOnlySpan<float> stereoFrames)
    {
        if (disposed) return;
        if (stereoFrames.Length > pending.Length) stereoFrames = stereoFrames[^pending.Length..];
        int overflow = pendingCount + stereoFrames.Length - pending.Length;
        if (overflow > 0) Drop(overflow);
        stereoFrames.CopyTo(pending.AsSpan(pendingCount));
        pendingCount += stereoFrames.Length;

        const int blockSamples = BlockFrames * 2;
        while (pendingCount >= blockSamples && Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            fixed (float* p = pending) Raylib_cs.Raylib.UpdateAudioStream(stream, p, BlockFrames);
            Drop(blockSamples);
        }
    }

    private void Drop(int samples)
    {
        Array.Copy(pending, samples, pending, 0, pendingCount - samples);
        pendingCount -= samples;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
