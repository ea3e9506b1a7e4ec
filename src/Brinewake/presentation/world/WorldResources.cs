namespace Brinewake.Presentation;

/// <summary>
/// Puts the fishing world in the resource store: the maps "World/map_1".."map_11" and the secret
/// stage "World/scmap01" (<see cref="WorldMaps"/>), the boats and the ad boat (<see cref="BoatModels"/>),
/// the skies (<see cref="WorldSkies"/>), the night lights (<see cref="NightLights"/>) and the aurora's curtain.
/// </summary>
public static class WorldResources
{
    internal static void Register()
    {
        for (int id = 0; id <= WorldPaths.MapCount; id++)
        {
            int map = id;
            Resources.RegisterGenerator(map == 0 ? WorldPaths.SecretMap : WorldPaths.MapPath(map), (asked, type) =>
                asked == (map == 0 ? WorldPaths.SecretMap : WorldPaths.MapPath(map)) && type.IsAssignableFrom(typeof(GameObject)) ? WorldMaps.Build(map) : null);
        }
        BoatModels.Register();
        WorldSkies.Register();
        NightLights.Register();
        Resources.RegisterGenerator(WorldPaths.AuroraMesh, (asked, type) => asked == WorldPaths.AuroraMesh && type.IsAssignableFrom(typeof(Mesh)) ? AuroraCurtain() : null);
        Resources.RegisterGenerator(WorldPaths.AuroraMaterial, (asked, type) => asked == WorldPaths.AuroraMaterial && type.IsAssignableFrom(typeof(Material))
            ? new Material(Shader.Find("Particles/Additive")) { Name = "Aurora", MainTexture = AuroraStreaks() } : null);
    }

    // A wavy curtain high over the far sea, green at its foot fading through violet to nothing at its top.
    private static Mesh AuroraCurtain()
    {
        const int columns = 48;
        var grid = new Vector3[2, columns + 1];
        for (int c = 0; c <= columns; c++)
        {
            float t = (float)c / columns, x = -650f + 1300f * t;
            float z = 620f + 90f * MathF.Sin(t * 7f) + 40f * MathF.Sin(t * 17f + 1f);
            float foot = 70f + 30f * MathF.Sin(t * 5f + 2f);
            grid[0, c] = new Vector3(x, foot, z);
            grid[1, c] = new Vector3(x + 40f * MathF.Sin(t * 9f), foot + 170f + 40f * MathF.Sin(t * 11f), z + 60f);
        }
        var b = new MeshBuilder();
        b.Surface(grid, (r, _) => r == 0 ? new Color(0.35f, 1f, 0.55f, 1f) : new Color(0.55f, 0.25f, 0.85f, 0f), (_, _) => -Vector3.UnitZ, (r, c) => new Vector2(c * 6f / columns, r));
        return b.ToMesh("Aurora");
    }

    // Soft vertical rays of uneven brightness, repeating across.
    private static Texture2D AuroraStreaks()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "AuroraStreaks") { WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Bilinear };
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float rays = WorldNoise.Value(x / 4f, 0.5f, 5) * 0.7f + WorldNoise.Value(x / 1.5f, y / 40f, 6) * 0.3f;
                float v = MathF.Pow(rays, 2f) * (0.7f + 0.3f * WorldNoise.Value(x / 8f, y / 8f, 7));
                pixels[y * size + x] = new Color(v, v, v, v);
            }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
