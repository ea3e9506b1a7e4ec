/*
 * Boots the lobby in an uncapped window and times it once whole and once with each of three parts
 * switched off. Each entry of the parts table pairs a label with a switch, which is thrown before
 * its measurement and put back after, so the parts are left out singly and never together. Timing
 * is shared with the fishing probe's Measure.
 */
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;

namespace Brinewake.Bench;

/// <summary>
/// Frames a second of the lobby's room in a window, uncapped: the whole scene, then without the
/// sea outside, without the room itself (cabin, props, gear) and without the widgets.
/// Run: <c>Brinewake.Bench lobby-frames [seconds per part]</c>.
/// </summary>
public static class LobbyFrameProbe
{
    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5.0;
        var data = Directory.CreateTempSubdirectory("brinewake-lobby-frames-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false });
            GameBoot.Start(host.Engine, new GameOptions { Scene = "Lobby", DataDirectory = data, Seed = 7 });
            // The result is dropped: this second lets start-up work pass before the first part is
            // timed.
            FishingFrameProbe.Measure(host, 1.0);
            var sea = GameObject.Find("Sea")!;
            var room = GameObject.Find("Room")!;
            // Matches cameras that draw the UI layer and nothing else; one that also draws other
            // layers stays on in the run without widgets.
            var widgets = Camera.AllCameras.Where(c => c.CullingMask == 1 << Layers.UI).ToArray();
            // Inactive children count too, a mesh shared by two filters is counted twice, and a
            // filter without a mesh adds 0.
            int vertices = room.GetComponentsInChildren<MeshFilter>(true).Sum(f => f.SharedMesh?.VertexCount ?? 0);
            Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores, room meshes {vertices} vertices");
            // Each switch takes true to leave its part out and false to bring it back.
            var parts = new (string name, Action<bool> leaveOut)[]
            {
                ("whole scene", _ => { }),
                ("no sea", off => sea.SetActive(!off)),
                ("no room", off => room.SetActive(!off)),
                ("no widgets", off => { foreach (var c in widgets) c.Enabled = !off; }),
            };
            foreach (var (name, leaveOut) in parts)
            {
                leaveOut(true);
                var (fps, cores) = FishingFrameProbe.Measure(host, seconds);
                leaveOut(false);
                // Milliseconds are the inverse of the rate: 125 fps prints as 8.00 ms.
                Console.WriteLine($"{name,-14} {fps,7:F1} fps {1000.0 / fps,7:F2} ms  {cores,5:F1} cores");
            }
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its data
            // directory is deleted.
            Directory.Delete(data, true);
        }
    }
}
