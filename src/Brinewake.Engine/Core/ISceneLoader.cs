namespace Brinewake.Engine.Core;

/// <summary>Builds a named scene's objects into the engine (the content layer reads scene files).</summary>
public interface ISceneLoader
{
    bool Exists(string sceneName);

    /// <summary>Creates the scene's objects in the current (empty but for survivors) scene.</summary>
    void Build(string sceneName, GameEngine engine);
}
