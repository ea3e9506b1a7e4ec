using System.Globalization;
using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The games service this machine can run: accounts, achievements, leaderboard scores and saved
/// games kept as files under one folder (see <see cref="LocalGamesAccount"/>), and the views as
/// alert overlays listing them. Sign-in and saved games can be set to fail, as a real service's
/// may, for tests.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly string folder;
    private LocalGamesAccount? account;

    public LocalGamesService(string folder) => this.folder = Path.GetFullPath(folder);

    /// <summary>Every sign-in attempt fails while set.</summary>
    public bool FailSignIn { get; set; }

    /// <summary>Every saved-game read and write fails while set.</summary>
    public bool FailSavedGames { get; set; }

    public GamesUser LocalUser { get; private set; } = GamesUser.SignedOut;

    public void Authenticate(Action<bool> done)
    {
        var signedIn = OpenAccount();
        NextFrame.Post(() =>
        {
            Use(signedIn);
            done(signedIn != null);
        });
    }

    /// <summary>
    /// Signs the local account in at once, as the desktop does at start (a platform keeps its
    /// player signed in between runs); when its folder cannot be written the player stays signed out.
    /// </summary>
    public LocalGamesService SignInLocalAccount()
    {
        Use(OpenAccount());
        return this;
    }

    private LocalGamesAccount? OpenAccount()
    {
        if (FailSignIn)
        {
            Log.Info("games: sign-in failed (the service is set to fail)");
            return null;
        }
        try
        {
            return LocalGamesAccount.SignIn(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppPaths.LogWriteFailure(LogLevel.Warning, $"games: cannot open the local account under {folder} ({e.GetType().Name}); sign-in failed");
            return null;
        }
    }

    private void Use(LocalGamesAccount? signedIn)
    {
        account = signedIn;
        LocalUser = signedIn == null ? GamesUser.SignedOut : new GamesUser(signedIn.Id, signedIn.Name, true);
    }

    public void SignOut(Action<GamesOutcome>? done = null)
    {
        Use(null);
        NextFrame.Post(() => done?.Invoke(GamesOutcome.Succeeded));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        var outcome = Run("achievement report", a => a.ReportProgress(achievementId, progress));
        NextFrame.Post(() => done?.Invoke(outcome == GamesOutcome.Succeeded));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        var outcome = Run("score report", a => a.ReportScore(leaderboardId, score));
        NextFrame.Post(() => done?.Invoke(outcome == GamesOutcome.Succeeded));
    }

    /// <summary>Only this player's scores are kept here, so its places rank nobody; a test may stand it in for a service that ranks everyone.</summary>
    public bool RanksAllPlayers { get; set; }

    public void LoadPlayerScore(string leaderboardId, Action<GamesOutcome, LeaderboardEntry> done)
    {
        LeaderboardEntry entry = default;
        var outcome = Run("score read", a => entry = EntryOf(a, leaderboardId));
        NextFrame.Post(() => done(outcome, entry));
    }

    /// <summary>This service keeps only this player's scores, so a score above 0 is first place and no score (or none above 0) is no place.</summary>
    private static LeaderboardEntry EntryOf(LocalGamesAccount account, string leaderboardId)
    {
        long score = account.Scores.GetValueOrDefault(leaderboardId);
        return new LeaderboardEntry(score > 0 ? 1 : 0, score);
    }

    public void ShowAchievementsUI(Action<GamesOutcome>? done = null) =>
        ShowList("Achievements", a => a.Achievements.Select(p => $"{p.Key}: {Percent(p.Value)}").Order(StringComparer.Ordinal), done);

    public void ShowLeaderboardUI(IReadOnlyList<LeaderboardName> boards, Action<GamesOutcome>? done = null) =>
        ShowList("Leaderboards", a => boards.Select(b => $"{b.Title}: {Shown(EntryOf(a, b.Id))}"), done);

    // "#1 · 12,345"; a board without a place shows a dash for it.
    private static string Shown(LeaderboardEntry entry) =>
        (entry.Rank > 0 ? "#" + entry.Rank.ToString(CultureInfo.InvariantCulture) : "\u2013") + " \u00B7 " + entry.Score.ToString("N0", CultureInfo.InvariantCulture);

    public void WriteSavedGame(string slot, byte[] data, Action<GamesOutcome> done)
    {
        var outcome = SavedGame("saved-game write", slot, a => a.WriteSlot(slot, data));
        NextFrame.Post(() => done(outcome));
    }

    public void ReadSavedGame(string slot, Action<GamesOutcome, byte[]> done)
    {
        byte[] data = [];
        var outcome = SavedGame("saved-game read", slot, a => data = a.ReadSlot(slot));
        NextFrame.Post(() => done(outcome, outcome == GamesOutcome.Succeeded ? data : []));
    }

    /// <summary>A slot is a file of the account, so only a plainly named one is touched.</summary>
    private GamesOutcome SavedGame(string what, string slot, Action<LocalGamesAccount> operation)
    {
        if (FailSavedGames)
        {
            Log.Info($"games: {what} failed (the service is set to fail)");
            return GamesOutcome.Failed;
        }
        if (account != null && !LocalGamesAccount.IsPlainName(slot))
        {
            Log.Warning($"games: {what} refused: the slot name '{slot}' is not 1 to 64 letters, digits, '-' or '_'");
            return GamesOutcome.Failed;
        }
        return Run(what, operation);
    }

    /// <summary>Runs an operation of the signed-in account; a file error is a failure, never a crash.</summary>
    private GamesOutcome Run(string what, Action<LocalGamesAccount> operation)
    {
        if (account == null) return GamesOutcome.NotSignedIn;
        try
        {
            operation(account);
            return GamesOutcome.Succeeded;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"games: {what} failed ({e.GetType().Name})");
            return GamesOutcome.Failed;
        }
    }

    private void ShowList(string title, Func<LocalGamesAccount, IEnumerable<string>> lines, Action<GamesOutcome>? done)
    {
        if (account == null)
        {
            NextFrame.Post(() => done?.Invoke(GamesOutcome.NotSignedIn));
            return;
        }
        var text = new StringBuilder();
        foreach (var line in lines(account)) text.AppendLine(line);
        var message = text.Length > 0 ? text.ToString().TrimEnd() : "Nothing here yet.";
        NativeUi.ShowAlert(title, message, ["OK"], _ => done?.Invoke(GamesOutcome.Succeeded));
    }

    private static string Percent(double progress) =>
        Math.Clamp(progress, 0, 100).ToString("0.#", CultureInfo.InvariantCulture) + "%";
}
