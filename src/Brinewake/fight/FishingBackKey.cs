using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

/// <summary>
/// The fishing screen's back key (it closes the topmost open thing, steps the message box, or opens and
/// closes the menu by the phase), the pause button, the game menu (which pauses the fight), the settings
/// and support popups and the units.
/// </summary>
public sealed class FishingBackKey(FightingUI ui)
{
    public const string PauseButtonName = "Pause_btn";

    /// <summary>The support popup was opened: the next free tap closes it.</summary>
    public bool CsPopup;

    /// <summary>Closes the topmost open thing, steps the message box, or opens and closes the menu by the phase.</summary>
    public void Press()
    {
        if (ui.Popups.CrossPromotion_Popup is { ActiveSelf: true })
        {
            ui.Buttons.CloseCrossPromotion();
            return;
        }
        if (ui.Popups.GivePopupShown)
        {
            ui.Popups.CloseGivePopup();
            return;
        }
        if (ui.Hud.m_pSmeltingTutorial is { ActiveSelf: true }) return;
        if (ui.Popups.TextPopupShown) ui.Popups.TextPopup!.SetActive(false);
        if (ui.m_nPhase == FightPhase.Result)
        {
            ui.Result.LandingBackButton();
            return;
        }
        if (ui.Popups.CapsulePopupShown)
        {
            ui.Popups.CloseCapsulePopup();
            return;
        }
        if (ui.m_flagCsPopup)
        {
            ui.CloseCsPopup();
            return;
        }
        if (ui.Hud.m_pMyInfo is { ActiveSelf: true })
        {
            ui.Hud.m_pMyInfo.SetActive(false);
            return;
        }
        if (ui.Popups.ActiveSelectPopup)
        {
            ui.Popups.CloseSelectPopup();
            return;
        }
        if (ui.Popups.ActivePopup)
        {
            ui.Popups.ClosePopup();
            return;
        }
        if (ui.Result.m_pFailFish is { ActiveSelf: true })
        {
            ui.Result.GiveUp();
            return;
        }
        if (ui.MessageBoxShown)
        {
            if (!ui.m_pMyChar.m_flagTutorial) TutorialBackStep();
            else if (ui.MenuOpen) ui.uiBaseOffMenu();
            else LaterMessageBoxBackStep();
            return;
        }
        PhaseBackStep();
    }

    // The first tutorial: the back key moves it on as a tap would, and pays its reward at the last text.
    private void TutorialBackStep()
    {
        ushort next = (ushort)(ui.m_wTutorialTextID + 1);
        ushort? last = ui.m_wTutorialPhase switch { 1 => 4, 3 => 7, 4 => 9, 5 => 12, _ => null };
        if (ui.m_wTutorialPhase == 2)
        {
            ui.MessageBox.OnTutorial(false, 0);
            return;
        }
        if (last == null) return;
        ui.m_wTutorialTextID = next;
        if (next != last)
        {
            ui.MessageBox.OnTutorial(true, next);
            return;
        }
        if (ui.m_wTutorialPhase == 1) ui.m_flagFirstStrikeTutorial = false;
        if (ui.m_wTutorialPhase == 5) ui.MessageBox.TutorialReward();
        ui.MessageBox.OnTutorial(false, 0);
    }

    private void LaterMessageBoxBackStep()
    {
        if (ui.Popups.m_pLevelUp is { ActiveSelf: true }) ui.Result.LevelUpReward();
        else
        {
            switch (ui.m_wTutorialPhase)
            {
                case 10 when ui.m_pMyChar.m_wChallengeCount == 2:
                    GlobalData.OnLoopFXStop(0);
                    ui.ResetFight();
                    break;
                case 8:
                    ui.Result.OnFailPopup();
                    break;
                case 7:
                    ui.ResetFight();
                    break;
                case 11:
                    ui.m_pMyChar.m_flagRetry = true;
                    ui.ResetFight();
                    break;
            }
        }
        if (GameObject.Find(FightingUI.LevelUpDelegateName) is { } fanfare) FightingUI.Destroy(fanfare);
        ui.MessageBox.OnTutorial(false, 0);
    }

    // During a cast or fight the key toggles the menu; when ready it asks to quit, or leaves secret mode.
    private void PhaseBackStep()
    {
        switch (ui.m_nPhase)
        {
            case >= FightPhase.Cast and <= FightPhase.Landing:
                if (ui.MenuOpen) ui.uiBaseOffMenu();
                else
                {
                    GlobalData.g_IsOnMenu = true;
                    ui.uiBaseOnMenu();
                }
                break;
            case FightPhase.Ready or FightPhase.Idle:
                if (ui.MenuOpen) ui.uiBaseOffMenu();
                else if (ui.m_nPhase == FightPhase.Idle) break;
                else if (ui.m_pMyChar.SecretMode) LeaveSecretMode();
                else ui.uiBaseSelectPopup(ui.MessageText(10), 2);
                break;
        }
    }

    /// <summary>Leaves secret mode by the player's wish; the stage stays open.</summary>
    internal void LeaveSecretMode()
    {
        BWAdblix.ActivityUserRetentionAdView("AdMob_SecretExit");
        FishingPopups.FullScreenAd();
        ui.m_pMyChar.SecretMode = false;
        ui.m_pMyChar.m_flagRetry = false;
        GlobalData.g_IsOnMenu = false;
        ui.Invoke(nameof(ui.SecretModeBack), 0.4f);
    }

    public void SecretModeBack()
    {
        ui.Hud.HideArrow();
        GameEngine.Current?.LoadScene("Fishing");
    }

    /// <summary>"Pause_btn": the menu; in secret mode outside a fight it leaves secret mode instead (true, which ends the tap).</summary>
    internal bool PauseButton()
    {
        AdOffers.ShowInterstitial();
        if (ui.m_pMyChar.SecretMode)
        {
            if (ui.m_nPhase is FightPhase.Ready or FightPhase.Idle)
            {
                LeaveSecretMode();
                return true;
            }
            if (ui.MenuOpen)
            {
                ui.uiBaseOffMenu();
                return false;
            }
        }
        GlobalData.g_IsOnMenu = true;
        ui.uiBaseOnMenu();
        return false;
    }

    // Menu

    private bool SettingsShown => ui.SettingGroup is { ActiveSelf: true };

    /// <summary>
    /// Opens the menu (<paramref name="open"/>, the screen base's) and stands the game still, when the pause
    /// button is shown or a fight runs (the cast hides the button, and the back key opens the menu from the
    /// cast to the landing), and no popup is up; an open question is closed first.
    /// </summary>
    public void OpenMenu(Action open)
    {
        ui.SetTopUI();
        if ((ui.m_pPause is { ActiveSelf: true } || ui.m_nPhase is >= FightPhase.Cast and <= FightPhase.Landing) && !ui.Popups.ActiveSelectPopup && !ui.Popups.ActivePopup)
        {
            open();
            ui.SettingGroup?.SetActive(false);
            Services.Vibration.Cancel();
            ui.Menu.PauseMenuSources();
            Time.TimeScale = 0f;
            ui.Popups.m_pFishingMenu?.SetActive(true);
            if (ui.Popups.m_pUITweenPositionArrow != null) ui.Popups.m_pUITweenPositionArrow.Enabled = false;
            ui.Popups.BlurOn();
        }
        else if (ui.Popups.ActiveSelectPopup)
        {
            ui.Popups.CloseSelectPopup();
            ui.uiBaseOnMenu();
        }
    }

    /// <summary>
    /// Closes the settings popup if shown, else the menu (<paramref name="close"/>, the screen base's); the
    /// time scale stays as the message box set it while the box is shown.
    /// </summary>
    public void CloseMenu(Action close)
    {
        if (SettingsShown)
        {
            ui.SettingGroup!.SetActive(false);
            return;
        }
        GlobalData.g_IsOnMenu = false;
        if (GlobalData.g_flagFXSound && ui.m_nPhase != FightPhase.Fight)
        {
            GlobalData.OnLoopFXAllStop();
            GlobalData.OnLoopFXPlay(0);
        }
        float held = Time.TimeScale;
        close();
        if (ui.MessageBoxShown) Time.TimeScale = held;
        else ui.Menu.ResumeMenuSources(ui.m_nPhase == FightPhase.Fight);
        if (!GlobalData.g_flagBGMSound) ui.World.m_pBGM?.Stop();
        ui.Popups.m_pFishingMenu?.SetActive(false);
        if (ui.Popups.m_pUITweenPositionArrow != null) ui.Popups.m_pUITweenPositionArrow.Enabled = true;
        ui.Popups.BlurOff();
    }

    // Settings and support popups

    internal void BindSupportPopup() => ui.Hub.BindSupportPopup(FightingUI.PopupWidgets.CsBtn_Popup, FightingUI.PopupWidgets.Label_CsPopup,
        FightingUI.PopupWidgets.Label_Pv, FightingUI.PopupWidgets.Label_CU, FightingUI.PopupWidgets.Label_CsCancel);

    public void ShowSettingPopup(ushort wType)
    {
        AdOffers.ShowInterstitial();
        ui.Popups.m_wSelectType = wType;
        ui.Hub.ShowSettingPopup();
    }

    public void ShowSupportPopup()
    {
        ui.Hub.ShowSupportPopup();
        ui.Popups.m_wSelectType = 6;
    }

    /// <summary>The support request has answered: the busy overlay goes and the answer's popup is the support popup's.</summary>
    public void SupportAnswered()
    {
        ui.Popups.OnPurchase(false);
        CsPopup = true;
    }
}
