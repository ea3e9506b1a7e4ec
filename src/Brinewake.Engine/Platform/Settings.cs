using System.Globalization;
using Brinewake.Engine.Core;
using Tomlyn;
using Tomlyn.Model;

namespace Brinewake.Engine.Platform;

/// <summary>
/// Deployment settings (endpoints, ids, secrets, timings) from <see cref="AppPaths.SettingsFile"/>;
/// every read names its default, so a missing file or key changes nothing. An empty section names
/// the keys above the first table. The file is read once and kept until it is reloaded or another
/// file is chosen. Values are never logged: some of them are secrets.
/// </summary>
public static class Settings
{
    /// <summary>What one engine read, and from where; each engine reads the file afresh.</summary>
    private sealed class Read
    {
        public string? Path;
        public TomlTable Table = new();
    }

    private static readonly PerEngine<Read> reads = new();

    public const string GraphicsSection = "graphics";
    public const string ReflectionResolutionKey = "reflection_resolution";
    public const int DefaultReflectionResolution = 256;
    private const int MaxReflectionResolution = 2048;
    public const string ReflectionEveryKey = "reflection_every";
    public const int DefaultReflectionEvery = 2;
    private const int MaxReflectionEvery = 8;

    public const string BattleSection = "battle";
    public const string BattleServerKey = "server";
    public const string DefaultBattleServer = "ws://127.0.0.1:7355/room";

    /// <summary>
    /// Rows of pixels of the sea's reflection and refraction renders (quality against speed);
    /// 0 turns both off. Outside 0 to 2048 the default applies, with a log line.
    /// </summary>
    public static int ReflectionResolution
    {
        get
        {
            int rows = GetInt(GraphicsSection, ReflectionResolutionKey, DefaultReflectionResolution);
            if (rows is >= 0 and <= MaxReflectionResolution) return rows;
            return WrongType(GraphicsSection, ReflectionResolutionKey, $"from 0 to {MaxReflectionResolution}", DefaultReflectionResolution);
        }
    }

    /// <summary>
    /// The sea's reflection and refraction are rendered every this many frames (1: every frame),
    /// shown in between as last rendered. Outside 1 to 8 the default applies, with a log line.
    /// </summary>
    public static int ReflectionEvery
    {
        get
        {
            int frames = GetInt(GraphicsSection, ReflectionEveryKey, DefaultReflectionEvery);
            if (frames is >= 1 and <= MaxReflectionEvery) return frames;
            return WrongType(GraphicsSection, ReflectionEveryKey, $"from 1 to {MaxReflectionEvery}", DefaultReflectionEvery);
        }
    }

    /// <summary>The room server the battles are played through: a ws:// or wss:// address, else the default with a log line.</summary>
    public static Uri BattleServer
    {
        get
        {
            var text = GetString(BattleSection, BattleServerKey, DefaultBattleServer);
            if (Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == "ws" || address.Scheme == "wss")) return address;
            return WrongType(BattleSection, BattleServerKey, "a ws:// or wss:// address", new Uri(DefaultBattleServer));
        }
    }

    /// <summary>Reads the file again on the next read.</summary>
    public static void Reload()
    {
        var read = reads.Current;
        lock (read) read.Path = null;
    }

    /// <summary>Reads settings from another file from now on; null goes back to the default file.</summary>
    public static void UseFile(string? path)
    {
        AppPaths.SettingsFile = path;
        Reload();
    }

    public static string GetString(string section, string key, string defaultValue) =>
        Find(section, key) switch
        {
            null => defaultValue,
            string s => s,
            // An id written as a bare number still reads as text.
            var v and (long or double) => Convert.ToString(v, CultureInfo.InvariantCulture)!,
            _ => WrongType(section, key, "text", defaultValue),
        };

    public static int GetInt(string section, string key, int defaultValue) =>
        Find(section, key) switch
        {
            null => defaultValue,
            long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
            _ => WrongType(section, key, "a whole number", defaultValue),
        };

    public static double GetDouble(string section, string key, double defaultValue) =>
        Find(section, key) switch
        {
            null => defaultValue,
            double d => d,
            long l => l,
            _ => WrongType(section, key, "a number", defaultValue),
        };

    public static bool GetBool(string section, string key, bool defaultValue) =>
        Find(section, key) switch
        {
            null => defaultValue,
            bool b => b,
            _ => WrongType(section, key, "true or false", defaultValue),
        };

    private static object? Find(string section, string key)
    {
        var root = Current();
        var table = root;
        if (section.Length > 0)
        {
            if (!root.TryGetValue(section, out var s)) return null;
            if (s is not TomlTable t) return WrongType<object?>(section, "", "a table", null);
            table = t;
        }
        return table.TryGetValue(key, out var value) ? value : null;
    }

    private static TomlTable Current()
    {
        var path = AppPaths.SettingsFile;
        var read = reads.Current;
        lock (read)
        {
            if (read.Path != path)
            {
                read.Table = Load(path);
                read.Path = path;
            }
            return read.Table;
        }
    }

    private static TomlTable Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new TomlTable();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot read {path} ({e.GetType().Name}); using defaults");
            return new TomlTable();
        }
        try
        {
            return TomlSerializer.Deserialize<TomlTable>(text) ?? new TomlTable();
        }
        catch (TomlException e)
        {
            // The parser's message may quote the line, and so a secret: give only the place.
            var at = e.Line is { } line ? $" at line {line}, column {e.Column ?? 0}" : "";
            Log.Warning($"settings: {path} is not valid TOML{at}; using defaults");
            return new TomlTable();
        }
    }

    private static T WrongType<T>(string section, string key, string expected, T defaultValue)
    {
        var name = key.Length == 0 ? $"[{section}]" : section.Length == 0 ? key : $"[{section}] {key}";
        Log.Once(LogLevel.Warning, "settings:" + section + "." + key, $"settings: {name} should be {expected}; using the default");
        return defaultValue;
    }
}
