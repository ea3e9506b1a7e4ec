using System.Collections;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(0.125f);
    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public int Invoked;

        public IEnumerator Waits(float seconds)
        {
            Log.Add($"begin@{Time.FrameCount}");
            yield return new WaitForSeconds(seconds);
            Log.Add($"after@{Time.FrameCount}");
        }

        public IEnumerator Frames()
        {
            Log.Add($"f@{Time.FrameCount}");
            yield return null;
            Log.Add($"f@{Time.FrameCount}");
            yield return null;
            Log.Add($"f@{Time.FrameCount}");
        }

        public IEnumerator Realtime()
        {
            yield return new WaitForSecondsRealtime(0.25f);
            Log.Add($"real@{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            yield return Frames();
            Log.Add("outer done");
        }

        public void Ping() => Invoked++;
    }

    private Runner NewRunner()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        return r;
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_waits_one_frame()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Frames());
        Assert.Equal(new[] { "f@1" }, r.Log);
        host.Step(3);
        Assert.Equal(new[] { "f@1", "f@2", "f@3" }, r.Log);
    }

    [Theory]
    [InlineData(1f, 0.3f, 4)]     // 0.125 s frames: the wait ends between frames 3 and 4
    [InlineData(0.05f, 0.01f, 3)] // 0.00625 s per frame: ends between frames 2 and 3
    public void Scaled_wait_follows_the_time_scale(float scale, float seconds, int resumeFrame)
    {
        var r = NewRunner();
        host.Engine.Time.TimeScale = scale;
        r.StartCoroutine(r.Waits(seconds));
        for (int i = 0; i < 20 && r.Log.Count < 2; i++) host.Step();
        Assert.Equal(new[] { "begin@1", $"after@{resumeFrame}" }, r.Log);
    }

    [Fact]
    public void At_time_scale_zero_scaled_waits_and_invokes_stand_still_but_realtime_runs()
    {
        var r = NewRunner();
        host.Engine.Time.TimeScale = 0f;
        r.StartCoroutine(r.Waits(0.1f));
        r.StartCoroutine(r.Realtime());
        r.Invoke(nameof(Runner.Ping), 0.1f);
        host.Step(10);
        Assert.Equal(new[] { "begin@1", "real@3" }, r.Log);
        Assert.Equal(0, r.Invoked);
        host.Engine.Time.TimeScale = 1f;
        host.Step(3);
        Assert.Contains(r.Log, l => l.StartsWith("after@"));
        Assert.Equal(1, r.Invoked);
    }

    [Fact]
    public void Routines_by_name_stop_by_name_and_end_with_their_owner()
    {
        var r = NewRunner();
        r.StartCoroutine(nameof(Runner.Waits), 1f);
        r.StopCoroutine(nameof(Runner.Waits));
        host.Step(20);
        Assert.Equal(new[] { "begin@1" }, r.Log);

        r.StartCoroutine(r.Frames());
        EngineObject.Destroy(r.GameObject);
        host.Step(5); // destroyed at the end of frame 22, after its routines ran once more
        Assert.Equal(new[] { "begin@1", "f@21", "f@22" }, r.Log);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Outer());
        host.Step(3);
        Assert.Equal(new[] { "f@1", "f@2", "f@3", "outer done" }, r.Log);
    }

    [Fact]
    public void Wait_until_checks_each_frame()
    {
        var r = NewRunner();
        bool go = false;
        IEnumerator Until()
        {
            yield return new WaitUntil(() => go);
            r.Log.Add($"go@{Time.FrameCount}");
        }
        r.StartCoroutine(Until());
        host.Step(3);
        go = true;
        host.Step();
        Assert.Equal(new[] { "go@5" }, r.Log);
    }

    [Fact]
    public void Delayed_invokes_fire_once_and_repeating_ones_until_cancelled()
    {
        var r = NewRunner();
        r.Invoke(nameof(Runner.Ping), 0.3f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        host.Step(2);
        Assert.Equal(0, r.Invoked);
        host.Step(1);
        Assert.Equal(1, r.Invoked);
        host.Step(5);
        Assert.Equal(1, r.Invoked);
        Assert.False(r.IsInvoking());

        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.2f);
        host.Step(6); // due at 1.125, 1.325, 1.525, 1.725, 1.925 s; frames end at 1.25 ... 1.875 s
        Assert.Equal(5, r.Invoked);
        r.CancelInvoke(nameof(Runner.Ping));
        host.Step(5);
        Assert.Equal(5, r.Invoked);
    }
}
