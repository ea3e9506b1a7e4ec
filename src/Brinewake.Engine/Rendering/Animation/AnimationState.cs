namespace Brinewake.Engine.Rendering;

/// <summary>
/// How one clip plays on one <see cref="Animation"/>: its speed, time, wrap mode and blend weight.
/// A negative speed plays backwards; started at time 0 it starts from the end.
/// </summary>
public sealed class AnimationState
{
    private float speed = 1f;
    private float time;
    private bool enabled;
    private float fadeTarget, fadeRate;
    private bool fading, stopWhenFaded;

    internal AnimationState(AnimationClip clip, string name, WrapMode wrapMode)
    {
        Clip = clip;
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;
    public WrapMode WrapMode { get; set; }

    /// <summary>Blend weight, 0 to 1; a cross-fade moves it.</summary>
    public float Weight { get; set; }

    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Seconds into the clip. A loop keeps it within one length.</summary>
    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : 0f;
    }

    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Playing. Enabling a state plays it at its weight; disabling holds its time.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled) Begin();
            else if (!value) enabled = false;
        }
    }

    internal void Begin()
    {
        enabled = true;
        if (speed < 0f && time <= 0f) time = Length;
    }

    /// <summary>Not playing, rewound, no fade left.</summary>
    internal void Stop()
    {
        enabled = false;
        time = 0f;
        fading = false;
    }

    internal void FadeTo(float target, float seconds, bool stopAtZero)
    {
        fadeTarget = target;
        fadeRate = MathF.Abs(target - Weight) / seconds;
        stopWhenFaded = stopAtZero;
        fading = true;
    }

    internal void CancelFade() => fading = false;

    /// <summary>Moves the weight along its fade; false when the fade ended a stopping state.</summary>
    internal bool StepFade(float dt)
    {
        if (!fading) return true;
        float step = fadeRate * dt;
        if (MathF.Abs(fadeTarget - Weight) <= step || fadeRate == 0f)
        {
            Weight = fadeTarget;
            fading = false;
            if (stopWhenFaded && Weight <= 0f)
            {
                Stop();
                return false;
            }
        }
        else Weight += MathF.Sign(fadeTarget - Weight) * step;
        return true;
    }

    /// <summary>
    /// Advances the time by <paramref name="dt"/> × speed under the wrap mode and gives the time to
    /// sample; <paramref name="ended"/> is true when a play-once state has just run out.
    /// </summary>
    internal float Advance(float dt, WrapMode fallback, out bool ended)
    {
        ended = false;
        float length = Length;
        time += dt * speed;
        var mode = WrapMode == WrapMode.Default ? fallback : WrapMode;
        if (length <= 0f)
        {
            ended = mode is WrapMode.Once or WrapMode.Default;
            time = 0f;
            return 0f;
        }
        switch (mode)
        {
            case WrapMode.Loop:
                time -= MathF.Floor(time / length) * length;
                return time;
            case WrapMode.PingPong:
                time -= MathF.Floor(time / (2f * length)) * 2f * length;
                return time <= length ? time : 2f * length - time;
            case WrapMode.ClampForever:
                time = Math.Clamp(time, 0f, length);
                return time;
            default:
                if (time >= length || time <= 0f && speed < 0f)
                {
                    ended = true;
                    return speed < 0f ? 0f : length;
                }
                return time;
        }
    }
}
