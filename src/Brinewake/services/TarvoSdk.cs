using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

/// <summary>The dialog that asks whether to leave the game, over every scene.</summary>
public interface IQuitDialog
{
    bool Shown { get; }
    void ShowUI();
    void UnShowUI();
}

/// <summary>How a showing of the video service ended.</summary>
public enum ShowResult { Failed = 0, Skipped = 1, Finished = 2 }

/// <summary>
/// The publisher's ad stack and device services: rewarded videos with a completion action,
/// interstitials, the bottom banner, toasts, the store pages and the quit dialog. Both of its
/// video roads (the video service's placement, and the mobile-ads rewarded video when its unit id
/// is set) play on the house-ad layer, whose reports arrive on the main thread.
/// </summary>
public sealed class TarvoSdk : Behaviour
{
    public const string ObjectName = "TarvoSdk";
    public const string RewardedPlacement = "rewardedVideo";
    public const string NotReadyToast = "Sorry,video is not ready ,please wait !";
    public const string watchVideoTimeTag = "watchVideoTime";
    public const float collingDownTime = 3600f;

    // One game's wrapper and its ad state.
    private sealed class Wrapper
    {
        public TarvoSdk? Instance;
        public bool IsAdInitDone;
        // The mobile-ads road: its client exists once set up with a unit id; a loaded video is shown once.
        public bool RewardedClientMade, VideoLoaded;
        public Action? PendingReward;
        // The handlers of the ad being shown.
        public Action? Finished, Skipped, Failed, Continue;
        public DateTime NextWatch;
        public bool BannerMade;
        public IQuitDialog? QuitDialog;
    }

    private static readonly PerEngine<Wrapper> wrappers = new();
    private static Wrapper W => wrappers.Current;

    /// <summary>The ad services have been set up in this run.</summary>
    public static bool IsAdInitDone => W.IsAdInitDone;

    /// <summary>The quit dialog: it puts itself here when it is made, the start-up scene carrying it.</summary>
    public static IQuitDialog? QuitDialog { get => W.QuitDialog; set => W.QuitDialog = value; }

    /// <summary>The wrapper kept across scenes; made on first use when no scene holds one.</summary>
    public static TarvoSdk? Instance
    {
        get
        {
            if (W.Instance is { IsDestroyed: false }) return W.Instance;
            W.Instance = GameObject.FindObjectOfType<TarvoSdk>();
            if (W.Instance == null && GameEngine.Current != null) new GameObject(ObjectName).AddComponent<TarvoSdk>();
            return W.Instance;
        }
    }

    private static string RewardedUnitId => Settings.GetString("ads", "rewarded_unit_id", "");

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        var mine = wrappers.Of(this);
        if (mine.Instance is { IsDestroyed: false } && mine.Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        mine.Instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start() => SetUpOnce();

    // The ad set-up of the run: the watch cool-down's stamp, and the mobile-ads client when it has a unit id.
    private static void SetUpOnce()
    {
        if (IsAdInitDone) return;
        W.IsAdInitDone = true;
        W.NextWatch = ReadWatchTime();
        if (RewardedUnitId.Length == 0) return;
        W.RewardedClientMade = true;
        LoadRewardedVideo();
    }

    // Rewarded videos

    /// <summary>The rewarded video; <paramref name="handleFinished"/> runs only when it was watched to the end.</summary>
    public static void ShowVideoAd(Action? handleFinished)
    {
        if (Instance != null) SetUpOnce();
        if (IsReady(RewardedPlacement))
        {
            ShowAd(RewardedPlacement, handleFinished);
            return;
        }
        if (W.RewardedClientMade)
        {
            if (RewardedLoaded)
            {
                W.PendingReward = handleFinished;
                W.VideoLoaded = false;
                HouseAds.ShowVideo(o =>
                {
                    if (o == AdOutcome.Finished) HandleUserEarnedReward();
                });
                return;
            }
            LoadRewardedVideo();
        }
        showToast(NotReadyToast);
    }

    public static void PlayVideo(Action? videoComplete) => ShowVideoAd(videoComplete);

    private static bool RewardedLoaded => W.VideoLoaded && !HouseAds.VideoShowing;

    private static void LoadRewardedVideo() => W.VideoLoaded = HouseAds.IsVideoReady;

    /// <summary>The mobile-ads report that the player earned the reward: the pending action is taken first, so a repeated report pays once.</summary>
    public static void HandleUserEarnedReward()
    {
        var reward = W.PendingReward;
        W.PendingReward = null;
        reward?.Invoke();
    }

    public static void ShowAd() => ShowAd(null);

    public static void ShowAd(string? zoneID, Action? handleFinished = null, Action? handleSkipped = null, Action? handleFailed = null, Action? onContinue = null)
    {
        if (string.IsNullOrEmpty(zoneID)) zoneID = null;
        (W.Finished, W.Skipped, W.Failed, W.Continue) = (handleFinished, handleSkipped, handleFailed, onContinue);
        if (!IsReady(zoneID))
        {
            Log.Warning($"Unable to show ad. The ad placement zone {zoneID ?? "default"} is not ready.");
            return;
        }
        Log.Info("Showing ad now...");
        HouseAds.ShowVideo(o => HandleShowResult(o switch
        {
            AdOutcome.Finished => ShowResult.Finished,
            AdOutcome.Skipped => ShowResult.Skipped,
            _ => ShowResult.Failed,
        }));
    }

    /// <summary>The end of a showing: its handlers are taken first (a repeated report runs none), then the matching one and the continuation.</summary>
    public static void HandleShowResult(ShowResult result)
    {
        var (finished, skipped, failed, next) = (W.Finished, W.Skipped, W.Failed, W.Continue);
        W.Finished = W.Skipped = W.Failed = W.Continue = null;
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                failed?.Invoke();
                break;
            case ShowResult.Skipped:
                Log.Warning("The ad was skipped before reaching the end.");
                skipped?.Invoke();
                break;
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                finished?.Invoke();
                break;
        }
        next?.Invoke();
    }

    /// <summary>Whether the video service can show now; the zone is only tested for being empty.</summary>
    public static bool IsReady(string? zoneID) => IsReady();

    public static bool IsReady() => IsAdInitDone && HouseAds.IsVideoReady && !HouseAds.VideoShowing;

    public static bool IsVideoReady() => IsReady() || (W.RewardedClientMade && RewardedLoaded);

    public static bool isShowing => HouseAds.VideoShowing;
    public static bool isSupported => true;
    public static bool isInitialized => IsAdInitDone;

    public void ShowInterstitialAndVideoAd()
    {
        if (IsVideoReady()) PlayVideo(null);
        else ShowInterstitial();
    }

    // Interstitials: a call shows the one loaded meanwhile, else loads one; a closed one loads the next.

    public void ShowInterstitial() => ShowOrLoadInterstitial();

    /// <summary>The one interstitial road of the wrapper and the coordinator's full-screen requests.</summary>
    internal static void ShowOrLoadInterstitial()
    {
        if (!HouseAds.ShowInterstitial(HouseAds.LoadInterstitial)) HouseAds.LoadInterstitial();
    }

    public static void showToast(string msg) => NativeUi.ShowToast(msg, ToastLength.Long);

    // The watch cool-down

    public static void SetLastWatchTime()
    {
        W.NextWatch = Clock.Now.AddSeconds(collingDownTime);
        PlayerPrefs.SetString(watchVideoTimeTag, W.NextWatch.ToString("o", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public static bool IsCoolingDownOver() => Clock.Now > W.NextWatch;

    /// <summary>The time left as minutes and seconds; whole hours are not shown.</summary>
    public static string GetCoolingDownTime()
    {
        var left = W.NextWatch - Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);
    }

    // A missing or damaged stamp allows a video now.
    private static DateTime ReadWatchTime()
    {
        string text = PlayerPrefs.GetString(watchVideoTimeTag, "");
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var next)) return next.ToLocalTime();
        if (text.Length > 0) Log.Warning($"ads: the stored watch time '{text}' is not a date; using now");
        return Clock.Now;
    }

    // The bottom banner

    public void CreateBannerAd() => W.BannerMade = true;

    public void ShowBannerAd()
    {
        if (W.BannerMade) HouseAds.SetBanner(BannerSlot.Bottom, true);
    }

    public void HideBannerAd() => HouseAds.SetBanner(BannerSlot.Bottom, false);

    public void CloseBanner() => HideBannerAd();

    // Store pages and the quit dialog

    /// <summary>The publisher's developer page on the configured store host.</summary>
    /// <summary>Whether the store's page of the publisher's games can open: a developer name is set.</summary>
    public static bool CanOpenMoreGame => Developer.Length > 0;

    private static string Developer => Settings.GetString(StoreLink.Section, "developer", "");

    public void OpenMoreGame()
    {
        string developer = Developer;
        if (developer.Length == 0)
        {
            Log.Info("store: no developer name set; the developer page is not opened");
            return;
        }
        NativeFunctions.OpenUrl(StoreLink.DeveloperPage(developer).AbsoluteUri);
    }

    public void RateApp() => MoreGames.RateCurApp();

    /// <summary>Shows the quit dialog; before one has been made there is none to show.</summary>
    public void OnQuitGame()
    {
        if (QuitDialog != null) QuitDialog.ShowUI();
        else Log.Info("quit dialog: none made yet; nothing shown");
    }
}
