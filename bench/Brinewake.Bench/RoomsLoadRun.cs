/*
 * Measures a room server from the client side by running the simulated players and their
 * bookkeeping in one process and the server in another. Run makes sure the server garbage
 * collector is on, restarting the program if it is not, and RunAsync then goes through the phases
 * in order: connect, match, send, drain, report, clean up. Each Player has one read loop, started
 * before its hello, which completes the tasks that RunAsync awaits between phases and gathers the
 * counters. Send times and sequence numbers travel inside the messages, so the receiver works out
 * latency and order without any state shared between players.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Brinewake.TestSupport;

namespace Brinewake.Bench;

/// <summary>
/// The room server under a match-day load: WebSocket players on loopback (1,000 unless told) who
/// say hello, then all ask for a quick game at once, then in their rooms of four each send one
/// message every 2 s for 60 s. The server runs as a process of its own so that its CPU time and
/// memory are its own. Reports the time to match them all, the relay latency (send to receive:
/// median, 99th percentile, max), the messages lost and reordered, and the server's CPU and peak
/// working set. Run: <c>Brinewake.Bench rooms [players] [seconds]</c>.
/// </summary>
public static class RoomsLoadRun
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(2);

    public static void Run(string[] args)
    {
        // The child process started below enters here again with the server collector on and so
        // takes the first branch. Its exit code becomes this process's own, so a failed run still
        // shows to the caller.
        if (GCSettings.IsServerGC) RunAsync(args).GetAwaiter().GetResult();
        else Environment.ExitCode = RunUnderServerCollector(args);
    }

    // All the players share this one process. Under the workstation collector its pauses (about 20 ms
    // each, every few seconds) would be counted as relay latency; the server collector's are shorter.
    private static int RunUnderServerCollector(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { Environment = { ["DOTNET_gcServer"] = "1" } };
        start.ArgumentList.Add(typeof(RoomsLoadRun).Assembly.Location);
        // The arguments go on unchanged, including the first, because RunAsync reads the player
        // count from index 1 and the duration from index 2.
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var run = Process.Start(start)!;
        run.WaitForExit();
        return run.ExitCode;
    }

    private static async Task RunAsync(string[] args)
    {
        // Integer division drops players who would not fill a room of four: 1,003 asked for gives
        // 250 rooms and 1,000 players.
        var rooms = (args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000) / 4;
        var seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 60;
        var (server, address) = await BuiltProgram.StartRoomServerAsync(line =>
        {
            if (line.Contains("fail", StringComparison.OrdinalIgnoreCase)) Console.WriteLine("server: " + line);
        });
        try
        {
            Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores; {rooms} rooms, {seconds} s");

            var players = new Player[rooms * 4];
            var joining = Stopwatch.StartNew();
            // Connects in batches of 50, each finished before the next begins, so 1,000 players
            // take 20 batches. Each result is stored at the player's own number, whatever order
            // the connections complete in.
            for (var i = 0; i < players.Length; i += 50)
                await Task.WhenAll(Enumerable.Range(i, Math.Min(50, players.Length - i)).Select(async n => players[n] = await Player.HelloAsync(address, n)));
            await Task.WhenAll(players.Select(p => p.Welcomed));
            Console.WriteLine($"{players.Length} players said hello in {joining.Elapsed.TotalSeconds:F1} s");
            var matching = Stopwatch.StartNew();
            await Task.WhenAll(players.Select(p => p.QuickAsync()));
            await Task.WhenAll(players.Select(p => p.Connected));
            Console.WriteLine($"{players.Length} players in {rooms} rooms {matching.Elapsed.TotalSeconds:F2} s after they asked");

            // The baseline is read after matching, so the CPU figure leaves out the server's
            // start, the hellos and the matching.
            var cpuBefore = server.TotalProcessorTime;
            var clientPauses = GC.GetTotalPauseDuration();
            var wall = Stopwatch.StartNew();
            var peakMemory = 0L;
            using var sampling = new CancellationTokenSource();
            var sampler = Task.Run(async () =>
            {
                while (!sampling.IsCancellationRequested)
                {
                    // Process caches its memory figures; without Refresh, WorkingSet64 would
                    // repeat the first sample.
                    server.Refresh();
                    peakMemory = Math.Max(peakMemory, server.WorkingSet64);
                    await Task.Delay(500);
                }
            });
            var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
            await Task.WhenAll(players.Select(p => p.SendUntilAsync(end, players.Length)));
            // Gives messages still on their way time to arrive; whatever has not been counted
            // after this shows as lost. The wait is part of the elapsed time that the CPU
            // percentage is divided by.
            await Task.Delay(TimeSpan.FromSeconds(2));
            var cpu = server.TotalProcessorTime - cpuBefore;
            var elapsed = wall.Elapsed;
            sampling.Cancel();
            // Waiting for the sampler makes its last write to peakMemory visible before the
            // report. It can take up to the rest of a 500 ms delay, which is why CPU and elapsed
            // time are read first.
            await sampler;

            var sent = players.Sum(p => p.Sent);
            // Each message should reach the three others in its room. In a default run that is
            // about 30 sends from each of 1,000 players, so 30,000 sent and 90,000 expected.
            var expected = sent * 3;
            var received = players.Sum(p => p.Received);
            var outOfOrder = players.Sum(p => p.OutOfOrder);
            var latencies = players.SelectMany(p => p.Latencies).Order().ToArray();
            Console.WriteLine($"sent {sent}, relayed {received} of {expected}: {expected - received} lost, {outOfOrder} out of order");
            Console.WriteLine($"relay latency: median {Percentile(latencies, 0.5):F3} ms, p99 {Percentile(latencies, 0.99):F3} ms, max {latencies[^1]:F3} ms");
            Console.WriteLine($"server CPU: {cpu.TotalSeconds:F2} s in {elapsed.TotalSeconds:F1} s ({100 * cpu / elapsed:F1} % of one core); peak working set {peakMemory / (1024.0 * 1024):F0} MiB");
            Console.WriteLine($"the players' own collector paused {(GC.GetTotalPauseDuration() - clientPauses).TotalMilliseconds:F0} ms in all");
            foreach (var p in players) await p.DisposeAsync();
        }
        finally
        {
            // Runs after a failure too, so no server process outlives the run.
            if (!server.HasExited) server.Kill(entireProcessTree: true);
            server.Dispose();
        }
    }

    /// <summary>
    /// Expects ascending input and picks an existing value without interpolating. With 10 values,
    /// 0.5 gives index 5 and 0.99 gives index 9; an empty array gives NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    /// <summary>One simulated player: its socket, what it sent and what reached it.</summary>
    private sealed class Player : IAsyncDisposable
    {
        private readonly ClientWebSocket _socket = new();
        /// <summary>
        /// Continuations run asynchronously so that completing this from Take does not run the
        /// waiting code inside the read loop and delay the next receive.
        /// </summary>
        private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _connected = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// The sequence number expected next from each sender. A sender not yet seen counts as 0,
        /// which is the first number SendUntilAsync writes.
        /// </summary>
        private readonly Dictionary<string, int> _nextFrom = [];
        private readonly int _number;
        private Task? _reading;

        private Player(int number) => _number = number;

        public Task Welcomed => _welcomed.Task;
        public Task Connected => _connected.Task;
        public List<double> Latencies { get; } = new(128);
        public int Sent { get; private set; }
        public int Received { get; private set; }
        public int OutOfOrder { get; private set; }

        public static async Task<Player> HelloAsync(Uri address, int number)
        {
            var player = new Player(number);
            await player._socket.ConnectAsync(address, CancellationToken.None);
            // Runs until its first pending receive and then goes on by itself. The task is kept so
            // that DisposeAsync can wait for the loop to end.
            player._reading = player.ReadAsync();
            await player.SendTextAsync("{\"op\":\"hello\",\"name\":\"bench " + number + "\"}");
            return player;
        }

        /// <summary>
        /// Completes when the request is sent; the match itself is reported through Connected.
        /// </summary>
        public Task QuickAsync() => SendTextAsync("{\"op\":\"quick\",\"min\":3,\"max\":3,\"variant\":0}");

        // Each player starts at its own point of the interval, so the sends spread evenly.
        public async Task SendUntilAsync(long end, int players)
        {
            // With 1,000 players, number 250 waits 2 s × 250 / 1,000 = 0.5 s.
            await Task.Delay(Interval * _number / players);
            using var timer = new PeriodicTimer(Interval);
            var data = new byte[40];
            do
            {
                // Checked before each send, so no message starts after the shared end time, which
                // is a Stopwatch timestamp.
                if (Stopwatch.GetTimestamp() >= end) return;
                // Bytes 0 to 7 hold the send time and bytes 8 to 11 the sequence number; the rest
                // stay zero. Take reads the same offsets, and the timestamps compare because
                // sender and receiver share one process and clock.
                BinaryPrimitives.WriteInt64LittleEndian(data, Stopwatch.GetTimestamp());
                BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), Sent);
                await SendTextAsync("{\"op\":\"send\",\"data\":\"" + Convert.ToBase64String(data) + "\"}");
                Sent++;
            } while (await timer.WaitForNextTickAsync());
        }

        /// <summary>
        /// A ClientWebSocket allows only one outstanding send, so callers must await each one
        /// before starting the next on the same player.
        /// </summary>
        private Task SendTextAsync(string text) =>
            _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

        private async Task ReadAsync()
        {
            var buffer = new byte[8192];
            try
            {
                while (true)
                {
                    var length = 0;
                    ValueWebSocketReceiveResult result;
                    // A message may arrive in several pieces; each is appended after the last
                    // until the end is flagged.
                    do
                    {
                        result = await _socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                        length += result.Count;
                    } while (!result.EndOfMessage);
                    if (result.MessageType == WebSocketMessageType.Close) return;
                    // Taken before parsing, so the cost of reading the JSON does not count as
                    // relay latency.
                    var now = Stopwatch.GetTimestamp();
                    Take(buffer.AsSpan(0, length), now);
                }
            }
            catch (WebSocketException)
            {
            }
        }

        private void Take(ReadOnlySpan<byte> frame, long now)
        {
            var reader = new Utf8JsonReader(frame);
            string? op = null, from = null;
            byte[]? data = null;
            while (reader.Read())
            {
                // Only names directly in the root object count; a nested "op" sits at depth 2 and
                // is passed over. Values are collected first and acted on after the loop, so the
                // order of properties does not matter.
                if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1) continue;
                var key = reader.GetString();
                reader.Read();
                switch (key)
                {
                    case "op": op = reader.GetString(); break;
                    case "from": from = reader.GetString(); break;
                    case "data": data = reader.GetBytesFromBase64(); break;
                }
            }
            if (op == "welcome") _welcomed.TrySetResult();
            if (op == "connected") _connected.TrySetResult();
            // Twelve bytes are the 8-byte time plus the 4-byte sequence number; shorter data is
            // not counted as received.
            if (op != "msg" || from == null || data is not { Length: >= 12 }) return;
            Received++;
            Latencies.Add(Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(data), now).TotalMilliseconds);
            var seq = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8));
            // Gaps count as well as swaps, since expectation restarts from whatever arrived. The
            // sequence 0, 1, 3 adds one, while 0, 2, 1, 3 adds three.
            if (seq != _nextFrom.GetValueOrDefault(from)) OutOfOrder++;
            _nextFrom[from] = seq + 1;
        }

        public async ValueTask DisposeAsync()
        {
            try
            {
                // Sends the close frame without receiving, because the read loop owns receiving
                // and ends when the server's close arrives. The wait for that is limited to 5 s.
                await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                if (_reading != null) await _reading.WaitAsync(TimeSpan.FromSeconds(5));
            }
            catch (Exception e) when (e is WebSocketException or TimeoutException)
            {
            }
            _socket.Dispose();
        }
    }
}
