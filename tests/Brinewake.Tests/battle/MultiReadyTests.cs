/*
 * Drives the waiting room as a player would and reads the outcome back from three places: the
 * screen's own fields, the player record, and the counters of the room that receives the requests.
 * Most tests build a MultiReadyScreen, optionally seeding the record through its callback, then
 * tap widgets by name and assert. A tap that should change scene is followed by RunUntil with a
 * frame budget; one that should not is followed by a few frames, so that a wrongly requested
 * change has time to show. BWMultiPlay.Instance, NetworkStatus and GlobalData are static, so their
 * state reaches beyond a single test object.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Battle;

/// <summary>The waiting room's buttons: the buffs, the start check, back, help and the no-money popup.</summary>
public sealed class MultiReadyTests
{
    /// <summary>
    /// Gets the saved pair by loading it over the record's live flags, so the live pair is put
    /// aside first and put back afterwards. Tests can thus tell a buff that was saved from one that
    /// is only set in memory, without disturbing the screen under test.
    /// </summary>
    private static (bool Buff1, bool Buff2) StoredBuffs(MyObject r)
    {
        var (one, two) = (r.m_flagMultiBuff1, r.m_flagMultiBuff2);
        r.LoadMultiBuff();
        var stored = (r.m_flagMultiBuff1, r.m_flagMultiBuff2);
        (r.m_flagMultiBuff1, r.m_flagMultiBuff2) = (one, two);
        return stored;
    }

    [Fact]
    public void A_buff_stored_by_an_earlier_visit_is_cleared_and_the_clearing_saved()
    {
        using var room = new MultiReadyScreen(r =>
        {
            // Both flags are stored as true for the screen to find, so a false pair afterwards
            // shows that it cleared them and saved the result.
            r.m_flagMultiBuff1 = r.m_flagMultiBuff2 = true;
            r.SaveMultiBuff();
        });
        Assert.Equal((false, false), StoredBuffs(room.R));
        Assert.False(room.Screen.m_pAtkBuffCheck!.ActiveSelf);
        Assert.False(room.Screen.m_pStkBuffCheck!.ActiveSelf);
    }

    [Fact]
    public void Each_buff_button_toggles_its_buff_and_its_check_and_saves_both_buffs()
    {
        using var room = new MultiReadyScreen();
        room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_atk_btn);
        Assert.Equal((true, false), StoredBuffs(room.R));
        Assert.True(room.Screen.m_pAtkBuffCheck!.ActiveSelf);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_stk_btn);
        Assert.Equal((true, true), StoredBuffs(room.R));
        Assert.True(room.Screen.m_pStkBuffCheck!.ActiveSelf);
        // The second tap on the first button turns only that buff off: the stored pair goes (true,
        // false), (true, true), (false, true), so each save carries the other buff along.
        room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_atk_btn);
        Assert.Equal((false, true), StoredBuffs(room.R));
        Assert.False(room.Screen.m_pAtkBuffCheck.ActiveSelf);
    }

    // (buffs chosen, coins) -> whether the start asks for a quick game (else the no-money popup).
    [Theory]
    [InlineData(true, true, 599u, false)]
    [InlineData(true, true, 600u, true)]
    [InlineData(false, true, 299u, false)]
    [InlineData(false, true, 300u, true)]
    [InlineData(false, false, 0u, true)]
    public void The_start_asks_for_a_quick_game_only_when_the_coins_cover_the_buffs(bool atk, bool stk, uint coins, bool starts)
    {
        using var room = new MultiReadyScreen(r =>
        {
            // The rows sit on either side of the price: the second buff alone needs 300 coins and
            // both need 600, so 299 and 599 are one coin short. With no buff chosen, 0 coins are
            // enough.
            r.m_dwMoney = coins;
            r.SaveMoney();
        });
        if (atk) room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_atk_btn);
        if (stk) room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_stk_btn);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        Assert.Equal(starts ? 1 : 0, room.Room.QuickGames);
        Assert.Equal(starts, room.Screen.m_pStartLoading!.ActiveSelf);
        Assert.Equal(!starts, room.Screen.NoMoneyPopupShown);
        // The coins stay the same in the successful rows too: asking for a quick game checks the
        // price but does not take it.
        Assert.Equal(coins, room.R.m_dwMoney);
    }

    [Fact]
    public void The_no_money_popups_ok_opens_the_shop_on_its_coin_goods_and_comes_back_here()
    {
        using var room = new MultiReadyScreen();
        // No coins are seeded here; the test relies on the record holding less than this buff
        // costs, so that the start press raises the popup.
        room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_atk_btn);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        Assert.Equal(MultiReadyScreen.Message(3), room.Screen.m_pUILabelNoMoneyMessage!.Text);
        room.Game.Tap(MultiReadyUI.NoMoneyWidgets.NoMoney_ok_btn);
        room.Game.RunUntil(() => room.Game.Engine.ActiveSceneName == "Shop", 10, "the shop");
        // One more frame runs after the scene name changes, before the shop's screen and its coin
        // page are read.
        room.Game.Step();
        var shop = Assert.IsType<ShopUI>(Brinewake.Frame.GlobalData.GetUIBase);
        Assert.True(shop.m_pCoinPage!.ActiveSelf);
        // The way back is checked through the stored scene name; the return trip itself is not
        // made.
        Assert.Equal("Multi_ready", room.R.m_szBackSceneName);
    }

    [Fact]
    public void The_no_money_popups_cancel_and_the_back_key_only_close_it()
    {
        using var room = new MultiReadyScreen();
        room.Game.Tap(MultiReadyUI.ReadyWidgets.buff_stk_btn);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        room.Game.Tap(MultiReadyUI.NoMoneyWidgets.NoMoney_CANCEL_btn);
        Assert.False(room.Screen.NoMoneyPopupShown);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        // With the popup open the back button closes it and goes no further; the two frames below
        // would let a scene change show itself.
        room.Screen.OnBackButton();
        Assert.False(room.Screen.NoMoneyPopupShown);
        room.Game.Step(2);
        Assert.Equal("Multi_ready", room.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void Back_while_a_match_is_under_way_does_nothing_and_otherwise_returns_where_the_room_was_entered_from()
    {
        using var room = new MultiReadyScreen(r => r.MultiBackScene = "Lobby");
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        // Set by hand on the shared instance, this flag is what makes the back button do nothing.
        // The second half repeats the same call with the flag cleared and does leave, so the flag
        // alone makes the difference.
        BWMultiPlay.Instance.IsGameStart = true;
        room.Screen.OnBackButton();
        room.Game.Step(3);
        Assert.Equal("Multi_ready", room.Game.Engine.ActiveSceneName);

        BWMultiPlay.Instance.IsGameStart = false;
        room.Screen.OnBackButton();
        room.Game.RunUntil(() => room.Game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
    }

    // (how the waiting room is left while queued: the loading overlay takes the taps) -> the queue is left once.
    [Theory]
    [InlineData("back key")]
    [InlineData("signed out")]
    public void Leaving_the_waiting_room_while_queued_leaves_the_queue(string how)
    {
        using var room = new MultiReadyScreen(r => r.MultiBackScene = "Lobby");
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        // The player must be queued before leaving, or the count of leaves at the end would prove
        // nothing.
        Assert.Equal(1, room.Room.QuickGames);
        if (how == "back key") room.Game.Host.Input.TapKey(Brinewake.Engine.Input.KeyCode.Escape);
        else
        {
            // The sign-in message comes up at once; its press goes to sea.
            Brinewake.Tests.Screens.GamesViews.SignOut(room.Game);
            // The frames let the message come up first, so that the press lands on it.
            room.Game.Step(2);
            room.TapAnywhere();
        }
        // Either way out is accepted because the two end in different scenes: the back key follows
        // MultiBackScene, the sign-in message goes to sea.
        room.Game.RunUntil(() => room.Game.Engine.ActiveSceneName != "Multi_ready", 10, "another scene");
        room.Game.Step();
        // Exactly one leave is expected; leaving again while the scene is torn down would make it
        // two.
        Assert.Equal(1, room.Room.Leaves);
        Assert.False(room.Room.InRoom);
    }

    [Fact]
    public void A_made_room_takes_the_queued_player_to_the_battle_without_leaving_it()
    {
        using var room = new MultiReadyScreen();
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        room.Room.Connect();
        room.Game.RunUntil(() => room.Game.Engine.ActiveSceneName == "Fishing_multi", 10, "the battle");
        // The extra frames run after the scene change, so a leave sent late by the old screen
        // would still be counted.
        room.Game.Step(2);
        Assert.Equal(0, room.Room.Leaves);
    }

    [Fact]
    public void Leaving_the_room_hides_the_loading_overlay()
    {
        using var room = new MultiReadyScreen();
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        // The callback is called directly: it has to hide the overlay that the start press showed
        // and mark the game as ended.
        BWMultiPlay.Instance.OnLeftRoom();
        Assert.False(room.Screen.m_pStartLoading!.ActiveSelf);
        Assert.True(BWMultiPlay.Instance.IsGameEnd);
    }

    [Fact]
    public void The_help_popup_shows_its_message_and_a_press_closes_it_in_place()
    {
        using var room = new MultiReadyScreen();
        room.Game.Tap(MultiReadyUI.ReadyWidgets.help_btn);
        Assert.Equal(MultiReadyScreen.Message(42), room.PopupText);
        room.TapAnywhere();
        // Unlike the message shown without network, whose press leads to the fishing screen, this
        // one must leave the player in the room.
        room.Game.Step(3);
        Assert.Null(room.PopupText);
        Assert.False(room.Screen.m_flagADPopup);
        Assert.Equal("Multi_ready", room.Game.Engine.ActiveSceneName);
    }

    [Fact]
    public void Without_network_the_start_tells_so_and_the_next_press_goes_to_sea()
    {
        using var room = new MultiReadyScreen();
        // The network goes only after the room is up, so it is the start press that finds it
        // missing, and no quick game is requested.
        NetworkStatus.Use(NetworkReachability.None);
        room.Game.Tap(MultiReadyUI.ReadyWidgets.multi_start_btn);
        Assert.Equal(MultiReadyScreen.Message(9), room.PopupText);
        Assert.Equal(0, room.Room.QuickGames);
        room.TapAnywhere();
        room.Game.RunUntil(() => room.Game.Engine.ActiveSceneName == "Fishing", 20, "the fishing screen");
    }

    [Fact]
    public void Signed_out_the_room_asks_for_a_sign_in_at_once()
    {
        using var room = new MultiReadyScreen(signedIn: false);
        Assert.Equal(MultiReadyScreen.Message(40), room.PopupText);
    }

    [Fact]
    public void Entered_straight_from_the_command_line_a_fresh_player_stays_in_the_room()
    {
        // Boots into the scene without the MultiReadyScreen helper, so the test sets the network
        // status itself and hands it back with null at the end.
        using var game = GameDriver.Boot("Multi_ready");
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.Step(5);
        game.Tap(new System.Numerics.Vector2(40, 40));
        game.Step(5);
        Assert.Equal("Multi_ready", game.Engine.ActiveSceneName);
        // A scene change already requested but not yet carried out would show here, while the
        // active name would still look right.
        Assert.Null(game.Engine.PendingScene);
        Assert.Null(((MultiReadyUI)Brinewake.Frame.GlobalData.GetUIBase!).m_pGlobalPopup);
        NetworkStatus.Use(null);
    }

    [Fact]
    public void The_reward_list_shows_each_ranks_experience()
    {
        using var room = new MultiReadyScreen();
        // The labels are read in rank order, first place first, and match the experience that the
        // result screen pays without a landing.
        string[] shown = MultiReadyUI.ReadyWidgets.RewardExpLabels.Select(n => room.Game.Find<UILabel>(n).Text).ToArray();
        Assert.Equal(["1000", "500", "300", "100"], shown);
    }
}
