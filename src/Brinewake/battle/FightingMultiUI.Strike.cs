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

    /// <summary>The needle's last angle, in (-180, 180].</summary>
    public float m_fStrikingDummyPos;
    /// <summary>The strike needle on the tension dial.</summary>
    public GameObject? m_pStrikingDummy;
    public GameObject? m_pStrikeFishIconBackImg;
    public TweenScale? m_pStrikeFishIconScale;

    private float NeedleNow => m_pStrikingDummy == null ? 0f : SignedAngle(m_pStrikingDummy.Transform.LocalEulerAngles.Z);

    /// <summary>One fight frame while a strike event runs.</summary>
    protected override void StrikeStep()
    {
        FirstStrikeTutorial();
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
        if (m_nStrikingCount <= LastStrikingPoint) SetZAngle(m_pStrikingDummy, h);
        m_fStrikingDummyPos = NeedleNow;
        if (m_nStrikingCount <= LastStrikingPoint && a < StrikingPointAngle(m_nStrikingCount)) ReachStrikeStage();
    }

    private void ReachStrikeStage()
    {
        PassStrikingPoint();
        if (m_nStrikingCount > LastStrikingPoint) m_pStrikeEndArrow?.SetActive(false);
        else SetZAngle(m_pStrikeEndArrow, StrikingPointAngle(m_nStrikingCount));
    }

    private void LetGoOfStrike()
    {
        LetGoInStrike();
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

    protected override TweenPosition? RodShakeTween => m_TweenPositionRod;
}
