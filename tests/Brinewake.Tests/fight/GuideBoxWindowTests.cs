using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The fishing screen's guide boxes in a real window: the result of a landed fish, the out-of-hooks
/// box with its offer above it, and the menu opened over that box. Taps are stood in for by the
/// calls they lead to, since a window's pointer cannot be scripted.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GuideBoxWindowTests : IClassFixture<VirtualDisplay>
{
    public GuideBoxWindowTests(VirtualDisplay display) => _ = display;

    private enum Stage { Landing, OutOfHooks, HooksBox, HooksShot, Menu, Done }

    [WindowFact]
    public void The_result_and_the_out_of_hooks_box_are_drawn_clear_of_what_they_cover()
    {
        using var shots = new FishingShots("guide", 2, drawsAroundShots: true, seaViews: false);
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
                    if (shots.ResultShotAndSold(screen)) stage = Stage.OutOfHooks;
                    break;
                case Stage.OutOfHooks when screen.FightView.Phase == FightPhase.Ready:
                    screen.m_pMyChar.m_wNeedle = 0;
                    // The pull on the reel that finds no hooks.
                    screen.m_wTutorialPhase = 9;
                    screen.OnTutorial(true, FishingMessageBox.HookShortageText);
                    shots.DrawUntilShot();
                    stage = Stage.HooksBox;
                    wait = 30;
                    return;
                case Stage.HooksBox when --wait == 0:
                    shots.Shoot("out-of-hooks");
                    stage = Stage.HooksShot;
                    wait = 5;
                    return;
                case Stage.HooksShot when --wait == 0:
                    screen.uiBaseOnMenu();
                    shots.DrawUntilShot();
                    stage = Stage.Menu;
                    wait = 30;
                    return;
                case Stage.Menu when --wait == 0:
                    shots.Shoot("menu-over-box");
                    stage = Stage.Done;
                    wait = 3;
                    return;
                case Stage.Done when --wait == 0:
                    host.RequestQuit();
                    return;
            }
            if (stage == Stage.Landing && !shots.ResultUp && Time.TimeScale > 0f) player.Play();
        };
        shots.Run("result", "out-of-hooks", "menu-over-box");
    }
}
