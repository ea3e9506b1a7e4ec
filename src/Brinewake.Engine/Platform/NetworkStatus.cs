using System.Net.NetworkInformation;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

public enum NetworkReachability
{
    /// <summary>No network at all.</summary>
    None,
    /// <summary>Only a mobile data link.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>Wi-Fi, wired or any other local link.</summary>
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// How the machine reaches the network. A test's <see cref="Use"/> comes first, then the setting
/// [network] reachability ("none", "carrier" or "local"), then the machine's own interfaces.
/// </summary>
public static class NetworkStatus
{
    /// <summary>One engine's fixed answer, if any.</summary>
    private sealed class Forced
    {
        public NetworkReachability? Value;
    }

    private static readonly PerEngine<Forced> forced = new();

    public static NetworkReachability Reachability => forced.Current.Value ?? FromSettings() ?? FromMachine();

    public static bool IsReachable => Reachability != NetworkReachability.None;

    /// <summary>Fixes the answer (tests); null asks the settings and the machine again.</summary>
    public static void Use(NetworkReachability? reachability) => forced.Current.Value = reachability;

    private static NetworkReachability? FromSettings()
    {
        var value = Settings.GetString("network", "reachability", "");
        switch (value)
        {
            case "": return null;
            case "none": return NetworkReachability.None;
            case "carrier": return NetworkReachability.ReachableViaCarrierDataNetwork;
            case "local": return NetworkReachability.ReachableViaLocalAreaNetwork;
            default:
                Log.Once(LogLevel.Warning, "settings:network.reachability",
                    "settings: [network] reachability should be \"none\", \"carrier\" or \"local\"; asking the machine");
                return null;
        }
    }

    private static NetworkReachability FromMachine()
    {
        NetworkInterface[] interfaces;
        try
        {
            interfaces = NetworkInterface.GetAllNetworkInterfaces();
        }
        catch (NetworkInformationException e)
        {
            Log.Once(LogLevel.Warning, "network:interfaces", $"cannot list the network interfaces ({e.Message}); taking the network as unreachable");
            return NetworkReachability.None;
        }
        return Classify(interfaces.Where(i => i.OperationalStatus == OperationalStatus.Up).Select(i => i.NetworkInterfaceType));
    }

    /// <summary>Any working local link wins; mobile links alone count as carrier data; loopback counts for nothing.</summary>
    internal static NetworkReachability Classify(IEnumerable<NetworkInterfaceType> upInterfaces)
    {
        var result = NetworkReachability.None;
        foreach (var type in upInterfaces)
        {
            switch (type)
            {
                case NetworkInterfaceType.Loopback:
                    break;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2:
                    result = NetworkReachability.ReachableViaCarrierDataNetwork;
                    break;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return result;
    }
}
