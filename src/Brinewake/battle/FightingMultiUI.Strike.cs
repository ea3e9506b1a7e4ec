using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The battle's strike: pulling the tension needle past the strike points while a strike event runs.
public partial class FightingMultiUI
{
    /// <summary>The bonus of each strike stage reached, in percent.</summary>
    private static readonly int[] StrikeBonus = { 10, 20, 30, 50 };
    private const int LastStrikeStage = 3;

    /// <summary>The needle's last angle, in (-180, 180].</summary>
    public float m_fStrikingDummyPos;
    public bool m_flagStrikingVoice, m_flagFirstStrikeTutorial;
    /// <summary>The strike needle on the tension dial.</summary>
    public GameObject? m_pStrikingDummy;
    public GameObject? m_pStrikingPoint, m_pStrikeStartArrow, m_pStrikeEndArrow, m_pStrikeLight, m_pStrikeFishIconBackImg;
    public TweenScale? m_pStrikeFishIconScale;
    public GameObject? m_pStrikeBuff;
    public UILabel? m_pUILabelStrikingBuff;
    public GameObject? m_pStrikeBuffLightObject;
    public List<GameObject> m_plistStrikeBuffLight = new();
    public GameObject? m_pWaterFoamEffect;

    private bool IsReverseStrike => m_pEventMgr?.m_fPowerStrike == FightingUI.CrazyStrike;

    private float NeedleNow => m_pStrikingDummy == null ? 0f : SignedAngle(m_pStrikingDummy.Transform.LocalEulerAngles.Z);

    private float StrikePoint(int stage) => m_pEventMgr?.StrikingPoint() is { } points && stage < points.Length ? points[stage] : float.NegativeInfinity;

    /// <summary>One fight frame while a strike event runs.</summary>
    protected override void StrikeStep()
    {
        if (!m_pMyChar.m_flagTutorial && !m_flagFirstStrikeTutorial)
        {
            m_flagFirstStrikeTutorial = true;
            OnCallBackResult(503, null);
        }
        if (m_flagDragReel) PullStrike();
        else
        {
            if (m_flagStrikingCheck) LetGoOfStrike();
            m_fStrikingDummyPos = NeedleNow;
        }
    }

    private void PullStrike()
    {
        float h = NeedleAngle(m_fTensionGauge);
        float a = NeedleNow;
        if (h > m_fStrikingDummyPos) m_flagStrikingValueCheck = true;
        if (a < h || !m_flagStrikingValueCheck || h >= m_fStrikingDummyPos) return;
        if (!m_flagStrikingCheck) StartStrike();
        if (m_nStrikingCount <= LastStrikeStage) SetZAngle(m_pStrikingDummy, h);
        m_fStrikingDummyPos = NeedleNow;
        if (m_nStrikingCount <= LastStrikeStage && a < StrikePoint(m_nStrikingCount)) ReachStrikeStage();
    }

    private void StartStrike()
    {
        if (m_nStrikingCount <= LastStrikeStage)
        {
            m_pStrikeStartArrow?.SetActive(false);
            if (!IsReverseStrike) ShowEndArrowAt(m_nStrikingCount);
            SetDistanceLabelScale(2.5f);
        }
        m_flagStrikingCheck = true;
        m_flagStriking = true;
        OnCallBackResult(1004, null);
        Services.Vibration.Striking();
        ReelSpin(2);
        if (m_TweenPositionRod != null)
        {
            m_TweenPositionRod.Enabled = true;
            m_TweenPositionRod.PlayFromStart();
        }
        EndStrikeFoam();
        m_pWaterFoamEffect = FoamAtFish();
        m_pCameraAni?.Play("Strike");
        GlobalData.OnLoopFXPlay(3);
        if (!m_flagRodShakeSoundCheck) GlobalData.OnLoopFXPlay(4);
        m_flagRodShakeSoundCheck = true;
        if (m_flagStrikingVoice) return;
        GlobalData.OnFXSoundPlay((ushort)(IsReverseStrike ? 39 : Random.Range(0, 2) == 0 ? 24 : 25), GameObject, 1f);
        m_flagStrikingVoice = true;
    }

    private void ShowEndArrowAt(int stage)
    {
        m_pStrikeEndArrow?.SetActive(true);
        SetZAngle(m_pStrikeEndArrow, StrikePoint(stage));
    }

    private void ReachStrikeStage()
    {
        GlobalData.OnFXSoundPlay(23, GameObject, 1f);
        CreateStrikeBuffLight();
        m_nStrikingCount++;
        ShowAndReplay(m_pStrikeBuff);
        SetText(m_pUILabelStrikingBuff, FormatText(UIText(37), StrikeBonus[m_nStrikingCount - 1]));
        if (m_nStrikingCount > LastStrikeStage) m_pStrikeEndArrow?.SetActive(false);
        else SetZAngle(m_pStrikeEndArrow, StrikePoint(m_nStrikingCount));
    }

    private void LetGoOfStrike()
    {
        SetDistanceLabelScale(1f);
        m_pCameraAni?.Stop("Strike");
        m_flagStrikingCheck = false;
        m_flagBuffTensionStopEnd = false;
        m_flagStriking = false;
        OnCallBackResult(1005, null);
        UpdateTensionUIPosEffect(4);
        RestRod();
    }

    /// <summary>After a strike the reel winds on, the rod settles in the hand and the strike's sounds and foam end.</summary>
    private void RestRod()
    {
        ReelSpin(1);
        if (m_pRod != null)
        {
            m_pRod.Transform.LocalPosition = FightingUI.RodRestPosition;
            if (m_TweenPositionRod != null) m_TweenPositionRod.Enabled = false;
        }
        EndStrikeFoam();
        GlobalData.OnLoopFXStop(3);
        GlobalData.OnLoopFXStop(4);
    }

    /// <summary>Leaves a light where the end arrow points at the stage just reached.</summary>
    public void CreateStrikeBuffLight()
    {
        if (MakeStrikeBuffLight(m_pStrikeBuffLightObject, m_pStrikeEndArrow, m_pTensionUI) is { } light) m_plistStrikeBuffLight.Add(light);
    }

    private GameObject? FoamAtFish() =>
        m_pWaterFoamEffectObject == null ? null : GameObject.Instantiate(m_pWaterFoamEffectObject, m_pFish?.Transform.Position ?? System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);

    private void EndStrikeFoam()
    {
        if (m_pWaterFoamEffect != null) Destroy(m_pWaterFoamEffect);
        m_pWaterFoamEffect = null;
    }
}
