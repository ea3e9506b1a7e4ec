using System.Diagnostics.CodeAnalysis;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

/// <summary>
/// Where the player's data and the deployment settings live. The data folder is --data-dir, else
/// BRINEWAKE_DATA_DIR, else $XDG_DATA_HOME/brinewake, else ~/.local/share/brinewake. The settings
/// file is --settings, else BRINEWAKE_SETTINGS, else settings.toml in the data folder.
/// Each engine has its own: set with an engine running, they are that engine's alone; set with
/// none, they are the host's choice, which an engine takes when it first asks. So two games in one
/// process keep apart.
/// </summary>
public static class AppPaths
{
    public const string DataDirOption = "--data-dir";
    public const string SettingsOption = "--settings";
    public const string DataDirVariable = "BRINEWAKE_DATA_DIR";
    public const string SettingsVariable = "BRINEWAKE_SETTINGS";
    public const string SettingsFileName = "settings.toml";

    private sealed class Paths
    {
        public string? DataDirectory;
        public bool DataDirectoryTried;
        public string? SettingsFile;
        // What a run has logged, not a host choice: each engine starts without it.
        public bool WriteFailureLogged;
    }

    // The host's choice, and the paths of code run with no engine.
    private static readonly Paths chosen = new();

    private static Paths Current => GameEngine.Current is { } engine
        ? engine.Registry(_ => new Paths { DataDirectory = chosen.DataDirectory, SettingsFile = chosen.SettingsFile })
        : chosen;

    /// <summary>
    /// The player's data folder, created on first use. When it cannot be created this is still its
    /// path: reads there find nothing and writes fail, and each writer reports its own failure.
    /// </summary>
    public static string DataDirectory
    {
        get
        {
            var paths = Current;
            var dataDirectory = paths.DataDirectory ??= DefaultDataDirectory();
            if (!paths.DataDirectoryTried)
            {
                paths.DataDirectoryTried = true;
                try
                {
                    Directory.CreateDirectory(dataDirectory);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // The preference store says so when it cannot open there.
                }
            }
            return dataDirectory;
        }
        set
        {
            var paths = Current;
            paths.DataDirectory = Path.GetFullPath(value);
            paths.DataDirectoryTried = false;
        }
    }

    /// <summary>
    /// Logs that something could not be written in the data folder. Writers there fail together,
    /// so only the first report of a data folder is logged at its level; the others go to debug.
    /// </summary>
    public static void LogWriteFailure(LogLevel level, string message)
    {
        var paths = Current;
        Log.Write(paths.WriteFailureLogged ? LogLevel.Debug : level, message);
        paths.WriteFailureLogged = true;
    }

    /// <summary>The deployment settings file; it need not exist. Setting null goes back to the default.</summary>
    [AllowNull]
    public static string SettingsFile
    {
        get => Current.SettingsFile ?? DefaultSettingsFile();
        set => Current.SettingsFile = value == null ? null : Path.GetFullPath(value);
    }

    public static string DefaultDataDirectory() =>
        ResolveDataDirectory(null, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    private static string DefaultSettingsFile()
    {
        var env = Environment.GetEnvironmentVariable(SettingsVariable);
        return !string.IsNullOrWhiteSpace(env) ? Path.GetFullPath(env) : Path.Combine(DataDirectory, SettingsFileName);
    }

    /// <summary>The data folder's precedence, apart from the process so it can be checked case by case.</summary>
    internal static string ResolveDataDirectory(string? commandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var env = environment(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = environment("XDG_DATA_HOME");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var dataHome = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.GetFullPath(Path.Combine(dataHome, "brinewake"));
    }

    /// <summary>
    /// Takes --data-dir and --settings (as "--opt value" or "--opt=value") out of the command line and
    /// applies them; returns the remaining arguments in order. An option without a value is logged and ignored.
    /// </summary>
    public static string[] ApplyCommandLine(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? option = null, value = null;
            foreach (var name in new[] { DataDirOption, SettingsOption })
            {
                if (arg == name)
                {
                    option = name;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                }
                else if (arg.StartsWith(name + "=", StringComparison.Ordinal))
                {
                    option = name;
                    value = arg[(name.Length + 1)..];
                }
            }
            if (option == null)
            {
                rest.Add(arg);
                continue;
            }
            if (string.IsNullOrWhiteSpace(value))
            {
                Log.Error($"{option} needs a path; ignored");
                continue;
            }
            if (option == DataDirOption) DataDirectory = value;
            else SettingsFile = value;
        }
        return rest.ToArray();
    }
}
