using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The fish book in a real window: a map page with caught fish in colour (one ready to claim) and
/// uncaught ones as silhouettes, then the detail popups of a caught and an uncaught fish, and the reward of a claim. The popup is opened by
/// handing the screen the cell's tap, since a window's pointer cannot be scripted.
/// </summary>
public sealed class FishBookWindowTests : IClassFixture<VirtualDisplay>
{
    public FishBookWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"fishbook-{name}.png");

    [WindowFact]
    public void A_map_page_and_a_fish_popup_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-fishbook-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "FishBook" }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action<FishBookUI> Act)>();
            var taken = new List<string>();
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            steps.Enqueue((5, ui =>
            {
                var r = ui.m_pMyChar;
                // Fish 1 to 4 and 7 caught (fish 2 ready to claim), the others not yet.
                foreach (var (id, stage, count) in new[] { (1, 0, 3), (2, 0, 5), (3, 1, 2), (4, 2, 6), (7, 0, 1) })
                {
                    (r.m_wFishBookCount[id - 1], r.m_wFishCount[id - 1]) = ((ushort)stage, (ushort)count);
                    (r.m_fFishBestLength[id - 1], r.m_szFishDate[id - 1], r.m_wFishRankingPoint[id - 1]) = (20f + 7.25f * id, "2026/12/2" + id, (ushort)(40 * id));
                    FishBookScreen.SaveFish(r, id);
                }
                r.m_dwMoney = 12500;
                ui.SetTopUI();
                ui.SetGrid(1);
            }));
            steps.Enqueue((40, _ => Shoot("page")));
            steps.Enqueue((3, ui => ui.OnUIFishBookEventResult(GameObject.Find("4")!)));
            steps.Enqueue((40, _ => Shoot("popup")));
            steps.Enqueue((3, ui =>
            {
                ui.CloseFishPopup();
                ui.OnUIFishBookEventResult(GameObject.Find("9")!);
            }));
            steps.Enqueue((40, _ => Shoot("unknown")));
            steps.Enqueue((3, ui =>
            {
                ui.CloseFishPopup();
                ui.OnUIFishBookEventResult(GameObject.Find("2")!);
            }));
            steps.Enqueue((40, _ => Shoot("reward")));
            steps.Enqueue((3, _ => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIScene<FishBookUI>() is not { } ui || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act(ui);
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "page", "popup", "unknown", "reward" }, taken);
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
