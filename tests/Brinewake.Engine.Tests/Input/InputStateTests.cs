/*
 * Checks how pointer input becomes per-frame state. One test feeds a bare InputState through
 * SetPointer, giving it the button states seen within a frame. The other queues a click and a
 * scroll on a HeadlessHost and reads them back from the static engine input after each Step, so
 * its assertions depend on the number of steps taken.
 */
using System.Numerics;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Xunit;
using EngineInput = Brinewake.Engine.Core.Input;

namespace Brinewake.Engine.Tests.Input;

public class InputStateTests
{
    [Theory]
    [InlineData(false, new[] { true, false }, "Press Release", false)]   // a quick click within one frame
    [InlineData(true, new[] { false, true }, "Release Press", true)]     // let go and pressed again
    [InlineData(false, new[] { true }, "Press", true)]
    [InlineData(true, new[] { false }, "Release", false)]
    [InlineData(false, new[] { false }, "", false)]
    [InlineData(true, new[] { true, true }, "", true)]
    public void The_button_states_of_a_frame_become_its_changes_in_order(bool heldBefore, bool[] states, string changes, bool heldAfter)
    {
        var input = new InputState();
        // Seeds the held state the next call starts from. Any change this call makes must be gone
        // after the second one, since the expected changes list only the second call's.
        input.SetPointer(Vector2.Zero, 0f, heldBefore);

        input.SetPointer(new Vector2(5, 7), 0f, states);

        Assert.Equal(changes, string.Join(" ", input.PointerChanges));
        // Down and up are not exclusive: not held, then true and false in one frame, sets both
        // while held ends false.
        Assert.Equal(changes.Contains("Press"), input.PointerDown);
        Assert.Equal(changes.Contains("Release"), input.PointerUp);
        Assert.Equal(heldAfter, input.PointerHeld);
        Assert.Equal(new Vector2(5, 7), input.PointerPosition);
    }

    [Fact]
    public void A_scripted_click_is_down_and_up_in_one_frame_and_the_wheel_lasts_one_frame()
    {
        using var host = new HeadlessHost();
        host.Input.Click(new Vector2(10, 20));
        host.Input.Scroll(new Vector2(30, 40), -2f);

        host.Step();
        Assert.True(EngineInput.GetMouseButtonDown(0));
        Assert.True(EngineInput.GetMouseButtonUp(0));
        Assert.False(EngineInput.GetMouseButton(0));
        // The scroll was queued together with the click, yet it waits for the next step, where the
        // delta is -2.
        Assert.Equal(0f, EngineInput.ScrollDelta);

        host.Step();
        Assert.Equal(-2f, EngineInput.ScrollDelta);
        Assert.Equal(new Vector2(30, 40), EngineInput.MousePosition);
        Assert.False(EngineInput.GetMouseButtonDown(0) || EngineInput.GetMouseButtonUp(0));

        host.Step();
        Assert.Equal(0f, EngineInput.ScrollDelta);
    }
}
