/*
 * Checks the two ocean normal maps, A and B, and the packed texture built from them. The Maps
 * helper seeds the shared random generator, draws the wave amplitudes and only then generates the
 * pixels, so the tests see the same maps on each run. The tests then read the RGBA byte arrays
 * pixel by pixel, four bytes each, without a window or a GPU.
 */
using System.Numerics;
using Brinewake.Presentation;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class OceanNormalMapsTests
{
    private static readonly Vector2 Patch = new(150f, 150f);

    /// <summary>
    /// Both calls must get the same patch and tiling, and the amplitudes must be drawn before
    /// Generate uses them.
    /// </summary>
    private static OceanNormalMaps Maps(float wind, float scale, int normalScale = 8, float strength = 2f)
    {
        Random.InitState(11);
        var maps = new OceanNormalMaps();
        maps.DrawAmplitudes(Patch, normalScale, wind);
        maps.Generate(Patch, normalScale, strength, scale);
        return maps;
    }

    /// <summary>
    /// A normal pointing straight up is (0, 0, 1); mapping −1..1 onto 0..255 gives 128, 128, 255,
    /// with alpha full.
    /// </summary>
    private static bool IsFlat(byte[] pixels, int i) =>
        pixels[i * 4] == 128 && pixels[i * 4 + 1] == 128 && pixels[i * 4 + 2] == 255 && pixels[i * 4 + 3] == 255;

    [Theory]
    [InlineData(10f, 0f, 8)] // no height scale
    [InlineData(0f, 0.1f, 8)] // no wind
    [InlineData(10f, 0.1f, 0)] // no tiling
    public void Degenerate_settings_give_flat_maps(float wind, float scale, int normalScale)
    {
        var maps = Maps(wind, scale, normalScale);
        for (int i = 0; i < OceanNormalMaps.Size * OceanNormalMaps.Size; i++)
        {
            Assert.True(IsFlat(maps.PixelsA, i), $"pixel {i} of A");
            Assert.True(IsFlat(maps.PixelsB, i), $"pixel {i} of B");
        }
    }

    [Fact]
    public void Wind_gives_two_different_rippled_maps_facing_up()
    {
        var maps = Maps(10f, 1f, 8, 0.05f);
        int tilted = 0, differ = 0;
        for (int i = 0; i < OceanNormalMaps.Size * OceanNormalMaps.Size; i++)
        {
            if (!IsFlat(maps.PixelsA, i)) tilted++;
            if (maps.PixelsA[i * 4] != maps.PixelsB[i * 4]) differ++;
            // Blue stores the upward part, so 128 is a level normal and anything lower would point
            // down.
            Assert.True(maps.PixelsA[i * 4 + 2] >= 128, "a normal faces up");
        }
        Assert.True(tilted > 1000, $"{tilted} tilted pixels");
        Assert.True(differ > 1000, $"{differ} pixels differ between the maps");
    }

    /// <summary>The shader's one texture holds the slopes of both: A's in red and green, B's in blue and alpha.</summary>
    [Fact]
    public void The_packed_texture_holds_both_maps_slopes()
    {
        var maps = Maps(10f, 1f, 8, 0.05f);
        for (int i = 0; i < OceanNormalMaps.Size * OceanNormalMaps.Size; i++)
        {
            var packed = maps.Packed.AsSpan(i * 4, 4).ToArray();
            Assert.Equal(new[] { maps.PixelsA[i * 4], maps.PixelsA[i * 4 + 1], maps.PixelsB[i * 4], maps.PixelsB[i * 4 + 1] }, packed);
        }
    }
}
