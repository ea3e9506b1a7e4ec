using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Brinewake.RoomServer.Tests;

/// <summary>A player's side of the protocol over a real WebSocket.</summary>
internal sealed class RoomClient : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly ClientWebSocket _socket = new();

    public string Id { get; private set; } = "";

    public string Name { get; private set; } = "";

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public static async Task<RoomClient> ConnectAsync(Uri address)
    {
        var client = new RoomClient();
        using var timeout = new CancellationTokenSource(Patience);
        await client._socket.ConnectAsync(address, timeout.Token);
        return client;
    }

    /// <summary>Connects and says hello; the id is the server's answer.</summary>
    public static async Task<RoomClient> HelloAsync(Uri address, string name)
    {
        var client = await ConnectAsync(address);
        await client.SendAsync(new { op = "hello", name });
        var welcome = await client.ExpectAsync("welcome");
        client.Id = welcome.GetProperty("id").GetString()!;
        client.Name = name;
        return client;
    }

    public Task QuickAsync() => SendAsync(new { op = "quick", min = 3, max = 3, variant = 0 });

    public Task SendDataAsync(byte[] data) => SendAsync(new { op = "send", data = Convert.ToBase64String(data) });

    public Task SendAsync(object frame) => SendTextAsync(JsonSerializer.Serialize(frame));

    public Task SendTextAsync(string text) => SendRawAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    public async Task SendRawAsync(byte[] bytes, WebSocketMessageType type)
    {
        using var timeout = new CancellationTokenSource(Patience);
        await _socket.SendAsync(bytes, type, true, timeout.Token);
    }

    /// <summary>The next frame, or null when the server closed the connection.</summary>
    public async Task<JsonElement?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        var buffer = new byte[64 * 1024];
        var length = 0;
        while (true)
        {
            ValueWebSocketReceiveResult result;
            try
            {
                result = await _socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"{Name}: nothing received in {Patience.TotalSeconds} s");
            }
            if (result.MessageType == WebSocketMessageType.Close) return null;
            length += result.Count;
            if (result.EndOfMessage) break;
        }
        using var document = JsonDocument.Parse(buffer.AsMemory(0, length));
        return document.RootElement.Clone();
    }

    /// <summary>The next frame that is not a progress report nor of the skipped ops; it must have that op.</summary>
    public async Task<JsonElement> ExpectAsync(string op, params string[] skipping)
    {
        while (true)
        {
            var frame = await ReceiveAsync() ?? throw new Xunit.Sdk.XunitException($"{Name}: closed while waiting for {op}");
            var got = frame.GetProperty("op").GetString();
            if (got != op && (got == "progress" || skipping.Contains(got))) continue;
            Assert.True(got == op, $"{Name}: expected {op}, got {frame}");
            return frame;
        }
    }

    /// <summary>The data of the next game message, which must come from <paramref name="from"/>.</summary>
    public async Task<byte[]> ExpectMessageAsync(RoomClient from)
    {
        var msg = await ExpectAsync("msg");
        Assert.Equal(from.Id, msg.GetProperty("from").GetString());
        return msg.GetProperty("data").GetBytesFromBase64();
    }

    public async Task ExpectClosedAsync()
    {
        while (await ReceiveAsync() is { } frame)
            Assert.True(frame.GetProperty("op").GetString() is "progress" or "msg" or "peers_disconnected", $"{Name}: got {frame} before the close");
    }

    public async Task CloseAsync()
    {
        if (_socket.State != WebSocketState.Open) return;
        using var timeout = new CancellationTokenSource(Patience);
        await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await CloseAsync();
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
        _socket.Dispose();
    }
}
