namespace Brinewake.Presentation;

/// <summary>Smooth value noise from a fixed hash, so every map is built the same each run without touching the game's random draws.</summary>
internal static class WorldNoise
{
    /// <summary>0 to 1, smooth between whole-number lattice points.</summary>
    public static float Value(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Ease(x - x0), fy = Ease(y - y0);
        float a = Hash(x0, y0, seed), b = Hash(x0 + 1, y0, seed), c = Hash(x0, y0 + 1, seed), d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; 0 to 1.</summary>
    public static float Fbm(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0f, weight = 0f, amplitude = 1f;
        for (int o = 0; o < octaves; o++, amplitude *= 0.5f, x *= 2.03f, y *= 2.03f)
        {
            sum += amplitude * Value(x, y, seed + 31 * o);
            weight += amplitude;
        }
        return sum / weight;
    }

    /// <summary>A fixed number 0 to 1 for an integer pair.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663 ^ seed * 83492791);
        h = (h ^ (h >> 15)) * 2246822519u;
        h = (h ^ (h >> 13)) * 3266489917u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
