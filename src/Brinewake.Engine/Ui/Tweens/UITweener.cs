using Brinewake.Engine.Core;

namespace Brinewake.Engine.Ui;

public enum UITweenStyle { Once, Loop, PingPong }

public enum UITweenMethod { Linear, EaseIn, EaseOut, EaseInOut, BounceIn, BounceOut }

/// <summary>
/// The base of the tweens: a factor running from 0 to 1 (or back) over <see cref="Duration"/>
/// after <see cref="Delay"/>, once, looping or ping-ponging, eased, applied by the subclass.
/// Enabling a tween plays it; a tween played once disables itself at its end and then runs its
/// finished handlers (one-shot ones leave the list). Widget tweens ignore the time scale unless
/// told otherwise, so popups animate while the game is paused.
/// </summary>
public abstract class UITweener : Behaviour
{
    [SerializeField] private UITweenStyle style;
    [SerializeField] private UITweenMethod method;
    [SerializeField] private float duration = 1f;
    [SerializeField] private float delay;
    [SerializeField] private bool ignoreTimeScale = true;

    private float factor;
    private float direction = 1f;
    private bool begun;
    private float startTime;

    /// <summary>The tween whose finished handlers are running.</summary>
    public static UITweener? Current => UiRegistry.Current.Tweener;

    public List<EventDelegate> OnFinished { get; } = new();

    public UITweenStyle Style { get => style; set => style = value; }
    public UITweenMethod Method { get => method; set => method = value; }
    public float Duration { get => duration; set => duration = Math.Max(0f, value); }
    public float Delay { get => delay; set => delay = Math.Max(0f, value); }
    public bool IgnoreTimeScale { get => ignoreTimeScale; set => ignoreTimeScale = value; }

    /// <summary>Where the tween is, 0 (from) to 1 (to), before easing.</summary>
    public float TweenFactor
    {
        get => factor;
        set => factor = Mathf.Clamp01(value);
    }

    /// <summary>+1 playing forward, -1 in reverse.</summary>
    public float Direction => direction;

    private float Now => ignoreTimeScale ? Time.UnscaledTime : Time.GameTime;
    private float Delta => ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;

    protected override void Start() => Advance(false);

    protected override void Update() => Advance(true);

    private void Advance(bool move)
    {
        if (!begun)
        {
            begun = true;
            startTime = Now + delay;
        }
        if (Now < startTime) return;
        if (move)
        {
            float step = duration > 0f ? Delta / duration : 1000f;
            factor += step * direction;
        }
        bool finished = false;
        switch (style)
        {
            case UITweenStyle.Loop:
                if (factor > 1f) factor -= MathF.Floor(factor);
                else if (factor < 0f) factor += MathF.Ceiling(-factor);
                break;
            case UITweenStyle.PingPong:
                if (factor > 1f) { factor = 1f - (factor - MathF.Floor(factor)); direction = -1f; }
                else if (factor < 0f) { factor = -factor; factor -= MathF.Floor(factor); direction = 1f; }
                break;
            default:
                if (direction > 0 && factor >= 1f) { factor = 1f; finished = true; }
                else if (direction < 0 && factor <= 0f) { factor = 0f; finished = true; }
                break;
        }
        Sample(factor, finished);
        if (!finished) return;
        Enabled = false;
        var registry = UiRegistry.Of(this);
        var before = registry.Tweener;
        registry.Tweener = this;
        try { EventDelegate.Execute(OnFinished); }
        finally { registry.Tweener = before; }
    }

    /// <summary>Applies the eased value of a factor.</summary>
    public void Sample(float f, bool isFinished)
    {
        f = Mathf.Clamp01(f);
        OnUpdate(Ease(method, f), isFinished);
    }

    protected abstract void OnUpdate(float value, bool isFinished);

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays from where it stands towards the end (forward) or the beginning.</summary>
    public void Play(bool forward)
    {
        direction = forward ? 1f : -1f;
        Enabled = true;
        Advance(false);
    }

    /// <summary>Back to the start of its current direction, the delay counted again; the start value is applied.</summary>
    public void ResetToBeginning()
    {
        begun = false;
        factor = direction < 0 ? 1f : 0f;
        Sample(factor, false);
    }

    /// <summary>Plays forward from its start, whichever way it played before.</summary>
    public void PlayFromStart()
    {
        direction = 1f;
        ResetToBeginning();
        PlayForward();
    }

    public void SetOnFinished(Action callback) => EventDelegate.Set(OnFinished, new EventDelegate(callback));
    public void SetOnFinished(EventDelegate d) => EventDelegate.Set(OnFinished, d);
    public EventDelegate AddOnFinished(Action callback, bool oneShot = false) => EventDelegate.Add(OnFinished, callback, oneShot);
    public void AddOnFinished(EventDelegate d, bool oneShot = false) => EventDelegate.Add(OnFinished, d, oneShot);
    public bool RemoveOnFinished(EventDelegate d) => EventDelegate.Remove(OnFinished, d);

    /// <summary>Finds or adds a tween of type T on an object, set to play forward from the start over <paramref name="duration"/>.</summary>
    public static T Begin<T>(GameObject go, float duration) where T : UITweener, new()
    {
        var t = go.GetComponent<T>() ?? go.AddComponent<T>();
        t.style = UITweenStyle.Once;
        t.duration = duration;
        t.direction = 1f;
        t.factor = 0f;
        t.begun = false;
        t.Enabled = true;
        return t;
    }

    public static float Ease(UITweenMethod m, float v) => m switch
    {
        UITweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - v)),
        UITweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * v),
        UITweenMethod.EaseInOut => v - MathF.Sin(v * 2f * MathF.PI) / (2f * MathF.PI),
        UITweenMethod.BounceIn => 1f - Bounce(1f - v),
        UITweenMethod.BounceOut => Bounce(v),
        _ => v,
    };

    private static float Bounce(float v)
    {
        if (v < 1f / 2.75f) return 7.5625f * v * v;
        if (v < 2f / 2.75f) { v -= 1.5f / 2.75f; return 7.5625f * v * v + 0.75f; }
        if (v < 2.5f / 2.75f) { v -= 2.25f / 2.75f; return 7.5625f * v * v + 0.9375f; }
        v -= 2.625f / 2.75f;
        return 7.5625f * v * v + 0.984375f;
    }
}
