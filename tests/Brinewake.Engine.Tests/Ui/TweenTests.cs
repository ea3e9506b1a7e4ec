/*
 * Runs widget tweens frame by frame and checks their values, end events, direction and timing.
 * Make puts a tween on a sprite and returns it with its end points and a function that reads the
 * animated property, so one test body serves all kinds. A new tween is enabled and plays without a
 * call as frames are stepped. Frame counts are chosen to outlast the duration, or to stay inside
 * the delay.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public class TweenTests
{
    /// <summary>
    /// The names select a case in Make. "width" has no case of its own and lands in the default, as
    /// would a new name added here without one.
    /// </summary>
    public static IEnumerable<object[]> Kinds() => new[]
    {
        new object[] { "position" }, new object[] { "scale" }, new object[] { "rotation" },
        new object[] { "alpha" }, new object[] { "colour" }, new object[] { "width" },
    };

    /// <summary>A tween of one kind on a sprite, from its start value to an end value, and a reader of both.</summary>
    private static (UITweener tween, Func<object> value, object from, object to) Make(UiFixture ui, string kind)
    {
        var go = ui.Add("Tweened");
        var sprite = go.AddComponent<UISprite>();
        sprite.SpriteName = "box";
        switch (kind)
        {
            case "position":
            {
                var t = go.AddComponent<TweenPosition>();
                t.From = Vector3.Zero; t.To = new Vector3(100, -50, 0);
                return (t, () => go.Transform.LocalPosition, t.From, t.To);
            }
            case "scale":
            {
                var t = go.AddComponent<TweenScale>();
                t.From = Vector3.One; t.To = new Vector3(2, 2, 1);
                return (t, () => go.Transform.LocalScale, t.From, t.To);
            }
            case "rotation":
            {
                var t = go.AddComponent<TweenRotation>();
                t.From = Vector3.Zero; t.To = new Vector3(0, 0, 90);
                // Only Z is compared, rounded to two places, because angles read back from a
                // rotation are seldom exact.
                return (t, () => MathF.Round(go.Transform.LocalEulerAngles.Z, 2), 0f, 90f);
            }
            case "alpha":
            {
                var t = go.AddComponent<TweenAlpha>();
                t.From = 0f; t.To = 1f;
                return (t, () => sprite.Alpha, 0f, 1f);
            }
            case "colour":
            {
                var t = go.AddComponent<TweenColor>();
                t.From = Color.White; t.To = Color.Red;
                return (t, () => sprite.Color, Color.White, Color.Red);
            }
            default:
            {
                var t = go.AddComponent<TweenWidth>();
                t.From = 10; t.To = 300;
                return (t, () => sprite.Width, 10, 300);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_played_once_reaches_its_end_value_and_fires_on_finished_once(string kind)
    {
        using var ui = new UiFixture();
        var (tween, value, _, to) = Make(ui, kind);
        tween.Duration = 0.5f;
        tween.Method = UITweenMethod.EaseInOut;
        int finished = 0;
        tween.AddOnFinished(() => finished++);

        // At 1/60 second a frame, 45 frames are 0.75 s, well past the 0.5 s duration, so a second
        // finish event would show up in the count.
        ui.Step(45);

        Assert.Equal(to, value());
        Assert.Equal(1, finished);
        // Finishing switches the tween off; the play methods have to switch it on again.
        Assert.False(tween.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reset_and_play_in_reverse_return_to_the_start_value(string kind)
    {
        using var ui = new UiFixture();
        var (tween, value, from, _) = Make(ui, kind);
        tween.Duration = 0.25f;
        ui.Step(30);

        // The forward play has ended by now, so this starts from the end value and must run back.
        tween.PlayReverse();
        ui.Step(30);
        Assert.Equal(from, value());

        tween.PlayForward();
        ui.Step(30);
        tween.ResetToBeginning();
        // No frame is stepped after the reset: it writes the start value itself.
        Assert.Equal(from, value());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Play_from_start_replays_forward_even_after_a_reverse_play(string kind)
    {
        using var ui = new UiFixture();
        var (tween, value, from, to) = Make(ui, kind);
        tween.Duration = 0.25f;
        tween.PlayReverse();
        ui.Step(30);
        Assert.Equal(from, value());

        // The direction is still reversed here. PlayFromStart must turn it forward and write the
        // start value before the next frame.
        tween.PlayFromStart();
        Assert.Equal(from, value());
        ui.Step(30);
        Assert.Equal(to, value());
    }

    [Fact]
    public void A_delay_holds_the_tween_back_and_the_time_scale_does_not_stop_widget_tweens()
    {
        using var ui = new UiFixture();
        var (tween, value, _, to) = Make(ui, "width");
        tween.Duration = 0.5f;
        tween.Delay = 0.5f;
        Time.TimeScale = 0f;
        // Read before the first frame: during the delay the tween writes nothing, so the sprite
        // keeps this width and not the tween's start value.
        var before = value();

        ui.Step(20);
        Assert.Equal(before, value());
        // Together 60 frames, one second at 1/60 each, just cover the delay of 0.5 s and the
        // duration of 0.5 s, although scaled time stands still.
        ui.Step(40);
        Assert.Equal(to, value());
    }

    [Fact]
    public void A_tween_that_follows_the_time_scale_stands_still_at_zero()
    {
        using var ui = new UiFixture();
        var (tween, value, from, _) = Make(ui, "width");
        // Tweens ignore the time scale unless told otherwise, as the test before relies on.
        tween.IgnoreTimeScale = false;
        Time.TimeScale = 0f;
        ui.Step(90);
        Assert.Equal(from, value());
    }

    [Fact]
    public void Loop_and_ping_pong_keep_playing_and_never_finish()
    {
        using var ui = new UiFixture();
        var (loop, _, _, _) = Make(ui, "width");
        loop.Style = UITweenStyle.Loop;
        loop.Duration = 0.2f;
        var other = ui.Add("Other");
        other.AddComponent<UISprite>();
        var ping = other.AddComponent<TweenAlpha>();
        ping.From = 0f; ping.To = 1f; ping.Duration = 0.2f;
        ping.Style = UITweenStyle.PingPong;
        int finished = 0;
        loop.AddOnFinished(() => finished++);
        ping.AddOnFinished(() => finished++);

        ui.Step(14);      // past 0.2 s: the ping-pong has turned round
        Assert.Equal(-1f, ping.Direction);
        // Many rounds of 0.2 s pass here, so an end event fired at each turn would be counted.
        ui.Step(100);

        Assert.Equal(0, finished);
        Assert.True(loop.Enabled && ping.Enabled);
        Assert.InRange(loop.TweenFactor, 0f, 1f);
    }

    [Fact]
    public void One_shot_handlers_run_once_and_removed_handlers_not_at_all()
    {
        using var ui = new UiFixture();
        var (tween, _, _, _) = Make(ui, "scale");
        tween.Duration = 0.1f;
        int once = 0, removed = 0, always = 0;
        tween.AddOnFinished(() => once++, oneShot: true);
        // The returned handle is what removal needs; a second lambda with the same body would be
        // another handler.
        var gone = tween.AddOnFinished(() => removed++);
        tween.AddOnFinished(() => always++);
        tween.RemoveOnFinished(gone);

        ui.Step(10);
        // The first play has ended and used up the one-shot handler. This second play should reach
        // only the lasting one, which gives the counts 1, 0 and 2.
        tween.ResetToBeginning();
        tween.PlayForward();
        ui.Step(10);

        Assert.Equal((1, 0, 2), (once, removed, always));
    }

    [Fact]
    public void A_disabled_tween_waits_and_enabling_it_plays_it()
    {
        using var ui = new UiFixture();
        var (tween, value, from, to) = Make(ui, "position");
        tween.Duration = 0.2f;
        tween.Enabled = false;
        ui.Step(30);
        Assert.NotEqual(to, value());

        // Setting Enabled is enough to start it; no play method is called.
        tween.Enabled = true;
        ui.Step(30);
        Assert.Equal(to, value());
        // Guards the test itself: with equal end points the checks on the value would mean
        // nothing.
        Assert.NotEqual(from, to);
    }
}
