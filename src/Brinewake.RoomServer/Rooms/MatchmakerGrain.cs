using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Rooms;

/// <summary>
/// First come, first served: every four waiting players make a room, in queue order, which is
/// also their slot order. Remembers which room each matched player went to until the room closes,
/// so a player that leaves just as its room is made can still be taken out of it. Waiting players
/// and open rooms hold leases on their entries, so that a replaced matchmaker (its silo died)
/// rebuilds its queue and register from them, and entries of a dead silo lapse. Kept alive: idle
/// collection would lose the queue. Lives on the silo of the player that first needs it.
/// </summary>
[KeepAlive]
[Orleans.Placement.PreferLocalPlacement]
public sealed class MatchmakerGrain(ILogger<MatchmakerGrain> logger) : Grain, IMatchmakerGrain
{
    public const int RoomSize = 4;
    private static readonly TimeSpan Check = TimeSpan.FromSeconds(1);

    private sealed class Waiter(RoomSeat seat, long ticket)
    {
        public RoomSeat Seat { get; } = seat;
        public long Ticket { get; } = ticket;
        public long Renewed { get; set; } = Stopwatch.GetTimestamp();
    }

    /// <param name="starting">The waiters it was made of, until it is known to have started (none for a predecessor's room).</param>
    private sealed class OpenRoom(string[] members, Waiter[]? starting = null)
    {
        public string[] Members { get; } = members;
        public Waiter[]? Starting { get; set; } = starting;
        public long Renewed { get; set; } = Stopwatch.GetTimestamp();
    }

    private readonly SortedDictionary<(long Ticket, string Id), Waiter> _queue = [];
    private readonly Dictionary<string, Waiter> _waiting = [];
    private readonly Dictionary<string, OpenRoom> _openRooms = [];
    private readonly Dictionary<string, string> _roomOfPlayer = [];

    // Tickets and progress versions; one activation after another, the clock keeps them rising.
    private long _stamp = DateTime.UtcNow.Ticks;

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        this.RegisterGrainTimer(CheckLeases, Check, Check);
        return Task.CompletedTask;
    }

    public Task<long> Wait(RoomSeat seat, long ticket)
    {
        // A renewal from a player matched since: its room's connected event is on the way.
        if (ticket != 0 && _roomOfPlayer.ContainsKey(seat.Id)) return Task.FromResult(ticket);
        if (_waiting.TryGetValue(seat.Id, out var waiter))
        {
            waiter.Renewed = Stopwatch.GetTimestamp();
            return Task.FromResult(waiter.Ticket);
        }
        _stamp = Math.Max(_stamp, ticket);
        waiter = Enqueue(seat, ticket != 0 ? ticket : ++_stamp);
        MakeRooms();
        return Task.FromResult(waiter.Ticket);
    }

    public Task<string?> Leave(string participantId)
    {
        if (!Unqueue(participantId)) return Task.FromResult(_roomOfPlayer.GetValueOrDefault(participantId));
        SendProgress();
        return Task.FromResult<string?>(null);
    }

    public Task RoomOpen(string roomId, string[] memberIds)
    {
        if (_openRooms.TryGetValue(roomId, out var room))
        {
            room.Renewed = Stopwatch.GetTimestamp();
            room.Starting = null;
            return Task.CompletedTask;
        }
        // A room this matchmaker did not make: its predecessor's, whose players are matched already.
        _openRooms[roomId] = new OpenRoom(memberIds);
        var requeued = false;
        foreach (var id in memberIds)
        {
            _roomOfPlayer[id] = roomId;
            requeued |= Unqueue(id);
        }
        if (requeued) SendProgress();
        return Task.CompletedTask;
    }

    public Task RoomClosed(string roomId)
    {
        if (_openRooms.ContainsKey(roomId))
        {
            Forget(roomId);
            logger.LogInformation("Room {Room} closed; {Count} open", roomId, _openRooms.Count);
        }
        return Task.CompletedTask;
    }

    public Task RoomNotStarted(string roomId, string[] goneIds)
    {
        var starting = _openRooms.GetValueOrDefault(roomId)?.Starting;
        Forget(roomId);
        // A room this matchmaker did not make: its players' renewals queue them again.
        if (starting == null) return Task.CompletedTask;
        logger.LogInformation("Room {Room} not started: {Players} gone; {Count} open", roomId, string.Join(", ", goneIds), _openRooms.Count);
        foreach (var waiter in starting)
            if (!goneIds.Contains(waiter.Seat.Id) && !_waiting.ContainsKey(waiter.Seat.Id)) Enqueue(waiter.Seat, waiter.Ticket);
        MakeRooms();
        return Task.CompletedTask;
    }

    public Task<int> GetOpenRoomCount() => Task.FromResult(_openRooms.Count);

    private Waiter Enqueue(RoomSeat seat, long ticket)
    {
        var waiter = new Waiter(seat, ticket);
        _waiting[seat.Id] = waiter;
        _queue[(ticket, seat.Id)] = waiter;
        return waiter;
    }

    // Every four at the head of the queue make a room; then the rest hear how full the queue is.
    private void MakeRooms()
    {
        while (_queue.Count >= RoomSize)
        {
            var waiters = _queue.Values.Take(RoomSize).ToArray();
            foreach (var w in waiters) Unqueue(w.Seat.Id);
            Open(waiters);
        }
        SendProgress();
    }

    private void Open(Waiter[] waiters)
    {
        var roomId = "r" + Guid.NewGuid().ToString("N");
        var ids = Array.ConvertAll(waiters, w => w.Seat.Id);
        _openRooms[roomId] = new OpenRoom(ids, waiters);
        foreach (var id in ids) _roomOfPlayer[id] = roomId;
        logger.LogInformation("Room {Room} made for {Players}; {Count} open", roomId, string.Join(", ", ids), _openRooms.Count);
        GrainFactory.GetGrain<IRoomGrain>(roomId).Start(Array.ConvertAll(waiters, w => w.Seat));
    }

    private bool Unqueue(string participantId)
    {
        if (!_waiting.Remove(participantId, out var waiter)) return false;
        _queue.Remove((waiter.Ticket, participantId));
        return true;
    }

    private void Forget(string roomId)
    {
        if (!_openRooms.Remove(roomId, out var room)) return;
        foreach (var id in room.Members)
            if (_roomOfPlayer.GetValueOrDefault(id) == roomId) _roomOfPlayer.Remove(id);
    }

    private Task CheckLeases()
    {
        var lapsed = _waiting.Values.Where(w => Stopwatch.GetElapsedTime(w.Renewed) > Lease.Time).Select(w => w.Seat.Id).ToList();
        if (lapsed.Count > 0)
        {
            logger.LogInformation("The queue place lease of {Players} lapsed", string.Join(", ", lapsed));
            foreach (var id in lapsed) Unqueue(id);
            SendProgress();
        }
        foreach (var (roomId, _) in _openRooms.Where(r => Stopwatch.GetElapsedTime(r.Value.Renewed) > Lease.Time).ToList())
        {
            Forget(roomId);
            logger.LogWarning("Room {Room} lost: no word from it for {Seconds} s; {Count} open", roomId, Lease.Time.TotalSeconds, _openRooms.Count);
        }
        return Task.CompletedTask;
    }

    // 25 for each player waiting, the one told included.
    private void SendProgress()
    {
        var version = ++_stamp;
        var percent = 25 * _queue.Count;
        foreach (var waiter in _queue.Values) waiter.Seat.Member.OnProgress(percent, version);
    }
}
