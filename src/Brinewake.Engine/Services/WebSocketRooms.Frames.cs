/*
 * Translates between the room protocol's JSON text frames and the values the connection works
 * with. Outgoing frames are built as UTF-8 bytes, which a connection queues and its writer sends
 * in order. Incoming ones go the other way: the connection's reading task gathers a whole text
 * frame, Frames.Read turns it into one ServerEvent, and Arrive passes that to the owner's Apply.
 * Parsing keeps no state between frames, so it can run on the worker thread.
 */
using System.Text.Json;

namespace Brinewake.Engine.Services;

public sealed partial class WebSocketRooms
{
    /// <summary>What the server said, read off one frame.</summary>
    private abstract record ServerEvent
    {
        public sealed record Welcome(string Id) : ServerEvent;
        public sealed record Progress(float Percent) : ServerEvent;
        public sealed record Connected(IReadOnlyList<RoomParticipant> Participants) : ServerEvent;
        /// <summary>
        /// Reason is cut to 32 characters plus an ellipsis, and is empty when the server gave none
        /// or sent something other than text; a missing reason does not make the frame malformed.
        /// </summary>
        public sealed record RoomFailed(string Reason) : ServerEvent;
        public sealed record PeersConnected(string[] Ids) : ServerEvent;
        public sealed record PeersDisconnected(string[] Ids) : ServerEvent;
        public sealed record Message(string From, byte[] Data) : ServerEvent;
        public sealed record Left : ServerEvent;
        /// <summary>
        /// Comes from Read for a bad text frame, after which reading goes on, and from the
        /// connection itself for a binary or oversized frame; only the oversized one stops the
        /// reading.
        /// </summary>
        public sealed record Malformed(string Why) : ServerEvent;

        /// <summary>The connection is over; <paramref name="ConnectError"/> when it never opened.</summary>
        public sealed record Ended(string? ConnectError) : ServerEvent;
    }

    /// <summary>The protocol's frames: one JSON object with an "op" key per text frame.</summary>
    private static class Frames
    {
        /// <summary>
        /// Serialized once and shared by every connection, so the array must not be modified.
        /// </summary>
        public static readonly byte[] Leave = JsonSerializer.SerializeToUtf8Bytes(new { op = "leave" });

        /// <summary>
        /// The anonymous object's member names become the JSON keys, so renaming a parameter here
        /// or in Quick changes what goes over the wire.
        /// </summary>
        public static byte[] Hello(string name) => JsonSerializer.SerializeToUtf8Bytes(new { op = "hello", name });

        public static byte[] Quick(uint min, uint max, uint variant) => JsonSerializer.SerializeToUtf8Bytes(new { op = "quick", min, max, variant });

        /// <summary>
        /// JSON has no byte type, so the data travels as base64, four characters for every three
        /// bytes: 1, 2, 3 becomes "AQID".
        /// </summary>
        public static byte[] Send(byte[] data) => JsonSerializer.SerializeToUtf8Bytes(new { op = "send", data = Convert.ToBase64String(data) });

        // Throws the shape's own complaint, caught once in Read.
        private sealed class BadFrame(string why) : Exception(why);

        public static ServerEvent Read(byte[] frame)
        {
            try
            {
                // The document is disposed on return, so every event must hold its own strings and
                // arrays, never a JsonElement or a lazy query over one.
                using var doc = JsonDocument.Parse(frame);
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw new BadFrame("not a JSON object");
                return Text(root, "op") switch
                {
                    "welcome" => new ServerEvent.Welcome(Text(root, "id")),
                    "progress" => new ServerEvent.Progress((float)Number(root, "percent")),
                    "connected" => new ServerEvent.Connected(Members(root)),
                    "room_failed" => new ServerEvent.RoomFailed(root.TryGetProperty("reason", out var r) && r.ValueKind == JsonValueKind.String ? Clip(r.GetString()!) : ""),
                    "peers_connected" => new ServerEvent.PeersConnected(Ids(root)),
                    "peers_disconnected" => new ServerEvent.PeersDisconnected(Ids(root)),
                    "msg" => new ServerEvent.Message(Text(root, "from"), Bytes(root, "data")),
                    "left" => new ServerEvent.Left(),
                    var op => throw new BadFrame($"unknown op '{Clip(op)}'"),
                };
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                return new ServerEvent.Malformed("not JSON text");
            }
            catch (BadFrame e)
            {
                return new ServerEvent.Malformed(e.Message);
            }
        }

        /// <summary>
        /// The kind must match exactly: a percent sent as "50" in quotes gives "'percent' missing
        /// or not Number".
        /// </summary>
        private static JsonElement Field(JsonElement obj, string key, JsonValueKind kind) =>
            obj.TryGetProperty(key, out var v) && v.ValueKind == kind ? v : throw new BadFrame($"'{key}' missing or not {kind}");

        private static string Text(JsonElement obj, string key) => Field(obj, key, JsonValueKind.String).GetString()!;

        private static double Number(JsonElement obj, string key) => Field(obj, key, JsonValueKind.Number).GetDouble();

        private static byte[] Bytes(JsonElement obj, string key) =>
            Field(obj, key, JsonValueKind.String).TryGetBytesFromBase64(out var bytes) ? bytes : throw new BadFrame($"'{key}' is not base64");

        /// <summary>
        /// ToArray runs the query while Read's catch blocks and the open document still cover it;
        /// one bad id rejects the whole frame.
        /// </summary>
        private static string[] Ids(JsonElement obj) =>
            Field(obj, "ids", JsonValueKind.Array).EnumerateArray()
                .Select(id => id.ValueKind == JsonValueKind.String ? id.GetString()! : throw new BadFrame("an id that is not text"))
                .ToArray();

        /// <summary>
        /// Keeps the server's order. An id is required, but a missing or non-text name becomes
        /// empty.
        /// </summary>
        private static RoomParticipant[] Members(JsonElement obj) =>
            Field(obj, "participants", JsonValueKind.Array).EnumerateArray()
                .Select(m => m.ValueKind == JsonValueKind.Object
                    ? new RoomParticipant(Text(m, "id"), m.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "")
                    : throw new BadFrame("a participant that is not an object"))
                .ToArray();

        // A server's text quoted in a log line stays short.
        public static string Clip(string text) => text.Length <= 32 ? text : text[..32] + "…";
    }
}
