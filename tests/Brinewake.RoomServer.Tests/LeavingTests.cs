/*
 * These tests follow what happens when members go, by closing the socket, by a leave frame or
 * because the server stops. RoomAsync puts four players in a room; some then go, and the frames
 * the others read and the host's count of open rooms show the result. Reading the left or
 * peers_disconnected frame before the next step matters, because it proves that the server has
 * already handled the departure.
 */
namespace Brinewake.RoomServer.Tests;

public sealed class LeavingTests
{
    [Fact]
    public async Task A_member_that_disconnects_is_reported_to_the_others()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        await room[1].CloseAsync();

        foreach (var other in new[] { room[0], room[2], room[3] })
        {
            var gone = await other.ExpectAsync("peers_disconnected");
            Assert.Equal([room[1].Id], gone.GetProperty("ids").EnumerateArray().Select(e => e.GetString()));
        }
    }

    [Fact]
    public async Task A_member_that_leaves_hears_left_and_no_more_messages_while_the_others_hear_it_go()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        await room[0].SendAsync(new { op = "leave" });
        await room[0].ExpectAsync("left");
        // Once all three have read this, the server has taken room[0] out, and the sends below
        // come after that.
        foreach (var other in room[1..]) await other.ExpectAsync("peers_disconnected");

        await room[1].SendDataAsync([5]);
        // Were this relayed ahead of the 5, ExpectMessageAsync below would fail on its sender.
        await room[0].SendDataAsync([6]);
        foreach (var other in room[2..]) Assert.Equal([5], await other.ExpectMessageAsync(room[1]));

        // Out of the room its sends go nowhere and it hears nothing more of it; it may queue again.
        var next = await server.QueueAsync(3, "N");
        await room[0].QuickAsync();
        // ExpectAsync skips only progress reports, so a 5 wrongly delivered to room[0] would turn
        // up here and fail the test.
        var connected = await room[0].ExpectAsync("connected");
        // room[0] queued after the three newcomers, so it comes last.
        Assert.Equal(next.Select(n => n.Id).Append(room[0].Id),
            connected.GetProperty("participants").EnumerateArray().Select(p => p.GetProperty("id").GetString()));
        // The old room, still with three members, and the new one.
        Assert.Equal(2, await server.Host.GetOpenRoomCountAsync());
    }

    [Fact]
    public async Task A_room_is_removed_once_all_its_members_have_left()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.RoomAsync("A");
        var second = await server.RoomAsync("B");
        Assert.Equal(2, await server.Host.GetOpenRoomCountAsync());

        for (var i = 0; i < 3; i++) await first[i].CloseAsync();
        // One report for each of the three that closed; after the third the server has handled
        // them all.
        await first[3].ExpectAsync("peers_disconnected");
        await first[3].ExpectAsync("peers_disconnected");
        await first[3].ExpectAsync("peers_disconnected");
        // One member is left in the first room, and that keeps it open.
        Assert.Equal(2, await server.Host.GetOpenRoomCountAsync());

        await first[3].SendAsync(new { op = "leave" });
        await first[3].ExpectAsync("left");
        Assert.Equal(1, await server.Host.GetOpenRoomCountAsync());

        // The other room goes on.
        await second[0].SendDataAsync([1]);
        Assert.Equal([1], await second[1].ExpectMessageAsync(second[0]));
    }

    [Fact]
    public async Task Stopping_the_server_closes_its_connections()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        // Disposing the server at the end of the test stops the host again, so StopAsync has to
        // bear a second call.
        await server.Host.StopAsync();

        foreach (var member in room)
        {
            await member.ExpectClosedAsync();
            Assert.Equal(System.Net.WebSockets.WebSocketCloseStatus.EndpointUnavailable, member.CloseStatus);
        }
    }
}
