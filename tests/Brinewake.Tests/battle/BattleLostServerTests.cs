/*
 * Boots a game against a real room server process, fills the match with three plain sockets, then
 * kills or stops the server once the battle is playing. PacedFrames drives the game and supplies
 * its clock, while RunUntil steps it towards each expected state under a real-time limit. The
 * match must be under way and the player's coins and points noted before the signal goes out,
 * since the last check compares against them. Dispose ends the processes and sockets and takes the
 * clock out again.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Battle;

/// <summary>
/// A battle over the real room server on loopback whose server goes away mid-match: killed, or
/// stopped so that it answers nothing. The player sees the connection message and, on a tap, is
/// back in the waiting room, with nothing paid for the abandoned match.
/// </summary>
public sealed class BattleLostServerTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Game seconds per real second, so a frame is due about every 4.2 ms. The 15 real seconds
    /// allowed in the STOP case are at most 60 game seconds, less than the battle's 80.
    /// </summary>
    private const double Pace = 4;
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-lost-").FullName;
    private readonly List<Process> processes = new();
    private readonly List<ClientWebSocket> others = new();

    public void Dispose()
    {
        foreach (var p in processes)
        {
            if (!p.HasExited)
            {
                // A server left stopped is set running again before the kill; for a running one
                // CONT changes nothing.
                Signal(p, "CONT");
                p.Kill(entireProcessTree: true);
            }
            p.Dispose();
        }
        foreach (var s in others) s.Dispose();
        // The clock installed by PacedFrames is static and would otherwise outlast this test.
        Clock.Use(null);
        Directory.Delete(folder, recursive: true);
    }

    private void Log(string who, string line)
    {
        try
        {
            output.WriteLine($"{who}: {line}");
        }
        catch (InvalidOperationException)
        {
            // A line after the test ended.
        }
    }

    /// <summary>
    /// Runs the system's kill program, as in "kill -STOP 1234", because Process has no call for
    /// STOP or CONT. It waits for that program to exit, so the signal has been sent on return.
    /// </summary>
    private static void Signal(Process p, string signal)
    {
        using var kill = Process.Start("kill", $"-{signal} {p.Id}");
        kill.WaitForExit();
    }

    // Another member of the quick game: says hello, queues and reads whatever comes, saying nothing.
    private async Task JoinAsOther(Uri server, string name)
    {
        var socket = new ClientWebSocket();
        // Listed before connecting, so Dispose also covers a socket whose connection fails.
        others.Add(socket);
        await socket.ConnectAsync(server, CancellationToken.None);
        foreach (var frame in new[] { $$"""{"op":"hello","name":"{{name}}"}""", """{"op":"quick","min":3,"max":3,"variant":0}""" })
            await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);
        // Left unawaited so the test can go on. The pending receive also lets the socket answer
        // the server's pings.
        _ = Task.Run(async () =>
        {
            var buffer = new byte[4096];
            try
            {
                while (socket.State == WebSocketState.Open) await socket.ReceiveAsync(buffer, CancellationToken.None);
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The server went away.
            }
        });
    }

    [Theory]
    [InlineData("KILL")]
    [InlineData("STOP")]
    public async Task A_server_gone_mid_battle_shows_the_message_and_the_way_back(string signal)
    {
        var (server, address) = await BuiltProgram.StartRoomServerAsync(line => Log("server", line));
        processes.Add(server);
        var data = Path.Combine(folder, "player");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, AppPaths.SettingsFileName), BattlePeerScript.SettingsText(address, "player"));
        using var game = GameDriver.BootOn(data);
        var frames = new PacedFrames(() => game.Step(), Pace);
        GamesService.Current.Authenticate(_ => { });
        game.Step(2);
        // Only the script's record set-up is used, giving level 30 and gear of grade 12 (rod 1012,
        // reel 2012); its BeforeFrame is never called, so nothing plays the fight.
        new BattlePeerScript(BattlePeerScript.Role.Fighter).SeasonedPlayer(SingleTon.MyChar);
        game.Load("Multi_ready");
        game.Step(30);
        game.Tap("multi_start_btn");
        for (int i = 0; i < 3; i++) await JoinAsOther(address, "other" + i);

        void RunUntil(Func<bool> condition, double realSeconds, string what)
        {
            // The limit is in real seconds, unlike the game's own clock. A condition that already
            // holds takes no frame.
            var until = frames.Elapsed + TimeSpan.FromSeconds(realSeconds);
            while (!condition())
            {
                Assert.True(frames.Elapsed < until, $"no {what}: scene {game.Engine.ActiveSceneName}, state {(eMultiGameState)SingleTon.MyChar.m_MultiGameState}");
                frames.Step();
            }
        }

        RunUntil(() => GlobalData.GetUIBase is FightingMultiUI { m_pMyChar.m_MultiGameState: (int)eMultiGameState.Playing }, 20, "match");
        var battle = (FightingMultiUI)GlobalData.GetUIBase!;
        var r = SingleTon.MyChar;
        uint coins = r.LoadMultiMoney(), points = r.LoadMultiRankingPoint();
        Signal(server, signal);
        // A stopped server is found out by the socket's unanswered pings.
        RunUntil(() => battle.m_MatchAbandoned, signal == "STOP" ? 15 : 5, "message for the lost room");

        var popup = battle.m_pPopup!;
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(43, r.m_wLanguage),
            popup.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<Brinewake.Engine.Ui.UILabel>()!.Text);
        game.Tap(new System.Numerics.Vector2(10, 10));
        RunUntil(() => game.Engine.ActiveSceneName == "Multi_ready", 3, "waiting room");
        Assert.Equal((coins, points), (SingleTon.MyChar.LoadMultiMoney(), SingleTon.MyChar.LoadMultiRankingPoint()));
    }
}
