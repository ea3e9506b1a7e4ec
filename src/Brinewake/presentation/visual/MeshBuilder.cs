namespace Brinewake.Presentation;

/// <summary>
/// Gathers the vertices (colour, uv, normal, bone weight) and triangles of a procedural model.
/// Every triangle is turned to face the direction its caller gives, whatever order its corners
/// come in; zero-area ones are left out. Each shape has vertices of its own, so the seams between
/// shapes stay sharp. A rigid model weighs every vertex on bone 0.
/// </summary>
internal sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colours = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<BoneWeight> weights = new();
    private readonly List<int> triangles = new();
    private readonly Func<Vector3, BoneWeight> weigh;

    /// <param name="weigh">The bone weight of a vertex, from its place in the model.</param>
    public MeshBuilder(Func<Vector3, BoneWeight>? weigh = null) => this.weigh = weigh ?? (_ => new BoneWeight(0, 0, 1f));

    /// <summary>Taken into every point added (a part's place in the model).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>A vertex; <paramref name="normal"/> is for parts that shade themselves rather than from their faces.</summary>
    public int Add(Vector3 position, Color colour, Vector2 uv = default, Vector3 normal = default)
    {
        var placed = Vector3.Transform(position, Placement);
        vertices.Add(placed);
        normals.Add(Vector3.TransformNormal(normal, Placement));
        colours.Add(colour);
        uvs.Add(uv);
        weights.Add(weigh(placed));
        return vertices.Count - 1;
    }

    /// <summary>A triangle turned to face <paramref name="facing"/> (in the model's space).</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f) return;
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

    /// <summary>Gives two vertices the mean of their normals (the two sides of a seam).</summary>
    public void JoinNormals(int a, int b)
    {
        var n = normals[a] + normals[b];
        normals[a] = normals[b] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normals[a];
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Colors = colours.ToArray(),
        Uv = uvs.ToArray(),
        Triangles = triangles.ToArray(),
    };

    /// <summary>The bone weights of the vertices, in the order of <see cref="ToMesh"/>'s.</summary>
    public BoneWeight[] ToWeights() => weights.ToArray();

    // Smooth normals for the vertices from firstVertex on: the area-weighted mean of their faces
    // from the index firstIndex on.
    private void SmoothNormals(int firstVertex, int firstIndex)
    {
        for (int i = firstVertex; i < vertices.Count; i++) normals[i] = Vector3.Zero;
        for (int t = firstIndex; t < triangles.Count; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = firstVertex; i < vertices.Count; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.Zero;
    }
}
