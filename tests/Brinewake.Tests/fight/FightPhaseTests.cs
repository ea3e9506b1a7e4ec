/*
 * Drives the fishing screen from phase to phase and checks where each event leaves it. Tests
 * mostly write m_nPhase directly, then send a callback id, hold or release the reel through
 * ReelFixture, tap, or step frames, and read the outcome from FightView.Phase. Time is counted in
 * frames, 60 to the second, so a step just short of a deadline followed by a short RunUntil pins
 * the moment of a change. Notices are recognised by m_wTutorialPhase and m_wTutorialTextID. The
 * constructor boots the scene and waits for the ready screen before a test body runs, and Dispose
 * ends the driver.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>The fishing screen's phase machine in the real "Fishing" scene, headless at 60 frames a second.</summary>
public sealed class FightPhaseTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly FightingUI screen;

    public FightPhaseTests()
    {
        screen = game.ReadyScreen();
        // The model a cast loads for its fish, which the bite makes the hooked fish of.
        var row = GlobalData.g_FishTemplateMgr.GetTemplate(screen.m_wFishID)!;
        // Tests that send callback 0 from a phase set by hand reach the bite without a real cast,
        // so the model must already be in place.
        screen.m_pFishObject = Brinewake.Engine.Content.Resources.Load<GameObject>(Brinewake.Data.FishTemplateMgr.ModelPrefix + row.m_szResourcePath);
    }

    public void Dispose() => game.Dispose();

    // Callbacks and the line-length failure: (phase before, what arrives, phase after). The ready
    // callback after the opening camera move leaves a fight begun meanwhile as it is, and a bite
    // that comes after its cast (the landing's slow motion, a new ready) is dropped.
    public static TheoryData<FightPhase, int, FightPhase> Callbacks => new()
    {
        { FightPhase.Idle, 100, FightPhase.Ready },
        { FightPhase.Ready, 200, FightPhase.Ready },
        { FightPhase.Fight, 100, FightPhase.Fight },
        { FightPhase.Result, 100, FightPhase.Result },
        { FightPhase.Result, 200, FightPhase.Result },
        { FightPhase.Cast, 0, FightPhase.Bite },
        { FightPhase.Ready, 0, FightPhase.Ready },
        { FightPhase.Landing, 0, FightPhase.Landing },
        { FightPhase.Bite, 3, FightPhase.Fight },
        { FightPhase.Fight, 1100, FightPhase.Landing },
        { FightPhase.Landing, 1105, FightPhase.LengthRoll },
        { FightPhase.Ready, 1000, FightPhase.Ready },
        { FightPhase.Landing, 12345, FightPhase.Landing },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_callback_moves_the_phase_as_the_table_says(FightPhase from, int id, FightPhase to)
    {
        // The phase is read with no frame stepped in between, so the callback has to move it at
        // once.
        screen.m_nPhase = from;
        screen.OnCallBackResult(id, null);
        Assert.Equal(to, screen.FightView.Phase);
    }

    [Fact]
    public void The_fight_starts_with_the_gauge_in_the_middle()
    {
        screen.m_nPhase = FightPhase.Bite;
        // Starting from an empty gauge proves that the 0.5 comes from the callback that begins the
        // fight.
        screen.m_fTensionGauge = 0f;
        screen.OnCallBackResult(3, null);
        Assert.Equal(0.5f, screen.FightView.Gauge);
    }

    // A phase above 0 is a running fight: the menu refuses scene changes then.
    [Theory]
    [InlineData(FightPhase.Idle, false)]
    [InlineData(FightPhase.Ready, false)]
    [InlineData(FightPhase.Cast, true)]
    [InlineData(FightPhase.Fight, true)]
    [InlineData(FightPhase.Result, true)]
    public void A_fight_runs_from_the_cast_to_the_result(FightPhase phase, bool running)
    {
        screen.m_nPhase = phase;
        Assert.Equal(running, screen.FightRunning);
    }

    [Theory]
    [InlineData(FightPhase.Ready)]
    [InlineData(FightPhase.Bite)]
    [InlineData(FightPhase.Landing)]
    [InlineData(FightPhase.Idle)]
    public void The_line_length_failure_counts_only_in_the_fight(FightPhase phase)
    {
        // The same call made in the Fight phase does end the fight, as the next test shows; here
        // the phase must stay what it was.
        screen.m_nPhase = phase;
        screen.DistanceFail();
        Assert.Equal(phase, screen.FightView.Phase);
    }

    // The failure notice names the failure: 13 tension, 14 line length.
    [Theory]
    [InlineData(true, 13)]
    [InlineData(false, 14)]
    public void A_failed_fight_ends_idle_and_then_shows_its_notice(bool tension, int text)
    {
        screen.m_nPhase = FightPhase.Fight;
        // The streak and the hidden boat start away from their reset values, so the checks below
        // prove that the failure clears both.
        screen.m_pMyChar.m_wContinuityFishing = 4;
        screen.boatHide = true;
        // The two failures arrive differently: a gauge of 0.9 is noticed by a later frame, while
        // the line failure is reported by a direct call.
        if (tension) screen.m_fTensionGauge = 0.9f;
        else screen.DistanceFail();
        game.RunUntil(() => screen.m_wTutorialPhase == 8, 10, "the fight failure's notice");
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
        Assert.Equal(tension, screen.m_flagTensionFail);
        Assert.Equal(text, screen.m_wTutorialTextID);
        Assert.Equal(0, screen.m_pMyChar.m_wContinuityFishing);
        Assert.False(screen.boatHide);
    }


    // The lost fight's notice and the landing's steps are due after the next fight has begun.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_timed_steps_of_an_earlier_fight_never_reach_the_next(bool lost)
    {
        var fish = new GameObject("Earlier fish").AddComponent<FishObject>();
        screen.m_pFish = fish;
        screen.m_nPhase = FightPhase.Fight;
        // Either branch leaves timed steps pending: the failure notice of a lost fish, or the
        // landing of a caught one.
        if (lost) screen.DistanceFail();
        else screen.OnCallBackResult(FishObject.WithinReach, null);
        // The next fish bites, its fight's buff manager is made, and the player waits.
        _ = new EventMgr(screen, fish);
        // The new fight starts before any frame has run, so whatever the old one scheduled comes
        // due inside it.
        screen.m_nPhase = FightPhase.Cast;
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            game.Step();
            // Checked on each of the 300 frames, because a short slow motion from the old landing
            // would be over again by the end of the loop.
            Assert.Equal(1f, Time.TimeScale);
        }
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(FightPhase.Cast, screen.FightView.Phase);
        Assert.False(screen.m_pLandingUI!.ActiveSelf);
    }
    [Fact]
    public void A_fish_not_held_for_three_seconds_is_lost_and_its_notice_follows()
    {
        screen.m_nPhase = FightPhase.Cast;
        screen.OnCallBackResult(0, null);
        // 170 frames are about 2.8 seconds, just inside the three allowed. The 15 frames below
        // reach 185, about 3.1 seconds, by which time the fish must be gone.
        game.Step(170);
        Assert.Equal(FightPhase.Bite, screen.FightView.Phase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Idle, 15, "the casting failure");
        // The notice lags behind the failure: nothing after 140 frames, and there by frame 160 at
        // the latest.
        game.Step(140);
        Assert.Equal(0, screen.m_wTutorialPhase);
        game.RunUntil(() => screen.m_wTutorialPhase == 7, 20, "the casting failure's notice");
        Assert.Equal(12, screen.m_wTutorialTextID);
    }

    [Fact]
    public void Holding_the_reel_after_the_bite_keeps_the_fish_and_starts_the_fight()
    {
        var reel = new ReelFixture(game, screen);
        screen.m_nPhase = FightPhase.Cast;
        screen.OnCallBackResult(0, null);
        // 2.5 seconds into the bite the fish can still be held; the hold then sets the catch time
        // back to 0.
        game.Step(150);
        reel.Hold();
        Assert.Equal(0f, screen.m_fCatchTime);
        Assert.True(screen.m_flagCheckCastDrug);
        // The fight starts when the camera's hook-set move ends.
        int move = (int)(screen.m_pCameraAni!["CastDrug"]!.Length * 60f);
        // The frame count follows the clip's own length. A clip of 1.5 seconds would give 90
        // frames: after 88 the bite still lasts, and 5 more must bring the fight.
        game.Step(move - 2);
        Assert.Equal(FightPhase.Bite, screen.FightView.Phase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Fight, 5, "the fight to start");
    }

    [Fact]
    public void A_cast_runs_from_pulling_the_reel_to_the_bite()
    {
        var reel = new ReelFixture(game, screen);
        // The cast has to be paid in hooks, otherwise pulling the reel only brings up the notice
        // tested below.
        screen.m_pMyChar.m_wNeedle = 5;
        screen.OnCallBackResult(100, null);

        // Pulling only begins the aim: the casting phase becomes 1 while the fight phase stays
        // Ready. Letting go is what casts.
        reel.Hold();
        Assert.Equal(0f, reel.Button.Transform.LocalPosition.Y);
        Assert.True(screen.FightView.ReelHeld);
        Assert.True(screen.m_pUISpriteOnReel!.ActiveSelf);
        Assert.Equal(1, screen.m_nCastingPhase);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);

        reel.LetGo();
        Assert.Equal(FightWidgets.ReelRestY, reel.Button.Transform.LocalPosition.Y);
        Assert.False(screen.FightView.ReelHeld);
        Assert.Equal(2, screen.m_nCastingPhase);
        Assert.Equal(FightPhase.Cast, screen.FightView.Phase);

        // After 295 frames the fish must not have bitten yet; the bite then has 130 frames to
        // come, so it falls roughly 5 to 7 seconds after the cast.
        game.Step(5 * 60 - 5);
        Assert.Equal(FightPhase.Cast, screen.FightView.Phase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Bite, 2 * 60 + 10, "the bite");
    }

    [Fact]
    public void Without_the_hooks_a_cast_costs_pulling_the_reel_shows_the_notice_and_no_aim()
    {
        var reel = new ReelFixture(game, screen);
        // The hook clock refills the hooks each frame; a cast of more hooks than anyone holds cannot be paid.
        screen.m_pMyChar.m_wChallengeCount = ushort.MaxValue;
        // FreeNeedle is one of the special buffs, so a running buff is ruled out before the price
        // of the cast is tested.
        screen.m_pMyChar.m_isSpecialBuff = false;
        screen.OnCallBackResult(100, null);
        reel.Hold();
        Assert.Equal(9, screen.m_wTutorialPhase);
        Assert.Equal(18, screen.m_wTutorialTextID);
        Assert.Equal(0, screen.m_nCastingPhase);
    }

    [Fact]
    public void A_touch_high_in_the_window_keeps_the_held_button_at_rest()
    {
        var reel = new ReelFixture(game, screen);
        screen.m_nPhase = FightPhase.Ready;
        // Two pixels below the top edge, far from the button's on-zone: the touch neither moves
        // the button nor starts an aim.
        reel.Hold(new Vector2(Screen.Width / 2f, Screen.Height - 2f));
        Assert.Equal(FightWidgets.ReelRestY, reel.Button.Transform.LocalPosition.Y);
        Assert.False(screen.FightView.ReelHeld);
        Assert.Equal(0, screen.m_nCastingPhase);
    }

    [Fact]
    public void The_landing_rolls_the_length_waits_for_a_tap_shows_the_result_and_resets()
    {
        screen.m_nPhase = FightPhase.Landing;
        screen.OnCallBackResult(1105, null);
        // The roll takes about a second and a half: still running after 85 frames, finished by
        // frame 95.
        game.Step(85);
        Assert.Equal(FightPhase.LengthRoll, screen.FightView.Phase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 10, "the end of the length roll");
        // Half a second without a touch shows that only a tap leads on to the result.
        game.Step(30);
        Assert.Equal(FightPhase.WaitTap, screen.FightView.Phase);
        game.Tap(ReelFixture.BottomOfWindow);
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        // The tap that closes the popup of the catch's choice ends the fight.
        screen.Result.Button_Release();
        Assert.True(screen.m_flagPopup);
        game.Tap(ReelFixture.BottomOfWindow);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.Equal(0, screen.m_nCastingPhase);
        Assert.Equal(0.5f, screen.FightView.Gauge);
    }

    [Fact]
    public void The_open_menu_stops_the_phase_step()
    {
        // An active object in m_pMenu is enough to count as the open menu.
        screen.m_pMenu = new GameObject("Menu fixture");
        screen.m_nPhase = FightPhase.Cast;
        screen.OnCallBackResult(0, null);
        // Four seconds would lose an unheld fish, which gets three. The bite lasts and the catch
        // time stays at 0, so the clock stands still under the menu.
        game.Step(4 * 60);
        Assert.Equal(FightPhase.Bite, screen.FightView.Phase);
        Assert.Equal(0f, screen.m_fCatchTime);
    }

    [Fact]
    public void The_shown_message_box_freezes_the_fight()
    {
        screen.m_pTutorial = new GameObject("Message box fixture");
        screen.m_nPhase = FightPhase.Fight;
        // A gauge this high ends the fight as soon as a frame looks at it. Five frames pass
        // unharmed under the box, and the first one after it is hidden ends the fight.
        screen.m_fTensionGauge = 0.95f;
        game.Step(5);
        Assert.Equal(FightPhase.Fight, screen.FightView.Phase);
        screen.m_pTutorial.SetActive(false);
        game.Step();
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
    }

    [Fact]
    public void Idle_a_tap_closes_the_open_popup()
    {
        screen.m_nPhase = FightPhase.Idle;
        var popup = screen.m_pPopup = new GameObject("Popup fixture");
        screen.m_flagPopup = true;
        // Frames alone must not close the popup, so that the closing below can be put down to the
        // tap.
        game.Step(3);
        Assert.True(popup.ActiveSelf);
        game.Tap(ReelFixture.BottomOfWindow);
        // Closed, not only put away: nothing still takes it for open.
        Assert.True(popup.IsDestroyed);
        Assert.False(screen.ActivePopup);
        Assert.False(screen.m_flagPopup);
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
    }

    [Fact]
    public void Ready_shows_the_reel_and_half_a_second_after_the_cast_the_casting_widgets_go()
    {
        screen.Fight.m_pReel = new GameObject("Reel fixture");
        // Hidden first, so that the ready callback has to be what shows it.
        screen.Fight.m_pReel.SetActive(false);
        screen.Casting.m_pCastingPin = new GameObject("Casting pin fixture");
        screen.Fight.m_pTensionUI = new GameObject("Tension panel fixture");
        screen.OnCallBackResult(100, null);
        Assert.True(screen.Fight.m_pReel.ActiveSelf);
        // Callback 2 is the step that puts the casting widgets away; sent directly, it needs no
        // frames to run.
        screen.OnCallBackResult(2, null);
        Assert.False(screen.Casting.m_pCastingPin.ActiveSelf);
        Assert.False(screen.Fight.m_pTensionUI.ActiveSelf);
    }
}
