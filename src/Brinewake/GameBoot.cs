using System.Runtime;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Platform;
using Brinewake.Presentation;

namespace Brinewake;

/// <summary>Sets the engine up for the game: data folder, stores, content, the game's session and scenes. The window and the tests boot the same way.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine, GameOptions options, bool loadFirstScene = true)
    {
        // What the boot sets (data folder, stores, content, the session) is this engine's.
        engine.MakeCurrent();
        if (options.DataDirectory != null) AppPaths.DataDirectory = Path.GetFullPath(options.DataDirectory);
        UiOverlays.Install();
        OpenPlayerData();
        if (options.WavPath != null) AudioMixer.For(engine).Capture = WavCapture.Create(options.WavPath);
        if (options.Seed is int seed) Engine.Core.Random.InitState(seed);
        AudioClipSource.Install();
        RegisterContent();
        UiGraphics.PrepareAtlas();
        SynthLibrary.PrepareAll();
        Frame.GameSession.Start(engine);
        engine.SceneLoader = new SceneFileLoader();
        if (loadFirstScene && !engine.LoadSceneNow(options.Scene) && options.Scene != GameOptions.FirstScene)
            engine.LoadSceneNow(GameOptions.FirstScene);
    }

    /// <summary>The game's component types and its generated resources (digits, models, the house-ad reel's pages).</summary>
    public static void RegisterContent()
    {
        ComponentTypes.Register(typeof(GameBoot).Assembly);
        Presentation.DigitImages.Register();
        Presentation.ModelResources.Register();
        Presentation.HouseAdReel.Register();
    }

    /// <summary>The data folder's cache of things made again when lost: rendered sounds, the start's compile list.</summary>
    private static string CacheDirectory => Path.Combine(AppPaths.DataDirectory, "cache");

    /// <summary>
    /// Compiles the methods the last run's start compiled on another thread from now on, ahead of
    /// the main thread's need, and keeps this run's list in the cache when the game ends (where the
    /// cache cannot be written, nothing is kept). A process calls it once, before its boot.
    /// </summary>
    public static void CompileAheadFromLastRun()
    {
        ProfileOptimization.SetProfileRoot(CacheDirectory);
        ProfileOptimization.StartProfile("start.jit");
    }

    public const string ProgressNotSavedToast = "Your progress cannot be saved on this computer: it is kept until you quit.";
    public const string DamagedProgressToast = "Your saved progress was damaged and has been set aside; the game starts afresh.";

    /// <summary>
    /// Opens the preference store in the data folder, and there the sound cache. When nothing can be
    /// written there, progress lives in memory for the run and the player is told; so too when a
    /// damaged store was set aside.
    /// </summary>
    private static void OpenPlayerData()
    {
        var store = PlayerPrefs.Open();
        if (store.SetAsidePath != null) NativeUi.ShowToast(DamagedProgressToast);
        if (store.InMemoryOnly) NativeUi.ShowToast(ProgressNotSavedToast);
        else SynthLibrary.CacheDirectory = Path.Combine(CacheDirectory, "sound");
    }

    /// <summary>Ends what the boot started for the run: finishes the sound recording and closes the preference store.</summary>
    public static void Stop(GameEngine engine)
    {
        var mixer = AudioMixer.For(engine);
        mixer.Capture?.Dispose();
        mixer.Capture = null;
        PlayerPrefs.Close();
    }
}
