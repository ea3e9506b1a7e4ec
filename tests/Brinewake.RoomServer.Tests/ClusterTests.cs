/*
 * Runs two server hosts against one Postgres database and checks that a room with members on both
 * behaves as a single room. Clients join alternately through east and west, two of them send
 * numbered messages, and then members leave until the room is gone. WaitForAsync polls for cluster
 * state that settles with a delay.
 */
namespace Brinewake.RoomServer.Tests;

public sealed class ClusterTests
{
    [Fact]
    public async Task Two_silos_over_postgres_make_one_cluster_relaying_a_room_whose_members_are_on_both()
    {
        await using var database = await ThrowawayPostgres.StartAsync();
        var options = new RoomServerOptions
        {
            Cluster = ClusterMode.Postgres,
            ConnectionString = database.ConnectionString,
            ClusterId = "test-" + Guid.NewGuid().ToString("N"),
        };
        await using var east = await TestServer.StartAsync(options);
        await using var west = await TestServer.StartAsync(options);
        // Both hosts must see two active silos before any client joins, because the rest of the
        // test depends on them sharing rooms.
        await WaitForAsync(() => east.Host.ActiveSiloCount == 2 && west.Host.ActiveSiloCount == 2);

        // Slots 0 and 2 on one silo, 1 and 3 on the other.
        var room = new RoomClient[4];
        for (var slot = 0; slot < 4; slot++)
        {
            room[slot] = await (slot % 2 == 0 ? east : west).HelloAsync("S" + slot);
            await room[slot].QuickAsync();
            // The fourth client fills the room, so it goes straight to the connected event.
            if (slot < 3) await room[slot].ExpectAsync("progress");
        }
        foreach (var member in room)
        {
            var connected = await member.ExpectAsync("connected");
            Assert.Equal(room.Select(m => m.Id), connected.GetProperty("participants").EnumerateArray().Select(p => p.GetProperty("id").GetString()));
        }

        for (var i = 0; i < 20; i++)
        {
            await room[0].SendDataAsync([0, (byte)i]);
            await room[1].SendDataAsync([1, (byte)i]);
        }
        foreach (var member in room)
        {
            // Holds the next number expected from each sender. The two streams may interleave
            // freely, but each must arrive in order without gaps. A sender gets only the other's
            // 20 messages, a silent member gets all 40.
            var next = new int[2];
            for (var n = 0; n < (member == room[0] || member == room[1] ? 20 : 40); n++)
            {
                var msg = await member.ExpectAsync("msg");
                var data = msg.GetProperty("data").GetBytesFromBase64();
                Assert.Equal(room[data[0]].Id, msg.GetProperty("from").GetString());
                Assert.NotEqual(member, room[data[0]]);
                Assert.Equal(next[data[0]]++, data[1]);
            }
        }

        await room[3].CloseAsync();
        foreach (var member in room[..3])
            Assert.Equal([room[3].Id], (await member.ExpectAsync("peers_disconnected")).GetProperty("ids").EnumerateArray().Select(e => e.GetString()));
        // Three members remain, so the room is still open. East answers here and west below, so
        // both hosts are asked about the same room.
        Assert.Equal(1, await east.Host.GetOpenRoomCountAsync());
        foreach (var member in room[..3]) await member.CloseAsync();
        await WaitForAsync(async () => await west.Host.GetOpenRoomCountAsync() == 0);
    }

    private static Task WaitForAsync(Func<bool> condition) => WaitForAsync(() => Task.FromResult(condition()));

    private static async Task WaitForAsync(Func<Task<bool>> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!await condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the cluster did not get there in 30 s");
            await Task.Delay(100);
        }
    }
}
