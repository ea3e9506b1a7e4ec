/*
 * Plays a real fishing window to a catch result and checks the picture files that sharing writes.
 * A handler on the end of each frame drives a small state machine: it lands the fish, shares
 * twice, hides the logo by a pause and resume, then shares once more. Share counts and picture
 * facts are gathered on the way and checked after the window has closed. The stages run strictly
 * in order and share one frame countdown.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Fight;
using Brinewake.Services;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The catch screenshot in a real window: a fish is played to its result, the share is pressed
/// twice in one frame, the logo goes with a trip to the background and the share is pressed again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ScreenShotWindowTests : IClassFixture<VirtualDisplay>
{
    public ScreenShotWindowTests(VirtualDisplay display) => _ = display;

    private enum Stage { Landing, Result, Shared, Hidden, SharedAgain, Done }

    [WindowFact]
    public void Each_showing_of_the_logo_writes_one_picture_of_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-shot-").FullName;
        try
        {
            var shares = new List<int>();
            var pictures = new List<(int Width, int Height, int Colours)>();
            using (var host = WindowFishing.Open(folder, 2, seaViews: false))
            {
                NativeFunctions.UseLauncher(_ => true);
                // Only the shared pictures' frames are drawn.
                host.Engine.Renderer.Resting = true;
                // The list of shares is static and may hold earlier entries, so counts are taken
                // relative to this start.
                int sharesBefore = NativeFunctions.Shares.Count;
                var stage = Stage.Landing;
                FightPlayer? player = null;
                int wait = 0;
                void Share(FightingUI screen) => screen.OnUIEventResult(new GameObject("Button_Share"));
                void Look()
                {
                    shares.Add(NativeFunctions.Shares.Count - sharesBefore);
                    var (w, h, px) = Png.Read(BWShareScreenShot.Destination);
                    // The number of distinct pixel colours tells a drawn picture from a blank one.
                    pictures.Add((w, h, px.Distinct().Count()));
                }
                host.Engine.FrameEnded += () =>
                {
                    if (!WindowFishing.Ready(out var screen, ref player)) return;
                    switch (stage)
                    {
                        // This guarded case has to come before the plain Landing case, which takes
                        // every other frame of that stage.
                        case Stage.Landing when screen.FightView.Phase == FightPhase.WaitTap:
                            WindowFishing.ShowResult(screen);
                            stage = Stage.Result;
                            wait = 5 * 60;
                            return;
                        case Stage.Landing:
                            if (Time.TimeScale > 0f) player.Play();
                            return;
                        // The guard itself counts down, once per frame in this stage: a wait of 30
                        // fires on the thirtieth frame. Frames where the screen is not ready
                        // return earlier and do not count.
                        case Stage.Result when --wait == 0:
                            Share(screen);
                            Share(screen);
                            stage = Stage.Shared;
                            wait = 30;
                            return;
                        case Stage.Shared when --wait == 0:
                            Look();
                            host.Engine.Pause(true);
                            host.Engine.Pause(false);
                            stage = Stage.Hidden;
                            wait = 3;
                            return;
                        case Stage.Hidden when --wait == 0:
                            Assert.False(screen.m_pScreenShotLogo!.ActiveSelf);
                            // The menu that the return from the background opens stands the result still.
                            screen.uiBaseOffMenu();
                            Share(screen);
                            stage = Stage.SharedAgain;
                            wait = 30;
                            return;
                        case Stage.SharedAgain when --wait == 0:
                            Look();
                            stage = Stage.Done;
                            host.RequestQuit();
                            return;
                    }
                };
                host.Run();
                // A run that ended before the last stage is caught here, before the lists are
                // compared.
                Assert.Equal(Stage.Done, stage);
            }
            // The two presses of one frame add one share, the press after the logo was hidden adds
            // the second.
            Assert.Equal([1, 2], shares);
            Assert.All(pictures, p =>
            {
                Assert.Equal((1280, 760), (p.Width, p.Height));
                Assert.True(p.Colours > 500, "the picture is nearly blank");
            });
        }
        finally
        {
            // The data directory is a static setting, so it is put back even after a failure,
            // before the temporary folder is deleted.
            AppPaths.DataDirectory = AppPaths.DefaultDataDirectory();
            Directory.Delete(folder, true);
        }
    }
}
