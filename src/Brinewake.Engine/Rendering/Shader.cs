using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

public enum BlendMode
{
    Off,
    /// <summary>Source alpha over the destination.</summary>
    Alpha,
    /// <summary>Source colour times its alpha added to the destination.</summary>
    Additive,
}

public enum CullMode { Back, Front, Off }

public enum ShaderPropertyType { Float, Int, Vector, Texture }

/// <summary>A uniform of a shader that materials set by name, with its value when a material sets none.</summary>
public sealed record ShaderProperty(string Name, ShaderPropertyType Type, Vector4 Default)
{
    /// <summary>How many floats the uniform holds (1 to 4; 1 for textures).</summary>
    internal int Components { get; init; } = 1;
}

/// <summary>The usual render queue values: lower queues draw first.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    /// <summary>This queue and above draw after the opaque ones, back to front.</summary>
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}

/// <summary>
/// A GLSL 330 program registered under the name the game looks it up by ("Mobile/Diffuse"),
/// with its render state (queue, blending, depth, culling) and the properties its materials
/// set: every uniform whose name starts with '_'. See <see cref="ShaderLibrary"/> for the file
/// format and the uniforms the engine provides.
/// </summary>
public sealed class Shader : EngineObject
{
    private readonly Dictionary<string, ShaderProperty> byName;

    internal Shader(string name, ShaderDefinition definition, bool isFallback)
    {
        Name = name;
        Definition = definition;
        IsFallback = isFallback;
        byName = definition.Properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    internal ShaderDefinition Definition { get; }

    /// <summary>The engine's built-in stand-in, given when no shader of the asked name exists.</summary>
    public bool IsFallback { get; }

    public int RenderQueue => Definition.RenderQueue;
    public BlendMode Blend => Definition.Blend;
    public bool ZWrite => Definition.ZWrite;
    /// <summary>False: the shader draws whatever is in front of it (depth test "always").</summary>
    public bool ZTest => Definition.ZTest;
    /// <summary>False: the shader writes depth only, so what it covers hides what is drawn behind it later.</summary>
    public bool ColorWrite => Definition.ColorWrite;
    public CullMode Cull => Definition.Cull;
    public IReadOnlyList<ShaderProperty> Properties => Definition.Properties;

    public bool HasProperty(string name) => byName.ContainsKey(name);

    public ShaderProperty? GetProperty(string name) => byName.GetValueOrDefault(name);

    /// <summary>The backend's compiled program, released with the shader.</summary>
    internal IDisposable? Gpu { get; set; }

    /// <summary>The shader registered under <paramref name="name"/>, or the built-in stand-in (logged once).</summary>
    public static Shader Find(string name) => ShaderLibrary.Find(name);

    internal override void DestroyNow()
    {
        Gpu?.Dispose();
        Gpu = null;
        IsDestroyed = true;
    }
}
