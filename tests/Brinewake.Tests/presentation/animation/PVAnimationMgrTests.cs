/*
 * Checks PVAnimationMgr, which plays groups of clips on a creature's Animation and reports through
 * the result of OnUpdate whether the current group has finished. The constructor leaves the
 * manager empty; a test adds its own clips, starts a group and counts the quarter second frames
 * until Frame returns true. Frame steps the host first, so the manager judges the state the clip
 * player has just reached. Missing clips and groups show up as warnings collected by the host.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class PVAnimationMgrTests : IDisposable
{
    private readonly PresentationHost host = new(0.25f);
    private readonly Animation player;
    private readonly PVAnimationMgr mgr;

    public PVAnimationMgrTests()
    {
        var creature = new GameObject("Creature");
        player = creature.AddComponent<Animation>();
        player.PlayAutomatically = false;
        mgr = new PVAnimationMgr(player);
    }

    public void Dispose() => host.Dispose();

    private static AnimationClip Clip(string name, float length) => new(name) { Length = length };

    /// <summary>One frame: the clip player advances, then the manager steps; its result.</summary>
    private bool Frame()
    {
        host.Step();
        return mgr.OnUpdate(host.FrameTime);
    }

    [Fact]
    public void A_group_of_one_looping_clip_never_ends()
    {
        mgr.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Breathe", 1f), eAniType.eAniType_Loop, 1);
        mgr.AwakeAnimation(false);
        // Forty frames are ten seconds, ten rounds of the clip, and none of them may report an
        // end.
        for (int i = 0; i < 40; i++) Assert.False(Frame());
        Assert.Equal(WrapMode.Loop, player["Breathe"]!.WrapMode);
    }

    [Fact]
    public void A_once_clip_repeated_three_times_is_timed_and_loops_until_its_total_time()
    {
        var entry = mgr.AddAnimationClip(50, Clip("Swipe", 0.5f), eAniType.eAniType_Once, 3)!;
        Assert.Equal(eAniType.eAniType_Time, entry.m_eAniType);
        Assert.Equal(1.5f, entry.m_fTotalAniTime);
        mgr.OnAttack(0);
        // Six frames just reach 3 x 0.5 = 1.5 s, which is not yet the end; the seventh passes it.
        // The clip must loop meanwhile, or it would have stopped after two frames.
        for (int i = 0; i < 6; i++) Assert.False(Frame());
        Assert.True(player.IsPlaying("Swipe"));
        Assert.True(Frame());
    }

    [Fact]
    public void A_reverse_clip_starts_at_its_end_backwards_and_is_finished_once_it_stops()
    {
        var entry = mgr.AddAnimationClip(PVAnimationMgr.SpawnGroup, Clip("Rise", 1f), eAniType.eAniType_Reverse, 1)!;
        Assert.Equal(-1f, entry.m_fSpeed);
        mgr.OnSpawn(0);
        var state = player["Rise"]!;
        Assert.Equal(1f, state.Time);
        Assert.Equal(-1f, state.Speed);
        // The clip time falls from 1 by 0.25 a frame and reaches 0 in the fourth, where the clip
        // player stops it. The end is reported in that same frame, with no extra one as in the
        // timed case.
        for (int i = 0; i < 3; i++) Assert.False(Frame());
        Assert.True(Frame());
        Assert.False(state.Enabled);
    }

    [Fact]
    public void A_missing_group_is_logged_leaves_no_current_group_and_counts_as_finished()
    {
        mgr.OnChangeAnimation(77);
        Assert.Contains("not exit nid:77", host.Warnings);
        Assert.Null(mgr.m_pCurGroupAnimation);
        // With no current group there is nothing to wait for, so the step reports finished instead
        // of failing on the null.
        Assert.True(Frame());
    }

    [Fact]
    public void Waking_with_a_spawn_but_no_spawn_group_falls_back_to_the_first_stand()
    {
        mgr.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Breathe", 1f), eAniType.eAniType_Loop, 1);
        mgr.AwakeAnimation(true);
        Assert.Equal(PVAnimationMgr.StandGroup, mgr.m_pCurGroupAnimation!.m_nID);
    }

    [Fact]
    public void A_finished_spawn_hands_over_to_the_first_stand_which_is_not_restarted()
    {
        mgr.AddAnimationClip(PVAnimationMgr.SpawnGroup, Clip("Rise", 0.5f), eAniType.eAniType_Once, 1);
        mgr.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Nod", 0.5f), eAniType.eAniType_Once, 1);
        mgr.AwakeAnimation(true);
        Assert.False(Frame());
        // The spawn ends in its second frame. That step returns true and has already made the
        // stand current, so the next frame is the stand's first.
        Assert.True(Frame());
        var stand = mgr.m_pCurGroupAnimation!;
        Assert.Equal(PVAnimationMgr.StandGroup, stand.m_nID);
        Assert.False(Frame());
        Assert.True(Frame());
        // A finished stand has no follower: further steps keep returning true, the same group
        // object stays current and nothing plays.
        Assert.True(Frame());
        Assert.Same(stand, mgr.m_pCurGroupAnimation);
        Assert.False(player.IsPlaying());
    }

    /// <summary>
    /// The stand group is there to be chosen, so the death staying current shows that the manager
    /// holds it on purpose and not for want of a stand.
    /// </summary>
    [Fact]
    public void A_finished_death_holds_instead_of_standing_up_again()
    {
        mgr.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Breathe", 1f), eAniType.eAniType_Loop, 1);
        mgr.AddAnimationClip(PVAnimationMgr.DeathGroup, Clip("Fall", 0.5f), eAniType.eAniType_Once, 1);
        mgr.OnDie(0);
        Frame();
        Frame();
        Assert.True(Frame());
        Assert.Equal(PVAnimationMgr.DeathGroup, mgr.m_pCurGroupAnimation!.m_nID);
        Assert.False(player.IsPlaying("Breathe"));
    }

    [Fact]
    public void A_missing_clip_is_logged_and_adds_nothing()
    {
        Assert.Null(mgr.AddAnimationClip(20, null, eAniType.eAniType_Once, 1));
        Assert.Contains("not exit aniclip id:20", host.Warnings);
        // The null clip is turned away before a group is made for id 20, so not even an empty
        // group is left behind.
        Assert.Empty(mgr.m_mapData);
    }

    [Fact]
    public void A_stand_already_current_is_not_restarted_but_an_attack_is()
    {
        mgr.AddAnimationClip(PVAnimationMgr.StandGroup, Clip("Breathe", 1f), eAniType.eAniType_Loop, 1);
        mgr.AddAnimationClip(PVAnimationMgr.AttackGroup, Clip("Swipe", 1f), eAniType.eAniType_Once, 1);
        mgr.OnStand(0);
        Frame();
        mgr.OnStand(0);
        // The one frame already played stays on the clock because the second OnStand is ignored. A
        // restart would have put it back to 0, as the repeated attack does below.
        Assert.Equal(0.25f, mgr.m_pCurGroupAnimation!.m_fCurTotalTime);
        mgr.OnAttack(0);
        Frame();
        mgr.OnAttack(0);
        Assert.Equal(0f, mgr.m_pCurGroupAnimation!.m_fCurTotalTime);
    }
}
