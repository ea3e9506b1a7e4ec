/*
 * Holds a room in plain memory: a test sets the members and self, then reads back the messages
 * sent and the counts of quick games and leaves. The listeners passed in are dropped, so no room
 * event ever comes from here.
 */
using Brinewake.Engine.Services;

namespace Brinewake.Tests.Battle;

/// <summary>A room that answers nothing by itself and records what the screens ask of it.</summary>
internal sealed class BattleResultRoomStub : IRealTimeRooms
{
    public List<RoomParticipant> Members { get; } = new();
    public RoomParticipant? Self { get; set; }
    /// <summary>
    /// Keeps the arrays themselves, not copies, so a later change to one shows here.
    /// </summary>
    public List<byte[]> Sent { get; } = new();
    public int QuickGames { get; private set; }
    public int Leaves { get; private set; }

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) => QuickGames++;
    public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) { }
    public void AcceptFromInbox(IRoomListener listener) { }
    public void AcceptInvitation(string invitationId, IRoomListener listener) { }
    public void LeaveRoom() => Leaves++;
    public void SendMessageToAll(bool reliable, byte[] data) => Sent.Add(data);
    public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => Members;
    public RoomParticipant? GetSelf() => Self;
}
