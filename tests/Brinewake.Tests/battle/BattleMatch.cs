using System.Reflection;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>
/// The battle screen of a fresh boot in a stub room, its wall clock moving with the game's frames
/// (so the battle clock ticks once a game second): the room, the screen and its record at hand.
/// </summary>
internal sealed class BattleMatch : IDisposable
{
    public readonly GameDriver Game;
    public readonly BattleRoomStub Room;
    public readonly FightingMultiUI Screen;

    public BattleMatch(int players = 4, int ownSlot = 1, Action<MyObject>? setUp = null, int? playerNum = null)
    {
        Game = GameDriver.Boot();
        var start = DateTime.UtcNow;
        Clock.Use(() => start + TimeSpan.FromSeconds(Time.UnscaledTime));
        Room = new BattleRoomStub(players, ownSlot);
        RealTimeRooms.Current = Room;
        BWMultiPlay.Instance.PlayerNum = playerNum ?? players;
        BWMultiPlay.Instance.IsGameStart = true;
        setUp?.Invoke(SingleTon.MyChar);
        Game.Load("Fishing_multi");
        Screen = Assert.IsType<FightingMultiUI>(GlobalData.GetUIBase);
        BattleLoopStandIn.AttachTo(Screen);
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

    public void Dispose()
    {
        Game.Dispose();
        Clock.Use(null);
    }
}

/// <summary>
/// The fight half's part in the match while the screen has no frame step of its own: its panels
/// that start hidden, then the match step every frame, the opening count once the screen is ready
/// and the closing count at 5 seconds.
/// </summary>
internal sealed class BattleLoopStandIn : Behaviour
{
    private FightingMultiUI screen = null!;
    private bool opened;

    public static void AttachTo(FightingMultiUI screen)
    {
        if (typeof(FightingMultiUI).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null) return;
        foreach (var panel in new[] { "Tutorial", "LevelUp", "TutorialEnd", "BookReward" }) GameObject.Find(panel)?.SetActive(false);
        screen.GameObject.AddComponent<BattleLoopStandIn>().screen = screen;
    }

    protected override void Update()
    {
        var r = screen.m_pMyChar;
        screen.UpdateMulti();
        if (!opened && !screen.m_MultiPause)
        {
            opened = true;
            r.m_MultiGameState = (int)eMultiGameState.RadyCount;
            screen.m_nPhase = -3;
            screen.StartCoroutine(screen.OnCount(true));
        }
        if (r.m_wMultiTime == 5 && (eMultiGameState)r.m_MultiGameState is eMultiGameState.Playing or eMultiGameState.Holding)
        {
            r.m_MultiGameState = (int)eMultiGameState.FinishCount;
            screen.StartCoroutine(screen.OnCount(false));
        }
    }
}
