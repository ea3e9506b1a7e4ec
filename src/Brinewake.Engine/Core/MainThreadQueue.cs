using System.Collections.Concurrent;

namespace Brinewake.Engine.Core;

/// <summary>
/// Work handed to the thread that steps an engine, from any thread, at one of two points of a
/// frame: its start (before input) or its end (after drawing, before the frame's listeners).
/// Each point runs first in, first out what was queued before it began; what its work queues for
/// the same point waits for the next frame. Once the engine is disposed nothing runs any more.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> atStart = new(), atEnd = new();
    private volatile bool closed;

    /// <summary>Runs <paramref name="action"/> at the start of the next frame.</summary>
    public void AtFrameStart(Action action)
    {
        if (!closed) atStart.Enqueue(action);
    }

    /// <summary>Runs <paramref name="action"/> at the end of this frame, or of the next one when posted after this frame's end began.</summary>
    public void AtFrameEnd(Action action)
    {
        if (!closed) atEnd.Enqueue(action);
    }

    /// <summary>Runs <paramref name="action"/> at the end of the frame after this one, never in the frame it is posted in.</summary>
    public void AtNextFrameEnd(Action action) => AtFrameStart(() => AtFrameEnd(action));

    internal void RunFrameStart() => Run(atStart);

    internal void RunFrameEnd() => Run(atEnd);

    /// <summary>Drops what is still queued and takes nothing more.</summary>
    internal void Close()
    {
        closed = true;
        atStart.Clear();
        atEnd.Clear();
    }

    private static void Run(ConcurrentQueue<Action> queue)
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One failing action must not stop the frame or the actions after it.
                Log.Error($"main-thread action failed: {e}");
            }
        }
    }
}
