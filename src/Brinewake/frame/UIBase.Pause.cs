using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Services;

namespace Brinewake.Frame;

// Pause writes every running timer with the current time, so a kill in the background loses
// nothing; resume recomputes them from their end stamps, settles a rewarded video started before
// the pause and puts the screen in a safe state.
public partial class UIBase
{
    public const float AdTimeCheckDelay = 0.3f;
    private const int FewHooks = 4;

    protected override void OnApplicationPause(bool flagPauseStatus)
    {
        if (flagPauseStatus) OnPause();
        else OnResume();
    }

    private void OnPause()
    {
        Services.Vibration.Cancel();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        BWAdblix.EndSession();
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        var ads = BWADs.Instance.m_AdCombine;
        if (ads.m_isShowBandBanner) ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        var r = m_pMyChar;
        SaveRunningTimers(r, BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime));
        if (r.m_flagActive && r.m_wNeedle <= FewHooks) r.m_flagActive = false;
    }

    /// <summary>Every timer with <paramref name="now"/> as its date text (the pause save); the quit save adds the hooks and the map.</summary>
    public static void SaveRunningTimers(MyObject r, string now, bool withHooksAndMap = false)
    {
        r.m_szNowDate = now;
        r.SaveNeedleTime();
        r.SaveNowDate();
        if (withHooksAndMap)
        {
            r.SaveNeedle();
            r.SaveMapID();
        }
        r.SaveSecretOpenTime();
        r.SaveAdBoatTime();
        r.SaveLureEffectTime();
        r.SaveSpecialBuffAll();
        r.m_szFreeCoinNowDate = now;
        r.SaveFreeCoinTime();
        r.SaveFreeCoinNowDate();
        r.m_szAdCoinNowDate = r.m_szAdNeedleNowDate = r.m_szAdFeedNowDate = r.m_szAdStimeCapsuleNowDate = now;
        r.m_szAdXpCapsuleNowDate = r.m_szAdCoinCapsuleNowDate = r.m_szAdMcoinNowDate = now;
        r.SaveAdCoinTime();
        r.SaveAdCoinNowDate();
        r.SaveAdNeedleTime();
        r.SaveAdNeedleNowDate();
        r.SaveAdFeedTime();
        r.SaveAdFeedNowDate();
        r.SaveAdStimeCapsuleTime();
        r.SaveAdStimeCapsuleNowDate();
        r.SaveAdXpCapsuleTime();
        r.SaveAdXpCapsuleNowDate();
        r.SaveAdCoinCapsuleTime();
        r.SaveAdCoinCapsuleNowDate();
        r.SaveAdMcoinTime();
        r.SaveAdMcoinNowDate();
    }

    private void OnResume()
    {
        BWAdblix.StartSession();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        Log.Info("Resume: " + BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime));
        RecomputeTimers();
        Invoke(nameof(AdTimeCheck), AdTimeCheckDelay);

        var ads = BWADs.Instance.m_AdCombine;
        if (SceneName_Value == "Fishing" && ads.m_isShowMiddleBanner)
        {
            uiBaseSelectPopup(GlobalData.g_MessageTemplateMgr.GetTemplate(10, m_pMyChar.m_wLanguage), 2);
        }
        else if (SceneName_Value != "Fishing" || ads.m_isShowFullBanner)
        {
            HideScreenShotLogo();
        }
        else if (!GlobalData.ADStart)
        {
            var r = m_pMyChar;
            r.m_flagActive = true;
            if (!GlobalData.g_IsOnMenu && !GlobalData.g_OneChancePopup && !r.SecretMode && r.m_flagTutorial && !TutorialPanelShowing) uiBaseOnMenu();
            GlobalData.g_IsOnMenu = false;
            HideScreenShotLogo();
        }

        if (ads.isAdRewarded)
        {
            ads.Combine_Reward_Complete();
            ads.isAdRewarded = false;
        }
        else if (ads.isADView)
        {
            ads.Combine_Show_Fail();
        }
        ads.m_isShowMiddleBanner = ads.m_isShowFullBanner = ads.m_isShowBandBanner = false;
    }

    /// <summary>Whether the fishing screen's tutorial panel is showing (then the resume opens no menu).</summary>
    protected virtual bool TutorialPanelShowing => false;
}
