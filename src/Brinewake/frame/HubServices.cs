using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Services;

namespace Brinewake.Frame;

public enum CloudOutcome { Failed, Saved, Loaded }

// What the two hub screens, the lobby and the fishing screen, share: their games-service, battle
// and more-games buttons, the support and settings popups, the answers to the quit and cloud-load
// questions, and the wait for a cloud save's or load's outcome. Made on its first use.
public sealed class HubServices
{
    public const int MultiLevel = 5;
    /// <summary>Real seconds a cloud save or load may go without an outcome before it counts as failed.</summary>
    public const float CloudWaitLimit = 30f;

    /// <summary>Real seconds the running cloud save or load has waited for its outcome.</summary>
    public float m_fCloudWaitTime;

    private readonly UIBase screen;

    public HubServices(UIBase screen) => this.screen = screen;

    /// <summary>The support popup is open.</summary>
    public bool m_flagCsPopup;
    public GameObject? m_pCsPopup;
    private UILabel? m_pUILabelCsPopup, m_pUILabelPv, m_pUILabelCU;

    /// <summary>The support popup and its labels, by their names in the screen's layout; hidden until asked for.</summary>
    public void BindSupportPopup(string popup, string message, string page, string contact, string cancel)
    {
        m_pCsPopup = screen.GetUIGameObject(popup);
        m_pUILabelCsPopup = screen.Widget<UILabel>(message);
        m_pUILabelPv = screen.Widget<UILabel>(page);
        m_pUILabelCU = screen.Widget<UILabel>(contact);
        UIBase.SetText(screen.Widget<UILabel>(cancel), screen.UIText(45));
        m_pCsPopup?.SetActive(false);
    }

    /// <summary>The support popup: the request, the support page or Cancel.</summary>
    public void ShowSupportPopup()
    {
        m_pCsPopup?.SetActive(true);
        UIBase.SetText(m_pUILabelCsPopup, screen.MessageText(44));
        UIBase.SetText(m_pUILabelPv, screen.UIText(110));
        UIBase.SetText(m_pUILabelCU, screen.UIText(169));
        m_flagCsPopup = true;
    }

    public void CloseCsPopup()
    {
        if (!m_flagCsPopup) return;
        m_pCsPopup?.SetActive(false);
        GlobalData.OnFXSoundPlay(6, screen.GameObject, 1f);
        m_flagCsPopup = false;
    }

    /// <summary>The settings popup, marked open like a message popup.</summary>
    public void ShowSettingPopup()
    {
        screen.SettingGroup?.SetActive(true);
        screen.m_flagPopup = true;
    }

    public void CloseSettingPopup()
    {
        screen.SettingGroup?.SetActive(false);
        if (!screen.m_flagPopup) return;
        screen.m_flagPopup = false;
        GlobalData.OnFXSoundPlay(6, screen.GameObject, 1f);
    }

    /// <summary>Signs in, then shows or hides the leaderboard and achievement buttons together; offline it only tells.</summary>
    public void GamesServiceButton(GameObject? rank, GameObject? achievements)
    {
        GlobalData.g_IsOnMenu = true;
        if (!NetworkStatus.IsReachable)
        {
            screen.uiBasePopup(screen.MessageText(9));
            return;
        }
        BWPlatform.Instance.Login();
        bool show = rank is not { ActiveSelf: true };
        rank?.SetActive(show);
        achievements?.SetActive(show);
    }

    /// <summary>A games-service view, only when signed in.</summary>
    public static void SignedInView(Action view)
    {
        if (!BWPlatform.Instance.Authenticated) return;
        GlobalData.g_IsOnMenu = true;
        view();
    }

    /// <summary>The battle: from level 5 and online; signed in it opens the waiting room, else it asks for the sign-in.</summary>
    public void GoMulti(string backScene)
    {
        var r = screen.m_pMyChar;
        if (r.m_wLevel < MultiLevel)
        {
            screen.uiBasePopup(screen.MessageText(41));
            return;
        }
        if (!NetworkStatus.IsReachable)
        {
            screen.uiBasePopup(screen.MessageText(9));
            return;
        }
        if (BWPlatform.Instance.Authenticated)
        {
            GlobalData.OnFXSoundPlay(4, screen.GameObject, 1f);
            GlobalData.g_IsOnMenu = false;
            GlobalData.OnNextScene("Multi_ready", false, backScene);
        }
        else
        {
            BWPlatform.Instance.Login();
        }
        r.MultiBackScene = backScene;
    }

    /// <summary>Whether <see cref="CallHome"/> leads anywhere: the catalogue's page, or the developer's store page.</summary>
    public static bool CanCallHome => DesktopNativeLayer.HasCatalogue || TarvoSdk.CanOpenMoreGame;

    /// <summary>The more-games page when the catalogue allows it, else the developer's store page.</summary>
    public static void CallHome(string backScene)
    {
        if (MoreManager.Instance.isMoreViewOk()) GlobalData.OnNextScene("MoreScene", false, backScene);
        else TarvoSdk.Instance?.OpenMoreGame();
    }

    /// <summary>The quit question's OK: the bottom banner goes, the quit step saves, the game ends.</summary>
    public void QuitGame()
    {
        if (BWADs.Instance.m_AdCombine.m_isShowBandBanner) BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        screen.m_pMain?.Quit();
        GameEngine.Current?.Quit();
    }

    /// <summary>The cloud-load question's OK: a load, so its failure is told as one.</summary>
    public void LoadFromCloud()
    {
        screen.uiBaseSyncSave = false;
        BWPlatform.Instance.AutoLoad();
    }

    /// <summary>The running cloud save's or load's outcome once it is known, else null; one that has not come after 30 s of real time is a failure.</summary>
    public CloudOutcome? AwaitCloudOutcome(BWPlatform platform)
    {
        if (!platform.mCloudFail && !platform.mCloudSave && !platform.mCloudLoad)
        {
            m_fCloudWaitTime += Time.UnscaledDeltaTime;
            if (m_fCloudWaitTime < CloudWaitLimit) return null;
            Log.Warning($"cloud: no outcome after {CloudWaitLimit} s; counted as failed");
            platform.mCloudFail = true;
        }
        m_fCloudWaitTime = 0f;
        return platform.mCloudFail ? CloudOutcome.Failed : platform.mCloudSave ? CloudOutcome.Saved : CloudOutcome.Loaded;
    }

    /// <summary>What failed: the save, the load of an empty cloud, or the load.</summary>
    public string CloudFailureText(BWPlatform platform) => screen.MessageText(screen.uiBaseSyncSave ? 33 : platform.mCloudLoad ? 30 : 34);

    /// <summary>A successful save is told, counts the cloud-save quest and redraws its marks.</summary>
    public void TellCloudSaved()
    {
        screen.uiBasePopup(screen.MessageText(29));
        GlobalData.QuestCountUp(3, 0);
        screen.QuestStateCheck();
    }

    public static void ClearCloudFlags(BWPlatform platform) => (platform.mCloudFail, platform.mCloudSave, platform.mCloudLoad) = (false, false, false);
}
