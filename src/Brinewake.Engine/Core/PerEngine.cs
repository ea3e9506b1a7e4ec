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

/// <summary>
/// A service behind a static locator, one per engine: the one put in place, or one made on first
/// use. A disposable one is disposed with its engine.
/// </summary>
public sealed class PerEngineService<T>(Func<T> make) where T : class
{
    private sealed class Slot : IDisposable
    {
        public T? Service;

        public void Dispose() => (Service as IDisposable)?.Dispose();
    }

    private readonly PerEngine<Slot> slots = new();

    /// <summary>The service of the engine stepping on this thread.</summary>
    public T Current => Of(GameEngine.Current);

    public T Of(GameEngine? engine)
    {
        var slot = slots.Of(engine);
        lock (slot) return slot.Service ??= make();
    }

    /// <summary>Puts <paramref name="service"/> in place for the current engine; gives the one it replaces, if any.</summary>
    public T? Replace(T service)
    {
        var slot = slots.Current;
        lock (slot)
        {
            var old = slot.Service;
            slot.Service = service;
            return old;
        }
    }
}
