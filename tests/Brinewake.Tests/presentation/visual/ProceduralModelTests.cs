/*
 * Checks the geometry the game builds in code: the winding, normals and bone weights from the mesh
 * builder, then the boat and the angler made with it. Winding is tested by taking the cross
 * product of two edges of each triangle and comparing it with the direction that should be
 * outside. The boat tests hold its mesh, collider, deck and water mask to the same dimensions, so
 * a change to the hull has to keep them together. The headless host supplies the engine the
 * components live in.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Visual;

public sealed class ProceduralModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Faces_turn_the_way_they_are_told_whatever_the_order_of_their_corners()
    {
        var b = new MeshBuilder();
        // The axis runs from z = 0 to z = 2 at x = 1, so its midpoint is the centre used below.
        // The two radii differ so that the slanted side of a cone is covered too.
        b.Tube(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 2f), 0.5f, 0.25f, 8, Color.White);
        // In this order the corners turn toward +Y: the edges (0, 0, 1) and (1, 0, 1) have the
        // cross product (0, 1, 0). The polygon is asked to face -Y, so the builder has to turn
        // this order round and leave the reversed one as it is.
        var reversed = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f) };
        b.Polygon(reversed, Color.White, -Vector3.UnitY);
        b.Polygon(reversed.Reverse().ToArray(), Color.White, -Vector3.UnitY);
        var mesh = b.ToMesh("Test");
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var centre = new Vector3(1f, 0f, 1f);
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The two polygons were added last and make one triangle each, so they own the final
            // six indices. Shapes added after them would break this test.
            bool polygon = i >= t.Length - 6;
            // The tube is convex, so from its centre to the middle of a face is always outward.
            // The flat polygons have no inside and are held to the direction they were given.
            var outward = polygon ? -Vector3.UnitY : middle - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Shapes_shade_outward_and_their_vertices_weigh_on_the_bone_where_they_are_placed()
    {
        // Bone 1 for everything on the +x side.
        var b = new MeshBuilder(p => new BoneWeight(p.X > 0f ? 1 : 0, 0, 1f));
        // The centres lie at least 3 apart and the shapes reach no more than about 1 from them, so
        // the nearest centre tells which shape a point belongs to.
        Vector3 box = new(2f, 0f, 0f), lathe = new(-2f, 0f, 0f), ball = new(2f, 0f, 3f);
        b.Box(box, new Vector3(1f, 0.5f, 0.25f), Color.White);
        b.Lathe(lathe, Vector3.UnitX, new[] { new Vector2(0f, -0.5f), new Vector2(0.3f, -0.5f), new Vector2(0.3f, 0.5f), new Vector2(0f, 0.5f) }, 10, Color.White);
        // Set after the box and the lathe so that only the ball is moved. Its own coordinates are
        // centred on zero, so weights taken before the move would put about half of it on bone 0;
        // at x = 2 all of it belongs to bone 1.
        b.Placement = Matrix4x4.CreateTranslation(ball);
        b.Ball(Vector3.Zero, new Vector3(0.5f, 1f, 0.25f), 12, Color.White);
        var mesh = b.ToMesh("Test");
        var weights = b.ToWeights();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Vector3 CentreOf(Vector3 p) => new[] { box, lathe, ball }.MinBy(c => Vector3.DistanceSquared(c, p));
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var middle = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, middle - CentreOf(middle)) > 0f, $"triangle {i / 3} faces inward");
        }
        Assert.Equal(v.Length, weights.Length);
        // Only vertices that some triangle uses are checked, each of them once.
        foreach (int i in t.Distinct())
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], v[i] - CentreOf(v[i])) > 0f, $"vertex {i} is shaded inward");
            Assert.Equal(v[i].X > 0f ? 1 : 0, weights[i].Bone0);
        }
    }

    [Fact]
    public void The_boat_sizes_its_collider_to_its_hull_and_its_deck_lies_under_the_sheer()
    {
        // No frame is stepped here, so the mesh and the collider must be ready as soon as the
        // component is added.
        var boat = new GameObject("Boat").AddComponent<BoatModel>();
        var bounds = boat.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        var collider = boat.GetComponent<BoxCollider>()!;
        // The gunwale's cap stands a little proud of the hull.
        Assert.Equal(BoatModel.Beam, collider.Size.X);
        Assert.InRange(bounds.Size.X - collider.Size.X, 0f, 0.05f);
        // The motor hangs past the transom; the hull itself is the collider's length.
        Assert.InRange(bounds.Size.Z - collider.Size.Z, 0f, 0.5f);
        // The lowest point of the mesh may hang up to 0.3 below the keel line but must not end
        // above it.
        Assert.InRange(bounds.Min.Y, BoatModel.Keel - 0.3f, BoatModel.Keel);
        foreach (float z in new[] { -2.4f, 0f, 2f })
            Assert.InRange(BoatModel.Sheer(z) - BoatModel.DeckHeight(z), 0.2f, 0.4f);
        // Painted for the depth the buoyancy gives it: the red ends a little over the water.
        Assert.InRange(BoatModel.Waterline - 0.06f * 9.81f / 4f, 0f, 0.1f);
    }

    [Fact]
    public void The_water_mask_closes_the_hull_on_the_inner_edge_of_its_gunwale()
    {
        var hull = BoatModel.Build(BoatLook.Classic).Vertices;
        // The mask is a separate mesh, so nothing but matching numbers keeps it on the hull.
        var mask = BoatModel.WaterMask();
        // From the transom's cap to the stem, every corner on a corner of the cap, so no water
        // shows through a slit between the two.
        Assert.InRange(mask.Bounds.Size.Z, BoatModel.Length - 0.1f, BoatModel.Length);
        Assert.InRange(mask.Bounds.Size.X, BoatModel.Beam - 0.3f, BoatModel.Beam);
        foreach (var corner in mask.Vertices)
        {
            // The sheer height is taken at the corner's own z, because the edge of the hull rises
            // and falls along its length.
            Assert.InRange(corner.Y - BoatModel.Sheer(corner.Z), 0f, 0.05f);
            Assert.Contains(hull, h => Vector3.Distance(h, corner) < 1e-4f);
        }
        // Its faces turn up, to the cameras over the boat.
        var v = mask.Vertices;
        var t = mask.Triangles;
        // Without this an empty mask would pass, as the loop below would have nothing to check.
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f, $"triangle {i / 3} faces down");
    }

    [Fact]
    public void The_angler_keeps_his_joints_and_idles_on_his_own()
    {
        var angler = new GameObject("Angler").AddComponent<AnglerModel>();
        // Two frames let the component start up. Nothing here asks for an animation, so the idle
        // found below was started by the model itself.
        host.Step(2);
        // The body is the pivot of the rest; every other joint carries its part of the figure.
        foreach (var path in AnglerPose.JointPaths.Skip(1))
            Assert.NotNull(angler.Transform.Find(path)?.GetComponent<MeshRenderer>());
        // A missing joint gives null through the ?. and fails here as an assertion, not as a null
        // reference.
        Assert.NotNull(angler.Transform.Find("Body/Hips/ArmR/Rod")?.GetComponent<MeshFilter>());
        Assert.True(angler.GetComponent<Animation>()!.IsPlaying("Idle"));
    }
}
