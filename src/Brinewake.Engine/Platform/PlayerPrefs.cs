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
/// the invariant culture. Changes are durable once <see cref="Save"/> returns.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore store = new MemoryPreferenceStore();

    static PlayerPrefs() => StaticResets.Register(() => Use(new MemoryPreferenceStore()));

    /// <summary>Puts a store in place, closing the one it replaces.</summary>
    public static void Use(IPreferenceStore newStore)
    {
        if (ReferenceEquals(newStore, store)) return;
        var old = store;
        store = newStore;
        old.Dispose();
    }

    /// <summary>Opens the player's store, <see cref="SqlitePreferenceStore.FileName"/> in the data folder (the host does this at boot).</summary>
    public static void Open(string? dataDirectory = null) =>
        Use(SqlitePreferenceStore.Open(Path.Combine(dataDirectory ?? AppPaths.DataDirectory, SqlitePreferenceStore.FileName)));

    public static IPreferenceStore Store => store;

    public static string GetString(string key, string defaultValue = "") =>
        store.TryGet(key, out var v) ? v : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        store.TryGet(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        store.TryGet(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue;

    public static void SetString(string key, string value) => store.Set(key, value ?? "");
    public static void SetInt(string key, int value) => store.Set(key, value.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string key, float value) => store.Set(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.Delete(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Commit();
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
