/*
 * Serves the two leaderboard ops that HandleFrameAsync passes on when no room op matches. Both
 * need a valid board and player; board_score then submits a score without a reply, while
 * board_entry looks up the player's place and posts it back.
 */
using System.Buffers;
using System.Text.Json;
using Brinewake.RoomServer.Leaderboards;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

// The leaderboard frames: board_score and board_entry (docs/room-protocol.md, "Leaderboards").
internal sealed partial class RoomConnection
{
    public const int MaxBoardKeyChars = 64;

    /// <summary>Handles a leaderboard op; false for an op that is not one.</summary>
    private async Task<bool> LeaderboardOpAsync(string? op, JsonElement root)
    {
        // False lets the caller log an unknown op; a malformed leaderboard frame is logged here
        // and returns true, so it is not logged twice.
        if (op is not ("board_score" or "board_entry")) return false;
        string? board = Key(root, "board"), player = Key(root, "player");
        if (board == null || player == null)
        {
            _log.LogWarning("Frame {Op} from {Who} dropped: no board or player of 1 to {Max} characters", op, Who, MaxBoardKeyChars);
            return true;
        }
        // The board's name is the grain key, so connections naming the same board reach the same
        // grain.
        var grain = _grains.GetGrain<ILeaderboardGrain>(board);
        if (op == "board_score")
        {
            // A score of 0 passes; -1, 1.5 or a number beyond the 64-bit range does not.
            if (!(root.TryGetProperty("score", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetInt64(out long score) && score >= 0))
            {
                _log.LogWarning("Frame board_score from {Who} dropped: no whole score of 0 or more", Who);
                return true;
            }
            await grain.Submit(player, score);
            return true;
        }
        var place = await grain.Place(player);
        lock (_gate) Post(BoardEntryFrame(board, player, place));
        return true;
    }

    /// <summary>
    /// Null for a missing, non-string, empty or over-long value: 64 characters pass, 65 do not.
    /// </summary>
    private static string? Key(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 and <= MaxBoardKeyChars } text ? text : null;

    private static byte[] BoardEntryFrame(string board, string player, LeaderboardPlace place)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // Disposing the writer flushes it, so the block must end before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("op", "board_entry");
            w.WriteString("board", board);
            w.WriteString("player", player);
            w.WriteNumber("rank", place.Rank);
            w.WriteNumber("score", place.Score);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
