using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Rooms;

/// <summary>
/// First come, first served: every four waiting players make a room, in queue order, which is
/// also their slot order. Remembers which room each matched player went to until the room closes,
/// so a player that leaves just as its room is made can still be taken out of it. Kept alive:
/// idle collection would lose the queue.
/// </summary>
[KeepAlive]
public sealed class MatchmakerGrain(ILogger<MatchmakerGrain> logger) : Grain, IMatchmakerGrain
{
    public const int RoomSize = 4;

    private readonly List<RoomSeat> _queue = [];
    private readonly Dictionary<string, string[]> _openRooms = [];
    private readonly Dictionary<string, string> _roomOfPlayer = [];
    private long _progressVersion;

    public async Task JoinQuick(RoomSeat seat)
    {
        if (_queue.Exists(s => s.Id == seat.Id)) return;
        _queue.Add(seat);
        while (_queue.Count >= RoomSize)
        {
            var seats = _queue.GetRange(0, RoomSize).ToArray();
            _queue.RemoveRange(0, RoomSize);
            await OpenRoom(seats);
        }
        SendProgress();
    }

    public Task<string?> Leave(string participantId)
    {
        if (_queue.RemoveAll(s => s.Id == participantId) == 0) return Task.FromResult(_roomOfPlayer.GetValueOrDefault(participantId));
        SendProgress();
        return Task.FromResult<string?>(null);
    }

    public Task RoomClosed(string roomId)
    {
        if (_openRooms.Remove(roomId, out var members))
        {
            foreach (var id in members)
                if (_roomOfPlayer.GetValueOrDefault(id) == roomId) _roomOfPlayer.Remove(id);
            logger.LogInformation("Room {Room} closed; {Count} open", roomId, _openRooms.Count);
        }
        return Task.CompletedTask;
    }

    public Task<int> GetOpenRoomCount() => Task.FromResult(_openRooms.Count);

    private async Task OpenRoom(RoomSeat[] seats)
    {
        var roomId = "r" + Guid.NewGuid().ToString("N");
        var ids = Array.ConvertAll(seats, s => s.Id);
        _openRooms[roomId] = ids;
        foreach (var id in ids) _roomOfPlayer[id] = roomId;
        logger.LogInformation("Room {Room} made for {Players}; {Count} open", roomId, string.Join(", ", ids), _openRooms.Count);
        await GrainFactory.GetGrain<IRoomGrain>(roomId).Start(seats);
    }

    // 25 for each player waiting, the one told included.
    private void SendProgress()
    {
        _progressVersion++;
        var percent = 25 * _queue.Count;
        foreach (var seat in _queue) seat.Member.OnProgress(percent, _progressVersion);
    }
}
