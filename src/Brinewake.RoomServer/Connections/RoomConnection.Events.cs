/*
 * Tracks whether the connection is idle, queued or in a room, and turns room events and queue
 * progress into frames for the client. OnRoomEvent passes each event through its room's
 * EventOrder, and Apply then moves the stage and posts the frame. GoIdle resets this state when a
 * place is left or lost.
 */
using System.Diagnostics;
using Brinewake.RoomServer.Rooms;

namespace Brinewake.RoomServer.Connections;

// What the room and the matchmaker tell this connection; their calls come on any thread.
internal sealed partial class RoomConnection
{
    private enum Stage
    {
        Idle,
        Queued,
        InRoom,
    }

    /// <summary>
    /// Guards the stage and room state. Frames are posted while it is held, so the client sees them
    /// in the order of the state changes.
    /// </summary>
    private readonly Lock _gate = new();
    private readonly Dictionary<string, EventOrder> _orders = [];
    /// <summary>
    /// While queued, events of an unknown room are accepted, so rooms already left must be
    /// recognised by id.
    /// </summary>
    private readonly HashSet<string> _leftRooms = [];
    /// <summary>
    /// The other members, without this connection, for RoomLost to report as disconnected.
    /// </summary>
    private readonly List<string> _roomPeers = [];
    private Stage _stage;
    private string? _roomId;
    private long _progressVersion;
    private bool _done;
    private long _outOfRoomSince;

    public Task OnRoomEvent(string roomId, long seq, RoomEvent roomEvent)
    {
        lock (_gate)
        {
            if (_stage == Stage.Idle || _leftRooms.Contains(roomId)) return Task.CompletedTask;
            if (_stage == Stage.InRoom && roomId != _roomId) return Task.CompletedTask;
            if (!_orders.TryGetValue(roomId, out var order)) _orders[roomId] = order = new EventOrder();
            // Numbers start at 0: event 1 arriving first yields nothing, then event 0 releases
            // both.
            foreach (var due in order.Accept(seq, roomEvent)) Apply(roomId, due);
        }
        return Task.CompletedTask;
    }

    public Task<bool> StillWaiting()
    {
        lock (_gate) return Task.FromResult(_stage == Stage.Queued);
    }

    public Task OnProgress(int percent, long version)
    {
        lock (_gate)
        {
            // Progress calls can overtake each other: after version 5, a late 4 is dropped.
            if (_stage != Stage.Queued || version <= _progressVersion) return Task.CompletedTask;
            _progressVersion = version;
            Post(ServerFrames.Progress(percent));
        }
        return Task.CompletedTask;
    }

    private void Apply(string roomId, RoomEvent roomEvent)
    {
        switch (roomEvent.Kind)
        {
            case RoomEventKind.Connected when _stage == Stage.Queued:
                _stage = Stage.InRoom;
                _roomId = roomId;
                // This room's order must stay, since it knows the next number due; a fresh one
                // would wait for event 0 again.
                foreach (var other in _orders.Keys.Where(k => k != roomId).ToList()) _orders.Remove(other);
                var participants = roomEvent.Participants ?? [];
                _roomPeers.AddRange(participants.Select(p => p.Id).Where(id => id != _id));
                Post(ServerFrames.Connected(roomId, participants));
                break;
            case RoomEventKind.Message when _stage == Stage.InRoom:
                Post(ServerFrames.Message(roomEvent.From ?? "", roomEvent.Data ?? []));
                break;
            case RoomEventKind.PeersDisconnected when _stage == Stage.InRoom:
                var ids = roomEvent.Ids ?? [];
                _roomPeers.RemoveAll(ids.Contains);
                Post(ServerFrames.PeersDisconnected(ids));
                break;
        }
    }

    /// <summary>Out of the room or the queue (under the lock); later events of that room are dropped.</summary>
    private void GoIdle(string? roomId)
    {
        // Null while queued; LeaveRoomOrQueueAsync adds the id later if the matchmaker names a
        // room.
        if (roomId != null) _leftRooms.Add(roomId);
        _stage = Stage.Idle;
        _roomId = null;
        _ticket = 0;
        _orders.Clear();
        _roomPeers.Clear();
        _outOfRoomSince = Stopwatch.GetTimestamp();
    }
}
