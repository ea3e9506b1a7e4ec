using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>The game's only reading of the wall clock; tests put a fixed or stepped time in place.</summary>
public static class Clock
{
    private static readonly Func<DateTime> system = () => DateTime.UtcNow;
    private static Func<DateTime> utcNow = system;

    static Clock() => StaticResets.Register(() => utcNow = system);

    /// <summary>The current instant in UTC (a test clock's unmarked times count as UTC).</summary>
    public static DateTime UtcNow => utcNow() is var t && t.Kind == DateTimeKind.Local
        ? t.ToUniversalTime()
        : DateTime.SpecifyKind(t, DateTimeKind.Utc);

    /// <summary>The local date-time the game shows and stamps.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Replaces the clock (tests); null puts the system clock back.</summary>
    public static void Use(Func<DateTime>? utc) => utcNow = utc ?? system;
}
