/*
 * Builds several headless engines in one test process and checks that the static helpers, from
 * GameObject.Find to PlayerPrefs and the service holders, answer for whichever engine is current.
 * Make fills a labelled world and leaves its engine current, AssertSees checks one world against
 * another, and the tests move between engines with Step, MakeCurrent or Dispose. Order matters: a
 * new GameObject goes to the engine current at that moment, so a world is filled before the next
 * host is made. Hosts and temporary folders are kept in two lists that Dispose releases after each
 * test, and a test that disposes a listed host itself takes it off the list.
 */
using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Core;

/// <summary>Two engines in one process, stepped in turn on one thread: neither sees, draws or steps the other's objects.</summary>
public sealed class TwoEnginesTests : IDisposable
{
    /// <summary>Counts its frames and the cameras that were about to draw its object.</summary>
    private sealed class Probe : Behaviour, IWillRenderObject
    {
        /// <summary>
        /// Goes up by one for each step of the engine that owns the probe, so a count that moved
        /// during another engine's step would show the two are mixed.
        /// </summary>
        public int Updates;
        /// <summary>
        /// Gets one entry per camera per drawn frame, so with a single camera its Count also tells
        /// how many frames drew the object.
        /// </summary>
        public readonly List<Camera> SeenBy = new();

        protected override void Update() => Updates++;

        public void OnWillRenderObject(Camera camera) => SeenBy.Add(camera);
    }

    /// <summary>Logs a line each frame, naming its engine.</summary>
    private sealed class Talker : Behaviour
    {
        /// <summary>
        /// Set right after AddComponent and before the first step, so no frame logs the empty
        /// label.
        /// </summary>
        public string Label = "";

        protected override void Update() => Log.Info("frame of " + Label);
    }

    /// <summary>Draws every sprite as two by two white pixels and counts what it drew.</summary>
    private sealed class CountingRasterizer : ISpriteRasterizer
    {
        public int Drawn;

        public SpriteBitmap? Rasterize(string name, string svgText, float scale)
        {
            // Interlocked keeps the count exact even if sprites are rasterized on several threads
            // at once.
            Interlocked.Increment(ref Drawn);
            // Two by two pixels of four bytes make the 16 bytes. The size handed over is the pixel
            // size divided by scale, so at scale 2 the sprite measures 1 by 1.
            return new SpriteBitmap(name, 2, 2, Enumerable.Repeat((byte)255, 16).ToArray(), 2f / scale, 2f / scale, Vector4.Zero);
        }
    }

    /// <summary>What one engine was given.</summary>
    private sealed record World(string Label, HeadlessHost Host, GameObject Thing, Probe Probe, Camera Camera, Light Light, UIRoot Root, string ContentRoot);

    /// <summary>
    /// Added to under a lock in the side-by-side test, where two tasks make hosts at once.
    /// </summary>
    private readonly List<HeadlessHost> hosts = new();
    private readonly List<string> folders = new();

    public void Dispose()
    {
        // Hosts go before folders, so no listed engine is still using a content root when it is
        // deleted.
        foreach (var h in hosts) h.Dispose();
        foreach (var f in folders) Directory.Delete(f, true);
    }

    /// <summary>
    /// The two worlds share the names Thing and UI Root and the preference key on purpose: a lookup
    /// that crossed engines would find the wrong object instead of nothing. The text file is the
    /// opposite case, a resource that only one of them can find.
    /// </summary>
    private World Make(string label)
    {
        var host = new HeadlessHost(listsDraws: true);
        hosts.Add(host);
        // Has to come before the content root, the objects and the preference below, which all go
        // to the current engine.
        host.Engine.MakeCurrent();
        var folder = Directory.CreateTempSubdirectory("brinewake-two-" + label + "-").FullName;
        folders.Add(folder);
        Directory.CreateDirectory(Path.Combine(folder, "TextData"));
        File.WriteAllText(Path.Combine(folder, "TextData", label + ".txt"), label);
        Resources.AddContentRoot(folder);

        var cameraObject = new GameObject(label + " Camera") { Tag = Camera.MainCameraTag };
        // Ten units back from the origin, where Thing stays, so that the cube is in view and the
        // probe hears of the camera.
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
        // Checked first, because each static helper below depends on which engine is current.
        Assert.Same(engine, GameEngine.Current);
        Assert.Same(w.Thing, GameObject.Find("Thing"));
        Assert.Same(w.Camera, Camera.Main);
        Assert.All(Camera.AllCameras, c => Assert.True(Holds(engine, c)));
        // Assert.All passes on an empty list, so this makes sure the camera is listed at all.
        Assert.Contains(w.Camera, Camera.AllCameras);
        Assert.Same(w.Light, Light.Sun);
        // Compares the whole list, so one extra root from the other world fails it.
        Assert.Equal([w.Root], UIRoot.ActiveRoots);
        Assert.Contains(w.ContentRoot, Resources.ContentRoots);
        Assert.DoesNotContain(other.ContentRoot, Resources.ContentRoots);
        Assert.Equal(w.Label, Resources.Load<TextAsset>("TextData/" + w.Label)?.Text);
        // The other world's file does exist on disk, so null means its folder is not searched.
        Assert.Null(Resources.Find("TextData/" + other.Label, typeof(TextAsset)));
        Assert.Equal(w.Label, PlayerPrefs.GetString("who"));
    }

    [Fact]
    public void Two_engines_keep_their_own_objects_cameras_renderers_lights_roots_resources_and_preferences()
    {
        var a = Make("A");
        var b = Make("B");

        // B is current after the two Make calls, so this also shows that Step makes its own engine
        // current and leaves it so.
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
        // B is current here, so the same path loads B's own cube and not the mesh that A holds.
        Assert.NotSame(Resources.Load<Mesh>("Meshes/Cube"), a.Thing.GetComponent<MeshFilter>()!.SharedMesh);

        // No step follows: switching the current engine is enough to turn every helper back to A.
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
        // Keeps the test's Dispose from disposing the same host again.
        hosts.Remove(a.Host);
        // B stepped last and was current already, so disposing A must not clear or change that.
        Assert.Same(b.Host.Engine, GameEngine.Current);
        Assert.True(a.Thing.IsDestroyed);
        Assert.False(b.Thing.IsDestroyed);

        int seen = b.Probe.SeenBy.Count;
        b.Host.Step(4);
        AssertSees(b, a);
        // One step before A was disposed and four after it make five.
        Assert.Equal(5, b.Probe.Updates);
        // B has one camera at this point, so four frames add four entries. The camera made below
        // comes after the count.
        Assert.Equal(seen + 4, b.Probe.SeenBy.Count);
        var made = new GameObject("Later").AddComponent<Camera>();
        Assert.True(Holds(b.Host.Engine, made));
        Assert.Contains(made, Camera.AllCameras);
    }

    [Fact]
    public async Task Engines_stepped_side_by_side_log_to_the_sink_their_own_flow_set()
    {
        // Holds both tasks to the same frame: neither starts its next step until the other has
        // finished the current one, so the engines truly overlap.
        var together = new Barrier(2);
        List<string> Run(string label)
        {
            var lines = new List<string>();
            // Set inside the task, so it belongs to that task's flow and is in place before the
            // first frame logs.
            Log.Sink = (_, line) => lines.Add(line);
            var host = new HeadlessHost();
            lock (hosts) hosts.Add(host);
            new GameObject(label).AddComponent<Talker>().Label = label;
            for (int i = 0; i < 5; i++)
            {
                host.Step();
                together.SignalAndWait();
            }
            return lines;
        }

        // If one task throws, the other waits at the barrier for good, and the time limit turns
        // that into a failure. WhenAll keeps the argument order, so heard[0] is A's.
        var heard = await Task.WhenAll(Task.Run(() => Run("A")), Task.Run(() => Run("B"))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains("frame of A", heard[0]);
        Assert.DoesNotContain("frame of B", heard[0]);
        Assert.Contains("frame of B", heard[1]);
        Assert.DoesNotContain("frame of A", heard[1]);
        // The sinks were set inside the tasks, and nothing of them flows back to the caller.
        Assert.Null(Log.Sink);
    }

    [Fact]
    public void Each_engine_has_its_own_services_and_ads_and_keeps_them_when_the_other_goes()
    {
        var a = Make("A");
        var gamesA = new LocalGamesService(Path.Combine(a.ContentRoot, "games"));
        GamesService.Current = gamesA;
        // A's services are read before Make switches to B, so that they can be compared with B's
        // later.
        var httpA = HttpService.Current;
        var roomsA = RealTimeRooms.Current;
        // Scripts A's ads to have no video, which makes the two engines tell apart: B still
        // reports one ready, A does not.
        HouseAds.Script(AdOutcome.NoFill);

        var b = Make("B");
        var gamesB = new LocalGamesService(Path.Combine(b.ContentRoot, "games"));
        GamesService.Current = gamesB;
        var httpB = HttpService.Current;
        var roomsB = RealTimeRooms.Current;
        Assert.NotSame(httpA, httpB);
        Assert.NotSame(roomsA, roomsB);
        Assert.True(HouseAds.IsVideoReady);

        a.Host.Engine.MakeCurrent();
        Assert.Same(gamesA, GamesService.Current);
        Assert.Same(httpA, HttpService.Current);
        Assert.Same(roomsA, RealTimeRooms.Current);
        Assert.False(HouseAds.IsVideoReady);

        a.Host.Dispose();
        hosts.Remove(a.Host);
        // A was current when it was disposed, so B has to be made current before its services are
        // read.
        b.Host.Engine.MakeCurrent();
        Assert.Same(gamesB, GamesService.Current);
        Assert.Same(httpB, HttpService.Current);
        Assert.Same(roomsB, RealTimeRooms.Current);
    }

    [Fact]
    public void Engines_on_the_same_sprites_share_one_atlas_drawn_once()
    {
        var sprites = new CountingRasterizer();
        var a = Make("A");
        Directory.CreateDirectory(Path.Combine(a.ContentRoot, "Sprites"));
        foreach (var name in new[] { "one", "two", "three" })
            File.WriteAllText(Path.Combine(a.ContentRoot, "Sprites", name + ".svg"), "<svg/>");
        UiGraphics.Use(UiGraphics.Text, sprites, null!);
        UiGraphics.PrepareAtlas();

        // This host and the third one are released by using when the test ends, before Dispose
        // deletes the folder they may read.
        using var b = new HeadlessHost();
        Resources.AddContentRoot(a.ContentRoot);
        UiGraphics.Use(UiGraphics.Text, sprites, null!);
        var atlas = UiGraphics.Atlas;
        // The first argument is the superset: the atlas may hold further sprites, but these three
        // must be there.
        Assert.Subset(atlas.SpriteNames.ToHashSet(), new HashSet<string> { "one", "two", "three" });
        int drawn = sprites.Drawn;
        Assert.True(drawn >= 3);

        a.Host.Engine.MakeCurrent();
        Assert.Same(atlas, UiGraphics.Atlas);
        // Going back to A finds the finished atlas and rasterizes nothing more.
        Assert.Equal(drawn, sprites.Drawn);

        // Other sprite folders make another atlas.
        using var c = new HeadlessHost();
        UiGraphics.Use(UiGraphics.Text, sprites, null!);
        Assert.NotSame(atlas, UiGraphics.Atlas);
    }

    [Fact]
    public async Task An_engine_disposed_where_another_is_current_is_left_to_no_flow()
    {
        var a = Make("A");
        // Made and quit on another flow, so the last engine set anywhere is B when it is disposed here.
        var b = await Task.Run(() =>
        {
            var host = new HeadlessHost();
            host.Engine.Quit();
            return host;
        });
        // A is current on this flow while B is disposed, so the disposal has to look beyond the
        // flow's own engine.
        b.Dispose();
        Assert.Same(a.Host.Engine, GameEngine.Current);

        Task<GameEngine?> fresh;
        // Without the flow the task does not inherit A, so it reads what a fresh flow would get.
        // The using block restores the flow on the same thread before the await, as SuppressFlow
        // requires.
        using (ExecutionContext.SuppressFlow()) fresh = Task.Run(() => GameEngine.Current);
        Assert.NotSame(b.Engine, await fresh);
    }
}
