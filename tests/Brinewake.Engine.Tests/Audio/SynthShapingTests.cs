using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

/// <summary>Chords, repeats, glides, vibrato, tremolo, resonant filters, vowels and levelling.</summary>
public sealed class SynthShapingTests : IDisposable
{
    // An engine of its own: the lines it has logged once are this test's.
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static float[] Samples(string patch) => AudioFixtures.Render(patch).Data.ToArray();

    // Cycles a second between two times: rising zero crossings counted.
    private static float Hz(float[] d, float from, float to, int rate = 44100)
    {
        int rising = 0;
        for (int i = (int)(from * rate) + 1; i < (int)(to * rate); i++)
            if (d[i - 1] < 0f && d[i] >= 0f) rising++;
        return rising / (to - from);
    }

    private static float Rms(float[] d, float from, float to, int rate = 44100)
    {
        double sum = 0;
        int a = (int)(from * rate), b = (int)(to * rate);
        for (int i = a; i < b; i++) sum += d[i] * (double)d[i];
        return (float)Math.Sqrt(sum / (b - a));
    }

    [Fact]
    public void A_chord_is_its_notes_played_together()
    {
        const string env = "env: { attack: 0.01, decay: 0.1, sustain: 0.5, release: 0.1 }";
        var chord = Samples($"gain: 0.1\nlayers: [ {{ notes: \"C4+E4+G4:2\", {env} }} ]");
        var layers = Samples($"gain: 0.1\nlayers: [ {{ notes: \"C4:2\", {env} }}, {{ notes: \"E4:2\", {env} }}, {{ notes: \"G4:2\", {env} }} ]");
        Assert.Equal(layers.Length, chord.Length);
        for (int i = 0; i < chord.Length; i++) Assert.Equal(layers[i], chord[i], 5);
    }

    [Theory]
    [InlineData("[C4 E4]*3", "C4 E4 C4 E4 C4 E4")]
    [InlineData("[[C4]*2 E4:2]*2 -", "C4 C4 E4:2 C4 C4 E4:2 -")]
    public void A_repeat_plays_its_notes_that_many_times(string repeated, string written) =>
        Assert.Equal(Samples($"layers: [ {{ notes: \"{written}\" }} ]"), Samples($"layers: [ {{ notes: \"{repeated}\" }} ]"));

    [Fact]
    public void A_glide_slides_one_voice_from_note_to_note()
    {
        var d = Samples("tempo: 60\nlayers: [ { notes: \"A4 A5\", glide: 0.2, env: { attack: 0.05, sustain: 1, release: 0.05 } } ]");
        Assert.InRange(Hz(d, 0.5f, 1f), 430f, 450f);
        Assert.InRange(Hz(d, 1.05f, 1.15f), 500f, 800f);
        Assert.InRange(Hz(d, 1.5f, 2f), 860f, 900f);
        // One envelope over the run: no dip where the second note starts.
        Assert.InRange(Rms(d, 0.99f, 1.01f) / Rms(d, 0.5f, 0.9f), 0.9f, 1.1f);
    }

    [Fact]
    public void A_vibrato_bends_the_pitch_up_then_down()
    {
        var d = Samples("length: 1\nlayers: [ { pitch: 440, vibrato: { rate: 2, depth: 1 } } ]");
        Assert.InRange(Hz(d, 0f, 0.25f), 448f, 470f);
        Assert.InRange(Hz(d, 0.25f, 0.5f), 410f, 432f);
    }

    [Fact]
    public void A_tremolo_in_a_loop_takes_whole_cycles_so_the_seam_is_smooth()
    {
        var d = Samples("loop: true\nlength: 1\nlayers: [ { pitch: 441, tremolo: { rate: 1.3, depth: 0.5 } } ]");
        Assert.InRange(Rms(d, 0.45f, 0.55f) / Rms(d, 0f, 0.05f), 0.45f, 0.6f);
        Assert.InRange(Rms(d, 0.95f, 1f) / Rms(d, 0f, 0.05f), 0.9f, 1.1f);
    }

    [Fact]
    public void A_band_pass_keeps_its_band_and_a_gliding_band_moves_onto_its_end()
    {
        float Through(float hz, string band)
        {
            const string tone = "gain: 0.5\nlength: 1\nlayers: [ { pitch: PITCH } ]";
            var dry = Samples(tone.Replace("PITCH", $"{hz}"));
            var wet = Samples(tone.Replace("PITCH", $"{hz}") + $"\neffects: [ {{ bandpass: {band} }} ]");
            return Rms(wet, 0.8f, 1f) / Rms(dry, 0.8f, 1f);
        }
        Assert.InRange(Through(1000f, "{ freq: 1000, q: 4 }"), 0.95f, 1.05f);
        Assert.InRange(Through(4000f, "{ freq: 1000, q: 4 }"), 0f, 0.1f);
        Assert.InRange(Through(4000f, "{ freq: 500, q: 4, to: 4000, time: 0.5 }"), 0.95f, 1.05f);
    }

    [Fact]
    public void Vowels_shape_the_same_voice_differently()
    {
        var ah = Samples("length: 0.5\nlayers: [ { wave: saw, pitch: 200, effects: [ { formant: a } ] } ]");
        var oo = Samples("length: 0.5\nlayers: [ { wave: saw, pitch: 200, effects: [ { formant: u } ] } ]");
        Assert.True(Hz(ah, 0.1f, 0.5f) > Hz(oo, 0.1f, 0.5f));
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(-18f)]
    public void A_level_sets_the_loudest_tenth_of_a_second(float level)
    {
        var clip = AudioFixtures.Render($"level: {level}\nlayers: [ {{ wave: triangle, pitch: 300, env: {{ attack: 0.01, decay: 0.3, sustain: 0.2, release: 0.2 }} }} ]");
        Assert.Equal(level, Synth.ShortTermLevel(clip), 1);
    }

    [Fact]
    public void A_level_too_loud_for_the_peaks_stops_below_full_scale()
    {
        var d = Samples("level: 0\nlayers: [ { wave: noise, length: 0.005 } ]");
        Assert.InRange(d.Max(MathF.Abs), 0.9f, 0.98f);
    }

    [Fact]
    public void Silence_has_no_level() =>
        Assert.Equal(float.NegativeInfinity, Synth.ShortTermLevel(new AudioClip("quiet", new float[100], 1, 44100)));

    [Theory]
    [InlineData("layers: [ { notes: \"C4+E4\", glide: 0.1 } ]")]
    [InlineData("layers: [ { pitch: C4, length: 1, glide: 0.1 } ]")]
    [InlineData("layers: [ { notes: \"[C4 E4\" } ]")]
    [InlineData("layers: [ { notes: \"[[[C4 C4 C4 C4]*999]*999]*999\" } ]")]
    [InlineData("layers: [ { length: 1, vibrato: { rate: 0, depth: 1 } } ]")]
    [InlineData("layers: [ { length: 1, tremolo: { depth: 2 } } ]")]
    [InlineData("level: 3\nlayers: [ { length: 1 } ]")]
    [InlineData("layers: [ { length: 1 } ]\neffects: [ { formant: y } ]")]
    [InlineData("layers: [ { length: 1 } ]\neffects: [ { bandpass: { freq: 500, to: 900 } } ]")]
    [InlineData("layers: [ { length: 1 } ]\neffects: [ { bandpass: { freq: 500, q: 100 } } ]")]
    [InlineData("loop: true\nlength: 1\nlayers: [ { wave: noise } ]\neffects: [ { bandpass: { freq: 500, to: 900, time: 1 } } ]")]
    public void Bad_shaping_logs_one_line_and_renders_nothing(string text)
    {
        var lines = AudioFixtures.Logged(() => Assert.Null(SynthLibrary.FromText("Sound/SFX/Bad", text)));
        Assert.Single(lines);
    }
}
