using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A shader with values for its properties, set by name ("_Color", "_MainTex"). A property a
/// material never set reads as the shader's default. Colours and vectors share one store, so a
/// colour set reads back as a vector and the other way round. Renderers share a material
/// unless one asks for its own copy (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private static readonly Vector4 NoScaleOffset = new(1f, 1f, 0f, 0f);

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> scaleOffsets = new(StringComparer.Ordinal);
    private Shader shader;
    private int renderQueue = -1;

    public Material(Shader shader)
    {
        this.shader = shader ?? ShaderLibrary.Find("");
        Name = this.shader.Name;
    }

    /// <summary>A copy of <paramref name="source"/>: its shader, every value set and its queue.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>Counts changes, so the backend uploads a material's values only when they changed.</summary>
    internal int Version { get; private set; }

    /// <summary>Changing the shader keeps the values set; a queue that followed the old shader follows the new one.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            shader = value ?? ShaderLibrary.Find("");
            Version++;
        }
    }

    /// <summary>Lower queues draw first; 3000 and above draw as transparent. Set -1 to follow the shader again.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set => renderQueue = value < 0 ? -1 : value;
    }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    /// <summary>Whether the shader has a property of this name.</summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) =>
        floats.TryGetValue(name, out var v) ? v : shader.GetProperty(name)?.Default.X ?? 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetVector(string name, Vector4 value)
    {
        vectors[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) =>
        vectors.TryGetValue(name, out var v) ? v : shader.GetProperty(name)?.Default ?? Vector4.Zero;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    /// <summary>The texture set under the name, or null (a destroyed texture reads as null).</summary>
    public Texture? GetTexture(string name) =>
        textures.TryGetValue(name, out var t) && t != null && !t.IsDestroyed ? t : null;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = GetTextureScaleOffset(name);
        SetTextureScaleOffset(name, new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public Vector2 GetTextureOffset(string name)
    {
        var st = GetTextureScaleOffset(name);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = GetTextureScaleOffset(name);
        SetTextureScaleOffset(name, new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public Vector2 GetTextureScale(string name)
    {
        var st = GetTextureScaleOffset(name);
        return new Vector2(st.X, st.Y);
    }

    /// <summary>Scale in x, y and offset in z, w: what the shader's "NAME_ST" uniform receives.</summary>
    internal Vector4 GetTextureScaleOffset(string name) => scaleOffsets.GetValueOrDefault(name, NoScaleOffset);

    private void SetTextureScaleOffset(string name, Vector4 st)
    {
        scaleOffsets[name] = st;
        Version++;
    }

    /// <summary>Takes every value and the queue of <paramref name="other"/>, keeping this material's shader.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        Copy(other.floats, floats);
        Copy(other.vectors, vectors);
        Copy(other.textures, textures);
        Copy(other.scaleOffsets, scaleOffsets);
        renderQueue = other.renderQueue;
        Version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from) to[k] = v;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
