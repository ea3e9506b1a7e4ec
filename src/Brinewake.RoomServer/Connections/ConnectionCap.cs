using Microsoft.Extensions.Logging;

namespace Brinewake.RoomServer.Connections;

/// <summary>Counts the open WebSockets against the cap; logs once when the cap is reached and once when there is room again.</summary>
internal sealed class ConnectionCap(int max, ILogger log)
{
    private int _open;
    private int _refused;

    public int Open => Volatile.Read(ref _open);

    public int Max => max;

    public bool TryEnter()
    {
        if (Interlocked.Increment(ref _open) <= max) return true;
        Interlocked.Decrement(ref _open);
        if (Interlocked.Increment(ref _refused) == 1)
            log.LogWarning("Connections at the cap of {Max}: new ones are refused", max);
        return false;
    }

    public void Exit()
    {
        Interlocked.Decrement(ref _open);
        var refused = Interlocked.Exchange(ref _refused, 0);
        if (refused > 0) log.LogInformation("Connections under the cap again; {Count} refused meanwhile", refused);
    }
}
