using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Services;

namespace Brinewake.Frame;

// What the two hub screens, the lobby and the fishing screen, share: their games-service, battle and
// more-games buttons, the answers to the quit and cloud-load questions, and the wait for a cloud
// save's or load's outcome.
public partial class UIBase
{
    public const int MultiLevel = 5;
    /// <summary>Real seconds a cloud save or load may go without an outcome before it counts as failed.</summary>
    public const float CloudWaitLimit = 30f;

    /// <summary>Real seconds the running cloud save or load has waited for its outcome.</summary>
    public float m_fCloudWaitTime;

    public enum CloudOutcome { Failed, Saved, Loaded }

    /// <summary>A message popup or the settings popup is marked open.</summary>
    public bool m_flagPopup;
    /// <summary>The support popup is open.</summary>
    public bool m_flagCsPopup;
    public GameObject? m_pCsPopup;
    private UILabel? m_pUILabelCsPopup, m_pUILabelPv, m_pUILabelCU;

    /// <summary>The support popup and its labels, by their names in the screen's layout; hidden until asked for.</summary>
    protected void BindSupportPopup(string popup, string message, string page, string contact, string cancel)
    {
        m_pCsPopup = GetUIGameObject(popup);
        m_pUILabelCsPopup = Widget<UILabel>(message);
        m_pUILabelPv = Widget<UILabel>(page);
        m_pUILabelCU = Widget<UILabel>(contact);
        SetText(Widget<UILabel>(cancel), UIText(45));
        m_pCsPopup?.SetActive(false);
    }

    /// <summary>The support popup: the request, the support page or Cancel.</summary>
    protected void ShowSupportPopup()
    {
        m_pCsPopup?.SetActive(true);
        SetText(m_pUILabelCsPopup, MessageText(44));
        SetText(m_pUILabelPv, UIText(110));
        SetText(m_pUILabelCU, UIText(169));
        m_flagCsPopup = true;
    }

    public void CloseCsPopup()
    {
        if (!m_flagCsPopup) return;
        m_pCsPopup?.SetActive(false);
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        m_flagCsPopup = false;
    }

    /// <summary>The settings popup, marked open like a message popup.</summary>
    protected void ShowSettingPopup()
    {
        SettingGroup?.SetActive(true);
        m_flagPopup = true;
    }

    public void CloseSettingPopup()
    {
        SettingGroup?.SetActive(false);
        if (!m_flagPopup) return;
        m_flagPopup = false;
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
    }

    /// <summary>Signs in, then shows or hides the leaderboard and achievement buttons together; offline it only tells.</summary>
    protected internal void GamesServiceButton(GameObject? rank, GameObject? achievements)
    {
        GlobalData.g_IsOnMenu = true;
        if (!NetworkStatus.IsReachable)
        {
            uiBasePopup(MessageText(9));
            return;
        }
        BWPlatform.Instance.Login();
        bool show = rank is not { ActiveSelf: true };
        rank?.SetActive(show);
        achievements?.SetActive(show);
    }

    /// <summary>A games-service view, only when signed in.</summary>
    protected internal static void SignedInView(Action view)
    {
        if (!BWPlatform.Instance.Authenticated) return;
        GlobalData.g_IsOnMenu = true;
        view();
    }

    /// <summary>The battle: from level 5 and online; signed in it opens the waiting room, else it asks for the sign-in.</summary>
    protected internal void GoMulti(string backScene)
    {
        var r = m_pMyChar;
        if (r.m_wLevel < MultiLevel)
        {
            uiBasePopup(MessageText(41));
            return;
        }
        if (!NetworkStatus.IsReachable)
        {
            uiBasePopup(MessageText(9));
            return;
        }
        if (BWPlatform.Instance.Authenticated)
        {
            GlobalData.OnFXSoundPlay(4, GameObject, 1f);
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
    protected static bool CanCallHome => DesktopNativeLayer.HasCatalogue || TarvoSdk.CanOpenMoreGame;

    /// <summary>The more-games page when the catalogue allows it, else the developer's store page.</summary>
    protected internal static void CallHome(string backScene)
    {
        if (MoreManager.Instance.isMoreViewOk()) GlobalData.OnNextScene("MoreScene", false, backScene);
        else TarvoSdk.Instance?.OpenMoreGame();
    }

    /// <summary>The quit question's OK: the bottom banner goes, the quit step saves, the game ends.</summary>
    protected internal void QuitGame()
    {
        if (BWADs.Instance.m_AdCombine.m_isShowBandBanner) BWADs.Instance.m_AdCombine.Combine_Show(AD_TYPE.Banner, ADMOB_TYPE.Band, false);
        m_pMain?.Quit();
        GameEngine.Current?.Quit();
    }

    /// <summary>The cloud-load question's OK: a load, so its failure is told as one.</summary>
    protected internal void LoadFromCloud()
    {
        uiBaseSyncSave = false;
        BWPlatform.Instance.AutoLoad();
    }

    /// <summary>The running cloud save's or load's outcome once it is known, else null; one that has not come after 30 s of real time is a failure.</summary>
    protected CloudOutcome? AwaitCloudOutcome(BWPlatform platform)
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
    protected string CloudFailureText(BWPlatform platform) => MessageText(uiBaseSyncSave ? 33 : platform.mCloudLoad ? 30 : 34);

    /// <summary>A successful save is told, counts the cloud-save quest and redraws its marks.</summary>
    protected void TellCloudSaved()
    {
        uiBasePopup(MessageText(29));
        GlobalData.QuestCountUp(3, 0);
        QuestStateCheck();
    }

    protected static void ClearCloudFlags(BWPlatform platform) => (platform.mCloudFail, platform.mCloudSave, platform.mCloudLoad) = (false, false, false);
}
