using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Tests.Platform;

/// <summary>A fresh boot with its own temporary data folder, and the log lines written meanwhile.</summary>
public class PlatformFixture : IDisposable
{
    public string DataFolder { get; } = NewFolder();
    public List<(LogLevel Level, string Message)> LogLines { get; } = new();

    public PlatformFixture()
    {
        StaticResets.ResetAll();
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

    public virtual void Dispose()
    {
        Log.Sink = null;
        AppPaths.SettingsFile = null;
        StaticResets.ResetAll();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
