using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Tests.Platform;

/// <summary>A fresh engine with its own temporary data folder, and the log lines written meanwhile.</summary>
public class PlatformFixture : IDisposable
{
    public string DataFolder { get; } = NewFolder();
    public List<(LogLevel Level, string Message)> LogLines { get; } = new();

    /// <summary>The engine whose platform state the test reads; <see cref="Reboot"/> replaces it.</summary>
    public HeadlessHost Host { get; private set; }

    public PlatformFixture()
    {
        Host = new HeadlessHost();
        AppPaths.DataDirectory = DataFolder;
        AppPaths.SettingsFile = null;
        Log.Sink = (level, message) => LogLines.Add((level, message));
    }

    public IEnumerable<string> Warnings => LogLines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    public static string NewFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "brinewake-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public string WriteSettings(string toml)
    {
        var path = Path.Combine(DataFolder, AppPaths.SettingsFileName);
        File.WriteAllText(path, toml);
        Settings.Reload();
        return path;
    }

    /// <summary>Ends this engine and starts another, as the next boot of the game does.</summary>
    public void Reboot()
    {
        Host.Dispose();
        Host = NewHost();
    }

    /// <summary>Another engine on this data folder; it is the current one.</summary>
    public HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        // As the game's boot does: a folder set with another engine was that engine's alone.
        AppPaths.DataDirectory = DataFolder;
        return host;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        Log.Sink = null;
        AppPaths.SettingsFile = null;
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
