using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

/// <summary>The fishing screen's per-frame duties that do not depend on the fight's phase.</summary>
public sealed class FishingFrameDuties(FightingUI ui)
{
    /// <summary>The lure effect's run, and the ad boat's absence meanwhile, in seconds.</summary>
    public const ushort LureEffectSeconds = 1800;

    /// <summary>A tap while neither the menu nor a select popup is open: the message box advances on it.</summary>
    private bool FreeTap => FightingUI.Tapped && !ui.MenuOpen && !ui.ActiveSelectPopup;

    /// <summary>Every frame, before anything of the fight: the screen base's timers and the screen's own duties.</summary>
    internal void Run(Action baseUpdate)
    {
        var r = ui.m_pMyChar;
        if (GlobalData.ADRetry_complete)
        {
            GlobalData.ADRetry_complete = false;
            ui.Invoke(nameof(FightingUI.SetReward_Retry), 0.4f);
        }
        if (ui.m_pLeftGroupScale is { Enabled: false } && ui.m_pFlagShow == 0 && !ui.isPlay) ui.ShowArrow();
        if (ui.isPlay) ui.HideArrow();
        baseUpdate();
        if (!r.SecretMode) ui.UpdateBuff();
        if (ui.m_LeaderboardLabel != null) ui.m_LeaderboardLabel.Text = r.SpecialBuffText;
        ui.SetAdNeedleTime();
        ui.Buttons.ShowGamesServiceButtons();
        if (GlobalData.ADLureEffect) GrantLureEffect();
        if (ui.m_flagPopup && ui.m_pLevelUp is { ActiveSelf: true } && FightingUI.Tapped && ui.ActivePopup) DropPopup();
        if (r.m_flagPurchase) ui.CloudOutcomeDuty(BWPlatform.Instance);
        else ui.m_fCloudWaitTime = 0f;
        if (ui.MenuOpen && FightingUI.Tapped && ui.ActivePopup) DropPopup();
        NoticeTapDuties();
        if (ui.m_wTutorialPhase != 0 && FreeTap) MessageBoxTap();
    }

    /// <summary>The message popup goes, unmarked first, so the ready phase's close sound and ad are not for it.</summary>
    internal void DropPopup()
    {
        ui.m_flagPopup = false;
        ui.ClosePopup();
    }

    internal void DropPopupWithSound()
    {
        DropPopup();
        GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
    }

    /// <summary>The lure-effect offer's reward: 30 minutes of the effect.</summary>
    private void GrantLureEffect()
    {
        var r = ui.m_pMyChar;
        GlobalData.ADLureEffect = false;
        r.m_wLureEffect = true;
        r.m_wLureEffectTime = LureEffectSeconds;
        r.m_wLureEffectEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(LureEffectSeconds);
        r.SaveLureEffect();
        r.SaveLureEffectTime();
        GlobalData.QuestCountUp(9, 0);
        ui.SetLureEffect();
    }

    /// <summary>The support popup and the support and sync notices go at a tap.</summary>
    private void NoticeTapDuties()
    {
        if (!FightingUI.Tapped) return;
        if (ui.CsPopup)
        {
            DropPopupWithSound();
            ui.CsPopup = false;
        }
        if (ui.uiBaseCsNoti)
        {
            ui.uiBaseCsNoti = false;
            DropPopupWithSound();
        }
        if (ui.uiBaseSyncNoti)
        {
            ui.uiBaseSyncNoti = false;
            if (ui.ActivePopup) DropPopupWithSound();
        }
    }

    /// <summary>A free tap on the open message box, by its state.</summary>
    private void MessageBoxTap()
    {
        bool tutorial = !ui.m_pMyChar.m_flagTutorial;
        switch (ui.m_wTutorialPhase)
        {
            case 1 when tutorial:
                if (NextTutorialText(4)) ui.Fight.m_flagFirstStrikeTutorial = false;
                break;
            case 2 when tutorial:
                CloseMessageBox();
                break;
            case 3 when tutorial:
                NextTutorialText(7);
                break;
            case 4 when tutorial:
                NextTutorialText(9);
                break;
            case 5 when tutorial:
                if (ui.m_wTutorialTextID != 11) ui.OnTutorial(true, (ushort)(ui.m_wTutorialTextID + 1));
                break;
            case 6:
                NextTutorialText(17);
                break;
            case 7:
                ui.ResetFight();
                CloseMessageBox();
                break;
            case 8:
                ui.OnFailPopup();
                CloseMessageBox();
                break;
            // Out of hooks: a tap beside the offer declines it; the offer's buttons close the box themselves.
            case 9 when !PressedOn(ui.m_pHook_Ads):
                CloseMessageBox();
                break;
            case 10 when ui.m_pMyChar.m_wChallengeCount == 2:
                CloseMessageBox();
                GlobalData.OnLoopFXStop(0);
                ui.ResetFight();
                break;
            case 11:
                CloseMessageBox();
                ui.m_pMyChar.m_flagRetry = true;
                ui.ResetFight();
                break;
            case 13:
                ui.m_pBookReward?.SetActive(false);
                CloseMessageBox();
                if (GameObject.Find(FightingUI.LevelUpDelegateName) is { } fanfare) FightingUI.Destroy(fanfare);
                ui.Popups.FullScreenAdIfDue();
                break;
        }
    }

    /// <summary>This frame's press went down on the object or on one of its children.</summary>
    private static bool PressedOn(GameObject? go) =>
        go != null && GameEngine.Current is { } engine && UiEventRouter.For(engine).Pressed is { } pressed && pressed.Transform.IsChildOf(go.Transform);

    /// <summary>The next tutorial text, or the box closes when it would be <paramref name="wLastID"/>; true when it closed.</summary>
    private bool NextTutorialText(ushort wLastID)
    {
        ushort next = (ushort)(ui.m_wTutorialTextID + 1);
        if (next == wLastID)
        {
            CloseMessageBox();
            return true;
        }
        ui.OnTutorial(true, next);
        return false;
    }

    private void CloseMessageBox() => ui.OnTutorial(false, 0);

    /// <summary>Every frame the message box leaves free: the challenge clock and the sky change.</summary>
    internal void ChallengeAndSkyDuties()
    {
        if (ui.m_pMyChar.m_flagChallenge && ui.m_pUILabelChallengeTime != null) ui.m_pUILabelChallengeTime.Text = FightingUI.MinutesSeconds(ui.m_pMyChar.m_wChallengeTime);
        ui.World.SkyCycleDuty();
    }

    // The ready step's popup: a quest popup's tap pays the finished quest.

    internal void QuestRewardDuty()
    {
        if (!ui.m_flagPopup || !FightingUI.Tapped || !ui.ActivePopup) return;
        DropPopup();
        ui.uiBaseOffBlur();
        GlobalData.OnFXSoundPlay(6, ui.GameObject, 1f);
        if (ui.m_pMyChar.m_finishQuest && ui.questpopup) ui.PayQuestReward();
        ui.questpopup = false;
        if (ui.m_wTutorialPhase is not (12 or 13)) ui.m_flagOnFullBanner = false;
    }


    // The common tail's duties.

    internal void TailDuties()
    {
        var r = ui.m_pMyChar;
        if (!r.SecretMode)
        {
            ui.m_pSecretBtn?.SetActive(r.m_flagOpenSecret && !ui.isPlay);
            if (r.m_flagOpenSecret) ui.m_pSecretOffBtn?.SetActive(false);
            else ui.m_pSecretOffBtn?.SetActive(!ui.isPlay);
        }
        string secretTime = FightingUI.MinutesSeconds(r.m_wSecretOpenTime);
        if (r.m_flagOpenSecret)
        {
            var label = r.SecretMode ? ui.m_pUILabelSecretStageTime : ui.m_pUILabelSecretBtnTime;
            if (label != null) label.Text = secretTime;
        }
        else if (r.SecretMode && ui.m_pUILabelSecretStageTime != null) ui.m_pUILabelSecretStageTime.Text = "0:00";
        ui.AdBoat();
        if (ui.canOut && r.SecretMode && !r.m_flagOpenSecret)
        {
            r.SecretMode = false;
            r.m_flagRetry = false;
            GlobalData.OnNextScene("Fishing", false, "");
            r.timeCheckMessage = true;
        }
        ui.m_pADBuffIcon?.SetActive(r.m_wLureEffect);
        if (!r.m_wLureEffect && ui.m_pEffect != null)
        {
            FightingUI.Destroy(ui.m_pEffect);
            ui.m_pEffect = null;
        }
        if (FightingUI.Tapped && ui.Popups.GivePopupShown && ui.CrossPromotion_Popup is not { ActiveSelf: true }) ui.CloseGivePopup();
    }
}
