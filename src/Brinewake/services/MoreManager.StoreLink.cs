using System.Text.RegularExpressions;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Services;

/// <summary>
/// Store links made from downloaded app ids: only a package-name id, escaped, opened as https on
/// the configured store host through the desktop opener; "market://" links go to that host.
/// </summary>
public static partial class StoreLink
{
    public const string MarketDetails = "market://details?id=";
    public const string DefaultHost = "play.google.com";
    public const string DetailsPath = "/store/apps/details";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    /// <summary>The store's web host from settings.toml ([store] host); a value that is no host name falls back to the default.</summary>
    public static string Host
    {
        get
        {
            var host = Settings.GetString("store", "host", DefaultHost);
            if (Uri.CheckHostName(host) == UriHostNameType.Dns) return host;
            Log.Once(LogLevel.Warning, "store.host", $"settings: [store] host '{host}' is not a host name; {DefaultHost} is used");
            return DefaultHost;
        }
    }

    public static bool IsPackageName(string id) => id.Length <= 255 && PackageName().IsMatch(id);

    /// <summary>The https details page of a "market://details?id=" link; null for any other link or an id that is no package name.</summary>
    public static Uri? DetailsPage(string link)
    {
        if (!link.StartsWith(MarketDetails, StringComparison.Ordinal)) return null;
        var id = link[MarketDetails.Length..];
        if (!IsPackageName(id)) return null;
        return new UriBuilder(Uri.UriSchemeHttps, Host) { Path = DetailsPath, Query = "id=" + Uri.EscapeDataString(id) }.Uri;
    }

    /// <summary>Opens the link's details page; a refused link is logged and opens nothing.</summary>
    public static bool Open(string link)
    {
        if (DetailsPage(link) is { } page) return NativeFunctions.OpenUrl(page.AbsoluteUri);
        Log.Warning($"store link refused: '{link}'");
        return false;
    }
}
