using Brinewake.Engine.Core;

namespace Brinewake.Engine.Content;

/// <summary>
/// Scenes from content/Scenes/&lt;Name&gt;.yaml (see <see cref="ObjectFile"/>). A scene exists when its
/// file is in a content root; building reads the whole file first and brings its objects into
/// the scene only when it has no mistakes, so a bad file leaves the scene empty, never half built.
/// </summary>
public sealed class SceneFileLoader : ISceneLoader
{
    public static string FileOf(string sceneName) => $"Scenes/{sceneName}.yaml";

    public bool Exists(string sceneName) => Resources.ContentFile(FileOf(sceneName)) != null;

    public void Build(string sceneName, GameEngine engine)
    {
        var objects = ObjectFile.ReadObjects(FileOf(sceneName));
        if (objects != null) engine.AdoptTrees(objects);
    }
}
