using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The fishing screen's interstitials, with the house ads filled: at the landing's length roll, on
/// the pause button and on the settings popup, each shown when one is loaded and the interval since
/// the last has passed, and not before.
/// </summary>
public sealed class FishingInterstitialTests : IDisposable
{
    private const int IntervalSeconds = 600;
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-interstitial-").FullName;
    private readonly GameDriver game;
    private readonly FightingUI screen;

    public FishingInterstitialTests()
    {
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), $"[ads]\nfill = \"normal\"\ninterstitial_interval = {IntervalSeconds}\n");
        game = GameDriver.BootOn(folder, "Fishing");
        screen = game.ReadyScreen();
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        game.Dispose();
        Directory.Delete(folder, true);
    }

    public enum Moment { LengthRoll, PauseButton, SettingsPopup }

    private void Load()
    {
        HouseAds.LoadInterstitial();
        game.Step();
        Assert.True(HouseAds.IsInterstitialLoaded);
    }

    /// <summary>One shown and closed just now: the next is not due for the interval.</summary>
    private void ShownJustNow()
    {
        Load();
        Assert.True(HouseAds.ShowInterstitial());
        game.Step((int)(HouseAds.InterstitialSeconds * 60) + 5);
        game.Tap(HouseAds.CloseButtonPixel!.Value);
        game.Step(2);
        Assert.False(HouseAds.InterstitialShowing);
    }

    private void Reach(Moment moment)
    {
        switch (moment)
        {
            case Moment.LengthRoll:
                screen.m_nPhase = FightPhase.Landing;
                screen.OnCallBackResult(1105, null);
                Assert.Equal(FightPhase.LengthRoll, screen.FightView.Phase);
                break;
            case Moment.PauseButton:
                game.Tap(FightingUI.PauseButtonName);
                break;
            case Moment.SettingsPopup:
                screen.uiBaseSettingPopup(400);
                break;
        }
        game.Step();
    }

    // (the moment, an interstitial shown within the interval before it, one shown now).
    [Theory]
    [InlineData(Moment.LengthRoll, false, true)]
    [InlineData(Moment.LengthRoll, true, false)]
    [InlineData(Moment.PauseButton, false, true)]
    [InlineData(Moment.PauseButton, true, false)]
    [InlineData(Moment.SettingsPopup, false, true)]
    [InlineData(Moment.SettingsPopup, true, false)]
    public void The_screen_asks_for_an_interstitial_at_its_moments_and_the_interval_keeps_them_apart(Moment moment, bool shownBefore, bool shown)
    {
        if (shownBefore) ShownJustNow();
        Load();
        Reach(moment);
        Assert.Equal(shown, HouseAds.InterstitialShowing);
        // One that is not due stays loaded for a later moment.
        Assert.Equal(!shown, HouseAds.IsInterstitialLoaded);
    }

    [Fact]
    public void With_none_loaded_the_moment_loads_one_for_the_next()
    {
        Reach(Moment.PauseButton);
        Assert.False(HouseAds.InterstitialShowing);
        Assert.True(HouseAds.IsInterstitialLoaded);
    }
}
