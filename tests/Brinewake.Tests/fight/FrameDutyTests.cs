/*
 * Puts the booted fishing screen into a chosen situation by writing its fields, the player record
 * and the platform's cloud flags, then runs frames with Step or sends a tap and checks what
 * changed. The constructor brings the game to its ready screen and takes the record from that
 * screen, so both sides work on one object. The cloud flags sit on a shared platform instance and
 * are cleared again in Dispose. Message-box tests go through TapOnBox, which sets state and text
 * before the tap, while the reward tests also call GrantQuestReward directly.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's duties of every frame: cloud outcomes, the message box's taps, quest rewards and the tail.</summary>
public sealed class FrameDutyTests : IDisposable
{
    // Open sea, away from every button.
    private static readonly Vector2 SeaPixel = new(640, 560);

    /// <summary>
    /// Booted anew for each test case, since xUnit builds a new instance of the class for each one.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;
    private readonly BWPlatform platform = BWPlatform.Instance;

    public FrameDutyTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
    }

    public void Dispose()
    {
        // The platform object is shared beyond one test, and the timeout test ends with mCloudFail
        // up, so a later test would otherwise start with an outcome already known.
        platform.mCloudFail = platform.mCloudSave = platform.mCloudLoad = false;
        game.Dispose();
    }

    // (fail, save, load, silent) -> purchase flag after, load-finish mark after.
    [Theory]
    [InlineData(false, true, false, true, false, true)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(false, false, true, false, true, true)]
    [InlineData(true, false, false, false, true, false)]
    public void A_cloud_outcome_is_reported_once_it_is_known(bool fail, bool save, bool load, bool silent, bool purchaseAfter, bool loadFinish)
    {
        // Starts at the opposite of the expected mark, so the check below passes only if the
        // outcome really wrote it.
        record.m_wLoadFinish = !loadFinish;
        record.m_flagPurchase = true;
        // With m_check up the outcome ends the purchase wait in the same frame; with it down the
        // wait stays on, to be ended by a tap on the popup. The flag itself is down afterwards in
        // both cases.
        record.m_check = silent;
        (platform.mCloudFail, platform.mCloudSave, platform.mCloudLoad) = (fail, save, load);
        game.Step();
        Assert.Equal(purchaseAfter, record.m_flagPurchase);
        Assert.False(record.m_check);
        Assert.False(platform.mCloudSave);
        // A save leaves the mark false and a load leaves it true. The silent row and the failure
        // row are skipped, so their last column is not compared.
        if (!silent && (save || load)) Assert.Equal(loadFinish, record.LoadLoadFinish());
    }

    [Fact]
    public void A_cloud_outcome_that_never_comes_fails_after_30_seconds()
    {
        record.m_flagPurchase = true;
        // At 60 frames a second this is 29 seconds, and the 120 frames below bring it to 31, so
        // the two checks stand a second either side of the limit.
        game.Step(60 * 29);
        Assert.False(platform.mCloudFail);
        game.Step(60 * 2);
        Assert.True(platform.mCloudFail);
        Assert.Equal(0f, screen.m_fCloudWaitTime);
    }

    [Fact]
    public void A_tap_on_a_loaded_records_popup_restarts_at_the_logo()
    {
        record.m_flagPurchase = true;
        record.m_flagChallenge = true;
        platform.mCloudLoad = true;
        screen.m_flagPopup = true;
        screen.m_pPopup = new GameObject("popup fixture");
        game.Tap(SeaPixel);
        // The scene is looked up only after a few more frames, not straight after the tap that
        // asks for the restart.
        game.Step(3);
        Assert.Equal("Logo", game.Engine.ActiveSceneName);
        Assert.False(record.m_flagPurchase || record.m_flagChallenge || platform.mCloudLoad);
    }

    [Fact]
    public void A_tap_on_a_failures_popup_only_ends_the_wait()
    {
        record.m_flagPurchase = true;
        // Both outcomes are up at once: the failure wins, so the tap must not restart at the logo
        // as a load alone does.
        platform.mCloudFail = platform.mCloudLoad = true;
        screen.m_flagPopup = true;
        screen.m_pPopup = new GameObject("popup fixture");
        game.Tap(SeaPixel);
        Assert.Equal("Fishing", game.Engine.ActiveSceneName);
        Assert.False(record.m_flagPurchase || platform.mCloudFail || platform.mCloudLoad || screen.m_flagPopup);
    }

    private void TapOnBox(ushort state, ushort text)
    {
        // State and text are written directly, without opening the box, so a test can start from
        // any pair; the tap then lands on open sea where no button takes it.
        screen.m_wTutorialPhase = state;
        screen.m_wTutorialTextID = text;
        game.Tap(SeaPixel);
    }

    // (state, text, tutorial done) -> state and text after the tap.
    [Theory]
    [InlineData((ushort)6, (ushort)15, true, (ushort)6, (ushort)16)]
    [InlineData((ushort)6, (ushort)16, true, (ushort)0, (ushort)0)]
    [InlineData((ushort)9, (ushort)18, true, (ushort)0, (ushort)0)]
    [InlineData((ushort)12, (ushort)17, true, (ushort)12, (ushort)17)]
    [InlineData((ushort)5, (ushort)11, false, (ushort)5, (ushort)11)]
    [InlineData((ushort)5, (ushort)10, false, (ushort)5, (ushort)11)]
    [InlineData((ushort)3, (ushort)5, true, (ushort)3, (ushort)5)]
    [InlineData((ushort)3, (ushort)6, false, (ushort)0, (ushort)0)]
    [InlineData((ushort)1, (ushort)3, false, (ushort)0, (ushort)0)]
    public void A_tap_moves_the_message_box_as_its_state_says(ushort state, ushort text, bool tutorialDone, ushort stateAfter, ushort textAfter)
    {
        // The rows cover three results: the text moves on by one (6 with 15 gives 16), the box
        // closes to state 0 and text 0 (6 with 16), or nothing changes (12 with 17).
        record.m_flagTutorial = tutorialDone;
        TapOnBox(state, text);
        Assert.Equal((stateAfter, textAfter), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
    }

    [Fact]
    public void After_a_casting_failure_a_tap_resets_the_fight()
    {
        // Idle differs from the Ready expected below, so the phase check proves the tap reset the
        // fight.
        screen.m_nPhase = FightPhase.Idle;
        TapOnBox(7, 12);
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
    }

    [Theory]
    [InlineData((ushort)2, true)]
    [InlineData((ushort)1, false)]
    public void The_challenge_notice_goes_only_at_a_count_of_two(ushort count, bool closes)
    {
        record.m_wChallengeCount = count;
        screen.m_nPhase = FightPhase.Idle;
        TapOnBox(10, 19);
        Assert.Equal(closes ? 0 : 10, screen.m_wTutorialPhase);
        Assert.Equal(closes ? FightPhase.Ready : FightPhase.Idle, screen.FightView.Phase);
    }

    [Fact]
    public void The_retry_notice_arms_the_retry()
    {
        record.m_flagRetry = false;
        TapOnBox(11, 20);
        Assert.True(record.m_flagRetry);
        Assert.Equal(0, screen.m_wTutorialPhase);
    }

    [Fact]
    public void The_map_reward_box_takes_its_panel_and_fanfare_with_it()
    {
        // The panel is reached through its field but the fanfare object only by its name, which is
        // why no reference to the second one is kept.
        screen.Popups.m_pBookReward = new GameObject("BookReward fixture");
        new GameObject(UIBase.LevelUpDelegateName);
        screen.m_flagOnFullBanner = true;
        TapOnBox(13, 21);
        Assert.False(screen.Popups.m_pBookReward.ActiveSelf);
        Assert.Null(GameObject.Find(UIBase.LevelUpDelegateName));
        Assert.False(screen.m_flagOnFullBanner);
        Assert.Equal(0, screen.m_wTutorialPhase);
    }

    [Fact]
    public void An_open_menu_keeps_the_box_as_it_is()
    {
        // State 6 with text 15 would move to text 16 on a tap if the menu were closed.
        screen.m_pMenu!.SetActive(true);
        TapOnBox(6, 15);
        Assert.Equal((6, 15), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
    }

    [Fact]
    public void A_quest_rewards_tap_pays_and_moves_to_the_next_quest_whatever_its_reward()
    {
        // This row belongs to the shared quest table, so its reward type is changed for the test
        // and put back in the finally block even when a check fails.
        var quest = GlobalData.g_QuestTemplateMgr.GetTemplate(2)!;
        byte kind = quest.RewardType;
        // Type 7 pays nothing, which separates moving on to the next quest from paying: money and
        // hooks must stay equal while the quest ID, count and flags change.
        quest.RewardType = 7;
        try
        {
            record.m_QuestID = 2;
            record.m_finishQuest = true;
            record.m_QuestCount = quest.Count;
            uint money = record.m_dwMoney;
            ushort hooks = record.m_wNeedle;
            screen.questpopup = true;
            screen.m_flagPopup = true;
            screen.m_pPopup = new GameObject("quest popup fixture");
            game.Tap(SeaPixel);
            Assert.Equal(quest.OpenQuestID, record.LoadQuest());
            Assert.Equal(0, record.LoadQuestCount());
            Assert.False(record.LoadFinishQuest());
            Assert.True(record.LoadQuestNewCheck());
            Assert.False(screen.questpopup);
            Assert.Equal((money, hooks), (record.m_dwMoney, record.m_wNeedle));
        }
        finally
        {
            quest.RewardType = kind;
        }
    }

    // (reward type, amount) -> what grows, up to its type's top.
    [Theory]
    [InlineData((byte)0, uint.MaxValue - 5u)]
    [InlineData((byte)3, 65530u)]
    [InlineData((byte)4, uint.MaxValue - 5u)]
    [InlineData((byte)6, 10u)]
    public void Quest_rewards_stop_at_the_top_of_their_stock(byte kind, uint before)
    {
        switch (kind)
        {
            case 0: record.m_dwMoney = before; break;
            case 3: record.m_wNeedle = (ushort)before; break;
            case 4: record.CapsuleItemXP = before; break;
            case 6: record.CapsuleItemSTime = before; break;
        }
        // Hooks at 65530 plus 20 would be 65550 and stop at 65535, while kind 6 goes from 10 to 30
        // without meeting its top.
        screen.GrantQuestReward(kind, 20);
        uint after = kind switch { 0 => record.LoadMoney(), 3 => record.LoadNeedle(), _ => kind == 4 ? record.CapsuleItemXP : record.CapsuleItemSTime };
        uint top = kind == 3 ? ushort.MaxValue : uint.MaxValue;
        // Added as ulong so the expected value cannot wrap: uint.MaxValue - 5 plus 20 would come
        // out as 14 in uint.
        Assert.Equal((uint)Math.Min((ulong)before + 20, top), after);
    }

    [Fact]
    public void Quest_reward_types_past_six_give_nothing()
    {
        var r = record;
        // A snapshot of seven stocks, compared whole after the first type past the range and after
        // the largest byte.
        var before = (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, r.CapsuleItemXP, r.CapsuleItemCoin, r.CapsuleItemSTime, GlobalData.g_AquaSlotTemplateMgr.m_FishFood);
        screen.GrantQuestReward(7, 100);
        screen.GrantQuestReward(255, 100);
        Assert.Equal(before, (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, r.CapsuleItemXP, r.CapsuleItemCoin, r.CapsuleItemSTime, GlobalData.g_AquaSlotTemplateMgr.m_FishFood));
    }

    [Fact]
    public void The_lure_effect_reward_runs_half_an_hour_and_keeps_the_ad_boat_away()
    {
        record.m_wflagAdBoat = true;
        // The flag is a request that the next frame takes up and lowers again.
        GlobalData.ADLureEffect = true;
        game.Step();
        Assert.False(GlobalData.ADLureEffect);
        Assert.True(record.LoadLureEffect());
        // Thirty minutes are 1800 seconds; 1799 is accepted because the frame that starts the
        // effect may already count some time off it.
        Assert.InRange(record.m_wLureEffectTime, 1799, 1800);
        Assert.False(record.m_wflagAdBoat);
        Assert.True(screen.boatHide);
        Assert.True(screen.m_pADBuffIcon!.ActiveSelf);
    }

    [Fact]
    public void The_secret_button_and_its_clock_follow_the_stage()
    {
        // The stage is open for 125 seconds but not entered, so the button that leads in shows,
        // with 2 minutes and 5 seconds on its clock.
        record.OpenSecretStage(125, enter: false);
        game.Step();
        Assert.True(screen.m_pSecretBtn!.ActiveSelf);
        Assert.False(screen.m_pSecretOffBtn!.ActiveSelf);
        Assert.Equal("2:05", screen.m_pUILabelSecretBtnTime!.Text);
    }

    [Theory]
    [InlineData(300, "5:00")]
    [InlineData(65, "1:05")]
    [InlineData(0, "0:00")]
    public void Clocks_show_minutes_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, FightingUI.MinutesSeconds(seconds));
}
