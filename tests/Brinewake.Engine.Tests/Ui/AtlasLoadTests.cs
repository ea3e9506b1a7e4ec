using System.Numerics;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Engine.Tests.Ui;

public sealed class AtlasLoadTests : IDisposable
{
    private readonly string first = Directory.CreateTempSubdirectory("brinewake-atlas-").FullName;
    private readonly string second = Directory.CreateTempSubdirectory("brinewake-atlas-").FullName;

    public void Dispose()
    {
        Directory.Delete(first, true);
        Directory.Delete(second, true);
    }

    /// <summary>Draws a sprite as wide as the number its text holds; "bad" draws nothing.</summary>
    private sealed class NumberRasterizer : ISpriteRasterizer
    {
        public SpriteBitmap? Rasterize(string name, string svgText, float scale)
        {
            if (svgText == "bad") return null;
            int w = int.Parse(svgText);
            return new SpriteBitmap(name, w, 2, new byte[w * 2 * 4], w / scale, 2 / scale, Vector4.Zero);
        }
    }

    /// <summary>Every file is drawn (side by side), the earlier folder's name wins, and a sprite that cannot be drawn is left out.</summary>
    [Fact]
    public void Every_sprite_of_the_folders_is_drawn_once_and_a_bad_one_skipped()
    {
        for (int i = 1; i <= 40; i++) File.WriteAllText(Path.Combine(first, $"s{i:D2}.svg"), i.ToString());
        File.WriteAllText(Path.Combine(first, "broken.svg"), "bad");
        File.WriteAllText(Path.Combine(second, "s01.svg"), "99");
        File.WriteAllText(Path.Combine(second, "extra.svg"), "7");

        var atlas = UIAtlas.LoadFolders(new[] { first, second }, new NumberRasterizer(), 1f);

        var expected = Enumerable.Range(1, 40).Select(i => $"s{i:D2}").Append("extra").Order(StringComparer.Ordinal);
        Assert.Equal(expected, atlas.SpriteNames.Order(StringComparer.Ordinal));
        Assert.Equal(1f, atlas.GetSprite("s01")!.Width);
        Assert.Equal(7f, atlas.GetSprite("extra")!.Width);
        Assert.Null(atlas.GetSprite("broken"));
    }
}
