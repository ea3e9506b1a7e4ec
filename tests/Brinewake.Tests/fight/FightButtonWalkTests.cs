using System.Globalization;
using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Platform;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;

namespace Brinewake.Tests.Fight;

/// <summary>
/// Plays through the game driver: in one fight, every touch area the screen shows in phases 1 to 6
/// (found by walking the widgets, not from a list) is tapped. The fight goes on, nothing leaves the
/// scene but through the leave question (which is answered Cancel), and the landing then pays.
/// A second play retries a lost fish offline, closes the notice with a tap, opens the menu, and
/// lands and sells the next fish.
/// </summary>
public sealed class FightButtonWalkTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly OnlineFishing online = new();
    private FightingUI screen = null!;
    private FightPlayer player = null!;

    public FightButtonWalkTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => online.Dispose();

    private GameDriver game => online.Game;

    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 Away => FishingEntry.AwayFromTheButtons;

    private void Enter(int seed)
    {
        Record.m_wNeedle = 99;
        Record.SaveNeedle();
        screen = online.Enter(1, 60, seed);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        player = new FightPlayer(screen);
    }

    /// <summary>The touch areas a finger could hit now: shown, enabled, not folded flat, on the window.</summary>
    private static List<UIBoxCollider> TouchAreasShown()
    {
        var shown = new List<UIBoxCollider>();
        foreach (var area in GameObject.FindObjectsOfType<UIBoxCollider>())
        {
            var go = area.GameObject;
            if (!area.Enabled || !go.ActiveInHierarchy || Folded(go.Transform)) continue;
            if (UIRoot.ScreenPointOf(go) is not { } p) continue;
            if (p.X < 0 || p.Y < 0 || p.X > Brinewake.Engine.Core.Screen.Width || p.Y > Brinewake.Engine.Core.Screen.Height) continue;
            shown.Add(area);
        }
        return shown;
    }

    /// <summary>A scale tween has flattened the widget or one of its parents: it is not drawn.</summary>
    private static bool Folded(Transform? t)
    {
        for (; t != null; t = t.Parent)
            if (MathF.Abs(t.LocalScale.X) < 1e-4f || MathF.Abs(t.LocalScale.Y) < 1e-4f) return true;
        return false;
    }

    /// <summary>A frame of the fight with the player's hand on the reel.</summary>
    private void PlayFrame()
    {
        player.Play();
        game.Step();
    }

    /// <summary>A tap with the player's other hand: the reel stays held as far as the player can.</summary>
    private void TapAside(Vector2 pixel)
    {
        player.Play();
        game.Press(pixel);
        player.Play();
        game.Release(pixel);
    }

    /// <summary>Whatever the tap opened is put away as a player would; a leave question is answered Cancel.</summary>
    private void PutAway(List<string> questions, string tapped)
    {
        for (int guard = 0; guard < 6; guard++)
        {
            Assert.Equal("Fishing", game.Engine.ActiveSceneName);
            Assert.Null(game.Engine.PendingScene);
            if (screen.ActiveSelectPopup)
            {
                questions.Add($"{tapped}: kind {screen.Popups.m_wSelectType}");
                TapAside(game.TouchPointOf("Select_Cancel_btn"));
            }
            else if (screen.Popups.m_pBuffSelectPopup is { ActiveSelf: true }) TapAside(game.TouchPointOf("Buff_Cancel_btn"));
            else if (screen.Hud.m_pMyInfo is { ActiveSelf: true }) TapAside(game.TouchPointOf("info_back_btn"));
            else if (screen.SettingGroup is { ActiveSelf: true }) TapAside(game.TouchPointOf(UIBase.MenuWidgets.SettingCloseBtn));
            else if (screen.m_pMenu is { ActiveSelf: true }) TapAside(game.TouchPointOf(UIBase.MenuWidgets.MenuBackBtn));
            else if (screen.ActivePopup && screen.FightView.Phase != FightPhase.WaitTap) TapAside(Away);
            else return;
        }
    }

    [Fact]
    public void Every_button_shown_in_a_fight_leaves_it_running_asks_before_leaving_and_the_landing_pays()
    {
        Enter(7);
        ushort fish = 0;
        var tappedIn = new Dictionary<FightPhase, HashSet<string>>();
        var questions = new List<string>();
        for (int frame = 0; frame < 20 * 60 * 60 && screen.FightView.Phase != FightPhase.Result; frame++)
        {
            var phase = screen.FightView.Phase;
            Assert.True(phase >= FightPhase.Ready, $"the fight ended in phase {phase} after the taps in {string.Join("; ", tappedIn.Select(p => p.Key + ": " + string.Join(",", p.Value)))}");
            if (phase is < FightPhase.Cast or > FightPhase.WaitTap)
            {
                PlayFrame();
                continue;
            }
            if (phase == FightPhase.Cast) fish = screen.m_wFishID;
            var done = tappedIn.TryGetValue(phase, out var set) ? set : tappedIn[phase] = new HashSet<string>();
            var next = TouchAreasShown().FirstOrDefault(a => a.GameObject != screen.m_pUIButtonReel && !done.Contains(a.GameObject.Name));
            // In the bite the player waits with the hook until the taps are done, as long as the fish allows.
            if (phase == FightPhase.Bite && next != null && screen.m_fCatchTime < 2.5f) player.Hold(false);
            if (next == null)
            {
                PlayFrame();
                continue;
            }
            done.Add(next.GameObject.Name);
            TapAside(UiTapsPixel(next));
            PutAway(questions, next.GameObject.Name);
        }
        output.WriteLine($"screen {Brinewake.Engine.Core.Screen.Width}x{Brinewake.Engine.Core.Screen.Height}, areas {GameObject.FindObjectsOfType<UIBoxCollider>().Count}");
        foreach (var (phase, names) in tappedIn.OrderBy(p => p.Key)) output.WriteLine($"phase {phase}: {string.Join(", ", names)}");
        foreach (var q in questions) output.WriteLine("asked: " + q);
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        Assert.Equal(fish, screen.m_wFishID);
        Assert.All(questions, q => Assert.EndsWith("kind 1", q));
        for (var phase = FightPhase.Cast; phase <= FightPhase.WaitTap; phase++) Assert.True(tappedIn.ContainsKey(phase), $"nothing was tapped in phase {phase}");

        SellAndCheckThePay();
    }

    private static Vector2 UiTapsPixel(UIBoxCollider area) => UIRoot.ScreenPointOf(area.GameObject)!.Value;

    /// <summary>In the result: the popups are tapped away, then the sale pays the coins the panel shows, once.</summary>
    private void SellAndCheckThePay()
    {
        game.RunUntil(() => screen.SellButtonUp() || screen.ActivePopup, 10 * 60, "the result buttons");
        for (int guard = 0; guard < 600 && !(screen.SellButtonUp() && !screen.ActivePopup); guard++)
        {
            if (screen.ActivePopup) game.Tap(Away);
            else game.Step();
        }
        long price = long.Parse(game.Find<UILabel>(FightingUI.ResultWidgets.Label_CoinValue).Text, CultureInfo.InvariantCulture);
        long before = Record.m_dwMoney;
        game.Tap(FightingUI.ResultWidgets.Button_Sell);
        game.RunUntil(() => screen.ActivePopup && !screen.Result.m_bFlagCheck, 60, "the sale's popup");
        Assert.Equal(before + price, (long)Record.m_dwMoney);
        game.Tap(Away);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the next ready phase");
        Assert.Equal(before + price, (long)Record.m_dwMoney);
    }


    [Fact]
    public void An_offline_retry_notice_closed_by_a_tap_leaves_the_menu_and_the_next_landing_working()
    {
        Enter(3);
        player.Winding = false;
        for (int frame = 0; frame < 5 * 60 * 60 && screen.m_wTutorialPhase != 8; frame++) PlayFrame();
        Assert.Equal(8, screen.m_wTutorialPhase);
        ushort lost = screen.m_wFishID;
        game.Tap(Away);
        Assert.True(screen.Result.m_pFailFish!.ActiveSelf);

        NetworkStatus.Use(NetworkReachability.None);
        game.Tap(FightingUI.FailWidgets.Button_Retry);
        Assert.True(screen.ActivePopup);
        game.Tap(Away);
        game.Step();
        Assert.False(screen.ActivePopup);
        Assert.False(screen.m_flagPopup);
        Assert.Equal(0, screen.Popups.CoveredPopupCount);

        NetworkStatus.Use(NetworkReachability.ReachableViaLocalAreaNetwork);
        game.Tap(FightingUI.FailWidgets.Button_Retry);
        game.RunUntil(() => screen.m_wTutorialPhase == 11, 60, "the retry notice");
        game.Tap(Away);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 60, "the ready phase");

        game.Tap(FightingUI.PauseButtonName);
        Assert.True(screen.m_pMenu!.ActiveSelf, "the pause button opens the menu");
        Assert.Equal(0f, Time.TimeScale);
        game.Tap(UIBase.MenuWidgets.MenuBackBtn);
        Assert.False(screen.m_pMenu.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        player = new FightPlayer(screen);
        for (int frame = 0; frame < 5 * 60 * 60 && screen.FightView.Phase != FightPhase.WaitTap; frame++) PlayFrame();
        Assert.Equal(lost, screen.m_wFishID);
        game.Tap(Away);
        SellAndCheckThePay();
    }
}
