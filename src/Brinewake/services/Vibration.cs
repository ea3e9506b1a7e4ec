using Brinewake.Engine.Core;

namespace Brinewake.Services;

/// <summary>Vibration is recorded in the log and otherwise ignored on the desktop.</summary>
public static class Vibration
{
    public static void Fail() => Log.Debug("vibration: fail pattern");
    public static void Casting() => Log.Debug("vibration: casting pattern");
    public static void Bite() => Log.Debug("vibration: bite pattern");
    public static void Drag() => Log.Debug("vibration: drag pattern");
    public static void Striking() => Log.Debug("vibration: striking pattern");
    public static void Struggle() => Log.Debug("vibration: struggle pattern");
    public static void Cancel() { }
}
