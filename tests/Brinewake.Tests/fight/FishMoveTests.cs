using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The hooked fish's movement: the approach, the distance bands, the buffs' pulls, reach and the line's end.</summary>
public sealed class FishMoveTests : IDisposable
{
    private readonly FishObjectFight fight = new();
    private const float Frame = 1f / 60f;

    public void Dispose() => fight.Dispose();

    // Line stat, fish level, line length → the start distance: level + 0.65 L, or level × 10 + 30, never past 0.9 L.
    [Theory]
    [InlineData(0, 1, 100f, 66f)]
    [InlineData(200, 1, 100f, 40f)]
    [InlineData(200, 10, 100f, 75f)]
    [InlineData(300, 10, 100f, 90f)]
    [InlineData(0, 40, 100f, 90f)]
    public void The_fight_starts_within_nine_tenths_of_the_line(int lineStat, int level, float line, float start)
    {
        fight.Record.m_wItemData[3] = (ushort)lineStat;
        var fish = fight.Fish(FishObjectFight.Row(level: (ushort)level), line);
        Assert.Equal(start, fish.StartDistance(), 3);
    }

    [Fact]
    public void The_hooked_fish_swims_out_in_two_seconds_and_starts_the_fight()
    {
        var fish = fight.Fish(FishObjectFight.Row(level: 1), 100f);
        fight.Game.Step();
        fight.PlainPlayer();
        fish.Enabled = false;
        fish.ChangeStatus(1);
        Assert.Equal(11f, fish.m_fDistance);
        for (int i = 0; i < 60; i++) fish.Step(Frame);
        Assert.Equal(1, fish.m_nStatus);
        Assert.Equal(12.5f, fish.m_vFishPos.Z, 1);
        for (int i = 0; i < 61; i++) fish.Step(Frame);
        Assert.Equal(2, fish.m_nStatus);
        Assert.Equal(66f, fish.m_fDistance);
        Assert.Equal(15f, fish.m_vFishPos.Z);
    }

    // The fight movement runs only while the screen fights (phase 3).
    [Theory]
    [InlineData(FightPhase.Bite, false)]
    [InlineData(FightPhase.Landing, false)]
    [InlineData(FightPhase.Fight, true)]
    public void The_fish_moves_only_in_the_fight_phase(FightPhase phase, bool moves)
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 60f);
        fight.Screen.m_nPhase = phase;
        fish.Step(Frame);
        Assert.Equal(moves, fish.m_fDistance != 60f);
    }

    // HP share → the band's held pull X and let-go pull Y for dex 2, rarity 3, map 1, equal strength and levels, the
    // reel stat 0 (R 0), escape 1, no shake, T 1; the marker 0 leaves m_fHpDistance as it is.
    [Theory]
    [InlineData(1000, 1f, 3.8f, 0f)]
    [InlineData(900, 1f, 3.8f, 0f)]
    [InlineData(899, 4.2f, 4.9f, 0f)]
    [InlineData(750, 4.2f, 4.9f, 0f)]
    [InlineData(749, 2.9f, 2.4f, 0f)]
    [InlineData(500, 2.9f, 2.4f, 0f)]
    [InlineData(300, 4.2f, 2.8f, 0f)]
    [InlineData(299, 7.9f, 2f, 1f)]
    [InlineData(100, 7.9f, 2f, 1f)]
    [InlineData(99, 22f, 1.2f, 2f)]
    [InlineData(0, 10f, 0.2f, 2f)]
    public void Each_hp_band_has_its_pulls(int hp, float held, float letGo, float marker)
    {
        var fish = fight.Fighting(FishObjectFight.Row(hp: 1000), 60f);
        fish.m_nHp = hp;
        fish.m_fDieDistance = 30f;
        var (x, y, m) = fish.Band(MoveTerms.Of(fish));
        Assert.Equal(held, x, 3);
        Assert.Equal(letGo, y, 3);
        Assert.Equal(marker, m);
    }

    [Fact]
    public void A_heal_out_of_the_low_bands_keeps_their_marker()
    {
        var fish = fight.Fighting(FishObjectFight.Row(hp: 1000), 60f);
        fish.m_nHp = 299;
        fish.Step(Frame);
        Assert.Equal(1f, fish.m_fHpDistance);
        fish.SetFishHP(0.5f);
        fish.Step(Frame);
        Assert.Equal(1f, fish.m_fHpDistance);
    }

    // Let go at full HP: Y 3.8 per A (0.5 s) → 7.6 m/s; a distance factor of 1 doubles it.
    [Theory]
    [InlineData(0f, 7.6f)]
    [InlineData(1f, 15.2f)]
    public void Letting_go_the_fish_swims_out_faster_under_the_distance_buff(float distanceUp, float perSecond)
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 30f);
        fish.m_pEventMgr!.m_fDistanceUp = distanceUp;
        for (int i = 0; i < 60; i++) fish.Distance(Frame);
        Assert.Equal(30f + perSecond, fish.m_fDistance, 2);
    }

    [Fact]
    public void During_a_tension_stop_the_held_reel_still_gives_line()
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 30f);
        fish.m_pEventMgr!.m_flagTensionStop = true;
        fish.TugStatus(true);
        for (int i = 0; i < 60; i++) fish.Distance(Frame);
        Assert.Equal(32f, fish.m_fDistance, 2);
    }

    // A dead fish under a held reel comes in by a third of its death distance per A seconds and is 0 below 2.5 m.
    [Fact]
    public void A_dead_fish_comes_in_and_snaps_to_zero()
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 30f);
        fish.m_nHp = 0;
        fish.m_fDieDistance = 30f;
        fish.TugStatus(true);
        for (int i = 0; i < 30; i++) fish.Distance(Frame);
        Assert.Equal(20f, fish.m_fDistance, 2);
        while (fish.m_fDistance > 0f && fish.m_fDistance < 30f) fish.Distance(Frame);
        Assert.Equal(0f, fish.m_fDistance);
        fish.Distance(Frame);
        Assert.True(fish.m_vFishPos.Z <= FishObject.ReachDepth);
    }

    [Fact]
    public void Within_reach_the_fish_lands_and_the_screen_starts_the_landing()
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 2f);
        fish.m_nHp = 0;
        fish.TugStatus(true);
        fish.Step(Frame);
        Assert.Equal(2, fish.m_nStatus);
        fish.Step(Frame);
        Assert.Equal(3, fish.m_nStatus);
        Assert.Equal(FightPhase.Landing, fight.Screen.FightView.Phase);
    }

    [Fact]
    public void At_the_end_of_the_line_the_fight_fails()
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 99.99f, line: 100f);
        fish.Step(Frame);
        Assert.Equal(FightPhase.Idle, fight.Screen.FightView.Phase);
        Assert.False(fight.Screen.m_flagTensionFail);
    }

    // x against the zones at depth 23: edge beyond 1.6 or -3.2, middle within -0.5..0.1 (both open).
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.1f, false)]
    [InlineData(-0.5f, false)]
    [InlineData(1.7f, true)]
    [InlineData(1f, false)]
    public void The_camera_is_re_aimed_only_on_entering_the_edge_or_the_middle(float x, bool aimed)
    {
        var fish = fight.Fighting(FishObjectFight.Row(), 200f, line: 1000f);
        fish.m_fFishSpeed = 0f;
        fish.m_fStartDistance = 10f;
        fish.m_vFishPos = new Vector3(x, 0f, 23f);
        fish.m_flagCheckCameraLookAt = true;
        fish.Step(Frame);
        Assert.Equal(aimed, fish.m_flagCheckCameraLookAt);
    }

    // Distance, imperial units → the label and whether the danger sign shows (from 0.9 of a 100 m line).
    [Theory]
    [InlineData(42.26f, false, "42.3m", false)]
    [InlineData(89.9f, false, "89.9m", false)]
    [InlineData(90f, false, "90.0m", true)]
    [InlineData(50f, true, "54.7yd", false)]
    public void The_distance_label_reads_metres_or_yards_and_turns_red_near_the_end(float distance, bool yards, string text, bool danger)
    {
        var label = new GameObject("distance").AddComponent<UILabel>();
        var sign = new GameObject("danger");
        var fish = fight.Fighting(FishObjectFight.Row(), distance, line: 100f);
        fish.SetFishUI(label, null, null, null, sign, null);
        fight.Record.m_flagUSAUnit = yards;
        fish.m_fFishSpeed = 0f;
        fish.m_pEventMgr!.m_flagTensionStop = true;
        fish.m_nHp = 0;
        fish.Step(Frame);
        Assert.Equal(text, label.Text);
        Assert.Equal(danger, sign.ActiveSelf);
        Assert.Equal(danger ? Color.Red : Color.White, label.Color);
    }
}
