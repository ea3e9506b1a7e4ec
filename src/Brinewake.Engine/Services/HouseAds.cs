using System.Globalization;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;

namespace Brinewake.Engine.Services;

/// <summary>How a rewarded video ended.</summary>
public enum AdOutcome { Finished, Skipped, Failed, NoFill }

public enum BannerSlot { Bottom, Middle }

/// <summary>One slide of the house ads: a title and caption over a sky-to-sea gradient, with a sprite that swims across.</summary>
public sealed record HouseAdSlide(string Title, string Caption, Color Sky, Color Sea, string SpriteName);

/// <summary>The words of the reel in the player's language; <see cref="RewardIn"/> holds {0} for the seconds left.</summary>
public sealed record HouseAdLabels(string RewardIn, string RewardEarned, string AdBadge)
{
    public static readonly HouseAdLabels English = new("Reward in {0}", "Reward earned", "AD");
}

/// <summary>What the house ads promote: the game's title, the slides of its reel and its words.</summary>
public sealed record HouseAdContent(string Brand, IReadOnlyList<HouseAdSlide> Slides, HouseAdLabels Labels);

/// <summary>
/// The game's own ad layer. A rewarded video pauses the app (every behaviour's pause hook), puts a
/// full-screen reel up with a countdown and a close button, and ends with its outcome: closed after
/// the countdown it is finished, before it skipped; no fill and errors (settings or a script) end it
/// without a reel. Every request ends on the engine's thread at the start of a frame: the outcome is
/// handed over, then the app resumes. While a reel is up game time stands still and the game's
/// input is muted. Interstitials are loaded, then shown once, without pause hooks; banners are cards.
/// </summary>
public static class HouseAds
{
    public const string Section = "ads";
    public const string FillKey = "fill", VideoSecondsKey = "video_seconds", InterstitialIntervalKey = "interstitial_interval";
    public const float DefaultVideoSeconds = 10f;
    public const float DefaultInterstitialInterval = 60f;
    /// <summary>How long an interstitial stays up before it can be closed.</summary>
    public const float InterstitialSeconds = 3f;

    private enum Fill { Normal, None, Error }

    private sealed class VideoRequest(Action<AdOutcome> onEnd)
    {
        public readonly Action<AdOutcome> OnEnd = onEnd;
    }

    private static readonly HouseAdContent Plain = new("", [new HouseAdSlide("", "", new Color(0.45f, 0.7f, 0.95f), new Color(0.05f, 0.3f, 0.5f), "")], HouseAdLabels.English);

    /// <summary>One engine's ads: what is up, loaded and scripted.</summary>
    private sealed class State
    {
        public readonly Queue<AdOutcome> Scripted = new();
        public readonly bool[] Banners = new bool[2];
        public VideoRequest? Video;
        public bool InterstitialLoaded, InterstitialShowing;
        public float? LastInterstitialShown;
        public Func<HouseAdContent>? ContentSource;
        public HouseAdOverlay? Overlay;
    }

    private static readonly PerEngine<State> states = new();

    private static State Now => states.Current;

    /// <summary>A video is up (from its request until its outcome has been handed over).</summary>
    public static bool VideoShowing => Volatile.Read(ref Now.Video) != null;

    /// <summary>A video request would fill: the next scripted outcome is not a no-fill, or, unscripted, the fill setting is normal.</summary>
    public static bool IsVideoReady => Now.Scripted.TryPeek(out var next) ? next != AdOutcome.NoFill : ReadFill() == Fill.Normal;

    public static bool IsInterstitialLoaded => Now.InterstitialLoaded;
    public static bool InterstitialShowing => Now.InterstitialShowing;

    /// <summary>The close button of the video or interstitial up, in window pixels (origin bottom left); null when none is up.</summary>
    public static Vector2? CloseButtonPixel => Now.Overlay?.CloseButtonPixel;

    /// <summary>What the reel shows, asked for at every ad (the game registers it at boot).</summary>
    public static void UseContent(Func<HouseAdContent> source) => Now.ContentSource = source;

    /// <summary>
    /// Shows a rewarded video; <paramref name="onEnd"/> gets its outcome on the engine's thread at the
    /// start of a frame, and the app resumes after it. A request while a video or interstitial is up
    /// ends as failed, touching neither the one up nor the app's pause.
    /// </summary>
    public static void ShowVideo(Action<AdOutcome> onEnd)
    {
        var engine = RunningEngine();
        var ads = states.Of(engine);
        if (ads.Video != null || ads.InterstitialShowing)
        {
            Log.Info("house ads: an ad is already up; the video request fails");
            engine.Post(() => onEnd(AdOutcome.Failed));
            return;
        }
        var request = new VideoRequest(onEnd);
        Volatile.Write(ref ads.Video, request);
        AdOutcome? atOnce = ads.Scripted.TryDequeue(out var next) ? next : ReadFill() switch
        {
            Fill.None => AdOutcome.NoFill,
            Fill.Error => AdOutcome.Failed,
            _ => null,
        };
        engine.Post(() =>
        {
            engine.Pause(true);
            if (atOnce is { } outcome)
            {
                End(engine, request, outcome);
                return;
            }
            Freeze(engine, true);
            Overlay(ads).ShowReel(Content(ads), rewarded: true, VideoSeconds, countedDown => Report(countedDown ? AdOutcome.Finished : AdOutcome.Skipped));
        });
    }

    /// <summary>
    /// Ends the video up with <paramref name="outcome"/>, as a network's report does; from any thread.
    /// It is applied at the start of the next frame; a report for a video already ended is dropped.
    /// </summary>
    public static void Report(AdOutcome outcome)
    {
        var engine = RunningEngine();
        var request = Volatile.Read(ref states.Of(engine).Video);
        if (request != null) engine.Post(() => End(engine, request, outcome));
    }

    private static void End(GameEngine engine, VideoRequest request, AdOutcome outcome)
    {
        var ads = states.Of(engine);
        if (ads.Video != request) return;
        Volatile.Write(ref ads.Video, null);
        ads.Overlay?.HideReel();
        Freeze(engine, false);
        try { request.OnEnd(outcome); }
        finally { engine.Pause(false); }
    }

    /// <summary>Asks for an interstitial; it is loaded at the start of the next frame unless the fill setting is "none" or "error".</summary>
    public static void LoadInterstitial()
    {
        var engine = RunningEngine();
        var fill = ReadFill();
        if (fill != Fill.Normal) Log.Info($"house ads: no interstitial loaded (fill {fill})");
        else engine.Post(() => states.Of(engine).InterstitialLoaded = true);
    }

    /// <summary>
    /// Shows the loaded interstitial and uses it up; false when none is loaded, an ad is up, or the
    /// last one was shown less than the interval ago. It freezes game time and input while up, runs
    /// no pause hooks, and <paramref name="onClosed"/> hears its closing at the start of a frame.
    /// </summary>
    public static bool ShowInterstitial(Action? onClosed = null)
    {
        var ads = Now;
        if (!ads.InterstitialLoaded || ads.Video != null || ads.InterstitialShowing) return false;
        var engine = RunningEngine();
        float now = engine.Time.UnscaledTime;
        if (now - ads.LastInterstitialShown < InterstitialInterval) return false;
        ads.InterstitialLoaded = false;
        ads.InterstitialShowing = true;
        ads.LastInterstitialShown = now;
        Freeze(engine, true);
        Overlay(ads).ShowReel(Content(ads), rewarded: false, InterstitialSeconds, _ => engine.Post(() =>
        {
            ads.InterstitialShowing = false;
            ads.Overlay?.HideReel();
            Freeze(engine, false);
            onClosed?.Invoke();
        }));
        return true;
    }

    /// <summary>Shows or hides a banner card; without a fill none is shown.</summary>
    public static void SetBanner(BannerSlot slot, bool shown)
    {
        var ads = Now;
        shown &= ReadFill() == Fill.Normal;
        ads.Banners[(int)slot] = shown;
        if (GameEngine.Current != null && (shown || ads.Overlay != null)) Overlay(ads).SetBanner(slot, shown, Content(ads));
    }

    public static bool IsBannerShown(BannerSlot slot) => Now.Banners[(int)slot];

    /// <summary>The next requests end with these outcomes on the next frame, without a reel (tests).</summary>
    public static void Script(params AdOutcome[] outcomes)
    {
        var ads = Now;
        foreach (var o in outcomes) ads.Scripted.Enqueue(o);
    }

    private static GameEngine RunningEngine() => GameEngine.Current ?? throw new InvalidOperationException("ads need a running engine");

    /// <summary>Game time stands still and the game hears no input while an ad is up.</summary>
    private static void Freeze(GameEngine engine, bool frozen)
    {
        engine.Time.Suspended = frozen;
        engine.Input.Muted = frozen;
    }

    private static HouseAdOverlay Overlay(State ads)
    {
        if (ads.Overlay == null || ads.Overlay.IsDestroyed) ads.Overlay = new HouseAdOverlay();
        return ads.Overlay;
    }

    private static HouseAdContent Content(State ads)
    {
        // Asked at every ad, so the words follow the player's language.
        HouseAdContent? content = null;
        try { content = ads.ContentSource?.Invoke(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Error($"house ads: the reel could not be made: {e}"); }
        if (content is not { Slides.Count: > 0 }) content = Plain;
        return content;
    }

    private static Fill ReadFill()
    {
        string text = Settings.GetString(Section, FillKey, "normal");
        switch (text.Trim().ToLowerInvariant())
        {
            case "normal": return Fill.Normal;
            case "none": return Fill.None;
            case "error": return Fill.Error;
        }
        Unexpected(FillKey, "\"normal\", \"none\" or \"error\"");
        return Fill.Normal;
    }

    private static float VideoSeconds => Seconds(VideoSecondsKey, DefaultVideoSeconds, min: 1f);

    private static float InterstitialInterval => Seconds(InterstitialIntervalKey, DefaultInterstitialInterval, min: 0f);

    /// <summary>A number of seconds from the settings, at least <paramref name="min"/> and at most an hour; otherwise the default.</summary>
    private static float Seconds(string key, float defaultValue, float min)
    {
        double value = Settings.GetDouble(Section, key, defaultValue);
        if (value >= min && value <= 3600) return (float)value;
        Unexpected(key, string.Create(CultureInfo.InvariantCulture, $"seconds from {min} to 3600"));
        return defaultValue;
    }

    /// <summary>One log line per wrong setting, not one per read.</summary>
    private static void Unexpected(string key, string wanted) =>
        Log.Once(LogLevel.Warning, $"{Section}.{key}", $"settings: [{Section}] {key} should be {wanted}; using the default");
}
