using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit.Sdk;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A new player on the fishing screen, through the driver's real pointer only: the reel knob is
/// pressed and dragged down into its on-zone to wind and released to let go, message boxes and
/// popups are tapped away off the buttons. Casts when the pin is over the bar, holds after the bite,
/// and in the fight winds below one gauge and lets go above another. Keeps a log of what it met.
/// </summary>
internal sealed class FirstHourPlayer(GameDriver game)
{
    private const float HoldBelow = 0.45f, LetGoAbove = 0.6f;
    private const int Minute = 60 * 60;

    private bool holding;
    private int heldFrames;

    public FightingUI Screen => GlobalData.GetUIBase as FightingUI ?? throw new XunitException($"the fishing screen is not up (scene '{game.Engine.ActiveSceneName}')");

    public List<string> Log { get; } = new();

    /// <summary>Presses of the knob made in this run, and those whose hold never wound the reel.</summary>
    public int Presses { get; private set; }
    public int SwallowedPresses { get; private set; }

    /// <summary>Logs the gauge through the fight.</summary>
    public bool Trace { get; set; }

    public static Vector2 AwayFromTheButtons => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    private Vector2 Knob => game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);

    public bool BoxShown => Screen.m_pTutorial is { ActiveSelf: true };

    public void Say(string line) => Log.Add($"[{game.Engine.Time.FrameCount}] {line}");

    /// <summary>Pressed on the knob, then dragged to the bottom of the window: its on-zone.</summary>
    public void Hold()
    {
        if (holding) return;
        var knob = Knob;
        game.Press(knob);
        game.Host.Input.MoveTo(new Vector2(knob.X, 20f));
        holding = true;
        heldFrames = 0;
        Presses++;
    }

    public void LetGo()
    {
        if (!holding) return;
        game.Release(new Vector2(Knob.X, 20f));
        holding = false;
    }

    public bool Holding => holding;

    /// <summary>A tap where no button is, as a player taps a box or popup away.</summary>
    public void TapAway()
    {
        LetGo();
        game.Tap(AwayFromTheButtons);
    }

    /// <summary>One frame of play: this frame's choice, then the frame.</summary>
    public void Play()
    {
        var s = Screen;
        if (BoxShown)
        {
            // Boxes the player is asked to act on are left to the caller.
            LetGo();
            game.Step();
            return;
        }
        switch (s.FightView.Phase)
        {
            case FightPhase.Ready when s.m_nCastingPhase == 0:
                Hold();
                break;
            case FightPhase.Ready when s.m_nCastingPhase == 1:
                if (MathF.Abs(s.Casting.m_fCastingBarValue - s.Casting.m_fCastingPinRot) < FightingUI.GoodAngle - 1f) LetGo();
                break;
            case FightPhase.Cast:
                LetGo();
                break;
            case FightPhase.Bite:
                Hold();
                break;
            case FightPhase.Fight:
                if (s.FightView.Gauge < HoldBelow) Hold();
                else if (s.FightView.Gauge > LetGoAbove) LetGo();
                break;
            default:
                LetGo();
                break;
        }
        game.Step();
        if (Trace && Screen.FightView.Phase == FightPhase.Fight && game.Engine.Time.FrameCount % 15 == 0)
            Say($"fight: gauge {Screen.FightView.Gauge:F2}, holding {holding}, winding {Screen.FightView.ReelHeld}");
        if (!holding) return;
        heldFrames++;
        // A knob pressed and pulled down that does not wind within a few frames: that press was swallowed.
        // It is held on, not tried again, as a player holds on who was told to hold.
        if (heldFrames == 10 && !Screen.FightView.ReelHeld && Screen.FightView.Phase is FightPhase.Ready or FightPhase.Bite or FightPhase.Fight && !BoxShown && !Screen.MenuShown())
        {
            SwallowedPresses++;
            Say($"a press of the knob held without winding (phase {Screen.FightView.Phase}, gauge {Screen.FightView.Gauge:F2})");
        }
    }

    /// <summary>Plays until the predicate holds; the box-tapper answers each message box on the way (false: leave it up and stop).</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames, Func<bool>? onBox = null)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return true;
            if (BoxShown)
            {
                LetGo();
                if (onBox == null || !onBox()) return done();
                continue;
            }
            Play();
        }
        return done();
    }

    /// <summary>The ready phase with no box or popup, tapping away notices, level-ups and popups; false if it never comes.</summary>
    public bool UntilReady(int guard = 60)
    {
        for (int i = 0; i < guard; i++)
        {
            var s = Screen;
            if (s.FightView.Phase == FightPhase.Ready && s.m_wTutorialPhase == 0 && !s.ActivePopup && !BoxShown) return true;
            if (s.m_wTutorialPhase == 12 && game.Engine.Scene != null && GameObject.Find("Button_CoinReward") != null) game.Tap("Button_CoinReward");
            else if (s.m_wTutorialPhase != 0 || s.ActivePopup || BoxShown || s.FightView.Phase == FightPhase.WaitTap) TapAway();
            game.Step(20);
        }
        return false;
    }

    /// <summary>
    /// One cast and its fight, to the end of the fight (landed: the phase after the fight; lost: a failure notice).
    /// Answers the phase it ended in.
    /// </summary>
    public FightPhase CastAndFight(int maxFrames = 5 * Minute)
    {
        var s = Screen;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (BoxShown || s.FightView.Phase is FightPhase.Idle or >= FightPhase.Landing) break;
            Play();
        }
        LetGo();
        return s.FightView.Phase;
    }
}

internal static class FightingScreenLooks
{
    public static bool MenuShown(this FightingUI s) => s.m_pMenu is { ActiveSelf: true };
}
