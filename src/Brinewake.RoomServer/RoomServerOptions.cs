using System.Net;

namespace Brinewake.RoomServer;

public enum ClusterMode
{
    /// <summary>One silo on its own, membership in memory.</summary>
    Localhost,

    /// <summary>Silos that find each other through the Orleans membership tables in PostgreSQL.</summary>
    Postgres,
}

public sealed record RoomServerOptions
{
    public const int DefaultPort = 7355;
    public const string Path = "/room";

    /// <summary>Where the WebSocket endpoint listens.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; } = DefaultPort;

    public ClusterMode Cluster { get; init; } = ClusterMode.Localhost;

    /// <summary>Npgsql connection string of the membership database (PostgreSQL mode).</summary>
    public string? ConnectionString { get; init; }

    public int SiloPort { get; init; } = 11111;

    public int GatewayPort { get; init; } = 30000;

    /// <summary>The address other silos reach this one on.</summary>
    public IPAddress AdvertisedAddress { get; init; } = IPAddress.Loopback;

    public string ClusterId { get; init; } = "brinewake";

    public string ServiceId { get; init; } = "brinewake-rooms";

    /// <summary>Frames a second a connection may keep sending, after a burst of <see cref="FrameBurst"/>.</summary>
    public double FramesPerSecond { get; init; } = 20;

    public int FrameBurst { get; init; } = 40;

    /// <summary>WebSockets open at once; past it an upgrade is refused with 503.</summary>
    public int MaxConnections { get; init; } = DefaultMaxConnections();

    /// <summary>How long a new connection may take to say hello.</summary>
    public TimeSpan HelloTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long a connection may stay out of any room and queue.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How long one frame may take to reach the client's socket.</summary>
    public TimeSpan WriteTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public const string Usage = """
        usage: Brinewake.RoomServer [--address IP] [--port N]
                                    [--cluster localhost|postgres] [--connection "NPGSQL CONNECTION STRING"]
                                    [--silo-port N] [--gateway-port N] [--advertise IP] [--cluster-id ID]
                                    [--max-connections N]
        """;

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> with the reason on a bad one.</summary>
    public static RoomServerOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RoomServerOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var key = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{key} needs a value");
            options = key switch
            {
                "--address" => options with { ListenAddress = Address(key, Value()) },
                "--port" => options with { Port = PortNumber(key, Value()) },
                "--cluster" => options with { Cluster = Mode(Value()) },
                "--connection" => options with { ConnectionString = Value() },
                "--silo-port" => options with { SiloPort = PortNumber(key, Value()) },
                "--gateway-port" => options with { GatewayPort = PortNumber(key, Value()) },
                "--advertise" => options with { AdvertisedAddress = Address(key, Value()) },
                "--cluster-id" => options with { ClusterId = Value() },
                "--max-connections" => options with { MaxConnections = Count(key, Value()) },
                _ => throw new ArgumentException($"unknown option {key}"),
            };
        }
        if (options.Cluster == ClusterMode.Postgres && string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new ArgumentException("--cluster postgres needs --connection");
        return options;
    }

    private static IPAddress Address(string key, string value) =>
        IPAddress.TryParse(value, out var address) ? address : throw new ArgumentException($"{key}: not an IP address: {value}");

    private static int PortNumber(string key, string value) =>
        int.TryParse(value, out var port) && port is >= 0 and <= 65535 ? port : throw new ArgumentException($"{key}: not a port: {value}");

    private static int Count(string key, string value) =>
        int.TryParse(value, out var count) && count > 0 ? count : throw new ArgumentException($"{key}: not a positive number: {value}");

    // Three fifths of the open-file limit, so that sockets refused at the cap and the silo's own files still fit.
    private static int DefaultMaxConnections()
    {
        const int unknown = 4096;
        try
        {
            var line = File.ReadLines("/proc/self/limits").FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
            var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return long.TryParse(soft, out var limit) ? (int)Math.Clamp(limit * 3 / 5, 1, 1_000_000) : unknown;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return unknown;
        }
    }

    private static ClusterMode Mode(string value) => value switch
    {
        "localhost" => ClusterMode.Localhost,
        "postgres" => ClusterMode.Postgres,
        _ => throw new ArgumentException($"--cluster: localhost or postgres, not {value}"),
    };
}
