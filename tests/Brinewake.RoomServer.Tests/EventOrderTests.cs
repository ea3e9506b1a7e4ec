/*
 * Feeds numbered room events to an EventOrder out of order and with repeats, and checks that each
 * is released once, in sequence.
 */
using Brinewake.RoomServer.Connections;
using Brinewake.RoomServer.Rooms;

namespace Brinewake.RoomServer.Tests;

public sealed class EventOrderTests
{
    [Theory]
    [InlineData(new long[] { 0, 1, 2, 3 })]
    [InlineData(new long[] { 3, 2, 1, 0 })]
    [InlineData(new long[] { 1, 0, 3, 2 })]
    [InlineData(new long[] { 2, 0, 2, 1, 0, 3 })]
    public void Events_come_out_once_each_in_the_rooms_order_whatever_order_they_arrive_in(long[] arrivals)
    {
        var order = new EventOrder();
        var released = new List<string>();
        // For 2, 0, 2, 1, 0, 3 the releases are nothing, 0, nothing, 1 with 2, nothing, 3.
        foreach (var seq in arrivals)
            released.AddRange(order.Accept(seq, new RoomEvent(RoomEventKind.Message, From: seq.ToString())).Select(e => e.From!));
        Assert.Equal(["0", "1", "2", "3"], released);
    }
}
