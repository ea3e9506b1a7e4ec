using System.Collections.Concurrent;
using System.Diagnostics;
using Brinewake.TestSupport;
using Npgsql;

namespace Brinewake.RoomServer.Tests;

/// <summary>Two silos as processes of their own over PostgreSQL; one is killed outright.</summary>
public sealed class SiloDeathTests
{
    private const int Rooms = 7;

    /// <param name="matchmakerDies">The first player, and so the matchmaker, on the silo that is killed (its queue is rebuilt
    /// from the waiters) or on the other (it drops the killed silo's waiter).</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task When_a_silo_is_killed_every_surviving_member_hears_its_peers_go_and_plays_again_and_the_queue_keeps_its_live_waiters(bool matchmakerDies)
    {
        await using var database = await ThrowawayPostgres.StartAsync();
        var cluster = "test-" + Guid.NewGuid().ToString("N");
        var args = new[] { "--cluster", "postgres", "--connection", database.ConnectionString, "--cluster-id", cluster };
        var doomedLog = new ConcurrentQueue<string>();
        var survivorLog = new ConcurrentQueue<string>();
        var (doomed, doomedAddress) = await BuiltProgram.StartRoomServerAsync(doomedLog.Enqueue, args);
        var (survivor, survivorAddress) = await BuiltProgram.StartRoomServerAsync(survivorLog.Enqueue, args);
        var clients = new List<RoomClient>();
        try
        {
            await WaitForActiveSilosAsync(database.ConnectionString, cluster, 2);

            // Slots 0 and 2 of every room on the matchmaker's silo, 1 and 3 on the other. Then three waiting, the middle one doomed.
            async Task<RoomClient> JoinAsync(bool onDoomed, string name)
            {
                var client = await RoomClient.HelloAsync(onDoomed ? doomedAddress : survivorAddress, name);
                clients.Add(client);
                await client.QuickAsync();
                return client;
            }
            var members = new RoomClient[Rooms * 4];
            for (var i = 0; i < members.Length; i++)
            {
                members[i] = await JoinAsync(i % 2 == 0 == matchmakerDies, "M" + i);
                await members[i].ExpectAsync(i % 4 == 3 ? "connected" : "progress");
            }
            foreach (var member in members.Where((_, i) => i % 4 != 3)) await member.ExpectAsync("connected");
            var waiters = new RoomClient[3];
            for (var i = 0; i < 3; i++)
            {
                waiters[i] = await JoinAsync(i == 1, "W" + i);
                await waiters[i].ExpectAsync("progress");
            }

            var killed = Stopwatch.StartNew();
            doomed.Kill();
            // Newcomers queue at once, before the doomed waiter's place can lapse: no room may start with it.
            var newcomers = new RoomClient[4];
            for (var i = 0; i < newcomers.Length; i++) newcomers[i] = await JoinAsync(false, "N" + i);

            var dead = members.Where((_, i) => i % 2 == 0 == matchmakerDies).Append(waiters[1]).Select(c => c.Id).ToHashSet();
            var alive = members.Where(m => !dead.Contains(m.Id)).ToArray();
            await Task.WhenAll(alive.Select(async member =>
            {
                var room = members.Skip(Array.IndexOf(members, member) / 4 * 4).Take(4).ToArray();
                var mates = room.Where(m => dead.Contains(m.Id)).Select(m => m.Id).ToHashSet();
                while (mates.Count > 0)
                {
                    var gone = await member.ExpectAsync("peers_disconnected", "msg");
                    mates.ExceptWith(gone.GetProperty("ids").EnumerateArray().Select(e => e.GetString()!));
                }
            }));
            var heard = killed.Elapsed;
            Assert.True(heard < TimeSpan.FromSeconds(10), $"peers_disconnected after {heard.TotalSeconds:F1} s");

            // Out of their rooms (told so, or by leaving), they queue again behind the live waiters.
            foreach (var member in alive)
            {
                await member.SendAsync(new { op = "leave" });
                await member.QuickAsync();
            }
            var matched = await Task.WhenAll(alive.Concat([waiters[0], waiters[2], .. newcomers])
                .Select(async c => (await c.ExpectAsync("connected", "left", "peers_disconnected")).GetProperty("participants")));
            var playing = killed.Elapsed;
            var ids = matched.SelectMany(p => p.EnumerateArray().Select(e => e.GetProperty("id").GetString()!)).ToHashSet();
            Assert.Empty(ids.Intersect(dead));
            Assert.Contains(waiters[0].Id, ids);
            Assert.Contains(waiters[2].Id, ids);
            Assert.True(playing < TimeSpan.FromSeconds(10), $"new rooms after {playing.TotalSeconds:F1} s");
            // The room server's own lines name a fault without its stack trace; leaving players raise none of Orleans'.
            Assert.DoesNotContain(survivorLog, l => l.Contains(": Brinewake.RoomServer", StringComparison.Ordinal) && l.Contains("   at ", StringComparison.Ordinal));
            Assert.DoesNotContain(survivorLog, l => l.Contains("Unexpected target grain", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var client in clients) await client.DisposeAsync();
            foreach (var silo in new[] { doomed, survivor })
            {
                if (!silo.HasExited) silo.Kill();
                silo.Dispose();
            }
        }
    }

    private static async Task WaitForActiveSilosAsync(string connectionString, string cluster, int count)
    {
        await using var db = new NpgsqlConnection(connectionString);
        await db.OpenAsync();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            await using var query = new NpgsqlCommand("SELECT count(*) FROM OrleansMembershipTable WHERE DeploymentId = @c AND Status = 3", db);
            query.Parameters.AddWithValue("c", cluster);
            if ((long)(await query.ExecuteScalarAsync())! == count) return;
            Assert.True(DateTime.UtcNow < deadline, $"{count} silos not active in 30 s");
            await Task.Delay(200);
        }
    }
}
