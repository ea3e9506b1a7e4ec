using Brinewake.Engine.Core;

namespace Brinewake.Engine.Services;

/// <summary>
/// Runs service completions at the end of the frame after the one they were posted in, on the
/// thread that steps the engine. Without a running engine there is no frame to wait for, so a
/// completion runs at once.
/// </summary>
internal static class NextFrame
{
    public static void Post(Action action)
    {
        if (GameEngine.Current is { } engine)
        {
            engine.MainThread.AtNextFrameEnd(action);
            return;
        }
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"games service completion failed: {e}");
        }
    }
}
