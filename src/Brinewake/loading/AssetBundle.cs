using System.IO.Compression;
using Brinewake.Frame;

namespace Brinewake.Loading;

/// <summary>
/// An opened content pack: an archive of files under "content/", unpacked into a folder the
/// resource store searches after the game's own, so its files load by path like any other.
/// Unloading removes the unpacked files, so nothing more loads from it.
/// </summary>
public sealed class AssetBundle
{
    private const string ContentPrefix = "content/";

    private readonly HashSet<string> paths;

    public string Url { get; }
    public int Version { get; }
    /// <summary>The folder the pack was unpacked into, a content root.</summary>
    public string Folder { get; }
    /// <summary>Resource paths of the pack's files, without extension ("TextData/Tips").</summary>
    public IReadOnlyCollection<string> AssetPaths => paths;
    public bool IsUnloaded { get; private set; }

    private AssetBundle(string url, int version, string folder, HashSet<string> paths)
    {
        Url = url;
        Version = version;
        Folder = folder;
        this.paths = paths;
    }

    public bool Contains(string path) => !IsUnloaded && paths.Contains(path);

    /// <summary>Unpacks a checked archive into <paramref name="folder"/>, replacing what was there; null (with a log line) when the archive is unreadable or an entry would land outside the pack.</summary>
    internal static AssetBundle? Open(string url, int version, byte[] archive, string folder)
    {
        var staging = folder + ".new";
        try
        {
            using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
            var files = new List<(ZipArchiveEntry Entry, string Relative)>();
            foreach (var entry in zip.Entries)
            {
                var problem = EntryProblem(entry.FullName);
                if (problem != null)
                {
                    Log.Error($"asset bundle '{url}' refused: entry '{entry.FullName}' {problem}");
                    return null;
                }
                if (!entry.FullName.EndsWith('/')) files.Add((entry, entry.FullName[ContentPrefix.Length..]));
            }
            DeleteFolder(staging);
            foreach (var (entry, relative) in files)
            {
                var target = Path.Combine(staging, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                entry.ExtractToFile(target);
            }
            Directory.CreateDirectory(staging);
            DeleteFolder(folder);
            Directory.Move(staging, folder);
            Resources.AddContentRoot(folder);
            var assetPaths = files.Select(f => Path.ChangeExtension(f.Relative, null)).ToHashSet(StringComparer.Ordinal);
            return new AssetBundle(url, version, folder, assetPaths);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"asset bundle '{url}' could not be opened: {e.Message}");
            DeleteFolder(staging);
            return null;
        }
    }

    // Names in the archive use '/', as the zip format asks; anything else could climb out of the pack.
    private static string? EntryProblem(string name) =>
        name.Contains('\\') || name.Contains('\0') ? "holds '\\' or a NUL"
        : name.StartsWith('/') || Path.IsPathRooted(name) ? "is rooted"
        : name.Split('/').Contains("..") ? "holds '..'"
        : !name.StartsWith(ContentPrefix, StringComparison.Ordinal) ? "is not under content/"
        : null;

    /// <summary>Forgets the pack; with <paramref name="unloadAllLoadedObjects"/> also destroys what was loaded from it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
            foreach (var path in paths) Resources.Unload(path);
        try
        {
            DeleteFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"asset bundle '{Url}': its unpacked files could not be removed: {e.Message}");
        }
    }

    private static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
