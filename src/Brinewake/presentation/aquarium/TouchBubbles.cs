namespace Brinewake.Presentation.Aquarium;

/// <summary>
/// The tank's bubbles in the water: a clear ring with a bright rim and a glint, drawn as particles
/// that rise (gravity turned round) and fade. A touched fish gives off a puff of them; the tanks'
/// aerators stream them.
/// </summary>
public static class TouchBubbles
{
    // Each game makes its own texture.
    private sealed class Made
    {
        public Texture2D? Ring;
    }

    private static readonly PerEngine<Made> made = new();

    /// <summary>The bubble sprite.</summary>
    public static Texture2D Ring => made.Current.Ring ??= MakeRing(48);

    /// <summary>A puff of bubbles under <paramref name="parent"/>, played on a touch.</summary>
    public static ParticleSystem AddTo(Transform parent)
    {
        var system = Emitter(parent, "TouchBubbles", 14, speed: 1.4f, life: 1.3f, size: 0.16f);
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.05f;
        system.EmissionRate = 14 / system.Duration;
        return system;
    }

    /// <summary>A steady column of bubbles from <paramref name="parent"/>'s place, <paramref name="perSecond"/> a second.</summary>
    public static ParticleSystem Stream(Transform parent, float perSecond, float life, float size)
    {
        var system = Emitter(parent, "Bubbles", (int)MathF.Ceiling(perSecond * life) + 2, speed: 0.5f, life, size);
        system.EmissionRate = perSecond;
        system.ShapeAngle = 8f;
        return system;
    }

    private static ParticleSystem Emitter(Transform parent, string name, int max, float speed, float life, float size)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var system = part.AddComponent<ParticleSystem>();
        system.MaxParticles = max;
        system.StartSpeed = speed;
        system.StartSpeedVariation = 0.5f;
        system.ShapeAngle = 35f;
        system.GravityModifier = -0.12f;
        system.StartLifetime = life;
        system.StartSize = size;
        system.EndSizeScale = 1.35f;
        system.StartColor = new Color(0.85f, 0.97f, 1f, 0.9f);
        system.EndColor = new Color(0.85f, 0.97f, 1f, 0f);
        system.SimulateInWorldSpace = true;
        part.GetOrAddComponent<ParticleSystemRenderer>().SharedMaterial =
            new Material(Shader.Find(Renderer.EffectShaderName)) { Name = name, MainTexture = Ring };
        return system;
    }

    private static Texture2D MakeRing(int size)
    {
        var texture = new Texture2D(size, size, "AquaBubble");
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float rim = MathF.Exp(-MathF.Pow((r - 0.82f) / 0.1f, 2f));
                float body = r < 0.86f ? 0.18f : 0f;
                float gx = dx + 0.35f, gy = dy - 0.38f;
                float glint = MathF.Exp(-(gx * gx + gy * gy) / 0.02f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, Math.Clamp(body + rim + glint, 0f, 1f) * (r < 1f ? 1f : 0f));
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
