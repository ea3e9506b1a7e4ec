using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>
/// Gathers coloured triangles for the procedural models. Surfaces share their vertices, so they
/// shade smooth; each call is its own surface, so the seams between calls stay sharp. Every face
/// is turned to face the outward direction its caller gives, whatever order its corners come in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    /// <summary>Taken into every point added (a part's place in the model).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>
    /// A grid of points, rows by columns, joined into quads; <paramref name="outward"/> tells which
    /// way the quad from row r and column c faces.
    /// </summary>
    public void Surface(Vector3[,] grid, Func<int, int, Color> colour, Func<int, int, Vector3> outward)
    {
        int rows = grid.GetLength(0), columns = grid.GetLength(1);
        int start = vertices.Count;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                Add(grid[r, c], colour(r, c));
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = start + r * columns + c, b = a + 1, d = a + columns, e = d + 1;
                var facing = Vector3.TransformNormal(outward(r, c), Placement);
                Facing(a, b, e, facing);
                Facing(a, e, d, facing);
            }
    }

    /// <summary>A flat polygon of one colour facing <paramref name="normal"/> (a fan from its first corner).</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Color colour, Vector3 normal)
    {
        int start = vertices.Count;
        foreach (var p in corners) Add(p, colour);
        var facing = Vector3.TransformNormal(normal, Placement);
        for (int i = 1; i + 1 < corners.Length; i++) Facing(start, start + i, start + i + 1, facing);
    }

    /// <summary>A shape turned about the y axis through its profile of (radius, height) points, bottom to top.</summary>
    public void Lathe(ReadOnlySpan<Vector2> profile, int sides, Color colour)
    {
        var grid = new Vector3[profile.Length, sides + 1];
        for (int r = 0; r < profile.Length; r++)
            for (int s = 0; s <= sides; s++)
            {
                float a = 2f * MathF.PI * s / sides;
                grid[r, s] = new Vector3(profile[r].X * MathF.Cos(a), profile[r].Y, profile[r].X * MathF.Sin(a));
            }
        var rise = new Vector2[profile.Length - 1];
        for (int r = 0; r < rise.Length; r++) rise[r] = profile[r + 1] - profile[r];
        // Out of each band: its profile step turned a quarter, swung round to the band's middle.
        Surface(grid, (_, _) => colour, (r, s) =>
        {
            float a = 2f * MathF.PI * (s + 0.5f) / sides;
            return new Vector3(MathF.Cos(a) * rise[r].Y, -rise[r].X, MathF.Sin(a) * rise[r].Y);
        });
    }

    /// <summary>A tapered round rod from <paramref name="from"/> to <paramref name="to"/>, capped at both ends.</summary>
    public void Tube(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides, Color colour)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length <= 0f) return;
        var placement = Placement;
        Placement = FromYAxis(axis / length) * Matrix4x4.CreateTranslation(from) * placement;
        Lathe(new[] { new Vector2(0f, 0f), new Vector2(fromRadius, 0f), new Vector2(toRadius, length), new Vector2(0f, length) }, sides, colour);
        Placement = placement;
    }

    /// <summary>An ellipsoid of the given radii round <paramref name="centre"/>.</summary>
    public void Ball(Vector3 centre, Vector3 radii, int sides, Color colour)
    {
        int stacks = Math.Max(2, sides / 2);
        var profile = new Vector2[stacks + 1];
        for (int i = 0; i <= stacks; i++)
        {
            float a = MathF.PI * i / stacks;
            profile[i] = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        }
        profile[0].X = profile[^1].X = 0f;
        var placement = Placement;
        Placement = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre) * placement;
        Lathe(profile, sides, colour);
        Placement = placement;
    }

    /// <summary>The rotation that takes +y to <paramref name="direction"/> (a unit vector).</summary>
    public static Matrix4x4 FromYAxis(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Matrix4x4.Identity;
        if (dot < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Colors = colors.ToArray() };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    private void Add(Vector3 p, Color colour)
    {
        vertices.Add(Vector3.Transform(p, Placement));
        colors.Add(colour);
    }

    // Front faces wind so that (b − a) × (c − a) points out of them.
    private void Facing(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (n.LengthSquared() < 1e-14f) return;
        triangles.Add(a);
        if (Vector3.Dot(n, outward) >= 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }
}
