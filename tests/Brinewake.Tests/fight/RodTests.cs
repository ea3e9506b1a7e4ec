/*
 * Drives the rod through its casting, pulling and landing calls, steps the game frame by frame and
 * reads the rod's fields, clips and lines. xUnit builds the class anew for each test, so each
 * starts from a freshly booted scene with the rod ready. Times are counted in frames, 60 to the
 * second. The tests of a thrown lure start the cast with ChangeAnimation(1) and wait for GetIsFly,
 * while those of the fight set the screen's phase themselves.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The rod of the "Fishing" scene: its states, the cast and the lure's flight, its lines; headless at 60 frames a second.</summary>
public sealed class RodTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly RodObject rod;

    public RodTests()
    {
        screen = game.ReadyScreen();
        rod = Assert.IsType<RodObject>(screen.FightView.Rod);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up afresh at each use, because the line's end moves from the hanging lure to the
    /// thrown one and then to the fish's mouth.
    /// </summary>
    private GameObject? LineEnd => rod.m_pLineMgr?.GetEndLineGameObject();

    // Reel id: the rod model it brings.
    [Theory]
    [InlineData(2000, "Prefabs/D00A")]
    [InlineData(2017, "Prefabs/D00A")]
    [InlineData(2018, "Prefabs/D00B")]
    [InlineData(2023, "Prefabs/D00B")]
    [InlineData(2024, "Prefabs/D00A")]
    public void The_casting_reels_bring_the_casting_rod(ushort reel, string path) => Assert.Equal(path, FightingUI.RodPath(reel));

    [Fact]
    public void The_screen_starts_with_the_rod_ready_and_its_line_to_the_hanging_lure()
    {
        Assert.NotNull(rod.m_pLureDummy);
        Assert.Same(rod.m_pReadyLure, LineEnd);
        Assert.Same(rod.m_pLureDummy!.GameObject, rod.m_pLineMgr!.GetStartLineGameObject());
        Assert.Equal((0.002f, 0.002f), (rod.m_pLineMgr.m_pRenderer!.StartWidth, rod.m_pLineMgr.m_pRenderer.EndWidth));
        Assert.True(rod.m_pAnimation!.IsPlaying("d_idle"));
        Assert.Equal(0.2f, rod.m_pAnimation["d_idle"]!.Speed);
        Assert.Equal(screen.m_vRodPosition, rod.Transform.LocalPosition);
        Assert.NotNull(rod.m_pRodMaterial!.MainTexture);
    }

    [Fact]
    public void The_arc_rises_to_the_top_height_and_comes_down_on_the_target()
    {
        // The tip is 3 under the top height of 4, which is the H of the sum below. Setting reads
        // both positions, so they have to be in place before the call.
        rod.m_vStartPos = new Vector3(0f, 1f, 0f);
        rod.m_vEndPos = RodObject.CastTarget;
        rod.Setting();
        // Worked by hand: H = 3, E = -1.5, G = 2H / 0.73², Vy = √(2GH), the later root of the drop.
        Assert.Equal(11.25915f, rod.m_fGravity, 3);
        Assert.Equal(8.21918f, rod.m_fSpeedY, 3);
        // The lure climbs for 0.73 s, then falls 4.5 from the top to the target at -0.5, which
        // takes √(2 · 4.5 / 11.259) = 0.894 s; together 1.624 s.
        Assert.Equal(1.62406f, rod.m_fEndTime, 3);
        // The level speeds are distance over flight time: -0.2 / 1.624 across and 10 / 1.624
        // forward.
        Assert.Equal(-0.12315f, rod.m_fSpeedX, 3);
        Assert.Equal(6.15739f, rod.m_fSpeedZ, 3);
    }

    [Fact]
    public void A_tip_above_the_top_height_still_throws_a_finite_arc()
    {
        // A tip at 5 is over the top height of 4. Put plainly into the sums above, H = -1 gives G
        // = -3.75 and a root of 7.5 - 41.3, which is not a number. The rise therefore needs a
        // floor, and IsFinite catches both NaN and infinity.
        rod.m_vStartPos = new Vector3(0f, 5f, 0f);
        rod.m_vEndPos = RodObject.CastTarget;
        rod.Setting();
        Assert.True(float.IsFinite(rod.m_fEndTime) && rod.m_fEndTime > 0f);
        Assert.True(float.IsFinite(rod.m_fSpeedZ));
    }

    /// <summary>
    /// A delegate's Target is the object it is bound to, so this leaves out notices meant for
    /// anything but this screen.
    /// </summary>
    private List<DelegateObject> NoticesToScreen() =>
        GameObject.FindObjectsOfType<DelegateObject>().Where(d => d.m_pCallBack?.Target == screen).ToList();

    [Fact]
    public void A_cast_throws_the_lure_after_its_delay_and_it_lands_on_the_first_frame_at_the_water()
    {
        rod.ChangeAnimation(1);
        Assert.True(rod.m_pAnimation!.IsPlaying("d_casting"));
        // Still in hand after 17 frames and thrown within 3 more, so the delay lies between about
        // 0.28 and 0.33 seconds.
        game.Step(17);
        Assert.False(rod.GetIsFly());
        game.RunUntil(rod.GetIsFly, 3, "the throw");
        Assert.False(rod.m_pReadyLure!.ActiveSelf);
        Assert.NotNull(rod.m_pLure);
        Assert.Same(rod.m_pLure, LineEnd);
        Assert.Equal(0.001f, rod.m_pLineMgr!.m_pRenderer!.StartWidth);
        Assert.True(rod.m_flagDrawLine);
        var heights = new List<float>();
        while (rod.GetIsFly())
        {
            // Sampled before the step, so the last height may already be at the water while the
            // flight still counts as on. That is why the check below takes the last but one.
            heights.Add(rod.GetLurePos().Y);
            game.Step();
        }
        // The frame that finds the lure at the water ends the flight: the one before was still above it.
        var landed = rod.GetLurePos();
        Assert.True(heights[^2] > RodObject.WaterHeight && landed.Y <= RodObject.WaterHeight, $"landed at {landed.Y} after {heights[^2]}");
        // The arc tops out at 4, or just over the tip when the swell lifts the boat's rod higher.
        float top = MathF.Max(rod.m_fMaxHeight, rod.m_vStartPos.Y + RodObject.MinRise);
        // The frames can miss the exact peak, so the highest sample may lie a little under the
        // top, but hardly over it.
        Assert.InRange(heights.Max(), top - 0.1f, top + 0.01f);
        Assert.InRange(landed.Z, 9.5f, 10.5f);
        Assert.Equal(landed, rod.m_pLure!.Transform.Position);
        // The splash a little nearer than the lure, and the screen's two notices.
        var splash = GameObject.FindObjectsOfType<ParticleObject>().Single().GameObject;
        Assert.Equal(landed + new Vector3(0f, 0.5f, -2f), splash.Transform.Position);
        // Value and delay are compared as a pair, so a notice with the right number but the wrong
        // delay does not pass. The set makes their order irrelevant.
        var notices = NoticesToScreen().Select(d => (d.m_nValue, d.m_fTime)).ToHashSet();
        Assert.Contains((RodObject.LandedNotice, 0.4f), notices);
        Assert.Contains((RodObject.SettledNotice, 1f), notices);
        // The splash's lifetime in frames, with 3 to spare for its removal.
        game.Step((int)(WaterPlop.LifeTime * 60f) + 3);
        Assert.True(splash.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_lure_effect_puts_a_glow_on_the_thrown_lure(bool effect)
    {
        // The lure effect runs while its time lasts.
        SingleTon.MyChar.m_wLureEffect = effect;
        SingleTon.MyChar.m_wLureEffectTime = 600;
        rod.ChangeAnimation(1);
        game.RunUntil(rod.GetIsFly, 30, "the throw");
        Assert.Equal(effect, rod.m_pEffect != null);
        if (effect) Assert.Same(rod.m_pLure!.Transform, rod.m_pEffect!.Transform.Parent);
    }

    [Fact]
    public void A_hooked_fish_takes_the_line_and_the_thrown_lure_goes()
    {
        rod.ChangeAnimation(1);
        game.RunUntil(rod.GetIsFly, 30, "the throw");
        // Lure and line are kept from before the catch, because the rod's own fields no longer
        // lead to them afterwards.
        var lure = rod.m_pLure!;
        var castLine = rod.m_pLineMgr!.GetLineObject()!;
        var mouth = new GameObject("Fish_mouth");
        rod.CatchLure(mouth.Transform);
        game.Step();
        Assert.True(lure.IsDestroyed);
        Assert.True(castLine.IsDestroyed);
        // Exactly one line may remain, so a catch that adds a line without removing the old one
        // fails here.
        Assert.Single(GameObject.FindObjectsOfType<Engine.Rendering.LineRenderer>(), r => r.GameObject.Name == FishLineMgr.ParentName);
        Assert.Same(mouth, LineEnd);
        Assert.Equal((0.002f, 0.003f), (rod.m_pLineMgr!.m_pRenderer!.StartWidth, rod.m_pLineMgr.m_pRenderer.EndWidth));
    }

    [Fact]
    public void The_reset_brings_back_the_hanging_lure_and_its_line()
    {
        rod.ChangeAnimation(1);
        game.RunUntil(rod.GetIsFly, 30, "the throw");
        var castLine = rod.m_pLineMgr!.GetLineObject()!;
        rod.Reset();
        game.Step();
        Assert.True(castLine.IsDestroyed);
        Assert.False(rod.GetIsFly() || rod.m_flagDrawLine || rod.m_flagLanding);
        Assert.True(rod.m_pReadyLure!.ActiveSelf);
        Assert.Same(rod.m_pReadyLure, LineEnd);
    }

    // Frames of the fight phase with the gauge held in its band, so that the screen keeps it.
    private void FightFrames(int frames, bool reelHeld = false)
    {
        screen.m_nPhase = FightPhase.Fight;
        for (int i = 0; i < frames; i++)
        {
            screen.m_fTensionGauge = 0.5f;
            if (reelHeld)
            {
                // The reel button held down in its on-zone: the screen winds, and pulls the rod.
                screen.m_flagCheckButtonReel = true;
                var reel = screen.m_pUIButtonReel!.Transform;
                // Only the height is changed. It is written before each step, so whatever a frame
                // does to the button does not carry over to the next.
                reel.LocalPosition = reel.LocalPosition with { Y = -10f };
            }
            game.Step();
        }
    }

    // Seconds of one pull in the fight: whether the rod shakes.
    [Theory]
    [InlineData(1.6f, false)]
    [InlineData(1.75f, true)]
    public void Only_a_pull_of_1_7_seconds_shakes_the_rod(float seconds, bool shakes)
    {
        rod.ChangeAnimation(2);
        // 1.6 s is 96 frames and 1.75 s is 105, on either side of the 102 that make 1.7 s.
        // Rounding guards against a float product just under a whole number, which the cast alone
        // would cut down by a frame.
        FightFrames((int)MathF.Round(seconds * 60f), reelHeld: true);
        // Had the fight ended meanwhile, a rod that does not shake would prove nothing.
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
        Assert.Equal(shakes, rod.m_flagShakeCheck);
        Assert.Equal(shakes ? 5 : 4, rod.m_nAniNum);
        // The clip may start a few frames after the flag is set, hence the short wait.
        if (shakes) game.RunUntil(rod.IsRodShake, 5, "the shake clip");
    }

    [Fact]
    public void Letting_go_restarts_the_pull_count()
    {
        // Two pulls of 60 frames make 2 seconds, more than the 1.7 that shake the rod. Only
        // because the release sets the count to zero does neither pull reach it.
        rod.SetTug(true);
        FightFrames(60);
        rod.SetTug(false);
        Assert.Equal(0f, rod.m_fTugTime);
        rod.SetTug(true);
        FightFrames(60);
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
        Assert.False(rod.m_flagShakeCheck);
    }

    [Fact]
    public void Outside_the_fight_a_long_pull_never_shakes_the_rod()
    {
        screen.m_nPhase = FightPhase.Bite;
        rod.SetTug(true);
        // 2.5 seconds, well past the 1.7 that would shake the rod in the fight.
        game.Step(150);
        Assert.False(rod.m_flagShakeCheck);
    }

    [Fact]
    public void Letting_go_before_the_pull_clip_has_run_plays_it_backwards_from_its_end()
    {
        rod.SetTug(false);
        var tug = rod.m_pAnimation!["d_bite_tug"]!;
        Assert.Equal(6, rod.m_nAniNum);
        Assert.Equal(-1f, tug.Speed);
        // Played at speed -1, the clip has to start at its end; from time 0 there would be nothing
        // left to run.
        Assert.Equal(tug.Length, tug.Time);
        Assert.True(tug.Enabled);
    }

    [Fact]
    public void Letting_go_mid_pull_plays_the_pull_back_from_where_it_was()
    {
        rod.SetTug(true);
        // 12 frames are 0.2 seconds, the middle of the range checked below. The clip's time is
        // read before the release so that it can be compared with where the way back starts.
        game.Step(12);
        float at = rod.m_fTugAniTime;
        Assert.InRange(at, 0.1f, 0.3f);
        rod.SetTug(false);
        Assert.Equal(at, rod.m_pAnimation!["d_bite_tug"]!.Time);
    }

    [Fact]
    public void The_landing_line_hangs_from_above_to_the_landed_fish_mouth_and_follows_it()
    {
        var line = rod.m_pLandingLine!;
        Assert.False(line.Enabled);
        var mouth = new GameObject("Fish_mouth");
        mouth.Transform.Position = new Vector3(-0.2f, 0.5f, -0.3f);
        rod.SetLandingLine(mouth.Transform);
        Assert.True(line.Enabled && rod.m_flagLanding);
        // Point 0 stays at the line's own position and point 1 is the mouth.
        Assert.Equal(line.Transform.Position, line.GetPosition(0));
        Assert.Equal(Layers.NameToLayer("UI"), line.GameObject.Layer);
        // Moved after the line was set: the line must read the mouth's position again in the next
        // frame and not keep the one it was given.
        mouth.Transform.Position = new Vector3(0f, 0.6f, -0.3f);
        game.Step();
        Assert.Equal(mouth.Transform.Position, line.GetPosition(1));
        rod.Reset();
        Assert.False(line.Enabled || rod.m_flagLanding);
    }
}
