using Brinewake.RoomServer.Rooms;

namespace Brinewake.RoomServer.Connections;

/// <summary>Puts one room's numbered events back in the order the room sent them.</summary>
internal sealed class EventOrder
{
    private readonly SortedDictionary<long, RoomEvent> _early = [];
    private long _next;

    /// <summary>Takes event <paramref name="seq"/> and returns every event now due, in order.</summary>
    public List<RoomEvent> Accept(long seq, RoomEvent roomEvent)
    {
        var due = new List<RoomEvent>(1);
        if (seq < _next || !_early.TryAdd(seq, roomEvent)) return due;
        while (_early.Remove(_next, out var next))
        {
            due.Add(next);
            _next++;
        }
        return due;
    }
}
