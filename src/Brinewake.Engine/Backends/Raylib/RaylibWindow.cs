using Brinewake.Engine.Audio;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using RL = Raylib_cs;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>The raylib window (GLFW, OpenGL 3.3). Escape is the game's back key, so it does not close the window.</summary>
public sealed class RaylibWindow : IWindow
{
    private bool open;
    private RaylibInput? input;

    public bool Open(WindowOptions options)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        var flags = (RL.ConfigFlags)0;
        if (options.Resizable) flags |= RL.ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= RL.ConfigFlags.VSyncHint;
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        open = RL.Raylib.IsWindowReady();
        if (!open) return false;
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetTargetFPS(Math.Max(0, options.TargetFps));
        return true;
    }

    public bool CloseRequested => RL.Raylib.WindowShouldClose();
    public bool IsFocused => RL.Raylib.IsWindowFocused();
    public bool IsMinimized => RL.Raylib.IsWindowMinimized();
    public float FrameTime => RL.Raylib.GetFrameTime();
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
