using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>A text file under content/, loaded by path without extension ("TextData/FishTemplate").</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }

    internal override void DestroyNow() => IsDestroyed = true;
}
