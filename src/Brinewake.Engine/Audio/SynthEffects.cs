namespace Brinewake.Engine.Audio;

/// <summary>
/// One effect of a patch, written as a map with one key: <c>lowpass: HZ</c>, <c>highpass: HZ</c>
/// or <c>echo: { delay: S, feedback: 0..0.95, mix: 0..1 }</c>.
/// </summary>
public sealed class SynthEffectSpec
{
    public float? Lowpass { get; set; }
    public float? Highpass { get; set; }
    public SynthEcho? Echo { get; set; }

    internal void Validate()
    {
        int set = (Lowpass != null ? 1 : 0) + (Highpass != null ? 1 : 0) + (Echo != null ? 1 : 0);
        SynthPatch.Check(set == 1, "an effect is one of lowpass, highpass or echo");
        SynthPatch.Check(Lowpass is null or (>= 10f and <= 20000f), "lowpass cutoff must be 10 to 20000 Hz");
        SynthPatch.Check(Highpass is null or (>= 10f and <= 20000f), "highpass cutoff must be 10 to 20000 Hz");
        Echo?.Validate();
    }

    /// <summary>Seconds the effect rings on after its input has stopped.</summary>
    internal float TailSeconds => Echo?.TailSeconds ?? 0f;

    internal static float Tail(List<SynthEffectSpec> effects) => effects.Sum(e => e.TailSeconds);

    internal SynthEffect Create(int rate)
    {
        if (Lowpass is { } lp) return new OnePoleLowPass(lp, rate);
        if (Highpass is { } hp) return new OnePoleHighPass(hp, rate);
        return new EchoEffect(Echo!, rate);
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
