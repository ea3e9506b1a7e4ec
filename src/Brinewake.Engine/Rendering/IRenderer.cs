using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>Draws the engine's scene at the end of each frame.</summary>
public interface IRenderer : IDisposable
{
    void Render(GameEngine engine);
}
