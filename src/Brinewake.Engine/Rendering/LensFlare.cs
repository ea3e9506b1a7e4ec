using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>
/// A glare at its object, or, on an object with a <see cref="Light"/>, in the direction of that
/// light: an additive sprite turned to each camera that draws it, as big on screen at any
/// distance (<see cref="Brightness"/> times <see cref="ScreenFraction"/> of the view's height),
/// fading out as the view turns away from it. Without a <see cref="Flare"/> image it draws a
/// soft round glow.
/// </summary>
public sealed class LensFlare : Renderer
{
    public const string ShaderName = "Particles/Additive";


    /// <summary>The flare image; null draws the soft glow.</summary>
    public Texture? Flare;
    /// <summary>Scales the flare's size.</summary>
    public float Brightness = 1f;
    public Color Color = Color.White;
    /// <summary>Half the view's height taken by the flare at brightness 1.</summary>
    public float ScreenFraction = 0.05f;
    /// <summary>Degrees between the view direction and the flare at which it has faded out.</summary>
    public float FadeAngle = 35f;

    private readonly Mesh quad = new("LensFlare");
    private readonly MeshStreams streams = new();

    public LensFlare() => quad.MarkDynamic();

    internal override string? CreationShaderName => ShaderName;

    // The quad is built in world space for each camera.
    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal override Mesh? MeshFor(Camera camera)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var light = GetComponent<Light>();
        var toFlare = light != null ? light.DirectionToLight : Transform.Position - eye;
        float distance = light != null ? camera.FarClipPlane * 0.5f : toFlare.Length();
        if (distance <= 0f || Brightness <= 0f) return null;
        var direction = Vector3.Normalize(toFlare);
        float fade = Fade(Vector3.Dot(direction, forward));
        if (fade <= 0f) return null;
        var centre = eye + direction * distance;

        float depth = Vector3.Dot(centre - eye, forward);
        float halfView = camera.Orthographic ? camera.OrthographicSize : depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float half = halfView * ScreenFraction * Brightness;
        var right = camera.Transform.Right * half;
        var up = camera.Transform.Up * half;
        var tint = Color with { A = Color.A * fade };
        if (SharedMaterial is { } material) material.MainTexture = Flare ?? Glow;
        streams.SetQuad([centre - right - up, centre - right + up, centre + right - up, centre + right + up],
            [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1)], tint, [0, 1, 2, 1, 3, 2]);
        quad.SetStreams(streams);
        return quad;
    }

    /// <summary>1 looking straight at the flare, 0 from <see cref="FadeAngle"/> away, smooth between.</summary>
    private float Fade(float cosine)
    {
        float edge = MathF.Cos(Math.Clamp(FadeAngle, 1f, 179f) * MathF.PI / 180f);
        float t = Math.Clamp((cosine - edge) / (1f - edge), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>White, its alpha falling off from the centre with the square of the distance to the rim.</summary>
    internal static Texture2D Glow
    {
        get
        {
            var registry = RenderRegistry.Current;
            if (registry.Glow is { IsDestroyed: false } glow) return glow;
            const int size = 64;
            var rgba = new byte[size * size * 4];
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    float rim = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    int i = (y * size + x) * 4;
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                    rgba[i + 3] = (byte)MathF.Round(rim * rim * 255f);
                }
            glow = registry.Glow = new Texture2D(size, size, "LensFlareGlow") { WrapMode = TextureWrapMode.Clamp };
            glow.SetPixelData(rgba);
            glow.Apply();
            return glow;
        }
    }

    protected override void OnDestroy() => DestroyImmediate(quad);
}
