using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Services;

namespace Brinewake.Frame;

// Pause writes every running timer with the current time, so a kill in the background loses
// nothing; resume recomputes them from their end stamps, settles a rewarded video started before
// the pause and puts the screen in a safe state.
public sealed class ScreenPause
{
    public const float AdTimeCheckDelay = 0.3f;
    private const int FewHooks = 4;

    private readonly UIBase screen;

    public ScreenPause(UIBase screen) => this.screen = screen;

    /// <summary>The game goes to the background.</summary>
    public void OnPause()
    {
        Services.Vibration.Cancel();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        BWAdblix.EndSession();
        GameTables.g_AquaSlotTemplateMgr.OnDataSave();
        var ads = BWADs.Instance.m_AdCombine;
        if (ads.m_isShowBandBanner) ads.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        var r = screen.m_pMyChar;
        ScreenTimers.SaveRunningTimers(r, BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime));
        if (r.m_flagActive && r.m_wNeedle <= FewHooks) r.m_flagActive = false;
    }

    /// <summary>The game comes back to the front.</summary>
    public void OnResume()
    {
        BWAdblix.StartSession();
        BWTimeServer.m_TimeServerDateTime = BWTimeServer.GetTimeServer();
        Log.Info("Resume: " + BWTimeServer.ToDateText(BWTimeServer.m_TimeServerDateTime));
        screen.RecomputeTimers();
        screen.Invoke(nameof(UIBase.AdTimeCheck), AdTimeCheckDelay);

        var ads = BWADs.Instance.m_AdCombine;
        if (screen.SceneName_Value == "Fishing" && ads.m_isShowMiddleBanner)
        {
            screen.uiBaseSelectPopup(screen.MessageText(10), 2);
        }
        else if (screen.SceneName_Value != "Fishing" || ads.m_isShowFullBanner)
        {
            screen.ScreenShotLogoGone();
        }
        else if (!GlobalData.ADStart)
        {
            var r = screen.m_pMyChar;
            r.m_flagActive = true;
            if (!GlobalData.g_IsOnMenu && !GlobalData.g_OneChancePopup && !r.SecretMode && r.m_flagTutorial && !screen.TutorialShowing) screen.uiBaseOnMenu();
            GlobalData.g_IsOnMenu = false;
            screen.ScreenShotLogoGone();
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
}
