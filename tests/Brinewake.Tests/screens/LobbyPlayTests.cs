using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The lobby played from a fresh start: the start-up, the fishing screen's way home, the first
/// visit's intro, then every button of the lobby with the way back. The screens the buttons open
/// have no back key of their own yet, so the way back from them is the scene switch's back step
/// they will take; what the lobby opens over itself goes with the back key.
/// </summary>
public sealed class LobbyPlayTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Logo");

    public void Dispose()
    {
        NetworkStatus.Use(null);
        game.Dispose();
    }

    private string Scene => game.Engine.ActiveSceneName;

    private LobbyUI Lobby => (LobbyUI)GlobalData.GetUIBase!;

    private void WaitFor(string scene, int frames = 60)
    {
        game.RunUntil(() => Scene == scene && game.Engine.PendingScene == null, frames, "scene " + scene);
    }

    private void BackKey()
    {
        game.Host.Input.TapKey(Engine.Input.KeyCode.Escape);
        game.Step(2);
    }

    private static Vector2 UiTapsPixel(GameObject go) => Brinewake.TestSupport.UiTaps.PixelOf(go);

    private static bool WidgetsShown => GameObject.Find(UIBase.WidgetRootName)!.GetComponent<UIRoot>()!.Enabled;

    [Fact]
    public void From_a_fresh_start_every_lobby_button_leads_somewhere_and_back()
    {
        // The start-up enters the fishing screen on its own; its menu's way home leads to the lobby.
        NetworkStatus.Use(NetworkReachability.None);
        WaitFor("Fishing", 900);
        game.Step(5);
        ((Brinewake.Fight.FightingUI)GlobalData.GetUIBase!).uiBaseOnMenu();
        game.Tap(UiTapsPixel(game.FindObject("FishingMenu").Transform.Find("Main")!.GameObject));
        WaitFor("Lobby");

        // The first visit: the room's intro with the widgets away, then the guide.
        game.Step();
        Assert.False(WidgetsShown);
        game.RunUntil(() => WidgetsShown, 120, "the widgets after the intro");
        Assert.True(Lobby.m_pTutorial!.ActiveSelf);
        game.Step(30);

        foreach (var (button, scene) in new[]
                 {
                     ("map_select_btn", "MapSelect"), ("Fish_Book_btn", "FishBook"), ("Aqua_btn", "Aqua_select"), ("Shop_btn", "Shop"),
                     ("Ad_shop_btn", "Shop"), ("UI Root/LCLP/coin/btn", "Shop"), ("UI Root/LCLP/lure/btn", "Shop"),
                 })
        {
            game.Tap(button);
            WaitFor(scene);
            Assert.Equal("Lobby", SingleTon.MyChar.m_szBackSceneName);
            GlobalData.OnNextScene("", false, "");
            WaitFor("Lobby");
            game.Step();
            Assert.True(WidgetsShown, "no intro on a later visit");
        }

        // What opens over the lobby goes with the back key.
        game.Tap("My_info_btn");
        Assert.True(Lobby.m_pMyInfo!.ActiveSelf);
        BackKey();
        Assert.False(Lobby.m_pMyInfo.ActiveSelf);
        game.Tap("Pause_btn");
        Assert.True(Lobby.isUiBaseMenuGroup());
        BackKey();
        Assert.False(Lobby.isUiBaseMenuGroup());
        foreach (var (button, message) in new[] { ("Treasure_Book_btn", 77), ("Multi_btn", 41), ("google_play_btn", 9) })
        {
            game.Tap(button);
            Assert.NotNull(Lobby.m_pPopup);
            BackKey();
            Assert.Null(Lobby.m_pPopup);
        }
        BackKey();
        Assert.True(Lobby.SelectPopupShown);
        BackKey();
        Assert.False(Lobby.SelectPopupShown);

        // Out to sea by the tour, and home again.
        game.Tap("Fishing_tour_btn");
        game.Tap("Lobby_Ui_light");
        WaitFor("Fishing");
        Assert.Equal("Lobby", SingleTon.MyChar.m_szBackSceneName);
    }
}
