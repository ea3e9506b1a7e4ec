/*
 * Leaderboards are tested here against a throwaway PostgreSQL database: once across two server
 * processes run one after the other, and once on an in-process server whose table is renamed away
 * beneath it. Both tests work through Score, which only sends, and Entry, which sends a query and
 * reads the answer. A score has no answer of its own, so a later Entry on the same connection is
 * what shows that the server has dealt with it.
 */
using System.Collections.Concurrent;
using Brinewake.TestSupport;
using Npgsql;

namespace Brinewake.RoomServer.Tests;

/// <summary>The leaderboards of a PostgreSQL-backed server, kept in its database.</summary>
public sealed class LeaderboardStorageTests
{
    private static Task Score(RoomClient c, string board, string player, long score) => c.SendAsync(new { op = "board_score", board, player, score });

    /// <summary>
    /// Nothing but progress reports may be unread on the connection, since ExpectAsync fails on
    /// other frames. Ranks count from 1; (0, 0) means that the player has no place.
    /// </summary>
    private static async Task<(long Rank, long Score)> Entry(RoomClient c, string board, string player)
    {
        await c.SendAsync(new { op = "board_entry", board, player });
        var e = await c.ExpectAsync("board_entry");
        return (e.GetProperty("rank").GetInt64(), e.GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task Scores_are_still_ranked_after_the_server_process_is_stopped_and_a_new_one_started_on_the_same_database()
    {
        await using var database = await ThrowawayPostgres.StartAsync();
        // Both processes are started with this one array, so the second finds the database and the
        // cluster id of the first.
        var args = new[] { "--cluster", "postgres", "--connection", database.ConnectionString, "--cluster-id", "test-" + Guid.NewGuid().ToString("N") };
        var firstLog = new ConcurrentQueue<string>();
        var (first, firstAddress) = await BuiltProgram.StartRoomServerAsync(firstLog.Enqueue, args);
        try
        {
            await using (var a = await RoomClient.HelloAsync(firstAddress, "A"))
            {
                await Score(a, "battle", "user-a", 40);
                await Score(a, "battle", "user-b", 100);
                // Lower than the 40 sent before, so it must change nothing: user-a stays at 40,
                // second to user-b's 100.
                await Score(a, "battle", "user-a", 30);
                await Score(a, "fishing", "user-a", 7);
                // Answered after the scores, so the server has taken them.
                Assert.Equal((2, 40), await Entry(a, "battle", "user-a"));
            }
            // The first process has to be gone before the second starts; only then must the second
            // server's answers come from the database and not from a server still running.
            await ProcessTests.SignalAsync(first, "TERM");
            using var exit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await first.WaitForExitAsync(exit.Token);
        }
        finally
        {
            // Still running only if a step above failed or the 20 seconds ran out.
            if (!first.HasExited) first.Kill();
            first.Dispose();
        }

        var secondLog = new ConcurrentQueue<string>();
        var (second, secondAddress) = await BuiltProgram.StartRoomServerAsync(secondLog.Enqueue, args);
        try
        {
            await using var b = await RoomClient.HelloAsync(secondAddress, "B");
            Assert.Equal((2, 40), await Entry(b, "battle", "user-a"));
            Assert.Equal((1, 100), await Entry(b, "battle", "user-b"));
            Assert.Equal((1, 7), await Entry(b, "fishing", "user-a"));
            Assert.Equal((0, 0), await Entry(b, "battle", "user-c"));
            // 150 passes user-b's stored 100 and the two change places, so a board read back from
            // the database goes on taking scores.
            await Score(b, "battle", "user-a", 150);
            Assert.Equal((1, 150), await Entry(b, "battle", "user-a"));
            Assert.Equal((2, 100), await Entry(b, "battle", "user-b"));
            Assert.DoesNotContain(firstLog.Concat(secondLog), l => l.Contains("storage", StringComparison.Ordinal));
        }
        finally
        {
            if (!second.HasExited) second.Kill();
            second.Dispose();
        }
    }

    [Fact]
    public async Task A_score_the_database_cannot_take_is_logged_once_kept_in_memory_and_the_board_still_answers()
    {
        await using var database = await ThrowawayPostgres.StartAsync();
        await using var server = await TestServer.StartAsync(new RoomServerOptions
        {
            Cluster = ClusterMode.Postgres,
            ConnectionString = database.ConnectionString,
            ClusterId = "test-" + Guid.NewGuid().ToString("N"),
        });
        var a = await server.HelloAsync("A");
        // Asked while the table is still there, so the board has answered once before its storage
        // fails.
        Assert.Equal((0, 0), await Entry(a, "battle", "user-a"));

        await using (var db = new NpgsqlConnection(database.ConnectionString))
        {
            await db.OpenAsync();
            // With the table under another name, statements that use the old one fail while the
            // database itself stays up and the server keeps its connections.
            await using var rename = new NpgsqlCommand("ALTER TABLE brinewake_leaderboard RENAME TO brinewake_leaderboard_away", db);
            await rename.ExecuteNonQueryAsync();
        }
        await Score(a, "battle", "user-a", 40);
        Assert.Equal((1, 40), await Entry(a, "battle", "user-a"));
        var failures = server.Logs.Lines.Where(l => l.Contains("not written to storage", StringComparison.Ordinal)).ToArray();
        // One score makes one line. The log is read without waiting, so the failure must have been
        // logged by the time the entry was answered.
        Assert.Single(failures);
        Assert.Contains("user-a", failures[0]);
        Assert.DoesNotContain("   at ", failures[0]);
    }
}
