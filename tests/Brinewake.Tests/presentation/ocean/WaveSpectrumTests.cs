/*
 * Checks the wave spectrum in the order the sea uses it: the wind spectrum gives each wave its
 * strength, InitWaveGenerator draws random amplitudes into H0, Evolve turns H0 into the Data and
 * Slope spectra for a time, and Transform turns those in place into heights and slopes. Some tests
 * write H0 by hand instead of drawing it, so that the result can be worked out on paper. Grids are
 * stored row by row, and indices from half the side upwards stand for negative frequencies.
 */
using System.Numerics;
using Brinewake.Presentation;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class WaveSpectrumTests
{
    private static void AssertRelative(double expected, double actual, double tolerance = 1e-5)
    {
        // The floor keeps the division finite when the expected value is zero.
        double scale = Math.Max(Math.Abs(expected), 1e-12);
        Assert.True(Math.Abs(expected - actual) / scale < tolerance, $"expected {expected}, got {actual}");
    }

    // Worked out in double from the spectrum's definition.
    [Theory]
    [InlineData(0.1f, 0f, 10f, 0f, 3819.5174513153834)]
    [InlineData(0.05f, 0.05f, 10f, 0f, 2918.180406413626)]
    [InlineData(-0.1f, 0f, 10f, 0f, 190.97587256576918)] // against the wind: a twentieth
    [InlineData(0.3f, -0.2f, 10f, 0f, 37.99251276059628)]
    [InlineData(0.3f, -0.2f, 4f, 3f, 2.0024893978454745)]
    [InlineData(0.1f, 0f, 4f, 3f, 0.0013151260917956403)]
    [InlineData(0f, 0.1f, 10f, 0f, 0.0)] // across the wind
    [InlineData(0f, 0f, 10f, 0f, 0.0)] // the constant term
    [InlineData(0.1f, 0f, 0f, 0f, 0.0)] // no wind
    public void Wind_spectrum_matches_worked_values(float kx, float ky, float wx, float wy, double expected)
    {
        float p = WaveSpectrum.P_spectrum(new Vector2(kx, ky), new Vector2(wx, wy));
        if (expected == 0.0) Assert.Equal(0f, p);
        else AssertRelative(expected, p);
    }

    [Fact]
    public void Evolution_forms_the_height_and_slope_spectra_of_a_wave_pair()
    {
        // One wave vector k = (1, 2)·2π/40 and its opposite, on an 8 × 8 grid over 40 × 40.
        var spectrum = new WaveSpectrum(8, 8, new Vector2(40f, 40f));
        // Cell (x 1, y 2) holds k, and its opposite wraps to (8 − 1, 8 − 2) = (7, 6).
        spectrum.H0[2 * 8 + 1] = new Complex32(1f, 2f);
        spectrum.H0[6 * 8 + 7] = new Complex32(3f, -1f);

        spectrum.Evolve(1.5f);

        // With ωt ≈ 2.784, h = h0(k)·e^(iωt) + conj(h0(−k))·e^(−iωt) ≈ −4.097 − 3.510i. Data holds
        // h·(1 + kx/|k|), here 1.447·h, which packs the sideways shift into the imaginary part
        // after the transform; at −k the factor is 0.553 and h is conjugated. Slope holds i·(kx +
        // i·ky)·h, which packs both slopes the same way.
        AssertComplex(-5.929470995326111, -5.079655020883627, spectrum.Data[2 * 8 + 1]);
        AssertComplex(1.8385044232249472, 0.4591040090932845, spectrum.Slope[2 * 8 + 1]);
        AssertComplex(-2.2648563849079055, 1.9402555668534884, spectrum.Data[6 * 8 + 7]);
        AssertComplex(-0.7358194466603407, 1.7462659440359285, spectrum.Slope[6 * 8 + 7]);
        Assert.Equal(Complex32.Zero, spectrum.Data[0]);
        Assert.Equal(Complex32.Zero, spectrum.Data[3 * 8 + 3]);
    }

    private static void AssertComplex(double re, double im, Complex32 actual)
    {
        Assert.True(Math.Abs(actual.Re - re) < 1e-4, $"re {actual.Re} vs {re}");
        Assert.True(Math.Abs(actual.Im - im) < 1e-4, $"im {actual.Im} vs {im}");
    }

    [Fact]
    public void The_constant_term_and_the_far_quadrant_get_no_amplitude()
    {
        Random.InitState(7);
        var spectrum = new WaveSpectrum(32, 32, new Vector2(150f, 150f));
        spectrum.InitWaveGenerator(10f);

        Assert.Equal(Complex32.Zero, spectrum.H0[0]);
        // Indices 17 to 31 are frequencies −15 to −1, so these cells are the waves negative on
        // both axes.
        for (int y = 17; y < 32; y++)
            for (int x = 17; x < 32; x++)
                Assert.Equal(Complex32.Zero, spectrum.H0[y * 32 + x]);
        // Row and column 16 (frequency −16) are drawn, as is the rest of the grid.
        Assert.NotEqual(Complex32.Zero, spectrum.H0[16 * 32 + 16]);
        Assert.NotEqual(Complex32.Zero, spectrum.H0[1]);
    }

    [Fact]
    public void The_height_field_is_real_and_travels_with_the_wind()
    {
        // A single wave along +x: h0 at k = (1, 0) only; the field is then 2·cos(ωt − k·x).
        var spectrum = new WaveSpectrum(16, 16, new Vector2(16f, 16f));
        // The opposite wave in column 15 is left at zero; Evolve fills it from the conjugate of
        // this one, which makes the height real and doubles it to 2·cos.
        spectrum.H0[1] = new Complex32(1f, 0f);
        float k = WaveSpectrum.TwoPI / 16f;
        float omega = MathF.Sqrt(k * WaveSpectrum.Gravity);
        float t = 0.3f;

        spectrum.Evolve(t);
        spectrum.Transform();

        for (int x = 0; x < 16; x++)
        {
            // The grid step is 16 / 16 = 1, so the column index is also the position. The wave
            // does not vary along y, so row 5 stands for any row.
            double expected = 2 * Math.Cos(omega * t - k * x);
            Assert.True(Math.Abs(spectrum.Data[5 * 16 + x].Re - expected) < 1e-4, $"height at {x}");
            // The slope field holds −∂h/∂x.
            double slope = -2 * k * Math.Sin(omega * t - k * x);
            Assert.True(Math.Abs(spectrum.Slope[5 * 16 + x].Re - slope) < 1e-4, $"slope at {x}");
        }
    }

    [Fact]
    public void No_wind_leaves_a_flat_sea()
    {
        Random.InitState(3);
        var spectrum = new WaveSpectrum(32, 32, new Vector2(150f, 150f));
        spectrum.InitWaveGenerator(0f);
        spectrum.Evolve(12.5f);
        spectrum.Transform();
        // Zero amplitudes must come through both steps as exact zeros, hence no tolerance.
        Assert.All(spectrum.Data, c => Assert.Equal(Complex32.Zero, c));
        Assert.All(spectrum.Slope, c => Assert.Equal(Complex32.Zero, c));
    }
}
