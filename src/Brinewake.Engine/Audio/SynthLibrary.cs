using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Sound clips by resource path: "Sound/SFX/FX_UI_Button" is rendered from the content file
/// Sound/SFX/FX_UI_Button.patch. The resource store calls <see cref="Load"/> and keeps the clip.
/// The clip is named after the file. The same patch text is rendered once a process, and once
/// a machine when <see cref="CacheDirectory"/> is set.
/// </summary>
public static class SynthLibrary
{
    public const string Extension = ".patch";

    static SynthLibrary() => StaticResets.Register(() => CacheDirectory = null);

    /// <summary>Where rendered clips are kept between runs; null keeps them for this process only. Reset at each boot.</summary>
    public static string? CacheDirectory { get; set; }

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
    public static AudioClip? FromText(string path, string text)
    {
        string name = Path.GetFileName(path);
        string key = SynthCache.Key(text);
        if (SynthCache.TryGet(key, CacheDirectory, out var samples, out int rate)) return new AudioClip(name, samples, 1, rate);
        try
        {
            var clip = Synth.Render(SynthPatch.Parse(text), name);
            SynthCache.Put(key, CacheDirectory, clip.RawData, clip.Frequency);
            return clip;
        }
        catch (FormatException e)
        {
            Log.Once(LogLevel.Error, "patch:" + path, $"bad sound patch '{path}': {e.Message}");
            return null;
        }
    }
}
