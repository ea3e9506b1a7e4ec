/*
 * Checks which widgets, texts and sprites the fishing screen shows for a given record. Most tests
 * go through EnterFishing, which lets the test change the record, loads the scene a second time,
 * steps one frame and returns the new screen. Creating the screen reloads the record, so a set-up
 * must save what it changes or the value is lost. The opening camera test uses the screen from the
 * first boot instead, and two theories call static helpers directly.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>What the fishing screen shows when it is entered, from the record it finds.</summary>
public sealed class FishingSetUpTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows sit on both sides of the border: 2017 is the last reel of the first set and 2018
    /// the first of the second.
    /// </summary>
    [Theory]
    [InlineData((ushort)2000, "a01")]
    [InlineData((ushort)2017, "a01")]
    [InlineData((ushort)2018, "b01")]
    [InlineData((ushort)2023, "b01")]
    public void Reels_from_2018_on_take_the_second_reel_sprites(ushort reel, string set) =>
        Assert.Equal(set, FightingUI.ReelSpriteSet(reel));

    [Fact]
    public void The_reel_widgets_show_the_equipped_reels_sprites()
    {
        var screen = game.EnterFishing(r =>
        {
            r.m_wReel = 2018;
            r.SaveReel();
        });
        // The set name is the ending of all three sprites, so reel, spinner and background must
        // change together.
        Assert.Equal("IM_reel_b01", screen.m_pReel!.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("IM_reel_spin_b01", screen.m_pUITweenRotationReelSpin!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("IM_reel_dn_b01", game.Find<UISprite>(FightingUI.FightHudWidgets.Sprite_ReelBackground).SpriteName);
    }

    [Theory]
    [InlineData((ushort)4, false)]
    [InlineData((ushort)5, true)]
    public void Five_fish_light_the_reward_button(ushort count, bool lit)
    {
        var screen = game.EnterFishing(r =>
        {
            r.m_wRewardFishCount = count;
            r.SaveRewardFishCount();
        });
        // The target of five is part of the text, and reaching it switches the coin and all three
        // animations on together; at 4 the "off" picture covers for them.
        Assert.Equal($"{count}/5", screen.Hud.m_pUILabelRewardCount!.Text);
        Assert.Equal(!lit, screen.Hud.m_pRewardOff!.ActiveSelf);
        Assert.Equal(lit, screen.Hud.m_pRewardCoin!.ActiveSelf);
        Assert.Equal(lit, screen.Hud.m_pTweenAlphaRewardIcon!.Enabled);
        Assert.Equal(lit, screen.Hud.m_pTweenScaleRewardCount!.Enabled);
        Assert.Equal(lit, screen.Hud.m_pRewardButtonScale!.Enabled);
    }

    [Theory]
    [InlineData((ushort)9, "Lv.10", false)]
    [InlineData((ushort)10, "7/21", true)]
    public void The_secret_count_opens_at_level_10(ushort level, string text, bool white)
    {
        var screen = game.EnterFishing(r =>
        {
            // Level 9 is just too low, so the label names the level needed; at 10 it turns white
            // and shows the saved 7 of 21.
            r.m_wLevel = level;
            r.SaveLevel();
            r.SecretOpenCount = 7;
            r.SaveSecretOpenCount();
        });
        var label = game.Find<UILabel>(FightingUI.HudWidgets.Secret_Open_Count);
        Assert.Same(screen.Hud.m_pUILabelSecretCount, label);
        Assert.Equal(text, label.Text);
        Assert.Equal(white, label.Color == Color.White);
    }

    // (rod, smelting state at entry, button shown, state after).
    [Theory]
    [InlineData((ushort)1000, 3, false, 3)]
    [InlineData((ushort)1001, 3, true, 3)]
    [InlineData((ushort)1001, 1, false, 2)]
    public void The_smelting_button_needs_every_starting_item_replaced(ushort rod, int smelting, bool shown, int after)
    {
        // Only the rod varies, with 1000 as the starting one; the other three items are already
        // replaced. With all four replaced, state 3 shows the button, while state 1 keeps it
        // hidden and is moved on to 2 in the save.
        var screen = game.EnterFishing(r =>
        {
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine) = (rod, (ushort)2001, (ushort)3001, (ushort)4001);
            r.SaveRod();
            r.SaveReel();
            r.SaveLure();
            r.SaveLine();
            r.m_flagSmelting = smelting;
            r.SaveFlagSmelting();
        });
        Assert.Equal(shown, screen.m_pSmeltingButton!.ActiveSelf);
        Assert.Equal(after, screen.m_pMyChar.LoadFlagSmelting());
    }

    [Fact]
    public void Entering_the_secret_stage_after_ten_catches_starts_a_new_treasure_cycle()
    {
        var screen = game.EnterFishing(r =>
        {
            r.OpenSecretStage(300);
            // Ten catches complete a cycle, which is what makes this entry reset the count and the
            // treasure check.
            r.m_rewardGetNum = 10;
            r.SaveRewardGetNum();
            r.m_flagTreasureCheck = true;
            r.SaveFlagTreasureCheck();
            // Lies outside both ranges checked below, so numbers left undrawn would be noticed.
            r.m_wRewardTreasureNum[0] = r.m_wRewardTreasureNum[1] = -1;
        });
        var record = screen.m_pMyChar;
        Assert.Equal(0, record.LoadRewardGetNum());
        Assert.False(record.LoadFlagTreasureCheck());
        // The two ranges split the ten catches between them, 0 to 5 and 6 to 9, so the two numbers
        // can never be the same.
        Assert.InRange(record.LoadRewardTreasureNum(0), 0, 5);
        Assert.InRange(record.LoadRewardTreasureNum(1), 6, 9);
        Assert.True(screen.m_pSecretStageTime!.ActiveSelf);
        Assert.False(screen.m_pShopButton!.ActiveSelf);
        Assert.False(screen.m_pChallengeTime!.ActiveSelf);
    }

    /// <summary>
    /// Yards are cut down, not rounded: 100 m is about 109.4 yards and gives 109, and 0.9 m is
    /// about 0.98 and gives 0. Metres keep their fraction.
    /// </summary>
    [Theory]
    [InlineData(100f, true, "109yd")]
    [InlineData(100f, false, "100m")]
    [InlineData(100.5f, false, "100.5m")]
    [InlineData(0.9f, true, "0yd")]
    public void The_reach_shows_in_metres_or_whole_yards(float metres, bool yards, string text) =>
        Assert.Equal(text, FightingUI.ReachText(metres, yards));

    [Fact]
    public void The_reach_label_adds_the_line_its_upgrades_and_a_running_line_buff()
    {
        var screen = game.EnterFishing(r =>
        {
            r.m_flagUSAUnit = true;
            r.SaveUnit();
        });
        var record = screen.m_pMyChar;
        // A new player's first line reaches 120 m: 131 whole yards.
        Assert.Equal("131yd", screen.Hud.m_pUILabelMaxDistance!.Text);
        // The buff is set on the live record after entry, so the label changes only once
        // UnitChange writes it again.
        record.m_isSpecialBuff = true;
        record.SetSpecialBuffItem(Brinewake.Data.eSpecialBuff.Line);
        screen.UnitChange(true);
        // The line buff's 30 m more: 150 m.
        Assert.Equal("164yd", screen.Hud.m_pUILabelMaxDistance.Text);
        screen.UnitChange(false);
        Assert.Equal("150m", screen.Hud.m_pUILabelMaxDistance.Text);
        // The buff is still running, yet the reach falls back to 120 m: the secret stage leaves it
        // out.
        record.SecretMode = true;
        screen.UnitChange(false);
        Assert.Equal("120m", screen.Hud.m_pUILabelMaxDistance.Text);
    }

    [Theory]
    [InlineData(true, 30, 40)]
    [InlineData(false, 60, 70)]
    public void The_first_entry_waits_for_the_opening_camera_move(bool tutorialDone, int notYet, int ready)
    {
        // Takes the screen of the boot itself, because EnterFishing would make this a later entry,
        // without the camera move.
        var screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        screen.m_pMyChar.m_flagTutorial = tutorialDone;
        game.Step(notYet);
        Assert.False(screen.m_pReel!.ActiveSelf);
        // Steps only the frames still missing, 40 - 30 = 10 in the first row. The two checks thus
        // enclose the moment of readiness without fixing its exact frame.
        game.Step(ready - notYet);
        Assert.True(screen.m_pReel.ActiveSelf);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.True(screen.Hud.m_pLabelMapName!.ActiveSelf);
    }

    [Fact]
    public void A_later_entry_is_ready_at_once_with_the_display_hidden_that_waits_for_its_moment()
    {
        // Nothing is set up; the second load alone makes this a later entry, and its single frame
        // is enough to be ready.
        var screen = game.EnterFishing(_ => { });
        Assert.True(screen.m_pReel!.ActiveSelf);
        Assert.False(screen.Hud.m_pLabelMapName!.ActiveSelf);
        foreach (var hidden in new[] { screen.Hud.m_pMyInfo, screen.Hud.m_pSmeltingTutorial, screen.m_pHook_Ads, screen.Hud.m_pAdBoatBanner,
                     screen.m_pBuffIconGroup, screen.m_BuffIcon, screen.m_pScreenShotLogo, screen.m_pSecretBackBg, screen.m_pQuestBtn })
            Assert.False(hidden!.ActiveSelf, hidden.Name);
        Assert.True(screen.m_pQuestUI!.ActiveSelf);
    }
}
