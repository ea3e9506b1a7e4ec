/*
 * Checks FadeInOut, which changes an alpha with each OnFade call and lays a coloured quad over the
 * screen through ScreenOverlay with each OnDraw. Fade makes one of a given type and Run calls it
 * until it ends, collecting the alphas. A drawing lasts for one frame of the host only, so OnDraw
 * has to be called again for each frame that should show it.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class FadeInOutTests : IDisposable
{
    private readonly PresentationHost host = new(1f / 60f, 1280, 720);

    public void Dispose() => host.Dispose();

    private static FadeInOut Fade(FadeType type)
    {
        var fade = new FadeInOut(Texture2D.WhiteTexture);
        fade.OnInit((byte)type);
        return fade;
    }

    /// <summary>The alpha of each call at speed 0.25, up to and including the call that ends the fade.</summary>
    private static float[] Run(FadeInOut fade)
    {
        // The cap of 40 calls stops the loop for a fade that never ends.
        var seen = new List<float>();
        while (!fade.IsEnd() && seen.Count < 40) seen.Add(fade.OnFade(0.25f));
        return seen.ToArray();
    }

    /// <summary>
    /// IN starts from 1 and ends at 0, while OUT ends only above 1, so it reaches 1.25. OUTIN comes
    /// back down by 0.375 a call, one and a half times the speed, and ends below 0. INOUT turns at
    /// 0 and ends at 1. In each row the last value appears twice, because the call that notices the
    /// end changes nothing.
    /// </summary>
    [Theory]
    [InlineData(FadeType.IN, new[] { 0.75f, 0.5f, 0.25f, 0f, 0f })]
    [InlineData(FadeType.OUT, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.25f })]
    [InlineData(FadeType.OUTIN, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 0.875f, 0.5f, 0.125f, -0.25f, -0.25f })]
    [InlineData(FadeType.INOUT, new[] { 0.75f, 0.5f, 0.25f, 0f, 0.25f, 0.5f, 0.75f, 1f, 1f })]
    public void Each_fade_runs_its_course_and_the_call_that_sees_the_end_keeps_the_alpha(FadeType type, float[] alphas)
    {
        var fade = Fade(type);
        Assert.Equal(alphas, Run(fade));
        Assert.True(fade.IsEnd());
        Assert.Equal(alphas[^1], fade.m_Color.A);
    }

    [Fact]
    public void A_fade_covers_the_screen_for_the_frame_it_is_drawn_in()
    {
        var fade = Fade(FadeType.IN);
        fade.SetColor(new Color(0f, 0f, 0.2f));
        // Fading in from 1, one call at 0.5 leaves the alpha of 0.5 that the quad's colour must
        // carry.
        fade.OnFade(0.5f);
        fade.OnDraw();
        Assert.Equal(1, ScreenOverlay.DrawnThisFrame);
        var quad = GameObject.Find(ScreenOverlay.ObjectName + "/" + ScreenOverlay.ObjectName + "Quad")!;
        Assert.Equal(new Vector3(1280f, 720f, 1f), quad.Transform.LocalScale);
        Assert.Equal(new Color(0f, 0f, 0.2f, 0.5f), quad.GetComponent<Renderer>()!.SharedMaterial!.Color);
        var overlay = GameObject.Find(ScreenOverlay.ObjectName)!.GetComponent<Camera>()!;
        Assert.True(overlay.Enabled);
        Assert.True(overlay.Depth > 100f);

        host.Step();
        Assert.Equal(0, ScreenOverlay.DrawnThisFrame);
        Assert.False(quad.ActiveSelf);
        Assert.False(overlay.Enabled);
    }

    [Fact]
    public void An_ended_fade_draws_nothing_even_after_a_new_start()
    {
        var fade = Fade(FadeType.IN);
        Run(fade);
        fade.OnDraw();
        Assert.Equal(0, ScreenOverlay.DrawnThisFrame);
        // OnInit alone does not bring the drawing back once the fade has ended.
        fade.OnInit((byte)FadeType.OUT);
        fade.OnDraw();
        Assert.Equal(0, ScreenOverlay.DrawnThisFrame);
    }

    [Fact]
    public void An_unknown_type_keeps_alpha_and_direction_and_never_ends()
    {
        var fade = Fade(FadeType.OUT);
        fade.OnFade(0.25f);
        fade.OnInit(7);
        // Both values are left over from the OUT fade: 0.25 after one call, and still rising.
        Assert.Equal((0.25f, 1f), (fade.m_fAlpha, fade.m_fFadeDir));
        // 40 is the cap in Run, reached because the end never comes.
        Assert.Equal(40, Run(fade).Length);
        Assert.False(fade.IsEnd());
    }

    [Fact]
    public void The_size_is_taken_from_the_layout_to_the_screen()
    {
        var fade = new FadeInOut(Texture2D.WhiteTexture);
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), fade.m_Rect);
        fade.SetSize(640f, 380f);
        // The height of 380 becomes 360, that is times 720/760, while 640 stays 640 on a screen
        // 1280 wide.
        Assert.Equal(new Rect(0f, 360f, 640f, 360f), fade.m_Rect);
    }
}
