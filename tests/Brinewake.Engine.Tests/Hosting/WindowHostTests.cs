/*
 * Tests the window host's loop in two ways: WindowHostTests runs it on a FakeWindow whose fields a
 * script changes at chosen frames, and WindowDrawingTests opens a real window on a virtual display
 * and reads back the pixels of its screenshot. The usual order is to make the host, so that new
 * objects land in its engine, then build the scene, call Run and check what is left. Run ends at a
 * frame limit, a close request or the screenshot's frame, so a test that calls it sets up one of
 * these. Both classes share one xunit collection and so do not run at the same time.
 */
using Brinewake.Engine.Audio;
using System.Diagnostics;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Brinewake.Engine.Backends.Raylib;
using Brinewake.Engine.Backends.Skia;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests.Hosting;

/// <summary>The host's loop with a scripted window: pause, quit, frame limits, screenshots.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowHostTests
{
    private sealed class FakeWindow : IWindow
    {
        /// <summary>
        /// Plain fields behind the properties the host reads, so a script can change the window's
        /// state in the middle of a run.
        /// </summary>
        public bool Focused = true, Minimized, Closing;
        public int W = 1280, H = 760;
        public bool Closed;
        public readonly RecordingRenderer Renderer = new();
        public bool Open(WindowOptions options) => true;
        public bool CloseRequested => Closing;
        public bool IsFocused => Focused;
        public bool IsMinimized => Minimized;
        /// <summary>
        /// Each frame reports the same 0.02 seconds, which makes the engine's time exact: three
        /// frames give 0.06.
        /// </summary>
        public float BeginFrame() => 0.02f;
        public int Width => W;
        public int Height => H;
        public IRenderer CreateRenderer() => Renderer;
        public IInputSource CreateInput() => new ScriptedInput();
        public IAudioDevice CreateAudioDevice() => NullAudioDevice.Instance;
        public void Close() => Closed = true;
    }

    private sealed class RecordingRenderer : IRenderer
    {
        public readonly List<(int frame, string path)> Screenshots = new();
        public readonly List<int> DrawnFrames = new();
        public bool Disposed;
        public bool Draws => !Resting;
        public bool Resting { get; set; }
        public void Render(GameEngine engine)
        {
            // A frame rendered while resting leaves no entry, so DrawnFrames lists just the frames
            // that were really drawn.
            if (!Resting) DrawnFrames.Add(engine.Time.FrameCount);
        }
        public void RenderCamera(Camera camera) { }
        public bool RequestScreenshot(string path, Action<bool>? done = null)
        {
            // Filed under the frame after the current count: a request made while FrameCount is 3
            // is kept as frame 4, the one about to be stepped.
            Screenshots.Add((GameEngine.Current!.Time.FrameCount + 1, path));
            // Answers before returning, so the host knows the result of the shot without waiting
            // for a later frame.
            done?.Invoke(true);
            return true;
        }
        public void Dispose() => Disposed = true;
    }

    /// <summary>Runs a script at the given frames and records the application hooks.</summary>
    private sealed class Script : Behaviour
    {
        /// <summary>
        /// Keyed by frame number, the first frame being 1. A frame without an entry does nothing.
        /// </summary>
        public readonly Dictionary<int, Action> At = new();
        public readonly List<string> Heard = new();
        protected override void Update()
        {
            if (At.TryGetValue(Engine.Core.Time.FrameCount, out var a)) a();
        }
        /// <summary>
        /// The frame number is part of the text, so the tests check when the hook ran as well as
        /// its order.
        /// </summary>
        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused} @{Engine.Core.Time.FrameCount}");
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    /// <summary>
    /// The script object is made after the host, so it lands in the host's engine. The default
    /// limit of 10 frames ends runs that nothing else stops. The caller has to dispose the host.
    /// </summary>
    private static (WindowHost host, FakeWindow window, Script script) Make(WindowOptions? options = null)
    {
        var window = new FakeWindow();
        var host = new WindowHost(options ?? new WindowOptions { MaxFrames = 10 }, window);
        var script = new GameObject("script").AddComponent<Script>();
        return (host, window, script);
    }

    [Fact]
    public void Focus_loss_and_minimising_pause_and_coming_back_resumes()
    {
        var (host, window, script) = Make();
        using var _ = host;
        // Changed during frame 2's Update and noticed by the host before the count moves on, hence
        // the stamp of 2 on the pause.
        script.At[2] = () => window.Focused = false;
        // This can work only because Update keeps running while paused: otherwise the script could
        // not bring the focus back.
        script.At[4] = () => window.Focused = true;
        script.At[5] = () => window.Minimized = true;
        script.At[7] = () => window.Minimized = false;
        host.Run();
        Assert.Equal(new[] { "pause True @2", "pause False @4", "pause True @5", "pause False @7", "quit" }, script.Heard);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_paused_by_it()
    {
        var (host, window, script) = Make();
        using var _ = host;
        // Set before Run, so the loop does not see the window focused even once and has no loss of
        // focus to act on.
        window.Focused = false;
        host.Run();
        Assert.Equal(new[] { "quit" }, script.Heard);
    }

    [Fact]
    public void Closing_the_window_runs_the_quit_hooks_then_closes_it()
    {
        // These options set no frame limit, so the close request is what ends the run. The host is
        // disposed by hand to look at the window before and after.
        var (host, window, script) = Make(new WindowOptions());
        script.At[3] = () => window.Closing = true;
        host.Run();
        // The frame that asks for the close is still counted.
        Assert.Equal(3, host.FramesRun);
        Assert.Equal(new[] { "quit" }, script.Heard);
        // Run only leaves the loop: releasing the renderer and the window is left to Dispose.
        Assert.False(window.Closed);
        host.Dispose();
        Assert.True(window.Renderer.Disposed);
        Assert.True(window.Closed);
    }

    [Fact]
    public void The_screen_size_follows_the_window_and_the_delta_its_frame_time()
    {
        var (host, window, script) = Make(new WindowOptions { MaxFrames = 3 });
        using var _ = host;
        // Changes the size in the middle of the run, so the engine has to read it again after the
        // start.
        script.At[1] = () => (window.W, window.H) = (800, 600);
        host.Run();
        Assert.Equal((800, 600), (host.Engine.ScreenWidth, host.Engine.ScreenHeight));
        Assert.Equal(3, host.FramesRun);
        // Three frames of 0.02 seconds, compared to four decimals because floats are added up.
        Assert.Equal(0.06f, host.Engine.Time.UnscaledTime, 4);
    }

    [Fact]
    public void A_screenshot_is_asked_for_the_given_frame_and_the_run_ends_there()
    {
        // No frame limit is given: the shot at frame 4 is what stops the loop.
        var (host, window, _) = Make(new WindowOptions { ScreenshotPath = "shot.png", ScreenshotAfterFrames = 4 });
        using var __ = host;
        host.Run();
        Assert.Equal(new[] { (4, "shot.png") }, window.Renderer.Screenshots);
        Assert.Equal(4, host.FramesRun);
        Assert.True(host.ScreenshotSaved);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(60, 71)]
    public void A_fixed_rate_capture_draws_only_the_frames_leading_to_its_shot(int? fixedFps, int firstDrawn)
    {
        var (host, window, _) = Make(new WindowOptions { FixedFps = fixedFps, ScreenshotPath = "shot.png", ScreenshotAfterFrames = 100 });
        using var __ = host;
        host.Run();
        // Range takes a start and a count. Without a fixed rate it is 1 and 100, every frame; at
        // 60 it is 71 and 30, the last thirty frames up to the shot at 100.
        Assert.Equal(Enumerable.Range(firstDrawn, 101 - firstDrawn), window.Renderer.DrawnFrames);
        Assert.Equal(new[] { (100, "shot.png") }, window.Renderer.Screenshots);
    }

    [Fact]
    public void Headless_drawing_has_no_screenshot()
    {
        using var host = new HeadlessHost();
        // A headless renderer refuses by returning false and does not throw.
        Assert.False(host.Engine.Renderer.RequestScreenshot("x.png"));
    }

    [Fact]
    public void Headless_and_window_hosts_give_the_widgets_the_same_skia_text_engine()
    {
        ITextEngine headless;
        // The reference is kept after its host is gone, so that it can be compared with what the
        // next host hands out.
        using (new HeadlessHost()) headless = UiGraphics.Text;
        using (Make().host) Assert.Same(headless, UiGraphics.Text);
        Assert.IsType<SkiaTextEngine>(headless);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Widgets_reach_the_renderers_only_when_the_renderer_draws(bool window)
    {
        using IHost host = window ? Make().host : new HeadlessHost();
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var picture = new GameObject("picture").AddComponent<UITexture>();
        picture.Transform.SetParent(root.Transform, false);
        picture.MainTexture = Texture2D.WhiteTexture;
        picture.SetDimensions(10, 10);
        // One step by hand is enough, without the host's loop.
        host.Engine.Step(0.02f);
        // The drawn copy of the root stands for widgets that reached the renderers. The fake
        // window's renderer draws as long as it is not resting, so the copy is expected there and
        // not in the headless host.
        Assert.Equal(window, GameObject.Find("UI Root (drawn)") != null);
    }
}

/// <summary>A real window under a virtual display: drawing, shaders, clipping, GPU release.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowDrawingTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly Color Sky = new(0.53f, 0.81f, 0.92f);
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-window-").FullName;
    /// <summary>
    /// Nothing is read from the fixture: asking for it is what has xunit create the display once,
    /// before the first test of the class.
    /// </summary>
    public WindowDrawingTests(VirtualDisplay display) => _ = display;

    /// <summary>
    /// Each test's host is released by its own using before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    // The host's boot resets the content roots, so the game's shaders are added after it.
    private WindowHost Open(string shot, int frames = 30)
    {
        // The screenshot's frame is also where the run ends, so frames sets the length of the run.
        var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, ScreenshotPath = Path.Combine(folder, shot), ScreenshotAfterFrames = frames });
        Resources.AddContentRoot(Path.Combine(RepoPaths.Root(), "src", "Brinewake", "content"));
        return host;
    }

    [WindowFact]
    public void A_resting_window_still_draws_the_frame_of_a_screenshot()
    {
        using var host = Open("resting.png", frames: 20);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Sky;
        // Set before Run, so no earlier frame is drawn and the picture has to come from the
        // screenshot's own frame.
        host.Engine.Renderer.Resting = true;
        Assert.False(host.Engine.Renderer.Draws);
        host.Run();
        Assert.True(host.ScreenshotSaved);
        var (w, _, px) = Png.Read(Path.Combine(folder, "resting.png"));
        Assert.True(Png.Close(Png.At(px, w, 3, 3), Sky), "the shot shows the camera's sky");
        // Drawing for the shot must not end the rest: the renderer is resting again afterwards.
        Assert.False(host.Engine.Renderer.Draws);
    }

    [WindowFact]
    public void A_lit_sphere_draws_shaded_under_the_sky()
    {
        using var host = Open("sphere.png");
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0f, 1f, -4f);
        // Follows the position, as the direction to the origin is worked out from where the camera
        // stands.
        camGo.Transform.LookAt(Vector3.Zero);
        var cam = camGo.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Sky;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        var ball = new GameObject("Ball");
        ball.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Sphere(1.2f, 32, 24);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Mobile/Diffuse"));
        // A missing shader would be replaced by the fallback and might still draw something, so
        // the test makes sure the real one was found.
        Assert.False(renderer.SharedMaterial.Shader.IsFallback);
        var tint = new Texture2D(1, 1);
        tint.SetPixel(0, 0, new Color(0.95f, 0.55f, 0.2f));
        // SetPixel alone changes the pixel data: Apply makes the change ready for drawing.
        tint.Apply();
        renderer.SharedMaterial.MainTexture = tint;

        host.Run();
        Assert.True(host.ScreenshotSaved);
        var (w, h, px) = Png.Read(Path.Combine(folder, "sphere.png"));
        Assert.Equal((1280, 760), (w, h));
        Assert.True(Png.Close(Png.At(px, w, 3, 3), Sky), "the corner shows the sky");
        // The middle is the sphere: not sky, and shaded from lit to dark across it.
        var shades = new HashSet<int>();
        float darkest = 1f, brightest = 0f;
        // Samples a square of 200 pixels around the centre, x from 540 to 739 and y from 280 to
        // 479, at every fourth pixel: 50 by 50 points. The ball has to cover the whole square, as
        // sky in it fails.
        for (int y = h / 2 - 100; y < h / 2 + 100; y += 4)
        for (int x = w / 2 - 100; x < w / 2 + 100; x += 4)
        {
            var c = Png.At(px, w, x, y);
            Assert.False(Png.Close(c, Sky), $"sky at {x},{y} inside the sphere");
            // Each channel is cut to 32 levels and the three are packed into one number, so tiny
            // differences seldom count as new shades. For example 242, 140, 51 gives 30, 17, 6 and
            // so 30 * 1024 + 17 * 32 + 6 = 31270.
            shades.Add(c.RByte / 8 * 1024 + c.GByte / 8 * 32 + c.BByte / 8);
            float l = (c.R + c.G + c.B) / 3f;
            darkest = MathF.Min(darkest, l);
            brightest = MathF.Max(brightest, l);
        }
        Assert.True(shades.Count >= 8, $"only {shades.Count} shades");
        // Many shades could still lie close together, so the spread of the mean brightness is
        // checked as well.
        Assert.True(brightest - darkest > 0.2f, $"flat shading: {darkest} to {brightest}");
    }

    [WindowFact]
    public void Every_content_shader_compiles()
    {
        // Opened for its graphics context and the content shaders. Run is not called, so no
        // screenshot is taken.
        using var host = Open("unused.png", frames: 1);
        var renderer = (RaylibRenderer)host.Engine.Renderer;
        var names = ShaderLibrary.Names;
        // The first argument is the required subset: the library may hold more shaders than these.
        Assert.Superset(new HashSet<string> { "Mobile/Diffuse", "Unlit/Texture", "Unlit/Color", "Transparent/VertexLit", "MatCap/Vertex/Textured Multiply", "Unlit/Transparent" }, names.ToHashSet());
        foreach (var name in names.Append("Hidden/Fallback"))
        {
            // The fallback is appended by hand and read from the library directly, where the
            // others go through Shader.Find.
            var def = name == "Hidden/Fallback" ? ShaderLibrary.Fallback : Shader.Find(name).Definition;
            // Released on each turn, so the programs do not pile up during the loop.
            using var program = GpuShader.Compile(renderer, null, def);
            Assert.True(program != null, $"'{name}' did not compile");
        }
    }

    [WindowFact]
    public void Ui_quads_through_an_orthographic_camera_are_clipped_and_their_gpu_copies_freed()
    {
        using var host = Open("ui.png", frames: 5);
        var world = new GameObject("Main Camera").AddComponent<Camera>();
        world.ClearFlags = CameraClearFlags.SolidColor;
        world.BackgroundColor = Color.Black;
        // Bit 0 alone, so this camera leaves out the widgets on the UI layer and just supplies the
        // black background.
        world.CullingMask = 1;
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        ui.Transform.Position = new Vector3(0f, 0f, -10f);
        ui.Orthographic = true;
        // Half the window's height of 760, so one unit is one pixel and the view spans -640 to 640
        // across.
        ui.OrthographicSize = 380f;
        // Clears the depth but not the colour, which keeps the black drawn by the first camera.
        ui.ClearFlags = CameraClearFlags.Depth;
        ui.CullingMask = 1 << Layers.UI;
        // Higher than the first camera's, so the widgets are drawn after the background.
        ui.Depth = 1f;
        var material = new Material(Shader.Find("Unlit/Transparent")) { Color = Color.Red };
        var meshes = new List<Mesh>();
        // A row of small widgets across the screen, clipped to the left half.
        for (int i = 0; i < 64; i++)
        {
            var go = new GameObject("widget" + i) { Layer = Layers.UI };
            var mesh = new Mesh("quad");
            mesh.MarkDynamic();
            mesh.Vertices = WidgetQuad(i, 0f);
            // Indexes the corners in WidgetQuad's order: lower left, upper left, lower right,
            // upper right. Both triangles turn the same way, so neither is culled when the other
            // is not.
            mesh.Triangles = new[] { 0, 1, 2, 1, 3, 2 };
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            // In pixels: 640 of the 1280 columns over the full height, so the clip edge lies in
            // the middle of the row.
            r.ScissorRect = new Rect(0f, 0f, 640f, 760f);
            meshes.Add(mesh);
        }
        // Every frame the widgets move up 10 units: their buffers are rewritten in place.
        new GameObject("mover").AddComponent<Mover>().Meshes = meshes;
        host.Run();
        var (w, _, px) = Png.Read(Path.Combine(folder, "ui.png"));
        // After five frames the row spans 0..100 above the centre: rows 280..380 from the top.
        Assert.True(Png.Close(Png.At(px, w, 320, 330), Color.Red), "a widget left of the clip edge");
        // Column 960 is 320 units right of the centre, where a widget does lie, so black here
        // comes from the clipping.
        Assert.True(Png.Close(Png.At(px, w, 960, 330), Color.Black), "a widget right of the clip edge is clipped");
        // Row 420 is 40 units below the centre, inside the starting span of -50 to 50 but outside
        // 0 to 100. Red here would mean that the old vertices were still drawn.
        Assert.True(Png.Close(Png.At(px, w, 320, 420), Color.Black), "the row left where it started");

        var renderer = (RaylibRenderer)host.Engine.Renderer;
        // Counted after the run, when the meshes have their GPU copies, so that the drop below
        // comes from the destroyed mesh.
        int live = renderer.LiveHandles;
        EngineObject.DestroyImmediate(meshes[0]);
        // The handle is freed at once, with no further frame.
        Assert.Equal(live - 1, renderer.LiveHandles);
    }

    /// <summary>Draws a hidden camera into a texture just before the panel showing it is drawn.</summary>
    private sealed class Mirror : Behaviour, IWillRenderObject
    {
        public Camera? Hidden;
        public int Renders;
        public void OnWillRenderObject(Camera camera)
        {
            // Drawing the hidden camera can call this hook again if that camera sees the panel,
            // and without the check it would then draw itself without end.
            if (camera == Hidden) return;
            Renders++;
            // Runs before the panel is drawn, so the panel shows this frame's picture and not the
            // last one's.
            Hidden!.Render();
        }
    }

    [WindowFact]
    public void A_hidden_camera_drawn_on_demand_fills_a_render_texture_shown_on_a_panel()
    {
        using var host = Open("rtt.png", frames: 3);
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        main.ClearFlags = CameraClearFlags.SolidColor;
        main.BackgroundColor = Color.Black;
        main.CullingMask = 1;
        var hidden = new GameObject("Hidden").AddComponent<Camera>();
        hidden.ClearFlags = CameraClearFlags.SolidColor;
        hidden.BackgroundColor = Color.Green;
        // Sees no layer, so the texture holds nothing but the green clear colour.
        hidden.CullingMask = 0;
        hidden.TargetTexture = new RenderTexture(64, 64);
        // Keeps the loop from drawing it, so that the texture is filled by Mirror's call alone.
        hidden.Enabled = false;
        var panel = new GameObject("Panel");
        var quad = new Mesh("panel")
        {
            Vertices = new[] { new Vector3(-2f, -2f, 0f), new Vector3(-2f, 2f, 0f), new Vector3(2f, -2f, 0f), new Vector3(2f, 2f, 0f) },
            Uv = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(1f, 1f) },
        };
        // The panel is 4 by 4 units around the origin, straight ahead of the main camera, so it
        // covers the centre of the shot but not its corner.
        quad.Triangles = new[] { 0, 1, 2, 1, 3, 2 };
        panel.AddComponent<MeshFilter>().SharedMesh = quad;
        panel.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Texture")) { MainTexture = hidden.TargetTexture };
        var mirror = panel.AddComponent<Mirror>();
        mirror.Hidden = hidden;

        host.Run();
        var (w, h, px) = Png.Read(Path.Combine(folder, "rtt.png"));
        Assert.True(Png.Close(Png.At(px, w, w / 2, h / 2), Color.Green), "the panel shows what the hidden camera drew");
        Assert.True(Png.Close(Png.At(px, w, 5, 5), Color.Black));
        // One visible camera over three frames makes three calls.
        Assert.Equal(3, mirror.Renders);
        Assert.True(hidden.TargetTexture.IsCreated);
    }

    /// <summary>
    /// The corner order has to fit the triangle indices of the test, and y is the middle of a quad
    /// 100 units high.
    /// </summary>
    private static Vector3[] WidgetQuad(int i, float y)
    {
        // Each widget is 20 units wide, so 64 of them fill the 1280: number 0 spans -640 to -620
        // and number 63 spans 620 to 640.
        float x0 = -640f + i * 20f;
        return new[] { new Vector3(x0, y - 50f, 0f), new Vector3(x0, y + 50f, 0f), new Vector3(x0 + 20f, y - 50f, 0f), new Vector3(x0 + 20f, y + 50f, 0f) };
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Empty until the test hands over its list, whose order gives each mesh its place in the
        /// row.
        /// </summary>
        public List<Mesh> Meshes = new();
        protected override void Update()
        {
            for (int i = 0; i < Meshes.Count; i++)
            {
                // The height comes from the frame count and is not added up, so frame 5 gives 50
                // however the earlier frames went.
                Meshes[i].Vertices = WidgetQuad(i, 10f * Engine.Core.Time.FrameCount);
                // The bounds have to follow the new vertices, or culling would judge the mesh by
                // its old place.
                Meshes[i].RecalculateBounds();
            }
        }
    }
}
