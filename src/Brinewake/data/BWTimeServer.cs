using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Data;

/// <summary>
/// The game's clock on top of the engine's <see cref="Clock"/>: the current local time for every
/// timer and stamp, the per-frame second tick that drives the minute timers, and time differences.
/// Differences are taken between UTC instants, so a daylight-saving change moves no timer.
/// </summary>
public sealed class BWTimeServer
{
    // One game's marks, set when first used and again at its boot.
    private sealed class Marks
    {
        public int IsGetTimeServer;
        public DateTime TimeServerDateTime, PrevDateTime;
        public double DeltaTimeCheck;
        public ushort DeltaTime;

        public Marks() => Start();

        public void Start()
        {
            IsGetTimeServer = 0;
            TimeServerDateTime = Clock.Now;
            PrevDateTime = TimeServerDateTime;
            DeltaTimeCheck = 0;
            DeltaTime = 0;
        }
    }

    private static readonly PerEngine<Marks> marks = new();

    public static int m_isGetTimeServer { get => marks.Current.IsGetTimeServer; set => marks.Current.IsGetTimeServer = value; }

    /// <summary>The time-server date: the screens store <see cref="GetTimeServer"/> here and show it.</summary>
    public static DateTime m_TimeServerDateTime { get => marks.Current.TimeServerDateTime; set => marks.Current.TimeServerDateTime = value; }

    /// <summary>The moment of set-up: base of the per-frame tick.</summary>
    public static DateTime m_PrevDateTime { get => marks.Current.PrevDateTime; set => marks.Current.PrevDateTime = value; }

    /// <summary>Seconds since set-up at the last tick.</summary>
    public static double DeltaTimeCheack { get => marks.Current.DeltaTimeCheck; set => marks.Current.DeltaTimeCheck = value; }

    /// <summary>The current frame's tick: 60 or 0.</summary>
    public static ushort BWDeltatime { get => marks.Current.DeltaTime; set => marks.Current.DeltaTime = value; }

    /// <summary>Marks the start of the per-frame tick at the current time (boot runs it; so does a test after putting its clock in place).</summary>
    internal static void SetUp() => marks.Current.Start();

    /// <summary>The current local time.</summary>
    public static DateTime GetTimeServer()
    {
        m_isGetTimeServer = 1;
        return Clock.Now;
    }

    /// <summary>
    /// The per-frame second tick: 60 in the first call after more than a second has passed since the
    /// previous tick, else 0. A long pause still gives a single 60. When the clock was set back the
    /// mark moves back with it, so the tick resumes a second later instead of stopping.
    /// </summary>
    public static ushort GetDeltaTime()
    {
        double elapsed = (Clock.UtcNow - m_PrevDateTime.ToUniversalTime()).TotalSeconds;
        if (elapsed < DeltaTimeCheack) DeltaTimeCheack = elapsed;
        if (elapsed > DeltaTimeCheack + 1.0)
        {
            DeltaTimeCheack = elapsed;
            BWDeltatime = 60;
        }
        else
        {
            BWDeltatime = 0;
        }
        return BWDeltatime;
    }

    /// <summary>Now minus the target in 100-nanosecond ticks (target minus now when <paramref name="isNegative"/>); negative while the target lies ahead.</summary>
    public static long GetDeltaTime(DateTime target, bool isNegative)
    {
        long ticks = (Clock.UtcNow - target.ToUniversalTime()).Ticks;
        return isNegative ? -ticks : ticks;
    }

    /// <summary>Whole seconds since <paramref name="since"/>; zero when it lies ahead (the clock was set back).</summary>
    public static long GetElapsedSeconds(DateTime since) => Math.Max(0, GetDeltaTime(since, false) / TimeSpan.TicksPerSecond);

    /// <summary>Whole seconds left until <paramref name="end"/>, clamped to 0 .. <paramref name="length"/> seconds.</summary>
    public static int GetRemainSeconds(DateTime end, int length) =>
        (int)Math.Clamp(GetDeltaTime(end, true) / TimeSpan.TicksPerSecond, 0, Math.Max(0, length));

    // Date texts: the general date-time pattern of the one fixed culture, for every writer and reader.

    /// <summary>A date as stored text ("MM/dd/yyyy HH:mm:ss").</summary>
    public static string ToDateText(DateTime date) => date.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>Parses a stored date text as local time; <paramref name="fallback"/> when it does not parse.</summary>
    public static DateTime ParseDateText(string text, DateTime fallback) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var d) ? d : fallback;
}
