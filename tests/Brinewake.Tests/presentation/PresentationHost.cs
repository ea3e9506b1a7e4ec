using System.Numerics;
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;

namespace Brinewake.Tests.Presentation;

/// <summary>A headless engine with a fixed frame time that keeps the log lines of warning level and above.</summary>
public sealed class PresentationHost : IDisposable
{
    public HeadlessHost Host { get; }
    public List<string> Warnings { get; } = new();

    public PresentationHost(float frameTime = 0.25f, int width = 1280, int height = 760)
    {
        Host = new HeadlessHost(frameTime, width, height);
        // The game's set-up takes the screen metrics once; so does this host.
        Brinewake.Presentation.ScreenSpace.SetScreenMetrics(width, height);
        // Templates such as the log text name the game's components.
        ComponentTypes.Register(typeof(Brinewake.Presentation.FadeInOut).Assembly);
        Log.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning) Warnings.Add(line);
        };
    }

    public float FrameTime => Host.FixedDelta;

    public void Step(int frames = 1) => Host.Step(frames);

    public static GameObject Box(string name, Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Cube(1f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Mobile/Diffuse"));
        return go;
    }

    public static Camera MainCamera(Vector3 position)
    {
        var go = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        return go.AddComponent<Camera>();
    }

    public void Dispose()
    {
        Log.Sink = null;
        Host.Dispose();
    }
}
