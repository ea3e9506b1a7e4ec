/*
 * Drives the fishing screen's message box in a booted "Fishing" scene and checks its state, text,
 * panels, the time scale and the player's record. The box is opened by a callback id, by the Open
 * helper, or by play itself, when the reel is pulled without hooks. Taps then go to a widget's
 * name or to a pixel of open sea, and the tests read back m_wTutorialPhase, which closing sets to
 * 0, and m_wTutorialTextID. The record is the screen's own player object, so changes made here
 * reach the screen; the Load methods show what was saved.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's message box: what opens it in which state, what it shows, and the rewards it hands out.</summary>
public sealed class MessageBoxTests : IDisposable
{
    // Open sea, away from every button.
    private static readonly Vector2 SeaPixel = new(640, 560);

    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;

    public MessageBoxTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
    }

    public void Dispose() => game.Dispose();

    private bool BoxShown => screen.m_pTutorial!.ActiveSelf;
    private UILabel BoxLabel => game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_Tutorial);
    // The hint sits on the tutorial-end panel, shown or not.
    private string TouchHint => screen.Popups.m_pTutorialEnd!.Transform.Find(FightingUI.PopupWidgets.Label_Touch)!.GameObject.GetComponent<UILabel>()!.Text;
    /// <summary>
    /// Looks the text up in the player's language, so the expected strings follow the language
    /// setting.
    /// </summary>
    private static string UIText(int id) => GlobalData.g_UITemplateMgr.GetTemplate(id, SingleTon.MyChar.m_wLanguage);

    /// <summary>
    /// OnTutorial is given only the text, so the state has to be in place before the call.
    /// </summary>
    private void Open(ushort state, ushort text)
    {
        screen.m_wTutorialPhase = state;
        screen.OnTutorial(true, text);
    }

    // (callback, tutorial done, lost on tension) -> the state and text it opens, state 0 for none.
    [Theory]
    [InlineData(500, false, false, 1, 2)]
    [InlineData(501, false, false, 2, 4)]
    [InlineData(502, false, false, 3, 5)]
    [InlineData(503, false, false, 4, 7)]
    [InlineData(504, false, false, 5, 9)]
    [InlineData(500, true, false, 0, 0)]
    [InlineData(501, true, false, 0, 0)]
    [InlineData(502, true, false, 0, 0)]
    [InlineData(503, true, false, 0, 0)]
    [InlineData(504, true, false, 0, 0)]
    [InlineData(505, true, false, 6, 15)]
    [InlineData(510, true, false, 7, 12)]
    [InlineData(511, true, true, 8, 13)]
    [InlineData(511, false, false, 8, 14)]
    public void A_callback_opens_the_box_in_its_state_with_its_first_text(int id, bool tutorialDone, bool tensionFail, int state, int text)
    {
        // Both flags are set before the callback because they decide its outcome: 500 to 504 open
        // nothing once the tutorial is done, and 511 picks text 13 with the tension flag set and
        // 14 without it.
        record.m_flagTutorial = tutorialDone;
        screen.m_flagTensionFail = tensionFail;
        screen.OnCallBackResult(id, null);
        Assert.Equal(state != 0, BoxShown);
        Assert.Equal((state, text), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        // With no box open there is no text to compare and no stopped clock to check.
        if (state == 0) return;
        Assert.Equal(GlobalData.g_TutorialTextTemplateMgr.GetTemplate(text, record.m_wLanguage), BoxLabel.Text);
        Assert.Equal(0f, Time.TimeScale);
    }

    // (text) -> the guide who says it.
    [Theory]
    [InlineData(2, "IM_foxy")]
    [InlineData(15, "IM_foxy")]
    [InlineData(13, "IM_beige")]
    [InlineData(18, "IM_beige")]
    public void The_guide_is_the_one_the_texts_row_names(int text, string sprite)
    {
        // The state is 6 for every row, so a change of guide can come only from the text.
        Open(6, (ushort)text);
        Assert.Equal(sprite, game.Find<UISprite>(FightingUI.MessageBoxWidgets.Sprite_NPC).SpriteName);
    }

    [Fact]
    public void The_box_stands_the_game_still_until_it_closes()
    {
        // In WaitTap a tap on the sea would move the screen on to Result, so a tap that slipped
        // past the box would show in the phase.
        screen.m_nPhase = FightPhase.WaitTap;
        Open(6, 15);
        Assert.Equal((375, 300), (BoxLabel.Width, BoxLabel.Height));
        Assert.Equal(UIText(172), TouchHint);
        game.Tap(SeaPixel);
        // The tap was the box's: the length roll still waits for its own.
        Assert.Equal((6, 16), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.Equal(FightPhase.WaitTap, screen.FightView.Phase);
        Assert.Equal(0f, Time.TimeScale);
        // Closing clears the state and sets the clock going again, both of which the next tap or
        // cast relies on.
        screen.OnTutorial(false, 0);
        Assert.False(BoxShown);
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Out_of_hooks_the_box_makes_room_for_the_hook_offer_and_the_shop()
    {
        Open(9, FishingMessageBox.HookShortageText);
        Assert.True(screen.m_pHook_Ads!.ActiveSelf);
        Assert.Equal(UIText(11), game.Find<UILabel>(FightingUI.HookShortageWidgets.HookShop_Label).Text);
        // The label shrinks from its usual height of 300 to 118 to leave space for the offer below
        // the text.
        Assert.Equal((375, 118), (BoxLabel.Width, BoxLabel.Height));
        // Opening another text over this one, without closing first, must also put the offer away.
        Open(6, 15);
        Assert.False(screen.m_pHook_Ads.ActiveSelf);
    }

    /// <summary>Pulls the reel button down into its on-zone and lets go, as a finger does.</summary>
    private void PullTheReel()
    {
        // Keeps the button's x and goes to 4 pixels above the bottom edge, as y grows upwards.
        var bottom = new Vector2(game.TouchPointOf("Button_Reel").X, 4f);
        game.Press("Button_Reel");
        game.Host.Input.MoveTo(bottom);
        // The frame between move and release lets the screen see the finger at the bottom before
        // it lifts.
        game.Step();
        game.Release(bottom);
    }

    // (what the player taps on the out-of-hooks box) -> the scene it leads to, the hooks after it.
    [Theory]
    [InlineData("TweenSprite", "Fishing", 0)]
    [InlineData(FightingUI.HookShortageWidgets.Button_HookAds, "Fishing", 3)]
    [InlineData(FightingUI.HookShortageWidgets.Button_HookShop, "Shop", 0)]
    public void Out_of_hooks_a_tap_closes_the_box_or_takes_its_offer(string target, string scene, int hooks)
    {
        // The override is static and outlives this screen, so the test ends by handing null back
        // to it.
        Brinewake.Engine.Platform.NetworkStatus.Use(Brinewake.Engine.Platform.NetworkReachability.ReachableViaLocalAreaNetwork);
        // The ad is scripted to run to its end, which is what earns the three hooks in the second
        // case.
        HouseAds.Script(AdOutcome.Finished);
        (record.m_wNeedle, record.m_wAdNeedleTime) = (0, 0);
        record.SaveNeedle();
        // Without a hook the pull opens the box in state 9 instead of starting a cast.
        PullTheReel();
        Assert.Equal((9, FishingMessageBox.HookShortageText), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.True(screen.m_pHook_Ads!.ActiveInHierarchy);

        game.Tap(target);
        // The shop's tap leaves the scene at the end of its frame.
        Assert.False(screen.m_pHook_Ads is { IsDestroyed: false, ActiveInHierarchy: true });
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(1f, Time.TimeScale);
        // Whichever way the box is left, no cast has begun, so the reel can be pulled again.
        Assert.Equal((FightPhase.Ready, 0), (screen.FightView.Phase, screen.m_nCastingPhase));
        // Only the shop's button marks the record as having left for want of hooks.
        Assert.Equal(scene == "Shop", record.m_flagBackNoNeedle);
        // The ad's hooks and the change of scene arrive over the next frames, not within the tap.
        game.Step(3);
        Assert.Equal(hooks, record.m_wNeedle);
        Assert.Equal(scene, game.Engine.ActiveSceneName);
        Brinewake.Engine.Platform.NetworkStatus.Use(null);
    }

    [Fact]
    public void The_pause_button_puts_the_out_of_hooks_box_away_and_the_menu_stands_in_front_of_the_box()
    {
        record.m_wNeedle = 0;
        PullTheReel();
        Assert.Equal(9, screen.m_wTutorialPhase);
        game.Tap("Pause_btn");
        Assert.True(screen.m_pMenu!.ActiveSelf);
        Assert.False(BoxShown);
        // The panel with the greater depth is drawn in front, so the menu must lie above the box's
        // panel to cover it.
        Assert.True(screen.m_pMenu.GetComponent<UIPanel>()!.Depth > screen.m_pTutorial!.GetComponent<UIPanel>()!.Depth);
        game.Tap("MenuBackBtn");
        Assert.False(screen.m_pMenu.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_smelting_lead_points_at_its_arrow_without_a_touch_hint()
    {
        // The state is 0 here, so it is the text alone that brings up the arrow.
        Open(0, FishingMessageBox.SmeltingText);
        Assert.True(screen.Hud.m_pSmeltingTutorial!.ActiveSelf);
        Assert.Equal("", TouchHint);
        screen.OnTutorial(false, 0);
        Assert.False(screen.Hud.m_pSmeltingTutorial.ActiveSelf);
    }

    [Fact]
    public void An_open_select_popup_keeps_the_box_as_it_is()
    {
        Open(6, 15);
        screen.uiBaseSelectPopup("a question", 1);
        Assert.True(screen.ActiveSelectPopup);
        // Without the popup this tap would turn text 15 into 16, so an unchanged text shows that
        // the popup kept the tap from the box.
        game.Tap(SeaPixel);
        Assert.Equal((6, 15), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
    }

    [Fact]
    public void The_level_up_fanfare_sounds_every_two_seconds_until_its_reward_is_taken()
    {
        Open(12, 17);
        Assert.True(screen.m_pLevelUp!.ActiveSelf);
        Assert.Equal(record.GetLevelUpTemplate()!.m_dwMoney.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture),
            game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_Coin).Text);
        // The game runs on under the panel, and its fireworks stand just in front of the box.
        Assert.Equal(1f, Time.TimeScale);
        var fireworks = screen.m_pLevelUp.Transform.Find(FishingMessageBox.LevelUpFireworks.Flower_works_03)!.GameObject.GetComponent<UIPanel>()!;
        Assert.Equal(screen.m_pTutorial!.GetComponent<UIPanel>()!.Depth + 1, fireworks.Depth);
        // 370 frames are a little over six seconds, three of the two-second intervals, and the
        // fanfare's object must still be there.
        game.Step(3 * 120 + 10);
        Assert.NotNull(GameObject.Find(UIBase.LevelUpDelegateName));
        // Unlike the plain texts, the level-up box ignores a tap beside its button, so the reward
        // cannot be skipped by accident.
        game.Tap(SeaPixel);
        Assert.Equal(12, screen.m_wTutorialPhase);
        game.Tap("Button_CoinReward");
        Assert.False(BoxShown);
        // Three seconds are longer than one interval, so a fanfare that was still repeating would
        // have come round again.
        game.Step(3 * 60);
        Assert.Null(GameObject.Find(UIBase.LevelUpDelegateName));
    }

    // (map) -> whether its completion is an achievement.
    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    public void A_completed_map_reports_its_achievement_for_maps_1_to_8(int map, bool reported)
    {
        var games = (LocalGamesService)GamesService.Current;
        games.Authenticate(_ => { });
        // Signing in completes over the following frames, and the achievement has to be reported
        // to a signed-in player.
        game.Step(2);
        screen.m_wMapID = (ushort)map;
        // The flag arms the reward that callback 512 then hands out.
        screen.Result.m_flagBookReward = true;
        screen.OnCallBackResult(512, null);
        // Clearing the flag in memory before loading proves that the callback saved it. The array
        // is indexed by map number less one.
        record.m_flagBookReward[map - 1] = false;
        record.LoadBookReward();
        Assert.True(record.m_flagBookReward[map - 1]);
        var file = Path.Combine(game.DataDirectory, GamesService.FolderName, games.LocalUser.Id, "achievements.json");
        // The file need not exist when nothing was reported, as for maps 9 and 11, so a missing
        // file counts as no achievements.
        string achievements = File.Exists(file) ? File.ReadAllText(file) : "";
        Assert.Equal(reported, achievements.Contains(GamesIds.MapAchievement(map)));
    }

    [Fact]
    public void A_maps_reward_is_paid_once_and_never_past_the_coins_top()
    {
        screen.m_wMapID = 2;
        // Only 5 coins of room are left, so a plain uint addition of a larger reward would wrap
        // round to a small sum; the total has to stop at the top.
        record.m_dwMoney = uint.MaxValue - 5;
        screen.Result.m_flagBookReward = true;
        screen.OnCallBackResult(512, null);
        Assert.Equal(uint.MaxValue, record.LoadMoney());
        // From the top a second payment would be hidden by the cap, so the coins go down to 100,
        // where any payment would show.
        record.m_dwMoney = 100;
        record.SaveMoney();
        game.Tap(SeaPixel);
        // The flag is armed again, yet the map is already recorded as rewarded, and that record is
        // what blocks the second payment.
        screen.Result.m_flagBookReward = true;
        screen.OnCallBackResult(512, null);
        Assert.Equal(100u, record.LoadMoney());
    }

    [Fact]
    public void The_tutorials_reward_is_paid_once_and_never_past_the_coins_top()
    {
        // The reward is paid only while the tutorial is not yet done; taking it saves the tutorial
        // as done.
        record.m_flagTutorial = false;
        record.m_dwMoney = uint.MaxValue - 10;
        Open(5, FishingMessageBox.TutorialEndText);
        Assert.True(screen.Popups.m_pTutorialEnd!.ActiveSelf);
        Assert.Equal("", TouchHint);
        game.Tap("Button_TutorialReward");
        Assert.Equal(uint.MaxValue, record.LoadMoney());
        Assert.True(record.LoadTutorial());

        record.m_dwMoney = 100;
        record.SaveMoney();
        // The same box can be opened again, and its button still closes it, but with the tutorial
        // done the coins stay at 100.
        Open(5, FishingMessageBox.TutorialEndText);
        game.Tap("Button_TutorialReward");
        Assert.Equal(100u, record.LoadMoney());
        Assert.False(screen.Popups.m_pTutorialEnd.ActiveSelf);
        Assert.False(BoxShown);
    }
}
