using System.Collections;
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Frame;

// The store version check: reads the store page named in the settings (none: no check) over a
// local network and compares the listed version with the running one.
public partial class UIBase
{
    public const string StoreSection = "store";
    public const string StorePageKey = "page_url";
    public const string VersionMarker = "softwareVersion\">";
    private const int VersionTextLength = 100;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The store lists a newer version than the running one.</summary>
    public static bool m_IsShowUpdate;

    /// <summary>Makes the client of the store check and the support request (with its time-out); tests put in their own.</summary>
    public static Func<HttpClient> HttpClientFactory = NewHttpClient;

    private static HttpClient NewHttpClient() => new() { Timeout = RequestTimeout };

    static UIBase() => StaticResets.Register(() =>
    {
        m_IsShowUpdate = false;
        HttpClientFactory = NewHttpClient;
    });

    /// <summary>An https address from the settings; empty (with one log line) when unset or not https.</summary>
    private static string HttpsSetting(string section, string key)
    {
        var url = Settings.GetString(section, key, "");
        if (url.Length == 0) return "";
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return url;
        Log.Once(LogLevel.Warning, section + "." + key, $"settings: [{section}] {key} is not an https address; not used");
        return "";
    }

    /// <summary>The store page's address (https only); empty when unset or not https.</summary>
    public static string appMarketUrl => HttpsSetting(StoreSection, StorePageKey);

    public IEnumerator GetMarketVersion(string _PackageName = "")
    {
        var url = appMarketUrl;
        if (url.Length == 0 || NetworkStatus.Reachability != NetworkReachability.ReachableViaLocalAreaNetwork) yield break;
        var client = HttpClientFactory();
        var fetch = client.GetStringAsync(url);
        while (!fetch.IsCompleted) yield return null;
        client.Dispose();
        if (!fetch.IsCompletedSuccessfully)
        {
            Log.Warning("store: the store page could not be read: " + fetch.Exception?.GetBaseException().Message);
            yield break;
        }
        if (ParseStoreVersion(fetch.Result) is not { } store) yield break;
        var running = m_pMyChar.m_CurrentVer;
        m_IsShowUpdate = m_pMyChar.VersionCheck(store, running);
        Log.Info("store version " + string.Join('.', store) + ", installed " + string.Join('.', running) + ", update " + m_IsShowUpdate);
    }

    /// <summary>The three version numbers after the marker (within 100 characters, up to the next "&lt;"); null when any part is missing.</summary>
    public static int[]? ParseStoreVersion(string page)
    {
        int at = page.IndexOf(VersionMarker, StringComparison.Ordinal);
        if (at < 0) return null;
        at += VersionMarker.Length;
        var text = page.Substring(at, Math.Min(VersionTextLength, page.Length - at));
        int end = text.IndexOf('<');
        if (end < 0) return null;
        var parts = text[..end].Trim().Split('.');
        if (parts.Length < 3) return null;
        var version = new int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out version[i])) return null;
        return version;
    }
}
