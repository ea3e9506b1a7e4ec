using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>A text file under content/, loaded by path without extension ("TextData/FishTemplate").</summary>
public sealed class TextAsset : EngineObject
{
    private static readonly string[] extensions = { ".txt", ".tsv", ".json", ".xml", ".bytes" };

    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }

    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>The first text file of the path with a known extension, decoded as UTF-8; null when there is none.</summary>
    internal static TextAsset? LoadFile(string path)
    {
        foreach (var ext in extensions)
        {
            var file = Resources.ContentFile(path + ext);
            if (file != null) return new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
        }
        return null;
    }
}
