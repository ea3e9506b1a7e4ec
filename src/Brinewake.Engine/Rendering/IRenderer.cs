using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>A frame renderer that also draws one camera when asked (<see cref="Camera.Render"/>).</summary>
public interface IRenderer : IFrameRenderer
{
    /// <summary>Draws one camera now, into its target, whether or not it is enabled.</summary>
    void RenderCamera(Camera camera);
}
