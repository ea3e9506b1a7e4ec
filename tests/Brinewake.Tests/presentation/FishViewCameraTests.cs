/*
 * Builds the draw lists of two cameras in a running fight and checks which of them contains the
 * widgets' draw calls.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class FishViewCameraTests
{
    /// <summary>The close-up camera of a landed fish shares the widgets' layer but draws none of the widgets; their own camera does.</summary>
    [Fact]
    public void The_close_up_camera_leaves_the_widgets_to_the_root_camera()
    {
        using var fight = new MidFight(new HeadlessHost(listsDraws: true));
        fight.Step();
        var root = UIRoot.Current!;
        var closeUp = GameObject.Find("FishViewCamera")!.GetComponent<Camera>()!;
        var rootCamera = root.GetComponentInChildren<Camera>()!;
        // The close-up camera does accept the widgets' layer, so its empty list below cannot be
        // explained by the layer mask.
        Assert.True(closeUp.DrawsLayer(root.GameObject.Layer));

        static List<string> Widgets(Camera camera)
        {
            var items = new List<DrawItem>();
            DrawList.Build(camera, items);
            // Shader and object name must both match, so other things drawn on the same layer do
            // not count as widgets.
            return items.Where(i => i.Material.Shader.Name == UiRootRenderer.ShaderName && i.Renderer.GameObject.Name.StartsWith("draw call", StringComparison.Ordinal))
                .Select(i => i.Renderer.GameObject.Name).ToList();
        }

        Assert.Empty(Widgets(closeUp));
        Assert.NotEmpty(Widgets(rootCamera));
    }
}
