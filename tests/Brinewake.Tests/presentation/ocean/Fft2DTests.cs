/*
 * Compares the fast two-dimensional transform with a slow sum taken straight from the definition,
 * on seeded random grids of several shapes. Grids are stored row by row, so the value at (x, y)
 * sits at y · w + x. The last test covers side lengths that the constructor must reject.
 */
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class Fft2DTests
{
    /// <summary>The transform written out: Σ in(u, v)·e(−2π(u·x/W + v·y/H)), in double.</summary>
    private static System.Numerics.Complex[] DirectDft(Complex32[] input, int w, int h)
    {
        // Each output visits the whole input, so a 32 × 32 grid takes about a million terms. The
        // sum is not divided by w · h, so the fast version must not scale its result either.
        var output = new System.Numerics.Complex[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var sum = System.Numerics.Complex.Zero;
            for (int v = 0; v < h; v++)
            for (int u = 0; u < w; u++)
            {
                double angle = -2.0 * Math.PI * ((double)u * x / w + (double)v * y / h);
                sum += new System.Numerics.Complex(input[v * w + u].Re, input[v * w + u].Im) *
                       System.Numerics.Complex.FromPolarCoordinates(1.0, angle);
            }
            output[y * w + x] = sum;
        }
        return output;
    }

    [Theory]
    [InlineData(32, 32)]
    [InlineData(8, 4)]
    [InlineData(2, 16)]
    [InlineData(1, 1)]
    public void Matches_the_direct_transform_of_the_same_grid(int w, int h)
    {
        // The seed depends only on the size, so a failing case repeats with the same numbers.
        var rng = new System.Random(w * 131 + h);
        var grid = new Complex32[w * h];
        for (int i = 0; i < grid.Length; i++) grid[i] = new Complex32((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1));
        var expected = DirectDft(grid, w, h);

        // Transform overwrites the grid, so the expected values have to be computed before this
        // call.
        new Fft2D(w, h).Transform(grid);

        // Each output sums w·h unit-sized terms; single precision keeps well inside this.
        double tolerance = 1e-5 * w * h;
        for (int i = 0; i < grid.Length; i++)
        {
            Assert.True(Math.Abs(grid[i].Re - expected[i].Real) < tolerance, $"re at {i}: {grid[i].Re} vs {expected[i].Real}");
            Assert.True(Math.Abs(grid[i].Im - expected[i].Imaginary) < tolerance, $"im at {i}: {grid[i].Im} vs {expected[i].Imaginary}");
        }
    }

    /// <summary>
    /// The second side is a valid 8, so the exception can only come from the first. Zero is listed
    /// because the usual bit test n &amp; (n - 1) would let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(-4)]
    public void A_side_that_is_not_a_power_of_two_is_refused(int n) =>
        Assert.Throws<ArgumentException>(() => new Fft2D(n, 8));
}
