using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit.Sdk;

namespace Brinewake.Tests;

/// <summary>
/// Boots the real game in the headless host with a fresh temporary data folder and fixed 1/60 s
/// frames, and drives it as a player would: load a scene, tap, step, wait for a condition.
/// A widget the game looks up and does not find fails the test at the next step.
/// Each driver is a game of its own, with its engine and data folder; drivers side by side are
/// stepped in turn, and a step makes its game the current one.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public string DataDirectory { get; }
    private readonly UiTaps taps;
    private readonly List<string> missedWidgets = new();
    private bool handedOn;
    private readonly bool ownsFolder;

    private GameDriver(string dataDirectory, string? scene, bool ownsFolder = true, string settings = "")
    {
        DataDirectory = dataDirectory;
        this.ownsFolder = ownsFolder;
        Host = new HeadlessHost();
        taps = new UiTaps(Host.Input, () => Step());
        // After the host: the handler is its game's.
        WidgetLookup.MissHandler = missedWidgets.Add;
        if (ownsFolder) WriteSettings(dataDirectory, settings);
        GameBoot.Start(Host.Engine, new GameOptions { DataDirectory = dataDirectory, Headless = true, Scene = scene ?? GameOptions.FirstScene }, loadFirstScene: scene != null);
        if (missedWidgets.Count == 0) return;
        // The caller never gets this driver to dispose.
        Dispose();
    }

    /// <summary>
    /// A new data folder's settings turn the house ads' fill off, so no interstitial or banner comes
    /// over a test's taps; a test that wants ads scripts their outcomes or uses settings of its own.
    /// <paramref name="settings"/> (more tables) follows.
    /// </summary>
    private static void WriteSettings(string dataDirectory, string settings)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n" + settings);
    }

    /// <summary>
    /// Boots with a new data folder (ads without fill, then <paramref name="settings"/>); with a scene
    /// name, that scene is loaded at once.
    /// </summary>
    public static GameDriver Boot(string? scene = null, string settings = "") =>
        new(Path.Combine(Path.GetTempPath(), "brinewake-test-" + Guid.NewGuid().ToString("N")), scene, settings: settings);

    /// <summary>Boots on a data folder of the caller's, which the driver leaves where it is.</summary>
    public static GameDriver BootOn(string dataDirectory, string? scene = null) => new(dataDirectory, scene, ownsFolder: false);

    /// <summary>Boots again on the same data folder, as a player restarting the game; the new driver owns the folder.</summary>
    public GameDriver Restart(string? scene = null)
    {
        FailOnMissedWidgets();
        Host.Dispose();
        handedOn = true;
        return new GameDriver(DataDirectory, scene, ownsFolder);
    }

    public void Step(int frames = 1)
    {
        Host.Step(frames);
        FailOnMissedWidgets();
    }

    /// <summary>Fails with the widget lookups that missed since the last check.</summary>
    private void FailOnMissedWidgets()
    {
        if (missedWidgets.Count == 0) return;
        var missed = string.Join("; ", missedWidgets);
        missedWidgets.Clear();
        throw new XunitException("widget lookups missed: " + missed);
    }

    /// <summary>Asks for a scene and steps until it is the active one.</summary>
    public void Load(string scene, int maxFrames = 10)
    {
        if (!Engine.LoadScene(scene)) throw new XunitException($"scene '{scene}' does not exist");
        RunUntil(() => Engine.ActiveSceneName == scene && Engine.PendingScene == null, maxFrames, $"scene {scene} to load");
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what = "the condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        if (condition()) return maxFrames;
        throw new XunitException($"waited {maxFrames} frames for {what}, in scene '{Engine.ActiveSceneName}'");
    }

    public GameObject FindObject(string name) =>
        GameObject.Find(name) ?? throw new XunitException($"no active object named '{name}' in scene '{Engine.ActiveSceneName}'");

    public T Find<T>(string name) where T : class =>
        FindObject(name).GetComponent<T>() ?? throw new XunitException($"'{name}' has no {typeof(T).Name}");

    /// <summary>Presses touch 0 at a pixel (origin bottom left) on the next frame.</summary>
    public void Press(Vector2 pixel) => taps.Press(pixel);

    public void Release(Vector2 pixel) => taps.Release(pixel);

    /// <summary>A press and a release at one pixel, a frame apart.</summary>
    public void Tap(Vector2 pixel) => taps.Tap(pixel);

    /// <summary>Where an active object shows on screen: its position through the front-most camera that draws its layer.</summary>
    public Vector2 ScreenPointOf(string name)
    {
        var go = FindObject(name);
        var camera = Camera.AllCameras
            .Where(c => (c.CullingMask & (1 << go.Layer)) != 0)
            .OrderByDescending(c => c.Depth)
            .FirstOrDefault() ?? throw new XunitException($"no camera draws '{name}' (layer {go.Layer})");
        var p = camera.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The window pixel a finger on a widget lands on: the centre of its touch area.</summary>
    public Vector2 TouchPointOf(string name) => UiTaps.PixelOf(FindObject(name));

    public void Press(string name) => Press(TouchPointOf(name));
    public void Release(string name) => Release(TouchPointOf(name));

    /// <summary>Taps a widget's touch area through the same input path as a mouse click.</summary>
    public void Tap(string name) => Tap(TouchPointOf(name));

    public string Pref(string key, string fallback = "") => PlayerPrefs.GetString(key, fallback);

    public void Dispose()
    {
        if (handedOn) return;
        // The engine closes its preference store.
        Host.Dispose();
        if (ownsFolder) DeleteFolder();
        // A lookup made after the last step fails the test too.
        FailOnMissedWidgets();
    }

    private void DeleteFolder()
    {
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
