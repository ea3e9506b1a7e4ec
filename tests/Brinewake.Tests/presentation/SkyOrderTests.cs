using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class SkyOrderTests
{
    /// <summary>
    /// The skies draw after the opaque world, so the world hides them where it stands (they are at
    /// the far plane), and before anything blended, which shows over them.
    /// </summary>
    [Fact]
    public void The_skies_draw_after_the_opaque_world_and_before_the_blended()
    {
        using var fight = new MidFight(new HeadlessHost(listsDraws: true));
        var items = new List<DrawItem>();
        DrawList.Build(Camera.Main!, items);
        var skies = items.Select((item, i) => (item, i)).Where(x => x.item.Material.Shader.Name == SkyLayer.ShaderName).Select(x => x.i).ToList();
        Assert.NotEmpty(skies);
        int opaque = items.FindLastIndex(i => i.Material.Shader.Name != SkyLayer.ShaderName && i.Queue <= RenderQueues.Geometry);
        int blended = items.FindIndex(i => i.Queue > RenderQueues.Geometry);
        Assert.True(opaque >= 0 && skies[0] > opaque, $"a sky at {skies[0]} before the opaque draw at {opaque}");
        Assert.True(blended < 0 || skies[^1] < blended, $"a sky at {skies[^1]} after the blended draw at {blended}");
    }
}
