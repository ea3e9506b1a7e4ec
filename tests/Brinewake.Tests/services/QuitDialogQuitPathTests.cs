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
/// are saved only by that step, so a restart on the same data folder shows whether it ran. The
/// lobby's back key with nothing open and closing the window ask with the quit dialog first.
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

    /// <summary>Started at "Logo", which makes the dialog, then in the lobby past its first-visit intro.</summary>
    private static GameDriver LobbyWithDialog()
    {
        var game = GameDriver.Boot("Logo");
        game.Step();
        var r = SingleTon.MyChar;
        (r.m_flagStart, r.m_flagTutorial) = (false, true);
        r.SaveTutorial();
        game.Load("Lobby");
        game.Step(2);
        return game;
    }

    private static bool DialogShown => QuitGameNormal.Instance!.Shown;

    [Fact]
    public void The_lobbys_back_key_with_nothing_open_shows_the_quit_dialog_and_the_next_back_key_closes_it()
    {
        using var game = LobbyWithDialog();
        var lobby = GlobalData.GetUIScene<LobbyUI>()!;
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Step(2);
        Assert.True(DialogShown);
        Assert.False(lobby.SelectPopupShown);
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Step(2);
        Assert.False(DialogShown);
        Assert.False(lobby.SelectPopupShown);
        Assert.False(game.Engine.HasQuit);
        game.Host.Input.TapKey(KeyCode.Escape);
        game.Step(2);
        ChangeUnsaved(SingleTon.MyChar);
        game.Tap("QuitNormal_Quit_btn");
        AssertSavedOnQuit(game);
    }

    [Fact]
    public void A_close_request_shows_the_quit_dialog_its_close_button_keeps_playing_and_a_second_close_quits_and_saves()
    {
        using var game = LobbyWithDialog();
        game.Host.RequestClose();
        game.Step();
        Assert.True(DialogShown);
        Assert.False(game.Engine.HasQuit);
        game.Tap("QuitNormal_Close_btn");
        Assert.False(DialogShown);
        game.Host.RequestClose();
        game.Step();
        Assert.True(DialogShown);
        ChangeUnsaved(SingleTon.MyChar);
        game.Host.RequestClose();
        game.Step();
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

    /// <summary>
    /// Runs the game in a window that asks to close at the frames the test answers true for, on a
    /// data folder of its own, and reads back whether the quit step saved; the frames run are answered.
    /// </summary>
    private static int RunWindowUntilClosed(string scene, Func<WindowHost, bool> close)
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-test-").FullName;
        File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n");
        var window = new ClosingWindow();
        int frames;
        using (var host = new WindowHost(new WindowOptions(), window))
        {
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Scene = scene });
            window.Close = () => close(host);
            host.Run();
            frames = host.FramesRun;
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
        return frames;
    }

    [Fact]
    public void Closing_the_window_asks_with_the_quit_dialog_and_closing_it_again_quits_and_saves()
    {
        bool shownAfterFirstClose = false;
        int frames = RunWindowUntilClosed("Logo", host =>
        {
            if (host.FramesRun == 5) shownAfterFirstClose = QuitGameNormal.Instance?.Shown == true;
            if (host.FramesRun is not (3 or 6)) return false;
            if (host.FramesRun == 6) ChangeUnsaved(SingleTon.MyChar);
            return true;
        });
        Assert.True(shownAfterFirstClose);
        Assert.Equal(6, frames);
    }

    [Fact]
    public void Closing_the_window_runs_the_quit_step_that_saves()
    {
        int frames = RunWindowUntilClosed("Lobby", host =>
        {
            if (host.FramesRun < 3) return false;
            ChangeUnsaved(SingleTon.MyChar);
            return true;
        });
        Assert.Equal(3, frames);
    }
}
