using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>
/// Runs service completions at the end of the frame after the one they were posted in, on the
/// thread that steps the engine. Without a running engine there is no frame to wait for, so a
/// completion runs at once.
/// </summary>
internal static class NextFrame
{
    private static readonly List<(int frame, Action action)> pending = new();
    private static GameEngine? hooked;

    static NextFrame() => StaticResets.Register(() =>
    {
        pending.Clear();
        if (hooked != null) hooked.FrameEnded -= Deliver;
        hooked = null;
    });

    public static void Post(Action action)
    {
        var engine = GameEngine.Current;
        if (engine == null)
        {
            Run(action);
            return;
        }
        if (hooked != engine)
        {
            if (hooked != null) hooked.FrameEnded -= Deliver;
            engine.FrameEnded += Deliver;
            hooked = engine;
        }
        pending.Add((engine.Time.FrameCount, action));
    }

    private static void Deliver()
    {
        int frame = hooked!.Time.FrameCount;
        var due = pending.FindAll(p => p.frame < frame);
        if (due.Count == 0) return;
        pending.RemoveAll(p => p.frame < frame);
        foreach (var (_, action) in due) Run(action);
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One failing completion must not stop the frame or the others.
            Log.Error($"games service completion failed: {e}");
        }
    }
}
