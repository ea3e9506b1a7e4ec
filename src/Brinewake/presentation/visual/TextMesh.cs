using Brinewake.Engine.Core;

namespace Brinewake.Presentation;

/// <summary>A text shown in the world at its object (debug texts, the frame-rate display), with inline colour tags.</summary>
public sealed class TextMesh : Component
{
    public string Text = "";
    public Color Color = Color.White;
}
