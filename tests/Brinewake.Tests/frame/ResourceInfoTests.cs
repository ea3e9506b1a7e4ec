/*
 * Tests the counter object without any overlay. Its constructor takes the count and sets an end
 * time, and OnGUI then returns the same seven lines until that time has passed, after which it
 * returns null.
 */
using Brinewake.Engine.Content;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Xunit;
using Brinewake.Loading;

namespace Brinewake.Tests.Frame;

public sealed class ResourceInfoTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot();

    public sealed class Marker : Behaviour { }

    public void Dispose() => game.Dispose();

    private static void MakeScene()
    {
        var boat = new GameObject("Boat");
        var flag = new GameObject("Flag");
        flag.Transform.SetParent(boat.Transform);
        flag.AddComponent<Marker>();
        // The inactive Flag and its Marker are still expected in the totals, so the count must
        // include inactive objects.
        flag.SetActive(false);
        Resources.Load<Mesh>(PrimitiveMeshes.ResourcePrefix + "Cube");
    }

    [Fact]
    public void It_counts_once_and_draws_the_seven_lines_from_that_count()
    {
        MakeScene();
        var info = new ResourceInfo();
        // Made after the constructor ran, so it must not show in the lines.
        new GameObject("Later").AddComponent<Marker>();
        Assert.Equal(new[]
        {
            // One mesh, two objects, their two transforms and one behaviour.
            "All: 6", "Textures: 0", "AudioClips: 0", "Meshes: 1", "Materials: 0", "게임오브젝트: 2", "Components: 1",
        }, info.OnGUI());
    }

    [Fact]
    public void It_shows_until_the_engine_time_passes_its_end_and_draws_that_frame_too()
    {
        game.Step(30);
        var info = new ResourceInfo();
        // The end is the whole second plus ten: at 0.5 seconds it would be 10, not 10.5.
        Assert.Equal((int)Time.GameTime + 10, info.m_nCount);
        while (Time.GameTime <= info.m_nCount)
        {
            Assert.NotNull(info.OnGUI());
            game.Step();
        }
        // Time is now past the end, yet this call still returns lines. It also clears the flag,
        // which is why the next call gives null.
        Assert.NotNull(info.OnGUI());
        Assert.False(info.m_flagChange);
        Assert.Null(info.OnGUI());
    }
}
