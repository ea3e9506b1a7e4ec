using System.Net;
using Brinewake.RoomServer.Connections;
using Brinewake.RoomServer.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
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

    public async Task StopAsync(CancellationToken cancellation = default)
    {
        if (_app == null) return;
        var app = _app;
        _app = null;
        await app.StopAsync(cancellation);
        await app.DisposeAsync();
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    /// <summary>Rooms made and not yet emptied, across the cluster.</summary>
    public Task<int> GetOpenRoomCountAsync() => Grains.GetGrain<IMatchmakerGrain>(0).GetOpenRoomCount();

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
        else builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.AddFilter("Orleans", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(10));
        builder.WebHost.ConfigureKestrel(k => k.Listen(_options.ListenAddress, _options.Port));
        builder.UseOrleans(ConfigureSilo);
        builder.Services.AddSingleton(_options);

        var app = builder.Build();
        app.UseWebSockets();
        app.Map(RoomServerOptions.Path, room => room.Run(AcceptAsync));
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
    }

    private static async Task AcceptAsync(HttpContext context)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var services = context.RequestServices;
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var peer = new IPEndPoint(context.Connection.RemoteIpAddress ?? IPAddress.None, context.Connection.RemotePort).ToString();
        var connection = new RoomConnection(
            socket,
            services.GetRequiredService<IGrainFactory>(),
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Brinewake.RoomServer.Connection"),
            services.GetRequiredService<RoomServerOptions>(),
            peer,
            services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping);
        await connection.RunAsync();
    }
}
