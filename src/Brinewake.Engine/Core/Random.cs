namespace Brinewake.Engine.Core;

/// <summary>The game's random source; seedable so tests can pin a sequence.</summary>
public static class Random
{
    // Each engine draws from its own source, fresh when it starts.
    private sealed class Source
    {
        public System.Random Rng = new();
    }

    private static readonly PerEngine<Source> sources = new();

    private static System.Random Rng => sources.Current.Rng;

    public static void InitState(int seed) => sources.Current.Rng = new System.Random(seed);

    /// <summary>Integer in [min, max): the top is exclusive. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float Value => (float)(Rng.Next(0, 16777217) / 16777216.0);
}
