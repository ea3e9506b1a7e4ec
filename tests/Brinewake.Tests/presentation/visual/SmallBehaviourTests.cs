/*
 * Checks small presentation components, such as the frame-rate text, typewriter, particle and
 * flare effects, and popup backdrop, by driving them frame by frame and reading their public
 * state. Tests that need frames call `host.Step`, where one step is a tenth of a second of game
 * time, so the expected numbers are step counts times 0.1. The typewriter, text-mesh and
 * colour-tool tests call their subject directly instead. xUnit builds a new instance for each test
 * case, so the host and the list of ended effects start afresh.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly PresentationHost host = new(0.1f);
    /// <summary>
    /// Filled by `Ended`, which tests hand to effects as their callback. It shows both when an
    /// effect reported its end and which object it passed.
    /// </summary>
    private readonly List<(int Id, GameObject? Object)> ended = new();

    public void Dispose() => host.Dispose();

    private void Ended(int id, GameObject? o) => ended.Add((id, o));

    [Fact]
    public void The_frame_rate_shows_beside_a_centred_camera_small_whatever_its_setting()
    {
        PresentationHost.MainCamera(new Vector3(0f, 3f, -10f));
        var fps = new GameObject("DisplayFPS").AddComponent<KTFPS>();
        fps.m_vPos = new Vector3(4f, 4f, 4f);
        host.Step();
        var text = fps.Transform.Find(KTFPS.TextName)!;
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), text.Position);
        Assert.Equal(new Vector3(0.1f, 0.1f, 0.1f), text.LocalScale);
        Assert.Equal(Color.Red, fps.m_pTextMesh!.Color);

        // With 0.1 s frames the rate works out at 10 a second; the first step alone has not been
        // enough to check the text.
        host.Step(5);
        Assert.Equal("<color=red>FPS:10.00</color>", fps.m_pTextMesh.Text);
    }

    [Fact]
    public void A_frozen_game_adds_no_frames_to_the_rate()
    {
        var fps = new GameObject("DisplayFPS").AddComponent<KTFPS>();
        host.Step();
        // With time stopped the frame time is zero, so ten steps must leave the count at the 1
        // from the first step. The finite check would catch a division by that zero.
        Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(1f, fps.m_fFrames);
        Assert.True(float.IsFinite(fps.m_fAccum));
        Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal("<color=red>FPS:10.00</color>", fps.m_pTextMesh!.Text);
    }

    [Fact]
    public void The_typewriter_types_its_text_out_and_starts_again()
    {
        var label = new GameObject("Label");
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = "old";
        // The constructor already blanks the mesh, which is why the first entry recorded is empty
        // and not "old". Each 0.6 s update passes the 0.5 s interval and types one letter; the
        // update after "abc" clears the text, and the next starts over with "a".
        var typing = new TextDisplay(label, "abc", 0.5f);
        var shown = new List<string> { mesh.Text };
        for (int i = 0; i < 5; i++)
        {
            typing.OnUpdate(0.6f);
            shown.Add(mesh.Text);
        }
        Assert.Equal(new[] { "", "a", "ab", "abc", "", "a" }, shown);
    }

    [Fact]
    public void A_delayed_particle_effect_counts_the_frame_its_delay_runs_out_and_goes_a_frame_after_its_end()
    {
        var effect = new GameObject("Splash").AddComponent<ParticleObject>();
        // Rule 1 with a life of 0.25 s after a delay of 0.15 s. Step 1 uses up 0.1 of the delay;
        // step 2 finishes it and counts its whole 0.1 towards the life. Steps 3 and 4 bring the
        // time to 0.3, past 0.25, which sets the end flag. The callback and the removal come on
        // step 5.
        effect.SetUp(1, 0.25f, 0.15f);
        effect.SetCallBack(501, Ended);
        host.Step();
        Assert.Equal(0f, effect.m_fCurTime);
        host.Step();
        Assert.Equal(0.1f, effect.m_fCurTime, 5);
        host.Step(2);
        Assert.True(effect.m_flagEnd);
        Assert.Empty(ended);
        host.Step();
        Assert.Equal((501, effect.GameObject), Assert.Single(ended));
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_particle_effect_with_rule_two_never_removes_itself()
    {
        var effect = new GameObject("Foam").AddComponent<ParticleObject>();
        effect.SetUp(2, 0.1f, 0f);
        // Three seconds is thirty times the 0.1 s life, so under rule 2 running out of time does
        // not remove the object.
        host.Step(30);
        Assert.False(effect.GameObject.IsDestroyed);
        Assert.False(effect.HaveParticleSystem());
    }

    [Fact]
    public void A_particle_effect_under_rule_zero_ends_when_its_particles_stop()
    {
        var go = new GameObject("Spray");
        var particles = go.AddComponent<ParticleSystem>();
        var effect = go.AddComponent<ParticleObject>();
        // The 100 s life is far longer than the test, so the end flag can be set here only because
        // the particles stopped.
        effect.SetUp(0, 100f, 0f);
        host.Step();
        Assert.False(effect.m_flagEnd);
        particles.Stop(clear: true);
        host.Step();
        Assert.True(effect.m_flagEnd);
    }

    [Theory]
    [InlineData("<color=red>FPS:60.00</color>", "[FF0000]FPS:60.00[-]")]
    [InlineData("<COLOR=Yellow>a</color> b", "[FFFF00]a[-] b")]
    [InlineData("<color=#00ff80>ok</color>", "[00FF80]ok[-]")]
    [InlineData("<color=sea>x</color>", "<color=sea>x[-]")]  // no such colour: the tag stays as text
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void A_text_mesh_shows_its_colour_tags_as_the_labels_colour_codes(string tagged, string shown)
    {
        // Colour names and the tag itself match in either case, and hex digits come out in
        // capitals. A closing tag is converted even when its opening tag named no known colour,
        // and loose angle brackets pass through.
        var go = new GameObject("Log");
        var mesh = go.AddComponent<TextMesh>();
        mesh.Text = tagged;
        mesh.Color = Color.Red;
        // The test adds just a `TextMesh`, so the label found here was put on the object by it.
        var label = go.GetComponent<TextLabel3D>()!;
        Assert.Equal(shown, label.Text);
        Assert.Equal(Color.Red, label.Color);
        Assert.Equal(tagged, mesh.Text);
    }

    [Fact]
    public void A_flare_already_past_its_brightness_is_held_there_and_removed_the_frame_after()
    {
        var go = new GameObject("Glint");
        // The brightness starts at 50, above the default limit of 20. One step pulls it down to 20
        // without reporting; the callback and removal wait for the next step.
        go.AddComponent<LensFlare>().Brightness = 50f;
        var flare = go.AddComponent<LensFlareObject>();
        flare.SetCallBack(600, Ended);
        host.Step();
        Assert.Equal(20f, flare.m_pLensFlare!.Brightness);
        Assert.Empty(ended);
        host.Step();
        Assert.Equal((600, go), Assert.Single(ended));
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_flare_brightens_ever_faster()
    {
        var flare = new GameObject("Glint").AddComponent<LensFlareObject>();
        // The limit of 20 is far above the 1.5 reached after two steps, so the cap plays no part
        // in the result.
        flare.SetUpInfo("", 2f, 20f);
        host.Step(2);
        // 1 + 0.1 * 2 * 1, then + 0.1 * 2 * 1.5.
        Assert.Equal(1.5f, flare.m_pLensFlare!.Brightness, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 204f / 255f)]
    [InlineData(1f, 130f / 255f)]
    public void The_colour_tool_keeps_white_and_fades_the_alpha_past_the_first_steps(float hue, float alpha)
    {
        var c = ColorTool.GetColor(hue);
        Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B));
        Assert.Equal(alpha, c.A, 5);
        // `GetWhiteColor` takes no argument yet matches the alpha just computed, so it depends on
        // the `GetColor` call before it. Keep that order.
        Assert.Equal(alpha, ColorTool.GetWhiteColor().A, 5);
        Assert.Equal(0f, ColorTool.Get().A);
    }

    [Fact]
    public void The_popup_backdrop_shows_only_while_a_popup_is_on()
    {
        var mask = new GameObject("Mask");
        var popups = new[] { new GameObject("Ad"), new GameObject("More"), new GameObject("Quit") };
        // The popups are turned off before the first step, so that the panel finds none showing
        // and has to hide the mask.
        foreach (var p in popups) p.SetActive(false);
        var panel = new GameObject("Panel").AddComponent<PanelMask>();
        (panel.popad, panel.moreGame, panel.quitGame, panel.mask) = (popups[0], popups[1], popups[2], mask);
        host.Step();
        Assert.False(mask.ActiveSelf);
        popups[1].SetActive(true);
        host.Step();
        Assert.True(mask.ActiveSelf);
        popups[1].SetActive(false);
        host.Step();
        Assert.False(mask.ActiveSelf);
    }

    [Fact]
    public void A_world_canvas_faces_the_camera_keeps_its_size_and_draws_over_the_scene()
    {
        var camera = PresentationHost.MainCamera(Vector3.Zero);
        camera.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var board = PresentationHost.Box("Board", camera.Transform.Forward * 8f);
        var canvas = board.AddComponent<WorldSpaceCanvas>();
        // The board's size is its distance from the camera times this scale: 8 × 0.5 = 4. That
        // keeps its apparent size constant as the distance changes.
        canvas.scale = 0.5f;
        host.Step();
        Assert.Equal(0f, EulerMath.Angle(board.Transform.Rotation, camera.Transform.Rotation), 3);
        Assert.Equal(4f, board.Transform.LocalScale.X, 4);
        var material = board.GetComponent<Renderer>()!.SharedMaterial!;
        Assert.Same(canvas.material, material);
        Assert.False(material.Shader.ZTest);
    }

    [Fact]
    public void The_aurora_scrolls_a_third_as_fast_across_as_along()
    {
        var sky = PresentationHost.Box("Aurora", Vector3.Zero);
        sky.AddComponent<Aurora>();
        // Ten steps make one second, so the offsets below equal the scroll speeds per second.
        host.Step(10);
        var offset = sky.GetComponent<Renderer>()!.SharedMaterial!.MainTextureOffset;
        Assert.Equal(new Vector2(0.01f, 0.03f).X, offset.X, 5);
        Assert.Equal(0.03f, offset.Y, 5);
    }
}
