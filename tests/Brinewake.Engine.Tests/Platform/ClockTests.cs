/*
 * Checks that Clock returns an injected time until a boot reset, and that its UTC reading names
 * the right instant whatever kind of DateTime the injected function gives.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class ClockTests : PlatformFixture
{
    private static readonly DateTime Fixed = new(2024, 3, 1, 12, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void An_injected_clock_is_used_until_the_boot_reset()
    {
        Clock.Use(() => Fixed);
        Assert.Equal(Fixed, Clock.UtcNow);
        Assert.Equal(Fixed.ToLocalTime(), Clock.Now);

        Reboot();
        // Two readings of the real clock bracket the engine's, since time moves on between calls.
        var before = DateTime.UtcNow;
        var now = Clock.UtcNow;
        Assert.InRange(now, before, DateTime.UtcNow);
    }

    [Fact]
    public void Unmarked_and_local_times_of_a_test_clock_are_read_as_the_instants_they_name()
    {
        // A time without a kind is taken as UTC unshifted, so 12:30 stays 12:30. The local time
        // below has to be converted back instead.
        Clock.Use(() => DateTime.SpecifyKind(Fixed, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
        Assert.Equal(Fixed, Clock.UtcNow);

        Clock.Use(() => Fixed.ToLocalTime());
        Assert.Equal(Fixed, Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, Clock.UtcNow.Kind);
    }
}
