using Brinewake.Data;
using Brinewake.Engine.Input;
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The phase machine: the per-frame driver, the reel button and the callbacks that move the phases.
// Phases: -1 idle, 0 ready, 1 cast, 2 bite, 3 fight, 4 landing, 5 length roll, 6 wait for a tap, 7 result.
public partial class FightingUI
{
    /// <summary>Seconds of not holding the reel after the bite before the fish is lost.</summary>
    public const float BiteHoldTime = 3f;
    /// <summary>Seconds the length label spins.</summary>
    public const float LengthRollTime = 1.5f;
    /// <summary>The tension band; leaving it fails the fight at once.</summary>

    internal bool MenuOpen => m_pMenu != null && m_pMenu.ActiveSelf;
    internal bool MessageBoxShown => m_pTutorial != null && m_pTutorial.ActiveSelf;
    internal static bool Tapped => Input.GetMouseButtonDown(0);

    protected override void Update()
    {
        FrameDuties();
        if (MessageBoxShown)
        {
            // A finger lifted under the box lets the reel button back to its rest, where the next press finds it.
            if (!m_flagCheckButtonReel) ReelButtonInput();
            return;
        }
        Duties.ChallengeAndSkyDuties();
        if (m_nPhase == FightPhase.Idle)
        {
            IdleStep();
            return;
        }
        if (MenuOpen) return;
        ReelButtonInput();
        if (!PhaseStep()) return;
        CommonTail();
        Duties.TailDuties();
    }

    private void IdleStep()
    {
        if (Fight.m_pUITweenRotationReelSpin is { Enabled: true } spin) StopReelSpin(spin);
        else if (Tapped && m_flagPopup) Duties.DropPopup();
    }

    /// <summary>Runs the current phase's step; false when the common tail is skipped this frame.</summary>
    private bool PhaseStep()
    {
        switch (m_nPhase)
        {
            case FightPhase.Ready:
                Duties.QuestRewardDuty();
                Casting.ReadyStep();
                break;
            case FightPhase.Bite: return BiteStep();
            case FightPhase.Fight: Fight.FightStep(); break;
            case FightPhase.LengthRoll: LengthRollStep(); break;
            case FightPhase.WaitTap: WaitForTapStep(); break;
            case FightPhase.Result:
                ResultStep();
                ScreenShotStep();
                break;
        }
        return true;
    }

    // Holding means the button is in its on-zone; each such frame gives the player 3 s again.
    private bool BiteStep()
    {
        Fight.ReelSpin(3);
        if (Fight.m_flagDragReel)
        {
            HoldHookedFish();
            if (!m_flagCheckCastDrug)
            {
                m_flagCheckCastDrug = true;
                SetTheHook();
                Schedule(3, CameraClipLength("CastDrug"));
            }
            return true;
        }
        m_fCatchTime += Time.DeltaTime;
        if (m_fCatchTime >= BiteHoldTime) Casting.CastingFail();
        return false;
    }

    // Reel button

    /// <summary>Any touch moves the held button: its height follows the touch; only the on-zone winds the reel.</summary>
    private void ReelButtonInput() =>
        Fight.m_flagDragReel = SlideReelButton(m_pUIButtonReel, Fight.m_pUISpriteOnReel, Fight.m_pReel, m_pUICamera, m_nPhase <= FightPhase.Landing && m_flagCheckButtonReel, Fight.m_flagDragReel, GameObject);

    // Every touch area reports its presses here, so only a press on the reel button holds it (a tap
    // on another button must not cast); any release lets go of it.

    public override void OnButtonPress(GameObject pObject)
    {
        m_flagCheckButtonReel = pObject == m_pUIButtonReel;
        base.OnButtonPress(pObject);
    }

    public override void OnButtonRelease(GameObject pObject)
    {
        m_flagCheckButtonReel = false;
        base.OnButtonRelease(pObject);
    }

    // Callbacks

    /// <summary>A one-shot callback to this screen after <paramref name="fTime"/> seconds of game time, dropped when another fight has begun by then.</summary>
    internal void Schedule(int nValue, float fTime, string szName = GlobalData.TimeScheduleName)
    {
        int generation = Fight.Generation;
        GlobalData.CreateTimeSchedule(nValue, null, (value, pObject) =>
        {
            if (generation == Fight.Generation) OnCallBackResult(value, pObject);
        }, fTime, szName);
    }

    public override void OnCallBackResult(int nValue, GameObject? pObject)
    {
        base.OnCallBackResult(nValue, pObject);
        if (Fight.OnCallBack(nValue)) return;
        switch (nValue)
        {
            // A bite belongs to the cast: one that comes later (the landing's slow motion among them) is dropped.
            case 0:
                if (m_nPhase != FightPhase.Cast) break;
                m_nPhase = FightPhase.Bite;
                m_fCatchTime = 0f;
                HookFish();
                break;
            case 2:
                HideAll(Casting.m_pTensionCasting, Casting.m_pCastingPin, Casting.m_pCastingBar, Fight.m_pTensionUI, m_pBuffIconGroup);
                break;
            case 3:
                if (m_nPhase != FightPhase.Bite) break;
                GlobalData.OnLoopFXStop(0);
                World.PlayFightMusic(Fight.m_pFish?.GetFishTemplate()?.m_bRarity ?? m_bFishRarity);
                Fight.m_fTensionGauge = 0.5f;
                m_nPhase = FightPhase.Fight;
                OnCallBackResult(502, null);
                break;
            case PerfectCast:
            case GoodCast:
                Casting.OnCastRated(nValue == PerfectCast);
                break;
            // The first ready comes after the opening camera move: a cast or fight begun meanwhile keeps its phase.
            case 100 or 200 when m_nCastingPhase != 0 || m_nPhase > FightPhase.Ready:
                break;
            case 100:
                MakeReady();
                SetCapsuleUI();
                break;
            case 200:
                MakeReady();
                if (!m_pMyChar.m_flagTutorial || m_pMyChar.SecretMode) break;
                if (m_pMyChar.m_isCrossPromotion) SetCapsuleUI();
                LevelCheck();
                break;
            case >= FirstMessageBoxCallback and <= LastMessageBoxCallback:
                OnMessageBoxCallback(nValue);
                break;
            case 101:
            case 102:
                m_pMyChar.m_wContinuityFishing = 0;
                OnCallBackResult(nValue == 101 ? 511 : 510, null);
                break;
            case 1100:
                LandFish();
                break;
            case 1105:
                ShowLanding();
                World.PlayAwardMusic();
                break;
            case 1300:
                GlobalData.OnFXSoundPlay(29, GameObject, 1f);
                Schedule(1300, 2f, LevelUpDelegateName);
                break;
            case >= 2001 and <= 2003:
                OnStreakReward(nValue);
                break;
            case 20000:
                m_pSecretBackBg?.SetActive(false);
                uiBasePopup(MessageText(49));
                break;
        }
    }

    /// <summary>Ready (callbacks 100 and 200): the reel pops up; the tutorial's first text follows while it is not done.</summary>
    private void MakeReady()
    {
        m_nPhase = FightPhase.Ready;
        Fight.m_pReel?.SetActive(true);
        RestartScaleTween(Fight.m_pReel);
        GlobalData.OnFXSoundPlay(8, GameObject, 1f);
        if (!m_pMyChar.m_flagTutorial) Schedule(500, 0.5f);
    }

    private float CameraClipLength(string szClip) => Fight.m_pCameraAni?[szClip]?.Length ?? 0f;
}
