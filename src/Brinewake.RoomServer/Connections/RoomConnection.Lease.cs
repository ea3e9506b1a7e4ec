using System.Diagnostics;
using Brinewake.RoomServer.Rooms;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

// The connection's lease on its room or its queue place, renewed from the keep loop.
internal sealed partial class RoomConnection
{
    // One call at a time to the room or the matchmaker, so that a renewal never overtakes a leave.
    private readonly SemaphoreSlim _placeCalls = new(1, 1);
    private long _ticket;
    private volatile bool _renewed;
    private bool _matchmakerFailing;

    private IMatchmakerGrain Matchmaker => _grains.GetGrain<IMatchmakerGrain>(0);

    private async Task KeepPlaceAsync()
    {
        Stage stage;
        lock (_gate)
        {
            stage = _stage;
            if (stage == Stage.Idle && Stopwatch.GetElapsedTime(_outOfRoomSince) > _options.IdleTimeout)
            {
                CloseForTime("out of any room", _options.IdleTimeout);
                return;
            }
        }
        // A send since the last tick renewed the lease on the room already.
        if (stage == Stage.Idle || (stage == Stage.InRoom && _renewed) || !await _placeCalls.WaitAsync(0))
        {
            _renewed = false;
            return;
        }
        try
        {
            string? roomId;
            long ticket;
            lock (_gate) (stage, roomId, ticket) = (_stage, _roomId, _ticket);
            if (stage == Stage.Queued) await WaitInQueueAsync(ticket);
            else if (stage == Stage.InRoom) await RenewRoomAsync(roomId!);
        }
        finally
        {
            _placeCalls.Release();
        }
    }

    // Also the first call of a quick game. A matchmaker out of reach keeps the player waiting: the next renewal tries again.
    private async Task WaitInQueueAsync(long ticket)
    {
        try
        {
            var given = await Matchmaker.Wait(new RoomSeat(_id!, _name, _self!), ticket);
            lock (_gate)
                if (_stage == Stage.Queued) _ticket = given;
            _matchmakerFailing = false;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            if (!_matchmakerFailing) _log.LogWarning("Matchmaker out of reach for {Who}, who keeps waiting: {Error}", Who, e.Message);
            _matchmakerFailing = true;
        }
    }

    private Task RenewRoomAsync(string roomId) => RoomCallAsync(roomId, room => room.Renew(_id!));

    /// <summary>A call that renews the lease on the room (a renewal or a send); a refusal or a failure loses the room. True when the room answered.</summary>
    private async Task<bool> RoomCallAsync(string roomId, Func<IRoomGrain, Task<bool>> call)
    {
        try
        {
            if (await call(_grains.GetGrain<IRoomGrain>(roomId))) return true;
            RoomLost(roomId, "the room no longer knows this member");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            RoomLost(roomId, e.Message);
        }
        return false;
    }

    /// <summary>
    /// The room is gone or no longer has this member: the client hears the others go and that it is
    /// out, so the game can end the match. A room that still lives drops this member when its lease lapses.
    /// </summary>
    private void RoomLost(string roomId, string why)
    {
        lock (_gate)
        {
            if (_stage != Stage.InRoom || _roomId != roomId) return;
            _log.LogWarning("Room {Room} lost for {Who}: {Why}", roomId, Who, why);
            if (_roomPeers.Count > 0) Post(ServerFrames.PeersDisconnected([.. _roomPeers]));
            Post(ServerFrames.Left());
            GoIdle(roomId);
        }
    }
}
