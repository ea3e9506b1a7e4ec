namespace Brinewake.Presentation;

/// <summary>
/// Gathers one map: its still scenery merged into a few meshes under the root, its moving parts
/// on objects of their own, all sharing one material (so one tint recolours the whole map), and
/// the points where its night light glows.
/// </summary>
internal sealed class MapKit
{
    // Under the backend's 16-bit indices, with room for the largest single shape.
    private const int MeshVertexBudget = 58000;
    // The maps stand on the sea (height 0), whose views are cut 2 cm above it: scenery wholly
    // higher than this is none of the refraction's, so it is kept in a mesh of its own the
    // refraction leaves out by its bounds.
    private const float OverTheWater = 0.05f;

    private readonly GameObject root;
    private readonly Material material;
    private readonly List<MeshBuilder> meshes = new() { new MeshBuilder() };
    private readonly MapLights lights;

    public MapKit(string name)
    {
        root = GameObject.CreateDetached(name);
        material = new Material(Shader.Find(Renderer.DefaultShaderName)) { Name = name };
        lights = root.AddComponent<MapLights>();
    }

    /// <summary>The builder of the still scenery; a full one is closed and a new one begun.</summary>
    public MeshBuilder B
    {
        get
        {
            if (meshes[^1].VertexCount > MeshVertexBudget) meshes.Add(new MeshBuilder());
            return meshes[^1];
        }
    }

    /// <summary>A light of the night: a soft glow of <paramref name="size"/> metres.</summary>
    public void Glow(Vector3 at, float size, Color colour)
    {
        lights.m_vGlows.Add(new Vector4(at, size));
        lights.m_cGlows.Add(colour);
    }

    /// <summary>A moving part: its own object at <paramref name="position"/> (under <paramref name="parent"/> or the root), its mesh built in its own space.</summary>
    public GameObject Part(string name, Vector3 position, Action<MeshBuilder>? build = null, GameObject? parent = null)
    {
        var part = GameObject.CreateDetached(name);
        part.Transform.SetParent((parent ?? root).Transform, false);
        part.Transform.LocalPosition = position;
        if (build != null)
        {
            var b = new MeshBuilder();
            build(b);
            Attach(part, b.ToMesh(name));
        }
        return part;
    }

    /// <summary>The still scenery's meshes under the root: "Land" parts wholly over the water, "Shore" parts the rest.</summary>
    public GameObject Finish()
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].VertexCount == 0) continue;
            var whole = meshes[i].ToMesh(root.Name + "_" + i);
            var (over, rest) = (new List<int>(), new List<int>());
            var v = whole.Vertices;
            var t = whole.Triangles;
            for (int k = 0; k < t.Length; k += 3)
                (MathF.Min(v[t[k]].Y, MathF.Min(v[t[k + 1]].Y, v[t[k + 2]].Y)) > OverTheWater ? over : rest).AddRange(t.AsSpan(k, 3));
            if (over.Count > 0) Attach(Part("Land" + i, Vector3.Zero), Subset(whole, over, whole.Name));
            if (rest.Count > 0) Attach(Part("Shore" + i, Vector3.Zero), Subset(whole, rest, whole.Name + "_shore"));
        }
        return root;
    }

    /// <summary>The mesh with these of its triangles, bounded by the vertices they use.</summary>
    private static Mesh Subset(Mesh whole, List<int> triangles, string name)
    {
        var part = whole.Copy();
        part.Name = name;
        part.Triangles = triangles.ToArray();
        var used = new List<Vector3>(triangles.Count);
        var v = whole.Vertices;
        foreach (int i in triangles) used.Add(v[i]);
        part.Bounds = Bounds.Of(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(used));
        return part;
    }

    private void Attach(GameObject part, Mesh mesh)
    {
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}

/// <summary>Where a map's night light glows: centre and size (w) of each glow, and its colour.</summary>
public sealed class MapLights : Behaviour
{
    public List<Vector4> m_vGlows = new();
    public List<Color> m_cGlows = new();
}
