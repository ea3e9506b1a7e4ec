/*
 * Checks the sky dome in booted scenes and its cloud texture alone. In the scenes the dome has to
 * stay centred on the camera, draw in the background queue, lie within the far plane and be seen
 * by the ocean's reflection. Drift and tints are read back from the material, since that is where
 * the drawing takes them from.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation.Visual;

public sealed class SkyDomeTests
{
    [Theory]
    [InlineData("Fishing")]
    [InlineData("Fishing_multi")]
    [InlineData("ActorSample")]
    public void The_sky_is_drawn_first_round_the_camera_and_in_the_sea_s_reflection(string scene)
    {
        using var game = Battle.FakeRoom.BootInto(scene);
        game.Step(3);
        var sky = game.Find<SkyDome>("Sky");
        var camera = Camera.Main!;
        Assert.Equal(camera.Transform.Position, sky.Transform.Position);
        Assert.Equal(RenderQueues.Background, sky.Material!.RenderQueue);
        Assert.True(camera.DrawsLayer(sky.GameObject.Layer));
        var ocean = game.Find<OceanCS>("Ocean");
        // The ocean holds its layers as a bit mask, so layer 3, for example, is the bit 1 << 3 =
        // 8. A result of zero would leave the sky out of the reflection.
        Assert.NotEqual(0, ocean.renderLayers & (1 << sky.GameObject.Layer));
        // Every point of the dome lies within the far plane, whichever way the camera looks.
        var mesh = sky.GetComponent<MeshFilter>()!.SharedMesh!;
        // The dome sits at the camera's position, so a vertex's length is its distance from the
        // eye. The 0.01 allows for rounding.
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Length(), SkyDome.Radius - 0.01f, camera.FarClipPlane));
    }

    [Fact]
    public void The_clouds_drift_slowly_and_the_tints_reach_the_material()
    {
        using var game = GameDriver.Boot("Fishing");
        var sky = game.Find<SkyDome>("Sky");
        game.Step();
        var first = sky.Material!.GetVector("_CloudOffset");
        // Sixty frames are one second. At the upper limit of 0.02 the offset would take 50 s to
        // grow by 1, and the lower limit shows that it moves at all.
        game.Step(60);
        var later = sky.Material.GetVector("_CloudOffset");
        float moved = Vector2.Distance(new Vector2(first.X, first.Y), new Vector2(later.X, later.Y));
        Assert.InRange(moved, 0.001f, 0.02f);

        var zenith = new Color(0.1f, 0.2f, 0.5f);
        var horizon = new Color(0.9f, 0.6f, 0.4f);
        var cloud = new Color(1f, 0.8f, 0.7f, 0.5f);
        sky.SetTints(zenith, horizon, cloud);
        // The properties and the material are checked separately, as a tint could be stored
        // without reaching the shader.
        Assert.Equal((zenith, horizon, cloud), (sky.ZenithColor, sky.HorizonColor, sky.CloudColor));
        Assert.Equal(zenith, sky.Material.GetColor("_ZenithColor"));
        Assert.Equal(horizon, sky.Material.GetColor("_HorizonColor"));
        Assert.Equal(cloud, sky.Material.GetColor("_CloudColor"));
    }

    [Fact]
    public void The_cloud_texture_tiles_and_has_both_clear_sky_and_cloud()
    {
        var texture = SkyDome.CloudTexture(64);
        var pixels = texture.GetPixels();
        float Value(int x, int y) => pixels[y * 64 + x].R;
        // Its edges meet: the last column is as close to the first as neighbours are inside.
        float seam = Enumerable.Range(0, 64).Average(y => MathF.Abs(Value(63, y) - Value(0, y)));
        // Two neighbouring columns in the middle give the normal difference, averaged over all 64
        // rows like the seam. The limit is twice that plus 0.01, so a smooth spot here does not
        // make it impossibly strict.
        float inside = Enumerable.Range(0, 64).Average(y => MathF.Abs(Value(31, y) - Value(32, y)));
        Assert.True(seam < inside * 2f + 0.01f, $"seam {seam} against {inside} inside");
        Assert.True(pixels.Max(p => p.R) > 0.7f && pixels.Min(p => p.R) < 0.35f, "the noise spans clear and cloudy values");
        // No scene is booted in this test, so the texture is destroyed by hand.
        EngineObject.DestroyImmediate(texture);
    }
}
