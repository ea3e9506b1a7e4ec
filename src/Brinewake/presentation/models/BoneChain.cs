namespace Brinewake.Presentation;

/// <summary>
/// A chain of bones along the z axis, each the child of the one before, with joints evenly spaced
/// from <c>first</c> to <c>last</c>. A point follows the bone whose stretch it lies on, blended
/// with the neighbouring bone over half a stretch either side of each joint, so bends stay smooth.
/// </summary>
internal sealed class BoneChain
{
    private readonly float first, step;

    public BoneChain(Transform parent, string prefix, int count, float first, float last)
    {
        this.first = first;
        step = (last - first) / (count - 1);
        Bones = new Transform[count];
        var at = parent;
        for (int i = 0; i < count; i++)
        {
            var bone = GameObject.CreateDetached(prefix + i).Transform;
            bone.SetParent(at, false);
            bone.LocalPosition = new Vector3(0f, 0f, i == 0 ? first : step);
            Bones[i] = at = bone;
        }
    }

    public Transform[] Bones { get; }

    /// <summary>The path of bone <paramref name="index"/> of a chain made under <paramref name="root"/> with <paramref name="prefix"/>.</summary>
    public static string PathOf(string root, string prefix, int index)
    {
        var path = root;
        for (int i = 0; i <= index; i++) path += (path.Length == 0 ? "" : "/") + prefix + i;
        return path;
    }

    public BoneWeight Weigh(Vector3 point)
    {
        float u = (point.Z - first) / step;
        if (u < 0.5f) return new BoneWeight(0, 0, 1f);
        int joint = Math.Min((int)MathF.Floor(u + 0.5f), Bones.Length - 1);
        float t = Math.Clamp(u - (joint - 0.5f), 0f, 1f);
        return new BoneWeight(joint - 1, joint, 1f - t);
    }
}
