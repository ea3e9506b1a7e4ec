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
[Collection(DisplayCollection.Name)]
public sealed class AquaWindowTests : IClassFixture<VirtualDisplay>
{
    public AquaWindowTests(VirtualDisplay display) => _ = display;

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
        using var script = new WindowScript<AquaUI>("Aqua", "aqua");
        script.Then(5, ui =>
        {
            Keep(2, 3 * 3600, 1800);
            Keep(5, 5400, 0);
            Keep(43, 20000, 0);
            ui.SetGrid(0, true);
            WindowScript<AquaUI>.Tap(ui, AquaUI.Widgets.Aqua_open_Label_btn);
            GlobalData.SendUIAquaEventResult(new GameObject("1"), (int)eAquaSlotType.eAquaSlotType_FishSlot);
        });
        script.Shoot(50, "growth");
        script.Then(3, ui =>
        {
            GameTables.g_AquaSlotTemplateMgr.m_ActiveAqua[1] = true;
            WindowScript<AquaUI>.Tap(ui, AquaUI.Widgets.fish_move_btn);
            ui.ClickSelectMoveAquaSlot(1);
        });
        script.Shoot(40, "move");
        Assert.Equal(new[] { "growth", "move" }, script.Run());
    }
}
