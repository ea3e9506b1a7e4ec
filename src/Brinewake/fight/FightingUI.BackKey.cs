using Brinewake.Engine.Core;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The back key, the game menu (which pauses the fight), the settings and support popups and the units.
public partial class FightingUI
{
    public const string PauseButtonName = "Pause_btn";

    /// <summary>The support popup was opened: the next free tap closes it.</summary>
    public bool CsPopup;
    internal void BindSupportPopup() =>
        BindSupportPopup(PopupWidgets.CsBtn_Popup, PopupWidgets.Label_CsPopup, PopupWidgets.Label_Pv, PopupWidgets.Label_CU, PopupWidgets.Label_CsCancel);

    /// <summary>Closes the topmost open thing, steps the message box, or opens and closes the menu by the phase.</summary>
    public override void BackButtonInput()
    {
        base.BackButtonInput();
        if (Popups.CrossPromotion_Popup is { ActiveSelf: true })
        {
            Buttons.CloseCrossPromotion();
            return;
        }
        if (Popups.GivePopupShown)
        {
            Popups.CloseGivePopup();
            return;
        }
        if (Hud.m_pSmeltingTutorial is { ActiveSelf: true }) return;
        if (Popups.TextPopupShown) Popups.TextPopup!.SetActive(false);
        if (m_nPhase == FightPhase.Result)
        {
            Result.LandingBackButton();
            return;
        }
        if (Popups.CapsulePopupShown)
        {
            Popups.CloseCapsulePopup();
            return;
        }
        if (m_flagCsPopup)
        {
            CloseCsPopup();
            return;
        }
        if (Hud.m_pMyInfo is { ActiveSelf: true })
        {
            Hud.m_pMyInfo.SetActive(false);
            return;
        }
        if (Popups.ActiveSelectPopup)
        {
            Popups.CloseSelectPopup();
            return;
        }
        if (Popups.ActivePopup)
        {
            Popups.ClosePopup();
            return;
        }
        if (Result.m_pFailFish is { ActiveSelf: true })
        {
            Result.GiveUp();
            return;
        }
        if (MessageBoxShown)
        {
            if (!m_pMyChar.m_flagTutorial) TutorialBackStep();
            else if (MenuOpen) uiBaseOffMenu();
            else LaterMessageBoxBackStep();
            return;
        }
        PhaseBackStep();
    }

    // The first tutorial: the back key moves it on as a tap would, and pays its reward at the last text.
    private void TutorialBackStep()
    {
        ushort next = (ushort)(m_wTutorialTextID + 1);
        ushort? last = m_wTutorialPhase switch { 1 => 4, 3 => 7, 4 => 9, 5 => 12, _ => null };
        if (m_wTutorialPhase == 2)
        {
            MessageBox.OnTutorial(false, 0);
            return;
        }
        if (last == null) return;
        m_wTutorialTextID = next;
        if (next != last)
        {
            MessageBox.OnTutorial(true, next);
            return;
        }
        if (m_wTutorialPhase == 1) m_flagFirstStrikeTutorial = false;
        if (m_wTutorialPhase == 5) MessageBox.TutorialReward();
        MessageBox.OnTutorial(false, 0);
    }

    private void LaterMessageBoxBackStep()
    {
        if (Popups.m_pLevelUp is { ActiveSelf: true }) Result.LevelUpReward();
        else
        {
            switch (m_wTutorialPhase)
            {
                case 10 when m_pMyChar.m_wChallengeCount == 2:
                    GlobalData.OnLoopFXStop(0);
                    ResetFight();
                    break;
                case 8:
                    Result.OnFailPopup();
                    break;
                case 7:
                    ResetFight();
                    break;
                case 11:
                    m_pMyChar.m_flagRetry = true;
                    ResetFight();
                    break;
            }
        }
        if (GameObject.Find(LevelUpDelegateName) is { } fanfare) Destroy(fanfare);
        MessageBox.OnTutorial(false, 0);
    }

    // During a cast or fight the key toggles the menu; when ready it asks to quit, or leaves secret mode.
    private void PhaseBackStep()
    {
        switch (m_nPhase)
        {
            case >= FightPhase.Cast and <= FightPhase.Landing:
                if (MenuOpen) uiBaseOffMenu();
                else
                {
                    GlobalData.g_IsOnMenu = true;
                    uiBaseOnMenu();
                }
                break;
            case FightPhase.Ready or FightPhase.Idle:
                if (MenuOpen) uiBaseOffMenu();
                else if (m_nPhase == FightPhase.Idle) break;
                else if (m_pMyChar.SecretMode) LeaveSecretMode();
                else uiBaseSelectPopup(MessageText(10), 2);
                break;
        }
    }

    /// <summary>"Pause_btn": the menu; in secret mode outside a fight it leaves secret mode instead (true, which ends the tap).</summary>
    internal bool PauseButton()
    {
        AdOffers.ShowInterstitial();
        if (m_pMyChar.SecretMode)
        {
            if (m_nPhase is FightPhase.Ready or FightPhase.Idle)
            {
                LeaveSecretMode();
                return true;
            }
            if (MenuOpen)
            {
                uiBaseOffMenu();
                return false;
            }
        }
        GlobalData.g_IsOnMenu = true;
        uiBaseOnMenu();
        return false;
    }

    /// <summary>Leaves secret mode by the player's wish; the stage stays open.</summary>
    private void LeaveSecretMode()
    {
        BWAdblix.ActivityUserRetentionAdView("AdMob_SecretExit");
        FishingPopups.FullScreenAd();
        m_pMyChar.SecretMode = false;
        m_pMyChar.m_flagRetry = false;
        GlobalData.g_IsOnMenu = false;
        Invoke(nameof(SecretModeBack), 0.4f);
    }

    public void SecretModeBack()
    {
        Hud.HideArrow();
        GameEngine.Current?.LoadScene("Fishing");
    }

    // Menu

    private bool SettingsShown => SettingGroup is { ActiveSelf: true };

    /// <summary>
    /// Opens the menu and stands the game still, when the pause button is shown or a fight runs (the
    /// cast hides the button, and the back key opens the menu from the cast to the landing), and no
    /// popup is up; an open question is closed first.
    /// </summary>
    public override void uiBaseOnMenu()
    {
        SetTopUI();
        if ((m_pPause is { ActiveSelf: true } || m_nPhase is >= FightPhase.Cast and <= FightPhase.Landing) && !Popups.ActiveSelectPopup && !Popups.ActivePopup)
        {
            base.uiBaseOnMenu();
            SettingGroup?.SetActive(false);
            Services.Vibration.Cancel();
            PauseMenuSources();
            Time.TimeScale = 0f;
            Popups.m_pFishingMenu?.SetActive(true);
            if (Popups.m_pUITweenPositionArrow != null) Popups.m_pUITweenPositionArrow.Enabled = false;
            Popups.BlurOn();
        }
        else if (Popups.ActiveSelectPopup)
        {
            Popups.CloseSelectPopup();
            uiBaseOnMenu();
        }
    }

    /// <summary>Closes the settings popup if shown, else the menu; the time scale stays as the message box set it while the box is shown.</summary>
    public override void uiBaseOffMenu()
    {
        if (SettingsShown)
        {
            SettingGroup!.SetActive(false);
            return;
        }
        GlobalData.g_IsOnMenu = false;
        if (GlobalData.g_flagFXSound && m_nPhase != FightPhase.Fight)
        {
            GlobalData.OnLoopFXAllStop();
            GlobalData.OnLoopFXPlay(0);
        }
        float held = Time.TimeScale;
        base.uiBaseOffMenu();
        if (MessageBoxShown) Time.TimeScale = held;
        else ResumeMenuSources(m_nPhase == FightPhase.Fight);
        if (!GlobalData.g_flagBGMSound) m_pBGM?.Stop();
        Popups.m_pFishingMenu?.SetActive(false);
        if (Popups.m_pUITweenPositionArrow != null) Popups.m_pUITweenPositionArrow.Enabled = true;
        Popups.BlurOff();
    }

    // Settings and support popups

    public override void uiBaseSettingPopup(ushort wType)
    {
        AdOffers.ShowInterstitial();
        base.uiBaseSettingPopup(wType);
        Popups.m_wSelectType = wType;
        ShowSettingPopup();
    }

    public override void uiBaseCsPopup()
    {
        base.uiBaseCsPopup();
        ShowSupportPopup();
        Popups.m_wSelectType = 6;
    }

    /// <summary>The support request has answered: the busy overlay goes and the answer's popup is the support popup's.</summary>
    protected override void OnSupportPopupShown()
    {
        Popups.OnPurchase(false);
        CsPopup = true;
    }

    // Units

    /// <summary>Switches the units; the reach label is rewritten in the new unit.</summary>
    public override void UnitChange(bool _Enable)
    {
        base.UnitChange(_Enable);
        Hud.SetMaxDistanceLabel();
    }
}
