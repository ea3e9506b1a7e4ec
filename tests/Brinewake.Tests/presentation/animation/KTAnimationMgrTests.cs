/*
 * Drives KTAnimationMgr over a bare model whose clips each test picks, and checks which group is
 * current, when it ends and what follows it. The constructor puts an Animation on the shared
 * model, Manager adds the clips and builds the groups from them, and Frame moves the clip player
 * and then the manager on by a quarter second. Two clocks matter throughout: the clip's own play
 * time and the group time the manager counts, which need not end together.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class KTAnimationMgrTests : IDisposable
{
    private readonly PresentationHost host = new(0.25f);
    private readonly GameObject model = new("Model");
    private readonly Animation player;

    public KTAnimationMgrTests()
    {
        player = model.AddComponent<Animation>();
        // With automatic play off, a clip runs only once the manager has started it, so the
        // playing checks speak for the manager alone.
        player.PlayAutomatically = false;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clips go in before SetUpPlayerAnimation because the groups are made from what the model
    /// holds. A clip left out leaves its group out too, which the tests without an idle group or a
    /// shot type rely on.
    /// </summary>
    private KTAnimationMgr Manager(params (string Name, float Length)[] clips)
    {
        foreach (var (name, length) in clips) player.AddClip(new AnimationClip(name) { Length = length });
        var mgr = new KTAnimationMgr(model, 1, 0);
        mgr.SetUpPlayerAnimation();
        return mgr;
    }

    /// <summary>One frame: the clip player advances, then its owner steps the manager.</summary>
    private void Frame(KTAnimationMgr mgr, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            mgr.OnUpdate(host.FrameTime);
        }
    }

    [Fact]
    public void The_angler_model_fills_every_group_and_the_right_motion_only_its_own()
    {
        var angler = new GameObject("Angler");
        angler.AddComponent<AnglerModel>();
        var mgr = new KTAnimationMgr(angler, 1, 0);
        mgr.SetUpPlayerAnimation();

        Assert.Equal(new short[] { 0, 10, 20, 21, 30, 31, 40, 41, 42, 43, 44, 45 }, mgr.m_mapData.Keys.Order());
        var idle = mgr.GetAnimationGroup(0)!;
        Assert.Equal(new[] { "Idle" }, idle.m_listAni.Select(a => a.m_szName));
        Assert.Equal(eAniType.eAniType_Loop, idle.m_bAniType);
        Assert.Equal(new[] { "RightMotion" }, mgr.GetAnimationGroup(21)!.m_listAni.Select(a => a.m_szName));
        Assert.Equal("Ceremony06", mgr.GetAnimationGroup(45)!.m_szName);
    }

    [Fact]
    public void The_shot_plays_faster_yet_keeps_its_full_length_of_group_time()
    {
        var mgr = Manager(("Idle", 2f), ("Shoot", 1f));
        mgr.OnAwakeAnimation();
        mgr.OnShot(0);
        Assert.Equal(1.75f, player["Shoot"]!.Speed);
        Assert.Equal(1f, mgr.GetAnimationGroup(10)!.m_fTotalAniTime);

        // At speed 1.75 the one second clip is over after about 0.57 s, in the third frame, but
        // the group still counts a full second. Four frames bring it to 1.0 and the fifth hands
        // over to idle.
        Frame(mgr, 4);
        Assert.False(player.IsPlaying("Shoot"));
        Assert.True(mgr.IsShotAnimation());
        Frame(mgr);
        Assert.Equal(0, mgr.GetCurrentAnimationGroup()!.m_wID);
    }

    /// <summary>
    /// Both managers work on the same Shoot state of the one model, so multiplying its speed at
    /// each set-up would give 1.75 x 1.75 = 3.0625 here.
    /// </summary>
    [Fact]
    public void Setting_the_model_up_again_does_not_speed_the_shot_up_again()
    {
        Manager(("Shoot", 1f));
        new KTAnimationMgr(model, 1, 0).SetUpPlayerAnimation();
        Assert.Equal(1.75f, player["Shoot"]!.Speed);
    }

    [Fact]
    public void A_once_group_ends_after_its_length_and_the_idle_group_cross_fades_in_in_the_same_step()
    {
        var mgr = Manager(("Idle", 2f), ("Victory", 1f));
        mgr.OnAwakeAnimation();
        Frame(mgr);
        mgr.OnVictory();
        // The fourth frame brings the group time to exactly 1.0, its full length, and the group
        // still counts as playing; the step after that ends it.
        Frame(mgr, 4);
        Assert.Equal(30, mgr.GetCurrentAnimationGroup()!.m_wID);
        Assert.False(mgr.IsPlayEnd());

        Frame(mgr);
        Assert.Equal(0, mgr.GetCurrentAnimationGroup()!.m_wID);
        var idle = player["Idle"]!;
        Assert.True(idle.Enabled);
        // The manager steps after the clip player, so the fade has been started but not yet
        // advanced. The next host step alone carries the weight from 0 to 1.
        Assert.Equal(0f, idle.Weight);
        host.Step();
        Assert.Equal(1f, idle.Weight);
    }

    [Fact]
    public void The_idle_loop_plays_on_until_the_clip_player_stops()
    {
        var mgr = Manager(("Idle", 1f));
        mgr.OnAwakeAnimation();
        Frame(mgr, 20);
        var idle = mgr.GetCurrentAnimationGroup()!;
        Assert.True(idle.m_flagPlaying);
        // Twenty frames of 0.25 s make 5 s: the group time of a loop runs on past the one second
        // clip without ending the group.
        Assert.Equal(5f, idle.m_fCurTotalAniTime);
    }

    [Fact]
    public void A_shot_type_without_a_group_leaves_the_current_group_playing()
    {
        var mgr = Manager(("Idle", 2f), ("Shoot", 1f));
        mgr.OnAwakeAnimation();
        var idle = mgr.GetCurrentAnimationGroup();
        // The model has only the clips for groups 0 and 10, so shot type 3 finds no group and must
        // not stop what is playing.
        mgr.OnShot(3);
        Assert.Same(idle, mgr.GetCurrentAnimationGroup());
        Assert.True(idle!.m_flagPlaying);
    }

    [Fact]
    public void Without_an_idle_group_a_stopped_group_stays_current()
    {
        var mgr = Manager(("Lose", 0.5f));
        mgr.OnLose();
        // Four frames are one second, twice the clip's length, so the group has surely ended by
        // the checks below.
        Frame(mgr, 4);
        var lose = mgr.GetCurrentAnimationGroup()!;
        Assert.Equal(31, lose.m_wID);
        Assert.False(lose.m_flagPlaying);
        Assert.True(mgr.IsPlayEnd());
        Frame(mgr, 4);
        Assert.Same(lose, mgr.GetCurrentAnimationGroup());
    }

    [Fact]
    public void Play_end_is_true_with_no_group_and_false_while_one_plays()
    {
        var mgr = Manager(("Victory", 1f));
        Assert.True(mgr.IsPlayEnd());
        Assert.True(mgr.OnCheckUpdate(0.25f));
        mgr.OnVictory();
        Assert.False(mgr.IsPlayEnd());
    }

    /// <summary>
    /// The clip lasts one second, so the seconds set here are also the fraction played: 0.75 lies
    /// in the window and gives 2, while 0.5 before it and 0.9 after it give 1.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 1)]
    public void A_group_may_change_between_70_and_80_percent_of_its_time(float progress, byte expected)
    {
        var mgr = Manager(("Victory", 1f));
        var group = mgr.GetAnimationGroup(30)!;
        group.m_fCurTotalAniTime = progress;
        Assert.Equal(expected, group.CanAnimationChange());
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(14, true)]
    [InlineData(15, true)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void The_manager_and_its_group_agree_on_which_groups_are_shots(short id, bool shot)
    {
        var mgr = Manager(("Shoot", 1f));
        // The same Shoot clip goes under each id, so the id alone decides the answer: 10 to 19 are
        // shots, while 9 and 20 fall just outside.
        mgr.AddAnimationGroup(id, player["Shoot"]!);
        var group = mgr.GetAnimationGroup(id)!;
        mgr.OnChageAnimation(group);
        Assert.Equal(shot, mgr.IsShotAnimation());
        Assert.Equal(shot, group.IsShotAnimation(1));
    }
}
