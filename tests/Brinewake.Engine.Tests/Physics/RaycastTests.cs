/*
 * Casts rays at boxes placed in a headless engine and checks which collider is reported, where,
 * and at what distance. Box builds a game object with a BoxCollider, and most tests then send the
 * shared Forward ray along +z through the static Physics queries. The boxes are never handed to a
 * query: the queries find them through the engine that the host field sets up, so the host must
 * exist before the first Box call. The last test starts its rays from a camera and a screen point
 * instead.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Physics;
using Brinewake.Engine.Rendering;
using Xunit;
using PhysicsQuery = Brinewake.Engine.Physics.Physics;

namespace Brinewake.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host and
    /// none of another test's boxes. The 200 by 100 size matters only to the screen point test.
    /// </summary>
    private readonly HeadlessHost host = new(width: 200, height: 100);

    public void Dispose() => host.Dispose();

    private static BoxCollider Box(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    /// <summary>
    /// Starts at z = -10, so the distance to a face at depth z is 10 + z.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    [Fact]
    public void The_front_most_box_is_hit_with_its_point_and_distance()
    {
        Box("far", new Vector3(0f, 0f, 5f));
        var near = Box("near", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 2f));
        Assert.True(PhysicsQuery.Raycast(Forward, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal("near", hit.GameObject.Name);
        // The near box is centred at z = 2 with a depth of 2, so its front face lies at z = 1 and
        // the distance is 10 + 1 = 11.
        Assert.Equal(11f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 1f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(new[] { "near", "far" }, PhysicsQuery.RaycastAll(Forward).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_passed_through()
    {
        var a = Box("a", new Vector3(0f, 0f, 1f));
        var b = Box("b", new Vector3(0f, 0f, 3f));
        Box("c", new Vector3(0f, 0f, 5f));
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.True(PhysicsQuery.Raycast(Forward, out var hit));
        Assert.Equal("c", hit.GameObject.Name);
        // Enabling the collider again brings it back as the nearest hit, so the query must follow
        // the current flag.
        a.Enabled = true;
        Assert.True(PhysicsQuery.Raycast(Forward, out hit));
        Assert.Equal("a", hit.GameObject.Name);
    }

    /// <summary>
    /// The mask has one bit per layer: 1 &lt;&lt; 8 skips the nearer box on layer 0 and reaches the
    /// one on layer 8, while 1 &lt;&lt; 3 matches neither box and gives no hit.
    /// </summary>
    [Theory]
    [InlineData(Layers.Everything, "front")]
    [InlineData(1 << 8, "back")]
    [InlineData(1 << 3, null)]
    public void The_layer_mask_picks_the_layers_hit(int mask, string? expected)
    {
        Box("front", new Vector3(0f, 0f, 1f), layer: 0);
        Box("back", new Vector3(0f, 0f, 4f), layer: 8);
        bool found = PhysicsQuery.Raycast(Forward, out var hit, float.PositiveInfinity, mask);
        Assert.Equal(expected != null, found);
        if (found) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void Ignore_raycast_is_left_out_by_default_and_the_distance_limits_the_ray()
    {
        Box("ignored", new Vector3(0f, 0f, 1f), layer: Layers.IgnoreRaycast);
        Box("box", new Vector3(0f, 0f, 4f));
        Assert.True(PhysicsQuery.Raycast(Forward, out var hit));
        Assert.Equal("box", hit.GameObject.Name);
        // The unit box at z = 4 has its front face at 3.5, which is 13.5 from the origin, just
        // beyond the limit of 13.
        Assert.False(PhysicsQuery.Raycast(Forward, out _, maxDistance: 13f));
    }

    [Fact]
    public void A_turned_scaled_box_is_hit_on_its_own_faces()
    {
        var box = Box("turned", Vector3.Zero);
        // The local offset 0.5 is doubled by the scale to 1 and turned onto world +x. With a half
        // size of 1 the box then spans x from 0 to 2, so a ray from x = 10 meets it after 8. In y
        // it reaches only from -1 to 1, so the ray at 2.5 misses.
        box.Center = new Vector3(0f, 0f, 0.5f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Turned 90°: its local +z (where the centre moved) now points along world +x.
        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(10f, 0f, 0f), -Vector3.UnitX), out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), hit.Point) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, hit.Normal) < 1e-4f);
        Assert.False(PhysicsQuery.Raycast(new Ray(new Vector3(10f, 2.5f, 0f), -Vector3.UnitX), out _));
    }

    [Fact]
    public void A_ray_through_a_screen_point_finds_the_object_there()
    {
        var camGo = new GameObject("cam");
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        var left = Box("left", new Vector3(-3f, 0f, 0f));
        Box("right", new Vector3(3f, 0f, 0f));
        // Projects the box centre to the screen and casts back through that point, so the two
        // camera conversions have to agree.
        var screen = cam.WorldToScreenPoint(left.Transform.Position);
        Assert.True(PhysicsQuery.Raycast(cam, new Vector2(screen.X, screen.Y), out var hit));
        Assert.Equal("left", hit.GameObject.Name);
        // The point is in the middle column of the 200 wide screen, between the two boxes, and so
        // hits neither.
        Assert.False(PhysicsQuery.Raycast(cam, new Vector2(100f, 95f), out _));
    }
}
