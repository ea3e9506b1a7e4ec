using Brinewake.Engine.Core;
using Brinewake.Fight;
using Xunit;

namespace Brinewake.Tests.Fight;

/// <summary>A session hours long on the fishing screen, the game's clock counted frame by frame.</summary>
public sealed class LongSessionTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");

    public void Dispose() => game.Dispose();

    [Fact]
    public void After_five_hours_of_play_a_fight_still_lands_and_its_slow_motion_reaches_the_length()
    {
        var screen = game.ReadyScreen();
        // Five hours pass in frames of the longest step one frame may take, a third of a second.
        game.Host.FixedDelta = 1f / 3f;
        while (Time.GameTime < 5 * 3600) game.Step(600);
        game.Host.FixedDelta = 1f / 60f;
        game.Step(60);
        Assert.Equal(FightPhase.Ready, screen.FightView.Phase);

        var fight = new FightPlayer(screen);
        for (int frame = 0; frame < 5 * 3600 && screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight; frame++)
        {
            fight.Play();
            game.Step();
        }
        fight.Hold(false);
        Assert.Equal(FightPhase.Landing, screen.FightView.Phase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.WaitTap, 600, "the rolled length");
    }
}
