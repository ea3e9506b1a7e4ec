using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// The run's cache of downloaded asset bundles, by address and version. Bundles come only from
/// under the configured https base address ([bundles] base_url; empty turns downloads off),
/// without following redirects, and their bytes must match the SHA-256 digest published with the version before they are
/// opened. A checked archive is kept in the data folder, so the same version is not fetched twice.
/// </summary>
public static class AssetBundleMgr
{
    public const string SettingsSection = "bundles";
    public const string BaseUrlKey = "base_url";

    public sealed class AssetBundleRef
    {
        public AssetBundle? m_pBundle;
        public int m_nVersion;
        public string m_szUrl;

        public AssetBundleRef(string szUrl, int nVersion)
        {
            m_szUrl = szUrl;
            m_nVersion = nVersion;
        }
    }

    // A game's open bundles. Address and version side by side: "a1" with 1 and "a" with 11 are different bundles.
    private sealed class Opened
    {
        public readonly Dictionary<(string Url, int Version), AssetBundleRef> Map = new();
    }

    private static readonly PerEngine<Opened> opened = new();

    public static Dictionary<(string Url, int Version), AssetBundleRef> m_map => opened.Current.Map;

    // Bundles are far larger than the other answers: they get the time-out .NET gives a client.
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(100);
    /// <summary>The largest bundle archive taken.</summary>
    public const long MaxArchiveBytes = 256L * 1024 * 1024;

    public static AssetBundle? GetAssetBundle(string szUrl, int nVersion) =>
        m_map.TryGetValue(Key(szUrl, nVersion), out var entry) ? entry.m_pBundle : null;

    /// <summary>A routine that fetches, checks, opens and caches the bundle; a cached key ends after one frame.</summary>
    public static IEnumerator DownLoadAssetBundle(string szUrl, int nVersion, string szSha256)
    {
        var key = Key(szUrl, nVersion);
        if (m_map.ContainsKey(key))
        {
            yield return null;
            yield break;
        }
        var address = AllowedAddress(szUrl);
        var digest = ParseDigest(szUrl, szSha256);
        if (address == null || digest == null) yield break;

        var folder = CacheFolder(address, nVersion);
        var archivePath = Path.Combine(folder, "bundle.zip");
        var bytes = ReadCachedArchive(szUrl, archivePath, digest);
        if (bytes == null)
        {
            var download = HttpService.Current.Get(address, DownloadTimeout, MaxArchiveBytes);
            yield return download;
            if (!download.Succeeded)
            {
                Log.Error("WWW downalod:" + download.Error);
                yield break;
            }
            bytes = download.Body;
            if (!Matches(bytes, digest))
            {
                Log.Error($"asset bundle '{szUrl}' version {nVersion.ToString(CultureInfo.InvariantCulture)} refused: its SHA-256 digest does not match");
                yield break;
            }
            KeepArchive(szUrl, archivePath, bytes);
        }
        // Another download of the same key finished first: this copy is let go unopened.
        if (m_map.ContainsKey(key))
        {
            Log.Info($"asset bundle '{szUrl}' was loaded meanwhile; this copy is released");
            yield break;
        }
        var bundle = AssetBundle.Open(szUrl, nVersion, bytes, Path.Combine(folder, "content"));
        if (bundle != null) m_map[key] = new AssetBundleRef(szUrl, nVersion) { m_pBundle = bundle };
    }

    public static void UnLoad(string szUrl, int nVersion, bool flagAllObjects)
    {
        if (!m_map.Remove(Key(szUrl, nVersion), out var entry)) return;
        entry.m_pBundle?.Unload(flagAllObjects);
        entry.m_pBundle = null;
    }

    // Two spellings of one address are one bundle: they unpack into the same folder.
    private static (string Url, int Version) Key(string szUrl, int nVersion) =>
        (Uri.TryCreate(szUrl, UriKind.Absolute, out var address) ? address.AbsoluteUri : szUrl, nVersion);

    private static Uri? AllowedAddress(string szUrl)
    {
        var baseAddress = HttpService.HttpsSetting(SettingsSection, BaseUrlKey);
        if (baseAddress == null)
        {
            Log.Once(LogLevel.Warning, "bundles:base", $"asset bundles: no https [{SettingsSection}] {BaseUrlKey} is set; downloads are off");
            return null;
        }
        var basePath = baseAddress.AbsolutePath.EndsWith('/') ? baseAddress.AbsolutePath : baseAddress.AbsolutePath + "/";
        if (Uri.TryCreate(szUrl, UriKind.Absolute, out var address)
            && address.Scheme == baseAddress.Scheme
            && address.UserInfo.Length == 0
            && string.Equals(address.Authority, baseAddress.Authority, StringComparison.OrdinalIgnoreCase)
            && address.AbsolutePath.StartsWith(basePath, StringComparison.Ordinal))
            return address;
        Log.Error($"asset bundle '{szUrl}' refused: it is not an address under the bundle base address");
        return null;
    }

    private static byte[]? ParseDigest(string szUrl, string szSha256)
    {
        if (szSha256 is { Length: SHA256.HashSizeInBytes * 2 } && szSha256.All(Uri.IsHexDigit))
            return Convert.FromHexString(szSha256);
        Log.Error($"asset bundle '{szUrl}' refused: its digest is not a SHA-256 in hex");
        return null;
    }

    private static bool Matches(byte[] bytes, byte[] digest) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(bytes), digest);

    // One folder per address and version; the name is a digest, so any address makes a safe name.
    private static string CacheFolder(Uri address, int nVersion)
    {
        var key = address.AbsoluteUri + "\n" + nVersion.ToString(CultureInfo.InvariantCulture);
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));
        return Path.Combine(AppPaths.DataDirectory, "bundles", name);
    }

    /// <summary>The kept archive when it is there and still matches the digest; otherwise null, and it is fetched again.</summary>
    private static byte[]? ReadCachedArchive(string szUrl, string archivePath, byte[] digest)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(archivePath)) return null;
            bytes = File.ReadAllBytes(archivePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"asset bundle '{szUrl}': the kept copy cannot be read ({e.GetType().Name}); fetching it again");
            return null;
        }
        if (Matches(bytes, digest)) return bytes;
        Log.Warning($"asset bundle '{szUrl}': the kept copy does not match its digest; fetching it again");
        return null;
    }

    private static void KeepArchive(string szUrl, string archivePath, byte[] bytes)
    {
        var partial = archivePath + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(archivePath)!);
            File.WriteAllBytes(partial, bytes);
            File.Move(partial, archivePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bundle still opens from memory; only the next run fetches it again.
            Log.Warning($"asset bundle '{szUrl}': it cannot be kept on disk ({e.GetType().Name})");
        }
    }
}
