/*
 * Starts a room server inside the test process and hands out clients connected to it. Players
 * normally pass through HelloAsync, QueueAsync and then ConnectedAsync or ProgressAsync, and
 * RoomAsync joins these steps into a full room. QueueAsync has to read each player's first answer
 * to keep the queue in order, so it stores that frame in _firstAnswer, where the later methods
 * look before they read from the socket. LogLines gathers the server's log in memory for tests to
 * search while the server runs.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Tests;

/// <summary>A room server of its own for one test, on free loopback ports, keeping its log lines.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    /// <summary>
    /// Clients to close at the end. Added under a lock, so a test may call HelloAsync from several
    /// tasks at once.
    /// </summary>
    private readonly List<RoomClient> _clients = [];

    private TestServer(RoomServerHost host, LogLines logs)
    {
        Host = host;
        Logs = logs;
    }

    public RoomServerHost Host { get; }

    public LogLines Logs { get; }

    public Uri Address => Host.Address;

    public static async Task<TestServer> StartAsync(RoomServerOptions? options = null)
    {
        var logs = new LogLines();
        // The ports are replaced even when the caller passes options, while the other settings are
        // kept.
        var host = new RoomServerHost(
            (options ?? new RoomServerOptions()) with { Port = 0, SiloPort = FreePort(), GatewayPort = 0 },
            logging => logging.AddProvider(logs));
        await host.StartAsync();
        return new TestServer(host, logs);
    }

    /// <summary>
    /// Port 0 lets the system choose. The listener is closed on return, which frees the port for
    /// the caller to bind.
    /// </summary>
    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async Task<RoomClient> HelloAsync(string name)
    {
        var client = await RoomClient.HelloAsync(Address, name);
        lock (_clients) _clients.Add(client);
        return client;
    }

    /// <summary>Players named P0, P1, ... who join the quick game one after another, each in the queue before the next.</summary>
    public async Task<RoomClient[]> QueueAsync(int count, string prefix = "P")
    {
        var players = new RoomClient[count];
        for (var i = 0; i < count; i++)
        {
            players[i] = await HelloAsync(prefix + i);
            await players[i].QuickAsync();
            // The next player joins only after this answer, which shows that this one has been
            // queued. Of four players the first three get progress here and the fourth may get
            // connected at once.
            var first = await players[i].ReceiveAsync() ?? throw new Xunit.Sdk.XunitException($"{players[i].Name}: closed");
            Assert.True(first.GetProperty("op").GetString() is "progress" or "connected", $"{players[i].Name}: {first}");
            _firstAnswer[players[i]] = first;
        }
        return players;
    }

    /// <summary>The connected frame of a queued player, whether it was the first answer or came later.</summary>
    public async Task<JsonElement> ConnectedAsync(RoomClient player) =>
        _firstAnswer.TryRemove(player, out var first) && first.GetProperty("op").GetString() == "connected"
            ? first
            : await player.ExpectAsync("connected");

    /// <summary>Reads a queued player's progress reports up to the one of that percent.</summary>
    public async Task ProgressAsync(RoomClient player, int percent)
    {
        // The stored frame is used up even if its percentage differs; reading then goes on from
        // the socket.
        if (_firstAnswer.TryRemove(player, out var first) && Percent(first) == percent) return;
        while (Percent(await player.ExpectAsync("progress")) != percent)
        {
        }
    }

    /// <summary>
    /// Null for a frame of another kind, which equals no percentage, so a stored connected frame
    /// never ends the wait.
    /// </summary>
    private static int? Percent(JsonElement frame) =>
        frame.GetProperty("op").GetString() == "progress" ? frame.GetProperty("percent").GetInt32() : null;

    /// <summary>Four players in one room, in slot order.</summary>
    public async Task<RoomClient[]> RoomAsync(string prefix = "P")
    {
        var players = await QueueAsync(4, prefix);
        foreach (var p in players) await ConnectedAsync(p);
        return players;
    }

    /// <summary>
    /// Answers that QueueAsync read and no one has looked at yet. TryRemove hands each out once, as
    /// a frame read from the socket would be.
    /// </summary>
    private readonly ConcurrentDictionary<RoomClient, JsonElement> _firstAnswer = new();

    public async ValueTask DisposeAsync()
    {
        // Clients go first, while the server is still there to answer their close.
        foreach (var client in _clients) await client.DisposeAsync();
        await Host.StopAsync();
    }
}

/// <summary>Every log line the server writes, as category and text.</summary>
internal sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<(string Category, LogLevel Level, string Text)> _lines = new();

    /// <summary>
    /// Searches only the text, whereas Lines puts level and category in front of it.
    /// </summary>
    public int Count(string fragment) => _lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Evaluated anew at each enumeration, so a later look includes lines written since.
    /// </summary>
    public IEnumerable<string> Lines => _lines.Select(l => $"{l.Level} {l.Category}: {l.Text}");

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    /// <summary>
    /// Nothing is released, so the lines can still be read after the host has disposed its
    /// providers.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class Sink(LogLines owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The level is checked here too, as a caller need not have asked IsEnabled. An
            // exception shows up in the text only as far as the formatter puts it there.
            if (IsEnabled(logLevel)) owner._lines.Enqueue((category, logLevel, formatter(state, exception)));
        }
    }
}
