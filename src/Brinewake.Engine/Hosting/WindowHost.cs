using Brinewake.Engine.Audio;
using Brinewake.Engine.Backends.Raylib;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Hosting;

/// <summary>
/// Runs the engine in a native window: one engine frame per window frame, with the window's
/// frame time as delta. Keeps the engine's screen size current; focus loss or minimising
/// gives pause(true) and coming back pause(false); closing the window is the engine's close
/// request, which the game may answer by asking first, and otherwise runs the quit hooks.
/// </summary>
public sealed class WindowHost : IHost
{
    private readonly IWindow window;
    private readonly WindowOptions options;
    private readonly IAudioDevice audio;
    private bool quitRequested;
    private bool paused;
    private bool everFocused;
    private bool closed;

    /// <summary>Opens the window (Raylib unless another is given). Throws when no window can be opened.</summary>
    public WindowHost(WindowOptions? options = null, IWindow? window = null)
    {
        this.options = options ?? new WindowOptions();
        this.window = window ?? new RaylibHostWindow();
        if (!this.window.Open(this.options))
            throw new InvalidOperationException("cannot open a window (no display, or no OpenGL 3.3)");
        Engine = EngineFactory.Create(this.window.CreateInput(), this.window.CreateRenderer(), this.window.Width, this.window.Height,
            this.window is RaylibHostWindow ? engine => new RaylibRumble(engine) : null);
        audio = this.window.CreateAudioDevice();
        AudioMixer.For(Engine).Device = audio;
    }

    public GameEngine Engine { get; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Whether the screenshot of <see cref="WindowOptions.ScreenshotPath"/> was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    public void RequestQuit() => quitRequested = true;

    /// <summary>Frames drawn before a fixed-rate capture's shot; the frames before them run undrawn.</summary>
    public const int ScreenshotLeadIn = 30;

    /// <summary>Runs frames until the game quits, the window is closed, or the options' frame limit.</summary>
    public void Run()
    {
        // At a fixed frame rate the shot shows the same moment however its frames went, so those
        // well before it need not be drawn: the capture comes at headless speed.
        bool restsBeforeShot = options.ScreenshotPath != null && options.FixedFps != null;
        while (!Engine.HasQuit && !quitRequested)
        {
            if (window.CloseRequested)
            {
                Engine.RequestClose();
                if (Engine.HasQuit) break;
            }
            FollowFocus();
            Engine.ScreenWidth = Math.Max(1, window.Width);
            Engine.ScreenHeight = Math.Max(1, window.Height);
            int frame = FramesRun + 1;
            bool capture = options.ScreenshotPath != null && frame == options.ScreenshotAfterFrames;
            if (restsBeforeShot) Engine.Renderer.Resting = frame <= options.ScreenshotAfterFrames - ScreenshotLeadIn;
            if (capture) Engine.Renderer.RequestScreenshot(options.ScreenshotPath!, ok => ScreenshotSaved = ok);
            float frameTime = window.BeginFrame();
            Engine.Step(options.FixedFps is int fps ? 1f / fps : frameTime);
            FramesRun = frame;
            if (capture || frame >= options.MaxFrames) break;
        }
        Engine.Quit();
    }

    private void FollowFocus()
    {
        bool focused = window.IsFocused;
        everFocused |= focused;
        // A window that never had focus (a virtual display without a window manager) is not paused by that.
        bool nowPaused = window.IsMinimized || (everFocused && !focused);
        if (nowPaused == paused) return;
        paused = nowPaused;
        Engine.Pause(paused);
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        // The renderer frees its GPU copies while the window still exists.
        Engine.Dispose();
        audio.Dispose();
        window.Close();
    }
}
