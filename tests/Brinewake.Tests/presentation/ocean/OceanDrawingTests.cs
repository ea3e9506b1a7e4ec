/*
 * Checks what the sea hands to the renderer: the material values, the reflection and refraction
 * textures, the hidden camera that renders them, and the matrices behind the mirror and the clip
 * plane. Tests that need a graphics setting write it to a temporary file and switch Settings to it
 * before Ocean makes the sea. They then call RenderViews by hand in place of a camera beginning to
 * draw, and step the host to move on a frame. ReflectionRenders counts the renders done, so most
 * timing tests compare that count.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;
using Color = Brinewake.Engine.Core.Color;

namespace Brinewake.Tests.Presentation.Ocean;

/// <summary>The sea's drawing state, headless: materials, textures, the hidden camera and its passes.</summary>
public sealed class OceanDrawingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera main;
    /// <summary>
    /// GetTempFileName creates the file empty; it is read only once a test passes it to
    /// Settings.UseFile.
    /// </summary>
    private readonly string settingsFile = Path.GetTempFileName();

    /// <summary>
    /// The main camera exists before any sea is made, at a height of 4 and ten units back, so it
    /// looks on from above the water line.
    /// </summary>
    public OceanDrawingTests()
    {
        main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 4f, -10f);
    }

    public void Dispose()
    {
        host.Dispose();
        // The settings file is static state: it is put back to none before the file is deleted, so
        // no later test reads this one's values.
        Settings.UseFile(null);
        File.Delete(settingsFile);
    }

    /// <summary>
    /// Makes a sea and steps two frames so that it is set up. Component settings go in through the
    /// callback; a settings file has to be in use before the call.
    /// </summary>
    private OceanCS Ocean(Action<OceanCS>? settings = null)
    {
        var ocean = new GameObject("Ocean").AddComponent<OceanCS>();
        settings?.Invoke(ocean);
        host.Step(2);
        return ocean;
    }

    [Fact]
    public void Every_tile_draws_the_surface_material_that_gets_the_frame_values()
    {
        var ocean = Ocean(o =>
        {
            // Values unlike one another, so that a mix-up between the two colours or a value not
            // passed on would show.
            o.SunDir = new Vector4(0.1f, 0.9f, 0.2f, 0f);
            o.waterType = WaterType.Ice;
            o.iceWaterColor = new Color(0.1f, 0.2f, 0.3f);
            o.iceSurfaceColor = new Color(0.4f, 0.5f, 0.6f);
        });
        var material = ocean.material!;
        Assert.Equal(OceanCS.ShaderName, material.Shader.Name);
        Assert.False(material.Shader.IsFallback);
        // One shared material means that a value set once a frame reaches all the tiles.
        foreach (var tile in ocean.Tiles)
            Assert.Same(material, tile.GetComponent<MeshRenderer>()!.SharedMaterial);

        // The blend weights are the cosine and sine of the game time, so they are read against the
        // same clock after the last step.
        float t = host.Engine.Time.GameTime;
        Assert.Equal(MathF.Cos(t), material.GetFloat("_BlendA"), 5);
        Assert.Equal(MathF.Sin(t), material.GetFloat("_BlendB"), 5);
        Assert.Equal(new Vector4(0.1f, 0.9f, 0.2f, 0f), material.GetVector("_SunDir"));
        // With the water type set to Ice, the two ice colours must fill the shader's general
        // colour slots.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), material.GetColor("_WaterColor"));
        Assert.Equal(new Color(0.4f, 0.5f, 0.6f), material.GetColor("_SurfaceColor"));
        // The default patch size, with the unused fourth component at 0.
        Assert.Equal(new Vector4(150f, 1f, 150f, 0f), material.GetVector("_Size"));
        Assert.Same(ocean.ReflectionTexture, material.GetTexture("_Reflection"));
        Assert.NotNull(material.GetTexture(OceanCS.NormalMapProperty));
    }

    /// <summary>Over six frames the main camera draws the sea: the views are rendered on the first and then every n-th.</summary>
    [Theory]
    [InlineData(null, "101010")] // the default: every second frame
    [InlineData("reflection_every = 1", "111111")]
    [InlineData("reflection_every = 3", "100100")]
    [InlineData("reflection_every = 0", "101010")] // out of range: the default
    public void The_views_are_rendered_every_few_frames_as_set(string? line, string rendered)
    {
        // A null line leaves Settings without a file, which tests the built-in default.
        if (line != null)
        {
            File.WriteAllText(settingsFile, "[graphics]\n" + line + "\n");
            Settings.UseFile(settingsFile);
        }
        var ocean = Ocean();
        var seen = "";
        for (int frame = 0; frame < 6; frame++)
        {
            // A render shows as a rise in the count, noted as 1. With every third frame set,
            // frames 0 and 3 render, which gives 100100.
            int before = ocean.ReflectionRenders;
            ocean.RenderViews(main);
            seen += ocean.ReflectionRenders > before ? "1" : "0";
            // The frame must move on between calls, as a second call in the same frame renders
            // nothing.
            host.Step();
        }
        Assert.Equal(rendered, seen);
    }

    /// <summary>
    /// The views rendered in a frame are sampled from the next frame on (two pairs of textures in
    /// turn), so the water never waits for the driver to finish them; the first render is sampled at once.
    /// </summary>
    [Fact]
    public void The_water_samples_the_views_of_an_earlier_frame_from_a_second_pair()
    {
        // Rendering on every frame makes the pairs change places each time, which keeps the
        // sequence below short.
        File.WriteAllText(settingsFile, "[graphics]\nreflection_every = 1\n");
        Settings.UseFile(settingsFile);
        var ocean = Ocean();
        var sampled = new List<RenderTexture>();
        for (int frame = 0; frame < 4; frame++)
        {
            ocean.RenderViews(main);
            // Exactly one render a frame comes from the call above; stepping the host adds none
            // here.
            Assert.Equal(frame + 1, ocean.ReflectionRenders);
            Assert.Same(ocean.ReflectionTexture, ocean.material!.GetTexture("_Reflection"));
            Assert.Same(ocean.RefractionTexture, ocean.material.GetTexture("_Refraction"));
            sampled.Add(ocean.ReflectionTexture!);
            host.Step();
        }
        // With pairs A and B: frame 0 renders A and samples it at once, frame 1 renders B but
        // still samples A, frame 2 samples B while A is rendered again, and frame 3 samples A.
        Assert.Same(sampled[0], sampled[1]);
        Assert.NotSame(sampled[1], sampled[2]);
        Assert.Same(sampled[1], sampled[3]);
    }

    [Fact]
    public void The_hidden_camera_waits_to_be_told()
    {
        var hidden = Ocean().OffscreenCamera!;
        Assert.Equal(OceanCS.OffscreenCameraName, hidden.Name);
        // Disabled, so it does not draw on its own account with the other cameras; RenderViews
        // drives it.
        Assert.False(hidden.Enabled);
        Assert.Equal(CameraClearFlags.SolidColor, hidden.ClearFlags);
    }

    [Theory]
    [InlineData(null, 1024, 256)] // the default quality
    [InlineData("reflection_resolution = 128", 512, 128)]
    [InlineData("reflection_resolution = 3000", 1024, 256)] // out of range: the default
    [InlineData("reflection_resolution = \"high\"", 1024, 256)]
    [InlineData("reflection_resolution = 0", 0, 0)] // off
    public void The_quality_setting_sizes_the_renders_or_turns_them_off(string? line, int width, int height)
    {
        // The setting gives the height and the width is four times that, so 128 gives 512 × 128. A
        // number out of range or a text falls back to 256, while 0 is a valid value that turns the
        // views off.
        if (line != null)
        {
            File.WriteAllText(settingsFile, "[graphics]\n" + line + "\n");
            Settings.UseFile(settingsFile);
        }
        // The component's own size is far below the default's result, so the sizes expected show
        // that the quality setting decides.
        var ocean = Ocean(o => { o.renderTexWidth = 256; o.renderTexHeight = 64; });
        ocean.RenderViews(main);
        var material = ocean.material!;
        if (width == 0)
        {
            // With the views off there are no textures to measure. The flag at 0 tells the shader
            // so, and the test ends here.
            Assert.Null(ocean.ReflectionTexture);
            Assert.Null(ocean.RefractionTexture);
            Assert.Equal(0, ocean.ReflectionRenders);
            Assert.Equal(0f, material.GetFloat(OceanCS.RenderedViewsProperty));
            return;
        }
        Assert.Equal((width, height, 24), (ocean.ReflectionTexture!.Width, ocean.ReflectionTexture.Height, ocean.ReflectionTexture.Depth));
        Assert.Equal((width, height), (ocean.RefractionTexture!.Width, ocean.RefractionTexture.Height));
        Assert.Equal(1, ocean.ReflectionRenders);
        Assert.Equal(1f, material.GetFloat(OceanCS.RenderedViewsProperty));
    }

    [Fact]
    public void Reflections_render_once_a_frame_for_the_main_camera_only()
    {
        // At the default of every second frame the render after the step would be skipped and the
        // count would stay at 1.
        File.WriteAllText(settingsFile, "[graphics]\nreflection_every = 1\n");
        Settings.UseFile(settingsFile);
        var ocean = Ocean();
        var other = new GameObject("Other").AddComponent<Camera>();
        // Four calls within one frame: the repeat, the other camera and the hidden camera itself
        // must add nothing to the first.
        ocean.RenderViews(main);
        ocean.RenderViews(main);
        ocean.RenderViews(other);
        ocean.RenderViews(ocean.OffscreenCamera!);
        Assert.Equal(1, ocean.ReflectionRenders);
        host.Step();
        ocean.RenderViews(main);
        Assert.Equal(2, ocean.ReflectionRenders);
        // The hidden camera ends as it started: no target, the main camera's projection, normal culling.
        Assert.Null(ocean.OffscreenCamera!.TargetTexture);
        // A mirrored view reverses the winding of triangles, so inverted culling left on would
        // hide the wrong faces in the next ordinary pass.
        Assert.False(ocean.OffscreenCamera.InvertCulling);
        Assert.Equal(main.ProjectionMatrix, ocean.OffscreenCamera.ProjectionMatrix);
    }

    [Fact]
    public void With_both_renders_off_no_pass_runs()
    {
        // Both passes are switched off on the component, with the quality setting left at its
        // default.
        var ocean = Ocean(o => { o.renderReflection = false; o.renderRefraction = false; });
        ocean.RenderViews(main);
        Assert.Equal(0, ocean.ReflectionRenders);
    }

    [Fact]
    public void Disabling_releases_and_unbinds_the_textures_and_nothing_renders_after()
    {
        var ocean = Ocean();
        // Held in a local, since the property is null once the sea is disabled and the texture
        // could no longer be asked whether it was destroyed.
        var reflection = ocean.ReflectionTexture!;
        Assert.Equal(1f, ocean.material!.GetFloat(OceanCS.RenderedViewsProperty));
        ocean.Enabled = false;
        Assert.True(reflection.IsDestroyed);
        // The shader is told too: it would sample the missing textures as white.
        Assert.Equal(0f, ocean.material.GetFloat(OceanCS.RenderedViewsProperty));
        Assert.Null(ocean.ReflectionTexture);
        Assert.Null(ocean.material!.GetTexture("_Reflection"));
        Assert.Null(ocean.material.GetTexture("_Refraction"));
        // Enabling the sea again does not bring the views back: a later call still leaves the
        // count at 0.
        ocean.Enabled = true;
        host.Step();
        ocean.RenderViews(main);
        Assert.Equal(0, ocean.ReflectionRenders);
    }

    /// <summary>
    /// A height y goes to 2 × water - y: with the water at 2, a point at 3 lands at 1. X and Z stay
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1f, -3f)]
    [InlineData(2f, 3f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f, -2f)]
    public void The_mirror_reflects_heights_about_the_water_line(float water, float y, float x, float expectedY)
    {
        // The plane is given as its normal and an offset, and the offset is minus the water height
        // for a normal pointing up.
        var m = OceanCS.ReflectionMatrix(new Vector4(0f, 1f, 0f, -water));
        Assert.Equal(new Vector3(x, expectedY, 5f), Vector3.Transform(new Vector3(x, y, 5f), m));
    }

    [Theory]
    [InlineData(1f, 1f, true)] // above the water, upper side kept
    [InlineData(1f, -1f, false)]
    [InlineData(-1f, -1f, true)] // under the water, lower side kept
    public void The_clip_plane_keeps_the_side_asked_for(float y, float side, bool kept)
    {
        // The plane lies through the origin facing up, and side turns it over. The point is kept
        // when y and side have the same sign.
        var plane = OceanCS.CameraSpacePlane(main, Vector3.Zero, Vector3.UnitY, side);
        var p = Vector3.Transform(new Vector3(3f, y, 10f), main.WorldToCameraMatrix);
        // Both plane and point are in camera space. With w at 1 the dot product adds the plane's
        // offset, so its sign tells the side.
        Assert.Equal(kept, Vector4.Dot(plane, new Vector4(p, 1f)) > 0f);
    }
}
