/*
 * Draws the tank selection in a real window and checks a screenshot of it. The work is driven by
 * the FrameEnded handler, which counts the frames in which the selection is up: it fills the tanks
 * and reloads the scene, later asks for the picture, then quits. After Run returns, the test reads
 * the picture back and counts its colours.
 */
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Screens;

/// <summary>The tank selection in a real window: three tanks open (the first full, with a grown fish), two closed.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AquaSelectWindowTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Taking the fixture as a parameter ties the class to the virtual display; the value itself is
    /// not needed.
    /// </summary>
    public AquaSelectWindowTests(VirtualDisplay display) => _ = display;

    public static string ShotPath => Path.Combine(AppContext.BaseDirectory, "aqua-select.png");

    [WindowFact]
    public void Open_full_and_closed_tanks_are_drawn()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-aquaselect-").FullName;
        try
        {
            // MaxFrames bounds the run at 3600 frames, a minute at 60 a second, in case the quit
            // is never reached.
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 60 * 60 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Aqua_select" }, loadFirstScene: true);
            int frame = 0;
            bool shot = false;
            host.Engine.FrameEnded += () =>
            {
                // Frames without the selection do not count, so the numbers below are not shifted
                // by loading time.
                if (GlobalData.GetUIScene<AquaSelectUI>() == null) return;
                frame++;
                if (frame == 5)
                {
                    var tanks = GlobalData.g_AquaSlotTemplateMgr;
                    (tanks.m_ActiveAqua[1], tanks.m_ActiveAqua[2]) = (true, true);
                    AquaSelectScreen.Fill(tanks, 0, 10, firstGrown: true);
                    AquaSelectScreen.Fill(tanks, 2, 4);
                    tanks.SetFullMark();
                    tanks.OnDataSave();
                    // The rows were drawn before the tanks were filled; loading the scene again
                    // draws them from the new state.
                    host.Engine.LoadScene("Aqua_select");
                }
                // The picture arrives through a callback, so the quit waits six more frames for
                // it.
                if (frame == 60) host.Engine.Renderer.RequestScreenshot(ShotPath, _ => shot = true);
                if (frame == 66) host.RequestQuit();
            };
            host.Run();
            Assert.True(shot);
            var (_, _, pixels) = Png.Read(ShotPath);
            Assert.True(pixels.Distinct().Count() > 500, "the tank selection is nearly blank");
        }
        finally
        {
            // The host is disposed at the end of the try block, before its data folder is deleted.
            // The screenshot lies outside that folder and stays.
            Directory.Delete(folder, true);
        }
    }
}
