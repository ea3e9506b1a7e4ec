using System.Collections.Concurrent;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>
/// Real-time rooms on the room server, over one WebSocket per quick game (docs/room-protocol.md).
/// The socket is read and written on worker threads; what it hears is handed to the listener in
/// order at the end of a frame, through the main-thread queue of the engine running at the last
/// call. Nothing that goes wrong on the network reaches the game as an exception: a room that
/// cannot be made is reported as not made, then left.
/// </summary>
public sealed partial class WebSocketRooms : IRealTimeRooms, IDisposable
{
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(10);

    private readonly Uri server;
    private readonly Func<string> displayName;
    private readonly TimeSpan connectTimeout;
    private readonly ConcurrentDictionary<Connection, byte> live = new();
    private Connection? current;
    private MainThreadQueue? mainThread;
    private volatile bool disposed;
    private int sockets;

    /// <param name="displayName">The name the player goes by in rooms, read at each quick game.</param>
    public WebSocketRooms(Uri server, Func<string> displayName, TimeSpan? connectTimeout = null)
    {
        this.server = server;
        this.displayName = displayName;
        this.connectTimeout = connectTimeout ?? DefaultConnectTimeout;
    }

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener)
    {
        Hook();
        current?.Leave();
        var name = displayName() ?? "";
        current = new Connection(this, listener, name);
        live[current] = 0;
        current.Start(server, connectTimeout, [
            Frames.Hello(name),
            Frames.Quick(minOpponents, maxOpponents, variant),
        ]);
    }

    public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) => NoInvitations(listener);

    public void AcceptFromInbox(IRoomListener listener) => NoInvitations(listener);

    public void AcceptInvitation(string invitationId, IRoomListener listener) => NoInvitations(listener);

    // The room server matches players itself; it has no invitations to send or accept.
    private void NoInvitations(IRoomListener listener)
    {
        Hook();
        Log.Info("rooms: the room server has no invitations; no room made");
        Arrive(() => listener.OnRoomConnected(false));
    }

    public void LeaveRoom()
    {
        Hook();
        current?.Leave();
        current = null;
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        if (current is { InRoom: true } c) c.Send(Frames.Send(data));
    }

    public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => current is { InRoom: true } c ? c.Participants : [];

    public RoomParticipant? GetSelf() => current is { InRoom: true } c ? c.Self : null;

    /// <summary>Sockets not yet closed; once it is 0, the next frame's end hands over everything they heard.</summary>
    internal int OpenSockets => Volatile.Read(ref sockets);

    public void Dispose()
    {
        disposed = true;
        current = null;
        foreach (var c in live.Keys) c.Abort();
    }

    // From any thread: handed over at the end of a frame, unless disposed by then.
    private void Arrive(Action action)
    {
        if (Volatile.Read(ref mainThread) is not { } queue)
        {
            Log.Once(LogLevel.Warning, "rooms:no-engine", "rooms: no engine to hand room events to; dropped");
            return;
        }
        queue.AtFrameEnd(() =>
        {
            if (!disposed) action();
        });
    }

    private void Hook() => Volatile.Write(ref mainThread, GameEngine.Current?.MainThread);

    // On the main thread: one thing the server said to one connection.
    private void Apply(Connection c, ServerEvent e)
    {
        if (c.Done) return;
        if (e is ServerEvent.Left or ServerEvent.Ended)
        {
            End(c, e);
            return;
        }
        // A connection the player has moved on from hears nothing but its end.
        if (c != current) return;
        var listener = c.Listener;
        switch (e)
        {
            case ServerEvent.Welcome w:
                c.SelfId = w.Id;
                break;
            case ServerEvent.Progress p:
                listener.OnRoomSetupProgress(p.Percent);
                break;
            case ServerEvent.Connected when c.InRoom:
                Log.Warning("rooms: the server made the room twice; the second is ignored");
                break;
            case ServerEvent.Connected room:
                c.EnterRoom(room.Participants);
                listener.OnRoomConnected(true);
                break;
            case ServerEvent.RoomFailed f:
                Log.Warning("rooms: no room made: " + f.Reason);
                c.FailReported = true;
                listener.OnRoomConnected(false);
                c.Leave();
                current = null;
                break;
            case ServerEvent.PeersConnected p:
                listener.OnPeersConnected(p.Ids);
                break;
            case ServerEvent.PeersDisconnected p:
                listener.OnPeersDisconnected(p.Ids);
                break;
            case ServerEvent.Message m when c.InRoom:
                listener.OnRealTimeMessageReceived(true, m.From, m.Data);
                break;
            case ServerEvent.Message:
                Log.Warning("rooms: a game message outside a room: dropped");
                break;
            case ServerEvent.Malformed bad:
                Log.Warning("rooms: unreadable frame from the server dropped: " + bad.Why);
                break;
        }
    }

    // The connection is over: its listener hears it once, after a failure report when the room was never made.
    private void End(Connection c, ServerEvent e)
    {
        bool byPlayer = c.Leaving;
        c.Done = true;
        live.TryRemove(c, out _);
        if (c == current) current = null;
        c.Leave();
        // A listener that has already asked for its next room is past this one.
        if (current != null && current.Listener == c.Listener) return;
        if (!byPlayer && e is ServerEvent.Ended { ConnectError: { } error })
            Log.Warning("rooms: cannot reach the room server: " + error);
        if (!byPlayer && !c.InRoom && !c.FailReported) c.Listener.OnRoomConnected(false);
        c.Listener.OnLeftRoom();
    }
}
