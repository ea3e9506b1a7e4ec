/*
 * Checks how an actor's requests are queued, started and ended. Requests such as Attack or Stand
 * only join the queue; the next frame makes one current, and a half-second action ends two frames
 * of 0.25 s after it started. xunit makes a new instance, and so a new fixture, for each test.
 */
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class ObjectAIMgrTests : IDisposable
{
    private readonly ActorFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_hit_jumps_the_queue_and_drops_the_requests_before_it()
    {
        f.Actor.Stand(0);
        f.Frame();
        Assert.True(f.Current!.IsStand());
        f.Actor.Stand(0);
        f.Actor.Attack(0);
        // The stand and the attack queued before the hit are discarded, not postponed, so the list
        // is empty afterwards.
        f.Actor.Hitted(0);
        f.Frame();
        Assert.Equal(ObjectAI.Hit, f.Current!.m_nID);
        Assert.Empty(f.Actions.m_list);
        Assert.Equal(PVAnimationMgr.HitGroup, f.Actor.GetAnimationMgr()!.m_pCurGroupAnimation!.m_nID);
    }

    [Fact]
    public void Two_identical_requests_run_the_same_action_twice_in_a_row()
    {
        f.Actor.Attack(0);
        f.Actor.Attack(0);
        f.Frame();
        var attack = f.Current!;
        Assert.Equal(ObjectAI.Attack, attack.m_nID);
        // The queue holds the registered action itself, not a copy, so the current and the waiting
        // entry are one object.
        Assert.Same(attack, Assert.Single(f.Actions.m_list));
        f.Frame(2);
        Assert.Same(attack, f.Current);
        Assert.Empty(f.Actions.m_list);
        // Zero time shows that the second run has just begun, although the object is the same as
        // before.
        Assert.Equal(0f, f.Actions.m_fCurTime);
    }

    [Fact]
    public void A_stand_queued_behind_an_attack_starts_in_the_frame_the_attack_ends()
    {
        f.Actor.Attack(1);
        f.Frame();
        f.Actor.Stand(0);
        f.Frame();
        Assert.Equal(ObjectAI.Attack, f.Current!.m_nID);
        // The third frame both ends the attack and takes the stand from the queue, so no frame
        // passes without an action.
        f.Frame();
        Assert.True(f.Current!.IsStand());
    }

    [Fact]
    public void With_nothing_queued_an_ended_attack_leaves_no_action_which_counts_as_standing()
    {
        f.Actor.Attack(0);
        f.Frame(2);
        Assert.False(f.Actions.IsStandAI());
        f.Frame();
        Assert.Null(f.Current);
        Assert.True(f.Actions.IsStandAI());
        Assert.True(f.Actions.IsEndAI());
    }

    [Fact]
    public void A_stand_played_once_is_no_stand_until_it_ends()
    {
        f.Actor.Stand(1);
        f.Frame();
        Assert.Equal((ObjectAI.Stand, eAniType.eAniType_Once), (f.Current!.m_nID, f.Current.m_bKind));
        Assert.False(f.Actions.IsStandAI());
        f.Frame(2);
        Assert.Null(f.Current);
        Assert.True(f.Actions.IsStandAI());
    }

    [Fact]
    public void A_looping_stand_with_nothing_queued_is_current_for_one_step_while_its_clips_go_on()
    {
        f.Actor.Stand(0);
        f.Frame();
        Assert.NotNull(f.Current);
        f.Frame();
        Assert.Null(f.Current);
        Assert.True(f.Body.GetComponent<Engine.Rendering.Animation>()!.IsPlaying("Stand"));
    }

    [Fact]
    public void An_unknown_variant_of_stand_and_an_unregistered_request_queue_nothing()
    {
        f.Actor.Stand(3);
        f.Actor.Move(0);
        Assert.Empty(f.Actions.m_list);
        // The only warning comes from Move, as btype:0 shows; the stand variant 3 is dropped
        // silently.
        Assert.Equal(new[] { "Add Fail Event AI:2 btype:0 bKind:2" }, f.Host.Warnings);
    }

    [Fact]
    public void Requests_before_binding_do_nothing()
    {
        // Without a game object there is no action manager, so registering, requesting and
        // stepping must all return without throwing.
        var unbound = new NpcInfo(4);
        unbound.AddAI(ObjectAI.Attack, 0, eAniType.eAniType_Once, 0f);
        unbound.Attack(0);
        unbound.Die(0);
        unbound.OnAI(0.25f);
        Assert.Null(unbound.m_pAIMgr);
    }

    [Fact]
    public void A_skill_is_an_attack_a_hundred_variants_up_and_never_wraps_past_a_byte()
    {
        f.Actor.AddAI(ObjectAI.Attack, 105, eAniType.eAniType_Once, 0f);
        // Variant 44 is a trap: Skill(200) means variant 300, which cut to a byte would be 300 -
        // 256 = 44 and would find this entry. Instead nothing is queued and one warning is logged.
        f.Actor.AddAI(ObjectAI.Attack, 44, eAniType.eAniType_Once, 0f);
        f.Actor.Skill(5);
        Assert.Equal(105, Assert.Single(f.Actions.m_list).m_bType);
        f.Actor.Skill(200);
        Assert.Single(f.Actions.m_list);
        Assert.Single(f.Host.Warnings);
    }
}
