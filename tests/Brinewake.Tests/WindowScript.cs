using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests;

/// <summary>
/// A scene run in a real window with a script of steps on its screen: each step waits its frames,
/// then acts on the screen. Shots are saved beside the tests as "{prefix}-{name}.png", to be looked
/// at after a run, and are checked not to be nearly flat; only the shots' frames are drawn, the
/// others run undrawn at headless speed. Taps are handed to the screen, since a window's pointer
/// cannot be scripted.
/// </summary>
internal sealed class WindowScript<T> : IDisposable where T : UIBase
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-window-").FullName;
    private readonly string prefix;
    private readonly Queue<(int Frames, Action<T> Act)> steps = new();
    private readonly List<string> taken = new();

    public WindowHost Host { get; }

    /// <summary>
    /// Opens the scene in a window; <paramref name="beforeScene"/> runs on the booted game before the
    /// scene is made. Without <paramref name="seaViews"/> the sea renders no reflection or refraction.
    /// </summary>
    public WindowScript(string scene, string prefix, int? seed = null, Action? beforeScene = null, bool seaViews = true)
    {
        this.prefix = prefix;
        if (!seaViews) Fight.WindowFishing.LeaveOutSeaViews(Path.Combine(folder, "data"));
        Host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 90 });
        Host.Engine.Renderer.Resting = true;
        GameBoot.Start(Host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = scene, Seed = seed }, loadFirstScene: beforeScene == null);
        if (beforeScene == null) return;
        beforeScene();
        Host.Engine.LoadSceneNow(scene);
    }

    public string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, $"{prefix}-{name}.png");

    /// <summary>After so many frames (counted from the step before), acts on the screen.</summary>
    public WindowScript<T> Then(int frames, Action<T> act)
    {
        steps.Enqueue((frames, act));
        return this;
    }

    /// <summary>After so many frames, saves the window's picture under the name.</summary>
    public WindowScript<T> Shoot(int frames, string name) => Then(frames, _ =>
    {
        Host.Engine.Renderer.RequestScreenshot(ShotPath(name), _ => { });
        taken.Add(name);
    });

    /// <summary>A tap on one of the screen's widgets, as the screen hears it.</summary>
    public static void Tap(T ui, string name) =>
        ui.OnUIEventResult(ui.GetUIGameObject(name) ?? throw new InvalidOperationException($"no widget {name}"));

    /// <summary>Plays the script while the screen is up, quits, and answers the shots taken, each with at least so many colours.</summary>
    public IReadOnlyList<string> Run(int minColours = 500)
    {
        Then(3, _ => Host.RequestQuit());
        int wait = steps.Peek().Frames;
        Host.Engine.FrameEnded += () =>
        {
            if (GlobalData.GetUIScene<T>() is not { } ui || steps.Count == 0 || --wait > 0) return;
            steps.Dequeue().Act(ui);
            if (steps.Count > 0) wait = steps.Peek().Frames;
        };
        Host.Run();
        foreach (var name in taken)
        {
            var (_, _, pixels) = Png.Read(ShotPath(name));
            Assert.True(pixels.Distinct().Count() > minColours, $"the {name} picture is nearly flat");
        }
        return taken;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(folder, true);
    }
}
