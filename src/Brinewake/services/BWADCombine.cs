using Brinewake.Engine.Core;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

// The ad-reward coordinator. A screen asks for a rewarded video with the trigger that names its
// reward; the house-ad layer plays it with the app paused and, on the resume, the screen base runs
// the grant step (watched) or the failure step. What a trigger pays is the frame's (it reaches the
// screens): it fills the two hooks below.

public enum AD_TYPE { Video = 0, Banner = 1 }

public enum ADMOB_TYPE { Band = 0, Middle = 1, Full = 2 }

/// <summary>The rewards a watched video pays, in the order the grant step looks for them: the first raised one pays.</summary>
public enum AdTrigger
{
    ADRetry, AuaVideoShow, ADGift, isAdShopCoin, isAdShopNeedle, isAdShopFeed, isAdShopMcoin,
    isAdShopStimeCapsule, isAdShopXpCapsule, isAdShopCoinCapsule, isAdRandomMcoin, isCoinAdButtonClick,
    /// <summary>No trigger raised: the ad boat's lure effect.</summary>
    None,
}

/// <summary>The single ad holder of a game.</summary>
public sealed class BWADs
{
    private static readonly PerEngine<BWADs> holders = new();

    public static BWADs Instance => holders.Current;

    public readonly BWADCombine m_AdCombine = new();
}

/// <summary>The ad-reward coordinator.</summary>
public sealed class BWADCombine
{
    /// <summary>Pays the trigger's reward after a watched video (<see cref="AdTrigger.None"/> when none was raised).</summary>
    public Action<AdTrigger>? PayReward;

    /// <summary>Tells the player that a video paid nothing; true when it was the retry's.</summary>
    public Action<bool>? ShowNotPaid;

    public bool m_isShowMiddleBanner, m_isShowFullBanner, m_isShowBandBanner;

    /// <summary>A rewarded video was requested and is not yet resolved.</summary>
    public bool isADView;

    /// <summary>A rewarded video was started; cleared by the grant and skip steps only.</summary>
    public bool ADStart;

    /// <summary>The layer reported the requested video as watched to the end.</summary>
    public bool isAdRewarded;

    /// <summary>Videos that failed or were skipped.</summary>
    public int ADFailCount;

    private readonly bool[] raised = new bool[(int)AdTrigger.None];

    public bool IsRaised(AdTrigger trigger) => trigger != AdTrigger.None && raised[(int)trigger];

    public void SetRaised(AdTrigger trigger, bool on)
    {
        if (trigger != AdTrigger.None) raised[(int)trigger] = on;
    }

    /// <summary>The aquarium's slot extension.</summary>
    public bool AuaVideoShow
    {
        get => IsRaised(AdTrigger.AuaVideoShow);
        set => SetRaised(AdTrigger.AuaVideoShow, value);
    }

    public void Combine_Init(GameObject? handler)
    {
    }

    /// <summary>The request entry: a video without a trigger; banners and interstitials go to the house cards.</summary>
    public void Combine_Show(AD_TYPE _Type, ADMOB_TYPE _AdmobType, bool _Enable)
    {
        if (_Type == AD_TYPE.Video)
        {
            RequestVideo(AdTrigger.None);
            return;
        }
        switch (_AdmobType)
        {
            case ADMOB_TYPE.Band:
                HouseAds.SetBanner(BannerSlot.Bottom, _Enable);
                m_isShowBandBanner = HouseAds.IsBannerShown(BannerSlot.Bottom);
                break;
            // The middle card would stand over the select popup it comes with, so none is shown;
            // and the house cards never take the player out of the game, so the middle and full
            // flags, which make the resume step ask whether the player wants to quit, stay down.
            case ADMOB_TYPE.Full when _Enable:
                TarvoSdk.ShowOrLoadInterstitial();
                break;
        }
    }

    /// <summary>
    /// Asks for a rewarded video that pays <paramref name="trigger"/>. While a video is up the
    /// request is refused (false) and the trigger is not raised, so nothing is paid for it later; so is
    /// a request while an interstitial is up, which the ad layer would end as failed with no resume to settle it.
    /// </summary>
    public bool RequestVideo(AdTrigger trigger)
    {
        if (isADView || HouseAds.VideoShowing || HouseAds.InterstitialShowing)
        {
            Log.Info($"ads: an ad is up; the request for {trigger} is refused");
            return false;
        }
        SetRaised(trigger, true);
        isADView = ADStart = true;
        HouseAds.ShowVideo(OnVideoEnded);
        return true;
    }

    // Failed and no fill are left to the resume step's failure step.
    private void OnVideoEnded(AdOutcome outcome)
    {
        if (outcome == AdOutcome.Finished) isAdRewarded = true;
        else if (outcome == AdOutcome.Skipped) Combine_Skip_Video();
    }

    /// <summary>The grant step: the first raised trigger pays and is cleared; the others stay raised.</summary>
    public void Combine_Reward_Complete()
    {
        isADView = ADStart = m_isShowFullBanner = false;
        var trigger = Array.IndexOf(raised, true) is var i and >= 0 ? (AdTrigger)i : AdTrigger.None;
        SetRaised(trigger, false);
        PayReward?.Invoke(trigger);
    }

    /// <summary>The failure step: the video is resolved, <see cref="ADStart"/> stays set.</summary>
    public void Combine_Show_Fail()
    {
        isADView = false;
        NotPaid();
    }

    /// <summary>The skip step: the video was closed before its end.</summary>
    public void Combine_Skip_Video()
    {
        isADView = ADStart = m_isShowFullBanner = false;
        NotPaid();
    }

    // Every raised trigger goes, so no later video pays for an offer the player saw fail.
    private void NotPaid()
    {
        ADFailCount++;
        bool retry = IsRaised(AdTrigger.ADRetry);
        Array.Clear(raised);
        ShowNotPaid?.Invoke(retry);
    }

    public void DestroyBanner()
    {
    }
}
