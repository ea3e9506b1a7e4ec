using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The smelting screen in a real window: the four equipped pieces with their options, then the
/// rod's option popup after a lock and a re-roll, its shine still on the re-rolled slots. The
/// taps are handed to the screen, since a window's pointer cannot be scripted.
/// </summary>
public sealed class SmeltingWindowTests : IClassFixture<VirtualDisplay>
{
    public SmeltingWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"smelting-{name}.png");

    [WindowFact]
    public void The_gear_overview_and_the_option_popup_after_a_re_roll_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-smelting-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Smelting" }, loadFirstScene: true);
            var steps = new Queue<(int Frames, Action<SmeltingUI> Act)>();
            var taken = new List<string>();
            void Tap(SmeltingUI ui, string name) => ui.OnUIEventResult(ui.m_listUIGameObject!.Single(go => go.Name == name));
            void Shoot(string name)
            {
                host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
                taken.Add(name);
            }
            steps.Enqueue((5, ui =>
            {
                var r = ui.m_pMyChar;
                (r.m_dwMoney, r.m_wLevel, r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (48500, 23, 1007, 2012, 3003, 4021);
                (r.m_wRodAbility[0], r.m_wRodAbilityValue[0]) = (1, 41.37f);
                (r.m_wRealAbility[0], r.m_wRealAbilityValue[0], r.m_wRealAbility[1], r.m_wRealAbilityValue[1]) = (2, 21.05f, 8, 9.4f);
                (r.m_wLineAbility[0], r.m_wLineAbilityValue[0], r.m_wLineAbility[1], r.m_wLineAbilityValue[1], r.m_wLineAbility[2], r.m_wLineAbilityValue[2]) = (4, 201.5f, 6, 14.3f, 3, 38.12f);
                r.SaveMoney();
                r.SaveLevel();
                r.SaveItem();
                r.SaveRodAbility();
                r.SaveRodAbilityValue();
                r.SaveRealAbility();
                r.SaveRealAbilityValue();
                r.SaveLineAbility();
                r.SaveLineAbilityValue();
                host.Engine.LoadScene("Smelting");
            }));
            steps.Enqueue((40, _ => Shoot("gear")));
            steps.Enqueue((3, ui =>
            {
                Tap(ui, SmeltingUI.ScreenWidgets.SlotSmelting[0]);
                Tap(ui, SmeltingUI.PopupWidgets.OptionLock[0]);
                Tap(ui, SmeltingUI.PopupWidgets.Lock_Popup_Ok);
                Brinewake.Engine.Core.Random.InitState(7);
                Tap(ui, SmeltingUI.PopupWidgets.Option_Popup_Smelting);
                Tap(ui, SmeltingUI.SelectOkButton);
            }));
            steps.Enqueue((14, _ => Shoot("options")));
            steps.Enqueue((3, _ => host.RequestQuit()));
            int wait = steps.Peek().Frames;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIScene<SmeltingUI>() is not { } ui || steps.Count == 0 || --wait > 0) return;
                steps.Dequeue().Act(ui);
                if (steps.Count > 0) wait = steps.Peek().Frames;
            };
            host.Run();
            Assert.Equal(new[] { "gear", "options" }, taken);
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
