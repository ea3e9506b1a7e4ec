/*
 * Times a wave step of the ocean prefab and a lone 32 x 32 transform, and adds two columns to the
 * report that set each mean against numpy. Setup loads the ocean into a headless host and fills
 * the transform's grid; the benchmarks then call the ocean and the transform directly, without
 * stepping the host. ReferenceConfig wires the columns to NumpyReference, which runs a Python
 * script and reads one number from its output. If that fails, the columns show n/a and the
 * benchmarks still run.
 */
using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Presentation;

namespace Brinewake.Bench;

/// <summary>
/// One step of the shipped sea (spectrum evolution, both transforms, vertices, normals, foam and
/// the copy into every detail level's mesh), and one 32 × 32 2D transform alone, each set beside
/// numpy's 2D inverse FFT of that size, timed by bench/ocean_fft_reference.py in the same run.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ReferenceConfig))]
public class OceanBench
{
    /// <summary>
    /// Shared by the host's step, the wave clock and the wave step's delta, so all three advance at
    /// the same rate.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    private HeadlessHost host = null!;
    private OceanCS ocean = null!;
    private Fft2D fft = null!;
    private Complex32[] grid = null!;
    private float t;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(FrameTime);
        // Comes before the prefab is loaded and its OceanCS component is looked up.
        ComponentTypes.Register(typeof(OceanCS).Assembly);
        ocean = GameObject.Instantiate(Resources.Load<GameObject>("Prefabs/Ocean")!).GetComponent<OceanCS>()!;
        // Lets the new ocean pass its first frames before timing begins.
        host.Step(2);
        fft = new Fft2D(32, 32);
        grid = new Complex32[32 * 32];
        // The fixed seed gives the same starting grid in each run, which keeps results comparable.
        var rng = new System.Random(1);
        for (int i = 0; i < grid.Length; i++) grid[i] = new Complex32((float)rng.NextDouble(), (float)rng.NextDouble());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The clock moves on by a frame with each call, so successive steps work on a new time instead
    /// of repeating one.
    /// </summary>
    [Benchmark]
    public void OceanStep() => ocean.StepWaves(t += FrameTime, FrameTime);

    [Benchmark]
    public void Transform32x32() => fft.Transform(grid);

    private sealed class ReferenceConfig : ManualConfig
    {
        public ReferenceConfig()
        {
            // Both columns share this Lazy, so the script runs at most once, when a cell is first
            // asked for; a null result is kept as well and not retried.
            var reference = new Lazy<double?>(NumpyReference.Measure);
            // Ignores the benchmark's mean, so rows that have a mean show the same figure.
            AddColumn(new ReferenceColumn("numpy ifft2 32x32 (us)", "numpy's 2D inverse FFT of a 32 x 32 grid, timed in this run by bench/ocean_fft_reference.py",
                reference, (_, r) => r.ToString("F2", CultureInfo.InvariantCulture)));
            // BenchmarkDotNet's means are in nanoseconds and the reference is in microseconds,
            // hence the division by 1000: a mean of 5000 against 2.5 gives 5 / 2.5 = 2.00.
            AddColumn(new ReferenceColumn("Mean / numpy", "this benchmark's mean over numpy's 2D inverse FFT",
                reference, (mean, r) => (mean / 1000.0 / r).ToString("F2", CultureInfo.InvariantCulture)));
        }
    }

    private sealed class ReferenceColumn(string name, string legend, Lazy<double?> referenceMicros, Func<double, double, string> format) : IColumn
    {
        /// <summary>
        /// Includes the name so that the two columns of this class have different ids.
        /// </summary>
        public string Id => nameof(ReferenceColumn) + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => legend;
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            var reference = referenceMicros.Value;
            // The mean is missing when a benchmark produced no statistics, and the reference when
            // the script could not be used.
            if (mean == null || reference == null) return "n/a";
            return format(mean.Value, reference.Value);
        }
    }

    /// <summary>Runs the reference script with Debian's python (where python3-numpy lives).</summary>
    private static class NumpyReference
    {
        /// <summary>
        /// Returns microseconds, or null when the script is not found, exits with an error or
        /// prints something other than a single number.
        /// </summary>
        public static double? Measure()
        {
            var script = FindScript();
            if (script == null)
            {
                Console.Error.WriteLine("ocean_fft_reference.py not found above " + AppContext.BaseDirectory);
                return null;
            }
            var python = File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";
            var info = new ProcessStartInfo(python) { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(script);
            // The grid size, which must match Transform32x32 and the column titles for the ratio
            // to mean anything.
            info.ArgumentList.Add("32");
            using var process = Process.Start(info);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // Parsed with the invariant culture, so "12.5" reads the same under a locale that uses
            // decimal commas.
            if (process.ExitCode == 0 && double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var micros))
                return micros;
            Console.Error.WriteLine($"numpy reference failed (apt-get install -y python3-numpy): {error.Trim()}");
            return null;
        }

        private static string? FindScript()
        {
            // Climbs from the build output towards the file system root. From /src/bench/x/bin,
            // for example, the script is found once dir reaches /src, as
            // /src/bench/ocean_fft_reference.py.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "bench", "ocean_fft_reference.py");
                if (File.Exists(candidate)) return candidate;
            }
            return null;
        }
    }
}
