using Brinewake.Data;
using Brinewake.Engine.Audio;
using Brinewake.Engine.Backends.Null;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Tests.Fight;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>
/// Every way out of the game runs the quit step that saves: the quit dialog's button, the select
/// popup's quit question, the host's quit request and closing the window. The hooks and the map
/// are saved only by that step, so a restart on the same data folder shows whether it ran.
/// </summary>
public sealed class QuitDialogQuitPathTests
{
    private const ushort Hooks = 4, Map = 3;

    // Values only the quit step saves.
    private static void ChangeUnsaved(MyObject r) => (r.m_wNeedle, r.m_wMapID) = (Hooks, Map);

    private static void AssertSavedOnQuit(GameDriver game)
    {
        Assert.True(game.Engine.HasQuit);
        using var again = game.Restart("Lobby");
        var r = SingleTon.MyChar;
        Assert.Equal((Hooks, Map), (r.m_wNeedle, r.m_wMapID));
    }

    [Fact]
    public void The_quit_dialogs_button_ends_the_game_after_the_frame_and_saves()
    {
        using var game = GameDriver.Boot("Logo");
        game.Load("Lobby");
        ChangeUnsaved(SingleTon.MyChar);
        QuitGameNormal.Instance!.ShowUI();
        game.Step();
        game.Tap("QuitNormal_Quit_btn");
        AssertSavedOnQuit(game);
    }

    [Fact]
    public void OK_on_the_fishing_screens_quit_question_ends_the_game_and_saves()
    {
        using var game = GameDriver.Boot("Fishing");
        var screen = game.ReadyScreen();
        screen.uiBaseSelectPopup("?", 2);
        game.Step();
        // The press is also the reel's, which casts and saves its hook at once: the change comes after it.
        game.Press("Select_OK_btn");
        ChangeUnsaved(screen.m_pMyChar);
        game.Release("Select_OK_btn");
        AssertSavedOnQuit(game);
    }

    [Fact]
    public void The_hosts_quit_request_ends_the_game_after_the_frame_and_saves()
    {
        using var game = GameDriver.Boot("Lobby");
        game.Step();
        ChangeUnsaved(SingleTon.MyChar);
        game.Host.RequestQuit();
        game.Step();
        AssertSavedOnQuit(game);
    }

    /// <summary>A window that asks to close when told, drawing nothing.</summary>
    private sealed class ClosingWindow : IWindow
    {
        public Func<bool> Close = () => false;
        public bool Open(WindowOptions options) => true;
        public bool CloseRequested => Close();
        public bool IsFocused => true;
        public bool IsMinimized => false;
        public float BeginFrame() => 1f / 60f;
        public int Width => 1280;
        public int Height => 760;
        public IRenderer CreateRenderer() => new NullRenderer();
        public IInputSource CreateInput() => new ScriptedInput();
        public IAudioDevice CreateAudioDevice() => NullAudioDevice.Instance;
        void IWindow.Close() { }
    }

    [Fact]
    public void Closing_the_window_runs_the_quit_step_that_saves()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-test-").FullName;
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n");
        var window = new ClosingWindow();
        using (var host = new WindowHost(new WindowOptions(), window))
        {
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Scene = "Lobby" });
            window.Close = () =>
            {
                if (host.FramesRun < 3) return false;
                ChangeUnsaved(SingleTon.MyChar);
                return true;
            };
            host.Run();
            Assert.Equal(3, host.FramesRun);
            Assert.True(host.Engine.HasQuit);
        }
        using var game = GameDriver.BootOn(folder, "Lobby");
        try
        {
            var r = SingleTon.MyChar;
            Assert.Equal((Hooks, Map), (r.m_wNeedle, r.m_wMapID));
        }
        finally
        {
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
