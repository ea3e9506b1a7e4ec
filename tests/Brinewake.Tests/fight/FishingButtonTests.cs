/*
 * Taps the fishing screen's buttons and checks the scene they lead to, the popup they raise and
 * what they change in the player record. The local Tap hands a widget straight to the screen's
 * event handler, while Game.Tap and fishing.TapUnder press buttons through the test helpers. A
 * change of scene takes time, so tests that expect one run the game until the new scene is active.
 * The reward tests first seed the random numbers and set money, food and counters with ArmReward,
 * so that a draw can be repeated and its gain read off. Fish food, the time scale and the menu
 * flags live in static state outside the record.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>Taps on the fishing screen's buttons: leaving the screen, the five-fish reward and the rows that hand on.</summary>
public sealed class FishingButtonTests : IDisposable
{
    private readonly FishingScreen fishing = new();
    private FightingUI Screen => fishing.Screen;
    private MyObject R => fishing.Record;
    private GameDriver Game => fishing.Game;

    public void Dispose()
    {
        // Tests that open the menu leave the static time scale at 0, which would hold up the tests
        // that run after them.
        Time.TimeScale = 1f;
        fishing.Dispose();
    }

    /// <summary>
    /// Going straight to the handler means a button works here even while it is hidden, which the
    /// tests after a cast rely on: the cast hides Shop_btn, for example.
    /// </summary>
    private void Tap(string name) => Screen.OnUIEventResult(FishingScreen.Widget(name));

    /// <summary>
    /// The scene name is passed on as a label, so a wait that fails can say which scene was
    /// missing.
    /// </summary>
    private void WaitForScene(string scene) => Game.RunUntil(() => Game.Engine.ActiveSceneName == scene, 30, "scene " + scene);

    [Fact]
    public void Main_in_a_fight_asks_first_and_OK_goes_to_the_lobby()
    {
        Screen.m_nPhase = FightPhase.Cast;
        // Set to true beforehand so that the tap on Main can be seen to clear it.
        GlobalData.g_IsLobbyMenu = true;
        Screen.uiBaseOnMenu();
        fishing.TapUnder(Screen.Popups.m_pFishingMenu!, "Main");
        Assert.Equal("Fishing", Game.Engine.ActiveSceneName);
        Assert.True(Screen.ActiveSelectPopup);
        Assert.Equal(FishingScreen.Message(8), Screen.Popups.m_pUILabelSelectPopup!.Text);
        Assert.Equal(1, Screen.Popups.m_wSelectType);
        // The target is only remembered at this point; the scene changes once OK is tapped.
        Assert.Equal(FishingButtons.LeaveForLobby, Screen.uiBaseChangeSceneNumber);
        Assert.False(GlobalData.g_IsLobbyMenu);
        // Secret mode and the challenge are switched on after the question is up, so their being
        // off in the lobby is the work of OK and not of the first tap.
        R.SecretMode = true;
        R.m_flagChallenge = true;
        Game.Tap("Select_OK_btn");
        WaitForScene("Lobby");
        Assert.False(R.SecretMode);
        Assert.False(R.m_flagChallenge);
        Assert.Equal(1, R.m_wChallengeCount);
    }

    [Fact]
    public void Main_outside_a_fight_goes_to_the_lobby_and_leaves_secret_mode()
    {
        (R.SecretMode, R.m_flagRetry) = (true, true);
        Screen.uiBaseOnMenu();
        // No phase is set here, so the fight has not begun and the same button leaves without a
        // question.
        fishing.TapUnder(Screen.Popups.m_pFishingMenu!, "Main");
        WaitForScene("Lobby");
        Assert.False(R.SecretMode);
        Assert.False(R.m_flagRetry);
    }

    [Fact]
    public void Cancel_on_the_leave_question_stays()
    {
        Screen.m_nPhase = FightPhase.Cast;
        Tap("Main");
        Game.Tap("Select_Cancel_btn");
        // A change of scene does not show at once. The extra steps give a wrongly started one time
        // to appear before the name is checked.
        Game.Step(5);
        Assert.Equal("Fishing", Game.Engine.ActiveSceneName);
        Assert.False(Screen.ActiveSelectPopup);
    }

    // What a cast hides: the screen's buttons and labels around the fight.
    private static readonly string[] HiddenByTheCast =
    {
        "Secret_stage_time", "Smelting_Btn", "My_info_btn", "Sprite_ChallengeTime", "Fish_Book_btn", "reward_btn", "Shop_btn",
        "Aqua_btn", "Multi_icon", "Buff_icon", "map_select", "Quest_UILabel", "Quest_btn", "Sprite_ReelArrow", "Pause_btn",
    };

    [Fact]
    public void A_cast_hides_the_buttons_slides_the_top_bar_away_shows_the_way_back_and_the_reset_brings_them_back()
    {
        var bar = Screen.m_pTopUI!.Transform;
        // The place is read before the cast because the checks are relative to it: 225 up after
        // the cast, and exactly here again after the reset.
        var rest = bar.LocalPosition;
        fishing.Cast();
        // The bar slides over several frames and the position is compared exactly, so the slide
        // has to be finished before the check.
        Game.Step(30);
        foreach (var name in HiddenByTheCast) Assert.False(Screen.GetUIGameObject(name)!.ActiveSelf, name + " is hidden");
        Assert.Equal(rest + new System.Numerics.Vector3(0f, 225f, 0f), bar.LocalPosition);
        // The one pause button serves two purposes and its sprite tells which: the way back during
        // a cast, the menu after the reset.
        Assert.Equal("3_back", Screen.m_pPause!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(0, Screen.m_pFlagShow);

        Screen.ResetFight();
        Game.Step(30);
        Assert.Equal(rest, bar.LocalPosition);
        Assert.Equal("1_menu+", Screen.m_pPause.GetComponent<UISprite>()!.SpriteName);
        // Nine of the fifteen hidden names are expected back. The other six, such as Smelting_Btn
        // and Buff_icon, are not checked after the reset.
        foreach (var name in new[] { "My_info_btn", "Fish_Book_btn", "Pause_btn", "reward_btn", "Shop_btn", "Aqua_btn", "map_select", "Multi_icon", "Quest_UILabel" })
            Assert.True(Screen.GetUIGameObject(name)!.ActiveSelf, name + " is back");
    }

    // After a cast every scene change asks first, and OK leads where the button does; the menu's home stays the shop.
    [Theory]
    [InlineData("map_select_btn", "MapSelect")]
    [InlineData("Aqua_btn", "Aqua_select")]
    [InlineData("aqua", "Aqua_select")]
    [InlineData("Shop_btn", "Shop")]
    [InlineData("Treasure", "Treasure_Book")]
    [InlineData("HomeBtn", "Shop")]
    [InlineData("lure", "Shop")]
    [InlineData("coin", "Shop")]
    public void After_a_cast_every_button_that_changes_the_scene_asks_first(string button, string scene)
    {
        R.m_wLevel = 12;
        fishing.Cast();
        Tap(button);
        Game.Step();
        Assert.Equal("Fishing", Game.Engine.ActiveSceneName);
        // The active scene alone could still be the old one while a change is waiting, so the
        // pending scene must be empty too.
        Assert.Null(Game.Engine.PendingScene);
        Assert.True(Screen.ActiveSelectPopup);
        Assert.Equal(1, Screen.Popups.m_wSelectType);
        Assert.Equal(FishingScreen.Message(8), Screen.Popups.m_pUILabelSelectPopup!.Text);
        Game.Tap("Select_OK_btn");
        WaitForScene(scene);
    }

    [Theory]
    [InlineData("Treasure", "Treasure_Book")]
    [InlineData("aqua", "Aqua_select")]
    public void Outside_a_fight_the_menus_own_buttons_go_at_once(string button, string scene)
    {
        // Without a cast the same two names lead to the same scenes, with no question in between.
        Screen.uiBaseOnMenu();
        fishing.TapUnder(Screen.Popups.m_pFishingMenu!, button);
        WaitForScene(scene);
    }

    [Fact]
    public void An_unknown_name_still_clicks_and_reaches_the_common_taps_but_the_sound_switch_does_not_click()
    {
        int before = fishing.Sounds(4);
        Tap("Nothing_here");
        Assert.Equal(before + 1, fishing.Sounds(4));
        // The switch still does its work, as the music flag below shows; only the click sound is
        // left out, so the count stays at one more than before.
        Tap("SoundOffBtn");
        Assert.Equal(before + 1, fishing.Sounds(4));
        Assert.False(GlobalData.g_flagBGMSound);
    }

    // Five-fish reward

    private void ArmReward(ushort count, ushort level, int clicks)
    {
        R.m_wRewardFishCount = count;
        R.m_wLevel = level;
        R.m_rewardClickNum = clicks;
        R.m_flagOpenSecret = false;
        // With 100 coins and no food at the start, the kind of reward can be read afterwards:
        // money above 100 means coins, food above 0 means food.
        R.m_dwMoney = 100;
        // The food is kept in a global manager and not in the record, so a new record alone would
        // not clear it between draws.
        GlobalData.g_AquaSlotTemplateMgr.m_FishFood = 0;
        Screen.Hud.m_pRewardOff!.SetActive(false);
    }

    private int Food => GlobalData.g_AquaSlotTemplateMgr.m_FishFood;

    [Fact]
    public void Fewer_than_five_catches_pay_nothing()
    {
        ArmReward(4, 12, 0);
        Tap("reward_btn");
        // One catch short of five, the count is kept for later and the click number does not rise.
        Assert.Equal(4, R.m_wRewardFishCount);
        Assert.Equal(0, R.m_rewardClickNum);
        Assert.Equal(100u, R.m_dwMoney);
        Assert.Equal(0, Food);
        Assert.False(Screen.ActivePopup);
        Assert.False(Screen.m_flagOnFullBanner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Below_level_10_five_catches_pay_coins_200_to_500_or_food_1_to_3(int seed)
    {
        Random.InitState(seed);
        // Five earlier rewards would be enough to open the secret stage from level 10 on. Level 9
        // keeps it out, so the tap has to pay.
        ArmReward(5, 9, 5);
        Tap("reward_btn");
        Assert.Equal(0, R.m_wRewardFishCount);
        Assert.Equal(0, R.LoadRewardFishCount());
        Assert.Equal(6, R.m_rewardClickNum);
        Assert.Equal("0/5", Screen.Hud.m_pUILabelRewardCount!.Text);
        Assert.True(Screen.Hud.m_pRewardOff!.ActiveSelf);
        Assert.True(Screen.m_flagOnFullBanner);
        Assert.True(Screen.ActivePopup);
        // The reward never takes money away, so the unsigned difference cannot wrap; 0 means that
        // food was paid instead.
        uint coins = R.m_dwMoney - 100;
        if (coins > 0)
        {
            Assert.InRange(coins, 200u, 500u);
            Assert.Equal(0, Food);
            Assert.Equal(R.m_dwMoney, R.LoadMoney());
        }
        else
        {
            Assert.InRange(Food, 1, 3);
        }
    }

    [Fact]
    public void The_rewards_cover_both_kinds_over_many_draws()
    {
        var kinds = new HashSet<string>();
        for (int seed = 1; seed <= 20; seed++)
        {
            Random.InitState(seed);
            // A paid reward sets the catches back to 0 and changes money or food, so every draw
            // has to be armed again.
            ArmReward(5, 9, 0);
            Tap("reward_btn");
            kinds.Add(R.m_dwMoney > 100 ? "coins" : "food");
            Screen.ClosePopup();
        }
        // The set has no fixed order, so it is sorted before the comparison. The check fails if
        // twenty seeds yield only one kind.
        Assert.Equal(new[] { "coins", "food" }, kinds.Order());
    }

    // From level 10, the third paid reward since the stage last opened always opens it instead.
    [Theory]
    [InlineData(10, 2, false)]
    [InlineData(30, 5, false)]
    [InlineData(9, 2, true)]
    public void From_level_10_the_secret_stage_can_come_instead_of_the_reward(ushort level, int clicks, bool paid)
    {
        Random.InitState(1);
        // With 2 rewards already paid, this tap is the third: at level 10 it opens the stage and
        // the count goes to 0, at level 9 it pays and the count goes to 3.
        ArmReward(5, level, clicks);
        Tap("reward_btn");
        Assert.Equal(paid, R.m_dwMoney > 100 || Food > 0);
        Assert.Equal(!paid, R.m_flagOpenSecret);
        // The opening starts the count of paid rewards again.
        Assert.Equal(paid ? clicks + 1 : 0, R.m_rewardClickNum);
        // The stored value is read by its key, with -1 as the default, so an entry that was never
        // written cannot pass for a 0.
        Assert.Equal(R.m_rewardClickNum, SecurityPlayerPrefs.GetInt(RecordValues.RewardClickNum.Key, -1));
        Assert.Equal(0, R.m_wRewardFishCount);
    }

    // With the stage open no roll opens it: each paid reward is 200 to 500 coins (message 4) or 1 to 3 fish food (message 27), never both.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void With_the_stage_open_the_reward_is_always_paid(int seed)
    {
        Random.InitState(seed);
        ArmReward(5, 20, 9);
        // This has to follow ArmReward, which clears the open flag. At level 20 with 9 clicks a
        // closed stage would open instead of paying.
        R.OpenSecretStage(enter: false);
        Tap("reward_btn");
        // The long constant makes this a signed subtraction, so a loss of money would show as a
        // negative number and not as a huge gain.
        long coins = R.m_dwMoney - 100L;
        Assert.True(coins > 0 ^ Food > 0, $"paid {coins} coins and {Food} food");
        if (coins > 0) Assert.InRange(coins, 200, 500);
        else Assert.InRange(Food, 1, 3);
        Assert.Equal(FishingScreen.Message(coins > 0 ? 4 : 27), Screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.True(R.m_flagOpenSecret);
        Assert.Equal(0, R.m_wRewardFishCount);
    }

    // A reward at the top of its stock leaves it at the top: the coins' top is that of an unsigned 32-bit count, the food's a signed one.
    [Fact]
    public void Coins_and_food_stop_at_their_tops()
    {
        int coinRewards = 0, foodRewards = 0;
        for (int seed = 1; seed <= 10; seed++)
        {
            Random.InitState(seed);
            ArmReward(5, 9, 0);
            // Both stocks are set after ArmReward, which would overwrite them. One below the top,
            // the smallest coin reward of 200 would wrap to 198 if it were simply added. One fish
            // food lands exactly on the top, and 2 or 3 would go past it.
            R.m_dwMoney = uint.MaxValue - 1;
            GlobalData.g_AquaSlotTemplateMgr.m_FishFood = int.MaxValue - 1;
            Tap("reward_btn");
            bool coins = R.m_dwMoney == uint.MaxValue, food = Food == int.MaxValue;
            Assert.True(coins ^ food, $"seed {seed}: coins {R.m_dwMoney}, food {Food}");
            // The other stock is untouched.
            if (coins) Assert.Equal(int.MaxValue - 1, Food);
            else Assert.Equal(uint.MaxValue - 1, R.m_dwMoney);
            if (coins) coinRewards++;
            else foodRewards++;
            Screen.ClosePopup();
        }
        // Without this check the loop could pass while meeting only one kind of reward, leaving
        // the other top untested.
        Assert.True(coinRewards > 0 && foodRewards > 0, "the seeds met both rewards");
    }

    [Fact]
    public void The_tutorial_reward_pays_1000_coins_and_ends_the_tutorial()
    {
        R.m_flagTutorial = false;
        R.m_dwMoney = 1;
        Screen.Popups.m_pTutorialEnd!.SetActive(true);
        Screen.OnTutorial(true, 11);
        // The button pays the same 1000 coins as the back key at the last text, here on top of 1,
        // and closes the same two objects.
        Tap("Button_TutorialReward");
        Assert.Equal(1001u, R.m_dwMoney);
        Assert.True(R.LoadTutorial());
        Assert.False(Screen.Popups.m_pTutorialEnd.ActiveSelf);
        Assert.False(Screen.m_pTutorial!.ActiveSelf);
    }

    [Fact]
    public void The_special_buff_icon_names_the_line_bonus_in_the_players_units()
    {
        R.SetSpecialBuffItem(eSpecialBuff.Line);
        R.m_flagUSAUnit = false;
        Tap("Buff_line");
        Assert.Equal("[FFFFFF]" + FishingScreen.UIText(53) + "30m[00FF00]", Screen.Popups.TextPopupLabel!.Text);
        R.m_flagUSAUnit = true;
        Tap("Buff_line");
        // 30 metres are about 32.8 yards, and the expected text has 32, not the nearest whole
        // number 33.
        Assert.Equal("[FFFFFF]" + FishingScreen.UIText(53) + "32yd[00FF00]", Screen.Popups.TextPopupLabel.Text);
    }

    // The lure effect's notice: (seconds left, state shown); without the effect nothing opens.
    [Theory]
    [InlineData(1800, "Lure effect : 30 min left")]
    [InlineData(119, "Lure effect : 1 min left")]
    [InlineData(59, "Lure effect : under 1 min")]
    public void The_lure_icon_tells_the_minutes_left(ushort seconds, string state)
    {
        // The expected wording depends on the language, so it is fixed before the tap. The minutes
        // are whole ones: 1800 seconds give 30, 119 give 1, and 59 fall under the first minute.
        R.m_wLanguage = 1;
        (R.m_wLureEffect, R.m_wLureEffectTime) = (true, seconds);
        Tap("LureBuffBtn");
        Assert.Equal("[FFFFFF]" + FishingScreen.UIText(58) + "50%[00FF00]" + state, Screen.Popups.TextPopupLabel!.Text);
        // An unrelated tap comes in between, so that the notice from the first tap is not mistaken
        // for one opened without the effect.
        Tap("Nothing_here");
        R.m_wLureEffect = false;
        Tap("LureBuffBtn");
        Assert.False(Screen.Popups.TextPopup!.ActiveSelf);
    }

    [Fact]
    public void The_player_info_page_opens_and_closes()
    {
        // Hidden first, so that its being active afterwards can only come from the tap.
        Screen.Hud.m_pMyInfo!.SetActive(false);
        Tap("My_info_btn");
        Assert.True(Screen.Hud.m_pMyInfo.ActiveSelf);
        Tap("info_back_btn");
        Assert.False(Screen.Hud.m_pMyInfo.ActiveSelf);
    }

    // The top bar's "+" beside a field: (field, the shop page's title text).
    [Theory]
    [InlineData("lure", 18)]
    [InlineData("coin", 12)]
    public void The_plus_beside_hooks_and_coins_opens_its_shop_page(string field, int title)
    {
        // The buttons beside both fields are called btn, so the path through the field's name
        // picks the right one.
        fishing.TapUnder(Game.FindObject("LCLP"), field + "/btn");
        WaitForScene("Shop");
        // The title is filled in after the scene becomes active, hence the extra steps. Both
        // fields lead to the Shop scene, and only the title tells their pages apart.
        Game.Step(2);
        Assert.Equal(FishingScreen.UIText(title), Game.Find<UILabel>(Brinewake.Screens.ShopUI.PageWidgets.Game_Menu_tex).Text);
    }

    [Fact]
    public void Signed_out_the_leaderboard_and_achievement_buttons_are_not_shown()
    {
        // Finding the button before signing out shows that the name is right, so the null
        // afterwards means it has gone.
        Assert.NotNull(GameObject.Find("google_rank_btn"));
        Tests.Screens.GamesViews.SignOut(Game);
        Assert.False(BWPlatform.Instance.Authenticated);
        Assert.Null(GameObject.Find("google_rank_btn"));
        Assert.Null(GameObject.Find("google_achievements_btn"));
    }

    [Fact]
    public void Signed_in_the_leaderboard_button_shows_both_boards_by_name_with_place_and_score()
    {
        Tests.Screens.GamesViews.SignIn(Game);
        BWPlatform.Instance.ReportScore(195, GamesIds.RankingLeaderboard, null);
        Game.Step(2);
        Game.Tap("google_rank_btn");
        Game.Step();
        Assert.Equal("Leaderboards", Game.Find<UILabel>("Alert_Title").Text);
        // Line endings are made uniform first, so the comparison does not depend on the platform's
        // newline.
        Assert.Equal(string.Join("\n", Tests.Screens.GamesViews.Scores(195, 0)), Game.Find<UILabel>("Alert_Message").Text.ReplaceLineEndings("\n"));
        // The message above is compared with text built by a helper. This literal pins down one
        // line of that helper's format, including place and score.
        Assert.Equal("Ranking Points: #1 \u00B7 195", Tests.Screens.GamesViews.BoardLine(GamesIds.RankingBoard, 195));
        Game.Tap("Alert_Button0");
        // The first alert must be gone before the next tap, because the achievements title is
        // looked up under the same widget name.
        Assert.Null(GameObject.Find("Alert"));

        Game.Tap("google_achievements_btn");
        Game.Step();
        Assert.Equal("Achievements", Game.Find<UILabel>("Alert_Title").Text);
    }
}
