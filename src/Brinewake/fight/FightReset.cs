/*
 * Puts the fishing screen's rod, camera, reel, gauges, sounds and buttons back to their ready
 * state, working on the FightingUI it is given; its own state is just the camera mount's start
 * pose, which must be set before the first reset. ResetFight is the entry point and calls the
 * private helpers in a fixed order. It first notes how far the fight got, because going to Idle
 * loses that, and later hands the answer to the special-buff step. The controls of normal play are
 * shown first, callback 100 then tells the screen, and secret mode hides its share last.
 */
using Brinewake.Data;
using Brinewake.Frame;
using Brinewake.Presentation;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

/// <summary>The fishing screen's fight reset: back to the state before a cast, however the fight ended.</summary>
public sealed class FightReset(FightingUI ui)
{
    /// <summary>The camera mount's pose when the screen was made; each reset puts it back there.</summary>
    public Vector3 m_vCameraAniStartPos, m_vCameraAniStartRot;

    /// <summary>Clears the fight and makes the screen ready again (callback 100).</summary>
    public void ResetFight()
    {
        var r = ui.m_pMyChar;
        // Must be read before the phase goes to Idle (-1), or it would be false every time and no
        // special buff could start. LengthRoll (5), WaitTap (6) and Result (7) count as landed; a
        // fight left during Landing (4) does not.
        bool landed = ui.m_nPhase >= FightPhase.LengthRoll;
        Resources.UnloadUnusedAssets();
        ui.m_nPhase = FightPhase.Idle;
        ui.Result.m_flagCatchPaid = false;
        ui.m_nCastingPhase = 0;
        ui.m_nRodAniNum = 0;
        ui.m_pRod?.ChangeAnimation(0);
        ResetCameraAndRod();

        // Active only during the reset; it is hidden again further down, before the loop sounds
        // restart.
        ui.m_pReel?.SetActive(true);
        ui.m_pUISpriteOnReel?.SetActive(false);
        ui.m_pRod?.Reset();
        FightingUI.HideAll(ui.Casting.m_pCastingPin, ui.m_pTextureTensionGauge?.GameObject);
        // 135 is outside the on-zone, which SlideReelButton takes as a height below 0, so the
        // button does not rest in a winding position.
        SetLocalY(ui.m_pUIButtonReel, ReelRestY);
        ui.m_flagCheckButtonReel = false;
        if (ui.m_pFishIcon != null) ui.m_pFishIcon.Transform.LocalPosition = Vector3.Zero;
        FightingUI.HideAll(ui.m_pFishIcon, ui.GetUIGameObject(FightingUI.FishStateWidgets.Label_Damage));
        // The aim's arc comes up with the aim; in the ready state it would stand there without its pin.
        ui.Casting.m_pTensionCasting?.SetActive(false);
        ui.m_nStrikingCount = 0;
        if (ui.m_pStrikingDummy != null) ui.m_pStrikingDummy.Transform.LocalEulerAngles = Vector3.Zero;
        ui.m_fStrikingDummyPos = 0f;
        FightingUI.HideAll(ui.m_pStrikingDummy, ui.m_pTensionUI, ui.m_pBuffIconGroup, ui.m_pLandingUI, ui.m_pFish?.m_pDangerEffect, ui.m_pEventMark);
        if (ui.m_pUIBoxColliderNeedle != null) ui.m_pUIBoxColliderNeedle.Enabled = true;
        if (ui.m_pUIBoxColliderCoin != null) ui.m_pUIBoxColliderCoin.Enabled = true;
        // Comes after the hiding above, which still reaches the danger effect through the fish.
        if (ui.m_pFish != null) FightingUI.Destroy(ui.m_pFish.GameObject);
        // Clears the score and buff factors only. The fight generation moves on when the next
        // EventMgr is constructed, not here.
        ui.m_pEventMgr?.EventReset();

        ui.m_pUISpriteReelArrow?.SetActive(true);
        ui.UpdateTensionUIPosEffect(0);
        if (ui.m_pUITweenRotationReelSpin is { } spin)
        {
            spin.Transform.LocalEulerAngles = Vector3.Zero;
            spin.ResetToBeginning();
            spin.Enabled = false;
        }
        FightingUI.HideAll(ui.Casting.m_pCastingPerfect, ui.Casting.m_pCastingCool, ui.Casting.m_pCastingBuff, ui.m_pHook, ui.m_pStrike, ui.m_pStrikeBuff);
        ui.m_flagBuffTensionStopEnd = false;
        ui.m_flagStrikingCheck = false;
        ui.m_flagStriking = false;
        ui.m_flagStrikingValueCheck = false;
        // Lights made by MakeStrikeBuffLight hang on the tension panel, so hiding the panel alone
        // would let them show again with it. They are destroyed before the list is emptied, since
        // clearing first would lose the references.
        foreach (var light in ui.m_plistStrikeBuffLight) FightingUI.Destroy(light);
        ui.m_plistStrikeBuffLight.Clear();
        if (ui.m_pUILabelLow != null) ui.m_pUILabelLow.Alpha = 0f;
        if (ui.m_pUILabelHigh != null) ui.m_pUILabelHigh.Alpha = 0f;
        FightingUI.HideAll(ui.m_pReelSpinBlur);
        ui.Fight.SetFishIcon("IC_fish_normal");
        RewindCatchFlash();

        ui.m_flagCheckCastDrug = false;
        // The middle of the gauge, between the warning edges at 0.3 and 0.7 that DrawTensionGauge
        // uses; GaugeAngle(0.5) is about 0°, an upright dial. The stored value and the drawn fill
        // are set together so that they agree.
        ui.m_fTensionGauge = 0.5f;
        if (ui.m_pTextureTensionGauge != null) ui.m_pTextureTensionGauge.FillAmount = 0.5f;
        ui.m_pReel?.SetActive(false);
        // The order matters: stopping after the play call would silence loop 0 as well.
        GlobalData.OnLoopFXAllStop();
        GlobalData.OnLoopFXPlay(0);
        ui.World.StopMusic();
        ui.m_flagDragOnCheck = false;
        ui.m_flagDragOffCheck = false;
        ui.Result.m_pChallenge?.SetActive(false);
        ui.Result.RewindResultPanel();
        // The challenge panel was hidden and the result panel rewound just above, so a challenge
        // has to show it again here.
        if (r.m_flagChallenge)
        {
            r.m_flagCasting = false;
            ui.Result.m_pChallenge?.SetActive(true);
        }
        if (!r.SecretMode) ui.Hud.SetPauseSprite(FishingHud.MenuSprite);
        ui.Hud.SlideTopBar(away: false);

        // Shown without regard to secret mode, like the buttons in the next line; the secret-mode
        // block near the end hides them again.
        if (ui.AllGearUpgraded) ui.Hud.m_pSmeltingButton?.SetActive(true);
        foreach (var go in new[] { ui.Hud.m_pMyInfoBtn, ui.Hud.m_pFishBookBtn, ui.m_pPause, ui.Hud.m_pRewardButton, ui.Hud.m_pShopButton, ui.Hud.m_pAquaButton, ui.Hud.m_pmapSelectBtn }) go?.SetActive(true);
        if (!r.SecretMode)
        {
            ui.Hud.m_pQuestBtn?.SetActive(false);
            ui.Hud.m_pQuestUI?.SetActive(true);
            ui.SetQuestLabel();
        }
        ui.Secret.SetSecretButtons();
        ui.Hud.SetAquaMarks();
        ui.Hud.m_pMultiIcon?.SetActive(true);
        HandOutSpecialBuff(landed);
        ui.Hud.SetRewardButton();
        ui.Secret.SetSecretCount();
        if (ui.m_pUILabelDistance != null)
        {
            ui.m_pUILabelDistance.Color = Color.White;
            ui.m_pUILabelDistance.GameObject.SetActive(true);
        }
        ui.ShowNoFishState();
        FightingUI.HideAll(ui.GetUIGameObject(FightingUI.FishStateWidgets.Label_Danger), ui.GetUIGameObject(FightingUI.FishStateWidgets.Danger_img));
        if (r.m_flagChallenge) ui.Hud.ShowChallenge();
        ui.Hud.SetMaxDistanceLabel();
        ui.Result.m_pFailFish?.SetActive(false);
        ui.Casting.m_wBigFishRate = 0;
        HandOutLevelUpOrBookReward();

        if (ui.m_pCameraAni != null)
        {
            // The landing's clip holds its side view until stopped.
            ui.m_pCameraAni.Stop();
            // Written after the stop, so the clip cannot overwrite it.
            ui.m_pCameraAni.Transform.LocalPosition = m_vCameraAniStartPos;
            ui.m_pCameraAni.Transform.LocalEulerAngles = m_vCameraAniStartRot;
        }
        // By now the phase is Idle and the widgets are reset, but isPlay and boatHide still hold
        // their earlier values while the handler runs.
        ui.OnCallBackResult(100, null);
        if (r.SecretMode)
        {
            // Has to follow the steps that show these buttons, and callback 100 too, or they could
            // reappear in secret mode.
            FightingUI.HideAll(ui.Hud.m_pMyInfoBtn, ui.Hud.m_pSmeltingButton, ui.Hud.m_pFishBookBtn, ui.Hud.m_pRewardButton, ui.Hud.m_pShopButton, ui.Hud.m_pAquaButton, ui.Hud.m_pMultiIcon,
                ui.Hud.m_BuffIcon, ui.Hud.m_pQuestBtn, ui.Hud.m_pQuestUI, ui.Hud.m_pSecretBtn, ui.Hud.m_pSecretOffBtn, ui.Hud.m_pmapSelectBtn, ui.Hud.m_pChallengeTime);
            ui.Hud.m_pSecretStageTime?.SetActive(true);
            // The tween is switched off before the mark is scaled to zero, so a running one cannot
            // change the mark afterwards.
            Disabled(ui.Result.MarkTween(FishingResult.SecretMark));
            if (ui.Result.m_pMark[FishingResult.SecretMark] is { } secretMark) secretMark.Transform.LocalScale = Vector3.Zero;
            ui.canOut = true;
            ui.Secret.DrawSecretRewardCycle();
        }
        ui.isPlay = false;
        ui.boatHide = false;
        ui.SetMultiBtn();
    }

    /// <summary>
    /// A special buff starts only for a landed special fish whose popup drew its kind; a lost, given-up or
    /// retried one starts nothing. With no buff running afterwards the kind is back to none.
    /// </summary>
    private void HandOutSpecialBuff(bool landed)
    {
        var r = ui.m_pMyChar;
        if (r.m_SpecialBuffType != eSpecialBuff.Max && landed && r.m_isSpecialFish) ui.Hud.SetBuffActive(true);
        if (!r.SecretMode) ui.Hud.SetBuffActive(false);
        // Max stands for no kind. Checked after the SetBuffActive calls so that a buff running by
        // then keeps its kind; when the kind is already Max there is nothing to clear and the save
        // is skipped.
        if (r.m_isSpecialBuff || r.m_SpecialBuffType == eSpecialBuff.Max) return;
        r.m_SpecialBuffType = eSpecialBuff.Max;
        r.SaveSpecialBuffType();
    }

    /// <summary>At most one pending item per reset: the level-up box before the map's fish-book reward.</summary>
    private void HandOutLevelUpOrBookReward()
    {
        // The flag is cleared once the box is opened, so the next reset does not repeat it. With
        // both items pending, this reset opens the box and the book reward waits for a later
        // reset, as its flag is left alone here.
        if (ui.m_pMyChar.m_flagLevelUp)
        {
            ui.MessageBox.OpenMessageBox(12, 17);
            ui.m_pMyChar.m_flagLevelUp = false;
        }
        else if (ui.Result.m_flagBookReward) ui.OnCallBackResult(512, null);
    }

    /// <summary>The camera looks ahead again and the rod is back in the angler's hand.</summary>
    private void ResetCameraAndRod()
    {
        if (ui.MainCamera is { } camera)
        {
            // The target is dropped before the pose is zeroed; otherwise the look-at could turn
            // the camera back towards it.
            if (camera.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.target = null;
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (ui.m_pRod == null) return;
        var rod = ui.m_pRod.Transform;
        if (rod.Parent != null)
        {
            // A parented rod is placed relative to its parent and the angler's rod component is
            // switched off; a rod without a parent gets a world position instead.
            rod.LocalPosition = FishFight.RodRestPosition;
            rod.LocalRotation = Quaternion.Identity;
            if (ui.m_pAnglerRod != null) ui.m_pAnglerRod.Enabled = false;
        }
        else
        {
            rod.Position = FightingUI.RodPlace;
            rod.Rotation = Quaternion.Identity;
        }
        // Taken after either branch, so it matches the rest pose just set; without a parent, the
        // local position equals the world position.
        ui.m_vRodPosition = rod.LocalPosition;
    }

    private void RewindCatchFlash()
    {
        if (ui.m_pTweenAlphaCatch is { } flash)
        {
            // Playing forward first makes the rewind go to the forward start, whichever way the
            // flash last ran. Switching it off comes last, so it stays still at alpha 0.
            flash.PlayForward();
            flash.ResetToBeginning();
            if (flash.GameObject.GetComponent<UISprite>() is { } sprite) sprite.Alpha = 0f;
            flash.Enabled = false;
        }
        // Safe to follow ResetCameraAndRod only in this order: the target is already null, so the
        // re-enabled look-at has nothing to turn to until a new one is set.
        if (ui.MainCamera?.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.Enabled = true;
    }
}
