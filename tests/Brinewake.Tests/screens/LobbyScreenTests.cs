/*
 * Covers what the lobby shows, plays and locks when it starts, and what the back key and the menu
 * do there. Apart from the two hook event tests, each test builds a LobbyScreen, which boots the
 * scene, sets the intro and tutorial flags on the shared SingleTon.MyChar record and steps one
 * frame. Values the lobby must find at its start go in through the before callback, after which
 * the scene is loaded again. Waits are counted in frames, and the bounds used fit about 60 to the
 * second.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The lobby's creation and start: the intro of a first visit, the guide, the music, the locks and the one-time hook event.</summary>
public sealed class LobbyScreenTests
{
    /// <summary>
    /// Looked up afresh on each call, so it reads the root of the scene loaded now. Hiding switches
    /// off the UIRoot component and leaves the object findable.
    /// </summary>
    private static bool WidgetsShown => GameObject.Find(UIBase.WidgetRootName)!.GetComponent<UIRoot>()!.Enabled;

    [Fact]
    public void A_first_visit_hides_the_widgets_for_its_intro_and_holds_the_back_key_off_for_2_s()
    {
        using var lobby = new LobbyScreen(intro: true);
        Assert.False(WidgetsShown);
        // LobbyScreen set this flag to true before its first step, so false here means the start
        // has already used it up.
        Assert.False(lobby.R.m_flagStart);
        Assert.True(GameObject.Find(LobbyUI.RoomObjects.Room)!.GetComponent<Animation>()!.IsPlaying(LobbyUI.RoomObjects.StartClip));
        lobby.BackKey();
        Assert.False(lobby.Screen.SelectPopupShown);
        // 1.7 s: the widgets are back; the back key still waits until 2 s.
        int waited = lobby.Game.RunUntil(() => WidgetsShown, 110, "the widgets after the intro");
        // Three frames have gone by before the wait, one in the constructor and two in BackKey. At
        // 60 frames a second 1.7 s is 102 frames, which leaves about 99.
        Assert.InRange(waited, 95, 105);
        lobby.BackKey();
        Assert.False(lobby.Screen.SelectPopupShown);
        // About 3 + 99 + 2 = 104 frames have passed, still under the 120 that make 2 s; 20 more
        // take the next press beyond it.
        lobby.Game.Step(20);
        lobby.BackKey();
        // SelectText is null while no popup is shown, so this checks both that the popup opened
        // and which message it holds.
        Assert.Equal(LobbyScreen.Message(10), lobby.SelectText);
    }

    [Fact]
    public void A_first_visit_before_the_tutorial_ends_with_the_guide_and_the_hint()
    {
        using var lobby = new LobbyScreen(intro: true, tutorialDone: false);
        var guide = lobby.Screen.m_pTutorial!;
        Assert.False(guide.ActiveSelf);
        lobby.Game.RunUntil(() => guide.ActiveSelf, 110, "the guide");
        // The guide may only come once the widgets are back, so both must hold in the same frame.
        Assert.True(WidgetsShown);
        Assert.True(lobby.Screen.m_pLobbyTutorial!.ActiveSelf);
        Assert.Equal("IM_foxy", lobby.Game.Find<UISprite>("Sprite_NPC").SpriteName);
        Assert.Equal(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(1, lobby.R.m_wLanguage), lobby.Game.Find<UILabel>("Label_Tutorial").Text);
    }

    [Fact]
    public void A_later_visit_has_no_intro_and_the_guide_comes_at_once_while_the_tutorial_runs()
    {
        using var lobby = new LobbyScreen(tutorialDone: false);
        Assert.True(WidgetsShown);
        Assert.True(lobby.Screen.m_pTutorial!.ActiveSelf);
        Assert.True(lobby.Screen.LobbyAniCheck);
        lobby.R.m_flagTutorial = true;
        lobby.R.SaveTutorial();
        // The flag is read when the lobby starts, so the change needs a new load. Screen then
        // returns the new scene's entry object, not the one checked above.
        lobby.Reload();
        Assert.False(lobby.Screen.m_pTutorial!.ActiveSelf);
    }

    [Fact]
    public void The_lobby_plays_its_own_music_on_the_entry_object()
    {
        using var lobby = new LobbyScreen();
        var music = lobby.Screen.GetComponent<AudioSource>()!;
        Assert.Same(lobby.Screen.m_pBGM, music);
        // Compared with the sound setting, not with true, so the test holds whether music is
        // switched on or off.
        Assert.Equal(GlobalData.g_flagBGMSound, music.IsPlaying);
        Assert.Same(lobby.Screen.m_pBGMClip[LobbyUI.LobbyMusic], music.Clip);
        Assert.Equal("BGM_Lobby", LobbyUI.MusicClips[LobbyUI.LobbyMusic]);
        Assert.All(lobby.Screen.m_pBGMClip, Assert.NotNull);
    }

    // Language, the menu's language and settings labels and the settings popup's title in it (UI texts 31 and 160).
    [Theory]
    [InlineData(4, "言語", "設定")]
    [InlineData(13, "ภาษา", "ตั้งค่า")]
    [InlineData(1, "Language", "Settings")]
    public void The_menu_and_the_settings_popup_are_labelled_in_the_players_language(ushort language, string languageLabel, string settingsLabel)
    {
        using var lobby = new LobbyScreen(before: r =>
        {
            r.m_wLanguage = language;
            // Saved as well as set, because the lobby is loaded again straight after this
            // callback.
            r.SaveLanguage();
        });
        lobby.Game.Tap(LobbyUI.SideWidgets.Pause_btn);
        Assert.Equal(languageLabel, lobby.Game.Find<UILabel>("LanguageBtn_Label").Text);
        Assert.Equal(settingsLabel, lobby.Game.Find<UILabel>("SettingBtn_Label").Text);
        // The settings button sits in the menu the pause button opened, so the two taps must keep
        // this order.
        lobby.Game.Tap(UIBase.MenuWidgets.SettingBtn);
        Assert.Equal(settingsLabel, lobby.Game.Find<UILabel>("SettingTitleBar_Label").Text);
    }

    [Fact]
    public void Coming_back_from_the_language_screen_opens_the_menu_and_stands_the_room_still()
    {
        // The flag is set between the first boot and the second load, and that second load is the
        // one that opens the menu.
        using var lobby = new LobbyScreen(before: _ => GlobalData.g_IsLobbyMenu = true);
        Assert.True(lobby.Screen.isUiBaseMenuGroup());
        Assert.Equal(0f, Time.TimeScale);
        // The key has to work with the time scale at 0. If a check fails before this,
        // LobbyScreen.Dispose still puts the scale back to 1 for later tests.
        lobby.BackKey();
        Assert.False(lobby.Screen.isUiBaseMenuGroup());
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GlobalData.g_IsLobbyMenu);
    }

    /// <summary>
    /// The rows sit on either side of each limit: battle is grey at level 4 and white at 5, the
    /// treasure book grey at 9 and white at 10.
    /// </summary>
    [Theory]
    [InlineData(4, 9, false, false)]
    [InlineData(5, 10, true, true)]
    public void The_battle_and_treasure_buttons_are_grey_below_their_levels(int level, int treasureLevel, bool battleOpen, bool treasureOpen)
    {
        using var lobby = new LobbyScreen(before: r =>
        {
            r.m_wLevel = (ushort)level;
            r.SaveLevel();
        });
        Assert.Equal(battleOpen ? Color.White : new Color(0.5f, 0.5f, 0.5f), lobby.Game.Find<UISprite>("Multi_btn").Color);
        Assert.Equal(LobbyScreen.UIText(111), lobby.Game.Find<UILabel>("Muliti_title_Label").Text);
        Assert.Null(GameObject.Find("Multi_button_lockicon"));
        // The battle button took its level from the load; here the level changes in memory only,
        // and the treasure book's lock is worked out again by a direct call.
        lobby.R.m_wLevel = (ushort)treasureLevel;
        lobby.Screen.TreasureBookLcok();
        Assert.Equal(treasureOpen ? Color.White : new Color(0.5f, 0.5f, 0.5f), lobby.Game.Find<UISprite>("Treasure_Book_btn").Color);
        Assert.Equal(!treasureOpen, GameObject.Find("Treasure_Book_btn_label") != null);
        Assert.Null(GameObject.Find("Treasure_Book_btn_lock"));
        // The collider stays on even when the button is grey, so a locked button still receives
        // taps.
        Assert.True(lobby.Game.Find<UIBoxCollider>("Treasure_Book_btn").Enabled);
    }

    [Fact]
    public void The_fixed_labels_and_hidden_panels_are_set_at_creation()
    {
        using var lobby = new LobbyScreen();
        Assert.Equal(LobbyScreen.UIText(57), lobby.Game.Find<UILabel>("Aqua_btn_Label").Text);
        Assert.Equal(LobbyScreen.UIText(11), lobby.Game.Find<UILabel>("Shop_btn_Label").Text);
        // Find returning null is what counts as hidden here. The name goes into the failure
        // message, since the loop would not otherwise tell which panel showed.
        foreach (var hidden in new[] { "google_rank_btn", "google_achievements_btn", "CsBtn_Popup", "Lobby_Tutorial", "LevelUp", "BookReward", "TutorialEnd",
                     "Lobby_Ui_light", "Button_CallShop", "ItemInfo_Popup", "GiveItemPopup", "Purchase_Back", "My_info", "Sprite_Full", "Sprite_Max", "Moregame_btn" })
            Assert.True(GameObject.Find(hidden) == null, hidden + " shows");
    }

    /// <summary>
    /// A band starts one above its number: 20001 reports 20000, while exactly 20000 still falls in
    /// the 10000 band. At 100 or fewer there is no band and the result is null.
    /// </summary>
    [Theory]
    [InlineData(20001u, "[Check]Needle Count 20000")]
    [InlineData(20000u, "[Check]Needle Count 10000")]
    [InlineData(10001u, "[Check]Needle Count 10000")]
    [InlineData(5001u, "[Check]Needle Count 5000")]
    [InlineData(1001u, "[Check]Needle Count 1000")]
    [InlineData(501u, "[Check]Needle Count 500")]
    [InlineData(500u, "[Check]Needle Count 100")]
    [InlineData(101u, "[Check]Needle Count 100")]
    [InlineData(100u, null)]
    [InlineData(0u, null)]
    public void The_hook_event_names_the_highest_band_the_count_is_over(uint hooks, string? band) =>
        Assert.Equal(band, LobbyUI.NeedleCountBand(hooks));

    [Fact]
    public void The_hook_event_is_marked_sent_on_the_first_visit_even_when_it_reports_nothing()
    {
        // Boots the shop instead of using LobbyScreen, which would start the lobby before the hook
        // count is set.
        using var game = GameDriver.Boot("Shop");
        var r = SingleTon.MyChar;
        // 100 is the largest count without a band, so the visit has nothing to report and only the
        // mark can change.
        r.m_wNeedle = 100;
        r.SaveNeedle();
        Assert.Equal(0, r.LoadNeedleCountSend());
        // No step follows, so the mark must be stored by the time Load returns.
        game.Load("Lobby");
        Assert.Equal(1, r.LoadNeedleCountSend());
    }
}
