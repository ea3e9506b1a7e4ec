namespace Brinewake.Engine.Platform;

/// <summary>The game's only reading of the wall clock; tests put a fixed or stepped time in place.</summary>
public static class Clock
{
    private static Func<DateTime> utcNow = () => DateTime.UtcNow;

    /// <summary>The current instant in UTC.</summary>
    public static DateTime UtcNow => utcNow();

    /// <summary>The local date-time the game shows and stamps.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Replaces the clock (tests); null puts the system clock back.</summary>
    public static void Use(Func<DateTime>? utc) => utcNow = utc ?? (() => DateTime.UtcNow);
}
