using Brinewake.Engine.Backends.Null;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;

namespace Brinewake.Engine.Hosting;

/// <summary>No window, null renderer and audio, a fixed delta, scripted input; stepped by the caller.</summary>
public sealed class HeadlessHost : IHost
{
    private bool quitRequested, closeRequested;

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; }
    public float FixedDelta { get; set; }

    /// <param name="listsDraws">Whether frames do a window's drawing work short of the GPU (<see cref="NullRenderer"/>).</param>
    public HeadlessHost(float fixedDelta = 1f / 60f, int width = 1280, int height = 760, bool listsDraws = false)
    {
        FixedDelta = fixedDelta;
        Input = new ScriptedInput();
        Engine = EngineFactory.Create(Input, new NullRenderer(listsDraws), width, height);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Engine.HasQuit; i++)
        {
            if (closeRequested)
            {
                closeRequested = false;
                Engine.RequestClose();
                if (Engine.HasQuit) break;
            }
            Engine.Step(FixedDelta);
            if (quitRequested) Engine.Quit();
        }
    }

    /// <summary>Runs until the game quits or <paramref name="maxFrames"/> pass (default: until asked to quit).</summary>
    public void Run() => Run(int.MaxValue);

    public void Run(int maxFrames)
    {
        for (int i = 0; i < maxFrames && !Engine.HasQuit; i++) Step();
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>As a click on a window's close button: the engine's close request before the next frame.</summary>
    public void RequestClose() => closeRequested = true;

    public void Dispose() => Engine.Dispose();
}
