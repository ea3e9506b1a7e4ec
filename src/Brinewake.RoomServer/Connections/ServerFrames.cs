/*
 * Builds each server frame as a complete UTF-8 JSON object in a new byte array. The public methods
 * supply only their own fields, and Write puts the braces and the "op" name around them. No state
 * is kept between calls.
 */
using System.Buffers;
using System.Text.Json;
using Brinewake.RoomServer.Rooms;

namespace Brinewake.RoomServer.Connections;

/// <summary>The JSON text of each frame the server sends.</summary>
internal static class ServerFrames
{
    public static byte[] Welcome(string id) => Write(w => w.WriteString("id", id), "welcome");

    public static byte[] Progress(int percent) => Write(w => w.WriteNumber("percent", percent), "progress");

    public static byte[] RoomFailed(string reason) => Write(w => w.WriteString("reason", reason), "room_failed");

    public static byte[] Left() => Write(_ => { }, "left");

    public static byte[] Connected(string roomId, ParticipantInfo[] participants) => Write(w =>
    {
        w.WriteString("room", roomId);
        w.WriteStartArray("participants");
        foreach (var p in participants)
        {
            w.WriteStartObject();
            w.WriteString("id", p.Id);
            w.WriteString("name", p.Name);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }, "connected");

    public static byte[] PeersDisconnected(string[] ids) => Write(w =>
    {
        w.WriteStartArray("ids");
        foreach (var id in ids) w.WriteStringValue(id);
        w.WriteEndArray();
    }, "peers_disconnected");

    public static byte[] Message(string from, byte[] data) => Write(w =>
    {
        w.WriteString("from", from);
        // Bytes travel as base64 text, since JSON has no binary type: 1, 2 become "AQI=".
        w.WriteBase64String("data", data);
    }, "msg");

    /// <summary>
    /// The op goes first, then the body's fields: Progress(40) gives
    /// {"op":"progress","percent":40}. A body must close each array or object it opens.
    /// </summary>
    private static byte[] Write(Action<Utf8JsonWriter> body, string op)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // Disposing the writer flushes it, so the buffer is read only after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("op", op);
            body(w);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
