namespace Brinewake.Engine.Services;

/// <summary>How a games-service call ended.</summary>
public enum GamesOutcome
{
    Succeeded,
    Failed,
    /// <summary>The call needs a signed-in user and there was none.</summary>
    NotSignedIn,
}

/// <summary>The player as the games service knows them; empty id and name until a sign-in succeeds.</summary>
public sealed record GamesUser(string Id, string UserName, bool Authenticated)
{
    public static readonly GamesUser SignedOut = new("", "", false);
}

/// <summary>The player's own entry of a leaderboard: its place (1 is first; 0 when it has none) and its score.</summary>
public readonly record struct LeaderboardEntry(long Rank, long Score);

/// <summary>A leaderboard's id with the name the game shows it under.</summary>
public readonly record struct LeaderboardName(string Id, string Title);

/// <summary>
/// The games service: sign-in of the local user, achievements, leaderboards, their views, and
/// saved games by slot. Every call reports its outcome through its callback, on the main thread
/// and never inside the call itself (the earliest is the end of the next frame), as a real
/// service answering over the network would.
/// </summary>
public interface IGamesService
{
    GamesUser LocalUser { get; }

    /// <summary>Signs the local user in; <paramref name="done"/> hears whether it worked.</summary>
    void Authenticate(Action<bool> done);

    void SignOut(Action<GamesOutcome>? done = null);

    /// <summary>Reports progress (0 to 100; 100 unlocks) of an achievement; the best progress is kept.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);

    /// <summary>Posts a score to a leaderboard; the best score is kept.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    /// <summary>Reads the signed-in player's own entry of a leaderboard.</summary>
    void LoadPlayerScore(string leaderboardId, Action<GamesOutcome, LeaderboardEntry> done);

    /// <summary>Whether a leaderboard place is among every player's scores; a service that keeps only this player's places nobody.</summary>
    bool RanksAllPlayers { get; }

    /// <summary>Shows the achievements; the outcome comes when the view is closed.</summary>
    void ShowAchievementsUI(Action<GamesOutcome>? done = null);

    /// <summary>Shows the player's place and score on each board, in the order given, under the board's name.</summary>
    void ShowLeaderboardUI(IReadOnlyList<LeaderboardName> boards, Action<GamesOutcome>? done = null);

    /// <summary>Replaces the content of a saved-game slot of the signed-in user.</summary>
    void WriteSavedGame(string slot, byte[] data, Action<GamesOutcome> done);

    /// <summary>Reads a saved-game slot; a slot never written reads as succeeded with no bytes.</summary>
    void ReadSavedGame(string slot, Action<GamesOutcome, byte[]> done);
}
