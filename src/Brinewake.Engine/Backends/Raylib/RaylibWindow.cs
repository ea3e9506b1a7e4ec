using Brinewake.Engine.Audio;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// The raylib window (GLFW, OpenGL 3.3). Escape is the game's back key, so it does not close the
/// window. It times its own frames and waits for the frame rate: raylib's frame time and wait
/// belong to its end of drawing, which the renderer splits to present a frame late.
/// </summary>
public sealed class RaylibWindow
{
    private bool open;
    private RaylibInput? input;
    private double frameSeconds;
    private double lastStart = double.NaN;

    /// <summary>Opens the window; false when none can be made. <paramref name="targetFps"/> 0 waits for no frame rate.</summary>
    public bool Open(string title, int width, int height, bool resizable, bool vSync, int targetFps)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        var flags = (RL.ConfigFlags)0;
        if (resizable) flags |= RL.ConfigFlags.ResizableWindow;
        if (vSync) flags |= RL.ConfigFlags.VSyncHint;
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        open = RL.Raylib.IsWindowReady();
        if (!open) return false;
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        frameSeconds = targetFps > 0 ? 1.0 / targetFps : 0.0;
        return true;
    }

    public bool CloseRequested => RL.Raylib.WindowShouldClose();
    public bool IsFocused => RL.Raylib.IsWindowFocused();
    public bool IsMinimized => RL.Raylib.IsWindowMinimized();
    public float BeginFrame()
    {
        double now = RL.Raylib.GetTime();
        if (double.IsNaN(lastStart))
        {
            lastStart = now;
            return 0f;
        }
        double wait = lastStart + frameSeconds - now;
        if (wait > 0)
        {
            RL.Raylib.WaitTime(wait);
            now = RL.Raylib.GetTime();
        }
        float seconds = (float)(now - lastStart);
        lastStart = now;
        return seconds;
    }
    public int Width => RL.Raylib.GetRenderWidth();
    public int Height => RL.Raylib.GetRenderHeight();

    public IRenderer CreateRenderer() => new RaylibRenderer();
    public IInputSource CreateInput() => input = new RaylibInput();
    public IAudioDevice CreateAudioDevice() => RaylibAudioDevice.OpenOrNull();

    public void Close()
    {
        if (!open) return;
        open = false;
        input?.Dispose();
        RL.Raylib.CloseWindow();
    }
}
