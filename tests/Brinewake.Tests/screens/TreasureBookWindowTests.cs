using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The treasure book in a real window: the first page with treasures at mixed levels, new marks
/// and its buff on; the item popup of a found treasure; the crystal page, every treasure found.
/// </summary>
public sealed class TreasureBookWindowTests : IClassFixture<VirtualDisplay>
{
    public TreasureBookWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"treasure-{name}.png");

    [WindowFact]
    public void A_page_with_mixed_levels_the_item_popup_and_the_crystal_page_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-treasure-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Treasure_Book" }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action<TreasureBookUI> Act)>();
            var taken = new List<string>();
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            steps.Enqueue((5, ui =>
            {
                var r = ui.m_pMyChar;
                ushort[] levels = { 1, 3, 5, 2, 1, 4, 5, 1, 3, 2, 1, 5 };
                for (int i = 0; i < 12; i++) r.m_wTreasureCount[i] = levels[i];
                for (int i = 36; i < 48; i++) r.m_wTreasureCount[i] = 5;
                (r.m_wTreasureFirstGet[4], r.m_wTreasureFirstGet[7], r.m_dwMoney) = (true, true, 48_250);
                ui.SetTopUI();
                ui.SetGrid(0);
                ui.OnOffBuff(0);
                ui.SetBuffIcon(0);
            }));
            steps.Enqueue((40, _ => Shoot("page")));
            steps.Enqueue((3, ui => ui.OnUITreasureBookEventResult(GameObject.Find("6006")!)));
            steps.Enqueue((40, _ => Shoot("popup")));
            steps.Enqueue((3, ui =>
            {
                ui.OnUIEventResult(GameObject.Find(TreasureBookUI.Widgets.fish_book_popup)!);
                ui.OnUIEventResult(GameObject.Find(TreasureBookUI.Widgets.PreviousPage)!);
            }));
            steps.Enqueue((40, _ => Shoot("crystal")));
            steps.Enqueue((3, _ => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIScene<TreasureBookUI>() is not { } ui || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act(ui);
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "page", "popup", "crystal" }, taken);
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
