using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>
/// Gathers the vertices, colours and bone weights of a generated model (rigid parts weigh
/// everything on bone 0). Triangles are given with
/// the side they face, so no part needs to care about winding; smooth parts get their normals
/// from their faces, thin parts (fins, plates) get one normal per side.
/// </summary>
internal sealed class ModelMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colours = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> triangles = new();
    private readonly Func<Vector3, BoneWeight> weigh;

    public ModelMeshBuilder(Func<Vector3, BoneWeight>? weigh = null) => this.weigh = weigh ?? (_ => new BoneWeight(0, 0, 1f));

    public int Count => vertices.Count;

    public int Add(Vector3 position, Color colour, Vector2 uv = default, Vector3 normal = default)
    {
        vertices.Add(position);
        normals.Add(normal);
        colours.Add(colour);
        uvs.Add(uv);
        weights.Add(weigh(position));
        return vertices.Count - 1;
    }

    /// <summary>A triangle turned to face <paramref name="facing"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles over a quad a-b-c-d (in order round its edge), facing <paramref name="facing"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(a, c, d, facing);
    }

    /// <summary>Smooth normals for the vertices from <paramref name="first"/> on: the area-weighted mean of their faces.</summary>
    public void SmoothNormals(int first, int firstTriangle)
    {
        for (int i = first; i < vertices.Count; i++) normals[i] = Vector3.Zero;
        for (int t = firstTriangle; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            foreach (var v in new[] { a, b, c })
                if (v >= first) normals[v] += face;
        }
        for (int i = first; i < vertices.Count; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
    }

    public int TriangleCount => triangles.Count;

    /// <summary>Gives two vertices the mean of their normals (the two sides of a seam).</summary>
    public void JoinNormals(int a, int b)
    {
        var n = normals[a] + normals[b];
        normals[a] = normals[b] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normals[a];
    }

    /// <summary>
    /// A thin sheet between two rows of points (a base edge and an outer edge), seen from both
    /// sides: each side has its own vertices with the side's normal.
    /// </summary>
    public void Sheet(IReadOnlyList<Vector3> inner, IReadOnlyList<Vector3> outer, Color innerColour, Color outerColour)
    {
        var across = outer[outer.Count / 2] - inner[inner.Count / 2];
        var along = inner[^1] - inner[0];
        if (along.LengthSquared() < 1e-12f) along = outer[^1] - outer[0];
        var side = Vector3.Normalize(Vector3.Cross(along, across));
        foreach (var facing in new[] { side, -side })
        {
            int start = Count;
            for (int k = 0; k < inner.Count; k++)
            {
                float t = inner.Count > 1 ? k / (inner.Count - 1f) : 0f;
                Add(inner[k], innerColour, new Vector2(t, 0f), facing);
                Add(outer[k], outerColour, new Vector2(t, 1f), facing);
            }
            for (int k = 0; k + 1 < inner.Count; k++)
            {
                int i = start + 2 * k;
                Quad(i, i + 2, i + 3, i + 1, facing);
            }
        }
    }

    /// <summary>
    /// A solid of revolution round <paramref name="axis"/>: the profile's points are (distance
    /// along the axis, radius), in order with the solid on their right; a closed loop makes a ring.
    /// </summary>
    public void Lathe(Vector3 origin, Vector3 axis, IReadOnlyList<(float Along, float Radius)> profile, int sides, Color colour)
    {
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        int first = Count, firstTriangle = TriangleCount;
        foreach (var (along, radius) in profile)
        {
            for (int k = 0; k < sides; k++)
            {
                float a = MathF.Tau * k / sides;
                Add(origin + axis * along + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius, colour);
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            float da = profile[i + 1].Along - profile[i].Along, dr = profile[i + 1].Radius - profile[i].Radius;
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                float a = MathF.Tau * (k + 0.5f) / sides;
                var facing = axis * -dr + (u * MathF.Cos(a) + v * MathF.Sin(a)) * da;
                int p = first + i * sides, q = p + sides;
                Quad(p + k, p + k1, q + k1, q + k, facing);
            }
        }
        SmoothNormals(first, firstTriangle);
    }

    /// <summary>A box with flat faces.</summary>
    public void Box(Vector3 centre, Vector3 size, Color colour)
    {
        var h = size / 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var a = MathF.Abs(n.X) > 0f ? Vector3.UnitY : Vector3.UnitX;
            var b = Vector3.Cross(n, a);
            var c = centre + n * Vector3.Dot(h, Vector3.Abs(n));
            var ea = a * Vector3.Dot(h, Vector3.Abs(a));
            var eb = b * Vector3.Dot(h, Vector3.Abs(b));
            int i = Add(c - ea - eb, colour, default, n);
            Add(c + ea - eb, colour, default, n);
            Add(c + ea + eb, colour, default, n);
            Add(c - ea + eb, colour, default, n);
            Quad(i, i + 1, i + 2, i + 3, n);
        }
    }

    public (Mesh Mesh, BoneWeight[] Weights) Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colours.ToArray(),
            Uv = uvs.ToArray(),
            Triangles = triangles.ToArray(),
        };
        return (mesh, weights.ToArray());
    }
}
