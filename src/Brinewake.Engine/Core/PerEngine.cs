namespace Brinewake.Engine.Core;

/// <summary>
/// The state behind a static helper, one per engine: the current engine's, or, where no engine runs
/// (tools, tests without a game), one kept for such callers.
/// </summary>
public sealed class PerEngine<T> where T : class, new()
{
    private readonly Lazy<T> detached = new(() => new T());

    /// <summary>The state of the engine stepping on this thread.</summary>
    public T Current => Of(GameEngine.Current);

    public T Of(GameEngine? engine) => engine is null ? detached.Value : engine.Registry<T>();

    /// <summary>The state used where no engine runs.</summary>
    public T Detached => detached.Value;

    /// <summary>The state of a component's engine (the current one while it is detached).</summary>
    public T Of(Component c) => Of(c.ObjectEngine ?? GameEngine.Current);
}
