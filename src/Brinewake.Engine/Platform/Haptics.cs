using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>
/// Vibration. A desktop has no motor, so requests are only recorded, for tests to read.
/// Patterns alternate the wait before a pulse and the pulse, in milliseconds.
/// </summary>
public static class Haptics
{
    private static long[] lastPattern = [];

    static Haptics() => StaticResets.Register(() =>
    {
        VibrateCount = 0;
        CancelCount = 0;
        IsVibrating = false;
        lastPattern = [];
        LastRepeat = -1;
    });

    public static int VibrateCount { get; private set; }
    public static int CancelCount { get; private set; }
    public static bool IsVibrating { get; private set; }
    public static IReadOnlyList<long> LastPattern => lastPattern;

    /// <summary>The repeat index of the last pattern; -1 plays it once.</summary>
    public static int LastRepeat { get; private set; } = -1;

    public static void Vibrate(IReadOnlyList<long> pattern, int repeat = -1)
    {
        lastPattern = pattern.ToArray();
        LastRepeat = repeat;
        VibrateCount++;
        IsVibrating = true;
    }

    public static void Cancel()
    {
        CancelCount++;
        IsVibrating = false;
    }
}
