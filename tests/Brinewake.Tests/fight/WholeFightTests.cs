using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// Whole fights in the real "Fishing" scene with the shipped tables, played through the reel button
/// as a player does: pressed and dragged into its on-zone to wind, released to let go.
/// </summary>
public sealed class WholeFightTests : IDisposable
{
    private const int Minute = 60 * 60;

    private readonly GameDriver game = GameDriver.Boot("Fishing");
    private readonly ITestOutputHelper output;
    private FightingUI screen = null!;
    private bool holding;

    public WholeFightTests(ITestOutputHelper output)
    {
        this.output = output;
        Random.InitState(2);
        GoFishingOn(1);
    }

    public void Dispose() => game.Dispose();

    private void GoFishingOn(ushort map)
    {
        var record = SingleTon.MyChar;
        record.m_wMapID = map;
        record.SaveMapID();
        EquipForLevel(record, GameTables.g_MapTemplateMgr.GetTemplate(map)!.m_wLevel);
        record.m_wNeedle = 99;
        record.m_wNeedleEndTimestamp = BWTimeServer.GetTimeServer();
        record.SaveNeedle();
        game.Load("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        Assert.Equal(map, screen.m_wMapID);
        Assert.Equal(GameTables.g_MapTemplateMgr.GetTemplate(map)!.m_wLevel, screen.m_pMyChar.m_wLevel);
        // The bite, the fish and its events are drawn from one seeded source once the screen is set up: each run plays the same fights.
        Random.InitState(2);
    }

    /// <summary>A player who has reached the map: its level, and the best gear of each class that level allows.</summary>
    internal static void EquipForLevel(MyObject record, ushort level)
    {
        record.m_wLevel = level;
        record.SaveLevel();
        ushort Best(int classify) => GameTables.g_ItemTemplateMgr.GetList(classify).Where(i => i.m_wLevel <= level).Max(i => i.m_wRefID);
        record.m_wRod = Best(1);
        record.m_wReel = Best(2);
        record.m_wLure = Best(3);
        record.m_wLine = Best(4);
        record.SaveItem();
        // A player with that gear has been led to smelting already: its message box would hold the fishing.
        record.m_flagSmelting = 3;
        record.SaveFlagSmelting();
        record.PastTheTutorial();
    }

    private Vector2 ReelButton => game.TouchPointOf(FightingUI.TensionWidgets.Button_Reel);

    // Pressed on the button, then dragged to the bottom of the window: the button's on-zone.
    private void Hold()
    {
        if (holding) return;
        var button = ReelButton;
        game.Press(button);
        game.Host.Input.MoveTo(new Vector2(button.X, 20f));
        holding = true;
    }

    private void LetGo()
    {
        if (!holding) return;
        game.Release(new Vector2(ReelButton.X, 20f));
        holding = false;
    }

    /// <summary>Holds the reel to aim and lets go when the pin is within the good rating of the bar.</summary>
    private void CastWell()
    {
        Hold();
        game.RunUntil(() => screen.m_nCastingPhase == 1, 10, "the aim");
        game.RunUntil(() => MathF.Abs(screen.Casting.m_fCastingBarValue - screen.Casting.m_fCastingPinRot) < FightingUI.GoodAngle - 1f, 600, "the pin over the bar");
        LetGo();
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Cast, 10, "the cast");
        Assert.True(screen.Casting.m_wBigFishRate >= 5, $"the cast was rated {screen.Casting.m_wBigFishRate}");
    }

    private void WaitForTheBiteAndSetTheHook()
    {
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Bite, (int)(FightingUI.BiteDelayMax * 60f) + 60, "the bite");
        Hold();
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Fight, 10 * 60, "the fight");
    }

    /// <summary>Keeps the gauge between the two thresholds: holds below the first, lets go above the second.</summary>
    private void Fight(float holdBelow, float letGoAbove, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames && screen.FightView.Phase == FightPhase.Fight; frame++)
        {
            if (screen.FightView.Gauge < holdBelow) Hold();
            else if (screen.FightView.Gauge > letGoAbove) LetGo();
            game.Step();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_player_keeping_the_gauge_in_its_band_lands_the_fish_and_rolls_its_length(ushort map)
    {
        if (map != 1) GoFishingOn(map);
        CastWell();
        WaitForTheBiteAndSetTheHook();
        var fish = screen.FightView.Fish!;
        Assert.Equal(map, fish.GetFishTemplate()!.m_wMapID);
        Fight(0.45f, 0.6f, 5 * Minute);
        output.WriteLine($"map {map}: fish {fish.GetFishTemplate()!.m_wRefID}, phase {screen.FightView.Phase}, gauge {screen.FightView.Gauge:F3}, hp {fish.m_nHp}/{fish.m_nMaxHp}, distance {fish.m_fDistance:F1}");
        LetGo();
        Assert.Equal(FightPhase.Landing, screen.FightView.Phase);
        game.RunUntil(() => Time.TimeScale == FishFight.LandingTimeScale, 2 * 60, "the landing's slow motion");
        game.RunUntil(() => screen.FightView.Phase == FightPhase.LengthRoll, 5 * 60, "the length roll");
        Assert.Equal(1f, Time.TimeScale);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 5 * 60, "the rolled length");
        float tableLength = fish.GetFishTemplate()!.m_fLength / 100f;
        Assert.InRange(screen.m_fFishLength, tableLength, tableLength * 3f);
        Assert.EndsWith("cm", screen.m_pUILabelLength!.Text);
    }

    /// <summary>The lost fish's two escape jumps, then the failure notice with its text.</summary>
    private void AssertFailureNotice(ushort textId)
    {
        int jumps = (int)(2f * screen.FightView.Fish!.m_pAnimation!["f_fightingjump"]!.Length * 60f);
        game.RunUntil(() => screen.m_wTutorialPhase == 8, jumps + 10, "the failure notice");
        Assert.Equal(textId, screen.m_wTutorialTextID);
    }

    [Fact]
    public void Holding_the_reel_through_the_fight_breaks_the_line_at_the_top_of_the_band()
    {
        CastWell();
        WaitForTheBiteAndSetTheHook();
        game.RunUntil(() => screen.FightView.Phase != FightPhase.Fight, Minute, "the end of the fight");
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
        Assert.Equal(FishFight.TensionHigh, screen.FightView.Gauge);
        Assert.True(screen.m_flagTensionFail);
        AssertFailureNotice(13);
    }

    [Fact]
    public void Letting_go_whenever_the_gauge_allows_lets_the_fish_run_the_line_out()
    {
        CastWell();
        WaitForTheBiteAndSetTheHook();
        var fish = screen.FightView.Fish!;
        // Just enough winding to keep the gauge off its low edge: the fish gains line.
        Fight(0.22f, 0.3f, 5 * Minute);
        Assert.Equal(FightPhase.Idle, screen.FightView.Phase);
        Assert.False(screen.m_flagTensionFail);
        Assert.True(fish.m_fDistance >= fish.m_fMaxLineDistance, $"the fish is at {fish.m_fDistance} of {fish.m_fMaxLineDistance}");
        Assert.InRange(screen.FightView.Gauge, FishFight.TensionLow, FishFight.TensionHigh);
        AssertFailureNotice(14);
    }
}
