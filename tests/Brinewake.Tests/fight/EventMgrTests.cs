/*
 * Checks how a hooked fish's buff manager starts its events and undoes them. Tests either set the
 * score just short of a step and call PlusEventScore, or start a step with OnBuff and end it by
 * passing the same number to OnCallBackResult. Where an end is not called by hand, frames are
 * stepped at 60 a second until the timer brings it. The managers share one fight fixture and one
 * fish icon, whose name prefix shows whether a group buff is running.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The fight buff manager: the event steps, the group buffs, their ends and the fight they belong to.</summary>
public sealed class EventMgrTests : IDisposable
{
    private readonly FishObjectFight fight = new();
    private readonly UISpriteAnimation fishIcon;

    public EventMgrTests()
    {
        fishIcon = new GameObject("fish icon").AddComponent<UISpriteAnimation>();
        fight.Screen.Fight.m_pUISpriteAnimationFishIcon = fishIcon;
    }

    public void Dispose() => fight.Dispose();

    /// <summary>
    /// Each call makes a new fish with its own manager on the same fight, so calling it twice gives
    /// the lost fight and the one after it. The defaults have the reel held, which the reverse at
    /// score 15 needs.
    /// </summary>
    private EventMgr Manager(ushort map = 3, byte rarity = 4, bool tug = true)
    {
        var fish = fight.Fish(FishObjectFight.Row(map: map, rarity: rarity));
        fish.TugStatus(tug);
        return fish.m_pEventMgr!;
    }

    public enum Event { None, Strike, Reverse, Buff }

    /// <summary>
    /// The order matters: a strike is recognised before a reverse, and whatever else has the event
    /// flag up counts as a buff.
    /// </summary>
    private static Event Running(EventMgr m) =>
        !m.m_flagEvent ? Event.None : m.m_flagStriking ? Event.Strike : m.m_fReverseA < 0f ? Event.Reverse : Event.Buff;

    // Map, rarity, reel held, score before the step → the event and the score after it.
    public static TheoryData<ushort, byte, bool, int, Event, int> Steps => new()
    {
        { 3, 4, true, 14, Event.Reverse, 15 },
        { 3, 4, false, 14, Event.None, 15 },
        { 1, 4, true, 14, Event.None, 17 },
        { 1, 4, true, 17, Event.Strike, 18 },
        { 3, 1, true, 21, Event.None, 7 },
        { 6, 1, true, 21, Event.Buff, 22 },
        { 3, 2, true, 46, Event.None, 20 },
        { 3, 3, true, 85, Event.None, 45 },
        { 1, 4, true, 59, Event.None, 65 },
        { 5, 4, true, 61, Event.None, 65 },
        { 3, 4, true, 122, Event.None, 123 },
        { 3, 4, true, 123, Event.None, 20 },
        { 3, 4, true, 7, Event.None, 8 },
    };

    /// <summary>
    /// A call adds one to the score and then starts an event or jumps ahead. On map 3 with the reel
    /// held, 14 becomes 15 and reverses; on map 1 it jumps to 17, so that the next call reaches the
    /// strike at 18. On map 3 the score also turns back, sooner for a lower rarity: from 21 to 7 at
    /// rarity 1, from 123 to 20 at rarity 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_starts_its_event_or_moves_the_score(ushort map, byte rarity, bool tug, int score, Event running, int after)
    {
        var m = Manager(map, rarity, tug);
        m.m_nEventScore = score;
        m.PlusEventScore();
        Assert.Equal(running, Running(m));
        Assert.Equal(after, m.m_nEventScore);
    }

    [Fact]
    public void A_stronger_fish_reaches_each_step_one_later()
    {
        fight.Record.m_wLevel = 1;
        var fish = fight.Fish(FishObjectFight.Row(level: 4));
        var m = fish.m_pEventMgr!;
        // Record level 1 against fish level 4 gives a correction of 1. The step that otherwise
        // starts at 9 then waits for 10: the first call makes 9 and starts nothing, the second
        // makes 10 and starts the event.
        Assert.Equal(1, m.m_nCorrection);
        m.m_nEventScore = 8;
        m.PlusEventScore();
        Assert.False(m.m_flagEvent);
        m.PlusEventScore();
        Assert.True(m.m_flagEvent);
        Assert.Equal(10, m.m_nEventScore);
    }

    [Fact]
    public void A_fish_below_a_twentieth_of_its_hp_makes_no_event()
    {
        var m = Manager();
        // Just under the limit: a maximum of 1000 would give 49. The score must stand still too,
        // so no step is passed while the fish is this weak.
        m.m_pFish.m_nHp = m.m_pFish.m_nMaxHp / 20 - 1;
        m.m_nEventScore = 17;
        m.PlusEventScore();
        Assert.Equal(17, m.m_nEventScore);
    }

    [Fact]
    public void A_strike_window_closes_by_itself_and_tells_the_screen()
    {
        var m = Manager();
        m.m_nEventScore = 17;
        m.PlusEventScore();
        // OnCallBackResult is not called here, so the window's own timer has to close it within
        // 240 frames.
        fight.Game.RunUntil(() => !m.m_flagStriking, 4 * 60, "the strike window to close");
        Assert.False(m.m_flagEvent);
    }

    // Every group's end leaves the fish-power, tension-rise and distance factors at their start values.
    [Theory]
    [InlineData(9)]
    [InlineData(41)]
    [InlineData(67)]
    [InlineData(113)]
    public void A_group_ends_with_its_factors_back_at_their_start(int step)
    {
        // What a group changes depends on the random draw, so eight fixed seeds try several draws
        // and a failure can be repeated.
        for (int seed = 0; seed < 8; seed++)
        {
            Random.InitState(seed);
            var m = Manager();
            m.OnBuff(step);
            Assert.True(m.m_flagEvent);
            Assert.Equal("IC_fish_fever", fishIcon.NamePrefix);
            m.OnCallBackResult(step, null);
            Assert.False(m.m_flagEvent);
            Assert.Equal((1f, 0f, 0f), (m.m_fFishPower, m.m_fTensionUp, m.m_fDistanceUp));
            Assert.Equal("IC_fish_normal", fishIcon.NamePrefix);
        }
    }

    [Fact]
    public void Group_d_never_reverses_the_fishs_pull()
    {
        bool drawnPower = false;
        for (int seed = 0; seed < 40; seed++)
        {
            Random.InitState(seed);
            var m = Manager();
            m.GroupD(113);
            Assert.True(m.m_fFishPower >= 0f);
            // 1 is the start value, so another number proves that the power was drawn. Without
            // this check the test would pass even if no seed ever touched the power.
            drawnPower |= m.m_fFishPower != 1f;
        }
        Assert.True(drawnPower);
    }

    // Map id 0 draws no k: groups B and D take their first row, the fish power.
    [Fact]
    public void On_map_zero_the_second_groups_take_the_fish_power()
    {
        var m = Manager(map: 0);
        m.GroupB(41);
        Assert.InRange(m.m_fFishPower, 2.1f, 2.4f);
    }

    [Fact]
    public void A_long_strike_keeps_its_distance_for_the_rest_of_the_fight()
    {
        var m = Manager();
        // Not every draw of step 13 sets the distance, so seeds are tried until one does.
        for (int seed = 0; m.m_fStrikingDistance == 0f; seed++)
        {
            Random.InitState(seed);
            m.OnBuff(13);
            m.OnCallBackResult(13, null);
        }
        // A later, different strike runs from start to end and must leave the distance of 5 alone.
        m.OnBuff(18);
        m.OnCallBackResult(18, null);
        Assert.Equal(5f, m.m_fStrikingDistance);
    }

    // A fight lost with its events running: their ends never reach the next fight.
    [Fact]
    public void The_ends_of_an_earlier_fight_are_ignored()
    {
        var lost = Manager();
        lost.m_nEventScore = 8;
        lost.PlusEventScore();
        Assert.Equal("IC_fish_fever", fishIcon.NamePrefix);
        var next = Manager();
        next.m_nEventScore = 17;
        next.PlusEventScore();
        // Set by hand as a marker: a group buff's end would write IC_fish_normal over it. The 360
        // frames below are enough for the new fight's strike to close, which does not touch the
        // icon, so a change could come only from the lost fight.
        fishIcon.NamePrefix = "IC_fish_fever";
        fight.Game.Step(6 * 60);
        Assert.Equal("IC_fish_fever", fishIcon.NamePrefix);
        Assert.False(next.m_flagStriking);
        lost.OnCallBackResult(9, null);
        Assert.Equal("IC_fish_fever", fishIcon.NamePrefix);
    }

    // Far out on a map past 5 the step-25 strike is crazy; its end brings the normal strike back.
    [Theory]
    [InlineData(6, 90f, -1f, true)]
    [InlineData(3, 90f, 1f, true)]
    [InlineData(6, 10f, 1f, false)]
    public void A_far_fish_gets_the_step_25_strike(int map, float distance, float power, bool opens)
    {
        var m = Manager(map: (ushort)map);
        fight.Record.m_wItemData[3] = 100;
        m.m_pFish.m_fDistance = distance;
        m.OnBuff(25);
        Assert.Equal(opens, m.m_flagStriking);
        Assert.Equal(power, m.m_fPowerStrike);
        // The end is also called for the near fish, whose window never opened; the power must
        // still be 1 and no event left on.
        m.OnCallBackResult(25, null);
        Assert.Equal(1f, m.m_fPowerStrike);
        Assert.False(m.m_flagEvent);
    }

    // The strike-time capsule makes a 3 s window last 3.6 s.
    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 3.6f)]
    public void The_strike_time_capsule_lengthens_the_window(bool capsule, float seconds)
    {
        fight.Record.isApplyCapsuleItemSTime = capsule;
        fight.Record.m_wStkTime = 0f;
        var m = Manager();
        m.OnBuff(18);
        int frames = fight.Game.RunUntil(() => !m.m_flagStriking, 5 * 60, "the strike window to close");
        // 3 s is 180 frames and 3.6 s is 216, so a slack of three frames either way cannot mix up
        // the two cases.
        Assert.InRange(frames, seconds * 60f - 3f, seconds * 60f + 3f);
    }
}
