/*
 * Checks the geometry and storage rules of Mesh: computed normals, winding, bounds, index checks,
 * array copies and in-place stream updates. The tests build small meshes by hand and need no host.
 * Faces wind clockwise seen from outside, so Cross(b - a, c - a) points outwards, and the normal
 * tests rest on that rule. Vertices are assigned before triangles, because the indices are checked
 * against the vertices present at that moment.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Recalculated_normals_of_an_octahedron_point_out_of_its_corners()
    {
        // Six shared corners on the axes, each in four faces alike; faces wound clockwise from outside.
        var corners = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var triangles = new List<int>();
        for (int octant = 0; octant < 8; octant++)
        {
            // One bit of the octant per axis. Each axis has its positive corner at an even index
            // and its negative one at the next odd index.
            int x = (octant & 1) == 0 ? 0 : 1, y = (octant & 2) == 0 ? 2 : 3, z = (octant & 4) == 0 ? 4 : 5;
            // The sum is odd just when an odd number of axes is negative. Octant 0 gives 0, 2, 4
            // and keeps its order; octant 1 gives 1 + 2 + 4 = 7 and becomes 1, 4, 2.
            bool mirrored = (x + y + z) % 2 == 1; // an odd number of negative axes turns the winding
            triangles.AddRange(mirrored ? new[] { x, z, y } : new[] { x, y, z });
        }
        var m = new Mesh { Vertices = corners };
        m.Triangles = triangles.ToArray();
        m.RecalculateNormals();
        var normals = m.Normals;
        // At the +X corner the four face normals run along (1, ±1, ±1); the sideways parts cancel
        // and leave exactly the axis.
        for (int i = 0; i < corners.Length; i++)
            Assert.True(Vector3.Distance(corners[i], normals[i]) < 1e-5f, $"corner {i}: {normals[i]}");
    }

    [Fact]
    public void Every_face_of_the_cube_winds_clockwise_from_outside()
    {
        var cube = PrimitiveMeshes.Cube(2f);
        var (vertices, normals, triangles) = (cube.Vertices, cube.Normals, cube.Triangles);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            var centre = (a + b + c) / 3f;
            // The cube is centred on the origin, so a triangle's centroid points outwards, and a
            // positive dot product means its normal does too.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, $"triangle {t / 3} faces inwards");
        }
        // Each corner sits one unit out along its face's normal.
        Assert.All(Enumerable.Range(0, vertices.Length), i => Assert.Equal(1f, Vector3.Dot(normals[i], vertices[i]), 4));
    }

    [Fact]
    public void A_quad_facing_the_default_camera_gets_normals_toward_it()
    {
        var m = new Mesh
        {
            Vertices = new[] { new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f) },
            Uv = new[] { new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, 0) },
        };
        // For the first triangle, (0, -1, 0) x (-1, 0, 0) is (0, 0, -1); the second winds the same
        // way, so shared corners average to -Z without tilting.
        m.Triangles = new[] { 0, 1, 2, 2, 1, 3 };
        m.RecalculateNormals();
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Assigning_triangles_recomputes_the_bounds_and_moving_vertices_does_not()
    {
        var m = new Mesh { Vertices = new[] { new Vector3(-1f), new Vector3(1f, -1f, 1f), new Vector3(1f) } };
        m.Triangles = new[] { 0, 1, 2 };
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f)), m.Bounds);
        // All vertices now sit at the origin, yet the old size of 2 remains until
        // RecalculateBounds is called.
        m.Vertices = new Vector3[3];
        Assert.Equal(new Vector3(2f, 2f, 2f), m.Bounds.Size);
        m.RecalculateBounds();
        Assert.Equal(Vector3.Zero, m.Bounds.Size);
    }

    [Fact]
    public void Triangles_pointing_past_the_vertices_are_refused_with_a_log_line()
    {
        var lines = new List<string>();
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            var m = new Mesh("bad") { Vertices = new Vector3[3] };
            m.Triangles = new[] { 0, 1, 2 };
            // Index 3 is one past the last of three vertices. The whole assignment is dropped and
            // the previous triangles stay.
            m.Triangles = new[] { 0, 1, 3 };
            Assert.Equal(new[] { 0, 1, 2 }, m.Triangles);
            Assert.Single(lines, l => l.Contains("'bad'"));
        }
        finally
        {
            Log.Sink = null;
        }
    }

    [Fact]
    public void Arrays_given_and_taken_are_copies()
    {
        var source = new[] { Vector3.One, Vector3.Zero, Vector3.UnitX };
        var m = new Mesh { Vertices = source };
        source[0] = new Vector3(9f);
        // The getter hands out a copy, so this write is lost, just as the change to the source
        // array above does not reach the mesh.
        m.Vertices[1] = new Vector3(9f);
        Assert.Equal(new[] { Vector3.One, Vector3.Zero, Vector3.UnitX }, m.Vertices);
    }

    [Fact]
    public void In_place_updates_copy_over_the_streams_mark_them_changed_and_allocate_nothing()
    {
        var m = new Mesh { Vertices = new Vector3[3], Normals = new Vector3[3], Tangents = new Vector4[3], Uv = new Vector2[3] };
        m.Triangles = new[] { 0, 1, 2 };
        var (vertices, normals, tangents, uv) = (new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }, new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            new[] { Vector4.One, Vector4.One, Vector4.One }, new[] { Vector2.One, Vector2.Zero, Vector2.UnitX });
        // A first call outside the measurement keeps one-time costs of SetVertices out of the
        // count. The flags are then cleared, since building the mesh has set them already.
        m.SetVertices(vertices);
        m.Changed = MeshParts.None;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each array has the length of the stream it overwrites, which is what allows copying in
        // place. The counter is per thread, so tests running elsewhere do not disturb it.
        m.SetVertices(vertices);
        m.SetNormals(normals);
        m.SetTangents(tangents);
        m.SetUv(uv);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MeshParts.Vertices | MeshParts.Normals | MeshParts.Tangents | MeshParts.Uv, m.Changed);
        Assert.Equal(vertices, m.Vertices);
        Assert.Equal(normals, m.Normals);
        Assert.Equal(tangents, m.Tangents);
        Assert.Equal(uv, m.Uv);
        // The caller's array stays its own.
        vertices[0] = Vector3.Zero;
        Assert.Equal(Vector3.UnitX, m.Vertices[0]);
    }

    [Fact]
    public void An_in_place_update_of_another_length_replaces_the_stream()
    {
        var m = new Mesh { Vertices = new Vector3[3] };
        m.SetVertices(new Vector3[5]);
        Assert.Equal(5, m.VertexCount);
        // An empty span is a valid update and leaves a mesh with no vertices.
        m.SetVertices(ReadOnlySpan<Vector3>.Empty);
        Assert.Equal(0, m.VertexCount);
    }
}
