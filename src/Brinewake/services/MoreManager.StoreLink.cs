using System.Text.RegularExpressions;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Services;

/// <summary>
/// The store's pages, the one place that builds them: only a package-name app id, escaped, as
/// https on the configured store host, opened through the desktop opener; "market://" links go to
/// that host, and so does the developer page.
/// </summary>
public static partial class StoreLink
{
    public const string MarketDetails = "market://details?id=";
    public const string Section = "store";
    public const string DefaultHost = "play.google.com";
    public const string DetailsPath = "/store/apps/details", DeveloperPath = "/store/apps/developer";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();

    /// <summary>The store's web host from settings.toml ([store] host); a value that is no host name falls back to the default.</summary>
    public static string Host
    {
        get
        {
            var host = Settings.GetString(Section, "host", DefaultHost);
            if (Uri.CheckHostName(host) == UriHostNameType.Dns) return host;
            Log.Once(LogLevel.Warning, "store.host", $"settings: [store] host '{host}' is not a host name; {DefaultHost} is used");
            return DefaultHost;
        }
    }

    public static bool IsPackageName(string id) => id.Length <= 255 && PackageName().IsMatch(id);

    /// <summary>The https details page of a "market://details?id=" link; null for any other link or an id that is no package name.</summary>
    public static Uri? DetailsPage(string link) =>
        link.StartsWith(MarketDetails, StringComparison.Ordinal) ? AppPage(link[MarketDetails.Length..]) : null;

    /// <summary>The https details page of an app id; null for an id that is no package name.</summary>
    public static Uri? AppPage(string appId) => IsPackageName(appId) ? Page(DetailsPath, appId) : null;

    /// <summary>The https page of a developer's apps.</summary>
    public static Uri DeveloperPage(string developer) => Page(DeveloperPath, developer);

    private static Uri Page(string path, string id) =>
        new UriBuilder(Uri.UriSchemeHttps, Host) { Path = path, Query = "id=" + Uri.EscapeDataString(id) }.Uri;

    /// <summary>Opens the link's details page; a refused link is logged and opens nothing.</summary>
    public static bool Open(string link)
    {
        if (DetailsPage(link) is { } page) return NativeFunctions.OpenUrl(page.AbsoluteUri);
        Log.Warning($"store link refused: '{link}'");
        return false;
    }
}
