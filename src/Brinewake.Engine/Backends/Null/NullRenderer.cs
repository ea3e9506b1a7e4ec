using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Engine.Backends.Null;

/// <summary>
/// Draws nothing: the headless host's renderer. One that lists its draws does a window's work
/// short of the GPU (widgets composed, every camera's draw list built, renderers told of each
/// camera), so a headless run can measure what a window's frame costs the game.
/// </summary>
public sealed class NullRenderer(bool listsDraws = false) : IRenderer
{
    private readonly List<Camera> cameras = new();
    private readonly Stack<List<DrawItem>> spareLists = new();

    public bool Draws => listsDraws;

    public void Render(GameEngine engine)
    {
        if (!listsDraws) return;
        Camera.InDrawOrder(cameras);
        for (int i = 0; i < cameras.Count; i++) RenderCamera(cameras[i]);
    }

    public void RenderCamera(Camera camera)
    {
        if (!listsDraws || camera.IsDestroyed) return;
        var items = spareLists.Count > 0 ? spareLists.Pop() : new List<DrawItem>();
        var previous = Camera.Current;
        Camera.Current = camera;
        DrawList.Build(camera, items);
        Camera.Current = previous;
        items.Clear();
        spareLists.Push(items);
    }

    public bool RequestScreenshot(string path, Action<bool>? done = null)
    {
        Log.Warning($"no screenshot '{path}': nothing is drawn without a window");
        return false;
    }

    public void Dispose() { }
}
