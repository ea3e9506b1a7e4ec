using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

/// <summary>The fishing screen's back key: it closes the topmost open thing, steps the message box, or opens and closes the menu by the phase.</summary>
public sealed class FishingBackKey(FightingUI ui)
{
    public const string PauseButtonName = "Pause_btn";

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
}
