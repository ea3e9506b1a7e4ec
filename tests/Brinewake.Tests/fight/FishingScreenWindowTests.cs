using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The fishing screen in a real window, played by the touchless fight player: the result of a
/// landed fish, the menu open over a paused fight, and the fail panel of a lost fish. The player's
/// taps are stood in for by the calls they lead to, since a window's pointer cannot be scripted.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FishingScreenWindowTests : IClassFixture<VirtualDisplay>
{
    public FishingScreenWindowTests(VirtualDisplay display) => _ = display;

    private enum Stage { Landing, Menu, Paused, Losing, FailPanel, Done }

    [WindowFact]
    public void The_result_the_paused_menu_and_the_fail_panel_are_drawn()
    {
        using var shots = new FishingShots("fishing", 2, drawsAroundShots: true);
        var host = shots.Host;
        var stage = Stage.Landing;
        FightPlayer? player = null;
        int wait = 0;
        host.Engine.FrameEnded += () =>
        {
            if (!WindowFishing.Ready(out var screen, ref player)) return;
            switch (stage)
            {
                case Stage.Landing:
                    if (!shots.ResultShotAndSold(screen)) break;
                    // A new cast: the player aims afresh.
                    player = new FightPlayer(screen);
                    stage = Stage.Menu;
                    return;
                case Stage.Menu when screen.FightView.Phase == FightPhase.Fight && screen.FightView.Fish != null:
                    screen.uiBaseOnMenu();
                    shots.DrawUntilShot();
                    stage = Stage.Paused;
                    wait = 30;
                    return;
                case Stage.Paused when wait-- == 0:
                    screen.uiBaseOffMenu();
                    stage = Stage.Losing;
                    return;
                case Stage.Paused when wait == 2:
                    Assert.Equal(0f, Time.TimeScale);
                    shots.Shoot("menu");
                    return;
                case Stage.Losing when screen.m_wTutorialPhase == 8:
                    // The tap on the fish-lost notice.
                    screen.OnTutorial(false, 0);
                    screen.OnFailPopup();
                    shots.DrawUntilShot();
                    stage = Stage.FailPanel;
                    wait = 90;
                    return;
                case Stage.FailPanel when --wait == 0:
                    shots.Shoot("fail");
                    stage = Stage.Done;
                    wait = 3;
                    return;
                case Stage.Done when --wait == 0:
                    host.RequestQuit();
                    return;
            }
            if (shots.ResultUp || stage is Stage.Paused or Stage.FailPanel or Stage.Done) return;
            if (stage == Stage.Losing && screen.FightView.Phase == FightPhase.Fight) player.Hold(false);
            else if (Time.TimeScale > 0f) player.Play();
        };
        shots.Run("result", "menu", "fail");
    }
}
