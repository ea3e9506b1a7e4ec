using Brinewake.Data;

namespace Brinewake.Presentation;

/// <summary>
/// Puts the generated models in the resource store: fish models ("Fish/" + model name), their
/// clips ("FishAni/f_swim" ...) and skin textures ("Fish_Model/Texture/" + model name), and the
/// gear (<see cref="GearModels"/>), the lure's splash and glow (<see cref="WaterPlop"/>,
/// <see cref="LureGlow"/>) and the fight's water effects (<see cref="WaterEffects"/>). The store keeps each one it makes, so a species' meshes are built
/// once and shared by every copy.
/// </summary>
public static class ModelResources
{
    private const string FishPrefix = FishTemplateMgr.ModelPrefix, ClipPrefix = FishTemplateMgr.ClipPrefix, FishTexturePrefix = FishTemplateMgr.TexturePrefix;

    // Boots side by side register once: the others wait until the generators are in place.
    private static readonly Lazy<bool> registration = new(() =>
    {
        Resources.RegisterGenerator(FishPrefix, (path, type) =>
            type.IsAssignableFrom(typeof(GameObject)) && FishLooks.Has(path[FishPrefix.Length..]) ? FishModels.Build(path[FishPrefix.Length..]) : null);
        Resources.RegisterGenerator(ClipPrefix, (path, type) =>
            type.IsAssignableFrom(typeof(AnimationClip)) ? FishClips.Make(path[ClipPrefix.Length..]) : null);
        Resources.RegisterGenerator(FishTexturePrefix, (path, type) =>
            type.IsAssignableFrom(typeof(Texture2D)) && FishLooks.Has(path[FishTexturePrefix.Length..]) ? ScaleTexture(path) : null);
        GearModels.Register();
        WaterPlop.Register();
        LureGlow.Register();
        WaterEffects.Register();
        WorldResources.Register();
        return true;
    });

    /// <summary>Puts the generators in the resource store (once per process; the store keeps its generators).</summary>
    public static void Register() => _ = registration.Value;

    // Rows of overlapping scales, their edges a little darker, to multiply over the vertex colours.
    private static Texture2D ScaleTexture(string name)
    {
        const int size = 64, scales = 4;
        var texture = new Texture2D(size, size, name);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float v = y * scales / (float)size;
                float u = x * scales / (float)size + ((int)v % 2 == 0 ? 0f : 0.5f);
                float dx = u - MathF.Floor(u) - 0.5f, dy = v - MathF.Floor(v);
                float edge = Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.38f) / 0.14f, 0f, 1f);
                float shade = 1f - 0.07f * edge;
                pixels[y * size + x] = new Color(shade, shade, shade);
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
