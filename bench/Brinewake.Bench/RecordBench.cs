/*
 * Times saving, merging and reloading a full player record against a SQLite store in a temporary
 * directory. Setup creates the record, captures two cloud texts from saved states, and prints how
 * many commits a changed and an unchanged save take. A single rising seed drives the changes, and
 * it also picks which cloud text is merged next.
 */
using BenchmarkDotNet.Attributes;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Tests.Data;

namespace Brinewake.Bench;

/// <summary>
/// A whole player record (132 fish, 11 maps, 48 treasures) saved, merged from a cloud record with
/// every value changed, and reloaded as every screen's creation does. The commits of one save are printed.
/// </summary>
[MemoryDiagnoser]
public class RecordBench
{
    private string dir = "";
    private HeadlessHost host = null!;
    private MyObject record = null!;
    private int seed;
    private readonly string[] cloudTexts = new string[2];
    private BWCloudeSaveLoad progress = null!;

    /// <summary>
    /// The cast holds only between PlayerPrefs.Open in Setup and the swap to a memory store in
    /// Cleanup.
    /// </summary>
    private static SqlitePreferenceStore Store => (SqlitePreferenceStore)PlayerPrefs.Store;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        dir = Directory.CreateTempSubdirectory("brinewake-bench-").FullName;
        PlayerPrefs.Open(dir);
        GameTables.LoadAll();
        record = new GameObject("MyChar").AddComponent<MyObject>();
        record.Init();
        for (int i = 0; i < cloudTexts.Length; i++)
        {
            // The seed is raised before each change, so the two texts come from seeds 1 and 2 and
            // differ in their values.
            RecordOps.ChangeEverything(record, ++seed);
            RecordOps.SaveEverything(record);
            cloudTexts[i] = BWCloudeSaveLoad.LoadFromDisk().ToString();
        }
        progress = BWCloudeSaveLoad.LoadFromDisk();
        RecordOps.ChangeEverything(record, ++seed);
        RecordOps.SaveEverything(record);

        // Commits are counted as differences of the store's running total, so those made earlier
        // in Setup do not enter the figures.
        long before = Store.CommitCount;
        RecordOps.ChangeEverything(record, ++seed);
        RecordOps.SaveEverything(record);
        long changed = Store.CommitCount - before;
        before = Store.CommitCount;
        // The record has not changed since the last save, so this counts what a save costs when
        // the stored values are already equal.
        RecordOps.SaveEverything(record);
        Console.WriteLine($"// whole record save: {changed} commits when every value changed, {Store.CommitCount - before} when none did ({record.AllKeys().Count()} keys)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Points PlayerPrefs away from the file store before its directory is deleted.
        PlayerPrefs.Use(new MemoryPreferenceStore());
        host.Dispose();
        Directory.Delete(dir, true);
    }

    // Every value gets a value it has never had before the save is timed.
    [IterationSetup(Target = nameof(SaveChanged))]
    public void ChangeEverything() => RecordOps.ChangeEverything(record, ++seed);

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default makes one call per iteration, so each
    /// timed save follows a fresh change.
    /// </summary>
    [Benchmark(Description = "whole record save, every value changed")]
    public void SaveChanged() => RecordOps.SaveEverything(record);

    [Benchmark(Description = "whole record save, nothing changed")]
    public void SaveUnchanged() => RecordOps.SaveEverything(record);

    /// <summary>
    /// Parsing the text is part of the timing. The seed is 4 after Setup, so if this runs next it
    /// takes 5 % 2 = 1, then 6 % 2 = 0, and so on in turn; progress keeps the result of each merge
    /// for the next.
    /// </summary>
    [Benchmark(Description = "cloud record read and merged, every value changed (two records in turn)")]
    public void Merge() => progress.MergeWith(BWCloudeSaveLoad.FromString(cloudTexts[++seed % 2])!);

    [Benchmark(Description = "whole record reload")]
    public void Reload() => RecordOps.LoadEverything(record);
}
