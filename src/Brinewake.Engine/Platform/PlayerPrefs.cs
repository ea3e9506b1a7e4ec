using System.Globalization;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>The stored preference map behind <see cref="PlayerPrefs"/>.</summary>
public interface IPreferenceStore : IDisposable
{
    bool TryGet(string key, out string value);
    void Set(string key, string value);
    void Delete(string key);
    void DeleteAll();
    bool HasKey(string key);

    /// <summary>Writes every change since the last commit in one transaction.</summary>
    void Commit();
}

/// <summary>
/// The game's stored preferences: strings, ints and floats by key. Values are kept as text in
/// the invariant culture. Changes are durable once <see cref="Save"/> returns, except inside a
/// <see cref="Batch"/>, whose writes are committed together when it ends.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>One engine's store and open batches; the store in memory until the player's is opened, closed with the engine.</summary>
    internal sealed class State : IDisposable
    {
        public IPreferenceStore Store = new MemoryPreferenceStore();
        public int BatchDepth;

        public void Dispose() => Store.Dispose();
    }

    private static readonly PerEngine<State> states = new();

    private static State Now => states.Current;

    private static IPreferenceStore CurrentStore => Now.Store;

    /// <summary>Puts a store in place for the current engine, closing the one it replaces.</summary>
    public static void Use(IPreferenceStore newStore)
    {
        var state = Now;
        if (ReferenceEquals(newStore, state.Store)) return;
        var old = state.Store;
        state.Store = newStore;
        state.BatchDepth = 0;
        old.Dispose();
    }

    /// <summary>Opens the player's store, <see cref="SqlitePreferenceStore.FileName"/> in the data folder (the host does this at boot).</summary>
    public static SqlitePreferenceStore Open(string? dataDirectory = null)
    {
        var opened = SqlitePreferenceStore.Open(Path.Combine(dataDirectory ?? AppPaths.DataDirectory, SqlitePreferenceStore.FileName));
        Use(opened);
        return opened;
    }

    /// <summary>Closes the player's store at the end of the run; later changes stay in memory.</summary>
    public static void Close() => Use(new MemoryPreferenceStore());

    public static IPreferenceStore Store => CurrentStore;

    public static string GetString(string key, string defaultValue = "") =>
        CurrentStore.TryGet(key, out var v) ? v : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        CurrentStore.TryGet(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        CurrentStore.TryGet(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public static void SetString(string key, string value) => CurrentStore.Set(key, value ?? "");
    public static void SetInt(string key, int value) => CurrentStore.Set(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => CurrentStore.Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static bool HasKey(string key) => CurrentStore.HasKey(key);
    public static void DeleteKey(string key) => CurrentStore.Delete(key);
    public static void DeleteAll() => CurrentStore.DeleteAll();
    /// <summary>Commits every change so far, unless a batch is open: then its end commits.</summary>
    public static void Save()
    {
        if (Now.BatchDepth == 0) Commit();
    }

    /// <summary>True while a batch is open.</summary>
    public static bool InBatch => Now.BatchDepth > 0;

    /// <summary>
    /// Runs right before every commit of any engine's store (writers hook in once, as code), so a
    /// writer that holds back work inside a batch (the encrypted store enciphers a batch's values
    /// together) puts its values in first.
    /// </summary>
    public static event Action? Flushing;

    private static void Commit() => Commit(CurrentStore);

    private static void Commit(IPreferenceStore into)
    {
        Flushing?.Invoke();
        into.Commit();
    }

    /// <summary>
    /// Opens a batch: <see cref="Save"/> calls inside it commit nothing, and the end of the
    /// outermost batch commits every write of it in one transaction. If the process dies before
    /// that, none of the batch reaches the disk. Batches nest.
    /// </summary>
    public static BatchScope Batch()
    {
        var state = Now;
        state.BatchDepth++;
        return new BatchScope(state);
    }

    /// <summary>An open batch; disposing it ends it.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly State state;
        private readonly IPreferenceStore opened;

        internal BatchScope(State state)
        {
            this.state = state;
            opened = state.Store;
        }

        public void Dispose()
        {
            // A batch opened on a store that has since been replaced ends with it.
            if (!ReferenceEquals(opened, state.Store) || state.BatchDepth == 0) return;
            if (--state.BatchDepth == 0) Commit(state.Store);
        }
    }
}

/// <summary>A store that lives in memory only: the default until the player's store is opened.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> values = new();

    public bool TryGet(string key, out string value) => values.TryGetValue(key, out value!);
    public void Set(string key, string value) => values[key] = value;
    public void Delete(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Commit() { }
    public void Dispose() { }
}
