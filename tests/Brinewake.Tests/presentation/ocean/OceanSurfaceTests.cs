using System.Numerics;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class OceanSurfaceTests
{
    private const int Side = 4;
    private const int Cells = Side * Side;
    private static readonly Vector3 PatchSize = new(8f, 1f, 8f);

    /// <summary>A 4 × 4 field whose heights are given directly (scale = cells, so heights pass unscaled).</summary>
    private static (WaveSpectrum spectrum, OceanSurface surface) Field(Func<int, int, float> height)
    {
        var spectrum = new WaveSpectrum(Side, Side, new Vector2(PatchSize.X, PatchSize.Z));
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
                spectrum.Data[y * Side + x] = new Complex32(height(x, y), 0f);
        var surface = new OceanSurface(Side, Side, PatchSize);
        surface.Update(spectrum, Cells, 0f, 0.02f);
        return (spectrum, surface);
    }

    private static float Corner(int x, int y) => x + 10f * y;

    [Theory]
    [InlineData(0f, 0f, 0f)] // cell corners: the vertex heights
    [InlineData(2f, 0f, 1f)]
    [InlineData(4f, 6f, 32f)]
    [InlineData(1f, 1f, 5.5f)] // cell centre: the mean of its four corners
    [InlineData(5f, 3f, 17.5f)]
    [InlineData(8f, 0f, 0f)] // the patch repeats: its far edge is its near edge
    [InlineData(8f, 8f, 0f)]
    [InlineData(-8f, 2f, 10f)]
    [InlineData(16f + 1f, 1f, 5.5f)]
    public void Height_is_interpolated_between_the_vertices_around_a_point(float x, float z, float expected)
    {
        var (_, surface) = Field(Corner);
        Assert.Equal(expected, surface.HeightAt(x, z), 4);
    }

    [Fact]
    public void Across_the_seam_the_height_blends_the_last_column_into_the_first()
    {
        var (_, surface) = Field(Corner);
        // Halfway between column 3 (height 3) and the repeat of column 0 (height 0), on row 0.
        Assert.Equal(1.5f, surface.HeightAt(7f, 0f), 4);
        Assert.Equal(1.5f, surface.HeightAt(-1f, 0f), 4);
    }

    [Fact]
    public void The_last_row_and_column_repeat_the_first()
    {
        var (_, surface) = Field(Corner);
        int cols = surface.Columns;
        for (int y = 0; y < surface.Rows; y++)
            Assert.Equal(surface.Vertices[y * cols].Y, surface.Vertices[y * cols + Side].Y);
        for (int x = 0; x < cols; x++)
            Assert.Equal(surface.Vertices[x].Y, surface.Vertices[Side * cols + x].Y);
        Assert.Equal(PatchSize.X, surface.Vertices[Side].X);
    }

    [Fact]
    public void A_zero_scale_gives_a_flat_surface_with_upright_normals()
    {
        var spectrum = new WaveSpectrum(Side, Side, new Vector2(PatchSize.X, PatchSize.Z));
        for (int i = 0; i < Cells; i++)
        {
            spectrum.Data[i] = new Complex32(i + 1f, 0f);
            spectrum.Slope[i] = new Complex32(3f * i, -2f * i);
        }
        var surface = new OceanSurface(Side, Side, PatchSize);
        surface.Update(spectrum, 0f, 2f, 0.02f);

        Assert.All(surface.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.All(surface.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(0f, surface.HeightAt(3.3f, 1.7f));
    }

    [Fact]
    public void Normals_lean_away_from_the_uphill_side()
    {
        var spectrum = new WaveSpectrum(Side, Side, new Vector2(PatchSize.X, PatchSize.Z));
        spectrum.Slope[0] = new Complex32(-1f, 0f); // −∂h/∂x = −1: rising towards +x
        var surface = new OceanSurface(Side, Side, PatchSize);
        surface.Update(spectrum, Cells, 0f, 0.02f);
        var expected = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
        Assert.True(Vector3.Distance(expected, surface.Normals[0]) < 1e-6f);
    }

    // On a 10-wide patch of 4 columns they are 2.5 apart and the foam measures against 10 / 5 = 2,
    // so shifting column 1 by −d gives cell (0, 0) the stretch (2.5 − d) / 2.
    private static OceanSurface Squeezed(float shift, float startFoam)
    {
        var size = new Vector3(10f, 1f, 10f);
        var spectrum = new WaveSpectrum(Side, Side, new Vector2(size.X, size.Z));
        var surface = new OceanSurface(Side, Side, size);
        surface.Tangents[0].W = startFoam;
        spectrum.Data[1] = new Complex32(0f, -shift);
        surface.Update(spectrum, Cells, Cells, 0.02f);
        return surface;
    }

    [Theory]
    [InlineData(3f, 0f, 1f)] // folded over: exactly 1, whatever it was
    [InlineData(3f, 1.8f, 1f)]
    [InlineData(2f, 1.4f, 1.46f)] // squeezed below half: grows by 3 a second
    [InlineData(2f, 1.99f, 2f)] // up to 2
    [InlineData(1.5f, 1.2f, 1.192f)] // exactly half: fades by 0.4 a second
    [InlineData(0f, 0f, 0f)] // never squeezed: stays at 0
    public void Foam_builds_where_the_surface_is_squeezed(float shift, float start, float expected) =>
        Assert.Equal(expected, Squeezed(shift, start).Tangents[0].W, 5);

    [Fact]
    public void Foam_at_the_seams_copies_the_first_column_and_row()
    {
        var surface = Squeezed(3f, 0f); // folds cell (0, 0)
        int cols = surface.Columns;
        Assert.Equal(1f, surface.Tangents[Side].W); // last column of row 0
        Assert.Equal(1f, surface.Tangents[Side * cols].W); // row 0 repeated as the last row
        Assert.Equal(1f, surface.Tangents[Side * cols + Side].W); // the far corner
        Assert.Equal(0f, surface.Tangents[cols].W);
    }
}
