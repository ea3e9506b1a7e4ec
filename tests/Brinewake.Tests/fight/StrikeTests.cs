/*
 * Follows a strike through the fight screen, from the bite and the hook-set to the opening,
 * scoring and closing of a strike window. The bite tests make a real cast through
 * CastUntilTheBite; the window tests skip it and use OpenWindow, which puts a fixture fish and
 * buff manager straight into a running fight. RaiseTension then moves the gauge frame by frame,
 * because a striking point counts when the needle passes it. Numbered callbacks drive the screen:
 * 100 before a cast, 3 for the hook-set, 1002 and 1003 to open and close a window.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The bite, the hook-set and the strike windows in the real "Fishing" scene, headless at 60 frames a second.</summary>
public sealed class StrikeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the scene is booted by the time the
    /// constructor asks for its screen. xUnit makes a new instance per test, so each gets its own
    /// game.
    /// </summary>
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;
    private readonly ReelFixture reel;

    public StrikeTests()
    {
        screen = game.ReadyScreen();
        reel = new ReelFixture(game, screen);
        screen.m_pMyChar.m_flagTutorial = true;
    }

    public void Dispose() => game.Dispose();

    private void Hold() => reel.Hold();

    private void LetGo() => reel.LetGo();

    /// <summary>A cast of the given fish, up to its bite.</summary>
    private void CastUntilTheBite(int fish)
    {
        // The player's values go in before the callback that leads to the cast; the fish that
        // bites is the one with this ID.
        screen.m_pMyChar.m_wFishID = (ushort)fish;
        screen.m_pMyChar.m_wChallengeCount = 1;
        screen.m_pMyChar.m_wNeedle = 10;
        screen.OnCallBackResult(100, null);
        Hold();
        LetGo();
        // Gives the bite at most 480 frames, eight seconds, before the test fails.
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Bite, 8 * 60, "the bite");
    }

    [Theory]
    [InlineData(0f, 74.33f)]
    [InlineData(0.2f, 45.0f)]
    [InlineData(0.4999f, 1.015f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.55f, -6.337f)]
    [InlineData(0.5501f, -6.3513f)]
    [InlineData(0.8f, -43.0033f)]
    [InlineData(1f, -72.3367f)]
    public void The_needle_angle_falls_as_the_tension_rises(float gauge, float angle)
    {
        Assert.Equal(angle, FightWidgets.NeedleAngle(gauge), 0.01f);
    }

    [Fact]
    public void The_bite_brings_the_fish_to_the_lure_with_its_buff_manager_and_the_hook_banner()
    {
        CastUntilTheBite(1);
        var fish = Assert.IsType<FishObject>(screen.FightView.Fish);
        Assert.Equal(-0.5f, fish.Transform.Position.Y, 0.001f);
        Assert.Equal(180f, fish.Transform.EulerAngles.Y, 0.5f);
        // The 1 is the ID passed to the cast, so this proves that the chosen fish is the one that
        // came.
        Assert.Equal(1, fish.GetFishTemplate()!.m_wRefID);
        // Fish and fight must hold the same buff manager object; with two, a buff set on one would
        // not be seen by the other.
        Assert.Same(screen.FightView.Buffs, fish.m_pEventMgr);
        Assert.Equal(2, screen.m_nRodAniNum);
        Assert.True(screen.m_pHook!.ActiveSelf);
        Assert.True(screen.m_pUISpriteReelArrow!.ActiveSelf);
        // Its wake follows it, behind its head (the model's +z).
        var wake = Assert.IsType<GameObject>(fish.m_pMoveEffect);
        // Being a child of the fish is what makes the wake move with it, and a negative local z
        // puts it behind.
        Assert.Same(fish.Transform, wake.Transform.Parent);
        Assert.True(wake.Transform.LocalPosition.Z < 0f);
        Assert.NotNull(fish.m_pJumpEffect);
        Assert.NotNull(fish.m_pSplashEffect);
    }

    [Fact]
    public void Holding_after_the_bite_sets_the_hook_and_the_banner_slides_away()
    {
        CastUntilTheBite(1);
        Hold();
        Assert.Equal(1, screen.FightView.Fish!.m_nStatus);
        Assert.Equal(3, screen.m_nRodAniNum);
        // The fight opens at the exact middle of the 0.2 to 0.8 band, with equal room on both
        // sides.
        Assert.Equal(0.5f, screen.FightView.Gauge);
        Assert.True(screen.m_pStrikingDummy!.ActiveSelf);
        Assert.False(screen.m_pUISpriteReelArrow!.ActiveSelf);
        // The banner stays active while it slides, so it is awaited for up to a second and not
        // checked at once.
        game.RunUntil(() => !screen.m_pHook!.ActiveSelf, 60, "the hook banner to go");
    }

    // (rarity, special fish, secret mode, the event mark shown or null).
    [Theory]
    [InlineData(4, true, false, "EventMark_Sprite_Challenge")]
    [InlineData(5, true, false, "EventMark_Sprite_Boss")]
    [InlineData(3, true, false, "EventMark_Sprite_Special")]
    [InlineData(3, false, false, null)]
    [InlineData(5, false, true, null)]
    public void The_hook_banner_shows_the_mark_of_a_challenge_boss_or_special_fish(int rarity, bool special, bool secret, string? shown)
    {
        // Rarity alone shows nothing: 5 with the special flag gives the boss mark, but 5 without
        // it in secret mode gives none.
        screen.m_bFishRarity = (byte)rarity;
        screen.m_pMyChar.m_isSpecialFish = special;
        screen.m_pMyChar.SecretMode = secret;
        screen.ViewHook(true);
        var marks = new[] { screen.m_pEventMarkChallenge!, screen.m_pEventMarkBoss!, screen.m_pEventMarkSpecial! };
        // Comparing the whole list of active marks also fails when a second mark shows beside the
        // right one.
        Assert.Equal(shown == null ? Array.Empty<string>() : new[] { shown }, marks.Where(m => m.ActiveSelf).Select(m => m.Name));
        Assert.Equal(shown != null, screen.m_pEventMark!.ActiveSelf);
        Assert.Equal(shown != null, screen.m_pHookEvent!.ActiveSelf);
    }

    // A bite's hook-set callback that arrives outside the bite starts no fight.
    [Theory]
    [InlineData(FightPhase.Idle)]
    [InlineData(FightPhase.Ready)]
    [InlineData(FightPhase.Cast)]
    [InlineData(FightPhase.Landing)]
    public void The_fight_starts_only_from_the_bite(FightPhase phase)
    {
        // The phase is forced by hand, so the callback arrives at a moment it does not belong to
        // and must leave the phase alone.
        screen.m_nPhase = phase;
        screen.OnCallBackResult(3, null);
        Assert.Equal(phase, screen.FightView.Phase);
    }

    /// <summary>The fight with a strike window open, the reel held and the tension at <paramref name="gauge"/>.</summary>
    private EventMgr OpenWindow(float gauge, float powerStrike = 1f)
    {
        var fish = new GameObject("Fish fixture").AddComponent<FishObject>();
        screen.m_pFish = fish;
        // The manager's striking flag is up before callback 1002, so flag and open window agree,
        // as they do again when a test lowers the flag before 1003.
        screen.m_pEventMgr = new EventMgr(screen, fish) { m_flagStriking = true, m_fPowerStrike = powerStrike };
        // A new panel under the screen's UI root takes the place of the scene's own, and the
        // lights made during a strike become its children.
        screen.Fight.m_pTensionUI = new GameObject("Tension panel fixture");
        screen.Fight.m_pTensionUI.Transform.SetParent(screen.m_pUIGameObject!.Transform, false);
        screen.m_nPhase = FightPhase.Fight;
        // The starting gauge matters: below the marker (0.4) a climb can score, while 0.7 is
        // already past it.
        screen.m_fTensionGauge = gauge;
        screen.OnCallBackResult(1002, null);
        // The reel is held last, with fight and window in place, because letting go would end a
        // strike.
        Hold();
        return screen.FightView.Buffs!;
    }

    // The tension climbs a little each frame, as pulling the reel makes it.
    private void RaiseTension(float to)
    {
        while (screen.FightView.Gauge < to)
        {
            // The gauge is read back each time, since the game's own rules move it during the step
            // as well. The limit keeps the last write from passing the target: from 0.598 towards
            // 0.6 it writes 0.6, not 0.603.
            screen.m_fTensionGauge = MathF.Min(to, screen.FightView.Gauge + 0.005f);
            game.Step();
        }
    }

    [Fact]
    public void Raising_the_tension_in_a_window_passes_the_four_striking_points()
    {
        OpenWindow(0.4f);
        Assert.True(screen.Fight.m_pStrikeStartArrow!.ActiveSelf);
        Assert.True(screen.Fight.m_pStrikingPoint!.ActiveSelf);
        Assert.True(screen.m_pStrike!.ActiveSelf);
        RaiseTension(0.6f);
        Assert.True(screen.FightView.Striking);
        Assert.True(screen.Fight.m_pStrikeLight!.ActiveSelf);
        Assert.False(screen.Fight.m_pStrikeStartArrow.ActiveSelf);
        // At 0.6 only the first point has been passed; 0.79, just inside the band's upper edge,
        // takes in all four.
        Assert.Equal(1, screen.FightView.StrikingCount);
        RaiseTension(0.79f);
        Assert.Equal(4, screen.FightView.StrikingCount);
        // One light is made for each point reached, so the lights must match the count.
        Assert.Equal(4, screen.m_plistStrikeBuffLight.Count);
        Assert.All(screen.m_plistStrikeBuffLight, l => Assert.Same(screen.m_pTensionUI!.Transform, l.Transform.Parent));
        Assert.False(screen.Fight.m_pStrikeEndArrow!.ActiveSelf);
        Assert.True(screen.m_pStrikeBuff!.ActiveSelf);
    }

    [Fact]
    public void A_light_stays_where_its_striking_point_was_reached()
    {
        OpenWindow(0.4f);
        // Looked at in the frame it is made: the panel that carries it then sinks with the winding,
        // and shakes sideways by a unit a frame while striking.
        while (screen.m_plistStrikeBuffLight.Count == 0 && screen.FightView.Gauge < 0.65f) RaiseTension(screen.FightView.Gauge + 0.005f);
        var light = Assert.Single(screen.m_plistStrikeBuffLight);
        float point = screen.FightView.Buffs!.StrikingPoint()[0] * MathF.PI / 180f;
        var centre = screen.Fight.m_pStrikeEndArrow!.Transform.Position;
        // Rebuilds the spot from the end arrow's position: 434 units straight up, turned about z
        // by the point's angle and brought to world size by the arrow's scale. A positive angle
        // leans to the left.
        var expected = centre + Vector3.Transform(new Vector3(0f, 434f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, point)) * screen.Fight.m_pStrikeEndArrow.Transform.LossyScale;
        // The sideways tolerance is the wider one because of the panel's shake.
        Assert.Equal(expected.X, light.Transform.Position.X, 1.5f);
        Assert.Equal(expected.Y, light.Transform.Position.Y, 0.5f);
    }

    [Fact]
    public void A_window_that_opens_with_the_tension_high_scores_only_after_the_needle_was_above_the_marker()
    {
        OpenWindow(0.7f);
        game.Step(20);
        Assert.False(screen.FightView.Striking);
        // The needle's angle falls as tension rises: 0.7 is about -28 degrees and 0.4 about +16.
        // Dropping to 0.4 and running a frame there puts the needle above the marker, after which
        // a climb counts.
        screen.m_fTensionGauge = 0.4f;
        game.Step();
        RaiseTension(0.6f);
        Assert.True(screen.FightView.Striking);
    }

    [Fact]
    public void Letting_go_ends_the_strike_but_keeps_the_window_and_pulling_again_strikes_again()
    {
        OpenWindow(0.4f);
        RaiseTension(0.6f);
        // Taken before letting go, because the field is emptied then and the destroyed object
        // could no longer be reached through it.
        var foam = Assert.IsType<GameObject>(screen.Fight.m_pWaterFoamEffect);
        LetGo();
        game.Step();
        Assert.True(foam.IsDestroyed);
        Assert.Null(screen.Fight.m_pWaterFoamEffect);
        Assert.False(screen.FightView.Striking);
        Assert.False(screen.m_flagStrikingCheck);
        Assert.False(screen.Fight.m_pStrikeLight!.ActiveSelf);
        // The marker still showing is the sign that only the strike ended and the window is open.
        Assert.True(screen.Fight.m_pStrikingPoint!.ActiveSelf);
        Hold();
        // Back below the marker for a frame, without which the new climb would not score.
        screen.m_fTensionGauge = 0.4f;
        game.Step();
        RaiseTension(0.7f);
        Assert.True(screen.FightView.Striking);
    }

    [Fact]
    public void Closing_the_window_during_a_strike_starts_the_surge_and_slides_the_banner_out()
    {
        OpenWindow(0.4f);
        RaiseTension(0.6f);
        screen.FightView.Buffs!.m_flagStriking = false;
        screen.OnCallBackResult(1003, null);
        Assert.True(screen.FightView.SurgeDue);
        // The surge's clock must start from zero, or its second would be cut short.
        Assert.Equal(0f, screen.Fight.m_fTensionAfterStopTime);
        Assert.False(screen.FightView.Striking);
        Assert.False(screen.Fight.m_pStrikingPoint!.ActiveSelf);
        Assert.False(screen.Fight.m_flagStrikingVoice);
        game.RunUntil(() => !screen.m_pStrike!.ActiveSelf, 60, "the strike banner to go");
    }

    [Fact]
    public void A_crazy_strike_shows_no_end_arrow_and_colours_its_banner_and_light()
    {
        // The kind of strike is carried by the manager's power value: CrazyStrike here, 1 in the
        // other window tests.
        OpenWindow(0.4f, FishFight.CrazyStrike);
        RaiseTension(0.7f);
        // Two points or more must have been scored, so the missing end arrow is judged well into
        // the strike and not before it began.
        Assert.True(screen.FightView.StrikingCount >= 2);
        Assert.False(screen.Fight.m_pStrikeEndArrow!.ActiveSelf);
        Assert.Equal(new Color(1f, 252f / 255f, 167f / 255f), screen.m_pUILabelStrike!.Color);
        Assert.Equal(new Color(1f, 240f / 255f, 0f), screen.Fight.m_pStrikeLight!.GetComponent<UISprite>()!.Color);
    }
}
