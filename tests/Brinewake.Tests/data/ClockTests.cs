/*
 * Checks the game clock: its one-second tick, time differences and date texts. The fixture's time
 * moves only by Advance, so the limits can be tested to the millisecond. GetDeltaTime without
 * arguments keeps state between calls, returning 60 for a tick and 0 otherwise, so the order of
 * the calls matters in the tick tests.
 */
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class ClockTests : IDisposable
{
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TwoTicksInOneFrameGiveSixtyThenZero()
    {
        fx.Advance(TimeSpan.FromSeconds(1.2));
        Assert.Equal(60, BWTimeServer.GetDeltaTime());
        Assert.Equal(0, BWTimeServer.GetDeltaTime());
        Assert.Equal(0, BWTimeServer.BWDeltatime);
    }

    [Fact]
    public void ATenSecondPauseGivesOneSixty()
    {
        fx.Advance(TimeSpan.FromSeconds(10));
        // A long pause is not made up for: ten seconds give one tick, not ten.
        var ticks = Enumerable.Range(0, 10).Select(_ => (int)BWTimeServer.GetDeltaTime()).ToList();
        Assert.Equal([60, 0, 0, 0, 0, 0, 0, 0, 0, 0], ticks);
    }

    [Fact]
    public void ATickComesOnlyAfterMoreThanOneSecond()
    {
        fx.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, BWTimeServer.GetDeltaTime());
        fx.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(60, BWTimeServer.GetDeltaTime());
        // The wait starts again at the last tick, so 0.9 s after it there is none, although 1.901
        // s have passed in all.
        fx.Advance(TimeSpan.FromSeconds(0.9));
        Assert.Equal(0, BWTimeServer.GetDeltaTime());
    }

    [Fact]
    public void TicksGoOnAfterTheClockIsSetBack()
    {
        fx.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(60, BWTimeServer.GetDeltaTime());
        fx.Advance(TimeSpan.FromHours(-1));
        // This call takes the earlier time as its new starting point. Without that, the next tick
        // would be about an hour away and not 1.5 s.
        Assert.Equal(0, BWTimeServer.GetDeltaTime());
        fx.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Equal(60, BWTimeServer.GetDeltaTime());
    }

    [Fact]
    public void DifferencesAreSignedInTicksAndClampedInSeconds()
    {
        var now = BWTimeServer.GetTimeServer();
        Assert.Equal(1, BWTimeServer.m_isGetTimeServer);
        var ahead = now.AddMinutes(10);
        // The difference is now minus the given time, so a time ahead is negative; passing true
        // gives the same ten minutes as a positive number.
        Assert.Equal(-TimeSpan.FromMinutes(10).Ticks, BWTimeServer.GetDeltaTime(ahead, false));
        Assert.Equal(TimeSpan.FromMinutes(10).Ticks, BWTimeServer.GetDeltaTime(ahead, true));
        Assert.Equal(0, BWTimeServer.GetElapsedSeconds(ahead));
        // Fractions are cut off, not rounded: 90.7 gives 90. Remaining seconds are held between 0
        // and the second argument, so 600 becomes 300 under a limit of 300.
        Assert.Equal(90, BWTimeServer.GetElapsedSeconds(now.AddSeconds(-90.7)));
        Assert.Equal(600, BWTimeServer.GetRemainSeconds(ahead, 1800));
        Assert.Equal(300, BWTimeServer.GetRemainSeconds(ahead, 300));
        Assert.Equal(0, BWTimeServer.GetRemainSeconds(now.AddSeconds(-5), 300));
    }

    [Fact]
    public void DifferencesUseInstantsNotWallTimes()
    {
        var utc = BWTimeServer.GetTimeServer().ToUniversalTime().AddSeconds(-30);
        Assert.Equal(30, BWTimeServer.GetElapsedSeconds(utc));
        // The same instant as local time must give the same 30 s, whatever the time zone of the
        // machine running the test.
        Assert.Equal(30, BWTimeServer.GetElapsedSeconds(utc.ToLocalTime()));
    }

    [Fact]
    public void DateTextsRoundTripInTheFixedCulture()
    {
        var date = new DateTime(2024, 12, 31, 23, 59, 58, DateTimeKind.Local);
        Assert.Equal("12/31/2024 23:59:58", BWTimeServer.ToDateText(date));
        Assert.Equal(date, BWTimeServer.ParseDateText(BWTimeServer.ToDateText(date), default));
        // A text that is no date gives the fallback passed in and does not throw.
        Assert.Equal(date, BWTimeServer.ParseDateText("--/--/---- --:--:--", date));
    }

    [Fact]
    public void TheDeviceCountryIsThePlaceholder()
    {
        Assert.Equal("kr", DeviceLocale.GetCountry());
        var info = new SystemInfomation();
        Assert.Equal(OperatingSystem.IsWindows(), info.IsPcFlatform());
        Assert.False(info.IsMobileDevice());
        Assert.False(info.IsAndroid());
    }
}
