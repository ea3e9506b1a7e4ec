/*
 * Runs a cloud merge in a second process on the fixture's data directory, kills it, and reopens
 * the store to see what was left.
 */
using Brinewake.PrefsProbe;
using Xunit;

namespace Brinewake.Tests.Data;

/// <summary>A process killed (SIGKILL) while it merges a cloud record into the store.</summary>
public sealed class CloudMergeCrashTests : IDisposable
{
    private readonly GameRecordFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Stopped at write 1, 40 or 400, the merge must leave the old values. The row with -1 expects
    /// the new ones, which shows that the probe's merge does reach the store.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 500u, 3, 0)]
    [InlineData(40, 5, 500u, 3, 0)]
    [InlineData(400, 5, 500u, 3, 0)]
    [InlineData(-1, 30, 99999u, 44, 2)]
    public void AKilledMergeLeavesTheOldRecordOrTheNewOneWhole(int pauseAtWrite, int level, uint money, int needles, int buff)
    {
        var (probe, _) = ProbeProcess.Start("merge", fx.Store.DataDir, pauseAtWrite.ToString(System.Globalization.CultureInfo.InvariantCulture));
        probe.Kill();
        probe.Dispose();

        fx.Restart();
        var r = fx.Record;

        Assert.Equal((level, money, needles), (r.m_wLevel, r.m_dwMoney, r.m_wNeedle));
        Assert.All(r.m_wTreasureBuff, b => Assert.Equal(buff, b));
    }
}
