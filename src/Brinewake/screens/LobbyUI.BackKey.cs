using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;

namespace Brinewake.Screens;

// The back key and the feedback of a cloud save or load.
public partial class LobbyUI
{
    /// <summary>Real seconds a cloud save or load may go without an outcome before it counts as failed.</summary>
    public const float CloudWaitLimit = 30f;

    /// <summary>Real seconds the running cloud save or load has waited for its outcome.</summary>
    public float m_fCloudWaitTime;

    /// <summary>Closes the topmost open thing; with nothing open, asks to quit (not during the intro, nor once the tour has started).</summary>
    public override void BackButtonInput()
    {
        base.BackButtonInput();
        if (!LobbyAniCheck) return;
        if (SelectPopupShown) CloseSelectPopup();
        else if (m_flagCsPopup) CloseCsPopup();
        else if (GivePopupShown) CloseGivePopup();
        else if (ActivePopup) ClosePopup();
        else if (m_pMyInfo is { ActiveSelf: true }) m_pMyInfo.SetActive(false);
        else if (OneChancePopupShown) uiBaseSelectPopup(MessageText(70), OfferCloseSelect);
        else if (isUiBaseMenuGroup()) uiBaseOffMenu();
        else if (m_pTutorial is { ActiveSelf: true }) m_pTutorial.SetActive(false);
        else if (!SceneChange) uiBaseSelectPopup(MessageText(10), QuitSelect);
    }

    /// <summary>Shows or hides the busy overlay.</summary>
    public void OnPurchase(bool flag) => m_pPurchaseBack?.SetActive(flag);

    /// <summary>
    /// While a cloud save or load runs: its outcome in a message popup, and after a loaded record the
    /// game starts again at "Logo" once the player taps the message away. An outcome that has not come
    /// after 30 s of real time counts as a failure; a silent save ends the wait without a word.
    /// </summary>
    private void CloudFeedback()
    {
        var r = m_pMyChar;
        if (!r.m_flagPurchase)
        {
            m_fCloudWaitTime = 0f;
            return;
        }
        var platform = BWPlatform.Instance;
        if (m_flagPopup)
        {
            if (PointerWentDown && ActivePopup && !m_flagCsPopup) TakeCloudResult(platform);
            return;
        }
        if (!platform.mCloudFail && !platform.mCloudSave && !platform.mCloudLoad)
        {
            m_fCloudWaitTime += Time.UnscaledDeltaTime;
            if (m_fCloudWaitTime < CloudWaitLimit) return;
            Log.Warning($"cloud: no outcome after {CloudWaitLimit} s; counted as failed");
            platform.mCloudFail = true;
        }
        m_fCloudWaitTime = 0f;
        OnPurchase(false);
        if (platform.mCloudFail)
        {
            uiBasePopup(MessageText(uiBaseSyncSave ? 33 : platform.mCloudLoad ? 30 : 34));
            r.m_check = false;
        }
        else if (platform.mCloudSave)
        {
            if (r.m_check) r.m_flagPurchase = false;
            else
            {
                uiBasePopup(MessageText(29));
                GlobalData.QuestCountUp(3, 0);
                QuestStateCheck();
            }
            platform.mCloudSave = false;
            r.m_check = false;
        }
        else
        {
            uiBasePopup(MessageText(32));
        }
    }

    // The tap on the result: the popup goes; a loaded record restarts the game at "Logo".
    private void TakeCloudResult(BWPlatform platform)
    {
        var r = m_pMyChar;
        r.m_flagPurchase = false;
        m_flagPopup = false;
        ClosePopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        SetText(Widget<UILabel>(LobbyWidgets.Sync_Time_Label), r.m_szCloudeSaveDate ?? "");
        bool loaded = platform.mCloudLoad && !platform.mCloudFail;
        (platform.mCloudFail, platform.mCloudSave, platform.mCloudLoad) = (false, false, false);
        if (loaded) RestartAtLogo();
    }
}
