/*
 * Wraps one WebSocket connection to a room server: frames go out as JSON text, and answers are
 * read one at a time in the order they arrive. ConnectAsync or ConnectRawAsync opens the
 * connection, and HelloAsync must then be answered before Id and Name are set. All reading goes
 * through ReceiveAsync, on which the Expect methods build; they consume what they read, so a test
 * has to expect frames in the order the server sends them. Sends and receives give up after
 * Patience, so a silent server fails a test rather than hanging it.
 */
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Brinewake.RoomServer.Tests;

/// <summary>A player's side of the protocol over a real WebSocket.</summary>
internal sealed class RoomClient : IAsyncDisposable
{
    /// <summary>
    /// Allowed for each single operation, not for a test or for a whole ExpectAsync.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly WebSocket _socket;
    /// <summary>
    /// The stream beneath _socket, set only by ConnectRawAsync.
    /// </summary>
    private readonly Stream? _raw;

    private RoomClient(WebSocket socket, Stream? raw = null)
    {
        _socket = socket;
        _raw = raw;
    }

    /// <summary>
    /// Empty until HelloAsync has been answered; ExpectMessageAsync compares senders with it.
    /// </summary>
    public string Id { get; private set; } = "";

    public string Name { get; private set; } = "";

    /// <summary>
    /// Null until the server's close frame has been read.
    /// </summary>
    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public static async Task<RoomClient> ConnectAsync(Uri address)
    {
        var socket = new ClientWebSocket();
        using var timeout = new CancellationTokenSource(Patience);
        await socket.ConnectAsync(address, timeout.Token);
        return new RoomClient(socket);
    }

    /// <summary>
    /// A client on a socket of its own making: a tiny receive buffer (so that frames it does not read
    /// soon back up in the server), and <see cref="WriteRawAsync"/> for frames ClientWebSocket cannot send.
    /// </summary>
    public static async Task<RoomClient> ConnectRawAsync(Uri address)
    {
        // The buffer size is set before connecting, so that it already holds when the connection
        // is made.
        var tcp = new TcpClient { ReceiveBufferSize = 1024 };
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        var request = $"GET {address.AbsolutePath} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var head = new List<byte>();
        // Read byte by byte up to the blank line that ends the headers. A larger read could
        // swallow the start of the first WebSocket frame, which _socket would then miss.
        while (head.Count < 4 || head[^4] != '\r' || head[^3] != '\n' || head[^2] != '\r' || head[^1] != '\n')
        {
            var b = stream.ReadByte();
            if (b < 0) throw new IOException("closed during the handshake");
            head.Add((byte)b);
        }
        Assert.StartsWith("HTTP/1.1 101", Encoding.ASCII.GetString([.. head]));
        // With default options this is the client's end of the connection, so what it sends is
        // masked as the protocol demands.
        return new RoomClient(WebSocket.CreateFromStream(stream, new WebSocketCreationOptions()), stream);
    }

    /// <summary>One masked frame written straight to the socket: <paramref name="opcode"/> 1 text, 0 continuation, 9 ping.</summary>
    public async Task WriteRawAsync(int opcode, bool final, byte[] payload)
    {
        // The high bit of the first byte marks a final frame, that of the second a masked one: a
        // final text frame of 5 bytes starts 0x81, 0x85. The payload may have at most 125 bytes,
        // as 126 and 127 in the length field announce a longer length. The mask key's four bytes
        // come next.
        var frame = new List<byte> { (byte)((final ? 0x80 : 0) | opcode), (byte)(0x80 | payload.Length) };
        frame.AddRange(new byte[4]);
        frame.AddRange(payload);
        // Works only on a client from ConnectRawAsync; on others _raw is null and this throws.
        await _raw!.WriteAsync(frame.ToArray());
    }

    /// <summary>Connects and says hello; the id is the server's answer.</summary>
    public static async Task<RoomClient> HelloAsync(Uri address, string name) => await (await ConnectAsync(address)).HelloAsync(name);

    /// <summary>
    /// Name is set only after the welcome, so messages of failures before that show it empty.
    /// </summary>
    public async Task<RoomClient> HelloAsync(string name)
    {
        await SendAsync(new { op = "hello", name });
        var welcome = await ExpectAsync("welcome");
        Id = welcome.GetProperty("id").GetString()!;
        Name = name;
        return this;
    }

    public Task QuickAsync() => SendAsync(new { op = "quick", min = 3, max = 3, variant = 0 });

    /// <summary>
    /// Base64 lets any bytes travel inside a JSON string.
    /// </summary>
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
        // A message can arrive in several pieces, each written behind the last at length. The
        // whole message has to fit in these 64 KiB.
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
                // Cancelling a receive aborts the WebSocket, so the client cannot go on reading
                // after this.
                throw new TimeoutException($"{Name}: nothing received in {Patience.TotalSeconds} s");
            }
            if (result.MessageType == WebSocketMessageType.Close) return null;
            length += result.Count;
            if (result.EndOfMessage) break;
        }
        using var document = JsonDocument.Parse(buffer.AsMemory(0, length));
        // Cloned because the element would become unusable when its document is disposed on
        // return.
        return document.RootElement.Clone();
    }

    /// <summary>The next frame that is not a progress report nor of the skipped ops; it must have that op.</summary>
    public async Task<JsonElement> ExpectAsync(string op, params string[] skipping)
    {
        while (true)
        {
            var frame = await ReceiveAsync() ?? throw new Xunit.Sdk.XunitException($"{Name}: closed while waiting for {op}");
            var got = frame.GetProperty("op").GetString();
            // The asked op is compared first, so a caller can wait for progress itself. Each
            // skipped frame starts a new ten seconds, so steady progress reports can make the wait
            // longer than that.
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

    /// <summary>
    /// Reads up to the server's close and so sets CloseStatus. Frames that were already on their
    /// way are let through if they are of the three kinds named below; others fail the test.
    /// </summary>
    public async Task ExpectClosedAsync()
    {
        while (await ReceiveAsync() is { } frame)
            Assert.True(frame.GetProperty("op").GetString() is "progress" or "msg" or "peers_disconnected", $"{Name}: got {frame} before the close");
    }

    /// <summary>Sends a Close and reads nothing more.</summary>
    public async Task CloseOutputAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
    }

    public async Task CloseAsync()
    {
        // Nothing to do once either side has closed, so a test may close a client that
        // DisposeAsync closes again.
        if (_socket.State != WebSocketState.Open) return;
        using var timeout = new CancellationTokenSource(Patience);
        // Also waits for the server's close in reply, unlike CloseOutputAsync.
        await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
    }

    public async ValueTask DisposeAsync()
    {
        // A server that was killed or does not answer must not fail the test during cleanup; the
        // socket is disposed in either case.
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
