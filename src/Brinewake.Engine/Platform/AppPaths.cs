namespace Brinewake.Engine.Platform;

/// <summary>Where the player's data lives: --data-dir, else BRINEWAKE_DATA_DIR, else $XDG_DATA_HOME/brinewake (or ~/.local/share/brinewake).</summary>
public static class AppPaths
{
    private static string? dataDirectory;

    /// <summary>The player's data folder, created on first use.</summary>
    public static string DataDirectory
    {
        get
        {
            dataDirectory ??= DefaultDataDirectory();
            Directory.CreateDirectory(dataDirectory);
            return dataDirectory;
        }
        set => dataDirectory = value;
    }

    public static string DefaultDataDirectory()
    {
        var env = Environment.GetEnvironmentVariable("BRINEWAKE_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "brinewake");
    }
}
