/*
 * Makes a share in a real window and checks that the PNG is a picture of all of it. One camera
 * fills the window with a plain colour, so the size and the centre pixel are enough to compare.
 * AppPaths.DataDirectory is static: the test points it at its own folder, and Dispose restores the
 * default before deleting that folder.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Services;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Services;

[Collection(DisplayCollection.Name)]
public sealed class ShareWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-share-").FullName;

    public ShareWindowTests(VirtualDisplay display) => _ = display;

    public void Dispose()
    {
        AppPaths.DataDirectory = AppPaths.DefaultDataDirectory();
        Directory.Delete(folder, true);
    }

    [WindowFact]
    public void A_share_in_a_window_writes_a_png_of_the_whole_window()
    {
        SharedFile share;
        using (var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, MaxFrames = 8 }))
        {
            AppPaths.DataDirectory = folder;
            NativeFunctions.UseLauncher(_ => true);
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Color(0.2f, 0.6f, 0.4f);
            // Pressed before the run, so the capture has to finish within the eight frames of
            // MaxFrames.
            BWShareScreenShot.PressShutter();
            host.Run();
            share = Assert.Single(NativeFunctions.Shares);
        }
        Assert.Equal(Path.Combine(folder, "ScreenShot_Brinewake.png"), share.Path);
        var (w, h, px) = Png.Read(share.Path);
        Assert.Equal((1280, 760), (w, h));
        Assert.True(Png.Close(new Color(0.2f, 0.6f, 0.4f), Png.At(px, w, 640, 380)), $"the picture shows {Png.At(px, w, 640, 380)}");
        // The shared file is the only one left, so no intermediate picture stays behind.
        Assert.Equal(["ScreenShot_Brinewake.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
