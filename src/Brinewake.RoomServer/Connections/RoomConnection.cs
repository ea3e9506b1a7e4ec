using System.Net.WebSockets;
using System.Threading.Channels;
using Brinewake.RoomServer.Rooms;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

/// <summary>
/// One player's WebSocket: reads its frames one at a time (so its messages reach the room in the
/// order sent), and writes what the room and the matchmaker tell it through one queue.
/// </summary>
internal sealed partial class RoomConnection : IRoomMember
{
    public const int MaxFrameBytes = 8 * 1024;
    private const int OutboxFrames = 1024;

    private readonly WebSocket _socket;
    private readonly IGrainFactory _grains;
    private readonly ILogger _log;
    private readonly FrameRate _rate;
    private readonly CancellationTokenSource _lifetime = new();
    private readonly CancellationToken _stop;
    private readonly Channel<byte[]> _outbox =
        Channel.CreateBounded<byte[]>(new BoundedChannelOptions(OutboxFrames) { SingleReader = true });
    private readonly string _peer;
    private IRoomMember? _self;
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;
    private string _closeText = "";

    public RoomConnection(WebSocket socket, IGrainFactory grains, ILogger log, RoomServerOptions options, string peer, CancellationToken stop)
    {
        _socket = socket;
        _grains = grains;
        _log = log;
        _rate = new FrameRate(options.FramesPerSecond, options.FrameBurst);
        _peer = peer;
        _stop = stop;
    }

    private string Who => _id ?? _peer;

    public async Task RunAsync()
    {
        _self = _grains.CreateObjectReference<IRoomMember>(this);
        var writing = WriteLoopAsync();
        var stopping = _stop.Register(BeginServerClose);
        try
        {
            await ReadLoopAsync();
        }
        catch (OperationCanceledException)
        {
        }
        catch (WebSocketException e)
        {
            _log.LogInformation("Connection {Who} ended: {Error}", Who, e.Message);
        }
        finally
        {
            await LeaveSafelyAsync();
            _grains.DeleteObjectReference<IRoomMember>(_self);
            lock (_gate)
            {
                _done = true;
                _outbox.Writer.TryComplete();
            }
            await writing;
            await CloseAsync();
            await stopping.DisposeAsync();
            _lifetime.Dispose();
        }
    }

    private async Task ReadLoopAsync()
    {
        var frame = new byte[MaxFrameBytes];
        while (_socket.State == WebSocketState.Open)
        {
            var (length, type, tooLarge) = await ReceiveFrameAsync(frame);
            if (type == WebSocketMessageType.Close) return;
            if (!_rate.TryTake())
            {
                _log.LogWarning("Connection {Who} closed: more frames than the rate allows", Who);
                _closeStatus = WebSocketCloseStatus.PolicyViolation;
                _closeText = "too many frames";
                return;
            }
            if (tooLarge)
                _log.LogWarning("Frame from {Who} dropped: over {Max} bytes", Who, MaxFrameBytes);
            else if (type != WebSocketMessageType.Text)
                _log.LogWarning("Frame from {Who} dropped: not a text frame", Who);
            else
                await HandleFrameAsync(frame.AsMemory(0, length));
        }
    }

    // One whole message; past the buffer the rest is read and thrown away.
    private async Task<(int Length, WebSocketMessageType Type, bool TooLarge)> ReceiveFrameAsync(byte[] frame)
    {
        var length = 0;
        var tooLarge = false;
        var scratch = Memory<byte>.Empty;
        while (true)
        {
            Memory<byte> into;
            if (length < frame.Length) into = frame.AsMemory(length);
            else
            {
                tooLarge = true;
                if (scratch.IsEmpty) scratch = new byte[4096];
                into = scratch;
            }
            var result = await _socket.ReceiveAsync(into, _lifetime.Token);
            if (!tooLarge) length += result.Count;
            if (result.EndOfMessage || result.MessageType == WebSocketMessageType.Close)
                return (length, result.MessageType, tooLarge);
        }
    }

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var frame in _outbox.Reader.ReadAllAsync(_lifetime.Token))
                await _socket.SendAsync(frame, WebSocketMessageType.Text, true, _lifetime.Token);
            if (_closeStatus == WebSocketCloseStatus.EndpointUnavailable) await CloseAsync();
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            _log.LogDebug("Writing to {Who} stopped: {Error}", Who, e.Message);
            _lifetime.Cancel();
        }
    }

    /// <summary>Queues a frame for the socket (under the lock); a client that falls this far behind is dropped.</summary>
    private void Post(byte[] frame)
    {
        if (_done || _outbox.Writer.TryWrite(frame) || _lifetime.IsCancellationRequested) return;
        _log.LogWarning("Connection {Who} closed: {Count} frames waiting unsent", Who, OutboxFrames);
        _lifetime.Cancel();
    }

    // The server is stopping: what is queued goes out, then the close; the client's answer ends the read loop.
    private void BeginServerClose()
    {
        lock (_gate)
        {
            if (_done) return;
            _done = true;
            _closeStatus = WebSocketCloseStatus.EndpointUnavailable;
            _closeText = "server stopping";
            _outbox.Writer.TryComplete();
        }
        _lifetime.CancelAfter(TimeSpan.FromSeconds(3));
    }

    private async Task CloseAsync()
    {
        if (_socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived)) return;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await _socket.CloseOutputAsync(_closeStatus, _closeText, timeout.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
            _log.LogDebug("Closing {Who} failed: {Error}", Who, e.Message);
        }
    }
}
