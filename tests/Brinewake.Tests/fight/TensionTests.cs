using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The tension fight in the real "Fishing" scene, headless at 60 frames a second (one step of 1/60 s a frame).</summary>
public sealed class TensionTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly FishObject fish;
    private readonly EventMgr buffs;

    // A fish of strength 30 and level 10 against a player of strength 10 and level 10 at attack speed 1:
    // E = (1.0 × 20 × (30 + 50) / (10 + 50) × 1 + 130) × 1.1 × 0.001 × 0.6 / 60 = 0.00172333 per step.
    private const float Pull = 0.00172333f;

    public TensionTests()
    {
        screen = game.ReadyScreen();
        fish = new GameObject("Fish fixture").AddComponent<FishObject>();
        fish.SetFishTemplate(new FishTemplate { m_wStr = 30, m_wLevel = 10, m_wMapID = 1, m_bRarity = 1, m_fLength = 3000f, m_nHp = 10000 });
        buffs = new EventMgr(screen, fish);
        screen.m_pFish = fish;
        screen.m_pEventMgr = buffs;
        var me = screen.m_pMyChar;
        me.m_wStr = 10;
        me.m_wLevel = 10;
        me.m_fAttackSpeed = 1f;
        me.m_wUAtk = 0f;
        me.m_wItemData[0] = 0;
        me.m_flagChallenge = false;
        screen.m_nPhase = FightPhase.Fight;
        screen.m_fTensionGauge = 0.5f;
    }

    public void Dispose() => game.Dispose();

    public enum Case { Held, Released, ReleasedLow, HeldHigh, StopReleased, SurgeAfterStop, SurgeAfterStrike, ReversedHeld, ReversedReleased, Dead, Strike, StrikeFarCrazy, StrikeLastFarCrazy, StrikeLastNear, StopHeld, NoAttackSpeed, Challenge }

    // (case, gauge before, gauge after one step), worked out by hand from the rules.
    public static TheoryData<Case, float, float> Steps => new()
    {
        { Case.Held, 0.5f, 0.5f + Pull },
        { Case.Released, 0.5f, 0.5f - Pull * 2.5f },
        { Case.ReleasedLow, 0.32f, 0.319f },
        { Case.HeldHigh, 0.788f, 0.7884f },
        { Case.StopReleased, 0.5f, 0.5f - Pull * 3f },
        { Case.SurgeAfterStop, 0.5f, 0.5f + Pull * 4f },
        { Case.SurgeAfterStrike, 0.5f, 0.5f + Pull * 3f },
        { Case.ReversedHeld, 0.5f, 0.5f - Pull },
        { Case.ReversedReleased, 0.5f, 0.5f - Pull * 2.5f },
        { Case.Dead, 0.5f, 0.4983f },
        // (0 + 20) × 10/10 × 0.001 × 0.6 / 60 on a near map, first striking point.
        { Case.Strike, 0.5f, 0.5002f },
        // Crazy strike on map 6 at count 2: (2 × -0.5 - 5) × 30 × 8/10 × 0.00001.
        { Case.StrikeFarCrazy, 0.5f, 0.49856f },
        // Count 4 on map 6, crazy: -(4 × 0.5 + 5) × 30 × 6/10 × 0.00001.
        { Case.StrikeLastFarCrazy, 0.5f, 0.49874f },
        { Case.StrikeLastNear, 0.5f, 0.5f },
        // The tension stop's jitter on a near map starts downwards by 0.003.
        { Case.StopHeld, 0.5f, 0.497f },
        // An attack speed of 0 counts as the minimum 0.1: the slow fall is 0.001 / 0.1.
        { Case.NoAttackSpeed, 0.3f, 0.29f },
        // A challenge at count 2 doubles the strength: 30 × 2 = 60, E = (20 × 110 / 60 + 130) × 1.1 × 0.00001.
        { Case.Challenge, 0.5f, 0.5018333f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void One_step_of_the_tension_rules_moves_the_gauge_as_worked_out(Case c, float before, float after)
    {
        bool held = c is not (Case.Released or Case.ReleasedLow or Case.StopReleased or Case.ReversedReleased or Case.NoAttackSpeed);
        var row = fish.GetFishTemplate()!;
        switch (c)
        {
            case Case.StopReleased or Case.StopHeld: buffs.m_flagTensionStop = true; break;
            case Case.SurgeAfterStop: screen.m_flagBuffTensionStopEnd = screen.Fight.m_flagTensionStopEnd = true; break;
            case Case.SurgeAfterStrike: screen.m_flagBuffTensionStopEnd = true; break;
            case Case.ReversedHeld or Case.ReversedReleased: buffs.m_fReverseA = -1f; break;
            case Case.Dead: fish.m_nHp = 0; break;
            case Case.Strike: screen.m_flagStriking = true; break;
            case Case.StrikeFarCrazy or Case.StrikeLastFarCrazy or Case.StrikeLastNear:
                screen.m_flagStriking = true;
                screen.m_nStrikingCount = c == Case.StrikeFarCrazy ? 2 : 4;
                if (c != Case.StrikeLastNear)
                {
                    row.m_wMapID = 6;
                    buffs.m_fPowerStrike = -1f;
                }
                break;
            case Case.NoAttackSpeed: screen.m_pMyChar.m_fAttackSpeed = 0f; break;
            case Case.Challenge:
                screen.m_pMyChar.m_flagChallenge = true;
                screen.m_pMyChar.m_wChallengeCount = 2;
                break;
        }
        screen.m_fTensionGauge = before;
        screen.UpdateTensionGage(held);
        Assert.Equal(after, screen.FightView.Gauge, 6);
    }

    [Fact]
    public void Letting_go_without_the_tension_stop_cancels_the_surge()
    {
        screen.m_flagBuffTensionStopEnd = true;
        screen.UpdateTensionGage(false);
        Assert.False(screen.FightView.SurgeDue);
    }

    [Fact]
    public void The_surge_lasts_one_second_of_holding()
    {
        screen.OnCallBackResult(1007, null);
        Assert.True(screen.FightView.SurgeDue);
        Assert.True(screen.Fight.m_flagTensionStopEnd);
        HoldFor(58);
        Assert.True(screen.FightView.SurgeDue);
        HoldFor(4);
        Assert.False(screen.FightView.SurgeDue);
        screen.m_fTensionGauge = 0.5f;
        screen.UpdateTensionGage(true);
        Assert.Equal(0.5f + Pull, screen.FightView.Gauge, 6);
    }

    [Fact]
    public void The_random_factor_is_drawn_every_five_seconds_as_one_or_one_point_one()
    {
        var seen = new HashSet<float>();
        for (int i = 0; i < 40 * 300; i++)
        {
            screen.m_fTensionGauge = 0.5f;
            screen.UpdateTensionGage(true);
            seen.Add(screen.m_fTensionGaugeChangeValue);
        }
        Assert.Equal(new[] { 1.0f, 1.1f }, seen.Order().ToArray());
    }

    [Fact]
    public void A_frame_applies_the_rates_by_its_scaled_time()
    {
        Time.TimeScale = 0.5f;
        game.Step();
        screen.m_fTensionGauge = 0.5f;
        screen.UpdateTensionGage(false);
        Time.TimeScale = 1f;
        Assert.Equal(0.5f - Pull * 2.5f * 0.5f, screen.FightView.Gauge, 6);
    }

    // Holding and letting go through the reel button: the touch pulls the button into its on-zone.
    [Fact]
    public void Winding_the_reel_button_raises_the_tension_and_letting_go_lowers_it()
    {
        var button = game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);
        game.Press(button);
        Assert.False(screen.FightView.ReelHeld);
        float pressed = screen.FightView.Gauge;
        game.Host.Input.MoveTo(new Vector2(button.X, 20f));
        game.Step();
        Assert.True(screen.FightView.ReelHeld);
        Assert.True(fish.m_flagTug);
        float wound = screen.FightView.Gauge;
        Assert.Equal(pressed + Pull, wound, 6);
        game.Step(10);
        Assert.True(screen.FightView.Gauge > wound);
        Assert.True(screen.m_pTensionUI!.Transform.LocalPosition.Y < 0f);

        game.Release(new Vector2(button.X, 20f));
        Assert.False(screen.FightView.ReelHeld);
        Assert.False(fish.m_flagTug);
        float given = screen.FightView.Gauge;
        game.Step(10);
        Assert.True(screen.FightView.Gauge < given);
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
    }

    // A player who winds below 0.4 and lets go above 0.6 keeps the fish on the line; when the fish
    // comes within reach (its notice) the landing rolls its length and waits for a tap.
    [Fact]
    public void Keeping_the_gauge_in_its_band_with_the_reel_button_holds_the_fish_until_it_is_landed()
    {
        var button = game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);
        var low = new Vector2(button.X, 20f);
        bool holding = false;
        float lowest = 1f, highest = 0f;
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            float gauge = screen.FightView.Gauge;
            lowest = MathF.Min(lowest, gauge);
            highest = MathF.Max(highest, gauge);
            if (!holding && gauge < 0.4f)
            {
                game.Press(button);
                game.Host.Input.MoveTo(low);
                holding = true;
            }
            else if (holding && gauge > 0.6f)
            {
                game.Release(low);
                holding = false;
                continue;
            }
            game.Step();
        }
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
        Assert.InRange(lowest, 0.3f, 0.45f);
        Assert.InRange(highest, 0.55f, 0.7f);
        if (holding) game.Release(low);

        screen.OnCallBackResult(1100, null);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 5 * 60, "the landing and the length roll");
        Assert.InRange(screen.m_fFishLength, 30f, 45f);
        Assert.EndsWith("cm", screen.m_pUILabelLength!.Text);
    }

    [Fact]
    public void Holding_too_long_loses_the_fish_with_the_tension_notice()
    {
        screen.m_pRod = new GameObject("Rod fixture").AddComponent<RodObject>();
        var button = game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);
        game.Press(button);
        game.Host.Input.MoveTo(new Vector2(button.X, 20f));
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Idle, 60 * 60, "the tension failure");
        Assert.Equal(FishFight.TensionHigh, screen.FightView.Gauge);
        Assert.True(screen.m_flagTensionFail);
        Assert.False(screen.m_pReel!.ActiveSelf);
        Assert.False(screen.m_pTensionUI!.ActiveSelf);
        Assert.Equal(10f, screen.FightView.Rod!.Transform.Position.X);
        // The notice waits for the fish's two escape jumps.
        int jumps = (int)(2f * fish.m_pAnimation!["f_fightingjump"]!.Length * 60f);
        game.Step(jumps - 2);
        Assert.Equal(0, screen.m_wTutorialPhase);
        game.RunUntil(() => screen.m_wTutorialPhase == 8, 4, "the failure notice");
        Assert.Equal(13, screen.m_wTutorialTextID);
    }

    [Fact]
    public void Letting_the_gauge_fall_below_the_band_fails_at_its_low_edge()
    {
        screen.m_fTensionGauge = 0.2005f;
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Idle, 60, "the tension failure");
        Assert.Equal(FishFight.TensionLow, screen.FightView.Gauge);
        Assert.True(screen.m_flagTensionFail);
    }

    // The gauge's fill, needle, tint and warning labels: (gauge, low label alpha, high label alpha, tinted).
    [Theory]
    [InlineData(0.25f, 1f, 0f, true)]
    [InlineData(0.29f, 0.75f, 0f, true)]
    [InlineData(0.5f, 0f, 0f, false)]
    [InlineData(0.71f, 0f, 0.75f, true)]
    [InlineData(0.75f, 0f, 1f, true)]
    public void The_gauge_warns_near_its_edges(float gauge, float low, float high, bool tinted)
    {
        // A very fast reel keeps the gauge where it is for the frame.
        screen.m_pMyChar.m_fAttackSpeed = 10000f;
        screen.m_fTensionGauge = gauge;
        game.Step();
        var fill = screen.m_pTextureTensionGauge!;
        Assert.Equal(screen.FightView.Gauge, fill.FillAmount, 5);
        Assert.Equal(low, screen.m_pUILabelLow!.Alpha, 2);
        Assert.Equal(high, screen.m_pUILabelHigh!.Alpha, 2);
        Assert.Equal(tinted, fill.Color != Color.White);
        // The needle turns about the dial's centre, on the strike marks' scale.
        float needle = (fill.Transform.Parent!.LocalEulerAngles.Z + 540f) % 360f - 180f;
        Assert.Equal(FightWidgets.GaugeAngle(screen.FightView.Gauge), needle, 2);
    }

    // The first held frame after a release starts the drag vibration (450 ms on, 30 ms off), unless a strike is being scored.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_held_frame_starts_the_drag_vibration_unless_a_strike_is_scored(bool striking, bool vibrates)
    {
        screen.m_pMyChar.m_flagVibration = true;
        var button = game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);
        game.Press(button);
        screen.m_flagStriking = striking;
        int before = Brinewake.Engine.Platform.Haptics.VibrateCount;
        game.Host.Input.MoveTo(new Vector2(button.X, 20f));
        game.Step();
        Assert.True(screen.FightView.ReelHeld);
        Assert.Equal(vibrates ? before + 1 : before, Brinewake.Engine.Platform.Haptics.VibrateCount);
        if (vibrates) Assert.Equal(new long[] { 450, 30 }, Brinewake.Engine.Platform.Haptics.LastPattern);
        game.Step(5);
        Assert.Equal(vibrates ? before + 1 : before, Brinewake.Engine.Platform.Haptics.VibrateCount);
        game.Release(new Vector2(button.X, 20f));
    }

    // The fish icon follows the fish through the fight: where the fish goes, the icon goes, and back.
    [Fact]
    public void The_fish_icon_follows_the_fish_through_the_fight()
    {
        var icon = screen.m_pFishIcon!.Transform;
        // Held where the test puts it: the fish's own swimming stands still.
        fish.ChangeStatus(4);
        fish.Transform.Position = new Vector3(0f, -0.5f, 12f);
        game.Step(2);
        var first = icon.Position;
        fish.Transform.Position = new Vector3(2f, -0.5f, 12f);
        game.Step();
        var moved = icon.Position;
        Assert.True(moved.X > first.X + 1f, $"the icon stayed at {first} while the fish swam right");
        fish.Transform.Position = new Vector3(0f, -0.5f, 12f);
        game.Step();
        // Back over the fish; the camera rides the swell meanwhile, so only near where it was.
        Assert.True(MathF.Abs(icon.Position.X - first.X) < (moved.X - first.X) / 4f, $"the icon at {icon.Position} is not back near {first}");
    }

    private void HoldFor(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            screen.m_fTensionGauge = 0.5f;
            screen.UpdateTensionGage(true);
        }
    }
}
