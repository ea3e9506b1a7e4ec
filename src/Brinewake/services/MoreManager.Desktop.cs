using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Services;

/// <summary>
/// What a phone's native layer tells the catalogue, made on the desktop from settings.toml: the
/// settings message when a catalogue address is set, and the installed apps the settings name.
/// </summary>
public static class DesktopNativeLayer
{
    public const string Section = "more";

    /// <summary>Whether a catalogue is set; without one the more-games buttons are hidden.</summary>
    public static bool HasCatalogue => HttpService.HttpsSetting(Section, "catalogue_url") != null;

    /// <summary>The seven-field settings message, or null when no catalogue is set.</summary>
    public static string? SettingsMessage()
    {
        var address = HttpService.HttpsSetting(Section, "catalogue_url");
        if (address == null) return null;
        var type = Settings.GetString(Section, "image_type", "png");
        var country = DeviceLocale.GetCountry();
        // A landscape window shows the landscape page.
        var screen = Screen.Width > Screen.Height ? VANT_SCREEN._row : VANT_SCREEN._col;
        return string.Join('|', "AOS_PACKAGE", type, country.Length == 0 ? "none" : country,
            Settings.GetString(Section, "app_id", ""), address.AbsoluteUri, ((int)screen).ToString(CultureInfo.InvariantCulture), "0");
    }

    /// <summary>The installed apps the settings name ("|" between them); the desktop reports none otherwise.</summary>
    public static IEnumerable<string> InstalledApps() =>
        Settings.GetString(Section, "installed", "").Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Reports the installed apps and, when a catalogue is set, sends the settings message.</summary>
    public static void Start()
    {
        foreach (var name in InstalledApps()) MoreManager.NativeInstallPackage(name);
        if (SettingsMessage() is { } message) MoreManager.NativeMoreSet(message);
    }
}
