using System.Globalization;
using Brinewake.Engine.Core;

namespace Brinewake;

/// <summary>The command line: which scene, where the data lives, and how to run (window or headless).</summary>
public sealed record GameOptions
{
    public const string FirstScene = "Logo";

    public string Scene { get; init; } = FirstScene;
    /// <summary>A data folder to use instead of the default (the command line's --data-dir is applied by AppPaths).</summary>
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Where to save a screenshot after <see cref="Frames"/> frames (window only).</summary>
    public string? ScreenshotPath { get; init; }
    public int TargetFps { get; init; } = 60;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 760;

    /// <summary>Reads the arguments left after AppPaths took its own; an unknown or malformed one is logged and skipped.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            int NextInt(int fallback)
            {
                var v = Next();
                if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= 0) return n;
                Log.Warning($"{arg} needs a whole number, got '{v}'");
                return fallback;
            }
            switch (arg)
            {
                case "--scene": o = o with { Scene = Next() ?? o.Scene }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = NextInt(o.Frames) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Next() }; break;
                case "--fps": o = o with { TargetFps = NextInt(o.TargetFps) }; break;
                case "--width": o = o with { Width = Math.Max(320, NextInt(o.Width)) }; break;
                case "--height": o = o with { Height = Math.Max(240, NextInt(o.Height)) }; break;
                default: Log.Warning($"unknown argument '{arg}'"); break;
            }
        }
        return o;
    }
}
