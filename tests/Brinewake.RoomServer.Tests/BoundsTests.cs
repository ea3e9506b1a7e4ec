/*
 * Sends oversized, malformed, binary, badly encoded and too frequent frames to a running server,
 * and checks what the sender and the rest of its room see. Most tests follow the bad frame with a
 * good one from the same client: when the good one is the first to reach the others, the bad one
 * was dropped and the connection lives on. Log counts confirm how often the server reported it.
 * The last test covers the names shown to a room.
 */
using System.Net.WebSockets;
using System.Text;

namespace Brinewake.RoomServer.Tests;

public sealed class BoundsTests
{
    [Fact]
    public async Task Data_over_1024_bytes_is_dropped_with_one_log_line_and_the_connection_stays()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        // One byte over the limit, then exactly at it. The first message the others read must be
        // the 1024-byte one, so no wait is needed to show that the larger was not relayed.
        await room[0].SendDataAsync(new byte[1025]);
        await room[0].SendDataAsync(new byte[1024]);

        foreach (var other in room[1..]) Assert.Equal(1024, (await other.ExpectMessageAsync(room[0])).Length);
        Assert.Equal(1, server.Logs.Count("over 1024 bytes"));
    }

    [Theory]
    [InlineData("not json {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"send\"")]
    [InlineData("{\"op\": 5}")]
    [InlineData("{\"op\": \"shout\"}")]
    [InlineData("{\"op\": \"send\", \"data\": \"%%% not base64\"}")]
    [InlineData("{\"op\": \"send\", \"data\": 12}")]
    public async Task A_bad_frame_is_dropped_with_a_log_line_and_the_connection_goes_on(string frame)
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();
        // Counted before the bad frame goes out, so lines logged while the room was forming do not
        // affect the result.
        var before = server.Logs.Count("dropped");

        await room[0].SendTextAsync(frame);
        await room[0].SendDataAsync([7]);

        foreach (var other in room[1..]) Assert.Equal([7], await other.ExpectMessageAsync(room[0]));
        Assert.Equal(before + 1, server.Logs.Count("dropped"));
    }

    [Fact]
    public async Task A_binary_frame_is_dropped()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        // The bytes are a well-formed send request, so only the binary message type can be the
        // reason for the drop.
        await room[0].SendRawAsync(Encoding.UTF8.GetBytes("{\"op\":\"send\",\"data\":\"AQ==\"}"), WebSocketMessageType.Binary);
        await room[0].SendDataAsync([2]);

        foreach (var other in room[1..]) Assert.Equal([2], await other.ExpectMessageAsync(room[0]));
        Assert.Equal(1, server.Logs.Count("not a text frame"));
    }

    [Fact]
    public async Task A_text_frame_that_is_not_utf8_ends_that_connection_only()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        // The bytes 0xFF and 0xFE never occur in valid UTF-8. Unlike bad JSON this costs the
        // sender its connection, while the other members can still exchange messages.
        await room[0].SendRawAsync([0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D], WebSocketMessageType.Text);
        await room[0].ExpectClosedAsync();

        Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, room[0].CloseStatus);
        foreach (var other in room[1..]) await other.ExpectAsync("peers_disconnected");
        await room[1].SendDataAsync([3]);
        Assert.Equal([3], await room[2].ExpectMessageAsync(room[1]));
    }

    [Fact]
    public async Task A_connection_sending_faster_than_the_rate_is_closed_and_reported_to_the_others()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        // Far past the burst of 40 with no pause: the server closes the connection part way.
        try
        {
            // The close can arrive while the loop is still sending, and a send then throws;
            // running to the end is just as acceptable.
            for (var i = 0; i < 200; i++) await room[3].SendDataAsync([1]);
        }
        catch (WebSocketException)
        {
        }
        await room[3].ExpectClosedAsync();

        Assert.Equal(WebSocketCloseStatus.PolicyViolation, room[3].CloseStatus);
        foreach (var other in room[..3])
        {
            var gone = await other.ExpectAsync("peers_disconnected", "msg");
            Assert.Equal([room[3].Id], gone.GetProperty("ids").EnumerateArray().Select(e => e.GetString()));
        }
        Assert.Equal(1, server.Logs.Count("more frames than the rate allows"));
    }

    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Bo\u0007b\n ", "Bob")]
    [InlineData("", "Player")]
    [InlineData("\u0001\u0002", "Player")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456789", "abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData("🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟", "🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟🐟")]
    public async Task Names_are_capped_at_32_characters_without_control_characters(string given, string shown)
    {
        await using var server = await TestServer.StartAsync();
        var named = await server.HelloAsync(given);
        await named.QuickAsync();
        await named.ExpectAsync("progress");
        var others = await server.QueueAsync(3);

        var connected = await server.ConnectedAsync(others[0]);
        Assert.Equal(shown, connected.GetProperty("participants")[0].GetProperty("name").GetString());
    }
}
