using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Tests.Battle;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's fight (solo) or the battle screen's.</summary>
public enum FightKind
{
    Solo,
    Battle,
}

/// <summary>
/// A fight under way on either screen, seen through the fight the screen owns (its <see cref="View"/>), and
/// whether a breach of the tension band was taken (the solo fight lost, the battle's player held).
/// The solo fight is the ready screen put in its fight phase; the battle's is hooked through the match.
/// </summary>
internal sealed class FightUnderWay : IDisposable
{
    private readonly GameDriver? solo;
    private readonly BattleMatch? battle;

    public FightUnderWay(FightKind kind)
    {
        Kind = kind;
        if (kind == FightKind.Solo)
        {
            solo = GameDriver.Boot("Fishing");
            var screen = solo.ReadyScreen();
            screen.m_nPhase = FightPhase.Fight;
            Fight = screen.Fight;
        }
        else
        {
            Random.InitState(5);
            battle = new BattleMatch();
            battle.HookTheFish();
            Fight = battle.Screen.Fight;
        }
    }

    public FightKind Kind { get; }
    /// <summary>The fight the screen owns.</summary>
    public FishFight Fight { get; }
    public GameDriver Game => solo ?? battle!.Game;

    /// <summary>The fight, read-only.</summary>
    public FightView View => new(Fight);

    /// <summary>The match's state, in the battle fight.</summary>
    public eMultiGameState? BattleState => battle?.State;

    public bool BreachTaken => Kind == FightKind.Solo ? View.Phase == FightPhase.Idle : battle!.State == eMultiGameState.Holding;

    /// <summary>One fight frame with the game stopped, so the gauge does not move before the band is tested.</summary>
    public void StillFrameAt(float gauge)
    {
        Time.TimeScale = 0f;
        Fight.m_fTensionGauge = gauge;
        Game.Step();
        Time.TimeScale = 1f;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        if (battle != null) battle.Dispose();
        else solo!.Dispose();
    }
}
