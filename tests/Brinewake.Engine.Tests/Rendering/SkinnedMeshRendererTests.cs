/*
 * Checks that a SkinnedMeshRenderer bends a copy of its mesh by bone weights, keeps clones
 * independent and refuses weights that do not fit. Rig builds a three-point rod with two bones and
 * binds it; tests then turn the joint and read the result from PosedMesh. The constructor sends
 * the static log to a list, which the refusal test searches, and Dispose detaches it before the
 * host goes.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public SkinnedMeshRendererTests() => Log.Sink = (_, line) => log.Add(line);

    public void Dispose()
    {
        Log.Sink = null;
        host.Dispose();
    }

    // Three points along z; a root bone at 0 and a second bone at z = 1; the middle point hangs half on each.
    private static (GameObject Root, SkinnedMeshRenderer Skin, Transform Joint) Rig(GameObject root)
    {
        var mesh = new Mesh("rod")
        {
            Vertices = new[] { Vector3.Zero, new Vector3(0f, 0f, 1.5f), new Vector3(0f, 0f, 2f) },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        };
        mesh.Triangles = new[] { 0, 1, 2 };
        var joint = GameObject.CreateDetached("joint").Transform;
        joint.SetParent(root.Transform, false);
        // The joint takes its rest position before Bind, so an unturned rig gives back the rest
        // vertices unchanged.
        joint.LocalPosition = new Vector3(0f, 0f, 1f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        // The number is the share of the first bone and the second bone gets the remainder, so (0,
        // 1, 0.5) splits evenly and (1, 1, 1) hangs on the joint alone.
        skin.Bind(mesh, new[] { root.Transform, joint }, new[] { new BoneWeight(0, 0, 1f), new BoneWeight(0, 1, 0.5f), new BoneWeight(1, 1, 1f) });
        return (root, skin, joint);
    }

    [Fact]
    public void Turning_a_bone_moves_its_vertices_by_their_weights_and_leaves_the_rest_mesh_alone()
    {
        var (_, skin, joint) = Rig(new GameObject("rod"));
        Assert.Equal(new Vector3(0f, 0f, 2f), skin.PosedMesh()!.Vertices[2]);
        joint.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var posed = skin.PosedMesh()!.Vertices;
        Assert.Equal(Vector3.Zero, posed[0]);
        // The tip lies one unit beyond the joint. A quarter turn about X takes that offset from +Z
        // to -Y, giving (0, 0, 1) + (0, -1, 0).
        Assert.True(Vector3.Distance(posed[2], new Vector3(0f, -1f, 1f)) < 1e-4f, $"tip at {posed[2]}");
        // Half way between where each bone alone would put it: (0, 0, 1.5) and (0, -0.5, 1).
        Assert.True(Vector3.Distance(posed[1], new Vector3(0f, -0.25f, 1.25f)) < 1e-4f, $"middle at {posed[1]}");
        Assert.Equal(new Vector3(0f, 0f, 2f), skin.SharedMesh!.Vertices[2]);
    }

    [Fact]
    public void Copies_share_the_rest_mesh_and_each_bends_on_its_own_bones()
    {
        var template = GameObject.CreateDetached("template");
        Rig(template);
        var a = GameObject.Instantiate(template);
        var b = GameObject.Instantiate(template);
        var skinA = a.GetComponent<SkinnedMeshRenderer>()!;
        var skinB = b.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Same(skinA.SharedMesh, skinB.SharedMesh);
        // Instantiating redirects the bone list to the clone's own joint; if it still pointed at
        // the template's, turning this joint would bend nothing.
        Assert.Same(a.Transform.Find("joint"), skinA.Bones[1]);
        a.Transform.Find("joint")!.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Assert.NotEqual(skinA.PosedMesh()!.Vertices[2], skinB.PosedMesh()!.Vertices[2]);
    }

    [Fact]
    public void Weights_that_do_not_fit_the_mesh_are_refused_with_a_log_line()
    {
        var go = new GameObject("bad");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        var mesh = new Mesh("one") { Vertices = new[] { Vector3.Zero } };
        // One weight for one vertex is the right count, but bone 3 does not exist in a list of
        // one. The bind is refused as a whole, so there is no posed mesh.
        skin.Bind(mesh, new[] { go.Transform }, new[] { new BoneWeight(0, 3, 0.5f) });
        Assert.Null(skin.PosedMesh());
        Assert.Contains(log, l => l.Contains("not bound"));
    }
}
