using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>The real-time rooms the game plays its battles in; tests put a room of their own in place.</summary>
public static class RealTimeRooms
{
    private static IRealTimeRooms? current;

    static RealTimeRooms() => StaticResets.Register(() => current = null);

    public static IRealTimeRooms Current
    {
        get => current ??= new NoRooms();
        set => current = value;
    }

    /// <summary>Until the room server's client is in place, every room fails to start.</summary>
    private sealed class NoRooms : IRealTimeRooms
    {
        private IRoomListener? listener;

        private void Fail(IRoomListener l)
        {
            listener = l;
            NextFrame.Post(() => l.OnRoomConnected(false));
        }

        public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener l) => Fail(l);
        public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener l) => Fail(l);
        public void AcceptFromInbox(IRoomListener l) => Fail(l);
        public void AcceptInvitation(string invitationId, IRoomListener l) => Fail(l);

        public void LeaveRoom()
        {
            if (listener is { } l) NextFrame.Post(l.OnLeftRoom);
            listener = null;
        }

        public void SendMessageToAll(bool reliable, byte[] data) { }
        public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => [];
        public RoomParticipant? GetSelf() => null;
    }
}
