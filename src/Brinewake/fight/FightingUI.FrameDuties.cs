namespace Brinewake.Fight;

// The screen's per-frame duties that do not depend on the fight's phase.
public partial class FightingUI
{
    /// <summary>Every frame, before anything of the fight: the screen base's timers and the screen's own duties.</summary>
    private void FrameDuties() => base.Update();

    /// <summary>Every frame the message box leaves free: the challenge clock and the sky change.</summary>
    private void ChallengeAndSkyDuties()
    {
        SkyCycleDuty();
    }
}
