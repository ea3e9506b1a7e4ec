using System.Numerics;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>
/// The battle scene booted on a fresh data folder with a room of its own, driven as the player does:
/// the reel button pressed and dragged into its on-zone to wind, released to let go.
/// </summary>
internal sealed class FightingMultiFightScreen : IDisposable
{
    public readonly GameDriver Game = GameDriver.Boot();
    public readonly BattleFightRoomStub Room = new();
    public FightingMultiUI Screen = null!;
    private bool holding;

    public FightingMultiFightScreen(Action<MyObject>? setUp = null, int members = 1)
    {
        RealTimeRooms.Current = Room;
        for (int i = 1; i < members; i++) Room.Members.Add(new RoomParticipant("peer" + i, "Peer " + i));
        BWMultiPlay.Instance.PlayerNum = members;
        var record = SingleTon.MyChar;
        record.PastTheTutorial();
        setUp?.Invoke(record);
        Game.Load("Fishing_multi");
        Game.Step();
        Screen = Assert.IsType<FightingMultiUI>(GlobalData.GetUIBase);
    }

    public MyObject Record => Screen.m_pMyChar;
    public eMultiGameState State => (eMultiGameState)Record.m_MultiGameState;

    public void Dispose() => Game.Dispose();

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

    /// <summary>Runs through the introduction and the opening count to the match, then aims and lets go at once.</summary>
    public void Cast()
    {
        Game.RunUntil(() => State == eMultiGameState.Playing, 8 * 60, "the match");
        Hold();
        Game.RunUntil(() => Screen.m_nCastingPhase == 1, 10, "the aim");
        LetGo();
        Game.RunUntil(() => Screen.m_nPhase == 1, 10, "the cast");
    }

    /// <summary>From the cast through the bite to the fight.</summary>
    public void HookTheFish()
    {
        Cast();
        Game.RunUntil(() => Screen.m_nPhase == 2, (int)(FightingUI.BiteDelayMax * 60f) + 60, "the bite");
        Hold();
        Game.RunUntil(() => Screen.m_nPhase == 3, 10 * 60, "the fight");
    }
}
