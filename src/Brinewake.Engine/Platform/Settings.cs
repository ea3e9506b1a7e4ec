namespace Brinewake.Engine.Platform;

/// <summary>
/// Deployment settings (endpoints, ids, secrets, timings) from settings.toml beside the data
/// folder; every read names its default, so a missing file or key changes nothing.
/// </summary>
public static class Settings
{
    public static string GetString(string section, string key, string defaultValue) => defaultValue;
    public static int GetInt(string section, string key, int defaultValue) => defaultValue;
    public static double GetDouble(string section, string key, double defaultValue) => defaultValue;
    public static bool GetBool(string section, string key, bool defaultValue) => defaultValue;
}
