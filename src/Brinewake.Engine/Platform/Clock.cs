using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>The game's only reading of the wall clock; tests put a fixed or stepped time in place.</summary>
public static class Clock
{
    private static readonly Func<DateTime> system = () => DateTime.UtcNow;
    /// <summary>One engine's clock; the system's until a test puts one in place.</summary>
    private sealed class Source
    {
        public Func<DateTime> UtcNow = system;
    }

    private static readonly PerEngine<Source> sources = new();

    /// <summary>The current instant in UTC (a test clock's unmarked times count as UTC).</summary>
    public static DateTime UtcNow => sources.Current.UtcNow() is var t && t.Kind == DateTimeKind.Local
        ? t.ToUniversalTime()
        : DateTime.SpecifyKind(t, DateTimeKind.Utc);

    /// <summary>The local date-time the game shows and stamps.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Replaces the current engine's clock (tests); null puts the system clock back.</summary>
    public static void Use(Func<DateTime>? utc) => sources.Current.UtcNow = utc ?? system;
}
