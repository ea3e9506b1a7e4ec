using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Rooms;

/// <summary>
/// One match. Relays each message to every other member, numbering each member's events so its
/// connection can put them back in order whatever path they took through the cluster. A member
/// whose lease lapses (its silo died, or lost touch) is dropped and reported to the others. Drops
/// its state and deactivates once every member is gone, and not before (quiet members keep their room).
/// </summary>
[Orleans.Placement.RandomPlacement]
[KeepAlive]
public sealed class RoomGrain(ILogger<RoomGrain> logger) : Grain, IRoomGrain
{
    private static readonly TimeSpan Check = TimeSpan.FromSeconds(1);

    private sealed class Place(RoomSeat seat)
    {
        public RoomSeat Seat { get; } = seat;
        public long NextSeq { get; set; }
        public long Renewed { get; set; } = Stopwatch.GetTimestamp();
    }

    private readonly List<Place> _places = [];
    private bool _started;
    private long _registered;
    private IGrainTimer? _leases;

    private string RoomId => this.GetPrimaryKeyString();

    private IMatchmakerGrain Matchmaker => GrainFactory.GetGrain<IMatchmakerGrain>(0);

    public async Task Start(RoomSeat[] seats)
    {
        if (_started) return;
        _started = true;
        var gone = await NotWaitingAsync(seats);
        if (gone.Length > 0)
        {
            logger.LogInformation("Room {Room} not started: {Players} no longer waiting", RoomId, string.Join(", ", gone));
            await Matchmaker.RoomNotStarted(RoomId, gone);
            DeactivateOnIdle();
            return;
        }
        _places.AddRange(seats.Select(s => new Place(s)));
        var participants = Array.ConvertAll(seats, s => new ParticipantInfo(s.Id, s.Name));
        var connected = new RoomEvent(RoomEventKind.Connected, Participants: participants);
        foreach (var place in _places) Tell(place, connected);
        _registered = Stopwatch.GetTimestamp();
        // At a moment of its own, so that rooms made together do not all check at once.
        _leases = this.RegisterGrainTimer(CheckLeases, Random.Shared.NextDouble() * Check, Check);
    }

    // A player whose silo died since it queued, or that left meanwhile, does not answer yes.
    private static async Task<string[]> NotWaitingAsync(RoomSeat[] seats)
    {
        var answers = await Task.WhenAll(seats.Select(async seat =>
        {
            try
            {
                return await seat.Member.StillWaiting();
            }
            catch (Exception)
            {
                return false;
            }
        }));
        return seats.Where((_, i) => !answers[i]).Select(s => s.Id).ToArray();
    }

    public async Task<bool> Send(string fromId, byte[] data)
    {
        if (!await Renew(fromId)) return false;
        var message = new RoomEvent(RoomEventKind.Message, From: fromId, Data: data);
        foreach (var place in _places)
            if (place.Seat.Id != fromId) Tell(place, message);
        return true;
    }

    public Task<bool> Renew(string participantId)
    {
        var place = _places.Find(p => p.Seat.Id == participantId);
        if (place == null)
        {
            ForgetIfEmpty();
            return Task.FromResult(false);
        }
        place.Renewed = Stopwatch.GetTimestamp();
        return Task.FromResult(true);
    }

    public Task Leave(string participantId)
    {
        if (_places.RemoveAll(p => p.Seat.Id == participantId) == 0) ForgetIfEmpty();
        else Gone([participantId]);
        return Task.CompletedTask;
    }

    private Task CheckLeases()
    {
        var lapsed = _places.Where(p => Stopwatch.GetElapsedTime(p.Renewed) > Lease.Time).Select(p => p.Seat.Id).ToArray();
        if (lapsed.Length > 0)
        {
            logger.LogInformation("Room {Room}: the lease of {Players} lapsed", RoomId, string.Join(", ", lapsed));
            _places.RemoveAll(p => lapsed.Contains(p.Seat.Id));
            Gone(lapsed);
        }
        else if (Stopwatch.GetElapsedTime(_registered) >= Lease.Renewal)
        {
            _registered = Stopwatch.GetTimestamp();
            Matchmaker.RoomOpen(RoomId, _places.Select(p => p.Seat.Id).ToArray());
        }
        return Task.CompletedTask;
    }

    // Members gone: the others hear it; the last one out closes the room.
    private void Gone(string[] ids)
    {
        var gone = new RoomEvent(RoomEventKind.PeersDisconnected, Ids: ids);
        foreach (var place in _places) Tell(place, gone);
        if (_places.Count > 0) return;
        logger.LogInformation("Room {Room} is empty", RoomId);
        _leases?.Dispose();
        DeactivateOnIdle();
        Matchmaker.RoomClosed(RoomId);
    }

    // A late call to a room that has closed (or never opened, or lost its state with its silo) must not keep it alive.
    private void ForgetIfEmpty()
    {
        if (_places.Count == 0) DeactivateOnIdle();
    }

    private void Tell(Place place, RoomEvent roomEvent) =>
        place.Seat.Member.OnRoomEvent(RoomId, place.NextSeq++, roomEvent);
}
