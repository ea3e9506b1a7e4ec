/*
 * Swaps the global log sink for a list until disposed, so the earlier sink receives nothing
 * meanwhile and nested captures must end in reverse order.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Tests.Data.Tables;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the old sink.
    /// </summary>
    private readonly Action<LogLevel, string>? previous = Log.Sink;
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogCapture() => Log.Sink = (level, message) => Lines.Add((level, message));

    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    public void Dispose() => Log.Sink = previous;
}
