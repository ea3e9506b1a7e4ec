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
[Collection(DisplayCollection.Name)]
public sealed class FishBookWindowTests : IClassFixture<VirtualDisplay>
{
    public FishBookWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void A_map_page_and_a_fish_popup_are_drawn()
    {
        using var script = new WindowScript<FishBookUI>("FishBook", "fishbook");
        script.Then(5, ui =>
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
        });
        script.Shoot(40, "page");
        script.Then(3, ui => ui.OnUIFishBookEventResult(GameObject.Find("4")!));
        script.Shoot(40, "popup");
        script.Then(3, ui =>
        {
            ui.CloseFishPopup();
            ui.OnUIFishBookEventResult(GameObject.Find("9")!);
        });
        script.Shoot(40, "unknown");
        script.Then(3, ui =>
        {
            ui.CloseFishPopup();
            ui.OnUIFishBookEventResult(GameObject.Find("2")!);
        });
        script.Shoot(40, "reward");
        Assert.Equal(new[] { "page", "popup", "unknown", "reward" }, script.Run());
    }
}
