namespace Brinewake.Engine.Audio;

/// <summary>
/// One playback of a clip inside the mixer. Volume, pitch, mute and loop are read from the owning
/// source at every block, so changes take effect while it plays.
/// </summary>
internal sealed class AudioVoice
{
    public readonly AudioSource Source;
    public readonly AudioClip Clip;
    public readonly bool OneShot;
    public readonly float VolumeScale;

    /// <summary>Read position in the clip's sample frames; fractional, since pitch resamples.</summary>
    public double Position;
    public bool Paused;
    public bool Finished;

    // Gain of the previous block; each block ramps from it to the new one so volume changes do not click.
    private float gain;

    public AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
        gain = TargetGain();
    }

    private float TargetGain() => Source.Mute ? 0f : Source.Volume * VolumeScale;

    /// <summary>Adds <paramref name="frames"/> frames of this voice to an interleaved stereo buffer.</summary>
    public void MixInto(Span<float> stereo, int frames, int outputRate)
    {
        var data = Clip.RawData;
        int count = Clip.Samples;
        if (count == 0)
        {
            Finished = true;
            return;
        }
        bool loop = !OneShot && Source.Loop;
        double step = (double)Clip.Frequency / outputRate * Source.Pitch;
        float target = TargetGain();

        if (gain == 0f && target == 0f)
        {
            // Silent (muted or at volume 0): only the position moves.
            Position += step * frames;
            WrapOrFinish(count, loop);
            return;
        }

        int channels = Clip.Channels;
        float g = gain, dg = (target - gain) / frames;
        for (int i = 0; i < frames; i++)
        {
            if (Position >= count && !WrapOrFinish(count, loop)) break;
            int i0 = (int)Position;
            float t = (float)(Position - i0);
            int i1 = i0 + 1;
            // A loop interpolates across its seam; a clip that ends fades into silence over its last frame.
            if (i1 >= count) i1 = loop ? 0 : -1;
            float l0 = data[i0 * channels], r0 = data[i0 * channels + channels - 1];
            float l1 = 0f, r1 = 0f;
            if (i1 >= 0)
            {
                l1 = data[i1 * channels];
                r1 = data[i1 * channels + channels - 1];
            }
            g += dg;
            stereo[2 * i] += g * (l0 + (l1 - l0) * t);
            stereo[2 * i + 1] += g * (r0 + (r1 - r0) * t);
            Position += step;
        }
        if (!Finished) WrapOrFinish(count, loop);
        gain = target;
    }

    /// <summary>Brings a position past the end back into the clip (loop) or ends the voice; false when ended.</summary>
    private bool WrapOrFinish(int count, bool loop)
    {
        if (Position < count) return true;
        if (loop)
        {
            Position %= count;
            return true;
        }
        Finished = true;
        return false;
    }
}
