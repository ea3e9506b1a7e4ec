using Brinewake.Battle;
using Brinewake.Engine.Services;

namespace Brinewake.Tests.Battle;

/// <summary>A room of so many members in which this player holds one slot (or none): it keeps what is sent and can hand packets in from any member.</summary>
internal sealed class BattleRoomStub : IRealTimeRooms
{
    public readonly List<RoomParticipant> Members;
    public readonly RoomParticipant Self;
    public readonly List<byte[]> Sent = new();
    public int Leaves;

    public BattleRoomStub(int members, int ownSlot)
    {
        Members = Enumerable.Range(0, members).Select(i => new RoomParticipant("member-" + i, "Angler " + i)).ToList();
        Self = ownSlot >= 0 && ownSlot < members ? Members[ownSlot] : new RoomParticipant("stranger", "Stranger");
    }

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) { }
    public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) { }
    public void AcceptFromInbox(IRoomListener listener) { }
    public void AcceptInvitation(string invitationId, IRoomListener listener) { }
    public void LeaveRoom() => Leaves++;
    public void SendMessageToAll(bool reliable, byte[] data) => Sent.Add(data);
    public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => Members;
    public RoomParticipant? GetSelf() => Self;

    /// <summary>The kinds sent so far, in order.</summary>
    public List<int> SentKinds => Sent.Select(b => BWMultiPlay.UnPacking<BWPacketHead>(b)!.PacketType).ToList();

    public List<T> SentOf<T>(ePacketType kind) where T : BWPacketHead =>
        Sent.Where(b => BWMultiPlay.UnPacking<BWPacketHead>(b)!.PacketType == (int)kind).Select(b => BWMultiPlay.UnPacking<T>(b)!).ToList();

    /// <summary>A packet from the member in that slot, through the battle link.</summary>
    public void From(int slot, byte[] data) => BWMultiPlay.Instance.OnRealTimeMessageReceived(true, Members[slot].ParticipantId, data);
}
