using System.Collections;
using System.Reflection;

namespace Brinewake.Engine.Core;

/// <summary>The hooks the engine calls on a behaviour, in the order of a behaviour's life.</summary>
public enum LifecycleHook
{
    /// <summary>Creation: runs inside AddComponent (or on first activation when added to an inactive object).</summary>
    Awake,
    /// <summary>Each time the behaviour becomes enabled and its object active.</summary>
    OnEnable,
    /// <summary>First frame after creation, before that frame's fixed steps and frame hooks; enabled behaviours only.</summary>
    Start,
    /// <summary>Fixed step (physics), 50 Hz of scaled time, before the frame hooks.</summary>
    FixedUpdate,
    /// <summary>Frame hook.</summary>
    Update,
    /// <summary>Late frame hook, after routines and delayed invokes.</summary>
    LateUpdate,
    /// <summary>Pause(true) on focus loss or minimise, pause(false) on restore.</summary>
    OnApplicationPause,
    /// <summary>Quit, before teardown.</summary>
    OnApplicationQuit,
    /// <summary>Each time the behaviour is disabled or its object deactivated, and before destroy.</summary>
    OnDisable,
    /// <summary>Destroy: at the end of the frame in which Destroy was asked.</summary>
    OnDestroy,
}

/// <summary>
/// A component with lifecycle hooks. One frame of the engine runs, in order: input; start hooks
/// of behaviours created before this frame; fixed steps; frame hooks (<see cref="Update"/>);
/// routines and delayed invokes; late hooks; destroys asked during the frame; a pending scene
/// switch; then drawing. Disabled behaviours and behaviours on inactive objects get no frame,
/// late or fixed hooks and their routines wait. A behaviour created during a frame first gets
/// <see cref="Start"/> on the next frame. <see cref="Awake"/> runs inside AddComponent when the
/// object is active, else when it is first activated.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal int createdFrame;
    internal readonly List<Coroutine> routines = new();
    internal readonly List<DelayedInvoke> invokes = new();
    internal readonly HookSet hooks;

    protected Behaviour() => hooks = HookSet.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameEngine.Current?.RefreshEnabled(this);
        }
    }

    /// <summary>A clone starts enabled or disabled like its original.</summary>
    internal void CopyEnabledFlag(Behaviour original) => enabled = original.enabled;

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Runs one lifecycle hook; the engine's only way in, so the hooks stay protected.</summary>
    internal void RunHook(LifecycleHook hook)
    {
        switch (hook)
        {
            case LifecycleHook.Awake: Awake(); break;
            case LifecycleHook.OnEnable: OnEnable(); break;
            case LifecycleHook.Start: Start(); break;
            case LifecycleHook.FixedUpdate: FixedUpdate(); break;
            case LifecycleHook.Update: Update(); break;
            case LifecycleHook.LateUpdate: LateUpdate(); break;
            case LifecycleHook.OnApplicationQuit: OnApplicationQuit(); break;
            case LifecycleHook.OnDisable: OnDisable(); break;
            case LifecycleHook.OnDestroy: OnDestroy(); break;
        }
    }

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    // Routines

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var c = new Coroutine(this, routine, null);
        routines.Add(c);
        c.Step(GameEngine.Current);
        return c;
    }

    /// <summary>Starts the routine returned by the named method (no arguments, or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? arg = null)
    {
        var m = FindMethod(methodName);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Warning($"{GetType().Name}: no routine named {methodName}");
            return null;
        }
        var e = (IEnumerator?)m.Invoke(this, m.GetParameters().Length == 0 ? null : new[] { arg });
        if (e == null) return null;
        var c = new Coroutine(this, e, methodName);
        routines.Add(c);
        c.Step(GameEngine.Current);
        return c;
    }

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    /// <summary>Stops every routine started by name with this name.</summary>
    public void StopCoroutine(string methodName)
    {
        foreach (var c in routines)
            if (c.MethodName == methodName) c.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var c in routines) c.Stop();
    }

    // Delayed invokes (scaled time)

    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        var m = FindMethod(methodName);
        if (m == null)
        {
            Log.Warning($"{GetType().Name}: no method named {methodName} to invoke");
            return;
        }
        var engine = GameEngine.Current;
        float now = engine?.Time.GameTime ?? 0f;
        invokes.Add(new DelayedInvoke(methodName, m, now + MathF.Max(0f, delay), repeatRate));
    }

    public bool IsInvoking(string methodName) => invokes.Exists(i => !i.Cancelled && i.MethodName == methodName);
    public bool IsInvoking() => invokes.Exists(i => !i.Cancelled);

    public void CancelInvoke(string methodName)
    {
        foreach (var i in invokes)
            if (i.MethodName == methodName) i.Cancelled = true;
    }

    public void CancelInvoke()
    {
        foreach (var i in invokes) i.Cancelled = true;
    }

    private MethodInfo? FindMethod(string name)
    {
        for (var t = GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }

    internal override void OnRemoved()
    {
        StopAllCoroutines();
        CancelInvoke();
    }
}

internal sealed class DelayedInvoke
{
    public readonly string MethodName;
    public readonly MethodInfo Method;
    public float DueTime;
    public readonly float RepeatRate;
    public bool Cancelled;

    public DelayedInvoke(string name, MethodInfo method, float due, float repeat)
    {
        MethodName = name;
        Method = method;
        DueTime = due;
        RepeatRate = repeat;
    }
}

/// <summary>Which frame hooks a behaviour type overrides, so the frame loop skips the empty ones.</summary>
internal sealed class HookSet
{
    private static readonly Dictionary<Type, HookSet> cache = new();

    public bool Update, LateUpdate, FixedUpdate;

    public static HookSet For(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = new HookSet
            {
                Update = Overrides(t, "Update"),
                LateUpdate = Overrides(t, "LateUpdate"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
            };
            cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
