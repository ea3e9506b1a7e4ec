using System.Globalization;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake.Bench;

/// <summary>
/// Side-by-side frame speed of settings variants in one window and process: each round loads the
/// fishing scene afresh (seed 7) once per variant, the variants' order rotated from round to round,
/// and measures frames a second uncapped with the main thread's and the rasteriser threads' CPU per
/// frame (from /proc). Prints every round, then medians and the per-round ratios to the first variant.
/// Run: <c>Brinewake.Bench ab [seconds] [rounds] [name:key=value,key=value ...]</c> with
/// <c>[graphics]</c> keys; by default the sea's views every frame against every second frame.
/// </summary>
public static class FrameAB
{
    private sealed record Variant(string Name, string Settings);

    internal sealed record Sample(double Fps, double MainMs, double RasterMs);

    public static void Run(string[] args)
    {
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 5.0;
        int rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
        var specs = args.Length > 3 ? args[3..] : new[] { "every-1:reflection_every=1", "every-2:reflection_every=2" };
        var variants = specs.Select(Parse).ToArray();
        var data = Directory.CreateTempSubdirectory("brinewake-ab-").FullName;
        var samples = variants.ToDictionary(v => v, _ => new List<Sample>());
        try
        {
            using var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = data, Scene = "Fishing", Seed = 7 });
            // Shaders compiled, code jitted: not counted.
            Measure(host, 2.0);
            Console.WriteLine($"load {LoadAverage()} at the start, {Environment.ProcessorCount} cores, {seconds} s a run, {rounds} rounds");
            for (int round = 0; round < rounds; round++)
            {
                for (int k = 0; k < variants.Length; k++)
                {
                    var v = variants[(round + k) % variants.Length];
                    File.WriteAllText(Path.Combine(data, AppPaths.SettingsFileName), v.Settings);
                    Settings.Reload();
                    Engine.Core.Random.InitState(7);
                    host.Engine.LoadSceneNow("Fishing");
                    Measure(host, 1.0);
                    var s = Measure(host, seconds);
                    samples[v].Add(s);
                    Console.WriteLine($"round {round + 1} {v.Name,-16} {s.Fps,7:F1} fps  main {s.MainMs,6:F2} ms  raster {s.RasterMs,6:F2} ms a frame");
                }
            }
            Console.WriteLine($"load {LoadAverage()} at the end");
            var first = samples[variants[0]];
            foreach (var v in variants)
            {
                var own = samples[v];
                var ratios = own.Zip(first, (a, b) => a.Fps / b.Fps).ToList();
                Console.WriteLine($"{v.Name,-16} median {Median(own.Select(s => s.Fps)),7:F1} fps  main {Median(own.Select(s => s.MainMs)),6:F2} ms  raster {Median(own.Select(s => s.RasterMs)),6:F2} ms" +
                    $"  fps ratio to {variants[0].Name}: median {Median(ratios):F3} ({string.Join(" ", ratios.Select(r => r.ToString("F2", CultureInfo.InvariantCulture)))})");
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static Variant Parse(string spec)
    {
        int colon = spec.IndexOf(':');
        var name = colon < 0 ? spec : spec[..colon];
        var pairs = colon < 0 ? Array.Empty<string>() : spec[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
        return new Variant(name, "[graphics]\n" + string.Concat(pairs.Select(p => p.Replace("=", " = ") + "\n")));
    }

    internal static Sample Measure(WindowHost host, double seconds)
    {
        var (main0, raster0) = ThreadTimes();
        var (frames, wall) = FishingFrameProbe.StepFor(host, seconds);
        var (main1, raster1) = ThreadTimes();
        return new Sample(frames / wall, (main1 - main0) / 1e6 / frames, (raster1 - raster0) / 1e6 / frames);
    }

    /// <summary>Nanoseconds on a CPU of this thread and of the rasteriser's threads (Mesa's llvmpipe) together.</summary>
    private static (double main, double raster) ThreadTimes()
    {
        double main = RunTime("/proc/thread-self/schedstat"), raster = 0;
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    raster += RunTime(Path.Combine(task, "schedstat"));
            }
            catch (IOException) { } // a thread that ended
        }
        return (main, raster);
    }

    private static double RunTime(string schedstat) =>
        double.Parse(File.ReadAllText(schedstat).Split(' ')[0], CultureInfo.InvariantCulture);

    internal static string LoadAverage() => File.ReadAllText("/proc/loadavg").Trim();

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
