using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Leaderboards;

/// <summary>A player's place on a leaderboard (1 is first; 0 when the player has no score above 0) and best score.</summary>
[GenerateSerializer, Immutable]
public sealed record LeaderboardPlace(long Rank, long Score);

/// <summary>One leaderboard of the whole cluster, by its id: every player's best score.</summary>
public interface ILeaderboardGrain : IGrainWithStringKey
{
    /// <summary>Keeps the score when it is the player's best.</summary>
    Task Submit(string player, long score);

    Task<LeaderboardPlace> Place(string player);
}

/// <summary>
/// The scores live in the grain's memory on the silo that holds it, the cluster reaching the one
/// board through any silo; with a store (PostgreSQL mode) the board is read from it when the grain
/// starts and each new best is written to it before the call returns. A store that fails is logged
/// and the board goes on from memory.
/// </summary>
internal sealed class LeaderboardGrain(ILeaderboardStore store, ILogger<LeaderboardGrain> log) : Grain, ILeaderboardGrain
{
    private static readonly TimeSpan StoreTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LoadRetry = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, long> best = new(StringComparer.Ordinal);

    // Players whose best in memory the store has not taken yet; tried again on the next score.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);

    private bool loaded;
    private DateTime nextLoad;

    private string Board => this.GetPrimaryKeyString();

    public override async Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // A board keeps its scores for the silo's life rather than going idle.
        DelayDeactivation(TimeSpan.FromDays(3650));
        await LoadAsync();
        await base.OnActivateAsync(cancellationToken);
    }

    public async Task Submit(string player, long score)
    {
        if (!loaded && DateTime.UtcNow >= nextLoad) await LoadAsync();
        if (!best.TryGetValue(player, out long kept) || score > kept)
        {
            best[player] = score;
            unsaved.Add(player);
        }
        await SaveAsync();
    }

    public async Task<LeaderboardPlace> Place(string player)
    {
        if (!loaded && DateTime.UtcNow >= nextLoad) await LoadAsync();
        long score = best.GetValueOrDefault(player);
        long ahead = score > 0 ? best.Values.Count(s => s > score) : 0;
        return new LeaderboardPlace(score > 0 ? ahead + 1 : 0, score);
    }

    // Merges the stored scores into memory, keeping the greater of each.
    private async Task LoadAsync()
    {
        try
        {
            using var timeout = new CancellationTokenSource(StoreTimeout);
            foreach (var (player, score) in await store.LoadAsync(Board, timeout.Token))
                if (!best.TryGetValue(player, out long kept) || score > kept) best[player] = score;
            loaded = true;
        }
        catch (Exception e)
        {
            nextLoad = DateTime.UtcNow + LoadRetry;
            log.LogError("Leaderboard {Board} not read from storage, going on from memory: {Error}", Board, Describe(e));
        }
    }

    private async Task SaveAsync()
    {
        foreach (var player in unsaved.ToArray())
        {
            try
            {
                using var timeout = new CancellationTokenSource(StoreTimeout);
                await store.SaveAsync(Board, player, best[player], timeout.Token);
                unsaved.Remove(player);
            }
            catch (Exception e)
            {
                log.LogError("Leaderboard {Board}: best score {Score} of {Player} not written to storage, kept in memory: {Error}",
                    Board, best[player], player, Describe(e));
                return;
            }
        }
    }

    private static string Describe(Exception e) =>
        e is OperationCanceledException ? $"no answer in {StoreTimeout.TotalSeconds:F0} s" : $"{e.GetType().Name}: {e.Message}";
}
