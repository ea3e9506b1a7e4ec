using Brinewake.Battle;
using Brinewake.Engine.Services;

namespace Brinewake.Tests.Battle;

/// <summary>A room already made: its members in room order (this player first), and every message this player sent.</summary>
internal sealed class BattleFightRoomStub : IRealTimeRooms
{
    public List<RoomParticipant> Members { get; } = new() { new("me", "Me") };
    public List<byte[]> Sent { get; } = new();

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) { }
    public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) { }
    public void AcceptFromInbox(IRoomListener listener) { }
    public void AcceptInvitation(string invitationId, IRoomListener listener) { }
    public void LeaveRoom() { }
    public void SendMessageToAll(bool reliable, byte[] data) => Sent.Add(data);
    public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => Members;
    public RoomParticipant? GetSelf() => Members[0];

    /// <summary>A message from another member, as the server relays it.</summary>
    public void Deliver(string senderId, byte[] data) => BWMultiPlay.Instance.OnRealTimeMessageReceived(true, senderId, data);
}
