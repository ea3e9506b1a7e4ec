/*
 * Checks SmoothLookAt on a main camera with a marker object as its target. CheckLookAt chooses
 * between turning back to the starting heading and turning toward the marker, and the host's steps
 * then carry out the turn. In both smoothed cases the pitch stays at FixedPitch, whatever the
 * marker's height.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class SmoothLookAtTests : IDisposable
{
    private readonly PresentationHost host = new(0.25f);
    private readonly Transform camera;
    private readonly SmoothLookAt look;
    private readonly Transform marker = new GameObject("FishMarker").Transform;

    public SmoothLookAtTests()
    {
        var go = PresentationHost.MainCamera(Vector3.Zero).GameObject;
        // The heading of 30 degrees is set before the component is added, so that it is the start
        // the centre flag returns to.
        go.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        look = go.AddComponent<SmoothLookAt>();
        camera = go.Transform;
        look.target = marker;
    }

    public void Dispose() => host.Dispose();

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
    }

    [Fact]
    public void With_the_centre_flag_it_turns_back_to_its_start_with_the_pitch_held()
    {
        camera.EulerAngles = new Vector3(0f, 90f, 0f);
        // The marker lies along yaw 90, where the camera already faces, so only the centring can
        // bring it to 30.
        marker.Position = new Vector3(10f, 0f, 0f);
        look.CheckLookAt(true);
        host.Step();
        Assert.Equal(SmoothLookAt.FixedPitch, camera.EulerAngles.X, 3);
        // Sixty steps of 0.25 are 15 seconds, enough for the smoothed turn to settle within the
        // tolerance.
        host.Step(60);
        AssertAngles(new Vector3(SmoothLookAt.FixedPitch, 30f, 0f), camera.EulerAngles);
    }

    [Fact]
    public void It_turns_toward_its_look_target_with_the_pitch_held()
    {
        // Looking straight at this point would need about 17 degrees of downward pitch, so a held
        // pitch shows.
        marker.Position = new Vector3(0f, -3f, 10f);
        look.CheckLookAt(false);
        host.Step(60);
        AssertAngles(new Vector3(SmoothLookAt.FixedPitch, 0f, 0f), camera.EulerAngles);
    }

    [Fact]
    public void Without_smoothing_it_looks_straight_at_its_target()
    {
        look.smooth = false;
        marker.Position = new Vector3(5f, 0f, 0f);
        // One step is enough, since nothing is blended.
        host.Step();
        Assert.Equal(1f, Vector3.Dot(camera.Forward, Vector3.UnitX), 4);
    }

    [Fact]
    public void Without_a_target_it_leaves_the_camera_alone()
    {
        look.target = null;
        camera.EulerAngles = new Vector3(5f, 60f, 0f);
        host.Step(4);
        AssertAngles(new Vector3(5f, 60f, 0f), camera.EulerAngles);
    }
}
