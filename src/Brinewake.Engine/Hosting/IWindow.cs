using Brinewake.Engine.Audio;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Hosting;

/// <summary>What <see cref="WindowHost"/> opens and runs: a native window with its renderer and input.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Brinewake";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 760;
    public bool Resizable { get; init; } = true;
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second to wait for; 0 runs as fast as the driver allows.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>When set, every frame advances the game by 1/this seconds, whatever it took (reproducible captures).</summary>
    public int? FixedFps { get; init; }
    /// <summary>Stop after this many frames (tests and captures); null runs until the game quits.</summary>
    public int? MaxFrames { get; init; }
    /// <summary>Save frame <see cref="ScreenshotAfterFrames"/> as a PNG here, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotAfterFrames { get; init; } = 30;
}

/// <summary>A native window as the host needs it; the Raylib backend provides the real one.</summary>
public interface IWindow
{
    /// <summary>Opens the window; false when no window can be made (no display, no GL 3.3).</summary>
    bool Open(WindowOptions options);

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
    bool IsFocused { get; }
    bool IsMinimized { get; }
    /// <summary>Waits out the frame rate asked for (<see cref="WindowOptions.TargetFps"/>), then starts a frame: seconds since the last one started.</summary>
    float BeginFrame();
    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }
    int Height { get; }

    IRenderer CreateRenderer();
    IInputSource CreateInput();
    /// <summary>The sound output; the null device when there is no sound card.</summary>
    IAudioDevice CreateAudioDevice();
    void Close();
}
