using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public sealed class UiRootRendererTests
{
    /// <summary>A renderer that says it draws, so the roots hand their widgets to draw objects; it draws nothing itself.</summary>
    private sealed class DrawingRenderer : IRenderer
    {
        public bool Draws => true;
        public void Render(GameEngine engine) { }
        public void RenderCamera(Camera camera) { }
        public bool RequestScreenshot(string path, Action<bool>? done = null) => false;
        public void Dispose() { }
    }

    private sealed class EmptyScenes : ISceneLoader
    {
        public bool Exists(string name) => true;
        public void Build(string name, GameEngine engine) { }
    }

    private static int DrawnBy(UIRoot root)
    {
        var items = new List<DrawItem>();
        DrawList.Build(root.GetComponentInChildren<Camera>()!, items);
        return items.Count;
    }

    [Fact]
    public void A_root_kept_across_scene_loads_draws_every_widget_after_each_load()
    {
        using var engine = EngineFactory.Create(new ScriptedInput(), new DrawingRenderer(), 1280, 760);
        engine.SceneLoader = new EmptyScenes();
        var go = new GameObject("Kept") { Layer = 29 };
        go.DontDestroyOnLoad();
        var root = go.AddComponent<UIRoot>();
        void AddPicture(int i)
        {
            var child = new GameObject("Picture" + i) { Layer = go.Layer };
            child.Transform.SetParent(go.Transform, false);
            var t = child.AddComponent<UITexture>();
            // A texture each, so a draw call each.
            t.MainTexture = new Texture2D(4, 4, "picture " + i);
            t.SetDimensions(100, 100);
            t.Depth = i;
        }
        for (int i = 0; i < 3; i++) AddPicture(i);
        engine.Step(1f / 60f);
        Assert.Equal(3, DrawnBy(root));

        // The widgets first drawn after a load are drawn, and so are those drawn before it.
        for (int load = 1; load <= 2; load++)
        {
            engine.LoadScene("Next" + load);
            engine.Step(1f / 60f);
            AddPicture(2 + load);
            engine.Step(1f / 60f);
            Assert.Equal(3 + load, DrawnBy(root));
        }
    }
}
