namespace Brinewake.Engine.Core;

/// <summary>Draws the engine's scene at the end of each frame.</summary>
public interface IFrameRenderer : IDisposable
{
    /// <summary>False for a renderer that draws nothing (headless): then nothing needs preparing for it.</summary>
    bool Draws { get; }

    /// <summary>Draws every enabled camera, lowest depth first, into its target.</summary>
    void Render(GameEngine engine);

    /// <summary>
    /// Saves the next frame this renderer draws as a PNG file at <paramref name="path"/> and then
    /// calls <paramref name="done"/> with whether it was written. False (with a log line) when
    /// this renderer draws nothing to save.
    /// </summary>
    bool RequestScreenshot(string path, Action<bool>? done = null);

    /// <summary>Whether the frame about to be drawn is saved as a screenshot: work spread over frames is done in full then.</summary>
    bool ScreenshotDue => false;

    /// <summary>
    /// While set, frames run undrawn as if headless (<see cref="Draws"/> false) and the window's
    /// input is still read, but for a frame whose screenshot is asked for: a test's window skips to
    /// the moments it pictures. Ignored where nothing is drawn.
    /// </summary>
    bool Resting { get => false; set { } }
}
