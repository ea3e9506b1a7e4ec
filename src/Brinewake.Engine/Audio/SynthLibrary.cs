using Brinewake.Engine.Content;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Audio;

/// <summary>
/// Sound clips by resource path: "Sound/SFX/FX_UI_Button" is rendered from the content file
/// Sound/SFX/FX_UI_Button.patch. The resource store calls <see cref="Load"/> and keeps the clip.
/// The clip is named after the file.
/// </summary>
public static class SynthLibrary
{
    public const string Extension = ".patch";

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
        try
        {
            return Synth.Render(SynthPatch.Parse(text), Path.GetFileName(path));
        }
        catch (FormatException e)
        {
            Log.Once(LogLevel.Error, "patch:" + path, $"bad sound patch '{path}': {e.Message}");
            return null;
        }
    }
}
