/*
 * Times a set and commit on a SQLite store in a temporary directory, once with a value that
 * differs from the stored one and once with the same value. Setup fills and commits the store
 * first, so each timed commit concerns one key among many.
 */
using BenchmarkDotNet.Attributes;
using Brinewake.Engine.Platform;

namespace Brinewake.Bench;

/// <summary>One commit of the preference store holding a record-sized map (1,200 keys).</summary>
[MemoryDiagnoser]
public class PreferenceBench
{
    private string dir = "";
    private SqlitePreferenceStore store = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("brinewake-bench-").FullName;
        store = SqlitePreferenceStore.Open(Path.Combine(dir, SqlitePreferenceStore.FileName));
        for (int i = 0; i < 1200; i++) store.Set("key" + i, "a stored value of about fifty characters, " + i);
        store.Set("NeedleTime", "600");
        store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dir, true);
    }

    [Benchmark(Description = "commit of one changed value")]
    public void CommitChanged()
    {
        // Alternates from the stored "600": n = 0 writes "599", n = 1 writes "600", so each call
        // changes the value while its length stays the same.
        store.Set("NeedleTime", (n++ & 1) == 0 ? "599" : "600");
        store.Commit();
    }

    [Benchmark(Description = "commit of an unchanged value")]
    public void CommitUnchanged()
    {
        store.Set("NeedleTime", "600");
        store.Commit();
    }
}
