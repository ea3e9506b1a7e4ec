using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Sound clips by resource path: "Sound/SFX/FX_UI_Button" is rendered from
/// content/Sound/SFX/FX_UI_Button.patch under <see cref="Resources.ContentRoot"/> the first time it
/// is asked for, then kept. The clip is named after the file.
/// </summary>
public static class SynthLibrary
{
    public const string Extension = ".patch";

    private static readonly Dictionary<string, AudioClip?> cache = new(StringComparer.Ordinal);

    static SynthLibrary() => StaticResets.Register(() => cache.Clear());

    /// <summary>
    /// The clip for a path without extension. Null when there is no such patch (not logged here:
    /// the resource store reports misses), and null with one log line when the patch is broken or
    /// the path leaves the content folder.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        if (cache.TryGetValue(path, out var known) && known is not { IsDestroyed: true }) return known;
        var file = FileFor(path);
        if (file == null)
        {
            Log.Error($"sound path '{path}' is not inside the content folder");
            cache[path] = null;
            return null;
        }
        if (!File.Exists(file)) return null;
        AudioClip? clip;
        try
        {
            clip = FromText(path, File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read sound patch '{path}': {e.Message}");
            clip = null;
        }
        cache[path] = clip;
        return clip;
    }

    /// <summary>Renders patch text; null and one log line when it is not a valid patch.</summary>
    public static AudioClip? FromText(string path, string text)
    {
        try
        {
            return Synth.Render(SynthPatch.Parse(text), Path.GetFileName(path));
        }
        catch (FormatException e)
        {
            Log.Error($"bad sound patch '{path}': {e.Message}");
            return null;
        }
    }

    // The patch file of a path, or null when the path would reach outside the content root.
    private static string? FileFor(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains(':')) return null;
        var root = Path.GetFullPath(Resources.ContentRoot);
        var file = Path.GetFullPath(Path.Combine(root, path + Extension));
        return file.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }
}
