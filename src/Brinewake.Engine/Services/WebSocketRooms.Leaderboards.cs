/*
 * Submits scores to the room server and reads single entries back, sharing no socket with a quick
 * game. Both public calls return at once and leave the work to BoardExchange on a worker thread,
 * which turns network errors, timeouts and unusable answers into null. A read's result then passes
 * through Arrive, so its callback runs at a frame's end, and is dropped after Dispose.
 */
using System.Net.WebSockets;
using System.Text.Json;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

// The server's leaderboards (docs/room-protocol.md, "Leaderboards"): each call is one short
// connection of its own that says hello, sends one leaderboard frame and, for a read, waits for
// the answer; a server that does not answer in time gives none.
public sealed partial class WebSocketRooms
{
    public static readonly TimeSpan LeaderboardTimeout = TimeSpan.FromSeconds(3);

    public void SubmitScore(string board, string player, long score) =>
        _ = Task.Run(() => BoardExchange(JsonSerializer.SerializeToUtf8Bytes(new { op = "board_score", board, player, score }), answered: false));

    public void LoadEntry(string board, string player, Action<LeaderboardEntry?> done)
    {
        // Must run before the task starts: Arrive posts to the queue recorded here.
        Hook();
        _ = Task.Run(async () =>
        {
            var entry = await BoardExchange(JsonSerializer.SerializeToUtf8Bytes(new { op = "board_entry", board, player }), answered: true);
            Arrive(() => done(entry));
        });
    }

    // On a worker thread.
    private async Task<LeaderboardEntry?> BoardExchange(byte[] frame, bool answered)
    {
        // One budget for the whole exchange: connecting, sending and every receive share these
        // three seconds.
        using var limit = new CancellationTokenSource(LeaderboardTimeout);
        using var socket = new ClientWebSocket();
        try
        {
            await socket.ConnectAsync(server, limit.Token);
            await socket.SendAsync(Frames.Hello("leaderboard"), WebSocketMessageType.Text, true, limit.Token);
            await socket.SendAsync(frame, WebSocketMessageType.Text, true, limit.Token);
            if (!answered)
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", limit.Token);
                return null;
            }
            var buffer = new byte[8192];
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer, limit.Token);
                // An answer must fit one read of at most 8192 bytes; a longer or split one counts
                // as none.
                if (part.MessageType == WebSocketMessageType.Close || !part.EndOfMessage) return null;
                using var answer = JsonDocument.Parse(buffer.AsMemory(0, part.Count));
                var root = answer.RootElement;
                // Other messages, such as a reply to the hello, are skipped until the entry comes
                // or time runs out.
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("op", out var op) || op.ValueKind != JsonValueKind.String || op.GetString() != "board_entry") continue;
                // Negatives are raised to zero: rank -1 with score 50 gives (0, 50). A non-numeric
                // rank makes TryGetInt64 throw InvalidOperationException, caught below as no
                // answer.
                return root.TryGetProperty("rank", out var rank) && rank.TryGetInt64(out long r) && root.TryGetProperty("score", out var score) && score.TryGetInt64(out long s)
                    ? new LeaderboardEntry(Math.Max(0, r), Math.Max(0, s))
                    : null;
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or JsonException or InvalidOperationException)
        {
            Log.Info("rooms: no leaderboard answer from the server (" + e.Message + ")");
            return null;
        }
    }
}
