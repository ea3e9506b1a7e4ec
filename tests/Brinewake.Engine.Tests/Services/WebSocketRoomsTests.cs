/*
 * Runs the room client over a real socket on this machine, with the test playing the server. A
 * test makes the client through Rooms, takes its connection from the LoopbackRoomServer as a Peer,
 * and trades JSON text frames with it. What the client reports goes to the Listener as short
 * strings while StepUntil or Settle steps the headless host, so nothing is expected there until
 * frames run. Many tests start from InRoom, which leaves "connected True" as the first entry
 * heard. Comparing the whole list at the end makes an extra or repeated callback fail the test.
 */
using System.Text;
using System.Text.Json;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Tests.Platform;
using Xunit;

namespace Brinewake.Engine.Tests.Services;

[Collection(ProcessPathsCollection.Name)]
public sealed class WebSocketRoomsTests : IDisposable
{
    /// <summary>
    /// Four members in the order a, b, c, d. The client becomes "b" through the welcome frame, so
    /// its own entry is neither first nor last, and the order test can tell the server's order from
    /// one that moves the client.
    /// </summary>
    private const string Room = """{"op":"connected","room":"r1","participants":[{"id":"a","name":"Ann"},{"id":"b","name":"Bo"},{"id":"c","name":"Cy"},{"id":"d","name":"Di"}]}""";

    // The platform's engine first, so the one made next, which the test steps, is the current one.
    private readonly PlatformFixture platform = new();
    private readonly HeadlessHost host;
    private readonly LoopbackRoomServer server = new();
    private readonly Listener listener = new();
    /// <summary>
    /// Taken while the test object is built, to be compared with the thread of each callback.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private WebSocketRooms? rooms;

    public WebSocketRoomsTests() => host = platform.NewHost();

    /// <summary>
    /// The client goes first, while the server and the host it works with still exist; the host
    /// goes before the platform that made it.
    /// </summary>
    public void Dispose()
    {
        rooms?.Dispose();
        server.Dispose();
        host.Dispose();
        platform.Dispose();
    }

    // Notes every call, where it came from, and whether a frame was being stepped.
    private sealed class Listener : IRoomListener
    {
        public readonly List<string> Heard = new();
        public readonly List<(int Thread, bool InFrame)> Calls = new();
        /// <summary>
        /// True only around host.Step. A callback from a network thread could still land during a
        /// step, so Calls keeps the thread id beside this flag and the test checks both.
        /// </summary>
        public bool Stepping;

        private void Note(string what)
        {
            Heard.Add(what);
            Calls.Add((Environment.CurrentManagedThreadId, Stepping));
        }

        public void OnRoomSetupProgress(float progress) => Note($"progress {progress}");
        public void OnRoomConnected(bool success) => Note($"connected {success}");
        public void OnLeftRoom() => Note("left");
        public void OnPeersConnected(string[] participantIds) => Note("joined " + string.Join(",", participantIds));
        public void OnPeersDisconnected(string[] participantIds) => Note("gone " + string.Join(",", participantIds));
        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) => Note($"msg {senderId} {Encoding.UTF8.GetString(data)}");
    }

    /// <summary>
    /// Keeps the client in the field so that Dispose, Settle and the assertions reach the same one.
    /// </summary>
    private WebSocketRooms Rooms(Uri address) => rooms = new WebSocketRooms(address, () => "Bo");

    // Steps frames, letting the network's real time pass between them, until the condition holds.
    private void StepUntil(Func<bool> done, string what)
    {
        // The condition is tested before any frame is stepped, so one that already holds steps
        // nothing. The deadline turns a callback that never comes into a failure listing what was
        // heard, instead of a hang.
        var deadline = DateTime.UtcNow + LoopbackRoomServer.Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("waited too long for " + what + "; heard: " + string.Join(" | ", listener.Heard));
            listener.Stepping = true;
            host.Step();
            listener.Stepping = false;
            Thread.Sleep(2);
        }
    }

    // Waits for every socket to close, then steps the frames that hand over all they heard.
    private void Settle()
    {
        // No frame is stepped during this wait, so what the sockets leave behind stays queued
        // until they are all closed. The two frames after it bring out a late second "left", which
        // the exact list comparison then catches.
        var deadline = DateTime.UtcNow + LoopbackRoomServer.Patience;
        while (rooms!.OpenSockets > 0)
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException("a socket stayed open");
            Thread.Sleep(2);
        }
        listener.Stepping = true;
        host.Step(2);
        listener.Stepping = false;
    }

    /// <summary>
    /// A closed connection becomes "(closed)", so an assertion on the op fails with a readable
    /// difference instead of a parsing error on null.
    /// </summary>
    private static string Op(string? frame) => frame == null ? "(closed)" : JsonDocument.Parse(frame).RootElement.GetProperty("op").GetString()!;

    // A quick game up to the made room, the client being "b" in a room of four.
    private LoopbackRoomServer.Peer InRoom()
    {
        // The hello and quick frames are read here, so the next Receive in a test returns the
        // first frame that the test itself provoked.
        Rooms(server.Address).CreateQuickGame(3, 3, 0, listener);
        var peer = server.NextPeer();
        Assert.Equal("hello", Op(peer.Receive()));
        Assert.Equal("quick", Op(peer.Receive()));
        peer.Send("""{"op":"welcome","id":"b"}""");
        peer.Send(Room);
        StepUntil(() => listener.Heard.Contains("connected True"), "the room");
        return peer;
    }

    [Fact]
    public void AQuickGameSaysHelloWithTheNameThenAsksForARoomOfFour()
    {
        Rooms(server.Address).CreateQuickGame(3, 3, 0, listener);
        var peer = server.NextPeer();

        Assert.Equal("""{"op":"hello","name":"Bo"}""", peer.Receive());
        Assert.Equal("""{"op":"quick","min":3,"max":3,"variant":0}""", peer.Receive());
    }

    [Fact]
    public void TheRoomIsReportedWithItsMembersInTheServersOrder()
    {
        Rooms(server.Address).CreateQuickGame(3, 3, 0, listener);
        var peer = server.NextPeer();
        peer.Send("""{"op":"welcome","id":"b"}""");
        peer.Send("""{"op":"progress","percent":50}""");
        peer.Send(Room);
        // Two entries, because the welcome frame causes no callback of its own.
        StepUntil(() => listener.Heard.Count == 2, "progress and the room");

        Assert.Equal(["progress 50", "connected True"], listener.Heard);
        Assert.Equal(["a", "b", "c", "d"], rooms!.GetConnectedParticipants().Select(p => p.ParticipantId));
        Assert.Equal(new RoomParticipant("b", "Bo"), rooms.GetSelf());
    }

    [Fact]
    public void MessagesComeInOrderOnTheSteppingThreadInsideAFrame()
    {
        var peer = InRoom();
        // The doubled dollar sign makes {{ }} the interpolation and leaves single braces as JSON.
        // The count awaited below is 6: "connected True" from InRoom plus five messages, hence the
        // Skip(1).
        for (int i = 1; i <= 5; i++)
            peer.Send($$"""{"op":"msg","from":"c","data":"{{Convert.ToBase64String(Encoding.UTF8.GetBytes("m" + i))}}"}""");
        StepUntil(() => listener.Heard.Count == 6, "five messages");

        Assert.Equal(["msg c m1", "msg c m2", "msg c m3", "msg c m4", "msg c m5"], listener.Heard.Skip(1));
        Assert.All(listener.Calls, c => Assert.Equal((mainThread, true), c));
    }

    [Fact]
    public void SentMessagesReachTheServerInOrder()
    {
        var peer = InRoom();
        // The byte 0xff can't occur in UTF-8 text, so the payload is plainly binary and has to
        // travel as base64.
        for (int i = 1; i <= 3; i++) rooms!.SendMessageToAll(true, [(byte)i, 0xff]);

        // The query is lazy: the three Receive calls happen while Assert.Equal walks it, one frame
        // per element, in order of arrival.
        var data = Enumerable.Range(0, 3).Select(_ => JsonDocument.Parse(peer.Receive()!).RootElement)
            .Select(f => (f.GetProperty("op").GetString(), Convert.FromBase64String(f.GetProperty("data").GetString()!)[0]));
        Assert.Equal([("send", (byte)1), ("send", (byte)2), ("send", (byte)3)], data);
    }

    [Fact]
    public void NoServerMeansNoRoomThenLeftWithOneLogLine()
    {
        Rooms(LoopbackRoomServer.Unused()).CreateQuickGame(3, 3, 0, listener);
        StepUntil(() => listener.Heard.Contains("left"), "the end");
        Settle();

        Assert.Equal(["connected False", "left"], listener.Heard);
        Assert.Single(platform.Warnings, w => w.Contains("room server"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServerThatClosesIsLeftOnce(bool saysLeftFirst)
    {
        var peer = InRoom();
        // In the true case the client gets two reasons to leave, the op and then the close, and
        // must still report "left" once.
        if (saysLeftFirst) peer.Send("""{"op":"left"}""");
        peer.Close();
        StepUntil(() => listener.Heard.Contains("left"), "the end");
        Settle();

        Assert.Equal(["connected True", "left"], listener.Heard);
        Assert.Empty(rooms!.GetConnectedParticipants());
    }

    [Fact]
    public void NoRoomFromTheServerIsReportedThenLeft()
    {
        Rooms(server.Address).CreateQuickGame(3, 3, 0, listener);
        var peer = server.NextPeer();
        peer.Send("""{"op":"welcome","id":"b"}""");
        // A refused room is heard as "connected False" followed by "left", the same pair as when
        // no server answers.
        peer.Send("""{"op":"room_failed","reason":"full"}""");
        StepUntil(() => listener.Heard.Contains("left"), "the end");
        Settle();

        Assert.Equal(["connected False", "left"], listener.Heard);
    }

    /// <summary>
    /// In turn: no JSON, JSON that isn't an object, no op, an unknown op, data that isn't base64, a
    /// number as sender, and a number among the ids.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"id":"x"}""")]
    [InlineData("""{"op":"dance"}""")]
    [InlineData("""{"op":"msg","from":"c","data":"***"}""")]
    [InlineData("""{"op":"msg","from":7,"data":"AA=="}""")]
    [InlineData("""{"op":"peers_disconnected","ids":[1]}""")]
    public void AMalformedFrameIsDroppedAndTheRoomGoesOn(string frame)
    {
        var peer = InRoom();
        peer.Send(frame);
        // "b2s=" is base64 for "ok". Its arrival as the second entry shows both that the bad frame
        // was passed over without a callback and that the connection outlived it.
        peer.Send("""{"op":"msg","from":"c","data":"b2s="}""");
        StepUntil(() => listener.Heard.Count == 2, "the good message");

        Assert.Equal(["connected True", "msg c ok"], listener.Heard);
        Assert.Contains(platform.Warnings, w => w.Contains("unreadable frame"));
    }

    [Fact]
    public void LeavingSaysSoClosesAndIsHeardOnce()
    {
        var peer = InRoom();
        rooms!.LeaveRoom();

        Assert.Equal("leave", Op(peer.Receive()));
        // Null means that the client's close frame followed its leave frame. The server's own
        // close then completes the handshake, which lets the client's socket finish.
        Assert.Null(peer.Receive());
        peer.Close();
        StepUntil(() => listener.Heard.Contains("left"), "the end");
        Settle();
        Assert.Equal(["connected True", "left"], listener.Heard);
        Assert.Null(rooms.GetSelf());
    }

    [Fact]
    public void InvitationsMakeNoRoom()
    {
        Rooms(server.Address).AcceptFromInbox(listener);
        // Any first callback ends the wait, and the list must then hold the refusal alone, without
        // the "left" that follows a failed quick game.
        StepUntil(() => listener.Heard.Count > 0, "the answer");

        Assert.Equal(["connected False"], listener.Heard);
    }

    [Fact]
    public void ADisposedClientHandsOverNothingItHadQueued()
    {
        var client = Rooms(server.Address);
        client.AcceptFromInbox(listener);
        // Disposed before any frame is stepped, so the answer has had no chance to be delivered;
        // the two frames after it must not bring it out.
        client.Dispose();
        host.Step(2);

        Assert.Empty(listener.Heard);
    }

    /// <summary>
    /// No setting gives the local default silently, and a wss address is taken as it is. An http
    /// address and a bare host name both fall back to the default with a warning.
    /// </summary>
    [Theory]
    [InlineData(null, "ws://127.0.0.1:7355/room", false)]
    [InlineData("wss://rooms.example/room", "wss://rooms.example/room", false)]
    [InlineData("http://rooms.example/room", "ws://127.0.0.1:7355/room", true)]
    [InlineData("rooms.example", "ws://127.0.0.1:7355/room", true)]
    public void TheServerAddressComesFromTheSettings(string? setting, string expected, bool warned)
    {
        if (setting != null) platform.WriteSettings($"[battle]\nserver = \"{setting}\"\n");

        Assert.Equal(new Uri(expected), Settings.BattleServer);
        Assert.Equal(warned, platform.Warnings.Any(w => w.Contains("[battle] server")));
    }
}
