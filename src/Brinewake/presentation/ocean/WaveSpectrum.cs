using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Presentation;

/// <summary>
/// The wind-driven wave spectrum of one square patch and its evolution in time: the initial
/// amplitudes h0, the current spectrum (height plus sideways displacement, <see cref="Data"/>)
/// and the slope spectrum (<see cref="Slope"/>), turned into space fields by <see cref="Transform"/>.
/// Grids are row-major: column x along world x, row y along world z.
/// </summary>
public sealed class WaveSpectrum
{
    public const float Gravity = 9.81f;
    public const float TwoPI = 6.2831855f;

    private readonly Fft2D fft;
    // Per cell, fixed by the grid and the patch: wave vector, its x share k.x/|k| and the dispersion ω.
    private readonly Vector2[] waveVectors;
    private readonly float[] alongX;
    private readonly float[] omegas;

    public int Width { get; }
    public int Height { get; }

    /// <summary>World extent of the patch along x and z.</summary>
    public Vector2 PatchSize { get; }

    public Complex32[] H0 { get; }

    /// <summary>After <see cref="Transform"/>: real part the height, imaginary part the x displacement (unscaled).</summary>
    public Complex32[] Data { get; }

    /// <summary>After <see cref="Transform"/>: the slope along x (real part) and along z (imaginary part), negated and unscaled.</summary>
    public Complex32[] Slope { get; }

    public WaveSpectrum(int width, int height, Vector2 patchSize)
    {
        Width = width;
        Height = height;
        PatchSize = patchSize;
        fft = new Fft2D(width, height);
        H0 = new Complex32[width * height];
        Data = new Complex32[width * height];
        Slope = new Complex32[width * height];
        waveVectors = new Vector2[width * height];
        alongX = new float[width * height];
        omegas = new float[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                var k = WaveVector(x, y, width, height, patchSize);
                float kLen = MathF.Sqrt(k.X * k.X + k.Y * k.Y);
                waveVectors[i] = k;
                alongX[i] = kLen > 0f ? k.X / kLen : 0f;
                omegas[i] = MathF.Sqrt(kLen * Gravity);
            }
        }
    }

    /// <summary>The signed frequency of grid index i on a side of n: i below n/2, else i − n.</summary>
    public static int Frequency(int i, int n) => i < n / 2 ? i : i - n;

    /// <summary>The index of the opposite wave vector (−k) on a side of n.</summary>
    public static int Mirror(int i, int n) => i == 0 ? 0 : n - i;

    /// <summary>Box–Muller from two uniform draws of the game's random source, the first one first.</summary>
    public static float GaussianRnd()
    {
        float u1 = Random.Value;
        float u2 = Random.Value;
        if (u1 == 0f) u1 = 0.01f;
        return (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(u2 * 2.0 * Math.PI));
    }

    /// <summary>
    /// Wind power of the wave vector <paramref name="k"/>: waves much longer than the wind can raise
    /// are cut off, short ones damped, and waves against the wind keep a twentieth. No wind, no waves.
    /// </summary>
    public static float P_spectrum(Vector2 k, Vector2 wind)
    {
        float windSq = wind.LengthSquared();
        float kSq = k.LengthSquared();
        if (kSq == 0f || windSq == 0f) return 0f;
        float l = windSq / Gravity;
        float kLen = MathF.Sqrt(kSq);
        float e = (float)Math.Exp(-1.0 / (kSq * l * l) - (0.1 * kLen) * (0.1 * kLen));
        float d = Vector2.Dot(k / kLen, wind / MathF.Sqrt(windSq));
        float against = k.X > 0f ? 1f : 0.05f;
        return against * e / (kSq * kSq) * d * d;
    }

    /// <summary>
    /// Fills <paramref name="target"/> (a <paramref name="width"/> × <paramref name="height"/> grid
    /// over a patch of <paramref name="patch"/>) with Gaussian amplitudes under the wind spectrum.
    /// The quadrant past both halves is left empty; its waves come in as the mirrors of the first.
    /// </summary>
    public static void DrawAmplitudes(Complex32[] target, int width, int height, Vector2 patch, Vector2 wind)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (y > height / 2 && x > width / 2)
                {
                    target[i] = Complex32.Zero;
                    continue;
                }
                var k = WaveVector(x, y, width, height, patch);
                float g1 = GaussianRnd();
                float g2 = GaussianRnd();
                target[i] = new Complex32(g1, g2) * (0.707f * MathF.Sqrt(P_spectrum(k, wind)));
            }
        }
    }

    public static Vector2 WaveVector(int x, int y, int width, int height, Vector2 patch) =>
        new(Frequency(x, width) * TwoPI / patch.X, Frequency(y, height) * TwoPI / patch.Y);

    /// <summary>Draws new amplitudes for a wind blowing along +x at <paramref name="windSpeed"/>.</summary>
    public void InitWaveGenerator(float windSpeed) => DrawAmplitudes(H0, Width, Height, PatchSize, new Vector2(windSpeed, 0f));

    /// <summary>
    /// Advances every amplitude to time <paramref name="t"/> by deep-water dispersion and forms the
    /// height-plus-displacement and slope spectra, still in frequency space.
    /// </summary>
    public void Evolve(float t)
    {
        int w = Width, h = Height;
        var h0 = H0;
        var data = Data;
        var slope = Slope;
        for (int y = 0; y < h; y++)
        {
            int mirrorRow = Mirror(y, h) * w;
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                var k = waveVectors[i];
                var c = Complex32.FromAngle(t * omegas[i]);
                var d = h0[i] * c + h0[mirrorRow + Mirror(x, w)].Conjugate * c.Conjugate;
                slope[i] = d * new Complex32(0f, k.X) - d * k.Y;
                // Adding i·(−i·k̂x·h) puts the sideways displacement in the imaginary part of the same transform.
                d += d * alongX[i];
                data[i] = d;
            }
        }
    }

    /// <summary>Turns both spectra into space fields over the full grid.</summary>
    public void Transform()
    {
        fft.Transform(Data);
        fft.Transform(Slope);
    }
}
