using System.Diagnostics;
using Brinewake.RoomServer.Rooms;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

// The connection's lease on its room or its queue place, renewed on the silo's ticks.
internal sealed partial class RoomConnection
{
    // One call at a time to the room or the matchmaker, so that a renewal never overtakes a leave.
    private readonly SemaphoreSlim _placeCalls = new(1, 1);
    private long _ticket;
    private long _renewDue;
    private bool _matchmakerFailing;

    private IMatchmakerGrain Matchmaker => _grains.GetGrain<IMatchmakerGrain>(0);

    private void KeepPlace()
    {
        Stage stage;
        string? roomId;
        long ticket;
        lock (_gate)
        {
            (stage, roomId, ticket) = (_stage, _roomId, _ticket);
            if (stage == Stage.Idle && Stopwatch.GetElapsedTime(_outOfRoomSince) > _options.IdleTimeout)
            {
                CloseForTime("out of any room", _options.IdleTimeout);
                return;
            }
        }
        if (stage == Stage.Idle || Stopwatch.GetTimestamp() < Volatile.Read(ref _renewDue) || !_placeCalls.Wait(0)) return;
        _ = RenewAsync(stage, roomId, ticket);
    }

    private async Task RenewAsync(Stage stage, string? roomId, long ticket)
    {
        try
        {
            if (stage == Stage.Queued) await WaitInQueueAsync(ticket);
            else await RoomCallAsync(roomId!, room => room.Renew(_id!));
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
            Renewed();
            lock (_gate)
                if (_stage == Stage.Queued) _ticket = given;
            _matchmakerFailing = false;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            if (!_matchmakerFailing) _log.LogWarning("Matchmaker out of reach for {Who}, who keeps waiting: {Error}", Who, Brief(e));
            _matchmakerFailing = true;
        }
    }

    /// <summary>A call that renews the lease on the room (a renewal or a send); a refusal or a failure loses the room.</summary>
    private async Task RoomCallAsync(string roomId, Func<IRoomGrain, Task<bool>> call)
    {
        try
        {
            if (await call(_grains.GetGrain<IRoomGrain>(roomId)))
            {
                Renewed();
                return;
            }
            RoomLost(roomId, "the room no longer knows this member");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            RoomLost(roomId, Brief(e));
        }
    }

    // A grain call's failure for a log line: Orleans puts the inner exception, stack and all, in the message.
    private static string Brief(Exception e) => e.Message.Split('\n', 2)[0].Trim();

    // The next renewal is due a renewal period after the last call that renewed the lease.
    private void Renewed() =>
        Volatile.Write(ref _renewDue, Stopwatch.GetTimestamp() + (long)(Lease.Renewal.TotalSeconds * Stopwatch.Frequency));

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
