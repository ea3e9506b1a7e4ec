namespace Brinewake.Presentation;

/// <summary>
/// Two tiling normal maps from a finer wave spectrum, a quarter period apart, which the surface
/// shader blends by the cosine and sine of the clock for small ripples. Built at set-up and when
/// their settings change, never per frame. Pixels are RGBA bytes, row-major. The shader reads
/// both from one texture (<see cref="Packed"/>), in one read where two would do.
/// </summary>
public sealed class OceanNormalMaps
{
    public const int Size = 128;

    private readonly Fft2D fft = new(Size, Size);
    private readonly Complex32[] slopeX = new Complex32[Size * Size];
    private readonly Complex32[] slopeY = new Complex32[Size * Size];

    public Complex32[] N0 { get; } = new Complex32[Size * Size];
    public byte[] PixelsA { get; } = new byte[Size * Size * 4];
    public byte[] PixelsB { get; } = new byte[Size * Size * 4];

    /// <summary>The slopes the shader uses of both maps: A's red and green, then B's as blue and alpha.</summary>
    public byte[] Packed { get; } = new byte[Size * Size * 4];

    /// <summary>The normal maps' patch: the surface patch divided by the tiling factor.</summary>
    private static Vector2 Patch(Vector2 patch, int normalScale) => patch / normalScale;

    public void DrawAmplitudes(Vector2 patch, int normalScale, float windSpeed) =>
        WaveSpectrum.DrawAmplitudes(N0, Size, Size, Patch(patch, normalScale), new Vector2(windSpeed, 0f));

    /// <summary>
    /// Rebuilds both maps. <paramref name="strength"/> flattens them; a larger height
    /// <paramref name="scale"/> makes them steeper.
    /// </summary>
    public void Generate(Vector2 patch, int normalScale, float strength, float scale)
    {
        Generate(0.0, patch, normalScale, strength, scale, PixelsA);
        Generate(1.5707964, patch, normalScale, strength, scale, PixelsB);
        for (int i = 0; i < Packed.Length; i += 4)
        {
            Packed[i] = PixelsA[i];
            Packed[i + 1] = PixelsA[i + 1];
            Packed[i + 2] = PixelsB[i];
            Packed[i + 3] = PixelsB[i + 1];
        }
    }

    private void Generate(double angle, Vector2 patch, int normalScale, float strength, float scale, byte[] pixels)
    {
        var p = Patch(patch, normalScale);
        var c = Complex32.FromAngle(angle);
        for (int y = 0; y < Size; y++)
        {
            int mirrorRow = WaveSpectrum.Mirror(y, Size) * Size;
            for (int x = 0; x < Size; x++)
            {
                int i = y * Size + x;
                var k = WaveSpectrum.WaveVector(x, y, Size, Size, p);
                var s = N0[i] * c + N0[mirrorRow + WaveSpectrum.Mirror(x, Size)].Conjugate * c.Conjugate;
                slopeX[i] = s * new Complex32(0f, -k.X);
                slopeY[i] = s * new Complex32(0f, -k.Y);
            }
        }
        fft.Transform(slopeX);
        fft.Transform(slopeY);
        // The flat component is strength·cells/(scale·normalScale); the whole vector is taken times
        // scale·normalScale so a zero scale or tiling gives a flat map rather than a division by zero.
        float tilt = scale * normalScale;
        float up = strength * Size * Size;
        for (int i = 0; i < Size * Size; i++)
        {
            float sx = slopeX[i].Re, sy = slopeY[i].Re;
            var n = NormalOrUp(new Vector3(sx * MathF.Abs(sx) * tilt, sy * MathF.Abs(sy) * tilt, up), Vector3.UnitZ) * 0.5f;
            pixels[i * 4] = ToByte(n.X + 0.5f);
            pixels[i * 4 + 1] = ToByte(n.Y + 0.5f);
            pixels[i * 4 + 2] = ToByte(n.Z + 0.5f);
            pixels[i * 4 + 3] = 255;
        }
    }

    /// <summary>The unit vector along <paramref name="v"/>, or <paramref name="up"/> for a zero vector.</summary>
    internal static Vector3 NormalOrUp(Vector3 v, Vector3 up)
    {
        float len = v.Length();
        return len > 0f && float.IsFinite(len) ? v / len : up;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
