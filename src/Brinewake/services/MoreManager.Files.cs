using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;

namespace Brinewake.Services;

// The image files: their cache names, the downloads and the completion check.
public sealed partial class MoreManager
{
    public const string CacheFolderName = "more_cache";
    /// <summary>The largest image kept.</summary>
    public const int MaxImageBytes = 2 * 1024 * 1024;
    /// <summary>Images fetched at once; the others wait their turn.</summary>
    public const int MaxParallelDownloads = 4;
    /// <summary>The cache folder's size past which its oldest files not in use are removed.</summary>
    public const long MaxCacheBytes = 32L * 1024 * 1024;

    /// <summary>Images being fetched now.</summary>
    public int m_nDownloading { get; private set; }

    public static string CacheFolder => Path.Combine(AppPaths.DataDirectory, CacheFolderName);

    private bool IconsComplete => m_nDownloadIconCnt == m_IconinfoVector.Count && m_IconinfoVector.Count >= PageEntries;

    /// <summary>
    /// An image's file: the hex SHA-256 of its whole address with the image type's extension, in
    /// the cache folder; null (with a log line) for an extension of another kind or a path that
    /// would leave the folder.
    /// </summary>
    public static string? CacheFile(string address, string extension)
    {
        if (extension is not (".png" or ".webp"))
        {
            Log.Warning($"more: image type '{extension}' is not cached");
            return null;
        }
        var folder = Path.GetFullPath(CacheFolder) + Path.DirectorySeparatorChar;
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address))) + extension;
        var path = Path.GetFullPath(Path.Combine(folder, name));
        if (path.StartsWith(folder, StringComparison.Ordinal)) return path;
        Log.Warning($"more: the cache file of '{address}' is outside the cache");
        return null;
    }

    private string? LocalFile(string address) => CacheFile(address, m_strImgFormat);

    /// <summary>One page image: counted when its file is here, else downloaded.</summary>
    private void setEtcProc(int index)
    {
        var address = g_etcInfo[index].strfile + m_strImgFormat;
        g_etcInfo[index].strfile = address;
        var local = LocalFile(address);
        if (local != null && File.Exists(local))
        {
            g_etcInfo[index] = new etcInfo { nExist = (int)VANT_EXIST._exist, strfile = local };
            m_nDownloadEtcCnt++;
            return;
        }
        StartCoroutine(etcIconDownload(address));
    }

    private IEnumerator etcIconDownload(string address) => Download(address, local =>
    {
        for (int i = 0; i < PageImages; i++)
        {
            if (g_etcInfo[i].strfile != address) continue;
            g_etcInfo[i] = new etcInfo { nExist = (int)VANT_EXIST._exist, strfile = local };
            m_nDownloadEtcCnt++;
        }
        if (m_nDownloadEtcCnt == PageImages) package_install_check();
    });

    private IEnumerator iconDownload(string address) => Download(address, local =>
    {
        for (int i = 0; i < m_IconinfoVector.Count; i++)
        {
            if (m_IconinfoVector[i].strImgfile != address) continue;
            m_IconinfoVector[i] = m_IconinfoVector[i] with { nExist = (int)VANT_EXIST._exist, strImgfile = local };
            m_nDownloadIconCnt++;
        }
        if (IconsComplete) package_install_check();
    });

    /// <summary>
    /// Fetches one image and keeps it only for a 2xx answer of at most <see cref="MaxImageBytes"/>
    /// that decodes, written beside its file and moved over it; then hands the file's path on.
    /// </summary>
    private IEnumerator Download(string address, Action<string> stored)
    {
        var local = LocalFile(address);
        if (local == null || !TryAddress(address, "image", out var uri)) yield break;
        while (m_nDownloading >= MaxParallelDownloads) yield return null;
        var answer = HttpService.Current.Get(uri, maxBodyBytes: MaxImageBytes);
        m_nDownloading++;
        try
        {
            yield return answer;
        }
        finally
        {
            m_nDownloading--;
        }
        string? refused = !answer.Succeeded ? answer.Error
            : answer.Body.Length == 0 ? "empty"
            : !IsImage(answer.Body) ? "not an image"
            : null;
        if (refused != null)
        {
            Log.Warning($"more: image '{address}' not kept ({refused})");
            yield break;
        }
        var part = local + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(local)!);
            File.WriteAllBytes(part, answer.Body);
            File.Move(part, local, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"more: image '{address}' not stored ({e.Message})");
            yield break;
        }
        stored(local);
        TrimCache();
    }

    /// <summary>Past <see cref="MaxCacheBytes"/>, the oldest cached files that the catalogue does not use are removed.</summary>
    private void TrimCache()
    {
        try
        {
            var files = new DirectoryInfo(CacheFolder).GetFiles().OrderBy(f => f.LastWriteTimeUtc).ToList();
            long total = files.Sum(f => f.Length);
            if (total <= MaxCacheBytes) return;
            var used = g_etcInfo.Select(e => e.strfile).Concat(m_IconinfoVector.Select(e => e.strImgfile)).ToHashSet(StringComparer.Ordinal);
            int removed = 0;
            foreach (var file in files)
            {
                if (total <= MaxCacheBytes) break;
                if (used.Contains(file.FullName)) continue;
                total -= file.Length;
                file.Delete();
                removed++;
            }
            if (removed > 0) Log.Info($"more: {removed} old cached images removed; the cache holds {total} bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"more: the image cache cannot be trimmed ({e.Message})");
        }
    }

    private static bool IsImage(byte[] bytes) => UiGraphics.DecodeImage("more", bytes) != null;

    /// <summary>A file that is missing, empty or no image is damaged: it is deleted, so the next connection fetches it again.</summary>
    private static bool IsSound(string path)
    {
        if (path.Length == 0) return false;
        try
        {
            if (File.Exists(path) && IsImage(File.ReadAllBytes(path))) return true;
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"more: image file '{path}' cannot be read ({e.Message})");
            return false;
        }
        Log.Warning($"more: image file '{path}' is damaged; deleted");
        return false;
    }

    /// <summary>The completion check: every image here and sound, then the installed apps marked.</summary>
    private void package_install_check()
    {
        if (m_nDownloadEtcCnt != PageImages || !IconsComplete) return;
        for (int i = 0; i < PageImages; i++)
        {
            if (IsSound(g_etcInfo[i].strfile)) continue;
            g_etcInfo[i] = new etcInfo { nExist = (int)VANT_EXIST._none_exist, strfile = "" };
            return;
        }
        bool allHere = true;
        for (int i = 0; i < m_IconinfoVector.Count; i++)
        {
            var entry = m_IconinfoVector[i];
            allHere &= entry.nExist == (int)VANT_EXIST._exist;
            entry.nExist = (int)VANT_EXIST._none_exist;
            if (!IsSound(entry.strImgfile)) entry.strImgfile = "";
            m_IconinfoVector[i] = entry;
            if (entry.strImgfile.Length == 0) return;
        }
        if (!allHere || g_etcInfo.Any(e => e.nExist != (int)VANT_EXIST._exist)) return;
        for (int i = 0; i < m_IconinfoVector.Count; i++)
            if (m_strInstallList.Contains(m_IconinfoVector[i].strPackage))
                m_IconinfoVector[i] = m_IconinfoVector[i] with { nExist = (int)VANT_EXIST._exist };
        m_bDownloadDone = true;
    }
}
