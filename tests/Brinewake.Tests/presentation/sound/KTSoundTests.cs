/*
 * Drives single sounds through play, fade, mute and stop, and checks their flags, volume, scene
 * objects and mixer voices. Two clocks are at work: OnUpdate advances only the sound under test,
 * while stepping the fixture's host advances the engine, its voices and its destroyed objects.
 * Effects play on an object of their own under the host, while music uses a source on the host
 * itself. The fixture is created first so that its test clips, 0.5 s and 1 s long, can be found.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;
using static Brinewake.Presentation.KTSound;

namespace Brinewake.Tests.Presentation.Sound;

public sealed class KTSoundTests : IDisposable
{
    private readonly SoundFixture fx = new();
    private readonly GameObject host = new("Host");

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Fades are set before OnPlay so that the start already takes them into account: a fade in
    /// leaves the source at 0.01 right after the call. The assertion here keeps a sound that failed
    /// to start from passing a later "has stopped" check.
    /// </summary>
    private KTSound Playing(byte kind, string path = SoundFixture.Half, bool fadeIn = false, bool fadeOut = false)
    {
        var sound = new KTSound(host, SoundFixture.Row(kind, path));
        if (fadeIn) sound.SetFadeIn();
        if (fadeOut) sound.SetFadeOut();
        sound.OnPlay(1f, 1f, 0f);
        Assert.True(sound.m_flagPlay);
        return sound;
    }

    private static void Steps(KTSound sound, int count, float dt)
    {
        for (int i = 0; i < count; i++) sound.OnUpdate(dt);
    }

    [Fact]
    public void A_new_sound_takes_its_row_and_is_idle()
    {
        var sound = new KTSound(host, SoundFixture.Row(TypeLoopFX));
        // The play time is the clip's 0.5 s even before the first play.
        Assert.Equal((900, TypeLoopFX, LoopPlayCount, 0.5f), (sound.m_wID, sound.m_bType, sound.m_wPlayCount, sound.m_fPlayTime));
        Assert.False(sound.m_flagPlay);
        Assert.False(sound.IsPlaying());
        Assert.Null(sound.m_pSoundObject);
    }

    [Fact]
    public void An_effect_plays_on_its_own_object_under_the_host_and_the_object_goes_after_the_play_time()
    {
        host.Transform.Position = new System.Numerics.Vector3(3, 0, 1);
        var sound = Playing(TypeFX);
        var go = sound.m_pSoundObject!;
        Assert.Equal("Audio: Test_Half", go.Name);
        Assert.Same(host.Transform, go.Transform.Parent);
        Assert.Equal(host.Transform.Position, go.Transform.Position);
        Assert.Same(go, sound.m_pAudioSource!.GameObject);
        Assert.False(sound.m_pAudioSource.Loop);
        Assert.True(sound.IsPlaying());

        // At 60 frames a second, 36 steps are 0.6 s, just past the clip's 0.5 s. The sound's own
        // OnUpdate is not called, so the object's removal cannot depend on it.
        fx.Host.Step(36);
        Assert.True(go.IsDestroyed);
        Assert.False(sound.IsPlaying());
        // Never stepped, as the global one-shots are: the flag stays.
        Assert.True(sound.m_flagPlay);
    }

    [Fact]
    public void Music_plays_looped_on_the_hosts_own_source_which_stays_when_it_stops()
    {
        var sound = Playing(TypeBGM, SoundFixture.Music);
        var source = host.GetComponent<AudioSource>();
        Assert.Same(source, sound.m_pAudioSource);
        Assert.True(source!.Loop);
        sound.OnStop();
        // Two frames give a queued destruction time to happen, so finding the source still there
        // afterwards means it was kept.
        fx.Host.Step(2);
        Assert.False(source.IsDestroyed);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, SoundFixture.SoundObjects());
    }

    [Fact]
    public void A_fade_in_starts_at_a_hundredth_and_reaches_the_target_after_two_point_nine_seven_seconds()
    {
        var sound = Playing(TypeBGM, SoundFixture.Music, fadeIn: true);
        Assert.Equal(0.01f, sound.m_pAudioSource!.Volume, 4);
        // The volume climbs by a third each second. After 29 steps it is 0.01 + 2.9 / 3, about
        // 0.977, and the fade is still on; the 30th would take it to 1.01, so it ends at the
        // target of 1.
        Steps(sound, 29, 0.1f);
        Assert.Equal(FadeIn, sound.m_bFadeInOutType);
        Assert.InRange(sound.m_fCurVolume, 0.96f, 0.99f);
        Steps(sound, 1, 0.1f);
        Assert.Equal(FadeNone, sound.m_bFadeInOutType);
        Assert.Equal(1f, sound.m_pAudioSource.Volume);
    }

    [Fact]
    public void Music_asked_to_fade_out_stops_in_the_first_step_after_three_seconds()
    {
        var sound = Playing(TypeBGM, SoundFixture.Music);
        sound.m_flagFadeOut = true;
        // Nine steps make 2.7 s, inside the three second fade. The next two reach 3.3 s, so the
        // result does not hang on how the sum rounds at 3.0.
        Steps(sound, 9, 0.3f);
        Assert.True(sound.m_flagPlay);
        Assert.Equal(FadeOut, sound.m_bFadeInOutType);
        Steps(sound, 2, 0.3f);
        Assert.False(sound.m_flagPlay);
        Assert.NotNull(host.GetComponent<AudioSource>());
    }

    [Fact]
    public void A_one_shot_stops_at_the_first_step_past_its_length()
    {
        var sound = Playing(TypeFX);
        // 0.125 is exact in binary, so four steps make exactly 0.5 s, the clip's length. Reaching
        // the length is not enough to stop; the fifth step passes it.
        Steps(sound, 4, 0.125f);
        Assert.True(sound.m_flagPlay);
        Steps(sound, 1, 0.125f);
        Assert.False(sound.m_flagPlay);
    }

    [Fact]
    public void A_one_shot_fading_out_waits_for_its_length_then_fades_for_up_to_three_seconds()
    {
        var sound = Playing(TypeFX, fadeOut: true);
        Steps(sound, 4, 0.125f);
        Assert.Equal(1f, sound.m_fCurVolume);
        // The fade starts only once the length is used up. 23 steps are 2.875 s of it, which
        // leaves 1 - 2.875 / 3, about 0.04; two more bring it to 3.125 s and end the sound.
        Steps(sound, 23, 0.125f);
        Assert.True(sound.m_flagPlay);
        Assert.InRange(sound.m_fCurVolume, 0f, 0.05f);
        Steps(sound, 2, 0.125f);
        Assert.False(sound.m_flagPlay);
    }

    [Fact]
    public void A_loop_runs_for_its_play_count_of_clip_lengths()
    {
        // The count is changed before OnPlay, which works out the play time from it: 2 plays of
        // 0.5 s give 1 s. Eight steps land exactly on that and the ninth goes past it.
        var sound = new KTSound(host, SoundFixture.Row(TypeLoopFX)) { m_wPlayCount = 2 };
        sound.OnPlay(1f, 1f, 0f);
        Assert.Equal(1f, sound.m_fPlayTime);
        Assert.True(sound.m_pAudioSource!.Loop);
        Steps(sound, 8, 0.125f);
        Assert.True(sound.m_flagPlay);
        Steps(sound, 1, 0.125f);
        Assert.False(sound.m_flagPlay);
    }

    [Fact]
    public void The_stop_mode_flag_ends_an_effect_at_its_next_step()
    {
        var sound = Playing(TypeLoopFX);
        sound.m_flagChangeStopMode = true;
        // A step of 0.01 s is far short of the play time, so only the flag can have ended the
        // sound.
        sound.OnUpdate(0.01f);
        Assert.False(sound.m_flagPlay);
    }

    [Fact]
    public void Playing_a_playing_loop_again_stops_the_first_playback()
    {
        var sound = Playing(TypeLoopFX);
        var first = sound.m_pSoundObject!;
        sound.OnPlay(1f, 1f, 0f);
        // The engine needs frames to drop the first object and its voice. One object and one voice
        // left show that the second play replaced the first and did not overlap it.
        fx.Host.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, SoundFixture.SoundObjects());
        Assert.Equal(1, fx.Mixer.VoiceCount);
        sound.OnStop();
        fx.Host.Step(2);
        Assert.Equal(0, fx.Mixer.VoiceCount);
    }

    [Fact]
    public void Mute_turns_over_and_does_nothing_before_the_first_play()
    {
        var sound = new KTSound(host, SoundFixture.Row(TypeLoopFX));
        // There is no audio source before the first play, so the call must leave the flag alone;
        // otherwise the sound would count as muted when it starts.
        sound.OnMute();
        Assert.False(sound.m_flagMute);
        sound.OnPlay(1f, 1f, 0f);
        sound.OnMute();
        Assert.True(sound.m_pAudioSource!.Mute);
        sound.OnMute();
        Assert.False(sound.m_pAudioSource.Mute);
        Assert.False(sound.m_flagMute);
    }

    [Fact]
    public void A_row_without_a_clip_plays_nothing_and_stop_on_an_idle_sound_only_clears_flags()
    {
        var sound = new KTSound(host, SoundFixture.Row(TypeFX, "Sound/SFX/Nothing_Here"));
        sound.OnPlay(1f, 1f, 0f);
        Assert.False(sound.m_flagPlay);
        // Without a clip OnPlay makes no object, so the OnStop below has to cope with having
        // neither object nor source.
        Assert.Null(sound.m_pSoundObject);
        Assert.Equal(0f, sound.m_fPlayTime);
        sound.OnStop();
        Assert.False(sound.m_flagPlay);
        Assert.Equal(0, SoundFixture.SoundObjects());
    }

    [Fact]
    public void A_sound_whose_host_is_gone_plays_nothing()
    {
        var sound = new KTSound(host, SoundFixture.Row(TypeFX));
        // DestroyImmediate takes effect at once, so OnPlay meets a destroyed host without a frame
        // in between. It logs one line and returns.
        EngineObject.DestroyImmediate(host);
        sound.OnPlay(1f, 1f, 0f);
        Assert.False(sound.m_flagPlay);
        Assert.Single(fx.Log, line => line.Contains("no host"));
    }
}
