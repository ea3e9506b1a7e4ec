using System.Diagnostics;
using System.Globalization;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;

namespace Brinewake.Bench;

/// <summary>
/// Where a frame of the fishing scene goes in a window: frames a second and cores busy, uncapped,
/// with the whole scene and with one part left out at a time (the sea's reflection or refraction
/// render, both, the widgets, the sea's tiles, the sea's per-frame mesh uploads, the water's
/// sampling of the reflection and refraction). Run: <c>Brinewake.Bench frames [seconds per part]</c>.
/// </summary>
public static class FishingFrameProbe
{
    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5.0;
        var data = Directory.CreateTempSubdirectory("brinewake-frames-").FullName;
        try
        {
            using var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false });
            GameBoot.Start(host.Engine, new GameOptions { Scene = "Fishing", DataDirectory = data, Seed = 7 });
            Measure(host, 1.0);
            var ocean = GameObject.FindWithTag("Ocean")!.GetComponent<OceanCS>()!;
            var widgets = Camera.AllCameras.Where(c => c.CullingMask == 1 << Layers.UI).ToArray();
            var parts = new (string name, Action<bool> leaveOut)[]
            {
                ("whole scene", _ => { }),
                ("no reflection", off => ocean.renderReflection = !off),
                ("no refraction", off => ocean.renderRefraction = !off),
                ("no reflection or refraction", off => { ocean.renderReflection = !off; ocean.renderRefraction = !off; }),
                ("no widgets", off => { foreach (var c in widgets) c.Enabled = !off; }),
                ("no centre sea patches", off => LeaveOut(ocean, off, fullDetail: true)),
                ("no far sea", off => LeaveOut(ocean, off, fullDetail: false)),
                ("no sea tiles", off => { foreach (var t in ocean.Tiles) t.SetActive(!off); }),
                ("no sea mesh uploads", FreezeSea(ocean)),
                ("water not sampling its views", off => SampleViews(ocean, !off)),
            };
            Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Trim()}, {Environment.ProcessorCount} cores");
            foreach (var (name, leaveOut) in parts)
            {
                leaveOut(true);
                var (fps, cores) = Measure(host, seconds);
                leaveOut(false);
                Console.WriteLine($"{name,-30} {fps,7:F1} fps {1000.0 / fps,7:F2} ms  {cores,5:F1} cores");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static void LeaveOut(OceanCS ocean, bool off, bool fullDetail)
    {
        // The four centre patches come first, then the rest of the sea.
        for (int i = 0; i < ocean.Tiles.Count; i++)
            if ((i < 4) == fullDetail) ocean.Tiles[i].SetActive(!off);
    }

    /// <summary>Draws the tiles with copies of their meshes made when left out: drawn as before, never sent again.</summary>
    private static Action<bool> FreezeSea(OceanCS ocean)
    {
        var filters = ocean.Tiles.Select(t => t.GetComponent<MeshFilter>()!).ToArray();
        var live = filters.Select(f => f.SharedMesh!).ToArray();
        var frozen = new Dictionary<Mesh, Mesh>();
        return off =>
        {
            for (int i = 0; i < filters.Length; i++)
            {
                if (off && !frozen.ContainsKey(live[i])) frozen[live[i]] = live[i].Copy();
                filters[i].SharedMesh = off ? frozen[live[i]] : live[i];
            }
            if (off) return;
            foreach (var copy in frozen.Values) EngineObject.DestroyImmediate(copy);
            frozen.Clear();
        };
    }

    /// <summary>The views are still rendered; only the water's material stops reading them.</summary>
    private static void SampleViews(OceanCS ocean, bool on) => ocean.SamplesViews = on;

    internal static (double fps, double cores) Measure(WindowHost host, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var (frames, wall) = StepFor(host, seconds);
        process.Refresh();
        return (frames / wall, (process.TotalProcessorTime - cpu).TotalSeconds / wall);
    }

    /// <summary>Frames as fast as they come for <paramref name="seconds"/>, each stepped by the time the last took: how many, in how long.</summary>
    internal static (int frames, double wall) StepFor(WindowHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed;
            host.Engine.Step((float)(now - last).TotalSeconds);
            last = now;
            frames++;
        }
        return (frames, clock.Elapsed.TotalSeconds);
    }
}
