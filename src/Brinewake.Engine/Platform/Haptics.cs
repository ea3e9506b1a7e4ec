using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>A vibration motor the host provides (a gamepad's rumble); the engine knows no backend.</summary>
public interface IHapticMotor
{
    void Play(HapticPlan plan);
    void Stop();
}

/// <summary>
/// Vibration. Requests are recorded, for tests to read, and handed to the host's motor when there
/// is one. Patterns alternate the wait before a pulse and the pulse, in milliseconds.
/// </summary>
public static class Haptics
{
    /// <summary>One engine's motor and what was asked of it.</summary>
    private sealed class State
    {
        public IHapticMotor? Motor;
        public int VibrateCount, CancelCount;
        public bool IsVibrating;
        public long[] LastPattern = [];
        public int LastRepeat = -1;
    }

    private static readonly PerEngine<State> states = new();

    private static State Now => states.Current;

    /// <summary>The host's motor; none plays nothing. Each engine starts without one.</summary>
    public static IHapticMotor? Motor
    {
        get => Now.Motor;
        set => Now.Motor = value;
    }

    public static int VibrateCount => Now.VibrateCount;
    public static int CancelCount => Now.CancelCount;
    public static bool IsVibrating => Now.IsVibrating;
    public static IReadOnlyList<long> LastPattern => Now.LastPattern;

    /// <summary>The repeat index of the last pattern; -1 plays it once.</summary>
    public static int LastRepeat => Now.LastRepeat;

    public static void Vibrate(IReadOnlyList<long> pattern, int repeat = -1)
    {
        var s = Now;
        s.LastPattern = pattern.ToArray();
        s.LastRepeat = repeat;
        s.VibrateCount++;
        s.IsVibrating = true;
        s.Motor?.Play(HapticPlan.From(s.LastPattern, repeat));
    }

    public static void Cancel()
    {
        var s = Now;
        s.CancelCount++;
        s.IsVibrating = false;
        s.Motor?.Stop();
    }
}

/// <summary>One pulse of a plan: when it starts after the pattern began, and how long it lasts.</summary>
public readonly record struct HapticPulse(long StartMs, long LengthMs);

/// <summary>
/// When a pattern's pulses fall. A repeat index plays the pattern from that entry again and again
/// after the first pass; -1 (or an index outside the pattern, or a part that takes no time) plays it once.
/// Negative durations count as zero.
/// </summary>
public sealed class HapticPlan
{
    private readonly HapticPulse[] firstPass;
    private readonly int firstLooped;

    private HapticPlan(HapticPulse[] firstPass, int firstLooped, long loopStartMs, long loopLengthMs)
    {
        this.firstPass = firstPass;
        this.firstLooped = firstLooped;
        LoopStartMs = loopStartMs;
        LoopLengthMs = loopLengthMs;
    }

    /// <summary>The pulses of the first pass through the pattern (zero-length ones left out).</summary>
    public IReadOnlyList<HapticPulse> FirstPass => firstPass;

    /// <summary>Where the repeated part starts; it plays again every <see cref="LoopLengthMs"/>.</summary>
    public long LoopStartMs { get; }

    /// <summary>0 for a pattern played once.</summary>
    public long LoopLengthMs { get; }

    public bool Repeats => LoopLengthMs > 0;

    /// <summary>The end of the last pulse of a pattern played once.</summary>
    public long EndMs => firstPass.Length == 0 ? 0 : firstPass[^1].StartMs + firstPass[^1].LengthMs;

    public static HapticPlan From(IReadOnlyList<long> pattern, int repeat)
    {
        var pulses = new List<HapticPulse>();
        int firstLooped = -1;
        long at = 0, loopStart = 0;
        bool looping = repeat >= 0 && repeat < pattern.Count;
        for (int i = 0; i < pattern.Count; i++)
        {
            if (looping && i == repeat)
            {
                loopStart = at;
                firstLooped = pulses.Count;
            }
            long length = Math.Max(0, pattern[i]);
            if (i % 2 == 1 && length > 0) pulses.Add(new HapticPulse(at, length));
            at += length;
        }
        long loopLength = looping ? at - loopStart : 0;
        if (loopLength == 0 || firstLooped == pulses.Count) loopLength = 0;
        return new HapticPlan(pulses.ToArray(), loopLength > 0 ? firstLooped : pulses.Count, loopStart, loopLength);
    }

    /// <summary>The pulses that start after <paramref name="afterMs"/> and no later than <paramref name="untilMs"/>, in order.</summary>
    public IEnumerable<HapticPulse> StartingBetween(long afterMs, long untilMs)
    {
        foreach (var pulse in firstPass)
            if (pulse.StartMs > afterMs && pulse.StartMs <= untilMs) yield return pulse;
        if (!Repeats || untilMs < LoopStartMs + LoopLengthMs) yield break;
        long firstCycle = Math.Max(1, (afterMs - LoopStartMs) / LoopLengthMs);
        for (long cycle = firstCycle; LoopStartMs + cycle * LoopLengthMs <= untilMs; cycle++)
            for (int i = firstLooped; i < firstPass.Length; i++)
            {
                long start = firstPass[i].StartMs + cycle * LoopLengthMs;
                if (start > afterMs && start <= untilMs) yield return firstPass[i] with { StartMs = start };
            }
    }
}
