using System.Collections;
using System.Globalization;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;

namespace Brinewake.Frame;

// The store version check: reads the store page named in the settings (none: no check) over a
// local network and compares the listed version with the running one.
public static class StoreVersionCheck
{
    public const string StoreSection = "store";
    public const string StorePageKey = "page_url";
    public const string VersionMarker = "softwareVersion\">";
    private const int VersionTextLength = 100;

    /// <summary>The store lists a newer version than the running one.</summary>
    public static bool m_IsShowUpdate { get => GameSession.Current.StoreShowsUpdate; set => GameSession.Current.StoreShowsUpdate = value; }

    /// <summary>The store page's address (https only); empty when unset or not https.</summary>
    public static string appMarketUrl => UIBase.HttpsSetting(StoreSection, StorePageKey);

    /// <summary>The check, stepped by the screen that runs it, against the record's running version.</summary>
    public static IEnumerator Run(MyObject r)
    {
        var page = HttpService.HttpsSetting(StoreSection, StorePageKey);
        if (page == null || NetworkStatus.Reachability != NetworkReachability.ReachableViaLocalAreaNetwork) yield break;
        var fetch = HttpService.Current.Get(page);
        yield return fetch;
        if (!fetch.Succeeded)
        {
            Log.Warning("store: the store page could not be read: " + fetch.Error);
            yield break;
        }
        if (ParseStoreVersion(fetch.Text) is not { } store) yield break;
        var running = r.m_CurrentVer;
        m_IsShowUpdate = r.VersionCheck(store, running);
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
