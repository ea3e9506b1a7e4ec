using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Services;

/// <summary>
/// The fishing events' vibration patterns (the wait before a pulse, then the pulse, in ms), played
/// only when the player's setting (the record's m_flagVibration) is on. The drag pattern repeats
/// until the fight cancels it; the others play once.
/// </summary>
public static class Vibration
{
    private static readonly long[] DragPattern = [450, 30], BitePattern = [500, 100], StrikingPattern = [100, 30];

    private sealed class Asked
    {
        public bool Playing;
    }

    private static readonly PerEngine<Asked> asked = new();

    /// <summary>A pattern is playing: set by every vibrate call, cleared by <see cref="Cancel"/>. Not the player's setting.</summary>
    public static bool m_flagVibration { get => asked.Current.Playing; set => asked.Current.Playing = value; }

    public static void Drag() => Play(DragPattern, 0);
    public static void Bite() => Play(BitePattern, -1);
    public static void Striking() => Play(StrikingPattern, -1);

    // Events without a pattern stop the current one.
    public static void Struggle() => Play(null, -1);
    public static void Touch() => Play(null, -1);
    public static void Success() => Play(null, -1);
    public static void Fail() => Play(null, -1);
    public static void Casting() => Play(null, -1);

    public static void Cancel()
    {
        m_flagVibration = false;
        Haptics.Cancel();
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        m_flagVibration = true;
        Haptics.Vibrate(pattern, repeat);
    }

    public static void Vibrate() => m_flagVibration = true;

    /// <summary>A single pulse has no use in the game.</summary>
    public static void Vibrate(long milliseconds) { }

    public static string CountryCode() => "";

    private static void Play(long[]? pattern, int repeat)
    {
        if (MyObject.Instance is not { m_flagVibration: true }) return;
        Cancel();
        if (pattern != null) Vibrate(pattern, repeat);
    }
}
