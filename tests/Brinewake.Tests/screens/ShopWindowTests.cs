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

    [WindowFact]
    public void The_gear_page_the_battle_coin_list_and_the_video_page_are_drawn()
    {
        using var script = new WindowScript<ShopUI>("Shop", "shop");
        script.Then(5, ui =>
        {
            var r = ui.m_pMyChar;
            (r.m_dwMoney, r.m_dwMultiMoney, r.m_wRod, r.m_wLevel, r.m_ReelSpeedUpConuter) = (1500, 240, 1003, 12, 12);
            ui.SetTopUI();
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.shop_rod_btn);
        });
        script.Shoot(40, "gear");
        script.Then(3, ui =>
        {
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.back_btn);
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.M_coin_shop_btn);
            ui.SetBuffSlot();
        });
        script.Shoot(40, "battle");
        script.Then(3, ui =>
        {
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.coin_shop_btn);
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.shop_Free_Coin_btn);
            var r = ui.m_pMyChar;
            (r.m_wAdNeedleTime, r.m_wAdNeedleEndTimestamp, r.m_wAdCoinCount, r.m_wAdMcoinCount) = (43210, Brinewake.Data.BWTimeServer.GetTimeServer().AddSeconds(43210), 2, 4);
            r.SaveAdNeedleTime();
            ui.RedrawAdSlots();
        });
        script.Shoot(40, "video");
        Assert.Equal(new[] { "gear", "battle", "video" }, script.Run());
    }
}
