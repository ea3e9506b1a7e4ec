/*
 * Forwards static properties to the Settings object of the current engine's RenderRegistry and
 * holds no values itself. SceneRenderSettings writes through it in Awake, so the last one to wake
 * wins.
 */
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// Numbering starts at 1, so default(FogMode) is 0 and names no mode.
/// </summary>
public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }

/// <summary>Scene-wide look of the current engine: fog and ambient light, at their defaults when an engine starts.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, so the values follow whichever engine is current.
    /// </summary>
    private static SceneRenderSettings Now => RenderRegistry.Current.Settings;

    public static bool Fog { get => Now.Fog; set => Now.Fog = value; }
    public static Color FogColor { get => Now.FogColor; set => Now.FogColor = value; }
    public static FogMode FogMode { get => Now.FogMode; set => Now.FogMode = value; }
    public static float FogDensity { get => Now.FogDensity; set => Now.FogDensity = value; }
    public static float FogStartDistance { get => Now.FogStartDistance; set => Now.FogStartDistance = value; }
    public static float FogEndDistance { get => Now.FogEndDistance; set => Now.FogEndDistance = value; }
    public static Color AmbientLight { get => Now.AmbientLight; set => Now.AmbientLight = value; }
}
