namespace Brinewake.Presentation;

/// <summary>
/// In-place two-dimensional discrete Fourier transform of a row-major grid, rows then columns:
/// out(x, y) = Σ in(u, v)·e(−2π(u·x/W + v·y/H)), unscaled. Both sides are powers of two.
/// Takes the wave spectra to space; with the negative exponent waves travel along their wave
/// vector. Plans (bit reversal and twiddles) are made once; a transform allocates nothing.
/// </summary>
public sealed class Fft2D
{
    private readonly Radix2Plan rows;
    private readonly Radix2Plan columns;

    public int Width => rows.Length;
    public int Height => columns.Length;

    public Fft2D(int width, int height)
    {
        rows = new Radix2Plan(width);
        columns = height == width ? rows : new Radix2Plan(height);
    }

    public static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    public void Transform(Span<Complex32> grid)
    {
        int w = Width, h = Height;
        if (grid.Length < w * h) throw new ArgumentException("grid is smaller than the transform", nameof(grid));
        for (int y = 0; y < h; y++) rows.Transform(grid.Slice(y * w, w));
        TransformColumns(grid, w);
    }

    /// <summary>
    /// The column pass runs the same butterflies with whole rows as elements, so it walks memory
    /// in order and needs no column copies.
    /// </summary>
    private void TransformColumns(Span<Complex32> grid, int w)
    {
        var plan = columns;
        int n = plan.Length;
        for (int i = 0; i < n; i++)
        {
            int j = plan.BitReverse[i];
            if (j <= i) continue;
            var a = grid.Slice(i * w, w);
            var b = grid.Slice(j * w, w);
            for (int x = 0; x < w; x++) (a[x], b[x]) = (b[x], a[x]);
        }
        for (int half = 1; half < n; half <<= 1)
        {
            int stride = n / (half * 2);
            for (int start = 0; start < n; start += half * 2)
            {
                for (int k = 0; k < half; k++)
                {
                    var tw = plan.Twiddles[k * stride];
                    var a = grid.Slice((start + k) * w, w);
                    var b = grid.Slice((start + k + half) * w, w);
                    for (int x = 0; x < w; x++)
                    {
                        var t = b[x] * tw;
                        b[x] = a[x] - t;
                        a[x] = a[x] + t;
                    }
                }
            }
        }
    }
}

/// <summary>A one-dimensional radix-2 transform of one length: bit-reversal order and twiddles e(−2πk/n).</summary>
internal sealed class Radix2Plan
{
    public readonly int Length;
    public readonly int[] BitReverse;
    public readonly Complex32[] Twiddles;

    public Radix2Plan(int n)
    {
        if (!Fft2D.IsPowerOfTwo(n)) throw new ArgumentException($"transform length {n} is not a power of two", nameof(n));
        Length = n;
        BitReverse = new int[n];
        int bits = System.Numerics.BitOperations.Log2((uint)n);
        for (int i = 0; i < n; i++)
            BitReverse[i] = bits == 0 ? 0 : (int)(ReverseBits((uint)i) >> (32 - bits));
        Twiddles = new Complex32[Math.Max(1, n / 2)];
        for (int k = 0; k < Twiddles.Length; k++) Twiddles[k] = Complex32.FromAngle(-2.0 * Math.PI * k / n);
    }

    public void Transform(Span<Complex32> a)
    {
        int n = Length;
        for (int i = 0; i < n; i++)
        {
            int j = BitReverse[i];
            if (j > i) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int half = 1; half < n; half <<= 1)
        {
            int stride = n / (half * 2);
            for (int start = 0; start < n; start += half * 2)
            {
                for (int k = 0; k < half; k++)
                {
                    var t = a[start + k + half] * Twiddles[k * stride];
                    var u = a[start + k];
                    a[start + k] = u + t;
                    a[start + k + half] = u - t;
                }
            }
        }
    }

    private static uint ReverseBits(uint v)
    {
        v = ((v >> 1) & 0x55555555u) | ((v & 0x55555555u) << 1);
        v = ((v >> 2) & 0x33333333u) | ((v & 0x33333333u) << 2);
        v = ((v >> 4) & 0x0F0F0F0Fu) | ((v & 0x0F0F0F0Fu) << 4);
        v = ((v >> 8) & 0x00FF00FFu) | ((v & 0x00FF00FFu) << 8);
        return (v >> 16) | (v << 16);
    }
}
