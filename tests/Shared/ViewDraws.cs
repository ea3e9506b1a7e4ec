using Brinewake.Engine.Rendering;

namespace Brinewake.TestSupport;

/// <summary>
/// What the views draw: cameras drawn while an enabled one begins to draw (the sea's reflection
/// and refraction), listed as each begins its pass, by its target's name (or its own).
/// </summary>
internal static class ViewDraws
{
    public static Dictionary<string, List<DrawItem>> During(Action run)
    {
        var enabled = Camera.AllCameras;
        var passes = new Dictionary<string, List<DrawItem>>();
        bool listing = false;
        void List(Camera camera)
        {
            if (listing || enabled.Contains(camera)) return;
            listing = true;
            var items = new List<DrawItem>();
            DrawList.Build(camera, items);
            passes[camera.TargetTexture?.Name ?? camera.Name] = items;
            listing = false;
        }
        Camera.PreCull += List;
        try
        {
            run();
        }
        finally
        {
            Camera.PreCull -= List;
        }
        return passes;
    }
}
