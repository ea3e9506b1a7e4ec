/*
 * Checks how the game comes to open the more-games page, driving a headless game through
 * GameDriver. Most tests boot on a loopback catalogue whose address and app id are written into
 * the settings text, then let MoreCatalogue.Settle finish the downloads before looking at
 * MoreManager's state. One test boots without that address, to show that the settings message is
 * then null and the button hidden. Order matters in the button test, where the same tap is made
 * before and after the catalogue is complete.
 */
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The ways into the more-games page: the boot's catalogue settings, the start-up screen's ask and the fishing screen's buttons.</summary>
public sealed class MoreEntryTests : IDisposable
{
    private MoreCatalogue? catalogue;
    private GameDriver? game;

    /// <summary>
    /// Either field may still be null here, because a test that boots without a catalogue sets only
    /// the game.
    /// </summary>
    public void Dispose()
    {
        catalogue?.Dispose();
        game?.Dispose();
    }

    /// <summary>Boots on a catalogue named in settings.toml (plain http on loopback, which the game's own service fetches).</summary>
    private GameDriver BootWithCatalogue(string scene, string installed = "")
    {
        // The catalogue has to be serving before the boot, since its address goes into the
        // settings text the game starts from.
        catalogue = new MoreCatalogue(https: false);
        catalogue.ServeDocument();
        return game = GameDriver.Boot(scene, $"[more]\ncatalogue_url = \"{catalogue.DocumentAddress}\"\napp_id = \"{MoreCatalogue.OwnId}\"\ninstalled = \"{installed}\"\n");
    }

    [Fact]
    public void The_start_up_connects_to_the_catalogue_of_the_settings_in_the_window_s_orientation()
    {
        var g = BootWithCatalogue("Logo", installed: $"{MoreCatalogue.AppId(1)}|{MoreCatalogue.AppId(2)}");
        MoreCatalogue.Settle(g);
        var more = MoreManager.Instance;
        Assert.True(more.m_bDownloadDone);
        Assert.Equal((MoreCatalogue.OwnId, VANT_SCREEN._row, VANT_OS._aos, ".png"), (more.m_strInfo, more.m_cScreen, more.m_cOs, more.m_strImgFormat));
        Assert.Equal([MoreCatalogue.AppId(1), MoreCatalogue.AppId(2)], more.m_IconinfoVector.Where(e => e.nExist == 1).Select(e => e.strPackage).Order());
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_start_up_screen_asks_once_when_the_tutorial_is_done(bool tutorialDone, bool crossPromotion, bool firstAskLeft)
    {
        var g = BootWithCatalogue("Logo");
        MoreCatalogue.Settle(g);
        var logo = Assert.IsType<LogoUI>(GlobalData.GetUIBase);
        logo.m_pMyChar.m_flagTutorial = tutorialDone;
        // Cleared first, so a true value after NextScene can only come from that call. With the
        // tutorial undone it stays false and m_bFirstIconCall stays true, so the ask is still to
        // be made.
        logo.m_pMyChar.m_isCrossPromotion = false;
        logo.NextScene();
        Assert.Equal(crossPromotion, logo.m_pMyChar.m_isCrossPromotion);
        Assert.Equal(firstAskLeft, MoreManager.Instance.m_bFirstIconCall);
    }

    [Fact]
    public void Without_a_catalogue_address_the_fishing_screen_hides_its_more_games_button()
    {
        game = GameDriver.Boot("Fishing");
        Assert.Null(DesktopNativeLayer.SettingsMessage());
        var screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Assert.False(screen.Hud.m_pMoreGameBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(FightingUI.SideGroupWidgets.Moregame_btn, true)]
    [InlineData("Button_CallShop", false)]
    public void The_fishing_screen_s_buttons_enter_the_page_when_the_catalogue_allows_it(string button, bool onMenu)
    {
        var g = BootWithCatalogue("Fishing");
        var screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Assert.True(screen.Hud.m_pMoreGameBtn!.ActiveSelf);
        // The shop's call has no widget of its own on this screen: its name is what counts.
        var tapped = button == screen.Hud.m_pMoreGameBtn.Name ? screen.Hud.m_pMoreGameBtn : new Brinewake.Engine.Core.GameObject(button);
        // The message is handed over by hand because this boot goes straight to the fishing
        // screen. It is not null, as an address is configured.
        MoreManager.NativeMoreSet(DesktopNativeLayer.SettingsMessage()!);
        // Before the catalogue is complete: the developer's page instead, and the first ask is spent.
        screen.OnUIEventResult(tapped);
        // Two frames give a wrongly requested scene change the time to show before the scene name
        // is checked.
        g.Step(2);
        Assert.Equal("Fishing", g.Engine.ActiveSceneName);
        MoreCatalogue.Settle(g);
        screen.OnUIEventResult(tapped);
        g.RunUntil(() => g.Engine.ActiveSceneName == "MoreScene", 10, "the more-games page");
        Assert.Equal("Fishing", SingleTon.MyChar.m_szBackSceneName);
        // Both buttons reach the same scene and record the same way back; only the more-games
        // button leaves the on-menu flag set, as the shop's call expects false.
        Assert.Equal(onMenu, GlobalData.g_IsOnMenu);
    }

    [Fact]
    public void The_desktop_settings_message_has_the_seven_fields()
    {
        BootWithCatalogue("Lobby");
        Assert.Equal($"AOS_PACKAGE|png|kr|{MoreCatalogue.OwnId}|{catalogue!.DocumentAddress}|0|0", DesktopNativeLayer.SettingsMessage());
    }
}
