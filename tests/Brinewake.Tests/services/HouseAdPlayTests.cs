using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Tests.Fight;
using Xunit;
using Xunit.Sdk;
using Random = System.Random;

namespace Brinewake.Tests.Services;

/// <summary>
/// Played through taps with the ads filled: map choices from the lobby and the fishing screen (an
/// interstitial at each), some during the guide's message box, and the ad boat's video watched
/// through or closed early. Every ad page covers the screen and goes away, and the game goes on.
/// </summary>
public sealed class HouseAdPlayTests : IDisposable
{
    private const int Rounds = 6, TutorialRounds = 2;
    private const int PageFrames = 60 * 60, SceneFrames = 10 * 60;

    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-adplay-").FullName;
    private readonly GameDriver game;
    private int pages;

    public HouseAdPlayTests()
    {
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"normal\"\nvideo_seconds = 3\ninterstitial_interval = 0\n");
        game = GameDriver.BootOn(folder, "Lobby");
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    public void Dispose()
    {
        NetworkStatus.Use(null);
        game.Dispose();
        Directory.Delete(folder, true);
    }

    private string Scene => game.Engine.ActiveSceneName;

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(42)]
    public void Every_ad_page_of_map_choices_and_boat_videos_ends_and_the_game_goes_on(int seed)
    {
        var random = new Random(seed);
        int videos = 0;
        // The lobby's first visit opens with its intro, the widgets away.
        Wander(180);
        for (int round = 0; round < Rounds; round++)
        {
            // The first rounds meet the guide's message box, which stands time still, on the fishing screen.
            if (round == TutorialRounds) SingleTon.MyChar.PastTheTutorial();
            bool guide = round is > 0 and < TutorialRounds;
            if (guide) WaitForTheGuide();
            Wander(random.Next(150));
            TapShown(quick: guide || random.Next(2) == 0, "MapSelectBtn", "map_select_btn");
            GoOnTo("MapSelect");
            Wander(random.Next(60));
            TapShown(quick: random.Next(2) == 0, "Map Select_Slot1");
            GoOnTo("Fishing");
            if (round >= TutorialRounds && WatchBoatVideo(random)) videos++;
        }
        Assert.True(videos > 0, "no boat video was played");
        Assert.True(pages >= Rounds, $"only {pages} ad pages came up");
    }

    /// <summary>Steps until the fishing screen's guide speaks; a tap then both turns its page and goes to the map selection.</summary>
    private void WaitForTheGuide() =>
        game.RunUntil(() => GlobalData.GetUIBase is FightingUI { m_pTutorial.ActiveSelf: true }, SceneFrames, "the guide's message box");

    /// <summary>Steps so many frames, playing any ad page that comes up.</summary>
    private void Wander(int frames)
    {
        for (int i = 0; i < frames; i++) StepOrPlayPage();
    }

    private void StepOrPlayPage()
    {
        if (HouseAds.CloseButtonPixel != null) PlayPage();
        else game.Step();
    }

    /// <summary>Steps until the scene is up, playing ad pages on the way; fails if the game stands still.</summary>
    private void GoOnTo(string scene)
    {
        for (int frames = 0; Scene != scene || game.Engine.PendingScene != null; frames++)
        {
            if (frames > SceneFrames) throw new XunitException($"scene {scene} never came, in {Scene} at time scale {Time.TimeScale}");
            StepOrPlayPage();
        }
        game.Step();
    }

    /// <summary>
    /// The page up covers the screen; the player taps its close button now and then, as if unsure
    /// whether it works yet, until it goes. Afterwards game time and taps are the game's again.
    /// </summary>
    private void PlayPage(int minFramesBeforeClose = 0)
    {
        pages++;
        var back = game.Find<UITexture>("HouseAd_Back");
        Assert.True(back.Width >= UIRoot.VirtualWidth && back.Height >= UIRoot.VirtualHeight, $"the backdrop is {back.Width} x {back.Height}");
        var random = new Random(pages);
        int frames = 0;
        while (HouseAds.CloseButtonPixel != null)
        {
            if (frames > PageFrames) throw new XunitException($"an ad page stayed up for {frames} frames in {Scene}");
            int wait = Math.Max(random.Next(20, 240), minFramesBeforeClose - frames);
            game.Step(wait);
            frames += wait;
            if (HouseAds.CloseButtonPixel is not { } close) break;
            game.Tap(close);
            frames += 2;
        }
        game.Step();
        Assert.False(HouseAds.VideoShowing || HouseAds.InterstitialShowing);
        Assert.False(game.Engine.Time.Suspended || game.Engine.Input.Muted, "the game stays frozen after the ad");
    }

    /// <summary>Taps the ad boat's button when the boat is in; the video is watched through or closed early. False when no boat came.</summary>
    private bool WatchBoatVideo(Random random)
    {
        for (int i = 0; i < 6 * 60 && GameObject.Find("AdBoat_Btn") == null; i++) StepOrPlayPage();
        if (GameObject.Find("AdBoat_Btn") == null) return false;
        TapShown(quick: false, "AdBoat_Btn");
        Assert.True(HouseAds.VideoShowing,  $"the boat's button played no video: ready {HouseAds.IsVideoReady} sdk {Brinewake.Services.TarvoSdk.IsVideoReady()} ts {Time.TimeScale} menu {GameObject.Find("MapSelectBtn") != null} tut {GameObject.Find("Tutorial") != null}");
        game.Step();
        PlayPage(random.Next(2) == 0 ? 4 * 60 : 0);
        Assert.Equal("Fishing", Scene);
        return true;
    }

    /// <summary>
    /// Taps the first of the widgets that takes taps, once one does (a screen's entry keeps its
    /// widgets away a moment); a quick tap presses and releases within one frame.
    /// </summary>
    private void TapShown(bool quick, params string[] names)
    {
        var router = UiEventRouter.For(game.Engine);
        bool Takes(string n) => GameObject.Find(n) is { } go && router.HitTest(UIRoot.ScreenToUi(game.TouchPointOf(n))) == go;
        for (int frames = 0; !names.Any(Takes); frames++)
        {
            if (frames > SceneFrames) throw new XunitException($"none of {string.Join(", ", names)} takes taps in {Scene}");
            StepOrPlayPage();
        }
        var pixel = game.TouchPointOf(names.First(Takes));
        if (!quick)
        {
            game.Tap(pixel);
            return;
        }
        game.Host.Input.Click(pixel);
        game.Step();
    }
}
