/*
 * Tests clip playback on a GameObject by stepping a headless engine in fixed quarter-second frames
 * and reading the resulting pose, weights and states. Clips are built in code by two helpers: a
 * two-second walk, and a looping still pose that marks which clip is in control. A test adds clips
 * to the Animation component, starts one, steps the host and compares values worked out from
 * frames times 0.25 s. Nothing moves between steps, so the number of frames fixes the clip time
 * exactly.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Xunit;

namespace Brinewake.Engine.Tests.Rendering;

public sealed class AnimationTests : IDisposable
{
    // Four frames a second, so times land on keys.
    private readonly HeadlessHost host = new(0.25f);
    /// <summary>
    /// Field initializers run in textual order, so the engine above exists before this object is
    /// created; keep the host first.
    /// </summary>
    private readonly GameObject go = new("model");
    private readonly Animation animation;

    public AnimationTests() => animation = go.AddComponent<Animation>();

    public void Dispose() => host.Dispose();

    /// <summary>x goes 0 → 10 over the first second, then y 0 → 5 over the next.</summary>
    private static AnimationClip Walk(WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip("walk") { WrapMode = wrap };
        // The empty path targets the object that carries the Animation itself; a name would pick a
        // child below it.
        clip.AddTransformCurve("", TransformProperty.Position, CurveInterpolation.Linear,
            (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)), (2f, new Vector3(10f, 5f, 0f)));
        return clip;
    }

    private static AnimationClip Still(string name, Vector3 at)
    {
        // With one key at time 0 the curve has no span of its own, so the length is set by hand to
        // give the loop a second to run.
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop, Length = 1f };
        clip.AddTransformCurve("", TransformProperty.Position, CurveInterpolation.Linear, (0f, at));
        return clip;
    }

    private Vector3 Position => go.Transform.LocalPosition;

    /// <summary>
    /// Time is frames times 0.25 s. Six frames give 1.5 s, halfway through the second segment, so x
    /// is at 10 and y is 2.5.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, 0f)]
    [InlineData(4, 10f, 0f)]
    [InlineData(6, 10f, 2.5f)]
    [InlineData(8, 10f, 5f)]
    public void A_position_curve_reaches_its_keys_at_their_times(int frames, float x, float y)
    {
        animation.AddClip(Walk());
        animation.Play("walk");
        host.Step(frames);
        Assert.Equal(new Vector3(x, y, 0f), Position);
    }

    [Fact]
    public void Once_stops_at_the_end_holding_the_last_pose_and_rewinds()
    {
        var state = animation.AddClip(Walk());
        animation.Play("walk");
        // Seven frames reach 1.75 s, still inside the clip; the eighth lands on 2 s, which already
        // counts as the end.
        host.Step(7);
        Assert.True(animation.IsPlaying("walk"));
        host.Step();
        Assert.False(animation.IsPlaying("walk"));
        Assert.False(animation.IsPlaying());
        // Only the state's time rewinds. The transform keeps the last pose, as the start pose is
        // not applied again.
        Assert.Equal(0f, state.Time);
        Assert.Equal(new Vector3(10f, 5f, 0f), Position);
    }

    [Fact]
    public void Negative_speed_plays_from_the_end_back_to_the_start()
    {
        var state = animation.AddClip(Walk());
        // Set before Play, which then starts from the end: after two frames the time is 2 - 0.5 =
        // 1.5 s, and six more bring it to 0.
        state.Speed = -1f;
        animation.Play("walk");
        host.Step(2);
        Assert.Equal(1.5f, state.Time);
        Assert.Equal(new Vector3(10f, 2.5f, 0f), Position);
        host.Step(6);
        Assert.False(animation.IsPlaying());
        Assert.Equal(Vector3.Zero, Position);
    }

    /// <summary>
    /// Nine frames are 2.25 s: Loop wraps to 0.25 s, so x = 2.5, and PingPong turns back to 1.75 s,
    /// so y = 3.75. Twelve frames are 3 s, where ClampForever and Once show the same last pose and
    /// differ only in whether they still count as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 9, 2.5f, 0f, true)]
    [InlineData(WrapMode.PingPong, 9, 10f, 3.75f, true)]
    [InlineData(WrapMode.ClampForever, 12, 10f, 5f, true)]
    [InlineData(WrapMode.Once, 12, 10f, 5f, false)]
    public void The_wrap_mode_decides_what_comes_after_the_end(WrapMode wrap, int frames, float x, float y, bool playing)
    {
        animation.AddClip(Walk(wrap));
        animation.Play("walk");
        host.Step(frames);
        Assert.Equal(new Vector3(x, y, 0f), Position);
        Assert.Equal(playing, animation.IsPlaying("walk"));
    }

    [Fact]
    public void A_queued_clip_starts_when_the_current_one_ends()
    {
        animation.AddClip(Walk());
        animation.AddClip(Still("rest", new Vector3(0f, 0f, 7f)));
        animation.Play("walk");
        animation.PlayQueued("rest");
        host.Step(7);
        Assert.False(animation.IsPlaying("rest"));
        host.Step();
        Assert.True(animation.IsPlaying("rest"));
        // The queued clip is started in the frame that ends the walk but has not advanced yet; its
        // pose shows one frame later.
        Assert.Equal(0f, animation["rest"]!.Time);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 7f), Position);
    }

    [Fact]
    public void Queueing_a_clip_behind_itself_plays_it_again()
    {
        animation.AddClip(Walk());
        animation.Play("walk");
        animation.PlayQueued("walk");
        // Each run takes eight frames, so the first eight end in the restart and the next eight
        // end playback for good.
        host.Step(8);
        Assert.True(animation.IsPlaying("walk"));
        host.Step(8);
        Assert.False(animation.IsPlaying());
    }

    [Fact]
    public void Queueing_with_nothing_playing_plays_at_once()
    {
        animation.AddClip(Walk());
        animation.PlayQueued("walk");
        // Checked without a step: with nothing to wait for, the clip starts inside the call.
        Assert.True(animation.IsPlaying("walk"));
    }

    [Fact]
    public void A_cross_fade_moves_the_weights_over_its_length_and_ends_with_the_new_clip_alone()
    {
        var from = animation.AddClip(Still("from", Vector3.Zero));
        var to = animation.AddClip(Still("to", new Vector3(10f, 0f, 0f)));
        animation.Play("from");
        host.Step();
        animation.CrossFade("to", 1f);
        // The fade lasts 1 s, or four frames, so two frames are halfway: both weights are 0.5 and
        // x blends to 0.5 * 0 + 0.5 * 10 = 5.
        host.Step(2);
        Assert.Equal(0.5f, from.Weight, 4);
        Assert.Equal(0.5f, to.Weight, 4);
        Assert.Equal(5f, Position.X, 4);
        host.Step(2);
        // When the fade is over the old clip is switched off, not just left at weight 0, so it no
        // longer counts as playing.
        Assert.False(from.Enabled);
        Assert.Equal(0f, from.Weight);
        Assert.Equal(1f, to.Weight);
        Assert.Equal(new Vector3(10f, 0f, 0f), Position);
        Assert.True(animation.IsPlaying("to"));
    }

    [Fact]
    public void Play_stops_the_others_and_drops_the_queue()
    {
        animation.AddClip(Walk());
        animation.AddClip(Still("rest", Vector3.One));
        animation.AddClip(Still("wave", Vector3.UnitY));
        animation.Play("rest");
        animation.PlayQueued("walk");
        animation.Play("wave");
        // Five seconds leave ample time for a leftover queue entry to show itself, yet wave alone
        // is enabled.
        host.Step(20);
        Assert.Equal(new[] { "wave" }, animation.States.Where(s => s.Enabled).Select(s => s.Name));
    }

    private sealed class Body : Component, IBendable
    {
        public float Bend { get; set; }
    }

    [Fact]
    public void A_bend_track_writes_the_bendable_below_the_player()
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform);
        var bendable = body.AddComponent<Body>();
        var swim = new AnimationClip("swim") { WrapMode = WrapMode.Loop };
        // Bend climbs from -1 to 1 in half a second, so one frame gives 0 and two give 1. The path
        // is the child's name, seen from the player.
        swim.AddBendCurve("Body", CurveInterpolation.Linear, (0f, -1f), (0.5f, 1f), (1f, -1f));
        swim.AddTransformCurve("Body", TransformProperty.EulerAngles, CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f)));
        animation.AddClip(swim);
        animation.Play("swim");
        host.Step();
        Assert.Equal(0f, bendable.Bend, 4);
        host.Step();
        Assert.Equal(1f, bendable.Bend, 4);
        // Two frames are half of the one-second turn to 90 degrees.
        Assert.Equal(45f, body.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_smooth_curve_eases_in_and_out_between_its_ends()
    {
        var curve = new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        // A straight line would give 2.5 at a quarter of the way; an upper bound of 2.4 proves the
        // slow start.
        Assert.InRange(curve.Evaluate(0.25f), 0.5f, 2.4f);
        // Past the last key the curve holds that key's value.
        Assert.Equal(10f, curve.Evaluate(3f));
    }

    [Fact]
    public void The_default_clip_plays_on_enable_and_a_clone_keeps_the_states()
    {
        var template = new GameObject("template");
        // Made inactive before the component is added, so the default clip starts on the copy when
        // that is activated.
        template.SetActive(false);
        var player = template.AddComponent<Animation>();
        var state = player.AddClip(Walk());
        state.Speed = 2f;
        player.Clip = state.Clip;

        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        var copied = copy.GetComponent<Animation>()!;
        Assert.True(copied.IsPlaying("walk"));
        Assert.Equal(2f, copied["walk"]!.Speed);
        // Two frames are 0.5 s, but the copied speed of 2 makes that 1 s of clip time, where x
        // reaches 10.
        host.Step(2);
        Assert.Equal(new Vector3(10f, 0f, 0f), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Playing_an_unknown_clip_logs_and_changes_nothing()
    {
        var lines = new List<string>();
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            Assert.False(animation.Play("nope"));
        }
        finally
        {
            // The sink is static, so it is cleared even if the assertion fails.
            Log.Sink = null;
        }
        Assert.Single(lines);
        Assert.False(animation.IsPlaying());
    }
}
