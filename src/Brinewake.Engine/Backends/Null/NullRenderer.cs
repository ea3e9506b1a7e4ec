using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Backends.Null;

/// <summary>Draws nothing: the headless host's renderer.</summary>
public sealed class NullRenderer : IRenderer
{
    public bool Draws => false;

    public void Render(GameEngine engine) { }

    public void RenderCamera(Camera camera) { }

    public bool RequestScreenshot(string path, Action<bool>? done = null)
    {
        Log.Warning($"no screenshot '{path}': nothing is drawn without a window");
        return false;
    }

    public void Dispose() { }
}
