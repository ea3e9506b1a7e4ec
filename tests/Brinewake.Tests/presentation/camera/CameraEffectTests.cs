/*
 * Checks the camera effects (move, delay, shake, zoom, turn and follow) and the list that steps
 * them, CameraEffectMgr. A test makes an effect on the main camera through Effect, which also adds
 * it to the list, then gives it its task with one set-up call and advances time with Steps.
 * Results are read from the camera and from IsEnd, and end messages from the EffectListener on the
 * camera's object. Further tests cover what happens to the list when effects end together or are
 * removed during a step, and how CameraInfoMgr looks up cameras.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

/// <summary>Receives the camera effects' end messages.</summary>
public sealed class EffectListener : Behaviour
{
    public readonly List<(string Message, ushort Id)> Heard = new();
    /// <summary>
    /// Runs inside the end message, while the list is still in its step, which lets a test change
    /// the list at that moment.
    /// </summary>
    public Action? OnHeard;

    /// <summary>
    /// An effect names its message by string in m_szCallBackFunction, so these method names must
    /// match the strings the tests set.
    /// </summary>
    public void OnMoveDone(ushort id) => Hear("OnMoveDone", id);
    public void OnDelayDone(ushort id) => Hear("OnDelayDone", id);

    private void Hear(string message, ushort id)
    {
        Heard.Add((message, id));
        OnHeard?.Invoke();
    }
}

public sealed class CameraEffectTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight steps make exactly one second and the
    /// tests can tell reaching an end from passing it.
    /// </summary>
    private const float Dt = 0.125f;
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the camera is made.
    /// </summary>
    private readonly PresentationHost host = new(Dt);
    private readonly Camera camera = PresentationHost.MainCamera(Vector3.Zero);
    private readonly CameraEffectMgr list = new();
    private readonly EffectListener listener;

    public CameraEffectTests() => listener = camera.GameObject.AddComponent<EffectListener>();

    public void Dispose() => host.Dispose();

    private Vector3 CameraAt => camera.Transform.Position;

    /// <summary>
    /// Most tests leave the type at NONE, since the set-up call that follows decides what the
    /// effect does.
    /// </summary>
    private CameraEffect Effect(eCameraEffect type = eCameraEffect.NONE)
    {
        var effect = new CameraEffect(camera.GameObject, type);
        list.OnAddEffect(effect);
        return effect;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) list.OnUpdate(Dt);
    }

    [Fact]
    public void A_move_at_speed_two_over_one_unit_ends_after_half_a_second_on_the_point()
    {
        var move = Effect();
        move.OnTargetMove(new Vector3(0f, 0f, 1f), 2f);
        // Three steps are 0.375 seconds, at speed 2 a way of 0.75; the fourth completes the one
        // unit.
        Steps(3);
        Assert.Equal(0.75f, CameraAt.Z, 5);
        Assert.False(move.IsEnd());
        Steps(1);
        Assert.True(move.IsEnd());
        Assert.Equal(new Vector3(0f, 0f, 1f), CameraAt);
        Assert.False(list.IsHaveEffect());
    }

    [Fact]
    public void A_move_to_where_the_camera_is_ends_at_its_first_step()
    {
        var move = Effect();
        // A move of no length has no direction to normalise, so the position is checked to be
        // still exactly zero.
        move.OnTargetMove(Vector3.Zero, 2f);
        Steps(1);
        Assert.True(move.IsEnd());
        Assert.Equal(Vector3.Zero, CameraAt);
    }

    [Fact]
    public void A_delay_ends_once_its_clock_passes_its_end_and_tells_its_host_with_its_id()
    {
        var delay = Effect();
        delay.OnSetDelayTime(2f);
        delay.m_szCallBackFunction = "OnDelayDone";
        delay.m_wCallBackID = 700;
        // Sixteen steps bring the clock to exactly 2 seconds, which does not end the delay; the
        // seventeenth passes it.
        Steps(16);
        Assert.Empty(listener.Heard);
        Steps(1);
        Assert.Equal(("OnDelayDone", (ushort)700), Assert.Single(listener.Heard));
        Assert.False(list.IsHaveEffect());
    }

    [Fact]
    public void A_shake_jumps_either_side_of_the_start_and_ends_back_on_it()
    {
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        var shake = Effect();
        shake.OnSetVibration(new Vector3(0.1f, 0f, 0f), 1f, 0.1f);
        // One jump a step: the interval is shorter than a frame.
        var seen = new List<float>();
        // The loop runs until the effect ends itself, so the number of values collected checks the
        // duration too.
        while (!shake.IsEnd())
        {
            Steps(1);
            seen.Add(MathF.Round(CameraAt.X, 4));
        }
        // Eight jumps fill the one second, and the ninth step passes it and puts x back to 1.
        Assert.Equal(new[] { 1.1f, 0.9f, 1.1f, 0.9f, 1.1f, 0.9f, 1.1f, 0.9f, 1f }, seen);
        Assert.Equal(new Vector3(1f, 2f, 3f), CameraAt);
    }

    [Fact]
    public void A_zoom_in_jumps_widens_back_one_percent_a_frame_and_is_reset_at_the_end()
    {
        camera.FieldOfView = 60f;
        var zoom = Effect();
        // The factor applies at once, 60 x 0.5 = 30, and the first step widens that by one percent
        // to 30.3. After eight steps it is only about 32.5, so the return to 60 comes from the
        // reset and not from the widening.
        zoom.OnSetFieldOfView(1f, 0.5f);
        Assert.Equal(30f, camera.FieldOfView);
        Steps(1);
        Assert.Equal(30.3f, camera.FieldOfView, 4);
        Steps(7);
        Assert.True(camera.FieldOfView < 60f);
        Steps(1);
        Assert.True(zoom.IsEnd());
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void A_zoom_out_holds_until_the_end_and_is_then_reset()
    {
        camera.FieldOfView = 60f;
        var zoom = Effect();
        // 60 x 2 = 120 stays for the eight steps that reach one second, and the ninth resets it.
        zoom.OnSetFieldOfView(1f, 2f);
        Steps(8);
        Assert.Equal(120f, camera.FieldOfView);
        Steps(1);
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Fact]
    public void A_turn_blends_along_the_shorter_arc_and_reaches_its_target_after_half_a_second()
    {
        var target = EulerMath.FromEuler(0f, 90f, 0f);
        var turn = Effect();
        // The same rotation written the long way round.
        turn.OnSetRotation(Quaternion.Negate(target));
        // A quaternion and its negative are the same rotation, but a plain blend toward the
        // negative would go the long way. Two steps are half of the half second, so 45 of the 90
        // degrees remain.
        Steps(2);
        Assert.Equal(45f, EulerMath.Angle(camera.Transform.Rotation, target), 1);
        Assert.False(turn.IsEnd());
        Steps(2);
        Assert.True(turn.IsEnd());
        Assert.Equal(0f, EulerMath.Angle(camera.Transform.Rotation, target), 2);
    }

    [Fact]
    public void A_follow_keeps_its_offset_within_bounds_and_ends_when_its_object_goes()
    {
        var fish = new GameObject("Fish");
        fish.Transform.Position = new Vector3(0f, 0f, 2f);
        var follow = Effect();
        // The offset is fixed here: the camera at zero is 2 behind the fish on Z.
        follow.OnSetFollow(fish);
        fish.Transform.Position = new Vector3(2f, 1f, 3f);
        Steps(1);
        // The offset alone would put the camera at (2, 1, 1); x is held at its bound of 0.75.
        Assert.Equal(new Vector3(0.75f, 1f, 1f), CameraAt);
        fish.Transform.Position = new Vector3(0f, 0f, 6f);
        Steps(1);
        // The offset would now ask for (0, 0, 4), but the camera stays where it was on all three
        // axes.
        Assert.Equal(new Vector3(0.75f, 1f, 1f), CameraAt);

        // Destroyed at once, so the very next step meets a follow whose object is gone.
        EngineObject.DestroyImmediate(fish);
        Steps(1);
        Assert.True(follow.IsEnd());
    }

    [Fact]
    public void Forgetting_a_followed_object_ends_the_follow_at_its_next_step()
    {
        var fish = new GameObject("Fish");
        var follow = Effect();
        follow.OnSetFollow(fish);
        // The fish itself lives on, so the end can only come from the list letting go of it.
        list.RemoveFollowObject(fish);
        Steps(1);
        Assert.True(follow.IsEnd());
    }

    [Fact]
    public void Effects_ending_together_all_report_in_order_and_the_one_after_them_is_still_stepped()
    {
        var first = Effect();
        // Shorter than one step, so this delay and the move of no length below both end in the
        // first step.
        first.OnSetDelayTime(0.1f);
        first.m_szCallBackFunction = "OnDelayDone";
        var second = Effect();
        second.OnTargetMove(Vector3.Zero, 1f);
        second.m_szCallBackFunction = "OnMoveDone";
        var third = Effect();
        third.OnSetDelayTime(5f);
        Steps(1);
        Assert.Equal(new[] { ("OnDelayDone", (ushort)0), ("OnMoveDone", (ushort)0) }, listener.Heard);
        // Exactly one step on its clock: removing the two before it neither skipped it nor stepped
        // it twice.
        Assert.Equal(Dt, third.m_fCurTime);
        Assert.Same(third, Assert.Single(list.m_list));
    }

    [Fact]
    public void An_effect_removed_by_an_end_message_skips_no_other_effect()
    {
        var first = Effect();
        first.OnSetDelayTime(0.1f);
        first.m_szCallBackFunction = "OnDelayDone";
        var dropped = Effect();
        dropped.OnSetDelayTime(5f);
        var kept = Effect();
        kept.OnSetDelayTime(5f);
        // The dropped effect stands right after the one that ends, so it leaves the list during
        // the step, before its own turn. Its clock must stay at 0 while the one behind it still
        // gets its step.
        listener.OnHeard = () => list.OnRemoveEffect(dropped);
        Steps(1);
        Assert.Equal(0f, dropped.m_fCurTime);
        Assert.Equal(Dt, kept.m_fCurTime);
        Assert.Same(kept, Assert.Single(list.m_list));
    }

    [Fact]
    public void The_camera_list_finds_the_main_camera_and_no_interface_camera_in_a_scene_without_one()
    {
        var cameras = new CameraInfoMgr();
        Assert.Same(camera, cameras.GetCameraInfo(eCameraType.eCameraType_GameMain)!.GetCamera());
        Assert.Null(cameras.GetCameraInfo(eCameraType.eCameraType_UI));
        // One entry after both lookups, so the camera that was not found leaves none behind.
        Assert.Single(cameras.m_list);
    }
}
