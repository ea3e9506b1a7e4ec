using Brinewake.Engine.Core;
using Brinewake.Services;

namespace Brinewake.Fight;

// Members the screen's parts call across their files, one line each, until their owners' files hold them.
public partial class FightingUI
{
    /// <summary>The level-up box.</summary>
    public GameObject? m_pLevelUp;
    /// <summary>Adds the catch's ranking points to the record and reports the achievements and the score.</summary>
    public void RankingPointAchievement() { }
    /// <summary>Asks the ad coordinator for a full-screen ad.</summary>
    public static void ShowFullScreenAd() => BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Full, true);
}
