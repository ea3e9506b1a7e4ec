using Orleans.Concurrency;

namespace Brinewake.RoomServer.Rooms;

/// <summary>One player's WebSocket connection, as the grains see it: an observer on the silo that holds the socket.</summary>
public interface IRoomMember : IGrainObserver
{
    /// <summary>An event of one room; <paramref name="seq"/> counts from 0 (the room's start) for each member.</summary>
    [OneWay]
    Task OnRoomEvent(string roomId, long seq, RoomEvent roomEvent);

    /// <summary>
    /// Asked by a room about to start: true while the player still waits for a game. A player whose
    /// silo is gone cannot answer, so no room starts with it.
    /// </summary>
    [ResponseTimeout(Lease.CallTimeout)]
    Task<bool> StillWaiting();

    /// <summary>Matchmaking progress; a higher <paramref name="version"/> is a later queue.</summary>
    [OneWay]
    Task OnProgress(int percent, long version);
}

/// <summary>A player as the matchmaker and the room know it.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomSeat(string Id, string Name, IRoomMember Member);

[GenerateSerializer, Immutable]
public sealed record ParticipantInfo(string Id, string Name);

public enum RoomEventKind
{
    Connected,
    Message,
    PeersDisconnected,
}

/// <summary>What a room tells one member; the fields used depend on <see cref="Kind"/>.</summary>
[GenerateSerializer, Immutable]
public sealed record RoomEvent(
    RoomEventKind Kind,
    string? From = null,
    byte[]? Data = null,
    string[]? Ids = null,
    ParticipantInfo[]? Participants = null);

/// <summary>
/// A hold on a room or a queue place, renewed every <see cref="Renewal"/> by the connection (or the
/// room, for its entry in the register of open rooms); without renewal it lapses after <see cref="Time"/>.
/// A silo's death thus reaches the rest of the cluster within <see cref="Time"/> and a check.
/// </summary>
public static class Lease
{
    public static readonly TimeSpan Renewal = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan Time = TimeSpan.FromSeconds(6);

    /// <summary>How long a renewal, a send or a leave may wait for its answer: a silo that does not answer counts as gone.</summary>
    public const string CallTimeout = "00:00:03";
}

/// <summary>The quick-game queue of the whole cluster (key 0), and the register of open rooms.</summary>
public interface IMatchmakerGrain : IGrainWithIntegerKey
{
    /// <summary>
    /// Queues the player, or renews its place; <paramref name="ticket"/> is the place it was given
    /// (0 for none), so that a matchmaker that is new to it puts it back where it was. Every fourth
    /// player makes a room. Returns the player's ticket.
    /// </summary>
    [ResponseTimeout(Lease.CallTimeout)]
    Task<long> Wait(RoomSeat seat, long ticket);

    /// <summary>Takes the player out of the queue; when it was matched already, the id of its room.</summary>
    [ResponseTimeout(Lease.CallTimeout)]
    Task<string?> Leave(string participantId);

    /// <summary>The room's renewal of its entry in the register.</summary>
    [OneWay]
    Task RoomOpen(string roomId, string[] memberIds);

    [OneWay]
    Task RoomClosed(string roomId);

    /// <summary>A room that did not start: <paramref name="goneIds"/> no longer waited; its other players queue again in their places.</summary>
    [OneWay]
    Task RoomNotStarted(string roomId, string[] goneIds);

    Task<int> GetOpenRoomCount();
}

/// <summary>One match: its members in slot order, relaying each member's messages to the others.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    /// <summary>Starts the room once every player says it still waits; otherwise hands them back to the matchmaker.</summary>
    [OneWay]
    Task Start(RoomSeat[] seats);

    /// <summary>Relays the message to the other members and renews the sender's lease; false as for <see cref="Renew"/>.</summary>
    [ResponseTimeout(Lease.CallTimeout)]
    Task<bool> Send(string fromId, byte[] data);

    /// <summary>Renews the member's lease; false when the room does not know it (left, dropped, or a room that has lost its state).</summary>
    [ResponseTimeout(Lease.CallTimeout)]
    Task<bool> Renew(string participantId);

    [ResponseTimeout(Lease.CallTimeout)]
    Task Leave(string participantId);
}
