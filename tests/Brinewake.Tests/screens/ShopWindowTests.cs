using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The shop in a real window: the rod page of its gear grid, the battle-coin list and the video
/// page with one slot cooling down. The pages are opened by handing the screen the taps of their
/// buttons, since a window's pointer cannot be scripted.
/// </summary>
public sealed class ShopWindowTests : IClassFixture<VirtualDisplay>
{
    public ShopWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"shop-{name}.png");

    [WindowFact]
    public void The_gear_page_the_battle_coin_list_and_the_video_page_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-shop-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Shop" }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action<ShopUI> Act)>();
            var taken = new List<string>();
            void Tap(ShopUI ui, string name) => ui.OnUIEventResult(GameObject.Find(name)!);
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            steps.Enqueue((5, ui =>
            {
                var r = ui.m_pMyChar;
                (r.m_dwMoney, r.m_dwMultiMoney, r.m_wRod, r.m_wLevel, r.m_ReelSpeedUpConuter) = (1500, 240, 1003, 12, 12);
                ui.SetTopUI();
                Tap(ui, ShopUI.PageWidgets.shop_rod_btn);
            }));
            steps.Enqueue((40, _ => Shoot("gear")));
            steps.Enqueue((3, ui =>
            {
                Tap(ui, ShopUI.PageWidgets.back_btn);
                Tap(ui, ShopUI.PageWidgets.M_coin_shop_btn);
                ui.SetBuffSlot();
            }));
            steps.Enqueue((40, _ => Shoot("battle")));
            steps.Enqueue((3, ui =>
            {
                Tap(ui, ShopUI.PageWidgets.coin_shop_btn);
                Tap(ui, ShopUI.PageWidgets.shop_Free_Coin_btn);
                var r = ui.m_pMyChar;
                (r.m_wAdNeedleTime, r.m_wAdNeedleEndTimestamp, r.m_wAdCoinCount, r.m_wAdMcoinCount) = (43210, Brinewake.Data.BWTimeServer.GetTimeServer().AddSeconds(43210), 2, 4);
                r.SaveAdNeedleTime();
                ui.RedrawAdSlots();
            }));
            steps.Enqueue((40, _ => Shoot("video")));
            steps.Enqueue((3, _ => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIScene<ShopUI>() is not { } ui || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act(ui);
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "gear", "battle", "video" }, taken);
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
