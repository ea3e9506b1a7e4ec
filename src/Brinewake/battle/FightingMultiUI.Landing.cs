using Brinewake.Data;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Battle;

// The battle's callbacks: the bite, the fight start, the cast's rating, strikes, the landing that
// wins the match, the fail that loses it, and the tutorial steps a new player sees.
public partial class FightingMultiUI
{
    public const string ResultScene = "Multi_result";
    /// <summary>Seconds from a fail to the result screen.</summary>
    public const float FailToResultTime = 2.5f;
    /// <summary>The casting bonus added to every hit of the match: a Perfect cast, a Cool one.</summary>
    public const int PerfectBonus = 200, CoolBonus = 100;

    public GameObject? m_pWaterMoveEffect, m_pLandingFoamEffect, m_pLandingUI;
    public UISprite? m_pUISpriteFishIcon, m_pUISpriteHP;
    public UILabel? m_pUILabelDamage;
    public GameObject? m_pDanger, m_pDangerEffect;
    public GameObject? m_pStrike;
    public UILabel? m_pUILabelStrike;
    public UISprite? m_pStrikeDot;
    public GameObject? m_pCastingPerfect, m_pCastingCool, m_pCastingBuff;
    public UILabel? m_pUILabelCastingPerfect, m_pUILabelCastingCool, m_pUILabelCastingBuff;
    public GameObject? m_pTutorial;
    public TweenScale? m_pTweenScaleTutorial;
    public UILabel? m_pUILabelTutorial;
    public TweenPosition? m_pUITweenPositionArrow;
    public UISprite? m_pUISpriteNPC;
    public ushort m_wTutorialPhase, m_wTutorialTextID;

    public override void OnCallBackResult(int nValue, GameObject? pObject)
    {
        // An abandoned match takes no more steps: no bite, no landing, no result.
        if (m_MatchAbandoned) return;
        base.OnCallBackResult(nValue, pObject);
        if (Fight.OnCallBack(nValue)) return;
        switch (nValue)
        {
            case 0: Bite(); break;
            case 2: HideAll(m_pTensionCasting, m_pCastingPin, m_pCastingBar, Fight.m_pTensionUI); break;
            case 3: StartFight(); break;
            case FightingUI.PerfectCast:
            case FightingUI.GoodCast:
                OnCastRated(nValue == FightingUI.PerfectCast);
                break;
            case ReadyCallBack:
                m_nPhase = FightPhase.CountDue;
                m_pUISpriteReelArrow?.SetActive(false);
                Fight.m_pReel?.SetActive(true);
                RestartScaleTween(Fight.m_pReel);
                GlobalData.OnFXSoundPlay(8, GameObject, 1f);
                break;
            case 101: LeaveForResult(); break;
            case 501: TutorialStep(2, 4, false); break;
            case 502: TutorialStep(3, 5, true); break;
            case 503: TutorialStep(4, 7, true); break;
            case 1100: LandFish(); break;
            case 1105:
                if (m_pLandingFoamEffect != null) Destroy(m_pLandingFoamEffect);
                m_pMyChar.m_isMultiGameSuccess = true;
                LeaveForResult();
                break;
        }
    }

    /// <summary>The match is over for this player: the others rank on its final total, and the result screen follows at normal speed.</summary>
    private void LeaveForResult()
    {
        SendFinalResult();
        Time.TimeScale = 1f;
        GlobalData.OnNextScene(ResultScene, false, "");
    }

    /// <summary>Callback 0: the match's fish takes the lure.</summary>
    private void Bite()
    {
        Services.Vibration.Bite();
        m_nPhase = FightPhase.Bite;
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
        if (m_pFishObject == null || row == null)
        {
            Log.Error($"battle: fish {m_wFishID} has no model or row; it bites unseen");
            return;
        }
        var fish = HookFishAtLure(m_pFishObject, Fight.m_pRod);
        Fight.m_pFish = fish;
        m_pWaterMoveEffect = m_pWaterMoveEffectObject == null ? null : GameObject.Instantiate(m_pWaterMoveEffectObject, fish.Transform);
        if (m_pWaterMoveEffect != null) m_pWaterMoveEffect.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        fish.SetFishTemplate(row);
        fish.SetFishUI(Fight.m_pUILabelDistance, m_pUISpriteFishIcon, m_pUISpriteHP, m_pUILabelDamage, m_pDanger, m_pDangerEffect);
        fish.SetFishEffect(m_pWaterMoveEffect, m_pWaterJumpingEffectObject, m_pWaterSplashEffectObject);
        FishTemplateMgr.UsePlainMaterial(row, fish.GameObject);
        Fight.m_pRod?.ChangeAnimation(2);
        Fight.m_pEventMgr = new EventMgr(this, fish);
        fish.SetEventMgr(Fight.m_pEventMgr);
        m_pUISpriteReelArrow?.SetActive(true);
        Fight.m_pCameraAni?.Play("Shake_LR");
        ViewHook(true);
    }

    /// <summary>Callback 3: the hook is set; the boss music plays on.</summary>
    private void StartFight()
    {
        GlobalData.OnLoopFXStop(0);
        if (GlobalData.g_flagBGMSound && m_pBGM != null)
        {
            m_pBGM.Clip = m_pBGMClip[2];
            m_pBGM.Loop = true;
            m_pBGM.Volume = m_pMyChar.m_wVolume / 100f;
            m_pBGM.Play();
        }
        m_nPhase = FightPhase.Fight;
        OnCallBackResult(502, null);
    }

    /// <summary>Callbacks 10 and 11: the match's casting bonus, its voice and its banners.</summary>
    private void OnCastRated(bool perfect)
    {
        m_pMyChar.m_MultiAddDamage = perfect ? PerfectBonus : CoolBonus;
        GlobalData.OnFXSoundPlay((ushort)(perfect ? 14 : 13), GameObject, 1f);
        Services.Vibration.Casting();
        SetCheckCasting(perfect);
    }

    /// <summary>The rating banner and the bonus banner, which takes both away when its slide ends.</summary>
    public void SetCheckCasting(bool flagPerfect)
    {
        var banner = flagPerfect ? m_pCastingPerfect : m_pCastingCool;
        SetText(flagPerfect ? m_pUILabelCastingPerfect : m_pUILabelCastingCool, UIText(flagPerfect ? 32 : 33));
        ShowAndReplay(banner);
        ShowAndReplay(m_pCastingBuff);
        m_pCastingBuff?.GetComponent<UITweener>()?.AddOnFinished(() => HideAll(banner, m_pCastingBuff), oneShot: true);
        SetText(m_pUILabelCastingBuff, FormatText(UIText(88), flagPerfect ? PerfectBonus : CoolBonus));
    }

    /// <summary>Slides the strike banner in (true) or out (false); a reverse strike has its own text and colours.</summary>
    public void ViewStrike(bool flagView)
    {
        if (!flagView)
        {
            SlideBanner(m_pStrike, Vector3.Zero, BannerOut, OnStrikeFinished);
            return;
        }
        bool reverse = Fight.IsCrazyStrike;
        if (m_pUILabelStrike != null)
        {
            m_pUILabelStrike.Text = UIText(reverse ? 81 : 36);
            m_pUILabelStrike.Color = reverse ? new Color(1f, 0.988235f, 0.654902f) : new Color(0.403922f, 0.988235f, 1f);
        }
        if (m_pStrikeDot != null) m_pStrikeDot.Color = reverse ? new Color(1f, 0.439216f, 0.172549f) : new Color(0.262745f, 0.360784f, 1f);
        m_pStrike?.SetActive(true);
        SlideBanner(m_pStrike, BannerOut, Vector3.Zero, null);
        GlobalData.OnFXSoundPlay(12, GameObject, 1f);
    }

    public void OnStrikeFinished() => m_pStrike?.SetActive(false);

    /// <summary>Callback 1100: the fish is at the boat; the landing plays to the result screen.</summary>
    private void LandFish()
    {
        // Only a fight lands: a fish that reaches the boat after the match was lost stays lost.
        if (m_nPhase != FightPhase.Fight) return;
        Services.Vibration.Success();
        m_pLandingFoamEffect = Fight.FoamAtFish();
        Fight.EndStrikeAtTheBoat();
        m_nPhase = FightPhase.Landing;
        HideAll(Fight.m_pStrikeBuff, Fight.m_pReel, Fight.m_pTensionUI, Fight.m_pFishIcon, m_pDangerEffect, m_pEventMark);
        if (m_pMain?.m_pMainCamera?.GameObject is { } camera)
        {
            if (camera.GetComponent<SmoothLookAt>() is { } lookAt) lookAt.Enabled = false;
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalEulerAngles = Vector3.Zero;
        }
        Fight.LiftLandedFish();
        Schedule(1102, 0.9f);
    }

    /// <summary>The match is lost: the fish gets away, the rod leaves the view and the result screen follows 2.5 s later.</summary>
    public void Fail()
    {
        // Once per match, and never over a landing under way.
        if (m_nPhase is FightPhase.Idle or FightPhase.Landing) return;
        EndFight();
        Schedule(101, FailToResultTime);
    }

    // The fish jumps off, the rod goes and the match is lost; what follows is the caller's.
    private void EndFight()
    {
        Services.Vibration.Fail();
        m_pBGM?.Stop();
        OnDisplayLandingCamRTT();
        Fight.OnStriking(false);
        ViewStrike(false);
        m_pPause?.SetActive(false);
        m_nPhase = FightPhase.Idle;
        if (Fight.m_pFish != null)
        {
            Fight.m_pFish.FishFailJump();
            GlobalData.OnLoopFXStop(1);
            GlobalData.OnLoopFXStop(2);
            Fight.m_pRod?.DestroyLine();
        }
        HideAll(Fight.m_pFishIcon, Fight.m_pTensionUI, Fight.m_pReel, m_pDangerEffect, m_pEventMark);
        StopReelSpin(Fight.m_pUITweenRotationReelSpin);
        m_vRodPosition.X = 10f;
        FightingUI.PutRodAway(Fight.m_pRod, m_pAnglerRod);
        m_pMyChar.m_isMultiGameOver = true;
        MatchState = eMultiGameState.FinishFail;
    }

    /// <summary>The line never runs out in a battle; kept for the screen base's hook.</summary>
    public override void DistanceFail()
    {
        m_pStrike?.SetActive(false);
        Fight.m_pCameraAni?.Play("Drug_failed");
        m_flagTensionFail = false;
        Fail();
    }

    public override void OnDisplayLandingCamRTT() { }

    private void TutorialStep(ushort wPhase, ushort wTextID, bool cancelVibration)
    {
        if (m_pMyChar.m_flagTutorial) return;
        if (cancelVibration) Services.Vibration.Cancel();
        m_wTutorialPhase = wPhase;
        m_wTutorialTextID = wTextID;
        OnTutorial(true, wTextID);
    }

    /// <summary>Opens a tutorial step over the stopped game (true) or closes it and lets the game run on (false).</summary>
    public void OnTutorial(bool flagView, ushort wPhase)
    {
        if (!flagView)
        {
            ResumeMenuSources(m_nPhase == FightPhase.Fight);
            Time.TimeScale = 1f;
            m_pTutorial?.SetActive(false);
            m_pTweenScaleTutorial?.ResetToBeginning();
            m_wTutorialPhase = 0;
            return;
        }
        PauseMenuSources();
        Time.TimeScale = 0f;
        m_pTutorial?.SetActive(true);
        if (m_pTweenScaleTutorial != null)
        {
            m_pTweenScaleTutorial.Enabled = true;
            m_pTweenScaleTutorial.PlayForward();
        }
        SetText(m_pUILabelTutorial, GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wPhase, m_pMyChar.m_wLanguage));
        if (m_pUITweenPositionArrow != null) m_pUITweenPositionArrow.Enabled = true;
        if (m_pUISpriteNPC != null) m_pUISpriteNPC.SpriteName = FightingUI.NpcSprite(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(wPhase)?.m_wNpc ?? 0);
    }
}
