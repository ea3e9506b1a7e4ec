using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;

namespace Brinewake.Data;

/// <summary>
/// The game's one front to the games service: sign-in, achievements, leaderboard scores and their
/// views, and the cloud copy of the progress record in one slot. Results reach the screens only as
/// flags they poll each frame (<see cref="isNowLogin"/> and the four cloud flags, with the record's
/// m_flagPurchase); the service's answers arrive on the main thread, a frame or more later.
/// </summary>
public sealed class BWPlatform
{
    public const string AutoSaveSlot = "BWAutosaved_v3";

    /// <summary>A sign-in attempt finished (either way); the start-up screen takes it and clears it.</summary>
    public bool isNowLogin;
    public BWCloudeSaveLoad mProgress = new();
    public bool mSaving;
    public bool mCloudLoad;
    public bool mCloudSave;
    public bool mCloudFail;
    public string mAutoSaveName = AutoSaveSlot;

    /// <summary>
    /// Shows the current screen's wait overlay when a cloud operation starts, with the scene name
    /// ("Fishing", "Lobby", or "Logo" for a load); the screen frame connects it to the screen's OnPurchase(true).
    /// </summary>
    public Action<string>? OnPurchase;

    private static readonly PerEngine<BWPlatform> fronts = new();

    /// <summary>The one front of the game, made on first use.</summary>
    public static BWPlatform Instance => fronts.Current;

    private static IGamesService Service => GamesService.Current;

    public bool Authenticated => Service.LocalUser.Authenticated;

    /// <summary>Set up by the start-up screen on every load: a fresh snapshot of the progress.</summary>
    public void Init()
    {
        isNowLogin = false;
        mAutoSaveName = AutoSaveSlot;
        mProgress = BWCloudeSaveLoad.LoadFromDisk();
    }

    public void Login()
    {
        Log.Info("Platform Login!!!!!!!!!!!!!!!!!!! : " + (Authenticated ? "True" : "False"));
        isNowLogin = false;
        if (Authenticated) isNowLogin = true;
        else Service.Authenticate(ProcessAuthentication);
    }

    /// <summary>The sign-in's answer: remembered in "GoogleLogin", so a refused sign-in is not asked again at the next start.</summary>
    public void ProcessAuthentication(bool success)
    {
        if (MyObject.Instance is { } r)
        {
            r.m_isPlatformLogin = success ? 1 : 0;
            r.m_isauthenticated = success;
            r.SaveGoogleLogin();
        }
        Log.Info(success ? "Authenticated, checking achievements" : "Failed to authenticate");
        isNowLogin = true;
    }

    public void SignOut() => Service.SignOut(outcome => Log.Info("games: signed out (" + outcome + ")"));

    /// <summary>Both boards, fishing first, under their names in the player's language.</summary>
    public void ShowLeaderboard() => Service.ShowLeaderboardUI([GamesIds.RankingBoard, GamesIds.MultiRankingBoard], ViewClosed);

    public void ShowMultiLeaderboard() => Service.ShowLeaderboardUI([GamesIds.MultiRankingBoard], ViewClosed);

    /// <summary>
    /// The player's battle leaderboard entry, and whether its place is among every player's: a
    /// service that keeps only this player's scores gives its points but no place to trust.
    /// Signed out or on a failure nothing comes.
    /// </summary>
    public void LoadMultiLeaderboardEntry(Action<LeaderboardEntry, bool> loaded)
    {
        if (!Authenticated) return;
        // The room server's board places everyone; without its answer, the games service's own entry.
        RealTimeRooms.Current.LoadEntry(GamesIds.MultiRankingLeaderboard, Service.LocalUser.Id, served =>
        {
            if (served is { } entry) loaded(entry, true);
            else LoadServicesMultiEntry(loaded);
        });
    }

    private void LoadServicesMultiEntry(Action<LeaderboardEntry, bool> loaded)
    {
        Service.LoadPlayerScore(GamesIds.MultiRankingLeaderboard, (outcome, entry) =>
        {
            if (outcome == GamesOutcome.Succeeded) loaded(entry, Service.RanksAllPlayers);
            else Log.Info("games: battle leaderboard entry not read (" + outcome + ")");
        });
    }

    public void ShowAchievements() => Service.ShowAchievementsUI(ViewClosed);

    private static void ViewClosed(GamesOutcome outcome) => Log.Debug("games: view closed (" + outcome + ")");

    /// <summary>Reports achievement progress, signed in or not (the game always passes 100).</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool>? callback) =>
        Service.ReportProgress(achievementId, progress, callback);

    /// <summary>Reports an achievement as unlocked (progress 100); the answer is not used.</summary>
    public void Unlock(string achievementId) => ReportProgress(achievementId, 100, null);

    /// <summary>Posts a score while signed in; signed out it is dropped and the callback never called.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        if (!Authenticated) return;
        Service.ReportScore(score, leaderboardId, callback);
        if (leaderboardId == GamesIds.MultiRankingLeaderboard) RealTimeRooms.Current.SubmitScore(leaderboardId, Service.LocalUser.Id, score);
    }

    // Screen-view analytics: nothing is collected.
    public void AnalyticsLogScreen(string screenName)
    {
    }

    public void NewAnalyticsLogScreen(string screenName)
    {
    }

    // The cloud copy

    /// <summary>Writes the whole record to the store, then its text to the cloud slot.</summary>
    public void AutoSave()
    {
        StartPurchase(forLoad: false);
        mProgress.SaveToDisk();
        SaveToCloud(mAutoSaveName);
    }

    public void SaveToCloud(string slotName)
    {
        if (!Authenticated)
        {
            Log.Info("SaveToCloud : 로그인 실패");
            Login();
            mCloudFail = true;
            return;
        }
        Log.Info("Saving progress to the cloud...");
        mCloudSave = false;
        mCloudLoad = false;
        mSaving = true;
        mCloudFail = false;
        Service.WriteSavedGame(slotName, mProgress.ToBytes(), outcome =>
        {
            if (outcome == GamesOutcome.Succeeded) mCloudSave = true;
            else mCloudFail = true;
        });
    }

    /// <summary>Reads the cloud slot and merges it into the record: the cloud copy wins.</summary>
    public void AutoLoad()
    {
        StartPurchase(forLoad: true);
        LoadFromCloud(mAutoSaveName);
    }

    public void LoadFromCloud(string slotName)
    {
        if (!Authenticated)
        {
            Log.Info("LoadFromCloud : 로그인 실패");
            Login();
            mCloudFail = true;
            return;
        }
        Log.Info("Loading progress to the cloud...");
        mSaving = false;
        mCloudSave = false;
        mCloudLoad = false;
        mCloudFail = false;
        Service.ReadSavedGame(slotName, (outcome, data) =>
        {
            if (outcome != GamesOutcome.Succeeded) mCloudFail = true;
            else if (ProcessCloudData(Encoding.UTF8.GetString(data))) mCloudLoad = true;
        });
    }

    /// <summary>Merges a cloud text into the record; false for an empty slot (both flags set) or a refused text.</summary>
    public bool ProcessCloudData(string? cloudData)
    {
        if (string.IsNullOrEmpty(cloudData))
        {
            Log.Info("No data saved to the cloud yet...");
            mCloudFail = true;
            mCloudLoad = true;
            return false;
        }
        Log.Info("Decoding cloud data from bytes.");
        var progress = BWCloudeSaveLoad.FromString(cloudData);
        if (progress == null) return false;
        Log.Info("Merging with existing game progress.");
        return mProgress.MergeWith(progress);
    }

    private void StartPurchase(bool forLoad)
    {
        if (MyObject.Instance is { } r) r.m_flagPurchase = true;
        var scene = GameEngine.Current?.ActiveSceneName ?? "";
        if (scene is "Fishing" or "Lobby" || (forLoad && scene == "Logo")) OnPurchase?.Invoke(scene);
    }
}
