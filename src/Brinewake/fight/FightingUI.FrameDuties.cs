using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Services;

namespace Brinewake.Fight;

// The screen's per-frame duties that do not depend on the fight's phase.
public partial class FightingUI
{
    /// <summary>The lure effect's run, and the ad boat's absence meanwhile, in seconds.</summary>
    public const ushort LureEffectSeconds = 1800;

    /// <summary>A tap while neither the menu nor a select popup is open: the message box advances on it.</summary>
    private bool FreeTap => Tapped && !MenuOpen && !ActiveSelectPopup;

    /// <summary>Every frame, before anything of the fight: the screen base's timers and the screen's own duties.</summary>
    private void FrameDuties()
    {
        var r = m_pMyChar;
        if (GlobalData.ADRetry_complete)
        {
            GlobalData.ADRetry_complete = false;
            Invoke(nameof(SetReward_Retry), 0.4f);
        }
        if (m_pLeftGroupScale is { Enabled: false } && m_pFlagShow == 0 && !isPlay) ShowArrow();
        if (isPlay) HideArrow();
        base.Update();
        if (!r.SecretMode) UpdateBuff();
        if (m_LeaderboardLabel != null) m_LeaderboardLabel.Text = r.SpecialBuffText;
        SetAdNeedleTime();
        ShowGamesServiceButtons();
        if (GlobalData.ADLureEffect) GrantLureEffect();
        if (m_flagPopup && m_pLevelUp is { ActiveSelf: true } && Tapped && ActivePopup) DropPopup();
        if (r.m_flagPurchase) CloudOutcomeDuty(BWPlatform.Instance);
        else m_fCloudWaitTime = 0f;
        if (MenuOpen && Tapped && ActivePopup) DropPopup();
        NoticeTapDuties();
        if (m_wTutorialPhase != 0 && FreeTap) MessageBoxTap();
    }

    /// <summary>The message popup goes, unmarked first, so the ready phase's close sound and ad are not for it.</summary>
    private void DropPopup()
    {
        m_flagPopup = false;
        ClosePopup();
    }

    internal void DropPopupWithSound()
    {
        DropPopup();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
    }

    /// <summary>The lure-effect offer's reward: 30 minutes of the effect.</summary>
    private void GrantLureEffect()
    {
        var r = m_pMyChar;
        GlobalData.ADLureEffect = false;
        r.m_wLureEffect = true;
        r.m_wLureEffectTime = LureEffectSeconds;
        r.m_wLureEffectEndTimestamp = BWTimeServer.GetTimeServer().AddSeconds(LureEffectSeconds);
        r.SaveLureEffect();
        r.SaveLureEffectTime();
        GlobalData.QuestCountUp(9, 0);
        SetLureEffect();
    }

    /// <summary>
    /// The outcome of the running cloud save or load: the busy overlay goes as soon as it is known (a silent
    /// save ends the wait at once); an outcome that never comes counts as a failure after 30 s.
    /// </summary>
    private void CloudOutcomeDuty(BWPlatform platform)
    {
        var r = m_pMyChar;
        if (m_flagPopup)
        {
            if (!Tapped || !ActivePopup) return;
            r.m_flagPurchase = false;
            DropPopupWithSound();
            if (platform.mCloudLoad && !platform.mCloudFail)
            {
                ClearCloudFlags(platform);
                RestartAtLogo();
            }
            ClearCloudFlags(platform);
            return;
        }
        switch (AwaitCloudOutcome(platform))
        {
            case CloudOutcome.Failed:
                OnPurchase(false);
                uiBasePopup(CloudFailureText(platform));
                r.m_check = false;
                break;
            case CloudOutcome.Saved:
                OnPurchase(false);
                if (r.m_check) r.m_flagPurchase = false;
                else
                {
                    r.m_wLoadFinish = false;
                    r.SaveLoadFinish();
                    TellCloudSaved();
                }
                platform.mCloudSave = false;
                r.m_check = false;
                break;
            case CloudOutcome.Loaded:
                OnPurchase(false);
                r.m_wLoadFinish = true;
                r.SaveLoadFinish();
                uiBasePopup(MessageText(32));
                break;
        }
    }

    /// <summary>The support popup and the support and sync notices go at a tap.</summary>
    private void NoticeTapDuties()
    {
        if (!Tapped) return;
        if (CsPopup)
        {
            DropPopupWithSound();
            CsPopup = false;
        }
        if (uiBaseCsNoti)
        {
            uiBaseCsNoti = false;
            DropPopupWithSound();
        }
        if (uiBaseSyncNoti)
        {
            uiBaseSyncNoti = false;
            if (ActivePopup) DropPopupWithSound();
        }
    }

    /// <summary>A free tap on the open message box, by its state.</summary>
    private void MessageBoxTap()
    {
        bool tutorial = !m_pMyChar.m_flagTutorial;
        switch (m_wTutorialPhase)
        {
            case 1 when tutorial:
                if (NextTutorialText(4)) Fight.m_flagFirstStrikeTutorial = false;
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
                if (m_wTutorialTextID != 11) OnTutorial(true, (ushort)(m_wTutorialTextID + 1));
                break;
            case 6:
                NextTutorialText(17);
                break;
            case 7:
                ResetFight();
                CloseMessageBox();
                break;
            case 8:
                OnFailPopup();
                CloseMessageBox();
                break;
            // Out of hooks: a tap beside the offer declines it; the offer's buttons close the box themselves.
            case 9 when !PressedOn(m_pHook_Ads):
                CloseMessageBox();
                break;
            case 10 when m_pMyChar.m_wChallengeCount == 2:
                CloseMessageBox();
                GlobalData.OnLoopFXStop(0);
                ResetFight();
                break;
            case 11:
                CloseMessageBox();
                m_pMyChar.m_flagRetry = true;
                ResetFight();
                break;
            case 13:
                m_pBookReward?.SetActive(false);
                CloseMessageBox();
                if (GameObject.Find(LevelUpDelegateName) is { } fanfare) Destroy(fanfare);
                FullScreenAdIfDue();
                break;
        }
    }

    /// <summary>This frame's press went down on the object or on one of its children.</summary>
    private static bool PressedOn(GameObject? go) =>
        go != null && GameEngine.Current is { } engine && UiEventRouter.For(engine).Pressed is { } pressed && pressed.Transform.IsChildOf(go.Transform);

    /// <summary>The next tutorial text, or the box closes when it would be <paramref name="wLastID"/>; true when it closed.</summary>
    private bool NextTutorialText(ushort wLastID)
    {
        ushort next = (ushort)(m_wTutorialTextID + 1);
        if (next == wLastID)
        {
            CloseMessageBox();
            return true;
        }
        OnTutorial(true, next);
        return false;
    }

    private void CloseMessageBox() => OnTutorial(false, 0);

    /// <summary>Every frame the message box leaves free: the challenge clock and the sky change.</summary>
    private void ChallengeAndSkyDuties()
    {
        if (m_pMyChar.m_flagChallenge && m_pUILabelChallengeTime != null) m_pUILabelChallengeTime.Text = MinutesSeconds(m_pMyChar.m_wChallengeTime);
        World.SkyCycleDuty();
    }

    // The ready step's popup: a quest popup's tap pays the finished quest.

    private void QuestRewardDuty()
    {
        if (!m_flagPopup || !Tapped || !ActivePopup) return;
        DropPopup();
        uiBaseOffBlur();
        GlobalData.OnFXSoundPlay(6, GameObject, 1f);
        if (m_pMyChar.m_finishQuest && questpopup) PayQuestReward();
        questpopup = false;
        if (m_wTutorialPhase is not (12 or 13)) m_flagOnFullBanner = false;
    }

    private void PayQuestReward()
    {
        var r = m_pMyChar;
        m_pQuestTemplate = GlobalData.g_QuestTemplateMgr.GetTemplate(r.m_QuestID);
        if (m_pQuestTemplate is not { } quest) return;
        r.ExpUp((uint)(r.m_wLevel * 50));
        PayQuest(quest);
        BWAdblix.ActivityUserRetentionAdView("AdMob_Quest");
        FullScreenAd();
        SetCapsuleUI();
        QuestStateCheck();
        SetQuestLabel();
        SetTopUI();
        if (!r.m_flagLevelUp) return;
        OpenMessageBox(12, 17);
        r.m_flagLevelUp = false;
    }

    // The common tail's duties.

    private void TailDuties()
    {
        var r = m_pMyChar;
        if (!r.SecretMode)
        {
            m_pSecretBtn?.SetActive(r.m_flagOpenSecret && !isPlay);
            if (r.m_flagOpenSecret) m_pSecretOffBtn?.SetActive(false);
            else m_pSecretOffBtn?.SetActive(!isPlay);
        }
        string secretTime = MinutesSeconds(r.m_wSecretOpenTime);
        if (r.m_flagOpenSecret)
        {
            var label = r.SecretMode ? m_pUILabelSecretStageTime : m_pUILabelSecretBtnTime;
            if (label != null) label.Text = secretTime;
        }
        else if (r.SecretMode && m_pUILabelSecretStageTime != null) m_pUILabelSecretStageTime.Text = "0:00";
        AdBoat();
        if (canOut && r.SecretMode && !r.m_flagOpenSecret)
        {
            r.SecretMode = false;
            r.m_flagRetry = false;
            GlobalData.OnNextScene("Fishing", false, "");
            r.timeCheckMessage = true;
        }
        m_pADBuffIcon?.SetActive(r.m_wLureEffect);
        if (!r.m_wLureEffect && m_pEffect != null)
        {
            Destroy(m_pEffect);
            m_pEffect = null;
        }
        if (Tapped && GivePopupShown && CrossPromotion_Popup is not { ActiveSelf: true }) CloseGivePopup();
    }
}
