using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;

namespace Brinewake.Engine.Services;

/// <summary>
/// The versioned downloads kept in "http_cache/" in the data folder: one file per address, named by
/// the hex SHA-256 of the address and the version, so a newer version replaces the older one.
/// </summary>
internal static class CachedDownloads
{
    public const string FolderName = "http_cache";

    public static string FileFor(Uri address, int version)
    {
        var name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address.AbsoluteUri)));
        return Path.Combine(AppPaths.DataDirectory, FolderName, name + "_v" + version.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The kept copy, or null when there is none or it no longer matches its checksum (then it is deleted).</summary>
    public static byte[]? Read(string file, uint crc)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (Matches(bytes, crc)) return bytes;
            Log.Warning("http cache: a kept download fails its checksum; fetching it again");
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("http cache: cannot read a kept download (" + e.Message + ")");
        }
        return null;
    }

    /// <summary>Keeps a 2xx answer that matches its checksum; one that does not becomes a failure.</summary>
    public static HttpAnswer Keep(string file, uint crc, HttpAnswer answer)
    {
        if (!Matches(answer.Body, crc)) return HttpAnswer.Failed("checksum mismatch");
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            var address = Path.GetFileName(file);
            var older = address[..(address.LastIndexOf("_v", StringComparison.Ordinal) + 2)] + "*";
            foreach (var stale in Directory.GetFiles(folder, older)) File.Delete(stale);
            AtomicFile.WriteAllBytes(file, answer.Body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("http cache: cannot keep a download (" + e.Message + ")");
        }
        return answer;
    }

    private static bool Matches(byte[] bytes, uint crc) => crc == 0 || Crc32(bytes) == crc;

    /// <summary>The common CRC-32 (reflected polynomial 0xEDB88320), as zip and PNG use it.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int bit = 0; bit < 8; bit++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}
