using System.Collections;

namespace Brinewake.Engine.Core;

/// <summary>What a routine may yield besides null (next frame): a wait of some kind.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(GameEngine engine);
}

/// <summary>Waits the given seconds of scaled time; stands still at time scale 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private float end = float.NaN;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal override bool KeepWaiting(GameEngine engine)
    {
        if (float.IsNaN(end)) end = engine.Time.GameTime + seconds;
        return engine.Time.GameTime < end;
    }
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private float end = float.NaN;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    internal override bool KeepWaiting(GameEngine engine)
    {
        if (float.IsNaN(end)) end = engine.Time.UnscaledTime + seconds;
        return engine.Time.UnscaledTime < end;
    }
}

/// <summary>Waits until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(GameEngine engine) => !condition();
}

/// <summary>Waits while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    internal override bool KeepWaiting(GameEngine engine) => condition();
}

/// <summary>
/// A running routine. Yield null to resume next frame, a <see cref="YieldInstruction"/> to wait,
/// another <see cref="Coroutine"/> or <see cref="IEnumerator"/> to wait for it to finish.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private int resumeFrame;

    internal Behaviour Owner { get; }
    internal string? MethodName { get; }
    public bool IsDone { get; private set; }

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        stack.Push(routine);
    }

    internal void Stop() => IsDone = true;

    internal override bool KeepWaiting(GameEngine engine) => !IsDone;

    /// <summary>Advances the routine if what it waits on is over. Returns false once it has ended.</summary>
    internal bool Step(GameEngine? engine)
    {
        if (IsDone) return false;
        if (engine != null && engine.Time.FrameCount < resumeFrame) return true;
        if (waitingOn != null && engine != null)
        {
            switch (waitingOn)
            {
                case YieldInstruction wait when wait.KeepWaiting(engine):
                    return true;
            }
            waitingOn = null;
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine {MethodName ?? top.GetType().Name} on {Owner.Name} failed: {e}");
                IsDone = true;
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case null:
                    resumeFrame = (engine?.Time.FrameCount ?? 0) + 1;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    if (engine != null && !wait.KeepWaiting(engine))
                    {
                        // Already over: still resume no sooner than the next frame.
                        resumeFrame = engine.Time.FrameCount + 1;
                        return true;
                    }
                    waitingOn = wait;
                    resumeFrame = (engine?.Time.FrameCount ?? 0) + 1;
                    return true;
                default:
                    resumeFrame = (engine?.Time.FrameCount ?? 0) + 1;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
