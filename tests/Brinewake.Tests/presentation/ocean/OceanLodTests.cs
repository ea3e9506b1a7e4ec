using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Presentation.Ocean;

/// <summary>The sea's detail by distance: blocks, their stitched edges, and what the main camera draws of them.</summary>
public sealed class OceanLodTests : IDisposable
{
    // Draws as a window would (every camera's list built), so the sea is shaped for the main camera.
    private readonly HeadlessHost host = new(listsDraws: true);

    public void Dispose() => host.Dispose();

    /// <summary>A 32-cell patch 128 wide reaching 4 patches each way: cells of 4, finest blocks of 8 cells.</summary>
    private static OceanLod Lod() => new(32, 32, new Vector2(128f, 128f), 4);

    private static List<(int, int)> Points(OceanLod lod, Vector3 eye)
    {
        var blocks = new List<(OceanLod.Block block, OceanLod.Edges stitched)>();
        lod.Select(eye, null, blocks);
        var points = new List<(int, int)>();
        foreach (var (b, stitched) in blocks) lod.Triangles(b, stitched, points);
        return points;
    }

    /// <summary>
    /// Every edge inside the sea is shared by exactly two triangles, so where a finer block meets
    /// a coarser one their edge vertices coincide (a vertex of one lying on the other's edge
    /// would leave that edge to one triangle: a crack); edges used once are on the sea's border.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(3f, 4f, -70f)]
    [InlineData(-200f, 1f, 130f)]
    [InlineData(60f, 40f, 300f)]
    public void Neighbouring_levels_meet_in_the_same_vertices_with_no_crack(float x, float y, float z)
    {
        var lod = Lod();
        var points = Points(lod, new Vector3(x, y, z));
        var uses = new Dictionary<((int, int), (int, int)), int>();
        for (int t = 0; t < points.Count; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var a = points[t + k];
                var b = points[t + (k + 1) % 3];
                var edge = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                uses[edge] = uses.GetValueOrDefault(edge) + 1;
            }
        }
        const int border = 4 * 32; // cells from the origin to the sea's edge
        bool OnBorder(((int c, int r) a, (int c, int r) b) e) =>
            (e.a.c == e.b.c && Math.Abs(e.a.c) == border) || (e.a.r == e.b.r && Math.Abs(e.a.r) == border);
        Assert.Contains(uses, u => u.Value == 1); // the border
        Assert.All(uses, u => Assert.True(u.Value == 2 || (u.Value == 1 && OnBorder(u.Key)), $"edge {u.Key} used {u.Value} times"));
    }

    [Theory]
    [InlineData(0f, 4f, 0f)]
    [InlineData(-200f, 1f, 130f)]
    public void Every_triangle_faces_up_as_the_full_detail_grids_do(float x, float y, float z)
    {
        var points = Points(Lod(), new Vector3(x, y, z));
        for (int t = 0; t < points.Count; t += 3)
        {
            var ((ac, ar), (bc, br), (cc, cr)) = (points[t], points[t + 1], points[t + 2]);
            // Clockwise seen from above, as the grid's (c, r), (c, r + 1), (c + 1, r).
            Assert.True((bc - ac) * (cr - ar) - (br - ar) * (cc - ac) < 0, $"triangle {t / 3} winds the other way");
        }
    }

    /// <summary>Near the eye the sea keeps its full detail, split as the full-detail grid; far off its blocks are coarser.</summary>
    [Fact]
    public void The_detail_is_full_near_the_eye_and_coarser_far_off()
    {
        var lod = Lod();
        var eye = new Vector3(2f, 4f, 2f);
        Assert.Equal(0, lod.LevelAt(0, 0, eye));
        Assert.Equal(0, lod.LevelAt(-1, -1, eye));
        // 2.25 widths of a 2-block parent: 72 units; a block 200 off is coarser, one 480 off more so.
        Assert.True(lod.LevelAt(6, 0, eye) > 0);
        Assert.True(lod.LevelAt(15, 0, eye) > lod.LevelAt(6, 0, eye));
        var points = Points(lod, eye);
        // The cell at the origin: the grid's two triangles, in the grid's order.
        int at = points.IndexOf((0, 0));
        while (at >= 0 && !(points[at + 1] == (0, 1) && points[at + 2] == (1, 0))) at = points.IndexOf((0, 0), at + 1);
        Assert.True(at >= 0 && at % 3 == 0, "the cell's first triangle");
        Assert.Equal(new[] { (0, 1), (1, 1), (1, 0) }, points.GetRange(at + 3, 3));
    }

    private (OceanCS ocean, Camera main) FishingSea()
    {
        ComponentTypes.Register(typeof(OceanCS).Assembly);
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The fishing camera's place: four up, a few units behind the boat, looking ahead and a little down.
        main.Transform.Position = new Vector3(0.5f, 4f, -5.2f);
        main.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        var ocean = GameObject.Instantiate(Resources.Load<GameObject>("Prefabs/Ocean")!).GetComponent<OceanCS>()!;
        host.Step(3);
        return (ocean, main);
    }

    /// <summary>The main camera draws the shipped sea in five draws at most (the four centre patches and the rest), the views none.</summary>
    [Fact]
    public void The_main_camera_draws_the_sea_in_five_draws()
    {
        var (ocean, main) = FishingSea();
        var items = new List<DrawItem>();
        DrawList.Build(main, items);
        var water = items.Where(i => i.Renderer.GameObject.Layer == Layers.Water && i.Material == ocean.material).ToList();
        Assert.Equal(5, water.Count);
        // Far less than the four full-detail patches the sea once drew (4 × 64 × 64 × 2 triangles).
        Assert.True(water.Sum(i => i.Mesh.TriangleData.Length / 3) < 4 * 64 * 64 * 2 / 2);
        // The ocean's own object draws nothing: the views are rendered as the main camera begins to draw.
        Assert.DoesNotContain(items, i => i.Renderer.GameObject == ocean.GameObject);
        Assert.True(ocean.ReflectionRenders > 0, "views rendered");
        DrawList.Build(ocean.OffscreenCamera!, items);
        Assert.DoesNotContain(items, i => i.Renderer.GameObject.Layer == Layers.Water);
    }

    [Fact]
    public void A_main_camera_that_sees_no_sea_draws_none_and_renders_no_views()
    {
        var (ocean, main) = FishingSea();
        int before = ocean.ReflectionRenders;
        main.Transform.EulerAngles = new Vector3(-90f, 0f, 0f); // straight up
        host.Step(3);
        var items = new List<DrawItem>();
        DrawList.Build(main, items);
        Assert.DoesNotContain(items, i => i.Renderer.GameObject.Layer == Layers.Water);
        Assert.Equal(before, ocean.ReflectionRenders);
    }

    /// <summary>Each drawn vertex stands for a full-detail vertex: it takes that vertex's height, shift, normal and tangent, frame after frame.</summary>
    [Fact]
    public void The_drawn_vertices_follow_the_waves()
    {
        var (ocean, _) = FishingSea();
        var surface = ocean.Surface!;
        float cell = ocean.size.X / ocean.width;
        for (int frame = 0; frame < 2; frame++)
        {
            // The patch at the ocean's origin is drawn in the patch's own space.
            var mesh = ocean.Tiles.Single(t => t.Name == "WaterTile_X:0_Y:0").GetComponent<MeshFilter>()!.SharedMesh!;
            var (vertices, normals, tangents) = (mesh.Vertices, mesh.Normals, mesh.Tangents);
            Assert.NotEmpty(vertices);
            for (int v = 0; v < vertices.Length; v++)
            {
                int row = (int)MathF.Round(vertices[v].Z / cell);
                int column = Enumerable.Range(0, surface.Columns).MinBy(c => MathF.Abs(surface.Vertices[row * surface.Columns + c].X - vertices[v].X));
                int s = row * surface.Columns + column;
                Assert.Equal(surface.Vertices[s].X, vertices[v].X, 3);
                Assert.Equal(surface.Vertices[s].Y, vertices[v].Y, 4);
                Assert.Equal(surface.Normals[s], normals[v]);
                Assert.Equal(surface.Tangents[s], tangents[v]);
            }
            Assert.True(mesh.Bounds.Size.Y > 0f, "bounds take in the wave heights");
            host.Step();
        }
    }

    /// <summary>The views leave out what lies wholly on the far side of the water line: the refraction draws the map's shore, not its land over the water.</summary>
    [Fact]
    public void The_refraction_leaves_out_the_land_wholly_over_the_water()
    {
        WorldResources.Register();
        GameObject.Instantiate(Resources.Load<GameObject>(WorldPaths.MapPath(1))!);
        FishingSea();
        var passes = ViewDraws.During(() => host.Step(2)).ToDictionary(p => p.Key, p => p.Value.Select(i => i.Renderer.GameObject.Name).ToList());
        Assert.Contains("Land0", passes["OceanReflection"]);
        Assert.Contains("Shore0", passes["OceanReflection"]);
        Assert.Contains("Shore0", passes["OceanRefraction"]);
        Assert.DoesNotContain("Land0", passes["OceanRefraction"]);
    }
}
