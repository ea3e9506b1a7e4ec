using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A scene file's fog and ambient light: put on an object of the scene, it sets <see cref="RenderSettings"/>
/// when the scene wakes. Its defaults are an engine's before any scene sets them.
/// </summary>
public sealed class SceneRenderSettings : Behaviour
{
    public bool Fog;
    public Color FogColor = new(0.5f, 0.5f, 0.5f);
    public FogMode FogMode = FogMode.ExponentialSquared;
    public float FogDensity = 0.01f;
    public float FogStartDistance;
    public float FogEndDistance = 300f;
    public Color AmbientLight = new(0.212f, 0.227f, 0.259f);

    protected override void Awake()
    {
        RenderSettings.Fog = Fog;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogMode = FogMode;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.FogStartDistance = FogStartDistance;
        RenderSettings.FogEndDistance = FogEndDistance;
        RenderSettings.AmbientLight = AmbientLight;
    }
}
