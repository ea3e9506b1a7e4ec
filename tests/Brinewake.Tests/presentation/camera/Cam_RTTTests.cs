/*
 * Checks how Cam_RTT sets up, steps and releases two views: a splash, where the main camera itself
 * draws into a texture shown on a panel, and a picture-in-picture, which has a camera of its own.
 * The set-up calls take no arguments, so each test fills the scene with a host, a widget root and
 * a main camera as its case needs before it calls them. The results are then read back from the
 * main camera, the panel and the texture that links them. OnRelease is checked after both kinds of
 * set-up and with no set-up at all.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class Cam_RTTTests
{
    /// <summary>
    /// Callers drop the returned object, because the panel is expected to find the root in the
    /// scene and hang itself under it.
    /// </summary>
    private static GameObject UIRoot() => new(UIRootMetrics.UIRootName) { Layer = Layers.UI };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_splash_texture_is_sized_to_the_widget_root_whatever_the_screen(int width, int height)
    {
        using var host = new PresentationHost(0.1f, width, height);
        UIRoot();
        var main = PresentationHost.MainCamera(Vector3.Zero);
        main.FieldOfView = 45f;
        var rtt = new Cam_RTT();
        rtt.OnCreateSplash();
        Assert.Equal(60f, main.FieldOfView);
        // Both screen sizes have to give the same 1352 by 760, so a size read from the screen
        // would fail here.
        Assert.Equal((1352, 760), (main.TargetTexture!.Width, main.TargetTexture.Height));
        var panel = rtt.GetPannel()!;
        Assert.Equal(new Vector3(1352f, 760f, 1f), panel.Transform.LocalScale);
        Assert.Equal(UIRootMetrics.UIRootName, panel.Transform.Parent!.GameObject.Name);
        Assert.Same(main.TargetTexture, rtt.m_pSplashRenderer!.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void The_water_runs_from_the_seventh_tenth_of_a_second()
    {
        using var host = new PresentationHost(0.1f);
        UIRoot();
        PresentationHost.MainCamera(Vector3.Zero);
        var rtt = new Cam_RTT();
        rtt.OnCreateSplash();
        var water = rtt.m_pSplashRenderer!.SharedMaterial!;
        // The marker of -1 shows whether an update has written the value.
        water.SetFloat("_Timer", -1f);
        // Six steps of 0.1 add up to about 0.6 seconds and leave the marker alone; the seventh
        // brings the time to 0.7 and overwrites it.
        for (int i = 0; i < 6; i++) rtt.OnSplashUpdate(0.1f);
        Assert.Equal(-1f, water.GetFloat("_Timer"));
        rtt.OnSplashUpdate(0.1f);
        Assert.Equal(0.01f, water.GetFloat("_Timer"), 5);
        Assert.Equal(rtt.m_vRttCamPosition, rtt.GetCamera()!.Transform.Position);
    }

    [Fact]
    public void Releasing_a_splash_frees_its_texture_and_gives_the_main_camera_its_view_back()
    {
        using var host = new PresentationHost();
        UIRoot();
        var main = PresentationHost.MainCamera(Vector3.Zero);
        main.FieldOfView = 45f;
        var rtt = new Cam_RTT();
        rtt.OnCreateSplash();
        var texture = main.TargetTexture!;
        // With the texture taken off the main camera first, the release has to reach it by another
        // way to free it.
        main.TargetTexture = null;
        rtt.OnRelease();
        // The checks wait for a step, so a destruction that only takes effect at the end of a
        // frame counts too.
        host.Step();
        Assert.True(texture.IsDestroyed);
        Assert.True(rtt.GetCamera()!.IsDestroyed);
        Assert.True(rtt.GetPannel()!.IsDestroyed);
        Assert.Equal(45f, main.FieldOfView);
    }

    [Fact]
    public void Picture_in_picture_draws_what_the_main_camera_sees_onto_a_panel_under_the_widget_root()
    {
        using var host = new PresentationHost();
        UIRoot();
        var main = PresentationHost.MainCamera(Vector3.Zero);
        // An uneven mask, so that finding it on the new camera shows a copy and not a default.
        main.CullingMask = 0b1011;
        var rtt = new Cam_RTT { m_pFishObject = new GameObject("Fish") };
        rtt.OnCreate();
        var camera = rtt.GetCamera()!.GetComponent<Camera>()!;
        Assert.Equal(0b1011, camera.CullingMask);
        Assert.Equal((640, 480), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        Assert.Equal(rtt.m_vRttCamPosition, camera.Transform.Position);
        var panel = rtt.GetPannel()!;
        Assert.Equal(Layers.UI, panel.Layer);
        Assert.Equal(new Vector3(-480f, 240f, 0f), panel.Transform.LocalPosition);
        var material = panel.GetComponent<Renderer>()!.SharedMaterial!;
        Assert.Equal("Unlit/Texture", material.Shader.Name);
        Assert.Same(camera.TargetTexture, material.MainTexture);

        // Both references are taken before the release, so the checks below do not depend on what
        // it does to the fields.
        var texture = camera.TargetTexture;
        var fish = rtt.m_pFishObject;
        rtt.OnRelease();
        host.Step();
        Assert.True(texture.IsDestroyed);
        Assert.True(fish.IsDestroyed);
    }

    [Fact]
    public void Without_a_main_camera_either_set_up_makes_only_the_camera_object()
    {
        using var host = new PresentationHost();
        UIRoot();
        foreach (var create in new Action<Cam_RTT>[] { r => r.OnCreate(), r => r.OnCreateSplash() })
        {
            var rtt = new Cam_RTT();
            create(rtt);
            Assert.Null(rtt.GetCamera()!.GetComponent<Camera>());
            Assert.Null(rtt.GetPannel());
        }
        // Two warnings for the two set-ups tried.
        Assert.Equal(2, host.Warnings.Count);
    }

    [Fact]
    public void Releasing_a_camera_never_created_only_resets_the_splash_value()
    {
        using var host = new PresentationHost();
        // Starts above zero so that the reset can be seen.
        var rtt = new Cam_RTT { m_fSplashTimer = 0.5f };
        rtt.OnRelease();
        Assert.Equal(0f, rtt.m_fSplashTimer);
        Assert.Null(rtt.GetCamera());
    }

    [Fact]
    public void Its_camera_effects_step_with_it()
    {
        using var host = new PresentationHost();
        var main = PresentationHost.MainCamera(Vector3.Zero);
        var rtt = new Cam_RTT();
        var move = new CameraEffect(main.GameObject, eCameraEffect.Move);
        move.OnTargetMove(Vector3.UnitX, 1f);
        rtt.m_pCameraFXMgr.OnAddEffect(move);
        // Only Cam_RTT is stepped, so the camera moves only if the step is passed on to the effect
        // list: speed 1 for 0.5 seconds gives 0.5 along X.
        rtt.OnUpdate(0.5f);
        Assert.Equal(0.5f, main.Transform.Position.X, 5);
    }
}
