using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>How a rewarded video ended.</summary>
public enum AdOutcome { Finished, Skipped, Failed, NoFill }

public enum BannerSlot { Bottom, Middle }

/// <summary>
/// The game's own ad layer. A rewarded video pauses the app (every behaviour's pause hook), ends
/// with its outcome and resumes the app; the outcome and the resume reach the game on the engine's
/// thread at the start of a frame, the outcome first. Tests script the outcomes of the next requests.
/// </summary>
public static class HouseAds
{
    private static readonly Queue<AdOutcome> scripted = new();
    private static readonly bool[] banners = new bool[2];
    private static bool interstitialLoaded;

    static HouseAds() => StaticResets.Register(() =>
    {
        scripted.Clear();
        Array.Clear(banners);
        VideoShowing = false;
        interstitialLoaded = false;
    });

    /// <summary>A video is up (from its request until its outcome has been handed over).</summary>
    public static bool VideoShowing { get; private set; }

    public static bool IsVideoReady => true;

    /// <summary>Shows a rewarded video; <paramref name="onEnd"/> gets its outcome. A request while one is up ends at once as failed.</summary>
    public static void ShowVideo(Action<AdOutcome> onEnd)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("ads need a running engine");
        if (VideoShowing)
        {
            engine.Post(() => onEnd(AdOutcome.Failed));
            return;
        }
        VideoShowing = true;
        var outcome = scripted.Count > 0 ? scripted.Dequeue() : AdOutcome.Finished;
        engine.Post(() =>
        {
            engine.Pause(true);
            VideoShowing = false;
            try { onEnd(outcome); }
            finally { engine.Pause(false); }
        });
    }

    public static bool IsInterstitialLoaded => interstitialLoaded;

    public static void LoadInterstitial() => interstitialLoaded = true;

    /// <summary>Shows the loaded interstitial (true); <paramref name="onClosed"/> runs when it goes. Without one loaded, false.</summary>
    public static bool ShowInterstitial(Action? onClosed = null)
    {
        if (!interstitialLoaded) return false;
        interstitialLoaded = false;
        if (onClosed != null) GameEngine.Current?.Post(onClosed);
        return true;
    }

    public static void SetBanner(BannerSlot slot, bool shown) => banners[(int)slot] = shown;

    public static bool IsBannerShown(BannerSlot slot) => banners[(int)slot];

    /// <summary>The next requests end with these outcomes, without waiting for the player (tests).</summary>
    public static void Script(params AdOutcome[] outcomes)
    {
        foreach (var o in outcomes) scripted.Enqueue(o);
    }
}
