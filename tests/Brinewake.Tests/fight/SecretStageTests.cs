using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Brinewake.TestSupport;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The secret stage as a player meets it through the game driver: opened at level 10 by 21 counted
/// catches, entered, fished with its drops collected, left and entered again, and closed by its
/// ten minutes running out during a fight, on a clock the test moves.
/// </summary>
public sealed class SecretStageTests : IDisposable
{
    private const int Minute = 60 * 60;

    private readonly ITestOutputHelper output;
    private GameDriver game = GameDriver.Boot("Fishing");
    private DateTime utc = DateTime.UtcNow;
    private FightingUI screen = null!;

    public SecretStageTests(ITestOutputHelper output)
    {
        this.output = output;
        // A boot puts the system clock back, so the test clock goes in after it.
        Clock.Use(() => utc);
    }

    public void Dispose()
    {
        game.Dispose();
        Clock.Use(null);
    }

    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 AwayFromTheButtons => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    private string PopupMessage => screen.m_pPopup!.Transform.Find(GlobalPopupParts.Label_Message)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>A level-10 player with the level's gear, past the tutorial and smelting, with catches counted towards the stage.</summary>
    private void Enter(ushort level, ushort counted)
    {
        var r = Record;
        WholeFightTests.EquipForLevel(r, level);
        r.m_flagTutorial = true;
        r.SaveTutorial();
        r.m_wNeedle = 99;
        r.m_wNeedleEndTimestamp = BWTimeServer.GetTimeServer();
        r.SaveNeedle();
        r.SecretOpenCount = counted;
        r.SaveSecretOpenCount();
        r.m_flagFightingCameraAni = false;
        game.Load("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        UntilReady();
    }

    /// <summary>Waits for the screen that the next scene load makes.</summary>
    private void UntilNewScreen()
    {
        var old = screen;
        game.RunUntil(() => GlobalData.GetUIBase is FightingUI now && now != old, 60, "the fishing scene again");
        screen = (FightingUI)GlobalData.GetUIBase!;
    }

    /// <summary>Taps notices away until the next cast can start.</summary>
    private void UntilReady()
    {
        game.Step(30);
        for (int guard = 0; guard < 20 && !(screen.FightView.Phase == FightPhase.Ready && !screen.ActivePopup && screen.m_wTutorialPhase == 0); guard++)
        {
            if (screen.ActivePopup || screen.m_wTutorialPhase != 0) game.Tap(AwayFromTheButtons);
            game.Step(30);
        }
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);
        Assert.False(screen.ActivePopup);
    }

    /// <summary>A cast and its fight with the touchless player; <paramref name="duringTheFight"/> runs once the fish is on.</summary>
    private void Fight(Action? duringTheFight = null)
    {
        var player = new FightPlayer(screen);
        var fighting = screen;
        for (int frame = 0; frame < 5 * Minute && fighting.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight && GlobalData.GetUIBase == fighting; frame++)
        {
            if (fighting.FightView.Phase == FightPhase.Fight && duringTheFight != null)
            {
                duringTheFight();
                duringTheFight = null;
            }
            player.Play();
            game.Step();
        }
        player.Hold(false);
    }

    private (uint, uint, ushort, uint, int) Stocks
    {
        get
        {
            var r = Record;
            return (r.m_dwMoney, r.m_dwMultiMoney, r.m_wNeedle, r.CapsuleItemXP + r.CapsuleItemCoin + r.CapsuleItemSTime, r.m_wTreasureCount.Sum(c => c));
        }
    }

    /// <summary>Lands the secret catch, taps its drop and the popup away: one find, paid once.</summary>
    private void LandAndCollectTheDrop()
    {
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 10 * 60, "the rolled length");
        Assert.False(screen.Result.m_pReward!.ActiveSelf, "a secret catch shows no coins or experience");
        game.Tap(AwayFromTheButtons);
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        game.RunUntil(() => screen.Result.m_pDropItem!.ActiveSelf, 5 * 60, "the drop item");
        var drop = UiTaps.PixelOf(screen.Result.m_pDropItem!);
        var before = Stocks;
        int cycle = Record.m_rewardGetNum;
        game.Tap(drop);
        Assert.True(screen.ActivePopup);
        var paid = Stocks;
        Assert.NotEqual(before, paid);
        output.WriteLine($"catch {cycle}: {before} -> {paid}");
        Assert.False(screen.Result.m_pDropItem!.ActiveSelf);
        // The next tap, where the item was, closes the find and counts the catch; it pays nothing more.
        var fishing = screen;
        game.Tap(drop);
        Assert.Equal(paid, Stocks);
        if (GlobalData.GetUIBase != fishing) return;
        Assert.False(screen.ActivePopup);
        Assert.Equal(cycle + 1, Record.m_rewardGetNum);
        Assert.Equal(cycle + 1, SecurityPlayerPrefs.GetInt(RecordValues.RewardGetNum.Key, -1));
    }

    [Fact]
    public void Opened_at_level_10_by_21_catches_the_stage_is_fished_for_its_drops_until_its_ten_minutes_end_after_a_fight()
    {
        Random.InitState(4);
        Enter(10, 21);
        Assert.Equal("21/21", screen.Hud.m_pUILabelSecretCount!.Text);
        game.Tap(FightingUI.HudWidgets.Secret_off_btn);
        Assert.True(screen.ActiveSelectPopup);
        Assert.Equal(FishingScreen.Message(48), screen.Popups.m_pUILabelSelectPopup!.Text);
        Assert.Equal(0, Record.SecretOpenCount);
        Assert.Equal("0/21", screen.Hud.m_pUILabelSecretCount.Text);
        Assert.True(Record.m_flagOpenSecret);
        Assert.True(Record.LoadFlagOpenSecret());
        Assert.Equal(utc.AddSeconds(600), Record.m_wSecretOpenEndTimestamp.ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.True(screen.m_pSecretBtn!.ActiveSelf);
        Assert.False(screen.m_pSecretOffBtn!.ActiveSelf);

        game.Tap(UIBase.SelectOkButton);
        UntilNewScreen();
        Assert.True(Record.SecretMode);
        game.RunUntil(() => screen.ActivePopup, 60, "the welcome");
        Assert.Equal(FishingScreen.Message(49), PopupMessage);
        UntilReady();
        Assert.False(screen.m_pSecretBtn!.ActiveSelf);
        Assert.True(screen.m_pSecretStageTime!.ActiveSelf);

        Random.InitState(4);
        ushort hooks = Record.m_wNeedle;
        Fight();
        Assert.Equal(hooks - 1, Record.m_wNeedle);
        Assert.Equal(3, GameTables.g_FishTemplateMgr.GetTemplate(screen.m_wFishID)!.m_bRarity);
        LandAndCollectTheDrop();
        UntilReady();
        Assert.True(Record.SecretMode);

        // Leaving by the pause button keeps the window; its button takes the player back in.
        game.Tap(FightingUI.PauseButtonName);
        Assert.False(Record.SecretMode);
        UntilNewScreen();
        UntilReady();
        Assert.True(Record.m_flagOpenSecret);
        Assert.True(screen.m_pSecretBtn!.ActiveSelf);
        game.Tap(FightingUI.HudWidgets.Secret_btn);
        UntilNewScreen();
        Assert.True(Record.SecretMode);
        UntilReady();

        // The window runs out during the next fight: the stage closes, the fight goes on to its end.
        var secretScreen = screen;
        Fight(() =>
        {
            utc = utc.AddSeconds(601);
            game.Step(2);
            Assert.False(Record.m_flagOpenSecret);
            Assert.Equal(600, Record.m_wSecretOpenTime);
            Assert.True(Record.SecretMode);
        });
        Assert.Same(secretScreen, GlobalData.GetUIBase);
        Assert.True(Record.SecretMode);
        if (screen.FightView.Phase >= FightPhase.Landing) LandAndCollectTheDrop();
        UntilNewScreen();
        Assert.False(Record.SecretMode);
        game.RunUntil(() => screen.ActivePopup, 60, "the closing notice");
        Assert.Equal(FishingScreen.Message(53), PopupMessage);
        Assert.False(Record.timeCheckMessage);
        UntilReady();
        Assert.False(screen.m_pSecretBtn!.ActiveSelf);
        Assert.True(screen.m_pSecretOffBtn!.ActiveSelf);
    }

    [Fact]
    public void The_open_stage_outlasts_a_restart_and_the_restarted_game_is_not_in_secret_mode()
    {
        Enter(12, 21);
        game.Tap(FightingUI.HudWidgets.Secret_off_btn);
        game.Tap(UIBase.SelectOkButton);
        UntilNewScreen();
        Assert.True(Record.SecretMode);
        var end = Record.m_wSecretOpenEndTimestamp;

        game = game.Restart("Fishing");
        Clock.Use(() => utc);
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        UntilReady();
        Assert.False(Record.SecretMode);
        Assert.True(Record.m_flagOpenSecret);
        Assert.Equal(end, Record.m_wSecretOpenEndTimestamp, TimeSpan.FromSeconds(1));
        Assert.True(screen.m_pSecretBtn!.ActiveSelf);
    }

    // level, counted catches → the message of the tap, or 0 when the stage opened
    [Theory]
    [InlineData(9, 21, 71)]
    [InlineData(9, 0, 71)]
    [InlineData(10, 20, 55)]
    [InlineData(10, 21, 0)]
    [InlineData(45, 21, 0)]
    public void The_closed_stage_button_opens_at_level_10_with_21_catches_and_else_says_why_not(ushort level, ushort counted, int message)
    {
        Enter(level, counted);
        game.Tap(FightingUI.HudWidgets.Secret_off_btn);
        Assert.Equal(message == 0, Record.m_flagOpenSecret);
        Assert.Equal(message == 0, screen.ActiveSelectPopup);
        Assert.Equal(message == 0 ? (ushort)0 : counted, Record.SecretOpenCount);
        if (message != 0) Assert.Equal(FishingScreen.Message(message), PopupMessage);
        Assert.False(Record.SecretMode);
    }
}
