/*
 * Players are queued one at a time through TestServer, and the tests check who is put together, in
 * which order, and what those left waiting are told. Each waiting player counts for 25 percent in
 * a progress report, so the percentage tells how long the queue is. The order of the participants
 * in a connected frame is compared with the order of queueing, which works because QueueAsync
 * waits for each player's first answer before the next one joins.
 */
namespace Brinewake.RoomServer.Tests;

public sealed class MatchmakingTests
{
    /// <summary>
    /// Seven players, for example, fill one room and leave three waiting, who are told 75 percent.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(8, 2, 0)]
    [InlineData(7, 1, 3)]
    public async Task Every_four_waiting_players_make_one_room_in_queue_order(int players, int rooms, int waiting)
    {
        await using var server = await TestServer.StartAsync();
        var queue = await server.QueueAsync(players);

        for (var room = 0; room < rooms; room++)
        {
            // Room 0 takes players 0 to 3 of the queue and room 1 takes players 4 to 7.
            var members = queue.Skip(room * 4).Take(4).ToArray();
            string? roomId = null;
            foreach (var member in members)
            {
                var connected = await server.ConnectedAsync(member);
                // The first member sets the id that the other three must match.
                roomId ??= connected.GetProperty("room").GetString();
                Assert.Equal(roomId, connected.GetProperty("room").GetString());
                var participants = connected.GetProperty("participants").EnumerateArray()
                    .Select(p => (p.GetProperty("id").GetString(), p.GetProperty("name").GetString())).ToArray();
                Assert.Equal(members.Select(m => ((string?)m.Id, (string?)m.Name)), participants);
            }
        }
        Assert.Equal(players, queue.Select(p => p.Id).Distinct().Count());
        Assert.Equal(rooms, await server.Host.GetOpenRoomCountAsync());

        // Those left over hear how many wait with them.
        foreach (var player in queue.Skip(rooms * 4)) await server.ProgressAsync(player, 25 * waiting);
    }

    [Fact]
    public async Task A_player_that_leaves_the_queue_is_not_matched()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.QueueAsync(2);
        // Two waiting make 50. Reading up to it first means that the 25 expected below can only be
        // a report sent after the other player left.
        await server.ProgressAsync(first[0], 50);
        await first[1].SendAsync(new { op = "leave" });
        await first[1].ExpectAsync("left");
        await server.ProgressAsync(first[0], 25);

        var more = await server.QueueAsync(3, "Q");
        var connected = await server.ConnectedAsync(first[0]);
        var ids = connected.GetProperty("participants").EnumerateArray().Select(e => e.GetProperty("id").GetString());
        // first[0] kept its place at the head, so three newcomers were enough to fill the room.
        Assert.Equal(new[] { first[0].Id }.Concat(more.Select(m => m.Id)), ids);
    }

    /// <summary>
    /// Each case differs in one value from the 3, 3, 0 that QuickAsync sends and that is served.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(3, 4, 0)]
    public async Task Only_a_quick_game_of_four_is_served(int min, int max, int variant)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.HelloAsync("odd");
        await player.SendAsync(new { op = "quick", min, max, variant });
        await player.ExpectAsync("room_failed");
        Assert.Equal(0, await server.Host.GetOpenRoomCountAsync());
    }
}
