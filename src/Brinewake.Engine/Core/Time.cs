namespace Brinewake.Engine.Core;

/// <summary>One engine's clock: scaled and unscaled time, frame count and the fixed step.</summary>
public sealed class FrameClock
{
    private float timeScale = 1f;
    private float gameCarried, unscaledCarried;

    /// <summary>Scaled seconds since the engine started; stands still at time scale 0.</summary>
    public float GameTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest scaled delta one frame may take, so a stall does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>While set, scaled time stands still whatever <see cref="TimeScale"/> says; unscaled time goes on.</summary>
    public bool Suspended { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime = Add(UnscaledTime, unscaledDelta, ref unscaledCarried);
        DeltaTime = Suspended ? 0f : MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        GameTime = Add(GameTime, DeltaTime, ref gameCarried);
    }

    /// <summary>
    /// <paramref name="sum"/> + <paramref name="delta"/>, as a float sums them while it can. Past 16,384 s
    /// (four and a half hours) a float drops a slow-motion frame's delta whole, and time would stop: from
    /// then on the part it drops is carried into the next frame's sum.
    /// </summary>
    private static float Add(float sum, float delta, ref float carried)
    {
        if (carried == 0f)
        {
            float next = sum + delta;
            if (next != sum || delta == 0f) return next;
        }
        float total = delta + carried;
        float stepped = sum + total;
        carried = total - (stepped - sum);
        return stepped;
    }
}

/// <summary>The clock of the engine stepping on this thread, for game code; with no engine, a clock at 0.</summary>
public static class Time
{
    private static FrameClock Clock => GameEngine.Current?.Time ?? new FrameClock();

    public static float GameTime => Clock.GameTime;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set
        {
            if (GameEngine.Current is { } engine) engine.Time.TimeScale = value;
        }
    }
}
