using Brinewake.Engine.Core;

namespace Brinewake.Services;

// The ad coordinator in its least form: the calls the screens make keep their meaning (the state
// of a started video) while the ad networks themselves are not part of this build. What a watched
// video grants is the caller's, after the grant step.

public enum AD_TYPE { Video = 0, Banner = 1 }

public enum ADMOB_TYPE { Band = 0, Middle = 1, Full = 2 }

/// <summary>The single ad holder.</summary>
public sealed class BWADs
{
    private static BWADs? instance;

    static BWADs() => StaticResets.Register(() => instance = null);

    public static BWADs Instance => instance ??= new BWADs();

    public readonly BWADCombine m_AdCombine = new();
}

/// <summary>The ad-reward coordinator.</summary>
public sealed class BWADCombine
{
    public bool m_isShowMiddleBanner, m_isShowFullBanner, m_isShowBandBanner;

    /// <summary>A rewarded video was requested and is not yet resolved.</summary>
    public bool isADView;

    /// <summary>A rewarded video was started; cleared by the grant step only.</summary>
    public bool ADStart;

    /// <summary>Videos that failed or were left unwatched.</summary>
    public int ADFailCount;

    public void Combine_Init(GameObject? handler)
    {
    }

    /// <summary>A banner does nothing; a video marks itself started unless one is already showing.</summary>
    public void Combine_Show(AD_TYPE _Type, ADMOB_TYPE _AdmobType, bool _Enable)
    {
        if (_Type == AD_TYPE.Banner || isADView) return;
        isADView = true;
        ADStart = true;
    }

    /// <summary>The grant step of a watched video: the video is resolved.</summary>
    public void Combine_Reward_Complete()
    {
        isADView = false;
        ADStart = false;
        m_isShowFullBanner = false;
    }

    /// <summary>The failure step: the video is resolved and counted as failed.</summary>
    public void Combine_Show_Fail()
    {
        isADView = false;
        ADFailCount++;
    }

    public void DestroyBanner()
    {
    }
}
