/*
 * Tests TarvoSdk against HouseAds with a clock that the tests move by hand. A completion action
 * goes in through ShowVideoAd or ShowAd, HouseAds.Script sets the outcomes that the next videos
 * report, and game.Step lets the report take effect, so payments are checked after a step. A
 * scripted outcome is reported even without ad fill, but cards and interstitials need WithAdFill
 * first. Clock, the toast presenter and the log sink are static, which is why the tests replace
 * them with recorders or fixed values.
 */
using System.Diagnostics;
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Brinewake.Services;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The publisher wrapper: a completion action runs once and only for a watched video; the wrapper object, interstitials, the watch cool-down and the store page.</summary>
public sealed class TarvoSdkTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly List<string> toasts = new();
    /// <summary>
    /// The clock delegate reads this field at each call, so assigning it moves the game's time at
    /// once; it does not advance by itself.
    /// </summary>
    private DateTime utc = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public TarvoSdkTests()
    {
        Clock.Use(() => utc);
        NativeUi.Toasts = new ToastRecorder(toasts);
        game.Step();
    }

    public void Dispose()
    {
        // The game is disposed while the test's clock is still in place, and the clock is released
        // after it.
        game.Dispose();
        Clock.Use(null);
    }

    // The driver's data folder comes without ad fill.
    private static void WithAdFill()
    {
        // Overwrites the whole settings file, then reloads, since the game would otherwise keep
        // the values it has already read.
        File.WriteAllText(AppPaths.SettingsFile, "[ads]\nfill = \"normal\"\n");
        Settings.Reload();
    }

    private sealed class ToastRecorder(List<string> shown) : IToastPresenter
    {
        public void Show(string text, ToastLength length) => shown.Add(text);
    }

    [Theory]
    [InlineData(AdOutcome.Finished, 1)]
    [InlineData(AdOutcome.Skipped, 0)]
    [InlineData(AdOutcome.Failed, 0)]
    public void The_completion_action_runs_only_for_a_watched_video_and_the_next_video_is_accepted(AdOutcome outcome, int runs)
    {
        int paid = 0;
        // The second outcome is for the follow-up video, which must pay whatever became of the
        // first.
        HouseAds.Script(outcome, AdOutcome.Finished);
        TarvoSdk.ShowVideoAd(() => paid++);
        game.Step();
        Assert.Equal(runs, paid);
        Assert.False(HouseAds.VideoShowing);
        Assert.False(GlobalData.isADView);
        // Adding 10 keeps the two actions apart: a watched first video ends at 11, a skipped or
        // failed one at 10, and a late run of the first action would show as one too many.
        TarvoSdk.ShowVideoAd(() => paid += 10);
        game.Step();
        Assert.Equal(runs + 10, paid);
        Assert.Empty(toasts);
    }

    [Fact]
    public void Without_a_fill_the_player_is_told_and_nothing_runs()
    {
        int paid = 0;
        HouseAds.Script(AdOutcome.NoFill);
        TarvoSdk.ShowVideoAd(() => paid++);
        game.Step();
        Assert.Equal(TarvoSdk.NotReadyToast, Assert.Single(toasts));
        Assert.Equal(0, paid);
        Assert.False(HouseAds.VideoShowing);
        Assert.False(GlobalData.isADView);
    }

    [Fact]
    public void A_repeated_report_of_a_showing_pays_once()
    {
        int paid = 0, continued = 0;
        TarvoSdk.ShowAd(TarvoSdk.RewardedPlacement, () => paid++, onContinue: () => continued++);
        // Two reports for one showing arrive before the next frame; the first uses up both the
        // payment and the continue action.
        TarvoSdk.HandleShowResult(ShowResult.Finished);
        TarvoSdk.HandleShowResult(ShowResult.Finished);
        game.Step();
        Assert.Equal((1, 1), (paid, continued));
    }

    [Fact]
    public void A_report_posted_from_a_worker_thread_is_applied_on_the_main_thread_at_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId, ranOn = -1;
        TarvoSdk.ShowAd(TarvoSdk.RewardedPlacement, () => ranOn = Environment.CurrentManagedThreadId);
        // The worker only queues the report. Join makes sure that it is queued before the check,
        // so -1 there proves that posting alone runs nothing; the step then runs it on the thread
        // that drives the game.
        var worker = new Thread(() => game.Engine.Post(() => TarvoSdk.HandleShowResult(ShowResult.Finished)));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);
        game.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void With_a_video_up_a_new_one_is_not_ready_and_the_player_is_told()
    {
        WithAdFill();
        HouseAds.Script(AdOutcome.Finished);
        // Started directly on HouseAds, this video occupies the player, so the wrapper's own
        // request finds nothing ready.
        HouseAds.ShowVideo(_ => { });
        int paid = 0;
        TarvoSdk.ShowVideoAd(() => paid++);
        Assert.Equal(TarvoSdk.NotReadyToast, Assert.Single(toasts));
        Assert.False(TarvoSdk.IsVideoReady());
        // Ends the first video, which makes the player ready again. The refused action must not
        // have been kept for later, so paid stays 0.
        game.Step();
        Assert.Equal(0, paid);
        Assert.True(TarvoSdk.IsVideoReady());
    }

    [Fact]
    public void An_empty_zone_logs_default_when_not_ready()
    {
        var lines = new List<string>();
        Log.Sink = (_, text) => lines.Add(text);
        try
        {
            // A video already up makes the zone not ready, which is what leads to the log line; an
            // empty zone name is written there as "default".
            HouseAds.ShowVideo(_ => { });
            TarvoSdk.ShowAd("");
        }
        finally { Log.Sink = null; }
        Assert.Contains("Unable to show ad. The ad placement zone default is not ready.", lines);
    }

    [Fact]
    public void The_wrapper_is_one_object_kept_across_scenes_and_a_second_destroys_itself()
    {
        var first = TarvoSdk.Instance!;
        Assert.Equal(TarvoSdk.ObjectName, first.GameObject.Name);
        // The second wrapper has to remove its whole object, not just the component, and must do
        // so by the end of the next frame.
        var second = new GameObject("copy").AddComponent<TarvoSdk>();
        game.Step();
        Assert.True(second.GameObject.IsDestroyed);
        game.Load("Shop");
        Assert.Same(first, TarvoSdk.Instance);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_coordinators_banner_and_full_screen_requests_go_to_the_house_cards()
    {
        var ads = BWADs.Instance.m_AdCombine;
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, true);
        Assert.False(HouseAds.IsBannerShown(BannerSlot.Bottom)); // no fill: no card

        WithAdFill();
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, true);
        // Asked for while the band is up. The middle card has no showing here, so neither the card
        // nor its flag may turn on.
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Middle, true);
        Assert.True(HouseAds.IsBannerShown(BannerSlot.Bottom));
        Assert.True(ads.m_isShowBandBanner);
        Assert.False(HouseAds.IsBannerShown(BannerSlot.Middle) || ads.m_isShowMiddleBanner);
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        Assert.False(HouseAds.IsBannerShown(BannerSlot.Bottom) || ads.m_isShowBandBanner);

        // The first full-screen request only loads, so it takes the second one below to show
        // something; m_isShowFullBanner stays false even then.
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
        game.Step();
        Assert.False(HouseAds.InterstitialShowing);
        ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
        Assert.True(HouseAds.InterstitialShowing);
        Assert.False(ads.m_isShowFullBanner);
    }

    [Fact]
    public void The_first_interstitial_only_loads_and_the_next_shows_the_loaded_one()
    {
        WithAdFill();
        var sdk = TarvoSdk.Instance!;
        sdk.ShowInterstitial();
        game.Step();
        Assert.False(HouseAds.InterstitialShowing);
        Assert.True(HouseAds.IsInterstitialLoaded);
        // Showing uses up the loaded interstitial, so IsInterstitialLoaded turns false until the
        // closing loads another.
        sdk.ShowInterstitial();
        Assert.True(HouseAds.InterstitialShowing);
        Assert.False(HouseAds.IsInterstitialLoaded);
        // Its close button takes taps once its countdown is over; the closing loads the next one.
        game.Step((int)(HouseAds.InterstitialSeconds * 60) + 10);
        // The step above runs the countdown at 60 frames a second and ten frames more.
        // CloseButtonPixel must have a value here, as .Value throws on null.
        game.Host.Input.Click(HouseAds.CloseButtonPixel!.Value);
        game.Step(3);
        Assert.False(HouseAds.InterstitialShowing);
        Assert.True(HouseAds.IsInterstitialLoaded);
    }

    [Fact]
    public void The_watch_cool_down_is_written_in_iso_8601_and_shows_minutes_and_seconds()
    {
        TarvoSdk.SetLastWatchTime();
        var stored = game.Pref(TarvoSdk.watchVideoTimeTag);
        // What is stored is the end of the cool-down, an hour ahead: 13:00 UTC for a start at
        // 12:00. The round-trip style keeps the kind of the time, so the conversion to local time
        // matches Clock.Now.
        Assert.Equal(Clock.Now.AddHours(1), DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime());
        // The text has no hours, so a full hour left reads 00:00; one second later 3599 seconds
        // are left, which reads 59:59.
        Assert.Equal("00:00", TarvoSdk.GetCoolingDownTime());
        utc = utc.AddSeconds(1);
        Assert.Equal("59:59", TarvoSdk.GetCoolingDownTime());
        Assert.False(TarvoSdk.IsCoolingDownOver());
        // Now one hour and one second after the start, a second past the stored end.
        utc = utc.AddHours(1);
        Assert.True(TarvoSdk.IsCoolingDownOver());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    public void A_missing_or_damaged_watch_time_allows_a_video_from_the_next_moment(string? stored)
    {
        // With null nothing is stored, which gives the case of the missing value.
        if (stored != null) PlayerPrefs.SetString(TarvoSdk.watchVideoTimeTag, stored);
        _ = TarvoSdk.Instance;
        game.Step();
        Assert.True(TarvoSdk.IsAdInitDone);
        // A time that is missing or can't be read counts as an end at the current moment, not an
        // hour ahead. The end itself is not yet over, so it takes the extra second to allow a
        // video.
        Assert.False(TarvoSdk.IsCoolingDownOver());
        utc = utc.AddSeconds(1);
        Assert.True(TarvoSdk.IsCoolingDownOver());
    }

    /// <summary>
    /// Without a developer no page opens. A host with a path in it gives way to play.google.com,
    /// while a plain host name is used as it is. In the name a space becomes %20 and an ampersand
    /// %26.
    /// </summary>
    [Theory]
    [InlineData("", "", null)]
    [InlineData("play.google.com", "Brine Wake & Co", "https://play.google.com/store/apps/developer?id=Brine%20Wake%20%26%20Co")]
    [InlineData("evil.example/../x", "Dev", "https://play.google.com/store/apps/developer?id=Dev")]
    [InlineData("store.example.org", "Dev", "https://store.example.org/store/apps/developer?id=Dev")]
    public void The_developer_page_opens_escaped_on_the_configured_host(string host, string developer, string? opened)
    {
        // Empty values are left out of the file altogether, so the first case tests missing keys
        // and not empty strings.
        File.WriteAllText(Path.Combine(game.DataDirectory, "settings.toml"),
            (host.Length > 0 ? $"[store]\nhost = \"{host}\"\n" : "[store]\n") + (developer.Length > 0 ? $"developer = \"{developer}\"\n" : ""));
        Settings.Reload();
        var started = new List<ProcessStartInfo>();
        NativeFunctions.UseLauncher(p => { started.Add(p); return true; });
        TarvoSdk.Instance!.OpenMoreGame();
        if (opened == null) Assert.Empty(started);
        else Assert.Contains(opened, Assert.Single(started).ArgumentList);
    }

    [Fact]
    public void The_double_coin_offer_pays_the_bonus_and_the_level_reward_once_from_the_wrappers_completion()
    {
        game.Load("Fishing");
        var screen = game.ReadyScreen();
        var r = screen.m_pMyChar;
        (r.m_wLevel, r.m_dwMoney) = (4, 0);
        // Read after the level is set to 4, so that it is the reward the offer is expected to pay.
        uint money = r.GetLevelUpTemplate()!.m_dwMoney;
        // The level-up panel has to be up for the offer to pay; paying closes it.
        screen.m_pLevelUp!.SetActive(true);
        // The skipped video must leave the money at 0 and the offer open for the second, watched
        // one.
        HouseAds.Script(AdOutcome.Skipped, AdOutcome.Finished);
        TarvoSdk.ShowVideoAd(screen.Ads.DoubleMoney);
        game.Step();
        Assert.Equal(0u, r.m_dwMoney);
        TarvoSdk.ShowVideoAd(screen.Ads.DoubleMoney);
        game.Step();
        // One share is the bonus and the other the level reward itself, so a reward of 100 would
        // come to 200.
        Assert.Equal(2 * money, r.m_dwMoney);
        Assert.False(screen.m_pLevelUp.ActiveSelf);
        // Called directly with the panel already closed, it must add nothing.
        screen.Ads.DoubleMoney();
        Assert.Equal(2 * money, r.m_dwMoney);
        Assert.False(GlobalData.isADView || GlobalData.isCoinAdButtonClick);
    }
}
