/*
 * Checks how a hooked fish gets its stats and hit points from a table row and the player record,
 * and how hits, heals and jumps change it. FishObjectFight supplies the fish: Fish makes one from
 * a row, and Fighting also places it in the fight. Gear and mode flags have to be in the record
 * before the fish is made, because its hit points and its copy of the row come from them. Tests
 * call HitDamage for a single figure, or fill m_fAttackTime and call HitStep to apply a hit.
 */
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The hooked fish: its row and hit points, the hits and their caps, heals and reports.</summary>
public sealed class FishObjectTests : IDisposable
{
    private readonly FishObjectFight fight = new();
    private const float Frame = 1f / 60f;

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_new_fish_has_its_clips_its_mouth_and_the_line_length()
    {
        // Set before the fish is made, which takes its line length at creation: this counter plus
        // the line template's m_wData[3].
        fight.Record.m_LineUpCounter = 7;
        var fish = fight.Fish(FishObjectFight.Row());
        foreach (var clip in new[] { "f_idle", "f_jump", "f_struggle", "f_swim", "f_fightingjump", "f_landingjump" })
            Assert.NotNull(fish.m_pAnimation![clip]);
        Assert.Equal(FishModels.MouthName, fish.GetMouthDummy()!.GameObject.Name);
        Assert.Equal(FishObject.LineLength(fight.Record), fish.m_fMaxLineDistance);
        Assert.Equal(7f + fight.Record.GetLineTemplate()!.m_wData[3], FishObject.LineLength(fight.Record), 3);
    }

    // Gear (rod, line), challenge count (0 none), retry, tutorial finished → HP of a 1000 HP row.
    [Theory]
    [InlineData(1001, 4001, 0, false, true, 1000)]
    [InlineData(1005, 4001, 0, false, true, 1100)]
    [InlineData(1005, 4005, 0, false, true, 1200)]
    [InlineData(1001, 4001, 2, false, true, 1400)]
    [InlineData(1001, 4001, 0, true, true, 900)]
    [InlineData(1001, 4001, 0, false, false, 200)]
    [InlineData(1005, 4001, 1, true, false, 237)]
    public void The_hit_points_follow_gear_challenge_retry_and_tutorial(int rod, int line, int challenge, bool retry, bool tutorialDone, int hp)
    {
        var r = fight.Record;
        (r.m_wRod, r.m_wLine) = ((ushort)rod, (ushort)line);
        r.m_flagChallenge = challenge > 0;
        r.m_wChallengeCount = (ushort)challenge;
        r.m_flagRetry = retry;
        r.m_flagTutorial = tutorialDone;
        var fish = fight.Fish(FishObjectFight.Row(hp: 1000));
        Assert.Equal(hp, fish.m_nMaxHp);
        Assert.Equal(hp, fish.m_nHp);
    }

    // A retry lowers the fight's strength by 2, never below 0; the table's row is never written.
    [Theory]
    [InlineData(10, 8)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void A_retry_lowers_the_strength_of_the_fights_copy_only(int str, int fought)
    {
        fight.Record.m_flagRetry = true;
        var row = FishObjectFight.Row(str: (ushort)str);
        var fish = fight.Fish(row);
        // The strength is unsigned, so 1 - 2 has to be held at 0; wrapped round it would be 65535.
        Assert.Equal(fought, fish.GetFishTemplate()!.m_wStr);
        Assert.Equal(str, row.m_wStr);
        Assert.NotSame(row, fish.GetFishTemplate());
    }

    [Fact]
    public void The_secret_stage_draws_its_stats_onto_the_copy()
    {
        var r = fight.Record;
        r.SecretMode = true;
        r.m_wLevel = 9;
        // Each value lies outside the range expected below, so a stat that was not drawn anew
        // would show. With player level 9 and strength 5 the fish gets level 10 to 12 and strength
        // 6 to 8.
        var row = FishObjectFight.Row(level: 40, str: 50, dex: 30, dp: 200);
        var fought = fight.Fish(row).GetFishTemplate()!;
        Assert.InRange(fought.m_wLevel, 10, 12);
        Assert.InRange(fought.m_wStr, r.m_wStr + 1, r.m_wStr + 3);
        Assert.InRange(fought.m_wDP, 75, 85);
        Assert.InRange(fought.m_wDex, 3, 4);
        Assert.Equal((40, 50, 30, 200), (row.m_wLevel, row.m_wStr, row.m_wDex, row.m_wDP));
    }

    // Attack 10 × 110 against DP 10: base 10 at equal levels; the strike count multiplies, r adds 0 to 9.
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 11)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(4, 15)]
    [InlineData(5, 10)]
    public void A_hit_follows_the_damage_formula(int strikes, int least)
    {
        var fish = fight.Fish(FishObjectFight.Row());
        // The rows fit factors of 1.1, 1.2, 1.3 and 1.5 for one to four strikes, and a count of 5
        // is back at the plain base. Twenty tries vary the random part, whose whole spread of 0 to
        // 9 is allowed.
        fight.Screen.m_nStrikingCount = strikes;
        for (int i = 0; i < 20; i++) Assert.InRange(fish.HitDamage(), least, least + 9);
    }

    // Map 1, 10000 HP: a hit above a twentieth becomes 476 to 485.
    [Fact]
    public void A_hit_above_the_first_cap_becomes_about_a_map_plus_twentieth()
    {
        // Drives the raw hit far above 10000 / 20 = 500. The capped hit is 10000 / 21 = 476 with 0
        // to 9 added.
        fight.Record.m_wAtk = 60000;
        var fish = fight.Fish(FishObjectFight.Row(hp: 10000));
        for (int i = 0; i < 20; i++) Assert.InRange(fish.HitDamage(), 476, 485);
    }

    // A scored strike with the lure effect on multiplies past the first cap; the second cap (map + 14) holds it.
    [Fact]
    public void A_scored_strike_is_held_by_the_second_cap()
    {
        var r = fight.Record;
        r.m_wAtk = 60000;
        r.m_wLureEffect = true;
        r.m_wItemData[2] = 500;
        var fish = fight.Fish(FishObjectFight.Row(hp: 10000));
        OpenScoredStrike(fish);
        // 10000 / 16 is 625, and the random part adds up to 9. That is above the 485 the first cap
        // would allow.
        for (int i = 0; i < 20; i++) Assert.InRange(fish.HitDamage(), 625, 634);
    }

    // Strike damage below twice the fish's level turns the multiplier negative: the hit is 0, not a heal.
    [Fact]
    public void A_hit_never_heals_the_fish()
    {
        var fish = fight.Fighting(FishObjectFight.Row(level: 150), 30f);
        OpenScoredStrike(fish);
        Assert.Equal(0, fish.HitDamage());
        // Fills the hit timer so that a hit falls due in this step; otherwise unchanged hit points
        // would prove nothing.
        fish.m_fAttackTime = fight.Record.m_fAttackSpeed;
        fish.HitStep(Frame);
        Assert.Equal(fish.m_nMaxHp, fish.m_nHp);
        Assert.Equal(0, fish.m_nDamage);
    }

    /// <summary>
    /// Puts the fish in a scored strike: the striking flag on its event manager and on the screen,
    /// and the reel held. The fish must already have its event manager, as Fish and Fighting give
    /// it.
    /// </summary>
    private void OpenScoredStrike(FishObject fish)
    {
        fish.m_pEventMgr!.m_flagStriking = true;
        fish.TugStatus(true);
        fight.Screen.m_flagStriking = true;
    }

    // Level 1: a heavy hit each int(10000 / 25.5) = 392 of damage, no remainder carried.
    [Fact]
    public void The_heavy_hit_report_restarts_its_count()
    {
        var fish = fight.Fish(FishObjectFight.Row(hp: 10000));
        // Two short of 392, so a hit of 10 or more passes the mark. The count goes to 0 instead of
        // keeping the excess, and the second hit's count equals its own damage.
        fish.m_nEventFishHp = 390;
        fish.m_fAttackTime = 1f;
        fish.HitStep(Frame);
        Assert.Equal(0, fish.m_nEventFishHp);
        Assert.Equal(10000 - fish.m_nDamage, fish.m_nHp);
        fish.m_fAttackTime = 1f;
        fish.HitStep(Frame);
        Assert.Equal(fish.m_nDamage, fish.m_nEventFishHp);
    }

    [Fact]
    public void Hits_come_once_per_hit_interval_and_stop_at_no_hp()
    {
        var fish = fight.Fish(FishObjectFight.Row(hp: 1000));
        fish.m_nHp = 30;
        int hits = 0;
        int hp = fish.m_nHp;
        // Five seconds hold about ten hit intervals of 0.5 s, far more than 30 hit points last at
        // 10 or more a hit, so the hits end because the fish is dead.
        for (int i = 0; i < 60 * 5; i++)
        {
            fish.HitStep(Frame);
            if (fish.m_nHp != hp) hits++;
            hp = fish.m_nHp;
        }
        Assert.True(fish.FishDie());
        Assert.InRange(hits, 1, 3);
        Assert.Equal(fish.m_fDistance, fish.m_fDieDistance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_or_negative_hit_interval_is_held_at_its_minimum(float attackSpeed)
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 30f);
        // Set after Fighting, which puts the plain player's 0.5 back. Distance moves the fish per
        // hit interval, so an interval of 0 would make the distance infinite or not a number.
        fight.Record.m_fAttackSpeed = attackSpeed;
        fish.Distance(Frame);
        Assert.True(float.IsFinite(fish.m_fDistance));
        Assert.Equal(FishObject.MinAttackInterval, FishObject.AttackInterval(fight.Record));
    }

    [Theory]
    [InlineData(100, 0.25f, 350)]
    [InlineData(900, 0.5f, 1000)]
    public void A_heal_gives_back_a_share_up_to_the_maximum(int hp, float share, int healed)
    {
        var fish = fight.Fish(FishObjectFight.Row(hp: 1000));
        fish.m_nHp = hp;
        // The share is of the maximum, not of what is missing: 100 + 0.25 × 1000 is 350, and 900 +
        // 500 stops at 1000.
        fish.SetFishHP(share);
        Assert.Equal(healed, fish.m_nHp);
    }

    [Fact]
    public void The_event_jump_turns_leaps_and_turns_back()
    {
        var fish = fight.Fish(FishObjectFight.Row());
        fight.Game.Step();
        // A negative sideways speed makes the fish turn to 270 degrees for the leap; it must be
        // back at 180 once the clip has ended.
        fish.m_fFishSpeed = -0.02f;
        fish.FishEventJump();
        Assert.Equal(270f, fish.Transform.LocalEulerAngles.Y, 2);
        Assert.True(fish.m_pAnimation!.IsPlaying("f_fightingjump"));
        fight.Game.RunUntil(() => !fish.m_pAnimation.IsPlaying("f_fightingjump"), 200, "the jump to end");
        fight.Game.Step(3);
        Assert.Equal(180f, fish.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_escape_jump_leaves_the_fish_escaped_and_still()
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 30f);
        fish.FishFailJump();
        // Taken after the jump has begun. Holding the reel and stepping would move and hit a
        // fighting fish, but status 4 must leave place and hit points alone.
        var pos = fish.m_vFishPos;
        fish.TugStatus(true);
        fish.Step(Frame);
        Assert.Equal(4, fish.m_nStatus);
        Assert.Equal(pos, fish.m_vFishPos);
        Assert.Equal(fish.m_nMaxHp, fish.m_nHp);
    }

    [Fact]
    public void The_hp_sprite_fills_by_the_hp_share_from_white_to_red()
    {
        var hp = new Engine.Core.GameObject("hp").AddComponent<UISprite>();
        var fish = fight.Fighting(FishObjectFight.Row(hp: 1000), 30f);
        fish.SetFishUI(null, null, hp, null, null, null);
        fish.m_nHp = 250;
        fish.Step(Frame);
        Assert.Equal(0.25f, hp.FillAmount, 3);
        // Red stays at 1 while green and blue follow the share, so a full fish is white and 250 of
        // 1000 gives 0.25.
        Assert.Equal(new Engine.Core.Color(1f, 0.25f, 0.25f), hp.Color);
    }

    [Fact]
    public void In_battle_every_31st_hit_raises_the_later_hits_by_1000()
    {
        var fish = fight.Fish(FishObjectFight.Row());
        fish.VSMode = true;
        for (int hit = 1; hit <= 31; hit++)
        {
            // Fills the timer so that each step is one hit. The 31st sets the bonus, and the next
            // hit is 1000 plus the plain 10 to 19; the row's 100000 hit points keep the fish alive
            // and the caps out of reach.
            fish.m_fAttackTime = 1f;
            fish.HitStep(Frame);
            Assert.Equal(hit < 31 ? 0f : 1000f, fish.m_fMultiTimeDmg);
        }
        Assert.InRange(fish.HitDamage(), 1010, 1019);
    }
}
