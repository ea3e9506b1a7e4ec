using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Data;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>
/// The lobby played from a fresh start: the start-up, the fishing screen's way home, the first
/// visit's intro, then every screen the lobby leads to, each left again with one press of the back
/// key; the big sale's rod bought across the end of its window; quests 3, 4 and 5 paid from the
/// quest button; the quit dialog opened and closed.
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

    /// <summary>
    /// The sale's question answered in the lobby, the rod's popup shows a fifth of its cost, the
    /// window closes before OK: the price shown is charged. Two back presses lead home.
    /// </summary>
    private void BuyTheSaleRodAcrossTheEndOfItsWindow()
    {
        var r = SingleTon.MyChar;
        var now = DateTime.Now;
        Clock.Use(() => now);
        try
        {
            uint cost = GlobalData.g_ItemTemplateMgr.GetTemplate(1001)!.m_dwCost;
            uint sale = (uint)(cost * 0.2f);
            r.m_dwMoney = cost;
            r.SaveMoney();
            Lobby.uiBaseSelectPopup("", LobbyUI.BigSaleSelect);
            game.Step();
            game.Tap(UIBase.SelectOkButton);
            WaitFor("Shop");
            game.Step(2);
            game.Tap("1001");
            Assert.Equal(sale.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), game.Find<UILabel>(ShopUI.PurchaseWidgets.popup_price).Text);
            now = now.AddSeconds(GlobalData.ReturnWindow);
            game.Step();
            game.Tap(ShopUI.PurchaseWidgets.popup_ok_btn);
            Assert.Equal((1001, cost - sale), (r.m_wRod, r.LoadMoney()));
            BackKey();
            Assert.Equal("Shop", Scene);
            BackKey();
            WaitFor("Lobby");
            game.Step();
        }
        finally
        {
            Clock.Use(null);
        }
    }

    /// <summary>
    /// Quests 3 (release), 4 (a perfect cast) and 5 (a fish kept), each counted as the fishing screen
    /// counts it and paid by the quest button's popup, tapped away.
    /// </summary>
    private void PayQuestsThreeFourAndFive()
    {
        var r = SingleTon.MyChar;
        (r.m_QuestID, r.m_QuestCount, r.m_finishQuest) = (3, 0, false);
        foreach (var (id, type) in new[] { (3, 2), (4, 10), (5, 1) })
        {
            var quest = GlobalData.g_QuestTemplateMgr.GetTemplate(id)!;
            Assert.Equal((id, type), ((int)r.m_QuestID, (int)quest.Type));
            for (int i = 0; i < quest.Count; i++) GlobalData.QuestCountUp(type, 0);
            Assert.True(r.m_finishQuest);
            uint Stock() => quest.RewardType == 3 ? r.LoadNeedle() : r.LoadMoney();
            uint before = Stock();
            game.Tap(UIBase.QuestWidgets.Quest_btn);
            Assert.NotNull(Lobby.m_pPopup);
            game.Tap(new Vector2(640, 300));
            Assert.Null(Lobby.m_pPopup);
            Assert.Equal(before + quest.Amount, Stock());
            Assert.Equal((quest.OpenQuestID, (ushort)0, false), (r.LoadQuest(), r.LoadQuestCount(), r.LoadFinishQuest()));
        }
    }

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
            game.Step(2);
            BackKey();
            WaitFor("Lobby");
            game.Step();
            Assert.True(WidgetsShown, "no intro on a later visit");
        }

        // The menu's language screen: back to the lobby with its menu open, which the back key closes.
        game.Tap("Pause_btn");
        game.Tap(UIBase.MenuWidgets.LanguageBtn);
        WaitFor("Language");
        BackKey();
        WaitFor("Lobby");
        game.Step(2);
        Assert.True(Lobby.isUiBaseMenuGroup());
        BackKey();
        Assert.False(Lobby.isUiBaseMenuGroup());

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

        // From level 10 the treasure book opens, and the back key leaves it.
        SingleTon.MyChar.m_wLevel = 10;
        SingleTon.MyChar.SaveLevel();
        game.Tap("Treasure_Book_btn");
        WaitFor("Treasure_Book");
        game.Step(2);
        BackKey();
        WaitFor("Lobby");
        game.Step();

        BuyTheSaleRodAcrossTheEndOfItsWindow();
        PayQuestsThreeFourAndFive();

        // With nothing left to close, the back key asks with the quit dialog; the next one closes it.
        BackKey();
        Assert.True(QuitGameNormal.Instance!.Shown);
        Assert.False(Lobby.SelectPopupShown);
        BackKey();
        Assert.False(QuitGameNormal.Instance.Shown);
        Assert.False(game.Engine.HasQuit);

        // Out to sea by the tour, and home again.
        game.Tap("Fishing_tour_btn");
        game.Tap("Lobby_Ui_light");
        WaitFor("Fishing");
        Assert.Equal("Lobby", SingleTon.MyChar.m_szBackSceneName);
    }
}
