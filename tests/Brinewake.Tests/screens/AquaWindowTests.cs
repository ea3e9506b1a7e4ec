using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The aquarium in a real window: a chosen fish's growth panel beside its details with the slot
/// panel open, and the move popup over it. Taps are handed to the screen, since a window's
/// pointer cannot be scripted.
/// </summary>
public sealed class AquaWindowTests : IClassFixture<VirtualDisplay>
{
    public AquaWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"aqua-{name}.png");

    private static void Keep(ushort fishId, long caughtSecondsAgo, uint feed)
    {
        var fish = new AquaSlotTemplate();
        var caught = BWTimeServer.ToDateText(DateTime.Now.AddSeconds(-caughtSecondsAgo));
        fish.SetUp(0, fishId == 5, fishId, 3, 42.5f, 1, "2026/03/10", caught, 120);
        fish.m_GetFeed = feed;
        GameTables.g_AquaSlotTemplateMgr.AddTemplate(fish);
    }

    [WindowFact]
    public void The_growth_panel_and_the_move_popup_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-aqua-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Aqua" }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action<AquaUI> Act)>();
            var taken = new List<string>();
            void Tap(AquaUI ui, string name) => ui.OnUIEventResult(GameObject.Find(name)!);
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            steps.Enqueue((5, ui =>
            {
                Keep(2, 3 * 3600, 1800);
                Keep(5, 5400, 0);
                Keep(43, 20000, 0);
                ui.SetGrid(0, true);
                Tap(ui, AquaUI.Widgets.Aqua_open_Label_btn);
                GlobalData.SendUIAquaEventResult(new GameObject("1"), (int)eAquaSlotType.eAquaSlotType_FishSlot);
            }));
            steps.Enqueue((50, _ => Shoot("growth")));
            steps.Enqueue((3, ui =>
            {
                GameTables.g_AquaSlotTemplateMgr.m_ActiveAqua[1] = true;
                Tap(ui, AquaUI.Widgets.fish_move_btn);
                ui.ClickSelectMoveAquaSlot(1);
            }));
            steps.Enqueue((40, _ => Shoot("move")));
            steps.Enqueue((3, _ => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIScene<AquaUI>() is not { } ui || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act(ui);
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "growth", "move" }, taken);
            foreach (var name in taken)
            {
                var (_, _, pixels) = Png.Read(ShotPath(name));
                Assert.True(pixels.Distinct().Count() > 500, $"the {name} picture is nearly blank");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
