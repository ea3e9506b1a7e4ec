using System.Diagnostics;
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
    private readonly RoomServerOptions _options;
    private readonly ConnectionCap _connections;
    private readonly CancellationTokenSource _lifetime = new();
    private readonly CancellationToken _stop;
    private readonly Channel<byte[]> _outbox =
        Channel.CreateBounded<byte[]>(new BoundedChannelOptions(OutboxFrames) { SingleReader = true });
    private readonly TaskCompletionSource _closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _peer;
    private readonly long _opened = Stopwatch.GetTimestamp();
    private IRoomMember? _self;
    private WebSocketCloseStatus _closeStatus = WebSocketCloseStatus.NormalClosure;
    private string _closeText = "";
    private long _writingSince;
    private Task<ValueWebSocketReceiveResult>? _receiving;

    public RoomConnection(WebSocket socket, FrameCountingStream frames, ConnectionCap connections, IGrainFactory grains, ILogger log, RoomServerOptions options, string peer, CancellationToken stop)
    {
        _socket = socket;
        _connections = connections;
        _grains = grains;
        _log = log;
        _options = options;
        _peer = peer;
        _stop = stop;
        _outOfRoomSince = _opened;
        frames.Exceeded = () =>
        {
            _log.LogWarning("Connection {Who} closed: more frames than the rate allows", Who);
            BeginClose(WebSocketCloseStatus.PolicyViolation, "too many frames");
        };
    }

    private string Who => _id ?? _peer;

    public async Task RunAsync()
    {
        _self = _grains.CreateObjectReference<IRoomMember>(this);
        var writing = WriteLoopAsync();
        _connections.Keep(this);
        var stopping = _stop.Register(() => BeginClose(WebSocketCloseStatus.EndpointUnavailable, "server stopping"));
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
            await stopping.DisposeAsync();
            await LeaveRoomOrQueueAsync();
            _ = ForgetSelfAsync();
            lock (_gate)
            {
                _done = true;
                _outbox.Writer.TryComplete();
            }
            await writing;
            await CloseAsync();
            await CloseAnswerAsync();
            _connections.Forget(this);
            // Not disposed: a tick under way may still cancel it.
            _lifetime.Cancel();
        }
    }

    // Events the room or the matchmaker sent before hearing this connection leave may still be on their
    // way; the reference lives on a little so that they land here (and are dropped) rather than fault.
    private async Task ForgetSelfAsync()
    {
        await Task.Delay(ObserverGrace);
        _grains.DeleteObjectReference<IRoomMember>(_self!);
    }

    private static readonly TimeSpan ObserverGrace = TimeSpan.FromSeconds(5);

    /// <summary>The server ends the connection: what is queued goes out, then the close with this status.</summary>
    private void BeginClose(WebSocketCloseStatus status, string text)
    {
        lock (_gate)
        {
            if (_closing.Task.IsCompleted) return;
            _closeStatus = status;
            _closeText = text;
        }
        _closing.TrySetResult();
    }

    private async Task ReadLoopAsync()
    {
        var frame = new byte[MaxFrameBytes];
        while (_socket.State == WebSocketState.Open)
        {
            var (length, type, tooLarge) = await ReceiveFrameAsync(frame);
            if (type == WebSocketMessageType.Close) return;
            if (tooLarge)
                _log.LogWarning("Frame from {Who} dropped: over {Max} bytes", Who, MaxFrameBytes);
            else if (type != WebSocketMessageType.Text)
                _log.LogWarning("Frame from {Who} dropped: not a text frame", Who);
            else
                await HandleFrameAsync(frame.AsMemory(0, length));
        }
    }

    // One whole message; past the buffer the rest is read and thrown away. A close the server began counts as a Close.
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
            _receiving = _socket.ReceiveAsync(into, _lifetime.Token).AsTask();
            if (await Task.WhenAny(_receiving, _closing.Task) != _receiving) return (0, WebSocketMessageType.Close, false);
            var result = await _receiving;
            _receiving = null;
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
            {
                Volatile.Write(ref _writingSince, Stopwatch.GetTimestamp());
                await _socket.SendAsync(frame, WebSocketMessageType.Text, true, _lifetime.Token);
                Volatile.Write(ref _writingSince, 0);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            _log.LogDebug("Writing to {Who} stopped: {Error}", Who, e.Message);
            _lifetime.Cancel();
        }
    }

    /// <summary>Once a second, from the silo's one loop: the time-outs, and the lease on the room or the queue place.</summary>
    public void Tick()
    {
        if (_lifetime.IsCancellationRequested) return;
        var writing = Volatile.Read(ref _writingSince);
        if (writing != 0 && Stopwatch.GetElapsedTime(writing) > _options.WriteTimeout)
        {
            _log.LogWarning("Connection {Who} closed: a frame waited over {Seconds} s to be written", Who, _options.WriteTimeout.TotalSeconds);
            _lifetime.Cancel();
        }
        else if (_id == null)
        {
            if (Stopwatch.GetElapsedTime(_opened) > _options.HelloTimeout) CloseForTime("no hello", _options.HelloTimeout);
        }
        else KeepPlace();
    }

    private void CloseForTime(string what, TimeSpan limit)
    {
        if (_closing.Task.IsCompleted) return;
        _log.LogInformation("Connection {Who} closed: {What} for {Seconds} s", Who, what, limit.TotalSeconds);
        BeginClose(WebSocketCloseStatus.PolicyViolation, what);
    }

    /// <summary>Queues a frame for the socket (under the lock); a client that falls this far behind is dropped.</summary>
    private void Post(byte[] frame)
    {
        if (_done || _outbox.Writer.TryWrite(frame) || _lifetime.IsCancellationRequested) return;
        _log.LogWarning("Connection {Who} closed: {Count} frames waiting unsent", Who, OutboxFrames);
        _lifetime.Cancel();
    }

    // After the server's close, the client's answer is awaited a moment (what it sent before is dropped),
    // so that the close handshake completes rather than the socket being reset.
    private async Task CloseAnswerAsync()
    {
        if (_socket.State != WebSocketState.CloseSent) return;
        _lifetime.CancelAfter(TimeSpan.FromSeconds(2));
        try
        {
            var scratch = new byte[4096];
            var result = _receiving != null ? await _receiving : await _socket.ReceiveAsync(scratch.AsMemory(), _lifetime.Token);
            while (result.MessageType != WebSocketMessageType.Close) result = await _socket.ReceiveAsync(scratch.AsMemory(), _lifetime.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
            _log.LogDebug("No close answer from {Who}: {Error}", Who, e.Message);
        }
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
