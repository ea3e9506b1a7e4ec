/*
 * Tests the timers and dated counters that a MyObject record keeps in the preference store. A
 * timer is a duration together with an end stamp, and the time left is worked out from the stamp,
 * so both must be saved and loaded together. Most tests fill a record's fields, call its save
 * method, restart the fixture on the same folder and load a new record to compare. The fixture's
 * clock moves only when a test advances it, which is why stamps can be compared for exact
 * equality.
 */
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.PrefsProbe;
using Xunit;

namespace Brinewake.Tests.Data;

public sealed class TimerTests : IDisposable
{
    private readonly StoreFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ATimerLoadedLaterKeepsItsValueAndEndStamp()
    {
        var r = fx.NewRecord();
        var end = Clock.Now.AddHours(1);
        r.m_wLureEffectTime = 3600;
        r.m_wLureEffectEndTimestamp = end;
        r.SaveLureEffectTime();

        fx.Advance(TimeSpan.FromMinutes(30));
        fx.Restart();
        var back = fx.NewRecord();

        // The stored duration stays at the full 3600 and doesn't count down. Only the stamp shows
        // the passing of time: one hour less the 30 minutes advanced leaves 1800 seconds.
        Assert.Equal(3600, back.m_wLureEffectTime);
        Assert.Equal(end, back.m_wLureEffectEndTimestamp);
        Assert.Equal(1800, BWTimeServer.GetRemainSeconds(back.m_wLureEffectEndTimestamp, back.m_wLureEffectTime));
    }

    [Fact]
    public void TheEndStampIsCommittedWithItsValue()
    {
        var r = fx.NewRecord();
        r.m_wSecretOpenTime = 321;
        r.m_wSecretOpenEndTimestamp = Clock.Now.AddMinutes(5);
        r.SaveSecretOpenTime();
        // Taken after the first save, so the count covers value and stamp, and the repeated save
        // must not raise it.
        long commits = fx.Store.CommitCount;

        // Saved again every frame while running: nothing changes, nothing is written.
        r.SaveSecretOpenTime();
        Assert.Equal(commits, fx.Store.CommitCount);

        // The record in memory is left aside here; the new one can only get its stamp from the
        // reopened store.
        fx.Restart();
        Assert.Equal(r.m_wSecretOpenEndTimestamp, fx.NewRecord().m_wSecretOpenEndTimestamp);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("not a number")]
    public void AMissingOrBadStampReadsAsNow(string? stamp)
    {
        // The null row writes nothing and so covers the missing key. The stamp is put under its
        // plain key, without the encrypted layer.
        if (stamp != null)
        {
            PlayerPrefs.SetString("AdBoatTimeEndTime", stamp);
            PlayerPrefs.Save();
        }
        var r = fx.NewRecord();
        // An unusable stamp gives the current time, and the standing clock makes that exact. The
        // duration is missing in all the rows, so 1800 is its default.
        Assert.Equal(Clock.Now, r.m_wAdBoatEndTimestamp);
        Assert.Equal(1800, r.m_wAdBoatTime);
    }

    [Fact]
    public void TheAdNeedleTimerIsStoredAsALong()
    {
        var r = fx.NewRecord();
        // Three billion is above the int limit of 2147483647 but within that of uint, 4294967295,
        // so storing it as an int would lose the value.
        r.m_wAdNeedleTime = 3_000_000_000;
        r.SaveAdNeedleTime();
        Assert.Equal(3_000_000_000L, SecurityPlayerPrefs.GetLong("AdNeedleTime", 0));
        Assert.Equal(3_000_000_000u, r.LoadAdNeedleTime());
    }

    [Fact]
    public void ATimerSurvivesAKilledProcessWithItsEndStamp()
    {
        // The probe is a separate process working on the same data folder. Start returns its ready
        // line, whose second word is the stamp in binary form, and the kill leaves the probe no
        // chance to save on exit.
        var (probe, ready) = ProbeProcess.Start("timer", fx.DataDir);
        probe.Kill();
        probe.Dispose();
        var stamp = DateTime.FromBinary(long.Parse(ready.Split(' ')[1], CultureInfo.InvariantCulture));

        // The fixture opened its store before the probe wrote, so it is reopened before the record
        // is loaded.
        fx.Restart();
        var r = fx.NewRecord();

        Assert.Equal(1234, r.m_wAdBoatTime);
        Assert.Equal(stamp, r.m_wAdBoatEndTimestamp);
    }

    /// <summary>
    /// Slots 0 to 3 belong to free needle, rod, reel and line. Max and a value outside the enum
    /// clear all four slots, yet the kind is still recorded on the record.
    /// </summary>
    [Theory]
    [InlineData(eSpecialBuff.FreeNeedle, new ushort[] { 1, 0, 0, 0 })]
    [InlineData(eSpecialBuff.Rod, new ushort[] { 0, 200, 0, 0 })]
    [InlineData(eSpecialBuff.Reel, new ushort[] { 0, 0, 10, 0 })]
    [InlineData(eSpecialBuff.Line, new ushort[] { 0, 0, 0, 30 })]
    [InlineData(eSpecialBuff.Max, new ushort[] { 0, 0, 0, 0 })]
    [InlineData((eSpecialBuff)(-1), new ushort[] { 0, 0, 0, 0 })]
    public void SpecialBuffKindsSetTheirItems(eSpecialBuff kind, ushort[] items)
    {
        var r = fx.NewRecord();
        r.SetSpecialBuffItem(kind);
        Assert.Equal(kind, r.m_SpecialBuffType);
        Assert.Equal(items, r.m_SpecialBuffItem);
    }

    [Fact]
    public void TheSpecialBuffStepCountsTicksOnlyWhileItRuns()
    {
        var r = fx.NewRecord();
        fx.Advance(TimeSpan.FromSeconds(2));
        BWTimeServer.GetDeltaTime();
        r.SpecialBuffTime();
        // Time has passed, but with the buff not running the step must leave its delta at 0.
        Assert.Equal(0, r.m_fSpecialBuffDeltaTime);

        r.m_isSpecialBuff = true;
        // The delta is set by hand to give the step a known amount. The first step takes the 30
        // and the next finds 0, so ticks are counted once and don't pile up in the field.
        BWTimeServer.BWDeltatime = 30;
        r.SpecialBuffTime();
        Assert.Equal(30, r.m_fSpecialBuffDeltaTime);
        r.SpecialBuffTime();
        Assert.Equal(0, r.m_fSpecialBuffDeltaTime);
    }

    [Fact]
    public void TheSpecialBuffIsSavedAndLoadedAsAGroup()
    {
        var r = fx.NewRecord();
        r.m_isSpecialBuff = true;
        r.m_SpecialBuffType = eSpecialBuff.Reel;
        r.m_wSpecialBuffTime = 120;
        r.m_SpecialFishAppearanceCount = 2;
        r.m_szSpecialBuffNowDate = BWTimeServer.ToDateText(Clock.Now.AddMinutes(2));
        r.SaveSpecialBuffAll();

        fx.Restart();
        var back = fx.NewRecord();
        // Creating a record doesn't load the buff group; its fields keep their defaults until
        // LoadSpecialBuffAll is called.
        Assert.False(back.m_isSpecialBuff);
        back.LoadSpecialBuffAll();
        Assert.True(back.m_isSpecialBuff);
        Assert.Equal(eSpecialBuff.Reel, back.m_SpecialBuffType);
        Assert.Equal(120, back.m_wSpecialBuffTime);
        Assert.Equal(2, back.m_SpecialFishAppearanceCount);
        Assert.Equal(r.m_szSpecialBuffNowDate, back.m_szSpecialBuffNowDate);
    }

    /// <summary>
    /// The limit is inclusive: 1439 minutes keep the counters and 1440 clear them. A negative value
    /// puts the stamp an hour ahead of now, which must not clear them either.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    [InlineData(-60, false)]
    public void AdViewCountersStartAgainAfterAWholeDay(int minutesAgo, bool reset)
    {
        var r = fx.NewRecord();
        r.m_wAdViewDay = Clock.Now.AddMinutes(-minutesAgo);
        r.m_wHouseAdViewCount = 3;
        r.m_wVungleViewCount = 4;
        r.m_wAdColonyViewCount = 5;

        r.Save_AdViewCount();

        // The default of -1 tells a stored 0 from a counter that was not written at all.
        Assert.Equal(reset ? 0 : 4, SecurityPlayerPrefs.GetInt("VungleViewCount", -1));
        Assert.Equal(reset ? 0 : 3, r.m_wHouseAdViewCount);
        // The view date moves to now only on a reset; otherwise the day would keep sliding forward
        // with each save and never be over.
        Assert.Equal(reset, SecurityPlayerPrefs.GetString("AdViewDate", "") == BWTimeServer.ToDateText(Clock.Now));
    }

    [Fact]
    public void TheCloudSaveDateIsStampedWithNow()
    {
        var r = fx.NewRecord();
        r.SaveCloudeSaveDate();
        // Init leaves the field at NeverSavedDate even though a date is stored; the saved date
        // comes only from LoadCloudeSaveDate.
        r.Init();
        Assert.Equal(MyObject.NeverSavedDate, r.m_szCloudeSaveDate);
        Assert.Equal(BWTimeServer.ToDateText(Clock.Now), r.LoadCloudeSaveDate());
    }
}
