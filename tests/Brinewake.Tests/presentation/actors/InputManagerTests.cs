/*
 * Drives the pointer tracker through simulated presses and releases, with a hold time of 1 s and
 * frames of 0.25 s. Frame steps the host and then updates the tracker, while the constructor's
 * callback collects what a long hold reports.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class InputManagerTests : IDisposable
{
    private readonly PresentationHost host = new(0.25f);
    private readonly InputManager input = new(0, 1f);
    private readonly List<(int, GameObject?)> calls = new();
    private readonly GameObject owner = new("Owner");

    /// <summary>
    /// The 9 and the owner are handed back unchanged when the hold fires, so the tests can
    /// recognise them.
    /// </summary>
    public InputManagerTests() => input.SetCallBack((value, obj) => calls.Add((value, obj)), 9, owner);

    public void Dispose() => host.Dispose();

    private void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            input.OnInputUpdate(host.FrameTime);
        }
    }

    [Fact]
    public void A_long_hold_fires_the_callback_once_when_it_passes_the_hold_time_and_a_new_press_re_arms_it()
    {
        host.Host.Input.Press(new Vector2(10f, 10f));
        // Four frames, a full second, stay silent and the fifth fires; seven more add nothing,
        // because only a new press arms the callback again.
        Frame(4);
        Assert.Empty(calls);
        Frame();
        Assert.Equal((9, owner), Assert.Single(calls));
        Frame(7);
        Assert.Single(calls);
        Assert.True(input.IsTouched(InputManager.Held));

        host.Host.Input.Release();
        Frame();
        Assert.True(input.IsTouched(InputManager.Released));
        host.Host.Input.Press(new Vector2(10f, 10f));
        Frame(5);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_press_at_a_new_place_records_the_jump_and_no_drag()
    {
        host.Host.Input.Press(new Vector2(100f, 50f));
        Frame();
        Assert.True(input.IsTouched(InputManager.Pressed));
        Assert.Equal(new Vector3(100f, 50f, 0f), input.GetPosition());
        // The jump is measured from the previous position, here the origin, so it equals the press
        // position.
        Assert.Equal(new Vector3(100f, 50f, 0f), input.m_vDiffDir);
        Assert.Equal(Vector3.Zero, input.m_vDir);

        host.Host.Input.Release(new Vector2(130f, 40f));
        Frame();
        Assert.Equal(new Vector3(130f, 40f, 0f), input.m_vEnd);
        // The two directions are opposites: end minus start is (130 - 100, 40 - 50) = (30, -10),
        // and start minus end is (-30, 10).
        Assert.Equal(new Vector3(30f, -10f, 0f), input.m_vDiffDir);
        Assert.Equal(new Vector3(-30f, 10f, 0f), input.m_vDir);
    }

    [Fact]
    public void A_tap_where_the_pointer_already_was_leaves_both_directions_zero()
    {
        host.Host.Input.Press(new Vector2(100f, 50f));
        Frame();
        host.Host.Input.Release();
        Frame();
        // The first tap has already put the pointer here, so this press makes no jump. Press and
        // release both arrive before the next frame.
        host.Host.Input.Press(new Vector2(100f, 50f));
        host.Host.Input.Release();
        Frame(2);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (input.m_vDiffDir, input.m_vDir));
    }
}
