/*
 * Drives the lobby's popups through a LobbyScreen and checks what is shown, what each answer does
 * and what the back key closes. Message popups replace one another, while questions wait in a
 * queue and carry a select type that decides what OK does. Most tests open a popup by a direct
 * call, answer it with a tap on a named button and then read labels, flags or the active scene.
 * The last two tests cover the back key, first with layers open and then with none, where it asks
 * to quit.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's popups: one message popup at a time, questions in turn, their answers by kind, the support and gift popups, and the back key's order.</summary>
public sealed class LobbyPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own lobby and Dispose ends it.
    /// </summary>
    private readonly LobbyScreen lobby = new();

    public void Dispose() => lobby.Dispose();

    private LobbyUI Screen => lobby.Screen;
    private MyObject R => lobby.R;
    private GameDriver Game => lobby.Game;

    /// <summary>
    /// The path must exist below the popup: a missing part comes back as null and fails where it is
    /// used, not here.
    /// </summary>
    private static Transform Part(GameObject popup, string path) => popup.Transform.Find(path)!;

    [Fact]
    public void A_second_message_popup_takes_the_place_of_the_first_and_a_tap_leaves_none()
    {
        Screen.uiBasePopup("first");
        Screen.uiBasePopup("second");
        Game.Step();
        Assert.Equal(1, lobby.MessagePopupCount);
        Assert.Equal("second", lobby.PopupText);
        // The tap hits no named button; a message popup closes on a tap at a plain point of the
        // screen.
        Game.Tap(new System.Numerics.Vector2(640, 200));
        Assert.Null(Screen.m_pPopup);
        Assert.False(Screen.m_flagPopup);
        Assert.Equal(0, lobby.MessagePopupCount);
    }

    [Theory]
    [InlineData(0, "IC_coin")]
    [InlineData(1, "IC_bcoin")]
    [InlineData(2, "IC_feed")]
    [InlineData(3, "IC_hook")]
    public void A_money_popup_shows_its_amount_and_icon(int kind, string icon)
    {
        // Kind 0 sets none of the three flags, so it shows that coins are what a money popup falls
        // back to.
        Screen.uiBasePopup("paid", true, 1234, isFood: kind == 2, isMCoin: kind == 1, isNeedle: kind == 3);
        var popup = Screen.m_pPopup!;
        Assert.Equal("1,234", Part(popup, GlobalPopupParts.Label_Money).GameObject.GetComponent<UILabel>()!.Text);
        Assert.Equal(icon, Part(popup, GlobalPopupParts.Sprite_Money).GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.True(Part(popup, GlobalPopupParts.Sprite_Money).GameObject.ActiveSelf);
        Assert.False(Part(popup, GlobalPopupParts.Serect_reward_popup).GameObject.ActiveSelf);
    }

    /// <summary>
    /// isXPCapsule is true in all three rows, so the coin and striking flags must win over it. The
    /// last column is the id of the capsule's name in the UI texts.
    /// </summary>
    [Theory]
    [InlineData(false, false, "IM_capsule_xp", 99)]
    [InlineData(true, false, "IM_capsule_coin", 100)]
    [InlineData(false, true, "IM_capsule_stk", 98)]
    public void A_capsule_popup_shows_the_capsule_its_count_and_name(bool coin, bool striking, string sprite, int name)
    {
        // The reward label's text and yellow colour are checked below with a finished quest only.
        R.m_finishQuest = true;
        Screen.uiBasePopup("capsules", false, 3, isXPCapsule: true, isCoinCapsule: coin, isStrikingCapsule: striking);
        var popup = Screen.m_pPopup!;
        // The capsule popup swaps the two halves of the same object: the general part goes and the
        // reward part comes, the reverse of a money popup.
        Assert.False(Part(popup, GlobalPopupParts.General).GameObject.ActiveSelf);
        Assert.True(Part(popup, GlobalPopupParts.Serect_reward_popup).GameObject.ActiveSelf);
        Assert.False(Part(popup, LobbyUI.CapsuleRewardParts.Treasure_item_icon).GameObject.ActiveSelf);
        Assert.Equal(sprite, Part(popup, LobbyUI.CapsuleRewardParts.Reward_item_icon).GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("X3", Part(popup, LobbyUI.CapsuleRewardParts.Reward_item_count).GameObject.GetComponent<UILabel>()!.Text);
        Assert.Equal(LobbyScreen.UIText(name), Part(popup, LobbyUI.CapsuleRewardParts.Reward_item_name_Label).GameObject.GetComponent<UILabel>()!.Text);
        var reward = Part(popup, GlobalPopupParts.Label_Reward).GameObject.GetComponent<UILabel>()!;
        Assert.Equal(("capsules", new Color(1f, 1f, 0f)), (reward.Text, reward.Color));
    }

    [Fact]
    public void An_empty_message_says_something_went_wrong()
    {
        Screen.uiBasePopup("");
        Assert.Equal(LobbyScreen.Message(56), lobby.PopupText);
    }

    [Fact]
    public void Questions_asked_while_one_is_open_wait_and_are_shown_in_turn()
    {
        // Three different select types are used, so that the type can be seen to change along with
        // the text.
        Screen.uiBaseSelectPopup("first", LobbyUI.RateSelect);
        Screen.uiBaseSelectPopup("second", LobbyUI.OfferCloseSelect);
        Screen.uiBaseSelectPopup("third", LobbyUI.BigSaleSelect);
        Game.Step();
        Assert.Equal("first", lobby.SelectText);
        Game.Tap(UIBase.SelectCancelButton);
        Assert.Equal("second", lobby.SelectText);
        // The type must move on with the text, or OK would run the answer of the question before.
        Assert.Equal(LobbyUI.OfferCloseSelect, Screen.m_wTemplateSelectType);
        Game.Tap(UIBase.SelectCancelButton);
        Assert.Equal("third", lobby.SelectText);
        Game.Tap(UIBase.SelectCancelButton);
        Assert.False(Screen.SelectPopupShown);
        // The last question was the big sale, whose OK leads to the shop; Cancel must leave the
        // lobby active.
        Assert.Equal("Lobby", Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void OK_on_the_quit_question_runs_the_quit_step_that_saves_and_ends_the_game()
    {
        lobby.BackKey();
        Assert.Equal(LobbyScreen.Message(10), lobby.SelectText);
        // A hook count not saved yet: the quit step writes it.
        R.m_wNeedle = 17;
        Game.Tap(UIBase.SelectOkButton);
        Assert.True(Game.Engine.HasQuit);
        // LoadNeedle reads the stored count, not the field set above, so 17 here proves that the
        // quit step saved it.
        Assert.Equal(17, R.LoadNeedle());
    }

    // Settings, the shortcut shown, what its tap opens: with neither a catalogue nor a developer name it could open nothing.
    [Theory]
    [InlineData("", false, null)]
    [InlineData("[store]\ndeveloper = \"Brinewake Studio\"\n", true, "https://play.google.com/store/apps/developer?id=Brinewake%20Studio")]
    public void The_shop_shortcut_beside_the_quit_question_shows_only_when_it_opens_a_page(string settings, bool shown, string? opened)
    {
        // The settings were read before this text was added, so they are loaded again before the
        // quit question opens.
        File.AppendAllText(Brinewake.Engine.Platform.AppPaths.SettingsFile, settings);
        Brinewake.Engine.Platform.Settings.Reload();
        var pages = new List<string>();
        // Records the arguments and reports success in place of starting a browser. It is shared
        // static state, so the finally block takes it out again even when a check fails.
        Brinewake.Engine.Platform.NativeFunctions.UseLauncher(p => { pages.AddRange(p.ArgumentList); return true; });
        try
        {
            lobby.BackKey();
            Assert.Equal(shown, Screen.m_pCallShop!.ActiveSelf);
            if (shown) Game.Tap(LobbyUI.LobbyPopupWidgets.Button_CallShop);
            // Only web pages are compared, as the launcher may be given other arguments too. The
            // space in the developer's name must arrive as %20.
            Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, pages.Where(p => p.StartsWith("https://", StringComparison.Ordinal)).ToArray());
        }
        finally
        {
            Brinewake.Engine.Platform.NativeFunctions.UseLauncher(null);
        }
    }

    [Fact]
    public void Cancel_on_the_quit_question_closes_it_and_takes_the_shop_shortcut_away()
    {
        lobby.BackKey();
        Game.Tap(UIBase.SelectCancelButton);
        Assert.False(Screen.SelectPopupShown);
        // The shortcut is an object of its own beside the question, so closing the question alone
        // would not prove it gone.
        Assert.False(Screen.m_pCallShop!.ActiveSelf);
        Assert.False(Game.Engine.HasQuit);
    }

    [Fact]
    public void OK_on_the_offer_without_coins_goes_to_the_shop_to_come_back_to_the_offer()
    {
        Screen.uiBaseSelectPopup(LobbyScreen.Message(3), LobbyUI.OfferNoCoinsSelect);
        Game.Step();
        Game.Tap(UIBase.SelectOkButton);
        Game.RunUntil(() => Game.Engine.ActiveSceneName == "Shop", 30, "the shop");
        // Both marks must be set before the scene changes, as they live on the player's record and
        // outlast the lobby's screen. The back scene name is what brings the player home.
        Assert.True(R.m_flagCheckCoin && R.OneChanceBuyCoin);
        Assert.Equal("Lobby", R.m_szBackSceneName);
    }

    [Fact]
    public void OK_on_the_big_sale_goes_to_the_sale()
    {
        Screen.uiBaseSelectPopup(LobbyScreen.Message(72), LobbyUI.BigSaleSelect);
        Game.Step();
        Game.Tap(UIBase.SelectOkButton);
        Game.RunUntil(() => Game.Engine.ActiveSceneName == "Shop", 30, "the shop");
        Assert.True(R.BigSaleShopMove);
    }

    [Fact]
    public void OK_on_the_cloud_load_question_starts_the_load_as_a_load()
    {
        // Not signed in: the load fails at once, and is told as a failed load, not a failed save.
        GamesViews.SignOut(Game);
        // Set to the wrong value on purpose: only if OK clears it can the failure be told as a
        // load.
        Screen.uiBaseSyncSave = true;
        Screen.uiBaseSelectPopup(LobbyScreen.Message(31), LobbyUI.CloudLoadSelect);
        Game.Step();
        Game.Tap(UIBase.SelectOkButton);
        Assert.False(Screen.uiBaseSyncSave);
        Assert.True(R.m_flagPurchase);
        Assert.Equal(LobbyScreen.Message(34), lobby.PopupText);
        // The cover shown during a purchase or load must not stay up after the failure.
        Assert.False(Screen.m_pPurchaseBack!.ActiveSelf);
    }

    [Fact]
    public void The_support_popup_answers_through_its_own_buttons()
    {
        // Fixes the reachability the game sees, so the result does not hang on the network of the
        // machine running the test.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        Screen.uiBaseCsPopup();
        Assert.True(Screen.m_flagCsPopup);
        Assert.Equal((LobbyScreen.Message(44), LobbyScreen.UIText(110), LobbyScreen.UIText(169)),
            (Game.Find<UILabel>("Label_CsPopup").Text, Game.Find<UILabel>("Label_Pv").Text, Game.Find<UILabel>("Label_CU").Text));
        // A tap while it is open leaves a message popup where it is.
        Screen.uiBasePopup("behind");
        Game.Tap(LobbyUI.CsCancelButton);
        Assert.False(Screen.m_flagCsPopup);
        // The tap on Cancel would close a message popup if it were passed on, so "behind" must
        // still be there.
        Assert.NotNull(Screen.m_pPopup);
        Screen.uiBaseCsPopup();
        Game.Tap(LobbyUI.CsPageButton);
        Assert.False(Screen.m_flagCsPopup);
    }

    [Fact]
    public void The_gift_popup_gives_two_experience_capsules_and_goes_at_the_next_tap()
    {
        // The count before is kept because the gift adds to the stock: two more are expected,
        // whatever it held.
        uint before = R.CapsuleItemXP;
        Screen.OpenGivePopup(false);
        Assert.Equal(before + 2, R.CapsuleItemXP);
        Assert.Equal(LobbyScreen.Message(6), Game.Find<UILabel>("GiveItemPopup_Label").Text);
        Assert.Equal("IM_capsule_xp", Game.Find<UISprite>("GiveItemPopup_ItemImg").SpriteName);
        Game.Tap(new System.Numerics.Vector2(100, 100));
        Assert.False(Screen.GiveItemPopup!.ActiveSelf);
        // Outside both event windows nothing more opens.
        Assert.Null(Screen.m_pPopup);
        Assert.False(Screen.SelectPopupShown);
        // With true the popup opens without giving anything, so the count stays at two more than
        // at the start.
        Screen.OpenGivePopup(true);
        Assert.Equal(before + 2, R.CapsuleItemXP);
    }

    [Fact]
    public void The_settings_popup_closes_with_its_close_button_and_unmarks_the_popup()
    {
        // Settings are reached from the menu, and closing them must lead back to it: the popup
        // mark goes but the menu stays open.
        Screen.uiBaseOnMenu();
        Game.Tap(UIBase.MenuWidgets.SettingBtn);
        Assert.True(Screen.SettingGroup!.ActiveSelf);
        Assert.True(Screen.m_flagPopup);
        Game.Tap(UIBase.MenuWidgets.SettingCloseBtn);
        Assert.False(Screen.SettingGroup.ActiveSelf);
        Assert.False(Screen.m_flagPopup);
        Assert.True(Screen.isUiBaseMenuGroup());
    }

    /// <summary>
    /// Topmost first. This one list feeds both the test rows and the order of opening, so a new
    /// layer needs its place here and an entry in the dictionary below.
    /// </summary>
    private static readonly string[] BackKeyOrder = { "select", "support", "gift", "message", "info", "menu", "guide" };

    public static TheoryData<string> BackKeySteps => new(BackKeyOrder);

    // Each open thing with everything below it open too: the back key closes only the topmost.
    [Theory]
    [MemberData(nameof(BackKeySteps))]
    public void The_back_key_closes_the_topmost_open_thing_first(string top)
    {
        var order = BackKeyOrder.ToList();
        // For each layer, how to open it and how to tell that it is open. The gift is opened with
        // true, so no capsules are given.
        var open = new Dictionary<string, (Action open, Func<bool> shown)>
        {
            ["guide"] = (() => Screen.m_pTutorial!.SetActive(true), () => Screen.m_pTutorial!.ActiveSelf),
            ["menu"] = (() => Screen.uiBaseOnMenu(), () => Screen.isUiBaseMenuGroup()),
            ["info"] = (() => Screen.m_pMyInfo!.SetActive(true), () => Screen.m_pMyInfo!.ActiveSelf),
            ["message"] = (() => Screen.uiBasePopup("hi"), () => Screen.m_pPopup != null),
            ["gift"] = (() => Screen.OpenGivePopup(true), () => Screen.GiveItemPopup!.ActiveSelf),
            ["support"] = (() => Screen.uiBaseCsPopup(), () => Screen.m_flagCsPopup),
            ["select"] = (() => Screen.uiBaseSelectPopup("ask", LobbyUI.RateSelect), () => Screen.SelectPopupShown),
        };
        // Opens from the bottom up, since a layer opened later could otherwise be held back or
        // closed by one above it. For "info" the list is cut to info, menu, guide and reversed:
        // guide, menu, info.
        foreach (var step in order.Skip(order.IndexOf(top)).Reverse()) open[step].open();
        lobby.BackKey();
        Assert.False(open[top].shown(), top + " is still open");
        // For "guide" nothing lies below and the loop is empty.
        foreach (var below in order.Skip(order.IndexOf(top) + 1)) Assert.True(open[below].shown(), below + " closed too");
    }

    [Fact]
    public void With_nothing_open_the_back_key_asks_to_quit()
    {
        lobby.BackKey();
        Assert.Equal(LobbyScreen.Message(10), lobby.SelectText);
        // The type is checked besides the text, as it is what makes OK quit the game.
        Assert.Equal(LobbyUI.QuitSelect, Screen.m_wTemplateSelectType);
    }
}
