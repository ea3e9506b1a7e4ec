using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.TestSupport;

namespace Brinewake.Bench;

/// <summary>
/// What each camera draws in a scene (seed 7) after some frames, headless, the views a camera
/// renders as it begins to draw (the sea's reflection and refraction) listed under their target:
/// draws and triangles a pass, then each draw's object, mesh, triangles, vertices and queue.
/// Run: <c>Brinewake.Bench draws [scene] [frames]</c>.
/// </summary>
public static class DrawCount
{
    public static void Run(string[] args)
    {
        var scene = args.Length > 1 ? args[1] : "Fishing";
        int frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 180;
        var data = Directory.CreateTempSubdirectory("brinewake-draws-").FullName;
        try
        {
            using var host = new HeadlessHost(listsDraws: true);
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = data, Scene = scene, Seed = 7 });
            host.Step(frames);
            var enabled = Camera.AllCameras;
            // Two frames: views rendered every second frame are in one of them.
            foreach (var (pass, items) in ViewDraws.During(() => host.Step(2))) List(pass, items);
            var list = new List<DrawItem>();
            foreach (var camera in enabled)
            {
                DrawList.Build(camera, list);
                List(camera.Name, list);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void List(string pass, List<DrawItem> items)
    {
        Console.WriteLine($"{pass}: {items.Count} draws, {items.Sum(i => i.Mesh.TriangleData.Length / 3)} triangles");
        foreach (var i in items)
            Console.WriteLine($"    {i.Renderer.GameObject.Name,-24} {i.Mesh.Name,-24} {i.Mesh.TriangleData.Length / 3,6} triangles {i.Mesh.VertexCount,6} vertices  queue {i.Queue}");
    }
}
