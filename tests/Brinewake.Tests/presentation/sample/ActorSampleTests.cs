/*
 * Plays the actor sample scene for ten seconds of steps and watches it from outside. It waits for
 * the opening fade to end, then notes the angler's clip groups, the camera's movement and the
 * closing fade as they happen, and judges them after the loop. Warnings and errors logged on the
 * way are collected through the shared log sink and must number none.
 */
using System.Numerics;
using Brinewake.Engine.Core;
using Brinewake.Presentation;
using Xunit;

namespace Brinewake.Tests.Presentation;

public sealed class ActorSampleTests
{
    [Fact]
    public void The_angler_goes_through_his_clip_groups_with_a_shake_on_the_cast_and_fades()
    {
        var problems = new List<string>();
        Log.Sink = (level, line) =>
        {
            if (level >= LogLevel.Warning) problems.Add(line);
        };
        using var game = GameDriver.Boot("ActorSample");
        var director = game.Find<ActorSampleDirector>("Director");
        var player = game.Find<PlayerObject>("Angler");
        var camera = game.FindObject("Main Camera").Transform;
        var start = camera.Position;

        game.Step();
        Assert.NotNull(director.m_pFade);
        Assert.NotNull(GameObject.Find(ScreenOverlay.ObjectName));
        game.RunUntil(() => director.m_pFade == null, 90, "the first fade to end");
        Assert.Equal(0, player.m_pAnimationMgr!.GetCurrentAnimationGroup()!.m_wID);

        var groups = new List<short>();
        bool shaken = false, fadedAgain = false;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            short id = player.m_pAnimationMgr.GetCurrentAnimationGroup()!.m_wID;
            // Only changes are noted, so a group held over many frames appears once.
            if (groups.Count == 0 || groups[^1] != id) groups.Add(id);
            // Movement counts only while the cast's group is playing, so a shake at another time
            // would not pass.
            if (id == KTAnimationMgr.ShotGroup) shaken |= camera.Position != start;
            if (director.m_fTime > 9.7f) fadedAgain |= director.m_pFade != null;
        }
        Assert.True(shaken, "the cast did not shake the camera");
        Assert.True(fadedAgain, "the round did not fade out and in");
        Assert.Equal(start, camera.Position);
        // Distinct keeps the order of first appearance: idle, 10, idle, 20 becomes 10, 20.
        var shown = groups.Where(g => g != KTAnimationMgr.IdleGroup).Distinct().ToArray();
        Assert.Equal(new short[] { 10, 20, 21, 30 }, shown[..4]);
        Assert.InRange(shown[4], KTAnimationMgr.FirstCeremonyGroup, KTAnimationMgr.LastCeremonyGroup);
        Assert.Equal(KTAnimationMgr.LoseGroup, shown[5]);
        // The first entry is skipped, so he must come back to idle after another group.
        Assert.Contains(KTAnimationMgr.IdleGroup, groups.Skip(1));
        Assert.Same(player.Transform, game.FindObject("Shadow").Transform.Parent);
        Log.Sink = null;
        Assert.Empty(problems);
    }
}
