/*
 * Puts a challenge with a count of 3 on the record, then checks for four outcomes whether the
 * clock sprite and the challenge are still there. The record has to be filled before ResetFight,
 * which brings the clock up. The switch then loses the fight or the cast by hand, or leaves the
 * time to decide, and two frames pass before the results are read.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The challenge clock: it goes when its time runs out and when a fight or a cast is lost.</summary>
public sealed class ChallengeClockTests : IDisposable
{
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;
    private MyObject R => fishing.Record;

    public void Dispose() => fishing.Dispose();

    public enum End { TimeLeft, TimeOut, FightLost, CastLost }

    // (what happens, the clock still shown, the challenge still on).
    [Theory]
    [InlineData(End.TimeLeft, true, true)]
    [InlineData(End.TimeOut, false, false)]
    [InlineData(End.FightLost, false, true)]
    [InlineData(End.CastLost, false, false)]
    public void The_clock_goes_when_its_time_runs_out_or_the_fish_is_lost(End end, bool shown, bool challenge)
    {
        (R.m_flagChallenge, R.m_wChallengeCount, R.m_wChallengeTime) = (true, 3, end == End.TimeOut ? (ushort)0 : (ushort)120);
        Screen.ResetFight();
        var clock = Screen.GetUIGameObject(FightingUI.HudWidgets.Sprite_ChallengeTime)!;
        // Even a time of 0 has the clock up straight after the reset; it goes in the frames
        // stepped below.
        Assert.True(clock.ActiveSelf);
        switch (end)
        {
            case End.FightLost:
                Screen.m_nPhase = FightPhase.Fight;
                Screen.Fail();
                break;
            case End.CastLost:
                Screen.m_nPhase = FightPhase.Bite;
                Screen.Casting.CastingFail();
                break;
        }
        fishing.Game.Step(2);
        Assert.Equal(shown, clock.ActiveSelf);
        Assert.Equal(challenge, R.m_flagChallenge);
        // An ended challenge leaves a count of 1, not 0.
        Assert.Equal(challenge ? 3 : 1, R.m_wChallengeCount);
    }
}
