using System.Numerics;
using Brinewake.Fight;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A player for runs without touches (a window under a virtual display, a benchmark): holds the
/// reel button in its on-zone as a held touch at the bottom of the window keeps it, casts when the
/// pin is over the bar, holds after the bite, and in the fight winds below one gauge and lets go
/// above another.
/// </summary>
internal sealed class FightPlayer
{
    private const float HoldBelow = 0.45f, LetGoAbove = 0.6f;

    private readonly FightingUI screen;
    private bool aimed;

    public FightPlayer(FightingUI screen) => this.screen = screen;

    public void Hold(bool held)
    {
        screen.m_flagCheckButtonReel = held;
        if (held) screen.m_pUIButtonReel!.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
    }

    /// <summary>This frame's choice, before the frame runs.</summary>
    public void Play()
    {
        switch (screen.m_nPhase)
        {
            case 0 when !aimed:
                Hold(true);
                aimed = screen.m_nCastingPhase == 1;
                break;
            case 0:
                Hold(MathF.Abs(screen.m_fCastingBarValue - screen.m_fCastingPinRot) >= FightingUI.GoodAngle - 1f);
                break;
            case 1:
                Hold(false);
                break;
            case 2:
                Hold(true);
                break;
            case 3:
                if (screen.m_fTensionGauge < HoldBelow) Hold(true);
                else if (screen.m_fTensionGauge > LetGoAbove) Hold(false);
                // A held button springs back to the edge of its on-zone each frame; the touch keeps it in.
                else Hold(screen.m_flagCheckButtonReel);
                break;
        }
    }
}
