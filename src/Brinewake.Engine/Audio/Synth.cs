namespace Brinewake.Engine.Audio;

/// <summary>
/// Renders a <see cref="SynthPatch"/> to a mono clip: each layer into its own buffer, through its
/// effects, summed, through the patch's effects, then levelled below full scale. In a loop, sound
/// that runs past the end is folded onto the start and effects run around the loop until their
/// state at the start is the state at the end, so the clip repeats without a seam.
/// </summary>
public static class Synth
{
    private const float Ceiling = 0.98f;
    private const float EndFadeSeconds = 0.003f;

    public static AudioClip Render(SynthPatch patch, string name)
    {
        int rate = patch.Rate;
        float seconds = patch.ClipLength();
        int frames = Math.Max(1, (int)MathF.Round(seconds * rate));
        float loopLength = patch.Loop ? seconds : 0f;
        var mix = new float[frames];
        var layerBuffer = new float[frames];
        for (int i = 0; i < patch.Layers.Count; i++)
        {
            var layer = patch.Layers[i];
            Array.Clear(layerBuffer);
            uint noise = (uint)(patch.Seed * 0x9E3779B9u + (uint)i * 2654435761u) | 1u;
            RenderLayer(layer, patch, layerBuffer, loopLength, ref noise);
            ApplyEffects(layerBuffer, layer.Effects, rate, loopLength);
            for (int k = 0; k < frames; k++) mix[k] += layerBuffer[k] * layer.Gain;
        }
        ApplyEffects(mix, patch.Effects, rate, loopLength);
        Level(mix, patch, rate);
        return new AudioClip(name, mix, 1, rate);
    }

    private static void RenderLayer(SynthLayer layer, SynthPatch patch, float[] buffer, float loopLength, ref uint noise)
    {
        int rate = patch.Rate;
        bool wrap = loopLength > 0f;
        float held = layer.HeldFor(patch, loopLength);
        if (layer.Sequence != null && layer.Glide != null)
        {
            RenderPhrases(buffer, layer, patch, wrap, ref noise);
        }
        else if (layer.Sequence != null)
        {
            float at = layer.Start;
            foreach (var note in layer.Sequence)
            {
                float length = note.Beats * patch.SecondsPerBeat;
                foreach (float hz in note.Frequencies)
                    RenderNote(buffer, layer, at, hz, length, rate, wrap, null, ref noise);
                at += length;
            }
        }
        else if (wrap && layer.Start == 0f && held >= loopLength)
        {
            RenderDrone(buffer, layer, rate, ref noise);
        }
        else
        {
            RenderNote(buffer, layer, layer.Start, layer.Frequency, held, rate, wrap, null, ref noise);
        }
        layer.Tremolo?.Apply(buffer, rate, loopLength);
    }

    // Each run of notes between rests is one note whose pitch slides into the next over the glide time.
    private static void RenderPhrases(float[] buffer, SynthLayer layer, SynthPatch patch, bool wrap, ref uint noise)
    {
        float glide = layer.Glide!.Value;
        var notes = layer.Sequence!;
        float at = layer.Start;
        for (int i = 0; i < notes.Count;)
        {
            if (notes[i].Frequencies.Length == 0)
            {
                at += notes[i++].Beats * patch.SecondsPerBeat;
                continue;
            }
            var starts = new List<float>();
            var semitones = new List<float>();
            float first = notes[i].Frequencies[0], length = 0f;
            for (; i < notes.Count && notes[i].Frequencies.Length > 0; i++)
            {
                starts.Add(length);
                semitones.Add(12f * MathF.Log2(notes[i].Frequencies[0] / first));
                length += notes[i].Beats * patch.SecondsPerBeat;
            }
            int current = 0;
            float Slide(float t)
            {
                while (current + 1 < starts.Count && t >= starts[current + 1]) current++;
                float into = t - starts[current];
                if (current == 0 || into >= glide) return semitones[current];
                return semitones[current - 1] + (semitones[current] - semitones[current - 1]) * (into / glide);
            }
            RenderNote(buffer, layer, at, first, length, patch.Rate, wrap, Slide, ref noise);
            at += length;
        }
    }

    // One note: the oscillator from phase 0 under the envelope, from `start` for `held` seconds plus
    // the release; its pitch moved by the layer's sweep and vibrato and by `slide` (semitones at a time).
    private static void RenderNote(float[] buffer, SynthLayer layer, float start, float frequency, float held, int rate, bool wrap,
        Func<float, float>? slide, ref uint noise)
    {
        var env = layer.Envelope;
        var vibrato = layer.Vibrato;
        float semitones = layer.Sweep?.Semitones ?? 0f;
        float sweepTime = Math.Max(layer.Sweep?.Time ?? held, 1e-6f);
        bool steady = semitones == 0f && vibrato == null && slide == null;
        int first = (int)MathF.Round(start * rate);
        int count = (int)MathF.Ceiling((held + env.Release) * rate);
        double phase = 0;
        for (int k = 0; k < count; k++)
        {
            int at = first + k;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            float t = (float)k / rate;
            float f = frequency;
            if (!steady)
            {
                float offset = semitones * Math.Min(1f, t / sweepTime) + (vibrato?.SemitonesAt(t) ?? 0f) + (slide?.Invoke(t) ?? 0f);
                f *= MathF.Pow(2f, offset / 12f);
            }
            buffer[at] += Oscillate(layer.Waveform, phase, layer.Duty, ref noise) * env.LevelAt(t, held);
            phase += f / rate;
            phase -= Math.Floor(phase);
        }
    }

    // A steady tone across a whole loop, its pitch rounded to whole cycles so the end meets the start.
    private static void RenderDrone(float[] buffer, SynthLayer layer, int rate, ref uint noise)
    {
        int n = buffer.Length;
        double cycles = Math.Max(1, Math.Round(layer.Frequency * (double)n / rate));
        for (int k = 0; k < n; k++)
        {
            double phase = k * cycles / n;
            buffer[k] += Oscillate(layer.Waveform, phase - Math.Floor(phase), layer.Duty, ref noise);
        }
    }

    /// <summary>A waveform at a phase in [0, 1); every shape but the square starts at 0.</summary>
    private static float Oscillate(SynthWave wave, double phase, float duty, ref uint noise)
    {
        float p = (float)phase;
        switch (wave)
        {
            case SynthWave.Sine: return MathF.Sin(2f * MathF.PI * p);
            case SynthWave.Square: return p < duty ? 1f : -1f;
            case SynthWave.Saw: return p < 0.5f ? 2f * p : 2f * p - 2f;
            case SynthWave.Triangle: return p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / 2147483648f - 1f;
        }
    }

    private static void ApplyEffects(float[] buffer, List<SynthEffectSpec> specs, int rate, float loopLength)
    {
        if (specs.Count == 0) return;
        var chain = specs.Select(s => s.Create(rate)).ToArray();
        if (loopLength > 0f)
        {
            // Run around the loop first so each effect's state (filter memory, echo line) starts
            // where the loop's end leaves it; then the pass that counts.
            int warm = Math.Clamp((int)MathF.Ceiling(SynthEffectSpec.Tail(specs) / loopLength), 1, 4);
            for (int pass = 0; pass < warm; pass++)
                foreach (float x in buffer) Run(chain, x);
        }
        for (int k = 0; k < buffer.Length; k++) buffer[k] = Run(chain, buffer[k]);
    }

    private static float Run(SynthEffect[] chain, float x)
    {
        foreach (var e in chain) x = e.Process(x);
        return x;
    }

    // Master gain, or the gain that brings the loudest stretch to the patch's level; then down to just
    // below full scale if it would clip; a one-shot fades out over its last few milliseconds so a
    // cut-off sound ends without a click.
    private static void Level(float[] buffer, SynthPatch patch, int rate)
    {
        float gain = patch.Gain;
        if (patch.Level is { } dbfs && LoudestRms(buffer, rate) is > 0f and var rms) gain = MathF.Pow(10f, dbfs / 20f) / rms;
        float peak = 0f;
        foreach (float x in buffer) peak = Math.Max(peak, MathF.Abs(x * gain));
        if (peak > Ceiling) gain *= Ceiling / peak;
        for (int k = 0; k < buffer.Length; k++) buffer[k] *= gain;
        if (patch.Loop) return;
        int fade = Math.Min(buffer.Length, (int)(EndFadeSeconds * rate));
        for (int k = 0; k < fade; k++) buffer[buffer.Length - 1 - k] *= (float)k / fade;
    }

    /// <summary>
    /// How loud a clip sounds: the RMS level, in dBFS, of its loudest tenth of a second (of the whole
    /// clip when shorter; of the first channel). Silence is -infinity.
    /// </summary>
    public static float ShortTermLevel(AudioClip clip)
    {
        var mono = new float[clip.Samples];
        for (int i = 0; i < mono.Length; i++) mono[i] = clip.Data[i * clip.Channels];
        return 20f * MathF.Log10(LoudestRms(mono, clip.Frequency));
    }

    private static float LoudestRms(float[] buffer, int rate)
    {
        int window = Math.Clamp(rate / 10, 1, buffer.Length);
        double sum = 0, loudest = 0;
        for (int k = 0; k < buffer.Length; k++)
        {
            sum += buffer[k] * (double)buffer[k];
            if (k >= window) sum -= buffer[k - window] * (double)buffer[k - window];
            if (k >= window - 1) loudest = Math.Max(loudest, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, loudest) / window);
    }
}
