/*
 * Checks that SVG text becomes a texture of the scaled size with the right way up, and that
 * malformed text yields null instead of an exception.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

/// <summary>SVG text drawn into a texture through the host's rasterizer.</summary>
public sealed class SvgTextureTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own host, alive before
    /// SvgToTexture is called and disposed afterwards.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_svgs_top_is_the_textures_top_at_the_asked_scale()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="4" height="6" viewBox="0 0 4 6">
              <rect x="0" y="0" width="4" height="3" fill="#FF0000"/>
              <rect x="0" y="3" width="4" height="3" fill="#0000FF"/>
            </svg>
            """;
        var texture = UiGraphics.SvgToTexture("halves", svg, 2f)!;
        Assert.Equal(("halves", 8, 12), (texture.Name, texture.Width, texture.Height));
        // Texture rows count from the bottom.
        Assert.Equal(Color.Blue, texture.GetPixel(3, 0));
        // Row 11 is the last of 6 * 2 = 12 rows, hence the red top.
        Assert.Equal(Color.Red, texture.GetPixel(3, 11));
    }

    [Fact]
    public void Text_that_is_no_svg_gives_no_texture() => Assert.Null(UiGraphics.SvgToTexture("broken", "<svg", 1f));
}
