/*
 * Checks how a source's state and position respond to playing, pausing, seeking, muting, disabling
 * and destroying. The constructor gives each test a source holding a half-second clip, and the
 * tests then step a headless engine by whole frames and read IsPlaying and Time. Where the sound
 * itself matters, a RecordingDevice is put on the engine's mixer; where leftovers matter, the
 * mixer's VoiceCount is read.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // 60 frames a second: 735 samples a frame; the 0.5 s clip lasts exactly 30 frames.
    private readonly HeadlessHost host = new();
    private readonly AudioClip clip = AudioFixtures.Render(AudioFixtures.Sine);
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Frame counts sit one either side of the clip's end: frame 30 at normal pitch, frame 15 at
    /// double. The looping case runs past three full passes.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 29, true)]
    [InlineData(1f, false, 31, false)]
    [InlineData(2f, false, 14, true)]
    [InlineData(2f, false, 16, false)]
    [InlineData(1f, true, 95, true)]
    public void Plays_until_its_length_has_passed_at_its_pitch_unless_looping(float pitch, bool loop, int frames, bool playing)
    {
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        // A source that has run out reads 0, not the clip's length.
        if (!playing) Assert.Equal(0f, source.Time);
        else Assert.InRange(source.Time, 0f, clip.Length);
    }

    [Fact]
    public void A_looping_source_wraps_its_time()
    {
        source.Loop = true;
        source.Play();
        // 0.6 s into a 0.5 s clip leaves 0.1 s of the second pass.
        host.Step(36);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_it()
    {
        source.Play();
        host.Step(12);
        source.Pause();
        // Read before the next steps, so the comparison shows that 20 paused frames added nothing.
        float held = source.Time;
        host.Step(20);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Assert.Equal(0.2f, held, 3);
        source.UnPause();
        // 12 + 17 is frame 29, still inside the clip; two more pass its end at 30.
        host.Step(17);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_seeks_while_playing_and_sets_the_start_while_stopped()
    {
        source.Play();
        host.Step(3);
        source.Time = 0.4f;
        Assert.Equal(0.4f, source.Time, 4);
        // From 0.4 s only six frames remain, so seven end the clip.
        host.Step(7);
        Assert.False(source.IsPlaying);

        // The source has stopped by now, so this sets where the next Play begins.
        source.Time = 0.25f;
        source.Play();
        Assert.Equal(0.25f, source.Time, 4);
        host.Step(3);
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void Play_on_a_playing_source_restarts_it_and_stop_rewinds()
    {
        source.Play();
        host.Step(20);
        source.Play();
        Assert.Equal(0f, source.Time);
        host.Step(6);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Mute_keeps_the_position_and_outputs_silence()
    {
        var device = new RecordingDevice();
        AudioMixer.For(host.Engine).Device = device;
        source.Mute = true;
        source.Play();
        host.Step(12);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        // The position moves on while each sample is zero, so muting differs from pausing.
        Assert.All(device.Samples, s => Assert.Equal(0f, s));

        source.Mute = false;
        // Two frames hold about 14 cycles of the sine, enough to meet a loud sample.
        host.Step(2);
        Assert.Contains(device.Samples, s => MathF.Abs(s) > 0.5f);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sound()
    {
        // Looping rules out the clip simply ending as the reason for the silence.
        source.Loop = true;
        source.Play();
        host.Step(5);
        EngineObject.Destroy(source.GameObject);
        // The destruction is checked only after a further step.
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.For(host.Engine).VoiceCount);
    }

    [Fact]
    public void Deactivating_stops_and_reactivating_plays_again_when_play_on_awake()
    {
        source.Play();
        host.Step(10);
        source.GameObject.SetActive(false);
        // No step comes between, so deactivating must stop the voice at once.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.For(host.Engine).VoiceCount);

        // PlayOnAwake has not been set yet, so this relies on it being on by default. A time of 0
        // shows a fresh start, not a resumed one.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.PlayOnAwake = false;
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        source.Enabled = false;
        // Play on a disabled source leaves one log line instead of throwing.
        var lines = AudioFixtures.Logged(source.Play);
        Assert.False(source.IsPlaying);
        Assert.Single(lines);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_stop_with_the_source()
    {
        var shot = AudioFixtures.Render(AudioFixtures.Button);
        source.Play();
        host.Step(5);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        // One voice for the clip and one for each shot.
        Assert.Equal(3, AudioMixer.For(host.Engine).VoiceCount);
        // Time follows the clip alone; the shots do not move it.
        Assert.Equal(5f / 60f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioMixer.For(host.Engine).VoiceCount);
    }

    [Fact]
    public void The_listener_pause_silences_and_holds_every_source()
    {
        var device = new RecordingDevice();
        AudioMixer.For(host.Engine).Device = device;
        source.Play();
        host.Step(6);
        AudioListener.Pause = true;
        // Marks where the paused output begins, so the earlier sound is left out of the silence
        // check.
        int before = device.Samples.Count;
        host.Step(10);
        Assert.Equal(0.1f, source.Time, 3);
        // Unlike the source's own Pause, the listener's leaves IsPlaying true.
        Assert.True(source.IsPlaying);
        Assert.All(device.Samples.Skip(before), s => Assert.Equal(0f, s));
        AudioListener.Pause = false;
        // 6 + 6 frames make 0.2 s; the ten paused ones do not count.
        host.Step(6);
        Assert.Equal(0.2f, source.Time, 3);
    }
}
