using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The shop in a real window: the rod page of its gear grid, the battle-coin list and the video
/// page with one slot cooling down. The pages are opened by handing the screen the taps of their
/// buttons, since a window's pointer cannot be scripted; where to look is read from the widgets
/// as each picture is taken.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopWindowTests : IClassFixture<VirtualDisplay>
{
    public ShopWindowTests(VirtualDisplay display) => _ = display;

    private static bool Red(Color c) => c.R > 0.7f && c.G < 0.25f && c.B < 0.25f;
    private static bool Green(Color c) => c.G > 0.45f && c.R < 0.25f && c.B < 0.5f;

    private static int Count(bool[,] mask) => mask.Cast<bool>().Count(b => b);

    [WindowFact]
    public void The_gear_page_and_the_battle_coin_list_are_drawn()
    {
        using var script = new WindowScript<ShopUI>("Shop", "shop");
        Rect price = default, coinIcon = default;
        string? battleIcon = null;
        script.Then(5, ui =>
        {
            var r = ui.m_pMyChar;
            (r.m_dwMoney, r.m_dwMultiMoney, r.m_wRod, r.m_wLevel, r.m_ReelSpeedUpConuter) = (1500, 240, 1003, 12, 12);
            // The open rod above the equipped one costs more than the coins: its price is red.
            GlobalData.g_ItemTemplateMgr.GetTemplate(1004)!.m_dwCost = 2000;
            ui.SetTopUI();
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.shop_rod_btn);
        });
        script.Then(30, ui =>
        {
            var label = GameObject.Find("1004")!.GetComponent<ItemCell>()!.m_pUILabelPrice!;
            price = WindowShot.OnScreen(label, label.PrintedRect);
            coinIcon = WindowShot.OnScreen(ui.m_pUISpriteCoinIcon!, ui.m_pUISpriteCoinIcon!.LocalRect);
        });
        script.Shoot(10, "gear");
        script.Then(3, ui =>
        {
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.back_btn);
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.M_coin_shop_btn);
            ui.SetBuffSlot();
            battleIcon = ui.m_pUISpriteCoinIcon!.SpriteName;
        });
        script.Shoot(40, "battle");
        Assert.Equal(new[] { "gear", "battle" }, script.Run());

        var (w, _, gearPx) = Png.Read(script.ShotPath("gear"));
        var gear = new WindowShot.Shot(w, gearPx);
        var battle = new WindowShot.Shot(w, Png.Read(script.ShotPath("battle")).pixels);

        // Gear: the open rod's price in red, none of it green.
        Assert.True(Count(gear.Ink(price, Red)) > 20, "the open rod's price is not drawn in red");
        Assert.Equal(0, Count(gear.Ink(price, Green)));
        // Battle coins: the top bar's coin icon turns to the battle coin's.
        Assert.Equal("IC_bcoin", battleIcon);
        int changed = Count(Changed(gear, battle, coinIcon));
        Assert.True(changed > 40, $"the top bar's coin icon looks the same on the battle-coin list ({changed} pixels changed)");
    }

    [WindowFact]
    public void The_video_page_shows_the_cooling_slots_clock()
    {
        using var script = new WindowScript<ShopUI>("Shop", "shop-video");
        Rect clock = default;
        string[] texts = Array.Empty<string>();
        script.Then(5, ui =>
        {
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.coin_shop_btn);
            WindowScript<ShopUI>.Tap(ui, ShopUI.PageWidgets.shop_Free_Coin_btn);
            var r = ui.m_pMyChar;
            (r.m_wAdNeedleTime, r.m_wAdNeedleEndTimestamp, r.m_wAdCoinCount, r.m_wAdMcoinCount) = (43210, Brinewake.Data.BWTimeServer.GetTimeServer().AddSeconds(43210), 2, 4);
            r.SaveAdNeedleTime();
            ui.RedrawAdSlots();
        });
        script.Then(30, _ =>
        {
            clock = WindowShot.TextOf("CoolTime_Needle");
            texts = new[] { "CoolTime_Needle", "CoolTime_Coin", "AdCoin_Limit" }.Select(l => GameObject.Find(l)!.GetComponent<UILabel>()!.Text).ToArray();
        });
        script.Shoot(10, "video");
        Assert.Equal(new[] { "video" }, script.Run());

        var (w, _, pixels) = Png.Read(script.ShotPath("video"));
        var video = new WindowShot.Shot(w, pixels);
        // The cooling hook slot shows its clock, 43210 s as 12:0:10 (a second may have gone), white on
        // its grey button; the ready coin slot shows none and its count.
        Assert.Matches("^12:0:(10|9)$", texts[0]);
        Assert.Equal(new[] { "", "2 / 5" }, texts[1..]);
        var corner = video.At(clock.XMin, clock.YMin);
        Assert.True(Count(video.Ink(clock, c => WindowShot.Shot.Light(c) > WindowShot.Shot.Light(corner) + 0.15f)) > 20, "the hook slot's clock is not drawn");
    }

    // The pixels of a rectangle that differ between two pictures.
    private static bool[,] Changed(WindowShot.Shot a, WindowShot.Shot b, Rect r)
    {
        int w = (int)r.Width, h = (int)r.Height;
        var mask = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color p = a.At(r.XMin + x, r.YMin + y), q = b.At(r.XMin + x, r.YMin + y);
                mask[x, y] = Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 0.15f;
            }
        return mask;
    }
}
