/*
 * Checks the camera's conversions between world, viewport and screen space against values worked
 * out by hand on a small headless screen. It also covers picking rays, replacement matrices,
 * oblique clipping, the choice of main camera, and how a viewport rectangle or target texture
 * changes the pixel area. MakeCamera gives the cameras the same lens, so expected numbers follow
 * from position, rotation and projection mode. Cameras register with the engine that the host
 * creates, and disposing the host ends each case.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    // A 200 x 100 screen: aspect 2.
    private readonly HeadlessHost host = new(width: 200, height: 100);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets both the field of view and the orthographic size, so the flag alone decides which one
    /// counts. Depths run from 0.5 to 100.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false, string name = "cam")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 100f;
        return cam;
    }

    /// <summary>
    /// Compares by distance, because matrix products and inverses leave small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Perspective, fov 90 (tan 45° = 1), aspect 2: x spans ±2z, y spans ±z at depth z.
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f, 10f)]
    [InlineData(10f, 5f, 10f, 150f, 75f, 10f)]
    [InlineData(-20f, -10f, 10f, 0f, 0f, 10f)]
    [InlineData(4f, -2f, 4f, 150f, 25f, 4f)]
    public void Perspective_world_to_screen_matches_hand_values(float x, float y, float z, float sx, float sy, float sz)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // For (10, 5, 10) the half-width is 20 and the half-height 10, so the point lies half of
        // the way out on both axes: 100 + 50 = 150 and 50 + 25 = 75. The z that comes back is the
        // distance along the view, not a 0 to 1 depth.
        Near(new Vector3(sx, sy, sz), cam.WorldToScreenPoint(new Vector3(x, y, z)));
        Near(new Vector3(sx / 200f, sy / 100f, sz), cam.WorldToViewportPoint(new Vector3(x, y, z)));
    }

    // Orthographic, size 5, aspect 2: x spans ±10, y ±5, whatever the depth.
    [Theory]
    [InlineData(0f, 0f, 3f, 100f, 50f, 3f)]
    [InlineData(5f, 2.5f, 3f, 150f, 75f, 3f)]
    [InlineData(-10f, 5f, 50f, 0f, 100f, 50f)]
    public void Orthographic_world_to_screen_matches_hand_values(float x, float y, float z, float sx, float sy, float sz)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic: true);
        // A point at x = 5 is half of the half-width 10, giving 150, and y = 2.5 is half of 5,
        // giving 75. The depth is passed through without affecting either.
        Near(new Vector3(sx, sy, sz), cam.WorldToScreenPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_camera_turned_right_sees_the_world_left_handed()
    {
        // Yaw 90: looking along +x; its right is -z.
        var cam = MakeCamera(Vector3.Zero, new Vector3(0f, 90f, 0f));
        Near(new Vector3(100f, 50f, 10f), cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f)));
        // Five units to the right at depth 10, where the half-width is 20, gives 100 + 5 / 20 *
        // 100 = 125.
        Near(new Vector3(125f, 50f, 10f), cam.WorldToScreenPoint(new Vector3(10f, 0f, -5f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_viewport_points_go_back_to_the_world_point(bool orthographic)
    {
        var cam = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(20f, 30f, 0f), orthographic);
        var p = new Vector3(3f, 1f, 6f);
        // The way back needs the depth that the forward call leaves in z; x and y alone would only
        // fix a ray.
        Near(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
        Near(p, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(p)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_point(bool orthographic)
    {
        var cam = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic);
        var ray = cam.ScreenPointToRay(new Vector2(150f, 75f));
        // The camera is at z = -10 and the near plane 0.5 ahead. From there 9.5 units of depth
        // remain to depth 10, and dividing them by the direction's z turns depth into length along
        // a slanted perspective ray.
        Assert.Equal(-9.5f, ray.Origin.Z, 3);
        // The ray meets depth 10 in front of the camera where the screen point lies.
        var at = ray.GetPoint((10f - 0.5f) / ray.Direction.Z);
        Near(new Vector3(150f, 75f, 10f), cam.WorldToScreenPoint(at));
        if (orthographic) Near(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Custom_matrices_replace_the_transform_and_settings_until_reset()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Camera space of a camera 10 units further back: the same point looks farther away.
        cam.WorldToCameraMatrix = Matrix4x4.CreateTranslation(0f, 0f, 10f) * Matrix4x4.CreateScale(1f, 1f, -1f);
        // The view matrix adds 10 to the depth and flips z, since camera space looks down -z. At
        // depth 20 the half-width is 40, so x = 20 lands halfway out, at 150.
        Near(new Vector3(150f, 50f, 20f), cam.WorldToScreenPoint(new Vector3(20f, 0f, 10f)));
        // Size 10 with aspect 2 gives a half-width of 20, so x = 10 lands at 150. The depth still
        // reads 20 because the custom view matrix stays in force.
        cam.ProjectionMatrix = Camera.OrthographicMatrix(10f, 2f, 0.5f, 100f);
        Near(new Vector3(150f, 50f, 20f), cam.WorldToScreenPoint(new Vector3(10f, 0f, 10f)));
        cam.ResetWorldToCameraMatrix();
        cam.ResetProjectionMatrix();
        // With both resets done, the depth is 10 again and the perspective half-width 20, so x =
        // 10 gives 150.
        Near(new Vector3(150f, 50f, 10f), cam.WorldToScreenPoint(new Vector3(10f, 0f, 10f)));
    }

    [Fact]
    public void An_oblique_projection_puts_its_clip_plane_on_the_near_plane()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Camera space looks down -z: keep what lies above y = -1 (normal up).
        var plane = new Vector4(0f, 1f, 0f, 1f);
        var oblique = cam.CalculateObliqueMatrix(plane);
        // Projects a camera-space point and divides by w; -1 is the near plane and values below it
        // are clipped.
        float NdcZ(Vector3 cameraSpace)
        {
            var c = Vector4.Transform(new Vector4(cameraSpace, 1f), oblique);
            return c.Z / c.W;
        }
        Assert.Equal(-1f, NdcZ(new Vector3(0f, -1f, -5f)), 3);
        // Another x and another depth on the same plane, to show that the plane as a whole maps to
        // -1 and not just one point.
        Assert.Equal(-1f, NdcZ(new Vector3(2f, -1f, -20f)), 3);
        float above = NdcZ(new Vector3(0f, 1f, -5f));
        Assert.InRange(above, -1f + 1e-4f, 1f);
        Assert.True(NdcZ(new Vector3(0f, -2f, -5f)) < -1f, "points below the plane are clipped");
        // x and y are untouched.
        var p = cam.ProjectionMatrix;
        Assert.Equal(p.M11, oblique.M11);
        Assert.Equal(p.M22, oblique.M22);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main()
    {
        Assert.Null(Camera.Main);
        // Enabled but without the tag, so it must not become the main camera even though it was
        // made first.
        var other = MakeCamera(Vector3.Zero, Vector3.Zero, name: "other");
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, name: "first");
        first.Tag = Camera.MainCameraTag;
        var second = MakeCamera(Vector3.Zero, Vector3.Zero, name: "second");
        second.Tag = Camera.MainCameraTag;
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // An inactive object rules its camera out just as disabling the component does.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // The list leaves out the disabled and the inactive camera, and needs no tag.
        Assert.Equal(new[] { other }, Camera.AllCameras);
    }

    [Fact]
    public void A_viewport_rectangle_narrows_the_pixels_and_the_aspect()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The rectangle is in fractions of the screen: the right half is 200 * 0.5 = 100 pixels
        // wide and 100 high, so the aspect falls from 2 to 1.
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(100f, 0f, 100f, 100f), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect);
        // Screen points stay in whole-screen pixels, so the middle of the view is 100 + 50 = 150
        // and not 50.
        Near(new Vector3(150f, 50f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void A_target_texture_gives_the_camera_its_size()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.TargetTexture = new RenderTexture(640, 480);
        // The texture's size takes the place of the 200 x 100 screen, and the aspect follows it.
        Assert.Equal(new Rect(0f, 0f, 640f, 480f), cam.PixelRect);
        Assert.Equal(640f / 480f, cam.Aspect, 5);
    }
}
