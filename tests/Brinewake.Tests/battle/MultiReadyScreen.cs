using System.Numerics;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Tests.Screens;

namespace Brinewake.Tests.Battle;

/// <summary>
/// The waiting room, booted online with a recording room and the local account signed in as the game starts; <paramref name="before"/>
/// sets and saves record values first (the screen's creation reads them back).
/// </summary>
internal sealed class MultiReadyScreen : IDisposable
{
    public GameDriver Game { get; } = GameDriver.Boot();
    public FakeRoom Room { get; } = new();

    /// <param name="ranked">the games service stands in for one whose places rank every player</param>
    public MultiReadyScreen(Action<MyObject>? before = null, bool signedIn = true, long? leaderboardScore = null, bool ranked = false)
    {
        ((LocalGamesService)GamesService.Current).RanksAllPlayers = ranked;
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        RealTimeRooms.Current = Room;
        if (!signedIn) GamesViews.SignOut(Game);
        if (leaderboardScore is { } score) GamesService.Current.ReportScore(score, GamesIds.MultiRankingLeaderboard);
        before?.Invoke(SingleTon.MyChar);
        Game.Load("Multi_ready");
        Game.Step();
    }

    public MultiReadyUI Screen => (MultiReadyUI)GlobalData.GetUIBase!;

    public MyObject R => SingleTon.MyChar;

    public static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>The open message popup's text, or null without one.</summary>
    public string? PopupText => Screen.m_pGlobalPopup is { IsDestroyed: false } popup
        ? popup.Transform.Find(GlobalPopupParts.Label_Message)?.GameObject.GetComponent<UILabel>()?.Text
        : null;

    /// <summary>A press and release somewhere on the screen.</summary>
    public void TapAnywhere() => Game.Tap(new Vector2(40, 40));

    public void Dispose()
    {
        NetworkStatus.Use(null);
        Time.TimeScale = 1f;
        Game.Dispose();
    }
}
