/*
 * Checks what ResetFight leaves behind on the screen, in the player record and in the saved
 * values. Most tests set record fields and widget states away from the expected outcome, call
 * ResetFight directly and compare labels, icons and flags; one plays a whole fight with
 * FightPlayer and reaches the reset through the release button. The phase at the moment of the
 * call matters, since it tells a landed fish from a lost one. The Load methods are read beside the
 * live fields to show that a change was also saved.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fight reset: what it brings back, what it hands out, and the special buff's one way to start.</summary>
public sealed class FightResetTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly MyObject record;

    public FightResetTests()
    {
        screen = game.ReadyScreen();
        record = screen.m_pMyChar;
        // These two objects start active, so finding them hidden afterwards is the work of the
        // reset.
        screen.Result.m_pChallenge = new GameObject("Sprite_Challenge fixture");
        screen.Result.m_pFailFish = new GameObject("FailFish fixture");
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_challenge_keeps_its_mark_and_clock(bool challenge)
    {
        record.m_flagChallenge = challenge;
        record.m_wChallengeCount = 3;
        // Set beforehand to show who clears it: a challenge leaves it false, a plain fight leaves
        // it true.
        record.m_flagCasting = true;
        screen.ResetFight();
        Assert.Equal(challenge, screen.Result.m_pChallenge!.ActiveSelf);
        Assert.Equal(challenge, screen.m_pChallengeTime!.ActiveSelf);
        Assert.Equal(!challenge, record.m_flagCasting);
        if (challenge) Assert.Equal(("x3", "800", "3"), (screen.Hud.m_pUILabelChallengeCount!.Text, screen.Hud.m_pUILabelChallengeCoin!.Text, screen.Hud.m_pUILabelChallengeHook!.Text));
        Assert.False(screen.Result.m_pFailFish!.ActiveSelf);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
    }

    [Fact]
    public void After_a_landed_fight_the_ready_state_and_the_next_aim_show_nothing_of_the_last_fish()
    {
        var rig = screen.m_pCameraAni!;
        // The camera's resting pose, taken before the cast; the moves of the fight must bring it
        // back here.
        var (rigPosition, rigAngles) = (rig.Transform.LocalPosition, rig.Transform.LocalEulerAngles);
        var fight = new FightPlayer(screen);
        // At most five minutes of play. The range leaves out Idle, so a lost fish ends the loop
        // too, and the wait for WaitTap below then fails.
        for (int frame = 0; frame < 5 * 3600 && screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight; frame++)
        {
            fight.Play();
            game.Step();
        }
        fight.Hold(false);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 600, "the rolled length");
        var hp = screen.GetUIGameObject(FightingUI.FishStateWidgets.Sprite_HP)!.GetComponent<UISprite>()!;
        // A landed fish must have drained the bar, or the full bar found after the reset would
        // prove nothing.
        Assert.True(hp.FillAmount < 1f, $"the landed fish left its HP bar at {hp.FillAmount}");
        // A point clear of the result buttons, so that the tap only moves the screen on.
        var beside = new System.Numerics.Vector2(Engine.Core.Screen.Width * 0.75f, Engine.Core.Screen.Height * 0.55f);
        game.Tap(beside);
        // The buttons grow in by a tween; the tap waits until the first has nearly its full size.
        game.RunUntil(() => screen.Result.m_pTweenScaleButton[0]!.Transform.LocalScale.X > 0.9f, 600, "the result buttons");
        game.Tap(FightingUI.ResultWidgets.Button_Release);
        game.RunUntil(() => screen.ActivePopup, 60, "the release's popup");
        game.Tap(beside);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        // One more second, in which a leftover animation or tween would show itself.
        game.Step(60);

        Assert.False(screen.Casting.m_pTensionCasting!.ActiveSelf);
        Assert.False(rig.IsPlaying());
        Assert.InRange(System.Numerics.Vector3.Distance(rigPosition, rig.Transform.LocalPosition), 0f, 0.001f);
        Assert.InRange(System.Numerics.Vector3.Distance(rigAngles, rig.Transform.LocalEulerAngles), 0f, 0.01f);
        Assert.Equal("0.0m", screen.m_pUILabelDistance!.Text);
        Assert.Equal((1f, Color.White), (hp.FillAmount, hp.Color));

        // The next aim shows the dial with a fresh fish state.
        fight.Hold(true);
        game.RunUntil(() => screen.m_nCastingPhase == 1, 60, "the aim");
        Assert.True(screen.Casting.m_pTensionCasting.ActiveSelf);
        Assert.Equal("0.0m", screen.m_pUILabelDistance.Text);
        Assert.Equal((1f, Color.White), (hp.FillAmount, hp.Color));
    }

    [Fact]
    public void A_pending_level_up_goes_before_the_map_reward()
    {
        // Both notices are pending, and one reset hands out only one. The first takes the level-up
        // and leaves the map reward flagged and the money untouched; the second takes the reward.
        record.m_flagLevelUp = true;
        screen.Result.m_flagBookReward = true;
        uint money = record.m_dwMoney;
        screen.ResetFight();
        Assert.Equal((12, 17), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.False(record.m_flagLevelUp);
        Assert.True(screen.Result.m_flagBookReward);
        Assert.Equal(money, record.m_dwMoney);
        // The first notice is cleared by hand to make room for the next.
        screen.m_wTutorialPhase = 0;
        screen.ResetFight();
        Assert.Equal((13, 21), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.False(screen.Result.m_flagBookReward);
    }

    [Theory]
    [InlineData((ushort)1000, false)]
    [InlineData((ushort)1000, true)]
    [InlineData((ushort)1001, true)]
    public void The_starting_rod_leaves_the_smelting_button_as_it_was(ushort rod, bool shownBefore)
    {
        (record.m_wRod, record.m_wReel, record.m_wLure, record.m_wLine) = (rod, (ushort)2001, (ushort)3001, (ushort)4001);
        screen.m_pSmeltingButton!.SetActive(shownBefore);
        screen.ResetFight();
        Assert.Equal(rod != 1000 || shownBefore, screen.m_pSmeltingButton.ActiveSelf);
    }

    [Theory]
    [InlineData((ushort)4, (ushort)9, false, "Lv.10")]
    [InlineData((ushort)5, (ushort)10, true, "2/21")]
    public void The_reward_button_and_the_secret_count_are_redrawn(ushort fish, ushort level, bool lit, string secret)
    {
        // Four of five fish leave the button off and the fifth lights it. The secret label depends
        // on the level: 9 shows the level needed, Lv.10, while 10 shows the count, 2/21.
        record.m_wRewardFishCount = fish;
        record.m_wLevel = level;
        record.SecretOpenCount = 2;
        screen.ResetFight();
        Assert.Equal($"{fish}/5", screen.Hud.m_pUILabelRewardCount!.Text);
        Assert.Equal(lit, screen.Hud.m_pRewardCoin!.ActiveSelf);
        Assert.Equal(!lit, screen.Hud.m_pRewardOff!.ActiveSelf);
        Assert.Equal(secret, screen.Hud.m_pUILabelSecretCount!.Text);
    }

    [Fact]
    public void In_the_secret_stage_the_tenth_catch_starts_a_new_treasure_cycle()
    {
        record.SecretMode = true;
        // Ten catches complete a cycle: the counter returns to 0 and two new treasure catches are
        // drawn, one from 0 to 5 and one from 6 to 9. The values are read back through the Load
        // methods, so they must have been saved.
        record.m_rewardGetNum = 10;
        record.m_flagTreasureCheck = true;
        screen.canOut = false;
        screen.ResetFight();
        Assert.Equal(0, record.LoadRewardGetNum());
        Assert.False(record.LoadFlagTreasureCheck());
        Assert.InRange(record.LoadRewardTreasureNum(0), 0, 5);
        Assert.InRange(record.LoadRewardTreasureNum(1), 6, 9);
        Assert.True(screen.canOut);
        Assert.False(screen.m_pShopButton!.ActiveSelf);
        Assert.True(screen.m_pSecretStageTime!.ActiveSelf);
        // Four catches are mid-cycle, so the reset must keep the drawn numbers.
        record.m_rewardGetNum = 4;
        record.m_wRewardTreasureNum[0] = 3;
        screen.ResetFight();
        Assert.Equal(3, record.m_wRewardTreasureNum[0]);
    }

    [Fact]
    public void In_the_secret_stage_the_reset_puts_the_secret_mark_away_and_keeps_the_way_back()
    {
        // The stage open: secret mode would otherwise end at the next frame.
        (record.SecretMode, record.m_flagOpenSecret, record.m_wSecretOpenTime) = (true, true, 600);
        var mark = screen.GetUIGameObject(FightingUI.ResultWidgets.Sprite_Secret)!;
        var pop = mark.GetComponent<TweenScale>()!;
        pop.PlayFromStart();
        game.Step(60);
        // The pop has made the mark visible, which gives the reset something to put away.
        Assert.NotEqual(Vector3.Zero, mark.Transform.LocalScale);
        screen.m_pPause!.GetComponent<UISprite>()!.SpriteName = "3_back";
        screen.ResetFight();
        Assert.False(pop.Enabled);
        Assert.Equal(Vector3.Zero, mark.Transform.LocalScale);
        Assert.Equal("3_back", screen.m_pPause!.GetComponent<UISprite>()!.SpriteName);
        // Outside secret mode the same reset gives the pause button its menu sprite again.
        record.SecretMode = false;
        screen.ResetFight();
        Assert.Equal("1_menu+", screen.m_pPause.GetComponent<UISprite>()!.SpriteName);
    }

    // The first line's 120 m, 3 upgrades, the aquarium's 7 and the fourth treasure page at level 2
    // (2 × 50) make 230 m; a running line buff adds 30 outside secret mode. (units, line buff, secret, label).
    [Theory]
    [InlineData(false, false, false, "230m")]
    [InlineData(true, false, false, "251yd")]
    [InlineData(false, true, false, "260m")]
    [InlineData(true, true, false, "284yd")]
    [InlineData(false, true, true, "230m")]
    public void The_reach_label_adds_the_line_its_upgrades_and_buffs_in_the_players_unit(bool yards, bool lineBuff, bool secret, string label)
    {
        record.m_wLine = 4000;
        (record.m_LineUpCounter, record.m_wTreasureBuff[3], record.m_flagUSAUnit) = (3, 2, yards);
        // Index 3 is the line's place here, as it is in m_wTreasureBuff. The sum is 120 + 3 + 7 +
        // 100 = 230 m, about 251.5 yards, and the label drops the fraction: 251yd. With the buff,
        // 260 m is about 284.3 yards, shown as 284yd.
        GlobalData.g_AquaSlotTemplateMgr.m_AquaBuff[3] = 7;
        (record.m_isSpecialBuff, record.m_SpecialBuffType) = (lineBuff, lineBuff ? eSpecialBuff.Line : eSpecialBuff.Max);
        record.SetSpecialBuffItem(record.m_SpecialBuffType);
        record.SecretMode = secret;
        screen.ResetFight();
        Assert.Equal(0f, record.m_wULine);
        Assert.Equal(label, screen.Hud.m_pUILabelMaxDistance!.Text);
    }

    // (phase the fight ended in, special fish, kind drawn) -> the buff starts.
    [Theory]
    [InlineData(FightPhase.Result, true, eSpecialBuff.Reel, true)]
    [InlineData(FightPhase.Idle, true, eSpecialBuff.Reel, false)]
    [InlineData(FightPhase.Result, false, eSpecialBuff.Reel, false)]
    [InlineData(FightPhase.Result, true, eSpecialBuff.Max, false)]
    public void Only_a_landed_special_fish_with_its_kind_drawn_starts_the_special_buff(FightPhase phase, bool special, eSpecialBuff kind, bool starts)
    {
        record.m_isSpecialBuff = false;
        record.m_isSpecialFish = special;
        record.m_SpecialBuffType = kind;
        // The phase stands for the outcome: Result means the fish was landed, Idle that it was
        // lost.
        screen.m_nPhase = phase;
        screen.ResetFight();
        Assert.Equal(starts, record.m_isSpecialBuff);
        Assert.Equal(starts, record.LoadIsSpecialBuff());
        // A kind that starts no buff is thrown away: Reel drawn for a lost fish ends as Max, both
        // live and saved.
        Assert.Equal(starts ? kind : eSpecialBuff.Max, record.m_SpecialBuffType);
        Assert.Equal(starts ? kind : eSpecialBuff.Max, record.LoadSpecialBuffType());
        Assert.Equal(starts, screen.m_BuffIcon!.ActiveSelf);
        Assert.Equal(starts, screen.Hud.m_BuffIconList[(int)eSpecialBuff.Reel]!.ActiveSelf);
    }

    [Fact]
    public void A_lost_special_fish_leaves_the_running_buff_as_it_was()
    {
        record.m_SpecialBuffType = eSpecialBuff.Rod;
        // The kind is set before the buff is switched on. Unlike in the cases above, a buff is
        // already running, so losing the fish must not reset the kind to Max.
        screen.Hud.SetBuffActive(true);
        record.m_wSpecialBuffTime = 120;
        record.m_isSpecialFish = true;
        screen.m_nPhase = FightPhase.Idle;
        screen.ResetFight();
        Assert.True(record.m_isSpecialBuff);
        Assert.Equal(120, record.m_wSpecialBuffTime);
        Assert.Equal(eSpecialBuff.Rod, record.m_SpecialBuffType);
    }
}
