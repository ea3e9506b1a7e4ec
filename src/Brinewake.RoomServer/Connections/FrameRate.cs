using System.Diagnostics;

namespace Brinewake.RoomServer.Connections;

/// <summary>A token bucket: <c>burst</c> frames at once, then <c>perSecond</c> frames a second.</summary>
internal sealed class FrameRate(double perSecond, int burst)
{
    private double _tokens = burst;
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Takes one frame's token; false when the connection sends faster than allowed.</summary>
    public bool TryTake()
    {
        var now = Stopwatch.GetTimestamp();
        _tokens = Math.Min(burst, _tokens + Stopwatch.GetElapsedTime(_last, now).TotalSeconds * perSecond);
        _last = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
