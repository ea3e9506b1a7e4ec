using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;

namespace Brinewake;

/// <summary>Sets the engine up for the game: data folder, stores, content and scenes. The window and the tests boot the same way.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine, GameOptions options, bool loadFirstScene = true)
    {
        if (options.DataDirectory != null) AppPaths.DataDirectory = Path.GetFullPath(options.DataDirectory);
        PlayerPrefs.Open();
        UiOverlays.Install();
        ComponentTypes.Register(typeof(GameBoot).Assembly);
        Presentation.DigitImages.Register();
        engine.SceneLoader = new SceneFileLoader();
        if (loadFirstScene && !engine.LoadSceneNow(options.Scene) && options.Scene != GameOptions.FirstScene)
            engine.LoadSceneNow(GameOptions.FirstScene);
    }
}
