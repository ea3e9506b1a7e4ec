/*
 * Plays the single cast of a battle up to the bite, with the reel worked by Hold and LetGo. xUnit
 * makes a new instance for each test, so each one starts from its own BattleMatch and disposes it
 * afterwards.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The battle's one cast, the bite and the tension band with its hold.</summary>
public sealed class FightingMultiFightLoopTests : IDisposable
{
    private readonly BattleMatch battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void The_cast_costs_no_hooks_and_the_bite_waits_for_the_reel()
    {
        ushort hooks = battle.R.m_wNeedle;
        battle.Cast();
        Assert.Equal(hooks, battle.R.m_wNeedle);
        battle.Game.RunUntil(() => battle.Screen.FightView.Phase == FightPhase.Bite, 8 * 60, "the bite");
        // Twenty seconds of frames pass without the reel being touched, and the bite must neither
        // time out nor lose its fish.
        battle.Game.Step(20 * 60);
        Assert.Equal(FightPhase.Bite, battle.Screen.FightView.Phase);
        Assert.NotNull(battle.Screen.FightView.Fish);
    }

    [Fact]
    public void A_reel_held_through_the_introduction_and_the_count_aims_on_the_first_frame_of_the_match()
    {
        battle.Hold();
        int frames = battle.Game.RunUntil(() => battle.Screen.m_nCastingPhase != 0, 8 * 60, "the aim");
        Assert.Equal(eMultiGameState.Playing, battle.State);
        // The aim may not come before the introduction and the five-second count are over; five
        // frames are allowed for rounding.
        Assert.True(frames > (FightingMultiUI.IntroSeconds + 5f) * 60f - 5f, $"aimed after {frames} frames");
        Assert.True(battle.Screen.FightView.ReelHeld);
        battle.LetGo();
        battle.Game.RunUntil(() => battle.Screen.FightView.Phase == FightPhase.Bite, 8 * 60, "the bite");
    }
}
