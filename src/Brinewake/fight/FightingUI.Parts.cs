using Brinewake.Engine.Core;
using Brinewake.Frame;

namespace Brinewake.Fight;

// The screen's parts, and the names other code calls over them.
public partial class FightingUI
{
    /// <summary>The post-fight flow: the landing result, the catch's choices and the fail panel.</summary>
    public readonly FishingResult Result;

    public FightingUI()
    {
        Result = new FishingResult(this);
    }

    /// <summary>The fail panel, from "Layouts/FishingResult".</summary>
    [WidgetNames("Layouts/FishingResult")]
    public static class FailWidgets
    {
        public const string FailFish = "FailFish", FailFishPos = "FailFishPos", Label_FailFishName = "Label_FailFishName";
        public const string Label_FailFishLength = "Label_FailFishLength", Label_cm = "Label_cm", Grid = "Grid";
        public const string Star1 = "Star1", Star2 = "Star2", Star3 = "Star3", Star4 = "Star4", Star5 = "Star5";
        public const string Button_Retry = "Button_Retry", Label_Retry = "Label_Retry", Button_GiveUp = "Button_GiveUp", Label_GiveUp = "Label_GiveUp";
    }

    public void LandingResult() => Result.LandingResult();
    public void OnCallBackLandingResult(int nValue, GameObject? pObject) => Result.OnCallBackLandingResult(nValue, pObject);
    public void LevelCheck() => Result.LevelCheck();
    private void OnStreakReward(int nValue) => Result.OnStreakReward(nValue);
    private void ResultStep() => Result.ResultStep();
    public void OnFailPopup() => Result.OnFailPopup();
    // Called by name after the retry's ad and the result choices' full-screen ad.
    public void SetReward_Retry() => Result.SetReward_Retry();
    public void Button_ReleaseAd() => Result.Button_Release();
    public void Button_SellAd() => Result.Button_Sell();
    public void Button_Add() => Result.Button_Add();
    internal void HideShareLogo() => HideScreenShotLogo();
}
