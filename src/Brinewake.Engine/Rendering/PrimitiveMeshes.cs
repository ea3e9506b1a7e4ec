using System.Numerics;

namespace Brinewake.Engine.Rendering;

/// <summary>Simple shapes made in code, also reachable as resources "Meshes/Sphere", "Meshes/Cube" and "Meshes/Quad".</summary>
public static class PrimitiveMeshes
{
    public const string ResourcePrefix = "Meshes/";

    /// <summary>The generator behind the "Meshes/" resources; null for an unknown shape.</summary>
    public static Mesh? Generate(string path) => path[ResourcePrefix.Length..] switch
    {
        "Sphere" => Sphere(0.5f, 32, 24),
        "Cube" => Cube(1f),
        "Quad" => Quad(1f),
        _ => null,
    };

    /// <summary>A UV sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, int slices, int stacks)
    {
        slices = Math.Max(3, slices);
        stacks = Math.Max(2, stacks);
        var vertices = new Vector3[(stacks + 1) * (slices + 1)];
        var uv = new Vector2[vertices.Length];
        for (int s = 0, k = 0; s <= stacks; s++)
        {
            float phi = MathF.PI * s / stacks;
            for (int i = 0; i <= slices; i++, k++)
            {
                float theta = 2f * MathF.PI * i / slices;
                vertices[k] = radius * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                uv[k] = new Vector2((float)i / slices, 1f - (float)s / stacks);
            }
        }
        var triangles = new int[stacks * slices * 6];
        for (int s = 0, t = 0; s < stacks; s++)
        for (int i = 0; i < slices; i++)
        {
            int a = s * (slices + 1) + i, b = a + slices + 1;
            triangles[t++] = a; triangles[t++] = a + 1; triangles[t++] = b;
            triangles[t++] = a + 1; triangles[t++] = b + 1; triangles[t++] = b;
        }
        var mesh = new Mesh("Sphere") { Vertices = vertices, Uv = uv, Triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A cube centred on the origin with flat faces (four vertices a face).</summary>
    public static Mesh Cube(float size)
    {
        float h = size / 2f;
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var n in normals)
        {
            // Two axes across the face, u to the right and v up as seen from outside, so every
            // face winds clockwise from outside like the other shapes.
            var across = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, across);
            var u = -across;
            int start = vertices.Count;
            vertices.Add((n - u - v) * h); uv.Add(new Vector2(0, 0));
            vertices.Add((n + u - v) * h); uv.Add(new Vector2(1, 0));
            vertices.Add((n + u + v) * h); uv.Add(new Vector2(1, 1));
            vertices.Add((n - u + v) * h); uv.Add(new Vector2(0, 1));
            triangles.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
        }
        var mesh = new Mesh("Cube") { Vertices = vertices.ToArray(), Uv = uv.ToArray(), Triangles = triangles.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A square in the XY plane facing -Z (towards a camera looking down +Z).</summary>
    public static Mesh Quad(float size)
    {
        float h = size / 2f;
        var mesh = new Mesh("Quad")
        {
            Vertices = new[] { new Vector3(-h, -h, 0), new Vector3(h, -h, 0), new Vector3(h, h, 0), new Vector3(-h, h, 0) },
            Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
