/*
 * Game messages are relayed between four real connections in one room, and these tests check who
 * gets them, from whom, in what order and with which bytes. ExpectMessageAsync fails on a message
 * from another sender, so reading the expected one also proves that nothing else came before it.
 * The two tests that send many frames raise the rate limits, as the default ones could interfere.
 */
namespace Brinewake.RoomServer.Tests;

public sealed class RelayTests
{
    [Fact]
    public async Task A_message_reaches_every_other_member_with_the_servers_sender_id_and_never_its_sender()
    {
        await using var server = await TestServer.StartAsync();
        var room = await server.RoomAsync();

        await room[0].SendDataAsync([1, 2, 3]);
        foreach (var other in room[1..]) Assert.Equal([1, 2, 3], await other.ExpectMessageAsync(room[0]));

        // Sent after the first had reached everyone: an echo of the first would come before it.
        await room[1].SendDataAsync([9]);
        // room[0] reads its first message here, so its own 1, 2, 3 sent back would be found in
        // place of the 9.
        Assert.Equal([9], await room[0].ExpectMessageAsync(room[1]));
    }

    [Fact]
    public async Task Messages_arrive_in_the_order_sent_with_their_bytes_unchanged()
    {
        // More frames than the default rate allows in a test's time.
        await using var server = await TestServer.StartAsync(new RoomServerOptions { FramesPerSecond = 10_000, FrameBurst = 10_000 });
        var room = await server.RoomAsync();
        // Payload i is 8 + 5 * i bytes long, from 8 bytes for the first to 1003 for the last, and
        // starts with its number, so no two are alike.
        var sent = Enumerable.Range(0, 200).Select(Payload).ToArray();

        foreach (var data in sent) await room[2].SendDataAsync(data);

        // The receivers are read one after another; what the later ones are sent waits in their
        // sockets meanwhile.
        foreach (var other in new[] { room[0], room[1], room[3] })
            for (var i = 0; i < sent.Length; i++)
                Assert.Equal(sent[i], await other.ExpectMessageAsync(room[2]));
    }

    // Numbered, of varying length, with bytes that are not UTF-8 (0xFF, lone continuation bytes).
    private static byte[] Payload(int i) =>
        [.. BitConverter.GetBytes(i), 0xFF, 0x80, 0xC3, 0x00, .. Enumerable.Range(0, i * 5).Select(b => (byte)(b * 31 + i))];

    [Fact]
    public async Task Messages_from_several_members_each_keep_their_senders_order()
    {
        await using var server = await TestServer.StartAsync(new RoomServerOptions { FramesPerSecond = 10_000, FrameBurst = 10_000 });
        var room = await server.RoomAsync();

        // All four send at once, so messages of different senders may mix in any way; each carries
        // its sender's slot and a running number.
        await Task.WhenAll(room.Select(async (member, slot) =>
        {
            for (var i = 0; i < 50; i++) await member.SendDataAsync([(byte)slot, (byte)i]);
        }));

        foreach (var member in room)
        {
            // The number due next from each slot. After 0 and 1 from slot 2, next[2] is 2,
            // whatever came from the others in between.
            var next = new int[4];
            // Three other members with 50 messages each.
            for (var n = 0; n < 150; n++)
            {
                var msg = await member.ExpectAsync("msg");
                var data = msg.GetProperty("data").GetBytesFromBase64();
                var from = Array.FindIndex(room, m => m.Id == msg.GetProperty("from").GetString());
                // An unknown sender gives -1, which no byte equals, so the test fails here before
                // -1 is used as an index.
                Assert.Equal(from, data[0]);
                Assert.NotEqual(member, room[from]);
                Assert.Equal(next[from]++, data[1]);
            }
        }
    }
}
