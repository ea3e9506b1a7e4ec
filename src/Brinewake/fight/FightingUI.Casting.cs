using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// Casting: from the ready phase to the bite, and the loss of a fish that bit but was never held.
public partial class FightingUI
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

    /// <summary>The casting widgets, from "Layouts/FishingCastStrike".</summary>
    [WidgetNames("Layouts/FishingCastStrike")]
    public static class CastingWidgets
    {
        public const string Arc_Casting = "Arc_Casting", Arc_CastingBar = "Arc_CastingBar", Sprite_TensionCasting = "Sprite_TensionCasting";
        public const string Casting_Perfect = "Casting_Perfect", Label_Perfect = "Label_Perfect";
        public const string Casting_Cool = "Casting_Cool", Label_Cool = "Label_Cool";
        public const string Casting_Buff = "Casting_Buff", Label_CastingBuff = "Label_CastingBuff", Label_CastingBuff2 = "Label_CastingBuff2";
    }

    private void BindCastingWidgets()
    {
        m_pCastingPin = GetUIGameObject(CastingWidgets.Arc_Casting);
        m_pCastingBar = GetUIGameObject(CastingWidgets.Arc_CastingBar);
        m_pTensionCasting = GetUIGameObject(CastingWidgets.Sprite_TensionCasting);
        m_pCastingPerfect = GetUIGameObject(CastingWidgets.Casting_Perfect);
        m_pCastingCool = GetUIGameObject(CastingWidgets.Casting_Cool);
        m_pCastingBuff = GetUIGameObject(CastingWidgets.Casting_Buff);
        m_pUILabelCastingPerfect = Widget<UILabel>(CastingWidgets.Label_Perfect);
        m_pUILabelCastingCool = Widget<UILabel>(CastingWidgets.Label_Cool);
        m_pUILabelCastingBuff = Widget<UILabel>(CastingWidgets.Label_CastingBuff);
        m_pUILabelCastingBuff2 = Widget<UILabel>(CastingWidgets.Label_CastingBuff2);
        HideAll(m_pCastingPin, m_pCastingBar, m_pTensionCasting, m_pCastingPerfect, m_pCastingCool, m_pCastingBuff);
        m_pCastingBuff?.GetComponent<UITweener>()?.AddOnFinished(() => HideAll(m_pCastingPerfect, m_pCastingCool, m_pCastingBuff));
    }

    /// <summary>Outside secret mode a cast costs the challenge's hooks unless free casts run; in secret mode one hook.</summary>
    private bool CanStartCast
    {
        get
        {
            var r = m_pMyChar;
            if (r.SecretMode) return r.m_wNeedle != 0;
            return r.m_wNeedle >= r.m_wChallengeCount || FreeCasts;
        }
    }

    private bool FreeCasts => m_pMyChar.m_isSpecialBuff && m_pMyChar.m_SpecialBuffType == eSpecialBuff.FreeNeedle;

    /// <summary>Phase 0: pulling the reel starts the aim; while aiming, the release makes the cast.</summary>
    private void ReadyStep()
    {
        if (m_nCastingPhase == 1)
        {
            CastingPhase(1);
            return;
        }
        if (m_nCastingPhase != 0 || !Fight.m_flagDragReel) return;
        if (!CanStartCast)
        {
            if (m_flagPopup) return;
            m_wTutorialPhase = 9;
            OnTutorial(true, 18);
            return;
        }
        HideButtonsForTheFight();
        if (!m_pMyChar.SecretMode) UseCapsules();
        PayHooks();
        CastingPhase(0);
        m_nCastingPhase = 1;
    }

    /// <summary>The side groups fold and the screen's buttons go while the player fishes; the reset brings them back.</summary>
    private void HideButtonsForTheFight()
    {
        FastHideUI();
        HideAll(m_pSecretStageTime, m_pSmeltingButton, m_pMyInfoBtn, m_pChallengeTime, m_pFishBookBtn, m_pRewardButton, m_pShopButton,
            m_pAquaButton, m_pMultiIcon, m_BuffIcon, m_pmapSelectBtn, m_pQuestUI, m_pQuestBtn, m_pUISpriteReelArrow);
        if (!m_pMyChar.SecretMode) m_pPause?.SetActive(false);
        canOut = false;
        SetPauseSprite(BackSprite);
        SlideTopBar(away: true);
        isPlay = true;
        var r = m_pMyChar;
        r.isApplyCapsuleItemSTime = r.isApplyCapsuleItemXP = r.isApplyCapsuleItemCoin = false;
    }

    /// <summary>Each shown capsule with a count left is used for this cast, in the order strike time, experience, coin.</summary>
    private void UseCapsules()
    {
        var r = m_pMyChar;
        r.isApplyCapsuleItemSTime = UseCapsule(0, r.isShowCapsuleItemSTime, ref r.CapsuleItemSTime, r.SaveCapsuleItemSTime);
        r.isApplyCapsuleItemXP = UseCapsule(1, r.isShowCapsuleItemXP, ref r.CapsuleItemXP, r.SaveCapsuleItemXP);
        r.isApplyCapsuleItemCoin = UseCapsule(2, r.isShowCapsuleItemCoin, ref r.CapsuleItemCoin, r.SaveCapsuleItemCoin);
    }

    /// <summary>One capsule for this cast: its counter shows what is left, and the last one puts its in-use fill and glow out.</summary>
    private bool UseCapsule(int i, bool shown, ref uint count, Action save)
    {
        if (!shown || count == 0) return false;
        count--;
        SetText(m_pCapsuleCounter[i], count.ToString(CultureInfo.InvariantCulture));
        save();
        if (count == 0 && m_pCapsuleFill[i] is { } fill) fill.FillAmount = 1f;
        m_pCapsuleParticle[i]?.SetActive(m_pCapsuleFill[i] is { FillAmount: not 1f });
        return true;
    }

    /// <summary>Hooks are paid and saved when the aim starts; a full hook clock starts counting from now.</summary>
    private void PayHooks()
    {
        var r = m_pMyChar;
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
        SetTopUI();
    }

    /// <summary>0 shows and randomises the aim; 1 is the per-frame aim step and ends the aim on release.</summary>
    public void CastingPhase(int nPhase)
    {
        if (nPhase == 0)
        {
            // The aim has widgets of its own; the tension dial waits for the hooked fish.
            boatHide = true;
            m_pBuffIconGroup?.SetActive(false);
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
        if (m_flagCheckButtonReel || MenuOpen) return;
        Cast();
    }

    /// <summary>The release: rates the cast, throws the lure, picks the fish and schedules the bite.</summary>
    private void Cast()
    {
        SetZAngle(m_pCastingPin, Math.Clamp(m_fCastingPinRot, -PinSwing, PinSwing));
        CheckCastingPin(m_fCastingBarValue, m_fCastingPinRot);
        m_nPhase = FightPhase.Cast;
        m_nCastingPhase = 2;
        SetRodAnimation(1);
        Fight.m_pCameraAni?.Play("Casting");
        SetMenuNew();
        m_pMyChar.m_flagCasting = true;
        Schedule(2, 0.5f);
        Schedule(0, Random.Range(BiteDelayMin, BiteDelayMax));
        ChooseFish();
    }

    private void SetRodAnimation(int num)
    {
        m_nRodAniNum = num;
        Fight.m_pRod?.ChangeAnimation(num);
    }

    /// <summary>The fish of this cast: the challenge's, the retried one or a drawn one; its model is loaded now.</summary>
    private void ChooseFish()
    {
        var r = m_pMyChar;
        m_wFishID = r.m_flagChallenge ? (ushort)(m_wMapID * 11) : r.m_flagRetry ? r.m_wRetryFishID : GetFishID();
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
        if (row == null)
        {
            Log.Warning($"fishing: fish {m_wFishID} is not in the fish table; fish {FishTemplateMgr.FallbackFishId} bites");
            m_wFishID = FishTemplateMgr.FallbackFishId;
            row = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
        }
        m_bFishRarity = row?.m_bRarity ?? 1;
        m_pFishObject = row == null ? null : Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + row.m_szResourcePath);
        if (!r.m_flagRetry)
        {
            r.m_isSpecialFish = false;
            if (!r.SecretMode && m_bFishRarity <= 3) r.m_isSpecialFish = ChackSpecialFish();
        }
        r.m_flagRetry = false;
    }

    /// <summary>Rates the cast by sending callback 10 (perfect) or 11 (good) to the screen.</summary>
    public void CheckCastingPin(float fBarValue, float fPinValue)
    {
        float d = MathF.Abs(fBarValue - fPinValue);
        if (d < PerfectAngle) OnCallBackResult(PerfectCast, null);
        else if (d < GoodAngle) OnCallBackResult(GoodCast, null);
    }

    /// <summary>Callbacks 10 and 11: the cast's rating, its voice and its banner.</summary>
    private void OnCastRated(bool perfect)
    {
        m_wBigFishRate = (ushort)(perfect ? 10 : 5);
        Services.Vibration.Casting();
        GlobalData.OnFXSoundPlay((ushort)(perfect ? 14 : 13), GameObject, 1f);
        SetCheckCasting(perfect);
        if (!perfect) return;
        GlobalData.QuestCountUp(10, 0);
        QuestStateCheck();
    }

    /// <summary>Shows the rating banner and the bonus texts.</summary>
    public void SetCheckCasting(bool flagPerfect)
    {
        var banner = flagPerfect ? m_pCastingPerfect : m_pCastingCool;
        var label = flagPerfect ? m_pUILabelCastingPerfect : m_pUILabelCastingCool;
        if (label != null) label.Text = UIText(flagPerfect ? 32 : 33);
        if (m_pUILabelCastingBuff != null) m_pUILabelCastingBuff.Text = FormatUIText(34, flagPerfect ? 10 : 5);
        ShowAndReplay(banner);
        ShowAndReplay(m_pCastingBuff);
        if (m_pUILabelCastingBuff2 == null) return;
        bool secret = m_pMyChar.SecretMode;
        m_pUILabelCastingBuff2.Text = secret ? "" : FormatUIText(178, flagPerfect ? 20 : 10);
        m_pUILabelCastingBuff2.GameObject.SetActive(!secret);
    }

    internal string FormatUIText(int id, int value) => FormatText(UIText(id), value);


    /// <summary>The fish bit but was never held: the fight is over, its notice follows.</summary>
    public void CastingFail()
    {
        Fight.m_pCameraAni?.Play("Catch_failed");
        m_fCatchTime = 0f;
        m_pHook?.SetActive(false);
        GlobalData.OnLoopFXStop(6);

        Services.Vibration.Fail();
        m_pMain?.GetComponent<AudioSource>()?.Stop();
        Fight.m_pCameraAni?.Stop("Shake_LR");
        EndLostFight(GetOptionalUIGameObject(FishStateWidgets.Danger_img));
        var r = m_pMyChar;
        if (r.m_flagChallenge)
        {
            r.m_flagChallenge = false;
            r.m_wChallengeCount = 1;
        }
        Schedule(102, 2.5f);
    }
}
