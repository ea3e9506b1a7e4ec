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
[Collection(DisplayCollection.Name)]
public sealed class TreasureBookWindowTests : IClassFixture<VirtualDisplay>
{
    public TreasureBookWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void A_page_with_mixed_levels_the_item_popup_and_the_crystal_page_are_drawn()
    {
        using var script = new WindowScript<TreasureBookUI>("Treasure_Book", "treasure");
        script.Then(5, ui =>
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
        });
        script.Shoot(40, "page");
        script.Then(3, ui => ui.OnUITreasureBookEventResult(GameObject.Find("6006")!));
        script.Shoot(40, "popup");
        script.Then(3, ui =>
        {
            ui.OnUIEventResult(GameObject.Find(TreasureBookUI.Widgets.fish_book_popup)!);
            ui.OnUIEventResult(GameObject.Find(TreasureBookUI.Widgets.PreviousPage)!);
        });
        script.Shoot(40, "crystal");
        Assert.Equal(new[] { "page", "popup", "crystal" }, script.Run());
    }
}
