/*
 * Checks the limits that make the server refuse or close a connection: the connection cap, the
 * hello, idle and write timeouts, and the frame rate. Each test starts a server with small or
 * raised limits, drives it with real clients, and reads the close status, the open connection
 * count and the log. WaitForAsync covers the delay between a client closing and the server
 * releasing it. The remaining tests check how names are cleaned, directly and through a hello.
 */
using System.Net.WebSockets;
using System.Text;
using Brinewake.RoomServer.Connections;

namespace Brinewake.RoomServer.Tests;

public sealed class ConnectionLimitTests
{
    [Fact]
    public async Task Past_the_connection_cap_an_upgrade_is_refused_with_503_until_one_closes()
    {
        await using var server = await TestServer.StartAsync(new RoomServerOptions { MaxConnections = 3 });
        // Two of the three never say hello, so the cap counts open sockets and not just greeted
        // players.
        var open = new[] { await RoomClient.ConnectAsync(server.Address), await RoomClient.ConnectAsync(server.Address), await server.HelloAsync("C") };

        var refused = await Assert.ThrowsAsync<WebSocketException>(() => RoomClient.ConnectAsync(server.Address));
        Assert.Contains("503", refused.Message);
        await Assert.ThrowsAsync<WebSocketException>(() => RoomClient.ConnectAsync(server.Address));
        // Two refusals produce a single line. The total of 2 is logged only once a new connection
        // gets in under the cap.
        Assert.Equal(1, server.Logs.Count("at the cap of 3"));

        await open[0].CloseAsync();
        // The server notices the close some time after the client sends it; connecting before the
        // count falls could be refused again.
        await WaitForAsync(() => server.Host.OpenConnectionCount == 2);
        await using var next = await RoomClient.HelloAsync(server.Address, "D");
        Assert.Equal(1, server.Logs.Count("under the cap again; 2 refused"));
        foreach (var client in open) await client.DisposeAsync();
    }

    [Fact]
    public async Task A_connection_without_hello_and_one_out_of_any_room_are_closed_while_a_waiting_one_stays()
    {
        await using var server = await TestServer.StartAsync(new RoomServerOptions
        {
            HelloTimeout = TimeSpan.FromSeconds(1),
            IdleTimeout = TimeSpan.FromSeconds(3),
        });
        await using var silent = await RoomClient.ConnectAsync(server.Address);
        var idle = await server.HelloAsync("idle");
        // Queued for a room but not yet in one; the idle limit must not apply to this client.
        var waiting = (await server.QueueAsync(1))[0];

        await silent.ExpectClosedAsync();
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, silent.CloseStatus);
        Assert.Equal(1, server.Logs.Count("no hello for 1 s"));

        // Idle from its hello on; a refused quick keeps it out of any room.
        await idle.SendAsync(new { op = "quick", min = 1, max = 1, variant = 0 });
        await idle.ExpectAsync("room_failed");
        await idle.ExpectClosedAsync();
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, idle.CloseStatus);
        Assert.Equal(1, server.Logs.Count("out of any room for 3 s"));

        await WaitForAsync(() => server.Host.OpenConnectionCount == 1);
        // A reply to leave shows that the waiting connection still works after the idle one was
        // closed.
        await waiting.SendAsync(new { op = "leave" });
        await waiting.ExpectAsync("left");
    }

    [Fact]
    public async Task A_client_that_closes_with_frames_queued_and_stops_reading_is_released()
    {
        await using var server = await TestServer.StartAsync(new RoomServerOptions
        {
            FramesPerSecond = 10_000,
            FrameBurst = 10_000,
            WriteTimeout = TimeSpan.FromSeconds(1),
        });
        await using var stuck = await (await RoomClient.ConnectRawAsync(server.Address)).HelloAsync("stuck");
        await stuck.QuickAsync();
        var others = await server.QueueAsync(3);
        await stuck.ExpectAsync("connected");
        foreach (var other in others) await server.ConnectedAsync(other);

        // More than the sockets hold, fewer than the queue would drop it for whatever they hold.
        for (var i = 0; i < 1600; i++) await others[0].SendDataAsync(new byte[1024]);
        // Once this client has read all 1600 messages, the server has relayed the whole run, and
        // what the stuck client has not read is waiting on the server.
        for (var i = 0; i < 1600; i++) await others[1].ExpectMessageAsync(others[0]);
        // Sends the close but reads nothing further, so the server cannot finish by writing out
        // the queue. The write timeout has to end it, leaving the three others.
        await stuck.CloseOutputAsync();

        await WaitForAsync(() => server.Host.OpenConnectionCount == 3);
        Assert.True(server.Logs.Count("to be written") == 1, string.Join("\n", server.Logs.Lines));
        await others[1].ExpectAsync("peers_disconnected");
    }

    [Theory]
    [InlineData("pings")]
    [InlineData("fragments")]
    public async Task Pings_and_the_fragments_of_an_endless_message_count_against_the_rate(string flood)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await (await RoomClient.ConnectRawAsync(server.Address)).HelloAsync("flood");

        // In the WebSocket protocol opcode 1 starts a text message, 0 continues it and 9 is a
        // ping. No fragment here carries the final flag, so the message never completes, and a
        // limit that counted only whole messages would never trigger.
        if (flood == "fragments") await client.WriteRawAsync(1, false, Encoding.UTF8.GetBytes("{\"op\":\"send\",\"data\":\""));
        try
        {
            for (var i = 0; i < 1000; i++) await client.WriteRawAsync(flood == "pings" ? 9 : 0, flood == "pings", Encoding.UTF8.GetBytes("AAAA"));
        }
        catch (IOException)
        {
        }
        await client.ExpectClosedAsync();

        Assert.Equal(WebSocketCloseStatus.PolicyViolation, client.CloseStatus);
        Assert.Equal(1, server.Logs.Count("more frames than the rate allows"));
    }

    [Theory]
    [InlineData("A\\ud800B", "A\uFFFDB")]
    [InlineData("\\udc00\\ud83d", "\uFFFD\uFFFD")]
    [InlineData("\\ud83d\\udc1f fish", "🐟 fish")]
    [InlineData("Ev\\u202Eli\\u2066v", "Evliv")]
    [InlineData("a\\u200Bb\\uFEFFc\\u00AD", "abc")]
    [InlineData("\\u202E\\u200B\\u0000", "Player")]
    [InlineData("  a \\t\\u00A0\\u2003\\n b\\u2028c  ", "a b c")]
    [InlineData("a\\u3000\\u3000b", "a b")]
    [InlineData("abcdefghijklmnopqrstuvwxyz01234 6789", "abcdefghijklmnopqrstuvwxyz01234")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123   45", "abcdefghijklmnopqrstuvwxyz0123 4")]
    [InlineData("\\\"q\\\" \\\\ \\/", "\"q\" \\ /")]
    public void Names_lose_lone_surrogates_format_and_control_characters_and_runs_of_whitespace_before_the_cap(string written, string shown)
    {
        using var hello = System.Text.Json.JsonDocument.Parse("{\"name\":\"" + written + "\"}");
        // Lone surrogates are replaced, format and control characters removed, and runs of
        // whitespace reduced to one space before the cap. With 30 letters and digits, three spaces
        // and 45, one space makes 31 and the 4 makes 32. Where the cut falls right after a space,
        // that space is trimmed too, leaving 31.
        Assert.Equal(shown, PlayerName.Clean(PlayerName.Text(hello.RootElement.GetProperty("name"))));
    }

    [Fact]
    public async Task A_hello_whose_name_holds_a_lone_surrogate_is_welcomed_and_the_room_shows_it_replaced()
    {
        await using var server = await TestServer.StartAsync();
        await using var odd = await RoomClient.ConnectAsync(server.Address);
        // Written as raw JSON because the lone surrogate has to travel as an escape; the frame
        // itself is plain ASCII and therefore valid UTF-8.
        await odd.SendTextAsync("{\"op\":\"hello\",\"name\":\"Fin\\ud800\\u202E\"}");
        await odd.ExpectAsync("welcome");
        await odd.QuickAsync();
        await odd.ExpectAsync("progress");
        var others = await server.QueueAsync(3);

        var connected = await server.ConnectedAsync(others[0]);
        Assert.Equal("Fin\uFFFD", connected.GetProperty("participants")[0].GetProperty("name").GetString());
        Assert.Equal(0, server.Logs.Count("failed"));
    }

    private static async Task WaitForAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not there in 15 s");
            await Task.Delay(50);
        }
    }
}
