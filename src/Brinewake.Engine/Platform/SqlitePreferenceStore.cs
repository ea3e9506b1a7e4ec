using System.Globalization;
using System.Text.Json;
using Brinewake.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Brinewake.Engine.Platform;

/// <summary>
/// The stored preference map in a SQLite file. Reads are served from a map loaded at open;
/// writes wait in memory until <see cref="Commit"/>, which writes every real change in one
/// transaction (write-ahead log, full sync), so a commit is durable on return and a crash never
/// leaves half of one. A commit that changes nothing touches nothing: running timers are saved
/// every frame. A damaged or unreadable file is kept aside under a new name and a fresh one opens;
/// where nothing can be written, changes live in memory for the run.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";
    /// <summary>Pages of write-ahead log between two checkpoints, and the size the log is cut back to after one.</summary>
    public const int WalPages = 128, WalLimitBytes = 512 * 1024;

    private readonly Dictionary<string, string> committed = new();
    // Writes since the last commit; null marks a delete.
    private readonly Dictionary<string, string?> pending = new();
    private bool pendingClear;
    private SqliteConnection? connection;
    // Every change of a commit goes in as one JSON parameter: binding a statement a row costs more
    // than the rows themselves.
    private SqliteCommand? upsert, delete;

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Transactions written since the store opened (commits that changed nothing are not counted).</summary>
    public long CommitCount { get; private set; }

    private SqlitePreferenceStore(string path) => FilePath = path;

    /// <summary>The damaged file that was set aside when the store opened, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True when no file could be opened or made: changes stay in memory for this run.</summary>
    public bool InMemoryOnly { get; private set; }

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>; never throws. A file that cannot be
    /// read is set aside and a fresh one made; where nothing can be written (a folder that cannot
    /// be made or written, a file that cannot be moved) the store keeps its changes in memory.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        var store = new SqlitePreferenceStore(Path.GetFullPath(path));
        try
        {
            store.Load();
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            store.Close();
            if (File.Exists(store.FilePath) && store.MoveAside() is { } aside)
            {
                store.SetAsidePath = aside;
                Log.Warning($"preferences: {store.FilePath} could not be read ({e.Message}); kept as {aside}, starting a fresh store");
                store.TryLoadFresh();
            }
            else store.KeepInMemory(e);
        }
        return store;
    }

    private static bool IsOpenFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private void TryLoadFresh()
    {
        try
        {
            Load();
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            Close();
            KeepInMemory(e);
        }
    }

    private void KeepInMemory(Exception e)
    {
        InMemoryOnly = true;
        AppPaths.LogWriteFailure(LogLevel.Error, $"preferences: cannot open or create {FilePath} ({e.Message}); progress is kept in memory this run");
    }

    private void Load()
    {
        committed.Clear();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var cs = new SqliteConnectionStringBuilder { DataSource = FilePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        connection = new SqliteConnection(cs.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=FULL");
        // The log is folded into the file every WalPages pages and cut back after, so it stays small.
        Execute("PRAGMA wal_autocheckpoint=" + WalPages.ToString(CultureInfo.InvariantCulture));
        Execute("PRAGMA journal_size_limit=" + WalLimitBytes.ToString(CultureInfo.InvariantCulture));
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new IOException("integrity check: " + verdict);
        }
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
        using (var read = connection.CreateCommand())
        {
            read.CommandText = "SELECT key, value FROM prefs WHERE value IS NOT NULL";
            using var reader = read.ExecuteReader();
            while (reader.Read()) committed[reader.GetString(0)] = reader.GetString(1);
        }
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, value) SELECT key, value FROM json_each($rows) WHERE true ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        upsert.Parameters.Add("$rows", SqliteType.Text);
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key IN (SELECT value FROM json_each($keys))";
        delete.Parameters.Add("$keys", SqliteType.Text);
    }

    private void Execute(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Renames the file and its journal aside; returns the new name, or null when it could not.</summary>
    private string? MoveAside()
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool TryGet(string key, out string value)
    {
        if (pending.TryGetValue(key, out var p))
        {
            value = p ?? "";
            return p != null;
        }
        if (!pendingClear && committed.TryGetValue(key, out var c))
        {
            value = c;
            return true;
        }
        value = "";
        return false;
    }

    public void Set(string key, string value) => pending[key] = value;

    public void Delete(string key) => pending[key] = null;

    public void DeleteAll()
    {
        pending.Clear();
        pendingClear = true;
    }

    public bool HasKey(string key) => TryGet(key, out _);

    public void Commit()
    {
        var changes = new List<(string Key, string? Value)>();
        var keys = pendingClear ? committed.Keys.Union(pending.Keys).ToList() : pending.Keys.ToList();
        foreach (var key in keys)
        {
            string? target = TryGet(key, out var v) ? v : null;
            string? current = committed.TryGetValue(key, out var c) ? c : null;
            if (target != current) changes.Add((key, target));
        }
        if (changes.Count > 0)
        {
            if (connection != null && !Write(changes)) return;
            foreach (var (key, value) in changes)
            {
                if (value == null) committed.Remove(key);
                else committed[key] = value;
            }
            CommitCount++;
        }
        pending.Clear();
        pendingClear = false;
    }

    // One transaction for the whole commit; on failure nothing is written and the changes stay pending.
    private bool Write(List<(string Key, string? Value)> changes)
    {
        try
        {
            using var tx = connection!.BeginTransaction();
            if (changes.Any(c => c.Value != null))
            {
                upsert!.Transaction = tx;
                upsert.Parameters[0].Value = Json(changes.Count, w =>
                {
                    w.WriteStartObject();
                    foreach (var (key, value) in changes)
                        if (value != null) w.WriteString(key, value);
                    w.WriteEndObject();
                });
                upsert.ExecuteNonQuery();
            }
            if (changes.Any(c => c.Value == null))
            {
                delete!.Transaction = tx;
                delete.Parameters[0].Value = Json(changes.Count, w =>
                {
                    w.WriteStartArray();
                    foreach (var (key, value) in changes)
                        if (value == null) w.WriteStringValue(key);
                    w.WriteEndArray();
                });
                delete.ExecuteNonQuery();
            }
            tx.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"preferences: commit to {FilePath} failed ({e.Message}); the changes are kept for the next commit");
            return false;
        }
    }

    // Only SQLite reads this text, so only what JSON itself requires is escaped.
    private static readonly JsonWriterOptions Relaxed = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Json(int rows, Action<Utf8JsonWriter> write)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(rows * 128);
        using (var writer = new Utf8JsonWriter(buffer, Relaxed)) write(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        if (connection?.State == System.Data.ConnectionState.Open)
        {
            // Every commit is in the file already; this only folds the log in and empties it.
            try
            {
                Execute("PRAGMA wal_checkpoint(TRUNCATE)");
            }
            catch (SqliteException e)
            {
                Log.Warning($"preferences: the log of {FilePath} was not folded in at close ({e.Message}); it is at the next open");
            }
        }
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }

    /// <summary>Closes the file; writes not committed are dropped, as in a crash.</summary>
    public void Dispose() => Close();
}
