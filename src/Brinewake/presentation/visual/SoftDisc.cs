using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>The particle sprite of the fight's effects: a round white spot, opaque in the middle and fading to nothing at its rim.</summary>
public static class SoftDisc
{
    private static Texture2D? texture;

    static SoftDisc() => StaticResets.Register(() => texture = null);

    /// <summary>A material of the effect shader with the spot on it.</summary>
    public static Material NewMaterial(string name) =>
        new(Shader.Find(Renderer.EffectShaderName)) { Name = name, MainTexture = texture ??= Make() };

    private static Texture2D Make()
    {
        const int size = 32;
        var disc = new Texture2D(size, size, "SoftDisc");
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, a * a * (3f - 2f * a));
            }
        }
        disc.SetPixels(pixels);
        disc.Apply();
        return disc;
    }
}
