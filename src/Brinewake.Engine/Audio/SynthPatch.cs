using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Brinewake.Engine.Audio;

/// <summary>
/// A sound patch: the YAML text of a content/Sound/**/*.patch file, from which <see cref="Synth"/>
/// renders a clip. Every key is optional except <c>layers</c>; unknown keys are errors.
/// <code>
/// gain: 0.8          # master level (default 1); the result is kept below full scale
/// level: -18         # instead of gain: the loudest tenth of a second gets this RMS level, in dBFS
/// length: 0.3        # seconds; a one-shot defaults to where its last layer (and echo) ends
/// loop: false        # true: exactly `length` seconds whose end joins their start
/// tempo: 120         # beats a minute, for layers with notes
/// rate: 44100        # sample rate of the clip, 8000 to 48000
/// seed: 1            # noise seed; the same patch always renders the same samples
/// layers:            # summed; each is one pitch or a note sequence
///   - wave: square   # sine | square | saw | triangle | noise
///     pitch: A5      # Hz ("880") or a note name (A5, C#4, Eb3); noise has none
///     duty: 0.25     # square only
///     gain: 0.5
///     start: 0.02    # seconds after the clip starts
///     length: 0.1    # seconds held (default: to the clip's end, else attack + decay)
///     env: { attack: 0.005, decay: 0.05, sustain: 0.4, release: 0.1 }
///     sweep: { semitones: -12, time: 0.1 }   # glide from the pitch (time: default the hold)
///     notes: "C4 E4+G4:2 -:1 [A4:0.5 B4:0.5]*4"   # instead of one pitch: NOTE[+NOTE...][:beats],
///                    # "-" a rest, [...]*N the notes inside played N times
///     glide: 0.08    # with notes: each run of notes between rests is one voice sliding between them
///     vibrato: { rate: 5.5, depth: 0.3, delay: 0.1 }   # pitch wobble: Hz, semitones, seconds in
///     tremolo: { rate: 0.25, depth: 0.6 }              # level wobble: Hz, 0 to 1
///     effects: [ { lowpass: 2000 } ]
/// effects:           # on the sum, in order
///   - highpass: 120  # one-pole filters: cutoff in Hz
///   - bandpass: { freq: 800, q: 4, to: 3000, time: 0.2 }   # resonant; to/time: glide from the clip's start
///   - formant: o     # a sung vowel: a, e, i, o or u
///   - echo: { delay: 0.15, feedback: 0.4, mix: 0.3 }
/// </code>
/// Without an envelope a layer has a 2 ms attack and a 5 ms release. In a loop, a one-pitch layer
/// that lasts the whole loop is a steady drone: its envelope and vibrato are not used and its pitch
/// is rounded to whole cycles of the loop, as is a tremolo's rate; notes and echoes that run past the
/// end sound again from the start.
/// </summary>
public sealed class SynthPatch
{
    public const float MaxLength = 120f;
    private const int MaxLayers = 32;
    internal const int MaxNotes = 4096;

    public float Gain { get; set; } = 1f;
    public float? Level { get; set; }
    public float? Length { get; set; }
    public bool Loop { get; set; }
    public float Tempo { get; set; } = 120f;
    public int Rate { get; set; } = AudioMixer.SampleRate;
    public int Seed { get; set; } = 1;
    public List<SynthLayer> Layers { get; set; } = new();
    public List<SynthEffectSpec> Effects { get; set; } = new();

    private static readonly IDeserializer reader = new DeserializerBuilder()
        .WithNamingConvention(CamelCaseNamingConvention.Instance)
        .Build();

    /// <summary>Reads and checks a patch; a <see cref="FormatException"/> says what is wrong.</summary>
    public static SynthPatch Parse(string text)
    {
        SynthPatch? patch;
        try
        {
            patch = reader.Deserialize<SynthPatch?>(text);
        }
        catch (YamlException e)
        {
            var reason = e.InnerException?.Message ?? e.Message;
            throw new FormatException($"line {e.Start.Line}: {reason}", e);
        }
        if (patch == null) throw new FormatException("the patch is empty");
        patch.Validate();
        return patch;
    }

    private void Validate()
    {
        Check(Layers != null && Layers.Count is > 0 and <= MaxLayers, $"a patch needs 1 to {MaxLayers} layers");
        Check(Gain is >= 0f and <= 4f, "gain must be 0 to 4");
        Check(Level is null or (>= -60f and <= 0f), "level must be -60 to 0 dBFS");
        Check(Length is null or (> 0f and <= MaxLength), $"length must be above 0 and at most {MaxLength} s");
        Check(Tempo is >= 20f and <= 400f, "tempo must be 20 to 400");
        Check(Rate is >= 8000 and <= 48000, "rate must be 8000 to 48000");
        Effects ??= new();
        foreach (var e in Effects) e.Validate();
        for (int i = 0; i < Layers!.Count; i++)
        {
            try
            {
                Check(Layers[i] != null, "empty layer");
                Layers[i].Validate(this);
            }
            catch (FormatException e)
            {
                throw new FormatException($"layer {i + 1}: {e.Message}");
            }
        }
        Check(!Loop || LoopLength() > 0f, "a loop needs a length (the patch's, a layer's or its notes')");
        Check(!Loop || !Effects.Concat(Layers.SelectMany(l => l.Effects)).Any(e => e.Sweeps),
            "a loop's filters cannot glide: the end would not meet the start");
        Check(ClipLength() <= MaxLength, $"the sound lasts longer than {MaxLength} s");
    }

    internal static void Check(bool ok, string message)
    {
        if (!ok) throw new FormatException(message);
    }

    internal float SecondsPerBeat => 60f / Tempo;

    /// <summary>Length of a loop: the patch's, else the longest held layer.</summary>
    internal float LoopLength() => Length ?? Layers.Max(l => l.Start + l.HeldFor(this, 0f));

    /// <summary>Seconds the clip lasts.</summary>
    internal float ClipLength()
    {
        if (Loop) return LoopLength();
        if (Length is { } fixedLength) return fixedLength;
        float end = Layers.Max(l => l.Start + l.HeldFor(this, 0f) + l.Envelope.Release + SynthEffectSpec.Tail(l.Effects));
        return end + SynthEffectSpec.Tail(Effects);
    }
}

public enum SynthWave { Sine, Square, Saw, Triangle, Noise }

/// <summary>One voice of a patch: a waveform at one pitch, or a sequence of notes.</summary>
public sealed class SynthLayer
{
    private static readonly SynthEnvelope DefaultEnvelope = new() { Attack = 0.002f, Decay = 0f, Sustain = 1f, Release = 0.005f };

    public string Wave { get; set; } = "sine";
    public string Pitch { get; set; } = "A4";
    public float Duty { get; set; } = 0.5f;
    public float Gain { get; set; } = 1f;
    public float Start { get; set; }
    public float? Length { get; set; }
    public SynthEnvelope? Env { get; set; }
    public SynthSweep? Sweep { get; set; }
    public string? Notes { get; set; }
    public float? Glide { get; set; }
    public SynthVibrato? Vibrato { get; set; }
    public SynthTremolo? Tremolo { get; set; }
    public List<SynthEffectSpec> Effects { get; set; } = new();

    internal SynthWave Waveform { get; private set; }
    internal float Frequency { get; private set; }
    internal List<SynthNote>? Sequence { get; private set; }
    internal SynthEnvelope Envelope => Env ?? DefaultEnvelope;

    internal void Validate(SynthPatch patch)
    {
        Waveform = Wave?.ToLowerInvariant() switch
        {
            "sine" => SynthWave.Sine,
            "square" => SynthWave.Square,
            "saw" => SynthWave.Saw,
            "triangle" => SynthWave.Triangle,
            "noise" => SynthWave.Noise,
            _ => throw new FormatException($"unknown wave '{Wave}'"),
        };
        Frequency = ParsePitch(Pitch ?? "");
        SynthPatch.Check(Duty is >= 0.01f and <= 0.99f, "duty must be 0.01 to 0.99");
        SynthPatch.Check(Gain is >= 0f and <= 4f, "gain must be 0 to 4");
        SynthPatch.Check(Start is >= 0f and <= SynthPatch.MaxLength, "start must be 0 to the longest length");
        SynthPatch.Check(Length is null or (> 0f and <= SynthPatch.MaxLength), "length must be above 0 and at most the longest length");
        Env?.Validate();
        Sweep?.Validate();
        Vibrato?.Validate();
        Tremolo?.Validate();
        Effects ??= new();
        foreach (var e in Effects) e.Validate();
        if (Notes != null) Sequence = ParseNotes(Notes);
        if (Glide != null)
        {
            SynthPatch.Check(Glide is >= 0f and <= 2f, "glide must be 0 to 2 s");
            SynthPatch.Check(Sequence != null && Sequence.All(n => n.Frequencies.Length <= 1), "glide needs notes, one pitch at a time");
        }
        SynthPatch.Check(HeldFor(patch, 0f) > 0f || patch.Length != null || patch.Loop,
            "no length: give the layer or the patch a length, or an envelope");
    }

    /// <summary>Seconds the layer is held, before its release. <paramref name="loopLength"/> &gt; 0 bounds a loop's layers.</summary>
    internal float HeldFor(SynthPatch patch, float loopLength)
    {
        if (Sequence != null) return Sequence.Sum(n => n.Beats) * patch.SecondsPerBeat;
        if (Length is { } own) return own;
        if (loopLength > 0f) return Math.Max(0f, loopLength - Start);
        if (patch.Length is { } whole) return Math.Max(0f, whole - Start);
        return Env == null ? 0f : Env.Attack + Env.Decay;
    }

    internal static float ParsePitch(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var hz))
        {
            SynthPatch.Check(hz is >= 1f and <= 20000f, $"pitch {text} Hz is outside 1 to 20000");
            return hz;
        }
        int i = 0;
        string s = text.Trim();
        SynthPatch.Check(s.Length >= 2, $"bad pitch '{text}'");
        int semitone = char.ToUpperInvariant(s[i++]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad pitch '{text}'"),
        };
        if (s[i] == '#') { semitone++; i++; }
        else if (s[i] == 'b') { semitone--; i++; }
        SynthPatch.Check(int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            && octave is >= -1 and <= 9, $"bad pitch '{text}'");
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static List<SynthNote> ParseNotes(string text)
    {
        var notes = new List<SynthNote>();
        foreach (var token in ExpandRepeats(text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            SynthPatch.Check(parts.Length <= 2, $"bad note '{token}'");
            float beats = 1f;
            if (parts.Length == 2)
                SynthPatch.Check(float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out beats)
                    && beats is > 0f and <= 64f, $"bad note length in '{token}'");
            var pitches = parts[0] is "-" or "r" ? [] : parts[0].Split('+').Select(ParsePitch).ToArray();
            notes.Add(new SynthNote(pitches, beats));
        }
        SynthPatch.Check(notes.Count is > 0 and <= SynthPatch.MaxNotes, $"notes must hold 1 to {SynthPatch.MaxNotes} notes");
        return notes;
    }

    private static readonly Regex repeat = new(@"\[([^\[\]]*)\]\*(\d{1,4})", RegexOptions.CultureInvariant);

    // Innermost groups first, so groups may nest; the text may not grow past what the note limit allows.
    private static string ExpandRepeats(string text)
    {
        const int MaxText = SynthPatch.MaxNotes * 16;
        string tooMany = $"notes must hold 1 to {SynthPatch.MaxNotes} notes";
        while (repeat.IsMatch(text))
        {
            text = repeat.Replace(text, m =>
            {
                int times = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                SynthPatch.Check((long)(m.Groups[1].Length + 1) * times <= MaxText, tooMany);
                return string.Join(' ', Enumerable.Repeat(m.Groups[1].Value, times));
            });
            SynthPatch.Check(text.Length <= MaxText, tooMany);
        }
        SynthPatch.Check(text.IndexOfAny(['[', ']']) < 0, "a repeat is [notes]*N");
        return text;
    }
}

/// <summary>A note of a sequence: its pitches (several for a chord, none for a rest) and its length in beats.</summary>
internal readonly record struct SynthNote(float[] Frequencies, float Beats);

/// <summary>Linear attack, decay to the sustain level, and release after the note is let go.</summary>
public sealed class SynthEnvelope
{
    public float Attack { get; set; }
    public float Decay { get; set; }
    public float Sustain { get; set; } = 1f;
    public float Release { get; set; }

    internal void Validate()
    {
        SynthPatch.Check(Attack is >= 0f and <= 60f && Decay is >= 0f and <= 60f && Release is >= 0f and <= 60f,
            "envelope times must be 0 to 60 s");
        SynthPatch.Check(Sustain is >= 0f and <= 1f, "sustain must be 0 to 1");
    }

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    internal float LevelAt(float t, float held)
    {
        if (t < held) return Rise(t);
        if (Release <= 0f) return 0f;
        return Math.Max(0f, Rise(held) * (1f - (t - held) / Release));
    }

    private float Rise(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}

/// <summary>A pitch glide by a number of semitones, linear in semitones.</summary>
public sealed class SynthSweep
{
    public float Semitones { get; set; }
    public float? Time { get; set; }

    internal void Validate()
    {
        SynthPatch.Check(Semitones is >= -96f and <= 96f, "sweep must be -96 to 96 semitones");
        SynthPatch.Check(Time is null or (> 0f and <= 60f), "sweep time must be above 0 and at most 60 s");
    }
}
