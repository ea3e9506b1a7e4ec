/*
 * Gives each content test an engine, an empty content folder and a list of what went wrong. Field
 * initialisers create the engine and folder before the constructor body adds the folder as a
 * content root. Tests then write files, load them, and usually finish by checking that Problems is
 * empty or holds the expected line.
 */
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;

namespace Brinewake.Engine.Tests.Content;

/// <summary>A headless game with a temporary content root the test writes into, and the warnings and errors logged meanwhile.</summary>
public sealed class ContentFixture : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public string Root { get; } = Directory.CreateTempSubdirectory("brinewake-content-").FullName;
    public List<string> Problems { get; } = new();

    public ContentFixture()
    {
        Resources.AddContentRoot(Root);
        // Lets scene and prefab files name the Behaviour classes declared in this test assembly.
        ComponentTypes.Register(typeof(ContentFixture).Assembly);
        Host.Engine.SceneLoader = new SceneFileLoader();
        Log.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning) Problems.Add(line);
        };
    }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // The sink is static and captures this fixture's list, so it is detached before anything
        // else is torn down.
        Log.Sink = null;
        Host.Dispose();
        Directory.Delete(Root, true);
    }
}
