using System.Numerics;
using Brinewake.Data;
using Brinewake.Engine.Core;
using Brinewake.Engine.Ui;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Xunit.Abstractions;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// A first-time player on a fresh boot: the guide talks them through the first cast, bite, fight,
/// strike and catch, tapped on as a player taps, until the reward is taken; then the game is
/// restarted on the same data folder.
/// </summary>
public sealed class TutorialPlayTests : IDisposable
{
    private const int Minute = 60 * 60;

    private readonly ITestOutputHelper output;
    private GameDriver game = GameDriver.Boot("Fishing");
    private FightingUI screen;

    public TutorialPlayTests(ITestOutputHelper output)
    {
        this.output = output;
        Random.InitState(3);
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
    }

    public void Dispose() => game.Dispose();

    private static MyObject Record => SingleTon.MyChar;
    private static Vector2 AwayFromTheButtons => new(Brinewake.Engine.Core.Screen.Width * 0.75f, Brinewake.Engine.Core.Screen.Height * 0.55f);

    private string BoxText => game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_Tutorial).Text;

    private static string TutorialText(int id) => GlobalData.g_TutorialTextTemplateMgr.GetTemplate(id, Record.m_wLanguage);

    /// <summary>Plays from the first frame until the tutorial-end panel is up, tapping on every text; the texts seen, by state.</summary>
    private List<(ushort state, ushort text)> PlayToTheLastText()
    {
        var seen = new List<(ushort, ushort)>();
        var player = new FightPlayer(screen);
        for (int frame = 0; frame < 5 * Minute; frame++)
        {
            if (screen.m_wTutorialPhase == 0)
            {
                Assert.False(screen.FightView.Phase == FightPhase.Idle, "the fish got away");
                // A newcomer waits for the guide's first word.
                if (seen.Count > 0) player.Play();
                game.Step();
                continue;
            }
            player.Hold(false);
            var shown = (screen.m_wTutorialPhase, screen.m_wTutorialTextID);
            seen.Add(shown);
            output.WriteLine($"state {shown.m_wTutorialPhase}, text {shown.m_wTutorialTextID} in phase {screen.FightView.Phase}");
            Assert.Equal(TutorialText(shown.m_wTutorialTextID), BoxText);
            Assert.Equal(0f, Time.TimeScale);
            if (shown == (5, FishingMessageBox.TutorialEndText))
            {
                Assert.True(screen.Popups.m_pTutorialEnd!.ActiveSelf);
                return seen;
            }
            game.Tap(AwayFromTheButtons);
            Assert.NotEqual(shown, (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        }
        throw new Xunit.Sdk.XunitException("the tutorial never reached its last text");
    }

    /// <summary>
    /// Plays the first fight with the window's one pointer: the reel button is pressed where it is
    /// drawn and pulled down to the bottom of the window, the guide's texts are tapped on their box.
    /// At the fight's last guide text the player either presses the reel button, at
    /// <paramref name="knobX"/> of its width from its centre, and that press closes the box; or
    /// taps the box away and then presses the button where it stood under the box.
    /// </summary>
    [Theory]
    [InlineData(false, -0.45f)]
    [InlineData(false, 0f)]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0f)]
    public void The_first_fight_is_landed_with_the_pointer_and_its_first_hold_after_the_guide_winds_the_reel(bool tapTheBoxAway, float knobX)
    {
        var bottom = new Vector2(Brinewake.Engine.Core.Screen.Width * 0.8f, 4f);
        bool holding = false, checkedHold = false;
        void Hold(Vector2 at)
        {
            game.Press(at);
            game.Host.Input.MoveTo(bottom);
            game.Step();
            holding = true;
        }
        void LetGo()
        {
            game.Release(bottom);
            holding = false;
        }
        for (int frame = 0; frame < 5 * Minute && screen.FightView.Phase < FightPhase.Landing; frame++)
        {
            Assert.False(screen.FightView.Phase == FightPhase.Idle, "the fish got away");
            if (screen.m_wTutorialPhase != 0)
            {
                if (holding) LetGo();
                if ((screen.m_wTutorialPhase, screen.m_wTutorialTextID) != (3, 6))
                {
                    game.Tap("TweenSprite");
                    continue;
                }
                var knob = game.Find<UISprite>("Button_Reel");
                var at = game.TouchPointOf("Button_Reel") + new Vector2(knobX * knob.Width * Brinewake.Engine.Core.Screen.Height / 760f, 0f);
                if (tapTheBoxAway) game.Tap("TweenSprite");
                float gauge = screen.FightView.Gauge;
                Hold(at);
                Assert.Equal(0, screen.m_wTutorialPhase);
                game.Step(30);
                Assert.True(screen.FightView.Gauge > gauge, $"the first hold after the guide did not wind the reel (gauge {gauge} to {screen.FightView.Gauge})");
                checkedHold = true;
                continue;
            }
            bool wind = screen.FightView.Phase switch
            {
                FightPhase.Ready => screen.m_nCastingPhase == 0 || MathF.Abs(screen.Casting.m_fCastingBarValue - screen.Casting.m_fCastingPinRot) >= FightingUI.GoodAngle - 1f,
                FightPhase.Bite => true,
                FightPhase.Fight => screen.FightView.Gauge < 0.45f || (holding && screen.FightView.Gauge < 0.6f),
                _ => false,
            };
            if (wind && !holding) Hold(game.TouchPointOf("Button_Reel"));
            else if (!wind && holding) LetGo();
            else game.Step();
        }
        Assert.True(checkedHold, "the fight never showed its last guide text");
        Assert.True(screen.FightView.Phase >= FightPhase.Landing, "the fish was not landed");
    }

    [Fact]
    public void A_first_time_player_is_guided_through_the_first_catch_and_paid_once()
    {
        Assert.False(Record.m_flagTutorial);
        var seen = PlayToTheLastText();
        Assert.Equal(new (ushort, ushort)[] { (1, 2), (1, 3), (2, 4), (3, 5), (3, 6), (4, 7), (4, 8), (5, 9), (5, 10), (5, 11) }, seen);

        // At the last text a tap keeps it; only the reward button ends the tutorial.
        game.Tap(AwayFromTheButtons);
        Assert.Equal((5, FishingMessageBox.TutorialEndText), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.Equal("1000", game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_TutorialEndCoin).Text);
        uint coins = Record.m_dwMoney;
        game.Tap("Button_TutorialReward");
        Assert.Equal(coins + FishingMessageBox.TutorialEndCoins, Record.m_dwMoney);
        Assert.False(screen.m_pTutorial!.ActiveSelf);
        Assert.False(screen.Popups.m_pTutorialEnd!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Record.LoadTutorial());

        // The catch plays on to its result and the next fight without another word from the guide.
        uint paid = Record.m_dwMoney;
        for (int frame = 0; frame < 20 * 60 && screen.FightView.Phase != FightPhase.Result; frame++)
        {
            if (screen.FightView.Phase == FightPhase.WaitTap) game.Tap(AwayFromTheButtons);
            else game.Step();
        }
        Assert.Equal(FightPhase.Result, screen.FightView.Phase);
        game.Step(5 * 60);
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(paid, Record.m_dwMoney);

        game = game.Restart("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Assert.True(Record.m_flagTutorial);
        Assert.Equal(paid, Record.m_dwMoney);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 3 * 60, "the ready phase after the restart");
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            game.Step();
            Assert.False(screen.m_pTutorial!.ActiveSelf, $"the guide spoke again after the restart (state {screen.m_wTutorialPhase}, text {screen.m_wTutorialTextID})");
        }
    }
}
