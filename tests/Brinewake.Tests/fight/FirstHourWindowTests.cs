/*
 * Plays the fishing and map screens in a real window, with a script that runs at the end of each
 * frame. The tests keep their place in local variables captured by the FrameEnded handler: a stage
 * with a countdown, a table of frame numbers, or flags for a pointer step still owed. Waits are
 * counted in frames, and a screenshot asked for in one frame is taken at a later drawing, so the
 * scripts leave frames between a shot and the step that changes the picture. The handlers end the
 * run through RequestQuit, and the checks after Run judge what was reached, drawn or logged.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// What a new player sees of the first hour, in a real window: the result panel, a strike's flash
/// over the dial, the quit question, the deck in a heavy swell, the out-of-hooks box, the map
/// choice with the full-screen ad it asks for and a house video; and the guided fight played with
/// the X server's own pointer events. The touchless player plays; taps are stood in for by the calls they
/// lead to. Shots are saved beside the tests as "firsthour-{name}.png".
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FirstHourWindowTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// The fixture's value is not needed, only its existence: xUnit builds a class fixture before
    /// the class's tests run and passes it in here.
    /// </summary>
    public FirstHourWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"firsthour-{name}.png");

    /// <summary>
    /// Steps of the fishing script. The variable beside it, wait, counts up during Strike and
    /// counts down the frames left in the later stages that use it.
    /// </summary>
    private enum Stage { Strike, Landing, Ready, Quit, QuitShown, Swell, SwellShown, OutOfHooks, HooksShown, Done }

    /// <summary>
    /// Reads the saved pictures back, so it must be called after the run, when the requested shots
    /// have been drawn.
    /// </summary>
    private static void Check(IEnumerable<string> taken)
    {
        foreach (var name in taken)
        {
            var (_, _, pixels) = Png.Read(ShotPath(name));
            // A blank or single-colour frame has one distinct pixel value, while a drawn scene has
            // many, so more than 500 stands for a picture with something in it.
            Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly flat");
        }
    }

    [WindowFact]
    public void The_fishing_screen_shows_a_strike_the_result_the_quit_question_a_heavy_swell_and_the_out_of_hooks_box()
    {
        using var shots = new FishingShots("firsthour", 4, drawsAroundShots: true);
        var host = shots.Host;
        var stage = Stage.Strike;
        FightPlayer? player = null;
        int wait = 0;
        host.Engine.FrameEnded += () =>
        {
            // Nothing advances until the fishing screen is ready. The player is passed by
            // reference and kept between frames, so the later steps can use it.
            if (!WindowFishing.Ready(out var screen, ref player)) return;
            switch (stage)
            {
                // The count starts on the first frame of a strike and goes on while the fight
                // lasts, even after Striking drops, because wait is then above zero. Shots come at
                // counts 4, 12 and 30.
                case Stage.Strike when screen.FightView.Phase == FightPhase.Fight && (screen.FightView.Striking || wait > 0):
                    wait++;
                    if (wait is 4 or 12 or 30) shots.Shoot($"strike-flash-{wait}f");
                    if (wait == 30) stage = Stage.Landing;
                    break;
                // Also taken in Strike while no flash has begun. Breaking out, rather than
                // returning, reaches the Play call below, so the fight goes on until the result
                // has been shot and sold.
                case Stage.Strike or Stage.Landing:
                    if (!shots.ResultShotAndSold(screen)) break;
                    // The player stops winding and lets go, so no hold carries over into the ready
                    // state where the back key is tried.
                    player!.Winding = false;
                    player.Hold(false);
                    stage = Stage.Ready;
                    wait = 90;
                    return;
                // The countdown stands on the right of the phase test, so only frames spent in the
                // ready phase use up the 90.
                case Stage.Ready when screen.FightView.Phase == FightPhase.Ready && --wait <= 0:
                    // The back key in the ready state, again until the question is up (a notice may take the first).
                    if (screen.ActiveSelectPopup)
                    {
                        stage = Stage.QuitShown;
                        wait = 45;
                    }
                    else
                    {
                        // Twenty frames are given for the question to open before the key is tried
                        // again; once it is up, 45 more pass before its shot.
                        screen.BackButtonInput();
                        wait = 20;
                    }
                    return;
                case Stage.QuitShown when --wait == 0:
                    Assert.True(screen.ActiveSelectPopup, "the quit question went by itself");
                    shots.Shoot("quit-question");
                    stage = Stage.Quit;
                    wait = 5;
                    return;
                case Stage.Quit when --wait == 0:
                    // The shot is taken at the next drawing: the cancel waits for it.
                    screen.OnUIEventResult(screen.GetUIGameObject(UIBase.SelectCancelButton)!);
                    if (OceanCS.InScene() is { } ocean)
                    {
                        ocean.windx = 60f;
                        ocean.choppy_scale = 6f;
                    }
                    stage = Stage.SwellShown;
                    wait = 5 * 60;
                    return;
                // Lowers wait by hand because a match here keeps the next case's guard, which does
                // the counting, from running; otherwise the same shot would be asked for on each
                // frame. From 300, the shots at 120, 80 and 40 are named 3, 2 and 1.
                case Stage.SwellShown when wait is 120 or 80 or 40:
                    shots.Shoot($"heavy-swell-{wait / 40}");
                    wait--;
                    return;
                case Stage.SwellShown when --wait == 0:
                    // With the hooks at zero and saved, the Hold(true) at the end of the handler
                    // asks for a cast, which is what brings up the box awaited next.
                    screen.m_pMyChar.m_wNeedle = 0;
                    screen.m_pMyChar.SaveNeedle();
                    stage = Stage.OutOfHooks;
                    return;
                case Stage.OutOfHooks when screen.m_pTutorial is { ActiveSelf: true }:
                    stage = Stage.HooksShown;
                    wait = 45;
                    return;
                case Stage.HooksShown when --wait == 0:
                    shots.Shoot("out-of-hooks");
                    stage = Stage.Done;
                    wait = 5;
                    return;
                // Five frames pass after the last request so that its shot can be drawn before the
                // window closes.
                case Stage.Done when --wait == 0:
                    host.RequestQuit();
                    return;
            }
            // Past the result the player only pulls the knob, to ask for a cast.
            if (stage is Stage.Strike or Stage.Landing && !shots.ResultUp) player!.Play();
            else if (stage == Stage.OutOfHooks) player!.Hold(true);
            else player!.Hold(false);
        };
        shots.Run();
        // A run that ends while some stage is still waiting fails here and names the stage it
        // stuck in.
        Assert.Equal(Stage.Done, stage);
    }

    [WindowFact]
    public void The_map_choice_and_a_house_video_after_it_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-firsthour-ad-").FullName;
        var settings = Path.Combine(folder, "settings.toml");
        File.WriteAllText(settings, "[ads]\nvideo_seconds = 5\n");
        // The settings file is shared by the whole process, so it is set before the game starts
        // and put back in the finally block before its folder is deleted.
        Settings.UseFile(settings);
        try
        {
            // A fixed 60 frames to the second turns frame numbers into game time: the ad asked for
            // at frame 130 is shot at 160, 250 and 430, which is 0.5, 2 and 5 seconds later.
            // MaxFrames caps the run at 3600 frames, well past the script's quit at 620.
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "MapSelect" }, loadFirstScene: true);
            var pointer = new ScriptedInput();
            host.Engine.InputSource = pointer;
            var taken = new List<string>();
            int frame = 0;
            // Only the shots' frames are drawn.
            host.Engine.Renderer.Resting = true;
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            // The tap on the Sunny Bay card leads to the screen's map choice, which shows the full-screen ad.
            var script = new Dictionary<int, Action>
            {
                [120] = () => Shoot("map-select"),
                [130] = () => GlobalData.GetUIScene<Brinewake.Screens.MapSelectUI>()!.MapSelect_Event(1),
                [160] = () => Shoot("sunny-bay-ad-0.5s"),
                [250] = () => Shoot("sunny-bay-ad-2s"),
                [430] = () => Shoot("sunny-bay-ad-5s"),
                [440] = () => { if (HouseAds.CloseButtonPixel is { } close) pointer.Click(close); },
                [500] = () => Shoot("sunny-bay-after-close"),
                [520] = () => HouseAds.ShowVideo(_ => { }),
                [580] = () => Shoot("house-ad-video"),
                [620] = host.RequestQuit,
            };
        host.Engine.FrameEnded += () =>
        {
            // The count is raised before the lookup, so the first frame is 1 and each entry runs
            // once.
            if (script.TryGetValue(++frame, out var step)) step();
        };
        host.Run();
        Check(taken);
    }
    finally
    {
        Settings.UseFile(null);
        Directory.Delete(folder, true);
    }
}

/// <summary>
/// The window's own pointer, moved and pressed by fake device events from the X server: window
/// pixels from the bottom left, as the game gives them, with the window at the screen's corner.
/// </summary>
private static class XPointer
{
    /// <summary>
    /// X counts rows from the top and the game from the bottom, so y is turned over: in a window
    /// 760 high, y 20 becomes row 740. Screen -1 means the one the pointer is on.
    /// </summary>
    public static void MoveTo(System.Numerics.Vector2 pixel) => Send(d => XTestFakeMotionEvent(d, -1, (int)pixel.X, (int)(Brinewake.Engine.Core.Screen.Height - pixel.Y), 0));

    public static void Button(bool down) => Send(d => XTestFakeButtonEvent(d, 1, down ? 1 : 0, 0));

    /// <summary>
    /// Opens a connection of its own for each event, on the display named by the environment, and
    /// flushes so the event leaves before the connection closes.
    /// </summary>
    private static void Send(Action<IntPtr> events)
    {
        var d = XOpenDisplay(null);
        Assert.NotEqual(IntPtr.Zero, d);
        events(d);
        XFlush(d);
        XCloseDisplay(d);
    }

    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [System.Runtime.InteropServices.DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    /// <summary>
    /// The delay is a C unsigned long, which is pointer-sized on 64-bit Linux, hence nuint.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [System.Runtime.InteropServices.DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}

[WindowFact]
public void The_guided_first_fight_played_with_the_window_pointer_is_landed_with_one_press_after_each_box()
{
    var folder = Directory.CreateTempSubdirectory("brinewake-firsthour-x-").FullName;
    try
    {
        using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 90 });
        GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Fishing" }, loadFirstScene: true);
        // A fixed seed makes the draws from the engine's random numbers repeat from run to run.
        Brinewake.Engine.Core.Random.InitState(5);
        // The frames go undrawn (the window's input is still read) but for the shot of a swallowed press.
        host.Engine.Renderer.Resting = true;
        // A spot at pixel 960, 418, used for tapping a box when there is no reward button to aim
        // at.
        var away = new System.Numerics.Vector2(1280 * 0.75f, 760 * 0.55f);
        var log = new List<string>();
        // Each pending flag is a pointer step owed to the next frame. A hold takes three frames
        // (move, press, pull down) and a tap takes three (move, press, release), so the game sees
        // each change in a separate frame.
        bool holding = false, tapPending = false, pressPending = false, dragPending = false, releasePending = false;
        int heldFrames = 0, presses = 0, swallowed = 0, settle = 0;
        string outcome = "the game ended first";
        bool over = false;
        var taken = new List<string>();
        host.Engine.FrameEnded += () =>
        {
            if (over || GlobalData.GetUIBase is not FightingUI { m_pUIButtonReel: not null } s) return;
            var knob = UiTaps.PixelOf(s.m_pUIButtonReel);
            // Acts only on the change from free to held, so it may be called on every frame while
            // presses counts real presses. The button itself goes down one frame later.
            void Hold()
            {
                if (holding) return;
                // The pointer comes over the knob a frame before the press, as a hand does.
                XPointer.MoveTo(knob);
                holding = pressPending = true;
                heldFrames = 0;
                presses++;
            }
            // Cannot overtake a press still owed, because the pending steps return before any code
            // that calls this.
            void LetGo()
            {
                if (!holding) return;
                XPointer.Button(false);
                holding = false;
            }
            // Marks the run as over, so frames that still end after the quit request are ignored
            // and the first outcome stands.
            void End(string how)
            {
                outcome = how;
                over = true;
                LetGo();
                host.RequestQuit();
            }
            if (pressPending)
            {
                XPointer.Button(true);
                pressPending = false;
                dragPending = true;
                return;
            }
            if (dragPending)
            {
                // Pressed on the knob, then pulled down to its on-zone.
                XPointer.MoveTo(new System.Numerics.Vector2(knob.X, 20f));
                dragPending = false;
                return;
            }
            if (tapPending)
            {
                XPointer.Button(true);
                tapPending = false;
                releasePending = true;
                return;
            }
            if (releasePending)
            {
                XPointer.Button(false);
                releasePending = false;
                return;
            }
            // Tested before the landed check and before any box is tapped, so a lost fight stops
            // at once with its phase and box numbers in the message.
            if (s.FightView.Phase == FightPhase.Idle || s.m_wTutorialPhase is 8 or 10)
            {
                End($"lost (phase {s.FightView.Phase}, box {s.m_wTutorialPhase}/{s.m_wTutorialTextID})");
                return;
            }
            // The comparison relies on the order of FightPhase: WaitTap and whatever follows it
            // count as past the fight.
            if (s.m_pMyChar.m_flagTutorial && s.FightView.Phase >= FightPhase.WaitTap)
            {
                End("landed");
                return;
            }
            if (s.m_pTutorial is { ActiveSelf: true })
            {
                // The knob is let go first, since the tap needs the same button to be up before it
                // can go down.
                LetGo();
                // A player reads the box before tapping it.
                if (++settle < 20) return;
                settle = 0;
                log.Add($"[{host.Engine.Time.FrameCount}] box {s.m_wTutorialPhase}/{s.m_wTutorialTextID} in phase {s.FightView.Phase}");
                // The closing box is tapped on its reward button when that object is found; other
                // boxes are tapped at the away spot.
                if (s.m_wTutorialTextID == FishingMessageBox.TutorialEndText && GameObject.Find("Button_TutorialReward") is { } reward) XPointer.MoveTo(UiTaps.PixelOf(reward));
                else XPointer.MoveTo(away);
                tapPending = true;
                return;
            }
            settle = 0;
            if (host.Engine.Time.FrameCount % 600 == 0)
                log.Add($"[{host.Engine.Time.FrameCount}] phase {s.FightView.Phase}, aim {s.m_nCastingPhase}, holding {holding}, knob held {s.m_flagCheckButtonReel}, winding {s.FightView.ReelHeld}, time scale {Time.TimeScale}");
            switch (s.FightView.Phase)
            {
                case FightPhase.Ready when s.m_nCastingPhase == 0:
                case FightPhase.Bite:
                    Hold();
                    break;
                case FightPhase.Ready when s.m_nCastingPhase == 1:
                    // Aiming: held while the pin is off the bar, let go over it.
                    if (MathF.Abs(s.Casting.m_fCastingBarValue - s.Casting.m_fCastingPinRot) < FightingUI.GoodAngle - 1f) LetGo();
                    else Hold();
                    break;
                case FightPhase.Fight:
                    // Between 0.45 and 0.6 nothing changes, so a gauge rising through 0.5 stays
                    // wound until it passes 0.6, and one falling stays free until it is under
                    // 0.45. The gap keeps the presses from fluttering.
                    if (s.FightView.Gauge < 0.45f) Hold();
                    else if (s.FightView.Gauge > 0.6f) LetGo();
                    break;
                default:
                    LetGo();
                    break;
            }
            if (!holding) return;
            // The count must stay first in the condition so that it rises on each held frame. The
            // press and pull frames return earlier and are not counted, so 10 falls nine frames
            // after the pull, time enough for the reel to be winding.
            if (++heldFrames == 10 && !s.FightView.ReelHeld && s.FightView.Phase is FightPhase.Ready or FightPhase.Bite or FightPhase.Fight)
            {
                swallowed++;
                log.Add($"[{host.Engine.Time.FrameCount}] a press of the knob did not wind (phase {s.FightView.Phase}, gauge {s.FightView.Gauge:F2}, knob at {knob}, " +
                    $"pointer at {Brinewake.Engine.Core.Input.MousePosition}, knob held {s.m_flagCheckButtonReel}, knob y {s.m_pUIButtonReel.Transform.LocalPosition.Y:F0})");
                // Only the first such press is photographed; its name joins the list so that the
                // picture is checked after the run.
                if (swallowed == 1) { host.Engine.Renderer.RequestScreenshot(ShotPath("swallowed-press"), _ => { }); taken.Add("swallowed-press"); }
            }
            // A player whose hold does nothing lets go and tries again.
            if (heldFrames == 40 && !s.FightView.ReelHeld && s.FightView.Phase is FightPhase.Ready or FightPhase.Bite) LetGo();
            // Reached only while the knob is held, so these gauge lines do not cover the free
            // stretches of the fight.
            if (s.FightView.Phase == FightPhase.Fight && host.Engine.Time.FrameCount % 30 == 0)
                log.Add($"[{host.Engine.Time.FrameCount}] gauge {s.FightView.Gauge:F2}, winding {s.FightView.ReelHeld}");
        };
        try
        {
            host.Run();
        }
        finally
        {
            // Written even when the run throws, and outside the temporary folder, so the log
            // outlives the test.
            File.WriteAllLines(Path.Combine(AppContext.BaseDirectory, "firsthour-window-tutorial.log"), log);
        }
        Check(taken);
        // Reaching the frame limit leaves the starting outcome in place, and the last twelve log
        // lines show where the fight stood.
        Assert.True(outcome == "landed", $"the guided fight through the window pointer: {outcome}; {swallowed} of {presses} presses did not wind; " + string.Join(" | ", log.TakeLast(12)));
        // A landed fight is not enough: one press that did not wind fails the test, even if a
        // later press made up for it.
        Assert.True(swallowed == 0, $"{swallowed} of {presses} presses of the knob did not wind the reel; " + string.Join(" | ", log.Where(l => l.Contains("did not wind"))));
    }
    finally
    {
        Directory.Delete(folder, true);
    }
}
}
