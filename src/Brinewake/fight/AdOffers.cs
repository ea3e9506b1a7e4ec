using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

/// <summary>The fishing screen's video offers: the ad boat, free coins, the lure effect, the level-up's double coins, and what a video that paid nothing shows.</summary>
public sealed class AdOffers(FightingUI ui)
{
    // The fishing screen's rewarded videos: the ad boat, the wrapper's offers with their completion
    // actions, and the screen's side of the coordinator's rewards and notices.
    private const int LureEffectBonusPercent = 50;
    /// <summary>The select popup that offers the lure effect for a video.</summary>
    public const ushort SelectLureEffectOffer = 8;
    public const uint FreeGoldCoins = 200, FreeGoldBattleCoins = 2, RandomAdsBattleCoins = 1;
    /// <summary>Units per second the ad boat sails left until it reaches its berth.</summary>
    public const float AdBoatSpeed = 0.7f;
    public const float AdBoatBerthX = 1f;
    public static readonly Vector3 AdBoatBobFrom = new(1f, 0.85f, 11f), AdBoatBobTo = new(1f, 0.9f, 11f);

    internal static void ShowVideoAd(Action onWatched) => TarvoSdk.ShowVideoAd(onWatched);

    /// <summary>The wrapper's interstitial: shown when one is loaded and the house layer's interval has passed, else one is loaded for later.</summary>
    internal static void ShowInterstitial() => TarvoSdk.Instance?.ShowInterstitial();

    /// <summary>Each frame of the common tail: a boat comes in the ready phase once the countdown is over, sails in and waits at its berth.</summary>
    public void AdBoat()
    {
        var r = ui.m_pMyChar;
        bool boatShown = ui.World.m_pAdBoat is { IsDestroyed: false };
        if (r.SecretMode)
        {
            if (boatShown) FightingUI.HideAll(ui.World.m_pAdBoat, ui.Hud.m_pAdBoatBanner, ui.Hud.m_pAdBoatBtn);
            return;
        }
        if (ui.m_nPhase == FightPhase.Ready && r.m_wAdBoatTime == 0 && !r.m_wflagAdBoat)
        {
            ui.World.MakeAdBoat(FishingWorld.AdBoatTintsAfterChange);
            r.m_wflagAdBoat = true;
            r.SaveFlagAdBoat();
            r.m_flagAdBoatPaid = false;
            r.SaveAdBoatPaid();
            ui.boatHide = false;
        }
        if (!r.m_wflagAdBoat || ui.World.m_pAdBoat is not { IsDestroyed: false } boat) return;
        var t = boat.Transform;
        if (t.Position.X > AdBoatBerthX)
        {
            boat.SetActive(true);
            t.Position -= new Vector3(AdBoatSpeed * Time.DeltaTime, 0f, 0f);
            return;
        }
        ui.Hud.m_pAdBoatBanner?.SetActive(false);
        // The boat's button goes with the screen's other buttons while a cast runs: the result's reward card stands there.
        ui.Hud.m_pAdBoatBtn?.SetActive(!ui.isPlay);
        var bob = boat.GetComponent<TweenPosition>() ?? boat.AddComponent<TweenPosition>();
        if (bob.Enabled && bob.From == AdBoatBobFrom) return;
        bob.From = AdBoatBobFrom;
        bob.To = AdBoatBobTo;
        bob.Style = UITweenStyle.PingPong;
        bob.Duration = 2f;
        bob.Enabled = true;
    }

    /// <summary>The ad boat's video was watched: coins and battle coins, once per boat.</summary>
    public void FreeGold()
    {
        var r = ui.m_pMyChar;
        if (r.m_flagAdBoatPaid)
        {
            Log.Info("ads: the ad boat has paid its free gold already");
            return;
        }
        r.m_flagAdBoatPaid = true;
        r.SaveAdBoatPaid();
        r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, FreeGoldCoins);
        r.SaveMoney();
        r.m_dwMultiMoney = FightingUI.AddCapped(r.m_dwMultiMoney, FreeGoldBattleCoins);
        r.SaveMultiMoney();
        ui.SetTopUI();
    }

    /// <summary>The random battle-coin video was watched.</summary>
    public void FreeMultiMoney()
    {
        var r = ui.m_pMyChar;
        r.m_dwMultiMoney = FightingUI.AddCapped(r.m_dwMultiMoney, RandomAdsBattleCoins);
        r.SaveMultiMoney();
    }

    /// <summary>OK on the lure-effect offer: online a video that pays the effect, offline message 9.</summary>
    internal void AcceptLureEffectOffer()
    {
        if (!NetworkStatus.IsReachable)
        {
            ui.uiBasePopup(ui.MessageText(9));
            return;
        }
        BWPlatform.Instance.AnalyticsLogScreen("ADBoat_Click");
        BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Video, ADMOB_TYPE.Band, false);
    }

    /// <summary>The level-up box's double coins, once its video was watched: the level's coins on top of the reward.</summary>
    public void DoubleMoney()
    {
        if (ui.Popups.m_pLevelUp is not { ActiveSelf: true }) return;
        var r = ui.m_pMyChar;
        GlobalData.g_AdBonusCoin = ui.LevelMoney;
        r.m_dwMoney = FightingUI.AddCapped(r.m_dwMoney, GlobalData.g_AdBonusCoin);
        r.SaveMoney();
        ui.Result.LevelUpReward();
    }

    /// <summary>A video paid nothing: the select popup closes unless it was the retry's, then message 56.</summary>
    public void ADFail(bool flag)
    {
        if (!flag) ui.Popups.CloseSelectPopup();
        ui.uiBasePopup(ui.MessageText(AdRewards.NotPaidMessage));
    }

    /// <summary>The lure-effect offer's line under the question.</summary>
    internal string LureEffectTitle => ui.UIText(58) + LureEffectBonusPercent + "%";

    public void ShowLureEffectPopup(int minutes) =>
        ui.Popups.OpenTextPopup(LureEffectTitle, FightingUI.FormatText(ui.UIText(146) + " : " + ui.UIText(147), minutes), 0, true);
}
