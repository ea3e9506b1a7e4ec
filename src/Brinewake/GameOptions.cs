using Brinewake.Engine.Hosting;

namespace Brinewake;

/// <summary>The command line: which scene, and how to run (a window, or headless for a number of frames).</summary>
public sealed record GameOptions
{
    public const string FirstScene = "Logo";

    /// <summary>Frames a headless run takes when none are given.</summary>
    public const int DefaultHeadlessFrames = 60;

    public string Scene { get; init; } = FirstScene;
    /// <summary>A data folder to use instead of the default (the command line's --data-dir is applied by AppPaths).</summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>A WAV file to record what the game played into; null records nothing.</summary>
    public string? WavPath { get; init; }
    /// <summary>Seeds the game's random draws (the sea's waves among them), so a run can be repeated; null draws freely.</summary>
    public int? Seed { get; init; }
    public WindowOptions Window { get; init; } = new();

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames => Window.MaxFrames;

    /// <summary>Reads the arguments left after AppPaths took its own; an unknown or malformed one is logged and skipped.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        var w = o.Window;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            int? NextInt(int min)
            {
                var v = Next();
                if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min) return n;
                Log.Warning($"{arg} needs a whole number of at least {min}, got '{v}'");
                return null;
            }
            switch (arg)
            {
                case "--scene": o = o with { Scene = Next() ?? o.Scene }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--wav": o = o with { WavPath = Next() }; break;
                case "--seed": o = o with { Seed = NextInt(0) ?? o.Seed }; break;
                case "--frames": w = w with { MaxFrames = NextInt(1) ?? w.MaxFrames }; break;
                case "--screenshot": w = w with { ScreenshotPath = Next() }; break;
                case "--fps": w = w with { TargetFps = NextInt(0) ?? w.TargetFps }; break;
                case "--fixed-fps": w = w with { FixedFps = NextInt(1) ?? w.FixedFps }; break;
                case "--width": w = w with { Width = NextInt(320) ?? w.Width }; break;
                case "--height": w = w with { Height = NextInt(240) ?? w.Height }; break;
                default: Log.Warning($"unknown argument '{arg}'"); break;
            }
        }
        // A screenshot is taken of the last frame asked for.
        if (w.ScreenshotPath != null && w.MaxFrames is int last) w = w with { ScreenshotAfterFrames = last };
        return o with { Window = w };
    }
}
