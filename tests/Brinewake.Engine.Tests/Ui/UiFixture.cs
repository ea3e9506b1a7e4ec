using System.Numerics;
using Brinewake.Engine.Backends.Skia;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Brinewake.TestSupport;
using Xunit.Sdk;

namespace Brinewake.Engine.Tests.Ui;

/// <summary>
/// A headless engine with a "UI Root", the game's fonts, and a small atlas of flat test
/// sprites ("box", "frame" with a 10-unit border, "anim_1".."anim_3"). Taps go through the
/// scripted pointer, so they take the same path as window clicks.
/// </summary>
public sealed class UiFixture : IDisposable
{
    private static UIAtlas? testAtlas;

    public HeadlessHost Host { get; }
    public UIRoot Root { get; }
    private readonly UiTaps taps;

    public UiFixture(int width = 1280, int height = 760)
    {
        Host = new HeadlessHost(width: width, height: height);
        Resources.AddContentRoot(GameContentRoot);
        UiGraphics.Atlas = testAtlas ??= UIAtlas.Build(new[]
        {
            Flat("box", 20, 20, 0, 255),
            Flat("frame", 40, 40, 10, 200),
            Flat("anim_1", 10, 10, 0, 255), Flat("anim_2", 12, 12, 0, 255), Flat("anim_3", 14, 14, 0, 255),
        }, 1f);
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
        taps = new UiTaps(Host.Input, () => Host.Step());
    }

    /// <summary>The game's content folder in the source tree (fonts, sprites, layouts).</summary>
    public static string GameContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brinewake.slnx"))) return Path.Combine(dir.FullName, "src", "Brinewake", "content");
            throw new XunitException("source tree not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>A text engine on the game's fonts.</summary>
    public static SkiaTextEngine NewTextEngine() => new(p => Path.Combine(GameContentRoot, p));

    private static SpriteBitmap Flat(string name, int w, int h, float border, byte shade)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = shade; px[i + 1] = shade; px[i + 2] = shade; px[i + 3] = 255; }
        return new SpriteBitmap(name, w, h, px, w, h, new Vector4(border));
    }

    /// <summary>A child object of <paramref name="parent"/> (the root when null) at a local position.</summary>
    public GameObject Add(string name, GameObject? parent = null, float x = 0, float y = 0, float z = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Root.GameObject).Transform, false);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        return go;
    }

    /// <summary>A sprite button of the given size and depth.</summary>
    public UIButton AddButton(string name, GameObject? parent = null, float x = 0, float y = 0, int w = 100, int h = 60, int depth = 0)
    {
        var go = Add(name, parent, x, y);
        var s = go.AddComponent<UISprite>();
        s.SpriteName = "box";
        s.SetDimensions(w, h);
        s.Depth = depth;
        return go.AddComponent<UIButton>();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public Vector2 PixelOf(GameObject go) => UiTaps.PixelOf(go);

    /// <summary>Finds an active object by name and taps its touch area: press one frame, release the next.</summary>
    public void Tap(string name) => taps.Tap(GameObject.Find(name) ?? throw new XunitException($"no object named '{name}'"));

    public void Tap(Vector2 pixel) => taps.Tap(pixel);

    public void Drag(Vector2 from, Vector2 delta, int steps = 10) => taps.Drag(from, delta, steps);

    public void Dispose() => Host.Dispose();
}

/// <summary>Records what the scene's event receiver hears.</summary>
public sealed class RecordingReceiver : Behaviour, IUiEventReceiver
{
    public readonly List<string> Events = new();
    public void OnUIEventResult(GameObject tapped) => Events.Add("click " + tapped.Name);
    public void OnButtonPress(GameObject pressed) => Events.Add("press " + pressed.Name);
    public void OnButtonRelease(GameObject released) => Events.Add("release " + released.Name);
}
