using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private static readonly List<string> calls = new();

    public LifecycleTests() => calls.Clear();
    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public string Tag2 = "";
        protected override void Awake() => calls.Add($"{Tag2}Awake@{Time.FrameCount}");
        protected override void OnEnable() => calls.Add($"{Tag2}OnEnable");
        protected override void Start() => calls.Add($"{Tag2}Start@{Time.FrameCount}");
        protected override void Update() => calls.Add($"{Tag2}Update@{Time.FrameCount}");
        protected override void LateUpdate() => calls.Add($"{Tag2}LateUpdate@{Time.FrameCount}");
        protected override void OnDisable() => calls.Add($"{Tag2}OnDisable");
        protected override void OnDestroy() => calls.Add($"{Tag2}OnDestroy@{Time.FrameCount}");
    }

    [Fact]
    public void Creation_runs_inside_attach_and_start_precedes_the_first_frame_hook()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake@0", "OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { "Awake@0", "OnEnable", "Start@1", "Update@1", "LateUpdate@1" }, calls);
    }

    [Fact]
    public void Behaviour_added_during_a_frame_starts_on_the_next_frame()
    {
        host.Step();
        var go = new GameObject("late");
        go.AddComponent<Spawner>();
        host.Step(); // the spawner starts and, in its first frame hook, adds a probe
        Assert.Equal(new[] { "Awake@2", "OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { "Awake@2", "OnEnable", "Start@3", "Update@3", "LateUpdate@3" }, calls);
    }

    private sealed class Spawner : Behaviour
    {
        private bool done;
        protected override void Update()
        {
            if (done) return;
            done = true;
            GameObject.AddComponent<Probe>();
        }
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_no_frame_hooks()
    {
        var a = new GameObject("a");
        var pa = a.AddComponent<Probe>();
        pa.Tag2 = "A";
        var b = new GameObject("b");
        b.AddComponent<Probe>().Tag2 = "B";
        host.Step();
        calls.Clear();
        pa.Enabled = false;
        b.SetActive(false);
        host.Step(3);
        Assert.Equal(new[] { "AOnDisable", "BOnDisable" }, calls.Where(c => c.EndsWith("OnDisable")));
        Assert.DoesNotContain(calls, c => c.Contains("Update"));
    }

    [Fact]
    public void Inactive_object_wakes_when_first_activated()
    {
        var go = new GameObject("off");
        go.SetActive(false);
        go.AddComponent<Probe>();
        host.Step();
        Assert.Empty(calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake@1", "OnEnable" }, calls);
        host.Step();
        Assert.Contains("Start@2", calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var go = new GameObject("doomed");
        go.AddComponent<Destroyer>();
        go.AddComponent<Probe>();
        host.Step();
        Assert.False(go.IsDestroyed);
        calls.Clear();
        host.Step(); // the destroyer asks during Update; LateUpdate of the same frame still runs
        Assert.Equal(new[] { "Update@2", "LateUpdate@2", "OnDisable", "OnDestroy@2" }, calls);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("doomed"));
    }

    private sealed class Destroyer : Behaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount == 2) Destroy(GameObject);
        }
    }

    [Fact]
    public void Destroy_after_a_delay_uses_scaled_time()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        host.Step(29);
        Assert.False(go.IsDestroyed);
        host.Step(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_throwing_hook_does_not_stop_the_others()
    {
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Probe>();
        var lines = new List<string>();
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            host.Step();
        }
        finally
        {
            Log.Sink = null;
        }
        Assert.Contains("Update@1", calls);
        Assert.Contains(lines, l => l.Contains("Thrower.Update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Quit_runs_quit_hooks_once_then_destroys()
    {
        new GameObject("q").AddComponent<Quitter>();
        host.Step();
        host.Engine.Quit();
        host.Engine.Quit();
        Assert.Equal(new[] { "Quit", "Destroy" }, calls);
    }

    [Fact]
    public void Quit_asked_inside_a_frame_hook_happens_after_the_frame()
    {
        new GameObject("asks").AddComponent<QuitAsker>();
        new GameObject("q").AddComponent<Quitter>();
        host.Step();
        Assert.True(host.Engine.HasQuit);
        Assert.Equal(new[] { "Update@1", "Quit", "Destroy" }, calls);
    }

    private sealed class QuitAsker : Behaviour
    {
        protected override void Update()
        {
            calls.Add($"Update@{Time.FrameCount}");
            GameEngine.Current!.Quit();
        }
    }

    private sealed class Quitter : Behaviour
    {
        protected override void OnApplicationQuit() => calls.Add("Quit");
        protected override void OnDestroy() => calls.Add("Destroy");
    }

    [Fact]
    public void Pause_reaches_active_behaviours()
    {
        var p = new GameObject("p").AddComponent<Pauser>();
        host.Step();
        host.Engine.Pause(true);
        host.Engine.Pause(false);
        Assert.Equal(new[] { true, false }, p.Seen);
    }

    private sealed class Pauser : Behaviour
    {
        public readonly List<bool> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
