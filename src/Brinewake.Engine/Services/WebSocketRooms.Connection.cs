using System.Net.WebSockets;
using System.Threading.Channels;

namespace Brinewake.Engine.Services;

public sealed partial class WebSocketRooms
{
    /// <summary>A frame the server sends is never near this; a longer one ends the connection.</summary>
    private const int MaxFrameBytes = 64 * 1024;

    /// <summary>How long a left connection may take to close before it is cut.</summary>
    private static readonly TimeSpan LeaveGrace = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The socket pings the server this often and, with no answer this long after a ping, cuts the
    /// connection, so a server that stops answering ends the room as a dropped one does.
    /// </summary>
    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(2), KeepAliveTimeout = TimeSpan.FromSeconds(4);

    /// <summary>
    /// One quick game's connection. Its socket is read by one task and written by another, which
    /// takes the frames in the order they were queued; the rest of its state is the main thread's.
    /// </summary>
    private sealed class Connection(WebSocketRooms owner, IRoomListener listener, string name)
    {
        private readonly ClientWebSocket socket = new();
        private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        private readonly CancellationTokenSource life = new();

        public IRoomListener Listener => listener;

        // Main thread only.
        public string? SelfId;
        public bool InRoom;
        public bool Leaving;
        public bool FailReported;
        public bool Done;
        public IReadOnlyList<RoomParticipant> Participants = [];
        public RoomParticipant? Self;

        public void Start(Uri server, TimeSpan connectTimeout, byte[][] first)
        {
            socket.Options.KeepAliveInterval = KeepAliveInterval;
            socket.Options.KeepAliveTimeout = KeepAliveTimeout;
            foreach (var frame in first) outgoing.Writer.TryWrite(frame);
            Interlocked.Increment(ref owner.sockets);
            _ = Task.Run(() => Run(server, connectTimeout));
        }

        public void Send(byte[] frame) => outgoing.Writer.TryWrite(frame);

        public void EnterRoom(IReadOnlyList<RoomParticipant> participants)
        {
            InRoom = true;
            Participants = participants;
            Self = participants.FirstOrDefault(p => p.ParticipantId == SelfId) ?? (SelfId != null ? new RoomParticipant(SelfId, name) : null);
        }

        /// <summary>Says goodbye to the server and closes; the end comes as <see cref="ServerEvent.Ended"/>.</summary>
        public void Leave()
        {
            if (Leaving) return;
            Leaving = true;
            outgoing.Writer.TryWrite(Frames.Leave);
            outgoing.Writer.TryComplete();
            try
            {
                life.CancelAfter(LeaveGrace);
            }
            catch (ObjectDisposedException)
            {
                // Already over.
            }
        }

        /// <summary>Cuts the connection at once; nothing more is handed over.</summary>
        public void Abort()
        {
            outgoing.Writer.TryComplete();
            try
            {
                life.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // Already over.
            }
        }

        private void Arrive(ServerEvent e) => owner.Arrive(() => owner.Apply(this, e));

        // On a worker thread; whatever happens, the connection ends with one Ended.
        private async Task Run(Uri server, TimeSpan connectTimeout)
        {
            string? connectError = null;
            try
            {
                try
                {
                    using var limit = CancellationTokenSource.CreateLinkedTokenSource(life.Token);
                    limit.CancelAfter(connectTimeout);
                    await socket.ConnectAsync(server, limit.Token);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    connectError = e is OperationCanceledException ? $"no answer in {connectTimeout.TotalSeconds:0} s" : e.Message;
                    return;
                }
                var writing = Write();
                try
                {
                    await Read();
                }
                finally
                {
                    // The server is done: the writer sends what is queued, closes our side and stops.
                    outgoing.Writer.TryComplete();
                    life.CancelAfter(LeaveGrace);
                    await writing;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A lost connection: its end is the report.
            }
            finally
            {
                life.Cancel();
                socket.Dispose();
                life.Dispose();
                Arrive(new ServerEvent.Ended(connectError));
                Interlocked.Decrement(ref owner.sockets);
            }
        }

        private async Task Write()
        {
            try
            {
                await foreach (var frame in outgoing.Reader.ReadAllAsync(life.Token))
                    await socket.SendAsync(frame, WebSocketMessageType.Text, true, life.Token);
                if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", life.Token);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The socket broke: stop the reader too.
                life.Cancel();
            }
        }

        private async Task Read()
        {
            var buffer = new byte[4096];
            using var frame = new MemoryStream();
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer, life.Token);
                if (part.MessageType == WebSocketMessageType.Close) return;
                frame.Write(buffer, 0, part.Count);
                if (frame.Length > MaxFrameBytes)
                {
                    Arrive(new ServerEvent.Malformed($"a frame over {MaxFrameBytes} bytes; connection closed"));
                    return;
                }
                if (!part.EndOfMessage) continue;
                Arrive(part.MessageType == WebSocketMessageType.Text
                    ? Frames.Read(frame.ToArray())
                    : new ServerEvent.Malformed("a binary frame"));
                frame.SetLength(0);
            }
        }
    }
}
