using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Rooms;

/// <summary>
/// One match. Relays each message to every other member, numbering each member's events so its
/// connection can put them back in order whatever path they took through the cluster. Drops its
/// state and deactivates once every member has left, and not before (quiet members keep their room).
/// </summary>
[Orleans.Placement.RandomPlacement]
[KeepAlive]
public sealed class RoomGrain(ILogger<RoomGrain> logger) : Grain, IRoomGrain
{
    private sealed class Place(RoomSeat seat)
    {
        public RoomSeat Seat { get; } = seat;
        public long NextSeq { get; set; }
    }

    private readonly List<Place> _places = [];
    private bool _started;

    private string RoomId => this.GetPrimaryKeyString();

    public Task Start(RoomSeat[] seats)
    {
        if (_started) return Task.CompletedTask;
        _started = true;
        _places.AddRange(seats.Select(s => new Place(s)));
        var participants = Array.ConvertAll(seats, s => new ParticipantInfo(s.Id, s.Name));
        var connected = new RoomEvent(RoomEventKind.Connected, Participants: participants);
        foreach (var place in _places) Tell(place, connected);
        return Task.CompletedTask;
    }

    public Task Send(string fromId, byte[] data)
    {
        if (!_places.Exists(p => p.Seat.Id == fromId)) return Stray();
        var message = new RoomEvent(RoomEventKind.Message, From: fromId, Data: data);
        foreach (var place in _places)
            if (place.Seat.Id != fromId) Tell(place, message);
        return Task.CompletedTask;
    }

    public async Task Leave(string participantId)
    {
        if (_places.RemoveAll(p => p.Seat.Id == participantId) == 0)
        {
            await Stray();
            return;
        }
        var gone = new RoomEvent(RoomEventKind.PeersDisconnected, Ids: [participantId]);
        foreach (var place in _places) Tell(place, gone);
        if (_places.Count > 0) return;
        logger.LogInformation("Room {Room} is empty", RoomId);
        DeactivateOnIdle();
        await GrainFactory.GetGrain<IMatchmakerGrain>(0).RoomClosed(RoomId);
    }

    // A late call to a room that has closed (or never opened) must not keep it alive.
    private Task Stray()
    {
        if (_places.Count == 0) DeactivateOnIdle();
        return Task.CompletedTask;
    }

    private void Tell(Place place, RoomEvent roomEvent) =>
        place.Seat.Member.OnRoomEvent(RoomId, place.NextSeq++, roomEvent);
}
