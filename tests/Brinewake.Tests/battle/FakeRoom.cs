using System.Text;
using Brinewake.Battle;
using Brinewake.Engine.Services;

namespace Brinewake.Tests.Battle;

/// <summary>
/// A real-time room held in memory: the game is one member, the test plays the others. The test
/// makes the room (<see cref="Connect"/>), speaks for a member (<see cref="Receive"/>) and reads
/// what the game sent (<see cref="Sent"/>). What the test does reaches the game at once; what the
/// game asks for (a left room) is answered at the end of the next frame, as over a network.
/// </summary>
public sealed class FakeRoom : IRealTimeRooms
{
    private readonly List<RoomParticipant> members;
    private readonly int selfSlot;
    private readonly List<byte[]> sent = new();

    /// <summary>
    /// A room of <paramref name="memberCount"/> members "p0", "p1", … in slot order, the game in
    /// <paramref name="selfSlot"/>; a slot outside the room makes the game a <see cref="Stranger"/> to it.
    /// </summary>
    public FakeRoom(int memberCount = 4, int selfSlot = 0)
    {
        members = Enumerable.Range(0, memberCount).Select(i => new RoomParticipant(IdOf(i), "Player " + i)).ToList();
        this.selfSlot = selfSlot;
    }

    /// <summary>Puts a new room in place as the game's real-time rooms.</summary>
    public static FakeRoom Install(int memberCount = 4, int selfSlot = 0)
    {
        var room = new FakeRoom(memberCount, selfSlot);
        RealTimeRooms.Current = room;
        return room;
    }

    /// <summary>A room made and a match under way, as the battle scene is entered from the waiting room; the link is in it.</summary>
    public static FakeRoom Matched(int memberCount = 4, int selfSlot = 0)
    {
        var room = Install(memberCount, selfSlot);
        var link = BWMultiPlay.Instance;
        room.Join(link);
        link.PlayerNum = memberCount;
        link.IsGameStart = true;
        return room;
    }

    /// <summary>Boots into a scene; the battle scene with a matched room (the record's first frame behind it, as in play).</summary>
    public static GameDriver BootInto(string scene)
    {
        if (scene != "Fishing_multi") return GameDriver.Boot(scene);
        var game = GameDriver.Boot();
        Matched();
        game.Step();
        game.Load(scene);
        return game;
    }

    public static string IdOf(int slot) => "p" + slot;

    /// <summary>The listener of the last room request.</summary>
    public IRoomListener? Listener { get; private set; }

    public bool InRoom { get; private set; }
    public int QuickGames { get; private set; }
    public int Leaves { get; private set; }

    /// <summary>The game when the room gives it no slot.</summary>
    public static readonly RoomParticipant Stranger = new("stranger", "Stranger");

    public RoomParticipant Self => selfSlot >= 0 && selfSlot < members.Count ? members[selfSlot] : Stranger;

    /// <summary>What the game sent, oldest first.</summary>
    public IReadOnlyList<byte[]> Sent => sent;

    /// <summary>What the game sent, as text.</summary>
    public IReadOnlyList<string> SentText => sent.Select(b => Encoding.UTF8.GetString(b)).ToList();

    /// <summary>The kinds of packet the game sent, oldest first.</summary>
    public IReadOnlyList<int> SentKinds => sent.Select(b => BWMultiPlay.UnPacking<BWPacketHead>(b)!.PacketType).ToList();

    /// <summary>The packets of one kind the game sent, oldest first.</summary>
    public IReadOnlyList<T> SentOf<T>(ePacketType kind) where T : BWPacketHead =>
        sent.Where(b => BWMultiPlay.UnPacking<BWPacketHead>(b)!.PacketType == (int)kind).Select(b => BWMultiPlay.UnPacking<T>(b)!).ToList();

    public void ClearSent() => sent.Clear();

    // The test's side

    /// <summary>The room is made: the game is in it and the listener, if any, hears so.</summary>
    public void Connect()
    {
        InRoom = true;
        Listener?.OnRoomConnected(true);
    }

    /// <summary>
    /// The game is already in the made room, heard by <paramref name="listener"/> (the battle link
    /// for a test that starts on a battle screen); nobody is told.
    /// </summary>
    public void Join(IRoomListener listener)
    {
        Listener = listener;
        InRoom = true;
    }

    /// <summary>The room could not be made.</summary>
    public void Fail() => Listener?.OnRoomConnected(false);

    /// <summary>A message from the member in <paramref name="slot"/>.</summary>
    public void Receive(int slot, byte[] data) => ReceiveFrom(IdOf(slot), data);

    public void Receive(int slot, string json) => Receive(slot, Encoding.UTF8.GetBytes(json));

    /// <summary>A message with any sender id, the game's own or a stranger's too.</summary>
    public void ReceiveFrom(string senderId, byte[] data) => Listener?.OnRealTimeMessageReceived(true, senderId, data);

    /// <summary>The connection ends from the server's side.</summary>
    public void Drop()
    {
        InRoom = false;
        Listener?.OnLeftRoom();
    }

    // The game's side

    public void CreateQuickGame(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener)
    {
        QuickGames++;
        Listener = listener;
    }

    public void CreateWithInvitationScreen(uint minOpponents, uint maxOpponents, uint variant, IRoomListener listener) => Listener = listener;

    public void AcceptFromInbox(IRoomListener listener) => Listener = listener;

    public void AcceptInvitation(string invitationId, IRoomListener listener) => Listener = listener;

    public void LeaveRoom()
    {
        Leaves++;
        InRoom = false;
        if (Listener is { } l) NextFrame.Post(l.OnLeftRoom);
    }

    public void SendMessageToAll(bool reliable, byte[] data)
    {
        if (InRoom) sent.Add(data.ToArray());
    }

    public IReadOnlyList<RoomParticipant> GetConnectedParticipants() => InRoom ? members : [];

    public RoomParticipant? GetSelf() => InRoom ? Self : null;

    /// <summary>The leaderboard entries a test has the server answer with; without one the server does not answer.</summary>
    public Dictionary<string, LeaderboardEntry> ServedEntries { get; } = new();

    public List<(string Board, string Player, long Score)> Scores { get; } = new();

    public void SubmitScore(string board, string player, long score) => Scores.Add((board, player, score));

    public void LoadEntry(string board, string player, Action<LeaderboardEntry?> done)
    {
        LeaderboardEntry? entry = ServedEntries.TryGetValue(player, out var e) ? e : null;
        Brinewake.Engine.Core.GameEngine.Current!.Post(() => done(entry));
    }
}
