/*
 * Puts the fishing screen back into its ready state after a fight. ResetFight drives it in one
 * pass: it rewinds the fight's own state, lays out the HUD for ordinary fishing, hands out what is
 * pending, and then applies the secret-mode layout on top. The order matters, because some objects
 * are switched on early and off again later. The player's record, m_pMyChar, picks the branches
 * and must be set beforehand, while most widgets are null-checked so that a missing one only skips
 * its step.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The fight reset: back to the state before a cast, however the fight ended.
public partial class FightingUI
{
    /// <summary>The camera mount's pose when the screen was made; each reset puts it back there.</summary>
    public Vector3 m_vCameraAniStartPos, m_vCameraAniStartRot;

    /// <summary>Clears the fight and makes the screen ready again (callback 100).</summary>
    public void ResetFight()
    {
        var r = m_pMyChar;
        // Must be read before the phase goes back to Idle below, or the special buff could not
        // tell a landed fish from a lost one. It relies on the phases from LengthRoll upward being
        // the ones after a landing.
        bool landed = m_nPhase >= FightPhase.LengthRoll;
        Resources.UnloadUnusedAssets();
        m_nPhase = FightPhase.Idle;
        Result.m_flagCatchPaid = false;
        m_nCastingPhase = 0;
        m_nRodAniNum = 0;
        m_pRod?.ChangeAnimation(0);
        ResetCameraAndRod();

        m_pReel?.SetActive(true);
        m_pUISpriteOnReel?.SetActive(false);
        m_pRod?.Reset();
        HideAll(Casting.m_pCastingPin, m_pTextureTensionGauge?.GameObject);
        SetLocalY(m_pUIButtonReel, ReelRestY);
        m_flagCheckButtonReel = false;
        if (m_pFishIcon != null) m_pFishIcon.Transform.LocalPosition = Vector3.Zero;
        HideAll(m_pFishIcon, GetUIGameObject(FishStateWidgets.Label_Damage));
        // The aim's arc comes up with the aim; in the ready state it would stand there without its pin.
        Casting.m_pTensionCasting?.SetActive(false);
        m_nStrikingCount = 0;
        if (m_pStrikingDummy != null) m_pStrikingDummy.Transform.LocalEulerAngles = Vector3.Zero;
        m_fStrikingDummyPos = 0f;
        // The danger effect is reached through the fish, so it is hidden before the fish's object
        // is destroyed below.
        HideAll(m_pStrikingDummy, m_pTensionUI, m_pBuffIconGroup, m_pLandingUI, m_pFish?.m_pDangerEffect, m_pEventMark);
        if (m_pUIBoxColliderNeedle != null) m_pUIBoxColliderNeedle.Enabled = true;
        if (m_pUIBoxColliderCoin != null) m_pUIBoxColliderCoin.Enabled = true;
        if (m_pFish != null) Destroy(m_pFish.GameObject);
        m_pEventMgr?.EventReset();

        m_pUISpriteReelArrow?.SetActive(true);
        UpdateTensionUIPosEffect(0);
        if (m_pUITweenRotationReelSpin is { } spin)
        {
            spin.Transform.LocalEulerAngles = Vector3.Zero;
            spin.ResetToBeginning();
            spin.Enabled = false;
        }
        HideAll(Casting.m_pCastingPerfect, Casting.m_pCastingCool, Casting.m_pCastingBuff, m_pHook, m_pStrike, m_pStrikeBuff);
        m_flagBuffTensionStopEnd = false;
        m_flagStrikingCheck = false;
        m_flagStriking = false;
        m_flagStrikingValueCheck = false;
        foreach (var light in m_plistStrikeBuffLight) Destroy(light);
        // Emptied along with the destroyed lights, so the next reset does not destroy the same
        // objects again.
        m_plistStrikeBuffLight.Clear();
        if (m_pUILabelLow != null) m_pUILabelLow.Alpha = 0f;
        if (m_pUILabelHigh != null) m_pUILabelHigh.Alpha = 0f;
        HideAll(m_pReelSpinBlur);
        SetFishIcon("IC_fish_normal");
        RewindCatchFlash();

        m_flagCheckCastDrug = false;
        // The value and the gauge's fill are set together to the same half, so the picture agrees
        // with the number.
        m_fTensionGauge = 0.5f;
        if (m_pTextureTensionGauge != null) m_pTextureTensionGauge.FillAmount = 0.5f;
        // The reel has been active since early in the reset and goes off only after its arrow,
        // spin and gauge are rewound.
        m_pReel?.SetActive(false);
        GlobalData.OnLoopFXAllStop();
        // Has to follow the stop of all loops, which would otherwise silence this one too.
        GlobalData.OnLoopFXPlay(0);
        World.StopMusic();
        m_flagDragOnCheck = false;
        m_flagDragOffCheck = false;
        Result.m_pChallenge?.SetActive(false);
        Result.RewindResultPanel();
        if (r.m_flagChallenge)
        {
            r.m_flagCasting = false;
            // RewindResultPanel has just shrunk this mark to scale zero, so switching it on does
            // not by itself give it a size.
            Result.m_pChallenge?.SetActive(true);
        }
        if (!r.SecretMode) Hud.SetPauseSprite(FishingHud.MenuSprite);
        Hud.SlideTopBar(away: false);

        if (AllGearUpgraded) Hud.m_pSmeltingButton?.SetActive(true);
        // Shown in secret mode as well; the block near the end hides these again, except the pause
        // button, which stays.
        ShowAll(Hud.m_pMyInfoBtn, Hud.m_pFishBookBtn, m_pPause, Hud.m_pRewardButton, Hud.m_pShopButton, Hud.m_pAquaButton, Hud.m_pmapSelectBtn);
        if (!r.SecretMode)
        {
            Hud.m_pQuestBtn?.SetActive(false);
            Hud.m_pQuestUI?.SetActive(true);
            SetQuestLabel();
        }
        Secret.SetSecretButtons();
        Hud.SetAquaMarks();
        Hud.m_pMultiIcon?.SetActive(true);
        HandOutSpecialBuff(landed);
        Hud.SetRewardButton();
        Secret.SetSecretCount();
        if (m_pUILabelDistance != null)
        {
            m_pUILabelDistance.Color = Color.White;
            m_pUILabelDistance.GameObject.SetActive(true);
        }
        ShowNoFishState();
        HideAll(GetUIGameObject(FishStateWidgets.Label_Danger), GetUIGameObject(FishStateWidgets.Danger_img));
        if (r.m_flagChallenge) Hud.ShowChallenge();
        Hud.SetMaxDistanceLabel();
        Result.m_pFailFish?.SetActive(false);
        // ExpBonusFactors turns 10 into a 0.2 share and 5 into 0.1, so a base of 50 would gain 10
        // or 5. At 0 the cast adds nothing.
        Casting.m_wBigFishRate = 0;
        HandOutLevelUpOrBookReward();

        if (m_pCameraAni != null)
        {
            // The landing's clip holds its side view until stopped.
            m_pCameraAni.Stop();
            m_pCameraAni.Transform.LocalPosition = m_vCameraAniStartPos;
            m_pCameraAni.Transform.LocalEulerAngles = m_vCameraAniStartRot;
        }
        OnCallBackResult(100, null);
        // Runs after the ordinary layout because it undoes much of it; moved earlier, the buttons
        // shown above would reappear.
        if (r.SecretMode)
        {
            HideAll(Hud.m_pMyInfoBtn, Hud.m_pSmeltingButton, Hud.m_pFishBookBtn, Hud.m_pRewardButton, Hud.m_pShopButton, Hud.m_pAquaButton, Hud.m_pMultiIcon,
                Hud.m_BuffIcon, Hud.m_pQuestBtn, Hud.m_pQuestUI, Hud.m_pSecretBtn, Hud.m_pSecretOffBtn, Hud.m_pmapSelectBtn, Hud.m_pChallengeTime);
            Hud.m_pSecretStageTime?.SetActive(true);
            // RewindResultPanel covers only the marks before SecretMark, so this one's tween and
            // scale are rewound here.
            Disabled(Result.MarkTween(FishingResult.SecretMark));
            if (Result.m_pMark[FishingResult.SecretMark] is { } secretMark) secretMark.Transform.LocalScale = Vector3.Zero;
            canOut = true;
            Secret.DrawSecretRewardCycle();
        }
        isPlay = false;
        boatHide = false;
        SetMultiBtn();
    }

    /// <summary>
    /// A special buff starts only for a landed special fish whose popup drew its kind; a lost, given-up or
    /// retried one starts nothing. With no buff running afterwards the kind is back to none.
    /// </summary>
    private void HandOutSpecialBuff(bool landed)
    {
        var r = m_pMyChar;
        if (r.m_SpecialBuffType != eSpecialBuff.Max && landed && r.m_isSpecialFish) Hud.SetBuffActive(true);
        if (!r.SecretMode) Hud.SetBuffActive(false);
        // A running buff keeps its kind. If the kind is already none, there is nothing to change
        // and the save is skipped.
        if (r.m_isSpecialBuff || r.m_SpecialBuffType == eSpecialBuff.Max) return;
        r.m_SpecialBuffType = eSpecialBuff.Max;
        r.SaveSpecialBuffType();
    }

    /// <summary>At most one pending item per reset: the level-up box before the map's fish-book reward.</summary>
    private void HandOutLevelUpOrBookReward()
    {
        if (m_pMyChar.m_flagLevelUp)
        {
            MessageBox.OpenMessageBox(12, 17);
            // Cleared as the box opens, so the next reset does not open it again. A book reward
            // due at the same time keeps its flag, and LevelUpReward raises callback 512 for it.
            m_pMyChar.m_flagLevelUp = false;
        }
        else if (Result.m_flagBookReward) OnCallBackResult(512, null);
    }

    /// <summary>The camera looks ahead again and the rod is back in the angler's hand.</summary>
    private void ResetCameraAndRod()
    {
        if (MainCamera is { } camera)
        {
            // Without a target the camera has nothing to turn towards, so the zero rotation set
            // below can hold. RewindCatchFlash enables the component again later in the same
            // reset.
            if (camera.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.target = null;
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (m_pRod == null) return;
        var rod = m_pRod.Transform;
        // A rod with a parent rests at an offset from it, while a loose one is placed in world
        // coordinates.
        if (rod.Parent != null)
        {
            rod.LocalPosition = RodRestPosition;
            rod.LocalRotation = Quaternion.Identity;
            if (m_pAnglerRod != null) m_pAnglerRod.Enabled = false;
        }
        else
        {
            rod.Position = RodPlace;
            rod.Rotation = Quaternion.Identity;
        }
        // Taken after either branch, so it holds the rest position just set; for a rod without a
        // parent, local and world position are the same.
        m_vRodPosition = rod.LocalPosition;
    }

    private void RewindCatchFlash()
    {
        if (m_pTweenAlphaCatch is { } flash)
        {
            // Playing forward first makes the beginning the tween's start, whichever way it last
            // ran. It also turns the tween on, so disabling it has to come last.
            flash.PlayForward();
            flash.ResetToBeginning();
            if (flash.GameObject.GetComponent<UISprite>() is { } sprite) sprite.Alpha = 0f;
            flash.Enabled = false;
        }
        if (MainCamera?.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.Enabled = true;
    }
}
