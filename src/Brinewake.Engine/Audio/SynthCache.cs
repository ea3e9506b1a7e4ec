using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Rendered samples by the hash of their patch text and of the synthesiser build, so a clip is
/// rendered once: kept in memory for the process (rendering is a pure function of the text), and
/// in <see cref="SynthLibrary.CacheDirectory"/> between runs when one is set. A cache file that
/// cannot be read or does not add up is rendered again and rewritten; a failed write only logs.
/// </summary>
internal static class SynthCache
{
    private static readonly byte[] Magic = "BWS1"u8.ToArray();
    private const int HeaderBytes = 12;

    private static readonly ConcurrentDictionary<string, (float[] Samples, int Rate)> memory = new();
    private static readonly byte[] buildId = typeof(Synth).Assembly.ManifestModule.ModuleVersionId.ToByteArray();

    public static string Key(string patchText)
    {
        var text = Encoding.UTF8.GetBytes(patchText);
        return Convert.ToHexString(SHA256.HashData([.. buildId, .. text]));
    }

    public static bool TryGet(string key, string? folder, out float[] samples, out int rate)
    {
        if (memory.TryGetValue(key, out var held) || (folder != null && TryRead(FileFor(folder, key), out held)))
        {
            memory[key] = held;
            (samples, rate) = held;
            return true;
        }
        (samples, rate) = (Array.Empty<float>(), 0);
        return false;
    }

    public static void Put(string key, string? folder, float[] samples, int rate)
    {
        memory[key] = (samples, rate);
        if (folder != null) Write(FileFor(folder, key), samples, rate);
    }

    private static string FileFor(string folder, string key) => Path.Combine(folder, key + ".pcm");

    private static bool TryRead(string file, out (float[] Samples, int Rate) held)
    {
        held = default;
        if (!File.Exists(file)) return false;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length >= HeaderBytes && bytes.AsSpan(0, 4).SequenceEqual(Magic))
            {
                int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
                int frames = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
                if (rate is >= 8000 and <= 48000 && frames > 0 && bytes.Length == HeaderBytes + frames * 4L)
                {
                    var samples = new float[frames];
                    for (int i = 0; i < frames; i++) samples[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(HeaderBytes + i * 4));
                    if (Array.TrueForAll(samples, float.IsFinite))
                    {
                        held = (samples, rate);
                        return true;
                    }
                }
            }
            Log.Once(LogLevel.Warning, "synthcache:" + file, $"damaged sound cache file '{file}', rendering again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once(LogLevel.Warning, "synthcache:" + file, $"cannot read sound cache file '{file}': {e.Message}");
        }
        return false;
    }

    // Written beside and moved into place, so a crash never leaves half a file under the real name.
    private static void Write(string file, float[] samples, int rate)
    {
        var temp = file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var bytes = new byte[HeaderBytes + samples.Length * 4];
            Magic.CopyTo(bytes, 0);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), rate);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), samples.Length);
            if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(bytes.AsSpan(HeaderBytes));
            else for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(HeaderBytes + i * 4), samples[i]);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line for the folder: when one clip cannot be written there, neither can the rest.
            var folder = Path.GetDirectoryName(file)!;
            Log.Once(LogLevel.Warning, "synthcache-write:" + folder, $"cannot write the sound cache in '{folder}' ({e.Message}); sounds are rendered again next run");
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // A stray temp file beside the cache is harmless.
            }
        }
    }
}
