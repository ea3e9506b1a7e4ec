namespace Brinewake.Engine.Audio;

/// <summary>A slow sine wobble of a layer's pitch, from <see cref="Delay"/> seconds into each note.</summary>
public sealed class SynthVibrato
{
    public float Rate { get; set; } = 5f;
    /// <summary>Semitones either side of the pitch.</summary>
    public float Depth { get; set; } = 0.3f;
    public float Delay { get; set; }

    internal void Validate()
    {
        SynthPatch.Check(Rate is >= 0.1f and <= 30f, "vibrato rate must be 0.1 to 30 Hz");
        SynthPatch.Check(Depth is >= 0f and <= 12f, "vibrato depth must be 0 to 12 semitones");
        SynthPatch.Check(Delay is >= 0f and <= 10f, "vibrato delay must be 0 to 10 s");
    }

    /// <summary>Semitones off the pitch at <paramref name="t"/> seconds into a note.</summary>
    internal float SemitonesAt(float t) =>
        t < Delay ? 0f : Depth * MathF.Sin(2f * MathF.PI * Rate * (t - Delay));
}

/// <summary>
/// A slow wobble of a layer's level, counted from the clip's start: full level there, down by
/// <see cref="Depth"/> at the trough. In a loop its rate is rounded to whole cycles of the loop.
/// </summary>
public sealed class SynthTremolo
{
    public float Rate { get; set; } = 4f;
    public float Depth { get; set; } = 0.5f;

    internal void Validate()
    {
        SynthPatch.Check(Rate is >= 0.01f and <= 40f, "tremolo rate must be 0.01 to 40 Hz");
        SynthPatch.Check(Depth is >= 0f and <= 1f, "tremolo depth must be 0 to 1");
    }

    internal void Apply(float[] buffer, int rate, float loopLength)
    {
        double cyclesPerFrame = Rate / (double)rate;
        if (loopLength > 0f) cyclesPerFrame = Math.Max(1, Math.Round(Rate * (double)loopLength)) / buffer.Length;
        for (int k = 0; k < buffer.Length; k++)
            buffer[k] *= 1f - Depth * (0.5f - 0.5f * (float)Math.Cos(2 * Math.PI * cyclesPerFrame * k));
    }
}
