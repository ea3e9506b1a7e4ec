/*
 * Checks the glow that a LensFlare adds to a camera's draw list: its fading with angle, its
 * constant size on screen and its placement when it shares an object with a light. The camera
 * stays at the origin looking along +Z, so positions given to Flare are also offsets from the eye.
 * Drawn rebuilds the list on each call and picks out the flare's item, which lets a test move or
 * brighten a flare and measure it again.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class LensFlareTests : IDisposable
{
    private readonly HeadlessHost host = new(width: 200, height: 100);
    private readonly Camera camera;

    public LensFlareTests()
    {
        camera = new GameObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 60f;
    }

    public void Dispose() => host.Dispose();

    private LensFlare Flare(Vector3 at)
    {
        var go = new GameObject("Glint");
        go.Transform.Position = at;
        return go.AddComponent<LensFlare>();
    }

    /// <summary>
    /// Casting to DrawItem? makes a missing flare come back as null instead of a default struct.
    /// SingleOrDefault also throws if the flare was listed twice.
    /// </summary>
    private DrawItem? Drawn(LensFlare flare)
    {
        var items = new List<DrawItem>();
        DrawList.Build(camera, items);
        return items.Cast<DrawItem?>().SingleOrDefault(i => i!.Value.Renderer == flare);
    }

    [Theory]
    [InlineData(0f, 1f)]     // straight ahead: full strength
    [InlineData(20f, 0.5f)]  // partly faded (between 0 and 1)
    [InlineData(40f, 0f)]    // beyond its fade angle: not drawn
    [InlineData(180f, 0f)]   // behind the camera
    public void A_flare_is_an_additive_glow_facing_the_camera_that_fades_as_the_view_turns_away(float degrees, float strength)
    {
        float rad = degrees * MathF.PI / 180f;
        // A point on a circle of radius 10 around the camera: 0 degrees gives (0, 0, 10), 20 gives
        // about (3.42, 0, 9.40) and 180 gives (0, 0, -10).
        var flare = Flare(new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * 10f);
        var item = Drawn(flare);
        if (strength == 0f)
        {
            Assert.Null(item);
            return;
        }
        var d = Assert.NotNull(item);
        Assert.Equal(BlendMode.Additive, d.Material.Shader.Blend);
        Assert.Same(LensFlare.Glow, d.Material.MainTexture);
        float alpha = d.Mesh.Colors[0].A;
        if (strength == 1f) Assert.Equal(1f, alpha, 3);
        else Assert.InRange(alpha, 0.05f, 0.95f);
        // Square-on to the camera: every corner at the same depth.
        Assert.All(d.Mesh.Vertices, v => Assert.Equal(d.Mesh.Vertices[0].Z, v.Z, 3));
    }

    [Fact]
    public void A_flare_keeps_its_size_on_screen_at_any_distance_and_grows_with_its_brightness()
    {
        // Height as a fraction of the viewport, from corner 0 up to corner 1 of a freshly built
        // mesh.
        float ScreenHeight(LensFlare f)
        {
            var v = Drawn(f)!.Value.Mesh.Vertices;
            return camera.WorldToViewportPoint(v[1]).Y - camera.WorldToViewportPoint(v[0]).Y;
        }
        var near = Flare(new Vector3(0f, 0f, 5f));
        float atFive = ScreenHeight(near);
        // Ten times the distance must give the same viewport height, so the mesh has to grow
        // tenfold in world units.
        near.Transform.Position = new Vector3(0f, 0f, 50f);
        Assert.Equal(atFive, ScreenHeight(near), 3);
        near.Brightness = 4f;
        Assert.Equal(atFive * 4f, ScreenHeight(near), 3);
    }

    [Fact]
    public void On_a_light_the_flare_sits_in_the_light_s_direction()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Position = new Vector3(0f, -100f, 0f);
        // The light shines along -Z, so it is seen ahead of a camera looking along +Z.
        sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        sun.AddComponent<Light>();
        var flare = sun.AddComponent<LensFlare>();
        // The object's own position at y = -100 must not matter: the flare is placed far out
        // against the light's direction, so its centre lies on the +Z axis.
        var centre = Drawn(flare)!.Value.Mesh.Bounds.Center;
        Assert.True(centre.Z > 100f && MathF.Abs(centre.X) < 0.01f && MathF.Abs(centre.Y) < 0.01f, $"flare at {centre}");
    }
}
