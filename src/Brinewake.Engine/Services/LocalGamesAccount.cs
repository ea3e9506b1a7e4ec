using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// One local games-service account: a folder named by the account id under the service's folder,
/// holding its achievements, its leaderboard scores and its saved-game slots. The id and name come
/// from settings ([games] user_id, user_name); without them the account made at the first sign-in
/// (remembered in account.json) is used again.
/// </summary>
internal sealed partial class LocalGamesAccount
{
    public const string SettingsSection = "games";
    private const string AccountFileName = "account.json";
    private const string AchievementsFileName = "achievements.json";
    private const string LeaderboardsFileName = "leaderboards.json";
    private const string SavesFolderName = "saves";
    private const string DefaultName = "Player";
    private const int MaxNameLength = 64;

    public string Id { get; }
    public string Name { get; }
    private readonly string folder;

    private LocalGamesAccount(string serviceFolder, string id, string name)
    {
        Id = id;
        Name = name;
        folder = Path.Combine(serviceFolder, id);
    }

    /// <summary>Ids and slot names become file names, so only plain ones are accepted.</summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainName();

    public static bool IsPlainName(string name) => PlainName().IsMatch(name);

    /// <summary>The account to sign in with, its folder created; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot be written.</summary>
    public static LocalGamesAccount SignIn(string serviceFolder)
    {
        Directory.CreateDirectory(serviceFolder);
        var remembered = ReadRemembered(Path.Combine(serviceFolder, AccountFileName));
        var id = SettingsId() ?? remembered?.Id ?? "player-" + RandomNumberGenerator.GetHexString(12, lowercase: true);
        var name = SettingsName() ?? (remembered?.Id == id ? remembered.Name : null) ?? DefaultName;
        if (remembered == null || remembered.Id != id || remembered.Name != name)
            AtomicFile.WriteAllBytes(Path.Combine(serviceFolder, AccountFileName), JsonSerializer.SerializeToUtf8Bytes(new Remembered(id, name)));
        var account = new LocalGamesAccount(serviceFolder, id, name);
        Directory.CreateDirectory(Path.Combine(account.folder, SavesFolderName));
        return account;
    }

    private static string? SettingsId()
    {
        var id = Settings.GetString(SettingsSection, "user_id", "");
        if (id.Length == 0) return null;
        if (IsPlainName(id)) return id;
        Log.Once(LogLevel.Warning, "games:user_id", "games: [games] user_id must be 1 to 64 letters, digits, '-' or '_'; using the local account");
        return null;
    }

    private static string? SettingsName()
    {
        var name = Settings.GetString(SettingsSection, "user_name", "").Trim();
        if (name.Length == 0) return null;
        return name.Length <= MaxNameLength ? name : name[..MaxNameLength];
    }

    private sealed record Remembered(string Id, string Name);

    private static Remembered? ReadRemembered(string path)
    {
        var remembered = ReadJson<Remembered>(path);
        if (remembered == null) return null;
        if (remembered.Id != null && IsPlainName(remembered.Id) && !string.IsNullOrWhiteSpace(remembered.Name)) return remembered;
        Log.Warning($"games: {AccountFileName} does not name a valid account; making a new one");
        return null;
    }

    // Achievements and scores: the best report of each id is kept.

    public IReadOnlyDictionary<string, double> Achievements => ReadJson<Dictionary<string, double>>(Path.Combine(folder, AchievementsFileName)) ?? new();

    public IReadOnlyDictionary<string, long> Scores => ReadJson<Dictionary<string, long>>(Path.Combine(folder, LeaderboardsFileName)) ?? new();

    public void ReportProgress(string achievementId, double progress) =>
        KeepBest(AchievementsFileName, new Dictionary<string, double>(Achievements), achievementId, progress);

    public void ReportScore(string leaderboardId, long score) =>
        KeepBest(LeaderboardsFileName, new Dictionary<string, long>(Scores), leaderboardId, score);

    private void KeepBest<T>(string fileName, Dictionary<string, T> values, string id, T value) where T : IComparable<T>
    {
        if (values.TryGetValue(id, out var best) && best.CompareTo(value) >= 0) return;
        values[id] = value;
        AtomicFile.WriteAllBytes(Path.Combine(folder, fileName), JsonSerializer.SerializeToUtf8Bytes(values));
    }

    // Saved games: one file per slot.

    public void WriteSlot(string slot, byte[] data) => AtomicFile.WriteAllBytes(SlotPath(slot), data);

    public byte[] ReadSlot(string slot)
    {
        var path = SlotPath(slot);
        return File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    private string SlotPath(string slot) => Path.Combine(folder, SavesFolderName, slot);

    /// <summary>The file's JSON value; null when it is missing, unreadable or damaged (one log line).</summary>
    private static T? ReadJson<T>(string path) where T : class
    {
        try
        {
            if (!File.Exists(path)) return null;
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The path names the account, so only the file name goes to the log.
            Log.Once(LogLevel.Warning, "games-file:" + path, $"games: cannot read the account's {Path.GetFileName(path)} ({e.GetType().Name}); treating it as empty");
            return null;
        }
    }
}
