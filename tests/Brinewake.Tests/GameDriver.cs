using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Xunit.Sdk;

namespace Brinewake.Tests;

/// <summary>
/// Boots the real game in the headless host with a fresh temporary data folder and fixed 1/60 s
/// frames, and drives it as a player would: load a scene, tap, step, wait for a condition.
/// One game at a time: the game's statics are reset at each boot.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public string DataDirectory { get; }
    private bool handedOn;

    private GameDriver(string dataDirectory, string? scene)
    {
        DataDirectory = dataDirectory;
        Host = new HeadlessHost();
        GameBoot.Start(Host.Engine, new GameOptions { DataDirectory = dataDirectory, Headless = true, Scene = scene ?? GameOptions.FirstScene }, loadFirstScene: scene != null);
    }

    /// <summary>Boots with a new empty data folder; with a scene name, that scene is loaded at once.</summary>
    public static GameDriver Boot(string? scene = null) =>
        new(Path.Combine(Path.GetTempPath(), "brinewake-test-" + Guid.NewGuid().ToString("N")), scene);

    /// <summary>Boots again on the same data folder, as a player restarting the game; the new driver owns the folder.</summary>
    public GameDriver Restart(string? scene = null)
    {
        Host.Dispose();
        handedOn = true;
        return new GameDriver(DataDirectory, scene);
    }

    public void Step(int frames = 1) => Host.Step(frames);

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
    public void Press(Vector2 pixel)
    {
        Host.Input.Press(pixel);
        Step();
    }

    public void Release(Vector2 pixel)
    {
        Host.Input.Release(pixel);
        Step();
    }

    /// <summary>A press and a release at one pixel, a frame apart.</summary>
    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release(pixel);
    }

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

    public void Press(string name) => Press(ScreenPointOf(name));
    public void Release(string name) => Release(ScreenPointOf(name));

    /// <summary>Taps an object where it shows, through the same input path as a mouse click.</summary>
    public void Tap(string name) => Tap(ScreenPointOf(name));

    public string Pref(string key, string fallback = "") => PlayerPrefs.GetString(key, fallback);

    public void Dispose()
    {
        if (handedOn) return;
        Host.Dispose();
        PlayerPrefs.Use(new MemoryPreferenceStore());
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
