using System.Collections.Concurrent;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Sound clips by resource path: "Sound/SFX/FX_UI_Button" is rendered from the content file
/// Sound/SFX/FX_UI_Button.patch. The resource store calls <see cref="Load"/> and keeps the clip.
/// The clip is named after the file. The same patch text is rendered once a process, and once
/// a machine when <see cref="CacheDirectory"/> is set; <see cref="PrepareAll"/> renders every
/// patch beforehand on other threads, and a clip asked for while it is being rendered waits for it.
/// </summary>
public static class SynthLibrary
{
    public const string Extension = ".patch";

    // Renders under way, so a patch asked for meanwhile waits for its render instead of doing it again.
    private static readonly ConcurrentDictionary<string, Lazy<(float[] Samples, int Rate)?>> rendering = new();

    private sealed class Cache
    {
        public string? Folder;
    }

    private static readonly PerEngine<Cache> caches = new();

    /// <summary>Where the current engine keeps rendered clips between runs; null (how an engine starts) keeps them for this process only.</summary>
    public static string? CacheDirectory
    {
        get => caches.Current.Folder;
        set => caches.Current.Folder = value;
    }

    /// <summary>
    /// The clip for a path without extension. Null when there is no such patch (not logged here:
    /// the resource store reports misses), and null with one log line when the patch is broken.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        var file = Resources.ContentFile(path + Extension);
        if (file == null) return null;
        try
        {
            return FromText(path, File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once(LogLevel.Error, "patch:" + path, $"cannot read sound patch '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>Renders patch text; null and one log line when it is not a valid patch.</summary>
    public static AudioClip? FromText(string path, string text) =>
        Samples(path, text, CacheDirectory) is var (samples, rate) ? new AudioClip(Path.GetFileName(path), samples, 1, rate) : null;

    /// <summary>Starts rendering every patch of the content folders into the cache, on other threads.</summary>
    public static void PrepareAll() =>
        Prepare(Resources.ContentRoots.Select(r => Path.Combine(r, "Sound")).Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*" + Extension, SearchOption.AllDirectories)).ToList(), CacheDirectory);

    /// <summary>Renders the patch files into the cache (of <paramref name="folder"/> too) side by side, on other threads.</summary>
    internal static Task Prepare(IReadOnlyList<string> patchFiles, string? folder) =>
        Task.Run(() => Parallel.ForEach(patchFiles, file =>
        {
            try { Samples(file, File.ReadAllText(file), folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // told when the clip is loaded
        }));

    private static (float[] Samples, int Rate)? Samples(string path, string text, string? folder)
    {
        string key = SynthCache.Key(text);
        var once = rendering.GetOrAdd(key, _ => new Lazy<(float[], int)?>(() => CachedOrRendered(key, path, text, folder)));
        var samples = once.Value;
        rendering.TryRemove(key, out _);
        return samples;
    }

    private static (float[] Samples, int Rate)? CachedOrRendered(string key, string path, string text, string? folder)
    {
        if (SynthCache.TryGet(key, folder, out var samples, out int rate)) return (samples, rate);
        try
        {
            var clip = Synth.Render(SynthPatch.Parse(text), Path.GetFileName(path));
            SynthCache.Put(key, folder, clip.RawData, clip.Frequency);
            return (clip.RawData, clip.Frequency);
        }
        catch (FormatException e)
        {
            Log.Once(LogLevel.Error, "patch:" + path, $"bad sound patch '{path}': {e.Message}");
            return null;
        }
    }
}
