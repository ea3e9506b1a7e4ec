/*
 * Keeps best scores for LeaderboardGrain, which loads a board when it activates and saves new
 * bests as they come. RoomServerHost picks the PostgreSQL store in Postgres mode and the
 * memory-only one otherwise. The grain repeats a save that failed, so saving the same score twice
 * must do no harm.
 */
using Npgsql;

namespace Brinewake.RoomServer.Leaderboards;

/// <summary>Where the leaderboards' best scores are kept beyond a grain's memory.</summary>
internal interface ILeaderboardStore
{
    /// <summary>Every player's best score on the board.</summary>
    Task<IReadOnlyDictionary<string, long>> LoadAsync(string board, CancellationToken cancellation);

    /// <summary>Keeps the score unless the stored one is greater.</summary>
    Task SaveAsync(string board, string player, long score, CancellationToken cancellation);
}

/// <summary>No storage: the boards live in the grains' memory only (one silo on its own).</summary>
internal sealed class MemoryOnlyLeaderboardStore : ILeaderboardStore
{
    private static readonly IReadOnlyDictionary<string, long> Empty = new Dictionary<string, long>();

    public Task<IReadOnlyDictionary<string, long>> LoadAsync(string board, CancellationToken cancellation) => Task.FromResult(Empty);

    /// <summary>
    /// Completing at once counts as saved, so the grain drops the player from its unsaved set.
    /// </summary>
    public Task SaveAsync(string board, string player, long score, CancellationToken cancellation) => Task.CompletedTask;
}

/// <summary>The brinewake_leaderboard table of the cluster's database (sql/postgres-leaderboards.sql).</summary>
internal sealed class PostgresLeaderboardStore : ILeaderboardStore, IAsyncDisposable
{
    private readonly NpgsqlDataSource _source;

    /// <summary>
    /// Creating the source opens no connection; an unreachable database first shows when a command
    /// runs.
    /// </summary>
    public PostgresLeaderboardStore(string connectionString) => _source = NpgsqlDataSource.Create(connectionString);

    public async Task<IReadOnlyDictionary<string, long>> LoadAsync(string board, CancellationToken cancellation)
    {
        await using var command = _source.CreateCommand("SELECT player, score FROM brinewake_leaderboard WHERE board = $1");
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = board });
        // Ordinal like the grain's own dictionary, so "Bob" and "bob" stay two players.
        var rows = new Dictionary<string, long>(StringComparer.Ordinal);
        await using var reader = await command.ExecuteReaderAsync(cancellation);
        while (await reader.ReadAsync(cancellation)) rows[reader.GetString(0)] = reader.GetInt64(1);
        return rows;
    }

    public async Task SaveAsync(string board, string player, long score, CancellationToken cancellation)
    {
        // One statement inserts or raises the score, so no separate read can go stale: with 120
        // stored, 90 leaves 120 and 150 replaces it. ON CONFLICT needs a unique key on (board,
        // player).
        await using var command = _source.CreateCommand("""
            INSERT INTO brinewake_leaderboard (board, player, score) VALUES ($1, $2, $3)
            ON CONFLICT (board, player) DO UPDATE SET score = GREATEST(brinewake_leaderboard.score, EXCLUDED.score)
            """);
        // Parameters are positional: the order added here must match $1, $2, $3.
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = board });
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = player });
        command.Parameters.Add(new NpgsqlParameter<long> { TypedValue = score });
        await command.ExecuteNonQueryAsync(cancellation);
    }

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
