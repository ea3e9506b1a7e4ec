using System.Numerics;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Rendering;

/// <summary>The two bones a skinned vertex follows; the second takes the weight the first leaves.</summary>
public readonly record struct BoneWeight(int Bone0, int Bone1, float Weight0);

/// <summary>How a mesh hangs on its bones: one weight per vertex and each bone's bind pose (mesh space to bone space).</summary>
public sealed class MeshSkin
{
    internal readonly BoneWeight[] weights;
    internal readonly Matrix4x4[] bindPoses;

    public MeshSkin(BoneWeight[] weights, Matrix4x4[] bindPoses)
    {
        this.weights = weights.ToArray();
        this.bindPoses = bindPoses.ToArray();
    }

    public IReadOnlyList<BoneWeight> Weights => weights;
    public IReadOnlyList<Matrix4x4> BindPoses => bindPoses;
}

/// <summary>
/// Draws a shared mesh bent by bone transforms (an animation moves the bones). The rest mesh and
/// its skin are shared between copies; each renderer keeps only its own posed vertices, redone
/// when a bone or the renderer moved.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? sharedMesh;
    [SerializeField] private MeshSkin? skin;
    [SerializeField] private Transform[] bones = Array.Empty<Transform>();

    private Mesh? posed;
    private Vector3[] posedVertices = Array.Empty<Vector3>(), posedNormals = Array.Empty<Vector3>();
    // The pose the posed mesh shows, and the one being read; swapped when they differ.
    private Matrix4x4[] shownPose = Array.Empty<Matrix4x4>(), pose = Array.Empty<Matrix4x4>();

    public Mesh? SharedMesh => sharedMesh;

    public IReadOnlyList<Transform> Bones => bones;

    /// <summary>Hangs a mesh on bones in their current pose, which becomes the rest pose.</summary>
    public void Bind(Mesh mesh, Transform[] boneTransforms, BoneWeight[] weights)
    {
        if (weights.Length != mesh.VertexCount || weights.Any(w => w.Bone0 < 0 || w.Bone1 < 0 || w.Bone0 >= boneTransforms.Length || w.Bone1 >= boneTransforms.Length))
        {
            Log.Error($"skinned mesh '{mesh.Name}': weights do not fit its {mesh.VertexCount} vertices and {boneTransforms.Length} bones; not bound");
            return;
        }
        var toWorld = Transform.LocalToWorldMatrix;
        Bind(mesh, boneTransforms, new MeshSkin(weights, boneTransforms.Select(b => toWorld * b.WorldToLocalMatrix).ToArray()));
    }

    /// <summary>Hangs a mesh on bones with a skin made for another renderer of the same rig.</summary>
    public void Bind(Mesh mesh, Transform[] boneTransforms, MeshSkin meshSkin)
    {
        sharedMesh = mesh;
        skin = meshSkin;
        bones = boneTransforms.ToArray();
        shownPose = Array.Empty<Matrix4x4>();
    }

    /// <summary>The mesh as drawn now: the rest mesh in the bones' current pose.</summary>
    public Mesh? PosedMesh()
    {
        if (sharedMesh == null || sharedMesh.IsDestroyed || skin == null) return null;
        ReadPose(skin);
        if (posed != null && pose.AsSpan().SequenceEqual(shownPose)) return posed;
        (shownPose, pose) = (pose, shownPose);
        if (posed == null)
        {
            posed = NewPosedMesh(sharedMesh);
            posedVertices = new Vector3[sharedMesh.VertexCount];
            posedNormals = new Vector3[sharedMesh.NormalData.Length];
        }
        var rest = sharedMesh.VertexData;
        var restNormals = sharedMesh.NormalData;
        for (int i = 0; i < rest.Length; i++)
        {
            var w = skin.weights[i];
            var m = shownPose[w.Bone0] * w.Weight0 + shownPose[w.Bone1] * (1f - w.Weight0);
            posedVertices[i] = Vector3.Transform(rest[i], m);
            if (i < posedNormals.Length) posedNormals[i] = Vector3.Normalize(Vector3.TransformNormal(restNormals[i], m));
        }
        posed.SetPose(posedVertices, posedNormals);
        return posed;
    }

    // Mesh space to each bone, then on to where the bone is now, back in this renderer's space.
    private void ReadPose(MeshSkin meshSkin)
    {
        if (pose.Length != bones.Length) pose = new Matrix4x4[bones.Length];
        var toMesh = Transform.WorldToLocalMatrix;
        for (int b = 0; b < bones.Length; b++)
            pose[b] = bones[b] is { IsDestroyed: false } bone ? meshSkin.bindPoses[b] * bone.LocalToWorldMatrix * toMesh : Matrix4x4.Identity;
    }

    private static Mesh NewPosedMesh(Mesh rest)
    {
        var mesh = rest.Copy();
        mesh.Name = rest.Name + " (Posed)";
        mesh.MarkDynamic();
        return mesh;
    }

    internal override Mesh? MeshFor(Camera camera) => PosedMesh();

    protected override void OnDestroy()
    {
        if (posed != null) Destroy(posed);
        posed = null;
    }
}
