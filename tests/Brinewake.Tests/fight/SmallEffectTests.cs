/*
 * Checks four small effect components by running whole frames of a PresentationHost and looking at
 * what is shown and whether the object still exists. Frames last a quarter of a second, so four
 * make a second and the rolling digit's end falls on the seventeenth. The digit tests share two
 * helpers, one for a set of ten textures and one for an effect wired to a renderer on an object of
 * its own. xUnit makes a new instance per test, so each has its own host.
 */
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Engine.Ui;
using Brinewake.Presentation;
using Brinewake.Tests.Presentation;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The effect objects' small behaviours: the rolling digit, the touch effect, the dropped item and the success glow.</summary>
public sealed class SmallEffectTests : IDisposable
{
    // Quarter-second frames add up exactly, so the timings below fall on frame edges.
    private readonly PresentationHost host = new(0.25f);

    public void Dispose() => host.Dispose();

    private static NumberTexture DigitSet()
    {
        var set = new NumberTexture(1);
        // Each digit gets its own texture object, so comparing references is enough to tell which
        // digit is painted.
        for (int i = 0; i < 10; i++) set.m_Texture[i] = new Texture2D(1, 1, "digit " + i);
        return set;
    }

    private static (NumberEffectObject Effect, MeshRenderer Digit) RollingDigit(NumberTexture? set, byte final)
    {
        var digit = PresentationHost.Box("Digit", default);
        var effect = new GameObject("NumberEffect").AddComponent<NumberEffectObject>();
        // The set may be null, which leaves the effect with nothing to paint. The renderer is
        // returned as well, because it sits on a separate object and can still be read once the
        // effect has gone.
        effect.SetUp(digit, set, final);
        return (effect, digit.GetComponent<MeshRenderer>()!);
    }

    /// <summary>Seconds after creation; the digit shown (from 2, a step every frame once rolling), whether it has settled and its object is still there.</summary>
    public static TheoryData<float, byte, bool, bool> RollTimings => new()
    {
        { 0.75f, 2, false, true },
        { 1f, 3, false, true },
        { 4f, 5, false, true },
        { 4.25f, 7, true, false },
    };

    [Theory]
    [MemberData(nameof(RollTimings))]
    public void The_digit_rolls_after_a_second_and_settles_and_goes_after_four(float seconds, byte shown, bool settled, bool there)
    {
        var set = DigitSet();
        var (effect, digit) = RollingDigit(set, 7);
        host.Step();
        // Planted after the first frame, so the count starts from a known digit. At 1 second,
        // frame 4 makes the first roll, 2 to 3; at 4 seconds, frames 4 to 16 have made 13 rolls,
        // and 2 + 13 = 15 shows as 5.
        effect.m_bCurNumber = 2;
        var before = digit.SharedMaterial!.MainTexture;
        // One frame has already run, so it is taken off: 4.25 seconds is 17 frames, 1 before and
        // 16 here.
        host.Step((int)(seconds / host.FrameTime) - 1);
        Assert.Equal(shown, effect.m_bCurNumber);
        Assert.Equal(settled, effect.m_flagEnd);
        Assert.Equal(there, !effect.GameObject.IsDestroyed);
        // Until the first roll the renderer must keep the texture it had, even though the number
        // already reads 2.
        Assert.Same(shown == 2 ? before : set.GetTexture(shown), digit.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void A_digit_at_nine_rolls_to_zero()
    {
        var set = DigitSet();
        var (effect, digit) = RollingDigit(set, 5);
        host.Step();
        effect.m_bCurNumber = 9;
        // With the frame above this makes four, one second, which is the first roll: 9 goes to 0
        // and not to 10.
        host.Step(3);
        Assert.Equal(0, effect.m_bCurNumber);
        Assert.Same(set.GetTexture(0), digit.Material.MainTexture);
    }

    [Fact]
    public void Without_a_digit_set_nothing_on_screen_changes_and_the_object_still_goes_after_four_seconds()
    {
        var (effect, digit) = RollingDigit(null, 3);
        var material = digit.SharedMaterial;
        var texture = material!.MainTexture;
        // Sixteen frames are exactly four seconds, when the object must still be there; the next
        // frame removes it.
        host.Step(16);
        Assert.False(effect.GameObject.IsDestroyed);
        host.Step();
        Assert.True(effect.GameObject.IsDestroyed);
        Assert.Equal(3, effect.m_bCurNumber);
        // The material must be the very same object, not only look the same, so a copy put on the
        // renderer would fail here.
        Assert.Same(material, digit.SharedMaterial);
        Assert.Same(texture, material.MainTexture);
    }

    [Fact]
    public void A_settled_digit_takes_no_other()
    {
        var set = DigitSet();
        var (effect, digit) = RollingDigit(set, 4);
        // After 17 frames the digit has settled and its object is destroyed, yet the component can
        // still be called through its reference and must ignore the 8.
        host.Step(17);
        effect.SetNumber(8);
        Assert.Equal(4, effect.m_bCurNumber);
        Assert.Same(set.GetTexture(4), digit.Material.MainTexture);
    }

    [Fact]
    public void The_touch_effect_goes_once_its_particles_have_stopped()
    {
        var go = new GameObject("TouchEffect");
        var particles = go.AddComponent<ParticleSystem>();
        go.AddComponent<BWTouchEffect>();
        host.Step(8);
        Assert.False(go.IsDestroyed);
        // Clearing also drops the particles in flight, so the next frame finds the system finished
        // instead of waiting for them to fade.
        particles.Stop(clear: true);
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_touch_effect_without_particles_says_so_and_goes()
    {
        var go = new GameObject("TouchEffect");
        go.AddComponent<BWTouchEffect>();
        host.Step();
        Assert.True(go.IsDestroyed);
        Assert.Contains(host.Warnings, w => w.Contains("TouchEffect") && w.Contains("no particle system"));
    }

    [Fact]
    public void The_dropped_item_stays_until_its_tween_finishes_it()
    {
        var go = new GameObject("DropItem");
        var item = go.AddComponent<BWDropItem>();
        item.pTweenPosition = go.AddComponent<TweenPosition>();
        host.Step(20);
        Assert.False(go.IsDestroyed);
        // Called by hand in place of the tween: the 20 frames before, five seconds, show that time
        // alone does not remove the item.
        item.Finish();
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void The_success_effect_switches_its_glow_on()
    {
        var glow = new GameObject("Glow");
        glow.SetActive(false);
        var effect = new GameObject("Success").AddComponent<SuccessEffect>();
        effect.Effect = glow;
        // A frame passes first to show that the effect does not light the glow by itself, only
        // when it is called.
        host.Step();
        Assert.False(glow.ActiveSelf);
        effect.OnSuccessEffect();
        Assert.True(glow.ActiveSelf);
    }
}
