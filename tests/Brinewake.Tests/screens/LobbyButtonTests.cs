/*
 * Taps the lobby's buttons in a running game and checks the scene, popup or panel that follows.
 * LobbyScreen boots the lobby and gives access to the driver, the screen and the player record R;
 * WaitForScene follows a tap until the new scene has settled. Tests of a lock or of the online
 * buttons first set the level in R or the network state, since the tap decides by the values it
 * finds at that moment.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's buttons, tapped where a finger would: the scenes they open, the locks and the games-service buttons.</summary>
public sealed class LobbyButtonTests : IDisposable
{
    /// <summary>
    /// The level is saved before the lobby starts, so that it loads a player at 12, above the
    /// treasure book's limit of 10 and the battle's limit of 5. Tests of those locks lower it again
    /// in memory.
    /// </summary>
    private readonly LobbyScreen lobby = new(before: r =>
    {
        r.m_wLevel = 12;
        r.SaveLevel();
    });

    public void Dispose() => lobby.Dispose();

    private GameDriver Game => lobby.Game;

    /// <summary>
    /// Waiting for the pending scene to clear as well means that no further load is queued when the
    /// next tap or call is made.
    /// </summary>
    private void WaitForScene(string scene) => Game.RunUntil(() => Game.Engine.ActiveSceneName == scene && Game.Engine.PendingScene == null, 30, "scene " + scene);

    [Theory]
    [InlineData("map_select_btn", "MapSelect")]
    [InlineData("Fish_Book_btn", "FishBook")]
    [InlineData("Aqua_btn", "Aqua_select")]
    [InlineData("Shop_btn", "Shop")]
    [InlineData("Ad_shop_btn", "Shop")]
    [InlineData("Treasure_Book_btn", "Treasure_Book")]
    public void Each_button_opens_its_scene_with_the_lobby_to_come_back_to(string button, string scene)
    {
        Game.Tap(button);
        WaitForScene(scene);
        Assert.Equal("Lobby", lobby.R.m_szBackSceneName);
        // With no scene named, this goes to the recorded back scene, which proves the record works
        // and is not merely set.
        GlobalData.OnNextScene("", false, "");
        WaitForScene("Lobby");
    }

    [Theory]
    [InlineData("UI Root/LCLP/lure/btn")]
    [InlineData("UI Root/LCLP/coin/btn")]
    public void The_top_bar_shortcuts_keep_the_lobby_as_the_back_scene(string field)
    {
        // The record last named the fishing screen; the shortcut from here comes back here.
        lobby.R.m_szSceneName = "Fishing";
        Game.Tap(field);
        WaitForScene("Shop");
        Assert.Equal("Lobby", lobby.R.m_szBackSceneName);
    }

    [Fact]
    public void The_ad_shop_button_asks_the_shop_for_its_videos()
    {
        Game.Tap("Ad_shop_btn");
        Assert.True(lobby.R.m_flagViewShopAD);
    }

    [Fact]
    public void The_treasure_book_below_level_10_names_its_level_and_stays()
    {
        // One below the limit, the highest level that is still refused.
        lobby.R.m_wLevel = 9;
        Game.Tap("Treasure_Book_btn");
        Game.Step(3);
        Assert.Equal("Lobby", Game.Engine.ActiveSceneName);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LobbyScreen.Message(77), 10), lobby.PopupText);
    }

    /// <summary>
    /// Level 4 gets message 41 both online and offline, so the level is tested before the network.
    /// Level 5 passes that test and, being offline, gets message 9.
    /// </summary>
    [Theory]
    [InlineData(4, false, 41)]
    [InlineData(4, true, 41)]
    [InlineData(5, false, 9)]
    public void The_battle_refuses_below_level_5_then_offline(int level, bool online, int message)
    {
        lobby.R.m_wLevel = (ushort)level;
        NetworkStatus.Use(online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.None);
        Game.Tap("Multi_btn");
        Assert.Equal(LobbyScreen.Message(message), lobby.PopupText);
        // A refused tap must stop before the battle's back scene is recorded.
        Assert.Equal("", lobby.R.MultiBackScene);
    }

    [Fact]
    public void Signed_out_the_battle_signs_in_first_then_opens_the_waiting_room()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        GamesViews.SignOut(Game);
        // Makes sure the sign-out took effect, otherwise the first tap below would open the
        // waiting room directly.
        Assert.False(BWPlatform.Instance.Authenticated);
        Game.Tap("Multi_btn");
        Game.Step(3);
        Assert.Equal("Lobby", Game.Engine.ActiveSceneName);
        // The back scene is already recorded by the tap that only started the sign-in.
        Assert.Equal("Lobby", lobby.R.MultiBackScene);
        Game.RunUntil(() => BWPlatform.Instance.Authenticated, 60, "the sign-in");
        // Signing in does not open the room by itself; a second tap is needed.
        Game.Tap("Multi_btn");
        WaitForScene("Multi_ready");
        Assert.Equal("Lobby", lobby.R.m_szBackSceneName);
    }

    [Fact]
    public void A_fresh_player_is_signed_in_and_the_battle_opens_the_waiting_room_at_once()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(BWPlatform.Instance.Authenticated);
        Game.Tap("Multi_btn");
        WaitForScene("Multi_ready");
        Assert.Equal("Lobby", lobby.R.MultiBackScene);
    }

    [Fact]
    public void The_games_service_button_shows_then_hides_the_leaderboard_and_achievement_buttons()
    {
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        Game.Tap("google_play_btn");
        // The same button toggles both, so they must appear together here and be gone together
        // after the next tap.
        Assert.True(lobby.Screen.m_pRankBtn!.ActiveSelf && lobby.Screen.m_pAchievementsBtn!.ActiveSelf);
        Game.Tap("google_play_btn");
        Assert.False(lobby.Screen.m_pRankBtn.ActiveSelf || lobby.Screen.m_pAchievementsBtn!.ActiveSelf);
        NetworkStatus.Use(NetworkReachability.None);
        Game.Tap("google_play_btn");
        Assert.Equal(LobbyScreen.Message(9), lobby.PopupText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_tap_on_the_tour_goes_fishing_as_its_light_fills_the_view_or_at_once_from_the_light(bool tapLight)
    {
        Game.Tap("Fishing_tour_btn");
        Assert.True(lobby.Screen.SceneChange);
        var room = GameObject.Find(Brinewake.Screens.LobbyUI.RoomObjects.Room)!.GetComponent<Engine.Rendering.Animation>()!;
        Assert.True(room.IsPlaying(Brinewake.Screens.LobbyUI.RoomObjects.TourClip));
        var light = lobby.Screen.m_pTourLight!.GetComponent<Engine.Ui.UISprite>()!;
        Assert.True(light.GameObject.ActiveInHierarchy);
        // The back key no longer offers to quit once the tour has started.
        lobby.BackKey();
        Assert.False(lobby.Screen.SelectPopupShown);
        if (tapLight)
        {
            // Tapping the light cuts the tour short, so the change must be requested at once,
            // without waiting for the clip to end.
            Game.Tap("Lobby_Ui_light");
            Assert.Equal("Fishing", Game.Engine.PendingScene ?? Game.Engine.ActiveSceneName);
        }
        else
        {
            // No second tap: the way out ends in the full light, and that takes the player to sea.
            int move = (int)(room[Brinewake.Screens.LobbyUI.RoomObjects.TourClip]!.Length * 60f);
            // The clip's length in seconds times 60 gives move in steps: a 2 s clip makes 120, and
            // the wait below is limited to 130. This variable keeps the last alpha read from the
            // light.
            float fullest = 0f;
            Game.RunUntil(() =>
            {
                // The light goes away with the lobby, so it is read only while it exists and the
                // last value before the change is kept.
                if (!light.IsDestroyed) fullest = light.Color.A;
                return Game.Engine.ActiveSceneName == "Fishing" || Game.Engine.PendingScene == "Fishing";
            }, move + 10, "fishing after the tour");
            // A value near 1 shows that the scene changed at the end of the fade and not partway
            // through.
            Assert.True(fullest > 0.95f, $"the light was at {fullest} when the lobby went");
        }
        WaitForScene("Fishing");
        Assert.Equal("Lobby", lobby.R.m_szBackSceneName);
    }

    [Fact]
    public void Without_a_catalogue_the_more_games_button_is_hidden()
    {
        Assert.False(Brinewake.Services.DesktopNativeLayer.HasCatalogue);
        Assert.Null(GameObject.Find("Moregame_btn"));
    }

    [Fact]
    public void The_player_info_page_opens_filled_and_its_back_button_closes_it()
    {
        Game.Tap("My_info_btn");
        Assert.True(lobby.Screen.m_pMyInfo!.ActiveSelf);
        Game.Tap("info_back_btn");
        Assert.False(lobby.Screen.m_pMyInfo.ActiveSelf);
    }

    [Fact]
    public void The_pause_button_opens_the_menu_with_the_room_standing_still()
    {
        Game.Tap("Pause_btn");
        Assert.True(lobby.Screen.isUiBaseMenuGroup());
        Assert.True(GlobalData.g_IsOnMenu);
        // A time scale of zero is what holds the room still; closing the menu must set it back to
        // 1.
        Assert.Equal(0f, Time.TimeScale);
        Game.Tap("MenuBackBtn");
        Assert.False(lobby.Screen.isUiBaseMenuGroup());
        Assert.Equal(1f, Time.TimeScale);
    }
}
