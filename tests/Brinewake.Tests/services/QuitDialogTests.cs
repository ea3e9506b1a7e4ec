/*
 * Drives the quit dialog through whole game frames, from its making in the start-up scene to the
 * taps on its buttons. The constructor boots at "Logo" and steps once, after which
 * QuitGameNormal.Instance must be set; the tests then load scenes, show the dialog and tap widgets
 * by name. The dialog outlives scene loads, so the helpers start from the static Instance and not
 * from a scene. The second class boots at "Lobby" instead, where Instance stays null and the
 * wrapper's quit request has nothing to show.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The quit dialog: one per run from the start-up scene, shown by the wrapper, and its buttons.</summary>
public sealed class QuitDialogTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Logo");

    public QuitDialogTests() => game.Step();

    public void Dispose()
    {
        // The launcher is static, so a delegate installed by one test would otherwise still be in
        // place for the next.
        NativeFunctions.UseLauncher(null);
        game.Dispose();
    }

    private static QuitGameNormal Dialog => QuitGameNormal.Instance ?? throw new InvalidOperationException("no quit dialog");

    private string LabelText(string path) => Dialog.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Looks at root objects only, so a dialog counts here when its component sits on the root
    /// itself.
    /// </summary>
    private IEnumerable<GameObject> DialogRoots => game.Engine.Scene.Roots.Where(root => root.GetComponent<QuitGameNormal>() != null);

    [Fact]
    public void The_start_up_scene_makes_the_dialog_hidden_and_a_later_copy_destroys_itself()
    {
        // Held from before the loads, so that the Same checks below can tell the surviving dialog
        // from a copy that took over Instance.
        var first = Dialog;
        Assert.False(first.Shown);
        game.Load("Lobby");
        Assert.Same(first, QuitGameNormal.Instance);
        game.Load("Logo");
        // The scene's copy is off at once, so it is never drawn, and gone after the frame.
        Assert.All(DialogRoots.Where(root => root != first.GameObject), copy => Assert.False(copy.ActiveSelf));
        game.Step();
        Assert.Same(first, QuitGameNormal.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(DialogRoots);
        Assert.False(first.Shown);
    }

    // (language) -> the quit button's text in it.
    [Theory]
    [InlineData(1, "Quit")]
    [InlineData(4, "終了")]
    [InlineData(13, "ออก")]
    public void The_wrapper_shows_the_dialog_in_the_players_language_and_the_close_button_hides_it(int language, string quit)
    {
        game.Load("Lobby");
        // Set before the dialog is first shown, so that its labels are filled in this language;
        // with 13 the quit label reads "ออก".
        SingleTon.MyChar.m_wLanguage = (ushort)language;
        TarvoSdk.Instance!.OnQuitGame();
        game.Step();
        Assert.True(Dialog.Shown);
        Assert.Equal(GlobalData.g_MessageTemplateMgr.GetTemplate(QuitGameNormal.QuitMessage, language), LabelText(QuitGameNormal.Widgets.QuitNormal_Label));
        Assert.Equal(quit, LabelText(QuitGameNormal.Widgets.QuitNormal_Quit_Label));
        Assert.NotEqual("", LabelText(QuitGameNormal.Widgets.QuitNormal_Rate_Label));
        Assert.NotEqual("", LabelText(QuitGameNormal.Widgets.QuitNormal_More_Label));

        // A second request while the dialog is up must leave it up: the request shows and does not
        // toggle.
        TarvoSdk.Instance.OnQuitGame();
        Assert.True(Dialog.Shown);
        game.Tap("QuitNormal_Close_btn");
        Assert.False(Dialog.Shown);
        // Hiding a dialog that is already hidden has to do nothing.
        Dialog.UnShowUI();
        Assert.False(Dialog.Shown);
        Assert.False(game.Engine.HasQuit);
    }

    [Fact]
    public void Over_a_scene_the_shown_dialog_takes_the_taps_and_tells_the_scene_nothing()
    {
        var receiver = new Heard();
        // The receiver sits on the dialog's own root, so whatever the dialog passed on to a scene
        // would land in its list.
        UIRoot.Of(Dialog.GameObject)!.EventReceiver = receiver;
        // The point is found, and proved to hit the logo, before the dialog shows; otherwise the
        // later hit on the dialog would not prove that it covers the scene.
        var sceneButton = game.TouchPointOf("company_logo_img");
        var router = UiEventRouter.For(game.Engine);
        Assert.Equal("company_logo_img", router.HitTest(UIRoot.ScreenToUi(sceneButton))?.Name);

        Dialog.ShowUI();
        game.Step();
        var hit = router.HitTest(UIRoot.ScreenToUi(sceneButton));
        Assert.Same(Dialog.GameObject, UIRoot.Of(hit!)!.GameObject);
        game.Tap(sceneButton);
        game.Tap("QuitNormal_Close_btn");
        Assert.Empty(receiver.Taps);
    }

    private sealed class Heard : IUiEventReceiver
    {
        /// <summary>
        /// Taps, presses and releases share one list, so an empty list rules out all three.
        /// </summary>
        public readonly List<string> Taps = new();
        public void OnUIEventResult(GameObject tapped) => Taps.Add(tapped.Name);
        public void OnButtonPress(GameObject pressed) => Taps.Add(pressed.Name);
        public void OnButtonRelease(GameObject released) => Taps.Add(released.Name);
    }

    [Fact]
    public void Rate_and_more_games_open_their_store_pages_and_leave_the_dialog_up()
    {
        // The settings were read at boot, so the new file counts only after Reload. The space in
        // the developer's name is there to show up as %20 in the opened address.
        File.WriteAllText(AppPaths.SettingsFile, "[ads]\nfill = \"none\"\n[store]\nhost = \"play.google.com\"\napp_id = \"com.brinewake.fishing\"\ndeveloper = \"Brinewake Studio\"\n");
        Settings.Reload();
        var opened = new List<string>();
        // Answers true, as a successful launch would, and starts no process; it keeps the
        // arguments of both launches for the checks below.
        NativeFunctions.UseLauncher(p => { opened.AddRange(p.ArgumentList); return true; });
        Dialog.ShowUI();
        game.Step();
        game.Tap("QuitNormal_Rate_btn");
        game.Tap("QuitNormal_More_btn");
        Assert.Contains("https://play.google.com/store/apps/details?id=com.brinewake.fishing", opened);
        Assert.Contains("https://play.google.com/store/apps/developer?id=Brinewake%20Studio", opened);
        Assert.True(Dialog.Shown);
        Assert.False(game.Engine.HasQuit);
    }
}

/// <summary>Before the start-up scene has run there is no dialog to show.</summary>
public sealed class QuitDialogBeforeStartUpTests
{
    [Fact]
    public void Without_the_start_up_scene_there_is_no_dialog_and_the_wrapper_shows_nothing()
    {
        using var game = GameDriver.Boot("Lobby");
        game.Step();
        Assert.Null(QuitGameNormal.Instance);
        TarvoSdk.Instance!.OnQuitGame();
        game.Step();
        Assert.Null(QuitGameNormal.Instance);
        Assert.False(game.Engine.HasQuit);
    }
}
