/*
 * Parses each client frame and dispatches it by its op, where hello must come first because it
 * gives the connection its id. Frames that are malformed or come too early are logged and dropped.
 * Quick and leave hold _placeCalls across their grain calls, so they cannot interleave with each
 * other or with a lease renewal, and take _gate only briefly inside it to read or change the
 * stage.
 */
using System.Text.Json;
using Brinewake.RoomServer.Rooms;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

// The client's frames: hello, quick, send, leave.
internal sealed partial class RoomConnection
{
    public const int MaxDataBytes = 1024;
    // Longest base64 text that can decode to 1024 bytes or a little more.
    private const int MaxDataChars = (MaxDataBytes + 2) / 3 * 4;

    /// <summary>
    /// Null until hello. The other ops are refused until then, which is what lets later code use it
    /// as non-null.
    /// </summary>
    private string? _id;
    private string _name = PlayerName.Default;

    private async Task HandleFrameAsync(ReadOnlyMemory<byte> frame)
    {
        JsonDocument document;
        try
        {
            // Nesting deeper than 16 also throws JsonException and is dropped as not JSON.
            document = JsonDocument.Parse(frame, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException)
        {
            _log.LogWarning("Frame from {Who} dropped: not JSON", Who);
            return;
        }
        // The handlers are awaited inside this block because the root element is unusable once the
        // document is disposed.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                _log.LogWarning("Frame from {Who} dropped: not a JSON object", Who);
                return;
            }
            var op = root.TryGetProperty("op", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString() : null;
            if (op != "hello" && _id == null)
            {
                _log.LogWarning("Frame from {Who} dropped: {Op} before hello", Who, op ?? "no op");
                return;
            }
            try
            {
                switch (op)
                {
                    case "hello": Hello(root); break;
                    case "quick": await QuickAsync(root); break;
                    case "send": await SendAsync(root); break;
                    case "leave": await LeaveAsync(); break;
                    default:
                        if (!await LeaderboardOpAsync(op, root)) _log.LogWarning("Frame from {Who} dropped: unknown op {Op}", Who, op ?? "(none)");
                        break;
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A failing op costs only its own frame; cancellation passes through to the
                // caller.
                _log.LogError(e, "Frame {Op} from {Who} failed", op, Who);
            }
        }
    }

    private void Hello(JsonElement root)
    {
        if (_id != null)
        {
            _log.LogWarning("Frame from {Who} dropped: a second hello", Who);
            return;
        }
        // Text lets a lone surrogate through for Clean to replace, where GetString would throw. A
        // missing or non-string name becomes the default.
        _name = PlayerName.Clean(root.TryGetProperty("name", out var n) ? PlayerName.Text(n) : null);
        // 96 random bits, short enough for the game's 32-character text fields.
        _id = "p" + Guid.NewGuid().ToString("N")[..24];
        lock (_gate) Post(ServerFrames.Welcome(_id));
    }

    private async Task QuickAsync(JsonElement root)
    {
        // A missing or fractional value gives null, which equals neither 3 nor 0, so it is refused
        // too.
        if (!(Whole(root, "min") == 3 && Whole(root, "max") == 3 && Whole(root, "variant") == 0))
        {
            lock (_gate) Post(ServerFrames.RoomFailed("only quick games of four players (min 3, max 3, variant 0) are served"));
            return;
        }
        // Waits for a renewal or leave still under way, so the old place is settled before a new
        // one is sought.
        await _placeCalls.WaitAsync();
        try
        {
            lock (_gate)
            {
                if (_stage != Stage.Idle)
                {
                    Post(ServerFrames.RoomFailed("already waiting or in a room"));
                    return;
                }
                // Must be set before the matchmaker is called: the connected event may arrive
                // during that call, and Apply accepts it only when queued.
                _stage = Stage.Queued;
                _progressVersion = 0;
            }
            // A failure is swallowed there, so the player stays queued and a later renewal asks
            // again.
            await WaitInQueueAsync(0);
        }
        finally
        {
            _placeCalls.Release();
        }
    }

    private static long? Whole(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : null;

    private async Task SendAsync(JsonElement root)
    {
        string? roomId;
        // The id is copied because the room can change during the call; RoomLost ignores an id
        // that is no longer current.
        lock (_gate) roomId = _stage == Stage.InRoom ? _roomId : null;
        if (roomId == null)
        {
            _log.LogDebug("Send from {Who} dropped: not in a room", Who);
            return;
        }
        if (!root.TryGetProperty("data", out var d) || d.ValueKind != JsonValueKind.String)
        {
            _log.LogWarning("Send from {Who} dropped: no data", Who);
            return;
        }
        var text = d.GetString()!;
        // Text within MaxDataChars (1026 / 3 * 4 = 1368) decodes to at most 1026 bytes. The two
        // spare bytes let slightly oversized data decode and be reported as too large, not as bad
        // base64.
        var data = new byte[MaxDataBytes + 2];
        if (text.Length > MaxDataChars || (Convert.TryFromBase64String(text, data, out var length) && length > MaxDataBytes))
        {
            _log.LogWarning("Send from {Who} dropped: data over {Max} bytes", Who, MaxDataBytes);
            return;
        }
        if (!Convert.TryFromBase64String(text, data, out length))
        {
            _log.LogWarning("Send from {Who} dropped: data is not base64", Who);
            return;
        }
        // Sends only the decoded bytes, not the whole buffer. Success also puts off the next
        // renewal, while a refusal or failure loses the room.
        await RoomCallAsync(roomId, room => room.Send(_id!, data.AsSpan(0, length).ToArray()));
    }

    private async Task LeaveAsync()
    {
        await LeaveRoomOrQueueAsync();
        // Posted even when there was nothing to leave.
        lock (_gate) Post(ServerFrames.Left());
    }

    private async Task LeaveRoomOrQueueAsync()
    {
        if (_id == null) return;
        await _placeCalls.WaitAsync();
        try
        {
            Stage stage;
            string? roomId;
            lock (_gate)
            {
                (stage, roomId) = (_stage, _roomId);
                if (stage == Stage.Idle) return;
                // Going idle before the grain calls means late events are dropped even if those
                // calls fail.
                GoIdle(roomId);
            }
            if (stage == Stage.Queued)
            {
                try
                {
                    // Matched meanwhile: the room exists even if its connected event has not arrived yet.
                    roomId = await Matchmaker.Leave(_id);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    _log.LogInformation("Matchmaker did not hear {Who} leave: {Error}", Who, Brief(e));
                    return;
                }
                if (roomId == null) return;
                // GoIdle had no room id to record while queued. It is added while _placeCalls is
                // still held, so no new quick game can start and take this room's late connected
                // event for its own.
                lock (_gate) _leftRooms.Add(roomId);
            }
            await LeaveRoomAsync(roomId!);
        }
        finally
        {
            _placeCalls.Release();
        }
    }

    // The connection is out already; a room that does not hear it drops it when its lease lapses.
    private async Task LeaveRoomAsync(string roomId)
    {
        try
        {
            await _grains.GetGrain<IRoomGrain>(roomId).Leave(_id!);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _log.LogInformation("Room {Room} did not hear {Who} leave: {Error}", roomId, Who, Brief(e));
        }
    }
}
