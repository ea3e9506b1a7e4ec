using Brinewake.Data;
using Brinewake.Frame;
using Random = Brinewake.Engine.Core.Random;
using static Brinewake.Fight.FightWidgets;

namespace Brinewake.Fight;

// The tension fight: the gauge, the tension panel's motion, the reel's spin and the two ways to lose.
// Rates are per 1/60 s and applied as rate × frame time × 60.
public partial class FightingUI
{
    /// <summary>Timer and value of the random tension factor.</summary>
    public float m_fTensionGaugeChangeTime, m_fTensionGaugeChangeValue = 1f;

    public GameObject? m_pBuffIconGroup;


    /// <summary>Letting go at or below this gauge lowers it only slowly.</summary>
    public const float SlowFallGauge = 0.32f;
    /// <summary>Holding at or above this gauge raises it only slowly.</summary>
    public const float SlowRiseGauge = 0.788f;

    /// <summary>The tension gauge, the reel and the distance label, from "Layouts/FishingFight".</summary>
    [WidgetNames("Layouts/FishingFight")]
    public static class TensionWidgets
    {
        public const string TensionUI = "TensionUI", TensionGauge = "TensionGauge", Label_Low = "Label_Low", Label_High = "Label_High";
        public const string Label_Distance = "Label_Distance";
        public const string Sprite_Reel = "Sprite_Reel", Sprite_ReelSpin = "Sprite_ReelSpin", Button_Reel = "Button_Reel", Sprite_OnReel = "Sprite_OnReel";
    }

    /// <summary>Finds the fight's widgets and puts them in their state before the first cast.</summary>
    private void BindTensionWidgets()
    {
        Fight.BindWidgets();
        ShowNoFishState();
        m_pUIButtonReel = GetUIGameObject(TensionWidgets.Button_Reel);
        HideAll(GetUIGameObject(FishStateWidgets.Label_Danger), GetUIGameObject(FishStateWidgets.Danger_img), GetUIGameObject(FishStateWidgets.Label_Damage));
    }

    private float AttackSpeed => FishObject.AttackInterval(m_pMyChar);


    public void BreachAtEdge(float fEdge, string szCameraClip) => FailAtEdge(fEdge, szCameraClip);

    /// <summary>A breach loses the solo fight.</summary>
    private void FailAtEdge(float fEdge, string szCameraClip)
    {
        Fight.m_fTensionGauge = fEdge;
        Fight.m_pCameraAni?.Play(szCameraClip);
        m_flagTensionFail = true;
        Fail();
    }

    /// <summary>One frame of the tension rules.</summary>
    public void UpdateTensionGage(bool flagDrag)
    {
        m_fTensionGaugeChangeTime += Time.DeltaTime;
        if (m_fTensionGaugeChangeTime >= 5f)
        {
            m_fTensionGaugeChangeTime = 0f;
            m_fTensionGaugeChangeValue = Random.Range(10, 12) * 0.1f;
        }
        if (Fight.m_pFish?.GetFishTemplate() is not { } row || Fight.m_pEventMgr is not { } buffs) return;
        float change = flagDrag ? HeldChange(row, buffs) : -ReleasedFall(row, buffs);
        Fight.m_fTensionGauge += change * FishFight.Steps;
    }

    /// <summary>The fish's strength, raised in a challenge.</summary>
    private float FishStrength(FishTemplate row) =>
        m_pMyChar.m_flagChallenge ? (int)(row.m_wStr * (m_pMyChar.m_wChallengeCount * 0.5f + 1f)) : row.m_wStr;

    /// <summary>The fish's level against the player's.</summary>
    private float LevelRatio(FishTemplate row) => (row.m_wLevel + 50f) / (m_pMyChar.m_wLevel + 50f);

    /// <summary>The pull per 1/60 s while the reel is wound (negative for a reversed fish).</summary>
    public float PullRate(FishTemplate row, EventMgr buffs)
    {
        float pull = m_fTensionGaugeChangeValue * 20f * ((FishStrength(row) * buffs.BuffFishPower() + 50f) / (m_pMyChar.m_wStr + 50f)) * LevelRatio(row) + 130f;
        float give = buffs.BuffTensionUp() + 1.1f - m_pShakePlusDistance / 10f - FishHpDistance / 10f;
        return pull * give * buffs.m_fReverseA * 0.001f * 0.6f / 60f / AttackSpeed;
    }

    private float FishHpDistance => Fight.m_pFish?.m_fHpDistance ?? 0f;

    private float ReleasedFall(FishTemplate row, EventMgr buffs)
    {
        bool tensionStop = buffs.BuffTensionStop();
        if (!tensionStop) Fight.m_flagBuffTensionStopEnd = false;
        if (Fight.m_fTensionGauge <= SlowFallGauge) return 0.001f / AttackSpeed;
        float pull = MathF.Abs(PullRate(row, buffs));
        return tensionStop
            ? pull * (FishHpDistance * 0.2f + 3f)
            : pull * (FishHpDistance * 0.2f + 2.5f) * (buffs.BuffTensionDown() + 1f);
    }

    private float HeldChange(FishTemplate row, EventMgr buffs)
    {
        if (Fight.m_pFish!.FishDie()) return Fight.Jitter(0.0017f, 0.0017f);
        if (Fight.m_fTensionGauge >= SlowRiseGauge) return 0.0004f / AttackSpeed;
        if (Fight.m_flagBuffTensionStopEnd) return Fight.SurgeAfterStop(row, buffs);
        if (m_flagStriking) return StrikeChange(row, buffs);
        if (buffs.BuffTensionStop())
        {
            float level = LevelRatio(row), k = level / 1000f + 0.003f;
            bool deepMap = row.m_wMapID > 3;
            return Fight.Jitter(level > 1f && deepMap ? k : 0.003f, level <= 1f && deepMap ? k : 0.003f);
        }
        return PullRate(row, buffs);
    }

    /// <summary>The change while a strike is scored: it rises less with each striking point; a crazy strike on the far maps lowers it.</summary>
    private float StrikeChange(FishTemplate row, EventMgr buffs)
    {
        int c = m_nStrikingCount;
        float attack = (m_pMyChar.m_wItemData[0] + m_pMyChar.m_wUAtk) / 1000f;
        float unit = (10 - c) / 10f * 0.001f * 0.6f / 60f / AttackSpeed;
        bool farMap = row.m_wMapID >= 6, crazy = buffs.m_fPowerStrike < 0f;
        if (c <= 3) return farMap ? (crazy ? c * -0.5f - 5f : 1f) * (attack + 30f) * unit : (attack + 20f) * unit;
        return farMap && crazy ? -(c * 0.5f + 5f) * (attack + 30f) * unit : 0f;
    }

    // Losing the fish

    /// <summary>The line-length failure, called by the fish.</summary>
    public override void DistanceFail()
    {
        if (m_nPhase != FightPhase.Fight) return;
        m_pStrike?.SetActive(false);
        Fight.m_pCameraAni?.Play("Drug_failed");
        m_flagTensionFail = false;
        Fail();
    }

    /// <summary>The fight failure: the fish gets away and the notice follows by schedule.</summary>
    public void Fail()
    {
        Fight.m_pStrikeBuff?.SetActive(false);
        Services.Vibration.Fail();
        EndLostFight(Fight.m_pFish?.m_pDangerEffect);
        Schedule(101, 2f * (Fight.m_pFish?.m_pAnimation?["f_fightingjump"]?.Length ?? 0f));
    }

    /// <summary>What every lost fish ends: the strike, the map's score, the fight's widgets and sounds, the line and the rod's place.</summary>
    internal void EndLostFight(GameObject? dangerMark)
    {
        OnDisplayLandingCamRTT();
        Fight.OnStriking(false);
        ViewStrike(false);
        MinusRarityScore(m_bFishRarity);
        m_pPause?.SetActive(false);
        m_nPhase = FightPhase.Idle;
        Fight.m_pFish?.FishFailJump();
        GlobalData.OnLoopFXStop(1);
        GlobalData.OnLoopFXStop(2);
        Fight.m_pRod?.DestroyLine();
        HideAll(Fight.m_pFishIcon, Fight.m_pTensionUI, m_pBuffIconGroup, Fight.m_pReel, dangerMark, m_pEventMark);
        StopReelSpin(Fight.m_pUITweenRotationReelSpin);
        CloseChallenge();
        MoveRodOutOfView();
    }

    /// <summary>The fight rod leaves the view (x 10) on failures and at the landing; the angler holds his own meanwhile.</summary>
    private void MoveRodOutOfView()
    {
        m_vRodPosition.X = 10f;
        PutRodAway(Fight.m_pRod, m_pAnglerRod);
    }

    /// <summary>No fish on the line: the distance at zero and the HP bar full and white, as before the first cast.</summary>
    internal void ShowNoFishState()
    {
        if (Fight.m_pUILabelDistance != null) Fight.m_pUILabelDistance.Text = m_pMyChar.m_flagUSAUnit ? "0.0yd" : "0.0m";
        if (FishStateWidget<UISprite>(FishStateWidgets.Sprite_HP) is { } hp)
        {
            hp.FillAmount = 1f;
            hp.Color = Color.White;
        }
    }
}
