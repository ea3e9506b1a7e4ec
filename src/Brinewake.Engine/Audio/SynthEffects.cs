namespace Brinewake.Engine.Audio;

/// <summary>
/// One effect of a patch, written as a map with one key: <c>lowpass: HZ</c>, <c>highpass: HZ</c>,
/// <c>bandpass: { freq: HZ, q: 0.5..30, to: HZ, time: S }</c>, <c>formant: VOWEL</c> or
/// <c>echo: { delay: S, feedback: 0..0.95, mix: 0..1 }</c>.
/// </summary>
public sealed class SynthEffectSpec
{
    public float? Lowpass { get; set; }
    public float? Highpass { get; set; }
    public SynthBandpass? Bandpass { get; set; }
    public string? Formant { get; set; }
    public SynthEcho? Echo { get; set; }

    internal void Validate()
    {
        int set = (Lowpass != null ? 1 : 0) + (Highpass != null ? 1 : 0) + (Bandpass != null ? 1 : 0)
            + (Formant != null ? 1 : 0) + (Echo != null ? 1 : 0);
        SynthPatch.Check(set == 1, "an effect is one of lowpass, highpass, bandpass, formant or echo");
        SynthPatch.Check(Lowpass is null or (>= 10f and <= 20000f), "lowpass cutoff must be 10 to 20000 Hz");
        SynthPatch.Check(Highpass is null or (>= 10f and <= 20000f), "highpass cutoff must be 10 to 20000 Hz");
        SynthPatch.Check(Formant is null || FormantFilter.Vowels.ContainsKey(Formant), "formant is one of the vowels a, e, i, o, u");
        Bandpass?.Validate();
        Echo?.Validate();
    }

    /// <summary>True when the effect changes over time (a gliding band).</summary>
    internal bool Sweeps => Bandpass?.To != null;

    /// <summary>Seconds the effect rings on after its input has stopped.</summary>
    internal float TailSeconds => Echo?.TailSeconds ?? 0f;

    internal static float Tail(List<SynthEffectSpec> effects) => effects.Sum(e => e.TailSeconds);

    internal SynthEffect Create(int rate)
    {
        if (Lowpass is { } lp) return new OnePoleLowPass(lp, rate);
        if (Highpass is { } hp) return new OnePoleHighPass(hp, rate);
        if (Bandpass is { } bp) return new BandPassFilter(bp.Freq, bp.To ?? bp.Freq, bp.Time ?? 0f, bp.Q, rate);
        if (Formant is { } vowel) return new FormantFilter(vowel, rate);
        return new EchoEffect(Echo!, rate);
    }
}

/// <summary>A resonant band around <see cref="Freq"/>, optionally gliding to <see cref="To"/> over <see cref="Time"/> seconds.</summary>
public sealed class SynthBandpass
{
    public float Freq { get; set; } = 1000f;
    public float Q { get; set; } = 2f;
    public float? To { get; set; }
    public float? Time { get; set; }

    internal void Validate()
    {
        SynthPatch.Check(Freq is >= 20f and <= 20000f && To is null or (>= 20f and <= 20000f), "bandpass frequencies must be 20 to 20000 Hz");
        SynthPatch.Check(Q is >= 0.5f and <= 30f, "bandpass q must be 0.5 to 30");
        SynthPatch.Check(Time is null or (> 0f and <= 60f), "bandpass time must be above 0 and at most 60 s");
        SynthPatch.Check((To == null) == (Time == null), "a gliding band needs both to and time");
    }
}

public sealed class SynthEcho
{
    public float Delay { get; set; } = 0.2f;
    public float Feedback { get; set; } = 0.3f;
    public float Mix { get; set; } = 0.3f;

    internal void Validate()
    {
        SynthPatch.Check(Delay is >= 0.001f and <= 5f, "echo delay must be 0.001 to 5 s");
        SynthPatch.Check(Feedback is >= 0f and <= 0.95f, "echo feedback must be 0 to 0.95");
        SynthPatch.Check(Mix is >= 0f and <= 1f, "echo mix must be 0 to 1");
    }

    // Until the repeats fall below -60 dB, and at most ten seconds.
    internal float TailSeconds => Feedback <= 0f
        ? Delay
        : Math.Min(10f, Delay * (1f + MathF.Ceiling(MathF.Log(0.001f) / MathF.Log(Feedback))));
}

/// <summary>A sample-by-sample processor with state; a chain runs each sample through in order.</summary>
internal abstract class SynthEffect
{
    public abstract float Process(float x);
}

internal sealed class OnePoleLowPass : SynthEffect
{
    private readonly float a;
    private float y;

    public OnePoleLowPass(float cutoff, int rate) => a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);

    public override float Process(float x) => y += a * (x - y);
}

internal sealed class OnePoleHighPass : SynthEffect
{
    private readonly OnePoleLowPass low;

    public OnePoleHighPass(float cutoff, int rate) => low = new OnePoleLowPass(cutoff, rate);

    public override float Process(float x) => x - low.Process(x);
}

internal sealed class EchoEffect : SynthEffect
{
    private readonly float[] line;
    private readonly float feedback, mix;
    private int at;

    public EchoEffect(SynthEcho echo, int rate)
    {
        line = new float[Math.Max(1, (int)MathF.Round(echo.Delay * rate))];
        feedback = echo.Feedback;
        mix = echo.Mix;
    }

    public override float Process(float x)
    {
        float wet = line[at];
        line[at] = x + wet * feedback;
        if (++at == line.Length) at = 0;
        return x + wet * mix;
    }
}

/// <summary>
/// A two-pole band-pass (unity gain at its centre). A gliding band moves its centre exponentially
/// and recomputes its coefficients every few samples.
/// </summary>
internal sealed class BandPassFilter : SynthEffect
{
    private const int UpdateEvery = 16;

    private readonly float from, to, q;
    private readonly int rate, glideFrames;
    private float b0, a1, a2, x1, x2, y1, y2;
    private int frame;

    public BandPassFilter(float from, float to, float seconds, float q, int rate)
    {
        this.from = from;
        this.to = to;
        this.q = q;
        this.rate = rate;
        glideFrames = Math.Max(1, (int)(seconds * rate));
        Tune(from);
    }

    private void Tune(float centre)
    {
        float w = 2f * MathF.PI * Math.Min(centre, rate * 0.45f) / rate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        b0 = alpha / a0;
        a1 = -2f * MathF.Cos(w) / a0;
        a2 = (1f - alpha) / a0;
    }

    public override float Process(float x)
    {
        if (from != to && frame <= glideFrames && frame % UpdateEvery == 0)
            Tune(from * MathF.Pow(to / from, (float)frame / glideFrames));
        frame++;
        float y = b0 * (x - x2) - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}

/// <summary>A sung vowel: three bands at the vowel's formants, summed with falling weights.</summary>
internal sealed class FormantFilter : SynthEffect
{
    // Centre (Hz) and weight of the first three formants of each vowel.
    internal static readonly Dictionary<string, (float Hz, float Weight)[]> Vowels = new()
    {
        ["a"] = [(800f, 1f), (1150f, 0.5f), (2900f, 0.2f)],
        ["e"] = [(400f, 1f), (1600f, 0.5f), (2700f, 0.25f)],
        ["i"] = [(300f, 1f), (2300f, 0.4f), (3000f, 0.25f)],
        ["o"] = [(450f, 1f), (800f, 0.6f), (2830f, 0.15f)],
        ["u"] = [(325f, 1f), (700f, 0.4f), (2530f, 0.1f)],
    };

    private readonly BandPassFilter[] bands;
    private readonly float[] weights;

    public FormantFilter(string vowel, int rate)
    {
        var formants = Vowels[vowel];
        bands = formants.Select(f => new BandPassFilter(f.Hz, f.Hz, 0f, f.Hz / 90f, rate)).ToArray();
        weights = formants.Select(f => f.Weight).ToArray();
    }

    public override float Process(float x)
    {
        float y = 0f;
        for (int i = 0; i < bands.Length; i++) y += weights[i] * bands[i].Process(x);
        return y;
    }
}
