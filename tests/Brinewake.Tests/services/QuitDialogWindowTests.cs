/*
 * Shows the quit dialog in a real window and checks the pixels of a screenshot. The game boots at
 * "Logo", and a FrameEnded handler then steers the run by frame number: lobby, dialog, screenshot,
 * quit. host.Run returns on that quit or at the frame cap, and the picture is sampled afterwards.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The quit dialog in a real window, made by the start-up scene and shown over the lobby.</summary>
[Collection(DisplayCollection.Name)]
public sealed class QuitDialogWindowTests : IClassFixture<VirtualDisplay>
{
    public QuitDialogWindowTests(VirtualDisplay display) => _ = display;

    private static string ShotPath => Path.Combine(AppContext.BaseDirectory, "quit-dialog.png");

    [WindowFact]
    public void The_dialog_made_at_start_up_shows_over_the_lobby()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-quit-window-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AppPaths.SettingsFileName), "[ads]\nfill = \"none\"\n");
            // The cap of 400 frames ends the run even if the quit is never asked for; the check on
            // shot then fails instead of the test hanging.
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 400 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = folder, Scene = "Logo" });
            int shown = -1;
            bool shot = false;
            // One branch runs per frame. If the dialog shows at frame 21, the picture is asked for
            // at frame 51, and the quit waits until the callback has set shot.
            host.Engine.FrameEnded += () =>
            {
                var frame = host.Engine.Time.FrameCount;
                if (frame == 5) GlobalData.OnNextScene("Lobby", false, "");
                else if (shown < 0 && host.Engine.ActiveSceneName == "Lobby" && frame > 20)
                {
                    QuitGameNormal.Instance!.ShowUI();
                    shown = frame;
                }
                else if (shown > 0 && frame == shown + 30) host.Engine.Renderer.RequestScreenshot(ShotPath, ok => shot = ok);
                else if (shot) host.RequestQuit();
            };
            host.Run();
            Assert.True(shot, "no picture of the dialog");
            var (w, h, px) = Png.Read(ShotPath);
            // Points in widget units from the centre, 1 unit a pixel in the 1280 × 760 window.
            Color At(float x, float y) => Png.At(px, w, (int)(x + w / 2f), (int)(h / 2f - y));
            // The point (-300, 0) is pixel (340, 380); y is subtracted because picture rows count
            // downwards.
            var card = At(-300, 0);
            Assert.True(card.R > 0.85f && card.G > 0.85f && card.B > 0.8f, $"no card behind the question: {card}");
            var quit = At(270, -90);
            Assert.True(quit.R > 0.7f && quit.G < 0.5f && quit.B < 0.5f, $"no red quit button: {quit}");
            var more = At(-60, -90);
            Assert.True(more.B > 0.6f && more.R < 0.5f, $"no blue more-games button: {more}");
            // Pixel (40, 30), near the top left corner and off the card, where only the darkened
            // scene is seen.
            var shade = At(-600, 350);
            Assert.True(shade.R < 0.5f && shade.G < 0.5f, $"the scene is not shaded: {shade}");
        }
        finally
        {
            // The host is disposed on leaving the try block, so the folder goes after the game has
            // let go of it.
            Directory.Delete(folder, true);
        }
    }
}
