/*
 * Checks the order in which the reachability answer is chosen: an override set in code, then the
 * value in the settings file, then the machine's own interfaces. The override lasts until the
 * engine is rebooted, while the settings file stays in the data folder and counts again for the
 * next engine. Classification is fed lists of interface types directly, so those cases do not
 * depend on the network of the test machine.
 */
using System.Net.NetworkInformation;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Platform;

[Collection(ProcessPathsCollection.Name)]
public sealed class NetworkStatusTests : PlatformFixture
{
    [Fact]
    public void An_override_wins_until_the_boot_reset()
    {
        // The setting differs from both overrides used below, so each answer shows which source it
        // came from.
        WriteSettings("[network]\nreachability = \"carrier\"\n");
        NetworkStatus.Use(NetworkReachability.None);
        Assert.Equal(NetworkReachability.None, NetworkStatus.Reachability);
        Assert.False(NetworkStatus.IsReachable);
        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(NetworkStatus.IsReachable);

        Reboot();
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, NetworkStatus.Reachability);
    }

    [Theory]
    [InlineData("none", NetworkReachability.None)]
    [InlineData("carrier", NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData("local", NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void The_setting_fixes_the_answer(string value, NetworkReachability expected)
    {
        WriteSettings($"[network]\nreachability = \"{value}\"\n");
        Assert.Equal(expected, NetworkStatus.Reachability);
    }

    [Fact]
    public void An_unknown_setting_is_logged_once_and_the_machine_answers()
    {
        WriteSettings("[network]\nreachability = \"wifi\"\n");
        // The answer itself depends on the machine and is dropped; the second read is there to
        // show that the warning is not repeated.
        _ = NetworkStatus.Reachability;
        _ = NetworkStatus.Reachability;
        Assert.Single(Warnings);
    }

    /// <summary>
    /// Loopback alone counts as no network, and a local interface wins over a cellular one: Wwanpp2
    /// together with Wireless80211 gives the local area answer.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.None)]
    [InlineData(NetworkReachability.None, NetworkInterfaceType.Loopback)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceType.Loopback, NetworkInterfaceType.Ethernet)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceType.Wireless80211)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, NetworkInterfaceType.Loopback, NetworkInterfaceType.Wwanpp)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, NetworkInterfaceType.Wwanpp2, NetworkInterfaceType.Wireless80211)]
    public void Working_interfaces_are_classified(NetworkReachability expected, params NetworkInterfaceType[] up)
    {
        Assert.Equal(expected, NetworkStatus.Classify(up));
    }
}
