/*
 * Taps the shared menu and level-up buttons and checks the resulting popups, scene changes, record
 * values and stored settings. The constructor swaps the lobby's screen for a recording one, whose
 * Popups and Selects lists hold the messages a tap produced. Most tests set the record, open the
 * menu or the level-up popup, tap by widget name and then read those lists or the record. The
 * network state is overridden globally where a test needs it, so it is put back on disposal.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>
/// The taps every screen shares and the shared level-up reward, tapped where a finger would on a
/// lobby whose screen records its popups.
/// </summary>
public sealed class CommonButtonTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly RecordingScreen ui;

    public CommonButtonTests()
    {
        game.Step();
        ui = RecordingScreen.Replace(game);
    }

    public void Dispose()
    {
        // The override outlives the game object, so it is cleared here to keep an offline state
        // from leaking into later tests.
        NetworkStatus.Use(null);
        game.Dispose();
    }

    private MyObject R => ui.m_pMyChar;

    /// <summary>
    /// Looks the text up in the player's current language, so the expectations hold whichever
    /// language the record starts with.
    /// </summary>
    private static string Message(int id) => GlobalData.g_MessageTemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>Opens the menu as the screens do and taps one of its buttons.</summary>
    private void TapInMenu(string button)
    {
        // The buttons belong to the menu, so it must be open before a tap can land on them.
        ui.uiBaseOnMenu();
        game.Tap(button);
    }

    /// <summary>
    /// Each button still records the scene it wanted in uiBaseChangeSceneNumber, although the lobby
    /// stays active and only the question appears. Level 12 is above the treasure book's limit of
    /// 10, so that button reaches the fight check instead of answering with its level message.
    /// </summary>
    [Theory]
    [InlineData("HomeBtn", 5)]
    [InlineData("MapSelectBtn", 1)]
    [InlineData("FishBookBtn", 3)]
    [InlineData("TreasureBookBtn", 6)]
    [InlineData("LanguageBtn", 7)]
    public void A_scene_change_during_a_fight_asks_with_message_8_instead(string button, ushort wish)
    {
        (R.m_wLevel, ui.Fighting) = (12, true);
        TapInMenu(button);
        Assert.Equal("Lobby", game.Engine.ActiveSceneName);
        Assert.Equal((Message(8), (ushort)1), Assert.Single(ui.Selects));
        Assert.Equal(wish, ui.uiBaseChangeSceneNumber);
    }

    [Fact]
    public void The_menu_names_a_fresh_player_as_the_local_account_does()
    {
        ui.uiBaseOnMenu();
        Assert.Equal(GamesService.Current.LocalUser.UserName, game.Find<UILabel>(UIBase.MenuWidgets.UID_Name_Label).Text);
    }

    [Fact]
    public void The_treasure_book_below_level_10_names_the_level_it_opens_at()
    {
        // Level 9 is the last one refused; the next test takes 10, the first one accepted.
        R.m_wLevel = 9;
        TapInMenu(UIBase.MenuWidgets.TreasureBookBtn);
        var text = Assert.Single(ui.Popups);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Message(77), 10), text);
        // Guards the template itself: without a placeholder in message 77, Format would ignore the
        // 10 and the equality above would still pass.
        Assert.Contains("10", text);
        Assert.Equal("Lobby", game.Engine.ActiveSceneName);
    }

    [Fact]
    public void The_treasure_book_from_level_10_opens()
    {
        R.m_wLevel = 10;
        TapInMenu(UIBase.MenuWidgets.TreasureBookBtn);
        // The scene change is not immediate, so frames are run until the new scene is active.
        game.RunUntil(() => game.Engine.ActiveSceneName == "Treasure_Book", 30, "the treasure book");
    }

    /// <summary>
    /// Both flags start true, so the two checks after the tap show that the button itself cleared
    /// them before the shop opened.
    /// </summary>
    [Fact]
    public void Home_in_secret_mode_leaves_it_clears_the_retry_and_opens_the_shop()
    {
        (R.SecretMode, R.m_flagRetry) = (true, true);
        TapInMenu(UIBase.MenuWidgets.HomeBtn);
        Assert.False(R.SecretMode);
        Assert.False(R.m_flagRetry);
        game.RunUntil(() => game.Engine.ActiveSceneName == "Shop", 30, "the shop");
    }

    /// <summary>
    /// The coin video button sits on the level-up popup and the others on the menu, so the button
    /// name also decides which of the two is opened. Its refusal is message 7 where the others give
    /// 9.
    /// </summary>
    [Theory]
    [InlineData("GoogleLoginBtn", 9)]
    [InlineData("CsBtn", 9)]
    [InlineData("SyncSaveBtn", 9)]
    [InlineData("SyncLoadBtn", 9)]
    [InlineData("Button_CoinAdsBase", 7)]
    public void Offline_the_network_buttons_only_tell(string button, int message)
    {
        NetworkStatus.Use(NetworkReachability.None);
        if (button == UIBase.LevelUpWidgets.Button_CoinAdsBase) ui.BaseLevelUpPopup();
        else ui.uiBaseOnMenu();
        game.Tap(button);
        Assert.Equal(Message(message), Assert.Single(ui.Popups));
        // Neither flag may be left set, or the game would go on as if a video had been requested.
        Assert.False(GlobalData.isCoinAdButtonClick);
        Assert.False(GlobalData.isADView);
    }

    /// <summary>
    /// The refill raises the hooks to 10 but does not lower them: 3 becomes 10, while 14 stays 14.
    /// The level money is added to the 100 already held.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]    // below the maximum: refilled
    [InlineData(14, 14)]   // above it from a purchase: kept
    public void The_level_up_reward_refills_hooks_and_pays_the_level_money(ushort hooks, ushort after)
    {
        (R.m_wLevel, R.m_wNeedle, R.m_dwMoney) = (4, hooks, 100);
        // Stores the starting count, so in the first case the stored 10 read at the end can only
        // have been written by collecting the reward.
        R.SaveNeedle();
        // Read before the tap, so the expected sum comes from the level 4 template whatever
        // collecting does to the record.
        uint money = R.GetLevelUpTemplate()!.m_dwMoney;
        ui.BaseLevelUpPopup();
        Assert.True(ui.m_bFlagLevelUpPopup);
        game.Tap(UIBase.LevelUpWidgets.Button_CoinRewardBase);
        Assert.Equal(after, R.m_wNeedle);
        Assert.Equal(100 + money, R.m_dwMoney);
        Assert.False(ui.m_bFlagLevelUpPopup);
        // The default of -1 matches neither expected count, so a missing entry fails the check.
        Assert.Equal(after, SecurityPlayerPrefs.GetInt(RecordValues.Needle.Key, -1));
    }

    [Fact]
    public void Showing_the_level_up_popup_twice_reuses_it_and_collecting_at_level_3_gives_the_hint()
    {
        R.m_wLevel = 3;
        ui.BaseLevelUpPopup();
        var popup = ui.LevelUp.m_pLevelUpPopup;
        ui.BaseLevelUpPopup();
        Assert.Same(popup, ui.LevelUp.m_pLevelUpPopup);
        // Collects through the method instead of a tap; at level 3 this also asks the select popup
        // with message 13 and kind 3.
        ui.BaseLevelUpReward();
        Assert.Equal((Message(13), (ushort)3), Assert.Single(ui.Selects));
    }

    /// <summary>
    /// Tapping only marks the video as being viewed. The test then sets the reward flag by hand,
    /// and the money is checked after the application has been paused and resumed. Starting from 0
    /// makes the total exactly twice the level money.
    /// </summary>
    [Fact]
    public void A_double_coin_video_pays_the_level_money_twice_when_it_completes()
    {
        // The video button only shows a message while offline, so a connection is simulated first.
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        (R.m_wLevel, R.m_dwMoney) = (4, 0);
        uint money = R.GetLevelUpTemplate()!.m_dwMoney;
        ui.BaseLevelUpPopup();
        game.Tap(UIBase.LevelUpWidgets.Button_CoinAdsBase);
        Assert.True(GlobalData.isADView);
        GlobalData.isAdRewarded = true;
        game.Engine.Pause(true);
        game.Engine.Pause(false);
        Assert.Equal(2 * money, R.m_dwMoney);
        Assert.False(ui.m_bFlagLevelUpPopup);
    }

    [Fact]
    public void The_settings_switches_persist_across_a_restart()
    {
        // The base shows neither the settings popup nor the push switches (each screen does).
        ui.SettingGroup!.SetActive(true);
        // A tap needs a visible target, so the group holding the push switches is activated along
        // with the settings popup.
        ui.SettingsPanel.Push!.Group.SetActive(true);
        game.Tap(UIBase.MenuWidgets.Vibration.OffBtn);
        game.Tap(UIBase.MenuWidgets.Unit.OffBtn);
        game.Tap(UIBase.MenuWidgets.Push.OnBtn);
        // The shop has no push switch: it reads the stored setting without setting it again.
        using var again = game.Restart("Shop");
        again.Step();
        var r = SingleTon.MyChar;
        Assert.False(r.m_flagVibration);
        // The unit switch's off side selects US units, which is why an off tap leaves this flag
        // true.
        Assert.True(r.m_flagUSAUnit);
        Assert.True(r.PushCheck);
        // The stored value is inverted: 0 means push is on. Reading with a default of 1 makes a
        // missing key fail.
        Assert.Equal(0, PlayerPrefs.GetInt(SettingsPanel.PushCheckKey, 1));
    }

    [Fact]
    public void The_sign_in_wait_greys_the_button_once_signed_in_and_gives_up_on_a_refusal()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The sign-in button is only worth tapping when signed out, so any existing session is
        // ended before the menu opens.
        Screens.GamesViews.SignOut(game);
        ui.uiBaseOnMenu();
        // The collider is handed to the menu's field here, since the sign-in wait disables it
        // through that reference.
        var button = ui.Menu.GoogleLoginBtn_BoxCollider = game.Find<UIBoxCollider>(UIBase.MenuWidgets.GoogleLoginBtn);
        ((LocalGamesService)GamesService.Current).FailSignIn = true;
        game.Tap(UIBase.MenuWidgets.GoogleLoginBtn);
        game.Step(5);
        // After a refused sign-in the button must stay usable, otherwise the second attempt below
        // could not be tapped.
        Assert.True(button.Enabled);

        ((LocalGamesService)GamesService.Current).FailSignIn = false;
        game.Tap(UIBase.MenuWidgets.GoogleLoginBtn);
        game.RunUntil(() => !button.Enabled, 10, "the greyed sign-in button");
    }
}
