namespace Brinewake.Presentation;

/// <summary>
/// Builds the fish model templates: under the root (which carries the clip player) the skinned
/// body, named like the model, and the rig "Bip/Spine/B0".."B5" from head to tail with the mouth
/// point "Fish_mouth" on the head bone. The rig of whales and rays is rolled on its side, so the
/// same side-to-side clips beat them up and down.
/// </summary>
public static class FishModels
{
    public const string MouthName = "Fish_mouth";
    public const string SpinePath = "Bip/Spine";
    public const int BoneCount = 6;
    private const string BonePrefix = "B";

    public static GameObject Build(string model)
    {
        var look = FishLooks.Of(model);
        var root = GameObject.CreateDetached(model);
        root.AddComponent<Animation>().PlayAutomatically = false;
        var body = GameObject.CreateDetached(model);
        body.Transform.SetParent(root.Transform, false);
        var bip = GameObject.CreateDetached("Bip").Transform;
        bip.SetParent(root.Transform, false);
        var spine = GameObject.CreateDetached("Spine").Transform;
        spine.SetParent(bip, false);
        if (look.BeatsVertically) spine.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var probe = new FishBody(look, new MeshBuilder());
        var chain = new BoneChain(spine, BonePrefix, BoneCount, probe.ZAt(0.22f), probe.BodyEnd);
        var builder = new MeshBuilder(chain.Weigh);
        var shape = new FishBody(look, builder);
        shape.Build();
        var mouth = GameObject.CreateDetached(MouthName).Transform;
        mouth.SetParent(chain.Bones[0], false);
        mouth.Position = shape.Mouth;

        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName)) { Name = model };
        skin.Bind(builder.ToMesh(model), chain.Bones, builder.ToWeights());
        return root;
    }

    /// <summary>The path of spine bone <paramref name="index"/> (0 the head) below the model's root.</summary>
    public static string BonePath(int index) => BoneChain.PathOf(SpinePath, BonePrefix, index);
}
