/*
 * Turns text patches into audio clips and checks the result, either by path from a temporary
 * content folder or straight from text through SynthLibrary.FromText. The host field starts an
 * engine before the constructor fills the folder with a one-shot, a loop and a broken patch, so
 * each test starts with nothing cached and nothing logged. Expected failures run inside
 * AudioFixtures.Logged, which hands back the lines they wrote, so a test can check both the null
 * result and the number of lines.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

public sealed class SynthTests : IDisposable
{
    // An engine of its own: its content roots and the lines it has logged once are this test's.
    private readonly HeadlessHost host = new();
    private readonly string root;

    public SynthTests()
    {
        root = AudioFixtures.UseContentRoot(
            ("Sound/SFX/Fixture_Button", AudioFixtures.Button),
            ("Sound/BGM/Loop", AudioFixtures.Loop),
            ("Sound/SFX/Broken", "layers: [ { wave: kazoo } ]"));
    }

    /// <summary>
    /// The engine stops first, so its content folder is deleted only once it has been disposed.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_patch_file_renders_once_and_is_named_after_its_file()
    {
        var clip = Resources.Load<AudioClip>("Sound/SFX/Fixture_Button");
        Assert.NotNull(clip);
        Assert.Equal("Fixture_Button", clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44100, clip.Frequency);
        // The square's envelope ends last: attack + decay + release.
        Assert.Equal(0.082f, clip.Length, 3);
        // The second load must return the same object, not an equal one. The next check renders
        // the same text apart from the cache and expects identical samples, so rendering has to be
        // deterministic.
        Assert.Same(clip, Resources.Load<AudioClip>("Sound/SFX/Fixture_Button"));
        Assert.Equal(clip.Data.ToArray(), AudioFixtures.Render(AudioFixtures.Button).Data.ToArray());
    }

    [Fact]
    public void A_loop_lasts_its_notes_and_its_end_joins_its_start()
    {
        var clip = SynthLibrary.Load("Sound/BGM/Loop")!;
        Assert.Equal(2f, clip.Length, 4);
        var d = clip.Data;
        // The limit for the seam comes from the clip itself: the jump from the last sample back to
        // the first may be no larger than the largest jump between two neighbouring samples.
        float biggestStep = 0f;
        for (int i = 1; i < d.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(d[i] - d[i - 1]));
        Assert.True(MathF.Abs(d[0] - d[^1]) <= biggestStep);
    }

    /// <summary>
    /// SynthLibrary stays silent about a patch that does not exist, unlike one that is broken.
    /// Resources.Load reports missing paths itself, so a line here would report the same thing
    /// twice.
    /// </summary>
    [Fact]
    public void A_missing_patch_is_null_without_a_line_here()
    {
        var lines = AudioFixtures.Logged(() => Assert.Null(SynthLibrary.Load("Sound/SFX/Nothing")));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("Sound/SFX/Broken")]
    [InlineData("../outside")]
    [InlineData("Sound/../../outside")]
    [InlineData("/etc/passwd")]
    public void A_broken_patch_or_a_path_out_of_the_content_folder_logs_one_line_once(string path)
    {
        // Both loads run inside one capture, so a single line proves that the second failure was
        // not logged again.
        var lines = AudioFixtures.Logged(() =>
        {
            Assert.Null(SynthLibrary.Load(path));
            Assert.Null(SynthLibrary.Load(path));
        });
        Assert.Single(lines);
        Assert.Equal(LogLevel.Error, lines[0].Level);
        Assert.Contains(path, lines[0].Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("layers: [")]
    [InlineData("layers: []")]
    [InlineData("layers: [ { wave: kazoo, length: 1 } ]")]
    [InlineData("layers: [ { pitch: H9, length: 1 } ]")]
    [InlineData("layers: [ { pitch: 30000, length: 1 } ]")]
    [InlineData("layers: [ { length: 1, colour: red } ]")]
    [InlineData("layers: [ { notes: \"C4 X4:1\" } ]")]
    [InlineData("layers: [ { notes: \"C4:-1\" } ]")]
    [InlineData("layers: [ { wave: sine } ]")]
    [InlineData("length: 500\nlayers: [ { wave: sine } ]")]
    [InlineData("layers: [ { length: 1, env: { attack: -1 } } ]")]
    [InlineData("layers: [ { length: 1 } ]\neffects: [ { echo: { feedback: 1.5 } } ]")]
    [InlineData("layers: [ { length: 1 } ]\neffects: [ { lowpass: 200, highpass: 100 } ]")]
    [InlineData("loop: true\nlayers: [ { wave: noise } ]")]
    [InlineData("tempo: 0\nlayers: [ { notes: C4 } ]")]
    public void Bad_patch_text_logs_one_line_and_renders_nothing(string text)
    {
        // The path given here only names the patch in the message; the text comes from the test
        // case.
        var lines = AudioFixtures.Logged(() => Assert.Null(SynthLibrary.FromText("Sound/SFX/Bad", text)));
        Assert.Single(lines);
        Assert.StartsWith("bad sound patch 'Sound/SFX/Bad'", lines[0].Text);
    }

    /// <summary>
    /// Notes are equal tempered around A4 = 440. C4 lies nine semitones lower, 440 * 2^(-9/12) =
    /// 261.626, and C-1 five octaves below that, 261.626 / 32 = 8.176, so the minus belongs to the
    /// octave. A#4 and Bb4 are one pitch, and a plain number is taken as hertz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("a4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("C-1", 8.176f)]
    [InlineData("123.5", 123.5f)]
    public void Pitches_are_hertz_or_note_names(string pitch, float hz) =>
        Assert.Equal(hz, SynthLayer.ParsePitch(pitch), 2);

    [Fact]
    public void Echo_lengthens_a_one_shot_and_every_clip_stays_below_full_scale()
    {
        var dry = AudioFixtures.Render("layers: [ { wave: saw, pitch: 220, gain: 3, env: { attack: 0.01, decay: 0.1, sustain: 0, release: 0 } } ]");
        var wet = AudioFixtures.Render("layers: [ { wave: saw, pitch: 220, gain: 3, env: { attack: 0.01, decay: 0.1, sustain: 0, release: 0 } } ]\neffects: [ { echo: { delay: 0.1, feedback: 0.2, mix: 0.5 } } ]");
        // Attack 0.01 plus decay 0.1 plus release 0 gives 0.11 seconds. The echo adds a tail of
        // 0.6 seconds, six of its 0.1 second delays.
        Assert.Equal(0.11f, dry.Length, 3);
        Assert.Equal(0.11f + 0.6f, wet.Length, 3);
        // A gain of 3 would push the saw past full scale, so the upper bound shows that the peaks
        // are held down. MaxBy returns the signed sample, hence the outer Abs.
        foreach (var clip in new[] { dry, wet })
            Assert.InRange(MathF.Abs(clip.Data.ToArray().MaxBy(MathF.Abs)), 0.5f, 0.98f);
        Assert.Equal(0f, wet.Data[^1]);
    }
}
