using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

public sealed class HapticsTests : PlatformFixture
{
    [Fact]
    public void Vibration_is_recorded_and_cleared_by_the_boot_reset()
    {
        Haptics.Vibrate([500, 100]);
        Haptics.Vibrate([450, 30], repeat: 0);
        Assert.True(Haptics.IsVibrating);
        Assert.Equal(2, Haptics.VibrateCount);
        Assert.Equal([450L, 30L], Haptics.LastPattern);
        Assert.Equal(0, Haptics.LastRepeat);

        Haptics.Cancel();
        Assert.False(Haptics.IsVibrating);
        Assert.Equal(1, Haptics.CancelCount);

        StaticResets.ResetAll();
        Assert.Equal(0, Haptics.VibrateCount);
        Assert.Empty(Haptics.LastPattern);
    }
}
