using System.Numerics;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>
/// The battle screen of a fresh boot, past the tutorial, in a made room of <paramref name="players"/>
/// members with this player in <paramref name="ownSlot"/>, its wall clock moving with the game's frames
/// (so the battle clock ticks once a game second); driven as the player does: the reel button pressed
/// and dragged into its on-zone to wind, released to let go.
/// </summary>
internal sealed class BattleMatch : IDisposable
{
    public readonly GameDriver Game;
    public readonly FakeRoom Room;
    public readonly FightingMultiUI Screen;
    private bool holding;

    /// <param name="setUp">record values to set (and save) before the screen reads them</param>
    /// <param name="playerNum">the link's player count, when it is not the room's</param>
    public BattleMatch(int players = 4, int ownSlot = 1, Action<MyObject>? setUp = null, int? playerNum = null)
    {
        Game = GameDriver.Boot();
        var start = DateTime.UtcNow;
        Clock.Use(() => start + TimeSpan.FromSeconds(Time.UnscaledTime));
        Room = FakeRoom.Matched(players, ownSlot);
        if (playerNum is { } count) BWMultiPlay.Instance.PlayerNum = count;
        var record = SingleTon.MyChar;
        record.PastTheTutorial();
        setUp?.Invoke(record);
        Game.Load("Fishing_multi");
        Screen = Assert.IsType<FightingMultiUI>(GlobalData.GetUIBase);
        Game.Step();
    }

    public MyObject R => Screen.m_pMyChar;

    public List<BWMultiPlayerInfo> Players => R.m_MultiPlayerInfoList;

    public eMultiGameState State => (eMultiGameState)R.m_MultiGameState;

    /// <summary>Steps whole game seconds.</summary>
    public void Seconds(float seconds) => Game.Step((int)Math.Round(seconds * 60));

    /// <summary>Through the introduction (1.7 s) and the opening count (5 s) to the match.</summary>
    public void RunToTheMatch() => RunUntilState(eMultiGameState.Playing, 8);

    public void RunUntilState(eMultiGameState state, int maxSeconds) => Game.RunUntil(() => State == state, maxSeconds * 60, "battle state " + state);

    private Vector2 ReelButton => Game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);

    public void Hold()
    {
        if (holding) return;
        var button = ReelButton;
        Game.Press(button);
        Game.Host.Input.MoveTo(new Vector2(button.X, 20f));
        holding = true;
    }

    public void LetGo()
    {
        if (!holding) return;
        Game.Release(new Vector2(ReelButton.X, 20f));
        holding = false;
    }

    /// <summary>Runs to the match, then aims and lets go at once.</summary>
    public void Cast()
    {
        RunToTheMatch();
        Hold();
        Game.RunUntil(() => Screen.m_nCastingPhase == 1, 10, "the aim");
        LetGo();
        Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Cast, 10, "the cast");
    }

    /// <summary>From the cast through the bite to the fight.</summary>
    public void HookTheFish()
    {
        Cast();
        Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Bite, (int)(FightingUI.BiteDelayMax * 60f) + 60, "the bite");
        Hold();
        Game.RunUntil(() => Screen.FightView.Phase == FightPhase.Fight, 10 * 60, "the fight");
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Game.Dispose();
        Clock.Use(null);
    }
}
