using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name
/// <summary>
/// A development copy of the games-service sign-in and cloud save over the front: the auto-save
/// writes the record's text to a file in the data folder instead of the cloud. Nothing makes it.
/// </summary>
public sealed class example : Behaviour
#pragma warning restore CS8981
{
    public const string CloudFileName = "cloudsavedata.json";

    public static string CloudFile => Path.Combine(AppPaths.DataDirectory, CloudFileName);

    private static BWPlatform Front => BWPlatform.Instance;

    public void Init() => Front.Init();

    public void Login() => Front.Login();

    /// <summary>Saves the record to the store, then its cloud text to <see cref="CloudFile"/>.</summary>
    public void AutoSave()
    {
        Front.mProgress.SaveToDisk();
        try
        {
            AtomicFile.WriteAllBytes(CloudFile, Front.mProgress.ToBytes());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppPaths.LogWriteFailure(LogLevel.Warning, $"example: cannot write {CloudFile} ({e.Message})");
        }
    }

    // The rest of the service is not part of this copy.
    public void SignOut() { }
    public void ShowLeaderboard() { }
    public void ShowAchievements() { }
    public void ReportProgress(string achievementId, double progress) { }
    public void ReportScore(long score, string leaderboardId) { }
    public void AnalyticsLogScreen(string screenName) { }
}
