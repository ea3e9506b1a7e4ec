using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// One engine's drawing state: its enabled renderers, cameras and lights, the camera being drawn,
/// the pre-cull listeners and the scene's fog and ambient light. Components reach it through their
/// object's engine; the static members of <see cref="Camera"/>, <see cref="Light"/> and
/// <see cref="RenderSettings"/> speak to the engine stepping on this thread.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly PerEngine<RenderRegistry> registries = new();

    internal readonly List<Renderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();
    internal long NextSequence;
    internal Camera? Drawing;
    internal Action<Camera>? PreCull;
    /// <summary>The fog and ambient light in use: a scene's settings are copied in when it wakes.</summary>
    internal readonly SceneRenderSettings Settings = new();
    internal Texture2D? White, Glow;

    public static RenderRegistry Of(GameEngine? engine) => registries.Of(engine);

    public static RenderRegistry Current => registries.Current;

    /// <summary>The registry of a component's engine (the current one while it is detached).</summary>
    internal static RenderRegistry Of(Component c) => registries.Of(c);
}
