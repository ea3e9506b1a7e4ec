/*
 * Checks which renderers DrawList.Build collects for a camera, in what order, and how several
 * cameras are ordered among themselves. A headless host is created by a field initialiser, so it
 * exists before the constructor makes the camera at z = -10 and the shared quad mesh. Tests place
 * objects with Quad, then call Drawn, which builds the list and reduces it to object names for
 * comparison with a literal array. Disposing the host ends the world each test ran in.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 200, height: 100);
    private readonly Camera camera;
    private readonly Mesh quad;

    public DrawListTests()
    {
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        camera = go.AddComponent<Camera>();
        quad = new Mesh("quad") { Vertices = new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) } };
        // Both triangles wind clockwise seen from the camera: (v1 - v0) x (v2 - v0) is (0, 0, -1),
        // pointing back towards z = -10.
        quad.Triangles = new[] { 0, 1, 2, 1, 3, 2 };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The distance to the camera is z + 10. A queue of -1 leaves the shader's own queue in force.
    /// </summary>
    private MeshRenderer Quad(string name, float z, int queue = -1, int order = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<MeshFilter>().SharedMesh = quad;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Find("Any")) { RenderQueue = queue };
        r.SortingOrder = order;
        return r;
    }

    private string[] Drawn()
    {
        var items = new List<DrawItem>();
        DrawList.Build(camera, items);
        return items.Select(i => i.Renderer.GameObject.Name).ToArray();
    }

    [Fact]
    public void Opaque_draws_near_to_far_then_transparent_far_to_near()
    {
        Quad("opaque far", 8f);
        Quad("glass near", 1f, queue: 3000);
        Quad("opaque near", 2f);
        Quad("glass far", 6f, queue: 3000);
        Quad("background", 9f, queue: 1001);
        // The background is farthest, yet its queue 1001 puts it first. In queue 3000 the order
        // flips to far first: z = 6 before z = 1.
        Assert.Equal(new[] { "background", "opaque near", "opaque far", "glass far", "glass near" }, Drawn());
    }

    [Fact]
    public void Queue_comes_before_sorting_order_which_comes_before_distance()
    {
        Quad("late queue", 1f, queue: 3001);
        Quad("on top", 9f, queue: 3000, order: 2);
        Quad("under", 1f, queue: 3000, order: 1);
        Quad("same order, far", 5f, queue: 3000, order: 1);
        // Queue 3000 precedes 3001, order 1 precedes 2 although "on top" is farthest, and only the
        // remaining tie is settled by distance, z = 5 before z = 1.
        Assert.Equal(new[] { "same order, far", "under", "on top", "late queue" }, Drawn());
    }

    [Fact]
    public void The_culling_mask_view_and_enabled_state_decide_what_is_drawn()
    {
        Quad("default layer", 1f);
        Quad("ui layer", 1f, layer: Layers.UI);
        Quad("behind", -20f);
        // Quad sets only z, so the sideways move follows; x = 50 at depth 11 is about 78 degrees
        // off the view axis.
        Quad("off to the side", 1f).Transform.Position = new Vector3(50f, 0f, 1f);
        Quad("disabled", 1f).Enabled = false;
        Quad("inactive", 1f).GameObject.SetActive(false);
        Assert.Equal(new[] { "default layer", "ui layer" }, Drawn());
        // The mask has one bit per layer number, so this keeps the UI layer and drops layer 0.
        camera.CullingMask = 1 << Layers.UI;
        Assert.Equal(new[] { "ui layer" }, Drawn());
    }

    private sealed class Listener : Behaviour, IWillRenderObject
    {
        public readonly List<Camera> Cameras = new();
        public void OnWillRenderObject(Camera cam) => Cameras.Add(cam);
    }

    [Fact]
    public void A_renderer_about_to_be_drawn_tells_its_object()
    {
        var seen = Quad("seen", 1f).GameObject.AddComponent<Listener>();
        var hidden = Quad("hidden", -20f).GameObject.AddComponent<Listener>();
        // Called for its side effect: building the list is what raises OnWillRenderObject, and a
        // culled renderer gets no call.
        Drawn();
        Assert.Equal(new[] { camera }, seen.Cameras);
        Assert.Empty(hidden.Cameras);
    }

    [Fact]
    public void Cameras_draw_by_depth_then_enable_order()
    {
        Camera Make(string name, float depth)
        {
            var c = new GameObject(name).AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        var ui = Make("ui", 5f);
        var sky = Make("sky", -1f);
        var second = Make("second", 0f);
        var order = new List<Camera>();
        Camera.InDrawOrder(order);
        // The fixture's camera ties with "second" on depth and comes first because the constructor
        // enabled it earlier.
        Assert.Equal(new[] { sky, camera, second, ui }, order);
    }
}
