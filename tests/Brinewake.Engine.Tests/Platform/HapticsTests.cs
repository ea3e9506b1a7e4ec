/*
 * Checks the record Haptics keeps of vibrations, what it passes to a host motor, and how
 * HapticPlan turns a pattern into timed pulses. A pattern alternates waits and pulses in
 * milliseconds, and repeat is the index it loops from, or -1 to play once. Vibrate builds a plan
 * and hands it to the motor, and StartingBetween then tells which pulses begin in a stretch of
 * time. Motor and record are shared state, which a reboot clears.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class HapticsTests : PlatformFixture
{
    /// <summary>
    /// Stands where a device would be, keeping the plans and counting the stops so that a test can
    /// compare them.
    /// </summary>
    private sealed class RecordingMotor : IHapticMotor
    {
        public List<HapticPlan> Played { get; } = new();
        public int Stops { get; private set; }
        public void Play(HapticPlan plan) => Played.Add(plan);
        public void Stop() => Stops++;
    }

    [Fact]
    public void Vibration_is_recorded_and_cleared_by_the_boot_reset()
    {
        Haptics.Vibrate([500, 100]);
        Haptics.Vibrate([450, 30], repeat: 0);
        Assert.True(Haptics.IsVibrating);
        Assert.Equal(2, Haptics.VibrateCount);
        // Only the latest pattern is kept, while the count above covers both calls.
        Assert.Equal([450L, 30L], Haptics.LastPattern);
        Assert.Equal(0, Haptics.LastRepeat);

        Haptics.Cancel();
        Assert.False(Haptics.IsVibrating);
        Assert.Equal(1, Haptics.CancelCount);

        Reboot();
        Assert.Equal(0, Haptics.VibrateCount);
        Assert.Empty(Haptics.LastPattern);
    }

    [Fact]
    public void The_host_motor_hears_each_pattern_as_a_plan_and_each_cancel()
    {
        var motor = new RecordingMotor();
        Haptics.Motor = motor;
        Haptics.Vibrate([450, 30], repeat: 0);
        Haptics.Cancel();

        var plan = Assert.Single(motor.Played);
        // The wait of 450 becomes the pulse's start and the 30 its length.
        Assert.Equal([new HapticPulse(450, 30)], plan.FirstPass);
        Assert.True(plan.Repeats);
        Assert.Equal(1, motor.Stops);

        Reboot();
        Assert.Null(Haptics.Motor);
    }

    /// <summary>
    /// With [0, 200, 100, 50] the pulses start at 0 and at 0 + 200 + 100 = 300. Repeating from
    /// index 2 loops from time 200, where that entry begins, and lasts 100 + 50 = 150. The first
    /// pass still holds the whole pattern.
    /// </summary>
    public static TheoryData<long[], int, HapticPulse[], long, long> Plans => new()
    {
        // pattern, repeat, first pass, loop start, loop length (0: once)
        { [500, 100], -1, [new(500, 100)], 0, 0 },
        { [450, 30], 0, [new(450, 30)], 0, 480 },
        { [0, 200, 100, 50], -1, [new(0, 200), new(300, 50)], 0, 0 },
        { [0, 200, 100, 50], 2, [new(0, 200), new(300, 50)], 200, 150 },
        { [100, 30], 5, [new(100, 30)], 0, 0 },          // repeat outside the pattern: once
        { [100, 30, 40], 2, [new(100, 30)], 0, 0 },       // the repeated part has no pulse: once
        { [0, 0], 0, [], 0, 0 },                          // takes no time: once, and nothing
        { [-20, 30], -1, [new(0, 30)], 0, 0 },            // a negative wait counts as none
        { [], 0, [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_pattern_becomes_its_pulses_and_its_loop(long[] pattern, int repeat, HapticPulse[] firstPass, long loopStart, long loopLength)
    {
        var plan = HapticPlan.From(pattern, repeat);
        Assert.Equal(firstPass, plan.FirstPass);
        Assert.Equal(loopLength, plan.LoopLengthMs);
        // A plan played once has no loop, so its start is not compared and the 0 in those rows is
        // only a filler.
        if (plan.Repeats) Assert.Equal(loopStart, plan.LoopStartMs);
    }

    /// <summary>
    /// The rows put frame ends exactly on pulse starts such as 450 and 900, take the whole second
    /// in one frame, and cut just before 300 and just after 600.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 0, 17, 301, 333, 450, 900, 1000 })]
    [InlineData(new long[] { 1000 })]
    [InlineData(new long[] { 299, 600, 601, 1000 })]
    public void A_repeating_plan_starts_each_pulse_once_however_the_frames_cut_the_time(long[] frameEnds)
    {
        var plan = HapticPlan.From([0, 200, 100, 50], repeat: 2);
        var starts = new List<long>();
        // The lower bound is exclusive and the upper inclusive, so starting from 0 would lose the
        // pulse at 0. Passing each end on as the next start then neither skips nor repeats a
        // pulse.
        long before = -1;
        foreach (long now in frameEnds)
        {
            starts.AddRange(plan.StartingBetween(before, now).Select(p => p.StartMs));
            before = now;
        }
        // First pass 0 and 300, then the part from 200 every 150: 450, 600, 750, 900.
        Assert.Equal([0L, 300, 450, 600, 750, 900], starts);
    }

    [Fact]
    public void A_plan_played_once_has_nothing_after_its_end()
    {
        var plan = HapticPlan.From([500, 100], repeat: -1);
        Assert.Equal(600, plan.EndMs);
        Assert.Equal([new HapticPulse(500, 100)], plan.StartingBetween(-1, 10_000));
        // The pulse starts at 500, which the exclusive lower bound leaves out. It lasts until 600,
        // but only starts count.
        Assert.Empty(plan.StartingBetween(500, 10_000));
    }
}
