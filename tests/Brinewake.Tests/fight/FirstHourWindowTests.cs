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
/// over the dial, the quit question, the deck in a heavy swell, the out-of-hooks box, and a house
/// ad over the map selection. The touchless player plays; taps are stood in for by the calls they
/// lead to. Shots are saved beside the tests as "firsthour-{name}.png" and copied to /work/shots.
/// </summary>
public sealed class FirstHourWindowTests : IClassFixture<VirtualDisplay>
{
    private const string ShotsCopy = "/work/shots";

    public FirstHourWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"firsthour-{name}.png");

    private enum Stage { Strike, Landing, Result, Chosen, Ready, Quit, QuitShown, Swell, SwellShown, OutOfHooks, HooksShown, Done }

    private static void CheckAndCopy(IEnumerable<string> taken)
    {
        foreach (var name in taken)
        {
            var (_, _, pixels) = Png.Read(ShotPath(name));
            Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly flat");
            if (Directory.Exists(ShotsCopy)) File.Copy(ShotPath(name), Path.Combine(ShotsCopy, $"g-{name}.png"), overwrite: true);
        }
    }

    [WindowFact]
    public void The_fishing_screen_shows_a_strike_the_result_the_quit_question_a_heavy_swell_and_the_out_of_hooks_box()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-firsthour-").FullName;
        try
        {
            using var host = WindowFishing.Open(folder, 4);
            var stage = Stage.Strike;
            FightPlayer? player = null;
            int wait = 0;
            var taken = new List<string>();
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            host.Engine.FrameEnded += () =>
            {
                if (!WindowFishing.Ready(out var screen, ref player)) return;
                switch (stage)
                {
                    case Stage.Strike when screen.m_nPhase == 3 && (screen.m_flagStriking || wait > 0):
                        wait++;
                        if (wait is 4 or 12 or 30) Shoot($"strike-flash-{wait}f");
                        if (wait == 30) stage = Stage.Landing;
                        break;
                    case Stage.Strike or Stage.Landing when screen.m_nPhase == 6:
                        WindowFishing.ShowResult(screen);
                        stage = Stage.Result;
                        wait = 5 * 60;
                        return;
                    case Stage.Result when --wait == 0:
                        Shoot("result");
                        stage = Stage.Chosen;
                        return;
                    case Stage.Chosen:
                        screen.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
                        screen.ClosePopup();
                        screen.m_flagPopup = false;
                        screen.ResetFight();
                        player!.Winding = false;
                        player.Hold(false);
                        stage = Stage.Ready;
                        wait = 90;
                        return;
                    case Stage.Ready when screen.m_nPhase == 0 && --wait <= 0:
                        // The back key in the ready state, again until the question is up (a notice may take the first).
                        if (screen.ActiveSelectPopup)
                        {
                            stage = Stage.QuitShown;
                            wait = 45;
                        }
                        else
                        {
                            screen.BackButtonInput();
                            wait = 20;
                        }
                        return;
                    case Stage.QuitShown when --wait == 0:
                        Assert.True(screen.ActiveSelectPopup, "the quit question went by itself");
                        Shoot("quit-question");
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
                    case Stage.SwellShown when wait is 120 or 80 or 40:
                        Shoot($"heavy-swell-{wait / 40}");
                        wait--;
                        return;
                    case Stage.SwellShown when --wait == 0:
                        screen.m_pMyChar.m_wNeedle = 0;
                        screen.m_pMyChar.SaveNeedle();
                        stage = Stage.OutOfHooks;
                        return;
                    case Stage.OutOfHooks when screen.m_pTutorial is { ActiveSelf: true }:
                        stage = Stage.HooksShown;
                        wait = 45;
                        return;
                    case Stage.HooksShown when --wait == 0:
                        Shoot("out-of-hooks");
                        stage = Stage.Done;
                        wait = 5;
                        return;
                    case Stage.Done when --wait == 0:
                        host.RequestQuit();
                        return;
                }
                // Past the result the player only pulls the knob, to ask for a cast.
                if (stage is Stage.Strike or Stage.Landing) player!.Play();
                else if (stage == Stage.OutOfHooks) player!.Hold(true);
                else player!.Hold(false);
            };
            host.Run();
            Assert.Equal(Stage.Done, stage);
            CheckAndCopy(taken);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_house_ad_over_the_map_selection_is_drawn_over_a_backdrop()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-firsthour-ad-").FullName;
        var settings = Path.Combine(folder, "settings.toml");
        File.WriteAllText(settings, "[ads]\nvideo_seconds = 5\n");
        Settings.UseFile(settings);
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "MapSelect" }, loadFirstScene: true);
            var pointer = new ScriptedInput();
            host.Engine.InputSource = pointer;
            var taken = new List<string>();
            int frame = 0;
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
                if (script.TryGetValue(++frame, out var step)) step();
            };
            host.Run();
            CheckAndCopy(taken);
        }
        finally
        {
            Settings.UseFile(null);
            Directory.Delete(folder, true);
        }
    }
}
