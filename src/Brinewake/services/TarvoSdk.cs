using Brinewake.Engine.Core;

namespace Brinewake.Services;

/// <summary>The publisher's ad stack and device services: rewarded videos with a completion action, interstitials, toasts, the store pages and the quit dialog.</summary>
public sealed class TarvoSdk : Behaviour
{
    public static TarvoSdk? Instance => null;

    /// <summary>The rewarded video; <paramref name="handleFinished"/> runs only when it was watched to the end.</summary>
    public static void ShowVideoAd(Action handleFinished) { }

    public static void PlayVideo(Action videoComplete) => ShowVideoAd(videoComplete);

    public static void showToast(string msg) { }

    public void ShowInterstitial() { }

    public void OpenMoreGame() { }

    public void RateApp() { }

    public void OnQuitGame() { }
}
