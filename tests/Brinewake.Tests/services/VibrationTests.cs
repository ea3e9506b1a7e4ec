/*
 * Checks that each vibration operation drives the haptics device as the player's setting allows.
 * Each test boots its own game, switches the setting on the player object, calls operations, then
 * reads the device's counters and last pattern. The exact counts hold only if the counters start
 * at zero for each test.
 */
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

public sealed class VibrationTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("UiSample");

    public void Dispose() => game.Dispose();

    public static TheoryData<string, long[]?, int> Operations => new()
    {
        // operation, pattern played (none: only the cancel), repeat index
        { "Drag", [450, 30], 0 },
        { "Bite", [500, 100], -1 },
        { "Striking", [100, 30], -1 },
        { "Struggle", null, -1 },
        { "Touch", null, -1 },
        { "Success", null, -1 },
        { "Fail", null, -1 },
        { "Casting", null, -1 },
    };

    /// <summary>
    /// Taken from the table above, so a row added there is also tested with the setting off.
    /// </summary>
    public static TheoryData<string> Names => new(Operations.Select(row => (string)row[0]));

    /// <summary>
    /// Finds a public parameterless method by its name, so renaming an operation breaks the table
    /// at run time, not at compile time.
    /// </summary>
    private static void Run(string operation) => typeof(Vibration).GetMethod(operation)!.Invoke(null, null);

    [Theory]
    [MemberData(nameof(Operations))]
    public void With_the_setting_on_an_operation_cancels_then_plays_its_pattern(string operation, long[]? pattern, int repeat)
    {
        SingleTon.MyChar.m_flagVibration = true;
        Run(operation);
        Assert.Equal(1, Haptics.CancelCount);
        Assert.Equal(pattern == null ? 0 : 1, Haptics.VibrateCount);
        // This flag tells whether a pattern is playing; the one on MyChar is the player's setting.
        Assert.Equal(pattern != null, Vibration.m_flagVibration);
        Assert.Equal(pattern != null, Haptics.IsVibrating);
        if (pattern == null) return;
        Assert.Equal(pattern, Haptics.LastPattern);
        Assert.Equal(repeat, Haptics.LastRepeat);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void With_the_setting_off_an_operation_neither_stops_nor_starts_anything(string operation)
    {
        SingleTon.MyChar.m_flagVibration = true;
        // Leaves a pattern playing, with one cancel and one vibrate counted, so a stray stop or
        // start below shows.
        Vibration.Drag();
        SingleTon.MyChar.m_flagVibration = false;
        Run(operation);
        Assert.Equal(1, Haptics.VibrateCount);
        Assert.Equal(1, Haptics.CancelCount);
        Assert.True(Vibration.m_flagVibration);
        Assert.Equal([450L, 30L], Haptics.LastPattern);
    }

    [Fact]
    public void Success_stops_the_drag_pattern_and_cancel_always_stops()
    {
        SingleTon.MyChar.m_flagVibration = true;
        Vibration.Drag();
        Vibration.Success();
        Assert.False(Vibration.m_flagVibration);
        Assert.False(Haptics.IsVibrating);

        Vibration.Drag();
        // Unlike the operations, Cancel must stop the pattern even with the setting off.
        SingleTon.MyChar.m_flagVibration = false;
        Vibration.Cancel();
        Assert.False(Haptics.IsVibrating);
    }
}
