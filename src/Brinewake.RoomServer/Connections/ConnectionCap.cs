using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

/// <summary>
/// The open WebSockets: counted against the cap (logged once when the cap is reached and once when
/// there is room again), and ticked once a second, all from one loop, for their time-outs and leases.
/// </summary>
internal sealed class ConnectionCap : IDisposable
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    private readonly int _max;
    private readonly ILogger _log;
    private readonly ConcurrentDictionary<RoomConnection, byte> _live = new();
    private readonly PeriodicTimer _ticks = new(Tick);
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

    public void Keep(RoomConnection connection) => _live[connection] = 0;

    public void Forget(RoomConnection connection) => _live.TryRemove(connection, out _);

    private async Task TickAsync()
    {
        while (await _ticks.WaitForNextTickAsync())
            foreach (var connection in _live.Keys)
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
