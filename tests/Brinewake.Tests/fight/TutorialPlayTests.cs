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
                Assert.False(screen.m_nPhase == -1, "the fish got away");
                // A newcomer waits for the guide's first word.
                if (seen.Count > 0) player.Play();
                game.Step();
                continue;
            }
            player.Hold(false);
            var shown = (screen.m_wTutorialPhase, screen.m_wTutorialTextID);
            seen.Add(shown);
            output.WriteLine($"state {shown.m_wTutorialPhase}, text {shown.m_wTutorialTextID} in phase {screen.m_nPhase}");
            Assert.Equal(TutorialText(shown.m_wTutorialTextID), BoxText);
            Assert.Equal(0f, Time.TimeScale);
            if (shown == (5, FightingUI.TutorialEndText))
            {
                Assert.True(screen.m_pTutorialEnd!.ActiveSelf);
                return seen;
            }
            game.Tap(AwayFromTheButtons);
            Assert.NotEqual(shown, (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        }
        throw new Xunit.Sdk.XunitException("the tutorial never reached its last text");
    }

    [Fact]
    public void A_first_time_player_is_guided_through_the_first_catch_and_paid_once()
    {
        Assert.False(Record.m_flagTutorial);
        var seen = PlayToTheLastText();
        Assert.Equal(new (ushort, ushort)[] { (1, 2), (1, 3), (2, 4), (3, 5), (3, 6), (4, 7), (4, 8), (5, 9), (5, 10), (5, 11) }, seen);

        // At the last text a tap keeps it; only the reward button ends the tutorial.
        game.Tap(AwayFromTheButtons);
        Assert.Equal((5, FightingUI.TutorialEndText), (screen.m_wTutorialPhase, screen.m_wTutorialTextID));
        Assert.Equal("1000", game.Find<UILabel>(FightingUI.MessageBoxWidgets.Label_TutorialEndCoin).Text);
        uint coins = Record.m_dwMoney;
        game.Tap("Button_TutorialReward");
        Assert.Equal(coins + FightingUI.TutorialEndCoins, Record.m_dwMoney);
        Assert.False(screen.m_pTutorial!.ActiveSelf);
        Assert.False(screen.m_pTutorialEnd!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Record.LoadTutorial());

        // The catch plays on to its result and the next fight without another word from the guide.
        uint paid = Record.m_dwMoney;
        for (int frame = 0; frame < 20 * 60 && screen.m_nPhase != 7; frame++)
        {
            if (screen.m_nPhase == 6) game.Tap(AwayFromTheButtons);
            else game.Step();
        }
        Assert.Equal(7, screen.m_nPhase);
        game.Step(5 * 60);
        Assert.Equal(0, screen.m_wTutorialPhase);
        Assert.Equal(paid, Record.m_dwMoney);

        game = game.Restart("Fishing");
        game.Step();
        screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        Assert.True(Record.m_flagTutorial);
        Assert.Equal(paid, Record.m_dwMoney);
        game.RunUntil(() => screen.m_nPhase == 0, 3 * 60, "the ready phase after the restart");
        for (int frame = 0; frame < 3 * 60; frame++)
        {
            game.Step();
            Assert.False(screen.m_pTutorial!.ActiveSelf, $"the guide spoke again after the restart (state {screen.m_wTutorialPhase}, text {screen.m_wTutorialTextID})");
        }
    }
}
