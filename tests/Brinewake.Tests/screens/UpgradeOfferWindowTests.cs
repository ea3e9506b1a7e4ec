using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The upgrade offer over the lobby in a real window, opened as its hot icon's tap does.</summary>
public sealed class UpgradeOfferWindowTests : IClassFixture<VirtualDisplay>
{
    public UpgradeOfferWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void The_offer_is_drawn_over_the_lobby()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-offer-").FullName;
        var shot = Path.Combine(AppContext.BaseDirectory, "lobby-offer.png");
        try
        {
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 20 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Lobby" }, loadFirstScene: true);
            int frames = 0;
            bool taken = false;
            host.Engine.FrameEnded += () =>
            {
                if (GlobalData.GetUIBase is not LobbyUI lobby) return;
                switch (++frames)
                {
                    case 120:
                        var r = lobby.m_pMyChar;
                        (r.m_wLevel, r.OneChanceOpenLevel, r.OneChanceOpenCount) = (12, 0, 0);
                        (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (1005, 2002, 3003, 4001);
                                    lobby.OnOneChanceButton(LobbyUI.OfferWidgets.Hot_item_btn);
                        Assert.True(lobby.OneChancePopupShown);
                        break;
                    case 150:
                        host.Engine.Renderer.RequestScreenshot(shot, _ => taken = true);
                        break;
                    case 155:
                        host.RequestQuit();
                        break;
                }
            };
            host.Run();
            Assert.True(taken);
            var (_, _, pixels) = Png.Read(shot);
            Assert.True(pixels.Distinct().Count() > 500, "the offer picture is nearly blank");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
