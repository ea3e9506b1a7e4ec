using System.Diagnostics;
using System.Globalization;

namespace Brinewake.Bench;

/// <summary>
/// Time from starting the game's process to the end of its first frame of a scene, for this build
/// and, side by side, another one: each round runs every build in rotated order, each on a fresh
/// data folder (no sound cache, no record) and then again on the same folder (warm). The first
/// frame's end is the "Quit" line the entry object writes when the one frame asked for is over.
/// Prints every run, then medians and the per-round ratios to the first build.
/// Run: <c>Brinewake.Bench start [rounds] [--base path/to/Brinewake.dll] [--build name=path/to/Brinewake.dll ...]
/// [--scenes Fishing,Aqua] [--headless]</c>;
/// for a window, under a display (<c>xvfb-run -a -s "-screen 0 1280x760x24"</c>).
/// </summary>
public static class StartTime
{
    private const string FirstFrameEnd = "] Quit";

    private sealed record Build(string Name, string Dll);

    public static void Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int r) ? r : 5;
        var builds = new List<Build> { new("this", Path.Combine(AppContext.BaseDirectory, "Brinewake.dll")) };
        var scenes = new[] { "Fishing", "Aqua" };
        bool headless = false;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--base" && i + 1 < args.Length) builds.Add(new("base", Path.GetFullPath(args[++i])));
            else if (args[i] == "--build" && i + 1 < args.Length && args[++i].Split('=', 2) is [var name, var dll]) builds.Add(new(name, Path.GetFullPath(dll)));
            else if (args[i] == "--scenes" && i + 1 < args.Length) scenes = args[++i].Split(',');
            else if (args[i] == "--headless") headless = true;
        }
        foreach (var b in builds.Where(b => !File.Exists(b.Dll))) throw new FileNotFoundException($"no build at {b.Dll}");

        var runs = new Dictionary<(string Build, string Scene, string Data), List<double>>();
        Console.WriteLine($"load {FrameAB.LoadAverage()} at the start, {Environment.ProcessorCount} cores, {(headless ? "headless" : "window")}, {rounds} rounds");
        for (int round = 0; round < rounds; round++)
        {
            for (int k = 0; k < builds.Count; k++)
            {
                var build = builds[(round + k) % builds.Count];
                foreach (var scene in scenes)
                {
                    var data = Directory.CreateTempSubdirectory("brinewake-start-").FullName;
                    try
                    {
                        foreach (var kind in new[] { "fresh", "warm" })
                        {
                            double ms = FirstFrame(build.Dll, scene, data, headless);
                            var key = (build.Name, scene, kind);
                            if (!runs.TryGetValue(key, out var list)) runs[key] = list = new List<double>();
                            list.Add(ms);
                            Console.WriteLine($"round {round + 1} {build.Name,-6} {scene,-8} {kind,-5} {ms,7:F0} ms");
                        }
                    }
                    finally
                    {
                        Directory.Delete(data, true);
                    }
                }
            }
        }
        Console.WriteLine($"load {FrameAB.LoadAverage()} at the end");
        foreach (var scene in scenes)
            foreach (var kind in new[] { "fresh", "warm" })
                foreach (var build in builds)
                {
                    var own = runs[(build.Name, scene, kind)];
                    var first = runs[(builds[0].Name, scene, kind)];
                    var ratios = own.Zip(first, (a, b) => a / b).ToList();
                    Console.WriteLine($"{scene,-8} {kind,-5} {build.Name,-6} median {FrameAB.Median(own),6:F0} ms  ratio to {builds[0].Name}: median {FrameAB.Median(ratios):F3}" +
                        $" ({string.Join(" ", ratios.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)))})");
                }
    }

    // Milliseconds from the process's start to the end of its first frame; the run is then left to finish.
    private static double FirstFrame(string dll, string scene, string data, bool headless)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--data-dir", data, "--scene", scene, "--frames", "1" }) start.ArgumentList.Add(a);
        if (headless) start.ArgumentList.Add("--headless");
        var clock = Stopwatch.StartNew();
        double firstFrame = double.NaN;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && e.Data.EndsWith(FirstFrameEnd, StringComparison.Ordinal) && double.IsNaN(firstFrame))
                firstFrame = clock.Elapsed.TotalMilliseconds;
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        process.WaitForExit();
        if (process.ExitCode != 0 || double.IsNaN(firstFrame))
            throw new InvalidOperationException($"{dll} --scene {scene} ended with {process.ExitCode} before a first frame");
        return firstFrame;
    }
}
