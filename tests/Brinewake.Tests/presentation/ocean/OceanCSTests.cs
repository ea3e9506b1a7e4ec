/*
 * Checks the simulated sea headlessly: the tiles it lays, its blocks of detail, the clamping of
 * its settings, and above all that the water height it reports is that of the drawn surface. Each
 * test makes its sea through Ocean, which applies the settings and then steps the host so that
 * set-up runs on them. ShippedOcean builds on that with the prefab's values, and DrawnVertex turns
 * the surface's vertices into world points to compare with GetWaterHeightAtLocation. The random
 * seed and the log sink are static state, set by the constructor for each test.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

public sealed class OceanCSTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Lines logged at Warning level or above, in order, gathered by the sink set in the
    /// constructor.
    /// </summary>
    private readonly List<string> warnings = new();

    public OceanCSTests()
    {
        // The spectrum is drawn from random numbers, so a fixed seed gives every run the same
        // waves.
        Engine.Core.Random.InitState(5);
        Log.Sink = (level, line) => { if (level >= LogLevel.Warning) warnings.Add(line); };
    }

    public void Dispose()
    {
        // The sink is static and its lambda holds this instance's list, so it is let go before the
        // next test.
        Log.Sink = null;
        host.Dispose();
    }

    /// <summary>
    /// Makes a sea and steps it three frames. The settings run after the scale of 4 is set, so they
    /// may override it, and before the first step, so set-up sees them.
    /// </summary>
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
    public void Set_up_lays_the_four_centre_patches_at_the_origin_and_one_tile_for_the_rest()
    {
        // Names and positions are compared in order, so the order of Tiles counts too: four
        // patches from the lowest X and Z, then the far tile, which sits at the origin like the
        // last patch.
        var ocean = Ocean();
        var patch = ocean.size.X;
        Assert.Equal(new[] { "WaterTile_X:-1_Y:-1", "WaterTile_X:0_Y:-1", "WaterTile_X:-1_Y:0", "WaterTile_X:0_Y:0", "WaterTile_Far" }, ocean.Tiles.Select(t => t.Name));
        Assert.Equal(new[] { new Vector3(-patch, 0f, -patch), new Vector3(0f, 0f, -patch), new Vector3(-patch, 0f, 0f), Vector3.Zero, Vector3.Zero },
            ocean.Tiles.Select(t => t.Transform.LocalPosition));
        Assert.All(ocean.Tiles, t => Assert.Equal(Layers.Water, t.Layer));
        Assert.All(ocean.Tiles, t => Assert.Same(ocean.Transform, t.Transform.Parent));
    }

    /// <summary>Wherever the eye is, the blocks cover the square of 2^rings patches each way from the origin once, without overlap.</summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(-70f, 4f, 130f)]
    [InlineData(500f, 30f, -900f)]
    [InlineData(5000f, 2000f, 0f)]
    public void The_blocks_cover_the_sea_once_wherever_the_eye_is(float x, float y, float z)
    {
        var ocean = Ocean();
        var lod = ocean.Lod!;
        float reach = (1 << ocean.lodRings) * ocean.size.X;
        var blocks = new List<(OceanLod.Block block, OceanLod.Edges stitched)>();
        // Select fills the list with each chosen block and its stitched edges; only the blocks
        // matter here.
        lod.Select(new Vector3(x, y, z), null, blocks);
        var covered = new HashSet<(int, int)>();
        foreach (var (b, _) in blocks)
        {
            var (min, max) = lod.Area(b);
            Assert.InRange(min.X, -reach, reach);
            Assert.InRange(min.Y, -reach, reach);
            Assert.InRange(max.X, -reach, reach);
            Assert.InRange(max.Y, -reach, reach);
            // A block of Size n stands for n × n finest blocks. Add returns false for one already
            // taken, so an overlap fails at once.
            for (int i = 0; i < b.Size; i++)
                for (int j = 0; j < b.Size; j++)
                    Assert.True(covered.Add((b.X + i, b.Z + j)), $"block {b} overlaps another");
        }
        // Finest blocks: 8 cells of the 32-cell patch each, so four a patch side.
        int side = 2 * (1 << ocean.lodRings) * 4;
        // The blocks are distinct and within reach, so the full count leaves no gap. With two
        // rings, side is 2 × 4 × 4 = 32 and the count 1024.
        Assert.Equal(side * side, covered.Count);
    }

    /// <summary>
    /// The reach in patches is two to the power of the rings, with the rings held between 0 and 6:
    /// 9 counts as 6 and gives 64, and -2 counts as 0 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(9, 64)]
    [InlineData(-2, 1)]
    public void The_seas_reach_is_clamped_to_what_is_supported(int rings, int patches)
    {
        var ocean = Ocean(o => o.lodRings = rings);
        // Reach is counted in finest blocks, hence the factor of BlocksPerPatch.
        Assert.Equal(patches * ocean.Lod!.BlocksPerPatch, ocean.Lod.Reach);
    }

    [Fact]
    public void Settings_it_cannot_use_fall_back_with_a_warning()
    {
        // Only the zero in X is replaced, by 150; the valid Y and Z stay. The width of 30 becomes
        // 32.
        var ocean = Ocean(o => { o.width = 30; o.size = new Vector3(0f, 1f, 150f); });
        Assert.Equal(32, ocean.width);
        Assert.Equal(new Vector3(150f, 1f, 150f), ocean.size);
        Assert.Contains(warnings, w => w.Contains("width 30"));
        Assert.Contains(warnings, w => w.Contains("patch size"));
        // The replaced values must also carry the simulation: a bad width or a zero size would
        // show as heights that are not finite.
        host.Step(5);
        Assert.All(ocean.Surface!.Vertices, v => Assert.True(float.IsFinite(v.Y)));
    }

    /// <summary>The shipped sea, stood somewhere off the origin, after some seconds of waves.</summary>
    private OceanCS ShippedOcean()
    {
        ComponentTypes.Register(typeof(OceanCS).Assembly);
        var shipped = Resources.Load<GameObject>("Prefabs/Ocean")!.GetComponent<OceanCS>()!;
        // Copies the prefab's wave settings onto a fresh sea, the scale included, which replaces
        // the helper's 4. The offset makes a height query that forgets the ocean's own position
        // fail.
        var ocean = Ocean(o =>
        {
            (o.width, o.height, o.size, o.pWindx, o.scale, o.choppy_scale) = (shipped.width, shipped.height, shipped.size, shipped.pWindx, shipped.scale, shipped.choppy_scale);
            o.Transform.Position = new Vector3(12f, 1.5f, -30f);
        });
        host.Step(300);
        return ocean;
    }

    /// <summary>The world position of full-detail vertex (column, row) as the tile at the ocean's origin draws it.</summary>
    private static Vector3 DrawnVertex(OceanCS ocean, int column, int row) =>
        ocean.Tiles.Single(t => t.Name == "WaterTile_X:0_Y:0").Transform.TransformPoint(ocean.Surface!.Vertices[row * ocean.Surface.Columns + column]);

    /// <summary>
    /// Compares heights only at points on the grid's row edges, which are drawn straight between
    /// two vertices, so the expected height there is a plain linear blend.
    /// </summary>
    [Fact]
    public void Height_is_that_of_the_drawn_surface_at_its_vertices_and_along_its_edges()
    {
        var ocean = ShippedOcean();
        var surface = ocean.Surface!;
        float shift = 0f, worst = 0f;
        int checkedPoints = 0;
        for (int row = 0; row < surface.Rows; row += 3)
        {
            // Three neighbouring vertices are read at a time, so the loop stops two short of the
            // row's end.
            for (int column = 0; column + 2 < surface.Columns; column++)
            {
                var (a, b, c) = (DrawnVertex(ocean, column, row), DrawnVertex(ocean, column + 1, row), DrawnVertex(ocean, column + 2, row));
                // Where the crest folds over, the surface holds two heights; those points are left out.
                if (!(b.X > a.X && c.X > b.X)) continue;
                // The largest sideways shift of a vertex from its place at rest, kept to prove
                // below that the waves were choppy enough to test the lookup.
                shift = Math.Max(shift, Math.Abs(b.X - ocean.Transform.TransformPoint(surface.BaseVertices[row * surface.Columns + column + 1]).X));
                // A vertex, the middle of the edge before it and a point three tenths along the
                // edge after it.
                foreach (var p in new[] { b, (a + b) / 2f, Vector3.Lerp(b, c, 0.3f) })
                {
                    worst = Math.Max(worst, Math.Abs(p.Y - ocean.GetWaterHeightAtLocation(p.X, p.Z)));
                    checkedPoints++;
                }
            }
        }
        Assert.True(shift > 1f, $"the vertices are shifted by {shift} at most: not the shipped choppiness");
        // Folded places are skipped, so this makes sure that over a thousand triples were left to
        // check.
        Assert.True(checkedPoints > 3000, $"only {checkedPoints} points checked");
        Assert.True(worst < 1e-3f, $"the height is {worst} off the drawn surface");
    }

    [Fact]
    public void Height_between_rows_is_interpolated_between_the_rows_drawn()
    {
        var ocean = ShippedOcean();
        // Eleven columns, from 5 to 115, each between rows 40 and 41.
        for (int column = 5; column < 120; column += 11)
        {
            // Vertical grid lines are drawn edges, straight between their shifted ends.
            var (a, b) = (DrawnVertex(ocean, column, 40), DrawnVertex(ocean, column, 41));
            var mid = (a + b) / 2f;
            Assert.Equal(mid.Y, ocean.GetWaterHeightAtLocation(mid.X, mid.Z), 3);
        }
    }

    [Fact]
    public void The_sea_repeats_beyond_the_tile()
    {
        var ocean = Ocean();
        float here = ocean.GetWaterHeightAtLocation(10f, 20f);
        // One patch of 150 along X and two back along Z, so both directions and both signs are
        // covered.
        Assert.Equal(here, ocean.GetWaterHeightAtLocation(10f + 150f, 20f - 300f), 3);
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
        // Either factor at zero must flatten the sea exactly. A spectrum that divides by the wind
        // would give NaN instead, which the equality with zero catches.
        var ocean = Ocean(o => { o.pWindx = wind; o.scale = scale; });
        host.Step(10);
        var surface = ocean.Surface!;
        Assert.All(surface.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.All(surface.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // One sum covers all four components, since a NaN or an infinity in any of them leaves the
        // sum not finite.
        Assert.All(surface.Tangents, t => Assert.True(float.IsFinite(t.X + t.Y + t.Z + t.W)));
        Assert.Equal(0f, ocean.GetWaterHeightAtLocation(12f, -7f));
    }

    [Fact]
    public void A_new_wind_draws_a_new_sea_and_the_same_wind_keeps_it()
    {
        var ocean = Ocean();
        var spectrum = ocean.Spectrum!;
        // A copy, because a new wind may refill the same array, which would then be compared with
        // itself.
        var first = (Complex32[])spectrum.H0.Clone();
        // Assigning the value it already has still runs the setter, which must not draw new random
        // numbers.
        ocean.windx = ocean.windx;
        Assert.Equal(first, spectrum.H0);
        ocean.windx = 14f;
        Assert.NotEqual(first, spectrum.H0);
    }

    [Fact]
    public void Height_is_flat_before_set_up()
    {
        // Made without the helper, as no frame may be stepped: the query has to answer 0 while
        // there is no surface yet.
        var ocean = new GameObject("Ocean").AddComponent<OceanCS>();
        Assert.Equal(0f, ocean.GetWaterHeightAtLocation(3f, 4f));
    }
}
