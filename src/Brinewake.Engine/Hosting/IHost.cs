using Brinewake.Engine.Core;

namespace Brinewake.Engine.Hosting;

/// <summary>Runs an engine's frames: in a window, or headless stepped by the caller.</summary>
public interface IHost : IDisposable
{
    GameEngine Engine { get; }

    /// <summary>Runs frames until the game quits (window closed, or asked to stop).</summary>
    void Run();

    /// <summary>Asks the host to stop after the current frame, running the quit hooks.</summary>
    void RequestQuit();
}
