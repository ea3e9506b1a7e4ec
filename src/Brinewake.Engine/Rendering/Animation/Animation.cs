using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// Plays named clips on its object and the objects below it. Each clip added gets an
/// <see cref="AnimationState"/> (this["name"]). Every frame hook advances the playing states by the
/// scaled frame time and writes their blended tracks, so behaviours' late hooks see this frame's
/// pose. <see cref="Play(string)"/> stops the other states; <see cref="CrossFade"/> fades them out
/// while the new one fades in; <see cref="PlayQueued"/> waits until nothing plays. Play, cross-fade
/// and stop-all drop what was queued.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>Fade length of a cross-fade or blend not given one.</summary>
    public const float DefaultFadeLength = 0.3f;

    [SerializeField] private AnimationClip? clip;
    [SerializeField] private List<AnimationClip> clips = new();
    [SerializeField] private bool playAutomatically = true;
    [SerializeField] private WrapMode wrapMode = WrapMode.Default;

    private readonly List<AnimationState> states = new();
    private readonly List<AnimationState> queue = new();
    private readonly Dictionary<string, Transform?> targets = new();
    private readonly AnimationPose pose = new();

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value != null) StateOf(value);
        }
    }

    public bool PlayAutomatically { get => playAutomatically; set => playAutomatically = value; }

    /// <summary>Wrap mode of states whose clip has none; setting it sets every state's.</summary>
    public WrapMode WrapMode
    {
        get => wrapMode;
        set
        {
            wrapMode = value;
            foreach (var s in states) s.WrapMode = value;
        }
    }

    public IReadOnlyList<AnimationState> States => states;

    public int ClipCount => states.Count;

    public AnimationState? this[string name] => states.Find(s => s.Name == name);

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying() => states.Exists(s => s.Enabled);

    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Adds a clip under a name (its own by default); a state of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip newClip, string? name = null)
    {
        name ??= newClip.Name;
        RemoveClip(name);
        var state = new AnimationState(newClip, name, newClip.WrapMode != WrapMode.Default ? newClip.WrapMode : wrapMode);
        states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        states.RemoveAll(s => s.Name == name);
        queue.RemoveAll(s => s.Name == name);
    }

    /// <summary>Removes every state of the clip.</summary>
    public void RemoveClip(AnimationClip old)
    {
        states.RemoveAll(s => s.Clip == old);
        queue.RemoveAll(s => s.Clip == old);
    }

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip != null && Play(StateOf(clip).Name);

    /// <summary>Plays a state at full weight and stops every other. A state already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state == null) return false;
        queue.Clear();
        foreach (var s in states)
            if (s != state && s.Enabled) s.Stop();
        state.CancelFade();
        state.Weight = 1f;
        state.Begin();
        return true;
    }

    /// <summary>Fades a state in over <paramref name="fadeLength"/> seconds while every other fades out and stops.</summary>
    public void CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        var state = Find(name);
        if (state == null) return;
        if (!(fadeLength > 0f))
        {
            Play(name);
            return;
        }
        queue.Clear();
        foreach (var s in states)
            if (s != state && s.Enabled) s.FadeTo(0f, fadeLength, true);
        FadeIn(state, 1f, fadeLength);
    }

    /// <summary>Fades a state's weight to <paramref name="targetWeight"/>, leaving the others playing.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = DefaultFadeLength)
    {
        var state = Find(name);
        if (state != null) FadeIn(state, Math.Clamp(targetWeight, 0f, 1f), fadeLength > 0f ? fadeLength : 1e-6f);
    }

    private static void FadeIn(AnimationState state, float weight, float fadeLength)
    {
        if (!state.Enabled)
        {
            state.Weight = 0f;
            state.Begin();
        }
        state.FadeTo(weight, fadeLength, false);
    }

    /// <summary>Plays a state once nothing else plays (at once when nothing does).</summary>
    public AnimationState? PlayQueued(string name)
    {
        var state = Find(name);
        if (state == null) return null;
        if (!IsPlaying()) Play(name);
        else queue.Add(state);
        return state;
    }

    /// <summary>Stops and rewinds every state and drops the queue.</summary>
    public void Stop()
    {
        queue.Clear();
        foreach (var s in states) s.Stop();
    }

    /// <summary>Stops and rewinds one state.</summary>
    public void Stop(string name) => this[name]?.Stop();

    private AnimationState? Find(string name)
    {
        var state = this[name];
        if (state == null) Log.Warning($"'{GameObject.Name}' has no animation '{name}'");
        return state;
    }

    private AnimationState StateOf(AnimationClip c) => states.Find(s => s.Clip == c) ?? AddClip(c);

    protected override void Awake()
    {
        foreach (var c in clips)
            if (c != null && this[c.Name] == null) AddClip(c);
        if (clip != null) StateOf(clip);
    }

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play();
    }

    protected override void Update() => Step(Time.DeltaTime);

    // Advances every playing state by dt seconds, writes the pose, then starts what was queued.
    private void Step(float dt)
    {
        var fallback = wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;
        foreach (var state in states)
        {
            if (!state.Enabled || !state.StepFade(dt)) continue;
            float at = state.Advance(dt, fallback, out bool ended);
            Sample(state, at);
            if (ended) state.Stop();
        }
        pose.Apply();
        if (queue.Count > 0 && !IsPlaying())
        {
            var next = queue[0];
            queue.RemoveAt(0);
            next.Weight = 1f;
            next.Begin();
        }
    }

    private void Sample(AnimationState state, float time)
    {
        if (state.Weight <= 0f) return;
        foreach (var track in state.Clip.Tracks)
        {
            var target = Target(track.Path);
            if (target == null) continue;
            if (track is TransformTrack tt) pose.Add(target, tt, time, state.Weight);
            else if (track is BendTrack bt && target.GameObject.GetComponent<IBendable>() is { } bendable)
                pose.Add(bendable, bt, time, state.Weight);
        }
    }

    private Transform? Target(string path)
    {
        if (path.Length == 0) return Transform;
        if (targets.TryGetValue(path, out var t) && t is { IsDestroyed: false } && t.IsChildOf(Transform)) return t;
        t = Transform.Find(path);
        targets[path] = t;
        return t;
    }

    internal override void CopyTo(Component copy, Func<object?, object?> remap)
    {
        base.CopyTo(copy, remap);
        var to = (Animation)copy;
        foreach (var s in states)
        {
            var state = to.AddClip(s.Clip, s.Name);
            state.Speed = s.Speed;
            state.WrapMode = s.WrapMode;
        }
    }
}
