using Orleans.Concurrency;

namespace Brinewake.RoomServer.Rooms;

/// <summary>One player's WebSocket connection, as the grains see it: an observer on the silo that holds the socket.</summary>
public interface IRoomMember : IGrainObserver
{
    /// <summary>An event of one room; <paramref name="seq"/> counts from 0 (the room's start) for each member.</summary>
    [OneWay]
    Task OnRoomEvent(string roomId, long seq, RoomEvent roomEvent);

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

/// <summary>The quick-game queue of the whole cluster (key 0), and the register of open rooms.</summary>
public interface IMatchmakerGrain : IGrainWithIntegerKey
{
    /// <summary>Queues the player (once); every fourth makes a room.</summary>
    Task JoinQuick(RoomSeat seat);

    /// <summary>Takes the player out of the queue; when it was matched already, the id of its room.</summary>
    Task<string?> Leave(string participantId);

    Task RoomClosed(string roomId);

    Task<int> GetOpenRoomCount();
}

/// <summary>One match: its members in slot order, relaying each member's messages to the others.</summary>
public interface IRoomGrain : IGrainWithStringKey
{
    Task Start(RoomSeat[] seats);

    Task Send(string fromId, byte[] data);

    Task Leave(string participantId);
}
