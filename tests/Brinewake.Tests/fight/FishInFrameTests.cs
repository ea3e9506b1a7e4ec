/*
 * Plays a whole fight on a chosen map and random seed and measures where the camera shows the
 * fish. FightPlayer plays each frame; on each 15th frame of the running fight the test puts the
 * fish at one end of its run, steps the game and projects its position, changing ends each time.
 * Counters kept through the loop then show that enough checks were made and how near the edge the
 * fish came.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Engine.Rendering;
using Brinewake.Fight;
using Brinewake.Frame;
using Xunit;
using Random = Brinewake.Engine.Core.Random;

namespace Brinewake.Tests.Fight;

/// <summary>
/// The fight camera's clips keep the hooked fish in the picture: through a whole fight, the fish
/// put at either end of its sideways run (x from -4z/23 to 2z/23 at depth z) still projects inside
/// the main camera's view.
/// </summary>
public sealed class FishInFrameTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Boot("Fishing");

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 5)]
    [InlineData(6, 9)]
    public void The_fish_stays_in_the_picture_at_both_ends_of_its_run_through_the_fight(ushort map, int seed)
    {
        var r = SingleTon.MyChar;
        (r.m_wMapID, r.m_flagFightingCameraAni) = (map, false);
        r.SaveMapID();
        WholeFightTests.EquipForLevel(r, 60);
        Random.InitState(seed);
        game.Load("Fishing");
        game.Step();
        var screen = Assert.IsType<FightingUI>(GlobalData.GetUIBase);
        game.RunUntil(() => screen.FightView.Phase == FightPhase.Ready, 120, "the ready phase");
        var player = new FightPlayer(screen);
        int checks = 0;
        bool left = true;
        float nearest = 1f;
        // Ends when the phase leaves Ready to Fight, or after 36000 frames, ten minutes at 60 a
        // second, so a stuck fight fails instead of hanging.
        for (int frame = 0; frame < 10 * 60 * 60 && screen.FightView.Phase is >= FightPhase.Ready and <= FightPhase.Fight; frame++)
        {
            player.Play();
            if (screen.FightView.Phase == FightPhase.Fight && screen.FightView.Fish is { m_nStatus: 2 } fish && frame % 15 == 0)
            {
                float z = fish.m_vFishPos.Z;
                fish.m_vFishPos.X = left ? -4f * z / fish.m_fMaxVFos : 2f * z / fish.m_fMaxVFos;
                // The step runs before the projection so that it sees the moved fish; the continue
                // below keeps this frame from being stepped twice.
                game.Step();
                var view = Camera.Main!.WorldToViewportPoint(fish.Transform.Position);
                Assert.True(view.X is > 0f and < 1f && view.Y is > 0f and < 1f && view.Z > 0f,
                    $"the fish at the {(left ? "left" : "right")} end (x {fish.m_vFishPos.X:0.00}, depth {z:0.0}) is out of the picture at {view}");
                // Viewport x runs from 0 to 1, so the margin is the smaller distance to either
                // side: 0.9 leaves 0.1.
                nearest = MathF.Min(nearest, MathF.Min(view.X, 1f - view.X));
                checks++;
                left = !left;
                continue;
            }
            game.Step();
        }
        Assert.True(checks >= 10, $"only {checks} checks in the fight");
        Assert.True(screen.FightView.Phase >= FightPhase.Landing, "the fish was landed");
        Assert.True(nearest > 0.02f, $"the fish came within {nearest:0.000} of the picture's edge");
    }
}
