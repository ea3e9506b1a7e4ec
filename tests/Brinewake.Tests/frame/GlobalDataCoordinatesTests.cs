/*
 * Checks the conversions between the 1280 by 760 layout and screen or world coordinates.
 * SetScreenMetrics stores the screen size in static state, and the length, rectangle, position and
 * scale functions then work from its ratios to the layout size. Tests therefore set the metrics
 * before converting anything. The expected values also pin down which way each flip flag counts y,
 * as it differs between functions.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Frame;

public sealed class GlobalDataCoordinatesTests : IDisposable
{
    /// <summary>
    /// The metrics are static, so the layout's own size is put back for tests that run later.
    /// </summary>
    public void Dispose() => GlobalData.SetScreenMetrics(1280, 760);

    /// <summary>
    /// A length is multiplied by the width ratio, has 0.49 added and is truncated; a nonzero length
    /// that ends at 0 becomes 1. At 1920 the ratio is 1.5, so 100 gives 150.
    /// </summary>
    [Theory]
    [InlineData(1280, 100f, 100)]
    [InlineData(1280, 0.1f, 1)]      // a length that rounds to nothing still covers a pixel
    [InlineData(1280, 0f, 0)]
    [InlineData(1920, 100f, 150)]
    [InlineData(1920, 0.3f, 1)]      // 0.45 + 0.49 truncates to 0, which becomes 1
    [InlineData(640, 3f, 1)]         // 1.5 + 0.49 truncates to 1
    public void Lengths_scale_by_the_width_ratio_and_never_vanish(float width, float x, int expected)
    {
        GlobalData.SetScreenMetrics(width, 760);
        Assert.Equal(expected, GlobalData.CalScreenWidth(x));
    }

    [Fact]
    public void On_the_base_screen_every_ratio_is_one()
    {
        GlobalData.SetScreenMetrics(1280, 760);
        Assert.Equal(100, GlobalData.CalScreenHeight(100));
        Assert.Equal(new Rect(0, 0, 1280, 760), GlobalData.GetWorldRect(Vector2.Zero, 1280, 760, false));
        // True flips y here, 760 - 100 = 660, whereas in GetWorldRect it is false that flips.
        Assert.Equal(new Vector3(100, 660, -10), GlobalData.GetScreenPosition(100, 100, true, -10));
        Assert.Equal(new Vector3(100, 100, 5), GlobalData.GetScreenPosition(100, 100, false, 5));
    }

    [Fact]
    public void The_world_rect_flips_y_from_the_top_and_a_rect_past_the_bottom_gets_zero()
    {
        GlobalData.SetScreenMetrics(2560, 1520);
        // Both ratios are 2, so the flipped y is 1520 - 100 - 100 = 1320, the rectangle's lower
        // edge counted from the bottom.
        Assert.Equal(new Rect(200, 1320, 400, 100), GlobalData.GetWorldRect(new Vector2(100, 50), 200, 50, false));
        Assert.Equal(new Rect(200, 100, 400, 100), GlobalData.GetWorldRect(new Vector2(100, 50), 200, 50, true));
        // 1520 - 1400 - 122 is -2, which is raised to 0. The next case, 60 high, lands on exactly
        // 0 without that rule.
        Assert.Equal(0f, GlobalData.GetWorldRect(new Vector2(0, 700), 100, 61, false).Y);
        Assert.Equal(0f, GlobalData.GetWorldRect(new Vector2(0, 700), 100, 60, false).Y);
    }

    [Fact]
    public void World_scales_follow_the_aspect_and_squares_keep_their_x_scale()
    {
        GlobalData.SetScreenMetrics(1280, 760);
        float wh = 1280f / 760f;
        var quad = GlobalData.GetWorldScale(640, 380, 20, true);
        // Half the layout's width and height give 2 on both axes, and x is then stretched by the
        // aspect.
        Assert.Equal(wh * 2f, quad.X, 4);
        Assert.Equal(2f, quad.Y, 4);
        Assert.Equal(1f, quad.Z);
        var square = GlobalData.GetWorldScale(100, 100, 20, false);
        // With the flag false the height goes to z and y stays 1, so the scale suits a mesh lying
        // in the xz plane.
        Assert.Equal(1f, square.Y);
        Assert.Equal(square.X, square.Z);
        Assert.Equal(200f / 760f * 4f, GlobalData.GetWorldScale(100, 200, 20, false).Z, 4);
        Assert.Equal(wh * 5, GlobalData.GetMaxWorldCameraX(5), 4);
    }

    [Fact]
    public void A_quad_is_placed_where_the_camera_shows_the_layout_rectangle_keeping_its_z()
    {
        GlobalData.SetScreenMetrics(1280, 760);
        using var host = new Brinewake.Engine.Hosting.HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Orthographic = true;
        // A half-height of 380 on a 760 high screen makes one world unit one pixel, so the
        // expected positions can be read off directly.
        cam.OrthographicSize = 380;
        cam.Transform.Position = new Vector3(0, 0, -100);
        var quad = new GameObject("Fade");
        quad.Transform.Position = new Vector3(5, 5, 7);

        var r = GlobalData.SetWorldPositionScale(cam, 0, 0, 640, 380, quad, false);

        Assert.Equal(new Rect(0, 380, 640, 380), r);
        // The centre goes through GetScreenPosition with the same flag, which counts y the other way.
        Assert.Equal(-320f, quad.Transform.Position.X, 3);
        Assert.Equal(-190f, quad.Transform.Position.Y, 3);
        Assert.Equal(7f, quad.Transform.Position.Z);
        Assert.Equal(GlobalData.GetWorldScale(640, 380, 20, false), quad.Transform.LocalScale);
        var corner = GlobalData.GetWorldPosition(cam, Vector2.Zero, 3);
        Assert.Equal((-640f, -380f, 3f), (MathF.Round(corner.X, 2), MathF.Round(corner.Y, 2), corner.Z));
    }

    /// <summary>
    /// Creating a host with a larger screen must not change the ratios; at 1920 wide the result
    /// would be 150.
    /// </summary>
    [Fact]
    public void The_metrics_are_those_taken_at_set_up()
    {
        GlobalData.SetScreenMetrics(1280, 760);
        using var host = new Brinewake.Engine.Hosting.HeadlessHost(width: 1920, height: 1080);
        Assert.Equal(100, GlobalData.CalScreenWidth(100));
    }
}
