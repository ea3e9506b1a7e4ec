/*
 * Checks how the sound manager lists, steps, stops and removes the sounds it creates, against a
 * headless engine. xUnit builds a new instance for each test, so each one starts with its own
 * fixture and an empty manager. The fixture is declared before the manager because fields
 * initialise in order, and so the engine exists before the manager's host object is made.
 */
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;
using static Brinewake.Presentation.KTSound;

namespace Brinewake.Tests.Presentation.Sound;

public sealed class KTSoundMgrTests : IDisposable
{
    private readonly SoundFixture fx = new();
    private readonly KTSoundMgr mgr = new(new GameObject("Host"));

    public void Dispose() => fx.Dispose();

    private KTSound Loop()
    {
        var sound = mgr.CreateKTSound(SoundFixture.Row(TypeLoopFX));
        sound.OnPlay(1f, 1f, 0f);
        return sound;
    }

    [Fact]
    public void A_one_shot_is_made_on_the_host_but_not_listed()
    {
        var oneShot = mgr.CreateKTSound(SoundFixture.Row(TypeFX));
        Assert.Same(mgr.m_pHost, oneShot.m_pHost);
        Assert.Equal(0, mgr.GetCount());
        mgr.CreateKTSound(SoundFixture.Row(TypeBGM, SoundFixture.Music));
        mgr.CreateKTSound(SoundFixture.Row(TypeLoopFX));
        Assert.Equal(2, mgr.GetCount());
        Assert.False(mgr.IsPlaying());
    }

    [Fact]
    public void An_empty_manager_is_not_playing_and_its_steps_do_nothing()
    {
        mgr.OnUpdate(1f);
        Assert.False(mgr.IsPlaying());
        Assert.Null(mgr.GetKTSound(0));
        Assert.Null(mgr.RemoveKTSound(0));
    }

    [Fact]
    public void Finished_sounds_leave_one_a_step()
    {
        // These sounds are created but not played, so the first step already finds them finished.
        // One leaves per step: 3 become 2, and two more steps empty the list.
        for (int i = 0; i < 3; i++) mgr.CreateKTSound(SoundFixture.Row(TypeLoopFX));
        mgr.OnUpdate(0.1f);
        Assert.Equal(2, mgr.GetCount());
        mgr.OnUpdate(0.1f);
        mgr.OnUpdate(0.1f);
        Assert.Equal(0, mgr.GetCount());
    }

    [Fact]
    public void A_sound_that_ends_in_a_step_does_not_cost_the_next_one_its_step()
    {
        var ending = Loop();
        var second = Loop();
        var third = Loop();
        // The flag ends the first sound inside its own update, so the list shrinks while the step
        // goes through it. A play time of exactly 0.25 on both others shows that neither was
        // skipped or stepped twice.
        ending.m_flagChangeStopMode = true;
        mgr.OnUpdate(0.25f);
        Assert.Equal(new[] { second, third }, mgr.GetList());
        Assert.Equal(0.25f, second.m_fCurPlayTime);
        Assert.Equal(0.25f, third.m_fCurPlayTime);
        Assert.True(mgr.IsPlaying());
    }

    [Fact]
    public void Stopping_keeps_the_sounds_listed_and_removing_all_stops_them_first()
    {
        var a = Loop();
        var b = Loop();
        mgr.AllStop();
        Assert.False(a.m_flagPlay || b.m_flagPlay);
        Assert.Equal(2, mgr.GetCount());
        // AllStop left both sounds idle, so one is started again to give RemoveAll something to
        // stop.
        a.OnPlay(1f, 1f, 0f);
        mgr.RemoveAll();
        Assert.False(a.m_flagPlay);
        Assert.Equal(0, mgr.GetCount());
    }

    [Fact]
    public void Removing_by_index_stops_the_sound_and_hands_it_back()
    {
        Loop();
        var second = Loop();
        Assert.Same(second, mgr.GetKTSound(1));
        Assert.Null(mgr.GetKTSound(2));
        Assert.Same(second, mgr.RemoveKTSound(1));
        Assert.False(second.m_flagPlay);
        Assert.Equal(1, mgr.GetCount());
        // One sound is left at index 0, so index 1 is now out of range and gives null.
        Assert.Null(mgr.RemoveKTSound(1));
    }
}
