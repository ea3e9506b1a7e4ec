using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward turns to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch 90: forward turns down
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_degrees_turn_forward_as_the_left_handed_convention_says(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 90);
        // Roll 90 first turns up to -x; the yaw of 90 then turns -x to +z.
        Near(new Vector3(0, 0, 1), t.Up);
        Near(new Vector3(1, 0, 0), t.Forward);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("cam").Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.Forward);
        Near(new Vector3(45, 0, 0), t.EulerAngles, 1e-2f);

        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(5, 0, 0));
        Near(new Vector3(0, 90, 0), t.EulerAngles, 1e-2f);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_asked()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(10, 0, 4);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10, 0, 4), child.Position);
        Near(new Vector3(-2, 0, 0), child.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(0, 0, 1);
        other.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(12, 0, 0), other.Position);
        Near(parent.TransformPoint(new Vector3(0, 0, 1)), other.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(other.Position));

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), other.Position);
    }

    [Fact]
    public void Find_by_name_path_index_and_tag()
    {
        var root = new GameObject("UI Root");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var b1 = new GameObject("Button");
        b1.Transform.SetParent(panel.Transform);
        var b2 = new GameObject("Button2") { Tag = "Player" };
        b2.Transform.SetParent(panel.Transform);

        Assert.Same(panel, GameObject.Find("Panel"));
        Assert.Same(b1, GameObject.Find("UI Root/Panel/Button"));
        Assert.Same(b1, GameObject.Find("/UI Root/Panel/Button"));
        Assert.Null(GameObject.Find("Panel/Button")); // a path starts at a root
        Assert.Same(b2.Transform, root.Transform.Find("Panel/Button2"));
        Assert.Same(b2.Transform, panel.Transform.GetChild(1));
        Assert.Same(b2, GameObject.FindWithTag("Player"));

        panel.SetActive(false);
        Assert.Null(GameObject.Find("Button"));         // only active objects
        Assert.Same(b1.Transform, root.Transform.Find("Panel/Button")); // the transform search sees inactive ones
        Assert.False(b1.ActiveInHierarchy);
        Assert.True(b1.ActiveSelf);
    }

    private sealed class Marker : Behaviour { public int Value; }

    [Fact]
    public void Components_in_children_respect_inactive_unless_asked()
    {
        var root = new GameObject("r");
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        a.AddComponent<Marker>().Value = 1;
        var b = new GameObject("b");
        b.Transform.SetParent(root.Transform);
        b.AddComponent<Marker>().Value = 2;
        b.SetActive(false);

        Assert.Equal(new[] { 1 }, root.GetComponentsInChildren<Marker>().Select(m => m.Value));
        Assert.Equal(new[] { 1, 2 }, root.GetComponentsInChildren<Marker>(true).Select(m => m.Value));
        Assert.Null(b.GetComponentInChildren<Marker>());
        Assert.NotNull(b.GetComponentInChildren<Marker>(true));
    }

    [Fact]
    public void Layers_by_name_and_index()
    {
        Assert.Equal(4, Layers.NameToLayer("Water"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal("Water", Layers.LayerToName(4));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal((1 << 4) | (1 << 5), Layers.Mask("Water", "UI"));
    }

    [Fact]
    public void Random_range_has_an_exclusive_top_and_value_stays_in_unit_interval()
    {
        Brinewake.Engine.Core.Random.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++) seen.Add(Brinewake.Engine.Core.Random.Range(0, 3));
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(v => v));
        Assert.Equal(5, Brinewake.Engine.Core.Random.Range(5, 5));
        for (int i = 0; i < 500; i++) Assert.InRange(Brinewake.Engine.Core.Random.Value, 0f, 1f);
    }
}
