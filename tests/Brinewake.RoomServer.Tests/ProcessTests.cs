/*
 * The server program is started as a child process, four players are put in a room, and the
 * process is stopped by a signal. SignalStopsAsync holds the whole course for each signal and way
 * of starting: connections close first, then the process exits, then the port refuses a new
 * connection. SignalAsync is also used by other tests that need a server to end in an orderly way.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using Brinewake.TestSupport;

namespace Brinewake.RoomServer.Tests;

/// <summary>The built room server as a process of its own, as an operator runs it.</summary>
public sealed class ProcessTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public Task A_signal_closes_every_connection_with_1001_frees_the_port_and_exits_with_0(string signal) =>
        SignalStopsAsync(signal, interruptIgnored: false);

    // As `room-server &` in a script starts it.
    [Fact]
    public Task INT_closes_every_connection_with_1001_and_exits_with_0_also_when_started_with_SIGINT_ignored() =>
        SignalStopsAsync("INT", interruptIgnored: true);

    private static async Task SignalStopsAsync(string signal, bool interruptIgnored)
    {
        var output = new ConcurrentQueue<string>();
        var (server, address) = await BuiltProgram.StartRoomServerAsync(output.Enqueue, interruptIgnored);
        // Disposed when the method ends, after the finally block has used the process for the last
        // time.
        using var _ = server;
        try
        {
            var room = new RoomClient[4];
            for (var i = 0; i < 4; i++)
            {
                room[i] = await RoomClient.HelloAsync(address, "S" + i);
                await room[i].QuickAsync();
            }
            // Every client is in a running room before the signal is sent, so the server is
            // stopped while in use.
            foreach (var member in room) await member.ExpectAsync("connected");

            await SignalAsync(server, signal);

            foreach (var member in room)
            {
                await member.ExpectClosedAsync();
                // EndpointUnavailable is close code 1001.
                Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, member.CloseStatus);
            }
            using var exit = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await server.WaitForExitAsync(exit.Token);
            // The server's output goes into the message, since a failed exit could hardly be
            // explained without it.
            Assert.True(server.ExitCode == 0, $"exit {server.ExitCode}:\n{string.Join("\n", output)}");
            await Assert.ThrowsAsync<WebSocketException>(() => RoomClient.ConnectAsync(address));
            foreach (var member in room) await member.DisposeAsync();
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>
    /// Goes through the kill command because Process.Kill ends a process outright on Unix and would
    /// leave it no chance to close its connections.
    /// </summary>
    internal static async Task SignalAsync(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
        // The command returns a code other than 0 when it could not deliver the signal.
        Assert.Equal(0, kill.ExitCode);
    }
}
