using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The cast's aim and the hook banner of the bite in the "Fishing" scene, in a real window.</summary>
public sealed class CastingWindowTests : IClassFixture<VirtualDisplay>
{
    private const int ShotFrame = 70, WindowHeight = 760;

    private sealed record Picture(int Width, Color[] Pixels);

    public CastingWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>Where the pictures are kept, to be looked at after a run.</summary>
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"fishing-{name}.png");

    /// <summary>
    /// Runs the scene in a window until the shot; <paramref name="play"/> gets the screen and the
    /// frame number (from the scene's first frame) each frame. Answers the picture and where the
    /// aim's arc, the hook banner and the strike banner are drawn, in picture pixels.
    /// </summary>
    private static (Picture shot, Vector2 arc, Vector2 hook, Vector2 strike) Run(string name, Action<FightingUI, int> play)
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-cast-").FullName;
        try
        {
            var path = ShotPath(name);
            Vector2 arc = default, hook = default, strike = default;
            using (var host = new WindowHost(new WindowOptions { ScreenshotPath = path, ScreenshotAfterFrames = ShotFrame }))
            {
                GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
                // The casts below make the screen ready themselves: no opening camera move with its own ready.
                SingleTon.MyChar.m_flagFightingCameraAni = false;
                int frame = 0;
                host.Engine.FrameEnded += () =>
                {
                    if (GlobalData.GetUIBase is not FightingUI screen) return;
                    play(screen, ++frame);
                    arc = PixelOf(screen.m_pTensionCasting!);
                    hook = PixelOf(screen.m_pHook!);
                    strike = PixelOf(screen.m_pStrike!);
                };
                host.Run();
                Assert.True(host.ScreenshotSaved);
            }
            var (w, h, px) = Png.Read(path);
            return (new Picture(w, px), arc, hook, strike);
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

    /// <summary>Pixels within a box about a point whose colour differs from the sea-only picture.</summary>
    private static int Changed(Picture shot, Picture sea, Vector2 at, int halfWidth, int halfHeight)
    {
        int changed = 0;
        for (int y = (int)at.Y - halfHeight; y < (int)at.Y + halfHeight; y++)
            for (int x = (int)at.X - halfWidth; x < (int)at.X + halfWidth; x++)
                if (!Png.Close(shot.Pixels[y * shot.Width + x], sea.Pixels[y * sea.Width + x])) changed++;
        return changed;
    }

    [WindowFact]
    public void The_aim_the_hook_banner_and_the_strike_banner_are_drawn_when_their_moments_come()
    {
        var (sea, _, _, _) = Run("sea", (_, _) => { });
        // The window's frames take real time, so the sea differs between runs: what must not be drawn is checked on the screen.
        bool hookShownWhileAiming = false;
        var (aim, arc, _, _) = Run("aim", (screen, frame) =>
        {
            Cast(screen, frame, release: int.MaxValue);
            hookShownWhileAiming |= screen.m_pHook is { ActiveInHierarchy: true };
        });
        var (bite, _, banner, _) = Run("bite", (screen, frame) =>
        {
            Cast(screen, frame, release: 20);
            if (frame == 30) screen.OnCallBackResult(0, null);
        });

        var (strike, _, _, strikeBanner) = Run("strike", (screen, frame) =>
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
            if (frame > 6) screen.m_fTensionGauge = MathF.Min(0.75f, screen.m_fTensionGauge + 0.006f);
        });

        Assert.True(Changed(aim, sea, arc, 200, 50) > 4000, "no casting arc drawn");
        Assert.True(Changed(strike, sea, strikeBanner, 160, 30) > 3000, "no strike banner drawn");
        Assert.True(Changed(sea, sea, arc, 200, 50) == 0);
        Assert.True(Changed(bite, sea, banner, 180, 40) > 4000, "no hook banner drawn");
        Assert.False(hookShownWhileAiming, "a hook banner before the bite");
    }
}
