using System.Net;
using Brinewake.RoomServer.Connections;
using Brinewake.RoomServer.Leaderboards;
using Brinewake.RoomServer.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;

namespace Brinewake.RoomServer;

/// <summary>
/// One silo of the room service with its WebSocket endpoint, in this process. Used by the
/// command line and by tests; several hosts with the same cluster id form one cluster.
/// </summary>
public sealed class RoomServerHost : IAsyncDisposable
{
    private readonly RoomServerOptions _options;
    private readonly Action<ILoggingBuilder>? _logging;
    private WebApplication? _app;

    /// <param name="logging">Replaces the default console logging when given.</param>
    public RoomServerHost(RoomServerOptions options, Action<ILoggingBuilder>? logging = null)
    {
        _options = options;
        _logging = logging;
    }

    /// <summary>The WebSocket address, e.g. ws://127.0.0.1:7355/room, once started.</summary>
    public Uri Address { get; private set; } = new("ws://127.0.0.1/");

    public async Task<Uri> StartAsync(CancellationToken cancellation = default)
    {
        if (_app != null) throw new InvalidOperationException("already started");
        var app = Build();
        await app.StartAsync(cancellation);
        _app = app;
        var bound = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        Address = new UriBuilder("ws", bound.Host, bound.Port, RoomServerOptions.Path).Uri;
        app.Logger.LogInformation("Room server listening on {Address} ({Cluster} clustering, silo port {SiloPort})",
            Address, _options.Cluster, _options.SiloPort);
        return Address;
    }

    /// <summary>Completes once the silo is asked to stop (a signal, or <see cref="StopAsync"/>).</summary>
    public Task WhenStoppingAsync()
    {
        var stopping = Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        var told = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        stopping.Register(() => told.TrySetResult());
        return told.Task;
    }

    /// <summary>Closes every connection (status 1001), giving each a few seconds to leave its room, then leaves the cluster.</summary>
    public async Task StopAsync(CancellationToken cancellation = default)
    {
        if (_app == null) return;
        var app = _app;
        _app = null;
        app.Services.GetRequiredService<IHostApplicationLifetime>().StopApplication();
        var connections = app.Services.GetRequiredService<ConnectionCap>();
        var deadline = DateTime.UtcNow + DrainTime;
        while (connections.Open > 0 && DateTime.UtcNow < deadline) await Task.Delay(50, CancellationToken.None);
        await app.StopAsync(cancellation);
        await app.DisposeAsync();
    }

    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(5);

    public ValueTask DisposeAsync() => new(StopAsync());

    /// <summary>Rooms made and not yet emptied, across the cluster.</summary>
    public Task<int> GetOpenRoomCountAsync() => Grains.GetGrain<IMatchmakerGrain>(0).GetOpenRoomCount();

    /// <summary>WebSockets this silo holds open.</summary>
    public int OpenConnectionCount => Services.GetRequiredService<ConnectionCap>().Open;

    /// <summary>Silos this one sees as active in its cluster, itself included.</summary>
    public int ActiveSiloCount =>
        Services.GetRequiredService<IClusterMembershipService>().CurrentSnapshot.Members.Values
            .Count(m => m.Status == SiloStatus.Active);

    private IGrainFactory Grains => Services.GetRequiredService<IGrainFactory>();

    private IServiceProvider Services => (_app ?? throw new InvalidOperationException("not started")).Services;

    private WebApplication Build()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        if (_logging != null) _logging(builder.Logging);
        else builder.Logging.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Polly", LogLevel.Warning);
        // A grain call that fails is logged once, briefly, where it is made; Orleans would add a stack trace for each.
        builder.Logging.AddFilter("Orleans.Messaging", LogLevel.Critical);
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(10));
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(_options.ListenAddress, _options.Port);
            // Room above the cap for the sockets that are refused with a status; past it Kestrel drops them unanswered.
            k.Limits.MaxConcurrentConnections = _options.MaxConnections + _options.MaxConnections / 4;
        });
        builder.UseOrleans(ConfigureSilo);
        builder.Services.AddSingleton(_options);
        // The boards are kept in the cluster's database when there is one.
        if (_options.Cluster == ClusterMode.Postgres)
            builder.Services.AddSingleton<ILeaderboardStore>(_ => new PostgresLeaderboardStore(_options.ConnectionString!));
        else
            builder.Services.AddSingleton<ILeaderboardStore, MemoryOnlyLeaderboardStore>();
        builder.Services.AddSingleton(s => new ConnectionCap(_options.MaxConnections,
            s.GetRequiredService<ILoggerFactory>().CreateLogger("Brinewake.RoomServer.Connection")));

        var app = builder.Build();
        app.Map(RoomServerOptions.Path, room =>
        {
            room.Use(CountFrames);
            room.UseWebSockets();
            room.Run(AcceptAsync);
        });
        return app;
    }

    private void ConfigureSilo(ISiloBuilder silo)
    {
        var o = _options;
        if (o.Cluster == ClusterMode.Localhost)
        {
            silo.UseLocalhostClustering(o.SiloPort, o.GatewayPort, serviceId: o.ServiceId, clusterId: o.ClusterId);
            return;
        }
        silo.Configure<ClusterOptions>(c =>
        {
            c.ClusterId = o.ClusterId;
            c.ServiceId = o.ServiceId;
        });
        silo.UseAdoNetClustering(a =>
        {
            a.Invariant = "Npgsql";
            a.ConnectionString = o.ConnectionString;
        });
        silo.ConfigureEndpoints(o.AdvertisedAddress, o.SiloPort, o.GatewayPort);
        // A dead silo is declared so within a few seconds, so that the grains it held come back elsewhere
        // about as soon as the leases of its connections lapse.
        silo.Configure<ClusterMembershipOptions>(m =>
        {
            m.ProbeTimeout = TimeSpan.FromSeconds(2);
            m.NumMissedProbesLimit = 2;
        });
    }

    // The WebSocket layer reads the client through a stream that holds every frame to the rate.
    private Task CountFrames(HttpContext context, RequestDelegate next)
    {
        if (context.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
        {
            var counted = new FrameCountingStream.Upgrade(upgrade, () => new FrameRate(_options.FramesPerSecond, _options.FrameBurst));
            context.Features.Set<IHttpUpgradeFeature>(counted);
            context.Features.Set(counted);
        }
        return next(context);
    }

    private static async Task AcceptAsync(HttpContext context)
    {
        var services = context.RequestServices;
        var upgrade = context.Features.Get<FrameCountingStream.Upgrade>();
        if (!context.WebSockets.IsWebSocketRequest || upgrade == null)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var cap = services.GetRequiredService<ConnectionCap>();
        if (!cap.TryEnter())
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        try
        {
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var peer = new IPEndPoint(context.Connection.RemoteIpAddress ?? IPAddress.None, context.Connection.RemotePort).ToString();
            var connection = new RoomConnection(
                socket,
                upgrade.Stream!,
                cap,
                services.GetRequiredService<IGrainFactory>(),
                services.GetRequiredService<ILoggerFactory>().CreateLogger("Brinewake.RoomServer.Connection"),
                services.GetRequiredService<RoomServerOptions>(),
                peer,
                services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping);
            await connection.RunAsync();
        }
        finally
        {
            cap.Exit();
        }
    }
}
