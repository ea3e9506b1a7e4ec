using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

/// <summary>Two engines in one process, stepped in turn on one thread: neither sees, draws or steps the other's objects.</summary>
public sealed class TwoEnginesTests : IDisposable
{
    /// <summary>Counts its frames and the cameras that were about to draw its object.</summary>
    private sealed class Probe : Behaviour, IWillRenderObject
    {
        public int Updates;
        public readonly List<Camera> SeenBy = new();

        protected override void Update() => Updates++;

        public void OnWillRenderObject(Camera camera) => SeenBy.Add(camera);
    }

    /// <summary>What one engine was given.</summary>
    private sealed record World(string Label, HeadlessHost Host, GameObject Thing, Probe Probe, Camera Camera, Light Light, UIRoot Root, string ContentRoot);

    private readonly List<HeadlessHost> hosts = new();
    private readonly List<string> folders = new();

    public void Dispose()
    {
        foreach (var h in hosts) h.Dispose();
        foreach (var f in folders) Directory.Delete(f, true);
    }

    private World Make(string label)
    {
        var host = new HeadlessHost(listsDraws: true);
        hosts.Add(host);
        host.Engine.MakeCurrent();
        var folder = Directory.CreateTempSubdirectory("brinewake-two-" + label + "-").FullName;
        folders.Add(folder);
        Directory.CreateDirectory(Path.Combine(folder, "TextData"));
        File.WriteAllText(Path.Combine(folder, "TextData", label + ".txt"), label);
        Resources.AddContentRoot(folder);

        var cameraObject = new GameObject(label + " Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();

        var thing = new GameObject("Thing");
        thing.AddComponent<MeshFilter>().SharedMesh = Resources.Load<Mesh>("Meshes/Cube");
        thing.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Renderer.DefaultShaderName));
        var probe = thing.AddComponent<Probe>();

        var light = new GameObject(label + " Light").AddComponent<Light>();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        PlayerPrefs.SetString("who", label);
        return new World(label, host, thing, probe, camera, light, root, folder);
    }

    private static bool Holds(GameEngine engine, Component c) => ReferenceEquals(c.GameObject.Engine, engine);

    /// <summary>What the static helpers answer while <paramref name="w"/>'s engine is the one stepping.</summary>
    private static void AssertSees(World w, World other)
    {
        var engine = w.Host.Engine;
        Assert.Same(engine, GameEngine.Current);
        Assert.Same(w.Thing, GameObject.Find("Thing"));
        Assert.Same(w.Camera, Camera.Main);
        Assert.All(Camera.AllCameras, c => Assert.True(Holds(engine, c)));
        Assert.Contains(w.Camera, Camera.AllCameras);
        Assert.Same(w.Light, Light.Sun);
        Assert.Equal([w.Root], UIRoot.ActiveRoots);
        Assert.Contains(w.ContentRoot, Resources.ContentRoots);
        Assert.DoesNotContain(other.ContentRoot, Resources.ContentRoots);
        Assert.Equal(w.Label, Resources.Load<TextAsset>("TextData/" + w.Label)?.Text);
        Assert.Null(Resources.Find("TextData/" + other.Label, typeof(TextAsset)));
        Assert.Equal(w.Label, PlayerPrefs.GetString("who"));
    }

    [Fact]
    public void Two_engines_keep_their_own_objects_cameras_renderers_lights_roots_resources_and_preferences()
    {
        var a = Make("A");
        var b = Make("B");

        a.Host.Step(3);
        AssertSees(a, b);
        Assert.Equal(3, a.Probe.Updates);
        Assert.Equal(0, b.Probe.Updates);
        // A's frames drew A's thing with A's cameras only, and never listed B's.
        Assert.NotEmpty(a.Probe.SeenBy);
        Assert.All(a.Probe.SeenBy, c => Assert.True(Holds(a.Host.Engine, c)));
        Assert.Empty(b.Probe.SeenBy);

        b.Host.Step(2);
        AssertSees(b, a);
        Assert.Equal(3, a.Probe.Updates);
        Assert.Equal(2, b.Probe.Updates);
        Assert.All(b.Probe.SeenBy, c => Assert.True(Holds(b.Host.Engine, c)));
        Assert.NotSame(Resources.Load<Mesh>("Meshes/Cube"), a.Thing.GetComponent<MeshFilter>()!.SharedMesh);

        a.Host.Engine.MakeCurrent();
        AssertSees(a, b);
    }

    [Fact]
    public void Disposing_one_engine_leaves_the_other_working()
    {
        var a = Make("A");
        var b = Make("B");
        a.Host.Step();
        b.Host.Step();

        a.Host.Dispose();
        hosts.Remove(a.Host);
        Assert.Same(b.Host.Engine, GameEngine.Current);
        Assert.True(a.Thing.IsDestroyed);
        Assert.False(b.Thing.IsDestroyed);

        int seen = b.Probe.SeenBy.Count;
        b.Host.Step(4);
        AssertSees(b, a);
        Assert.Equal(5, b.Probe.Updates);
        Assert.Equal(seen + 4, b.Probe.SeenBy.Count);
        var made = new GameObject("Later").AddComponent<Camera>();
        Assert.True(Holds(b.Host.Engine, made));
        Assert.Contains(made, Camera.AllCameras);
    }
}
