/*
 * Starts the room server as a separate process, boots a game whose settings point at it, and
 * compares the place the waiting room stores and shows with the scores put on the server. Board
 * plays the other client, opening a new socket for each call: once to write a rival's score, then
 * repeatedly to read the player's entry. The settings file has to exist before the boot, and the
 * test polls for the player's score before it loads Multi_ready.
 */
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

/// <summary>The battle leaderboard served by the real room server on loopback: the player's score goes there and the place comes back among everyone's.</summary>
public sealed class BattleLeaderboardTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-board-").FullName;
    private Process? server;

    public void Dispose()
    {
        // The pattern fails for null as well as for an exited process, so a test that broke before
        // the server started still cleans up.
        if (server is { HasExited: false }) server.Kill(entireProcessTree: true);
        server?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // One leaderboard frame from another client; the entry's score for a read.
    private static async Task<long?> Board(Uri address, object frame)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(address, CancellationToken.None);
        // The cast gives the two anonymous types one array type; the serializer still writes their
        // properties, because for object it goes by the runtime type.
        foreach (var f in new[] { new { op = "hello", name = "other" } as object, frame })
            await socket.SendAsync(JsonSerializer.SerializeToUtf8Bytes(f), WebSocketMessageType.Text, true, CancellationToken.None);
        // A score write returns here without reading an answer.
        if (JsonSerializer.SerializeToElement(frame).GetProperty("op").GetString() != "board_entry") return null;
        var buffer = new byte[4096];
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer, CancellationToken.None);
            var root = JsonDocument.Parse(buffer.AsMemory(0, part.Count)).RootElement;
            // Frames with another op are skipped until the entry arrives.
            if (root.GetProperty("op").GetString() == "board_entry") return root.GetProperty("score").GetInt64();
        }
    }

    [Fact]
    public async Task The_waiting_room_shows_the_place_the_server_gives_among_every_player()
    {
        (server, var address) = await BuiltProgram.StartRoomServerAsync(line => output.WriteLine("server: " + line));
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), BattlePeerScript.SettingsText(address, "player"));
        using var game = GameDriver.BootOn(folder);
        GamesService.Current.Authenticate(_ => { });
        game.Step(2);
        var board = GamesIds.MultiRankingLeaderboard;
        await Board(address, new { op = "board_score", board, player = "someone-else", score = 100 });
        // 40 is below the rival's 100, which puts the player second.
        BWPlatform.Instance.ReportScore(40, board, null);
        string me = GamesService.Current.LocalUser.Id;
        for (int i = 0; i < 100 && await Board(address, new { op = "board_entry", board, player = me }) != 40; i++) await Task.Delay(50);

        game.Load("Multi_ready");
        var start = DateTime.UtcNow;
        // Rank 0 stands for no entry yet; frames go on between waits so the game can take the
        // answer in.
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
