using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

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

    public GameObject Finish()
    {
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].VertexCount > 0) Attach(Part("Land" + i, Vector3.Zero), meshes[i].ToMesh(root.Name + "_" + i));
        return root;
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
