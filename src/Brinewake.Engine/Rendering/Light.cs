using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A directional light shining along its transform's forward. Lit shaders take the first
/// enabled light; without one they get ambient light only.
/// </summary>
public sealed class Light : Behaviour
{
    [SerializeField] private Color color = Color.White;
    [SerializeField] private float intensity = 1f;

    public Color Color { get => color; set => color = value; }
    public float Intensity { get => intensity; set => intensity = value; }

    /// <summary>The light lit shaders use, or null.</summary>
    public static Light? Sun => RenderRegistry.Current.Lights is { Count: > 0 } lights ? lights[0] : null;

    /// <summary>Unit vector from a surface toward the light, world space.</summary>
    public Vector3 DirectionToLight => -Transform.Forward;

    protected override void OnEnable() => RenderRegistry.Of(this).Lights.Add(this);
    protected override void OnDisable() => RenderRegistry.Of(this).Lights.Remove(this);
}
