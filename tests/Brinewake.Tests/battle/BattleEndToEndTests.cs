using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Battle;

/// <summary>
/// Battles over the real room server on loopback. A whole battle of four: this test's game (through
/// the game driver) and three battle peers, each a headless game of its own in its own process, meet
/// in one quick game. Everyone hits the fish; two fighters stop once their damage pays, a quitter
/// vanishes mid-battle, and this game finishes the fish and lands it while the others play on to
/// the end of the clock. A battle whose server goes away mid-match (killed, or stopped so that it
/// answers nothing): the player sees the connection message and, on a tap, is back in the waiting
/// room with nothing paid. And the battle leaderboard the server keeps.
/// </summary>
public sealed class BattleEndToEndTests(ITestOutputHelper output) : IDisposable
{
    // Game seconds per real second: the peers and this game keep the same pace, so they meet.
    private const double Pace = 2;

    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-battle-").FullName;
    private readonly List<Process> processes = new();
    private readonly List<ClientWebSocket> others = new();

    public void Dispose()
    {
        foreach (var p in processes)
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.Dispose();
        }
        foreach (var socket in others) socket.Dispose();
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

    private Process StartPeer(Uri server, string name, BattlePeerScript.Role role)
    {
        var peer = BuiltProgram.Start(Path.Combine("tools", "Brinewake.BattlePeer"), line => Log(name, line),
            "--data-dir", Path.Combine(folder, name), "--server", server.ToString(), "--name", name,
            "--role", role.ToString(), "--report", ReportPath(name), "--pace", Pace.ToString(System.Globalization.CultureInfo.InvariantCulture));
        processes.Add(peer);
        return peer;
    }

    private string ReportPath(string name) => Path.Combine(folder, name + ".json");

    // Experience, battle coins and ranking points of a rank, and whether a landing doubles the first two.
    private static (uint Coins, uint Points) Reward(int rank, bool landed)
    {
        uint coins = rank switch { 1 => 6u, 2 => 4u, 3 => 3u, 4 => 2u, _ => 0u };
        uint points = rank switch { 1 => 5u, 2 => 3u, 3 => 2u, 4 => 1u, _ => 0u };
        return (Math.Min(12u, landed ? coins * 2 : coins), points);
    }

    private static string Where()
    {
        var r = Brinewake.Frame.SingleTon.MyChar;
        var phase = (Brinewake.Frame.GlobalData.GetUIBase as Brinewake.Fight.IFightScreen)?.Fight.Phase;
        return $"scene {Brinewake.Engine.Core.GameEngine.Current?.ActiveSceneName}, phase {phase}, state {(eMultiGameState)r.m_MultiGameState}, clock {r.m_wMultiTime}, damage {r.m_MultiTotalDamage} of {string.Join("/", r.m_MultiPlayerInfoList.Select(p => p.Damage))}";
    }

    // The room server on loopback and this test's game signed in on a data folder of its own that names it.
    private async Task<(GameDriver Game, Uri Address, Process Server)> BootOnServer(string name)
    {
        var (server, address) = await BuiltProgram.StartRoomServerAsync(line => Log("server", line));
        processes.Add(server);
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, AppPaths.SettingsFileName), BattlePeerScript.SettingsText(address, name));
        var game = GameDriver.BootOn(data);
        GamesService.Current.Authenticate(_ => { });
        game.Step(2);
        return (game, address, server);
    }

    [Fact]
    public async Task Four_players_meet_hit_the_fish_one_lands_it_one_vanishes_and_every_result_ranks_the_same_totals()
    {
        // This game queues first, so it holds slot 0 and draws the match's fish.
        var (game, address, _) = await BootOnServer("lander");
        // The boot ran in an async helper, whose engine its caller's flow does not see.
        game.Engine.MakeCurrent();
        using var _ = game;
        var frames = new PacedFrames(() => game.Step(), Pace);
        var script = new BattlePeerScript(BattlePeerScript.Role.Lander);
        script.SeasonedPlayer(Brinewake.Frame.SingleTon.MyChar);
        game.Load("Multi_ready");
        script.BeforeFrame();
        game.Step(30);

        var fighters = new[] { StartPeer(address, "fighter1", BattlePeerScript.Role.Fighter), StartPeer(address, "fighter2", BattlePeerScript.Role.Fighter) };
        var quitter = StartPeer(address, "quitter", BattlePeerScript.Role.Quitter);

        while (script.Report == null)
        {
            Assert.True(frames.Elapsed < TimeSpan.FromMinutes(3), $"no result screen for this game: {Where()}");
            script.BeforeFrame();
            frames.Step();
        }
        // This game stays on its result screen while the others play on, as a player's would.
        while (fighters.Any(f => !f.HasExited))
        {
            Assert.True(frames.Elapsed < TimeSpan.FromMinutes(5), "a fighter never reached its result screen");
            frames.Step();
        }
        Assert.True(quitter.WaitForExit(TimeSpan.FromSeconds(10)));

        Assert.Equal(3, quitter.ExitCode);
        Assert.All(fighters, f => Assert.Equal(0, f.ExitCode));
        var reports = new[] { script.Report }
            .Concat(new[] { "fighter1", "fighter2" }.Select(n => JsonSerializer.Deserialize<BattleReport>(File.ReadAllText(ReportPath(n)))!))
            .ToArray();

        // One room of four, seen in one order by everyone, each in its own slot.
        Assert.All(reports, r => Assert.Equal(4, r.ParticipantIds.Length));
        Assert.All(reports, r => Assert.Equal(reports[0].ParticipantIds, r.ParticipantIds));
        Assert.Equal(4, reports[0].ParticipantIds.Distinct().Count());
        Assert.Equal(0, reports[0].Slot);
        Assert.Equal(3, reports.Select(r => r.Slot).Distinct().Count());

        // The same final totals everywhere, ranked alike, the vanished player's last report among them.
        Assert.All(reports, r => Assert.Equal(reports[0].Damages, r.Damages));
        Assert.All(reports, r => Assert.Equal(reports[0].Ranks, r.Ranks));
        Assert.Equal(new[] { 1, 2, 3, 4 }, reports[0].Ranks.Order());
        Assert.All(reports[0].Damages, d => Assert.True(d >= BattlePeerScript.RewardDamage, $"damage {d}"));

        // This game landed the fish; the others played on and lost on the clock.
        Assert.True(reports[0].Success);
        Assert.All(reports.Skip(1), r => Assert.False(r.Success));

        // Every result pays its rank's row of the table.
        foreach (var r in reports)
        {
            var (coins, points) = Reward(r.Ranks[r.Slot], r.Success);
            Assert.Equal(coins, r.BattleCoins - r.BattleCoinsBefore);
            Assert.Equal(points, r.RankingPoints - r.RankingPointsBefore);
        }
    }

    private static void Signal(Process p, string signal)
    {
        using var kill = Process.Start("kill", $"-{signal} {p.Id}");
        kill.WaitForExit();
    }

    // Another member of the quick game: says hello, queues and reads whatever comes, saying nothing.
    private async Task JoinAsOther(Uri server, string name)
    {
        var socket = new ClientWebSocket();
        others.Add(socket);
        await socket.ConnectAsync(server, CancellationToken.None);
        foreach (var frame in new[] { $$"""{"op":"hello","name":"{{name}}"}""", """{"op":"quick","min":3,"max":3,"variant":0}""" })
            await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);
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
        var (game, address, server) = await BootOnServer("player");
        // The boot ran in an async helper, whose engine its caller's flow does not see.
        game.Engine.MakeCurrent();
        using var _ = game;
        var frames = new PacedFrames(() => game.Step(), Pace);
        new BattlePeerScript(BattlePeerScript.Role.Fighter).SeasonedPlayer(SingleTon.MyChar);
        game.Load("Multi_ready");
        game.Step(30);
        game.Tap("multi_start_btn");
        for (int i = 0; i < 3; i++) await JoinAsOther(address, "other" + i);

        void RunUntil(Func<bool> condition, double realSeconds, string what)
        {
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

    // One leaderboard frame from another client; the entry's score for a read.
    private static async Task<long?> Board(Uri address, object frame)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(address, CancellationToken.None);
        foreach (var f in new[] { new { op = "hello", name = "other" } as object, frame })
            await socket.SendAsync(JsonSerializer.SerializeToUtf8Bytes(f), WebSocketMessageType.Text, true, CancellationToken.None);
        if (JsonSerializer.SerializeToElement(frame).GetProperty("op").GetString() != "board_entry") return null;
        var buffer = new byte[4096];
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer, CancellationToken.None);
            var root = JsonDocument.Parse(buffer.AsMemory(0, part.Count)).RootElement;
            if (root.GetProperty("op").GetString() == "board_entry") return root.GetProperty("score").GetInt64();
        }
    }

    [Fact]
    public async Task The_waiting_room_shows_the_place_the_server_gives_among_every_player()
    {
        var (game, address, _) = await BootOnServer("player");
        // The boot ran in an async helper, whose engine its caller's flow does not see.
        game.Engine.MakeCurrent();
        using var _ = game;
        var board = GamesIds.MultiRankingLeaderboard;
        await Board(address, new { op = "board_score", board, player = "someone-else", score = 100 });
        BWPlatform.Instance.ReportScore(40, board, null);
        string me = GamesService.Current.LocalUser.Id;
        for (int i = 0; i < 100 && await Board(address, new { op = "board_entry", board, player = me }) != 40; i++) await Task.Delay(50);

        game.Load("Multi_ready");
        var start = DateTime.UtcNow;
        while (SingleTon.MyChar.m_MultiLeaderboardRank == 0)
        {
            Assert.True(DateTime.UtcNow - start < TimeSpan.FromSeconds(10), "no leaderboard entry");
            HttpService.Current.WaitForAnswers(TimeSpan.FromMilliseconds(20));
            Thread.Sleep(10);
            game.Step();
        }
        game.Step(2);
        // Second of two: badge 2, "~10th".
        Assert.Equal((2, 2, 40L), (SingleTon.MyChar.m_MultiLeaderboardRank, SingleTon.MyChar.LoadMultiMyBadge(), SingleTon.MyChar.m_MultiLeaderboardRankPoint));
        Assert.Equal("~10th", ((MultiReadyUI)GlobalData.GetUIBase!).m_pUILabelRank!.Text);
    }
}
