/*
 * Checks that a `TextMesh` passes its text on to a `TextLabel3D` on the same object, with colour
 * tags rewritten as the label's bracketed codes.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class TextMeshTests : IDisposable
{
    private readonly PresentationHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("<color=red>FPS:60.00</color>", "[FF0000]FPS:60.00[-]")]
    [InlineData("<COLOR=Yellow>a</color> b", "[FFFF00]a[-] b")]
    [InlineData("<color=#00ff80>ok</color>", "[00FF80]ok[-]")]
    [InlineData("<color=sea>x</color>", "<color=sea>x[-]")]  // no such colour: the tag stays as text
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void A_text_mesh_shows_its_colour_tags_as_the_labels_colour_codes(string tagged, string shown)
    {
        var go = new GameObject("Log");
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = tagged;
        // The base colour is set after the text and must reach the label without disturbing the
        // codes already converted.
        mesh.Color = Color.Red;
        var label = go.GetComponent<TextLabel3D>()!;
        Assert.Equal(shown, label.Text);
        Assert.Equal(Color.Red, label.Color);
        // Reading the text back gives the tagged form, since conversion touches just the label.
        Assert.Equal(tagged, mesh.Text);
    }
}
