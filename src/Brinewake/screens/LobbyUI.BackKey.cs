using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Screens;

// The back key and the feedback of a cloud save or load.
public partial class LobbyUI
{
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
        else if (!SceneChange) AskToQuit();
    }

    // The quit dialog asks; a run that has none (it did not start at "Logo") asks with the quit question.
    private void AskToQuit()
    {
        if (TarvoSdk.QuitDialog != null) TarvoSdk.Instance?.OnQuitGame();
        else uiBaseSelectPopup(MessageText(10), QuitSelect);
    }

    /// <summary>A cloud request holds the busy overlay up.</summary>
    private bool m_flagBusy;

    /// <summary>Shows or hides the busy overlay.</summary>
    public void OnPurchase(bool flag)
    {
        m_flagBusy = flag;
        ShowBusyOverlay();
    }

    // The overlay stands aside while the settings popup is open, so its close button stays in reach.
    private void ShowBusyOverlay() => m_pPurchaseBack?.SetActive(m_flagBusy && !SettingsShown);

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
        ShowBusyOverlay();
        if (m_flagPopup)
        {
            if (ActivePopup)
            {
                if (PointerWentDown && !m_flagCsPopup) TakeCloudResult(platform);
            }
            // Behind another popup (the settings) the outcome waits to be told, but its 30 s run on.
            else AwaitCloudOutcome(platform);
            return;
        }
        var outcome = AwaitCloudOutcome(platform);
        if (outcome != null) OnPurchase(false);
        switch (outcome)
        {
            case CloudOutcome.Failed:
                uiBasePopup(CloudFailureText(platform));
                r.m_check = false;
                break;
            case CloudOutcome.Saved:
                if (r.m_check) r.m_flagPurchase = false;
                else TellCloudSaved();
                platform.mCloudSave = false;
                r.m_check = false;
                break;
            case CloudOutcome.Loaded:
                uiBasePopup(MessageText(32));
                break;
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
        ClearCloudFlags(platform);
        if (loaded) RestartAtLogo();
    }
}
