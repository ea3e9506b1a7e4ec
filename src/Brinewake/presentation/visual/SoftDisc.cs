namespace Brinewake.Presentation;

/// <summary>
/// The particle sprites of the fight's effects: a round white spot, opaque in the middle and fading
/// to nothing at its rim, and a patch of foam, the same spot broken into clumps of bubbles.
/// </summary>
public static class SoftDisc
{
    // Each game makes its own textures.
    private sealed class Made
    {
        public Texture2D? Spot, Foam;
    }

    private static readonly PerEngine<Made> made = new();

    /// <summary>A material of the effect shader with the spot on it.</summary>
    public static Material NewMaterial(string name) => EffectMaterial(name, Spot);

    /// <summary>The round spot itself.</summary>
    public static Texture2D Spot => made.Current.Spot ??= Make("SoftDisc", 32, (_, _) => 1f);

    /// <summary>A material of the effect shader with the foam patch on it.</summary>
    public static Material NewFoamMaterial(string name) => EffectMaterial(name, made.Current.Foam ??= Make("SoftFoam", 64, Bubbles()));

    private static Material EffectMaterial(string name, Texture2D texture) =>
        new(Shader.Find(Renderer.EffectShaderName)) { Name = name, MainTexture = texture };

    // The sprite's alpha is the spot's fall-off times the pattern at the point (-1 to 1 across).
    private static Texture2D Make(string name, int size, Func<float, float, float> pattern)
    {
        var texture = new Texture2D(size, size, name);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                pixels[y * size + x] = new Color(1f, 1f, 1f, Smooth(1f - MathF.Sqrt(dx * dx + dy * dy)) * pattern(dx, dy));
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Overlapping soft bubbles over a thin film, placed by a fixed sequence so the sprite is the same every run.
    private static Func<float, float, float> Bubbles()
    {
        uint state = 2463534242u;
        float Next()
        {
            state = state * 1664525u + 1013904223u;
            return (state >> 8) / 16777216f;
        }
        var bubbles = Enumerable.Range(0, 30).Select(_ => (X: Next() * 1.6f - 0.8f, Y: Next() * 1.6f - 0.8f, R: 0.12f + Next() * 0.22f)).ToArray();
        return (x, y) =>
        {
            float clear = 1f;
            foreach (var b in bubbles)
            {
                float d = MathF.Sqrt((x - b.X) * (x - b.X) + (y - b.Y) * (y - b.Y));
                clear *= 1f - Smooth(1.6f * (1f - d / b.R));
            }
            return 0.3f + 0.7f * (1f - clear);
        };
    }
}
