/*
 * Tests the on-screen form of the resource counters in two ways. The first test compares the
 * labels with the text of the counter object behind them and waits for the overlay to remove
 * itself. The second renders a real window to a picture and looks for bright pixels where the
 * lines belong. Both rely on the overlay naming its labels ResourceInfo_Line followed by an index
 * from 0.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Loading;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

[Collection(DisplayCollection.Name)]
public sealed class ResourceInfoOverlayTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-resourceinfo-").FullName;

    /// <summary>
    /// The fixture is not used directly; xUnit creates it before the first test of the class and
    /// disposes it after the last, so the display exists throughout.
    /// </summary>
    public ResourceInfoOverlayTests(VirtualDisplay display) => _ = display;

    public void Dispose() => Directory.Delete(folder, true);

    private static string[] Shown() =>
        Enumerable.Range(0, ResourceInfo.LineCount).Select(i => GameObject.Find("ResourceInfo_Line" + i)!.GetComponent<UILabel>()!.Text).ToArray();

    [Fact]
    public void The_overlay_shows_the_count_taken_before_it_was_made_and_then_goes()
    {
        using var game = GameDriver.Boot();
        new GameObject("Boat");
        var overlay = ResourceInfoOverlay.Show();
        game.Step();
        Assert.Equal(overlay.m_pInfo!.OnGUI(), Shown());
        // Index 5 is the game object line. It says 1, for Boat alone, so the overlay's own objects
        // are not in the count.
        Assert.Equal("게임오브젝트: 1", Shown()[5]);
        game.RunUntil(() => overlay.GameObject.IsDestroyed, 60 * 12, "the overlay to go");
        Assert.Null(GameObject.Find("ResourceInfo_Line0"));
    }

    [WindowFact]
    public void The_overlay_draws_its_seven_counters_in_the_window_top_left()
    {
        var shot = Path.Combine(folder, "resourceinfo.png");
        // The inner block disposes the host before the picture is read back.
        using (var host = new WindowHost(new WindowOptions { TargetFps = 0, VSync = false, ScreenshotPath = shot, ScreenshotAfterFrames = 5 }))
        {
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            // A black background lets any pixel with red above 0.5 count as text.
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Black;
            ResourceInfoOverlay.Show();
            host.Run();
            Assert.True(host.ScreenshotSaved);
        }
        var (w, h, px) = Png.Read(shot);
        Assert.Equal((1280, 760), (w, h));
        // Counts bright pixels in a rectangle whose right and bottom edges are excluded; the
        // pixels are stored row by row.
        int Lit(int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (px[y * w + x].R > 0.5f) n++;
            return n;
        }
        // Each counter's line carries text; nothing is drawn outside the area.
        for (int line = 0; line < ResourceInfo.LineCount; line++)
        {
            int top = 300 + line * 24;
            Assert.True(Lit(50, top, 550, top + 24) > 40, $"line {line} shows no text");
        }
        Assert.Equal(0, Lit(0, 0, w, 290));
        // The seven lines end at 300 + 168 = 468, and four more pixels are allowed before the
        // picture must be dark.
        Assert.Equal(0, Lit(0, 300 + 7 * 24 + 4, w, h));
        Assert.Equal(0, Lit(0, 290, 45, 300 + 7 * 24));
    }
}
