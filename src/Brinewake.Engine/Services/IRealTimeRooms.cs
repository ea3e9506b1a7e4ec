namespace Brinewake.Engine.Services;

/// <summary>A member of a real-time room: the id the room server gave it and its display name.</summary>
public sealed record RoomParticipant(string ParticipantId, string DisplayName);

/// <summary>
/// Hears one room's events. Every call comes on the main thread, at the end of a frame, in the
/// order the server sent them.
/// </summary>
public interface IRoomListener
{
    /// <summary>How far the room is from starting, 0 to 100.</summary>
    void OnRoomSetupProgress(float progress);

    /// <summary>The room has its members (success) or could not be made.</summary>
    void OnRoomConnected(bool success);

    /// <summary>This player is out of the room: it left, or the connection ended.</summary>
    void OnLeftRoom();

    void OnPeersConnected(string[] participantIds);

    void OnPeersDisconnected(string[] participantIds);

    /// <summary>A game message from another member, as it sent it; the sender id is the server's.</summary>
    void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data);
}

/// <summary>
/// Real-time rooms of the games service: a quick game matched by the server, then game messages
/// relayed to every other member of the room, reliably and in order.
/// </summary>
public interface IRealTimeRooms
{
    /// <summary>Asks for a quick game with that many opponents; the listener hears the rest.</summary>
    void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener);

    /// <summary>Opens the screen for inviting players; the desktop has none and reports the room as not made.</summary>
    void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener);

    /// <summary>Opens the invitation inbox; the desktop has none and reports the room as not made.</summary>
    void AcceptFromInbox(IRoomListener listener);

    /// <summary>Accepts one invitation; the desktop has none and reports the room as not made.</summary>
    void AcceptInvitation(string invitationId, IRoomListener listener);

    /// <summary>Leaves the room (or the matchmaking queue); the listener hears <see cref="IRoomListener.OnLeftRoom"/>.</summary>
    void LeaveRoom();

    /// <summary>Sends a game message to every other member of the room.</summary>
    void SendMessageToAll(bool reliable, byte[] data);

    /// <summary>The room's members in the room's one order, the same on every member's machine; empty outside a room.</summary>
    IReadOnlyList<RoomParticipant> GetConnectedParticipants();

    /// <summary>This player in the room, or null outside one.</summary>
    RoomParticipant? GetSelf();

    /// <summary>Posts a player's score to a leaderboard of the rooms' server, which keeps the best.</summary>
    void SubmitScore(string board, string player, long score);

    /// <summary>Reads a player's entry of a leaderboard of the rooms' server; <paramref name="done"/> gets it on the main thread, or null when no server answers.</summary>
    void LoadEntry(string board, string player, Action<LeaderboardEntry?> done);
}
