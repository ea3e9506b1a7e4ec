using Brinewake.Battle;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The battle's one cast, the bite and the tension band with its hold.</summary>
public sealed class FightingMultiFightLoopTests : IDisposable
{
    private readonly FightingMultiFightScreen battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void The_cast_costs_no_hooks_and_the_bite_waits_for_the_reel()
    {
        ushort hooks = battle.Record.m_wNeedle;
        battle.Cast();
        Assert.Equal(hooks, battle.Record.m_wNeedle);
        battle.Game.RunUntil(() => battle.Screen.m_nPhase == 2, 8 * 60, "the bite");
        battle.Game.Step(20 * 60);
        Assert.Equal(2, battle.Screen.m_nPhase);
        Assert.NotNull(battle.Screen.m_pFish);
    }
}
