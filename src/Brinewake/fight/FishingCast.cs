using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

/// <summary>The fishing screen's solo cast: from the ready phase to the bite, and the loss of a fish that bit but was never held.</summary>
public sealed class FishingCast(FightingUI ui)
{
    /// <summary>Seconds from the cast to the bite, drawn uniformly.</summary>
    public const float BiteDelayMin = 5f, BiteDelayMax = 7f;
    /// <summary>The pin swings between these angles; the bar lies within its own.</summary>
    public const float PinSwing = 23f, BarSwing = 19f;
    /// <summary>A cast within these angles of the bar is perfect, within the second good.</summary>
    public const float PerfectAngle = 1f, GoodAngle = 4.4f;
    /// <summary>The callbacks of a perfect and a good cast.</summary>
    public const int PerfectCast = 10, GoodCast = 11;
    /// <summary>Hooks above this are not counted by the hook clock.</summary>
    private const ushort NeedleTimeFull = 600;

    /// <summary>The casting pin's angle, degrees.</summary>
    public float m_fCastingPinRot;
    /// <summary>The pin's speed in degrees per 1/60 s; its sign flips at each end of the swing.</summary>
    public float m_fCastingPinValue = 0.6f;
    /// <summary>The target bar's angle, degrees.</summary>
    public float m_fCastingBarValue;
    /// <summary>The pin is beyond an end and has already flipped.</summary>
    public bool m_flagCastingPinCheck;
    /// <summary>The cast's rating: 10 perfect, 5 good, 0 none.</summary>
    public ushort m_wBigFishRate;

    public GameObject? m_pCastingPin, m_pCastingBar, m_pTensionCasting;
    public GameObject? m_pCastingPerfect, m_pCastingCool, m_pCastingBuff;
    public UILabel? m_pUILabelCastingPerfect, m_pUILabelCastingCool, m_pUILabelCastingBuff, m_pUILabelCastingBuff2;

    internal void BindCastingWidgets()
    {
        m_pCastingPin = ui.GetUIGameObject(FightingUI.CastingWidgets.Arc_Casting);
        m_pCastingBar = ui.GetUIGameObject(FightingUI.CastingWidgets.Arc_CastingBar);
        m_pTensionCasting = ui.GetUIGameObject(FightingUI.CastingWidgets.Sprite_TensionCasting);
        m_pCastingPerfect = ui.GetUIGameObject(FightingUI.CastingWidgets.Casting_Perfect);
        m_pCastingCool = ui.GetUIGameObject(FightingUI.CastingWidgets.Casting_Cool);
        m_pCastingBuff = ui.GetUIGameObject(FightingUI.CastingWidgets.Casting_Buff);
        m_pUILabelCastingPerfect = ui.Widget<UILabel>(FightingUI.CastingWidgets.Label_Perfect);
        m_pUILabelCastingCool = ui.Widget<UILabel>(FightingUI.CastingWidgets.Label_Cool);
        m_pUILabelCastingBuff = ui.Widget<UILabel>(FightingUI.CastingWidgets.Label_CastingBuff);
        m_pUILabelCastingBuff2 = ui.Widget<UILabel>(FightingUI.CastingWidgets.Label_CastingBuff2);
        FightingUI.HideAll(m_pCastingPin, m_pCastingBar, m_pTensionCasting, m_pCastingPerfect, m_pCastingCool, m_pCastingBuff);
        m_pCastingBuff?.GetComponent<UITweener>()?.AddOnFinished(() => FightingUI.HideAll(m_pCastingPerfect, m_pCastingCool, m_pCastingBuff));
    }

    /// <summary>Outside secret mode a cast costs the challenge's hooks unless free casts run; in secret mode one hook.</summary>
    private bool CanStartCast
    {
        get
        {
            var r = ui.m_pMyChar;
            if (r.SecretMode) return r.m_wNeedle != 0;
            return r.m_wNeedle >= r.m_wChallengeCount || FreeCasts;
        }
    }

    private bool FreeCasts => ui.m_pMyChar.m_isSpecialBuff && ui.m_pMyChar.m_SpecialBuffType == eSpecialBuff.FreeNeedle;

    /// <summary>Phase 0: pulling the reel starts the aim; while aiming, the release makes the cast.</summary>
    internal void ReadyStep()
    {
        if (ui.m_nCastingPhase == 1)
        {
            CastingPhase(1);
            return;
        }
        if (ui.m_nCastingPhase != 0 || !ui.Fight.m_flagDragReel) return;
        if (!CanStartCast)
        {
            if (ui.m_flagPopup) return;
            ui.m_wTutorialPhase = 9;
            ui.OnTutorial(true, 18);
            return;
        }
        HideButtonsForTheFight();
        if (!ui.m_pMyChar.SecretMode) UseCapsules();
        PayHooks();
        CastingPhase(0);
        ui.m_nCastingPhase = 1;
    }

    /// <summary>The side groups fold and the screen's buttons go while the player fishes; the reset brings them back.</summary>
    private void HideButtonsForTheFight()
    {
        ui.FastHideUI();
        FightingUI.HideAll(ui.m_pSecretStageTime, ui.m_pSmeltingButton, ui.m_pMyInfoBtn, ui.m_pChallengeTime, ui.m_pFishBookBtn, ui.m_pRewardButton, ui.m_pShopButton,
            ui.m_pAquaButton, ui.m_pMultiIcon, ui.m_BuffIcon, ui.m_pmapSelectBtn, ui.m_pQuestUI, ui.m_pQuestBtn, ui.m_pUISpriteReelArrow);
        if (!ui.m_pMyChar.SecretMode) ui.m_pPause?.SetActive(false);
        ui.canOut = false;
        ui.Hud.SetPauseSprite(FishingHud.BackSprite);
        ui.Hud.SlideTopBar(away: true);
        ui.isPlay = true;
        var r = ui.m_pMyChar;
        r.isApplyCapsuleItemSTime = r.isApplyCapsuleItemXP = r.isApplyCapsuleItemCoin = false;
    }

    /// <summary>Each shown capsule with a count left is used for this cast, in the order strike time, experience, coin.</summary>
    private void UseCapsules()
    {
        var r = ui.m_pMyChar;
        r.isApplyCapsuleItemSTime = UseCapsule(0, r.isShowCapsuleItemSTime, ref r.CapsuleItemSTime, r.SaveCapsuleItemSTime);
        r.isApplyCapsuleItemXP = UseCapsule(1, r.isShowCapsuleItemXP, ref r.CapsuleItemXP, r.SaveCapsuleItemXP);
        r.isApplyCapsuleItemCoin = UseCapsule(2, r.isShowCapsuleItemCoin, ref r.CapsuleItemCoin, r.SaveCapsuleItemCoin);
    }

    /// <summary>One capsule for this cast: its counter shows what is left, and the last one puts its in-use fill and glow out.</summary>
    private bool UseCapsule(int i, bool shown, ref uint count, Action save)
    {
        if (!shown || count == 0) return false;
        count--;
        FightingUI.SetText(ui.m_pCapsuleCounter[i], count.ToString(CultureInfo.InvariantCulture));
        save();
        if (count == 0 && ui.m_pCapsuleFill[i] is { } fill) fill.FillAmount = 1f;
        ui.m_pCapsuleParticle[i]?.SetActive(ui.m_pCapsuleFill[i] is { FillAmount: not 1f });
        return true;
    }

    /// <summary>Hooks are paid and saved when the aim starts; a full hook clock starts counting from now.</summary>
    private void PayHooks()
    {
        var r = ui.m_pMyChar;
        bool paid = r.SecretMode || !FreeCasts;
        if (paid) r.m_wNeedle = (ushort)Math.Max(0, r.m_wNeedle - (r.SecretMode ? 1 : r.m_wChallengeCount));
        if (r.m_wNeedleTime >= NeedleTimeFull)
        {
            r.m_wNeedleTime = NeedleTimeFull;
            r.m_wNeedleEndTimestamp = DateTime.Now;
            r.SaveNeedleTime();
        }
        if (!paid) return;
        r.SaveNeedle();
        ui.SetTopUI();
    }

    /// <summary>0 shows and randomises the aim; 1 is the per-frame aim step and ends the aim on release.</summary>
    public void CastingPhase(int nPhase)
    {
        if (nPhase == 0)
        {
            // The aim has widgets of its own; the tension dial waits for the hooked fish.
            ui.boatHide = true;
            ui.m_pBuffIconGroup?.SetActive(false);
            foreach (var go in new[] { m_pTensionCasting, m_pCastingPin, m_pCastingBar }) go?.SetActive(true);
            m_fCastingBarValue = Random.Range(-BarSwing, BarSwing);
            m_fCastingPinRot = Random.Range(-PinSwing, PinSwing);
            SetZAngle(m_pCastingBar, m_fCastingBarValue);
            SetZAngle(m_pCastingPin, m_fCastingPinRot);
            return;
        }
        if (nPhase != 1) return;
        if (MathF.Abs(m_fCastingPinRot) > PinSwing)
        {
            if (!m_flagCastingPinCheck)
            {
                m_flagCastingPinCheck = true;
                m_fCastingPinValue = -m_fCastingPinValue;
            }
        }
        else m_flagCastingPinCheck = false;
        m_fCastingPinRot += m_fCastingPinValue * Time.DeltaTime * 60f;
        SetZAngle(m_pCastingPin, m_fCastingPinRot);
        if (ui.m_flagCheckButtonReel || ui.MenuOpen) return;
        Cast();
    }

    /// <summary>The release: rates the cast, throws the lure, picks the fish and schedules the bite.</summary>
    private void Cast()
    {
        SetZAngle(m_pCastingPin, Math.Clamp(m_fCastingPinRot, -PinSwing, PinSwing));
        CheckCastingPin(m_fCastingBarValue, m_fCastingPinRot);
        ui.m_nPhase = FightPhase.Cast;
        ui.m_nCastingPhase = 2;
        SetRodAnimation(1);
        ui.Fight.m_pCameraAni?.Play("Casting");
        ui.SetMenuNew();
        ui.m_pMyChar.m_flagCasting = true;
        ui.Schedule(2, 0.5f);
        ui.Schedule(0, Random.Range(BiteDelayMin, BiteDelayMax));
        ChooseFish();
    }

    internal void SetRodAnimation(int num)
    {
        ui.m_nRodAniNum = num;
        ui.Fight.m_pRod?.ChangeAnimation(num);
    }

    /// <summary>The fish of this cast: the challenge's, the retried one or a drawn one; its model is loaded now.</summary>
    private void ChooseFish()
    {
        var r = ui.m_pMyChar;
        ui.m_wFishID = r.m_flagChallenge ? (ushort)(ui.m_wMapID * 11) : r.m_flagRetry ? r.m_wRetryFishID : ui.GetFishID();
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(ui.m_wFishID);
        if (row == null)
        {
            Log.Warning($"fishing: fish {ui.m_wFishID} is not in the fish table; fish {FishTemplateMgr.FallbackFishId} bites");
            ui.m_wFishID = FishTemplateMgr.FallbackFishId;
            row = GlobalData.g_FishTemplateMgr.GetTemplate(ui.m_wFishID);
        }
        ui.m_bFishRarity = row?.m_bRarity ?? 1;
        ui.m_pFishObject = row == null ? null : Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + row.m_szResourcePath);
        if (!r.m_flagRetry)
        {
            r.m_isSpecialFish = false;
            if (!r.SecretMode && ui.m_bFishRarity <= 3) r.m_isSpecialFish = ui.ChackSpecialFish();
        }
        r.m_flagRetry = false;
    }

    /// <summary>Rates the cast by sending callback 10 (perfect) or 11 (good) to the screen.</summary>
    public void CheckCastingPin(float fBarValue, float fPinValue)
    {
        float d = MathF.Abs(fBarValue - fPinValue);
        if (d < PerfectAngle) ui.OnCallBackResult(PerfectCast, null);
        else if (d < GoodAngle) ui.OnCallBackResult(GoodCast, null);
    }

    /// <summary>Callbacks 10 and 11: the cast's rating, its voice and its banner.</summary>
    internal void OnCastRated(bool perfect)
    {
        m_wBigFishRate = (ushort)(perfect ? 10 : 5);
        Services.Vibration.Casting();
        GlobalData.OnFXSoundPlay((ushort)(perfect ? 14 : 13), ui.GameObject, 1f);
        SetCheckCasting(perfect);
        if (!perfect) return;
        GlobalData.QuestCountUp(10, 0);
        ui.QuestStateCheck();
    }

    /// <summary>Shows the rating banner and the bonus texts.</summary>
    public void SetCheckCasting(bool flagPerfect)
    {
        var banner = flagPerfect ? m_pCastingPerfect : m_pCastingCool;
        var label = flagPerfect ? m_pUILabelCastingPerfect : m_pUILabelCastingCool;
        if (label != null) label.Text = ui.UIText(flagPerfect ? 32 : 33);
        if (m_pUILabelCastingBuff != null) m_pUILabelCastingBuff.Text = ui.FormatUIText(34, flagPerfect ? 10 : 5);
        ShowAndReplay(banner);
        ShowAndReplay(m_pCastingBuff);
        if (m_pUILabelCastingBuff2 == null) return;
        bool secret = ui.m_pMyChar.SecretMode;
        m_pUILabelCastingBuff2.Text = secret ? "" : ui.FormatUIText(178, flagPerfect ? 20 : 10);
        m_pUILabelCastingBuff2.GameObject.SetActive(!secret);
    }

    /// <summary>The fish bit but was never held: the fight is over, its notice follows.</summary>
    public void CastingFail()
    {
        ui.Fight.m_pCameraAni?.Play("Catch_failed");
        ui.m_fCatchTime = 0f;
        ui.m_pHook?.SetActive(false);
        GlobalData.OnLoopFXStop(6);

        Services.Vibration.Fail();
        ui.m_pMain?.GetComponent<AudioSource>()?.Stop();
        ui.Fight.m_pCameraAni?.Stop("Shake_LR");
        ui.EndLostFight(ui.GetOptionalUIGameObject(FightingUI.FishStateWidgets.Danger_img));
        var r = ui.m_pMyChar;
        if (r.m_flagChallenge)
        {
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
        }
        ui.Schedule(102, 2.5f);
    }
}
