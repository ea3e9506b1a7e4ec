using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The game menu (which pauses the fight), the settings and support popups and the units.
public partial class FightingUI
{
    /// <summary>The support popup was opened: the next free tap closes it.</summary>
    public bool CsPopup;
    internal void BindSupportPopup() =>
        BindSupportPopup(PopupWidgets.CsBtn_Popup, PopupWidgets.Label_CsPopup, PopupWidgets.Label_Pv, PopupWidgets.Label_CU, PopupWidgets.Label_CsCancel);

    /// <summary>"Pause_btn": the menu; in secret mode outside a fight it leaves secret mode instead (true, which ends the tap).</summary>
    internal bool PauseButton()
    {
        AdOffers.ShowInterstitial();
        if (m_pMyChar.SecretMode)
        {
            if (m_nPhase is FightPhase.Ready or FightPhase.Idle)
            {
                Back.LeaveSecretMode();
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
        if (!GlobalData.g_flagBGMSound) World.m_pBGM?.Stop();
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
