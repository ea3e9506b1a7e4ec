/*
 * Compares two runs of the widget sample scene: a headless one that tells where the labels' text
 * belongs, and a windowed one whose screenshot shows where it was drawn. LabelRects turns the
 * printed rectangles into image pixels, and the test counts dark pixels inside and just around
 * them. This works only while both runs lay the scene out at the same size.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Frame;

/// <summary>The widget sample scene in a real window: drawn, and every language's text where its layout says.</summary>
[Collection(DisplayCollection.Name)]
public sealed class UISampleScreenshotTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brinewake-uisample-").FullName;

    /// <summary>
    /// The fixture is asked for only so that it exists while the test runs; its value is not used.
    /// </summary>
    public UISampleScreenshotTests(VirtualDisplay display) => _ = display;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>The sixteen language labels' printed rectangles in window pixels (y from the top), measured headless.</summary>
    private static List<(string name, Rect rect)> LabelRects()
    {
        using var game = GameDriver.Boot("UiSample");
        game.Step();
        var rects = new List<(string, Rect)>();
        for (int i = 0; i < 16; i++)
        {
            var label = game.Find<UILabel>($"Label_Lang{i:00}");
            var r = label.PrintedRect;
            var m = UIRoot.Of(label.GameObject)!.LocalToRoot(label.Transform);
            var a = UIRoot.UiToScreen(ToRoot(m, r.XMin, r.YMin));
            var b = UIRoot.UiToScreen(ToRoot(m, r.XMax, r.YMax));
            // Flipping y swaps the ends: with b.Y = 720 the top edge is 40, and with a.Y = 700 the
            // bottom edge is 60.
            rects.Add((label.Name, Rect.MinMax(a.X, 760 - b.Y, b.X, 760 - a.Y)));
        }
        return rects;
    }

    private static Vector2 ToRoot(Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(p.X, p.Y);
    }

    [WindowFact]
    public void The_sample_draws_every_language_inside_its_label_rectangle()
    {
        var shot = Path.Combine(folder, "uisample.png");
        var (w, h, px) = GameProcess.Screenshot(Path.Combine(folder, "data"), shot, 30, "--scene", "UiSample");
        // Dividing by 8 leaves 32 steps per channel, so slight differences in shade seldom count
        // as new colours.
        Assert.True(px.Select(c => (c.RByte / 8, c.GByte / 8, c.BByte / 8)).Distinct().Count() > 200, "the screenshot is nearly blank");

        // Text is dark on the light card: count dark pixels inside each label and in a band around it.
        bool Ink(int x, int y)
        {
            // Pixels lie row by row and nothing is clamped, so a label must sit at least five
            // pixels inside the image.
            var c = px[y * w + x];
            return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < 0.6f;
        }
        foreach (var (name, r) in LabelRects())
        {
            int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax), y0 = (int)MathF.Floor(r.YMin), y1 = (int)MathF.Ceiling(r.YMax);
            int inside = 0, around = 0;
            for (int y = y0 - 5; y < y1 + 5; y++)
                for (int x = x0 - 5; x < x1 + 5; x++)
                {
                    // One pixel past the rounded rectangle still counts as inside; the band is the
                    // four pixels beyond it.
                    bool within = x >= x0 - 1 && x < x1 + 1 && y >= y0 - 1 && y < y1 + 1;
                    if (!Ink(x, y)) continue;
                    if (within) inside++;
                    else around++;
                }
            Assert.True(inside > 40, $"{name}: only {inside} text pixels in {r}");
            Assert.True(around <= 3, $"{name}: {around} text pixels outside {r}");
        }
    }
}
