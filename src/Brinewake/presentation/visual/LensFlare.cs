using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>A glare at its object: the flare image and how bright it shines.</summary>
public sealed class LensFlare : Component
{
    public Texture? Flare;
    public float Brightness = 1f;
}
