using Brinewake.Engine.Input;

namespace Brinewake.Engine.Core;

/// <summary>
/// One running game: its clock, scene, input, behaviours and the frame loop (see
/// <see cref="Behaviour"/> for the order of a frame). Hosts call <see cref="Step"/> once a frame.
/// Everything runs on the thread that steps it.
/// </summary>
public sealed class GameEngine : IDisposable
{
    // Per flow of control, so engines on other threads (parallel tests) do not see each other. A flow
    // sees the engine it made or stepped, and the one of the flow that started it; no other.
    private static readonly AsyncLocal<GameEngine?> current = new();

    /// <summary>The engine stepping in this flow of control (the last one made or stepped here); what the static helpers speak to.</summary>
    public static GameEngine? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    private readonly Dictionary<Type, object> registries = new();

    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> toStart = new();
    private readonly List<(EngineObject obj, float due)> destroys = new();
    private bool needsCompaction;
    private float fixedAccumulator;
    private bool quitting;
    private bool inFrame;
    private bool quitAfterFrame;

    public FrameClock Time { get; } = new();
    public Scene Scene { get; } = new();
    public InputState Input { get; } = new();
    public IInputSource InputSource { get; set; }
    public IFrameRenderer Renderer { get; }
    public ISceneLoader? SceneLoader { get; set; }

    /// <summary>The drawable size in pixels; hosts keep it current.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 760;

    /// <summary>The scene asked for during this frame, loaded after it.</summary>
    public string? PendingScene { get; private set; }

    public string ActiveSceneName => Scene.Name;

    /// <summary>Raised after a scene's objects are built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised once a frame after drawing (screenshots, overlays).</summary>
    public event Action? FrameEnded;

    /// <summary>Made by a host, which chooses the input and the renderer.</summary>
    public GameEngine(IInputSource input, IFrameRenderer renderer)
    {
        // Lines heard with no engine running may be heard again, once, under this one.
        Log.ResetOnce();
        InputSource = input;
        Renderer = renderer;
        Current = this;
    }

    /// <summary>Makes this engine the one static helpers (Time, Input, Find) speak to.</summary>
    public void MakeCurrent() => Current = this;

    public int BehaviourCount => behaviours.Count;

    /// <summary>What services and other threads hand to this engine's thread, at a frame's start or end.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>
    /// This engine's one <typeparamref name="T"/> (its draw lists, resource store, mixer, ...), made by
    /// <paramref name="make"/> on first use and kept until the engine goes.
    /// </summary>
    public T Registry<T>(Func<GameEngine, T> make) where T : class
    {
        lock (registries)
        {
            if (registries.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = make(this);
            registries[typeof(T)] = made;
            return made;
        }
    }

    public T Registry<T>() where T : class, new() => Registry(_ => new T());

    /// <summary>Queues an action from any thread; it runs on the engine's thread at the start of the next frame.</summary>
    public void Post(Action action) => MainThread.AtFrameStart(action);

    // Scenes

    /// <summary>Asks for a scene; it replaces the current one after this frame. False (and a log line) for an unknown name.</summary>
    public bool LoadScene(string name)
    {
        if (SceneLoader == null || string.IsNullOrEmpty(name) || !SceneLoader.Exists(name))
        {
            Log.Error($"unknown scene '{name}'");
            return false;
        }
        PendingScene = name;
        return true;
    }

    /// <summary>Loads a scene at once; for hosts before the first frame and for tests.</summary>
    public bool LoadSceneNow(string name)
    {
        if (!LoadScene(name)) return false;
        SwitchScene();
        return true;
    }

    private void SwitchScene()
    {
        var name = PendingScene!;
        PendingScene = null;
        foreach (var root in Scene.Roots.ToArray())
            if (!root.SurvivesSceneLoad) root.DestroyNow();
        foreach (var (obj, _) in destroys)
            if (obj.IsDestroyed) needsCompaction = true;
        destroys.RemoveAll(d => d.obj.IsDestroyed);
        Compact();
        Scene.Name = name;
        SceneLoader!.Build(name, this);
        SceneLoaded?.Invoke(name);
    }

    // Registration (called by GameObject)

    internal void RegisterBehaviour(Behaviour b)
    {
        b.createdFrame = Time.FrameCount;
        behaviours.Add(b);
        toStart.Add(b);
        if (b.GameObject.ActiveInHierarchy) Wake(b);
    }

    internal void UnregisterBehaviour(Behaviour b, bool destroying)
    {
        if (b.IsDestroyed) return;
        if (b.enableCalled)
        {
            b.enableCalled = false;
            Call(b, LifecycleHook.OnDisable);
        }
        if (destroying && b.awoken) Call(b, LifecycleHook.OnDestroy);
        b.IsDestroyed = true;
        needsCompaction = true;
    }

    /// <summary>
    /// Brings detached trees (clones, objects read from a scene file) into this scene. Every tree
    /// joins the scene before any behaviour wakes, so a creation hook finds every object of the batch.
    /// </summary>
    internal void AdoptTrees(IReadOnlyList<GameObject> roots)
    {
        var all = new List<Behaviour>();
        foreach (var root in roots)
        {
            root.AdoptInto(this);
            if (root.Transform.Parent == null) Scene.AddRoot(root);
            all.AddRange(root.GetComponentsInChildren<Behaviour>(true));
        }
        foreach (var b in all)
        {
            b.createdFrame = Time.FrameCount;
            behaviours.Add(b);
            toStart.Add(b);
        }
        foreach (var b in all)
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, LifecycleHook.Awake);
        }
        if (b.Enabled && !b.enableCalled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            b.enableCalled = true;
            Call(b, LifecycleHook.OnEnable);
        }
    }

    internal void OnHierarchyActiveChanged(GameObject go)
    {
        bool active = go.ActiveInHierarchy;
        foreach (var b in go.GetComponentsInChildren<Behaviour>(true))
        {
            if (b.IsDestroyed) continue;
            if (active)
            {
                if (b.GameObject.ActiveInHierarchy) Wake(b);
            }
            else if (b.enableCalled)
            {
                b.enableCalled = false;
                b.StopAllCoroutines();
                Call(b, LifecycleHook.OnDisable);
            }
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed || !b.awoken || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Wake(b);
        else if (b.enableCalled)
        {
            b.enableCalled = false;
            Call(b, LifecycleHook.OnDisable);
        }
    }

    internal void OnGameObjectDestroyed(GameObject go) => needsCompaction = true;

    internal void QueueDestroy(EngineObject o, float delay) => destroys.Add((o, Time.GameTime + MathF.Max(0f, delay)));

    // The frame

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds, drawing at its end.</summary>
    public void Step(float unscaledDelta)
    {
        Current = this;
        inFrame = true;
        Time.Advance(unscaledDelta);
        int frame = Time.FrameCount;
        MainThread.RunFrameStart();

        InputSource.Poll(Input, ScreenWidth, ScreenHeight);

        // Start hooks of behaviours created before this frame.
        for (int i = 0; i < toStart.Count; i++)
        {
            var b = toStart[i];
            if (b.IsDestroyed || b.started) { toStart.RemoveAt(i--); continue; }
            if (b.createdFrame >= frame || !b.awoken || !b.IsActiveAndEnabled) continue;
            b.started = true;
            toStart.RemoveAt(i--);
            Call(b, LifecycleHook.Start);
        }

        fixedAccumulator += Time.DeltaTime;
        for (int steps = 0; fixedAccumulator >= Time.FixedDeltaTime && steps < 8; steps++)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            RunHook(LifecycleHook.FixedUpdate);
        }
        if (fixedAccumulator > Time.FixedDeltaTime) fixedAccumulator = 0f;

        RunHook(LifecycleHook.Update);
        RunRoutinesAndInvokes();
        RunHook(LifecycleHook.LateUpdate);
        RunDestroys();
        if (PendingScene != null) SwitchScene();
        Renderer.Render(this);
        MainThread.RunFrameEnd();
        FrameEnded?.Invoke();
        inFrame = false;
        if (quitAfterFrame) Quit();
    }

    private void RunHook(LifecycleHook hook)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.started || b.IsDestroyed) continue;
            bool wanted = hook switch
            {
                LifecycleHook.Update => b.hooks.Update,
                LifecycleHook.LateUpdate => b.hooks.LateUpdate,
                _ => b.hooks.FixedUpdate,
            };
            if (wanted && b.IsActiveAndEnabled) Call(b, hook);
        }
    }

    private void RunRoutinesAndInvokes()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed) continue;
            if (b.routines.Count > 0 && b.GameObject.ActiveInHierarchy)
            {
                for (int r = 0; r < b.routines.Count; r++)
                {
                    if (b.IsDestroyed) break;
                    b.routines[r].Step(this);
                }
                b.routines.RemoveAll(c => c.IsDone);
            }
            if (b.invokes.Count > 0) RunInvokes(b);
        }
    }

    private void RunInvokes(Behaviour b)
    {
        for (int k = 0; k < b.invokes.Count; k++)
        {
            var inv = b.invokes[k];
            if (inv.Cancelled || Time.GameTime < inv.DueTime || b.IsDestroyed) continue;
            if (inv.RepeatRate > 0f) inv.DueTime += inv.RepeatRate;
            else inv.Cancelled = true;
            try
            {
                inv.Method.Invoke(b, inv.Method.GetParameters().Length == 0 ? null : new object?[] { null });
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                Log.Error($"{b.GetType().Name}.{inv.MethodName} failed: {e.InnerException}");
            }
        }
        b.invokes.RemoveAll(i => i.Cancelled);
    }

    private void RunDestroys()
    {
        if (destroys.Count > 0)
        {
            float now = Time.GameTime;
            var due = new List<EngineObject>();
            for (int i = 0; i < destroys.Count; i++)
            {
                if (destroys[i].due > now) continue;
                due.Add(destroys[i].obj);
                destroys.RemoveAt(i--);
            }
            foreach (var o in due)
                if (!o.IsDestroyed) o.DestroyNow();
        }
        if (needsCompaction) Compact();
    }

    private void Compact()
    {
        behaviours.RemoveAll(b => b.IsDestroyed);
        toStart.RemoveAll(b => b.IsDestroyed);
        needsCompaction = false;
    }

    private static void Call(Behaviour b, LifecycleHook hook)
    {
        try
        {
            b.RunHook(hook);
        }
        catch (Exception e) when (!IsFatal(e))
        {
            // One failing behaviour must not stop the frame for every other one.
            Log.Error($"{b.GetType().Name}.{hook} on '{b.GameObject.Name}' failed: {e}");
        }
    }

    private static bool IsFatal(Exception e) => e is OutOfMemoryException or StackOverflowException;

    // Application events

    private int pauses;

    /// <summary>
    /// Focus lost, window minimised or an ad up (true), or that undone (false). Pauses nest: the
    /// pause hooks hear the first pause and the undoing of the last, so focus lost and regained
    /// while an ad is up does not resume the game under it.
    /// </summary>
    public void Pause(bool paused)
    {
        if (!paused && pauses == 0)
        {
            Log.Warning("resume without a pause ignored");
            return;
        }
        pauses += paused ? 1 : -1;
        if (pauses != (paused ? 1 : 0)) return;
        foreach (var b in behaviours.ToArray())
        {
            if (!b.IsActiveAndEnabled) continue;
            try { b.RunPause(paused); }
            catch (Exception e) when (!IsFatal(e)) { Log.Error($"{b.GetType().Name}.OnApplicationPause failed: {e}"); }
        }
    }

    /// <summary>Runs every quit hook once, then tears the scene down. Asked during a frame, it happens after that frame.</summary>
    public void Quit()
    {
        if (inFrame)
        {
            quitAfterFrame = true;
            return;
        }
        if (quitting) return;
        quitting = true;
        // The quit and destroy hooks speak to this engine, even when another one was stepped last.
        var before = Current;
        Current = this;
        try
        {
            foreach (var b in behaviours.ToArray())
                if (b.IsActiveAndEnabled) Call(b, LifecycleHook.OnApplicationQuit);
            foreach (var root in Scene.Roots.ToArray()) root.DestroyNow();
            Compact();
        }
        finally
        {
            Current = before;
        }
    }

    public bool HasQuit => quitting;

    /// <summary>Answers the player's close of the window: true when the game asks first and runs on; none, or false, quits.</summary>
    public Func<bool>? CloseRequestHandler { get; set; }

    /// <summary>The player closed the window: the game may ask first, otherwise it quits.</summary>
    public void RequestClose()
    {
        if (CloseRequestHandler?.Invoke() != true) Quit();
    }

    public void Dispose()
    {
        if (!quitting) Quit();
        MainThread.Close();
        Renderer.Dispose();
        object[] owned;
        lock (registries)
        {
            owned = registries.Values.ToArray();
            registries.Clear();
        }
        foreach (var registry in owned) (registry as IDisposable)?.Dispose();
        if (current.Value == this) current.Value = null;
    }
}
