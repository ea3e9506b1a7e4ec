namespace Brinewake.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error, Off }

/// <summary>
/// Leveled log with one switch. Writes to stderr, and to an optional sink (tests watch it). The
/// switch and the sink belong to the flow of control that set them and to the threads and tasks it
/// starts after, so tests running side by side hear only their own lines.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogLevel?> minLevel = new();
    private static readonly AsyncLocal<Action<LogLevel, string>?> sink = new();

    public static LogLevel MinLevel
    {
        get => minLevel.Value ?? LogLevel.Info;
        set => minLevel.Value = value;
    }

    /// <summary>Extra receiver of every line that passes the level, for tests and overlays.</summary>
    public static Action<LogLevel, string>? Sink
    {
        get => sink.Value;
        set => sink.Value = value;
    }

    // Each engine hears a line once; keys are not shared between engines.
    private sealed class OnceKeys : HashSet<string>;
    private static readonly PerEngine<OnceKeys> onceKeys = new();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a line only the first time its key is seen (missing resources and the like).</summary>
    public static void Once(LogLevel level, string key, string message)
    {
        var keys = onceKeys.Current;
        lock (keys)
        {
            if (!keys.Add(key)) return;
        }
        Write(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        if (level < MinLevel || level == LogLevel.Off) return;
        Console.Error.WriteLine($"[{level}] {message}");
        sink.Value?.Invoke(level, message);
    }

    /// <summary>Forgets the keys heard with no engine running (each engine starts with none).</summary>
    internal static void ResetOnce()
    {
        var keys = onceKeys.Detached;
        lock (keys) keys.Clear();
    }
}
