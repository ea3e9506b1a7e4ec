using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;

namespace Brinewake.Bench;

/// <summary>
/// What each camera draws in a scene (seed 7) after some frames, headless: draws and triangles a
/// camera, then each draw's object, mesh, triangles, vertices and queue. The views a camera has
/// rendered on its way are not listed. Run: <c>Brinewake.Bench draws [scene] [frames]</c>.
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
            var items = new List<DrawItem>();
            foreach (var camera in Camera.AllCameras)
            {
                DrawList.Build(camera, items);
                Console.WriteLine($"{camera.Name}: {items.Count} draws, {items.Sum(i => i.Mesh.TriangleData.Length / 3)} triangles");
                foreach (var i in items)
                    Console.WriteLine($"    {i.Renderer.GameObject.Name,-24} {i.Mesh.Name,-24} {i.Mesh.TriangleData.Length / 3,6} triangles {i.Mesh.VertexCount,6} vertices  queue {i.Queue}");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
