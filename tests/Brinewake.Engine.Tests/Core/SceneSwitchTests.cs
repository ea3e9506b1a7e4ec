using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    private sealed class Loader : ISceneLoader
    {
        public bool Exists(string name) => name is "A" or "B";
        public void Build(string name, GameEngine engine) => new GameObject(name + "-root").AddComponent<Switcher>();
    }

    private sealed class Switcher : Behaviour
    {
        public string? SwitchTo;
        public bool RanAfterAsk;
        protected override void Update()
        {
            if (SwitchTo == null) return;
            GameEngine.Current!.LoadScene(SwitchTo);
            RanAfterAsk = true;
        }
        protected override void LateUpdate()
        {
            if (SwitchTo != null) RanAfterAsk = GameObject.Find(Name) == GameObject;
        }
    }

    [Fact]
    public void Scene_switch_takes_effect_after_the_frame_and_keeps_survivors()
    {
        host.Engine.SceneLoader = new Loader();
        Assert.True(host.Engine.LoadSceneNow("A"));
        var survivor = new GameObject("holder");
        survivor.DontDestroyOnLoad();
        host.Step();
        var a = GameObject.Find("A-root")!;
        var sw = a.GetComponent<Switcher>()!;
        sw.SwitchTo = "B";
        host.Step();
        Assert.True(sw.RanAfterAsk);            // the rest of the frame still saw scene A
        Assert.True(a.IsDestroyed);
        Assert.Equal("B", host.Engine.ActiveSceneName);
        Assert.NotNull(GameObject.Find("B-root"));
        Assert.Same(survivor, GameObject.Find("holder"));
    }

    [Fact]
    public void Unknown_scene_logs_and_changes_nothing()
    {
        host.Engine.SceneLoader = new Loader();
        host.Engine.LoadSceneNow("A");
        var lines = new List<string>();
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            Assert.False(host.Engine.LoadScene("Nowhere"));
        }
        finally
        {
            Log.Sink = null;
        }
        host.Step();
        Assert.Equal("A", host.Engine.ActiveSceneName);
        Assert.NotNull(GameObject.Find("A-root"));
        Assert.Contains(lines, l => l.Contains("Nowhere"));
    }
}
