namespace Brinewake.Engine.Core;

/// <summary>The game's random source; seedable so tests can pin a sequence.</summary>
public static class Random
{
    private static System.Random rng = new();

    static Random() => StaticResets.Register(() => rng = new System.Random());

    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>Integer in [min, max): the top is exclusive. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float Value => (float)(rng.Next(0, 16777217) / 16777216.0);
}
