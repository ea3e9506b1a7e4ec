using System.Globalization;
using System.Runtime.InteropServices;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Platform;

public enum DesktopOs { Linux, MacOS, Windows, Other }

/// <summary>
/// Facts about this machine: a device id kept in the data folder, the system language, the
/// operating system and the hardware in broad strokes.
/// </summary>
public static class DeviceInfo
{
    public const string DeviceIdFileName = "device-id";
    private const string FallbackLanguage = "en";

    /// <summary>One engine's device id (and the data folder it came from) and pretended language.</summary>
    private sealed class State
    {
        public string? DeviceId, DeviceIdFolder, LanguageOverride;
    }

    private static readonly PerEngine<State> states = new();

    /// <summary>
    /// This device's id: 32 lower-case hex digits, made at random the first time and kept in the data
    /// folder, so it stays the same across runs and differs between data folders.
    /// </summary>
    public static string DeviceId
    {
        get
        {
            var folder = AppPaths.DataDirectory;
            var state = states.Current;
            if (state.DeviceId == null || state.DeviceIdFolder != folder)
            {
                state.DeviceId = LoadOrCreateDeviceId(Path.Combine(folder, DeviceIdFileName));
                state.DeviceIdFolder = folder;
            }
            return state.DeviceId;
        }
    }

    /// <summary>The system language as a culture name ("ko-KR", "en-US", "zh-TW"); "en" when unknown.</summary>
    public static string SystemLanguage =>
        states.Current.LanguageOverride ?? LanguageFromEnvironment(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>The English name of the system language without its region: "Korean", "English", "Chinese (Traditional)".</summary>
    public static string SystemLanguageName
    {
        get
        {
            var culture = CultureInfo.GetCultureInfo(SystemLanguage);
            while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
                culture = culture.Parent;
            return culture.EnglishName;
        }
    }

    /// <summary>Pretends the system language is <paramref name="cultureName"/> (tests); null goes back to the system's.</summary>
    public static void UseSystemLanguage(string? cultureName) =>
        states.Current.LanguageOverride = cultureName == null ? null : KnownCulture(cultureName);

    public static DesktopOs Os =>
        OperatingSystem.IsLinux() ? DesktopOs.Linux
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : OperatingSystem.IsWindows() ? DesktopOs.Windows
        : DesktopOs.Other;

    /// <summary>The operating system's own description, e.g. "Linux 6.8.0-45-generic #45-Ubuntu ...".</summary>
    public static string OperatingSystemDescription => RuntimeInformation.OSDescription;

    /// <summary>The machine's product name where the system gives one, else "Desktop".</summary>
    public static string DeviceModel { get; } = ReadDeviceModel();

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string RuntimeVersion => RuntimeInformation.FrameworkDescription;

    private static string LoadOrCreateDeviceId(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "N", out var stored)) return stored.ToString("N");
                Log.Warning($"device id file {path} is damaged; making a new id");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read the device id file {path} ({e.GetType().Name}); making a new id");
        }

        var id = Guid.NewGuid().ToString("N");
        var temp = path + ".tmp";
        try
        {
            // Write beside and move over, so a crash never leaves half an id behind.
            File.WriteAllText(temp, id);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AppPaths.LogWriteFailure(LogLevel.Warning, $"cannot store the device id in {path} ({e.GetType().Name}); it lasts this run only");
        }
        return id;
    }

    /// <summary>
    /// POSIX order: LC_ALL, then LC_MESSAGES, then LANG; the first one set decides. Without any, the
    /// runtime's UI culture (Windows and macOS set no such variables).
    /// </summary>
    internal static string LanguageFromEnvironment(Func<string, string?> environment, CultureInfo uiCulture)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var locale = environment(variable);
            if (!string.IsNullOrWhiteSpace(locale)) return FromPosixLocale(locale);
        }
        return KnownCulture(uiCulture.Name);
    }

    /// <summary>"ko_KR.UTF-8" → "ko-KR"; "sr_RS@latin" → "sr-RS"; "C" and "POSIX" → "en".</summary>
    internal static string FromPosixLocale(string locale)
    {
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        if (name is "C" or "POSIX") return FallbackLanguage;
        return KnownCulture(name.Replace('_', '-'));
    }

    /// <summary>The culture's canonical name when the system knows it, else its language, else "en".</summary>
    private static string KnownCulture(string name)
    {
        foreach (var candidate in new[] { name, name.Split('-')[0] })
        {
            if (candidate.Length == 0) continue;
            try
            {
                return CultureInfo.GetCultureInfo(candidate, predefinedOnly: true).Name;
            }
            catch (CultureNotFoundException)
            {
                // Not a culture this system knows: try the language alone.
            }
        }
        return FallbackLanguage;
    }

    private static string ReadDeviceModel()
    {
        const string productName = "/sys/devices/virtual/dmi/id/product_name";
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists(productName))
            {
                var model = File.ReadAllText(productName).Trim();
                if (model.Length > 0) return model;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Hidden from this user: no model to tell.
        }
        return "Desktop";
    }
}
