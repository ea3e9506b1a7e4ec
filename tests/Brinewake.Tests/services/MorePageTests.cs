/*
 * Checks the layout, pictures, taps and clean-up of the more-games page in a headless game. Each
 * test goes through Enter, which registers installed apps, connects the sample catalogue, waits
 * for the downloads and switches to MoreScene before handing back the page. A launcher set in the
 * constructor records links in a list instead of starting a browser, so taps can be checked by
 * what they would have opened. Positions are compared in units of the virtual screen, measured
 * from its lower left corner by Corner.
 */
using System.Diagnostics;
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Input;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Services;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Screens;
using Brinewake.Services;
using Xunit;

namespace Brinewake.Tests.Services;

/// <summary>The more-games page built from a complete sample catalogue, headless.</summary>
public sealed class MorePageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written and before the constructor body, so the game is
    /// booted by the time the catalogue is made and the launcher replaced.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Lobby");
    private readonly MoreCatalogue catalogue = new();
    private readonly List<string> opened = new();

    public MorePageTests() => NativeFunctions.UseLauncher(info =>
    {
        // A link is passed as the last argument; the file name is recorded only when there are no
        // arguments. Returning true reports a successful start.
        opened.Add(info.ArgumentList.LastOrDefault() ?? info.FileName);
        return true;
    });

    public void Dispose()
    {
        catalogue.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The scene is requested only once the download is done, since the page is built from the
    /// finished catalogue. The installed names go in before Connect, and the caller may pass none.
    /// </summary>
    private UIMoregames Enter(int screen, string back = "Lobby", params string[] installed)
    {
        foreach (var name in installed) MoreManager.NativeInstallPackage(name);
        catalogue.Connect(screen: screen);
        MoreCatalogue.Settle(game);
        Assert.True(MoreManager.Instance.m_bDownloadDone);
        GlobalData.OnNextScene("MoreScene", false, back);
        game.RunUntil(() => game.Engine.ActiveSceneName == "MoreScene", 10, "the more-games page");
        return game.Find<UIMoregames>("MorePage");
    }

    /// <summary>
    /// Local positions count from the middle of the screen with y upwards, so half the virtual size
    /// is added: (0, 0) becomes the centre, and the lower left corner becomes (0, 0).
    /// </summary>
    private static Vector2 Corner(UIWidget w) =>
        new(w.Transform.LocalPosition.X + UIRoot.VirtualWidth / 2, w.Transform.LocalPosition.Y + UIRoot.VirtualHeight / 2);

    // The page's table by orientation: rows, columns, A, G, I, C, R, J, B, D.
    [Theory]
    [InlineData(0, 2, 6, 0.03f, 0.159f, 0.14f, 0.25f, 0.285f, 0.25f, 0.03f, 0.027f)]
    [InlineData(1, 4, 3, 0.047f, 0.328f, 0.25f, 0.164f, 0.179f, 0.14f, 0.047f, 0.02f)]
    public void The_buttons_stand_where_the_orientation_s_table_puts_them(int screen, int rows, int columns, float a, float g, float i0, float c, float r, float j0, float b, float d)
    {
        var page = Enter(screen);
        float w = UIRoot.VirtualWidth, h = UIRoot.VirtualHeight;
        Assert.Equal(12, page._moreBtns.Length);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                var plate = page._moreBtns[j * columns + i]._imgShadow!;
                // The expected point is the plate's centre. In landscape, button 7 is row 1,
                // column 1: x = w × (0.03 + 0.159 + 0.07) = 0.259w and y = h × (0.25 + 0.285) + w
                // × 0.125. The last term is a share of the width even though it moves the plate
                // upwards.
                var expected = new Vector2(w * (a + i * g + i0 / 2), h * (c + j * r) + w * j0 / 2);
                Assert.True(Vector2.Distance(expected, Corner(plate)) < 0.01f, $"button {j * columns + i}: {Corner(plate)}, not {expected}");
            }
        // This picture is placed by its lower left corner, so no half size is added, unlike the
        // start button below, whose centre is set in from the right edge by half its width.
        Assert.True(Vector2.Distance(new Vector2(w * a, h * d), Corner(page._imgMore!)) < 0.01f);
        var start = page._imgStart!;
        Assert.True(Vector2.Distance(new Vector2(w - w * b - start.Width / 2f, h * d + start.Height / 2f), Corner(start)) < 0.01f);
    }

    /// <summary>
    /// The numbers fit a plate of 200: 200 × 0.5 − 0.5 = 99.5 and 200 × 1 − 0.5 = 199.5, each cut
    /// to a whole number.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 59, 149, 49)]     // the landscape background is 2560 x 760: half size
    [InlineData(1, 199, 119, 299, 99)]   // the portrait one 640 x 760: native size
    public void Every_picture_is_shown_at_the_background_s_scale_less_half_a_unit(int screen, int plate, int icon, int moreWide, int moreHigh)
    {
        var page = Enter(screen);
        Assert.All(page._moreBtns, button =>
        {
            Assert.Equal((plate, plate), (button._imgShadow!.Width, button._imgShadow.Height));
            Assert.Equal((icon, icon), (button._imgIcon!.Width, button._imgIcon.Height));
        });
        Assert.Equal((moreWide, moreHigh), (page._imgMore!.Width, page._imgMore.Height));
    }

    [Fact]
    public void An_installed_app_is_dimmed_with_the_badge_and_the_others_are_opaque_without()
    {
        var installed = MoreCatalogue.AppId(6);
        var page = Enter(0, installed: installed);
        // Single also proves that the installed app has exactly one button.
        var shown = page._moreBtns.Single(b => b.packageInfo == installed);
        Assert.Equal(0.2941f, shown._imgIcon!.Color.A, 4);
        Assert.True(shown._imgGotIt!.GameObject.ActiveSelf);
        Assert.NotNull(shown._imgGotIt.MainTexture);
        Assert.All(page._moreBtns.Where(b => b != shown), b =>
        {
            Assert.Equal(Color.White, b._imgIcon!.Color);
            Assert.False(b._imgGotIt!.GameObject.ActiveSelf);
        });
    }

    [Fact]
    public void Tapping_an_app_twice_opens_its_store_page_twice()
    {
        var page = Enter(0);
        var button = page._moreBtns[3];
        game.Tap(button.GameObject.Name);
        game.Tap(button.GameObject.Name);
        var link = $"https://play.google.com/store/apps/details?id={button.packageInfo}";
        Assert.Equal([link, link], opened);
    }

    /// <summary>
    /// An empty way back leads to the fishing scene.
    /// </summary>
    [Theory]
    [InlineData("Lobby", "Lobby")]
    [InlineData("", "Fishing")]
    public void The_back_key_returns_to_the_scene_the_page_was_entered_from(string back, string scene)
    {
        Enter(0, back);
        // Set beforehand so that the check at the end proves leaving the page clears it.
        GlobalData.g_IsOnMenu = true;
        game.Host.Input.TapKey(KeyCode.Escape);
        game.RunUntil(() => game.Engine.ActiveSceneName == scene, 10, "scene " + scene);
        Assert.False(GlobalData.g_IsOnMenu);
    }

    [Theory]
    [InlineData("MoreStart", "Fishing")]
    [InlineData("MoreClose", "Lobby")]
    public void The_start_button_goes_fishing_and_the_close_button_goes_back(string button, string scene)
    {
        Enter(0, "Lobby");
        game.Tap(button);
        game.RunUntil(() => game.Engine.ActiveSceneName == scene, 10, "scene " + scene);
    }

    [Fact]
    public void The_page_s_textures_are_unloaded_when_it_is_left()
    {
        var page = Enter(1);
        // ToArray fixes the list while the page is alive; a lazy query would read the widgets only
        // after the page had been left.
        var textures = page._moreBtns.SelectMany(b => new[] { b._imgShadow!.MainTexture, b._imgIcon!.MainTexture })
            .Append(page._imgBg!.MainTexture).ToArray();
        Assert.All(textures, t => Assert.False(t!.IsDestroyed));
        page.backkey();
        game.RunUntil(() => game.Engine.ActiveSceneName == "Lobby", 10, "the lobby");
        Assert.All(textures, t => Assert.True(t!.IsDestroyed));
    }
}
