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
/// The scores live in the grain's memory on the silo that holds it; the cluster reaches the one
/// board through any silo.
/// </summary>
internal sealed class LeaderboardGrain : Grain, ILeaderboardGrain
{
    private readonly Dictionary<string, long> best = new(StringComparer.Ordinal);

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // A board keeps its scores for the silo's life rather than going idle.
        DelayDeactivation(TimeSpan.FromDays(3650));
        return base.OnActivateAsync(cancellationToken);
    }

    public Task Submit(string player, long score)
    {
        if (!best.TryGetValue(player, out long kept) || score > kept) best[player] = score;
        return Task.CompletedTask;
    }

    public Task<LeaderboardPlace> Place(string player)
    {
        long score = best.GetValueOrDefault(player);
        long ahead = score > 0 ? best.Values.Count(s => s > score) : 0;
        return Task.FromResult(new LeaderboardPlace(score > 0 ? ahead + 1 : 0, score));
    }
}
