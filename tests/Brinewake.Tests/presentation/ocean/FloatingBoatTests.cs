using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Frame;
using Brinewake.Presentation;
using Brinewake.Tests.Fight;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Presentation.Ocean;

/// <summary>The boat of the sea scenes rides the waves on its buoyancy, the angler aboard.</summary>
public sealed class FloatingBoatTests(ITestOutputHelper output)
{
    // The boat's origin sits m·g/4 under the water its four corners feel.
    private const float Draft = 0.06f * 9.81f / 4f;

    [Theory]
    [InlineData("Fishing")]
    [InlineData("Fishing_multi")]
    [InlineData("ActorSample")]
    public void The_boat_follows_the_surface_under_it_and_rides_the_waves(string scene)
    {
        using var game = Battle.FakeRoom.BootInto(scene);
        SingleTon.MyChar.PastTheTutorial();
        Engine.Core.Random.InitState(7);
        var ocean = game.Find<OceanCS>("Ocean");
        var boat = game.FindObject("Boat").Transform;
        var man = game.FindObject("Boat/Angler").Transform;
        game.Step(240);
        var heights = new List<float>();
        var tilts = new List<float>();
        float worst = 0f, water = Under(ocean, boat);
        for (int i = 0; i < 120; i++)
        {
            game.Step(3);
            float before = water;
            water = Under(ocean, boat);
            // The damping pulls against the body's own speed, so it trails rising or falling water by
            // about dampCoeff / mag = 0.2 s of the water's travel.
            float rate = MathF.Abs(water - before) / (3f / 60f);
            float miss = MathF.Abs(boat.Position.Y + Draft - water);
            worst = MathF.Max(worst, miss - 0.25f * rate);
            heights.Add(boat.Position.Y);
            tilts.Add(Vector3.Dot(boat.Up, Vector3.UnitY));
            Assert.Same(boat, man.Parent);
        }
        output.WriteLine($"{scene}: worst beyond the trail {worst:F3}, heave {heights.Max() - heights.Min():F3}, least up {tilts.Min():F5}");
        Assert.True(worst < 0.15f, $"the boat strayed {worst:F2} beyond its trail from the water under it");
        Assert.True(heights.Max() - heights.Min() > 0.2f, "the boat does not rise and fall with the waves");
        Assert.True(tilts.Min() < 0.99995f, "the boat neither pitches nor rolls");
        Assert.True(tilts.Min() > 0.85f, "the boat heels over too far");
    }

    [Fact]
    public void The_fishing_camera_rises_and_falls_with_the_boat_a_little_behind_it()
    {
        using var game = GameDriver.Boot("Fishing");
        SingleTon.MyChar.PastTheTutorial();
        Engine.Core.Random.InitState(7);
        var boat = game.FindObject("Boat").Transform;
        var camera = Engine.Rendering.Camera.Main!.Transform;
        game.Step(240);
        var gaps = new List<float>();
        var heights = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            game.Step(3);
            gaps.Add(camera.Position.Y - boat.Position.Y);
            heights.Add(camera.Position.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 1f, $"the camera rose and fell only {heights.Max() - heights.Min():F2} with the swell");
        Assert.True(gaps.Max() - gaps.Min() < 1.5f, $"the boat moves {gaps.Max() - gaps.Min():F2} up and down the view");
        Assert.True(gaps.Max() - gaps.Min() > 0.05f, "the camera is fixed to the boat: the sea would not seem to lift it");
    }

    [Theory]
    [InlineData("Fishing")]
    [InlineData("Fishing_multi")]
    public void The_boats_water_mask_draws_after_all_aboard_and_before_the_sea(string scene)
    {
        using var game = Battle.FakeRoom.BootInto(scene);
        SingleTon.MyChar.PastTheTutorial();
        game.Step(10);
        var boat = game.FindObject("Boat");
        var mask = game.FindObject($"Boat/{BoatModel.WaterMaskName}").GetComponent<MeshRenderer>()!;
        var aboard = boat.GetComponentsInChildren<MeshRenderer>().Where(r => r != mask && r.Enabled).ToList();
        var sea = game.Find<OceanCS>("Ocean").Tiles.Select(t => t.GetComponent<MeshRenderer>()!.SharedMaterial!).ToList();
        Assert.Contains(aboard, r => r.GameObject.Name == "Shadow");
        // The chosen boat's model rides in place of the floating hull, which leaves its mask on.
        Assert.Contains(aboard, r => r.GameObject.Transform.Parent == boat.Transform && r.GameObject != boat);
        Assert.False(mask.SharedMaterial!.Shader.ColorWrite);
        Assert.All(aboard, r => Assert.True(r.SharedMaterial!.RenderQueue < mask.SharedMaterial.RenderQueue, $"{r.GameObject.Name} draws after the mask"));
        Assert.All(sea, m => Assert.True(m.RenderQueue > mask.SharedMaterial.RenderQueue, "the sea draws before the mask"));
        // On the sea's layer: the reflection and refraction renders, which leave the water out, leave it out too.
        Assert.Equal(Layers.Water, mask.GameObject.Layer);
    }

    // The mean of the water heights under the four sample points: the springs pull the corners'
    // mean, which is the origin, towards it.
    private static float Under(OceanCS ocean, Transform boat)
    {
        var blobs = boat.GameObject.GetComponent<BoyancyCS>()!.Blobs!;
        return blobs.Select(b => boat.TransformPoint(b)).Average(w => ocean.GetWaterHeightAtLocation(w.X, w.Z));
    }
}
