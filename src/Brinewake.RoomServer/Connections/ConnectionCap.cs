using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

/// <summary>
/// The open WebSockets: counted against the cap (logged once when the cap is reached and once when
/// there is room again), and ticked once a second, all from one loop, for their time-outs and leases.
/// The loop takes a tenth of them every tenth of a second, so that their renewals do not all go at once.
/// </summary>
internal sealed class ConnectionCap : IDisposable
{
    private const int Slices = 10;
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1) / Slices;

    private readonly int _max;
    private readonly ILogger _log;
    private readonly ConcurrentDictionary<RoomConnection, byte>[] _live =
        [.. Enumerable.Range(0, Slices).Select(_ => new ConcurrentDictionary<RoomConnection, byte>())];
    private readonly PeriodicTimer _ticks = new(Tick);
    private int _kept;
    private int _open;
    private int _refused;

    public ConnectionCap(int max, ILogger log)
    {
        _max = max;
        _log = log;
        _ = TickAsync();
    }

    public int Open => Volatile.Read(ref _open);

    public bool TryEnter()
    {
        if (Interlocked.Increment(ref _open) <= _max) return true;
        Interlocked.Decrement(ref _open);
        if (Interlocked.Increment(ref _refused) == 1)
            _log.LogWarning("Connections at the cap of {Max}: new ones are refused", _max);
        return false;
    }

    public void Exit()
    {
        Interlocked.Decrement(ref _open);
        var refused = Interlocked.Exchange(ref _refused, 0);
        if (refused > 0) _log.LogInformation("Connections under the cap again; {Count} refused meanwhile", refused);
    }

    public void Keep(RoomConnection connection) => _live[(uint)Interlocked.Increment(ref _kept) % Slices][connection] = 0;

    public void Forget(RoomConnection connection)
    {
        foreach (var slice in _live)
            if (slice.TryRemove(connection, out _)) return;
    }

    private async Task TickAsync()
    {
        for (var tick = 0; await _ticks.WaitForNextTickAsync(); tick = (tick + 1) % Slices)
            foreach (var (connection, _) in _live[tick])
            {
                try
                {
                    connection.Tick();
                }
                catch (Exception e)
                {
                    // One connection's fault must not stop the others' ticks.
                    _log.LogError(e, "A connection's tick failed");
                }
            }
    }

    public void Dispose() => _ticks.Dispose();
}
