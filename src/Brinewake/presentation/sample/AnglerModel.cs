using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;

namespace Brinewake.Presentation;

/// <summary>
/// Builds the low-poly angler on its object: a body of boxes and spheres hung on joint pivots
/// (<see cref="AnglerPose.JointPaths"/>), a sou'wester, and a rod in the right hand; and gives the
/// object's clip player the angler's clips (<see cref="AnglerClips"/>).
/// </summary>
public sealed class AnglerModel : Behaviour
{
    private static readonly Color Oilskin = new(0.98f, 0.76f, 0.12f);
    private static readonly Color Trousers = new(0.13f, 0.2f, 0.36f);
    private static readonly Color Skin = new(0.93f, 0.72f, 0.58f);
    private static readonly Color Boots = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Beard = new(0.85f, 0.85f, 0.82f);
    private static readonly Color RodColour = new(0.35f, 0.2f, 0.1f);
    private static readonly Color Reel = new(0.55f, 0.58f, 0.62f);

    private readonly Dictionary<Color, Material> materials = new();
    private readonly Mesh cube = PrimitiveMeshes.Cube(1f);
    private readonly Mesh sphere = PrimitiveMeshes.Sphere(0.5f, 12, 8);

    protected override void Awake()
    {
        if (Transform.Find("Body") == null) Build();
        var player = GameObject.GetOrAddComponent<Animation>();
        foreach (var clip in AnglerClips.All())
            if (player[clip.Name] == null) player.AddClip(clip);
    }

    private void Build()
    {
        var body = Pivot("Body", Transform, Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Pivot(side < 0 ? "LegL" : "LegR", body, new Vector3(0.1f * side, 0.85f, 0f));
            Part("Leg", leg, cube, new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.18f), Trousers);
            Part("Boot", leg, cube, new Vector3(0f, -0.8f, 0.04f), new Vector3(0.17f, 0.12f, 0.28f), Boots);
        }
        var hips = Pivot("Hips", body, new Vector3(0f, 0.85f, 0f));
        Part("Torso", hips, cube, new Vector3(0f, 0.32f, 0f), new Vector3(0.44f, 0.62f, 0.27f), Oilskin);
        var head = Pivot("Head", hips, new Vector3(0f, 0.66f, 0f));
        Part("Face", head, sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.26f, 0.28f, 0.26f), Skin);
        Part("Beard", head, sphere, new Vector3(0f, 0.05f, 0.08f), new Vector3(0.22f, 0.14f, 0.14f), Beard);
        Part("EyeL", head, sphere, new Vector3(-0.05f, 0.16f, 0.12f), new Vector3(0.035f, 0.035f, 0.02f), Boots);
        Part("EyeR", head, sphere, new Vector3(0.05f, 0.16f, 0.12f), new Vector3(0.035f, 0.035f, 0.02f), Boots);
        Part("HatBrim", head, sphere, new Vector3(0f, 0.24f, -0.02f), new Vector3(0.44f, 0.05f, 0.46f), Oilskin);
        Part("HatCrown", head, sphere, new Vector3(0f, 0.29f, 0f), new Vector3(0.26f, 0.17f, 0.27f), Oilskin);
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Pivot(side < 0 ? "ArmL" : "ArmR", hips, new Vector3(0.29f * side, 0.56f, 0f));
            Part("Sleeve", arm, cube, new Vector3(0f, -0.27f, 0f), new Vector3(0.12f, 0.56f, 0.13f), Oilskin);
            Part("Hand", arm, sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.1f, 0.11f, 0.1f), Skin);
            if (side < 0) continue;
            var rod = Pivot("Rod", arm, new Vector3(0f, -0.6f, 0f));
            Part("Pole", rod, cube, new Vector3(0f, 0f, 0.8f), new Vector3(0.028f, 0.028f, 2.1f), RodColour);
            Part("Reel", rod, cube, new Vector3(0f, -0.06f, 0.12f), new Vector3(0.05f, 0.08f, 0.08f), Reel);
        }
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new GameObject(name).Transform;
        pivot.SetParent(parent, false);
        pivot.LocalPosition = position;
        return pivot;
    }

    private void Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 size, Color colour)
    {
        var part = Pivot(name, parent, position);
        part.LocalScale = size;
        part.GameObject.Layer = GameObject.Layer;
        part.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        if (!materials.TryGetValue(colour, out var material))
            materials[colour] = material = new Material(Shader.Find(Renderer.DefaultShaderName)) { Color = colour };
        part.GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
