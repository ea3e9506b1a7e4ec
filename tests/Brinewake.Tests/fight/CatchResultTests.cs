/*
 * Checks what a landed fish pays and how its result ends, through a fixture that lands a fish and
 * shows the buttons. Landed prepares a catch, OnResultButton makes the choice, and the tests then
 * compare the record, the store, the aquarium and the fight's phase. A choice pays and opens a
 * popup, and closing that popup normally leads back to Ready. The landing counter g_SuccessFish is
 * static and decides whether a choice runs at once or waits behind an ad, so it is set in the
 * constructor and again after each Landed.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The catch result: release, sale and aquarium, the ad-gated choices, the counters and the end of the result.</summary>
public sealed class CatchResultTests : IDisposable
{
    private const ushort Sardine = 1;
    // Quest 13 counts released fish (five of them).
    private const ushort ReleaseQuest = 13;

    private readonly ResultFixture fixture = new();
    private FightingUI Screen => fixture.Screen;
    private MyObject Record => fixture.Record;

    /// <summary>
    /// The release quest starts at 0, so a release shows as 1 and a sale as an unchanged 0.
    /// </summary>
    public CatchResultTests()
    {
        Record.m_QuestID = ReleaseQuest;
        Record.m_QuestCount = 0;
        // Map 1 asks for an ad every third catch: two landings so far act at once.
        GlobalData.g_SuccessFish = 0;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The callback changes the fish's table row before the landing, which lets a test fix the
    /// coins or experience it checks. A landing raises the ad counter, so it goes back to 0
    /// afterwards and the choice that follows runs at once.
    /// </summary>
    private void Landed(Action<FishTemplate>? change = null)
    {
        fixture.Result(Sardine, change);
        fixture.ShowButtons();
        GlobalData.g_SuccessFish = 0;
    }

    // A tap on the view away from every button, on its right half (no struggle).
    private static Vector2 RightOfTheView => new(Brinewake.Engine.Core.Screen.Width * 0.75f, 40f);

    /// <summary>
    /// True only while all the buttons are enabled, so a false result says that at least one is
    /// off, not that all are.
    /// </summary>
    private bool ButtonsEnabled => Screen.Result.m_pTweenScaleButton.All(b => b!.GetComponent<UIButton>()!.IsEnabled);

    /// <summary>
    /// 13 times 1.2 is 15.6, paid as 15 because the fraction is dropped. The label keeps the plain
    /// 13, so shown and paid experience differ for a release.
    /// </summary>
    [Fact]
    public void A_release_pays_the_experience_times_1_2_and_no_coins_and_counts_the_release_quest()
    {
        Landed(row => row.m_nExp = 13);
        ulong exp = Record.m_biCurrentExp;
        uint coins = Record.m_dwMoney;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(exp + 15, Record.m_biCurrentExp);
        Assert.Equal(coins, Record.m_dwMoney);
        Assert.Equal("13", Screen.Result.m_pUILabelExpValue!.Text);
        Assert.Equal(1, Record.m_QuestCount);
        Assert.Equal(1, Record.LoadFishCount(Sardine));
        Assert.False(Screen.Result.m_bFlagCheck);
    }

    /// <summary>
    /// The challenge is set before the landing, at count 2 with 17 on its clock. The release moves
    /// the count to 3 and puts the clock back to 300, so a nearly spent clock doesn't carry over to
    /// the next fish.
    /// </summary>
    [Fact]
    public void A_release_in_a_challenge_at_count_2_goes_on_at_3_with_the_clock_restarted()
    {
        Record.m_flagChallenge = true;
        Record.m_wChallengeCount = 2;
        Record.m_wChallengeTime = 17;
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.True(Record.m_flagChallenge);
        Assert.Equal(3, Record.m_wChallengeCount);
        Assert.Equal(300, Record.m_wChallengeTime);
    }

    [Fact]
    public void A_sale_pays_exactly_the_coins_shown_and_the_experience_and_counts_no_quest()
    {
        Landed(row => { row.m_nCoin = 40; row.m_nExp = 13; });
        uint coins = Record.m_dwMoney;
        ulong exp = Record.m_biCurrentExp;
        // The worth is read from the result instead of taken as the row's 40, because the rule
        // under test is that the sum paid equals the sum shown.
        int worth = Screen.Result.m_nFishMoney;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Assert.Equal(coins + (uint)worth, Record.m_dwMoney);
        Assert.Equal(coins + (uint)worth, Record.LoadMoney());
        // A sale pays the plain 13; the factor of 1.2 belongs to the release.
        Assert.Equal(exp + 13, Record.m_biCurrentExp);
        Assert.Equal(0, Record.m_QuestCount);
        Assert.False(Record.m_flagChallenge);
    }

    /// <summary>
    /// The purse is 3 below the top of its unsigned type. A plain addition of 40 would wrap round
    /// to 36 and wipe out the player's coins, so the sum has to stop at the maximum.
    /// </summary>
    [Fact]
    public void A_sale_stops_the_coins_at_their_top()
    {
        Record.m_dwMoney = uint.MaxValue - 3;
        Landed(row => row.m_nCoin = 40);
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Assert.Equal(uint.MaxValue, Record.m_dwMoney);
    }

    [Fact]
    public void A_kept_fish_goes_to_a_free_tank_with_its_length_and_worth_and_pays_no_coins()
    {
        Landed(row => row.m_nCoin = 40);
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        // The tank is picked before the choice, so that the count can be compared with what it
        // held already. The new fish is expected at the end of that tank's list.
        int tank = aquarium.SelectEmptySlot();
        int kept = aquarium.SlotUsed(tank);
        uint coins = Record.m_dwMoney;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_add);
        Assert.Equal(kept + 1, aquarium.SlotUsed(tank));
        var fish = aquarium.GetAquaList(tank)[^1];
        Assert.Equal(Sardine, fish.m_FishID);
        Assert.Equal(Screen.m_fFishLength, fish.m_FishLength);
        Assert.Equal(Screen.Result.m_nFishMoney, fish.m_CatchSellMoney);
        Assert.Equal(coins, Record.m_dwMoney);
    }

    [Fact]
    public void With_every_tank_full_the_keep_button_only_tells_so_and_the_fish_can_still_be_released()
    {
        // The tanks are filled before the landing, so the result comes up with its full mark
        // already shown.
        ResultFixture.FillTheAquarium();
        Landed(row => row.m_nExp = 10);
        Assert.True(Screen.Result.m_pAddFull!.ActiveSelf);
        ulong exp = Record.m_biCurrentExp;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_add);
        // The refused keep must leave the catch unpaid: no experience, no fish counted and the
        // buttons still on. Otherwise the release at the end, which pays 10 times 1.2, or 12,
        // could not follow.
        Assert.True(Screen.m_isAquaSlotFullPopup);
        Assert.Equal(exp, Record.m_biCurrentExp);
        Assert.Equal(0, Record.LoadFishCount(Sardine));
        Assert.True(ButtonsEnabled);

        // The tap that closes the notice leaves the result up.
        Screen.m_flagPopup = true;
        // The popup flag was raised by hand, so this tap counts as the one that closes the notice.
        // It must not end the fight, since the catch is still waiting for a choice.
        fixture.Game.Tap(RightOfTheView);
        Assert.Equal(FightPhase.Result, Screen.FightView.Phase);
        Assert.False(Screen.m_isAquaSlotFullPopup);

        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(exp + 12, Record.m_biCurrentExp);
    }

    [Fact]
    public void A_catch_pays_once_a_second_choice_is_refused_and_the_buttons_go_off()
    {
        Landed(row => row.m_nCoin = 40);
        uint coins = Record.m_dwMoney;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Assert.False(ButtonsEnabled);
        // Taken after the first sale, so any experience added by the later calls would show.
        ulong exp = Record.m_biCurrentExp;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        // A delayed choice arriving after the catch has paid.
        Screen.Button_SellAd();
        // These calls go past OnResultButton, so the disabled buttons can't stop them; the refusal
        // has to come from the catch being paid already.
        Screen.Button_Add();
        Assert.Equal(coins + (uint)Screen.Result.m_nFishMoney, Record.m_dwMoney);
        Assert.Equal(exp, Record.m_biCurrentExp);
        Assert.Equal(1, Record.LoadFishCount(Sardine));
    }

    [Fact]
    public void A_choice_waits_while_a_popup_of_the_result_is_open()
    {
        Landed();
        Screen.m_flagPopup = true;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        // The catch is still owed and the buttons stay on, so the player can choose again once the
        // popup is gone.
        Assert.True(Screen.Result.m_flagCatchToPay);
        Assert.True(ButtonsEnabled);
    }

    [Fact]
    public void No_choice_pays_before_a_landing()
    {
        ulong exp = Record.m_biCurrentExp;
        // A large experience is planted without a landing, so that a payment made by mistake would
        // be seen. The second call reaches the sale directly, past the button handler.
        Screen.Result.m_nFishExp = 500;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Screen.Result.Button_Sell();
        Assert.Equal(exp, Record.m_biCurrentExp);
    }

    /// <summary>
    /// A choice waits behind the ad once the landing counter has reached the map's interval. On map
    /// 3, with 2, a counter of 1 lets the choice run and a counter of 2 makes it wait.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(8, 1)]
    [InlineData(11, 0)]
    public void Each_map_has_its_ad_interval(int map, int interval) => Assert.Equal(interval, FishingResult.MapAdInterval(map));

    [Fact]
    public void On_map_3_the_first_catch_acts_at_once_and_the_second_waits_behind_the_ad_and_resets_the_counter()
    {
        Record.AtLevel(30);
        // Set on the record before the landing, because the screen takes its map from there.
        Record.m_wMapID = 3;
        fixture.Result(23);
        fixture.ShowButtons();
        Assert.Equal(3, Screen.m_wMapID);
        // After a reset the counter is at 1: below 2, the choice runs at once.
        GlobalData.g_SuccessFish = 1;
        ulong exp = Record.m_biCurrentExp;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.True(Record.m_biCurrentExp > exp);
        Assert.Equal(1, GlobalData.g_SuccessFish);
        // The first choice's popup is cleared by hand, flag included, since an open popup would
        // hold back the second choice.
        Screen.ClosePopup();
        Screen.m_flagPopup = false;

        fixture.Result(23, row => row.m_nCoin = 30);
        fixture.ShowButtons();
        Assert.Equal(2, GlobalData.g_SuccessFish);
        uint coins = Record.m_dwMoney;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        // The counter has gone from 1 to 2 with this landing and reached the interval. It is reset
        // when the wait begins, not when the sale pays.
        Assert.Equal(0, GlobalData.g_SuccessFish);
        Assert.True(Screen.Result.m_bFlagCheck);
        Assert.False(ButtonsEnabled);
        // A second tap during the wait, on this or another button, does nothing.
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Assert.Equal(coins, Record.m_dwMoney);
        // Nothing may be paid in these 20 steps, and the sale has to come within the 20 after
        // them. The 60 steps at the end show that neither the wait nor the refused taps pay a
        // second time.
        fixture.Game.Step(20);
        Assert.Equal(coins, Record.m_dwMoney);
        fixture.Game.RunUntil(() => !Screen.Result.m_bFlagCheck, 20, "the choice after the ad");
        Assert.Equal(coins + (uint)Screen.Result.m_nFishMoney, Record.m_dwMoney);
        fixture.Game.Step(60);
        Assert.Equal(coins + (uint)Screen.Result.m_nFishMoney, Record.m_dwMoney);
    }

    /// <summary>
    /// The challenge rows use fish 11, which brings no ad by itself, so their answer comes from the
    /// count alone: 5 is due, 4 is not. The other rows are outside a challenge and depend on the
    /// fish, where 10, 21 and 109 are due and 120 is not.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 11, false)]
    [InlineData(true, 5, 11, true)]
    [InlineData(true, 4, 11, false)]
    [InlineData(false, 1, 10, true)]
    [InlineData(false, 1, 21, true)]
    [InlineData(false, 1, 109, true)]
    [InlineData(false, 1, 120, false)]
    public void A_full_screen_ad_is_due_after_a_fifth_challenge_catch_and_after_the_ad_fish(bool challenge, ushort count, ushort fishId, bool due)
    {
        Record.m_flagChallenge = challenge;
        Record.m_wChallengeCount = count;
        Screen.m_wFishID = fishId;
        Assert.Equal(due, Screen.Result.ChackFullBanner());
    }

    // (reward-fish count, secret count, level, secret open) before a kept catch → after.
    [Theory]
    [InlineData(4, 20, 10, false, 5, 21)]
    [InlineData(5, 21, 10, false, 5, 21)]
    [InlineData(0, 3, 9, false, 1, 3)]
    [InlineData(0, 3, 10, true, 1, 3)]
    public void The_reward_counter_stops_at_5_and_the_secret_counter_at_21_from_level_10_while_closed(
        ushort rewardFish, ushort secret, ushort level, bool open, ushort rewardAfter, ushort secretAfter)
    {
        Record.m_wRewardFishCount = rewardFish;
        Record.SecretOpenCount = secret;
        Record.m_wLevel = level;
        Record.SaveLevel();
        // With no experience to pay, the release can't lift the level 9 row to 10, where the
        // secret counter would start to count.
        Landed(row => row.m_nExp = 0);
        // Set just before the choice, because the counter is raised there. At level 10 the open
        // secret keeps it at 3, while the reward counter still rises from 0 to 1.
        Record.m_flagOpenSecret = open;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(rewardAfter, Record.m_wRewardFishCount);
        Assert.Equal(secretAfter, Record.SecretOpenCount);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_fish_book_reward_is_due_once_every_fish_of_the_map_has_a_length_and_not_yet_taken(bool allMeasured, bool taken, bool due)
    {
        var map = GlobalData.g_FishTemplateMgr.GetList(1);
        // Best lengths are stored by fish id less one, and a length of 0 stands for a fish not yet
        // measured. Clearing the map's last fish alone is enough to hold the reward back. The
        // taken flag for map 1 sits at index 0.
        foreach (var row in map) Record.m_fFishBestLength[row.m_wRefID - 1] = 10f;
        if (!allMeasured) Record.m_fFishBestLength[map[^1].m_wRefID - 1] = 0f;
        Record.m_flagBookReward[0] = taken;
        Screen.m_wMapID = 1;
        Screen.Result.FishBookReward();
        Assert.Equal(due, Screen.Result.m_flagBookReward);
    }

    /// <summary>
    /// In a challenge the count falls from 3 to 1, outside one the 3 stays. The retry flag goes in
    /// both cases, so the next cast doesn't go after the lost fish again.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(true, 3, 1)]
    public void A_give_up_ends_a_challenge_and_leaves_the_count_outside_one(bool challenge, ushort count, ushort after)
    {
        Record.m_flagChallenge = challenge;
        Record.m_wChallengeCount = count;
        Record.m_flagRetry = true;
        Screen.Result.GiveUp();
        Assert.Equal(after, Record.m_wChallengeCount);
        Assert.False(Record.m_flagChallenge);
        Assert.False(Record.m_flagRetry);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    // (buff running, drawn type) → the type after a give-up.
    [Theory]
    [InlineData(false, eSpecialBuff.Rod, eSpecialBuff.Max)]
    [InlineData(true, eSpecialBuff.Reel, eSpecialBuff.Reel)]
    public void A_special_fish_given_up_starts_nothing_and_leaves_no_drawn_kind(bool running, eSpecialBuff drawn, eSpecialBuff after)
    {
        Record.m_isSpecialFish = true;
        Record.m_isSpecialBuff = running;
        Record.m_SpecialBuffType = drawn;
        Screen.Result.GiveUp();
        Assert.False(Record.m_isSpecialFish);
        Assert.Equal(after, Record.m_SpecialBuffType);
        // The type is written to memory only in this test, so the store is compared just in the
        // row where the give-up itself has to save Max. A running buff keeps its kind, Reel,
        // because it is still in use.
        if (!running) Assert.Equal(after, Record.LoadSpecialBuffType());
    }

    /// <summary>
    /// The choice must not clear the flag: the reset after the result still needs it, and clearing
    /// it here would lose the buff the fish has earned.
    /// </summary>
    [Fact]
    public void A_landed_special_fish_keeps_its_flag_through_the_choice_for_the_reset_to_start_its_buff()
    {
        Record.m_isSpecialFish = true;
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.True(Record.m_isSpecialFish);
    }

    [Fact]
    public void In_the_result_the_tap_that_closes_the_choice_popup_ends_the_fight()
    {
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        // Raised directly, so that the tap is taken as the one that closes the popup.
        Screen.m_flagPopup = true;
        fixture.Game.Tap(RightOfTheView);
        Assert.False(Screen.m_flagPopup);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_notice_closed_before_the_choice_leaves_the_catch_waiting_and_the_keep_then_pays(bool backKey)
    {
        var aquarium = GameTables.g_AquaSlotTemplateMgr;
        // Counts the fish of all tanks together, so the check holds whichever tank the kept fish
        // goes to.
        int tanked = aquarium.GetTList().Count;
        Landed();
        ulong exp = Record.m_biCurrentExp;
        // A video that paid nothing tells so over the result.
        Screen.Ads.ADFail(true);
        Assert.True(Screen.ActivePopup);
        if (backKey) Screen.Result.LandingBackButton();
        else fixture.Game.Tap(RightOfTheView);
        fixture.Game.Step();
        Assert.False(Screen.ActivePopup);
        // Closing a popup ends the result only when the catch has been paid. This notice came
        // before the choice, so the phase stays and the catch is still owed, by tap and by back
        // key alike.
        Assert.Equal(FightPhase.Result, Screen.FightView.Phase);
        Assert.True(Screen.Result.m_flagCatchToPay);

        fixture.Game.Tap(FightingUI.ResultWidgets.Button_add);
        Assert.Equal(tanked + 1, aquarium.GetTList().Count);
        // A keep pays the plain experience, without the release's factor.
        Assert.Equal(exp + (ulong)Screen.Result.m_nFishExp, Record.m_biCurrentExp);
        fixture.Game.Tap(RightOfTheView);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    /// <summary>
    /// Two popups meet here: the special buff's, opened by the tap that ends the length wait, and
    /// the streak's, which comes when the buttons pop. Both must close and leave the buttons
    /// usable, or the player would be stuck in the result.
    /// </summary>
    [Fact]
    public void A_special_fish_whose_streak_reward_comes_over_its_buff_popup_still_ends_its_result()
    {
        Record.m_isSpecialFish = true;
        // The fourth landing in a row pays a streak reward when the buttons pop.
        Record.m_wContinuityFishing = 3;
        fixture.Result(Sardine);
        // The tap that ends the length wait, before the buttons: the special buff's popup.
        Screen.m_nPhase = FightPhase.Result;
        Screen.OnCallBackLandingResult(200, null);
        Assert.True(Screen.m_flagPopupSpecialBuff);
        fixture.Game.RunUntil(() => Record.m_wContinuityFishing == 4, 5 * 60, "the result buttons");
        GlobalData.g_SuccessFish = 0;
        var notice = Screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!;
        Assert.StartsWith(FishingScreen.Message(81), notice.Text);
        // The buttons grow into place, so the test waits until they are nearly full size before it
        // taps.
        fixture.Game.RunUntil(() => Screen.Result.m_pTweenScaleButton[0]!.Transform.LocalScale.X > 0.9f, 60, "the buttons popped");
        // The number of taps is bounded, so a popup that never closes fails the next assertion
        // instead of hanging the test.
        for (int tap = 0; tap < 4 && Screen.ActivePopup; tap++) fixture.Game.Tap(RightOfTheView);
        Assert.False(Screen.ActivePopup);

        fixture.Game.Tap(FightingUI.ResultWidgets.Button_Release);
        Assert.False(Screen.Result.m_flagCatchToPay);
        for (int tap = 0; tap < 4 && Screen.FightView.Phase == FightPhase.Result; tap++) fixture.Game.Tap(RightOfTheView);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    // The result's popups that can be asked for together: (the buff popup before the streak's, a notice
    // over them, the popups up at once). Each tap closes the top one and the one under it comes back whole.
    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 2)]
    public void Popups_asked_for_together_wait_under_one_another_and_each_tap_closes_one(bool buffFirst, bool notice, int stacked)
    {
        Record.m_isSpecialFish = true;
        Record.m_wContinuityFishing = 3;
        fixture.Result(Sardine);
        if (buffFirst)
        {
            Screen.m_nPhase = FightPhase.Result;
            Screen.OnCallBackLandingResult(200, null);
        }
        fixture.Game.RunUntil(() => Record.m_wContinuityFishing == 4, 5 * 60, "the result buttons");
        GlobalData.g_SuccessFish = 0;
        if (!buffFirst)
        {
            // The tap that ends the length wait comes after the streak's popup: no buff popup over it yet.
            Screen.m_nPhase = FightPhase.Result;
            Screen.OnCallBackLandingResult(200, null);
            Assert.False(Screen.m_flagPopupSpecialBuff);
        }
        if (notice) Screen.uiBasePopup("a notice");
        fixture.Game.RunUntil(() => Screen.Result.m_pTweenScaleButton[0]!.Transform.LocalScale.X > 0.9f, 60, "the buttons popped");
        // The popup on top isn't counted as covered: buff, streak and notice together are 3 popups
        // with 2 covered, and the streak's popup alone gives 0.
        Assert.Equal(stacked - 1, Screen.Popups.CoveredPopupCount);
        if (notice)
        {
            Assert.Equal("a notice", MessageLabel());
            fixture.Game.Tap(RightOfTheView);
        }
        Assert.True(Screen.m_flagContinue);
        Assert.StartsWith(FishingScreen.Message(81), MessageLabel());
        fixture.Game.Tap(RightOfTheView);
        // The buff popup, whole: the one the streak covered, or the one its close opens.
        Assert.True(Screen.m_flagPopupSpecialBuff);
        // The popup is named after the last part of its path. The icon is looked up as well,
        // because a popup that came back without its parts would still have the right name.
        Assert.Equal(FishingPopups.BuffPopupPath.Split('/')[^1], Screen.m_pPopup!.Name);
        Assert.NotNull(Screen.m_pPopup.Transform.Find(FightingUI.BuffPopupParts.buff_icon));
        fixture.Game.Tap(RightOfTheView);
        Assert.False(Screen.ActivePopup);
        Assert.Equal(0, Screen.Popups.CoveredPopupCount);

        // Read after the popups are closed, so that the sum below holds nothing but the release,
        // the fish's experience times 1.2 with the fraction dropped.
        ulong exp = Record.m_biCurrentExp;
        fixture.Game.Tap(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(exp + (ulong)(Screen.Result.m_nFishExp * 1.2), Record.m_biCurrentExp);
        fixture.Game.Tap(RightOfTheView);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    /// <summary>
    /// Reads the message of the popup on top. It needs one with a message label; without it the
    /// lookup fails the test.
    /// </summary>
    private string MessageLabel() => Screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!.Text;

    [Fact]
    public void A_choice_popup_closed_by_another_tap_still_ends_the_fight()
    {
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Assert.True(Screen.ActivePopup);
        // A notice's tap (the cloud outcome's, the support popup's) takes the popup away first.
        Screen.m_flagPopup = false;
        Screen.ClosePopup();
        // No tap follows: one frame has to notice that the catch is paid and its popup gone, and
        // end the fight by itself.
        fixture.Game.Step();
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    /// <summary>
    /// The catch is still unpaid, so a stray tap must not throw the result away.
    /// </summary>
    [Fact]
    public void Without_a_popup_a_tap_on_the_result_changes_nothing()
    {
        Landed();
        fixture.Game.Tap(RightOfTheView);
        Assert.Equal(FightPhase.Result, Screen.FightView.Phase);
    }

    /// <summary>
    /// Going from 1 to 2 brings the message box with text 19 and holds the phase at Result, unlike
    /// the step from 2 to 3, which only restarts the clock.
    /// </summary>
    [Fact]
    public void After_the_second_hook_of_a_challenge_the_message_box_tells_of_it_instead_of_a_reset()
    {
        Record.m_flagChallenge = true;
        Record.m_wChallengeCount = 1;
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.Equal(2, Record.m_wChallengeCount);
        Screen.m_flagPopup = true;
        fixture.Game.Tap(RightOfTheView);
        Assert.Equal(10, Screen.m_wTutorialPhase);
        Assert.Equal(19, Screen.m_wTutorialTextID);
        Assert.Equal(FightPhase.Result, Screen.FightView.Phase);
    }

    /// <summary>
    /// The same key step gives two outcomes. After the full notice nothing has been paid, so the
    /// result stays; after the sale the catch is settled, and closing the popup ends the fight.
    /// </summary>
    [Fact]
    public void The_back_key_step_closes_the_choice_popup_and_ends_the_fight_but_keeps_the_result_after_the_full_notice()
    {
        ResultFixture.FillTheAquarium();
        Landed();
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_add);
        Screen.m_flagPopup = true;
        Screen.Result.LandingBackButton();
        Assert.False(Screen.m_isAquaSlotFullPopup);
        Assert.Equal(FightPhase.Result, Screen.FightView.Phase);

        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Sell);
        Screen.m_flagPopup = true;
        Screen.Result.LandingBackButton();
        Assert.False(Screen.m_flagPopup);
        Assert.Equal(FightPhase.Ready, Screen.FightView.Phase);
    }

    [Fact]
    public void Switching_back_to_totals_shows_the_sums_again()
    {
        Landed(row => row.m_nExp = 100);
        Screen.Casting.m_wBigFishRate = 10;
        // Puts the result in its detail view by hand: the first panel hidden, the second shown and
        // the label holding the detail text. The release has to undo all three and set the
        // background's width back to 311.
        Screen.Result.m_pUISprite_Info1!.SetActive(false);
        Screen.Result.m_pUISprite_Info2!.SetActive(true);
        Screen.Result.m_pUILabelExpValue!.Text = Screen.Result.m_pInfoExpString;
        Screen.Result.OnResultButton(FightingUI.ResultWidgets.Button_Release);
        Assert.False(Screen.Result.m_pUISprite_Info2.ActiveSelf);
        Assert.True(Screen.Result.m_pUISprite_Info1.ActiveSelf);
        Assert.Equal(Screen.Result.m_nFishExp.ToString(), Screen.Result.m_pUILabelExpValue.Text);
        Assert.Equal(311, Screen.Result.m_pUIRewardBG!.Width);
    }
}
