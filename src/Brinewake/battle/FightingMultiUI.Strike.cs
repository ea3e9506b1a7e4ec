/*
 * Turns movement of the tension needle into strike progress. While the reel is held, the needle
 * must first rise above the stored marker angle and then drop below it; that starts the strike,
 * turns the dummy with the needle and passes strike points one at a time. With the reel released,
 * a running strike is let go and the stored angle follows the marker again.
 */
using Brinewake.Fight;
using Brinewake.Frame;
using static Brinewake.Fight.FightWidgets;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Battle;

// The battle's strike: pulling the tension needle past the strike points while a strike event runs.
public partial class FightingMultiUI
{

    /// <summary>One fight frame while a strike event runs.</summary>
    public void StrikeStep()
    {
        Fight.FirstStrikeTutorial();
        if (Fight.m_flagDragReel) PullStrike();
        else
        {
            if (Fight.m_flagStrikingCheck) Fight.LetGoOfStrike();
            Fight.m_fStrikingDummyPos = Fight.MarkerAngle;
        }
    }

    private void PullStrike()
    {
        float h = NeedleAngle(Fight.m_fTensionGauge);
        float a = Fight.MarkerAngle;
        if (h > Fight.m_fStrikingDummyPos) Fight.m_flagStrikingValueCheck = true;
        if (a < h || !Fight.m_flagStrikingValueCheck || h >= Fight.m_fStrikingDummyPos) return;
        if (!Fight.m_flagStrikingCheck) Fight.StartStrike();
        if (Fight.StrikingCount <= FishFight.LastStrikingPoint) SetZAngle(Fight.m_pStrikingDummy, h);
        Fight.m_fStrikingDummyPos = Fight.MarkerAngle;
        // The angle in a was read before the dummy turned, so this frame's turn is not yet
        // counted.
        if (Fight.StrikingCount <= FishFight.LastStrikingPoint && a < Fight.StrikingPointAngle(Fight.StrikingCount)) ReachStrikeStage();
    }

    private void ReachStrikeStage()
    {
        Fight.PassStrikingPoint();
        if (Fight.StrikingCount > FishFight.LastStrikingPoint) Fight.m_pStrikeEndArrow?.SetActive(false);
        else SetZAngle(Fight.m_pStrikeEndArrow, Fight.StrikingPointAngle(Fight.StrikingCount));
    }

    public TweenPosition? RodShakeTween => m_TweenPositionRod;
}
