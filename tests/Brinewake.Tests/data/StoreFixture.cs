using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake.Tests.Data;

/// <summary>
/// A fresh game process in miniature for store and record tests: a headless host, the real SQLite
/// store in a temp data folder, a clock the test moves, and the shipped table sizes (132 fish,
/// 11 maps, 48 treasures) unless a test gives others.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    public static readonly RecordShape ShippedShape = new(132, 11, 48);

    public string DataDir { get; } = Directory.CreateTempSubdirectory("brinewake-data-").FullName;
    public HeadlessHost Host { get; private set; } = null!;
    public DateTime UtcNow { get; set; } = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    public List<string> Log { get; } = new();
    public RecordShape Shape { get; set; }

    public StoreFixture(RecordShape? shape = null)
    {
        Shape = shape ?? ShippedShape;
        Boot();
    }

    public SqlitePreferenceStore Store => (SqlitePreferenceStore)PlayerPrefs.Store;

    /// <summary>Starts the game again on the same data folder, as after the process ended: statics reset, store reopened.</summary>
    public void Restart()
    {
        Host.Dispose();
        Boot();
    }

    private void Boot()
    {
        Host = new HeadlessHost();
        // A boot puts the system clock back; the test's clock goes in after it.
        Clock.Use(() => UtcNow);
        BWTimeServer.SetUp();
        Engine.Core.Log.Sink = (_, line) => Log.Add(line);
        AppPaths.DataDirectory = DataDir;
        PlayerPrefs.Open(DataDir);
        RecordShape.Tables = Shape;
    }

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>A record on its own scene-surviving holder, reloaded as a screen's creation does.</summary>
    public MyObject NewRecord()
    {
        var holder = new GameObject("MyChar");
        holder.DontDestroyOnLoad();
        var record = holder.AddComponent<MyObject>();
        record.Init();
        return record;
    }

    /// <summary>The raw stored text under a logical key of the current user.</summary>
    public static string StoredText(string key) => PlayerPrefs.GetString(SecurityPlayerPrefs.StorageKey(SecurityPlayerPrefs.UserID, key), "");

    /// <summary>Puts a raw stored text under a logical key of the current user, as another writer would.</summary>
    public static void PutStoredText(string key, string stored)
    {
        PlayerPrefs.SetString(SecurityPlayerPrefs.StorageKey(SecurityPlayerPrefs.UserID, key), stored);
        PlayerPrefs.Save();
    }

    public void Dispose()
    {
        Engine.Core.Log.Sink = null;
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Host.Dispose();
        Clock.Use(null);
        Directory.Delete(DataDir, true);
    }
}
