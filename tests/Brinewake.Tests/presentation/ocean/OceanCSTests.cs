using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class OceanCSTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> warnings = new();

    public OceanCSTests()
    {
        Engine.Core.Random.InitState(5);
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); };
    }

    public void Dispose()
    {
        Log.Sink = null;
        host.Dispose();
    }

    private OceanCS Ocean(Action<OceanCS>? settings = null)
    {
        var go = new GameObject("Ocean") { Tag = "Ocean" };
        var ocean = go.AddComponent<OceanCS>();
        ocean.scale = 4f;
        settings?.Invoke(ocean);
        host.Step(3);
        return ocean;
    }

    [Fact]
    public void Set_up_keeps_one_tile_stretched_three_times_from_the_origin()
    {
        var ocean = Ocean();
        var tile = Assert.Single(ocean.Tiles);
        Assert.Equal("WaterTile_X:1_Y:1", tile.Name);
        Assert.Equal(Layers.Water, tile.Layer);
        Assert.Same(ocean.Transform, tile.Transform.Parent);
        Assert.Equal(new Vector3(3f, 1f, 3f), ocean.Transform.LocalScale);
        Assert.Equal(new Vector3(-300f, 0f, -150f), tile.Transform.Position);
        Assert.Equal(new Vector3(3f, 1f, 3f), tile.Transform.LossyScale);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 3, 3)]
    [InlineData(9, 9, 6)]
    [InlineData(-4, 3, 3)]
    public void Tile_counts_are_clamped_to_what_the_layout_supports(int x, int y, int kept)
    {
        var ocean = Ocean(o => { o.tiles_x = x; o.tiles_y = y; });
        Assert.Equal(kept, ocean.Tiles.Count);
        Assert.InRange(ocean.tiles_x, 2, 3);
        Assert.InRange(ocean.tiles_y, 2, 3);
    }

    [Fact]
    public void Settings_it_cannot_use_fall_back_with_a_warning()
    {
        var ocean = Ocean(o => { o.width = 30; o.size = new Vector3(0f, 1f, 150f); });
        Assert.Equal(32, ocean.width);
        Assert.Equal(new Vector3(150f, 1f, 150f), ocean.size);
        Assert.Contains(warnings, w => w.Contains("width 30"));
        Assert.Contains(warnings, w => w.Contains("patch size"));
        host.Step(5);
        Assert.All(ocean.Surface!.Vertices, v => Assert.True(float.IsFinite(v.Y)));
    }

    /// <summary>The world position of surface vertex (column, row), as the tile draws it.</summary>
    private static Vector3 WorldVertex(OceanCS ocean, int column, int row) =>
        ocean.Tiles[0].Transform.TransformPoint(ocean.Surface!.Vertices[row * ocean.Surface.Columns + column]);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(32, 32)]
    [InlineData(7, 19)]
    [InlineData(31, 0)]
    public void Height_at_a_vertex_is_the_height_drawn_there(int column, int row)
    {
        var ocean = Ocean();
        var tile = ocean.Tiles[0].Transform;
        var surface = ocean.Surface!;
        // Measured at the vertex's grid place (the sideways shift moves where it is drawn, not its height).
        var at = tile.TransformPoint(surface.BaseVertices[row * surface.Columns + column]);
        float expected = WorldVertex(ocean, column, row).Y;
        Assert.NotEqual(0f, expected);
        Assert.Equal(expected, ocean.GetWaterHeightAtLocation(at.X, at.Z), 4);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(31, 31)]
    [InlineData(12, 3)]
    public void Height_at_a_cell_centre_is_the_mean_of_its_corners(int column, int row)
    {
        var ocean = Ocean();
        var tile = ocean.Tiles[0].Transform;
        var surface = ocean.Surface!;
        var a = tile.TransformPoint(surface.BaseVertices[row * surface.Columns + column]);
        var b = tile.TransformPoint(surface.BaseVertices[(row + 1) * surface.Columns + column + 1]);
        var centre = (a + b) / 2f;
        float mean = (WorldVertex(ocean, column, row).Y + WorldVertex(ocean, column + 1, row).Y +
                      WorldVertex(ocean, column, row + 1).Y + WorldVertex(ocean, column + 1, row + 1).Y) / 4f;
        Assert.Equal(mean, ocean.GetWaterHeightAtLocation(centre.X, centre.Z), 4);
    }

    [Fact]
    public void The_sea_repeats_beyond_the_tile()
    {
        var ocean = Ocean();
        float here = ocean.GetWaterHeightAtLocation(10f, 20f);
        Assert.Equal(here, ocean.GetWaterHeightAtLocation(10f + 450f, 20f - 900f), 3);
    }

    [Fact]
    public void The_sea_moves_from_frame_to_frame()
    {
        var ocean = Ocean();
        float before = ocean.GetWaterHeightAtLocation(0f, 0f);
        host.Step(20);
        Assert.NotEqual(before, ocean.GetWaterHeightAtLocation(0f, 0f));
    }

    [Theory]
    [InlineData(0f, 4f)] // no wind
    [InlineData(10f, 0f)] // no height scale
    public void No_wind_or_no_scale_gives_a_flat_sea_with_upright_normals(float wind, float scale)
    {
        var ocean = Ocean(o => { o.pWindx = wind; o.scale = scale; });
        host.Step(10);
        var surface = ocean.Surface!;
        Assert.All(surface.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.All(surface.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(surface.Tangents, t => Assert.True(float.IsFinite(t.X + t.Y + t.Z + t.W)));
        Assert.Equal(0f, ocean.GetWaterHeightAtLocation(12f, -7f));
    }

    [Fact]
    public void A_new_wind_draws_a_new_sea_and_the_same_wind_keeps_it()
    {
        var ocean = Ocean();
        var spectrum = ocean.Spectrum!;
        var first = (Complex32[])spectrum.H0.Clone();
        ocean.windx = ocean.windx;
        Assert.Equal(first, spectrum.H0);
        ocean.windx = 14f;
        Assert.NotEqual(first, spectrum.H0);
    }

    [Fact]
    public void Height_is_flat_before_set_up()
    {
        var ocean = new GameObject("Ocean").AddComponent<OceanCS>();
        Assert.Equal(0f, ocean.GetWaterHeightAtLocation(3f, 4f));
    }
}
