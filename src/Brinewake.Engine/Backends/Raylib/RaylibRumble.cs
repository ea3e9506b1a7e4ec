using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// Plays vibration plans on the first connected gamepad's rumble. Pulses are started at the end of
/// the frame they fall in, on the engine's unscaled clock, each for what is left of its length.
/// </summary>
internal sealed class RaylibRumble : IHapticMotor
{
    private const int Gamepads = 4;
    private readonly GameEngine engine;
    private HapticPlan? plan;
    private float startedAt;
    private long checkedUntilMs;

    public RaylibRumble(GameEngine engine)
    {
        this.engine = engine;
        engine.FrameEnded += Tick;
    }

    public void Play(HapticPlan next)
    {
        plan = next;
        startedAt = engine.Time.UnscaledTime;
        checkedUntilMs = -1;
    }

    public void Stop()
    {
        if (plan == null) return;
        plan = null;
        if (ConnectedPad() is int pad) RL.Raylib.SetGamepadVibration(pad, 0f, 0f, 0f);
    }

    private void Tick()
    {
        if (plan == null) return;
        long now = (long)((engine.Time.UnscaledTime - startedAt) * 1000f);
        foreach (var pulse in plan.StartingBetween(checkedUntilMs, now))
        {
            long left = pulse.StartMs + pulse.LengthMs - now;
            if (left > 0 && ConnectedPad() is int pad) RL.Raylib.SetGamepadVibration(pad, 1f, 1f, left / 1000f);
        }
        checkedUntilMs = now;
        if (!plan.Repeats && now >= plan.EndMs) plan = null;
    }

    private static int? ConnectedPad()
    {
        for (int pad = 0; pad < Gamepads; pad++)
            if (RL.Raylib.IsGamepadAvailable(pad)) return pad;
        return null;
    }
}
