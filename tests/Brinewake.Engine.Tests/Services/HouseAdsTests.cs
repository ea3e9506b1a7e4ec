/*
 * Drives HouseAds through rewarded videos, interstitials and banners on a headless UI, with its
 * settings read from a temporary file. HouseAds and Settings are static, so the constructor writes
 * an empty [ads] table and sets the content before a test begins, and Dispose detaches the
 * settings file again. A test makes a request, steps frames, and compares what the AppRecorder and
 * the outcome list heard. Since pause hooks, frames and video outcomes land in one event list,
 * their order can be checked as well as their presence.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Tests.Ui;
using Xunit;
using Brinewake.Engine.Ui;
using GameInput = Brinewake.Engine.Core.Input;
using KeyCode = Brinewake.Engine.Input.KeyCode;

namespace Brinewake.Engine.Tests.Services;

/// <summary>
/// Settings.UseFile changes state of the whole process. Tests of one xUnit collection do not run
/// side by side, so none of them can swap the file under another.
/// </summary>
[Collection(ProcessPathsCollection.Name)]
public sealed class HouseAdsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-ads-").FullName;
    private readonly UiFixture ui = new();
    private readonly AppRecorder app;
    private readonly List<AdOutcome> outcomes = new();

    public HouseAdsTests()
    {
        UseSettings("");
        app = new GameObject("App").AddComponent<AppRecorder>();
        HouseAds.UseContent(() => new HouseAdContent("GAME", [new HouseAdSlide("Bay", "Fish here", Color.White, Color.Blue, "box")], HouseAdLabels.English));
        ui.Step();
    }

    /// <summary>
    /// The settings are detached before the folder goes, so they no longer name a file that is
    /// about to be deleted.
    /// </summary>
    public void Dispose()
    {
        ui.Dispose();
        Settings.UseFile(null);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Overwrites the same file with a new [ads] table and hands it to Settings again. A test that
    /// calls this replaces the constructor's empty table, so it must do so before the request that
    /// depends on it.
    /// </summary>
    private void UseSettings(string ads)
    {
        var path = Path.Combine(folder, "settings.toml");
        File.WriteAllText(path, "[ads]\n" + ads);
        Settings.UseFile(path);
    }

    /// <summary>
    /// Notes the outcome twice: among the app's events, to show where it falls between pause,
    /// resume and update, and in its own list, which survives app.Events.Clear().
    /// </summary>
    private void Video() => HouseAds.ShowVideo(o =>
    {
        app.Events.Add(o.ToString());
        outcomes.Add(o);
    });

    /// <summary>
    /// Fails with a clear message when no page is up, as CloseButtonPixel is null then.
    /// </summary>
    private void TapClose() => ui.Tap(HouseAds.CloseButtonPixel ?? throw new InvalidOperationException("no close button up"));

    private static bool Up(string name) => GameObject.Find(name) != null;

    /// <summary>Hears the app's pause hooks and its frames.</summary>
    private sealed class AppRecorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnApplicationPause(bool paused) => Events.Add(paused ? "pause" : "resume");
        protected override void Update() => Events.Add("update");
    }

    /// <summary>
    /// A scripted outcome wins over the fill setting: with fill "none" and Failed scripted, the
    /// video counts as ready and ends as Failed, not NoFill. A scripted NoFill makes it not ready.
    /// The fill value is matched without regard to case, as the "NONE" row shows.
    /// </summary>
    [Theory]
    [InlineData("", AdOutcome.Finished, AdOutcome.Finished, true)]
    [InlineData("", AdOutcome.Skipped, AdOutcome.Skipped, true)]
    [InlineData("fill = \"none\"", AdOutcome.Failed, AdOutcome.Failed, true)]
    [InlineData("fill = \"none\"", null, AdOutcome.NoFill, false)]
    [InlineData("fill = \"error\"", null, AdOutcome.Failed, false)]
    [InlineData("fill = \"NONE\" ", null, AdOutcome.NoFill, false)]
    [InlineData("fill = 3", AdOutcome.NoFill, AdOutcome.NoFill, false)]
    public void A_request_without_a_reel_pauses_hands_its_outcome_over_and_resumes_at_the_start_of_the_next_frame(
        string setting, AdOutcome? scripted, AdOutcome expected, bool readyBefore)
    {
        UseSettings(setting);
        if (scripted is { } s) HouseAds.Script(s);
        Assert.Equal(readyBefore, HouseAds.IsVideoReady);
        // The constructor's frame has already noted an update, which would spoil the exact
        // comparison below.
        app.Events.Clear();

        Video();
        Assert.True(HouseAds.VideoShowing);
        // The request by itself calls no hook; pausing waits for the next frame.
        Assert.Empty(app.Events);
        ui.Step();

        // One frame carries the whole exchange, and the game's own Update comes last, so game code
        // already sees the app resumed.
        Assert.Equal(new[] { "pause", expected.ToString(), "resume", "update" }, app.Events);
        Assert.False(HouseAds.VideoShowing);
        Assert.False(Up("HouseAd_Video"));
    }

    /// <summary>
    /// The reel lasts one second, or 60 frames. Closing after about 30 falls short of it and gives
    /// Skipped; after 70 the countdown has run out and the same button gives Finished.
    /// </summary>
    [Theory]
    [InlineData(30, AdOutcome.Skipped)]
    [InlineData(70, AdOutcome.Finished)]
    public void A_reel_freezes_game_time_and_input_until_its_close_button_ends_it(int framesWatched, AdOutcome expected)
    {
        UseSettings("video_seconds = 1");
        // The button fills the area behind the reel, so a press that leaked through would show up
        // in the receiver's events.
        ui.AddButton("Behind", w: 1280, h: 760);
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        app.Events.Clear();
        Video();
        ui.Step();
        Assert.Equal(new[] { "pause", "update" }, app.Events);
        Assert.True(Up("HouseAd_Video"));

        float gameTime = Time.GameTime, unscaled = Time.UnscaledTime;
        ui.Host.Input.KeyDown(KeyCode.Space);
        ui.Host.Input.Press(new(100, 100));
        ui.Step();
        Assert.False(GameInput.GetMouseButtonDown(0));
        Assert.False(GameInput.GetMouseButton(0));
        Assert.False(GameInput.GetKey(KeyCode.Space));
        ui.Host.Input.Release(new(100, 100));
        ui.Host.Input.KeyUp(KeyCode.Space);
        ui.Step(framesWatched);
        // Game time stands still while TimeScale keeps its value of 1, so the freeze is not made
        // by changing the scale. Unscaled time runs on: 31 frames are about 0.52 seconds, above
        // the 0.4 asked for.
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Time.UnscaledTime > unscaled + 0.4f);
        Assert.Empty(receiver.Events);

        app.Events.Clear();
        TapClose();
        Assert.Empty(outcomes);
        ui.Step();
        Assert.Equal(new[] { expected }, outcomes);
        // The tap itself takes two frames, hence the two leading updates. The outcome follows at
        // the start of the third, ahead of resume and that frame's update.
        Assert.Equal(new[] { "update", "update", expected.ToString(), "resume", "update" }, app.Events);
        Assert.False(HouseAds.VideoShowing);
        Assert.Empty(receiver.Events);
        // One more frame is given before checking that the page object is gone and that time moves
        // again.
        ui.Step();
        Assert.False(Up("HouseAd_Video"));
        Assert.True(Time.DeltaTime > 0f);
        ui.Tap("Behind");
        Assert.Contains("click Behind", receiver.Events);
    }

    [Fact]
    public void A_tap_beside_the_close_button_or_a_release_that_began_elsewhere_does_not_close_the_reel()
    {
        Video();
        ui.Step();
        var close = HouseAds.CloseButtonPixel!.Value;
        // A full tap 80 pixels to the left of the button's point must miss it.
        ui.Tap(close - new System.Numerics.Vector2(80, 0));
        // Only the release lands on the button here. Closing needs the press to have begun there
        // too.
        ui.Host.Input.Press(new(300, 300));
        ui.Step();
        ui.Host.Input.Release(close);
        ui.Step(2);
        Assert.True(HouseAds.VideoShowing);
        Assert.Empty(outcomes);
    }

    [Fact]
    public void A_request_while_a_video_is_up_fails_on_its_own_and_leaves_the_one_up_alone()
    {
        Video();
        ui.Step();
        app.Events.Clear();
        var second = new List<AdOutcome>();
        HouseAds.ShowVideo(second.Add);
        ui.Step();
        // The refused request gets its own callback. No pause or resume is heard for it, and time
        // stays frozen for the video that is up.
        Assert.Equal(new[] { AdOutcome.Failed }, second);
        Assert.Equal(new[] { "update" }, app.Events);
        Assert.True(HouseAds.VideoShowing);
        Assert.True(Up("HouseAd_Video"));
        Assert.True(Time.DeltaTime == 0f);
        Assert.Empty(outcomes);
    }

    [Fact]
    public async Task A_report_from_a_worker_thread_is_applied_once_on_the_engine_thread_at_the_start_of_a_frame()
    {
        var threads = new List<int>();
        HouseAds.ShowVideo(o =>
        {
            outcomes.Add(o);
            threads.Add(Environment.CurrentManagedThreadId);
        });
        ui.Step();
        int worker = await Task.Run(() =>
        {
            // Two reports arrive before the next frame. The first one, Finished, decides the
            // outcome and the second is dropped, so the callback runs once.
            HouseAds.Report(AdOutcome.Finished);
            HouseAds.Report(AdOutcome.Skipped);
            return Environment.CurrentManagedThreadId;
        });
        // Read after the await, since the test may continue on another thread than it began on.
        // What counts is the thread that calls ui.Step below.
        int engineThread = Environment.CurrentManagedThreadId;
        Assert.NotEqual(worker, engineThread);
        Assert.Empty(outcomes);
        app.Events.Clear();
        ui.Step();
        Assert.Equal(new[] { AdOutcome.Finished }, outcomes);
        Assert.Equal(new[] { engineThread }, threads);
        Assert.Equal(new[] { "resume", "update" }, app.Events);
        Assert.False(HouseAds.VideoShowing);
    }

    [Fact]
    public void An_interstitial_loads_next_frame_shows_once_freezes_the_game_without_pause_hooks_and_closes_after_its_countdown()
    {
        UseSettings("interstitial_interval = 20");
        // Nothing is loaded yet, so showing is refused. Loading takes effect with the next frame,
        // not at the call.
        Assert.False(HouseAds.ShowInterstitial());
        HouseAds.LoadInterstitial();
        Assert.False(HouseAds.IsInterstitialLoaded);
        ui.Step();
        Assert.True(HouseAds.IsInterstitialLoaded);

        int closed = 0;
        app.Events.Clear();
        Assert.True(HouseAds.ShowInterstitial(() => closed++));
        // Showing uses up the loaded page; another one needs a new LoadInterstitial.
        Assert.False(HouseAds.IsInterstitialLoaded);
        Assert.True(HouseAds.InterstitialShowing);
        float gameTime = Time.GameTime;
        // This tap comes before the countdown has run out, so the page stays up and its callback
        // is not called.
        TapClose();
        ui.Step();
        Assert.Equal(0, closed);
        Assert.True(Up("HouseAd_Interstitial"));

        var video = new List<AdOutcome>();
        // A video asked for while the interstitial is up fails too, so the two kinds of page never
        // overlap here.
        HouseAds.ShowVideo(video.Add);
        ui.Step((int)(HouseAds.InterstitialSeconds * 60));
        Assert.Equal(new[] { AdOutcome.Failed }, video);
        Assert.Equal(gameTime, Time.GameTime);
        TapClose();
        ui.Step();
        Assert.Equal(1, closed);
        Assert.DoesNotContain("pause", app.Events);
        Assert.DoesNotContain("resume", app.Events);
        Assert.False(HouseAds.InterstitialShowing);
        ui.Step();
        Assert.True(Time.GameTime > gameTime);
        Assert.False(Up("HouseAd_Interstitial"));

        HouseAds.LoadInterstitial();
        ui.Step();
        // The 20 second interval has not passed, so showing is refused, but the loaded page is
        // kept. After 20 * 60 = 1200 frames the same page can be shown without loading again.
        Assert.False(HouseAds.ShowInterstitial());
        Assert.True(HouseAds.IsInterstitialLoaded);
        ui.Step(20 * 60);
        Assert.True(HouseAds.ShowInterstitial());
    }

    /// <summary>
    /// The countdown must not depend on scaled time, or a game stopped at scale 0 could never leave
    /// the page.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_game_at_a_time_scale_of_0_the_countdown_runs_out_and_the_page_closes(bool rewarded)
    {
        UseSettings("video_seconds = 2");
        Time.TimeScale = 0f;
        int closed = 0;
        if (rewarded) Video();
        else
        {
            HouseAds.LoadInterstitial();
            ui.Step();
            Assert.True(HouseAds.ShowInterstitial(() => closed++));
        }
        // Waits for the longer of the two countdowns plus ten frames, so one wait serves both the
        // video and the interstitial.
        ui.Step((int)(MathF.Max(2f, HouseAds.InterstitialSeconds) * 60) + 10);
        TapClose();
        ui.Step();
        Assert.Equal(rewarded ? new[] { AdOutcome.Finished } : Array.Empty<AdOutcome>(), outcomes);
        Assert.Equal(rewarded ? 0 : 1, closed);
        ui.Step();
        Assert.Null(HouseAds.CloseButtonPixel);
        // Closing leaves the game's own scale of 0 alone and does not set it back to 1.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("fill = \"none\"")]
    [InlineData("fill = \"error\"")]
    public void No_interstitial_loads_without_fill(string setting)
    {
        UseSettings(setting);
        HouseAds.LoadInterstitial();
        // A load takes one frame when there is fill; the second frame shows that nothing arrives
        // late either.
        ui.Step(2);
        Assert.False(HouseAds.IsInterstitialLoaded);
        Assert.False(HouseAds.ShowInterstitial());
    }

    /// <summary>
    /// Zero and a value that is not a number count as unset, so both fall back to 10 seconds. The
    /// label is read after one frame, before a full second has gone by.
    /// </summary>
    [Theory]
    [InlineData("video_seconds = 4", "Reward in 4")]
    [InlineData("video_seconds = 0", "Reward in 10")]
    [InlineData("video_seconds = \"soon\"", "Reward in 10")]
    [InlineData("", "Reward in 10")]
    public void The_countdown_runs_for_the_set_seconds_or_the_default(string setting, string shown)
    {
        UseSettings(setting);
        Video();
        ui.Step();
        Assert.Equal(shown, GameObject.Find("HouseAd_Countdown")!.GetComponent<UILabel>()!.Text);
    }

    /// <summary>
    /// The last number is the height of a pixel just above the card. A tap there must reach the
    /// button behind, while one on the card's face must not.
    /// </summary>
    [Theory]
    [InlineData(BannerSlot.Bottom, "HouseAd_BannerBottom", 130)]
    [InlineData(BannerSlot.Middle, "HouseAd_BannerMiddle", 615)]
    public void A_banner_takes_the_taps_on_its_card_and_no_others(BannerSlot slot, string card, int pixelJustAbove)
    {
        ui.AddButton("Behind", w: 1280, h: 760);
        var receiver = new GameObject("Main").AddComponent<RecordingReceiver>();
        HouseAds.SetBanner(slot, true);
        ui.Step();
        Assert.True(HouseAds.IsBannerShown(slot));
        // Subtracting from 1 gives the other slot as long as the two values add up to 1; a third
        // slot would break this check.
        Assert.False(HouseAds.IsBannerShown(1 - slot));

        Assert.True(Up(card));
        ui.Tap("HouseAd_CardFace");
        Assert.Empty(receiver.Events);
        ui.Tap(new System.Numerics.Vector2(640, pixelJustAbove));
        Assert.Contains("click Behind", receiver.Events);

        HouseAds.SetBanner(slot, false);
        ui.Step();
        Assert.False(HouseAds.IsBannerShown(slot));
        Assert.False(Up(card));
    }
}
