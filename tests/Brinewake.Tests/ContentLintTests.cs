using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests;

/// <summary>
/// Reads every scene, prefab and layout the game ships, headless, and fails on any warning or
/// error logged meanwhile: unknown or ambiguous component types, bad values, missing "res:"
/// resources and broken references all log one. Checks over the objects read go in
/// <see cref="Every_shipped_object_file_reads_clean"/>.
/// </summary>
public sealed class ContentLintTests : IDisposable
{
    private static readonly string[] sceneNames =
    {
        "Logo", "Lobby", "Fishing", "Shop", "Aqua", "Aqua_select", "FishBook", "Treasure_Book", "MapSelect",
        "Language", "GameMenu", "Smelting", "Multi_ready", "Fishing_multi", "Multi_result", "MoreScene", "Loading",
    };

    private static readonly string[] objectFolders = { "Scenes", "Prefabs", "Layouts", "Effect/Prefabs", "Aqua/Prefab" };

    private readonly HeadlessHost host = new();
    private readonly List<string> problems = new();
    // The screens keep the device id in the data folder.
    private readonly string dataFolder = Directory.CreateTempSubdirectory("brinewake-lint-").FullName;

    public ContentLintTests()
    {
        AppPaths.DataDirectory = dataFolder;
        GameBoot.RegisterContent();
        host.Engine.SceneLoader = new SceneFileLoader();
        Log.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning) problems.Add(line);
        };
    }

    public void Dispose()
    {
        Log.Sink = null;
        host.Dispose();
        Directory.Delete(dataFolder, true);
    }

    public static TheoryData<string> SceneNames => new(sceneNames);

    /// <summary>Content paths ("Prefabs/Sprite_New.yaml") of every object-tree file shipped with the game.</summary>
    public static TheoryData<string> ShippedFiles => new(
        objectFolders
            .Select(folder => Path.Combine(Resources.DefaultContentRoot, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(Resources.DefaultContentRoot, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_of_the_game_loads_clean(string name)
    {
        Assert.True(host.Engine.LoadSceneNow(name), $"no scene file for {name}");
        host.Step();
        Assert.Empty(problems);
        Assert.NotNull(GameObject.Find("UI Root"));
        if (GlobalData.GetUIBase is not { } screen) return;
        Assert.True(screen.m_pMain?.m_pMainCamera?.CompareTag("MainCamera"), "a screen's scene has a camera tagged MainCamera");
        Assert.True((screen.m_pMain!.m_pMainCamera!.CullingMask & (1 << Layers.UI)) == 0, "the main camera leaves the widgets to the UI camera");
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_object_file_reads_clean(string file)
    {
        var objects = Read(file);
        Assert.Empty(problems);
        Assert.NotNull(objects);
    }

    /// <summary>A file's top-level objects, detached and not woken; a prefab is its one template.</summary>
    internal static IReadOnlyList<GameObject>? Read(string file)
    {
        if (file.StartsWith("Scenes/", StringComparison.Ordinal) || file.StartsWith("Layouts/", StringComparison.Ordinal)) return ObjectFile.ReadObjects(file);
        var template = Resources.Load<GameObject>(file[..^".yaml".Length]);
        return template == null ? null : new[] { template };
    }
}
