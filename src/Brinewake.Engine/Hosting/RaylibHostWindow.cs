/*
 * Forwards the host's window calls to one RaylibWindow; WindowHost opens it first, then asks for
 * input, renderer and audio, and closes it after disposing of the engine and audio.
 */
using Brinewake.Engine.Audio;
using Brinewake.Engine.Backends.Raylib;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Hosting;

/// <summary>The Raylib backend's window as the host needs it, so the backend knows nothing of hosts.</summary>
internal sealed class RaylibHostWindow : IWindow
{
    private readonly RaylibWindow window = new();

    /// <summary>
    /// Passes the options singly; frame limit, fixed rate and screenshot settings are not passed,
    /// as WindowHost.Run applies them.
    /// </summary>
    public bool Open(WindowOptions options) =>
        window.Open(options.Title, options.Width, options.Height, options.Resizable, options.VSync, options.TargetFps);

    public bool CloseRequested => window.CloseRequested;
    public bool IsFocused => window.IsFocused;
    public bool IsMinimized => window.IsMinimized;
    public float BeginFrame() => window.BeginFrame();
    public int Width => window.Width;
    public int Height => window.Height;
    public IRenderer CreateRenderer() => window.CreateRenderer();
    public IInputSource CreateInput() => window.CreateInput();
    public IAudioDevice CreateAudioDevice() => window.CreateAudioDevice();
    public void Close() => window.Close();
}
