using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Fight;
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The battle's fight loop: the per-frame step, the reel button, the phases with the one cast of the
// match, the hook banner, the hold after a tension breach, the special-buff icon and the sky cycle.
// Phases: -3 opening count, -2 opening asked, -1 idle after a fail, 0 ready, 1 cast, 2 bite, 3 fight, 4 landing.
public partial class FightingMultiUI
{
    /// <summary>Seconds the clock reads when the closing count starts.</summary>
    public const ushort ClosingCountAt = 5;
    /// <summary>The longest hold after a tension breach, in seconds.</summary>
    public const int HoldSeconds = 2;

    /// <summary>0 no aim, 1 aiming (the pin swings), 2 cast made.</summary>
    public int m_nCastingPhase;
    public bool m_flagCheckButtonReel;
    public float m_fCastingBarValue, m_fCastingPinRot;
    /// <summary>The pin's speed in degrees per 1/60 s; its sign flips at each end of the swing.</summary>
    public float m_fCastingPinValue = 0.6f;
    public bool m_flagCastingPinCheck;
    public GameObject? m_pFishObject;
    public bool m_flagCheckCastDrug;
    public float m_fSkyChangeTime;
    public bool m_flagSkyChange;
    public float m_BuffIconCoolTimeLerp;

    public GameObject? m_pUIButtonReel, m_pUISpriteReelArrow;
    public GameObject? m_pCastingBar, m_pCastingPin, m_pTensionCasting;
    public GameObject? m_pHook, m_pHookEvent, m_pHookChallenge, m_pHookBoss, m_pHookSpecial;
    public UILabel? m_pUILabelHook;
    public GameObject? m_pEventMark, m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial;
    public UILabel? m_LeaderboardLabel;
    public GameObject? m_BuffIcon;
    public GameObject?[] m_BuffIconList = new GameObject?[4];
    /// <summary>The special buff's fill sprite; the battle's buff icon has none, so its animation is skipped.</summary>
    public UISprite? m_BuffIconCoolTime;

    private bool TutorialShown => m_pTutorial is { ActiveSelf: true };
    private static bool Tapped => Input.GetMouseButtonDown(0);

    protected override void Update()
    {
        base.Update();
        UpdateMulti();
        UpdateBuff();
        SetText(m_LeaderboardLabel, m_pMyChar.SpecialBuffText);
        if (MatchState == eMultiGameState.Holding)
        {
            Fight.m_flagDragReel = false;
            m_flagCheckButtonReel = false;
        }
        if (m_pMyChar.m_wMultiTime == ClosingCountAt && MatchState is eMultiGameState.Playing or eMultiGameState.Holding)
        {
            MatchState = eMultiGameState.FinishCount;
            StartCoroutine(nameof(OnCount), false);
        }
        if (TutorialShown)
        {
            // The battle stands still under a tutorial step until the player taps it away.
            if (Tapped) OnTutorial(false, 0);
            return;
        }
        SkyStep();
        switch (m_nPhase)
        {
            case FightPhase.CountDue:
                MatchState = eMultiGameState.RadyCount;
                m_nPhase = FightPhase.Counting;
                StartCoroutine(nameof(OnCount), true);
                break;
            case FightPhase.Idle:
                if (Fight.m_pUITweenRotationReelSpin is { Enabled: true } spin) StopReelSpin(spin);
                else if (Tapped && ActivePopup()) ClosePopup();
                return;
        }
        Fight.m_flagDragReel = SlideReelButton(m_pUIButtonReel, Fight.m_pUISpriteOnReel, Fight.m_pReel, m_pUICamera, m_nPhase <= FightPhase.Landing && m_flagCheckButtonReel, Fight.m_flagDragReel, GameObject);
        switch (m_nPhase)
        {
            case FightPhase.Ready: ReadyStep(); break;
            case FightPhase.Bite: BiteStep(); break;
            case FightPhase.Fight: Fight.FightStep(); break;
            case FightPhase.Landing: m_BuffIcon?.SetActive(false); break;
        }
    }

    private void SkyStep()
    {
        if (m_pMyChar.GetSkyTime() >= FightingUI.SkyHoldTime)
        {
            m_flagSkyChange = true;
            m_pMyChar.ResetSkyTime();
            if (m_nNextSkyNum == FightingUI.NightSky) LightTheNight();
        }
        if (m_flagSkyChange) UpdateChangeSky();
    }

    // Phase 0: the one cast of the match.

    private void ReadyStep()
    {
        // The screen is ready from its creation, but the match's one cast waits for the opening count.
        if (MatchState < eMultiGameState.Playing) return;
        if (m_nCastingPhase == 1)
        {
            CastingPhase(1);
            return;
        }
        if (m_nCastingPhase != 0 || !Fight.m_flagDragReel) return;
        HideAll(m_pUISpriteReelArrow);
        CastingPhase(0);
        m_nCastingPhase = 1;
    }

    /// <summary>0 shows and randomises the aim; 1 swings the pin and casts on the release.</summary>
    public void CastingPhase(int nPhase)
    {
        if (nPhase == 0)
        {
            ShowAll(Fight.m_pTensionUI, m_pCastingPin, m_pCastingBar, m_pTensionCasting);
            m_fCastingBarValue = Random.Range(-FightingUI.BarSwing, FightingUI.BarSwing);
            m_fCastingPinRot = Random.Range(-FightingUI.PinSwing, FightingUI.PinSwing);
            SetZAngle(m_pCastingBar, m_fCastingBarValue);
            SetZAngle(m_pCastingPin, m_fCastingPinRot);
            return;
        }
        if (nPhase != 1) return;
        if (MathF.Abs(m_fCastingPinRot) > FightingUI.PinSwing)
        {
            if (!m_flagCastingPinCheck)
            {
                m_flagCastingPinCheck = true;
                m_fCastingPinValue = -m_fCastingPinValue;
            }
        }
        else m_flagCastingPinCheck = false;
        m_fCastingPinRot += m_fCastingPinValue * FishFight.Steps;
        SetZAngle(m_pCastingPin, m_fCastingPinRot);
        if (m_flagCheckButtonReel) return;
        Cast();
    }

    private void Cast()
    {
        SetZAngle(m_pCastingPin, Math.Clamp(m_fCastingPinRot, -FightingUI.PinSwing, FightingUI.PinSwing));
        CheckCastingPin(m_fCastingBarValue, m_fCastingPinRot);
        m_nPhase = FightPhase.Cast;
        m_nCastingPhase = 2;
        Fight.m_pRod?.ChangeAnimation(1);
        Fight.m_pCameraAni?.Play("Casting");
        m_pMyChar.m_flagCasting = true;
        Schedule(2, 0.5f);
        Schedule(0, Random.Range(FightingUI.BiteDelayMin, FightingUI.BiteDelayMax));
        m_wFishID = GetFishID(false);
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID);
        m_pFishObject = row == null ? null : Resources.Load<GameObject>(FishTemplateMgr.ModelPrefix + row.m_szResourcePath);
        m_pMyChar.m_isSpecialFish = false;
        if (row != null && row.m_bRarity <= 3 && ChackSpecialFish()) m_pMyChar.m_isSpecialFish = true;
    }

    /// <summary>Rates the cast: callback 10 within 1 degree of the bar, 11 within 4.4, none beyond.</summary>
    public void CheckCastingPin(float fBarValue, float fPinValue)
    {
        float d = MathF.Abs(fBarValue - fPinValue);
        if (d < FightingUI.PerfectAngle) OnCallBackResult(FightingUI.PerfectCast, null);
        else if (d < FightingUI.GoodAngle) OnCallBackResult(FightingUI.GoodCast, null);
    }

    /// <summary>Percent chances of a special fish by the number of casts since the last one; the seventh always is.</summary>
    private static readonly int[] SpecialFishChance = { 3, 7, 10, 12, 15, 20, 100 };

    /// <summary>The special-fish roll: never under the special buff; otherwise each cast raises the chance until one comes.</summary>
    public bool ChackSpecialFish()
    {
        int roll = Random.Range(0, 100);
        var r = m_pMyChar;
        if (r.m_isSpecialBuff) return false;
        int count = ++r.m_SpecialFishAppearanceCount;
        if (count < 1 || count > SpecialFishChance.Length || roll >= SpecialFishChance[count - 1]) return false;
        r.m_SpecialFishAppearanceCount = 0;
        return true;
    }

    // Phase 2: the bite waits for the reel without a time limit.

    private void BiteStep()
    {
        Fight.ReelSpin(3);
        if (!Fight.m_flagDragReel) return;
        PlaceFishIcon(Fight.m_pFishIcon, Fight.m_pFish, m_pUICamera);
        Fight.m_pRod?.ChangeAnimation(3);
        Fight.m_pFish?.ChangeStatus(1);
        ShowAll(Fight.m_pTextureTensionGauge?.GameObject, Fight.m_pTensionUI, Fight.m_pStrikingDummy);
        m_pUISpriteReelArrow?.SetActive(false);
        Fight.m_fTensionGauge = 0.5f;
        if (m_flagCheckCastDrug) return;
        Services.Vibration.Cancel();
        Fight.m_pCameraAni?.Stop("Shake_LR");
        Fight.m_pCameraAni?.Play("CastDrug");
        Schedule(3, Fight.m_pCameraAni?["CastDrug"]?.Length ?? 0f);
        m_flagCheckCastDrug = true;
        ViewHook(false);
        GlobalData.OnLoopFXStop(6);
        GlobalData.OnFXSoundPlay(15, GameObject, 1f);
    }

    public void BreachAtEdge(float fEdge, string szCameraClip) => HoldAtEdge(fEdge, szCameraClip);

    /// <summary>A breach holds the battle's player.</summary>
    private void HoldAtEdge(float fEdge, string szCameraClip)
    {
        Fight.m_fTensionGauge = fEdge;
        Fight.m_pCameraAni?.Play(szCameraClip);
        ShowHold();
    }

    /// <summary>A tension breach holds the player: no reeling, the gauge hidden and back at 0.5, for up to 2 s of the clock.</summary>
    public void ShowHold()
    {
        MatchState = eMultiGameState.Holding;
        Services.Vibration.Fail();
        OnDisplayLandingCamRTT();
        Fight.m_pCameraAni?.Play("Strike");
        Fight.m_pFish?.FishEventJump();
        GlobalData.OnFXSoundPlay(32, GameObject, 1f);
        Fight.m_pTextureTensionGauge?.GameObject.SetActive(false);
        m_pMultiHold?.SetActive(true);
        RestartScaleTween(m_pMultiHold == null ? null : GlobalData.FindObject(m_pMultiHold, "multi_hold_Label", true));
        Fight.m_fTensionGauge = 0.5f;
        ushort clock = m_pMyChar.m_wMultiTime;
        StartCoroutine(nameof(OnHold), clock >= HoldSeconds + 2 ? HoldSeconds : clock - 1);
    }

    /// <summary>Slides the hook banner in (true, with the boss, challenge or special mark of the fish) or out (false).</summary>
    public void ViewHook(bool flagView)
    {
        if (!flagView)
        {
            SlideBanner(m_pHook, Vector3.Zero, BannerOut, OnHookFinished);
            return;
        }
        foreach (var mark in new[] { m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial })
            if (mark != null) mark.Transform.LocalPosition = new Vector3(-508f, 142f, 0f);
        byte rarity = GlobalData.g_FishTemplateMgr.GetTemplate(m_wFishID)?.m_bRarity ?? 0;
        if (rarity == 4) ShowEventHook(m_pHookChallenge, m_pEventMarkChallenge);
        else if (rarity == 5)
        {
            m_pHookEvent?.SetActive(true);
            m_pHookBoss?.SetActive(true);
            HideAll(m_pHookChallenge, m_pHookSpecial);
        }
        else if (m_pMyChar.m_isSpecialFish) ShowEventHook(m_pHookSpecial, m_pEventMarkSpecial);
        else HideAll(m_pHookEvent, m_pEventMark, m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial);
        SetText(m_pUILabelHook, UIText(35));
        m_pHook?.SetActive(true);
        SlideBanner(m_pHook, BannerOut, Vector3.Zero, null);
        GlobalData.OnFXSoundPlay(12, GameObject, 1f);
    }

    private void ShowEventHook(GameObject? hook, GameObject? mark)
    {
        m_pHookEvent?.SetActive(true);
        foreach (var h in new[] { m_pHookChallenge, m_pHookBoss, m_pHookSpecial }) h?.SetActive(h == hook);
        m_pEventMark?.SetActive(true);
        foreach (var m in new[] { m_pEventMarkChallenge, m_pEventMarkBoss, m_pEventMarkSpecial }) m?.SetActive(m == mark);
        RestartScaleTween(mark);
    }

    public void OnHookFinished() => m_pHook?.SetActive(false);

    /// <summary>The special buff's icon: off with the buff, else its fill runs down over the buff's 300 s.</summary>
    public void UpdateBuff()
    {
        var r = m_pMyChar;
        if (!r.m_isSpecialBuff)
        {
            SetBuffActive(false);
            return;
        }
        if (m_BuffIconCoolTime != null) RunBuffFill(m_BuffIconCoolTime, ref m_BuffIconCoolTimeLerp, r.m_wSpecialBuffTime);
    }

    /// <summary>One frame of the 5-second cross-fade to the next sky; at its end the skies move on one.</summary>
    public void UpdateChangeSky()
    {
        m_fSkyChangeTime = Math.Min(1f, m_fSkyChangeTime + Time.DeltaTime * FightingUI.SkyChangeRate);
        float t = m_fSkyChangeTime;
        Presentation.SkyLayer.SetAlpha(m_pSky[0], 1f - t);
        Presentation.SkyLayer.SetAlpha(m_pSky[1], t);
        FightingUI.Tint(m_pMapMaterial, Color.Lerp(m_pMapColor[m_nSkyNum], m_pMapColor[m_nNextSkyNum], t));
        if (t < 1f) return;
        m_nSkyNum = m_nNextSkyNum;
        m_nNextSkyNum = FightingUI.NextSky(m_nSkyNum);
        if (m_pSky[0] != null) Destroy(m_pSky[0]!);
        m_pSky[0] = m_pSky[1];
        m_pSky[1] = MakeSky(m_nNextSkyNum);
        TakeSkyMaterials();
        m_fSkyChangeTime = 0f;
        m_flagSkyChange = false;
        if (m_nSkyNum != 0 || m_pMapLight == null) return;
        Destroy(m_pMapLight);
        m_pMapLight = null;
    }

    public bool ActivePopup() => m_pPopup is { IsDestroyed: false };

    public void ClosePopup()
    {
        if (ActivePopup()) Destroy(m_pPopup!);
    }

    /// <summary>A one-shot callback to this screen after so many seconds of game time.</summary>
    public void Schedule(int nValue, float fTime) =>
        GlobalData.CreateTimeSchedule(nValue, null, OnCallBackResult, fTime, GlobalData.TimeScheduleName);
}
