/*
 * Plays one set of rules over the solo fight and the battle fight, with the fight's kind as the
 * first value of each row. Most cases build a FightUnderWay of that kind, act on the screen
 * through its Fight property and read the outcome through View or the screen's own fields. The
 * case about hidden widgets boots the scene or the match itself, because it looks before a cast.
 * Each test disposes of what it built when it ends, so no fight carries over to the next row.
 */
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Tests.Battle;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The rules both fights share, run over the solo and the battle fight alike.</summary>
public sealed class SharedFightTests
{
    // The band is 0.2 to 0.8, both ends inside. A breach loses the solo fight (phase -1) and holds
    // the battle's player with the gauge back at 0.5, the fight going on.
    [Theory]
    [InlineData(FightKind.Solo, 0.2f, false)]
    [InlineData(FightKind.Solo, 0.5f, false)]
    [InlineData(FightKind.Solo, 0.8f, false)]
    [InlineData(FightKind.Solo, 0.19f, true)]
    [InlineData(FightKind.Solo, 0.81f, true)]
    [InlineData(FightKind.Battle, 0.19f, true)]
    [InlineData(FightKind.Battle, 0.2f, false)]
    [InlineData(FightKind.Battle, 0.8f, false)]
    [InlineData(FightKind.Battle, 0.81f, true)]
    public void A_gauge_outside_0_2_to_0_8_breaches_the_band_on_the_first_frame(FightKind kind, float gauge, bool breach)
    {
        using var fight = new FightUnderWay(kind);
        fight.StillFrameAt(gauge);
        Assert.Equal(breach, fight.BreachTaken);
        // Solo rows stop after the phase check, so the match state and the gauge below are
        // compared for battle rows only.
        if (kind == FightKind.Solo)
        {
            Assert.Equal(breach ? FightPhase.Idle : FightPhase.Fight, fight.View.Phase);
            return;
        }
        Assert.Equal(breach ? eMultiGameState.Holding : eMultiGameState.Playing, fight.BattleState);
        // Without a breach the row's own gauge must come back exactly, with no tolerance, so the
        // frame may not wind or slacken it: 0.2 stays 0.2, while 0.19 comes back as 0.5.
        Assert.Equal(breach ? 0.5f : gauge, fight.View.Gauge);
        Assert.Equal(FightPhase.Fight, fight.View.Phase);
    }

    // Before the first cast the fight's panel, reel and strike marks are found and hidden, their tweens off.
    [Theory]
    [InlineData(FightKind.Solo)]
    [InlineData(FightKind.Battle)]
    public void The_fight_widgets_are_found_and_hidden_before_the_first_cast(FightKind kind)
    {
        // One of the two is null in each row, and a using declaration skips a null at the end. The
        // choice of f below depends on the battle being there whenever the solo game is not.
        using var solo = kind == FightKind.Solo ? GameDriver.Boot("Fishing") : null;
        using var battle = kind == FightKind.Battle ? new BattleMatch() : null;
        var f = solo != null ? solo.ReadyScreen().Fight : battle!.Screen.Fight;
        var hidden = new[] { f.m_pTensionUI, f.m_pUISpriteOnReel, f.m_pStrikingDummy, f.m_pStrikingPoint, f.m_pStrikeLight,
            f.m_pStrikeStartArrow, f.m_pStrikeEndArrow, f.m_pStrikeBuff, f.m_pFishIcon, f.m_pStrikeFishIconBackImg };
        // The widget's name is the failure message, since the list alone would not tell which of
        // them was left showing.
        Assert.All(hidden, go => Assert.False(go!.ActiveSelf, go.Name));
        // Assert.All passes on an empty list, so the blur sprites must first be shown to have been
        // found.
        Assert.NotEmpty(f.m_pReelSpinBlur);
        Assert.All(f.m_pReelSpinBlur, b => Assert.False(b.ActiveSelf));
        Assert.False(f.m_pUITweenRotationReelSpin!.Enabled);
        Assert.False(f.m_pStrikeFishIconScale!.Enabled);
        // The two warning labels are hidden by their alpha, so they are left out of the list of
        // inactive objects above.
        Assert.Equal(0f, f.m_pUILabelLow!.Alpha);
        Assert.Equal(0f, f.m_pUILabelHigh!.Alpha);
        Assert.NotNull(f.m_pStrikeBuffLightObject);
    }

    // Closing the strike window (callback 1003) ends a strike under way with the one-second surge of
    // a strike (not a tension stop's); with no strike under way there is no surge.
    [Theory]
    [InlineData(FightKind.Solo, true)]
    [InlineData(FightKind.Solo, false)]
    [InlineData(FightKind.Battle, true)]
    [InlineData(FightKind.Battle, false)]
    public void Closing_the_strike_window_ends_the_strike_with_a_surge_only_when_one_was_under_way(FightKind kind, bool striking)
    {
        using var fight = new FightUnderWay(kind);
        var f = fight.Fight;
        // Cleared first, so that a raised flag at the end can only come from the steps below.
        f.m_flagBuffTensionStopEnd = false;
        if (striking) f.StartStrike();
        f.Screen.OnCallBackResult(1003, null);
        Assert.Equal(striking, f.m_flagBuffTensionStopEnd);
        // This second flag tells the two surges apart: the end of a tension stop (callback 1007)
        // raises both flags, the end of a strike only the first.
        Assert.False(f.m_flagTensionStopEnd);
        Assert.False(f.Striking);
        Assert.False(f.m_flagStrikingCheck);
        Assert.Equal(FightPhase.Fight, fight.View.Phase);
    }

    // The fish icon's animation: (fight, callbacks in order, the fish's HP, the name prefix left).
    public static TheoryData<FightKind, int[], int, string> FishIcon()
    {
        var rows = new TheoryData<FightKind, int[], int, string>();
        foreach (var kind in new[] { FightKind.Solo, FightKind.Battle })
        {
            // In these rows 1201 asks for the fever look, 1200 for the normal one and 1202 for the
            // dead one.
            rows.Add(kind, new[] { 1201 }, 100, "IC_fish_fever");
            rows.Add(kind, new[] { 1201, 1200 }, 100, "IC_fish_normal");
            rows.Add(kind, new[] { 1202 }, 0, "IC_fish_death");
            // A later 1200 or 1201 must not bring a fish with no HP back to life on the icon.
            rows.Add(kind, new[] { 1202, 1200 }, 0, "IC_fish_death");
            rows.Add(kind, new[] { 1202, 1201 }, 0, "IC_fish_death");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(FishIcon))]
    public void The_fish_icon_shows_the_fish_state_and_stays_dead(FightKind kind, int[] ids, int hp, string prefix)
    {
        using var fight = new FightUnderWay(kind);
        var f = fight.Fight;
        // A fresh animation and a fresh fish stand in the fight, so the prefix read at the end was
        // written by the callbacks under test.
        f.m_pUISpriteAnimationFishIcon = new GameObject("Fish icon fixture").AddComponent<UISpriteAnimation>();
        f.m_pFish = new GameObject("Fish fixture").AddComponent<FishObject>();
        f.m_pFish.m_nHp = hp;
        foreach (var id in ids) f.Screen.OnCallBackResult(id, null);
        Assert.Equal(prefix, f.m_pUISpriteAnimationFishIcon.NamePrefix);
    }

    [Theory]
    [InlineData(FightKind.Solo)]
    [InlineData(FightKind.Battle)]
    public void The_held_panel_sinks_to_sixty_below_and_the_shake_swells_the_distance_label(FightKind kind)
    {
        using var fight = new FightUnderWay(kind);
        var screen = fight.Fight;
        // Type 1 lowers the panel a little per call. The 120 calls are enough to reach the bottom,
        // and the result shows that the panel stops at -60 instead of sinking on.
        for (int i = 0; i < 120; i++) screen.UpdateTensionUIPosEffect(1);
        Assert.Equal(-60f, screen.m_pTensionUI!.Transform.LocalPosition.Y, 3);
        // A single call of type 3 is one step of the shake: the extra distance goes to 1, the
        // sound flag goes up and the label swells to 1.7.
        screen.UpdateTensionUIPosEffect(3);
        Assert.Equal(1f, screen.ShakePlusDistance);
        Assert.True(screen.m_flagRodShakeSoundCheck);
        Assert.Equal(1.7f, screen.m_pUILabelDistance!.Transform.LocalScale.X, 3);
        // Type 4 undoes the shake in one call: distance, sideways offset, sound flag and label
        // scale all return to rest.
        screen.UpdateTensionUIPosEffect(4);
        Assert.Equal(0f, screen.ShakePlusDistance);
        Assert.Equal(0f, screen.m_pTensionUI.Transform.LocalPosition.X);
        Assert.False(screen.m_flagRodShakeSoundCheck);
        Assert.Equal(1f, screen.m_pUILabelDistance.Transform.LocalScale.X, 3);
    }

    // Reel spin: (type, reel scale, spin tween on, blur shown, tween duration; none: the wobble keeps it).
    [Theory]
    [InlineData(FightKind.Solo, 1, 1f, true, false, 0.65f)]
    [InlineData(FightKind.Solo, 2, 1.1f, true, true, 0.3f)]
    [InlineData(FightKind.Solo, 3, 1f, false, false, null)]
    [InlineData(FightKind.Solo, 4, 1f, true, false, 10f)]
    [InlineData(FightKind.Battle, 1, 1f, true, false, 0.65f)]
    [InlineData(FightKind.Battle, 2, 1.1f, true, true, 0.3f)]
    [InlineData(FightKind.Battle, 3, 1f, false, false, null)]
    [InlineData(FightKind.Battle, 4, 1f, true, false, 10f)]
    public void The_reel_spins_by_type(FightKind kind, int type, float scale, bool spinning, bool blur, float? duration)
    {
        using var fight = new FightUnderWay(kind);
        var screen = fight.Fight;
        var spin = screen.m_pUITweenRotationReelSpin!;
        // Kept for type 3, whose row gives no duration: the spin tween must then still have the
        // one it had before the call.
        float before = spin.Duration;
        screen.ReelSpin(type);
        Assert.Equal(scale, screen.m_pReel!.Transform.LocalScale.X, 3);
        Assert.Equal(spinning, spin.Enabled);
        Assert.All(screen.m_pReelSpinBlur, b => Assert.Equal(blur, b.ActiveSelf));
        Assert.Equal(duration ?? before, spin.Duration, 3);
    }

    [Theory]
    [InlineData(FightKind.Solo)]
    [InlineData(FightKind.Battle)]
    public void The_idle_reel_wobbles_by_four_degrees_a_step(FightKind kind)
    {
        using var fight = new FightUnderWay(kind);
        var screen = fight.Fight;
        var spin = screen.m_pUITweenRotationReelSpin!.Transform;
        // The battle's reel has turned on the way to the bite; the wobble is counted from rest.
        spin.LocalRotation = Quaternion.Identity;
        screen.ReelSpin(3);
        Assert.Equal(-4f, NormalisedZ(spin.LocalEulerAngles.Z), 2);
        // Type 0 is no known spin, so the angle must stay at -4 and not go on to -8.
        screen.ReelSpin(0);
        Assert.Equal(-4f, NormalisedZ(spin.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Brings an angle read as 0 to 360 into the range around zero: 356 becomes -4, while 180 and
    /// below stay as they are.
    /// </summary>
    private static float NormalisedZ(float z) => z > 180f ? z - 360f : z;

    [Theory]
    [InlineData(FightKind.Solo, 0)]
    [InlineData(FightKind.Solo, 5)]
    [InlineData(FightKind.Battle, 0)]
    [InlineData(FightKind.Battle, 5)]
    public void An_unknown_reel_spin_changes_nothing(FightKind kind, int type)
    {
        using var fight = new FightUnderWay(kind);
        var reel = fight.Fight.m_pReel!.Transform;
        // The known types set a scale of 1 or 1.1, so a reel left at 2 proves that none of them
        // ran. Types 0 and 5 lie just outside the known 1 to 4.
        reel.LocalScale = new Vector3(2f);
        var spin = fight.Fight.m_pUITweenRotationReelSpin!;
        bool enabled = spin.Enabled;
        fight.Fight.ReelSpin(type);
        Assert.Equal(new Vector3(2f), reel.LocalScale);
        Assert.Equal(enabled, spin.Enabled);
    }
}
