namespace Brinewake.Engine.Core;

/// <summary>
/// Base of everything the engine owns by reference: objects, components and loaded resources.
/// A destroyed object stays a live C# reference; test <see cref="IsDestroyed"/> instead of null.
/// </summary>
public abstract class EngineObject
{
    // Process-wide so ids never repeat across engines; taken with an atomic increment.
    private static int nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is null or destroyed: the engine's usual "is it gone" test.</summary>
    public static bool IsNullOrDestroyed(EngineObject? o) => o is null || o.IsDestroyed;

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        var engine = o switch
        {
            GameObject go => go.Engine,
            Component c => c.ObjectEngine,
            _ => GameEngine.Current,
        };
        if (engine is null) o.DestroyNow();
        else engine.QueueDestroy(o, delay);
    }

    /// <summary>Destroys at once, not waiting for the end of the frame. For tools and teardown.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        o.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
