/*
 * Draws the landscape more-games page in a real window, saves a screenshot and checks its colours
 * at points worked out from the page's own widgets. A handler on FrameEnded moves the run along:
 * it waits for the catalogue, changes scene, finds the page, lets some frames pass, asks for the
 * picture and quits. The checks run after host.Run returns and read only the saved picture and the
 * widgets' positions and sizes.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Services;
using Brinewake.TestSupport;
using SkiaSharp;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The landscape more-games page in a real window, built from the sample catalogue with one app installed.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MorePageWindowTests : IClassFixture<VirtualDisplay>
{
    /// <summary>
    /// Taking the fixture as a parameter makes xUnit create the display before the test; nothing
    /// else is needed from it.
    /// </summary>
    public MorePageWindowTests(VirtualDisplay display) => _ = display;

    /// <summary>
    /// Lies outside the temporary folder, so the picture is still there after the clean-up.
    /// </summary>
    private static string ShotPath => Path.Combine(AppContext.BaseDirectory, "more-games-page.png");

    private static Color Of(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue);

    [WindowFact]
    public void The_page_shows_twelve_apps_on_their_plates_with_the_installed_one_badged()
    {
        var folder = Directory.CreateTempSubdirectory("brinewake-more-window-").FullName;
        try
        {
            // MaxFrames ends the run if the page or the picture does not come, and the test then
            // fails on its first assertion instead of hanging.
            using var host = new WindowHost(new WindowOptions { FixedFps = 60, TargetFps = 0, VSync = false, MaxFrames = 600 });
            GameBoot.Start(host.Engine, new GameOptions { DataDirectory = Path.Combine(folder, "data"), Scene = "Lobby" });
            using var catalogue = new MoreCatalogue();
            var installed = MoreCatalogue.AppId(6);
            MoreManager.NativeInstallPackage(installed);
            catalogue.Connect(screen: 0);
            UIMoregames? page = null;
            int wait = -1;
            bool shot = false;
            host.Engine.FrameEnded += () =>
            {
                if (!MoreManager.Instance.m_bDownloadDone)
                {
                    // Blocks inside the frame, so that slow answers do not use up the 600 frames.
                    HttpService.Current.WaitForAnswers(TimeSpan.FromSeconds(30));
                    return;
                }
                if (page == null && host.Engine.ActiveSceneName != "MoreScene")
                {
                    GlobalData.OnNextScene("MoreScene", false, "Lobby");
                    return;
                }
                page ??= GameObject.Find("MorePage")?.GetComponent<UIMoregames>();
                // The first pass sets the count to 10, and the tenth frame after it asks for the
                // picture. If that is not ready on the next frame, the count has fallen to −1 and
                // starts again; the run quits during a countdown once shot is true.
                if (wait < 0) wait = 10;
                else if (--wait == 0) host.Engine.Renderer.RequestScreenshot(ShotPath, ok => shot = ok);
                else if (shot) host.RequestQuit();
            };
            host.Run();
            Assert.True(shot, "no picture of the page");
            Assert.NotNull(page);
            var (w, h, px) = Png.Read(ShotPath);
            // Turns a position counted from the centre, y upwards, into a pixel counted from the
            // top left. In a picture 760 high, (0, −10) is read at row 390.
            Color At(System.Numerics.Vector2 ui) => Png.At(px, w, (int)(ui.X + w / 2f), (int)(h / 2f - ui.Y));
            System.Numerics.Vector2 Spot(UIWidget widget, float dx = 0, float dy = 0) =>
                new(widget.Transform.LocalPosition.X + dx, widget.Transform.LocalPosition.Y + dy);
            foreach (var button in page!._moreBtns)
            {
                // The entry number is the last two characters of the package name and gives the
                // icon's colour: entry 3 is (88, 170, 90).
                int entry = int.Parse(button.packageInfo[^2..]);
                var plate = button._imgShadow!;
                // The plate's white rim round the icon, and the icon (or the badge) in its middle.
                Assert.True(Png.Close(Of(SKColors.White), At(Spot(plate, plate.Width / 2f - 6))), $"no plate under app {entry}");
                var middle = At(Spot(plate));
                if (button.packageInfo == installed) Assert.True(Png.Close(Of(SKColors.LimeGreen), middle), $"the installed app shows {middle}");
                else Assert.True(Png.Close(Color.FromBytes((byte)(40 + entry * 16), (byte)(200 - entry * 10), 90), middle), $"app {entry} shows {middle}");
            }
            var dimmed = page._moreBtns.Single(b => b.packageInfo == installed)._imgShadow!;
            // Beside the badge the dimmed icon lets the white plate through.
            var faded = At(Spot(dimmed, 22));
            Assert.True(faded.R > 0.8f && faded.G > 0.8f && faded.B > 0.75f, $"the installed icon is not dimmed: {faded}");
            Assert.True(Png.Close(Of(SKColors.SteelBlue), At(new(0, -10))), "no background between the rows");
            // The position is this picture's lower left corner, so half its size is added to reach
            // the middle.
            Assert.True(Png.Close(Of(SKColors.Orange), At(Spot(page._imgMore!, page._imgMore!.Width / 2f, page._imgMore.Height / 2f))), "no more-games button");
            Assert.True(Png.Close(Of(SKColors.Crimson), At(Spot(page._imgStart!))), "no start button");
            Assert.True(Png.Close(Of(SKColors.Black), At(Spot(page._imgClose!))), "no close button");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
