using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Brinewake.Engine.Tests.Services;

/// <summary>
/// A WebSocket server on 127.0.0.1 that the test speaks for: each connection the client makes is
/// handed to the test, which reads the client's text frames and sends frames of its own.
/// </summary>
public sealed class LoopbackRoomServer : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly BlockingCollection<Peer> accepted = new();
    private readonly ConcurrentBag<Peer> all = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackRoomServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public Uri Address => new($"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/room");

    /// <summary>The next connection the client made.</summary>
    public Peer NextPeer() =>
        accepted.TryTake(out var peer, Patience) ? peer : throw new TimeoutException("no client connected");

    /// <summary>An address on this machine where nothing listens.</summary>
    public static Uri Unused()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"ws://127.0.0.1:{port}/room");
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                var stream = client.GetStream();
                await Handshake(stream);
                var peer = new Peer(client, WebSocket.CreateFromStream(stream, isServer: true, subProtocol: null, keepAliveInterval: Timeout.InfiniteTimeSpan));
                all.Add(peer);
                accepted.Add(peer);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
            {
                if (stop.IsCancellationRequested) return;
            }
        }
    }

    // The upgrade answer: the key the client sent, hashed with the protocol's fixed id.
    private static async Task Handshake(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed during the handshake");
            head.Append((char)one[0]);
        }
        var key = head.ToString().Split("\r\n")
            .Select(line => line.Split(':', 2))
            .First(kv => kv.Length == 2 && kv[0].Trim().Equals("Sec-WebSocket-Key", StringComparison.OrdinalIgnoreCase))[1].Trim();
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var answer = $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(answer));
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var peer in all) peer.Dispose();
    }

    /// <summary>One client connection, as the server sees it.</summary>
    public sealed class Peer(TcpClient client, WebSocket socket) : IDisposable
    {
        /// <summary>The client's next text frame; null when the client closed instead.</summary>
        public string? Receive()
        {
            using var limit = new CancellationTokenSource(Patience);
            var buffer = new byte[8192];
            using var frame = new MemoryStream();
            while (true)
            {
                var part = socket.ReceiveAsync(buffer, limit.Token).GetAwaiter().GetResult();
                if (part.MessageType == WebSocketMessageType.Close) return null;
                frame.Write(buffer, 0, part.Count);
                if (part.EndOfMessage) return Encoding.UTF8.GetString(frame.ToArray());
            }
        }

        public void Send(string text) =>
            socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).GetAwaiter().GetResult();

        /// <summary>Ends the connection from the server's side with a closing handshake.</summary>
        public void Close() =>
            socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).GetAwaiter().GetResult();

        public void Dispose()
        {
            socket.Dispose();
            client.Dispose();
        }
    }
}
