using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake.PrefsProbe;

/// <summary>
/// A process for the store tests to kill. It opens the preference store in a folder, writes,
/// prints "ready" and waits to be killed:
///   commit DIR N  commits keys k0..k(N-1) = v0.., then writes "uncommitted" without a commit
///   churn DIR N   commits rounds of keys k0..k(N-1) = round number, forever
///   timer DIR     saves the player record's ad-boat timer (1234 s, ending in an hour) and prints its stamp
///   merge DIR N   saves a record (level 5, 500 coins, 3 needles), then merges a cloud record (level 30,
///                 99999 coins, 44 needles, treasure buffs 2) and waits at the merge's N-th write
///   merge DIR -1  the same merge, waiting after it has ended
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2) return Usage();
        var dir = args[1];
        int n = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        switch (args[0])
        {
            case "commit":
                PlayerPrefs.Open(dir);
                for (int i = 0; i < n; i++) PlayerPrefs.SetString($"k{i}", $"v{i}");
                PlayerPrefs.Save();
                PlayerPrefs.SetString("uncommitted", "half");
                Ready("ready");
                break;
            case "churn":
                PlayerPrefs.Open(dir);
                for (long round = 1; ; round++)
                {
                    for (int i = 0; i < n; i++) PlayerPrefs.SetString($"k{i}", round.ToString(CultureInfo.InvariantCulture));
                    PlayerPrefs.Save();
                    if (round == 1) Console.WriteLine("ready");
                }
            case "timer":
                using (var host = new HeadlessHost())
                {
                    PlayerPrefs.Open(dir);
                    var record = new GameObject("MyChar").AddComponent<MyObject>();
                    record.Init();
                    record.m_wAdBoatTime = 1234;
                    record.m_wAdBoatEndTimestamp = Clock.Now.AddHours(1);
                    record.SaveAdBoatTime();
                    Ready("ready " + record.m_wAdBoatEndTimestamp.ToBinary().ToString(CultureInfo.InvariantCulture));
                }
                break;
            case "merge":
                Merge(dir, n);
                break;
            default:
                return Usage();
        }
        return 0;
    }

    private static void Merge(string dir, int pauseAt)
    {
        using var host = new HeadlessHost();
        var store = new PausingStore(SqlitePreferenceStore.Open(Path.Combine(dir, SqlitePreferenceStore.FileName)));
        PlayerPrefs.Use(store);
        GameTables.LoadAll();
        var record = new GameObject("MyChar").AddComponent<MyObject>();
        record.Init();
        (record.m_wLevel, record.m_dwMoney, record.m_wNeedle) = (5, 500, 3);
        record.SaveLevel();
        record.SaveMoney();
        record.SaveNeedle();
        var local = BWCloudeSaveLoad.LoadFromDisk();
        var cloud = BWCloudeSaveLoad.LoadFromDisk();
        (cloud.m_wLevel, cloud.m_dwMoney, cloud.m_wNeedle) = (30, 99999, 44);
        cloud.m_dwTreasureBuff = [2, 2, 2, 2];

        store.PauseAt = pauseAt;
        local.MergeWith(cloud);
        Ready("ready");
    }

    /// <summary>A store that stops the process (until it is killed) at its N-th write once armed.</summary>
    private sealed class PausingStore(IPreferenceStore inner) : IPreferenceStore
    {
        public int PauseAt { get; set; }
        private int writes;

        public void Set(string key, string value)
        {
            inner.Set(key, value);
            if (PauseAt > 0 && ++writes == PauseAt) Ready("ready");
        }

        public bool TryGet(string key, out string value) => inner.TryGet(key, out value);
        public void Delete(string key) => inner.Delete(key);
        public void DeleteAll() => inner.DeleteAll();
        public bool HasKey(string key) => inner.HasKey(key);
        public void Commit() => inner.Commit();
        public void Dispose() => inner.Dispose();
    }

    private static void Ready(string line)
    {
        Console.WriteLine(line);
        Thread.Sleep(Timeout.Infinite);
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Brinewake.PrefsProbe commit|churn|timer|merge DIR [N]");
        return 2;
    }
}
