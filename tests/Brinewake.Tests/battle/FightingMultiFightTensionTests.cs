/*
 * Tests the tension gauge in a fight that is already under way: the constructor hooks a fish from
 * a fixed seed before each test. The gauge is either placed by hand and tested for one frozen
 * frame, or moved by calling UpdateTensionGage directly and measuring the difference. The match
 * clock, strike stage, buff and player damage are set straight on the shared state to select the
 * rule under test.
 */
using Brinewake.Battle;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Tests.Fight;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Battle;

/// <summary>The tension band and its hold, the gauge's rules in strikes and on a dead fish, and the reel's spin.</summary>
public sealed class FightingMultiFightTensionTests : IDisposable
{
    private readonly BattleMatch battle = new();
    private FightingMultiUI Screen => battle.Screen;

    public FightingMultiFightTensionTests()
    {
        Random.InitState(5);
        battle.HookTheFish();
    }

    public void Dispose()
    {
        // The time scale is static, so a test that fails inside a frozen frame would otherwise
        // leave the game stopped for the next one.
        Time.TimeScale = 1f;
        battle.Dispose();
    }

    // One fight frame with the game stopped: the gauge does not move before the band is tested.
    private void StillFrameAt(float gauge)
    {
        Time.TimeScale = 0f;
        Screen.Fight.m_fTensionGauge = gauge;
        battle.Game.Step();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The length is the smaller of 2 and the clock less one: 80, 4 and 3 all give 2 s, 2 gives 1
    /// s, and 1 gives a hold that ends almost at once.
    /// </summary>
    [Theory]
    [InlineData(80, 2)]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void A_hold_lasts_2_s_or_one_second_less_than_the_clock(ushort clock, int seconds)
    {
        battle.R.m_wMultiTime = clock;
        // A gauge of 0.19 is low enough to leave the band and start a hold; when the hold ends the
        // gauge is back at the middle, 0.5.
        StillFrameAt(0.19f);
        Assert.Equal(eMultiGameState.Holding, battle.State);
        int frames = battle.Game.RunUntil(() => battle.State == eMultiGameState.Playing, 4 * 60, "the end of the hold");
        Assert.InRange(frames, seconds * 60 - 1, seconds * 60 + 3);
        Assert.Equal(0.5f, Screen.FightView.Gauge, 2);
    }

    [Fact]
    public void No_reeling_during_a_hold()
    {
        StillFrameAt(0.19f);
        battle.Game.Step();
        Assert.Equal(eMultiGameState.Holding, battle.State);
        Assert.False(Screen.FightView.ReelHeld);
        Assert.False(Screen.m_flagCheckButtonReel);
        float gauge = Screen.FightView.Gauge;
        // Thirty frames are half a second, less than a full hold of 2 s, so the gauge must not
        // have moved at all.
        battle.Game.Step(30);
        Assert.Equal(gauge, Screen.FightView.Gauge);
    }

    [Fact]
    public void A_reverse_strike_pulls_the_gauge_down_and_a_normal_one_up_less_at_each_stage()
    {
        var buffs = Screen.FightView.Buffs!;
        Screen.m_flagStriking = true;
        // The gauge is put back to 0.5 before each update, so the result is the change made by
        // that one update at the given stage.
        float Change(int stage)
        {
            Screen.Fight.StrikingCount = stage;
            Screen.Fight.m_fTensionGauge = 0.5f;
            Screen.UpdateTensionGage(true);
            return Screen.FightView.Gauge - 0.5f;
        }
        buffs.m_fPowerStrike = 1f;
        float first = Change(0), third = Change(2);
        Assert.True(first > third && third > 0f, $"{first} then {third}");
        Assert.Equal(1f, Screen.FightView.Fish!.m_fCrazyValue);
        // By stage 4 a normal strike no longer moves the gauge.
        Assert.Equal(0f, Change(4));
        buffs.m_fPowerStrike = -1f;
        float reverse = Change(0);
        // A reverse strike pulls down five times as far as a normal one lifts at the same stage: a
        // rise of 0.002 would become a fall of 0.01.
        Assert.Equal(-5f * first, reverse, 5);
        Assert.Equal(0.3f, Screen.FightView.Fish!.m_fCrazyValue);
    }

    [Fact]
    public void Reeling_a_dead_fish_jitters_the_gauge_by_0_0017_a_step()
    {
        // Damage equal to the maximum empties the shared health, and the fish is dead after the
        // next frame.
        battle.R.m_MultiPlayerInfoList[0].Damage = Screen.FightView.Fish!.m_nMaxHp;
        battle.Game.Step();
        Assert.True(Screen.FightView.Fish!.FishDie());
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            float before = Screen.FightView.Gauge;
            Screen.UpdateTensionGage(true);
            // Dividing by the frame's length in sixtieths of a second gives the change per step,
            // and rounding keeps float noise from adding extra values to the set.
            seen.Add(MathF.Round((Screen.FightView.Gauge - before) / (Time.DeltaTime * 60f), 5));
            battle.Game.Step();
        }
        // The sets must match exactly, so both directions have to turn up within the twenty
        // updates and no other size may.
        Assert.Equal(new HashSet<float> { 0.0017f, -0.0017f }, seen);
    }
}
