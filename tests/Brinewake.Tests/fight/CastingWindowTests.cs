using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The cast's aim and the hook banner of the bite in the "Fishing" scene, in a real window, one step
/// of 1/60 s a frame. At the shot the frame is taken twice: as drawn, and again with the clock
/// stopped and the widget looked at hidden, so the two differ only where that widget is drawn.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CastingWindowTests : IClassFixture<VirtualDisplay>
{
    private const int ShotFrame = 70, WindowHeight = 760;

    public CastingWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>Where the pictures are kept, to be looked at after a run.</summary>
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"fishing-{name}.png");

    /// <summary>
    /// Runs the scene in a window; <paramref name="play"/> gets the screen and the frame number (from
    /// the scene's first frame) each frame until the shot. Answers how many pixels within the box of
    /// half sizes <paramref name="half"/> about the <paramref name="widget"/> the screen names differ
    /// between the frame as drawn and with that widget hidden.
    /// </summary>
    private static int Drawn(string name, Action<FightingUI, int> play, Func<FightingUI, GameObject> widget, Vector2 half)
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-cast-").FullName;
        try
        {
            var at = default(Vector2);
            using (var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = ShotFrame + 10 }))
            {
                GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
                // The casts below make the screen ready themselves: no opening camera move with its own ready.
                SingleTon.MyChar.m_flagFightingCameraAni = false;
                // Only the pair of frames is drawn.
                host.Engine.Renderer.Resting = true;
                int frame = 0;
                GameObject? hidden = null;
                host.Engine.FrameEnded += () =>
                {
                    if (GlobalData.GetUIBase is not FightingUI screen) return;
                    switch (++frame - ShotFrame)
                    {
                        case < 0:
                            play(screen, frame);
                            return;
                        case 0:
                            at = PixelOf(widget(screen));
                            host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                            Time.TimeScale = 0f;
                            return;
                        case 1:
                            hidden = widget(screen);
                            hidden.SetActive(false);
                            host.Engine.Renderer.RequestScreenshot(ShotPath(name + "-hidden"), _ => { });
                            return;
                        default:
                            host.RequestQuit();
                            return;
                    }
                };
                host.Run();
            }
            return Png.Changed(ShotPath(name), ShotPath(name + "-hidden"), at.X, at.Y, (int)half.X, (int)half.Y);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static Vector2 PixelOf(GameObject widget)
    {
        var at = UIRoot.Of(widget)!.LocalToRoot(widget.Transform).Translation;
        var p = UIRoot.UiToScreen(new Vector2(at.X, at.Y));
        return new Vector2(p.X, WindowHeight - p.Y);
    }

    /// <summary>The screen ready, the reel pulled into its on-zone from frame 5; let go at <paramref name="release"/>.</summary>
    private static void Cast(FightingUI screen, int frame, int release)
    {
        if (frame == 5)
        {
            screen.m_pMyChar.m_wChallengeCount = 1;
            screen.m_pMyChar.m_wNeedle = 10;
            screen.m_pMyChar.m_wFishID = 1;
            var reel = new GameObject("Reel button fixture");
            reel.Transform.SetParent(screen.m_pUIGameObject!.Transform, false);
            reel.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
            screen.m_pUIButtonReel = reel;
            screen.OnCallBackResult(100, null);
            screen.m_flagCheckButtonReel = true;
        }
        if (frame == release) screen.m_flagCheckButtonReel = false;
        // A held touch at the bottom of the window keeps the button in its on-zone.
        if (screen.m_flagCheckButtonReel) screen.m_pUIButtonReel!.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
    }

    [WindowFact]
    public void The_aim_the_hook_banner_and_the_strike_banner_are_drawn_when_their_moments_come()
    {
        bool hookShownWhileAiming = false;
        var arc = Drawn("aim", (screen, frame) =>
        {
            Cast(screen, frame, release: int.MaxValue);
            hookShownWhileAiming |= screen.m_pHook is { ActiveInHierarchy: true };
        }, screen => screen.Casting.m_pTensionCasting!, new Vector2(200, 50));
        var banner = Drawn("bite", (screen, frame) =>
        {
            Cast(screen, frame, release: 20);
            if (frame == 30) screen.OnCallBackResult(0, null);
        }, screen => screen.m_pHook!, new Vector2(180, 40));
        var strikeBanner = Drawn("strike", (screen, frame) =>
        {
            Cast(screen, frame, release: int.MaxValue);
            if (frame == 6)
            {
                // The fight as the hook-set leaves it: the gauge's marker shown, the tension in the band.
                screen.m_nPhase = FightPhase.Fight;
                screen.m_pStrikingDummy!.SetActive(true);
                var fish = new GameObject("Fish fixture").AddComponent<FishObject>();
                screen.m_pFish = fish;
                screen.m_pEventMgr = new EventMgr(screen, fish) { m_flagStriking = true };
                screen.m_fTensionGauge = 0.4f;
                screen.OnCallBackResult(1002, null);
            }
            if (frame > 6) screen.m_fTensionGauge = MathF.Min(0.75f, screen.FightView.Gauge + 0.006f);
        }, screen => screen.m_pStrike!, new Vector2(160, 30));

        Assert.True(arc > 4000, $"no casting arc drawn ({arc} pixels)");
        Assert.True(banner > 4000, $"no hook banner drawn ({banner} pixels)");
        Assert.True(strikeBanner > 3000, $"no strike banner drawn ({strikeBanner} pixels)");
        Assert.False(hookShownWhileAiming, "a hook banner before the bite");
    }
}
