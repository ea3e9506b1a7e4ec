using System.Numerics;
using Brinewake.Battle;
using Brinewake.Engine.Core;
using Brinewake.Fight;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A player for runs without touches (a window under a virtual display, a benchmark, a battle
/// peer): holds the reel button in its on-zone as a held touch at the bottom of the window keeps
/// it, casts when the pin is over the bar, holds after the bite, and in the fight winds below one
/// gauge and lets go above another. Plays the fishing screen and the battle screen alike.
/// </summary>
internal sealed class FightPlayer
{
    private const float HoldBelow = 0.45f, LetGoAbove = 0.6f;

    // What the player sees and touches of either screen.
    private readonly Func<FightPhase> phase;
    private readonly Func<int> castingPhase;
    private readonly Func<float> bar, pin, gauge;
    private readonly Func<bool> held;
    private readonly Action<bool> setHeld;
    private readonly Func<GameObject?> reelButton;
    private bool aimed;

    /// <summary>In the fight: winds to keep the gauge in its band, or lets the fish be when false.</summary>
    public bool Winding { get; set; } = true;

    public FightPlayer(FightingUI screen) : this(
        () => screen.FightView.Phase, () => screen.m_nCastingPhase, () => screen.Casting.m_fCastingBarValue, () => screen.Casting.m_fCastingPinRot,
        () => screen.FightView.Gauge, () => screen.m_flagCheckButtonReel, h => screen.m_flagCheckButtonReel = h, () => screen.m_pUIButtonReel)
    {
    }

    public FightPlayer(FightingMultiUI screen) : this(
        () => screen.FightView.Phase, () => screen.m_nCastingPhase, () => screen.m_fCastingBarValue, () => screen.m_fCastingPinRot,
        () => screen.FightView.Gauge, () => screen.m_flagCheckButtonReel, h => screen.m_flagCheckButtonReel = h, () => screen.m_pUIButtonReel)
    {
    }

    private FightPlayer(Func<FightPhase> phase, Func<int> castingPhase, Func<float> bar, Func<float> pin, Func<float> gauge,
        Func<bool> held, Action<bool> setHeld, Func<GameObject?> reelButton)
    {
        (this.phase, this.castingPhase, this.bar, this.pin, this.gauge) = (phase, castingPhase, bar, pin, gauge);
        (this.held, this.setHeld, this.reelButton) = (held, setHeld, reelButton);
    }

    public void Hold(bool hold)
    {
        setHeld(hold);
        if (hold) reelButton()!.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
    }

    /// <summary>This frame's choice, before the frame runs.</summary>
    public void Play()
    {
        switch (phase())
        {
            case FightPhase.Ready when !aimed:
                Hold(true);
                aimed = castingPhase() == 1;
                break;
            case FightPhase.Ready:
                Hold(MathF.Abs(bar() - pin()) >= FightingUI.GoodAngle - 1f);
                break;
            case FightPhase.Cast:
                Hold(false);
                break;
            case FightPhase.Bite:
                Hold(true);
                break;
            case FightPhase.Fight when !Winding:
                Hold(false);
                break;
            case FightPhase.Fight:
                if (gauge() < HoldBelow) Hold(true);
                else if (gauge() > LetGoAbove) Hold(false);
                // A held button springs back to the edge of its on-zone each frame; the touch keeps it in.
                else Hold(held());
                break;
        }
    }
}
