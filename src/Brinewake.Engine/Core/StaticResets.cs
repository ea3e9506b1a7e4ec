namespace Brinewake.Engine.Core;

/// <summary>
/// The one place process-wide statics are put back to their start values, so each boot of the
/// game (each test) starts fresh. A class with static state registers its reset from its static
/// constructor; a class never touched has nothing to reset.
/// </summary>
public static class StaticResets
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
        Log.ResetOnce();
    }
}
